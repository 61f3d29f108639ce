/*
 * Assembles the level-up screen once and leaves it hidden. Build makes the canvas and its
 * CardSelectionUI, fills the panel with headings and an empty row, and hands over the panel, the
 * row and a card template. CardButton describes one card with blank icon and texts, and Text keeps
 * its labels from taking pointer input.
 */
using System.Numerics;
using Velmora.Cards;
using Velmora.Content.Art;
using Velmora.Content.Maps;
using Velmora.Engine;

namespace Velmora.Content.Screens;

/// <summary>
/// The level-up screen of a map: a dimmed backdrop, "LEVEL UP!" and a row of up to three card buttons, each
/// with the card's icon, name, description, the stars of its level and a "NEW!" badge for a card not owned.
/// </summary>
public static class CardChoiceScreenBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 0f);
    static readonly Vector2 CardSize = new(360f, 520f);

    public static void Build(MapContext map) => Build(map.ScreenArt, map.ProgressionArt);

    /// <summary>
    /// Needs only the art, so the screen can be built without a MapContext; the public overload
    /// drops the returned component.
    /// </summary>
    internal static CardSelectionUI Build(ScreenArt screens, ProgressionArt art)
    {
        var canvas = UiParts.Canvas("CardChoiceScreen", 40);
        var ui = canvas.AddComponent<CardSelectionUI>();

        var panel = new GameObject("CardPanel", canvas.transform);
        RectTransform.Of(panel).Stretch();
        panel.AddComponent<Image>().sprite = screens.Dim;
        UiParts.Label(panel.transform, "Title", "LEVEL UP!", 96, Color.FromHex("#fff1c9"), Top, new Vector2(0f, 90f), new Vector2(900f, 120f));
        UiParts.Label(panel.transform, "Hint", "Choose a card", 40, Color.FromHex("#c9c2ae"), Top, new Vector2(0f, 205f), new Vector2(900f, 56f));

        // Room for three cards and the two gaps between them: 3 * 360 + 2 * 60 = 1200. The gap is
        // repeated as the layout's spacing below, so change both together.
        var row = UiParts.Placed(panel.transform, "Cards", Centre, new Vector2(0f, 70f), new Vector2(3 * CardSize.X + 2 * 60f, CardSize.Y));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 60f;
        layout.childAlignment = TextAnchor.MiddleCenter;

        ui.cardPanel = panel;
        ui.cardContainer = row.transform;
        ui.cardButtonPrefab = CardButton(art);
        // Only the panel is switched off; the canvas that carries CardSelectionUI stays active.
        panel.SetActive(false);
        return ui;
    }

    /// <summary>
    /// No references to the children are handed over, so check how CardSelectionUI reaches them
    /// before renaming any.
    /// </summary>
    static Template CardButton(ProgressionArt art) => new("CardButton", root =>
    {
        RectTransform.Of(root).sizeDelta = CardSize;
        var face = root.AddComponent<Image>();
        face.sprite = art.CardFace;
        root.AddComponent<Button>().targetGraphic = face;
        var t = root.transform;
        var icon = UiParts.Image(t, "Icon", null, Color.white, Top, new Vector2(0f, 66f), new Vector2(180f, 180f));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        Text(UiParts.Label(t, "Title", "", 40, Color.FromHex("#fff1c9"), Top, new Vector2(0f, 270f), new Vector2(330f, 56f)));
        var description = UiParts.Label(t, "Description", "", 26, Color.FromHex("#d8d2c2"), Top, new Vector2(0f, 330f), new Vector2(300f, 130f), TextAnchor.UpperCenter);
        description.wordWrap = true;
        Text(description);
        for (int k = 1; k <= 3; k++)
        {
            // Subtracting 2 centres the row: offsets -62, 0 and 62, which leave 10 between stars
            // 52 wide.
            var star = UiParts.Image(t, "Star" + k, art.Star, Color.white, Top, new Vector2((k - 2) * 62f, 462f), new Vector2(52f, 52f));
            star.raycastTarget = false;
        }
        var badge = UiParts.Image(t, "NewText", art.NewBadge, Color.white, new Vector2(1f, 0f), new Vector2(14f, -14f), new Vector2(140f, 50f));
        badge.raycastTarget = false;
        Text(UiParts.Label(badge.transform, "Caption", "NEW!", 30, Color.white, Centre, Vector2.Zero, new Vector2(140f, 50f)));
    });

    static void Text(TextLabel label) => label.raycastTarget = false;
}
