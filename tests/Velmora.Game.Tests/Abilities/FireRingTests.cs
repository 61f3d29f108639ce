/*
 * Exercises FireRingAbility in an AbilityArena: its numbers per level, its cycle of lit phase and
 * pause, and how burns begin and end. The timings in the tests bracket the cycle: the ring is
 * still burning at 4.5 seconds, is out by 5.5 and is lit again between 7.9 and 8.2. Steps within a
 * test add up, so changing one wait shifts every later check against that cycle. Lit and LevelUp
 * are the shared helpers for reading the phase and raising the level.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class FireRingTests
{
    static readonly Template Flames = new("FireRingFlames", _ => { });
    static readonly Material Burn = new("Burn");

    static FireRingAbility Ring(AbilityArena arena, params float[] values) =>
        arena.Give<FireRingAbility>(AbilityArena.Card("Fire Ring", values), a =>
        {
            a.fireRingParticlePrefab = Flames;
            a.burnMaterial = Burn;
        });

    static void LevelUp(CardAbilityBase ability)
    {
        ability.Upgrade();
        ability.Activate();
    }

    /// <summary>
    /// Needs both the flames and an active damage object; the null check comes first, so Damage is
    /// not touched before the ring has ever lit.
    /// </summary>
    static bool Lit(FireRingAbility ring) => ring.CurrentEffect != null && ring.Damage!.gameObject.activeSelf;

    /// <summary>
    /// Values come in pairs of damage and radius per level. 12.5 gives 12 and 13.5 gives 14. With
    /// 12, 3, 16 at level 2 the damage becomes 16 and the radius stays 3; an empty card leaves 10
    /// and 2. The flames are scaled to half the radius.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 1, 10, 2f, 1f)]
    [InlineData(new[] { 12f, 3f, 15f, 3.5f, 20f, 4f }, 2, 15, 3.5f, 1.75f)]
    [InlineData(new[] { 12f, 3f, 15f, 3.5f, 20f, 4f }, 3, 20, 4f, 2f)]
    [InlineData(new[] { 12.5f, 3f }, 1, 12, 3f, 1.5f)]
    [InlineData(new[] { 13.5f, 3f }, 1, 14, 3f, 1.5f)]
    [InlineData(new[] { 12f, 3f, 16f }, 2, 16, 3f, 1.5f)]
    [InlineData(new[] { 12f, 3f }, 3, 12, 3f, 1.5f)]
    public void Each_level_reads_its_damage_rounded_half_to_even_and_its_radius_and_a_missing_entry_keeps_the_last(float[] values, int level, int damage, float radius, float scale)
    {
        using var arena = new AbilityArena();
        var ring = Ring(arena, values);
        // Starts at 2 because the ring is already at level 1 when given.
        for (int l = 2; l <= level; l++) LevelUp(ring);
        Assert.Equal((damage, radius), (ring.CurrentDamage, ring.CurrentRadius));
        Assert.Equal(radius, ring.Damage!.GetComponent<SphereCollider>()!.radius);
        var effect = ring.CurrentEffect!.transform;
        Assert.Equal(new Vector3(scale), effect.localScale);
        Assert.Same(arena.hero.transform, effect.parent);
        Assert.Equal(FireRingAbility.DamageObjectName, ring.Damage.gameObject.name);
    }

    [Fact]
    public void An_enemy_inside_burns_at_once_and_every_second_while_lit_and_again_at_once_when_the_ring_relights()
    {
        using var arena = new AbilityArena();
        var inside = arena.Enemy(new Vector3(1.5f, 0f, 0f));
        // Twice the default radius of 2, so it stays out of reach throughout.
        var outside = arena.Enemy(new Vector3(4f, 0f, 0f));
        var ally = arena.Ally(new Vector3(-1f, 0f, 0f));
        var sprite = inside.spriteRenderer!;
        var ring = Ring(arena);
        Assert.True(Lit(ring));

        arena.host.StepSeconds(0.1f);
        Assert.Equal(10, AbilityArena.Hurt(inside.healthSystem!));
        Assert.Same(Burn, sprite.overrideMaterial);
        arena.host.StepSeconds(1f);
        Assert.Equal(20, AbilityArena.Hurt(inside.healthSystem!));
        // 4.5 seconds in: hits near 0, 1, 2, 3 and 4 seconds make 5 * 10.
        arena.host.StepSeconds(3.4f);
        Assert.Equal(50, AbilityArena.Hurt(inside.healthSystem!));

        // Out for the pause: the look goes back to the pool, the burn and its tint end.
        arena.host.StepSeconds(1f);
        Assert.False(Lit(ring));
        Assert.Equal(1, AbilityPool.CountOf(Flames));
        Assert.Null(sprite.overrideMaterial);
        int before = AbilityArena.Hurt(inside.healthSystem!);
        // 7.9 seconds in, still within the pause.
        arena.host.StepSeconds(2.4f);
        Assert.Equal(before, AbilityArena.Hurt(inside.healthSystem!));
        // 8.2 seconds in: the relit ring has hit once already, without waiting a full second.
        arena.host.StepSeconds(0.3f);
        Assert.True(Lit(ring));
        Assert.Equal(before + 10, AbilityArena.Hurt(inside.healthSystem!));
        Assert.Equal(0, AbilityArena.Hurt(outside.healthSystem!));
        Assert.Equal(0, AbilityArena.Hurt(ally));
    }

    [Fact]
    public void An_enemy_that_walks_out_stops_burning_and_walking_back_in_hits_it_at_once()
    {
        using var arena = new AbilityArena();
        var enemy = arena.Enemy(new Vector3(1.5f, 0f, 0f));
        var ring = Ring(arena);
        arena.host.StepSeconds(0.1f);
        // Moved out before the second hit is due, so the total must stay at the first 10.
        enemy.transform.position = new Vector3(5f, 0f, 0f);
        arena.host.StepSeconds(2f);
        Assert.Equal(10, AbilityArena.Hurt(enemy.healthSystem!));
        Assert.Equal(0, ring.Damage!.BurningCount);
        Assert.Null(enemy.spriteRenderer!.overrideMaterial);
        // Back inside about 2.1 seconds in, during the same lit phase, so the new hit comes from
        // entering and not from a relight.
        enemy.transform.position = new Vector3(0f, 0f, 1f);
        arena.host.StepSeconds(0.1f);
        Assert.Equal(20, AbilityArena.Hurt(enemy.healthSystem!));
    }

    [Fact]
    public void A_burn_ends_when_its_target_is_switched_off_or_dies_and_never_follows_it_out_of_play()
    {
        using var arena = new AbilityArena();
        var parked = arena.Enemy(new Vector3(1.5f, 0f, 0f));
        // Survives the first hit of 10 with 5 left and dies of the second, a second later.
        var dying = arena.Enemy(new Vector3(-1.5f, 0f, 0f), health: 15);
        Ring(arena);
        arena.host.StepSeconds(0.1f);
        Assert.Equal(1, MaterialOverrides.CountOn(parked.spriteRenderer));

        // Handed back to its pool: switched off where it stood, then taken out again far away.
        parked.gameObject.SetActive(false);
        // A single step is enough for the burn to notice that its target is off.
        arena.host.Step();
        Assert.Equal(0, MaterialOverrides.CountOn(parked.spriteRenderer));
        parked.transform.position = new Vector3(20f, 0f, 0f);
        parked.gameObject.SetActive(true);
        // The ring is still lit all this time, so a burn that had followed the enemy would have
        // added to the 10.
        arena.host.StepSeconds(3f);
        Assert.Equal(10, AbilityArena.Hurt(parked.healthSystem!));
        Assert.True(dying.healthSystem!.IsDead);
        Assert.Equal(0, MaterialOverrides.CountOn(dying.spriteRenderer));
    }

    [Fact]
    public void A_level_up_in_the_pause_lights_at_once_and_a_switch_off_mid_phase_puts_the_ring_out_for_good()
    {
        using var arena = new AbilityArena();
        // At 2.8 it lies outside the first level's radius of 2 and inside the second's 3, so the
        // 30 further down can only come from the level-up.
        var enemy = arena.Enemy(new Vector3(2.8f, 0f, 0f));
        var ring = Ring(arena, 10f, 2f, 30f, 3f);
        // Lands in the pause, between going out and relighting.
        arena.host.StepSeconds(6f);
        Assert.False(Lit(ring));
        LevelUp(ring);
        Assert.True(Lit(ring));
        arena.host.StepSeconds(0.1f);
        Assert.Equal(30, AbilityArena.Hurt(enemy.healthSystem!));
        // A fresh active phase from the level-up.
        arena.host.StepSeconds(4.7f);
        Assert.True(Lit(ring));

        ring.Deactivate();
        Assert.False(ring.gameObject.activeSelf);
        Assert.False(Lit(ring));
        Assert.Equal(0, ring.Damage!.BurningCount);
        Assert.Null(enemy.spriteRenderer!.overrideMaterial);
        int before = AbilityArena.Hurt(enemy.healthSystem!);
        // Longer than a whole cycle of about 8 seconds, so a ring that relit would show up.
        arena.host.StepSeconds(10f);
        Assert.Equal(before, AbilityArena.Hurt(enemy.healthSystem!));
        Assert.Equal(0, AbilityPool.OutstandingCount);
        // The damage object outlives the switch-off and stays on the hero.
        Assert.Same(arena.hero.transform, ring.Damage.transform.parent);
    }

    [Fact]
    public void Without_a_character_anywhere_it_logs_once_per_activation_pair_and_never_lights()
    {
        using var host = GameHosts.Scene(() => { });
        host.Step();
        var ring = new GameObject("FireRingAbility").AddComponent<FireRingAbility>();
        ring.fireRingParticlePrefab = Flames;
        ring.Initialize(AbilityArena.Card("Fire Ring"), 1);
        ring.Activate();
        ring.Activate();
        LevelUp(ring);
        host.StepSeconds(1f);
        // Three calls of Activate, the last inside LevelUp, leave two errors, so the message does
        // not follow each call. It is matched word for word.
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "FireRingAbility: PlayerController not found."));
        Assert.Null(ring.CurrentEffect);
    }
}
