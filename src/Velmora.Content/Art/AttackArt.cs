/*
 * Builds the sprites of the basic attacks in code, with no image assets. The methods don't depend
 * on one another: they hand SpriteFactory.Paint a name, a canvas size in pixels, a callback that
 * draws on the canvas and the pixels per unit. Coordinates are canvas pixels with y growing
 * downwards, and later calls cover earlier ones, so the order of the drawing calls is the
 * layering. At 64 pixels per unit the 64 by 32 bolt is 1 by 0.5 units.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>Painted pieces of the basic attacks: bolts, grenades, waves, flames, stones, bursts and slashes.</summary>
internal static class AttackArt
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A glowing bolt pointing right.</summary>
    public static Sprite Bolt() => SpriteFactory.Paint("Bolt", 64, 32, p =>
    {
        p.FillEllipse(V(30, 16), V(28, 12), Paint.Radial(V(40, 16), 30, new Color(1f, 0.95f, 0.6f, 0.8f), new Color(1f, 0.6f, 0.1f, 0f)));
        p.FillPolygon(Color.FromHex("#fff6c4"), V(8, 16), V(40, 9), V(58, 16), V(40, 23));
        p.StrokePolygon(2f, Color.FromHex("#c2741c"), V(8, 16), V(40, 9), V(58, 16), V(40, 23));
    }, 64f);

    public static Sprite Grenade() => SpriteFactory.Paint("Grenade", 48, 48, p =>
    {
        p.FillCircle(V(24, 28), 16, Paint.Radial(V(19, 23), 20, Color.FromHex("#7a8292"), Color.FromHex("#22262e")));
        p.StrokeCircle(V(24, 28), 16, 2.5f, Color.FromHex("#101216"));
        p.FillRoundedRect(18, 8, 12, 8, 2, Color.FromHex("#c9a26b"));
        p.FillCircle(V(30, 6), 4, Color.FromHex("#ffb12e"));
        p.FillCircle(V(19, 22), 4, new Color(1f, 1f, 1f, 0.4f));
    }, 64f);

    /// <summary>A curling crest of water seen from the side, travelling right.</summary>
    public static Sprite WaveCrest() => SpriteFactory.Paint("WaveCrest", 96, 64, p =>
    {
        var deep = Color.FromHex("#1687b8");
        var foam = Color.FromHex("#e8fdff");
        p.FillPolygon(Paint.Linear(V(0, 60), V(0, 10), deep, Color.FromHex("#46d0e6")),
            V(4, 60), V(20, 34), V(48, 14), V(78, 10), V(92, 22), V(70, 26), V(62, 40), V(80, 60));
        p.Arc(V(74, 28), 16, 200f, 170f, 5f, foam);
        p.Line(V(18, 50), V(52, 26), 3f, new Color(1f, 1f, 1f, 0.5f));
    }, 64f);

    public static Sprite Stone() => SpriteFactory.Paint("Stone", 48, 48, p =>
    {
        p.FillCircle(V(24, 24), 19, Paint.Radial(V(18, 18), 24, Color.FromHex("#c4b8a6"), Color.FromHex("#5e5347")));
        p.StrokeCircle(V(24, 24), 19, 2.5f, Color.FromHex("#2e2823"));
        p.Line(V(14, 20), V(26, 30), 2f, Color.FromHex("#3f372f"));
        p.Line(V(26, 30), V(32, 22), 2f, Color.FromHex("#3f372f"));
    }, 64f);

    /// <summary>A crescent of light swept by the sword.</summary>
    public static Sprite Slash() => SpriteFactory.Paint("Slash", 128, 128, p =>
    {
        // Both arcs are centred on angle 0, so the crescent bulges to the right: the soft one runs
        // from -70 to 70 degrees, the white one from -60 to 60. The white band, radius 47 to 53,
        // lies inside the soft band's 40 to 56.
        p.Arc(V(64, 64), 48, -70f, 140f, 16f, new Color(0.85f, 0.93f, 1f, 0.55f));
        p.Arc(V(64, 64), 50, -60f, 120f, 6f, Color.white);
    }, 64f);

    /// <summary>A star-shaped burst, the picture of explosions and impacts.</summary>
    public static Sprite Burst() => SpriteFactory.Paint("Burst", 64, 64, p =>
    {
        var points = new Vector2[16];
        for (int i = 0; i < points.Length; i++)
        {
            // Sixteen points, 22.5 degrees apart, alternate between radius 30 and 14, which gives
            // eight spikes. Point 0 is (62, 32) and point 1 about (44.9, 37.4).
            float a = i * MathF.PI / 8f;
            float r = i % 2 == 0 ? 30f : 14f;
            points[i] = V(32 + r * MathF.Cos(a), 32 + r * MathF.Sin(a));
        }
        p.FillPolygon(Paint.Radial(V(32, 32), 30, Color.white, new Color(1f, 1f, 1f, 0.2f)), points);
    }, 64f);

    /// <summary>A crack left on the ground by a heavy stone.</summary>
    public static Sprite Crack() => SpriteFactory.Paint("Crack", 96, 96, p =>
    {
        var dark = new Color(0.18f, 0.14f, 0.1f, 0.8f);
        for (int i = 0; i < 6; i++)
        {
            // Six cracks leave the centre 60 degrees apart, turned by 0.3 radians so that none
            // lies along an axis.
            float a = i * MathF.PI / 3f + 0.3f;
            var mid = V(48 + 20 * MathF.Cos(a), 48 + 20 * MathF.Sin(a));
            p.Line(V(48, 48), mid, 4f, dark);
            // The outer half ends 0.25 radians further round, which puts a kink at mid. For i = 0
            // the crack goes from (48, 48) through about (67, 54) to (82, 69).
            p.Line(mid, V(48 + 40 * MathF.Cos(a + 0.25f), 48 + 40 * MathF.Sin(a + 0.25f)), 2.5f, dark);
        }
    }, 64f);
}
