/*
 * Tests the StormGodsWrath ability by placing enemies along the x axis and reading the damage they
 * have taken after stepping simulated time. Give puts the ability under the hero, sets its level
 * and activates it, while Line lays out evenly spaced enemies from x = 2. The tests create their
 * enemies and step one frame before calling Give, because the first strike lands inside Activate
 * itself. They cover link count and timing, reach, the repeat interval and the switch-off.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class ChainLightningTests
{
    static readonly Template Strike = AbilityArena.Shot("Strike");
    static readonly Template Link = AbilityArena.Shot("Link");

    /// <summary>The chain lightning under the character, picked up to <paramref name="level"/> before its first chain.</summary>
    static StormGodsWrath Give(AbilityArena arena, int level = 1)
    {
        var chain = new GameObject("StormGodsWrath", arena.hero.transform).AddComponent<StormGodsWrath>();
        chain.lightningPrefab = Strike;
        chain.chainLinkPrefab = Link;
        chain.enemyLayer = AbilityArena.Enemies;
        chain.Initialize(AbilityArena.Card("Chain Lightning"), level);
        chain.Activate();
        return chain;
    }

    static List<HealthSystem> Line(AbilityArena arena, float spacing, int count) =>
        Enumerable.Range(0, count).Select(i => arena.Enemy(new Vector3(2f + i * spacing, 0f, 0f)).healthSystem!).ToList();

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    public void A_chain_strikes_three_plus_the_level_different_enemies_a_tenth_of_a_second_apart(int level, int strikes)
    {
        using var arena = new AbilityArena();
        var foes = Line(arena, 3f, 9);
        arena.host.Step();
        var chain = Give(arena, level);
        Assert.Single(foes, f => AbilityArena.Hurt(f) > 0);
        arena.host.StepSeconds(0.05f);
        Assert.Single(foes, f => AbilityArena.Hurt(f) > 0);
        // At level 3 the sixth strike falls 0.5 s after the first, so this second covers the whole
        // chain yet ends well before the next one starts.
        arena.host.StepSeconds(1f);
        Assert.Equal(strikes, foes.Count(f => AbilityArena.Hurt(f) > 0));
        // A second visit by the same chain would show as 90, so 0 or 45 means that the victims are
        // all different.
        Assert.All(foes, f => Assert.Contains(AbilityArena.Hurt(f), new[] { 0, 45 }));
        Assert.Equal(0, chain.RunningChains);
    }

    /// <summary>
    /// From 2 to 12 the gap of 10 is too wide for a link, a lone enemy at 3 is not struck again by
    /// its own chain, and 16 lies past the starting reach.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2f, 12f }, 1)]
    [InlineData(new[] { 3f }, 1)]
    [InlineData(new[] { 16f }, 0)]
    public void A_chain_ends_where_no_fresh_enemy_is_in_reach_and_never_starts_beyond_fifteen_units(float[] xs, int struck)
    {
        using var arena = new AbilityArena();
        var foes = xs.Select(x => arena.Enemy(new Vector3(x, 0f, 0f)).healthSystem!).ToList();
        arena.host.Step();
        Give(arena);
        arena.host.StepSeconds(1f);
        Assert.Equal(struck, foes.Count(f => AbilityArena.Hurt(f) == 45));
    }

    [Fact]
    public void Chains_come_every_interval_a_pick_keeps_the_one_loop_and_a_switch_off_ends_the_chain_and_its_effects_go_back()
    {
        using var arena = new AbilityArena();
        var foe = arena.Enemy(new Vector3(3f, 0f, 0f)).healthSystem!;
        var ally = arena.Ally(new Vector3(3.5f, 0f, 0f));
        arena.host.Step();
        var chain = Give(arena);
        chain.Upgrade();
        chain.Activate();
        Assert.Equal(45, AbilityArena.Hurt(foe));
        arena.host.StepSeconds(2.45f);
        Assert.Equal(45, AbilityArena.Hurt(foe));
        arena.host.StepSeconds(0.1f);
        Assert.Equal(90, AbilityArena.Hurt(foe));
        Assert.Equal(0, AbilityArena.Hurt(ally));

        var crowd = Line(arena, 3f, 6);
        arena.host.StepSeconds(2.45f);
        // The sum is recorded instead of a fixed number because a chain may be part-way through
        // its links here; the next second would let five links finish if the switch-off did not
        // stop them.
        int before = crowd.Sum(AbilityArena.Hurt) + AbilityArena.Hurt(foe);
        chain.Deactivate();
        arena.host.StepSeconds(1f);
        Assert.Equal(before, crowd.Sum(AbilityArena.Hurt) + AbilityArena.Hurt(foe));
        Assert.Equal(0, chain.RunningChains);
        Assert.Equal(0, AbilityPool.OutstandingCount);
    }
}
