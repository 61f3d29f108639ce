/*
 * Covers two cold abilities: FreezeBlastAbility, whose projectiles sweep round the circle and
 * freeze the enemies they pass, and IcyShardsAbility, whose shards hurt and slow one enemy and
 * then vanish. Blast and Shards set each up in an AbilityArena with its card values. The tests
 * also watch the tint through MaterialOverrides and the return of projectiles through AbilityPool,
 * since both must end cleanly when enemies are reused.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class FrostTests
{
    static readonly Template FreezeShot = new("FreezeShot", _ => { });
    static readonly Template Shard = new("Shard", _ => { });
    static readonly Material Frost = new("Frost");

    static FreezeBlastAbility Blast(AbilityArena arena, params float[] values) =>
        arena.Give<FreezeBlastAbility>(AbilityArena.Card("Freeze Blast", values), a =>
        {
            a.projectilePrefab = FreezeShot;
            a.enemyLayer = AbilityArena.Enemies;
            a.freezeMaterial = Frost;
        });

    static IcyShardsAbility Shards(AbilityArena arena, params float[] values) =>
        arena.Give<IcyShardsAbility>(AbilityArena.Card("Icy Shards", values), a =>
        {
            a.shardPrefab = Shard;
            a.enemyLayer = AbilityArena.Enemies;
        });

    /// <summary>
    /// Nothing carries over from an earlier level: a card of 3 alone gives 2 at level 2, just as a
    /// zero or negative number does.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3.5f }, 1, 3.5f)]
    [InlineData(new[] { 0f }, 1, 2f)]
    [InlineData(new[] { 3f }, 2, 2f)]
    [InlineData(new[] { 3f, -1f }, 2, 2f)]
    public void The_freeze_lasts_the_card_number_or_two_seconds_when_it_gives_none(float[] values, int level, float seconds)
    {
        using var arena = new AbilityArena();
        var ability = Blast(arena, values);
        if (level == 2) ability.Upgrade();
        Assert.Equal(seconds, ability.freezeDuration);
    }

    /// <summary>
    /// Pairs of damage and slow time per level. Unlike the freeze, a missing entry keeps the last
    /// value: at level 2 the card 4, 1.5, 7.5 gives damage 8 and slow 1.5. An empty card leaves 0
    /// and 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4f, 1.5f, 7.5f, 2.5f }, 2, 8, 2.5f)]
    [InlineData(new[] { 4f, 1.5f, 7.5f }, 2, 8, 1.5f)]
    [InlineData(new[] { 4.5f, 3f }, 1, 4, 3f)]
    [InlineData(new float[0], 1, 0, 2f)]
    public void Shards_read_each_number_of_their_pair_only_when_the_card_holds_it(float[] values, int level, int damage, float slow)
    {
        using var arena = new AbilityArena();
        var ability = Shards(arena, values);
        if (level == 2) ability.Upgrade();
        Assert.Equal(damage, ability.damageAmount);
        Assert.Equal(slow, ability.slowDuration);
    }

    [Fact]
    public void A_sweep_of_twelve_goes_round_the_circle_and_each_projectile_freezes_an_enemy_it_passes_once_for_the_card_time()
    {
        using var arena = new AbilityArena();
        var enemy = arena.Enemy(new Vector3(3f, 0f, 0f), radius: 0.6f);
        var sprite = enemy.spriteRenderer!;
        Blast(arena, 3.5f);

        arena.host.StepSeconds(0.75f);
        Assert.True(enemy.IsFrozen);
        Assert.Equal(1, MaterialOverrides.CountOn(sprite));
        Assert.Same(Frost, sprite.overrideMaterial);
        arena.host.StepSeconds(1.6f);
        var shots = EngineObject.FindObjectsOfType<FreezeBlastProjectile>();
        Assert.Equal(12, shots.Count);
        // The search promises no firing order, so the shots are sorted by spawn time before their
        // directions are compared in steps of 30 degrees.
        shots.Sort((a, b) => a.spawnTime.CompareTo(b.spawnTime));
        for (int i = 0; i < 12; i++)
            Assert.True(Vector3.Distance(CardValues.YawDirection(30f * i), shots[i].moveDir) < 1e-4f, $"shot {i}");
        // The fourth shot flies at 90 degrees, along +X, where the enemy stands; one pass counts
        // one freeze.
        Assert.Equal(1, shots[3].FrozenCount);

        // 4.35 seconds in. The enemy was frozen by 0.75 at the latest, so 3.5 seconds of freeze
        // are over by 4.25.
        arena.host.StepSeconds(2f);
        Assert.False(enemy.IsFrozen);
        Assert.Null(sprite.overrideMaterial);
        arena.host.StepSeconds(2.5f);
        Assert.Equal(12, AbilityPool.CountOf(FreezeShot));
    }

    [Fact]
    public void An_enemy_taken_again_from_its_pool_shows_no_tint_of_its_earlier_life()
    {
        using var arena = new AbilityArena();
        // The enemy is built from a template here, because the test has to hand it to the pool and
        // take the same one out again.
        var template = new Template("Pooled", root =>
        {
            root.layer = AbilityArena.EnemyLayer;
            var c = root.AddComponent<SphereCollider>();
            c.isTrigger = true;
            root.AddComponent<NavMeshAgent>();
            new GameObject("Body", root.transform).AddComponent<SpriteRenderer>();
            root.AddComponent<HealthSystem>();
            root.AddComponent<EnemyAI>();
        });
        var enemy = AbilityPool.Spawn(template, null)!;
        // Straight ahead along +Z, in the path of the first shot of the sweep.
        enemy.transform.position = new Vector3(0f, 0f, 3f);
        var sprite = enemy.GetComponentInChildren<SpriteRenderer>()!;
        Blast(arena, 5f);
        arena.host.Step(20);
        Assert.Same(Frost, sprite.overrideMaterial);

        AbilityPool.Despawn(enemy, template);
        Assert.Same(enemy, AbilityPool.Spawn(template, null));
        Assert.Null(sprite.overrideMaterial);
        // A new override of the second life. Waiting 6 seconds outlasts the 5 of the old freeze,
        // whose end must not take this one away.
        var later = MaterialOverrides.Apply(sprite, new Material("Hurt"));
        arena.host.StepSeconds(6f);
        Assert.True(later.IsActive);
    }

    [Fact]
    public void A_shard_strikes_only_the_first_enemy_it_touches_slows_it_for_the_card_time_and_is_gone()
    {
        using var arena = new AbilityArena();
        var first = arena.Enemy(new Vector3(0f, 0f, 3f), speed: 4f);
        // Only 0.2 behind the first, so a shard that did not stop at its first touch would reach
        // it too.
        var second = arena.Enemy(new Vector3(0f, 0f, 3.2f), speed: 4f);
        arena.host.Step();
        // Brains off, so they stand still and only the first shard's line meets them.
        first.enabled = second.enabled = false;
        first.agent!.isStopped = second.agent!.isStopped = true;
        Shards(arena, 20.5f, 1.5f);

        Assert.True(arena.host.StepUntil(() => AbilityArena.Hurt(first.healthSystem!) > 0, 20));
        // 20.5 rounds half to even to 20.
        Assert.Equal(20, AbilityArena.Hurt(first.healthSystem!));
        Assert.Equal(0, AbilityArena.Hurt(second.healthSystem!));
        // The slow leaves 70 percent of the speed: 2.8 of 4.
        Assert.Equal(4f * 0.7f, first.agent!.speed, 3);
        Assert.Equal(1, AbilityPool.CountOf(Shard));
        Assert.Empty(EngineObject.FindObjectsOfType<IcyShardProjectile>());

        // Just past the slow of 1.5 seconds.
        arena.host.StepSeconds(1.6f);
        Assert.Equal(4f, first.agent!.speed, 3);
        // With the one already spent, that makes eight shards.
        Assert.Equal(7, EngineObject.FindObjectsOfType<IcyShardProjectile>().Count);
        Assert.Equal(0, AbilityArena.Hurt(second.healthSystem!));
    }
}
