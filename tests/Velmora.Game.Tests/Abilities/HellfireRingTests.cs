/*
 * Checks a ring of fire that hangs on the hero, burns nearby enemies and heals the hero on each
 * tick, and burns out after five seconds. A ring is lit by the first activation and then once per
 * level, so the tests level up through a helper that raises the level before activating. Damage is
 * read as lost enemy health after stepping the clock, with enemies given huge health so that none
 * dies and cuts the count short. CurrentRing tells whether a ring is burning, and which one.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class HellfireRingTests
{
    static readonly Template RingLook = new("HellfireRing", _ => { });

    static HellfireRing Ring(AbilityArena arena, params float[] values) =>
        arena.Give<HellfireRing>(AbilityArena.Card("Hellfire Ring", values), a => a.fireRingPrefab = RingLook);

    /// <summary>Levels up as a repeat pick does: the level, then the activation.</summary>
    static void LevelUp(CardAbilityBase ability)
    {
        ability.Upgrade();
        ability.Activate();
    }

    /// <summary>
    /// Damage is 30 plus the number for the level, with its fraction cut off: 20.7 adds 20, and
    /// -20.7 takes off 20, leaving 10. Level 1 adds nothing even when the card's first number is
    /// 10. The heal is 5 plus the level.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 1, 30, 6)]
    [InlineData(new[] { 10f, 20.7f, 40f }, 2, 50, 7)]
    [InlineData(new[] { 10f, 20.7f, 40f }, 3, 70, 8)]
    [InlineData(new[] { 0f, -20.7f }, 2, 10, 7)]
    public void Each_tick_burns_by_the_base_plus_the_truncated_card_number_and_heals_by_the_base_plus_the_level(float[] values, int level, int damage, int heal)
    {
        using var arena = new AbilityArena();
        var enemy = arena.Enemy(new Vector3(3f, 0f, 0f), health: 100000);
        arena.heroHealth.Damage(50, false);
        var ring = Ring(arena, values);
        // No time passes between these level-ups, so the earlier rings never tick and the single
        // tick below belongs to the last level alone.
        for (int l = 2; l <= level; l++) LevelUp(ring);
        Assert.Equal(new Vector3(2.5f), ring.CurrentRing!.transform.localScale);
        Assert.Same(arena.hero.transform, ring.CurrentRing.transform.parent);

        // Long enough for one tick and too short for a second, which is why one tick's damage and
        // heal can be compared directly.
        arena.host.StepSeconds(0.6f);
        Assert.Equal(damage, AbilityArena.Hurt(enemy.healthSystem!));
        Assert.Equal(50 + heal, arena.heroHealth.CurrentHealth);
    }

    [Fact]
    public void A_ring_burns_tagged_enemies_within_its_radius_on_any_layer_for_five_seconds_and_then_nothing_until_the_next_level()
    {
        using var arena = new AbilityArena();
        var near = arena.Enemy(new Vector3(4.2f, 0f, 0f), health: 100000);
        var otherLayer = arena.Enemy(new Vector3(0f, 0f, -3f), health: 100000);
        // The ring chooses by tag: this enemy is on another layer and still burns, while the
        // untagged one, also in range, does not.
        otherLayer.gameObject.layer = 3;
        var far = arena.Enemy(new Vector3(0f, 0f, 5.6f), health: 100000);
        var untagged = arena.Enemy(new Vector3(-3f, 0f, 0f), health: 100000);
        untagged.gameObject.tag = "Untagged";
        var ally = arena.Ally(new Vector3(-2f, 0f, 2f));
        var ring = Ring(arena);

        arena.host.StepSeconds(0.4f);
        Assert.Equal(0, AbilityArena.Hurt(near.healthSystem!));
        arena.host.StepSeconds(0.7f);
        // Two ticks of 30 by 1.1 s, after none at 0.4 s, put the ticks about half a second apart.
        Assert.Equal(60, AbilityArena.Hurt(near.healthSystem!));
        arena.host.StepSeconds(4.2f);
        Assert.Null(ring.CurrentRing);
        int burnt = AbilityArena.Hurt(near.healthSystem!);
        // Nine or ten ticks of 30 are accepted, because the last tick falls together with the end
        // of the ring's life.
        Assert.True(burnt is 270 or 300, $"{burnt} after five seconds");
        Assert.Equal(burnt, AbilityArena.Hurt(otherLayer.healthSystem!));
        Assert.Equal(0, AbilityArena.Hurt(far.healthSystem!));
        Assert.Equal(0, AbilityArena.Hurt(untagged.healthSystem!));
        Assert.Equal(0, AbilityArena.Hurt(ally));

        // Spent: a further activation lights nothing; the next level lights a fresh ring.
        ring.Activate();
        arena.host.StepSeconds(2f);
        Assert.Null(ring.CurrentRing);
        Assert.Equal(burnt, AbilityArena.Hurt(near.healthSystem!));
        LevelUp(ring);
        Assert.NotNull(ring.CurrentRing);
    }

    [Fact]
    public void A_level_up_mid_ring_replaces_it_with_a_fresh_one_of_full_life_and_a_switch_off_puts_it_out()
    {
        using var arena = new AbilityArena();
        var ring = Ring(arena);
        arena.host.StepSeconds(3f);
        var first = ring.CurrentRing!;
        LevelUp(ring);
        var second = ring.CurrentRing!;
        Assert.NotSame(first, second);
        arena.host.Step();
        Assert.False(first.Alive());
        // The second ring is now 4.8 s old and the first would be 7.8 s, so a ring that had kept
        // the old clock would already be out.
        arena.host.StepSeconds(4.8f);
        Assert.Same(second, ring.CurrentRing);
        arena.host.StepSeconds(0.4f);
        Assert.False(second.Alive());

        LevelUp(ring);
        var third = ring.CurrentRing!;
        ring.Deactivate();
        arena.host.Step();
        Assert.False(third.Alive());
        Assert.False(ring.gameObject.activeSelf);
    }

    [Fact]
    public void Without_the_characters_health_it_logs_at_each_activation_and_a_burning_ring_goes_when_the_health_does()
    {
        using var arena = new AbilityArena();
        var ring = Ring(arena);
        var burning = ring.CurrentRing!;
        EngineObject.Destroy(arena.heroHealth);
        // Losing the health puts the ring out within two frames, without any call to the ability.
        arena.host.Step(2);
        Assert.False(burning.Alive());

        // This one has no hero above it and no card. The exact count of two errors means one for
        // each activation, and none from the ring that went out above.
        var stray = new GameObject("Stray").AddComponent<HellfireRing>();
        stray.fireRingPrefab = RingLook;
        stray.Initialize(null, 1);
        stray.Activate();
        stray.Activate();
        Assert.Equal(2, arena.host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "HellfireRing: PlayerController or HealthSystem not found. Cannot activate ability."));
        Assert.Null(stray.CurrentRing);
    }
}
