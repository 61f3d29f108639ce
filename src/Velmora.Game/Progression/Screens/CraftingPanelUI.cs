/*
 * Runs the crafting screen from opening to closing. OpenPanel pauses the game, empties the slots
 * and builds one inventory item per owned card. Taps and the slot setters then change selectedA
 * and selectedB, and SelectionChanged looks up the recipe, redraws the screen and signals
 * listeners such as the item highlights. OnCraftClicked closes the screen once the crafting
 * manager reports success, and ClosePanel hands control to the experience manager. Awake must have
 * accepted the references before the panel can open.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards;

/// <summary>
/// The crafting screen of every fifth level: the owned cards as an inventory, two slots, the recipe result for
/// the pair (or "Select 2 cards to mix"), highlights on the cards that combine with a single placed card, Craft
/// (consumes both and queues the result) and Close (forfeits this screen). The game is paused when the screen
/// opens, not when its object is enabled, so a map that starts with it in place does not start paused.
/// </summary>
public sealed class CraftingPanelUI : Singleton<CraftingPanelUI>
{
    const string EmptyResultText = "Select 2 cards to mix";
    static readonly Color EmptySlot = new(1f, 1f, 1f, 0.2f);
    static readonly Color NoResult = new(1f, 1f, 1f, 0f);

    public GameObject? mainPanel;
    public Transform? inventoryContainer;
    public Template? inventoryItemPrefab;
    public Image? slotAIcon, slotBIcon;
    public Image? resultIcon;
    public TextLabel? resultNameText, resultDescriptionText;
    public Button? craftButton, closeButton;
    /// <summary>The recipe hints; hidden at creation and at every close (the content may show it).</summary>
    public GameObject? recipeHintPanel;
    /// <summary>Handed to every inventory item's highlight.</summary>
    public Material? highlightMaterial;
    /// <summary>Raised after every change of the selection.</summary>
    public readonly Signal OnSelectionChanged = new();

    /// <summary>
    /// The two slots never hold the same card object. currentResult follows from them: it is null
    /// unless both are filled and the crafting manager returns a result for the pair.
    /// </summary>
    CardData? selectedA, selectedB, currentResult;
    readonly List<GameObject> inventoryItems = new();
    bool isPanelOpen;
    /// <summary>
    /// Set once Awake has found the required references; without it OpenPanel stops before it shows
    /// the panel or pauses the game.
    /// </summary>
    bool validated;
    Action? onCraft, onClose;

    public CardData? SelectedA => selectedA;
    public CardData? SelectedB => selectedB;
    public CardData? CurrentResult => currentResult;
    public bool IsPanelOpen => isPanelOpen;
    public IReadOnlyList<GameObject> InventoryItems => inventoryItems;

    protected override void Awake()
    {
        base.Awake();
        // Only the references the screen cannot work without are checked; the texts, buttons and
        // hint panel are optional and tested where they are used.
        if (!mainPanel.Alive() || !inventoryContainer.Alive() || inventoryItemPrefab == null || !slotAIcon.Alive() || !slotBIcon.Alive() || !resultIcon.Alive())
        {
            Log.Error("[CraftingPanelUI] References validation failed! Some UI elements are missing.");
            enabled = false;
            return;
        }
        validated = true;
        // The delegates are kept in fields so that OnDestroy removes the same ones that were added
        // here.
        onCraft ??= OnCraftClicked;
        onClose ??= ClosePanel;
        craftButton?.onClick.AddListener(onCraft);
        closeButton?.onClick.AddListener(onClose);
        isPanelOpen = false;
        if (recipeHintPanel.Alive()) recipeHintPanel.SetActive(false);
        mainPanel.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (craftButton.Alive() && onCraft != null) craftButton.onClick.RemoveListener(onCraft);
        if (closeButton.Alive() && onClose != null) closeButton.onClick.RemoveListener(onClose);
    }

    public void OpenPanel()
    {
        Log.Info("[CraftingPanelUI] Attempting to open panel.");
        if (!mainPanel.Alive())
        {
            Log.Error("[CraftingPanelUI] mainPanel is NULL!");
            return;
        }
        if (CardManager.Existing == null)
        {
            Log.Error("[CraftingPanelUI] CardManager.Instance is NULL!");
            return;
        }
        // Switched on first, so a screen that waited switched off has set itself up before it is shown.
        gameObject.SetActive(true);
        if (!validated) return;
        isPanelOpen = true;
        mainPanel.SetActive(true);
        if (Time.timeScale > 0f) Time.timeScale = 0f;
        // The old selection goes before the new items are built, so their highlights start from
        // two empty slots.
        ResetSlots();
        RefreshInventory();
    }

    public void ClosePanel()
    {
        Log.Info("[CraftingPanelUI] Closing panel.");
        isPanelOpen = false;
        if (recipeHintPanel.Alive()) recipeHintPanel.SetActive(false);
        if (mainPanel.Alive()) mainPanel.SetActive(false);
        gameObject.SetActive(false);
        var experience = ExperienceManager.Existing;
        // Time is not resumed here when an experience manager exists: it may have another screen
        // to open, so what follows is left to CheckAndOpenNextUI.
        if (experience != null) experience.CheckAndOpenNextUI();
        else Time.timeScale = 1f;
    }

    /// <summary>Resumes the game; nothing calls it, the content may.</summary>
    public void OnDis() => Time.timeScale = 1f;

    /// <summary>
    /// Sets the fields directly instead of going through SelectionChanged, since two empty slots
    /// need no recipe lookup, but still redraws and signals so that highlights go out.
    /// </summary>
    void ResetSlots()
    {
        selectedA = selectedB = currentResult = null;
        if (resultDescriptionText.Alive()) resultDescriptionText.text = "";
        Clear(slotAIcon, EmptySlot);
        Clear(slotBIcon, EmptySlot);
        Clear(resultIcon, NoResult);
        UpdateUI();
        OnSelectionChanged.Invoke();
    }

    static void Clear(Image? image, Color color)
    {
        if (!image.Alive()) return;
        image.sprite = null;
        image.color = color;
    }

    void RefreshInventory()
    {
        Log.Info("[CraftingPanelUI] Refreshing inventory.");
        if (inventoryContainer.Alive())
        {
            // Counts down so that the remaining indices stay valid if a child leaves the
            // container. Each old item is switched off before Destroy, so it is out of sight even
            // if its removal comes later.
            for (int i = inventoryContainer.childCount - 1; i >= 0; i--)
            {
                var old = inventoryContainer.GetChild(i).gameObject;
                old.SetActive(false);
                Destroy(old);
            }
        }
        inventoryItems.Clear();
        var cards = CardManager.Existing;
        if (cards == null)
        {
            Log.Error("[CraftingPanelUI] CardManager.Instance is NULL!");
            return;
        }
        var owned = cards.GetOwnedCards();
        Log.Info("[CraftingPanelUI] Found " + owned.Count.ToString(CultureInfo.InvariantCulture) + " owned cards.");
        if (owned.Count == 0 || inventoryItemPrefab == null) return;
        foreach (var card in owned) AddInventoryItem(card);
        // Signalled again once all items are built, because a highlight may have been enabled
        // before its item had its card or material.
        OnSelectionChanged.Invoke();
    }

    void AddInventoryItem(CardData card)
    {
        Log.Info("[CraftingPanelUI] Creating UI item for: " + card.cardName + ", Icon: " + (card.icon != null ? card.icon.name : "NULL"));
        var item = Instantiate(inventoryItemPrefab!, inventoryContainer);
        // The card is stored on the marker before a highlight is added below, as the highlight
        // reads it from there; drop zones read it too.
        var marker = item.GetComponent<CardDataComponent>() ?? item.AddComponent<CardDataComponent>();
        marker.cardData = card;
        // Prefers the child named "Icon" and falls back to the first image found in the item, even
        // one that is switched off.
        var image = item.transform.Find("Icon")?.GetComponent<Image>() ?? item.GetComponentInChildren<Image>(includeInactive: true);
        if (image != null) image.sprite = card.icon;
        else Log.Warning("[CraftingPanelUI] No Image component found on item for " + card.cardName + "!");
        var label = item.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (label != null) label.text = card.cardName;
        var highlight = item.GetComponent<CraftingMaterialHighlight>() ?? item.AddComponent<CraftingMaterialHighlight>();
        if (highlightMaterial != null) highlight.SetHighlightMaterial(highlightMaterial);
        inventoryItems.Add(item);
        var button = item.GetComponent<Button>();
        // An item without a button stays in the inventory and in the list, but cannot be chosen by
        // tapping.
        if (button == null)
        {
            Log.Warning("[CraftingPanelUI] Prefab item '" + item.name + "' on '" + gameObject.name + "' is missing a Button component!");
            return;
        }
        // Listeners that came with the item are dropped, so a tap runs only the handler below.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() =>
        {
            Log.Info("[CraftingPanelUI] Card clicked: " + card.cardName);
            OnInventoryCardSelected(card);
        });
    }

    /// <summary>
    /// A tap on an inventory card: it fills slot A, else slot B; tapping a placed card takes it out; with both
    /// slots full the card of B moves to A and this one goes to B. One card never fills both slots.
    /// </summary>
    public void OnInventoryCardSelected(CardData? card)
    {
        if (card == null)
        {
            Log.Warning("[CraftingPanelUI] Card selected is NULL!");
            return;
        }
        Log.Info("[CraftingPanelUI] Processing selection for: " + card.cardName);
        string message;
        // From empty slots, tapping X, Y and Z gives A = X, then B = Y, then A = Y with B = Z.
        // Tapping Y now empties A and leaves Z in B.
        if (selectedA == null)
        {
            selectedA = card;
            // With A empty, tapping the card in B moves it to A instead of taking it out.
            if (ReferenceEquals(selectedB, card)) selectedB = null;
            message = "[CraftingPanelUI] Selected " + card.cardName + " in Slot A";
        }
        else if (selectedB == null && !ReferenceEquals(card, selectedA))
        {
            selectedB = card;
            message = "[CraftingPanelUI] Selected " + card.cardName + " in Slot B";
        }
        else if (ReferenceEquals(card, selectedA))
        {
            selectedA = null;
            message = "[CraftingPanelUI] Deselected Slot A";
        }
        else if (ReferenceEquals(card, selectedB))
        {
            selectedB = null;
            message = "[CraftingPanelUI] Deselected Slot B";
        }
        else
        {
            // B must be copied to A before it is overwritten, or its card would be lost and the
            // new one would fill both slots.
            selectedA = selectedB;
            selectedB = card;
            message = "[CraftingPanelUI] Shifted B to A, and Selected " + card.cardName + " in Slot B";
        }
        Log.Info(message);
        SelectionChanged();
    }

    /// <summary>
    /// Replaces whatever A held. A card that was in B moves over, leaving B empty; null empties A
    /// and leaves B alone.
    /// </summary>
    public void SetSlotA(CardData? card)
    {
        selectedA = card;
        if (card != null && ReferenceEquals(selectedB, card)) selectedB = null;
        SelectionChanged();
    }

    public void SetSlotB(CardData? card)
    {
        selectedB = card;
        // The mirror of SetSlotA: a card dragged from A to B leaves A empty.
        if (card != null && ReferenceEquals(selectedA, card)) selectedA = null;
        SelectionChanged();
    }

    void SelectionChanged()
    {
        var crafter = CraftingManager.Existing;
        // Worked out before the redraw and the signal, so that the screen and listeners see a
        // result that fits the current pair. Any missing part gives null.
        currentResult = crafter != null && selectedA != null && selectedB != null ? crafter.GetRecipeResult(selectedA, selectedB) : null;
        UpdateUI();
        OnSelectionChanged.Invoke();
    }

    /// <summary>
    /// Draws everything from selectedA, selectedB and currentResult alone, so it can be called at
    /// any time after they are set.
    /// </summary>
    void UpdateUI()
    {
        ShowSlot(slotAIcon, selectedA);
        ShowSlot(slotBIcon, selectedB);
        if (resultIcon.Alive())
        {
            resultIcon.sprite = currentResult?.icon;
            // The result icon is hidden by an alpha of 0 and its object stays active.
            resultIcon.color = new Color(1f, 1f, 1f, currentResult != null ? 1f : 0f);
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"[CraftingPanelUI] UpdateUI Result Icon: {currentResult?.cardName ?? "None"}, Alpha: {resultIcon.color.a}"));
        }
        if (resultNameText.Alive()) resultNameText.text = currentResult?.cardName ?? EmptyResultText;
        if (resultDescriptionText.Alive()) resultDescriptionText.text = currentResult?.description ?? "";
        // Matches the test in OnCraftClicked, which does nothing without a result.
        if (craftButton.Alive()) craftButton.interactable = currentResult != null;
    }

    static void ShowSlot(Image? icon, CardData? card)
    {
        if (!icon.Alive()) return;
        icon.sprite = card?.icon;
        icon.color = card != null ? Color.white : EmptySlot;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[CraftingPanelUI] UpdateSlotIcon {icon.gameObject.name}: {card?.cardName ?? "Empty"}, Alpha: {icon.color.a}"));
    }

    public void OnCraftClicked()
    {
        var crafter = CraftingManager.Existing;
        if (currentResult == null || crafter == null) return;
        // When the craft does not succeed, the screen stays open with the selection unchanged.
        if (crafter.PerformCraft(selectedA, selectedB)) ClosePanel();
    }
}
