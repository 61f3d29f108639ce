/*
 * Mirrors the point into one quadrant around the centre, so a single corner calculation gives the
 * signed distance for the whole rectangle.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>An axis-aligned rectangle with rounded corners (radius 0 gives sharp corners).</summary>
public readonly struct RoundedRectShape : IShape
{
    public readonly Vector2 center;
    public readonly Vector2 halfSize;
    public readonly float cornerRadius;

    /// <param name="x">Left edge.</param>
    /// <param name="y">Top edge.</param>
    public RoundedRectShape(float x, float y, float width, float height, float cornerRadius = 0f)
    {
        halfSize = new Vector2(MathF.Abs(width), MathF.Abs(height)) * 0.5f;
        // Negative sizes extend left or up: x 10 with width -4 spans 6 to 10, centre 8.
        center = new Vector2(MathF.Min(x, x + width), MathF.Min(y, y + height)) + halfSize;
        this.cornerRadius = Mathf.Clamp(cornerRadius, 0f, MathF.Min(halfSize.X, halfSize.Y));
    }

    public float Distance(Vector2 p)
    {
        var q = Vector2.Abs(p - center) - halfSize + new Vector2(cornerRadius);
        // The first term counts outside the box inset by the radius, the second inside it. For 20
        // x 10 with radius 2, the centre has q (-8, -3), giving 0 - 3 - 2 = -5.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    public float DistanceBound(Vector2 p) => Distance(p);

    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        min = center - halfSize;
        max = center + halfSize;
    }
}
