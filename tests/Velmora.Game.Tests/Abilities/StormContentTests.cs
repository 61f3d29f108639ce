/*
 * Loads the card content into an otherwise empty scene and checks that the storm cards arrive
 * complete and connected. ContentLayers.Define runs before the library is loaded. The catalog is
 * then asked for each card by name, for the evolution pairs and for the recipes, and the host's
 * log shows whether loading complained.
 */
using Velmora.Cards.Evolved;
using Velmora.Content;
using Velmora.Content.Cards;
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Abilities;

public sealed class StormContentTests
{
    [Fact]
    public void The_storm_cards_load_with_their_abilities_and_icons_and_their_evolutions_and_recipes_resolve()
    {
        using var host = GameHosts.Scene(() => { });
        ContentLayers.Define(host);
        var catalog = ContentLibrary.Load(host).Cards;
        foreach (var (name, ability, kind) in new[]
        {
            (StormCards.ChainLightning, typeof(StormGodsWrath), CardAbilityType.NewWeapon),
            (StormCards.LightningStrikes, typeof(LightningStrikeAbility), CardAbilityType.NewWeapon),
            (StormCards.PoisonTrap, typeof(PoisonTrapAbility), CardAbilityType.NewWeapon),
            (StormCards.TidalWave, typeof(TidalWave), CardAbilityType.EvolvedWeapon),
        })
        {
            var card = catalog.Find(name)!;
            Assert.Equal(kind, card.abilityType);
            Assert.True(card.isUniversal, name);
            Assert.NotNull(card.icon);
            // IsType wants the exact type, so a derived ability on the prefab would fail here.
            Assert.IsType(ability, card.abilityPrefab!.GetComponent<ICardAbility>());
        }

        foreach (var (a, b, result) in new[] { ("Freeze Blast", "Circle Aura", StormCards.TidalWave), ("Speed Boost", StormCards.ChainLightning, "Thunder Dash") })
            EvolutionPair.AssertNamedBothWays(catalog, a, b, result);
        string[] storm = { StormCards.ChainLightning, StormCards.LightningStrikes, StormCards.PoisonTrap };
        // Counts a recipe once even if storm cards fill several of its places, as result or as
        // either ingredient. The tidal wave is not in the list.
        Assert.Equal(3, catalog.Recipes.Count(r => storm.Contains(r.resultCard!.cardName) || storm.Contains(r.cardA!.cardName) || storm.Contains(r.cardB!.cardName)));
        // Info entries are allowed; a higher level fails only when its message starts with the
        // content prefix.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info && e.Message.StartsWith("[GameContent]", StringComparison.Ordinal));
    }
}
