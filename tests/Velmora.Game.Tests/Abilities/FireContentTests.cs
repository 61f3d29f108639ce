/*
 * Loads the real card catalog and checks that the four fire cards are complete and that the
 * recipes linking them resolve. The layers are defined on the host before the library loads, and
 * the fire ring's prefab is later checked against one of them. Names drives both the check on each
 * card and the filter on the recipes, so a card added there widens both.
 */
using Velmora.Cards.Evolved;
using Velmora.Content;
using Velmora.Content.Cards;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class FireContentTests
{
    static readonly string[] Names = { FireCards.HellfireRing, FireCards.FireRing, FireCards.GrenadeExplosion, FireCards.NapalmStrike };

    [Fact]
    public void The_fire_cards_load_with_their_looks_the_napalm_strike_evolves_from_both_partners_and_their_recipes_resolve()
    {
        using var host = GameHosts.Scene(() => { });
        ContentLayers.Define(host);
        var catalog = ContentLibrary.Load(host).Cards;
        foreach (string name in Names)
        {
            var card = catalog.Find(name);
            Assert.NotNull(card);
            Assert.NotNull(card.icon);
            // The prefab must carry a component that implements ICardAbility, whichever class that
            // is.
            Assert.NotNull(card.abilityPrefab!.GetComponent<ICardAbility>());
            Assert.False(string.IsNullOrWhiteSpace(card.description));
        }
        // From here the checks are per ability: each look is a field of its own component, so a
        // missing reference would not show in the loop above.
        Assert.NotNull(catalog.Find(FireCards.HellfireRing)!.abilityPrefab!.GetComponent<HellfireRing>()!.fireRingPrefab);
        var ring = catalog.Find(FireCards.FireRing)!.abilityPrefab!;
        Assert.Equal(ContentLayers.Effect, ring.GetComponent<FireRingAbility>()!.gameObject.layer);
        Assert.NotNull(ring.GetComponent<FireRingAbility>()!.burnMaterial);
        Assert.NotNull(catalog.Find(FireCards.GrenadeExplosion)!.abilityPrefab!.GetComponent<GrenadeExplosionAbility>()!.explosionEffectPrefab);
        Assert.NotNull(catalog.Find(FireCards.NapalmStrike)!.abilityPrefab!.GetComponent<NapalmStrike>()!.firePoolPrefab);

        EvolutionPair.AssertNamedBothWays(catalog, FireCards.GrenadeExplosion, FireCards.FireRing, FireCards.NapalmStrike);
        var napalm = catalog.Find(FireCards.NapalmStrike)!;
        var grenade = catalog.Find(FireCards.GrenadeExplosion)!;
        Assert.Equal(CardAbilityType.EvolvedWeapon, napalm.abilityType);
        // The napalm burns where the basic grenades go off: both grenade cards are the grenadier's.
        Assert.All(new[] { grenade, napalm }, c => Assert.Equal((false, AttackType.GrenadeThrower), (c.isUniversal, c.requiredAttackType)));

        // A recipe counts when any of its three cards is a fire card, so a new recipe that merely
        // uses one as a partner also changes the expected 3.
        var ours = catalog.Recipes.Where(r => Names.Contains(r.cardA!.cardName) || Names.Contains(r.cardB!.cardName) || Names.Contains(r.resultCard!.cardName)).ToList();
        Assert.Equal(3, ours.Count);
        // Anything above or below Info with the content prefix fails the test, even when the cards
        // themselves loaded.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info && e.Message.StartsWith("[GameContent]", StringComparison.Ordinal));
    }
}
