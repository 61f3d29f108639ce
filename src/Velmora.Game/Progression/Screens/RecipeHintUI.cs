/*
 * Builds the hint rows, by default each time the component is enabled. PopulateHints collects the
 * names of the owned cards, goes through the crafting manager's recipes and creates a row for each
 * one that uses such a name. The rows are kept in activeItems so that ClearHints can destroy them
 * before the next build.
 */
using Velmora.Engine;

namespace Velmora.Cards;

/// <summary>The list of the recipes that involve an owned card, one row each with the icons of both inputs and the result.</summary>
public sealed class RecipeHintUI : Behaviour
{
    public Template? hintItemPrefab;
    public Transform? contentContainer;
    public bool autoPopulateOnEnable = true;
    readonly List<GameObject> activeItems = new();

    public IReadOnlyList<GameObject> ActiveItems => activeItems;

    protected override void OnEnable()
    {
        if (autoPopulateOnEnable) PopulateHints();
    }

    public void PopulateHints()
    {
        var crafter = CraftingManager.Existing;
        if (crafter == null)
        {
            Log.Warning("[RecipeHintUI] CraftingManager instance not found!");
            return;
        }
        if (hintItemPrefab == null || !contentContainer.Alive())
        {
            Log.Warning("[RecipeHintUI] Missing prefab or container reference!");
            return;
        }
        // Comes after the checks, so a failed call leaves the old rows standing, and before the
        // build, so rows are not doubled.
        ClearHints();
        var owned = new HashSet<string>(StringComparer.Ordinal);
        var cards = CardManager.Existing;
        // Without a card manager the set stays empty and no recipe gets a row.
        if (cards != null)
            foreach (var card in cards.GetOwnedCards()) owned.Add(card.cardName);
        foreach (var recipe in crafter.AllRecipes)
        {
            if (recipe == null) continue;
            // One owned input is enough: holding just cardA shows the recipe and so tells the
            // player about cardB.
            bool involved = (recipe.cardA != null && owned.Contains(recipe.cardA.cardName)) || (recipe.cardB != null && owned.Contains(recipe.cardB.cardName));
            if (!involved) continue;
            var row = Instantiate(hintItemPrefab, contentContainer);
            row.GetComponent<RecipeHintItemUI>()?.Setup(recipe);
            activeItems.Add(row);
        }
    }

    public void ClearHints()
    {
        foreach (var row in activeItems)
            if (row.Alive()) Destroy(row);
        activeItems.Clear();
    }
}
