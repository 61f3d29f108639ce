/*
 * Paints the menu's sprites while an instance is being constructed: the property initializers run
 * from top to bottom, and the finished sprites are then only read. A second instance would paint
 * the whole set again, so one should be kept and shared. Shapes are layered in call order, usually
 * shadow, body, rim and details, and a later call covers an earlier one. Coordinates are pixels
 * with y growing downward, so a shadow has a slightly larger y than its body.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>
/// The pictures of the start scene and the main menu's screens, painted once: backdrops, buttons, panels, the
/// shop's cards and badges, the settings' controls and the small icons (lock, clock, coin, arrows).
/// </summary>
public sealed class MenuArt
{
    /// <summary>
    /// Static, like the colours and painting helpers below, because property initializers cannot
    /// use instance members.
    /// </summary>
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Static fields are set before the first instance's initializers run, so the painters below
    /// can rely on both colours.
    /// </summary>
    static readonly Color Cream = Color.FromHex("#e9dcc0");
    static readonly Color Ink = Color.FromHex("#171a29");

    public Sprite StartBackdrop { get; } = UiArt.Backdrop("StartBackdrop", Color.FromHex("#141a26"), Color.FromHex("#0a0d12"), Color.FromHex("#2b4a6f66"));
    public Sprite MenuBackdrop { get; } = UiArt.Backdrop("MenuBackdrop", Color.FromHex("#2c5a3c"), Color.FromHex("#10241a"), Color.FromHex("#f6d36b55"));

    /// <summary>The big golden Play button.</summary>
    public Sprite PlayButton { get; } = UiArt.Button("PlayButton", Color.FromHex("#f2b33d"), Color.FromHex("#c9781e"));
    /// <summary>The main panel's other buttons: slate blue.</summary>
    public Sprite MenuButton { get; } = UiArt.Button("MenuButton", Color.FromHex("#4d5d93"), Color.FromHex("#2a3358"));
    public Sprite QuitButton { get; } = UiArt.Button("QuitButton", Color.FromHex("#d0604f"), Color.FromHex("#8a2b24"));
    public Sprite CommunityButton { get; } = UiArt.Button("CommunityButton", Color.FromHex("#8a86f2"), Color.FromHex("#4b45b3"));
    /// <summary>Buy, use and play buttons of the cards.</summary>
    public Sprite BuyButton { get; } = UiArt.Button("BuyButton", Color.FromHex("#f2b33d"), Color.FromHex("#c9781e"));
    public Sprite UseButton { get; } = UiArt.Button("UseButton", Color.FromHex("#7ab8f0"), Color.FromHex("#3a6fb0"));
    public Sprite BackButton { get; } = UiArt.Button("BackButton", Color.FromHex("#8c93a8"), Color.FromHex("#4b5168"));

    /// <summary>A screen's large frame (16:9).</summary>
    public Sprite ScreenFrame { get; } = Frame("ScreenFrame", 480, 270, 30f, "#2e3450", "#171a29");
    /// <summary>A character card (about 14:9).</summary>
    public Sprite CharacterCard { get; } = Frame("CharacterCard", 280, 180, 22f, "#343b5c", "#1d2135");
    /// <summary>A map card (about 5:4).</summary>
    public Sprite MapCard { get; } = Frame("MapCard", 300, 240, 24f, "#343b5c", "#1d2135");
    /// <summary>A tile of the shop's hub.</summary>
    public Sprite ShopTile { get; } = Frame("ShopTile", 240, 280, 24f, "#3b456e", "#1f2440");
    /// <summary>One row of the settings screen.</summary>
    public Sprite SettingRow { get; } = SpriteFactory.Paint("SettingRow", 560, 60, p =>
        p.FillRoundedRect(2, 2, 556, 56, 22, new Color(1f, 1f, 1f, 0.07f)));

    /// <summary>The soft light behind a portrait.</summary>
    public Sprite PortraitBack { get; } = SpriteFactory.Paint("PortraitBack", 200, 240, p =>
    {
        // LockVeil repeats this rectangle and corner radius; change them together, or the veil no
        // longer matches the portrait's outline. The light is centred a little above the middle,
        // at y 110 of 240.
        p.FillRoundedRect(4, 4, 192, 232, 28, Paint.Radial(V(100, 110), 150, Color.FromHex("#58668f"), Color.FromHex("#20253c")));
        p.StrokeRoundedRect(4, 4, 192, 232, 28, 4f, Cream.WithAlpha(0.5f));
    });

    /// <summary>The showcase's podium under the chosen character.</summary>
    public Sprite Podium { get; } = SpriteFactory.Paint("Podium", 320, 110, p =>
    {
        // The shadow lies 10 pixels below the disc and ends at y 102, inside the 110-pixel image.
        p.FillEllipse(V(160, 62), V(150, 40), new Color(0f, 0f, 0f, 0.35f));
        // The gradient runs from y 14 to 90, exactly the disc's extent (52 minus and plus 38), so
        // both end colours are reached.
        p.FillEllipse(V(160, 52), V(148, 38), Paint.Linear(V(0, 14), V(0, 90), Color.FromHex("#c9b68a"), Color.FromHex("#7c6a48")));
        p.StrokeEllipse(V(160, 52), V(148, 38), 4f, Cream);
        // A smaller, slightly raised ellipse lightens the middle, so the disc reads as having a
        // top face.
        p.FillEllipse(V(160, 46), V(120, 24), new Color(1f, 1f, 1f, 0.18f));
    });

    /// <summary>Darkens a locked card's portrait.</summary>
    public Sprite LockVeil { get; } = SpriteFactory.Paint("LockVeil", 200, 240, p =>
        p.FillRoundedRect(4, 4, 192, 232, 28, new Color(0.04f, 0.05f, 0.1f, 0.62f)));

    public Sprite Padlock { get; } = SpriteFactory.Paint("Padlock", 128, 128, p =>
    {
        // The shackle is drawn twice, dark at width 11 and light at width 5, which leaves a dark
        // edge of 3 pixels on either side.
        p.Arc(V(64, 56), 26, MathF.PI, MathF.PI, 11f, Color.FromHex("#5b6275"));
        p.Arc(V(64, 56), 26, MathF.PI, MathF.PI, 5f, Color.FromHex("#c9ced9"));
        p.FillRoundedRect(26, 54, 76, 60, 12, new Color(0f, 0f, 0f, 0.35f));
        // Painted after the shackle, whose arc is centred at y 56; the body starts at y 50 and so
        // hides the arc's ends.
        p.FillRoundedRect(26, 50, 76, 60, 12, Paint.Linear(V(0, 50), V(0, 110), Color.FromHex("#ffd36b"), Color.FromHex("#c98a1a")));
        p.StrokeRoundedRect(26, 50, 76, 60, 12, 4f, Color.FromHex("#6b4408"));
        p.FillCircle(V(64, 74), 8, Color.FromHex("#6b4408"));
        // The slot starts at y 76, inside the circle that reaches down to 82, so the two join into
        // one keyhole.
        p.FillRoundedRect(60, 76, 8, 20, 3, Color.FromHex("#6b4408"));
    });

    /// <summary>The wallet's badge: a dark pill the coin icon and count sit on.</summary>
    public Sprite WalletBadge { get; } = SpriteFactory.Paint("WalletBadge", 300, 80, p =>
    {
        // A radius of 35 is half the height of 70, which makes the ends full half circles; change
        // both together.
        p.FillRoundedRect(2, 6, 296, 70, 35, new Color(0f, 0f, 0f, 0.35f));
        p.FillRoundedRect(2, 2, 296, 70, 35, Ink.WithAlpha(0.92f));
        p.StrokeRoundedRect(2, 2, 296, 70, 35, 4f, Color.FromHex("#ffc83d"));
    });

    /// <summary>
    /// Reuses the loot's coin painting, so a change to that coin shows in the menu as well.
    /// </summary>
    public Sprite Coin { get; } = Loot.LootArt.Coin();

    public Sprite Clock { get; } = SpriteFactory.Paint("Clock", 64, 64, p =>
    {
        p.FillCircle(V(32, 32), 27, Paint.Radial(V(26, 24), 34, Color.FromHex("#ffffff"), Color.FromHex("#c9d6e8")));
        p.StrokeCircle(V(32, 32), 27, 4f, Color.FromHex("#33405e"));
        p.Line(V(32, 32), V(32, 15), 4f, Color.FromHex("#33405e"));
        // The shorter hand points right and slightly down, so the clock reads almost four.
        p.Line(V(32, 32), V(44, 38), 4f, Color.FromHex("#33405e"));
        // Painted last to cover the point where the hands meet.
        p.FillCircle(V(32, 32), 4, Color.FromHex("#d0604f"));
    });

    public Sprite ArrowLeft { get; } = Arrow("ArrowLeft", -1f);
    public Sprite ArrowRight { get; } = Arrow("ArrowRight", 1f);

    public Sprite ToggleBox { get; } = SpriteFactory.Paint("ToggleBox", 96, 96, p =>
    {
        p.FillRoundedRect(6, 6, 84, 84, 18, Ink);
        p.StrokeRoundedRect(6, 6, 84, 84, 18, 5f, Cream);
    });

    public Sprite CheckMark { get; } = SpriteFactory.Paint("CheckMark", 96, 96, p =>
    {
        var green = Color.FromHex("#7ad36b");
        // Both strokes share the point (42, 68), which closes the corner of the tick. The image is
        // as large as ToggleBox and the tick stays within the box's rim when the two are laid over
        // each other at one size.
        p.Line(V(24, 50), V(42, 68), 12f, green);
        p.Line(V(42, 68), V(74, 28), 12f, green);
    });

    public Sprite SliderTrack { get; } = SpriteFactory.Paint("SliderTrack", 300, 32, p =>
    {
        p.FillRoundedRect(2, 4, 296, 24, 12, Ink);
        p.StrokeRoundedRect(2, 4, 296, 24, 12, 3f, Cream.WithAlpha(0.7f));
    });

    /// <summary>
    /// The colour changes only from top to bottom, so stretching the sprite sideways leaves its
    /// shading as it is.
    /// </summary>
    public Sprite SliderFill { get; } = SpriteFactory.Paint("SliderFill", 64, 20, p =>
        p.FillRoundedRect(0, 0, 64, 20, 10, Paint.Linear(V(0, 0), V(0, 20), Color.FromHex("#ffe08a"), Color.FromHex("#e0952a"))));

    public Sprite SliderHandle { get; } = SpriteFactory.Paint("SliderHandle", 64, 64, p =>
    {
        p.FillCircle(V(32, 35), 26, new Color(0f, 0f, 0f, 0.35f));
        p.FillCircle(V(32, 32), 26, Paint.Radial(V(26, 24), 34, Color.FromHex("#ffffff"), Color.FromHex("#d9dfea")));
        p.StrokeCircle(V(32, 32), 25, 4f, Color.FromHex("#33405e"));
    });

    /// <summary>A speech bubble for the community button.</summary>
    public Sprite ChatBubble { get; } = SpriteFactory.Paint("ChatBubble", 64, 64, p =>
    {
        p.FillRoundedRect(6, 10, 52, 36, 14, Color.white);
        // The tail starts at y 42, above the bubble's lower edge at 46, so the two white shapes
        // merge without a gap.
        p.FillPolygon(Color.white, V(18, 42), V(30, 42), V(14, 56));
        for (int i = 0; i < 3; i++) p.FillCircle(V(20 + i * 12, 28), 4, Color.FromHex("#4b45b3"));
    });

    /// <summary>The interstitial's light bulb for tips.</summary>
    public Sprite Bulb { get; } = SpriteFactory.Paint("Bulb", 128, 128, p =>
    {
        // The glow goes first, behind the glass, and fades to nothing at its own radius so no edge
        // shows.
        p.FillCircle(V(64, 54), 50, Paint.Radial(V(64, 54), 50, new Color(1f, 0.9f, 0.5f, 0.6f), new Color(1f, 0.9f, 0.5f, 0f)));
        p.FillCircle(V(64, 52), 30, Paint.Radial(V(56, 42), 36, Color.FromHex("#fffbe0"), Color.FromHex("#ffd34d")));
        p.StrokeCircle(V(64, 52), 30, 4f, Color.FromHex("#a8740c"));
        // The socket starts at y 80 while the glass reaches 82, so it covers the bottom of the
        // glass and its outline.
        p.FillRoundedRect(48, 80, 32, 26, 6, Color.FromHex("#8c93a8"));
        p.Line(V(50, 88), V(78, 88), 3f, Color.FromHex("#4b5168"));
        p.Line(V(50, 96), V(78, 96), 3f, Color.FromHex("#4b5168"));
    });

    /// <summary>A white bar the rewarded video's progress fills.</summary>
    public Sprite Bar { get; } = SpriteFactory.Paint("Bar", 64, 24, p => p.FillRoundedRect(0, 0, 64, 24, 12, Color.white));

    /// <summary>
    /// One flat colour, so 8 pixels are enough to stretch over any area; the alpha of 0.86 lets a
    /// little of the screen behind show through.
    /// </summary>
    public Sprite Dim { get; } = SpriteFactory.Paint("MenuDim", 8, 8, p => p.Clear(new Color(0.02f, 0.03f, 0.06f, 0.86f)));

    static Sprite Frame(string name, int w, int h, float radius, string top, string bottom) => SpriteFactory.Paint(name, w, h, p =>
    {
        // The shadow has the face's size but sits 4 pixels lower, and the height less 9 leaves
        // room for it. At a height of 270 the face spans y 3 to 264 and the shadow 7 to 268.
        p.FillRoundedRect(3, 7, w - 6, h - 9, radius, new Color(0f, 0f, 0f, 0.4f));
        p.FillRoundedRect(3, 3, w - 6, h - 9, radius, Paint.Linear(V(0, 3), V(0, h - 6), Color.FromHex(top), Color.FromHex(bottom)));
        p.StrokeRoundedRect(3, 3, w - 6, h - 9, radius, 4f, Cream);
    });

    /// <summary>
    /// The direction is 1 for right and -1 for left; it mirrors only the triangle, since the disc
    /// is the same both ways. Zero would flatten the triangle to a line.
    /// </summary>
    static Sprite Arrow(string name, float direction) => SpriteFactory.Paint(name, 96, 96, p =>
    {
        p.FillCircle(V(48, 52), 42, new Color(0f, 0f, 0f, 0.35f));
        p.FillCircle(V(48, 48), 42, Paint.Linear(V(0, 6), V(0, 90), Color.FromHex("#7ab8f0"), Color.FromHex("#3a6fb0")));
        p.StrokeCircle(V(48, 48), 40, 4f, new Color(1f, 1f, 1f, 0.6f));
        // Right gives a tip at x 66 and a back at 36; left gives 30 and 60. The longer reach
        // toward the tip makes up for the triangle's weight lying near its back, so it looks
        // centred.
        float tip = 48 + 18 * direction, back = 48 - 12 * direction;
        p.FillPolygon(Color.white, V(tip, 48), V(back, 28), V(back, 68));
    });
}
