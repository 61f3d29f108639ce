/*
 * Fills two rows of images as cards are gained: a listener on the card manager's OnCardAdded
 * passes each card to HandleCardAdded, which picks the weapon or utility row and lets Fill write
 * the next slot. Each row has its own index for that next slot, set back to 0 in Start.
 * listeningTo remembers the manager the listener hangs on, so that it is attached once and taken
 * off the same manager.
 */
using Velmora.Cards;
using Velmora.Engine;

/// <summary>
/// The in-run row of card slot icons: one per weapon (new or evolved) and utility card owned, filled in the order
/// the cards were first picked. Icons stay for the rest of the run, also when their card is consumed.
/// </summary>
public sealed class CardSlotsHUD : Behaviour
{
    public List<Image> weaponSlotImages = new();
    public List<Image> utilitySlotImages = new();
    public Sprite? emptySlotSprite;
    public Color emptyColor = new(1f, 1f, 1f, 0.3f);
    public Color filledColor = new(1f, 1f, 1f, 1f);
    public int weaponIndex;
    public int utilityIndex;

    Action<CardData>? onCardAdded;
    CardManager? listeningTo;

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => StopListening();

    protected override void Start()
    {
        foreach (var image in weaponSlotImages) Empty(image);
        foreach (var image in utilitySlotImages) Empty(image);
        weaponIndex = 0;
        utilityIndex = 0;
        // Listen returns early while listeningTo is set, so it is cleared first; Start then
        // attaches to the manager that exists now, even if OnEnable found none.
        StopListening();
        Listen();
    }

    void Empty(Image? image)
    {
        if (!image.Alive()) return;
        image.sprite = emptySlotSprite;
        image.color = emptyColor;
    }

    void Listen()
    {
        var cards = CardManager.Existing;
        if (cards == null || listeningTo != null) return;
        onCardAdded ??= HandleCardAdded;
        cards.OnCardAdded.AddListener(onCardAdded);
        listeningTo = cards;
    }

    void StopListening()
    {
        if (listeningTo.Alive() && onCardAdded != null) listeningTo.OnCardAdded.RemoveListener(onCardAdded);
        listeningTo = null;
    }

    public void HandleCardAdded(CardData? card)
    {
        if (card == null) return;
        switch (card.abilityType)
        {
            case CardAbilityType.NewWeapon or CardAbilityType.EvolvedWeapon:
                Fill(weaponSlotImages, ref weaponIndex, card);
                break;
            case CardAbilityType.Utility:
                Fill(utilitySlotImages, ref utilityIndex, card);
                break;
        }
    }

    void Fill(List<Image> images, ref int index, CardData card)
    {
        // With the row full, further cards of this kind are not shown and the index stays at
        // Count.
        if (index >= images.Count) return;
        var image = images[index];
        if (image.Alive())
        {
            image.sprite = card.icon;
            image.color = filledColor;
        }
        // Moves on even when the image is gone, so a missing image still uses up its place.
        index++;
    }
}
