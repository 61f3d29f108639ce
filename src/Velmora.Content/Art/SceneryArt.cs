/*
 * Paints outdoor props in code, each by one call that hands a painting routine to
 * SpriteFactory.Paint with a canvas size in pixels and the shared PixelsPerUnit scale. Pixel y
 * grows downward, so larger y values lie nearer the ground. Each routine layers back to front,
 * with any ground shadow first and highlights or noise late. Seeded methods build their own
 * RandomService, so the same seed and arguments repeat the same drawing, and the order of the
 * Range calls is part of the result: adding, removing or moving one changes what follows it.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>
/// Painted scenery: trees, bushes, rocks, bamboo clumps, stone lanterns, flowers and grass tufts. Standing
/// ones have their pivot at the bottom centre, so they stand on the ground where they are placed.
/// </summary>
public static class SceneryArt
{
    /// <summary>
    /// Sets the world size of each canvas here: the tree's 192 by 256 pixels make 3 by 4 units, the
    /// tuft's 64 by 48 make 1 by 0.75.
    /// </summary>
    public const float PixelsPerUnit = 64f;
    /// <summary>
    /// The pivot sits 2% of the height above the bottom edge, not on it, to match where the bases
    /// are painted: about 5 pixels up on the 256 pixel tree, whose trunk ends at y 252, and about 1
    /// pixel up on the tuft, whose blades end at 47.
    /// </summary>
    static readonly Vector2 Foot = new(0.5f, 0.02f);
    static readonly Color Outline = new(0.1f, 0.12f, 0.1f, 0.85f);

    public static Sprite Tree(string name, Color leaves, Color trunk, int seed)
    {
        return SpriteFactory.Paint(name, 192, 256, p =>
        {
            var random = new RandomService(seed);
            p.FillEllipse(new Vector2(96, 248), new Vector2(54, 8), new Color(0f, 0f, 0f, 0.25f));
            p.FillPolygon(Palette.Shade(trunk, 0.8f), new(84, 252), new(108, 252), new(104, 150), new(88, 150));
            p.StrokePolygon(3f, Outline, new(84, 252), new(108, 252), new(104, 150), new(88, 150));
            p.FillRoundedRect(90, 160, 6, 80, 3, Palette.Shade(trunk, 1.15f));
            // The crown's outlines go down before its leaves. Angle and radius are jittered here
            // but not in the fill below, so the ink shows unevenly, only where a circle pokes out
            // past the radius 42 leaf discs.
            for (int i = 0; i < 7; i++)
            {
                float angle = i / 7f * MathF.Tau + random.Range(-0.3f, 0.3f);
                var c = new Vector2(96 + MathF.Cos(angle) * 42, 100 + MathF.Sin(angle) * 34);
                float r = random.Range(34f, 46f);
                p.StrokeCircle(c, r, 4f, Outline);
            }
            // Same ring of seven centres without the jitter, an ellipse 42 wide and 34 high about
            // (96, 100). The fills hide the outlines that cross the crown's inside.
            for (int i = 0; i < 7; i++)
            {
                float angle = i / 7f * MathF.Tau;
                var c = new Vector2(96 + MathF.Cos(angle) * 42, 100 + MathF.Sin(angle) * 34);
                p.FillCircle(c, 42, Paint.Radial(c - new Vector2(12, 14), 60, Palette.Shade(leaves, 1.25f), Palette.Shade(leaves, 0.75f)));
            }
            // Painted after the ring to cover the seams where the seven discs meet, leaving one
            // bright mass in the middle.
            p.FillCircle(new Vector2(96, 96), 48, Paint.Radial(new Vector2(80, 76), 70, Palette.Shade(leaves, 1.3f), leaves));
            p.Speckle(Palette.Shade(leaves, 1.45f), 22, 3f, 7f, seed);
            p.Noise(0.08f, 10f, seed);
        }, PixelsPerUnit, Foot);
    }

    public static Sprite Bush(string name, Color leaves, Color berries, int seed)
    {
        return SpriteFactory.Paint(name, 128, 96, p =>
        {
            p.FillEllipse(new Vector2(64, 90), new Vector2(50, 6), new Color(0f, 0f, 0f, 0.22f));
            Vector2[] blobs = { new(36, 60), new(64, 44), new(92, 60), new(64, 68) };
            // All four outlines come before any fill. Stroking and filling blob by blob would
            // leave ink lines across the middle of the bush.
            foreach (var b in blobs) p.StrokeCircle(b, 28, 4f, Outline);
            foreach (var b in blobs) p.FillCircle(b, 28, Paint.Radial(b - new Vector2(8, 10), 40, Palette.Shade(leaves, 1.25f), Palette.Shade(leaves, 0.8f)));
            var random = new RandomService(seed);
            // The ranges keep each berry's centre inside at least one blob, so none hangs in the
            // air. Widen them only together with the blobs.
            for (int i = 0; i < 6; i++)
                p.FillCircle(new Vector2(random.Range(30f, 98f), random.Range(38f, 76f)), 4.5f, berries);
        }, PixelsPerUnit, Foot);
    }

    public static Sprite Rock(string name, Color stone, int seed)
    {
        return SpriteFactory.Paint(name, 128, 96, p =>
        {
            var random = new RandomService(seed);
            p.FillEllipse(new Vector2(64, 88), new Vector2(54, 8), new Color(0f, 0f, 0f, 0.25f));
            // The points run from the left over the top to the right, and the edge that closes the
            // polygon is the flat base.
            var points = new Vector2[9];
            for (int i = 0; i < points.Length; i++)
            {
                float t = i / (float)points.Length;
                float angle = MathF.PI + t * MathF.PI;
                // Pulls each point in by up to a fifth, which roughens the top. The step is 20
                // degrees, so point 4 stands at 260 degrees, with y between about 21 and 34.
                float r = random.Range(0.8f, 1f);
                points[i] = new Vector2(64 + MathF.Cos(angle) * 52 * r, 86 + MathF.Sin(angle) * 66 * r);
            }
            // The ends are pinned to y 86 so the rock sits level. Without this the last point, at
            // 340 degrees, would hang about 20 pixels above the ground.
            points[0] = new Vector2(10, 86);
            points[^1] = new Vector2(118, 86);
            p.FillPolygon(Paint.Linear(new Vector2(30, 20), new Vector2(100, 90), Palette.Shade(stone, 1.3f), Palette.Shade(stone, 0.7f)), points);
            p.StrokePolygon(4f, Outline, points);
            p.Line(new Vector2(40, 50), new Vector2(56, 62), 3f, Palette.Shade(stone, 0.6f));
            p.Line(new Vector2(76, 40), new Vector2(84, 58), 3f, Palette.Shade(stone, 0.6f));
            p.Noise(0.12f, 6f, seed);
        }, PixelsPerUnit, Foot);
    }

    public static Sprite Bamboo(string name, Color stalk, Color leaf, int seed)
    {
        return SpriteFactory.Paint(name, 160, 320, p =>
        {
            var random = new RandomService(seed);
            p.FillEllipse(new Vector2(80, 312), new Vector2(56, 8), new Color(0f, 0f, 0f, 0.25f));
            float[] xs = { 44, 72, 100, 124 };
            for (int s = 0; s < xs.Length; s++)
            {
                float x = xs[s] + random.Range(-4f, 4f);
                float top = random.Range(16f, 70f);
                var shade = Palette.Shade(stalk, random.Range(0.85f, 1.15f));
                p.FillRoundedRect(x - 8, top, 16, 312 - top, 6, Paint.Linear(new Vector2(x - 8, 0), new Vector2(x + 8, 0), Palette.Shade(shade, 1.25f), Palette.Shade(shade, 0.75f)));
                p.StrokeRoundedRect(x - 8, top, 16, 312 - top, 6, 3f, Outline);
                // Joints start 40 pixels below the stalk's top and stop before y 300. The step is
                // drawn anew each time, so a taller stalk can use more random numbers and thereby
                // shift all the stalks after it.
                for (float y = top + 40; y < 300; y += random.Range(38f, 52f))
                    p.Line(new Vector2(x - 8, y), new Vector2(x + 8, y), 3f, Palette.Shade(shade, 0.6f));
                for (int l = 0; l < 3; l++)
                {
                    // The first leaf is always 10 pixels below the top, since l is 0, yet it still
                    // uses up a random number. The others hang lower by a random multiple.
                    float y = top + 10 + l * random.Range(30f, 60f);
                    // Leaves alternate right, left, right.
                    float dir = l % 2 == 0 ? 1f : -1f;
                    var a = new Vector2(x, y);
                    var b = a + new Vector2(dir * random.Range(26f, 38f), random.Range(-14f, 4f));
                    var side = new Vector2(0, 6);
                    // A leaf is a thin diamond, 12 pixels thick at its middle: from a (72, 50) to
                    // b (102, 44) the side corners are (87, 41) and (87, 53).
                    p.FillPolygon(Palette.Shade(leaf, random.Range(0.85f, 1.2f)), a, (a + b) * 0.5f - side, b, (a + b) * 0.5f + side);
                }
            }
        }, PixelsPerUnit, Foot);
    }

    /// <summary>
    /// Takes no seed, as nothing here is placed at random; the grain uses a fixed one. Neighbouring
    /// stones overlap by a few pixels so no gap shows, and the roof overhangs the light box by 10
    /// pixels on each side.
    /// </summary>
    public static Sprite Lantern(string name, Color stone, Color glow)
    {
        return SpriteFactory.Paint(name, 96, 176, p =>
        {
            p.FillEllipse(new Vector2(48, 170), new Vector2(36, 6), new Color(0f, 0f, 0f, 0.25f));
            p.FillRoundedRect(22, 148, 52, 22, 4, Palette.Shade(stone, 0.8f));
            p.FillRoundedRect(38, 96, 20, 54, 3, stone);
            p.FillRoundedRect(18, 62, 60, 38, 6, Palette.Shade(stone, 1.1f));
            p.FillRoundedRect(30, 70, 36, 22, 4, Paint.Radial(new Vector2(48, 81), 24, Palette.Shade(glow, 1.3f), glow));
            p.FillPolygon(Palette.Shade(stone, 0.9f), new(8, 64), new(88, 64), new(60, 30), new(36, 30));
            p.FillRoundedRect(42, 14, 12, 18, 5, Palette.Shade(stone, 0.9f));
            // Outlines wait until all the stones are down, so no later fill cuts into them.
            p.StrokeRoundedRect(22, 148, 52, 22, 4, 3f, Outline);
            p.StrokeRoundedRect(18, 62, 60, 38, 6, 3f, Outline);
            p.StrokePolygon(3f, Outline, new(8, 64), new(88, 64), new(60, 30), new(36, 30));
            p.Noise(0.1f, 5f, 5);
        }, PixelsPerUnit, Foot);
    }

    /// <summary>A flat patch of flowers, meant to lie on the ground.</summary>
    public static Sprite Flowers(string name, Color petals, Color centre, int seed)
    {
        // Unlike the standing pieces, this passes no Foot pivot, because it lies flat.
        return SpriteFactory.Paint(name, 96, 96, p =>
        {
            var random = new RandomService(seed);
            for (int i = 0; i < 6; i++)
            {
                // A flower reaches 11 pixels from its centre (6 to a petal's centre plus its
                // radius of 5), so the 18 to 78 range keeps it whole on the 96 pixel canvas.
                var c = new Vector2(random.Range(18f, 78f), random.Range(18f, 78f));
                var tint = Palette.Shade(petals, random.Range(0.85f, 1.2f));
                for (int k = 0; k < 5; k++)
                {
                    float a = k / 5f * MathF.Tau;
                    p.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 6f, 5f, tint);
                }
                p.FillCircle(c, 3.5f, centre);
            }
        }, PixelsPerUnit);
    }

    /// <summary>A small upright tuft of grass or fern.</summary>
    public static Sprite Tuft(string name, Color blade, int seed)
    {
        return SpriteFactory.Paint(name, 64, 48, p =>
        {
            var random = new RandomService(seed);
            for (int i = 0; i < 7; i++)
            {
                // Bases step 6.5 pixels with 2 of jitter, and tips lean up to 10 more. The
                // extremes are x 0 and 63, so no tip leaves the 64 pixel canvas.
                float x = 12 + i * 6.5f + random.Range(-2f, 2f);
                var tip = new Vector2(x + random.Range(-10f, 10f), random.Range(4f, 18f));
                p.FillPolygon(Palette.Shade(blade, random.Range(0.8f, 1.25f)), new(x - 3, 47), new(x + 3, 47), tip);
            }
        }, PixelsPerUnit, Foot);
    }
}
