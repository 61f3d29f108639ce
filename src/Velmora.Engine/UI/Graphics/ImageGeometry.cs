using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The shapes of partly filled images, in coordinates normalised to the image's rectangle: (0, 0) its top-left
/// corner, (1, 1) its bottom-right. The renderer maps them to pixels and to texture coordinates alike.
/// </summary>
public static class ImageGeometry
{
    /// <summary>Most points <see cref="RadialFan"/> writes: the centre, the start, four corners and the end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The visible part of a strip fill (<see cref="FillMethod.Horizontal"/> or <see cref="FillMethod.Vertical"/>).</summary>
    public static Rect Strip(FillMethod method, int origin, float amount)
    {
        float f = Mathf.Clamp01(amount);
        if (method == FillMethod.Vertical)
            return origin == 1 ? new Rect(0f, 0f, 1f, f) : new Rect(0f, 1f - f, 1f, f);
        return origin == 1 ? new Rect(1f - f, 0f, f, 1f) : new Rect(0f, 0f, f, 1f);
    }

    /// <summary>
    /// A radial sweep as a triangle fan: <paramref name="points"/>[0] is the centre, the rest run along the
    /// rectangle's edge from the start direction (origin 0 bottom, 1 right, 2 top, 3 left) through
    /// <paramref name="amount"/> of a full turn. Returns the number of points written (0 when nothing shows).
    /// </summary>
    public static int RadialFan(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        float f = Mathf.Clamp01(amount);
        if (f <= 0f || points.Length < MaxRadialPoints) return 0;
        // Angles on the screen, y downward: 0 points right, 90 down, so increasing angles turn clockwise.
        float start = origin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };
        float sweep = 360f * f * (clockwise ? 1f : -1f);
        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = Edge(start);
        // Corners lie at 45 + 90k degrees of the square the rectangle is mapped from.
        float end = start + sweep;
        if (clockwise)
        {
            float c = MathF.Floor((start - 45f) / 90f) * 90f + 135f;
            for (; c < end && n < MaxRadialPoints - 1; c += 90f) points[n++] = Edge(c);
        }
        else
        {
            float c = MathF.Ceiling((start - 45f) / 90f) * 90f - 45f;
            for (; c > end && n < MaxRadialPoints - 1; c -= 90f) points[n++] = Edge(c);
        }
        points[n++] = Edge(end);
        return n;
    }

    /// <summary>The point where a ray from the centre at <paramref name="degrees"/> leaves the unit square.</summary>
    static Vector2 Edge(float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        float x = MathF.Cos(a), y = MathF.Sin(a);
        float m = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return new Vector2(0.5f + 0.5f * x / m, 0.5f + 0.5f * y / m);
    }
}
