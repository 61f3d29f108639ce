/*
 * Picks, levels and removes a share-of-maximum card in an AllyArena and reads heroHealth right
 * after each call, with no frame stepped, so the bonus has to apply at once.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Abilities;

public sealed class MaxHealthBoostTests
{
    static CardData Card(params float[] shares) => AllyArena.Card("Max Health Boost", AllyArena.Ability<MaxHealthBoostAbility>(), 3, shares);

    [Fact]
    public void Each_level_replaces_the_bonus_heals_all_of_it_and_removal_takes_it_back()
    {
        using var arena = new AllyArena();
        arena.heroHealth.Damage(20, false);
        var card = Card(0.25f, 0.5f);
        arena.Pick<MaxHealthBoostAbility>(card);
        // Damage leaves 80 of 100, then a quarter adds 25 to both numbers: 105 of 125.
        Assert.Equal((125, 105), (arena.heroHealth.MaxHealth, arena.heroHealth.CurrentHealth));
        arena.cards.AddOrLevelCard(card);
        Assert.Equal((150, 150), (arena.heroHealth.MaxHealth, arena.heroHealth.CurrentHealth));
        arena.Remove(card);
        Assert.Equal((100, 100), (arena.heroHealth.MaxHealth, arena.heroHealth.CurrentHealth));
    }

    /// <summary>
    /// Halves go to the even neighbour: 90 × 0.25 = 22.5 adds 22, 110 × 0.25 = 27.5 adds 28, and 10
    /// × 0.05 = 0.5 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(90, 0.25f, 112)]
    [InlineData(100, 0f, 125)]
    [InlineData(110, 0.25f, 138)]
    [InlineData(10, 0.05f, 10)]
    public void The_bonus_is_the_share_of_the_base_rounded_half_to_even_and_a_card_without_one_adds_a_quarter(int max, float share, int boosted)
    {
        using var arena = new AllyArena(max);
        arena.Pick<MaxHealthBoostAbility>(Card(share));
        Assert.Equal(boosted, arena.heroHealth.MaxHealth);
    }

    [Fact]
    public void A_maximum_lowered_by_another_card_between_two_levels_is_the_next_levels_base()
    {
        using var arena = new AllyArena();
        var card = Card(0.2f, 0.5f);
        arena.Pick<MaxHealthBoostAbility>(card);
        Assert.Equal(120, arena.heroHealth.MaxHealth);
        // The first level's 20 comes off the lowered 100, which leaves a base of 80, and half of
        // that on top gives 120; a base of 100 would give 150.
        arena.heroHealth.SetMaxHealth(100, false);
        arena.cards.AddOrLevelCard(card);
        Assert.Equal(120, arena.heroHealth.MaxHealth);
    }
}
