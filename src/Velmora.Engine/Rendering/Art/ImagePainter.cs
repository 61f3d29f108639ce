using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>
/// Paints anti-aliased shapes into an <see cref="ImageData"/>: fills and outlines of circles, ellipses, rounded
/// rectangles and polygons, thick lines and arcs, solid or gradient paint, composited by <see cref="blendMode"/>.
/// Coordinates are pixels with x right and y down; a pixel's centre is at (x + 0.5, y + 0.5). Edges are blended
/// over about one pixel from the shape's distance field, so no supersampling is needed.
/// </summary>
public sealed class ImagePainter
{
    readonly byte[] px;
    readonly int width, height;

    public ImageData image { get; }
    public BlendMode blendMode { get; set; } = BlendMode.SourceOver;
    /// <summary>Multiplies the alpha of everything painted (0..1).</summary>
    public float opacity { get; set; } = 1f;

    public ImagePainter(ImageData image)
    {
        ArgumentNullException.ThrowIfNull(image);
        this.image = image;
        px = image.Pixels;
        width = image.Width;
        height = image.Height;
    }

    // ---- Whole image ---------------------------------------------------------------------------------------

    /// <summary>Sets every pixel to <paramref name="color"/> (no blending).</summary>
    public void Clear(Color color)
    {
        byte r = ToByte(color.r), g = ToByte(color.g), b = ToByte(color.b), a = ToByte(color.a);
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
        }
    }

    /// <summary>Paints the whole image (a background, or with <see cref="BlendMode.SourceAtop"/> a shading).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Paint paint)
    {
        float alphaScale = opacity;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            for (int x = 0; x < width; x++)
            {
                var c = paint.At(new Vector2(x + 0.5f, y + 0.5f));
                float sa = (c.a <= 0f ? 0f : c.a >= 1f ? 1f : c.a) * alphaScale;
                if (sa > 0f) BlendAt(row + x * 4, c, sa);
            }
        }
    }

    // ---- Shapes --------------------------------------------------------------------------------------------

    public void Fill<TShape>(in TShape shape, Paint paint) where TShape : struct, IShape => Rasterize(shape, paint, -1f);

    /// <summary>The shape's outline, <paramref name="width"/> pixels wide and centred on the edge.</summary>
    public void Stroke<TShape>(in TShape shape, float width, Paint paint) where TShape : struct, IShape =>
        Rasterize(shape, paint, MathF.Max(width, 0f) * 0.5f);

    public void FillCircle(Vector2 center, float radius, Paint paint) => Fill(new CircleShape(center, radius), paint);
    public void StrokeCircle(Vector2 center, float radius, float width, Paint paint) => Stroke(new CircleShape(center, radius), width, paint);

    public void FillEllipse(Vector2 center, Vector2 radii, Paint paint, float angle = 0f) => Fill(new EllipseShape(center, radii, angle), paint);
    public void StrokeEllipse(Vector2 center, Vector2 radii, float width, Paint paint, float angle = 0f) =>
        Stroke(new EllipseShape(center, radii, angle), width, paint);

    public void FillRoundedRect(float x, float y, float w, float h, float cornerRadius, Paint paint) =>
        Fill(new RoundedRectShape(x, y, w, h, cornerRadius), paint);
    public void StrokeRoundedRect(float x, float y, float w, float h, float cornerRadius, float width, Paint paint) =>
        Stroke(new RoundedRectShape(x, y, w, h, cornerRadius), width, paint);

    public void FillPolygon(Paint paint, params Vector2[] points) => Fill(new PolygonShape(points), paint);
    public void StrokePolygon(float width, Paint paint, params Vector2[] points) => Stroke(new PolygonShape(points), width, paint);

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Paint paint) => Stroke(new SegmentShape(a, b), width, paint);

    /// <summary>A thick arc (see <see cref="ArcShape"/> for the angles).</summary>
    public void Arc(Vector2 center, float radius, float startAngle, float sweep, float width, Paint paint) =>
        Stroke(new ArcShape(center, radius, startAngle, sweep), width, paint);

    // Start-up painting runs these loops only a few times each, too few for tiered compilation to optimise them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Rasterize<TShape>(in TShape shape, Paint paint, float halfStroke) where TShape : struct, IShape
    {
        shape.GetBounds(out var min, out var max);
        float pad = MathF.Max(halfStroke, 0f) + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - pad)), y0 = Math.Max(0, (int)MathF.Floor(min.Y - pad));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(max.X + pad)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(max.Y + pad));
        bool solid = paint.kind == PaintKind.Solid;
        bool stroke = halfStroke >= 0f;
        float alphaScale = opacity;
        bool opaque = solid && paint.color.a >= 1f && alphaScale >= 1f && blendMode == BlendMode.SourceOver;
        byte r = ToByte(paint.color.r), g = ToByte(paint.color.g), b = ToByte(paint.color.b);
        for (int y = y0; y <= y1; y++)
        {
            int row = y * width * 4;
            float py = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, py);
                float d = shape.Distance(p);
                if (stroke) d = MathF.Abs(d) - halfStroke;
                int run = 0;
                if (d >= 1.5f || (d <= -1.5f && !stroke))
                {
                    // Far from the edge: the next pixels are on the same side, at most one pixel nearer each.
                    float bound = shape.DistanceBound(p);
                    if (stroke) bound = MathF.Abs(bound) - halfStroke;
                    run = (int)(MathF.Abs(bound) - 0.5f);
                    if (d > 0f)
                    {
                        if (bound >= 1.5f) x += run;
                        continue;
                    }
                    if (bound > -1.5f) run = 0;
                }
                float coverage = 0.5f - d;
                if (coverage <= 0f) continue;
                if (coverage > 1f) coverage = 1f;
                int last = Math.Min(x + run, x1);
                if (opaque && coverage >= 1f)
                {
                    // Fully covered by opaque solid paint: the pixels simply become the paint.
                    for (; x <= last; x++)
                    {
                        int i = row + x * 4;
                        px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255;
                    }
                    x--;
                    continue;
                }
                for (; x <= last; x++)
                {
                    var c = solid ? paint.color : paint.At(new Vector2(x + 0.5f, py));
                    float sa = (c.a <= 0f ? 0f : c.a >= 1f ? 1f : c.a) * coverage * alphaScale;
                    if (sa > 0f) BlendAt(row + x * 4, c, sa);
                }
                x--;
            }
        }
    }

    // ---- Texture -------------------------------------------------------------------------------------------

    /// <summary>
    /// Scatters <paramref name="count"/> soft dots of <paramref name="color"/> with radii in the given range over
    /// the image, only where it already has alpha (spots on a body, stars in a sky). Same seed, same dots.
    /// </summary>
    public void Speckle(Color color, int count, float minRadius, float maxRadius, int seed)
    {
        var random = new RandomService(seed);
        var keep = blendMode;
        blendMode = BlendMode.SourceAtop;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = new Vector2(random.Range(0f, width), random.Range(0f, height));
                FillCircle(c, random.Range(minRadius, maxRadius), color);
            }
        }
        finally { blendMode = keep; }
    }

    /// <summary>
    /// Roughens the image with smooth value noise: each pixel's colour is scaled by 1 ± <paramref name="amount"/>
    /// (alpha kept). <paramref name="cellSize"/> is the size of a noise cell in pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(float amount, float cellSize, int seed)
    {
        float inv = 1f / MathF.Max(cellSize, 1f);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (px[i + 3] == 0) continue;
                float n = ValueNoise((x + 0.5f) * inv, (y + 0.5f) * inv, seed) * 2f - 1f;
                float k = 1f + n * amount;
                px[i] = ToByte(ByteToUnit[px[i]] * k);
                px[i + 1] = ToByte(ByteToUnit[px[i + 1]] * k);
                px[i + 2] = ToByte(ByteToUnit[px[i + 2]] * k);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float ValueNoise(float x, float y, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash01(ix, iy, seed), b = Hash01(ix + 1, iy, seed);
        float c = Hash01(ix, iy + 1, seed), d = Hash01(ix + 1, iy + 1, seed);
        return Mathf.LerpUnclamped(Mathf.LerpUnclamped(a, b, fx), Mathf.LerpUnclamped(c, d, fx), fy);
    }

    static float Hash01(int x, int y, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777215f;
    }

    // ---- Compositing ---------------------------------------------------------------------------------------

    /// <summary>Composites <paramref name="source"/> with its top-left corner at (x, y).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawImage(ImageData source, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(source);
        var src = source.Pixels;
        for (int sy = 0; sy < source.Height; sy++)
        {
            int ty = y + sy;
            if (ty < 0 || ty >= height) continue;
            for (int sx = 0; sx < source.Width; sx++)
            {
                int tx = x + sx;
                if (tx < 0 || tx >= width) continue;
                int i = (sy * source.Width + sx) * 4;
                if (src[i + 3] == 0) continue;
                Blend(tx, ty, Color.FromBytes(src[i], src[i + 1], src[i + 2], src[i + 3]), 1f);
            }
        }
    }

    /// <summary>
    /// Composites <paramref name="source"/> scaled into <paramref name="target"/> (pixels of this image): each
    /// target pixel takes the average of the source pixels under it (alpha-weighted), or the nearest one when
    /// the picture is enlarged, so a shrunk picture keeps its outlines smooth.
    /// </summary>
    public void DrawImage(ImageData source, Rect target)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (target.width <= 0f || target.height <= 0f) return;
        var src = source.Pixels;
        float kx = source.Width / target.width, ky = source.Height / target.height;
        int x0 = Math.Max(0, (int)MathF.Floor(target.x)), x1 = Math.Min(width, (int)MathF.Ceiling(target.xMax));
        int y0 = Math.Max(0, (int)MathF.Floor(target.y)), y1 = Math.Min(height, (int)MathF.Ceiling(target.yMax));
        for (int ty = y0; ty < y1; ty++)
        {
            float sy0 = (ty - target.y) * ky, sy1 = sy0 + ky;
            int ay = Math.Clamp((int)MathF.Floor(sy0), 0, source.Height - 1);
            int by = Math.Clamp((int)MathF.Ceiling(sy1), ay + 1, source.Height);
            for (int tx = x0; tx < x1; tx++)
            {
                float sx0 = (tx - target.x) * kx, sx1 = sx0 + kx;
                int ax = Math.Clamp((int)MathF.Floor(sx0), 0, source.Width - 1);
                int bx = Math.Clamp((int)MathF.Ceiling(sx1), ax + 1, source.Width);
                float r = 0f, g = 0f, b = 0f, a = 0f;
                int n = 0;
                for (int y = ay; y < by; y++)
                    for (int x = ax; x < bx; x++)
                    {
                        int i = (y * source.Width + x) * 4;
                        float alpha = src[i + 3] / 255f;
                        r += src[i] * alpha; g += src[i + 1] * alpha; b += src[i + 2] * alpha; a += alpha;
                        n++;
                    }
                if (a <= 0f) continue;
                Blend(tx, ty, new Color(r / a / 255f, g / a / 255f, b / a / 255f, a / n), 1f);
            }
        }
    }

    /// <summary>Combines colour <paramref name="c"/> at <paramref name="coverage"/> (0..1) into pixel (x, y). Straight alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Blend(int x, int y, Color c, float coverage)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        float sa = (c.a <= 0f ? 0f : c.a >= 1f ? 1f : c.a) * coverage * opacity;
        if (sa <= 0f) return;
        BlendAt((y * width + x) * 4, c, sa);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void BlendAt(int i, Color c, float sa)
    {
        var unit = ByteToUnit;
        var p = px;
        float da = unit[p[i + 3]];
        switch (blendMode)
        {
            case BlendMode.Erase:
                p[i + 3] = ToByte(da * (1f - sa));
                return;
            case BlendMode.SourceAtop:
            {
                if (da <= 0f) return;
                float keep = 1f - sa;
                p[i] = ToByte(c.r * sa + unit[p[i]] * keep);
                p[i + 1] = ToByte(c.g * sa + unit[p[i + 1]] * keep);
                p[i + 2] = ToByte(c.b * sa + unit[p[i + 2]] * keep);
                return;
            }
            default:
            {
                if (sa >= 1f || da <= 0f)
                {
                    // Fully opaque paint, or an empty pixel: the result is simply the paint.
                    p[i] = ToByte(c.r); p[i + 1] = ToByte(c.g); p[i + 2] = ToByte(c.b);
                    p[i + 3] = da > 0f ? (byte)255 : ToByte(sa);
                    return;
                }
                float keep = da * (1f - sa);
                float oa = sa + keep;
                float inv = 1f / oa;
                p[i] = ToByte((c.r * sa + unit[p[i]] * keep) * inv);
                p[i + 1] = ToByte((c.g * sa + unit[p[i + 1]] * keep) * inv);
                p[i + 2] = ToByte((c.b * sa + unit[p[i + 2]] * keep) * inv);
                p[i + 3] = ToByte(oa);
                return;
            }
        }
    }

    static readonly float[] ByteToUnit = BuildUnitTable();

    static float[] BuildUnitTable()
    {
        var t = new float[256];
        for (int i = 0; i < 256; i++) t[i] = i / 255f;
        return t;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);
}
