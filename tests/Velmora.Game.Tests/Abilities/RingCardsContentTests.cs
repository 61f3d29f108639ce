/*
 * Loads the game's card content into an empty scene and checks that four ring and wall cards
 * arrive complete. The table gives each card's expected ability, kind and number of level values,
 * and the loop compares the catalog with it. After that come the evolution pairs, the recipes, the
 * load log and the templates the abilities carry.
 */
using Velmora.Cards.Evolved;
using Velmora.Content;
using Velmora.Content.Cards;
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Abilities;

public sealed class RingCardsContentTests
{
    /// <summary>
    /// A values count of 0 also stands for a card whose levelValues is null.
    /// </summary>
    static readonly (string name, Type ability, CardAbilityType kind, int values)[] Cards =
    {
        (RingAndWallCards.CrystalWalls, typeof(CrystalFrontAttackAbility), CardAbilityType.PassiveBuff, 3),
        (RingAndWallCards.GlacialOrbit, typeof(GlacialOrbit), CardAbilityType.NewWeapon, 0),
        (RingAndWallCards.DiamondFortress, typeof(DiamondFortress), CardAbilityType.EvolvedWeapon, 3),
        (RingAndWallCards.DivineAegis, typeof(DivineAegis), CardAbilityType.EvolvedWeapon, 3),
    };

    [Fact]
    public void The_ring_and_wall_cards_load_whole_their_pairs_evolve_both_ways_and_their_recipes_resolve()
    {
        using var host = GameHosts.Scene(() => { });
        // Layers are defined before the content is loaded, and the pieces' layer is compared with
        // ContentLayers.Effect further down.
        ContentLayers.Define(host);
        var catalog = ContentLibrary.Load(host).Cards;
        foreach (var (name, ability, kind, values) in Cards)
        {
            var card = catalog.Find(name)!;
            Assert.Equal(kind, card.abilityType);
            Assert.True(card.isUniversal, name);
            Assert.NotNull(card.icon);
            Assert.False(string.IsNullOrWhiteSpace(card.description));
            // IsType wants the exact class, so a subclass of the ability would fail.
            Assert.IsType(ability, card.abilityPrefab!.GetComponent<ICardAbility>());
            Assert.Equal(values, card.levelValues?.Length ?? 0);
        }
        foreach (var (a, b, result) in new[]
        {
            (RingAndWallCards.CrystalWalls, RingAndWallCards.GlacialOrbit, RingAndWallCards.DiamondFortress),
            (BuffAndAllyCards.Shield, BuffAndAllyCards.HealingAura, RingAndWallCards.DivineAegis),
        })
            EvolutionPair.AssertNamedBothWays(catalog, a, b, result);
        string[] ours = { RingAndWallCards.CrystalWalls, RingAndWallCards.GlacialOrbit };
        // Counts recipes with one of the two cards as cardA or as the result; a recipe that has
        // them as its other ingredient alone is left out. A recipe with no cardA would throw here.
        Assert.Equal(3, catalog.Recipes.Count(r => ours.Contains(r.cardA!.cardName) || ours.Contains(r.resultCard!.cardName)));
        // Info lines from the loader are fine, but a warning or error with its prefix fails the
        // test.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info && e.Message.StartsWith("[GameContent]", StringComparison.Ordinal));

        // The pieces that strike sit on the effect layer, which meets the enemies alone, with a trigger of their own.
        var shard = catalog.Find(RingAndWallCards.GlacialOrbit)!.abilityPrefab!.GetComponent<GlacialOrbit>()!.shardPrefab!;
        var crystal = catalog.Find(RingAndWallCards.DiamondFortress)!.abilityPrefab!.GetComponent<DiamondFortress>()!.crystalPrefab!;
        foreach (var piece in new[] { shard, crystal })
        {
            Assert.Equal(ContentLayers.Effect, piece.Prototype.layer);
            Assert.True(piece.GetComponent<SphereCollider>()!.isTrigger);
        }
        // The aegis's beat shows: its visual carries the effect each pulse replays.
        var aegis = catalog.Find(RingAndWallCards.DivineAegis)!.abilityPrefab!.GetComponent<DivineAegis>()!.aegisVisualPrefab!;
        // A missing child and a child without a particle system both come out as null and fail
        // here.
        Assert.NotNull(aegis.Prototype.transform.Find(DivineAegis.PulseEffectName)?.GetComponent<ParticleSystem>());
    }
}
