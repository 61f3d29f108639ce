using Velmora.Cards.Evolved;
using Velmora.Content.Cards;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Xunit.Abstractions;

namespace Velmora.Game.Tests.Abilities;

/// <summary>
/// The ring and wall cards picked one after the other on GreenMeadow, a pick every 40 s of waves up to each
/// card's maximum (two minutes a card), each pair evolving as its last partner reaches its maximum: nothing
/// fails, kills go on, and once the cards are consumed no wall, shard, crystal or aegis is left and every pooled
/// effect is back.
/// </summary>
[Trait("Category", TestCategories.SlowContent)]
public sealed class RingCardsRunTests(ITestOutputHelper output)
{
    const float PickSpacing = 40f;

    static int Level(string card) => CardRun.Cards.GetCardLevel(card);

    /// <summary>Picks the card <paramref name="picks"/> times, 40 s of waves after each; the kills meanwhile.</summary>
    static int Picks(CardRun run, string card, int picks = 3, Action? afterEach = null)
    {
        int kills = 0;
        for (int i = 0; i < picks; i++)
        {
            run.Pick(card);
            kills += run.Waves(PickSpacing);
            afterEach?.Invoke();
        }
        return kills;
    }

    static T Ability<T>(CardRun run) where T : Component => run.player.GetComponentInChildren<T>(includeInactive: true)!;

    static void AllGone(CardRun run)
    {
        Assert.Equal(0, run.ConsumeAll());
        Assert.Empty(EngineObject.FindObjectsOfType<OrbitingShard>());
        Assert.Empty(EngineObject.FindObjectsOfType<FortressCrystalLogic>());
        Assert.Empty(EngineObject.FindObjectsOfType<DivineAegis>());
        Assert.Null(GameObject.Find("CrystalWall"));
        Assert.Null(GameObject.Find("AegisAura"));
        Assert.Empty(run.Errors);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Walls_and_the_glacial_orbit_play_their_two_minutes_and_evolve_into_the_diamond_fortress()
    {
        using var run = new CardRun();
        var kills = new Dictionary<string, int>();
        kills[RingAndWallCards.CrystalWalls] = Picks(run, RingAndWallCards.CrystalWalls);
        Assert.Equal(9, Ability<CrystalFrontAttackAbility>(run).WallsRaised);

        var shards = new List<int>();
        kills[RingAndWallCards.GlacialOrbit] = Picks(run, RingAndWallCards.GlacialOrbit, 2,
            () => shards.Add(EngineObject.FindObjectsOfType<OrbitingShard>().Count));
        Assert.Equal(new[] { 7, 8 }, shards);
        // Its last level, with the walls at their maximum, evolves the pair.
        run.Pick(RingAndWallCards.GlacialOrbit);
        Assert.Equal((99, 99, 1), (Level(RingAndWallCards.GlacialOrbit), Level(RingAndWallCards.CrystalWalls), Level(RingAndWallCards.DiamondFortress)));
        run.host.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<OrbitingShard>());

        var crystals = new List<int>();
        kills[RingAndWallCards.DiamondFortress] = run.Waves(PickSpacing) + Picks(run, RingAndWallCards.DiamondFortress, 2,
            () => crystals.Add(EngineObject.FindObjectsOfType<FortressCrystalLogic>().Count));
        Assert.Equal(new[] { 10, 11 }, crystals);

        AllGone(run);
        output.WriteLine(string.Join(", ", kills.Select(k => $"{k.Key} {k.Value}")));
        Assert.All(kills, k => Assert.True(k.Value > 0, k.Key + " saw no kill"));
    }

    [Fact]
    public void The_shield_and_the_healing_aura_evolve_into_the_divine_aegis_which_pulses_through_its_two_minutes()
    {
        using var run = new CardRun();
        Picks(run, BuffAndAllyCards.Shield);
        Picks(run, BuffAndAllyCards.HealingAura, 2);
        run.Pick(BuffAndAllyCards.HealingAura);
        Assert.Equal((99, 99, 1), (Level(BuffAndAllyCards.HealingAura), Level(BuffAndAllyCards.Shield), Level(RingAndWallCards.DivineAegis)));

        int kills = run.Waves(PickSpacing) + Picks(run, RingAndWallCards.DivineAegis, 2);
        var aegis = Ability<DivineAegis>(run);
        // One pulse every 2 s, and one more at each level-up.
        Assert.InRange(aegis.Pulses, 60, 63);
        Assert.NotNull(aegis.Visual);

        AllGone(run);
        output.WriteLine($"Divine Aegis {kills}");
        Assert.True(kills > 0);
    }
}
