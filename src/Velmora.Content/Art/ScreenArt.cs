/*
 * Builds the interface sprites in property initialisers, so constructing an instance paints the
 * whole set and later reads return the stored sprites. Keep one instance and share it, since each
 * new one paints everything again. The pieces are independent of each other, but the frame, icon
 * ring and panel share one dark body and cream edge style, and the two coloured buttons come from
 * Pill. Where a piece has a drop shadow, it is painted first and a few pixels lower, so only its
 * lower edge shows.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>The in-run interface's pictures: bars, round buttons, the joystick and the screens' panels; painted once per host.</summary>
internal sealed class ScreenArt
{
    static Vector2 V(float x, float y) => new(x, y);

    public Sprite BarFrame { get; } = SpriteFactory.Paint("HealthBarFrame", 420, 60, p =>
    {
        p.FillRoundedRect(2, 6, 416, 50, 22, new Color(0f, 0f, 0f, 0.35f));
        p.FillRoundedRect(2, 2, 416, 50, 22, Color.FromHex("#1c1f2b"));
        p.StrokeRoundedRect(2, 2, 416, 50, 22, 4f, Color.FromHex("#e9dcc0"));
    });

    /// <summary>White so the character's theme colour tints it.</summary>
    public Sprite BarFill { get; } = SpriteFactory.Paint("HealthBarFill", 400, 40, p =>
    {
        p.FillRoundedRect(0, 0, 400, 40, 18, Color.white);
        p.FillRoundedRect(10, 5, 380, 11, 5, new Color(1f, 1f, 1f, 0.45f));
    });

    public Sprite IconRing { get; } = SpriteFactory.Paint("IconRing", 128, 128, p =>
    {
        // The gradient's centre is 14 pixels above the disc's, so the light seems to fall from
        // above.
        p.FillCircle(V(64, 64), 60, Paint.Radial(V(64, 50), 64, Color.FromHex("#3a3f55"), Color.FromHex("#1c1f2b")));
        p.StrokeCircle(V(64, 64), 58, 5f, Color.FromHex("#e9dcc0"));
    });

    public Sprite DashButton { get; } = SpriteFactory.Paint("DashButton", 160, 160, p =>
    {
        p.FillCircle(V(80, 84), 74, new Color(0f, 0f, 0f, 0.3f));
        p.FillCircle(V(80, 80), 74, Paint.Radial(V(70, 60), 90, Color.FromHex("#ffd27a"), Color.FromHex("#d9762b")));
        p.StrokeCircle(V(80, 80), 72, 5f, Color.FromHex("#fff2d6"));
        var ink = Color.FromHex("#3a1d05");
        // A chevron of four points: upper back, tip, lower back and the notch at x 66. The second
        // is the same shape moved 28 pixels right, so change both together.
        p.FillPolygon(ink, V(54, 52), V(84, 80), V(54, 108), V(66, 80));
        p.FillPolygon(ink, V(82, 52), V(112, 80), V(82, 108), V(94, 80));
    });

    public Sprite JoystickBase { get; } = SpriteFactory.Paint("JoystickBase", 256, 256, p =>
    {
        p.FillCircle(V(128, 128), 124, new Color(0f, 0f, 0f, 0.28f));
        p.StrokeCircle(V(128, 128), 118, 6f, new Color(1f, 1f, 1f, 0.5f));
        // Four arrowheads, a quarter turn apart, inside the rim. The tip is at radius 100 and the
        // back corners at 84, turned 0.12 radians either way, about 10 pixels to each side: for i
        // = 0 the tip is (228, 128) and the corners are near (211, 138) and (211, 118).
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            var tip = V(128 + 100 * MathF.Cos(a), 128 + 100 * MathF.Sin(a));
            var left = V(128 + 84 * MathF.Cos(a + 0.12f), 128 + 84 * MathF.Sin(a + 0.12f));
            var right = V(128 + 84 * MathF.Cos(a - 0.12f), 128 + 84 * MathF.Sin(a - 0.12f));
            p.FillPolygon(new Color(1f, 1f, 1f, 0.55f), tip, left, right);
        }
    });

    public Sprite JoystickHandle { get; } = SpriteFactory.Paint("JoystickHandle", 128, 128, p =>
    {
        p.FillCircle(V(64, 64), 60, Paint.Radial(V(54, 50), 70, new Color(1f, 1f, 1f, 0.95f), new Color(0.75f, 0.8f, 0.9f, 0.9f)));
        p.StrokeCircle(V(64, 64), 58, 4f, new Color(0.2f, 0.24f, 0.32f, 0.8f));
    });

    public Sprite Panel { get; } = SpriteFactory.Paint("ScreenPanel", 320, 320, p =>
    {
        p.FillRoundedRect(4, 10, 312, 306, 40, new Color(0f, 0f, 0f, 0.4f));
        p.FillRoundedRect(4, 4, 312, 306, 40, Paint.Linear(V(0, 4), V(0, 310), Color.FromHex("#2e3450"), Color.FromHex("#171a29")));
        p.StrokeRoundedRect(4, 4, 312, 306, 40, 6f, Color.FromHex("#e9dcc0"));
    });

    /// <summary>
    /// Only 8% white, so it lightens whatever lies beneath instead of hiding it.
    /// </summary>
    public Sprite Row { get; } = SpriteFactory.Paint("KillRow", 320, 64, p =>
        p.FillRoundedRect(2, 2, 316, 60, 20, new Color(1f, 1f, 1f, 0.08f)));

    public Sprite GreenButton { get; } = Pill("GreenButton", "#7ad36b", "#3b8f3a");
    public Sprite BlueButton { get; } = Pill("BlueButton", "#7ab8f0", "#3a6fb0");
    /// <summary>
    /// One flat colour, so 8 by 8 pixels are enough and stretching it shows no distortion. At 0.72
    /// opacity the scene behind stays faintly visible.
    /// </summary>
    public Sprite Dim { get; } = SpriteFactory.Paint("Dim", 8, 8, p => p.Clear(new Color(0.02f, 0.03f, 0.06f, 0.72f)));

    /// <summary>
    /// Static because property initialisers cannot call instance methods. The corner radius of 50
    /// is almost half the 104 pixel height, which rounds the ends. The body stops at y 108 to leave
    /// room for the shadow, which reaches 116 of the 120.
    /// </summary>
    static Sprite Pill(string name, string top, string bottom) => SpriteFactory.Paint(name, 400, 120, p =>
    {
        p.FillRoundedRect(4, 12, 392, 104, 50, new Color(0f, 0f, 0f, 0.35f));
        p.FillRoundedRect(4, 4, 392, 104, 50, Paint.Linear(V(0, 4), V(0, 108), Color.FromHex(top), Color.FromHex(bottom)));
        p.StrokeRoundedRect(4, 4, 392, 104, 50, 5f, new Color(1f, 1f, 1f, 0.6f));
        // The gloss goes on last, over the gradient, and is inset far enough to stay clear of the
        // outline.
        p.FillRoundedRect(30, 14, 340, 28, 14, new Color(1f, 1f, 1f, 0.2f));
    });
}
