/*
 * Builds a headless one-scene game in which card, experience and crafting rewards can be tested
 * without the shipped content. The constructor hands a scene builder to GameHosts.Scene; the
 * builder fills the public fields, and one host step follows before a test gets the rig. Tests
 * then act on the managers directly and answer an open card choice through Buttons, Title and
 * Pick, which read the live button objects. The rig owns its host, so disposing the rig ends the
 * game.
 */
using Velmora.Cards;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Progression;

/// <summary>
/// A map with the run's progression: a character, the experience, card and crafting managers (cards and
/// recipes given), and the card choice and crafting screens built like the content's (optional).
/// </summary>
sealed class ProgressionRig : IDisposable
{
    public readonly GameHost host;
    public PlayerController player = null!;
    public ExperienceManager experience = null!;
    public CardManager cards = null!;
    public CraftingManager crafting = null!;
    /// <summary>
    /// Both screens stay null when the rig is built with screens off; Buttons and Pick then throw,
    /// since they rely on the choice being there.
    /// </summary>
    public CardSelectionUI? choice;
    public CraftingPanelUI? craftingScreen;

    /// <summary>
    /// Makes a new card object on every call, so two calls with the same name give two distinct
    /// cards. Without an ability the card gets the shared probe template. The level values are
    /// fixed at three entries whatever maxLevel is, so a test that raises maxLevel above 3 has no
    /// value of its own for the extra levels.
    /// </summary>
    public static CardData Card(string name, CardAbilityType type = CardAbilityType.NewWeapon, int maxLevel = 3,
        bool universal = true, AttackType attack = AttackType.SwordSlash, Template? ability = null) => new()
        {
            cardName = name,
            description = name + " does things.",
            abilityType = type,
            maxLevel = maxLevel,
            isUniversal = universal,
            requiredAttackType = attack,
            abilityPrefab = ability ?? ProbeTemplate,
            levelValues = new[] { 1f, 2f, 3f },
        };

    /// <summary>
    /// One template shared by all cards made without an ability; its builder puts a ProbeAbility on
    /// the object it is given.
    /// </summary>
    public static readonly Template ProbeTemplate = new("Probe", go => go.AddComponent<ProbeAbility>());

    public ProgressionRig(IEnumerable<CardData> catalogue, IEnumerable<CraftingRecipe>? recipes = null, bool screens = true,
        AttackType attack = AttackType.SwordSlash)
    {
        host = GameHosts.Scene(() =>
        {
            var hero = new GameObject("Hero") { tag = "Player" };
            player = hero.AddComponent<PlayerController>();
            player.attackType = attack;
            experience = new GameObject("ExperienceManager").AddComponent<ExperienceManager>();
            var cardsObject = new GameObject("CardManager");
            // Kept inactive until the catalogue is in, so the manager is never active with an
            // empty card list that is still to be filled.
            cardsObject.SetActive(false);
            cards = cardsObject.AddComponent<CardManager>();
            cards.allCards.AddRange(catalogue);
            cardsObject.SetActive(true);
            crafting = new GameObject("CraftingManager").AddComponent<CraftingManager>();
            // Recipes go in after the component exists, and a test may add more later through the
            // crafting field, for example when a recipe must refer to cards of its own deck.
            if (recipes != null) crafting.recipes.AddRange(recipes);
            if (!screens) return;
            choice = BuildChoice();
            craftingScreen = BuildCrafting();
        });
        // Gives the new objects their first frame, so tests start from a scene that has already
        // run once.
        host.Step();
    }

    static CardSelectionUI BuildChoice()
    {
        var root = new GameObject("CardSelection");
        var screen = root.AddComponent<CardSelectionUI>();
        screen.cardPanel = new GameObject("Panel", root.transform);
        screen.cardContainer = new GameObject("Cards", screen.cardPanel.transform).transform;
        // The child names matter: Title below finds its label by the name "Title", and the loop
        // adds Star1, Star2 and Star3.
        screen.cardButtonPrefab = new Template("CardButton", b =>
        {
            b.AddComponent<Image>();
            b.AddComponent<Button>();
            new GameObject("Icon", b.transform).AddComponent<Image>();
            new GameObject("Title", b.transform).AddComponent<TextLabel>();
            new GameObject("Description", b.transform).AddComponent<TextLabel>();
            new GameObject("NewText", b.transform).AddComponent<TextLabel>().text = "NEW";
            for (int k = 1; k <= 3; k++) new GameObject("Star" + k, b.transform).AddComponent<Image>();
        });
        // Only the panel is hidden. The root with the screen component stays active, so the screen
        // can be found and opened while nothing shows.
        screen.cardPanel.SetActive(false);
        return screen;
    }

    static CraftingPanelUI BuildCrafting()
    {
        var root = new GameObject("Crafting");
        // The root stays inactive while the references below are wired and is activated last, so
        // the screen is not enabled with its containers, icons and buttons still unset.
        root.SetActive(false);
        var screen = root.AddComponent<CraftingPanelUI>();
        screen.mainPanel = new GameObject("Main", root.transform);
        var main = screen.mainPanel.transform;
        screen.inventoryContainer = new GameObject("Inventory", main).transform;
        screen.inventoryItemPrefab = new Template("Item", item =>
        {
            item.AddComponent<Button>();
            new GameObject("Icon", item.transform).AddComponent<Image>();
            new GameObject("Name", item.transform).AddComponent<TextLabel>();
        });
        screen.slotAIcon = new GameObject("SlotA", main).AddComponent<Image>();
        screen.slotBIcon = new GameObject("SlotB", main).AddComponent<Image>();
        screen.resultIcon = new GameObject("Result", main).AddComponent<Image>();
        screen.resultNameText = new GameObject("ResultName", main).AddComponent<TextLabel>();
        screen.resultDescriptionText = new GameObject("ResultText", main).AddComponent<TextLabel>();
        screen.craftButton = new GameObject("Craft", main).AddComponent<Button>();
        screen.closeButton = new GameObject("Close", main).AddComponent<Button>();
        screen.highlightMaterial = new Material("Glow");
        root.SetActive(true);
        return screen;
    }

    /// <summary>The buttons of the open card choice, in order.</summary>
    public List<GameObject> Buttons()
    {
        var list = new List<GameObject>();
        var container = choice!.cardContainer!;
        for (int i = 0; i < container.childCount; i++)
        {
            var go = container.GetChild(i).gameObject;
            // Hidden children are skipped, so of three children with the middle one inactive the
            // list holds the first and third, in child order.
            if (go.activeSelf) list.Add(go);
        }
        return list;
    }

    public string Title(GameObject button) => button.transform.Find("Title")!.GetComponent<TextLabel>()!.text;

    /// <summary>Taps the button of the open choice that shows <paramref name="name"/> (the first when none is named).</summary>
    public void Pick(string? name = null)
    {
        var buttons = Buttons();
        // An unknown title throws in First, and an empty choice throws on the index, so a wrong
        // pick fails the test instead of passing silently.
        var button = name == null ? buttons[0] : buttons.First(b => Title(b) == name);
        // Raises the click event directly, with no pointer input or screen position involved; the
        // step after it lets the game run a frame on the result.
        button.GetComponent<Button>()!.onClick.Invoke();
        host.Step();
    }

    public void Dispose() => host.Dispose();
}
