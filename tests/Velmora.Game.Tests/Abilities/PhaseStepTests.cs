/*
 * Picks a card that makes the character untouchable for a while and follows the period through its
 * flag, the tint on the character's picture, canDestroy and the log. The card's numbers are
 * seconds per level, and stepping the arena's host lets them run out. Checks sit just before and
 * just after an expected end, to pin the length down.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Abilities;

public sealed class PhaseStepTests
{
    static CardData Card(params float[] seconds) => AllyArena.Card("Phase Step", AllyArena.Ability<PhaseStepAbility>(), 3, seconds);

    /// <summary>
    /// The tint lives in the material overrides, so look.color says nothing about it.
    /// </summary>
    static bool Tinted(AllyArena arena) => MaterialOverrides.CountOn(arena.look) > 0;

    [Fact]
    public void Each_pick_starts_a_period_of_its_levels_length_unless_one_runs_and_the_tint_and_destroy_flag_follow_it()
    {
        using var arena = new AllyArena();
        var card = Card(3f, 4f, 6f);
        var phase = arena.Pick<PhaseStepAbility>(card);
        Assert.True(phase.isGodModeActive);
        Assert.True(Tinted(arena));
        Assert.False(arena.heroHealth.canDestroy);

        arena.host.StepSeconds(1f);
        // Levelling up one second into the 3 s period neither restarts nor lengthens it: it still
        // runs at 2.9 s and is over at 3.1 s.
        arena.cards.AddOrLevelCard(card);
        arena.host.StepSeconds(1.9f);
        Assert.True(phase.isGodModeActive);
        arena.host.StepSeconds(0.2f);
        Assert.False(phase.isGodModeActive);
        Assert.False(Tinted(arena));
        Assert.True(arena.heroHealth.canDestroy);
        Assert.Equal(1, arena.host.CountLines("God mode ended."));
        // The level-up made during the period is not saved up to start another one later.
        arena.host.StepSeconds(5f);
        Assert.False(phase.isGodModeActive);

        // With no period running, this pick starts one with the third level's 6 s.
        arena.cards.AddOrLevelCard(card);
        arena.host.StepSeconds(5.9f);
        Assert.True(phase.isGodModeActive);
        arena.host.StepSeconds(0.2f);
        Assert.False(phase.isGodModeActive);
    }

    [Fact]
    public void A_card_without_a_length_gives_five_seconds_and_enemy_hits_during_it_are_phased()
    {
        using var arena = new AllyArena();
        var enemy = arena.Enemy(new Vector3(0.3f, 0f, 0f), damage: 7);
        arena.host.Step();
        arena.Pick<PhaseStepAbility>(Card());
        enemy.BasicAttack();
        Assert.Equal(100, arena.heroHealth.CurrentHealth);
        Assert.True(arena.host.Log.Contains("Player phased the attack."));
        arena.host.StepSeconds(5.1f);
        enemy.BasicAttack();
        // The same attack now takes its 7, because the five seconds are over.
        Assert.Equal(93, arena.heroHealth.CurrentHealth);
    }

    [Fact]
    public void Removal_during_a_period_puts_back_the_tint_the_destroy_flag_and_the_protection_at_once()
    {
        using var arena = new AllyArena();
        arena.look.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var card = Card(5f);
        var phase = arena.Pick<PhaseStepAbility>(card);
        arena.host.StepSeconds(1f);
        arena.Remove(card);
        // No frame is stepped between the removal and these checks, so the clean-up has to happen
        // inside the removal itself.
        Assert.False(phase.isGodModeActive);
        Assert.False(Tinted(arena));
        Assert.True(arena.heroHealth.canDestroy);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), arena.look.color);
        arena.host.StepSeconds(6f);
        // Six seconds is well past the 4 s that were left; a timer still running would have logged
        // its end by now.
        Assert.Equal(0, arena.host.CountLines("God mode ended."));
    }
}
