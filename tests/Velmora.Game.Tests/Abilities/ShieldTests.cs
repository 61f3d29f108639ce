/*
 * Raises a shield through card picks and checks that it shoves and stops enemies, runs for its
 * level's seconds and goes down by itself or with its card. Body makes enemies without a brain,
 * and Card sets one duration per level. The tests step the arena's host and compare positions, the
 * agents' stop flags and the life of the shield's collider object.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Abilities;

public sealed class ShieldTests
{
    static readonly Template Bubble = new("Bubble", _ => { });

    static CardData Card(params float[] seconds) =>
        AllyArena.Card("Shield", AllyArena.Ability<ShieldAbility>(s => s.shieldParticlePrefab = Bubble), 3, seconds);

    /// <summary>An enemy body without a brain, so nothing else sets or clears its agent's stop flag.</summary>
    static NavMeshAgent Body(Vector3 at)
    {
        var go = new GameObject("Enemy") { tag = "Enemy", layer = AllyArena.EnemyLayer };
        go.transform.position = at;
        go.AddComponent<SphereCollider>().isTrigger = true;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.radius = 0.05f;
        return agent;
    }

    [Fact]
    public void A_pick_raises_a_shield_for_its_length_that_shoves_enemies_out_and_stops_them_then_switches_itself_off()
    {
        using var arena = new AllyArena();
        var enemy = Body(new Vector3(0.5f, 0f, 0f));
        var bystander = new GameObject("Villager");
        bystander.transform.position = new Vector3(0f, 0f, 0.4f);
        bystander.AddComponent<SphereCollider>().isTrigger = true;
        // Stands exactly on the shield's centre, where no direction leads outwards: it must be
        // stopped but not moved.
        var still = Body(Vector3.Zero);
        var card = Card(3f);
        var shield = arena.Pick<ShieldAbility>(card);
        Assert.NotNull(shield.shieldInstance);
        Assert.Equal(ShieldAbility.ColliderObjectName, shield.shieldColliderObject!.name);
        Assert.Equal(1f, shield.shieldCollider!.radius);

        // The first contact is its start; every physics step after it shoves.
        arena.host.Step(2);
        // From 0.5 to 0.7, a shove of 0.2 along X. The bubble's radius is 1, so one shove does not
        // yet put the enemy outside.
        Assert.Equal(0.7f, enemy.transform.position.X, 4);
        Assert.True(enemy.isStopped);
        Assert.Equal(0f, enemy.transform.position.Y);
        Assert.Equal(Vector3.Zero, still.transform.position);
        Assert.True(still.isStopped);
        // Inside the radius too, but with neither the enemy tag nor the enemy layer, so it stays
        // where it was.
        Assert.Equal(new Vector3(0f, 0f, 0.4f), bystander.transform.position);

        // Together with the two steps above this ends just short of 3 s; the 0.2 s after it goes
        // past the end.
        arena.host.StepSeconds(2.9f);
        Assert.True(shield.isActiveState);
        arena.host.StepSeconds(0.2f);
        Assert.False(shield.isActiveState);
        Assert.False(shield.gameObject.activeSelf);
        Assert.False(shield.shieldColliderObject.Alive());

        // A shield that has run out can be raised again by a later pick, with a new collider
        // object.
        arena.cards.AddOrLevelCard(card);
        Assert.True(shield.isActiveState);
        Assert.True(shield.shieldColliderObject.Alive());
    }

    [Fact]
    public void A_pick_during_a_shield_neither_extends_nor_restarts_it_and_removal_takes_it_down()
    {
        using var arena = new AllyArena();
        // The second level's 10 s is far longer than the first's 3 s, so a pick that restarted or
        // extended the running shield would still have it up at 2 + 1.1 s.
        var card = Card(3f, 10f);
        var shield = arena.Pick<ShieldAbility>(card);
        arena.host.StepSeconds(2f);
        arena.cards.AddOrLevelCard(card);
        arena.host.StepSeconds(1.1f);
        Assert.False(shield.isActiveState);

        arena.cards.AddOrLevelCard(card);
        // Held in a local so the same object can be checked after the card has been removed.
        var collider = shield.shieldColliderObject;
        arena.Remove(card);
        arena.host.Step();
        Assert.False(collider.Alive());
        Assert.Null(GameObject.Find("Bubble"));
    }
}
