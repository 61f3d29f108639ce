namespace Velmora.Cards;

/// <summary>A crafting record: two input cards, each with the level it must have reached, and the card they make.</summary>
public sealed class CraftingRecipe
{
    public CardData? cardA;
    public CardData? cardB;
    public CardData? resultCard;
    /// <summary>Minimum owned level of the card that fills the role of <see cref="cardA"/>.</summary>
    public int requiredLevelA;
    public int requiredLevelB;

    /// <summary>The inputs are these two records, in either order.</summary>
    public bool IsMatch(CardData? a, CardData? b) =>
        a != null && b != null && ((ReferenceEquals(cardA, a) && ReferenceEquals(cardB, b)) || (ReferenceEquals(cardA, b) && ReferenceEquals(cardB, a)));

    /// <summary>Both inputs are set and are named by the two names, in either order.</summary>
    public bool IsMatch(string? nameA, string? nameB)
    {
        if (cardA == null || cardB == null) return false;
        return (cardA.cardName == nameA && cardB.cardName == nameB) || (cardA.cardName == nameB && cardB.cardName == nameA);
    }
}
