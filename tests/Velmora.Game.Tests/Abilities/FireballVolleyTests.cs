/*
 * Tests FireShooterAbility, which sends out its fireballs one after another, and the
 * FireballProjectile instances it fires. Volley builds the ability with its enemy layer, burn
 * material and effect radius, and Fireballs counts those in flight. The tests follow a fireball
 * from firing through hit and burn back to AbilityPool, so their waits build on one another.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Player;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class FireballVolleyTests
{
    static readonly Template Fireball = new("Fireball", _ => { });
    static readonly Material Burn = new("Burn");

    static FireShooterAbility Volley(AbilityArena arena, params float[] values) =>
        arena.Give<FireShooterAbility>(AbilityArena.Card("Fireball Volley", values), a =>
        {
            a.projectilePrefab = Fireball;
            a.enemyLayer = AbilityArena.Enemies;
            a.burnMaterial = Burn;
            a.effectRadius = 3f;
        });

    /// <summary>
    /// By default only active ones count, so a fireball back in the pool no longer does.
    /// </summary>
    static int Fireballs(bool includeInactive = false) => EngineObject.FindObjectsOfType<FireballProjectile>(includeInactive).Count;

    /// <summary>
    /// 8.5 gives 8 and 9.5 gives 10. A zero, negative or missing number leaves the count as it was:
    /// 12 from level 1, or 8 when the card is empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 8.5f }, 1, 8)]
    [InlineData(new[] { 9.5f }, 1, 10)]
    [InlineData(new[] { 12f, 0f }, 2, 12)]
    [InlineData(new[] { 12f, -1f }, 2, 12)]
    [InlineData(new float[0], 1, 8)]
    public void The_card_number_sets_the_fireballs_per_volley_rounded_half_to_even_and_none_keeps_the_count(float[] values, int level, int count)
    {
        using var arena = new AbilityArena();
        var ability = Volley(arena, values);
        for (int l = 2; l <= level; l++) ability.Upgrade();
        Assert.Equal(count, ability.fireballCount);
    }

    [Fact]
    public void Every_fireball_of_a_volley_hurts_and_burns_the_first_brain_it_nears_and_every_burn_ends_on_its_own_time()
    {
        using var arena = new AbilityArena();
        var enemy = arena.Enemy(new Vector3(2f, 0f, 0f));
        var dummy = Arena.Target(new Vector3(-1.5f, 0f, 0f));
        // Put on the enemy layer though it has no brain, so the layer alone cannot be what spares
        // it; it even stands nearer than the enemy.
        dummy.gameObject.layer = AbilityArena.EnemyLayer;
        var sprite = enemy.spriteRenderer!;
        Volley(arena, 8f);

        arena.host.StepSeconds(1f);
        Assert.Equal(8, Fireballs());
        // 25 per fireball, one hit each.
        Assert.Equal(8 * 25, AbilityArena.Hurt(enemy.healthSystem!));
        Assert.Equal(0, AbilityArena.Hurt(dummy));
        // Every burn holds its own override, so eight lie on the one sprite and each must end
        // separately.
        Assert.Equal(8, MaterialOverrides.CountOn(sprite));
        Assert.Same(Burn, sprite.overrideMaterial);
        Assert.All(EngineObject.FindObjectsOfType<FireballProjectile>(), f => Assert.True(f.hasDamaged));

        arena.host.StepSeconds(2.1f);
        Assert.Null(sprite.overrideMaterial);
        arena.host.StepSeconds(2.2f);
        Assert.Equal(0, Fireballs());
        Assert.Equal(8, AbilityPool.CountOf(Fireball));
        // Unchanged since the hits: the burn tints but does no damage.
        Assert.Equal(8 * 25, AbilityArena.Hurt(enemy.healthSystem!));
    }

    [Fact]
    public void A_level_up_fires_another_volley_and_changes_the_remaining_shots_of_the_running_one()
    {
        using var arena = new AbilityArena();
        var ability = Volley(arena, 8f, 12f);
        arena.host.StepSeconds(0.3f);
        Assert.Equal(3, Fireballs());
        ability.Upgrade();
        ability.Activate();
        arena.host.StepSeconds(1.6f);
        // 3 already out, 9 more because the running volley now goes to 12 instead of 8, and 12 of
        // the new one.
        Assert.Equal(24, Fireballs());
    }

    [Fact]
    public void Switched_off_mid_volley_it_fires_no_more_while_fired_fireballs_fly_on_to_the_pool_and_their_burns_still_end()
    {
        using var arena = new AbilityArena();
        var enemy = arena.Enemy(new Vector3(2f, 0f, 0f));
        var ability = Volley(arena, 8f);
        arena.host.StepSeconds(0.3f);
        ability.Deactivate();
        var flying = EngineObject.FindObjectsOfType<FireballProjectile>();
        Assert.Equal(3, flying.Count);
        var before = flying[0].transform.position;
        // Makes sure a burn is running at the switch-off, or its end would prove nothing.
        Assert.True(MaterialOverrides.CountOn(enemy.spriteRenderer!) > 0);

        arena.host.StepSeconds(0.5f);
        Assert.NotEqual(before, flying[0].transform.position);
        // Left on, the volley would have gone on past 3 by now.
        Assert.Equal(3, Fireballs());
        arena.host.StepSeconds(2f);
        Assert.Equal(0, MaterialOverrides.CountOn(enemy.spriteRenderer!));
        arena.host.StepSeconds(2f);
        Assert.Equal(0, Fireballs());
        Assert.Equal(3, AbilityPool.CountOf(Fireball));
    }
}
