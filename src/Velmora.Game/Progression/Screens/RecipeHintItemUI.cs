using Velmora.Engine;

namespace Velmora.Cards;

/// <summary>One recipe hint row: the icons of both inputs and of the result, each hidden when its card is missing.</summary>
public sealed class RecipeHintItemUI : Behaviour
{
    public Image? iconA, iconB, iconResult;

    public void Setup(CraftingRecipe? recipe)
    {
        if (recipe == null) return;
        Show(iconA, recipe.cardA);
        Show(iconB, recipe.cardB);
        Show(iconResult, recipe.resultCard);
    }

    static void Show(Image? icon, CardData? card)
    {
        if (!icon.Alive()) return;
        if (card != null) icon.sprite = card.icon;
        icon.gameObject.SetActive(card != null);
    }
}
