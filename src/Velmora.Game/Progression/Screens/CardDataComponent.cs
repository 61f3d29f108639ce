using Velmora.Engine;

namespace Velmora.Cards;

/// <summary>Marks an inventory item of the crafting screen with its card.</summary>
public sealed class CardDataComponent : Component
{
    public CardData? cardData;
}
