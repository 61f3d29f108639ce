namespace Velmora.Content.Cards;

/// <summary>One group of cards registering its abilities and icons (its records are files of data/Cards).</summary>
public delegate void CardGroup(CardAbilityRegistry cards);
