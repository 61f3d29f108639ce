using Velmora.Cards;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>Answers the run's reward screens as a player in a hurry would: the first card of every choice, Close on every crafting screen.</summary>
static class RewardScreens
{
    public static void Answer()
    {
        var crafting = CraftingPanelUI.Existing;
        if (crafting != null && crafting.IsPanelOpen) crafting.ClosePanel();
        var choice = CardSelectionUI.Existing;
        if (choice == null || !choice.IsOpen || choice.cardContainer == null) return;
        var container = choice.cardContainer;
        for (int i = 0; i < container.childCount; i++)
        {
            var button = container.GetChild(i).gameObject;
            if (!button.activeSelf) continue;
            button.GetComponent<Button>()?.onClick.Invoke();
            return;
        }
    }
}
