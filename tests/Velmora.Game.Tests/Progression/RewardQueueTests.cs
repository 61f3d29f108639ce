/*
 * Checks the order in which queued rewards appear and when the game pauses for them. Each test
 * builds a ProgressionRig, and most add 1320 experience in one go, which queues one crafting
 * screen and four card choices. The tests then close the screens one by one through ClosePanel or
 * Pick. Time.timeScale is the shared signal: 0 while a reward screen holds the game, 1 once it
 * runs again.
 */
using Velmora.Cards;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Progression;

public class RewardQueueTests
{
    /// <summary>
    /// Names count from 1 while indexes count from 0, so deck[5] is the card titled "Card6".
    /// </summary>
    static List<CardData> Deck(int n) => Enumerable.Range(1, n).Select(i => ProgressionRig.Card("Card" + i, CardAbilityType.PassiveBuff, maxLevel: 3)).ToList();

    [Fact]
    public void A_crafted_card_comes_first_then_the_crafting_screen_then_the_card_choices_and_the_game_resumes_after_the_last()
    {
        var deck = Deck(6);
        using var rig = new ProgressionRig(deck);
        // Added after the rig is built so that the recipe refers to the very card objects in the
        // deck.
        rig.crafting.recipes.Add(new CraftingRecipe { cardA = deck[0], cardB = deck[1], resultCard = deck[5] });
        rig.cards.AddOrLevelCard(deck[0]);
        rig.cards.AddOrLevelCard(deck[1]);
        // The craft comes before the experience, so its result is already waiting when the level
        // rewards join the queue.
        Assert.True(rig.crafting.PerformCraft(deck[0], deck[1]));

        rig.experience.AddXP(1320);
        var opened = new List<string>();
        // The loop runs while the game is paused. Six screens are expected, and the limit of ten
        // turns a queue that never empties into a failed assertion instead of a hang.
        for (int guard = 0; guard < 10 && Time.timeScale == 0f; guard++)
        {
            if (rig.craftingScreen!.IsPanelOpen)
            {
                opened.Add("crafting");
                rig.craftingScreen.ClosePanel();
                continue;
            }
            var buttons = rig.Buttons();
            // A crafted result is told from a choice by being a lone button titled "Card6".
            opened.Add(buttons.Count == 1 && rig.Title(buttons[0]) == "Card6" ? "crafted" : "choice");
            Assert.True(rig.choice!.IsOpen);
            rig.Pick();
        }
        Assert.Equal(new[] { "crafted", "crafting", "choice", "choice", "choice", "choice" }, opened);
        Assert.Equal(1f, Time.timeScale);
        // The later picks take whichever button comes first, which may be Card6 again, so its
        // level is only bounded by its maximum of 3.
        Assert.InRange(rig.cards.GetCardLevel("Card6"), 1, 3);
        Assert.False(rig.choice!.IsOpen);
    }

    [Fact]
    public void An_offer_with_no_eligible_card_closes_at_once_and_the_queue_moves_on_to_a_running_game()
    {
        using var rig = new ProgressionRig(Array.Empty<CardData>());
        rig.experience.AddXP(1320);
        Assert.True(rig.craftingScreen!.IsPanelOpen);
        Assert.Equal(0f, Time.timeScale);
        rig.craftingScreen.ClosePanel();
        // No host step comes between closing the panel and this check, so all four empty offers
        // must open and close within the ClosePanel call.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.choice!.IsOpen);
        Assert.Equal(0, rig.experience.pendingCardSelections);
        Assert.Equal(4, rig.host.CountLines("Showing card selection UI with 0 unique cards."));
    }

    [Fact]
    public void Missing_screens_are_not_created_and_leave_the_game_running_with_their_screens_still_pending()
    {
        using var rig = new ProgressionRig(Deck(3), screens: false);
        rig.experience.AddXP(1320);
        Assert.Equal(1f, Time.timeScale);
        // Inactive objects are searched too, so a screen created but left hidden would also fail
        // here.
        Assert.Null(EngineObject.FindObjectOfType<CardSelectionUI>(includeInactive: true));
        Assert.Null(EngineObject.FindObjectOfType<CraftingPanelUI>(includeInactive: true));
        Assert.Equal((4, 1), (rig.experience.pendingCardSelections, rig.experience.pendingCraftingPanels));
        Assert.True(rig.host.Log.Contains("[XP] CraftingPanelUI.Instance is NULL! Make sure it's in the scene."));
    }

    [Fact]
    public void A_crafting_screen_in_place_at_the_map_start_leaves_the_game_running_until_it_opens()
    {
        using var rig = new ProgressionRig(Deck(3));
        // Switching the object off and on enables the screen a second time, which must not pause
        // the game; only OpenPanel does.
        rig.craftingScreen!.gameObject.SetActive(false);
        rig.craftingScreen.gameObject.SetActive(true);
        Assert.Equal(1f, Time.timeScale);
        rig.craftingScreen.OpenPanel();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("Select 2 cards to mix", rig.craftingScreen.resultNameText!.text);
        Assert.False(rig.craftingScreen.craftButton!.interactable);
        rig.craftingScreen.ClosePanel();
        Assert.Equal(1f, Time.timeScale);
    }
}
