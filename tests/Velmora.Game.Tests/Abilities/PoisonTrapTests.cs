/*
 * Throws poison bottles from a trap under the character and checks the pools they leave: damage,
 * push, the limit on enemies hit, and timing across level-ups. Give sets the templates and layer
 * before Initialize reads the card and Activate starts the throwing. Bottles counts those in
 * flight, while pools are judged by the damage they do. OutstandingCount on the shared AbilityPool
 * reaches zero once the bottles and pools are finished with.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class PoisonTrapTests
{
    static readonly Template Bottle = AbilityArena.Shot("Bottle");
    static readonly Template Pool = AbilityArena.Shot("Pool");
    static readonly Template Splash = AbilityArena.Shot("Splash");

    /// <summary>The trap under the character at <paramref name="level"/>; with no spread every bottle lands at the character's feet.</summary>
    static PoisonTrapAbility Give(AbilityArena arena, float[]? values, int level = 1, float spread = 0f)
    {
        var trap = new GameObject("PoisonTrapAbility", arena.hero.transform).AddComponent<PoisonTrapAbility>();
        trap.trapPrefab = Bottle;
        trap.poisonParticlePrefab = Pool;
        trap.bottlefallprefab = Splash;
        trap.enemyLayer = AbilityArena.Enemies;
        trap.throwRadius = spread;
        trap.Initialize(values == null ? null : AbilityArena.Card("Poison Trap", values), level);
        trap.Activate();
        return trap;
    }

    /// <summary>
    /// Bottles that have landed can still turn up in the scene search, so the Flying flag decides.
    /// </summary>
    static int Bottles => EngineObject.FindObjectsOfType<PoisonBottle>().Count(b => b.Flying);

    /// <summary>
    /// Level n reads the numbers at 2(n - 1) and the one after: level 3 of six numbers takes the
    /// fifth and sixth, 8 and 4. With four numbers level 3 has no pair, so both values fall back to
    /// 5 and 10.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 5f, 10f)]
    [InlineData(new[] { 4f, 8f, 6f, 6f, 8f, 4f }, 1, 4f, 8f)]
    [InlineData(new[] { 4f, 8f, 6f, 6f, 8f, 4f }, 3, 8f, 4f)]
    [InlineData(new[] { 4f, 8f, 6f, 6f }, 3, 5f, 10f)]
    public void Each_level_reads_its_pair_of_damage_rate_and_interval_or_both_fallbacks_and_throws_one_bottle_per_level(float[]? values, int level, float rate, float interval)
    {
        using var arena = new AbilityArena();
        var trap = Give(arena, values, level, spread: 6f);
        Assert.Equal((rate, interval), (trap.DamagePerSecond, trap.ThrowInterval));
        arena.host.Step();
        Assert.Equal(level, Bottles);
        // Just short of the interval the first bottles have landed and the next are not yet
        // thrown; 0.2 s later a full set is in the air again.
        arena.host.StepSeconds(interval - 0.1f);
        Assert.Equal(0, Bottles);
        arena.host.StepSeconds(0.2f);
        Assert.Equal(level, Bottles);
    }

    [Fact]
    public void A_pool_hits_and_pushes_each_enemy_inside_once_a_frame_for_its_life_then_everything_goes_back_to_the_pool()
    {
        using var arena = new AbilityArena();
        var inside = arena.Enemy(new Vector3(1.5f, 0f, 0f));
        // Pushed at every frame, a foe with a body is soon thrown out of the pool.
        var pushed = arena.Enemy(new Vector3(0f, 0f, 1.5f));
        var body = pushed.gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        var outside = arena.Enemy(new Vector3(3.5f, 0f, 0f)).healthSystem!;
        var ally = arena.Ally(new Vector3(-1f, 0f, 0f));
        arena.host.Step();
        Give(arena, null);
        arena.host.StepSeconds(0.6f);
        // The bottle is still in the air at 0.6 s and does no harm until it lands and its pool
        // opens.
        Assert.Equal(0, AbilityArena.Hurt(inside.healthSystem!));
        arena.host.StepSeconds(0.2f);
        Assert.True(AbilityArena.Hurt(inside.healthSystem!) > 0);
        arena.host.StepSeconds(2f);
        // 1.5 s of frames at 60 a second, at least 1 each: the rate of 5 a second never shows.
        Assert.InRange(AbilityArena.Hurt(inside.healthSystem!), 89, 91);
        Assert.True(body.velocity.Z > 0f && pushed.transform.position.Z > 2.5f);
        // Fewer hits than the 90 or so of the enemy that stays, because the push carries this one
        // out before the pool ends.
        Assert.InRange(AbilityArena.Hurt(pushed.healthSystem!), 1, 60);
        Assert.Equal((0, 0), (AbilityArena.Hurt(outside), AbilityArena.Hurt(ally)));
        Assert.Equal(0, AbilityPool.OutstandingCount);
    }

    [Fact]
    public void More_than_sixteen_enemies_in_a_pool_are_hurt_sixteen_at_a_time()
    {
        using var arena = new AbilityArena();
        // ToList creates the enemies here, once; left lazy, the query would spawn none before the
        // step and a new crowd whenever it was read.
        var crowd = Enumerable.Range(0, 20).Select(i => arena.Enemy(new Vector3(0.05f * i, 0f, 0f)).healthSystem!).ToList();
        arena.host.Step();
        Give(arena, null);
        // Read soon after landing, while the first sixteen are the ones hurt. All twenty stand
        // within 0.95 of the centre, so distance rules none of them out.
        arena.host.StepSeconds(0.75f);
        Assert.Equal(16, crowd.Count(f => AbilityArena.Hurt(f) > 0));
    }

    [Fact]
    public void A_pick_during_the_wait_keeps_that_wait_and_bottles_thrown_before_a_switch_off_still_land_and_hurt()
    {
        using var arena = new AbilityArena();
        var foe = arena.Enemy(new Vector3(0.5f, 0f, 0f)).healthSystem!;
        arena.host.Step();
        var card = AbilityArena.Card("Poison Trap", 5f, 10f, 5f, 3f);
        var trap = new GameObject("PoisonTrapAbility", arena.hero.transform).AddComponent<PoisonTrapAbility>();
        trap.trapPrefab = Bottle;
        trap.poisonParticlePrefab = Pool;
        trap.enemyLayer = AbilityArena.Enemies;
        trap.throwRadius = 0f;
        trap.Initialize(card, 1);
        trap.Activate();
        arena.host.StepSeconds(3f);
        // The new interval of 3 s is readable at once, but the wait begun with the first throw at
        // 10 s goes on: none in flight at 9.9 s, two at 10.1 s. The number of bottles follows the
        // new level.
        trap.Upgrade();
        trap.Activate();
        Assert.Equal(3f, trap.ThrowInterval);
        arena.host.StepSeconds(6.9f);
        Assert.Equal(0, Bottles);
        arena.host.StepSeconds(0.2f);
        Assert.Equal(2, Bottles);

        // The first bottle's pool has already hurt this enemy, so only the damage from here on
        // counts.
        int before = AbilityArena.Hurt(foe);
        trap.Deactivate();
        arena.host.StepSeconds(3f);
        // Both bottles land at the same spot, and each pool hits once a frame for 1.5 s, about 90
        // hits of 1 apiece.
        Assert.True(AbilityArena.Hurt(foe) - before >= 2 * 89, $"{AbilityArena.Hurt(foe) - before}");
        Assert.Equal(0, AbilityPool.OutstandingCount);
    }
}
