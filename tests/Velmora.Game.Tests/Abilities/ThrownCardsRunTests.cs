/*
 * Plays the thrown cards through long runs of waves and checks that each stretch sees kills, that
 * no errors are gathered and that nothing is left over at the end. The first test builds one
 * growing hand, from plain cards to an evolution and two crafted cards, in an order the later
 * steps rely on. The second plays another character whose shots the extra projectiles join.
 * CardRun does the picking, crafting, waves and clean-up in both.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;
using Xunit.Abstractions;

namespace Velmora.Game.Tests.Abilities;

[Trait("Category", TestCategories.SlowContent)]
public sealed class ThrownCardsRunTests(ITestOutputHelper output)
{
    const float Stretch = 120f;

    static int Level(string card) => CardRun.Cards.GetCardLevel(card);

    /// <summary>Two minutes of waves with a roll every two seconds, so the roll's card has rolls to answer.</summary>
    static int WavesRolling(CardRun run)
    {
        int kills = 0;
        // 120 s in steps of 2 s makes 60 rounds, each with one roll followed by its share of the
        // waves.
        for (float t = 0f; t < Stretch; t += 2f)
        {
            run.player.OnDashButtonClicked();
            kills += run.Waves(2f);
        }
        return kills;
    }

    [Fact]
    public void The_thrown_cards_picked_one_after_another_each_run_two_minutes_of_waves_and_every_piece_comes_back_at_the_end()
    {
        using var run = new CardRun();
        var kills = new Dictionary<string, int>();
        // Cards are not consumed between stretches, so from the second one on the kill count
        // belongs to the whole hand held so far.
        foreach (var card in new[] { "Bone Boomerang", "Death's Scythe", "Midas Chakram", "Fireball Volley", "Freeze Blast", "Icy Shards" })
        {
            run.Pick(card, card, card);
            Assert.Equal(3, Level(card));
            kills[card] = run.Waves(Stretch);
        }

        // The magnet's last level, with the collect-all card at its maximum, evolves the pair.
        run.Pick("Collect All Experience", "Collect All Experience", "Collect All Experience", "Coin Magnet", "Coin Magnet");
        kills["Coin Magnet"] = run.Waves(Stretch);
        run.Pick("Coin Magnet");
        Assert.Equal((99, 99, 1), (Level("Coin Magnet"), Level("Collect All Experience"), Level("Ascended Spirit")));
        // The character's own second chance takes one death; the revive pulls the loot in.
        var health = run.player.GetComponent<HealthSystem>()!;
        // One more than the current health is lethal whatever the waves have left of it.
        health.Damage(health.CurrentHealth + 1, false);
        kills["Ascended Spirit"] = run.Waves(Stretch);

        run.Craft("Blood Ritual");
        kills["Blood Ritual"] = run.Waves(Stretch);
        run.Craft("Thunder Dash");
        kills["Thunder Dash"] = WavesRolling(run);

        // Has to come to 0 once the whole hand has been consumed, crafted cards included.
        Assert.Equal(0, run.ConsumeAll());
        Assert.Empty(run.Errors);
        output.WriteLine(string.Join(", ", kills.Select(k => $"{k.Key} {k.Value}")));
        Assert.All(kills, k => Assert.True(k.Value > 0, k.Key + " saw no kill"));
    }

    [Fact]
    public void With_the_archer_extra_projectiles_join_every_shot_for_two_minutes_of_waves()
    {
        using var run = new CardRun(character: 1);
        // The card is about shots, so the test first makes sure this character really shoots
        // projectiles.
        Assert.Equal(AttackType.ProjectileShoot, run.player.attackType);
        int shots = 0;
        // Counts the shots that the extra projectiles can join; without any, the kills below would
        // say nothing about the card.
        run.player.GetComponent<ProjectileShooter>()!.OnShootExtra.AddListener(_ => shots++);
        run.Pick("Extra Projectiles", "Extra Projectiles", "Extra Projectiles");
        Assert.Equal(3, Level("Extra Projectiles"));
        int kills = run.Waves(Stretch);

        output.WriteLine($"{shots} shots, {kills} kills");
        Assert.True(shots > 0 && kills > 0, $"{shots} shots, {kills} kills");
        Assert.Equal(0, run.ConsumeAll());
        Assert.Empty(run.Errors);
    }
}
