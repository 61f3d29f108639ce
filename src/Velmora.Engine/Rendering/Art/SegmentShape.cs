/*
 * Measures to the nearest point of the segment, found by projection, and lends the same
 * squared-distance helper to PolygonShape's edges.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>A straight line from <c>a</c> to <c>b</c>; stroked, it is a thick line with round ends.</summary>
public readonly struct SegmentShape : IShape
{
    public readonly Vector2 a;
    public readonly Vector2 b;

    public SegmentShape(Vector2 a, Vector2 b)
    {
        this.a = a;
        this.b = b;
    }

    public float Distance(Vector2 p) => MathF.Sqrt(DistanceSquared(p, a, b));

    internal static float DistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A near-zero length is treated as point a, avoiding division by zero. With a (0, 0), b
        // (10, 0) and p (13, 4), t is 1.3, clamped to 1, giving 9 + 16 = 25.
        float t = len2 <= 1e-12f ? 0f : Mathf.Clamp01(Vector2.Dot(p - a, ab) / len2);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    public float DistanceBound(Vector2 p) => Distance(p);

    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        min = Vector2.Min(a, b);
        max = Vector2.Max(a, b);
    }
}
