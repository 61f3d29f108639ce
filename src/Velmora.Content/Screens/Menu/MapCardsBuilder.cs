/*
 * Builds the map choice as a centred row of cards, one for each entry in Library.Maps. Build works
 * out the row's width, has Card lay out each card, and stores cards and maps in the shared
 * ShopManager. Card wires the button to ShopMapCard.ActionButton and gives that component
 * references to the texts and images it shows. The map's name, best time and price are not read
 * here.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Screens;

/// <summary>
/// The "MapSelection" panel (Play): one large card per map of the shop, side by side, each a button with the
/// map's picture and name, and under them either its best time or, while locked, a padlock and its price.
/// </summary>
public static class MapCardsBuilder
{
    public const string Name = "MapSelection";
    public static readonly Vector2 CardSize = new(760f, 640f);
    const float Gap = 60f;

    public static void Build(MenuContext menu)
    {
        var frame = MenuParts.ShopScreen(menu, Name, "CHOOSE A MAP", out var panel);

        var maps = menu.Library.Maps;
        // Counts the cards and the gaps between them, with none at the ends. Two maps give 2 * 760
        // + 60 = 1580, so the cards start at -790 and 30 from the centre and the row ends at 790.
        float block = maps.Count * CardSize.X + (maps.Count - 1) * Gap;
        for (int i = 0; i < maps.Count; i++)
        {
            var at = new Vector2(-block * 0.5f + i * (CardSize.X + Gap), 230f);
            menu.Shop.mapCardUI.Add(Card(menu, frame, "MapCard" + i, at, maps[i].sceneName));
        }
        // Maps go in the same order as the cards above, so matching positions in the two added
        // runs refer to the same map.
        menu.Shop.maps.AddRange(maps);
        menu.Add(Name, panel);
    }

    static ShopMapCard Card(MenuContext menu, Transform frame, string name, Vector2 topLeftFromCentre, string sceneName)
    {
        var art = menu.Art;
        var button = MenuParts.Button(frame, name, art.MapCard, "", MenuParts.Top, Vector2.Zero, CardSize);
        var rect = RectTransform.Of(button.gameObject);
        // Puts the pivot at the corner so that anchoredPosition means the card's top left, as the
        // caller computes it; the anchor stays at the frame's top centre.
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = topLeftFromCentre;
        var c = button.transform;
        var card = button.gameObject.AddComponent<ShopMapCard>();
        button.onClick.AddListener(card.ActionButton);

        card.mapImage = UiParts.Image(c, "Picture", menu.Library.MapPreview(sceneName), Color.white, MenuParts.TopLeft, new Vector2(30f, 30f), new Vector2(700f, 438f));
        card.mapImage.raycastTarget = false;
        // Centres the padlock on the 700 by 438 picture: 30 + (700 - 160) / 2 = 300 and 30 + (438
        // - 160) / 2 = 169.
        card.lockOverlayIcon = UiParts.Image(c, "Padlock", art.Padlock, Color.white, MenuParts.TopLeft, new Vector2(300f, 169f), new Vector2(160f, 160f)).gameObject;
        card.mapNameText = UiParts.Label(c, "Name", "", 56, MenuParts.Cream, MenuParts.TopLeft, new Vector2(30f, 480f), new Vector2(700f, 70f));

        var timer = UiParts.Placed(c, "BestTime", MenuParts.TopLeft, new Vector2(30f, 556f), new Vector2(700f, 60f));
        UiParts.Image(timer.transform, "Clock", art.Clock, Color.white, MenuParts.Centre, new Vector2(-150f, 0f), new Vector2(52f, 52f)).raycastTarget = false;
        UiParts.Label(timer.transform, "Caption", "Best", 40, MenuParts.Caption, MenuParts.Centre, new Vector2(-50f, 0f), new Vector2(140f, 56f));
        card.timerText = UiParts.Label(timer.transform, "Time", "00:00", 44, MenuParts.Gold, MenuParts.Centre, new Vector2(90f, 0f), new Vector2(160f, 56f));
        card.timerUI = timer;

        // Takes the same band as BestTime (y 556 to 616), so the two must not show together; the
        // card holds them separately as priceUI and timerUI.
        var price = UiParts.Placed(c, "Price", MenuParts.TopLeft, new Vector2(30f, 556f), new Vector2(700f, 60f));
        UiParts.Image(price.transform, "Coin", art.Coin, Color.white, MenuParts.Centre, new Vector2(-170f, 0f), new Vector2(60f, 60f)).raycastTarget = false;
        card.priceText = UiParts.Label(price.transform, "Amount", "0", 48, MenuParts.Gold, MenuParts.Centre, new Vector2(-70f, 0f), new Vector2(140f, 56f));
        UiParts.Label(price.transform, "Caption", "to unlock", 36, MenuParts.Caption, MenuParts.Centre, new Vector2(100f, 0f), new Vector2(200f, 56f));
        card.priceUI = price;
        return card;
    }
}
