using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>
/// The character's allies and what summons them: the mint ring every ally stands on (no enemy has one), the
/// pebble minions and the juggernaut golem (warm stone with teal runes and kind eyes, facing left), the
/// summoning flask and its circle, and the colour a shadow double of a character is drawn in.
/// </summary>
internal static class AllyArt
{
    static Vector2 V(float x, float y) => new(x, y);
    static readonly Vector2 FeetPivot = new(0.5f, 0.04f);
    static readonly Color Ink = Color.FromHex("#14161c");
    public static readonly Color Rune = Color.FromHex("#5ff2d6");
    public static readonly Color Mint = Color.FromHex("#7dffc9");
    static readonly Color Stone = Color.FromHex("#b59a72");
    static readonly Color StoneDark = Color.FromHex("#7a6246");
    static readonly Color Moss = Color.FromHex("#7fb04a");

    /// <summary>A shadow double: the character's own picture in cool, see-through blue.</summary>
    public static readonly Color ShadowTint = new(0.5f, 0.62f, 1f, 0.82f);

    /// <summary>The friendly ring allies stand on, lying flat: a mint glow with a bright rim and four ticks.</summary>
    public static Sprite AllyRing() => SpriteFactory.Paint("AllyRing", 128, 128, p =>
    {
        p.FillCircle(V(64, 64), 60, Paint.Radial(V(64, 64), 60, Mint.WithAlpha(0f), Mint.WithAlpha(0.35f)));
        p.StrokeCircle(V(64, 64), 54, 6f, Mint.WithAlpha(0.95f));
        p.StrokeCircle(V(64, 64), 54, 2f, Color.white.WithAlpha(0.9f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            p.Line(V(64 + 44 * MathF.Cos(a), 64 + 44 * MathF.Sin(a)), V(64 + 62 * MathF.Cos(a), 64 + 62 * MathF.Sin(a)), 5f, Color.white.WithAlpha(0.9f));
        }
    }, 128f);

    /// <summary>A pebble minion: a round stone buddy with a glowing rune, stubby arms and big kind eyes, facing left.</summary>
    public static Sprite Minion() => SpriteFactory.Paint("PebbleMinion", 96, 104, p =>
    {
        p.FillEllipse(V(48, 98), V(26, 5), new Color(0f, 0f, 0f, 0.3f));
        // Feet and arms.
        p.FillRoundedRect(28, 82, 16, 14, 6, StoneDark);
        p.FillRoundedRect(54, 82, 16, 14, 6, StoneDark);
        p.FillEllipse(V(16, 62), V(9, 12), StoneDark, 0.4f);
        p.FillEllipse(V(82, 62), V(9, 12), StoneDark, -0.4f);
        // Body.
        p.FillCircle(V(48, 54), 34, Paint.Radial(V(38, 40), 46, Palette.Shade(Stone, 1.25f), StoneDark));
        p.StrokeCircle(V(48, 54), 34, 3.5f, Ink);
        p.FillEllipse(V(60, 28), V(12, 6), Moss, 0.3f);
        // Rune on the belly.
        p.FillCircle(V(50, 70), 11, Paint.Radial(V(50, 70), 11, Color.white, Rune.WithAlpha(0.1f)));
        p.Line(V(50, 62), V(50, 78), 3f, Rune);
        p.Line(V(43, 70), V(57, 70), 3f, Rune);
        // Eyes looking left, with a shine.
        Eye(p, V(32, 46), 8);
        Eye(p, V(54, 46), 8);
        p.Arc(V(42, 58), 7, 20f, 140f, 2.5f, Ink);
    }, 72f, FeetPivot);

    /// <summary>The juggernaut golem: a massive block of warm stone, moss on its shoulders, teal runes and fists, facing left.</summary>
    public static Sprite Golem() => SpriteFactory.Paint("JuggernautGolem", 192, 208, p =>
    {
        p.FillEllipse(V(96, 200), V(70, 8), new Color(0f, 0f, 0f, 0.32f));
        // Legs.
        p.FillRoundedRect(52, 150, 34, 48, 10, StoneDark);
        p.FillRoundedRect(106, 150, 34, 48, 10, StoneDark);
        p.StrokeRoundedRect(52, 150, 34, 48, 10, 3.5f, Ink);
        p.StrokeRoundedRect(106, 150, 34, 48, 10, 3.5f, Ink);
        // Arms with fists.
        p.FillRoundedRect(8, 76, 36, 76, 16, StoneDark);
        p.FillRoundedRect(148, 76, 36, 76, 16, StoneDark);
        p.FillCircle(V(26, 154), 22, Paint.Radial(V(20, 146), 30, Palette.Shade(Stone, 1.2f), StoneDark));
        p.FillCircle(V(166, 154), 22, Paint.Radial(V(160, 146), 30, Palette.Shade(Stone, 1.2f), StoneDark));
        p.StrokeCircle(V(26, 154), 22, 3.5f, Ink);
        p.StrokeCircle(V(166, 154), 22, 3.5f, Ink);
        // Torso.
        var torso = new[] { V(38, 60), V(154, 60), V(146, 160), V(46, 160) };
        p.FillPolygon(Paint.Linear(V(0, 60), V(0, 160), Palette.Shade(Stone, 1.15f), Palette.Shade(StoneDark, 0.9f)), torso);
        p.StrokePolygon(4f, Ink, torso);
        p.FillEllipse(V(52, 64), V(22, 10), Moss, 0.2f);
        p.FillEllipse(V(140, 64), V(22, 10), Moss, -0.2f);
        // Head sunk between the shoulders.
        p.FillRoundedRect(64, 18, 64, 54, 14, Paint.Linear(V(0, 18), V(0, 72), Palette.Shade(Stone, 1.25f), Stone));
        p.StrokeRoundedRect(64, 18, 64, 54, 14, 4f, Ink);
        Eye(p, V(82, 44), 9);
        Eye(p, V(108, 44), 9);
        // Runes: the chest mark and the cracks that glow.
        p.FillCircle(V(96, 108), 22, Paint.Radial(V(96, 108), 22, Color.white, Rune.WithAlpha(0.05f)));
        p.StrokePolygon(4f, Rune, V(96, 92), V(110, 108), V(96, 124), V(82, 108));
        p.Line(V(60, 130), V(72, 146), 3f, Rune.WithAlpha(0.85f));
        p.Line(V(132, 84), V(122, 96), 3f, Rune.WithAlpha(0.85f));
        p.Line(V(18, 150), V(32, 160), 3f, Rune.WithAlpha(0.85f));
    }, 64f, FeetPivot);

    /// <summary>A kind eye looking left: white with a big dark pupil and a shine.</summary>
    static void Eye(ImagePainter p, Vector2 at, float r)
    {
        p.FillCircle(at, r, Color.white);
        p.StrokeCircle(at, r, 2f, Ink);
        p.FillCircle(at + V(-r * 0.3f, r * 0.1f), r * 0.55f, Ink);
        p.FillCircle(at + V(-r * 0.45f, -r * 0.15f), r * 0.2f, Color.white);
    }

    /// <summary>The round flask that is thrown: teal brew, a cork and a shine.</summary>
    public static Sprite Flask() => SpriteFactory.Paint("SummonFlask", 64, 80, p =>
    {
        p.FillRoundedRect(25, 6, 14, 12, 3, Color.FromHex("#a8743a"));
        p.FillRoundedRect(26, 16, 12, 14, 2, new Color(0.85f, 0.95f, 1f, 0.75f));
        p.FillCircle(V(32, 50), 24, new Color(0.85f, 0.95f, 1f, 0.6f));
        p.FillCircle(V(32, 54), 20, Paint.Radial(V(28, 48), 26, Color.FromHex("#b8fff0"), Color.FromHex("#18a58c")));
        p.StrokeCircle(V(32, 50), 24, 3f, Ink);
        p.FillEllipse(V(22, 42), V(4, 8), new Color(1f, 1f, 1f, 0.75f), 0.5f);
    }, 96f);

    /// <summary>The summoning circle, lying flat: teal rings with runes between them.</summary>
    public static Sprite SummonCircle() => SpriteFactory.Paint("SummonCircle", 128, 128, p =>
    {
        p.FillCircle(V(64, 64), 60, Paint.Radial(V(64, 64), 60, Rune.WithAlpha(0.5f), Rune.WithAlpha(0f)));
        p.StrokeCircle(V(64, 64), 56, 4f, Rune);
        p.StrokeCircle(V(64, 64), 40, 2.5f, Color.white.WithAlpha(0.85f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var at = V(64 + 48 * MathF.Cos(a), 64 + 48 * MathF.Sin(a));
            p.FillCircle(at, 5, Color.white);
            p.StrokeCircle(at, 5, 1.5f, Rune);
        }
        p.StrokePolygon(2.5f, Rune, V(64, 28), V(95, 82), V(33, 82));
    }, 64f);
}
