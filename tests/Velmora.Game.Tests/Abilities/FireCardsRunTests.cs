/*
 * Plays the fire cards through long waves in a single CardRun, in an order that matters: the
 * hellfire ring is taken and consumed first, then the fire ring is raised to its maximum so that
 * the third grenade pick evolves the pair into the napalm strike. PickedThrice drives the first
 * two cards, and kills are gathered per card for a final check that none went without. Callbacks
 * passed to the waves sample what is burning while they run.
 */
using Velmora.Cards.Evolved;
using Velmora.Content.Cards;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;
using Xunit.Abstractions;

namespace Velmora.Game.Tests.Abilities;

[Trait("Category", TestCategories.SlowContent)]
public sealed class FireCardsRunTests(ITestOutputHelper output)
{
    /// <summary>
    /// Seconds of waves per card; PickedThrice splits them into three runs of 40 after each pick.
    /// </summary>
    const float Stretch = 120f;

    static int Level(string card) => CardRun.Cards.GetCardLevel(card);

    /// <summary>Two minutes of waves with the card picked three times, at the start and a third and two thirds in.</summary>
    static int PickedThrice(CardRun run, string card, Action? each = null)
    {
        int kills = 0;
        for (int pick = 0; pick < 3; pick++)
        {
            run.Pick(card);
            kills += run.Waves(Stretch / 3f, each);
        }
        return kills;
    }

    [Fact]
    public void The_fire_cards_granted_one_after_another_each_run_two_minutes_of_waves_and_the_napalm_they_evolve_into_burns_where_grenades_fall()
    {
        using var run = new CardRun(character: 2);
        Assert.Equal(AttackType.GrenadeThrower, run.player.attackType);
        var kills = new Dictionary<string, int>();

        kills[FireCards.HellfireRing] = PickedThrice(run, FireCards.HellfireRing);
        Assert.Equal(3, Level(FireCards.HellfireRing));
        run.Consume(FireCards.HellfireRing);

        int burning = 0;
        kills[FireCards.FireRing] = PickedThrice(run, FireCards.FireRing, () =>
        {
            var ring = run.player.GetComponentInChildren<FireRingAbility>();
            // Keeps the peak, since the count drops to 0 whenever the ring is out; a ring or
            // damage object not there yet counts as 0.
            burning = Math.Max(burning, ring?.Damage?.BurningCount ?? 0);
        });
        Assert.True(burning > 0, "the fire ring burnt no one");

        // The grenade's last level, with the fire ring at its maximum, evolves the pair.
        run.Pick(FireCards.GrenadeExplosion);
        // Only two halves of 60 seconds here, because the third pick replaces the grenade at once.
        kills[FireCards.GrenadeExplosion] = run.Waves(Stretch / 2f);
        run.Pick(FireCards.GrenadeExplosion);
        kills[FireCards.GrenadeExplosion] += run.Waves(Stretch / 2f);
        run.Pick(FireCards.GrenadeExplosion);
        // After evolving, both partners read level 99 and the result starts at 1.
        Assert.Equal((99, 99, 1), (Level(FireCards.GrenadeExplosion), Level(FireCards.FireRing), Level(FireCards.NapalmStrike)));

        int pools = 0, frame = 0;
        kills[FireCards.NapalmStrike] = run.Waves(Stretch, () =>
        {
            // Searching the scene is done on every 30th call only; the peak is kept because pools
            // come and go.
            if (++frame % 30 == 0) pools = Math.Max(pools, EngineObject.FindObjectsOfType<NapalmPoolLogic>().Count);
        });
        Assert.True(pools > 0, "no napalm pool burnt");

        Assert.Equal(0, run.ConsumeAll());
        Assert.Empty(run.Errors);
        output.WriteLine(string.Join(", ", kills.Select(k => $"{k.Key} {k.Value}")) + $"; most burning in the fire ring {burning}, most pools {pools}");
        Assert.All(kills, k => Assert.True(k.Value > 0, k.Key + " saw no kill"));

        // Played again as Retry does: nothing of the fire cards is left burning.
        run.Restart();
        run.Waves(2f);
        Assert.Empty(EngineObject.FindObjectsOfType<NapalmPoolLogic>());
        Assert.Empty(EngineObject.FindObjectsOfType<HellfireLogic>());
        Assert.Equal(0, AbilityPool.OutstandingCount);
    }
}
