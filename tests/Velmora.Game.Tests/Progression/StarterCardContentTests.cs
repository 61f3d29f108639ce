/*
 * Runs the real game content to check the starter cards. The first test boots the start scene and
 * inspects the loaded catalogue, recipes and log. The second starts a run on a map, gives the
 * character the three cards through CardManager, and steps frames while reading the abilities
 * found under the character.
 */
using Velmora.Cards;
using Velmora.Content;
using Velmora.Content.Cards;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Progression;

public class StarterCardContentTests
{
    [Fact]
    public void The_shipped_cards_and_recipes_load_whole_with_their_abilities_and_icons()
    {
        using var host = GameHosts.Content(SceneNames.StartIndex);
        var cards = CardManager.Instance!;
        foreach (var name in new[] { StarterCards.ThrowingBones, StarterCards.CircleAura, StarterCards.SecondChance })
        {
            // Single throws when the name is missing or appears twice, so this also checks that
            // each name is unique.
            var card = cards.allCards.Single(c => c.cardName == name);
            Assert.NotNull(card.icon);
            Assert.NotNull(card.abilityPrefab!.GetComponent<ICardAbility>());
            Assert.True(card.isUniversal);
        }
        // Every card is in the resource folder; the evolved ones join the offer only once they arrive.
        var evolved = Resources.LoadAll<CardData>("Cards").Where(c => c.abilityType == CardAbilityType.EvolvedWeapon).ToList();
        Assert.NotEmpty(evolved);
        // The comparison is by order as well: the catalogue must list the non-evolved cards in the
        // order the resource folder returns them.
        Assert.Equal(Resources.LoadAll<CardData>("Cards").Except(evolved), cards.allCards);
        var recipes = CraftingManager.Instance!.AllRecipes;
        Assert.True(recipes.Count >= 6);
        Assert.All(recipes, r => Assert.NotNull(r.resultCard));
        // One warning or error logged while loading is enough to fail the test.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Picked_in_a_run_the_bones_fly_the_aura_burns_and_the_second_chance_arms_the_revive()
    {
        using var host = GameHosts.ContentRun(SceneNames.GreenMeadowIndex);
        var cards = CardManager.Instance!;
        var hero = GameManager.Instance!.Player!;
        foreach (var name in new[] { StarterCards.ThrowingBones, StarterCards.CircleAura, StarterCards.SecondChance })
            cards.AddOrLevelCard(cards.allCards.Single(c => c.cardName == name));
        var bones = hero.GetComponentInChildren<ThrowingBoneAbility>()!;
        var aura = hero.GetComponentInChildren<CircleAuraAbility>()!;
        var copies = hero.GetComponentsInChildren<SecondChanceAbility>();
        // One copy is the character's own and the other comes from the picked card; both must be
        // armed.
        Assert.Equal(2, copies.Length);
        Assert.All(copies, c => Assert.True(c.IsArmed));

        int seenInFlight = 0;
        // At the host's fixed 1/60 s clock, 120 frames are two seconds of play. The highest count
        // is kept because a bone may be back before the last frame.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            seenInFlight = Math.Max(seenInFlight, bones.BonesInFlight);
        }
        // A peak of exactly 1 means a bone was thrown and that two were never seen in the air
        // together at the first level.
        Assert.Equal(1, seenInFlight);
        var shown = aura.CurrentAura!;
        Assert.Equal(ContentLayers.Effect, shown.layer);
        Assert.Equal(3.5f, shown.GetComponent<SphereCollider>()!.radius, 3);
        // The aura's trigger must not lift the character off the ground.
        Assert.InRange(hero.transform.position.Y, -0.01f, 0.05f);
        Assert.True(AbilityPool.CountOf(bones.bonePrefab) >= 1);
    }
}
