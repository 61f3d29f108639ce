using Velmora.Engine;

namespace Velmora.Content.Cards;

/// <summary>
/// The ability template and the icon of every card, by card name: each card group registers its own cards here
/// (<see cref="CardGroups"/>), and the card loader joins them to the card records of data/Cards.
/// </summary>
public sealed class CardAbilityRegistry
{
    readonly Dictionary<string, CardAbilityEntry> entries = new(StringComparer.Ordinal);
    readonly List<string> order = new();
    readonly ContentLibrary? library;

    /// <param name="library">The content being built; none for a registry filled by hand (tests).</param>
    public CardAbilityRegistry(ContentLibrary? library = null) => this.library = library;

    /// <summary>The content being built, for the groups' art and sounds.</summary>
    public ContentLibrary Library => library ?? throw new InvalidOperationException("this card registry has no content library");

    /// <summary>The names registered, in registration order.</summary>
    public IReadOnlyList<string> Names => order;

    /// <summary>Registers the card <paramref name="cardName"/> (its record's "cardName"); a second registration of one name is an error and is ignored.</summary>
    public void Add(string cardName, Template ability, Sprite icon)
    {
        if (entries.ContainsKey(cardName))
        {
            Log.Error($"[GameContent] The card \"{cardName}\" is registered twice; the second registration is ignored.");
            return;
        }
        entries[cardName] = new CardAbilityEntry(ability, icon);
        order.Add(cardName);
    }

    public bool TryGet(string cardName, out CardAbilityEntry entry) => entries.TryGetValue(cardName, out entry);
}
