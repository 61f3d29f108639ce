using System.Numerics;
using Velmora.Engine;
using static Velmora.Content.Art.ThrownArt;

namespace Velmora.Content.Art;

/// <summary>
/// Painted pieces of the ring and wall cards, each its own shape and colour so it reads in a crowd: crystal walls
/// in glacier cyan, the glacial orbit's white-blue ice stars, the fortress's rose-white diamonds and the aegis's
/// gold. Motifs are painted through a <see cref="Pen"/>, so one drawing serves the piece and the card's icon.
/// </summary>
internal static class RingArt
{
    static readonly Vector2 FeetPivot = new(0.5f, 0f);
    static readonly Color IceInk = Color.FromHex("#0f4a73");
    static readonly Color DiamondInk = Color.FromHex("#5a2a5e");

    /// <summary>A crystal wall standing on its feet: five prisms of ice, about three units wide and two high.</summary>
    public static Sprite CrystalWall() => SpriteFactory.Paint("CrystalWall", 192, 128, p => PaintCrystalCluster(p, Pen.Plain), 64f, FeetPivot);

    /// <summary>A cluster of ice prisms rising from one base (192 by 128, feet at the bottom).</summary>
    public static void PaintCrystalCluster(ImagePainter p, Pen n)
    {
        p.FillEllipse(n.V(96, 120), new Vector2(n.S(88), n.S(8)), new Color(0.55f, 0.9f, 1f, 0.45f));
        // (centre x, height, half width, lean), drawn back to front so the tallest stands in the middle.
        (float x, float h, float w, float lean)[] prisms = { (30, 60, 16, -10), (162, 66, 16, 10), (62, 92, 19, -5), (130, 98, 19, 6), (96, 118, 22, 0) };
        foreach (var (x, h, w, lean) in prisms)
        {
            float baseY = 122f;
            var body = new[] { n.V(x - w, baseY), n.V(x - w + lean * 0.3f, baseY - h * 0.72f), n.V(x + lean, baseY - h), n.V(x + w + lean * 0.3f, baseY - h * 0.72f), n.V(x + w, baseY) };
            p.FillPolygon(Paint.Linear(n.V(x - w, 0), n.V(x + w, 0), Color.FromHex("#e6fbff"), Color.FromHex("#4fb6e8")), body);
            // The lit face, and the seam between the faces.
            p.FillPolygon(new Color(1f, 1f, 1f, 0.45f), n.V(x - w, baseY), n.V(x - w + lean * 0.3f, baseY - h * 0.72f), n.V(x + lean, baseY - h), n.V(x - w * 0.15f, baseY));
            p.Line(n.V(x + lean, baseY - h), n.V(x - w * 0.15f, baseY), n.S(1.5f), new Color(1f, 1f, 1f, 0.85f));
            p.StrokePolygon(n.S(3f), IceInk, body);
        }
    }

    /// <summary>The frost a wall leaves on the ground, lying flat: a pale star of rime two units in radius at scale 1.</summary>
    public static Sprite FrostPatch() => SpriteFactory.Paint("FrostPatch", 128, 128, p =>
    {
        var c = V(64, 64);
        p.FillCircle(c, 62, Paint.Radial(c, 62, new Color(0.85f, 0.97f, 1f, 0.55f), new Color(0.4f, 0.8f, 1f, 0f)));
        p.FillPolygon(new Color(0.9f, 0.98f, 1f, 0.45f), Star(c, 8, 60f, 22f, 0.2f));
        p.StrokePolygon(2f, new Color(0.65f, 0.9f, 1f, 0.8f), Star(c, 8, 60f, 22f, 0.2f));
    }, 32f);

    /// <summary>One shard of the glacial orbit, lying flat: a four-pointed star of ice with a bright heart (about one unit).</summary>
    public static Sprite IceStar() => SpriteFactory.Paint("GlacialShard", 64, 64, p => PaintIceStar(p, Pen.Plain), 64f);

    /// <summary>A four-pointed ice star with short points between (64 by 64).</summary>
    public static void PaintIceStar(ImagePainter p, Pen n)
    {
        var c = n.V(32, 32);
        p.FillCircle(c, n.S(30), Paint.Radial(c, n.S(30), new Color(0.8f, 0.97f, 1f, 0.7f), new Color(0.4f, 0.8f, 1f, 0f)));
        var star = Star(c, 8, n.S(30), n.S(7), 0f);
        // Every other outer point short: the long ones make the cross.
        for (int i = 2; i < star.Length; i += 4) star[i] = c + (star[i] - c) * 0.55f;
        p.FillPolygon(Paint.Radial(c, n.S(30), Color.white, Color.FromHex("#6fd0ff")), star);
        p.StrokePolygon(n.S(2.5f), IceInk, star);
        p.FillCircle(c, n.S(5), Color.white);
    }

    /// <summary>One crystal of the diamond fortress, standing on its point's feet: a cut gem about 1.4 units high.</summary>
    public static Sprite FortressDiamond() => SpriteFactory.Paint("FortressDiamond", 64, 96, p => PaintDiamond(p, Pen.Plain), 64f, FeetPivot);

    /// <summary>A tall cut diamond, rose white with pink and violet facets (64 by 96).</summary>
    public static void PaintDiamond(ImagePainter p, Pen n)
    {
        p.FillEllipse(n.V(32, 50), new Vector2(n.S(30), n.S(44)), Paint.Radial(n.V(32, 50), n.S(40), new Color(1f, 0.85f, 0.98f, 0.55f), new Color(1f, 0.6f, 0.9f, 0f)));
        var outline = new[] { n.V(32, 6), n.V(56, 30), n.V(32, 92), n.V(8, 30) };
        p.FillPolygon(Paint.Linear(n.V(8, 6), n.V(56, 92), Color.FromHex("#fff4fd"), Color.FromHex("#d77fd6")), outline);
        p.FillPolygon(new Color(1f, 1f, 1f, 0.6f), n.V(32, 6), n.V(8, 30), n.V(32, 40));
        p.FillPolygon(Color.FromHex("#b46ad8").WithAlpha(0.55f), n.V(32, 40), n.V(56, 30), n.V(32, 92));
        p.Line(n.V(8, 30), n.V(56, 30), n.S(2f), new Color(1f, 1f, 1f, 0.8f));
        p.Line(n.V(32, 40), n.V(32, 92), n.S(1.5f), new Color(1f, 1f, 1f, 0.6f));
        p.StrokePolygon(n.S(3f), DiamondInk, outline);
    }

    /// <summary>The fortress's bounds on the ground, lying flat: a faint rose ring one unit across at scale 1.</summary>
    public static Sprite FortressRing() => SpriteFactory.Paint("FortressRing", 128, 128, p =>
    {
        var rose = Color.FromHex("#ff9be8");
        p.FillCircle(V(64, 64), 62, Paint.Radial(V(64, 64), 62, rose.WithAlpha(0f), rose.WithAlpha(0.16f)));
        p.StrokeCircle(V(64, 64), 60, 2.5f, rose.WithAlpha(0.7f));
        for (int i = 0; i < 16; i++) p.Arc(V(64, 64), 54, i * 22.5f, 8f, 2.5f, Color.white.WithAlpha(0.6f));
    }, 128f);

    /// <summary>The aegis on the ground, lying flat: a golden circle of runes one unit across at scale 1.</summary>
    public static Sprite AegisRing() => SpriteFactory.Paint("AegisRing", 256, 256, p =>
    {
        var c = V(128, 128);
        var gold = Color.FromHex("#ffd34d");
        p.FillCircle(c, 126, Paint.Radial(c, 126, Color.FromHex("#fff6c8").WithAlpha(0.05f), gold.WithAlpha(0.22f)));
        p.StrokeCircle(c, 122, 6f, gold.WithAlpha(0.95f));
        p.StrokeCircle(c, 122, 2f, Color.white);
        p.StrokeCircle(c, 100, 3f, gold.WithAlpha(0.7f));
        // Runes between the two circles: short crosses, like a halo's engraving.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 111f;
            var along = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 6f;
            var across = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 6f;
            p.Line(at - along, at + along, 3f, Color.white.WithAlpha(0.9f));
            p.Line(at - across, at + across, 3f, Color.white.WithAlpha(0.9f));
        }
    }, 256f);

    /// <summary>The aegis's pulse: a thin ring of golden light, clear inside, one unit across at size 1.</summary>
    public static Sprite AegisWave() => SpriteFactory.Paint("AegisWave", 128, 128, p =>
    {
        var c = V(64, 64);
        p.StrokeCircle(c, 58, 10f, Color.FromHex("#ffe27a").WithAlpha(0.45f));
        p.StrokeCircle(c, 58, 4f, Color.white.WithAlpha(0.9f));
    }, 128f);

    /// <summary>The aegis's shield sign, standing over the character: a gold heater shield with a white cross.</summary>
    public static void PaintAegisShield(ImagePainter p, Pen n)
    {
        var shield = new[] { n.V(32, 6), n.V(58, 14), n.V(54, 48), n.V(32, 72), n.V(10, 48), n.V(6, 14) };
        p.FillPolygon(Paint.Linear(n.V(0, 6), n.V(0, 72), Color.FromHex("#fff1a8"), Color.FromHex("#d99a1e")), shield);
        p.StrokePolygon(n.S(3f), Color.FromHex("#6a4300"), shield);
        p.Line(n.V(32, 18), n.V(32, 60), n.S(6f), Color.white);
        p.Line(n.V(18, 32), n.V(46, 32), n.S(6f), Color.white);
    }

    static Vector2 V(float x, float y) => new(x, y);
}
