using Velmora.Engine;

namespace Velmora.Content.Cards;

/// <summary>What a card group registers for one card: the template of its ability object and its icon.</summary>
public readonly record struct CardAbilityEntry(Template Ability, Sprite Icon);
