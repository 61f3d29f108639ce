/*
 * Builds the character page of the menu and gives the shop one ShopCharacterCard per character.
 * Build works out each card's place in the grid, Card assembles it, and the cards are appended to
 * the shop in the order of the library's characters before the panel is registered under Name.
 * From the record a card takes only its attack label; portrait, name, description and button
 * caption start blank.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Screens;

/// <summary>
/// The "CharacterSelection" panel: one card per character in shop order, three to a row, each with its
/// portrait, name, description and basic attack, and its button: "USING", "USE", or the price with a coin while
/// the portrait is locked.
/// </summary>
public static class CharacterCardsBuilder
{
    public const string Name = "CharacterSelection";
    public static readonly Vector2 CardSize = new(560f, 360f);
    const int Columns = 3;
    static readonly Vector2 Gap = new(30f, 30f);

    /// <summary>
    /// menu.Shop and menu.Library must be set beforehand. With no characters the panel is still
    /// registered, only without cards.
    /// </summary>
    public static void Build(MenuContext menu)
    {
        var frame = MenuParts.ShopScreen(menu, Name, "CHARACTERS", out var panel);

        var characters = menu.Library.Characters;
        // Three cards and two gaps: 3 * 560 + 2 * 30 = 1740, so a block centred on the frame
        // starts at -870.
        float blockWidth = Columns * CardSize.X + (Columns - 1) * Gap.X;
        for (int i = 0; i < characters.Count; i++)
        {
            // Integer division gives the row and the remainder the column: index 4 becomes row 1,
            // column 1, placed at (-280, 550).
            int row = i / Columns, column = i % Columns;
            var at = new Vector2(-blockWidth * 0.5f + column * (CardSize.X + Gap.X), 160f + row * (CardSize.Y + Gap.Y));
            menu.Shop.characterCardUI.Add(Card(menu, frame, "CharacterCard" + i, at, characters[i]));
        }
        menu.Add(Name, panel);
    }

    static ShopCharacterCard Card(MenuContext menu, Transform frame, string name, Vector2 topLeftFromCentre, CharacterDataSO record)
    {
        var art = menu.Art;
        var back = UiParts.Image(frame, name, art.CharacterCard, Color.white, MenuParts.Top, Vector2.Zero, CardSize);
        // Placed by its top-left corner from the frame's top centre.
        var rect = back.rectTransform;
        // The offsets computed in Build are top-left corners. A pivot at the middle of the card's
        // top edge would shift it left by half its width, 280.
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = topLeftFromCentre;
        back.raycastTarget = false;
        var c = back.transform;
        var card = back.gameObject.AddComponent<ShopCharacterCard>();

        UiParts.Image(c, "PortraitBack", art.PortraitBack, Color.white, MenuParts.TopLeft, new Vector2(22f, 22f), new Vector2(210f, 252f)).raycastTarget = false;
        card.characterImage = UiParts.Image(c, "Portrait", null, Color.white, MenuParts.TopLeft, new Vector2(32f, 30f), new Vector2(190f, 236f));
        card.characterImage.preserveAspect = true;
        card.characterImage.raycastTarget = false;
        UiParts.Label(c, "Attack", AttackName(record.attackType), 28, MenuParts.Caption, MenuParts.TopLeft, new Vector2(22f, 286f), new Vector2(210f, 48f));

        // Same place and size as the portrait's background, so move both together. Veil and
        // padlock share this object, so switching it off removes both and uncovers the portrait.
        var locked = UiParts.Placed(c, "LockOverlay", MenuParts.TopLeft, new Vector2(22f, 22f), new Vector2(210f, 252f));
        locked.AddComponent<Image>().sprite = art.LockVeil;
        locked.GetComponent<Image>()!.raycastTarget = false;
        UiParts.Image(locked.transform, "Padlock", art.Padlock, Color.white, MenuParts.Centre, Vector2.Zero, new Vector2(120f, 120f)).raycastTarget = false;
        card.lockOverlay = locked;
        card.lockOverlayImage = null;

        card.nameText = UiParts.Label(c, "Name", "", 46, MenuParts.Cream, MenuParts.TopLeft, new Vector2(252f, 22f), new Vector2(290f, 60f), TextAnchor.MiddleLeft);
        card.descriptionText = UiParts.Label(c, "Description", "", 27, MenuParts.Caption, MenuParts.TopLeft, new Vector2(252f, 90f), new Vector2(290f, 160f), TextAnchor.UpperLeft);
        card.descriptionText.wordWrap = true;

        var button = MenuParts.Button(c, "ActionButton", art.UseButton, "", MenuParts.TopLeft, new Vector2(252f, 262f), new Vector2(286f, 76f));
        card.actionButton = button;
        card.buttonText = UiParts.Label(button.transform, "Caption", "", 40, MenuParts.ButtonInk, MenuParts.Centre, new Vector2(0f, -3f), new Vector2(270f, 70f));
        // Kept as a separate object over the button and handed to the card, so it can be hidden
        // when the caption is not a price.
        var coin = UiParts.Image(button.transform, "Coin", art.Coin, Color.white, MenuParts.Centre, new Vector2(-40f, -3f), new Vector2(54f, 54f));
        coin.raycastTarget = false;
        card.coinUiGFX = coin.gameObject;
        return card;
    }

    /// <summary>The basic attack as the card names it.</summary>
    public static string AttackName(AttackType attack) => attack switch
    {
        AttackType.SwordSlash => "Sword",
        AttackType.ProjectileShoot => "Bolts",
        AttackType.GrenadeThrower => "Bombs",
        AttackType.WaveThrower => "Waves",
        AttackType.flameThrower => "Flame",
        AttackType.BowlerAttack => "Stones",
        _ => "",
    };
}
