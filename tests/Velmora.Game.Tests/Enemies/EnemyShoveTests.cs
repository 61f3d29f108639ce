using System.Numerics;
using Velmora.Content.Enemies;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Enemies;

/// <summary>Pushes of the abilities on the shipped enemies: impulses on their bodies, as the cards give them.</summary>
public class EnemyShoveTests
{
    /// <summary>The strongest single blow a card gives (a wave of the tidal wave).</summary>
    const float Blow = 15f;

    static GameObject Spawn(string kind, Vector3 at) => EngineObject.Instantiate(EnemyCatalog.Current.Find(kind)!, at, Quaternion.Identity);

    [Fact]
    public void A_blow_slides_every_kind_a_short_way_over_the_ground_and_it_stops_heavier_kinds_less_far()
    {
        // No character: the enemies stand where they are put, so what moves them is the blow alone.
        using var host = GameHosts.Scene(() => { });
        var recipes = EnemyRecipes.All;
        var enemies = recipes.Select((r, i) => Spawn(r.Name, new Vector3(i * 10f, 0.5f, 0f))).ToList();
        host.Step(2);
        var before = enemies.Select(e => e.transform.position).ToList();
        foreach (var e in enemies) e.GetComponent<Rigidbody>()!.AddForce(Vector3.Normalize(new Vector3(0f, 0.3f, 1f)) * Blow, ForceMode.Impulse);
        host.StepSeconds(2f);

        var slid = new float[enemies.Count];
        for (int i = 0; i < enemies.Count; i++)
        {
            var now = enemies[i].transform.position;
            slid[i] = (now - before[i]).Length();
            Assert.True(slid[i] is > 0.5f and < 3f, $"{recipes[i].Name} slid {slid[i]}");
            Assert.Equal(before[i].Y, now.Y);
            Assert.Equal(Vector3.Zero, enemies[i].GetComponent<Rigidbody>()!.velocity);
        }
        for (int i = 0; i < recipes.Count; i++)
            for (int j = 0; j < recipes.Count; j++)
                if (recipes[i].Mass > recipes[j].Mass) Assert.True(slid[i] < slid[j], $"{recipes[i].Name} slid as far as {recipes[j].Name}");
    }

    [Fact]
    public void On_the_map_a_frozen_enemy_slides_but_does_not_walk_stays_on_the_walkable_ground_and_walks_on_after()
    {
        using var host = GameHosts.ContentRun(SceneNames.DemoIndex);
        var hero = EngineObject.FindObjectOfType<PlayerController>()!.transform;
        var surface = EngineObject.FindObjectOfType<NavSurface>()!;
        float edge = surface.size.X / 2f;
        // One in the open, one a step from the edge of the walkable ground, both shoved away from the character.
        var open = Spawn("Slime", hero.position + new Vector3(6f, 0.5f, 0f));
        var rim = Spawn("Slime", new Vector3(edge - 0.5f, 0.5f, hero.position.Z));
        host.StepSeconds(1f);
        foreach (var e in new[] { open, rim })
        {
            e.GetComponent<EnemyAI>()!.Freeze(2f);
            e.GetComponent<Rigidbody>()!.AddForce(new Vector3(Blow * 3f, 0f, 0f), ForceMode.Impulse);
        }
        var from = open.transform.position;
        host.StepSeconds(1.5f);

        // A frozen enemy slides the blow's way as far as on open ground (5.5 units for this triple blow): it does
        // not walk back to the character meanwhile.
        var slid = open.transform.position - from;
        Assert.True(slid.X is > 5f and < 6f && MathF.Abs(slid.Z) < 1e-3f, $"slid {slid}");
        var agent = rim.GetComponent<NavMeshAgent>()!;
        Assert.True(agent.isOnNavMesh);
        Assert.True(rim.transform.position.X <= edge);
        Assert.Equal(0.5f, rim.transform.position.Y, 4);

        // Thawed, both walk back to the character.
        float far = Vector3.Distance(open.transform.position, hero.position);
        float rimFar = Vector3.Distance(rim.transform.position, hero.position);
        host.StepSeconds(2f);
        Assert.True(Vector3.Distance(open.transform.position, hero.position) < far - 1f);
        Assert.True(Vector3.Distance(rim.transform.position, hero.position) < rimFar - 1f);
    }
}
