/*
 * Checks two effects of combat on enemies taken from the catalogue: the order of kill signals when
 * one kill causes others, and how a material override on a sprite coexists with hurt and death
 * flashes. Both tests build an empty scene, spawn slimes and step the host so they are set up
 * before any damage. Damage and Die then drive the signals and flashes.
 */
using System.Numerics;
using Velmora.Content.Enemies;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Progression;

public class CombatSignalTests
{
    static HealthSystem Slime(Vector3 at)
    {
        var slime = EngineObject.Instantiate(EnemyCatalog.Current.Find("Slime")!, at, Quaternion.Identity);
        return slime.GetComponent<HealthSystem>()!;
    }

    [Fact]
    public void Kills_caused_by_a_kill_listener_arrive_one_by_one_after_the_death_is_final()
    {
        using var host = GameHosts.Scene(() => { });
        var a = Slime(new Vector3(1f, 0f, 0f));
        var b = Slime(new Vector3(2f, 0f, 0f));
        var c = Slime(new Vector3(3f, 0f, 0f));
        host.Step(2);
        var seen = new List<float>();
        // depth rises on entry to the listener and falls on exit, so deepest would reach 2 if a
        // kill were announced inside another kill's announcement.
        int depth = 0, deepest = 0;
        GameEvents.EnemyKilled.AddListener(p =>
        {
            deepest = Math.Max(deepest, ++depth);
            // seen.Count is the index of the slime now being announced, which must already be dead
            // when its signal arrives.
            Assert.True(new[] { a, b, c }[seen.Count].IsDead);
            seen.Add(p.X);
            // The first kill's blast takes the two others with it.
            if (seen.Count == 1) { b.Damage(1000, false); c.Damage(1000, false); }
            depth--;
        });

        a.Damage(1000, false);
        Assert.Equal(new[] { 1f, 2f, 3f }, seen);
        Assert.Equal(1, deepest);
        // A further hit on a dead slime must not announce its death again.
        a.Damage(1000, false);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_tint_on_a_plain_enemy_shows_its_hurt_and_death_flashes_and_leaves_its_own_material_when_it_ends()
    {
        using var host = GameHosts.Scene(() => { });
        var slime = Slime(Vector3.Zero);
        host.Step(2);
        var sprite = slime.GetComponentInChildren<SpriteRenderer>()!;
        var own = sprite.sharedMaterial;
        var freeze = new Material("Freeze");
        freeze.SetColor("_TintColor", new Color(0.4f, 0.8f, 1f, 1f));
        var tint = MaterialOverrides.Apply(sprite, freeze);
        // The look with the tint alone is the baseline the sprite has to return to after the hurt
        // flash fades.
        var frozen = sprite.DrawnEffects;

        slime.Damage(1, false);
        host.Step(3);
        var hurt = sprite.DrawnEffects;
        Assert.True(hurt.redOverlay > 0f || hurt.flashAmount > 0f, "the hurt flash shows through the tint");
        host.StepSeconds(0.5f);
        Assert.Equal(frozen, sprite.DrawnEffects);

        // The older override is released while the newer one is on top. That must not end the
        // newer one, and only the last release brings back the sprite's own material.
        var burn = MaterialOverrides.Apply(sprite, new Material("Burn"));
        tint.Release();
        Assert.True(burn.IsActive);
        burn.Release();
        Assert.Same(own, sprite.sharedMaterial);
        Assert.Equal(own!.Effects, sprite.DrawnEffects);

        MaterialOverrides.Apply(sprite, freeze);
        slime.Die();
        host.Step(3);
        Assert.True(sprite.DrawnEffects.flashAmount > 0f, "the death flash shows through the tint");
    }
}
