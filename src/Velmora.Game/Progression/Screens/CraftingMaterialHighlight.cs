/*
 * Listens to the crafting screen's OnSelectionChanged while enabled and decides afresh at each
 * change. UpdateHighlight finds the single placed card and asks the crafting manager for its
 * partners, and ApplyHighlight swaps the material when the answer differs from isHighlighted.
 * Disabling removes the listener and switches the highlight off through the same method.
 */
using Velmora.Engine;

namespace Velmora.Cards;

/// <summary>
/// Swaps an inventory item's icon material while its card is a recipe partner of the one card placed on the
/// crafting screen (one slot filled, the other empty).
/// </summary>
public sealed class CraftingMaterialHighlight : Behaviour
{
    public Material? highlightMaterial;
    CardDataComponent? cardComp;
    Image? iconImage;
    Material? originalMaterial;
    bool isHighlighted;
    Action? onSelectionChanged;
    CraftingPanelUI? listeningTo;

    public bool IsHighlighted => isHighlighted;

    protected override void Awake() => FindParts();

    void FindParts()
    {
        // Tried again on each call until found, as the crafting screen may add the marker after
        // this Awake has run.
        cardComp ??= GetComponent<CardDataComponent>();
        // The original material is read just once, when the icon is found; reading it later could
        // record the highlight material as the original.
        if (iconImage != null) return;
        iconImage = transform.Find("Icon")?.GetComponent<Image>() ?? GetComponent<Image>() ?? GetComponentInChildren<Image>(includeInactive: true);
        if (iconImage != null) originalMaterial = iconImage.material;
    }

    protected override void OnEnable()
    {
        var screen = CraftingPanelUI.Existing;
        if (screen != null)
        {
            onSelectionChanged ??= UpdateHighlight;
            screen.OnSelectionChanged.AddListener(onSelectionChanged);
            listeningTo = screen;
        }
        UpdateHighlight();
    }

    protected override void OnDisable()
    {
        if (listeningTo.Alive() && onSelectionChanged != null) listeningTo.OnSelectionChanged.RemoveListener(onSelectionChanged);
        listeningTo = null;
        ApplyHighlight(false);
    }

    public void UpdateHighlight()
    {
        FindParts();
        var card = cardComp?.cardData;
        var crafter = CraftingManager.Existing;
        var screen = CraftingPanelUI.Existing;
        if (card == null || crafter == null || screen == null) return;
        var a = screen.SelectedA;
        var b = screen.SelectedB;
        bool on = false;
        // A filled and B empty gives a, the reverse gives b; two filled or two empty slots give
        // null, which turns the highlight off.
        var placed = a != null && b == null ? a : a == null && b != null ? b : null;
        if (placed != null && !ReferenceEquals(card, a) && !ReferenceEquals(card, b))
        {
            // Partners are matched by card name, not by reference.
            foreach (var partner in crafter.GetCompatibleCards(placed))
                if (partner.cardName == card.cardName) { on = true; break; }
        }
        ApplyHighlight(on);
    }

    void ApplyHighlight(bool on)
    {
        if (iconImage == null || highlightMaterial == null || on == isHighlighted) return;
        isHighlighted = on;
        iconImage.material = on ? highlightMaterial : originalMaterial;
    }

    public void SetHighlightMaterial(Material? material)
    {
        highlightMaterial = material;
        // Shown at once, because ApplyHighlight skips an item whose state does not change.
        if (isHighlighted && iconImage != null) iconImage.material = material;
    }
}
