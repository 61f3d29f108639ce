/*
 * Paints interface pictures in layers, each later shape blending over the earlier ones. Callers
 * choose the name and main colours, while sizes and white highlights are fixed here. Coordinates
 * are canvas pixels, so a changed canvas size means changing the shapes too.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>Interface pictures: rounded panels and buttons, and full-screen backdrops.</summary>
public static class UiArt
{
    public static Sprite Button(string name, Color top, Color bottom) => SpriteFactory.Paint(name, 480, 140, p =>
    {
        p.FillRoundedRect(6, 14, 468, 120, 36, new Color(0f, 0f, 0f, 0.35f));
        // The gradient spans the face's own height, 6 to 126; the shadow shows 8 pixels below it.
        p.FillRoundedRect(6, 6, 468, 120, 36, Paint.Linear(new Vector2(0, 6), new Vector2(0, 126), top, bottom));
        p.StrokeRoundedRect(6, 6, 468, 120, 36, 5f, new Color(1f, 1f, 1f, 0.55f));
        p.FillRoundedRect(30, 16, 420, 34, 17, new Color(1f, 1f, 1f, 0.18f));
    });

    public static Sprite Backdrop(string name, Color top, Color bottom, Color glow) => SpriteFactory.Paint(name, 480, 270, p =>
    {
        p.Fill(Paint.Linear(new Vector2(0, 0), new Vector2(0, 270), top, bottom));
        // Fading to the same colour at zero alpha leaves no visible edge.
        p.FillCircle(new Vector2(240, 150), 220, Paint.Radial(new Vector2(240, 150), 220, glow, glow.WithAlpha(0f)));
        p.Speckle(new Color(1f, 1f, 1f, 0.35f), 70, 0.6f, 1.6f, 3);
    });

    public static Sprite Panel(string name, Color fill) => SpriteFactory.Paint(name, 256, 128, p =>
    {
        p.FillRoundedRect(2, 2, 252, 124, 28, fill);
        p.StrokeRoundedRect(2, 2, 252, 124, 28, 3f, new Color(1f, 1f, 1f, 0.25f));
    });
}
