/*
 * Paints the enemies' bodies and icons and the knight's shield. Body and Icon both go through
 * Draw, which picks the painter for the kind; the painters build their figures from shared helpers
 * for shadow, shaded volume and eyes. Coordinates are canvas pixels with y growing downwards, and
 * later calls cover earlier ones, so reordering calls changes the picture. The knight's body
 * leaves out its shield: Icon adds it on top, while ShieldPlate paints it as a separate sprite in
 * three states of wear through the same KnightShield method.
 */
using System.Numerics;
using Velmora.Content.Enemies;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>
/// Paints the enemies: every kind has its own silhouette and colours, standing on the bottom edge of a 128 px
/// square so the sprite's pivot is at its feet. The same pictures serve as the results screen's icons.
/// </summary>
public static class EnemyArt
{
    /// <summary>
    /// The painters use fixed coordinates meant for 128 pixels, so changing this enlarges or crops
    /// the canvas without scaling the figures. At 96 pixels per unit a body sprite is about 1.33
    /// units square.
    /// </summary>
    public const int Size = 128;
    const float PixelsPerUnit = 96f;
    /// <summary>
    /// Pivot y counts up from the bottom edge. The shadow's centre at y = 120 is 8 pixels, about
    /// 0.08 units, above it.
    /// </summary>
    static readonly Vector2 FeetPivot = new(0.5f, 0f);

    /// <summary>A standing sprite of the kind, pivot at its feet.</summary>
    public static Sprite Body(EnemyKind kind) =>
        SpriteFactory.Paint("Enemy_" + kind, Size, Size, p => Draw(p, kind), PixelsPerUnit, FeetPivot);

    /// <summary>The same picture with a centred pivot, for the interface (the knight with its shield raised).</summary>
    public static Sprite Icon(EnemyKind kind) =>
        SpriteFactory.Paint("EnemyIcon_" + kind, Size, Size, p =>
        {
            Draw(p, kind);
            // Draw leaves the shield out, so the icon adds it over the finished body: no offset,
            // scale 1 and no wear put it exactly where the knight holds it.
            if (kind == EnemyKind.Knight) KnightShield(p, Vector2.Zero, 1f, 0);
        }, PixelsPerUnit);

    /// <summary>How much bigger the shield plate is painted than on the body, for a crisp edge at its size in play.</summary>
    const int PlateDetail = 2;

    /// <summary>
    /// The knight's shield as its own picture, centred, at the size it has on the knight: <paramref name="wear"/>
    /// 0 whole, 1 cracked, 2 split and chipped.
    /// </summary>
    public static Sprite ShieldPlate(int wear) =>
        SpriteFactory.Paint("KnightShield_" + wear, 40 * PlateDetail, 64 * PlateDetail,
            p => KnightShield(p, new Vector2(-81f, -50f) * PlateDetail, PlateDetail, wear), PixelsPerUnit * PlateDetail);

    /// <summary>A splinter of the broken shield: blue with a gold edge, for the shards that fly when it breaks.</summary>
    public static Sprite ShieldShard() => SpriteFactory.Paint("KnightShieldShard", 24, 24, p =>
    {
        // The same blue and gold as in KnightShield, repeated here, so a change of the shield's
        // colours has to be made in both places. No scale or pivot is passed, which leaves both to
        // the factory's defaults.
        var face = C("#2F6DD0");
        p.FillPolygon(Paint.Linear(V(4, 4), V(20, 20), Light(face, 0.35f), Dark(face, 0.7f)), V(3, 6), V(20, 3), V(16, 21));
        p.Line(V(3, 6), V(20, 3), 2.5f, C("#E5C35A"));
    });

    static Color C(string hex) => Color.FromHex(hex);
    /// <summary>
    /// Here k is the factor given to Palette.Shade, and the painters use small values, around 0.3
    /// to 0.4, for outlines.
    /// </summary>
    static Color Dark(Color c, float k = 0.55f) => Palette.Shade(c, k);
    /// <summary>
    /// Here k is the share of white: 0 keeps the colour and 1 gives pure white. It doesn't work
    /// like the k of Dark.
    /// </summary>
    static Color Light(Color c, float k = 0.45f) => Color.Lerp(c, Color.white, k);
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Only the width varies, and it is a radius, so 40 paints a shadow 80 pixels wide. The fixed y
    /// gives all kinds a common ground line. The painters call this first so that the figure covers
    /// the shadow.
    /// </summary>
    static void Shadow(ImagePainter p, float width) =>
        p.FillEllipse(V(64, 120), V(width, 6), new Color(0f, 0f, 0f, 0.28f));

    /// <summary>A shaded blob with an outline: the main volume of most kinds.</summary>
    static void Volume(ImagePainter p, Vector2 centre, Vector2 radii, Color body)
    {
        // The light's centre is moved up and left by 35 percent of the radii. A reach of 1.6 times
        // the larger radius exceeds the farthest edge, at most about 1.5 times away, so the
        // darkest tone isn't quite reached. For the Boomer, centre (64, 84) and radii (36, 34),
        // the light sits near (51, 72) and reaches 57.6.
        p.FillEllipse(centre, radii, Paint.Radial(centre - radii * 0.35f, MathF.Max(radii.X, radii.Y) * 1.6f, Light(body), Dark(body, 0.8f)));
        p.StrokeEllipse(centre, radii, 3f, Dark(body, 0.4f));
    }

    /// <summary>
    /// Iris and pupil are shifted right and down by fractions of r, so an eye keeps its look at any
    /// size. The shift isn't mirrored, so a pair looks the same way. The iris stays inside the
    /// white, since its shift of 0.25 r plus its radius of 0.55 r is 0.8 r. The glint comes last to
    /// lie over the pupil.
    /// </summary>
    static void Eye(ImagePainter p, Vector2 at, float r, Color iris)
    {
        p.FillCircle(at, r, Color.white);
        p.StrokeCircle(at, r, 1.5f, new Color(0.1f, 0.1f, 0.1f));
        p.FillCircle(at + V(r * 0.2f, r * 0.15f), r * 0.55f, iris);
        p.FillCircle(at + V(r * 0.25f, r * 0.2f), r * 0.28f, new Color(0.05f, 0.05f, 0.08f));
        p.FillCircle(at + V(-r * 0.25f, -r * 0.3f), r * 0.18f, Color.white);
    }

    /// <summary>
    /// The halo reaches 2.2 r and fades to nothing, so it needs space: with r = 4 it extends 8.8
    /// pixels. Pairs are set far enough apart, 14 pixels on the bat, that the second halo doesn't
    /// tint the first eye's core.
    /// </summary>
    static void GlowEye(ImagePainter p, Vector2 at, float r, Color glow)
    {
        p.FillCircle(at, r * 2.2f, Paint.Radial(at, r * 2.2f, glow.WithAlpha(0.6f), glow.WithAlpha(0f)));
        p.FillCircle(at, r, Light(glow, 0.6f));
    }

    static void Draw(ImagePainter p, EnemyKind kind)
    {
        // There is no default case: a kind without an entry gives an empty picture and no error. A
        // new EnemyKind needs a painter and a case here, which then serves both Body and Icon.
        switch (kind)
        {
            case EnemyKind.Slime: Slime(p); break;
            case EnemyKind.Bat: Bat(p); break;
            case EnemyKind.Frog: Frog(p); break;
            case EnemyKind.Spitter: Spitter(p); break;
            case EnemyKind.Boomer: Boomer(p); break;
            case EnemyKind.Eye: FloatingEye(p); break;
            case EnemyKind.Wraith: Wraith(p); break;
            case EnemyKind.Knight: Knight(p); break;
            case EnemyKind.Goblin: Goblin(p); break;
            case EnemyKind.Wolf: Wolf(p); break;
            case EnemyKind.Imp: Imp(p); break;
            case EnemyKind.Ghost: Ghost(p); break;
            case EnemyKind.Snake: Snake(p); break;
            case EnemyKind.Hornet: Hornet(p); break;
        }
    }

    static void Slime(ImagePainter p)
    {
        var body = C("#4FB3F0");
        Shadow(p, 40);
        // The fill and the outline below list the same points separately. Both must be edited
        // together or the edge drifts off the body; the bat, wraith and ghost repeat their points
        // in the same way.
        p.FillPolygon(Paint.Linear(V(64, 40), V(64, 120), Light(body, 0.3f), Dark(body, 0.75f)),
            V(22, 118), V(20, 96), V(30, 66), V(48, 48), V(64, 44), V(80, 48), V(98, 66), V(108, 96), V(106, 118));
        p.StrokePolygon(3f, Dark(body, 0.4f), V(22, 118), V(20, 96), V(30, 66), V(48, 48), V(64, 44), V(80, 48), V(98, 66), V(108, 96), V(106, 118));
        p.FillEllipse(V(46, 62), V(10, 6), new Color(1f, 1f, 1f, 0.55f), -0.5f);
        Eye(p, V(50, 84), 9, C("#173A6B"));
        Eye(p, V(78, 84), 9, C("#173A6B"));
        // From 20 degrees through a sweep of 140 the arc is centred on 90, which points down on
        // this canvas, so it draws a smile. The goblin and the imp use the same angles.
        p.Arc(V(64, 98), 9, 20, 140, 3f, Dark(body, 0.35f));
    }

    static void Bat(ImagePainter p)
    {
        var body = C("#7B4FB5");
        Shadow(p, 22);
        var wing = Dark(body, 0.8f);
        // The wings go on before the body, which hides their roots. The right wing mirrors the
        // left about x = 64, so its x is 128 minus the left one's, as with 10 and 118.
        p.FillPolygon(wing, V(58, 60), V(10, 34), V(18, 58), V(6, 70), V(26, 76), V(24, 92), V(56, 76));
        p.FillPolygon(wing, V(70, 60), V(118, 34), V(110, 58), V(122, 70), V(102, 76), V(104, 92), V(72, 76));
        p.StrokePolygon(2.5f, Dark(body, 0.35f), V(58, 60), V(10, 34), V(18, 58), V(6, 70), V(26, 76), V(24, 92), V(56, 76));
        p.StrokePolygon(2.5f, Dark(body, 0.35f), V(70, 60), V(118, 34), V(110, 58), V(122, 70), V(102, 76), V(104, 92), V(72, 76));
        p.FillPolygon(body, V(50, 50), V(54, 34), V(60, 48));
        p.FillPolygon(body, V(78, 50), V(74, 34), V(68, 48));
        Volume(p, V(64, 66), V(18, 20), body);
        GlowEye(p, V(57, 62), 4, C("#FF3B3B"));
        GlowEye(p, V(71, 62), 4, C("#FF3B3B"));
        p.FillPolygon(Color.white, V(59, 76), V(62, 76), V(60.5f, 82));
        p.FillPolygon(Color.white, V(66, 76), V(69, 76), V(67.5f, 82));
    }

    static void Frog(ImagePainter p)
    {
        var body = C("#8DB33A");
        Shadow(p, 42);
        p.FillEllipse(V(30, 112), V(16, 8), Dark(body, 0.75f));
        p.FillEllipse(V(98, 112), V(16, 8), Dark(body, 0.75f));
        Volume(p, V(64, 92), V(42, 28), body);
        p.FillEllipse(V(64, 102), V(26, 14), C("#E9E2A0"));
        // The eye bumps are volumes of their own, painted over the top of the body, and the
        // eyeballs of radius 9 leave a lid of body colour around them.
        Volume(p, V(44, 62), V(13, 13), body);
        Volume(p, V(84, 62), V(13, 13), body);
        Eye(p, V(44, 60), 9, C("#C89B1E"));
        Eye(p, V(84, 60), 9, C("#C89B1E"));
        p.Arc(V(64, 82), 20, 25, 130, 3f, Dark(body, 0.35f));
    }

    static void Spitter(ImagePainter p)
    {
        var leaf = C("#3F9A45");
        var bulb = C("#E0508E");
        Shadow(p, 26);
        p.Line(V(64, 118), V(64, 74), 8f, Dark(leaf, 0.85f));
        p.FillEllipse(V(44, 104), V(18, 7), leaf, -0.5f);
        p.FillEllipse(V(84, 104), V(18, 7), leaf, 0.5f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // A petal is centred halfway between the bulb's centre and its tip 40 pixels out, and
            // its half length of 20 makes it span exactly that distance. For i = 0 the tip is
            // (104, 58), the centre (84, 58) and the petal runs from x = 64 to 104.
            var tip = V(64 + MathF.Cos(a) * 40, 58 + MathF.Sin(a) * 40);
            // The angle a also turns the ellipse, so the petal points outwards.
            p.FillEllipse((V(64, 58) + tip) * 0.5f, V(20, 9), Light(bulb, 0.25f), a);
        }
        // The bulb, radius 26, covers the petals' inner ends and leaves about 14 pixels of them
        // showing.
        Volume(p, V(64, 58), V(26, 26), bulb);
        p.FillEllipse(V(64, 64), V(14, 11), C("#3A0D1E"));
        p.FillCircle(V(64, 68), 5, C("#7CFF5A"));
        p.FillPolygon(Color.white, V(54, 56), V(58, 56), V(56, 62));
        p.FillPolygon(Color.white, V(70, 56), V(74, 56), V(72, 62));
    }

    static void Boomer(ImagePainter p)
    {
        var shell = C("#2C2C36");
        Shadow(p, 34);
        p.Line(V(40, 112), V(30, 120), 5f, shell);
        p.Line(V(88, 112), V(98, 120), 5f, shell);
        Volume(p, V(64, 84), V(36, 34), shell);
        p.Line(V(64, 50), V(64, 84), 2f, Light(shell, 0.3f));
        p.Line(V(78, 52), V(88, 30), 5f, C("#8A6A3A"));
        // The spark's glow fades to alpha 0 at its edge, so it blends into whatever is behind; it
        // covers the end of the fuse at (88, 30).
        p.FillCircle(V(90, 26), 9, Paint.Radial(V(90, 26), 9, C("#FFF6A0"), C("#FF7A00").WithAlpha(0f)));
        p.FillCircle(V(90, 26), 4, C("#FFFFFF"));
        GlowEye(p, V(52, 86), 5, C("#FF4030"));
        GlowEye(p, V(76, 86), 5, C("#FF4030"));
    }

    static void FloatingEye(ImagePainter p)
    {
        Shadow(p, 20);
        // The stalk is painted before the eyeball, whose lower edge at y = 96 hides the stalk's
        // flat top at 92.
        p.FillPolygon(C("#B8363A"), V(56, 92), V(72, 92), V(64, 118));
        var white = C("#F3EFE6");
        p.FillCircle(V(64, 62), 34, Paint.Radial(V(54, 50), 50, Color.white, C("#D8CDBB")));
        p.StrokeCircle(V(64, 62), 34, 3f, C("#7A5C4A"));
        var vein = C("#D94A4A").WithAlpha(0.8f);
        p.Line(V(34, 52), V(46, 58), 1.6f, vein);
        p.Line(V(36, 76), V(48, 70), 1.6f, vein);
        p.Line(V(92, 48), V(82, 56), 1.6f, vein);
        p.Line(V(94, 74), V(82, 70), 1.6f, vein);
        // The iris follows the veins so that it covers inner ends that reach it: (82, 70) is about
        // 17 pixels from its centre, inside the radius of 18. The centre lies 2 pixels right and
        // down of the eyeball's, which gives the gaze a direction.
        p.FillCircle(V(66, 64), 18, Paint.Radial(V(66, 64), 18, C("#6FD3FF"), C("#1A5FA8")));
        p.FillCircle(V(66, 64), 8, C("#0A0A12"));
        p.FillCircle(V(58, 56), 5, white);
    }

    static void Wraith(ImagePainter p)
    {
        var robe = C("#3B2F5C");
        Shadow(p, 30);
        p.FillPolygon(Paint.Linear(V(64, 20), V(64, 118), C("#5B4A8C"), Dark(robe, 0.6f)),
            V(64, 18), V(92, 50), V(104, 118), V(88, 108), V(76, 118), V(64, 108), V(52, 118), V(40, 108), V(24, 118), V(36, 50));
        p.StrokePolygon(3f, Dark(robe, 0.35f),
            V(64, 18), V(92, 50), V(104, 118), V(88, 108), V(76, 118), V(64, 108), V(52, 118), V(40, 108), V(24, 118), V(36, 50));
        // A nearly black opening stands for the face, so the two glowing eyes are all that shows
        // under the hood.
        p.FillEllipse(V(64, 52), V(16, 18), C("#0D0A16"));
        GlowEye(p, V(57, 52), 4, C("#B46CFF"));
        GlowEye(p, V(71, 52), 4, C("#B46CFF"));
        p.Line(V(92, 70), V(112, 40), 4f, C("#6B4E2E"));
        p.FillCircle(V(112, 38), 8, Paint.Radial(V(112, 38), 10, C("#E4C8FF"), C("#8A3CFF").WithAlpha(0.2f)));
    }

    static void Knight(ImagePainter p)
    {
        var steel = C("#9AA3AE");
        Shadow(p, 34);
        p.FillRoundedRect(46, 96, 12, 22, 4, Dark(steel, 0.6f));
        p.FillRoundedRect(70, 96, 12, 22, 4, Dark(steel, 0.6f));
        p.FillRoundedRect(38, 56, 52, 46, 12, Paint.Linear(V(38, 56), V(90, 102), Light(steel, 0.35f), Dark(steel, 0.7f)));
        p.StrokeRoundedRect(38, 56, 52, 46, 12, 3f, Dark(steel, 0.35f));
        p.FillCircle(V(64, 42), 18, Paint.Radial(V(58, 36), 26, Light(steel, 0.5f), Dark(steel, 0.7f)));
        p.StrokeCircle(V(64, 42), 18, 3f, Dark(steel, 0.35f));
        p.FillRoundedRect(52, 38, 24, 6, 2, C("#1A1D22"));
        // The plume starts at y = 24, the top of the helmet: its centre at 42 less its radius of
        // 18.
        p.FillPolygon(C("#C0392B"), V(62, 24), V(66, 24), V(70, 8), V(58, 8));
        // Its shield is a picture of its own (it is raised, lowered, cracked and broken in play).
    }

    /// <summary>
    /// The knight's heater shield where the knight holds it, on the side it faces, moved by <paramref name="at"/>
    /// and scaled by <paramref name="k"/>; cracks and a chipped corner as it wears.
    /// </summary>
    static void KnightShield(ImagePainter p, Vector2 at, float k, int wear)
    {
        // Maps a point given in the knight's own coordinates to the canvas in use. ShieldPlate
        // passes (-162, -100) and k = 2, so (84, 52) lands on (6, 4) and the lower tip (101, 112)
        // on (40, 124), inside the 80 by 128 canvas. The doubled pixels per unit cancel k, so the
        // plate keeps its size in the world.
        Vector2 P(float x, float y) => at + V(x, y) * k;
        var face = C("#2F6DD0");
        var gold = C("#E5C35A");
        // From wear 2 the upper outer corner (118, 52) gives way to (110, 52) and (118, 60), which
        // cuts it off. Fill and rim share the array, so both follow the chip.
        var outline = wear >= 2
            ? new[] { P(84, 52), P(110, 52), P(118, 60), P(118, 86), P(101, 112), P(84, 86) }
            : new[] { P(84, 52), P(118, 52), P(118, 86), P(101, 112), P(84, 86) };
        p.FillPolygon(Paint.Linear(P(84, 50), P(118, 110), Light(face, 0.35f), Dark(face, 0.7f)), outline);
        // P scales positions only, so line widths need their own factor k here and below.
        p.StrokePolygon(3f * k, gold, outline);
        p.Line(P(101, 58), P(101, 100), 3f * k, gold);
        // The early returns make the damage add up: 0 or less stops here, 1 gets the first three
        // cracks, and 2 or more gets those and the ones after the next return.
        if (wear < 1) return;
        var crack = Dark(face, 0.3f);
        p.Line(P(112, 55), P(106, 66), 1.6f * k, crack);
        p.Line(P(106, 66), P(110, 75), 1.4f * k, crack);
        p.Line(P(106, 66), P(97, 71), 1.2f * k, crack);
        if (wear < 2) return;
        p.Line(P(88, 80), P(95, 88), 1.6f * k, crack);
        p.Line(P(95, 88), P(92, 97), 1.4f * k, crack);
        p.Line(P(95, 88), P(104, 92), 1.2f * k, crack);
        // At 3.4 the crack is wider than the bar's 3, so no gold remains along its sides between y
        // = 70 and 78.
        p.Line(P(101, 70), P(101, 78), 3.4f * k, crack);   // the gold bar split
    }

    static void Goblin(ImagePainter p)
    {
        var skin = C("#6DBE45");
        Shadow(p, 26);
        p.FillRoundedRect(48, 78, 32, 32, 8, C("#7A5230"));
        p.FillRoundedRect(50, 108, 10, 12, 3, Dark(skin, 0.6f));
        p.FillRoundedRect(68, 108, 10, 12, 3, Dark(skin, 0.6f));
        // The ears come before the head, whose volume spans x = 38 to 90 and hides their inner
        // ends at 40 and 88.
        p.FillPolygon(skin, V(40, 56), V(12, 40), V(42, 68));
        p.FillPolygon(skin, V(88, 56), V(116, 40), V(86, 68));
        Volume(p, V(64, 58), V(26, 24), skin);
        Eye(p, V(54, 56), 7, C("#D12D2D"));
        Eye(p, V(74, 56), 7, C("#D12D2D"));
        p.Arc(V(64, 66), 10, 20, 140, 2.5f, Dark(skin, 0.35f));
        p.Line(V(92, 96), V(112, 70), 4f, C("#CFD8DC"));
        // The grip is painted over the blade's lower end, so the order of these two lines matters.
        p.Line(V(88, 100), V(96, 92), 5f, C("#6B4E2E"));
    }

    static void Wolf(ImagePainter p)
    {
        var fur = C("#7D8792");
        Shadow(p, 44);
        p.FillEllipse(V(58, 90), V(40, 20), Paint.Linear(V(20, 70), V(100, 110), Light(fur, 0.25f), Dark(fur, 0.75f)));
        p.FillPolygon(Dark(fur, 0.8f), V(20, 86), V(4, 72), V(22, 96));
        p.FillRoundedRect(28, 100, 10, 20, 4, Dark(fur, 0.65f));
        p.FillRoundedRect(76, 100, 10, 20, 4, Dark(fur, 0.65f));
        p.FillPolygon(fur, V(80, 64), V(86, 36), V(96, 58));
        p.FillPolygon(fur, V(96, 60), V(108, 36), V(110, 64));
        Volume(p, V(96, 72), V(20, 18), fur);
        // The wolf is drawn from the side, facing right, so it has a snout and a single eye. The
        // nose, at 124 with radius 4, touches the canvas edge at 128, which leaves no room to move
        // the head further right.
        p.FillPolygon(Light(fur, 0.3f), V(106, 72), V(126, 80), V(106, 88));
        p.FillCircle(V(124, 80), 4, C("#14161A"));
        GlowEye(p, V(100, 68), 3.5f, C("#FFD23F"));
        p.FillPolygon(Color.white, V(110, 88), V(113, 88), V(111.5f, 93));
    }

    static void Imp(ImagePainter p)
    {
        var skin = C("#D8413A");
        Shadow(p, 24);
        // The tail runs from 270 degrees, the top, clockwise to 430, that is 70. It passes its
        // rightmost point (104, 94), where the barb below is attached.
        p.Arc(V(88, 94), 16, 270, 160, 3f, Dark(skin, 0.7f));
        p.FillPolygon(Dark(skin, 0.7f), V(104, 92), V(112, 84), V(110, 98));
        p.FillRoundedRect(50, 76, 28, 32, 10, Dark(skin, 0.85f));
        p.FillRoundedRect(52, 106, 9, 12, 3, Dark(skin, 0.55f));
        p.FillRoundedRect(67, 106, 9, 12, 3, Dark(skin, 0.55f));
        Volume(p, V(64, 56), V(24, 22), skin);
        // Unlike the goblin's ears, the horns follow the head, so their roots lie visibly on the
        // forehead.
        p.FillPolygon(C("#F2E3C9"), V(46, 42), V(38, 18), V(54, 38));
        p.FillPolygon(C("#F2E3C9"), V(82, 42), V(90, 18), V(74, 38));
        GlowEye(p, V(55, 54), 4, C("#FFE45C"));
        GlowEye(p, V(73, 54), 4, C("#FFE45C"));
        p.Arc(V(64, 62), 9, 20, 140, 2.5f, Dark(skin, 0.3f));
    }

    static void Ghost(ImagePainter p)
    {
        var sheet = new Color(0.93f, 0.96f, 1f, 0.85f);
        Shadow(p, 24);
        // The sheet is translucent, alpha 0.85 at the top falling to 0.7. Its hem ends at y = 110,
        // above the shadow's upper edge at 114, so the shadow doesn't show through it.
        p.FillPolygon(Paint.Linear(V(64, 16), V(64, 112), sheet, new Color(0.7f, 0.8f, 0.95f, 0.7f)),
            V(30, 60), V(34, 34), V(50, 20), V(64, 16), V(78, 20), V(94, 34), V(98, 60), V(100, 108),
            V(90, 100), V(80, 110), V(70, 100), V(60, 110), V(50, 100), V(40, 110), V(28, 104));
        p.StrokePolygon(2.5f, new Color(0.45f, 0.55f, 0.75f, 0.9f),
            V(30, 60), V(34, 34), V(50, 20), V(64, 16), V(78, 20), V(94, 34), V(98, 60), V(100, 108),
            V(90, 100), V(80, 110), V(70, 100), V(60, 110), V(50, 100), V(40, 110), V(28, 104));
        p.FillEllipse(V(52, 48), V(7, 10), C("#1B2233"));
        p.FillEllipse(V(76, 48), V(7, 10), C("#1B2233"));
        p.FillEllipse(V(64, 70), V(8, 10), C("#1B2233"));
    }

    static void Snake(ImagePainter p)
    {
        var scales = C("#3FA34D");
        Shadow(p, 40);
        p.FillEllipse(V(64, 104), V(42, 14), Dark(scales, 0.8f));
        p.FillEllipse(V(64, 90), V(32, 12), scales);
        p.StrokeEllipse(V(64, 90), V(32, 12), 2.5f, Dark(scales, 0.4f));
        p.Line(V(72, 86), V(80, 50), 16f, scales);
        // The stripes climb the slanted neck, 11 pixels up and about 3 right per step: the left
        // ends are (66, 80), (69, 69) and (72, 58). Changing the neck's line means changing these
        // steps.
        for (int i = 0; i < 3; i++) p.Line(V(66 + i * 3, 80 - i * 11), V(84 + i * 2, 82 - i * 11), 3f, C("#F2D14B"));
        // The head covers the neck's upper end at y = 50. The tongue comes afterwards because it
        // starts at x = 98, still inside the head's edge at 100.
        Volume(p, V(82, 42), V(18, 14), scales);
        p.Line(V(98, 46), V(112, 50), 2f, C("#E2303A"));
        p.Line(V(112, 50), V(118, 46), 2f, C("#E2303A"));
        p.Line(V(112, 50), V(118, 54), 2f, C("#E2303A"));
        p.FillEllipse(V(84, 38), V(4, 5), C("#FFE45C"));
        p.FillEllipse(V(85, 38), V(1.2f, 4), C("#101010"));
    }

    static void Hornet(ImagePainter p)
    {
        var yellow = C("#F5C518");
        Shadow(p, 22);
        var wing = new Color(0.85f, 0.95f, 1f, 0.6f);
        // The wings are mirrored by turning them 0.6 radians in opposite directions, and their
        // inner ends disappear under the head painted later.
        p.FillEllipse(V(50, 36), V(20, 10), wing, -0.6f);
        p.FillEllipse(V(78, 36), V(20, 10), wing, 0.6f);
        p.FillEllipse(V(64, 74), V(20, 30), Paint.Linear(V(44, 44), V(84, 104), Light(yellow, 0.2f), Dark(yellow, 0.75f)));
        // Three stripes at y = 62, 76 and 90 lie over the abdomen's gradient, and the outline is
        // stroked after them so that it stays unbroken.
        for (int i = 0; i < 3; i++) p.FillRoundedRect(44, 62 + i * 14, 40, 6, 3, C("#1D1D1D"));
        p.StrokeEllipse(V(64, 74), V(20, 30), 2.5f, C("#3A2A00"));
        p.FillPolygon(C("#1D1D1D"), V(58, 102), V(70, 102), V(64, 118));
        Volume(p, V(64, 40), V(14, 12), C("#2B2B2B"));
        GlowEye(p, V(58, 40), 3.5f, C("#FF6A00"));
        GlowEye(p, V(70, 40), 3.5f, C("#FF6A00"));
    }
}
