using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Screens;

/// <summary>The parts every menu screen is made of: its frame and title, the wallet badge and the Back button.</summary>
internal static class MenuParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Color Cream = Color.FromHex("#fff1c9");
    public static readonly Color Caption = Color.FromHex("#c9c2ae");
    public static readonly Color Gold = Color.FromHex("#ffd36b");
    public static readonly Color ButtonInk = Color.FromHex("#10131f");

    /// <summary>
    /// A panel of the menu: a frame filling the screen but a margin (or of <paramref name="size"/>, centred) with
    /// its title at the top; returns the frame the screen's parts go in.
    /// </summary>
    public static Transform Screen(MenuContext menu, string name, string title, out GameObject panel, Vector2? size = null)
    {
        panel = new GameObject(name, menu.Canvas);
        RectTransform.Of(panel).Stretch();
        var frame = UiParts.Image(panel.transform, "Frame", menu.Art.ScreenFrame, Color.white, Centre, Vector2.Zero, size ?? Vector2.Zero);
        if (size == null) frame.rectTransform.Stretch(40f, 30f, 40f, 30f);
        UiParts.Label(frame.transform, "Title", title, 80, Cream, Top, new Vector2(0f, 26f), new Vector2(1000f, 100f));
        return frame.transform;
    }

    /// <summary>A full-size screen of the shop with its Back button and the wallet; returns its frame.</summary>
    public static Transform ShopScreen(MenuContext menu, string name, string title, out GameObject panel)
    {
        var frame = Screen(menu, name, title, out panel);
        Back(menu, frame);
        Wallet(menu, frame, TopRight, new Vector2(-34f, 36f));
        return frame;
    }

    /// <summary>The wallet: a coin and the count, which the shop keeps up to date.</summary>
    public static void Wallet(MenuContext menu, Transform parent, Vector2 anchor, Vector2 position)
    {
        var badge = UiParts.Image(parent, "Wallet", menu.Art.WalletBadge, Color.white, anchor, position, new Vector2(300f, 80f));
        badge.raycastTarget = false;
        UiParts.Image(badge.transform, "Coin", menu.Art.Coin, Color.white, new Vector2(0f, 0.5f), new Vector2(8f, -2f), new Vector2(72f, 72f)).raycastTarget = false;
        var count = UiParts.Label(badge.transform, "Count", "0", 44, Color.FromHex("#ffe9a8"), new Vector2(1f, 0.5f), new Vector2(-28f, -2f), new Vector2(190f, 64f), TextAnchor.MiddleRight);
        menu.CoinLabels.Add(count);
    }

    /// <summary>A Back button at the frame's top left that returns to the main panel.</summary>
    public static Button Back(MenuContext menu, Transform frame)
    {
        var back = Button(frame, "BackButton", menu.Art.BackButton, "Back", TopLeft, new Vector2(30f, 34f), new Vector2(240f, 84f));
        back.onClick.AddListener(menu.Panels.ResetToMainMenu);
        return back;
    }

    /// <summary>A menu button with a caption (dark unless <paramref name="ink"/> says otherwise).</summary>
    public static Button Button(Transform parent, string name, Sprite sprite, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        int fontSize = 0, Color? ink = null)
    {
        var button = UiParts.Button(parent, name, sprite, "", Color.white, anchor, position, size);
        if (caption.Length > 0)
            UiParts.Label(button.transform, "Caption", caption, fontSize > 0 ? fontSize : (int)(size.Y * 0.44f), ink ?? ButtonInk, Centre, new Vector2(0f, -3f), size);
        return button;
    }
}
