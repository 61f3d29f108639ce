using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards;

/// <summary>
/// The recipe book and the crafted cards waiting to be taken: finds the recipe for a pair of cards in either
/// order (each input at its required level), consumes both inputs on a craft and queues the result, which
/// the reward queue offers alone on the card choice screen. It survives scene loads; so do waiting results.
/// </summary>
public sealed class CraftingManager : Singleton<CraftingManager>
{
    /// <summary>The recipes in priority order.</summary>
    public List<CraftingRecipe> recipes = new();

    readonly List<CardData> pendingCraftedResults = new();

    public IReadOnlyList<CraftingRecipe> AllRecipes => recipes;
    public bool HasPendingCraftedCards => pendingCraftedResults.Count > 0;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>The result of the first recipe whose inputs are these records in either order and whose levels are met.</summary>
    public CardData? GetRecipeResult(CardData? a, CardData? b)
    {
        if (a == null || b == null) return null;
        var cards = CardManager.Existing;
        int levelA = cards != null ? cards.GetCardLevel(a.cardName) : 0;
        int levelB = cards != null ? cards.GetCardLevel(b.cardName) : 0;
        foreach (var recipe in recipes)
        {
            if (recipe?.resultCard == null) continue;
            if (ReferenceEquals(recipe.cardA, a) && ReferenceEquals(recipe.cardB, b) && levelA >= recipe.requiredLevelA && levelB >= recipe.requiredLevelB)
                return recipe.resultCard;
            if (ReferenceEquals(recipe.cardA, b) && ReferenceEquals(recipe.cardB, a) && levelB >= recipe.requiredLevelA && levelA >= recipe.requiredLevelB)
                return recipe.resultCard;
        }
        return null;
    }

    /// <summary>Consumes both inputs and queues the result; false (nothing changed) without a recipe.</summary>
    public bool PerformCraft(CardData? a, CardData? b)
    {
        var result = GetRecipeResult(a, b);
        if (result == null)
        {
            Log.Error("[CraftingManager] PerformCraft failed: No recipe found for " + (a?.cardName ?? "") + " + " + (b?.cardName ?? ""));
            return false;
        }
        Log.Info("[CraftingManager] Crafting " + a!.cardName + " + " + b!.cardName + " => " + result.cardName);
        RemoveAndConsume(a);
        RemoveAndConsume(b);
        pendingCraftedResults.Add(result);
        Log.Info("[CraftingManager] " + result.cardName + " added to pending crafted results.");
        return true;
    }

    /// <summary>The oldest crafted result, taken out of the queue; none when the queue is empty.</summary>
    public CardData? GetNextPendingCraftedCard()
    {
        if (pendingCraftedResults.Count == 0) return null;
        var card = pendingCraftedResults[0];
        pendingCraftedResults.RemoveAt(0);
        return card;
    }

    /// <summary>The partners of <paramref name="selected"/> in the recipes, by name, in recipe order (repeats included).</summary>
    public List<CardData> GetCompatibleCards(CardData? selected)
    {
        var partners = new List<CardData>();
        if (selected == null) return partners;
        foreach (var recipe in recipes)
        {
            if (recipe == null) continue;
            if (recipe.cardA != null && recipe.cardA.cardName == selected.cardName)
            {
                if (recipe.cardB != null) partners.Add(recipe.cardB);
            }
            else if (recipe.cardB != null && recipe.cardB.cardName == selected.cardName && recipe.cardA != null) partners.Add(recipe.cardA);
        }
        return partners;
    }

    public void RemoveAndConsume(CardData? card)
    {
        var cards = CardManager.Existing;
        if (card == null || cards == null) return;
        cards.RemoveCardAbility(card.cardName);
        cards.MarkAsConsumed(card.cardName);
    }

    public List<CardData> GetMixableCards() => CardManager.Existing?.GetOwnedCards() ?? new List<CardData>();
}
