/*
 * Gets a polygon's signed distance in one walk over its edges, tracking the nearest edge and an
 * even-odd inside flag together. SegmentShape measures each edge, so a call costs time in
 * proportion to the point count.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>A closed polygon through its points (any winding; self-crossing ones fill even-odd).</summary>
public readonly struct PolygonShape : IShape
{
    readonly Vector2[] points;

    public PolygonShape(params Vector2[] points)
    {
        if (points == null || points.Length < 3) throw new ArgumentException("a polygon needs at least three points", nameof(points));
        // Cloned so that later writes to the caller's array can't move the outline.
        this.points = (Vector2[])points.Clone();
    }

    public int pointCount => points.Length;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var pts = points;
        float best = float.MaxValue;
        bool inside = false;
        // j trails i, starting at the last point, so the closing edge is included.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            Vector2 a = pts[j], b = pts[i];
            best = MathF.Min(best, SegmentShape.DistanceSquared(p, a, b));
            // Each edge crossed to the right of p flips the flag. A horizontal edge fails the
            // first test, so the division never sees a zero height.
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    public float DistanceBound(Vector2 p) => Distance(p);

    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
    }
}
