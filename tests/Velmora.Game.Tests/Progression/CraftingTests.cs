/*
 * Checks the crafting rules in the manager and the two-slot crafting screen that uses them. Rig
 * supplies the recipes and a starting hand, then tests either call the manager directly or open
 * the screen and tap inventory cards. A successful craft consumes both inputs and puts the result
 * in a queue, and the card choice screen later offers it. Levels decide whether a recipe yields a
 * result, but not whether a card counts as a partner.
 */
using Velmora.Cards;
using Velmora.Engine;

namespace Velmora.Game.Tests.Progression;

public class CraftingTests
{
    /// <summary>
    /// The card objects are shared by the tests and compared by reference. Levels are kept by each
    /// rig's card manager, so one test's levels do not reach another.
    /// </summary>
    static readonly CardData X = ProgressionRig.Card("X"), Y = ProgressionRig.Card("Y"), Z = ProgressionRig.Card("Z"),
        Gem = ProgressionRig.Card("Gem", CardAbilityType.PassiveBuff), Star = ProgressionRig.Card("Star", CardAbilityType.PassiveBuff);

    /// <summary>
    /// X, Y and Z start at level 1. Gem and Star are in the rig's card list but not owned, so they
    /// start at level 0.
    /// </summary>
    static ProgressionRig Rig(params CraftingRecipe[] recipes)
    {
        var rig = new ProgressionRig(new[] { X, Y, Z, Gem, Star }, recipes);
        foreach (var card in new[] { X, Y, Z }) rig.cards.AddOrLevelCard(card);
        return rig;
    }

    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(3, 2, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, false)]
    public void A_recipe_matches_in_either_order_with_each_level_held_to_the_role_it_fills(int levelX, int levelStar, bool matches)
    {
        using var rig = Rig(new CraftingRecipe { cardA = X, cardB = Star, resultCard = Gem, requiredLevelA = 2, requiredLevelB = 1 });
        // Starts at 1 because Rig has already given X its first level, whereas Star's loop starts
        // at 0.
        for (int l = 1; l < levelX; l++) rig.cards.AddOrLevelCard(X);
        for (int l = 0; l < levelStar; l++) rig.cards.AddOrLevelCard(Star);
        Assert.Equal(matches ? Gem : null, rig.crafting.GetRecipeResult(X, Star));
        // The swapped call must keep level 2 tied to X and level 1 to Star. With X at 1 and Star
        // at 1 neither order matches.
        Assert.Equal(matches ? Gem : null, rig.crafting.GetRecipeResult(Star, X));
    }

    [Fact]
    public void The_first_recipe_whose_levels_are_met_wins_and_a_craft_consumes_both_and_queues_the_result_in_order()
    {
        using var rig = Rig(
            new CraftingRecipe { cardA = X, cardB = Y, resultCard = Star, requiredLevelA = 3 },
            new CraftingRecipe { cardA = Y, cardB = X, resultCard = Gem },
            new CraftingRecipe { cardA = Z, cardB = X, resultCard = Star });
        // X is at level 1, so the first recipe, which wants 3, is passed over and the second one
        // answers although it names the pair the other way round.
        Assert.Same(Gem, rig.crafting.GetRecipeResult(X, Y));
        // Partners are listed once per recipe and without a level test: Y appears twice, once for
        // the recipe whose level is not met.
        Assert.Equal(new[] { Y, Y, Z }, rig.crafting.GetCompatibleCards(X));
        Assert.Equal(new[] { X }, rig.crafting.GetCompatibleCards(Z));

        Assert.False(rig.crafting.PerformCraft(Y, Z));
        Assert.True(rig.host.Log.Contains("[CraftingManager] PerformCraft failed: No recipe found for Y + Z"));
        Assert.True(rig.crafting.PerformCraft(X, Y));
        // The step precedes the count so that removed abilities are gone. One is left from the
        // three starting cards, of which only Z is unconsumed.
        rig.host.Step();
        Assert.Equal((99, 99), (rig.cards.GetCardLevel("X"), rig.cards.GetCardLevel("Y")));
        Assert.Single(rig.player.GetComponentsInChildren<ProbeAbility>());
        // Crafting only queues Gem; its level stays 0 until the card is picked.
        Assert.Equal(0, rig.cards.GetCardLevel("Gem"));
        Assert.True(rig.crafting.HasPendingCraftedCards);

        // A consumed card can be gained again and then serves as an ingredient, here for the third
        // recipe, whose Star queues behind Gem.
        rig.cards.AddOrLevelCard(X);
        Assert.True(rig.crafting.PerformCraft(Z, X));
        Assert.Same(Gem, rig.crafting.GetNextPendingCraftedCard());
        Assert.Same(Star, rig.crafting.GetNextPendingCraftedCard());
        Assert.False(rig.crafting.HasPendingCraftedCards);
        Assert.Null(rig.crafting.GetNextPendingCraftedCard());
    }

    static CraftingPanelUI Open(ProgressionRig rig)
    {
        var screen = rig.craftingScreen!;
        screen.OpenPanel();
        return screen;
    }

    [Fact]
    public void Taps_fill_slot_a_then_b_shift_b_to_a_and_take_a_placed_card_out_so_no_card_fills_both_slots()
    {
        using var rig = Rig();
        var screen = Open(rig);
        Assert.Equal(3, screen.InventoryItems.Count);
        (CardData?, CardData?) Slots() => (screen.SelectedA, screen.SelectedB);
        screen.OnInventoryCardSelected(X);
        screen.OnInventoryCardSelected(Y);
        screen.OnInventoryCardSelected(Z);
        // X and Y filled A and B. With both taken, Z pushes Y from B to A and lands in B, and X
        // drops out.
        Assert.Equal((Y, Z), Slots());
        screen.OnInventoryCardSelected(Y);
        Assert.Equal((null, Z), Slots());
        // Z is in B while A is empty, so tapping it ends with Z in A and B empty.
        screen.OnInventoryCardSelected(Z);
        Assert.Equal((Z, null), Slots());
        // Setting a slot directly obeys the same rule: the card leaves the other slot instead of
        // being in both.
        screen.SetSlotB(Z);
        Assert.Equal((null, Z), Slots());
        screen.SetSlotA(Z);
        Assert.Equal((Z, null), Slots());
    }

    [Fact]
    public void With_one_card_placed_exactly_its_partners_glow_and_a_pair_below_its_level_shows_no_result()
    {
        using var rig = Rig(new CraftingRecipe { cardA = X, cardB = Y, resultCard = Gem, requiredLevelB = 2 },
            new CraftingRecipe { cardA = Z, cardB = Gem, resultCard = Star });
        var screen = Open(rig);
        bool Glows(CardData card) => screen.InventoryItems.Single(i => i.GetComponent<CardDataComponent>()!.cardData == card)
            .GetComponent<CraftingMaterialHighlight>()!.IsHighlighted;

        screen.OnInventoryCardSelected(X);
        // Y glows although its level 1 is below the required 2. Z does not, since its only recipe
        // pairs it with Gem.
        Assert.Equal((false, true, false), (Glows(X), Glows(Y), Glows(Z)));
        Assert.Same(screen.highlightMaterial, screen.InventoryItems[1].transform.Find("Icon")!.GetComponent<Image>()!.material);
        screen.OnInventoryCardSelected(Y);
        Assert.Equal((false, false, false), (Glows(X), Glows(Y), Glows(Z)));
        Assert.Null(screen.CurrentResult);
        Assert.Equal("Select 2 cards to mix", screen.resultNameText!.text);
        Assert.False(screen.craftButton!.interactable);

        // Y reaches level 2, and placing it again evaluates the pair with the new level.
        rig.cards.AddOrLevelCard(Y);
        screen.SetSlotB(Y);
        Assert.Same(Gem, screen.CurrentResult);
        Assert.Equal("Gem", screen.resultNameText.text);
        Assert.True(screen.craftButton.interactable);
    }

    [Fact]
    public void Crafting_closes_the_screen_and_the_crafted_card_is_offered_at_once_before_a_pending_card_choice()
    {
        using var rig = Rig(new CraftingRecipe { cardA = X, cardB = Y, resultCard = Gem });
        // A choice is already waiting, so the order of the two offers can be seen: the first holds
        // Gem alone, the second is the pending choice. Time resumes only after both picks.
        rig.experience.pendingCardSelections = 1;
        var screen = Open(rig);
        screen.OnInventoryCardSelected(X);
        screen.OnInventoryCardSelected(Y);
        screen.craftButton!.onClick.Invoke();

        Assert.False(screen.IsPanelOpen);
        Assert.Equal(new[] { "Gem" }, rig.Buttons().Select(rig.Title));
        Assert.Equal(0f, Time.timeScale);
        rig.Pick();
        Assert.Equal(1, rig.cards.GetCardLevel("Gem"));
        Assert.True(rig.choice!.IsOpen);
        rig.Pick();
        Assert.Equal(1f, Time.timeScale);
    }
}
