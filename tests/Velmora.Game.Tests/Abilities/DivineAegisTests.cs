/*
 * Tests DivineAegis, which pulses on a fixed beat, healing the hero and throwing nearby bodies
 * away, and keeps a visual on the hero. Aegis gives the hero an active ability whose first pulse
 * has already happened when it returns, so bodies are placed and one frame stepped before it.
 * Wounded supplies a hero with plenty of health missing, which keeps the healing exact. Pulses
 * counts the beats as the host steps time.
 */
using System.Numerics;
using Velmora.Cards.Evolved;
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Abilities;

public sealed class DivineAegisTests
{
    static readonly Template Halo = new("Halo", _ => { });

    static DivineAegis Aegis(AbilityArena arena, params float[] values) =>
        arena.Give<DivineAegis>(AbilityArena.Card("Divine Aegis", values), a =>
        {
            a.aegisVisualPrefab = Halo;
            a.enemyMask = AbilityArena.Enemies;
        });

    /// <summary>
    /// Half of 1000 health is missing, so several pulses can heal in full without meeting the
    /// maximum, and the expected values start from 500.
    /// </summary>
    static AbilityArena Wounded()
    {
        var arena = new AbilityArena();
        arena.heroHealth.SetMaxHealth(1000, true);
        arena.heroHealth.Damage(500, false);
        return arena;
    }

    static Rigidbody Body(Vector3 at)
    {
        var go = new GameObject("Body") { layer = AbilityArena.EnemyLayer };
        go.transform.position = at;
        // A trigger, so the character's own collider does not shove it out before the pulse.
        var touch = go.AddComponent<SphereCollider>();
        touch.radius = 0.1f;
        touch.isTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        return body;
    }

    /// <summary>
    /// The card number is truncated before it is added: 5.7 gives 10 + 5 = 15. Without a number the
    /// base of 10 remains.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f }, 15)]
    [InlineData(new[] { 5.7f }, 15)]
    [InlineData(new float[0], 10)]
    public void Each_pulse_heals_ten_plus_the_card_number_truncated(float[] values, int heal)
    {
        using var arena = Wounded();
        Aegis(arena, values);
        Assert.Equal(500 + heal, arena.heroHealth.CurrentHealth);
        arena.host.StepSeconds(2.01f);
        Assert.Equal(500 + 2 * heal, arena.heroHealth.CurrentHealth);
    }

    [Fact]
    public void A_pulse_throws_bodies_in_reach_away_along_the_ground_weaker_from_above_and_leaves_one_on_the_character_still()
    {
        using var arena = Wounded();
        var beside = Body(new Vector3(3f, 0f, 0f));
        // This body is up and forward in equal parts, so a push of 10 loses its vertical part and
        // keeps 10 / √2, about 7.07, along z.
        var above = Body(new Vector3(0f, 3f, 3f));
        // At the hero's own position there is no direction to push in, so the body must stay
        // still.
        var centred = Body(Vector3.Zero);
        // With a radius of 0.1 the nearest point of this body is 5.1 away, just out of reach.
        var beyond = Body(new Vector3(0f, 0f, -5.2f));
        arena.host.Step();
        Aegis(arena, 5f);
        // The ground lifts each body by its radius, so the push along it is a hair under 10.
        Assert.Equal(10f, beside.velocity.X, 1);
        Assert.Equal(0f, beside.velocity.Y);
        Assert.Equal(0f, above.velocity.Y);
        Assert.Equal(10f / MathF.Sqrt(2f), above.velocity.Z, 3);
        Assert.Equal(Vector3.Zero, centred.velocity);
        Assert.Equal(Vector3.Zero, beyond.velocity);
    }

    [Fact]
    public void A_level_up_pulses_at_once_and_restarts_the_beat_the_visual_is_made_once_follows_and_goes_with_the_switch_off()
    {
        using var arena = Wounded();
        var aegis = Aegis(arena, 5f, 10f);
        var visual = aegis.Visual;
        Assert.NotNull(visual);
        Assert.Equal(new Vector3(3f), visual!.transform.localScale);
        arena.host.StepSeconds(2.01f);
        Assert.Equal(2, aegis.Pulses);
        arena.host.StepSeconds(1.5f);
        aegis.Upgrade();
        aegis.Activate();
        // Upgrade and Activate together make one pulse, which already heals with the new level: 10
        // + 10 = 20.
        Assert.Equal(3, aegis.Pulses);
        Assert.Equal(500 + 15 + 15 + 20, arena.heroHealth.CurrentHealth);
        Assert.Same(visual, aegis.Visual);
        arena.host.StepSeconds(1.9f);
        // The old beat would have pulsed about 0.5 s after the level-up. None in 1.9 s and one by
        // 2.05 s show that the 2 s beat was restarted.
        Assert.Equal(3, aegis.Pulses);
        arena.host.StepSeconds(0.15f);
        Assert.Equal(4, aegis.Pulses);

        arena.hero.transform.position = new Vector3(2f, 0f, 1f);
        arena.host.Step();
        Assert.Equal(arena.hero.transform.position, visual.transform.position);

        aegis.Deactivate();
        arena.host.StepSeconds(3f);
        Assert.Equal(4, aegis.Pulses);
        Assert.False(visual.Alive());
    }
}
