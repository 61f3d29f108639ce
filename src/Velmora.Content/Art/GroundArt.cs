/*
 * Paints a square ground tile in two layers: broad soft patches, then small dots and strokes over
 * them. One seeded generator supplies the randomness, so adding, removing or reordering a draw
 * changes what follows it. Shapes are repeated one tile away on both axes, which makes opposite
 * edges match.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>Tileable ground textures: a base colour roughened with noise and scattered with small marks.</summary>
public static class GroundArt
{
    public static Texture2D Ground(string name, Color baseColor, Color marks, int seed)
    {
        const int size = 256;
        var image = new ImageData(size, size);
        var p = new ImagePainter(image);
        p.Clear(baseColor);
        var random = new RandomService(seed);
        // Everything is painted wrapped around the edges, so the tile repeats without a seam.
        for (int i = 0; i < 10; i++)
        {
            var c = new Vector2(random.Range(0f, size), random.Range(0f, size));
            float r = random.Range(30f, 70f);
            var patch = Palette.Shade(baseColor, random.Range(0.9f, 1.1f));
            for (int ox = -1; ox <= 1; ox++)
                for (int oy = -1; oy <= 1; oy++)
                {
                    // A patch at x 250 with radius 40 runs to 290; its copy centred at -6 paints
                    // the cut-off part, up to 34.
                    var o = new Vector2(ox * size, oy * size);
                    p.FillCircle(c + o, r, Paint.Radial(c + o, r, patch.WithAlpha(0.6f), patch.WithAlpha(0f)));
                }
        }
        for (int i = 0; i < 160; i++)
        {
            var c = new Vector2(random.Range(0f, size), random.Range(0f, size));
            var tint = Palette.Shade(marks, random.Range(0.75f, 1.2f)).WithAlpha(random.Range(0.25f, 0.6f));
            float r = random.Range(1.5f, 4.5f);
            // Drawn for dots too, though only strokes use it, so both kinds take the same number
            // of random values.
            var d = new Vector2(random.Range(-5f, 5f), random.Range(-7f, -2f));
            for (int ox = -1; ox <= 1; ox++)
                for (int oy = -1; oy <= 1; oy++)
                {
                    var o = new Vector2(ox * size, oy * size);
                    if (i % 3 == 0) p.FillCircle(c + o, r, tint);
                    else p.Line(c + o, c + o + d, r * 0.6f, tint);
                }
        }
        return new Texture2D(image, name);
    }
}
