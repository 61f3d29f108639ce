using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>
/// Painted pieces of the thrown card weapons, each its own shape and colour so it reads in a crowd (bone white,
/// reaper violet and green, fire orange, ice cyan, blood crimson, storm yellow, gold). Every motif is painted
/// through a <see cref="Pen"/>, so the same drawing serves the flying piece and the card's icon.
/// </summary>
internal static class ThrownArt
{
    static readonly Vector2 FeetPivot = new(0.5f, 0f);

    /// <summary>Where a motif lands: its own coordinates scaled by <see cref="K"/> and moved to <see cref="O"/>.</summary>
    public readonly record struct Pen(Vector2 O, float K)
    {
        public static Pen Plain => new(Vector2.Zero, 1f);
        public Vector2 V(float x, float y) => O + new Vector2(x, y) * K;
        public float S(float size) => size * K;
    }

    /// <summary>Points around a circle, alternating two radii (stars, spikes).</summary>
    public static Vector2[] Star(Vector2 centre, int points, float outer, float inner, float turn = 0f)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = turn + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = centre + new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return p;
    }

    public static Sprite Boomerang() => SpriteFactory.Paint("BoneBoomerang", 96, 96, p => PaintBoomerang(p, Pen.Plain), 80f);

    /// <summary>A bone boomerang: two knobbed bone arms meeting at an elbow, with a dark outline (96 square).</summary>
    public static void PaintBoomerang(ImagePainter p, Pen n)
    {
        var ink = Color.FromHex("#3b2f25");
        var bone = Color.FromHex("#f4ecd6");
        var elbow = n.V(30, 66);
        var ends = new[] { n.V(82, 58), n.V(44, 16) };
        var knob = new Vector2(n.S(5), n.S(-5));
        foreach (var end in ends) p.Line(elbow, end, n.S(17), ink);
        foreach (var end in ends) { p.FillCircle(end - knob, n.S(9), ink); p.FillCircle(end + knob, n.S(9), ink); }
        p.FillCircle(elbow, n.S(11), ink);
        foreach (var end in ends) p.Line(elbow, end, n.S(11), bone);
        foreach (var end in ends) { p.FillCircle(end - knob, n.S(6), bone); p.FillCircle(end + knob, n.S(6), bone); }
        p.FillCircle(elbow, n.S(7.5f), bone);
        p.Line(n.V(34, 62), n.V(74, 56), n.S(2.5f), new Color(1f, 1f, 1f, 0.8f));
        p.Line(n.V(28, 60), n.V(40, 24), n.S(2.5f), new Color(1f, 1f, 1f, 0.8f));
    }

    public static Sprite Scythe() => SpriteFactory.Paint("ReaperScythe", 128, 128, p => PaintScythe(p, Pen.Plain), 160f);

    /// <summary>The reaper's scythe: a pale curved blade with a ghost-green edge on a dark haft, in a faint green glow (128 square).</summary>
    public static void PaintScythe(ImagePainter p, Pen n)
    {
        var c = n.V(64, 64);
        p.FillCircle(c, n.S(62), Paint.Radial(c, n.S(62), new Color(0.55f, 1f, 0.7f, 0.4f), new Color(0.3f, 0.9f, 0.5f, 0f)));
        p.Line(n.V(34, 120), n.V(88, 14), n.S(11), Color.FromHex("#1a1410"));
        p.Line(n.V(34, 120), n.V(88, 14), n.S(6), Color.FromHex("#7a5434"));
        // The blade leaves the haft's head and sweeps left and down to its point.
        var blade = new Vector2[26];
        for (int i = 0; i < 13; i++)
        {
            float t = i / 12f;
            blade[i] = Bezier(n.V(92, 10), n.V(46, -14), n.V(8, 58), t);
            blade[25 - i] = Bezier(n.V(88, 34), n.V(52, 14), n.V(8, 58), t);
        }
        p.FillPolygon(Paint.Linear(n.V(90, 10), n.V(10, 58), Color.FromHex("#e9e6f2"), Color.FromHex("#6f5c8e")), blade);
        p.StrokePolygon(n.S(3), Color.FromHex("#24163a"), blade);
        for (int i = 0; i < 12; i++) p.Line(blade[i], blade[i + 1], n.S(2.5f), Color.FromHex("#9dffb8"));
        p.FillCircle(n.V(88, 20), n.S(8), Color.FromHex("#c9c2d6"));
        p.StrokeCircle(n.V(88, 20), n.S(8), n.S(2), Color.FromHex("#1a1410"));
    }

    static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, float t) => (1 - t) * (1 - t) * a + 2 * (1 - t) * t * b + t * t * c;

    public static Sprite Fireball() => SpriteFactory.Paint("Fireball", 96, 48, p => PaintFireball(p, Pen.Plain), 64f);

    /// <summary>A fireball heading right, its flame trailing left (96 by 48).</summary>
    public static void PaintFireball(ImagePainter p, Pen n)
    {
        p.FillEllipse(n.V(44, 24), new Vector2(n.S(42), n.S(20)), Paint.Radial(n.V(68, 24), n.S(46), new Color(1f, 0.6f, 0.15f, 0.7f), new Color(1f, 0.2f, 0f, 0f)));
        p.FillPolygon(Paint.Linear(n.V(4, 24), n.V(80, 24), new Color(1f, 0.25f, 0.05f, 0f), Color.FromHex("#ff6a1a")),
            n.V(4, 24), n.V(40, 8), n.V(70, 10), n.V(70, 38), n.V(40, 40));
        p.FillPolygon(Paint.Linear(n.V(20, 24), n.V(80, 24), new Color(1f, 0.8f, 0.2f, 0f), Color.FromHex("#ffc23a")),
            n.V(20, 24), n.V(50, 14), n.V(72, 16), n.V(72, 32), n.V(50, 34));
        p.FillCircle(n.V(70, 24), n.S(15), Paint.Radial(n.V(74, 20), n.S(16), Color.FromHex("#fffbe0"), Color.FromHex("#ff9a2a")));
        p.StrokeCircle(n.V(70, 24), n.S(15), n.S(2), Color.FromHex("#b8360f"));
    }

    public static Sprite Snowflake() => SpriteFactory.Paint("FreezeFlake", 64, 64, p => PaintSnowflake(p, Pen.Plain), 64f);

    /// <summary>A six-armed snowflake in an icy glow, the freeze projectile (64 square).</summary>
    public static void PaintSnowflake(ImagePainter p, Pen n)
    {
        var c = n.V(32, 32);
        p.FillCircle(c, n.S(30), Paint.Radial(c, n.S(30), new Color(0.75f, 0.95f, 1f, 0.75f), new Color(0.3f, 0.7f, 1f, 0f)));
        for (int pass = 0; pass < 2; pass++)
        {
            var paint = pass == 0 ? Color.FromHex("#2b7fc4") : Color.FromHex("#eafcff");
            float w = n.S(pass == 0 ? 6f : 3f);
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * n.K;
                var side = new Vector2(-d.Y, d.X);
                p.Line(c, c + d * 24, w, paint);
                p.Line(c + d * 14, c + d * 20 + side * 6, w * 0.8f, paint);
                p.Line(c + d * 14, c + d * 20 - side * 6, w * 0.8f, paint);
            }
        }
        p.FillCircle(c, n.S(4), Color.white);
    }

    public static Sprite IceShard() => SpriteFactory.Paint("IceShard", 64, 32, p => PaintIceShard(p, Pen.Plain), 64f);

    /// <summary>A pale ice spike pointing right (64 by 32).</summary>
    public static void PaintIceShard(ImagePainter p, Pen n)
    {
        p.FillEllipse(n.V(34, 16), new Vector2(n.S(30), n.S(12)), Paint.Radial(n.V(44, 16), n.S(30), new Color(0.7f, 0.95f, 1f, 0.6f), new Color(0.4f, 0.8f, 1f, 0f)));
        var shard = new[] { n.V(6, 16), n.V(26, 7), n.V(60, 16), n.V(26, 25) };
        p.FillPolygon(Paint.Linear(n.V(6, 0), n.V(60, 32), Color.FromHex("#d8f8ff"), Color.FromHex("#5ec4f0")), shard);
        p.StrokePolygon(n.S(2), Color.FromHex("#1f6d9e"), shard);
        p.Line(n.V(12, 16), n.V(56, 16), n.S(1.5f), new Color(1f, 1f, 1f, 0.9f));
    }

    public static Sprite BloodBolt() => SpriteFactory.Paint("BloodBolt", 80, 40, p => PaintBloodBolt(p, Pen.Plain), 64f);

    /// <summary>A blood bolt heading right: a dark crimson drop with a red trail (80 by 40).</summary>
    public static void PaintBloodBolt(ImagePainter p, Pen n)
    {
        p.FillEllipse(n.V(40, 20), new Vector2(n.S(36), n.S(16)), Paint.Radial(n.V(56, 20), n.S(40), new Color(1f, 0.15f, 0.2f, 0.65f), new Color(0.6f, 0f, 0.05f, 0f)));
        p.FillPolygon(Paint.Linear(n.V(6, 20), n.V(60, 20), new Color(0.6f, 0f, 0.05f, 0f), Color.FromHex("#c3122a")), n.V(6, 20), n.V(48, 9), n.V(48, 31));
        p.FillCircle(n.V(56, 20), n.S(12), Paint.Radial(n.V(52, 16), n.S(14), Color.FromHex("#ff5a6a"), Color.FromHex("#6e0614")));
        p.StrokeCircle(n.V(56, 20), n.S(12), n.S(2), Color.FromHex("#2a0208"));
        p.FillCircle(n.V(52, 15), n.S(3), new Color(1f, 1f, 1f, 0.7f));
    }

    /// <summary>1.2 units across before the ritual scales it by its level.</summary>
    public static Sprite BloodPortal() => SpriteFactory.Paint("BloodPortal", 128, 128, p => PaintBloodPortal(p, Pen.Plain), 106f);

    /// <summary>A blood portal: dark red rings swirling into black (128 square).</summary>
    public static void PaintBloodPortal(ImagePainter p, Pen n)
    {
        var c = n.V(64, 64);
        p.FillCircle(c, n.S(62), Paint.Radial(c, n.S(62), new Color(0.1f, 0f, 0.02f, 0.85f), new Color(0.75f, 0.05f, 0.12f, 0f)));
        for (int i = 0; i < 4; i++)
            p.Arc(c, n.S(18 + i * 11), i * 95f, 220f, n.S(5f - i * 0.6f), new Color(1f, 0.25f - i * 0.04f, 0.3f, 0.9f - i * 0.15f));
        p.FillCircle(c, n.S(10), Color.FromHex("#12000a"));
    }

    public static Sprite Lightning() => SpriteFactory.Paint("LightningBolt", 64, 192, p => PaintLightning(p, Pen.Plain), 64f, FeetPivot);

    /// <summary>A jagged lightning bolt coming down to its lower tip (64 by 192), storm yellow.</summary>
    public static void PaintLightning(ImagePainter p, Pen n) =>
        PaintLightning(p, n, new Color(1f, 0.95f, 0.4f, 0.35f), Color.FromHex("#ffe14a"), new Color(1f, 1f, 0.8f, 0.8f));

    /// <summary>The lightning bolt in other colours: its halo, its body and the flash at its tip.</summary>
    public static void PaintLightning(ImagePainter p, Pen n, Color halo, Color body, Color flash)
    {
        var path = new[] { n.V(38, 0), n.V(22, 62), n.V(36, 66), n.V(18, 130), n.V(34, 132), n.V(30, 192) };
        for (int i = 0; i < path.Length - 1; i++) p.Line(path[i], path[i + 1], n.S(14), halo);
        for (int i = 0; i < path.Length - 1; i++) p.Line(path[i], path[i + 1], n.S(6), body);
        for (int i = 0; i < path.Length - 1; i++) p.Line(path[i], path[i + 1], n.S(2.5f), Color.white);
        p.FillCircle(n.V(30, 186), n.S(10), flash);
    }

    public static Sprite Chakram() => SpriteFactory.Paint("MidasChakram", 96, 96, p => PaintChakram(p, Pen.Plain), 80f);

    /// <summary>A golden chakram seen from above: a spiked ring with a bright rim (96 square).</summary>
    public static void PaintChakram(ImagePainter p, Pen n)
    {
        var c = n.V(48, 48);
        p.FillCircle(c, n.S(46), Paint.Radial(c, n.S(46), new Color(1f, 0.9f, 0.4f, 0.4f), new Color(1f, 0.8f, 0.2f, 0f)));
        var ring = Star(c, 8, n.S(40), n.S(28));
        p.FillPolygon(Paint.Radial(c, n.S(40), Color.FromHex("#fff0a0"), Color.FromHex("#c8901c")), ring);
        p.StrokePolygon(n.S(2.5f), Color.FromHex("#6e4a08"), ring);
        p.blendMode = BlendMode.Erase;
        p.FillCircle(c, n.S(15), Color.white);
        p.blendMode = BlendMode.SourceOver;
        p.StrokeCircle(c, n.S(20), n.S(5), Color.FromHex("#fff6c8"));
        p.StrokeCircle(c, n.S(24), n.S(2), Color.FromHex("#6e4a08"));
    }
}
