using System.Numerics;
using Velmora.Engine;
using static Velmora.Content.Art.ThrownArt;

namespace Velmora.Content.Art;

/// <summary>
/// Painted pieces of the storm cards, each in its own colour so it reads in a crowd: the chain lightning in
/// electric cyan, the lightning strikes in storm yellow over a charred ring, the poison in venom green, the tidal
/// wave in deep blue with white foam.
/// </summary>
internal static class StormArt
{
    static Vector2 V(float x, float y) => new(x, y);
    static readonly Vector2 FeetPivot = new(0.5f, 0f);

    internal static readonly Color ChainHalo = new(0.45f, 0.6f, 1f, 0.4f);
    internal static readonly Color ChainBody = Color.FromHex("#7fe8ff");
    internal static readonly Color ChainFlash = new(0.85f, 0.95f, 1f, 0.85f);
    internal static readonly Color Venom = Color.FromHex("#6ee04a");
    internal static readonly Color VenomDark = Color.FromHex("#1f5a1a");

    /// <summary>The chain lightning's bolt: the storm bolt in cyan, two units tall, standing on its tip.</summary>
    public static Sprite ChainBolt() => SpriteFactory.Paint("ChainBolt", 64, 192,
        p => PaintLightning(p, Pen.Plain, ChainHalo, ChainBody, ChainFlash), 96f, FeetPivot);

    /// <summary>A crackling arc one unit long, painted left to right, laid from one struck enemy to the next.</summary>
    public static Sprite ChainArc() => SpriteFactory.Paint("ChainArc", 128, 32, p => PaintArc(p, Pen.Plain), 128f);

    /// <summary>A jagged arc across 128 by 32.</summary>
    public static void PaintArc(ImagePainter p, Pen n)
    {
        var path = new[] { n.V(0, 16), n.V(18, 8), n.V(34, 22), n.V(52, 6), n.V(70, 24), n.V(88, 9), n.V(106, 21), n.V(128, 16) };
        for (int i = 0; i < path.Length - 1; i++) p.Line(path[i], path[i + 1], n.S(12), ChainHalo);
        for (int i = 0; i < path.Length - 1; i++) p.Line(path[i], path[i + 1], n.S(5), ChainBody);
        for (int i = 0; i < path.Length - 1; i++) p.Line(path[i], path[i + 1], n.S(2), Color.white);
    }

    /// <summary>Where a bolt fell: a charred patch with a glowing yellow rim, six units across (its blast).</summary>
    public static Sprite Scorch() => SpriteFactory.Paint("StormScorch", 128, 128, p =>
    {
        var c = V(64, 64);
        p.FillCircle(c, 62, Paint.Radial(c, 62, new Color(0.12f, 0.08f, 0.04f, 0.75f), new Color(0.25f, 0.18f, 0.05f, 0.25f)));
        p.StrokeCircle(c, 59, 4f, new Color(1f, 0.85f, 0.25f, 0.9f));
        p.StrokeCircle(c, 52, 2f, new Color(1f, 0.95f, 0.6f, 0.5f));
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.PI * 2f / 7f + 0.3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-d.Y, d.X);
            p.Line(c + d * 10f, c + d * 30f + side * 6f, 2.5f, new Color(1f, 0.9f, 0.4f, 0.8f));
            p.Line(c + d * 30f + side * 6f, c + d * 50f - side * 4f, 2f, new Color(1f, 0.9f, 0.4f, 0.6f));
        }
    }, 128f / 6f);

    /// <summary>A stoppered glass flask of glowing venom.</summary>
    public static Sprite Bottle() => SpriteFactory.Paint("PoisonBottle", 64, 80, p => PaintBottle(p, Pen.Plain), 80f);

    /// <summary>The flask (64 by 80).</summary>
    public static void PaintBottle(ImagePainter p, Pen n)
    {
        var glass = Color.FromHex("#cfeede");
        p.FillCircle(n.V(32, 52), n.S(26), new Color(0.45f, 1f, 0.3f, 0.25f));
        p.FillRoundedRect(n.V(24, 14).X, n.V(24, 14).Y, n.S(16), n.S(20), n.S(3), glass.WithAlpha(0.8f));
        p.FillCircle(n.V(32, 52), n.S(22), Paint.Radial(n.V(26, 46), n.S(26), Color.FromHex("#c8ff9a"), Color.FromHex("#2f9a22")));
        p.StrokeCircle(n.V(32, 52), n.S(22), n.S(3), VenomDark);
        p.StrokeRoundedRect(n.V(24, 14).X, n.V(24, 14).Y, n.S(16), n.S(20), n.S(3), n.S(2.5f), VenomDark);
        p.FillRoundedRect(n.V(22, 4).X, n.V(22, 4).Y, n.S(20), n.S(12), n.S(3), Color.FromHex("#9a6a3a"));
        p.StrokeRoundedRect(n.V(22, 4).X, n.V(22, 4).Y, n.S(20), n.S(12), n.S(3), n.S(2), Color.FromHex("#4a2e12"));
        p.FillEllipse(n.V(24, 44), V(n.S(5), n.S(8)), new Color(1f, 1f, 1f, 0.55f), -0.4f);
        p.FillCircle(n.V(38, 58), n.S(4), new Color(0.9f, 1f, 0.7f, 0.7f));
    }

    /// <summary>A pool of venom seen from above, five units across (its reach), with a darker rim.</summary>
    public static Sprite Puddle() => SpriteFactory.Paint("PoisonPuddle", 128, 128, p =>
    {
        var blobs = new[] { (V(64, 64), 50f), (V(40, 50), 22f), (V(88, 52), 22f), (V(52, 90), 22f), (V(86, 84), 20f) };
        foreach (var (at, r) in blobs) p.FillCircle(at, r + 8f, new Color(0.1f, 0.35f, 0.08f, 0.55f));
        foreach (var (at, r) in blobs) p.FillCircle(at, r, Paint.Radial(V(56, 54), 64, new Color(0.6f, 1f, 0.35f, 0.8f), new Color(0.2f, 0.6f, 0.12f, 0.7f)));
        p.StrokeCircle(V(64, 64), 57, 3f, new Color(0.75f, 1f, 0.45f, 0.6f));
        foreach (var at in new[] { V(50, 58), V(76, 70), V(62, 84), V(84, 48) })
        {
            p.StrokeCircle(at, 5f, 2f, new Color(0.9f, 1f, 0.75f, 0.8f));
            p.FillCircle(at - V(1.5f, 1.5f), 1.5f, Color.white.WithAlpha(0.8f));
        }
    }, 128f / 5f);

    /// <summary>A small bubble, white so the particles' colour tints it.</summary>
    public static Sprite BubbleDot() => SpriteFactory.Paint("PoisonBubble", 24, 24, p =>
    {
        p.FillCircle(V(12, 12), 10, new Color(1f, 1f, 1f, 0.35f));
        p.StrokeCircle(V(12, 12), 9, 2.5f, Color.white);
        p.FillCircle(V(9, 9), 2.5f, Color.white);
    }, 64f);

    /// <summary>A rolling wave crest four units wide, standing on its base: deep blue under a curl of white foam.</summary>
    public static Sprite Crest() => SpriteFactory.Paint("TidalCrest", 256, 112, p => PaintCrest(p, Pen.Plain), 64f, FeetPivot);

    /// <summary>The crest (256 by 112).</summary>
    public static void PaintCrest(ImagePainter p, Pen n)
    {
        var top = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            float x = i * 16f;
            float y = 40f + 14f * MathF.Cos((x - 128f) / 128f * MathF.PI) + 6f * MathF.Sin(x / 20f);
            top.Add(n.V(x, y));
        }
        var body = new List<Vector2>(top) { n.V(256, 112), n.V(0, 112) };
        p.FillPolygon(Paint.Linear(n.V(0, 20), n.V(0, 112), Color.FromHex("#7fd8ff"), Color.FromHex("#0b3f8a").WithAlpha(0.85f)), body.ToArray());
        for (int i = 0; i < top.Count - 1; i++) p.Line(top[i], top[i + 1], n.S(9), new Color(0.95f, 1f, 1f, 0.95f));
        // The curl breaking over the middle.
        p.Arc(n.V(128, 40), n.S(22), 180f, 200f, n.S(9), new Color(0.95f, 1f, 1f, 0.95f));
        p.Arc(n.V(128, 40), n.S(12), 200f, 160f, n.S(5), new Color(0.6f, 0.9f, 1f, 0.9f));
        for (int i = 0; i < 9; i++) p.FillCircle(n.V(20 + i * 27, 30 + 10 * (i % 2)), n.S(5 + i % 3), new Color(1f, 1f, 1f, 0.85f));
        for (int i = 0; i < 5; i++) p.Line(n.V(30 + i * 48, 80), n.V(60 + i * 48, 76), n.S(3), new Color(0.7f, 0.92f, 1f, 0.5f));
    }
}
