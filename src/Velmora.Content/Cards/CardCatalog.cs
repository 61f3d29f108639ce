using Velmora.Cards;
using Velmora.Content.Records;
using Velmora.Engine;

namespace Velmora.Content.Cards;

/// <summary>
/// The game's cards and recipes as read from data/Cards (one card per file) and data/Recipes (a list of recipes
/// per file), joined to the templates and icons of <see cref="CardAbilityRegistry"/>. Every name a record gives
/// (evolution partner and result, recipe inputs and result) is resolved here; a name that resolves to nothing
/// is an error line naming the file, the record and the field, and what it belonged to is left out.
/// </summary>
public sealed class CardCatalog
{
    public const string CardsFolder = "Cards";
    public const string RecipesFolder = "Recipes";

    static readonly string[] CardFields =
    {
        "cardName", "description", "abilityType", "maxLevel", "levelValues", "isUnique", "evolvesWith", "evolvedResult",
        "isUniversal", "requiredAttackType",
    };
    static readonly string[] RecipeFields = { "cardA", "cardB", "resultCard", "requiredLevelA", "requiredLevelB" };

    readonly Dictionary<string, CardData> byName = new(StringComparer.Ordinal);

    /// <summary>The cards in file-name order: the order of the candidates in every draw of an offer.</summary>
    public List<CardData> Cards { get; } = new();
    /// <summary>The recipes in file-name order, each file's in its own order: the priority of crafting.</summary>
    public List<CraftingRecipe> Recipes { get; } = new();

    public CardData? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>
    /// The cards a run can be offered from its start: every card but the evolved ones, which are earned by
    /// evolution or crafting and join the offer only once they arrive.
    /// </summary>
    public IEnumerable<CardData> Offerable => Cards.Where(c => c.abilityType != CardAbilityType.EvolvedWeapon);

    public static CardCatalog Load(CardAbilityRegistry registry) => Load(RecordFile.DataFolder, registry);

    public static CardCatalog Load(string dataFolder, CardAbilityRegistry registry)
    {
        var catalog = new CardCatalog();
        var read = RecordFile.ReadFolder(dataFolder, CardsFolder, ReadCard, "card");
        var kept = new List<Located<CardRecord>>();
        foreach (var located in read)
        {
            var card = located.Value.Card;
            if (catalog.byName.ContainsKey(card.cardName))
            {
                Log.Error($"[GameContent] {located.Where} \"{card.cardName}\" is already defined by another file; skipped.");
                continue;
            }
            if (!registry.TryGet(card.cardName, out var entry))
            {
                Log.Error($"[GameContent] {located.Where} \"{card.cardName}\": no card group registers its ability; skipped.");
                continue;
            }
            card.abilityPrefab = entry.Ability;
            card.icon = entry.Icon;
            catalog.byName[card.cardName] = card;
            catalog.Cards.Add(card);
            kept.Add(located);
        }
        foreach (var located in kept) catalog.ResolveEvolution(located);
        foreach (var located in kept) catalog.CheckPartnerNamesBack(located);
        foreach (string name in registry.Names)
            if (!catalog.byName.ContainsKey(name))
                Log.Warning($"[GameContent] The card \"{name}\" is registered but no file of data/{CardsFolder} defines it.");

        foreach (var located in RecordFile.ReadFolder(dataFolder, RecipesFolder, ReadRecipe, "recipe"))
        {
            var recipe = catalog.ResolveRecipe(located);
            if (recipe != null) catalog.Recipes.Add(recipe);
        }
        return catalog;
    }

    /// <summary>A card as read, with the names it gives that are resolved once every card is known.</summary>
    sealed record CardRecord(CardData Card, string EvolvesWith, string EvolvedResult);

    sealed record RecipeRecord(string CardA, string CardB, string Result, int RequiredLevelA, int RequiredLevelB);

    static CardRecord ReadCard(RecordFields fields)
    {
        fields.OnlyFields(CardFields);
        string name = fields.String("cardName");
        if (name.Trim().Length == 0) throw new RecordError("cardName", "must not be empty");
        var card = new CardData
        {
            cardName = name,
            description = fields.String("description", ""),
            abilityType = fields.Enum("abilityType", CardAbilityType.WeaponUpgrade),
            maxLevel = fields.Int("maxLevel", 3),
            levelValues = fields.Floats("levelValues"),
            isUnique = fields.Bool("isUnique", false),
            isUniversal = fields.Bool("isUniversal", false),
            requiredAttackType = fields.Enum("requiredAttackType", AttackType.SwordSlash),
        };
        if (card.maxLevel < 1 || card.maxLevel > 98) throw new RecordError("maxLevel", "must lie between 1 and 98");
        return new CardRecord(card, fields.String("evolvesWith", ""), fields.String("evolvedResult", ""));
    }

    static RecipeRecord ReadRecipe(RecordFields fields)
    {
        fields.OnlyFields(RecipeFields);
        return new RecipeRecord(fields.String("cardA"), fields.String("cardB"), fields.String("resultCard"),
            fields.Int("requiredLevelA", 0), fields.Int("requiredLevelB", 0));
    }

    void ResolveEvolution(Located<CardRecord> located)
    {
        var (card, partnerName, resultName) = located.Value;
        if (partnerName.Length == 0 && resultName.Length == 0) return;
        string? fault = null;
        if (partnerName.Length == 0) fault = "\"evolvesWith\" is missing while \"evolvedResult\" is given";
        else if (resultName.Length == 0) fault = "\"evolvedResult\" is missing while \"evolvesWith\" is given";
        else if (!byName.ContainsKey(partnerName)) fault = $"\"evolvesWith\" names no card (\"{partnerName}\")";
        else if (!byName.ContainsKey(resultName)) fault = $"\"evolvedResult\" names no card (\"{resultName}\")";
        else if (partnerName == card.cardName) fault = "\"evolvesWith\" names the card itself";
        if (fault != null)
        {
            Log.Error($"[GameContent] {located.Where} \"{card.cardName}\", field {fault}; the card does not evolve.");
            return;
        }
        card.evolvesWith = byName[partnerName];
        card.evolvedResult = byName[resultName];
    }

    // A pair evolves whichever of its cards reaches its maximum last only when both records name the evolution.
    void CheckPartnerNamesBack(Located<CardRecord> located)
    {
        var card = located.Value.Card;
        var partner = card.evolvesWith;
        if (partner == null) return;
        if (ReferenceEquals(partner.evolvesWith, card) && ReferenceEquals(partner.evolvedResult, card.evolvedResult)) return;
        Log.Error($"[GameContent] {located.Where} \"{card.cardName}\" evolves with \"{partner.cardName}\" into \"{card.evolvedResult!.cardName}\", " +
            $"but \"{partner.cardName}\" does not name that evolution back; the pair evolves only when \"{card.cardName}\" reaches its maximum last.");
    }

    CraftingRecipe? ResolveRecipe(Located<RecipeRecord> located)
    {
        var r = located.Value;
        var a = Resolve(located, "cardA", r.CardA);
        var b = Resolve(located, "cardB", r.CardB);
        var result = Resolve(located, "resultCard", r.Result);
        if (a == null || b == null || result == null) return null;
        if (ReferenceEquals(a, b))
        {
            Log.Error($"[GameContent] {located.Where}, field \"cardB\" names the same card as \"cardA\" (\"{a.cardName}\"); skipped.");
            return null;
        }
        return new CraftingRecipe { cardA = a, cardB = b, resultCard = result, requiredLevelA = r.RequiredLevelA, requiredLevelB = r.RequiredLevelB };
    }

    CardData? Resolve(Located<RecipeRecord> located, string field, string name)
    {
        if (byName.TryGetValue(name, out var card)) return card;
        Log.Error($"[GameContent] {located.Where}, field \"{field}\" names no card (\"{name}\"); skipped.");
        return null;
    }
}
