using System.Numerics;
using Velmora.Engine;
using static Velmora.Content.Art.RingArt;
using static Velmora.Content.Art.ThrownArt;

namespace Velmora.Content.Art;

/// <summary>
/// The card icons of the ring and wall cards, on the badge of the thrown weapons (evolved cards with its gold rim
/// and star): each shows its own piece, so the icon matches what the card puts on the map.
/// </summary>
internal static class RingIcons
{
    static Vector2 V(float x, float y) => new(x, y);

    public static Sprite CrystalWalls() => ThrownIcons.Icon("CrystalWallsIcon", "#4aa9d6", "#0b2c45", false, p =>
    {
        p.FillEllipse(V(64, 92), V(44, 8), new Color(0.7f, 0.95f, 1f, 0.35f));
        PaintCrystalCluster(p, new Pen(V(18, 30), 0.48f));
    });

    public static Sprite GlacialOrbit() => ThrownIcons.Icon("GlacialOrbitIcon", "#79c9f0", "#0f3552", false, p =>
    {
        p.StrokeCircle(V(64, 64), 34, 3f, new Color(0.85f, 0.97f, 1f, 0.55f));
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f;
            PaintIceStar(p, new Pen(V(64 + 34 * MathF.Cos(a) - 12, 64 + 34 * MathF.Sin(a) - 12), 0.38f));
        }
        p.FillCircle(V(64, 64), 9, Color.FromHex("#e8fbff"));
        p.StrokeCircle(V(64, 64), 9, 2.5f, Color.FromHex("#0f4a73"));
    });

    public static Sprite DiamondFortress() => ThrownIcons.Icon("DiamondFortressIcon", "#c46fc4", "#2c0f33", true, p =>
    {
        p.StrokeCircle(V(64, 66), 36, 3f, new Color(1f, 0.8f, 0.97f, 0.6f));
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9f;
            PaintDiamond(p, new Pen(V(64 + 36 * MathF.Cos(a) - 6, 66 + 36 * MathF.Sin(a) - 9), 0.19f));
        }
        PaintDiamond(p, new Pen(V(50, 40), 0.44f));
    });

    public static Sprite DivineAegis() => ThrownIcons.Icon("DivineAegisIcon", "#f0c75a", "#5a3a06", true, p =>
    {
        p.FillCircle(V(64, 64), 40, Paint.Radial(V(64, 64), 40, new Color(1f, 0.98f, 0.85f, 0.7f), new Color(1f, 0.85f, 0.4f, 0f)));
        for (int i = 0; i < 3; i++) p.Arc(V(64, 64), 44 - i * 2, -150f + i * 120f, 80f, 4f, Color.white.WithAlpha(0.85f));
        PaintAegisShield(p, new Pen(V(38, 32), 0.82f));
    });
}
