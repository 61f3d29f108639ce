namespace Velmora.Content.Cards;

/// <summary>
/// Every group of cards the game ships, one line each. A group is a static Register method in its own file that
/// adds its cards' templates and icons; its records are its own files under data/Cards.
/// </summary>
public static class CardGroups
{
    public static IReadOnlyList<CardGroup> All { get; } = new CardGroup[]
    {
        StarterCards.Register,

        // Thrown and flying weapons:
        ThrownWeapons.Register,

        // Areas, rings and strikes:
        StormCards.Register,
        FireCards.Register,
        RingAndWallCards.Register,

        // Buffs, steps and allies:
        BuffAndAllyCards.Register,

    };
}
