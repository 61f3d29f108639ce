/*
 * Checks how the card catalog is read from JSON files and joined with the abilities registered in
 * code. A test writes card and recipe files into its own temporary folder, and Load registers a
 * template and icon for the given names and reads the folder. One test follows a sound set through
 * to linked cards and a recipe; the other feeds in one fault at a time and looks for the error
 * line that names it.
 */
using Velmora.Content.Cards;
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Progression;

public sealed class CardCatalogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for a test case, so the random name gives the case
    /// its own folder and Dispose removes it afterwards.
    /// </summary>
    readonly string data = Path.Combine(Path.GetTempPath(), "velmora-cards-" + Guid.NewGuid().ToString("N"));
    static readonly Sprite Icon = Sprite.Create(new Texture2D(1, 1));

    public CardCatalogTests()
    {
        // Write does not create folders, so both must exist before the first file is written.
        Directory.CreateDirectory(Path.Combine(data, "Cards"));
        Directory.CreateDirectory(Path.Combine(data, "Recipes"));
    }

    public void Dispose() => Directory.Delete(data, recursive: true);

    void Write(string file, string json) => File.WriteAllText(Path.Combine(data, file), json);

    /// <summary>
    /// With $$ the single braces are plain JSON and only the doubled ones are filled in. The extra
    /// text follows the last field directly, so it must begin with its own comma.
    /// </summary>
    static string CardJson(string name, string extra = "") =>
        $$"""{ "cardName": "{{name}}", "abilityType": "NewWeapon", "levelValues": [1, 2.5, 4]{{extra}} }""";

    /// <summary>
    /// The names passed here decide which cards have an ability: a card file whose name is not
    /// among them is reported and skipped, as the Rod row shows.
    /// </summary>
    CardCatalog Load(params string[] registered)
    {
        var registry = new CardAbilityRegistry();
        foreach (var name in registered) registry.Add(name, new Template(name + "Ability", _ => { }), Icon);
        return CardCatalog.Load(data, registry);
    }

    [Fact]
    public void Cards_join_their_registered_ability_and_a_pair_that_names_each_other_resolves_its_evolution()
    {
        using var host = GameHosts.Scene(() => { });
        // Written out of order on purpose of the check below: the cards come back by file name,
        // a_Tome, b_Wand, c_Storm.
        Write("Cards/b_Wand.json", CardJson("Wand", """, "evolvesWith": "Tome", "evolvedResult": "Storm" """));
        Write("Cards/a_Tome.json", CardJson("Tome", """, "evolvesWith": "Wand", "evolvedResult": "Storm" """));
        Write("Cards/c_Storm.json", """{ "cardName": "Storm", "abilityType": "EvolvedWeapon", "maxLevel": 5, "isUniversal": true }""");
        Write("Recipes/starter.json", """[ { "cardA": "Wand", "cardB": "Tome", "resultCard": "Storm", "requiredLevelA": 2 } ]""");

        var catalog = Load("Wand", "Tome", "Storm");

        Assert.Equal(new[] { "Tome", "Wand", "Storm" }, catalog.Cards.Select(c => c.cardName));
        var wand = catalog.Find("Wand")!;
        Assert.Equal(new[] { 1f, 2.5f, 4f }, wand.levelValues);
        Assert.Equal("WandAbility", wand.abilityPrefab!.name);
        Assert.Same(Icon, wand.icon);
        Assert.Same(catalog.Find("Tome"), wand.evolvesWith);
        Assert.Same(catalog.Find("Storm"), wand.evolvedResult);
        Assert.Same(wand, catalog.Find("Tome")!.evolvesWith);
        Assert.Equal(CardAbilityType.EvolvedWeapon, catalog.Find("Storm")!.abilityType);
        var recipe = Assert.Single(catalog.Recipes);
        // The recipe file leaves requiredLevelB out, and it reads as 0.
        Assert.Equal((2, 0), (recipe.requiredLevelA, recipe.requiredLevelB));
        Assert.Same(wand, recipe.cardA);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Rows hold the file to write, its content and a part of the expected error line. Paths in the
    /// messages begin with data/ whatever the temporary folder is called. The Sword row contains
    /// abilityType twice, because CardJson already writes it, and the error is about the later one.
    /// In the recipe row no Wand card is on disk either, so cardB must be reported even though
    /// cardA fails to resolve too.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "Cards/Wand.json", CardJson("Wand", """, "evolvesWith": "Nobody", "evolvedResult": "Wand2" """), "data/Cards/Wand.json: card \"Wand\", field \"evolvesWith\" names no card (\"Nobody\"); the card does not evolve." },
        { "Cards/Wand.json", CardJson("Wand", """, "maxLevel": "three" """), "data/Cards/Wand.json: card, field \"maxLevel\" must be a whole number; skipped." },
        { "Cards/Wand.json", CardJson("Wand", """, "abilityType": "Sword" """), "data/Cards/Wand.json: card, field \"abilityType\" names no CardAbilityType (\"Sword\")" },
        { "Cards/Wand.json", CardJson("Wand", """, "evolveWith": "Tome" """), "data/Cards/Wand.json: card, field \"evolveWith\" is not a field of this record; skipped." },
        { "Cards/Rod.json", CardJson("Rod"), "data/Cards/Rod.json: card \"Rod\": no card group registers its ability; skipped." },
        { "Recipes/r.json", """[ { "cardA": "Wand", "cardB": "Wnad", "resultCard": "Wand2" } ]""", "data/Recipes/r.json: recipe 0, field \"cardB\" names no card (\"Wnad\"); skipped." },
        { "Cards/Wand.json", CardJson("Wand", """, "evolvesWith": "Wand2", "evolvedResult": "Wand2" """), "but \"Wand2\" does not name that evolution back" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_record_or_a_name_that_resolves_to_nothing_is_an_error_line_naming_file_record_and_field(string file, string json, string line)
    {
        using var host = GameHosts.Scene(() => { });
        // A sound card beside the faulty record: finding it afterwards shows that one error does
        // not end the load.
        Write("Cards/Wand2.json", CardJson("Wand2"));
        Write(file, json);
        var catalog = Load("Wand", "Wand2");
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(line, StringComparison.Ordinal));
        Assert.NotNull(catalog.Find("Wand2"));
        Assert.Empty(catalog.Recipes);
    }
}
