/*
 * Tests DeathsScythe, which throws piercing scythes from the hero at a steady interval. Thrower
 * gives the hero an active ability, and the first scythe exists as soon as it returns, so enemies
 * are placed beforehand. Each scythe carries the damage and direction it was thrown with, while
 * the ability's level and the hero's facing affect later throws. The tests step time and read
 * enemy damage, hero health and the live ScytheProjectile objects.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class DeathsScytheTests
{
    static readonly Template Scythe = AbilityArena.Shot("Scythe", 0.4f);

    static DeathsScythe Thrower(AbilityArena arena, params float[] values) =>
        arena.Give<DeathsScythe>(AbilityArena.Card("Death's Scythe", values), a => a.scythePrefab = Scythe);

    /// <summary>
    /// The fraction is cut off, so 30.9 deals 30. A hit for 0 still counts as a hit and heals.
    /// </summary>
    [Theory]
    [InlineData(30.9f, 30)]
    [InlineData(12f, 12)]
    [InlineData(0f, 0)]
    public void A_scythe_flies_along_the_facing_through_every_enemy_hurting_each_by_the_truncated_value_and_healing_two_per_hit(float value, int damage)
    {
        using var arena = new AbilityArena();
        // Lost health leaves room for the healing: five hits at 2 each bring the hero from 50 to
        // 60.
        arena.heroHealth.Damage(50, false);
        var line = new[] { 3f, 5f, 7f, 9f, 11f };
        var enemies = Array.ConvertAll(line, z => arena.Enemy(new Vector3(0f, 1f, z)));
        var off = arena.Enemy(new Vector3(4f, 1f, 5f));
        Thrower(arena, value);
        var scythe = EngineObject.FindObjectOfType<ScytheProjectile>()!;
        Assert.Equal(new Vector3(2.5f, 2.5f, 2.5f), scythe.transform.localScale);

        arena.host.StepSeconds(0.9f);
        Assert.All(enemies, e => Assert.Equal(damage, AbilityArena.Hurt(e.healthSystem!)));
        Assert.Equal(0, AbilityArena.Hurt(off.healthSystem!));
        Assert.Equal(60, arena.heroHealth.CurrentHealth);
    }

    [Fact]
    public void Level_ups_keep_one_loop_and_change_the_damage_from_the_next_scythe_on_and_a_switch_off_lets_thrown_scythes_live_out_their_life()
    {
        using var arena = new AbilityArena();
        var enemy = arena.Enemy(new Vector3(0f, 1f, 4f));
        var ability = Thrower(arena, 10f, 20f, 30f);
        ability.Upgrade();
        ability.Activate();
        ability.Upgrade();
        ability.Activate();
        Assert.Single(EngineObject.FindObjectsOfType<ScytheProjectile>());
        arena.host.StepSeconds(1.55f);
        var thrown = EngineObject.FindObjectsOfType<ScytheProjectile>();
        Assert.Equal(2, thrown.Count);
        arena.host.StepSeconds(0.5f);
        // The first scythe was thrown before the level-ups and deals 10; the second, thrown about
        // 1.5 s later, deals the third level's 30.
        Assert.Equal(10 + 30, AbilityArena.Hurt(enemy.healthSystem!));

        // Turning afterwards does not steer a scythe in flight.
        arena.controller.SetYRotation(180f);
        ability.Deactivate();
        arena.host.StepSeconds(2f);
        var left = EngineObject.FindObjectsOfType<ScytheProjectile>();
        // About 4 s in, the first scythe has ended and the second is still flying. A third would
        // have been thrown at 3 s, so a single one also shows that the loop stopped.
        Assert.Single(left);
        Assert.True(left[0].transform.position.Z > 30f);
        arena.host.StepSeconds(1.5f);
        Assert.Empty(EngineObject.FindObjectsOfType<ScytheProjectile>());

        // The next throw takes a scythe that ended and sends it afresh from the character along its new facing.
        ability.Activate();
        var again = Assert.Single(EngineObject.FindObjectsOfType<ScytheProjectile>());
        // Being among the earlier objects shows reuse, so direction, position and damage must all
        // be set again on a throw.
        Assert.Contains(again, thrown);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -1f), again.direction) < 1e-4f);
        Assert.True(again.transform.position.Length() < 2f);
        Assert.Equal(30, again.damage);
    }
}
