/*
 * Paints the card icons in code, one public method per card. Each method gives Icon a name, a base
 * colour and a delegate that draws the sign; Icon paints the disc, runs the delegate, then adds
 * the rim and, for an evolved card, the star. Later shapes cover earlier ones, so the order of
 * calls within a delegate decides what lies in front. Coordinates are pixels on the square canvas,
 * with y growing downwards. ClockArrow, Heart and Flask are drawing parts shared between signs,
 * and no sprite is stored here.
 */
using System.Numerics;
using Velmora.Content.Art;
using Velmora.Engine;

namespace Velmora.Content.Cards;

/// <summary>
/// The icons of the buff, step and ally cards: a round badge in the card's colour with its sign on it. The four
/// cooldown cards share a clock arrow around their attack's sign, so they read as one family.
/// </summary>
internal static class BuffAndAllyIcons
{
    /// <summary>
    /// The signs use literal coordinates around the centre (64, 64), so changing this alone would
    /// not scale them.
    /// </summary>
    const int Size = 128;
    static readonly Color Ink = Color.FromHex("#14161c");
    /// <summary>
    /// Shorthand for points, but also for offsets and for the two radii of an ellipse.
    /// </summary>
    static Vector2 V(float x, float y) => new(x, y);

    static readonly Color Gold = Color.FromHex("#ffd34d");

    /// <summary>The badge and its sign; an evolved card wears a gold rim and a star, like the other evolved cards.</summary>
    static Sprite Icon(string name, string colour, Action<ImagePainter> sign, bool evolved = false) => SpriteFactory.Paint(name, Size, Size, p =>
    {
        var c = Color.FromHex(colour);
        // The gradient's centre lies 14 pixels above the disc's, which makes the badge look lit
        // from above.
        p.FillCircle(V(64, 64), 62, Paint.Radial(V(64, 50), 70, Palette.Shade(c, 0.6f), Palette.Shade(c, 0.2f)));
        // The sign comes before the rim, so whatever reaches the edge ends up under the rim.
        sign(p);
        p.StrokeCircle(V(64, 64), 59, evolved ? 6f : 5f, evolved ? Gold : Palette.Shade(c, 1.45f));
        if (!evolved) return;
        // The star's centre is about 58 pixels from the middle, almost on the rim's radius of 59,
        // so it has to be painted after the rim to sit on top of it.
        var star = ThrownArt.Star(V(104, 22), 5, 15f, 6.5f, -MathF.PI / 2f);
        p.FillPolygon(Gold, star);
        p.StrokePolygon(2f, Color.FromHex("#7a5200"), star);
    });

    /// <summary>A clock arrow running three quarters round the badge, ending in a head: "sooner".</summary>
    static void ClockArrow(ImagePainter p)
    {
        var bright = Color.FromHex("#fff4c2");
        // Starts at -80 degrees and sweeps 280, so it ends at 200 degrees, the angle the head is
        // placed at below. Change one and the other must follow.
        p.Arc(V(64, 64), 46, -80f, 280f, 6f, bright);
        float a = 200f * MathF.PI / 180f;
        // This is the end of the arc, about (21, 48), and not the point of the head, which lies 10
        // pixels higher. The three offsets are fitted to the upward direction the arc has there
        // and do not turn with the angle.
        var tip = V(64 + 46 * MathF.Cos(a), 64 + 46 * MathF.Sin(a));
        p.FillPolygon(bright, tip + V(-10, 4), tip + V(8, 10), tip + V(2, -10));
    }

    public static Sprite BowlerCooldown() => Icon("BowlerCooldownIcon", "#b07a45", p =>
    {
        // Drawn first, at radius 46, which leaves the middle of the badge free for the attack's
        // sign.
        ClockArrow(p);
        p.FillCircle(V(64, 66), 22, Paint.Radial(V(56, 58), 28, Color.FromHex("#d6c2a2"), Color.FromHex("#7a6a52")));
        p.StrokeCircle(V(64, 66), 22, 3f, Ink);
        p.Line(V(56, 60), V(66, 70), 2.5f, Color.FromHex("#5a4a36"));
    });

    public static Sprite FlameCooldown() => Icon("FlameCooldownIcon", "#e0552a", p =>
    {
        ClockArrow(p);
        var outer = new[] { V(64, 34), V(82, 60), V(84, 76), V(74, 92), V(54, 92), V(44, 76), V(46, 58) };
        // The gradient's ends are canvas positions that match the flame's top (34) and bottom
        // (92); move them along with the outline. The other linear fills follow the same pattern.
        p.FillPolygon(Paint.Linear(V(0, 34), V(0, 92), Color.FromHex("#ffe27a"), Color.FromHex("#ff5a1f")), outer);
        p.StrokePolygon(3f, Ink, outer);
        p.FillEllipse(V(64, 78), V(9, 12), Color.FromHex("#fff6cf"));
    });

    public static Sprite GrenadeCooldown() => Icon("GrenadeCooldownIcon", "#d0822c", p =>
    {
        ClockArrow(p);
        p.FillCircle(V(62, 70), 22, Paint.Radial(V(54, 62), 28, Color.FromHex("#5b6470"), Color.FromHex("#1c2026")));
        p.StrokeCircle(V(62, 70), 22, 3f, Ink);
        // The cap spans y 42 to 52 while the body's top is at 48, so it is painted after the body
        // to cover the outline there. The fuse starts at the cap's upper edge.
        p.FillRoundedRect(66, 42, 12, 10, 2, Color.FromHex("#8a939e"));
        p.Line(V(72, 42), V(80, 32), 3f, Color.FromHex("#c9a26b"));
        p.FillCircle(V(81, 30), 5, Color.FromHex("#ffd84a"));
    });

    public static Sprite WaveCooldown() => Icon("WaveCooldownIcon", "#2b9fc0", p =>
    {
        ClockArrow(p);
        var crest = new[] { V(36, 84), V(42, 66), V(56, 52), V(74, 50), V(86, 58), V(74, 60), V(66, 70), V(70, 84) };
        p.FillPolygon(Paint.Linear(V(0, 50), V(0, 84), Color.FromHex("#d8f6ff"), Color.FromHex("#1f8ab0")), crest);
        p.StrokePolygon(3f, Ink, crest);
        p.Line(V(34, 88), V(92, 88), 4f, Color.FromHex("#d8f6ff"));
    });

    /// <summary>The heart shape the health cards share, centred on <paramref name="c"/>.</summary>
    static Vector2[] Heart(Vector2 c, float s)
    {
        // The points follow a closed heart curve. The last one stops a step short of the full
        // turn, so the first point is not repeated.
        var points = new Vector2[32];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i / (float)points.Length * MathF.PI * 2f;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            // The curve has y pointing up, so it is negated for the canvas. The notch lies 5 * s
            // above c, the lower tip 17 * s below it, and the sides 16 * s away: at s = 1.9 the
            // tip is about 32 pixels down and the heart about 61 wide.
            points[i] = c + V(x * s, -y * s);
        }
        return points;
    }

    public static Sprite SoulBargain() => Icon("SoulBargainIcon", "#8e2a5a", p =>
    {
        var heart = Heart(V(58, 68), 1.9f);
        p.FillPolygon(Paint.Linear(V(0, 40), V(0, 100), Color.FromHex("#ff7aa8"), Color.FromHex("#a0123e")), heart);
        p.StrokePolygon(3f, Ink, heart);
        // A crack, and a blade drawn from it.
        p.Line(V(58, 46), V(52, 62), 3f, Ink);
        p.Line(V(52, 62), V(62, 72), 3f, Ink);
        p.Line(V(70, 86), V(100, 30), 7f, Color.FromHex("#e8eef5"));
        p.Line(V(70, 86), V(100, 30), 2f, Color.white);
        // The crossguard passes through the blade's lower end at (70, 86), nearly at a right angle
        // to it, so the two must move together.
        p.Line(V(62, 82), V(80, 92), 6f, Color.FromHex("#e0b44a"));
    });

    public static Sprite HealingAura() => Icon("HealingAuraIcon", "#2f9e55", p =>
    {
        var green = Color.FromHex("#7dff9a");
        // Nearly clear in the middle and denser towards the edge, so the badge shows through and
        // the shape reads as a glow.
        p.FillCircle(V(64, 64), 44, Paint.Radial(V(64, 64), 44, green.WithAlpha(0.05f), green.WithAlpha(0.6f)));
        p.StrokeCircle(V(64, 64), 42, 5f, Color.FromHex("#d8ffe0"));
        p.FillRoundedRect(56, 40, 16, 48, 4, Color.white);
        p.FillRoundedRect(40, 56, 48, 16, 4, Color.white);
    });

    /// <summary>A round flask with a cork, its brew shading from <paramref name="light"/> to <paramref name="dark"/>.</summary>
    static void Flask(ImagePainter p, float bodyRadius, string light, string dark)
    {
        // Places the cork from the body's size: a radius of 28 gives 30. The neck then runs from
        // 42 to 56 and ends 6 pixels inside the body, whose top is at 50, so no gap opens at any
        // radius.
        float top = 78f - bodyRadius - 20f;
        p.FillRoundedRect(56, top, 16, 14, 3, Color.FromHex("#a8743a"));
        p.FillRoundedRect(57, top + 12, 14, 14, 2, new Color(0.88f, 0.95f, 1f, 0.85f));
        p.FillCircle(V(64, 78), bodyRadius, new Color(0.88f, 0.95f, 1f, 0.7f));
        // Sits 4 pixels lower with a radius 4 smaller, so brew and glass meet at the bottom (106
        // for a radius of 28) and 8 pixels of empty glass remain at the top.
        p.FillCircle(V(64, 82), bodyRadius - 4f, Paint.Radial(V(58, 74), bodyRadius + 2f, Color.FromHex(light), Color.FromHex(dark)));
        p.StrokeCircle(V(64, 78), bodyRadius, 3f, Ink);
    }

    public static Sprite HealthRegen() => Icon("HealthRegenIcon", "#d6456e", p =>
    {
        Flask(p, 28f, "#ffb3c8", "#d01e4e");
        p.FillPolygon(Color.white, Heart(V(64, 82), 0.75f));
    });

    public static Sprite MaxHealthBoost() => Icon("MaxHealthBoostIcon", "#d8432f", p =>
    {
        var heart = Heart(V(60, 70), 2.1f);
        p.FillPolygon(Paint.Linear(V(0, 40), V(0, 104), Color.FromHex("#ff8a7a"), Color.FromHex("#b3121c")), heart);
        p.StrokePolygon(3f, Ink, heart);
        p.FillEllipse(V(46, 56), V(7, 4), new Color(1f, 1f, 1f, 0.6f), -0.6f);
        // Overlaps the right side of the heart, which reaches x 93.6, so it is painted last and
        // has its own outline to stand apart.
        var arrow = new[] { V(96, 26), V(112, 46), V(102, 46), V(102, 66), V(90, 66), V(90, 46), V(80, 46) };
        p.FillPolygon(Color.FromHex("#fff4c2"), arrow);
        p.StrokePolygon(2.5f, Ink, arrow);
    });

    public static Sprite LowCostXp() => Icon("LowCostXpIcon", "#2f9a6a", p =>
    {
        var left = new[] { V(24, 46), V(62, 52), V(62, 98), V(24, 90) };
        // The left page mirrored about x = 64; the 4 pixels between them form the book's fold.
        var right = new[] { V(104, 46), V(66, 52), V(66, 98), V(104, 90) };
        p.FillPolygon(Color.FromHex("#f6f0dc"), left);
        p.FillPolygon(Color.FromHex("#ece3c6"), right);
        p.StrokePolygon(3f, Ink, left);
        p.StrokePolygon(3f, Ink, right);
        // Three rows of text, 10 pixels apart. Each slopes 4 pixels down towards the fold, like
        // the pages' upper edges.
        for (int i = 0; i < 3; i++)
        {
            p.Line(V(30, 60 + i * 10), V(56, 64 + i * 10), 2f, Color.FromHex("#a8a08a"));
            p.Line(V(72, 64 + i * 10), V(98, 60 + i * 10), 2f, Color.FromHex("#a8a08a"));
        }
        var gem = new[] { V(64, 14), V(78, 30), V(64, 46), V(50, 30) };
        p.FillPolygon(Paint.Linear(V(50, 14), V(78, 46), Color.FromHex("#c6ffd6"), Color.FromHex("#2fbf5a")), gem);
        p.StrokePolygon(2.5f, Ink, gem);
    });

    public static Sprite PhaseStep() => Icon("PhaseStepIcon", "#c9b02a", p =>
    {
        // A figure and the two fading copies it leaves behind.
        for (int i = 2; i >= 0; i--)
        {
            float x = 48 + i * 14;
            var c = new Color(1f, 1f, 0.55f, 1f - i * 0.33f);
            p.FillCircle(V(x, 40), 11, c);
            p.FillRoundedRect(x - 12, 54, 24, 36, 9, c);
        }
        // Outlines just the solid figure. The numbers repeat the loop's positions for i = 0 and
        // must change with them.
        p.StrokeCircle(V(48, 40), 11, 3f, Ink);
        p.StrokeRoundedRect(36, 54, 24, 36, 9, 3f, Ink);
    });

    public static Sprite Shield() => Icon("ShieldIcon", "#2f6fc0", p =>
    {
        p.FillCircle(V(64, 64), 40, Paint.Radial(V(64, 64), 40, new Color(0.55f, 0.85f, 1f, 0.1f), new Color(0.55f, 0.9f, 1f, 0.65f)));
        p.StrokeCircle(V(64, 64), 40, 5f, Color.FromHex("#d8f3ff"));
        p.FillEllipse(V(50, 48), V(10, 6), new Color(1f, 1f, 1f, 0.8f), -0.6f);
        // The small figure follows the bubble's fill, so the bubble does not tint it.
        p.FillCircle(V(64, 70), 9, Color.FromHex("#ffe3b0"));
        p.FillRoundedRect(56, 78, 16, 14, 5, Color.FromHex("#3d63a8"));
    });

    public static Sprite SpeedBoost() => Icon("SpeedBoostIcon", "#e08a1c", p =>
    {
        var boot = new[] { V(46, 34), V(66, 34), V(66, 72), V(92, 80), V(92, 94), V(42, 94) };
        p.FillPolygon(Paint.Linear(V(0, 34), V(0, 94), Color.FromHex("#c98a4a"), Color.FromHex("#7a4a22")), boot);
        p.StrokePolygon(3f, Ink, boot);
        p.FillRoundedRect(40, 90, 54, 8, 3, Ink);
        // A wing and speed lines.
        p.FillPolygon(Color.white, V(66, 44), V(98, 30), V(92, 42), V(102, 42), V(90, 54), V(98, 56), V(66, 62));
        // Repeats the points of the fill above; edit both lists together.
        p.StrokePolygon(2f, Ink, V(66, 44), V(98, 30), V(92, 42), V(102, 42), V(90, 54), V(98, 56), V(66, 62));
        for (int i = 0; i < 3; i++) p.Line(V(16, 56 + i * 14), V(34, 56 + i * 14), 4f, Color.FromHex("#fff4c2"));
    });

    public static Sprite PortalStep() => Icon("PortalStepIcon", "#7a3cd0", p =>
    {
        p.FillEllipse(V(50, 64), V(20, 34), Paint.Radial(V(50, 64), 34, new Color(0.15f, 0.05f, 0.3f, 1f), Color.FromHex("#b98aff")));
        p.StrokeEllipse(V(50, 64), V(20, 34), 4f, Color.FromHex("#e2c6ff"));
        // Two swirls of radius 8 and 16, the second turned by 150 degrees; both fit within the
        // portal's half-width of 20.
        for (int i = 0; i < 2; i++) p.Arc(V(50, 64), 8 + i * 8, i * 150f, 220f, 3f, Color.FromHex("#e2c6ff"));
        // The shaft begins at x 70, the portal's right edge, so the arrow seems to come out of it.
        var arrow = new[] { V(70, 56), V(92, 56), V(92, 44), V(112, 64), V(92, 84), V(92, 72), V(70, 72) };
        p.FillPolygon(Color.FromHex("#fff4c2"), arrow);
        p.StrokePolygon(2.5f, Ink, arrow);
    });

    public static Sprite VampireFangs() => Icon("VampireFangsIcon", "#a0172e", p =>
    {
        // Angles grow clockwise here, so 30 to 150 degrees is the lower part of the circle, a
        // smiling mouth. The fangs are painted over it.
        p.Arc(V(64, 40), 40, 30f, 120f, 8f, Color.FromHex("#ffb0b8"));
        foreach (float x in new[] { 46f, 82f })
        {
            var fang = new[] { V(x - 11, 50), V(x + 11, 50), V(x, 88) };
            p.FillPolygon(Paint.Linear(V(0, 50), V(0, 88), Color.white, Color.FromHex("#d8d0c0")), fang);
            p.StrokePolygon(3f, Ink, fang);
        }
        p.FillCircle(V(82, 102), 6, Color.FromHex("#ff2a3a"));
        // The triangle gives the round drop its point, at y 90, just below the right fang's tip at
        // 88.
        p.FillPolygon(Color.FromHex("#ff2a3a"), V(77, 100), V(87, 100), V(82, 90));
    });

    public static Sprite ShadowClone() => Icon("ShadowCloneIcon", "#3d4fb8", p =>
    {
        // The double behind, in see-through blue; the character in front.
        var shadow = new Color(0.55f, 0.65f, 1f, 0.7f);
        p.FillCircle(V(78, 40), 13, shadow);
        p.FillRoundedRect(64, 56, 28, 40, 10, shadow);
        p.FillCircle(V(52, 48), 13, Color.FromHex("#f1c9a5"));
        p.StrokeCircle(V(52, 48), 13, 3f, Ink);
        // The same body as the double's, moved 26 pixels left and 8 down, as the head is.
        p.FillRoundedRect(38, 64, 28, 40, 10, Color.FromHex("#3d63a8"));
        p.StrokeRoundedRect(38, 64, 28, 40, 10, 3f, Ink);
        // Centred under the double rather than the character, since the ring marks allies.
        p.StrokeEllipse(V(78, 104), V(22, 6), 3f, AllyArt.Mint);
    });

    public static Sprite ThrownSummons() => Icon("ThrownSummonsIcon", "#1f8f80", p =>
    {
        Flask(p, 30f, "#b8fff0", "#18a58c");
        p.FillCircle(V(56, 82), 5, Color.white);
        p.FillCircle(V(72, 74), 3, Color.white);
        p.FillCircle(V(66, 92), 3.5f, Color.white);
    });

    /// <summary>
    /// The arguments are named because they are given out of order, which keeps the long delegate
    /// last. Setting evolved brings the gold rim and the star.
    /// </summary>
    public static Sprite JuggernautGolem() => Icon("JuggernautGolemIcon", "#8a6a42", evolved: true, sign: p =>
    {
        p.FillRoundedRect(30, 30, 68, 64, 16, Paint.Linear(V(0, 30), V(0, 94), Color.FromHex("#d6c2a2"), Color.FromHex("#7a6246")));
        p.StrokeRoundedRect(30, 30, 68, 64, 16, 4f, Ink);
        p.FillEllipse(V(44, 34), V(16, 7), Color.FromHex("#7fb04a"));
        foreach (float x in new[] { 50f, 78f })
        {
            p.FillCircle(V(x, 56), 9, Color.white);
            p.StrokeCircle(V(x, 56), 9, 2f, Ink);
            // Both pupils are shifted 3 pixels left and 1 down, so the eyes look the same way.
            p.FillCircle(V(x - 3, 57), 5, Ink);
        }
        p.StrokePolygon(4f, AllyArt.Rune, V(64, 68), V(76, 80), V(64, 92), V(52, 80));
        p.Line(V(34, 100), V(94, 100), 6f, AllyArt.Rune.WithAlpha(0.8f));
    });
}
