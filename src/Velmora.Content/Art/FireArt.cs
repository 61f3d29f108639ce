using System.Numerics;
using Velmora.Engine;
using static Velmora.Content.Art.ThrownArt;

namespace Velmora.Content.Art;

/// <summary>
/// Painted looks of the fire cards, each its own colour and shape so it reads in a crowd: the hellfire ring
/// crimson and violet with inward claws, the fire ring bright orange tongues, the grenade's blast a white-hot
/// shock ring, the napalm pool a tarry blot of flames. Motifs go through a <see cref="Pen"/>, so the icons draw
/// the same shapes.
/// </summary>
internal static class FireArt
{
    /// <summary>Rings are 256 pixels across at 64 a unit: a radius of 2 at scale 1.</summary>
    const float RingPixelsPerUnit = 64f;
    /// <summary>The blast and the pool are 128 pixels across at 64 a unit: a radius of 1 at scale 1.</summary>
    const float SpotPixelsPerUnit = 64f;

    static Vector2 Polar(Pen n, float cx, float cy, float r, float a) => n.V(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));

    public static Sprite HellfireRing() => SpriteFactory.Paint("HellfireRing", 256, 256, p => PaintHellfireRing(p, Pen.Plain), RingPixelsPerUnit);

    /// <summary>A crimson floor glow inside a thick band of dark fire with violet claws reaching in (256 square).</summary>
    public static void PaintHellfireRing(ImagePainter p, Pen n)
    {
        var c = n.V(128, 128);
        p.FillCircle(c, n.S(124), Paint.Radial(c, n.S(124), new Gradient(
            new GradientKey(0f, new Color(0.55f, 0.02f, 0.1f, 0.05f)),
            new GradientKey(0.75f, new Color(0.7f, 0.04f, 0.12f, 0.22f)),
            new GradientKey(1f, new Color(0.9f, 0.1f, 0.1f, 0.45f)))));
        const int claws = 16;
        for (int i = 0; i < claws; i++)
        {
            float a = i * MathF.Tau / claws;
            float w = MathF.Tau / claws * 0.42f;
            // Outer flame tongues, crimson to orange at the tips.
            p.FillPolygon(Paint.Radial(c, n.S(128), new Color(0.55f, 0.02f, 0.08f, 0.95f), new Color(1f, 0.45f, 0.1f, 0.9f)),
                Polar(n, 128, 128, 104, a - w), Polar(n, 128, 128, 126, a + w * 0.3f), Polar(n, 128, 128, 104, a + w));
            // Violet claws hooking inward.
            p.FillPolygon(new Color(0.45f, 0.1f, 0.65f, 0.85f),
                Polar(n, 128, 128, 108, a + 0.5f * MathF.Tau / claws - w * 0.6f), Polar(n, 128, 128, 84, a + 0.5f * MathF.Tau / claws + w * 0.5f),
                Polar(n, 128, 128, 108, a + 0.5f * MathF.Tau / claws + w * 0.6f));
        }
        p.StrokeCircle(c, n.S(108), n.S(12), new Color(0.5f, 0.02f, 0.1f, 0.95f));
        p.StrokeCircle(c, n.S(108), n.S(5), Color.FromHex("#ff5a2a"));
        p.StrokeCircle(c, n.S(108), n.S(1.6f), Color.FromHex("#ffd27a"));
    }

    public static Sprite FireRing() => SpriteFactory.Paint("FireRing", 256, 256, p => PaintFireRing(p, Pen.Plain), RingPixelsPerUnit);

    /// <summary>A ring of bright orange flame tongues licking outward round a yellow-hot line; open inside (256 square).</summary>
    public static void PaintFireRing(ImagePainter p, Pen n)
    {
        var c = n.V(128, 128);
        // A faint warm floor, so the ring reads as an area and not a line.
        p.FillCircle(c, n.S(104), Paint.Radial(c, n.S(104), new Color(1f, 0.5f, 0.1f, 0f), new Color(1f, 0.45f, 0.1f, 0.16f)));
        p.StrokeCircle(c, n.S(112), n.S(26), new Color(1f, 0.4f, 0.05f, 0.25f));
        const int tongues = 22;
        for (int i = 0; i < tongues; i++)
        {
            float a = i * MathF.Tau / tongues;
            float w = MathF.Tau / tongues * 0.55f;
            float tall = i % 2 == 0 ? 127f : 120f;
            p.FillPolygon(Paint.Radial(c, n.S(tall), new Color(1f, 0.85f, 0.3f, 1f), new Color(1f, 0.3f, 0.02f, 0.85f)),
                Polar(n, 128, 128, 104, a - w), Polar(n, 128, 128, tall, a + w * 0.25f), Polar(n, 128, 128, 104, a + w));
            p.FillPolygon(new Color(1f, 0.95f, 0.6f, 0.9f),
                Polar(n, 128, 128, 106, a - w * 0.4f), Polar(n, 128, 128, tall - 10f, a + w * 0.15f), Polar(n, 128, 128, 106, a + w * 0.4f));
        }
        p.StrokeCircle(c, n.S(106), n.S(6), Color.FromHex("#ff7a12"));
        p.StrokeCircle(c, n.S(106), n.S(2.5f), Color.FromHex("#fff2a8"));
    }

    public static Sprite Shockwave() => SpriteFactory.Paint("GrenadeShockwave", 128, 128, p => PaintShockwave(p, Pen.Plain), SpotPixelsPerUnit);

    /// <summary>A blast seen from above: a hot core fading out to a white-hot shock ring with smoke beyond (128 square).</summary>
    public static void PaintShockwave(ImagePainter p, Pen n)
    {
        var c = n.V(64, 64);
        p.FillCircle(c, n.S(63), Paint.Radial(c, n.S(63), new Gradient(
            new GradientKey(0f, new Color(1f, 0.95f, 0.7f, 0.75f)),
            new GradientKey(0.45f, new Color(1f, 0.5f, 0.1f, 0.45f)),
            new GradientKey(0.85f, new Color(0.8f, 0.2f, 0.05f, 0.3f)),
            new GradientKey(1f, new Color(0.2f, 0.1f, 0.08f, 0f)))));
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f + 0.2f;
            p.FillCircle(Polar(n, 64, 64, 52, a), n.S(7 + i % 3 * 2), new Color(0.25f, 0.15f, 0.12f, 0.35f));
        }
        p.StrokeCircle(c, n.S(57), n.S(7), new Color(1f, 0.75f, 0.3f, 0.9f));
        p.StrokeCircle(c, n.S(57), n.S(2.5f), new Color(1f, 1f, 0.9f, 1f));
    }

    public static Sprite NapalmPool() => SpriteFactory.Paint("NapalmPool", 128, 128, p => PaintNapalmPool(p, Pen.Plain), SpotPixelsPerUnit);

    /// <summary>A tarry blot of burning napalm: dark lobes under orange flames and yellow-hot spots (128 square).</summary>
    public static void PaintNapalmPool(ImagePainter p, Pen n)
    {
        var c = n.V(64, 64);
        p.FillCircle(c, n.S(62), Paint.Radial(c, n.S(62), new Color(1f, 0.35f, 0.05f, 0.35f), new Color(0.6f, 0.1f, 0f, 0f)));
        float[] lobes = { 0f, 1.1f, 2.3f, 3.4f, 4.4f, 5.4f };
        foreach (float a in lobes) p.FillCircle(Polar(n, 64, 64, 30, a), n.S(24), new Color(0.2f, 0.08f, 0.05f, 0.7f));
        p.FillCircle(c, n.S(34), new Color(0.24f, 0.09f, 0.04f, 0.75f));
        foreach (float a in lobes)
        {
            var at = Polar(n, 64, 64, 28, a + 0.5f);
            p.FillCircle(at, n.S(13), Paint.Radial(at, n.S(13), new Color(1f, 0.85f, 0.35f, 1f), new Color(1f, 0.35f, 0.05f, 0.2f)));
        }
        p.FillCircle(c, n.S(15), Paint.Radial(c, n.S(15), new Color(1f, 0.95f, 0.6f, 1f), new Color(1f, 0.45f, 0.05f, 0.3f)));
    }

    /// <summary>A round grenade with its lever and pin (64 square), for the icons.</summary>
    public static void PaintGrenade(ImagePainter p, Pen n)
    {
        p.FillCircle(n.V(32, 38), n.S(22), Paint.Radial(n.V(26, 30), n.S(26), Color.FromHex("#7c8a4a"), Color.FromHex("#2c3318")));
        for (int i = -1; i <= 1; i++) p.Line(n.V(14, 38 + i * 10), n.V(50, 38 + i * 10), n.S(2f), new Color(0.1f, 0.12f, 0.05f, 0.6f));
        p.FillRoundedRect(n.V(25, 10).X, n.V(25, 10).Y, n.S(14), n.S(10), n.S(2), Color.FromHex("#9aa0a6"));
        p.Line(n.V(38, 14), n.V(52, 26), n.S(4f), Color.FromHex("#c9ced3"));
        p.StrokeCircle(n.V(20, 10), n.S(6), n.S(2.5f), Color.FromHex("#e6d27a"));
    }
}
