/*
 * Builds the shop's entry panel as three tiles in a centred row. Build takes the frame, Back
 * button and wallet from MenuParts.ShopScreen, and Tile supplies each button with its two texts;
 * Build then adds the pictures and the click handler. The characters and maps tiles go through
 * Switch to another registered panel, while the free coins tile asks the ad manager for a rewarded
 * video.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Screens;

/// <summary>
/// The "Shop" panel: the wallet and three tiles: the characters for sale, the maps for sale, and free coins
/// for watching a short video.
/// </summary>
public static class ShopHubBuilder
{
    public const string Name = "Shop";
    public static readonly Vector2 TileSize = new(480f, 600f);
    const float Gap = 60f;

    public static void Build(MenuContext menu)
    {
        var frame = MenuParts.ShopScreen(menu, Name, "SHOP", out var panel);
        var art = menu.Art;
        var library = menu.Library;
        // Half the row's width, negated: 3 * 480 + 2 * 60 = 1560 gives -780, so the tiles start at
        // -780, -240 and 300 from the centre.
        float left = -(3 * TileSize.X + 2 * Gap) * 0.5f;

        var characters = Tile(menu, frame, "CharactersTile", left, "Characters", "Six heroes, one attack each");
        // Three portraits of 140 fill x 30 to 450 of the 480-wide tile; with fewer characters the
        // loop stops early.
        for (int i = 0; i < Math.Min(3, library.Characters.Count); i++)
        {
            var face = UiParts.Image(characters.transform, "Portrait" + i, library.Characters[i].sprite, Color.white, MenuParts.TopLeft, new Vector2(30f + i * 140f, 150f), new Vector2(140f, 240f));
            face.preserveAspect = true;
            face.raycastTarget = false;
        }
        characters.onClick.AddListener(() => Switch(menu, CharacterCardsBuilder.Name));

        var maps = Tile(menu, frame, "MapsTile", left + TileSize.X + Gap, "Maps", "New ground to survive on");
        // Pictures the last map in the library, so the list must hold at least one.
        var preview = UiParts.Image(maps.transform, "Preview", library.MapPreview(library.Maps[^1].sceneName), Color.white, MenuParts.TopLeft, new Vector2(30f, 170f), new Vector2(420f, 262f));
        preview.raycastTarget = false;
        maps.onClick.AddListener(() => Switch(menu, MapCardsBuilder.Name));

        var video = Tile(menu, frame, "FreeCoinsTile", left + 2 * (TileSize.X + Gap), "Free coins", "Watch a short video");
        UiParts.Image(video.transform, "Coin", art.Coin, Color.white, MenuParts.TopLeft, new Vector2(150f, 160f), new Vector2(180f, 180f)).raycastTarget = false;
        UiParts.Label(video.transform, "Reward", "+" + library.Services.RewardedCoins.ToString(CultureInfo.InvariantCulture), 72, MenuParts.Gold,
            MenuParts.TopLeft, new Vector2(30f, 350f), new Vector2(420f, 90f));
        video.onClick.AddListener(static () =>
        {
            AudioManager.Click();
            // The manager is looked up at each click, not captured when the menu is built. Without
            // a live one the click sound still plays and no video is requested.
            var ads = AdManager.Existing;
            if (ads.Alive()) ads.LoadRewardedVideo();
        });
        menu.Add(Name, panel);
    }

    static Button Tile(MenuContext menu, Transform frame, string name, float x, string title, string line)
    {
        var tile = MenuParts.Button(frame, name, menu.Art.ShopTile, "", MenuParts.Top, Vector2.Zero, TileSize);
        var rect = RectTransform.Of(tile.gameObject);
        // With the pivot at the corner, x is the tile's left edge measured from the frame's
        // centre.
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(x, 250f);
        UiParts.Label(tile.transform, "Title", title, 56, MenuParts.Cream, MenuParts.Top, new Vector2(0f, 40f), new Vector2(440f, 70f));
        var text = UiParts.Label(tile.transform, "Line", line, 32, MenuParts.Caption, MenuParts.Top, new Vector2(0f, 470f), new Vector2(420f, 90f));
        text.wordWrap = true;
        return tile;
    }

    // A tile opens its panel in place of the shop.
    static void Switch(MenuContext menu, string panel)
    {
        menu.Panels.ShowPanel(panel);
        menu.Panels.HidePanel(Name);
    }
}
