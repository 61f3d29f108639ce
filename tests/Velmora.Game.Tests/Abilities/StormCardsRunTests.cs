/*
 * Plays the storm cards in a full run, each at its top level through two minutes of waves, and
 * checks their evolutions and that nothing stays behind. CardRun drives the picks, the waves and
 * the clean-up, and gathers errors. The order of picks matters, since chain lightning and the
 * speed boost must both reach their maximum to give thunder dash, as must freeze blast and the
 * aura to give the tidal wave.
 */
using Velmora.Content.Cards;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Xunit.Abstractions;

namespace Velmora.Game.Tests.Abilities;

[Trait("Category", TestCategories.SlowContent)]
public sealed class StormCardsRunTests(ITestOutputHelper output)
{
    /// <summary>
    /// Seconds of waves for each card.
    /// </summary>
    const float Stretch = 120f;

    static int Level(string card) => CardRun.Cards.GetCardLevel(card);

    [Fact]
    public void The_storm_cards_picked_one_after_another_each_run_two_minutes_of_waves_evolve_and_every_effect_comes_back()
    {
        using var run = new CardRun();
        var kills = new Dictionary<string, int>();
        // The strikes and the trap are consumed mid-cycle, as crafting consumes them: what they threw still lands and goes back.
        foreach (var card in new[] { StormCards.LightningStrikes, StormCards.PoisonTrap })
        {
            run.Pick(card, card, card);
            Assert.Equal(3, Level(card));
            kills[card] = run.Waves(Stretch);
            run.Consume(card);
        }

        run.Pick(StormCards.ChainLightning, StormCards.ChainLightning, StormCards.ChainLightning);
        kills[StormCards.ChainLightning] = run.Waves(Stretch);
        // Speed boost at its maximum, with chain lightning at its own, evolves the pair into thunder dash.
        run.Pick("Speed Boost", "Speed Boost", "Speed Boost");
        // Both ingredients read as level 99 once the evolution has used them up, and the result
        // starts at 1.
        Assert.Equal((99, 99, 1), (Level(StormCards.ChainLightning), Level("Speed Boost"), Level("Thunder Dash")));

        run.Pick("Freeze Blast", "Freeze Blast", "Freeze Blast", "Circle Aura", "Circle Aura", "Circle Aura");
        Assert.Equal((99, 99, 1), (Level("Freeze Blast"), Level("Circle Aura"), Level(StormCards.TidalWave)));
        // The evolution gave the first level, so two picks reach the third.
        run.Pick(StormCards.TidalWave, StormCards.TidalWave);
        Assert.Equal(3, Level(StormCards.TidalWave));
        kills[StormCards.TidalWave] = run.Waves(Stretch);

        Assert.Equal(0, run.ConsumeAll());
        Assert.Empty(run.Errors);
        output.WriteLine(string.Join(", ", kills.Select(k => $"{k.Key} {k.Value}")));
        // Counts cover all kills of a stretch, not one card's alone: Thunder Dash is still held
        // while the tidal wave's are counted.
        Assert.All(kills, k => Assert.True(k.Value > 0, k.Key + " saw no kill"));
    }
}
