/*
 * Trades maximum health for damage through repeated picks of one card and checks both sides after
 * each pick and after removal. A card's level values come in pairs, the share of health to cut and
 * then the damage bonus. The bonus has to reach the sword and the shooter alike, so the test adds
 * a ProjectileShooter to the arena's hero before the first pick.
 */
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class SoulBargainTests
{
    /// <summary>
    /// Columns are the starting maximum, the pairs, the maximum after each pick and the damage
    /// factor after each pick. In the first row 15 % of 90 is 13.5, cut as 13, which leaves 77, and
    /// 1.2 * 1.3 makes 1.56. In the last, 37.5 is cut as 37, leaving 113, and a bonus of 0 keeps
    /// the factor at 1.
    /// </summary>
    public static TheoryData<int, float[], int[], float[]> Trades => new()
    {
        // Each application cuts a share of the maximum left by the ones before, rounded down.
        { 100, new[] { 0.1f, 0.2f, 0.15f, 0.3f }, new[] { 90, 77 }, new[] { 1.2f, 1.56f } },
        // No values: 10 % and +20 % every time.
        { 100, Array.Empty<float>(), new[] { 90, 81, 73 }, new[] { 1.2f, 1.44f, 1.728f } },
        // Only the first pair: it repeats at the later levels.
        { 100, new[] { 0.2f, 0.5f }, new[] { 80, 64, 52 }, new[] { 1.5f, 2.25f, 3.375f } },
        { 150, new[] { 0.25f, 0f }, new[] { 113 }, new[] { 1f } },
    };

    [Theory]
    [MemberData(nameof(Trades))]
    public void Repeated_trades_compound_and_removal_gives_the_maximum_back_without_healing(int max, float[] pairs, int[] maxima, float[] factors)
    {
        using var arena = new AllyArena(max);
        var shooter = arena.hero.gameObject.AddComponent<ProjectileShooter>();
        var card = AllyArena.Card("Soul Bargain", AllyArena.Ability<SoulBargainAbility>(), 3, pairs);
        for (int i = 0; i < maxima.Length; i++)
        {
            arena.cards.AddOrLevelCard(card);
            Assert.Equal(maxima[i], arena.heroHealth.MaxHealth);
            // The hero starts full, so its current health comes down with the maximum.
            Assert.Equal(maxima[i], arena.heroHealth.CurrentHealth);
            Assert.Equal(factors[i], arena.sword.damageMultiplier, 4);
            Assert.Equal(factors[i], shooter.damageMultiplier, 4);
        }

        arena.Remove(card);
        Assert.Equal(max, arena.heroHealth.MaxHealth);
        // Only the maximum is restored; current health stays at the last reduced value.
        Assert.Equal(maxima[^1], arena.heroHealth.CurrentHealth);
        Assert.Equal(1f, arena.sword.damageMultiplier, 4);
        Assert.Equal(1f, shooter.damageMultiplier, 4);
    }

    [Fact]
    public void The_activation_after_each_pick_adds_nothing_and_a_second_removal_undoes_nothing_more()
    {
        using var arena = new AllyArena();
        var card = AllyArena.Card("Soul Bargain", AllyArena.Ability<SoulBargainAbility>(), 3, 0.1f, 0.2f);
        var bargain = arena.Pick<SoulBargainAbility>(card);
        // The pick has already applied the trade. Another application would bring the maximum to
        // 81 instead of 90.
        bargain.Activate();
        Assert.Equal(90, arena.heroHealth.MaxHealth);
        bargain.Deactivate();
        // Undoing twice would push the maximum above 100 and the factor below 1.
        bargain.Deactivate();
        Assert.Equal(100, arena.heroHealth.MaxHealth);
        Assert.Equal(1f, arena.sword.damageMultiplier, 4);
    }
}
