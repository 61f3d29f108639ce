using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards;

/// <summary>
/// The level-up screen: the cards of one offer as buttons (icon, title, description, "new" label and the stars
/// of the level the card has before this pick); tapping one adds or levels it and hands back to the reward
/// queue. It also shows a single crafted card. An offer with no card closes at once and hands back, so the game
/// never waits behind an empty screen.
/// </summary>
public sealed class CardSelectionUI : Singleton<CardSelectionUI>
{
    static readonly string[] StarNames = { "Star1", "Star2", "Star3" };

    /// <summary>Shown while a choice is open.</summary>
    public GameObject? cardPanel;
    /// <summary>Parent of the card buttons.</summary>
    public Transform? cardContainer;
    public Template? cardButtonPrefab;

    readonly List<CardData> single = new(1);

    /// <summary>A choice is open: the card panel is active in the scene.</summary>
    public bool IsOpen => cardPanel.Alive() && cardPanel.activeInHierarchy;

    /// <summary>Asks the card collection for an offer and shows it.</summary>
    public void ShowCardChoices()
    {
        var cards = CardManager.Existing;
        var offer = cards != null ? cards.GetCardSelection() : new List<CardData>();
        PopulateChoices(offer);
        Log.Info("Showing card selection UI with " + offer.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " unique cards.");
        if (offer.Count == 0) HandBack();
    }

    /// <summary>Shows one card alone (a crafted card).</summary>
    public void ShowSpecificCardChoice(CardData? card)
    {
        single.Clear();
        if (card != null) single.Add(card);
        PopulateChoices(single);
        Log.Info("Showing specific card choice UI for: " + (card?.cardName ?? ""));
        if (single.Count == 0) HandBack();
    }

    public void PopulateChoices(List<CardData> cards)
    {
        if (cardPanel.Alive()) cardPanel.SetActive(true);
        if (!cardContainer.Alive()) return;
        // The old buttons are switched off at once (their destruction waits for the end of the frame), so a
        // click can never reach the previous offer.
        for (int i = cardContainer.childCount - 1; i >= 0; i--)
        {
            var old = cardContainer.GetChild(i).gameObject;
            old.SetActive(false);
            Destroy(old);
        }
        if (cardButtonPrefab == null) return;
        var collection = CardManager.Existing;
        foreach (var card in cards)
        {
            if (card == null) continue;
            var button = Instantiate(cardButtonPrefab, cardContainer);
            int owned = collection != null ? collection.GetCardLevel(card.cardName) : 0;
            // A consumed card starts over when it is added again, so it shows like a new one.
            if (owned > CardManager.HighestOwnedLevel) owned = 0;
            var t = button.transform;
            if (t.Find("Icon")?.GetComponent<Image>() is { } icon) icon.sprite = card.icon;
            if (t.Find("Title")?.GetComponent<TextLabel>() is { } title) title.text = card.cardName;
            if (t.Find("Description")?.GetComponent<TextLabel>() is { } description) description.text = card.description;
            if (t.Find("NewText") is { } newText) newText.gameObject.SetActive(owned <= 0);
            for (int k = 1; k <= StarNames.Length; k++)
                if (t.Find(StarNames[k - 1]) is { } star) star.gameObject.SetActive(k <= owned && k <= card.maxLevel);
            var picked = card;
            button.GetComponent<Button>()?.onClick.AddListener(() => OnCardSelected(picked));
        }
    }

    /// <summary>The tap on a card: it is added, levelled or evolves; the panel closes and the queue goes on.</summary>
    public void OnCardSelected(CardData? card)
    {
        // A second tap in the same frame finds the panel already closed.
        if (!IsOpen) return;
        var collection = CardManager.Existing;
        if (collection != null) collection.AddOrLevelCard(card);
        HandBack();
    }

    void HandBack()
    {
        if (cardPanel.Alive()) cardPanel.SetActive(false);
        var experience = ExperienceManager.Existing;
        if (experience != null) experience.CheckAndOpenNextUI();
        else Time.timeScale = 1f;
    }
}
