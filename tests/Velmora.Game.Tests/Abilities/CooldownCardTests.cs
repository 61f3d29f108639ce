/*
 * Tests the cards that shorten the hero's attack cooldown, picking, levelling and removing them
 * through AllyArena and reading targeting.attackCooldown after each change. TemplateOf maps a
 * short name to the ability to build, with any other name giving the wave card. A card computes
 * from its own base and not from the cooldown it finds, so the order of writes decides which value
 * stands.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Abilities;

public sealed class CooldownCardTests
{
    static Template TemplateOf(string kind) => kind switch
    {
        "bowler" => AllyArena.Ability<BowlerCooldownReductionAbility>(),
        "flame" => AllyArena.Ability<FlameThrowerCooldownReductionAbility>(),
        "grenade" => AllyArena.Ability<GrenadeCooldownReductionAbility>(),
        _ => AllyArena.Ability<WaveCooldownReductionAbility>(),
    };

    /// <summary>
    /// The result is base × (1 - fraction) with a lower limit: bowler 0.2 gives 1.5 × 0.8 = 1.2,
    /// while 0.9 would give 0.15 and is held at 0.3. A negative fraction lengthens it: wave -0.5
    /// gives 2 × 1.5 = 3.
    /// </summary>
    [Theory]
    [InlineData("bowler", 0.2f, 1.2f, 1.5f)]
    [InlineData("bowler", 0.9f, 0.3f, 1.5f)]
    [InlineData("flame", 0.5f, 1.5f, 3f)]
    [InlineData("flame", 0.9f, 0.5f, 3f)]
    [InlineData("grenade", 0.5f, 0.5f, 1f)]
    [InlineData("grenade", 1.5f, 0.3f, 1f)]
    [InlineData("wave", 0.25f, 1.5f, 2f)]
    [InlineData("wave", -0.5f, 3f, 2f)]
    [InlineData("wave", 0f, 2f, 2f)]
    public void The_cooldown_is_the_cards_base_shortened_by_the_level_and_held_at_its_floor_and_removal_writes_the_base(
        string kind, float fraction, float expected, float baseCooldown)
    {
        using var arena = new AllyArena();
        // 0.7 is none of the bases, so a card that scaled or restored the existing value would be
        // noticed.
        arena.targeting.attackCooldown = 0.7f;
        var card = AllyArena.Card(kind, TemplateOf(kind), 3, fraction, fraction, fraction);

        arena.Pick<CooldownReductionAbility>(card);
        Assert.Equal(expected, arena.targeting.attackCooldown, 5);
        arena.cards.AddOrLevelCard(card);
        // Levelling with the same fraction must not compound: bowler stays at 1.2 and does not
        // drop to 0.96.
        Assert.Equal(expected, arena.targeting.attackCooldown, 5);

        arena.Remove(card);
        Assert.Equal(baseCooldown, arena.targeting.attackCooldown);
    }

    [Fact]
    public void The_card_written_last_wins_and_a_card_without_targeting_above_it_writes_nothing()
    {
        using var arena = new AllyArena();
        var bowler = AllyArena.Card("bowler", TemplateOf("bowler"), 3, 0.2f, 0.4f);
        var wave = AllyArena.Card("wave", TemplateOf("wave"), 3, 0.5f);
        arena.Pick<CooldownReductionAbility>(bowler);
        arena.cards.AddOrLevelCard(wave);
        Assert.Equal(1f, arena.targeting.attackCooldown, 5);
        // Bowler's second level writes 1.5 × 0.6 = 0.9 over the wave card's 1.
        arena.cards.AddOrLevelCard(bowler);
        Assert.Equal(0.9f, arena.targeting.attackCooldown, 5);

        var loose = new GameObject("Loose").AddComponent<GrenadeCooldownReductionAbility>();
        loose.Initialize(AllyArena.Card("grenade", TemplateOf("grenade"), 3, 0.5f), 1);
        loose.Deactivate();
        Assert.Null(loose.autoAttack);
        Assert.Equal(0.9f, arena.targeting.attackCooldown, 5);
    }
}
