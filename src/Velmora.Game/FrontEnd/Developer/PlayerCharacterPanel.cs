/*
 * Builds one card per shop character whenever the panel is enabled, and turns a click on a card
 * into a stored index and a scene change. OnEnable runs PopulateCharacterCards, which clears the
 * cards tracked in spawnedCards and wires each new button to OnCharacterSelected. The index passed
 * along is the character's position in the shop's list.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// A developer panel (developer mode only) listing the shop's characters as cards built when it is shown;
/// choosing one stores its index under "SelectedCharacterIndex" (which no run reads) and loads the
/// demonstration scene.
/// </summary>
public sealed class PlayerCharacterPanel : Behaviour
{
    public const string DemoSceneName = "[Dovrin] DEMO 5";
    public const string SelectedCharacterIndexKey = "SelectedCharacterIndex";
    const string MainMenuPanelName = "MainMenu";

    public UIManager? uiManager;
    /// <summary>Parent of the cards.</summary>
    public Transform? contentPanel;
    /// <summary>A card with the direct children "CharacterImage", "NameText", "DescriptionText" and "SelectButton".</summary>
    public Template? characterCardPrefab;
    public List<GameObject> spawnedCards = new();

    protected override void OnEnable() => PopulateCharacterCards();

    public void PopulateCharacterCards()
    {
        // Clearing comes before the checks below, so an early return leaves the panel empty
        // instead of showing old cards.
        for (int i = 0; i < spawnedCards.Count; i++)
            if (spawnedCards[i].Alive()) Destroy(spawnedCards[i]);
        spawnedCards.Clear();
        if (!Application.isDeveloperMode || characterCardPrefab == null) return;
        // Existing does not create a shop; without one there is no list and no cards.
        var shop = ShopManager.Existing;
        var list = shop.Alive() ? shop.characters : null;
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var card = Instantiate(characterCardPrefab, contentPanel);
            spawnedCards.Add(card);
            var record = list[i];
            var image = Child<Image>(card, "CharacterImage");
            // An empty record still gets a card, with blank texts, so later cards keep their list
            // positions.
            if (image != null) image.sprite = record?.sprite;
            var name = Child<TextLabel>(card, "NameText");
            if (name != null) name.text = record?.displayName ?? "";
            var description = Child<TextLabel>(card, "DescriptionText");
            if (description != null) description.text = record?.description ?? "";
            var select = Child<Button>(card, "SelectButton");
            if (select == null) continue;
            select.onClick.RemoveAllListeners();
            // The handlers need a copy per pass: they would share i, and with three characters
            // every button would report 3.
            int index = i;
            select.onClick.AddListener(() => OnCharacterSelected(index));
        }
    }

    /// <summary>
    /// Gives null when the child or its component is missing, and the caller then skips that part.
    /// </summary>
    static T? Child<T>(GameObject card, string name) where T : Component
    {
        var child = card.transform.Find(name);
        return child != null ? child.GetComponent<T>() : null;
    }

    public void OnCharacterSelected(int selectedIndex)
    {
        if (!Application.isDeveloperMode) return;
        Prefs.SetInt(SelectedCharacterIndexKey, selectedIndex);
        Log.Info("Player selected character index: " + selectedIndex.ToString(CultureInfo.InvariantCulture));
        // Falls back to a direct load when no loader exists, rather than creating one.
        var loader = SceneLoader.Existing;
        if (loader.Alive()) loader.LoadScene(DemoSceneName);
        else SceneManager.LoadScene(DemoSceneName);
    }

    public void OnBackClicked()
    {
        if (uiManager.Alive()) uiManager.ShowPanel(MainMenuPanelName);
    }
}
