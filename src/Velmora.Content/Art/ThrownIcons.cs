/*
 * Builds the round card icons, and supplies the badge that other icon classes share. Each public
 * method passes a name, two badge colours, an evolved flag and a motif callback to Icon. Icon
 * paints shadow, disc, motif and rim in that order, so a motif covers the disc but stays under the
 * rim. Motifs either reuse a ThrownArt painter through a Pen or draw straight in badge pixels,
 * where the centre is (64, 64) and y grows downward. Nothing clips a motif to the disc, so its
 * offset and scale must keep it inside.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Content.Art.ThrownArt;

namespace Velmora.Content.Art;

/// <summary>
/// The card icons of the thrown weapons and loot cards: a round badge in the card's colour with its motif; evolved
/// cards wear a gold rim and a star.
/// </summary>
internal static class ThrownIcons
{
    const int Size = 128;
    static Vector2 V(float x, float y) => new(x, y);
    static readonly Color Rim = Color.FromHex("#e9dcc0");
    static readonly Color Gold = Color.FromHex("#ffd34d");

    /// <summary>A round badge shading from <paramref name="light"/> to <paramref name="dark"/> with its motif; evolved ones with the gold rim and star.</summary>
    internal static Sprite Icon(string name, string light, string dark, bool evolved, Action<ImagePainter> motif) =>
        SpriteFactory.Paint(name, Size, Size, p =>
        {
            // The shadow sits 2 pixels lower than the disc and ends at y 126, still inside the 128
            // canvas.
            p.FillCircle(V(64, 66), 60, new Color(0f, 0f, 0f, 0.3f));
            // The gradient's centre lies up and left of the disc's, which lights the badge from
            // that side. The far lower-right edge is about 80 pixels away, so it reaches the full
            // dark colour.
            p.FillCircle(V(64, 64), 60, Paint.Radial(V(56, 46), 78, Color.FromHex(light), Color.FromHex(dark)));
            motif(p);
            p.StrokeCircle(V(64, 64), 58, evolved ? 6f : 5f, evolved ? Gold : Rim);
            if (!evolved) return;
            // A quarter turn back puts the first outer point straight up, at (104, 7). The star
            // comes after the rim, so it overlaps it.
            var star = Star(V(104, 22), 5, 15f, 6.5f, -MathF.PI / 2f);
            p.FillPolygon(Gold, star);
            p.StrokePolygon(2f, Color.FromHex("#7a5200"), star);
        }, 128f);

    public static Sprite BoneBoomerang() => Icon("BoneBoomerangIcon", "#8a7358", "#2e241b", false,
        p => PaintBoomerang(p, new Pen(V(14, 14), 1.05f)));

    public static Sprite DeathsScythe() => Icon("DeathsScytheIcon", "#6a4a88", "#1a1024", false,
        p => PaintScythe(p, new Pen(V(12, 14), 0.84f)));

    public static Sprite MidasChakram() => Icon("MidasChakramIcon", "#2f7f7a", "#0f2b2a", false,
        p => PaintChakram(p, new Pen(V(12, 12), 1.08f)));

    public static Sprite FireballVolley() => Icon("FireballVolleyIcon", "#b5432a", "#3a0e06", false, p =>
    {
        PaintFireball(p, new Pen(V(6, 6), 0.7f));
        PaintFireball(p, new Pen(V(40, 84), 0.7f));
        // The largest fireball is painted last so that it lies over the two small ones.
        PaintFireball(p, new Pen(V(8, 40), 1.15f));
    });

    public static Sprite FreezeBlast() => Icon("FreezeBlastIcon", "#5fb3e6", "#0d3557", false, p =>
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            // A flake's centre is at 32 in its own square, or about 11 at scale 0.35. Subtracting
            // 11 therefore centres it on the ring of radius 38; the first lands at (102, 64).
            PaintSnowflake(p, new Pen(V(64 + 38 * MathF.Cos(a) - 11, 64 + 38 * MathF.Sin(a) - 11), 0.35f));
        }
        PaintSnowflake(p, new Pen(V(34, 34), 0.94f));
    });

    public static Sprite IcyShards() => Icon("IcyShardsIcon", "#7fd6ee", "#103f58", false, p =>
    {
        // Shards fanned out from the centre: each painted pointing right, then placed along its spoke.
        PaintIceShard(p, new Pen(V(50, 48), 1.1f));
        // A Pen moves and scales but does not turn, so all three shards point right, with this one
        // low and the next high.
        PaintIceShard(p, new Pen(V(18, 74), 0.9f));
        PaintIceShard(p, new Pen(V(20, 22), 0.9f));
    });

    public static Sprite ExtraProjectiles() => Icon("ExtraProjectilesIcon", "#c99a3d", "#3b2a08", false, p =>
    {
        var from = V(24, 96);
        // Negative angles point upward because y grows downward: at -45 degrees the shaft runs
        // from (24, 96) to about (79, 41).
        float[] angles = { -70f, -45f, -20f };
        foreach (float deg in angles)
        {
            float a = deg * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tip = from + d * 78f;
            // The direction turned by a quarter, used to spread the arrowhead's base 8 pixels to
            // either side of the shaft's end.
            var side = new Vector2(-d.Y, d.X);
            // The wider dark line goes first and leaves a 2-pixel outline around the pale one.
            p.Line(from, tip, 8f, Color.FromHex("#3b2a08"));
            p.Line(from, tip, 4f, Color.FromHex("#fff6c4"));
            p.FillPolygon(Color.FromHex("#fff6c4"), tip + d * 12f, tip + side * 8f, tip - side * 8f);
            p.StrokePolygon(2f, Color.FromHex("#c2741c"), tip + d * 12f, tip + side * 8f, tip - side * 8f);
        }
        p.FillCircle(V(92, 92), 14f, Color.FromHex("#3b2a08"));
        p.Line(V(84, 92), V(100, 92), 5f, Color.white);
        p.Line(V(92, 84), V(92, 100), 5f, Color.white);
    });

    public static Sprite BloodRitual() => Icon("BloodRitualIcon", "#8e1424", "#1c0206", true, p =>
    {
        // The portal's centre lands near (64, 72), and the bolt is painted over it.
        PaintBloodPortal(p, new Pen(V(10, 18), 0.84f));
        PaintBloodBolt(p, new Pen(V(24, 20), 1.05f));
    });

    public static Sprite ThunderDash() => Icon("ThunderDashIcon", "#5b5fd6", "#13153d", true, p =>
    {
        // The speed lines sit at y 70, 82 and 94 and fade from 0.6 to 0.3 alpha.
        for (int i = 0; i < 3; i++) p.Line(V(14, 70 + i * 12), V(46, 70 + i * 12), 4f, new Color(1f, 1f, 1f, 0.6f - i * 0.15f));
        // The tip lands at about (64, 121), where the rim is stroked over it.
        PaintLightning(p, new Pen(V(46, 6), 0.6f));
    });

    public static Sprite CoinMagnet() => Icon("CoinMagnetIcon", "#4f7fa8", "#13263a", false, p =>
    {
        var red = Color.FromHex("#d9342b");
        // Half a circle from 90 to 270 degrees gives a magnet open to the right. Its ends are at y
        // 28 and 84, where the two pale caps cover them.
        p.Arc(V(54, 56), 28, 90f, 180f, 18f, Color.FromHex("#4a0e0a"));
        p.Arc(V(54, 56), 28, 90f, 180f, 12f, red);
        p.FillRoundedRect(52, 22, 22, 14, 3, Color.FromHex("#e8e8ee"));
        p.FillRoundedRect(52, 76, 22, 14, 3, Color.FromHex("#e8e8ee"));
        foreach (var at in new[] { V(96, 40), V(104, 66), V(92, 92) })
        {
            p.FillCircle(at, 10f, Paint.Radial(at - V(3, 3), 12, Color.FromHex("#fff3a6"), Color.FromHex("#d49a1c")));
            p.StrokeCircle(at, 10f, 2f, Color.FromHex("#6e4a08"));
        }
    });

    public static Sprite CollectAllXp() => Icon("CollectAllXpIcon", "#3f9a6a", "#0e2e1d", false, p =>
    {
        var centre = V(64, 64);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 40f;
            // The streak runs inward from the orb to 18 pixels from the centre (40 * 0.45). The
            // central orb has radius 20 and is painted last, so it hides the inner end.
            p.Line(at, centre + (at - centre) * 0.45f, 3f, new Color(0.8f, 1f, 0.9f, 0.6f));
            p.FillCircle(at, 8f, Paint.Radial(at - V(2, 2), 9, Color.FromHex("#c8fff0"), Color.FromHex("#2fc28a")));
        }
        p.FillCircle(centre, 20f, Paint.Radial(centre - V(5, 5), 22, Color.FromHex("#e9fff7"), Color.FromHex("#2fc28a")));
        p.StrokeCircle(centre, 20f, 3f, Color.FromHex("#0e5a3a"));
    });

    public static Sprite AscendedSpirit() => Icon("AscendedSpiritIcon", "#c8d8ff", "#2a3566", true, p =>
    {
        var glow = new Color(1f, 1f, 0.9f, 0.95f);
        p.FillCircle(V(64, 70), 34, Paint.Radial(V(64, 70), 34, new Color(1f, 1f, 0.85f, 0.8f), new Color(1f, 1f, 0.85f, 0f)));
        // The two wings mirror each other about x 64, so a point moved in one needs its partner
        // moved too: 22 pairs with 106.
        p.FillPolygon(new Color(1f, 1f, 1f, 0.85f), V(60, 72), V(22, 52), V(28, 78), V(44, 88));
        p.FillPolygon(new Color(1f, 1f, 1f, 0.85f), V(68, 72), V(106, 52), V(100, 78), V(84, 88));
        p.FillEllipse(V(64, 80), V(13, 22), glow);
        p.FillCircle(V(64, 50), 11, glow);
        // The halo's lowest point, y 39, just touches the top of the head.
        p.StrokeEllipse(V(64, 34), V(16, 5), 3.5f, Gold);
    });
}
