using System.Numerics;

namespace Velmora.Engine;

/// <summary>An ellipse with radii along its own axes, turned by <c>angle</c> degrees (clockwise on screen).</summary>
public readonly struct EllipseShape : IShape
{
    public readonly Vector2 center;
    public readonly Vector2 radii;
    public readonly float angle;
    readonly float cos, sin;

    public EllipseShape(Vector2 center, Vector2 radii, float angle = 0f)
    {
        this.center = center;
        this.radii = Vector2.Max(radii, new Vector2(1e-3f));
        this.angle = angle;
        cos = MathF.Cos(angle * Mathf.Deg2Rad);
        sin = MathF.Sin(angle * Mathf.Deg2Rad);
    }

    Vector2 Local(Vector2 p)
    {
        var d = p - center;
        return new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
    }

    public float Distance(Vector2 p)
    {
        var q = Local(p);
        // First-order distance estimate: exact on the outline, which is all anti-aliasing needs.
        float k0 = (q / radii).Length();
        float k1 = (q / (radii * radii)).Length();
        if (k1 < 1e-9f) return -MathF.Min(radii.X, radii.Y);
        return k0 * (k0 - 1f) / k1;
    }

    /// <summary>
    /// Squeezing the ellipse into a circle of its smaller radius brings no two points further apart, so the distance
    /// to that circle is never more than the true distance.
    /// </summary>
    public float DistanceBound(Vector2 p) => MathF.Min(radii.X, radii.Y) * ((Local(p) / radii).Length() - 1f);

    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        float ex = MathF.Sqrt(radii.X * radii.X * cos * cos + radii.Y * radii.Y * sin * sin);
        float ey = MathF.Sqrt(radii.X * radii.X * sin * sin + radii.Y * radii.Y * cos * cos);
        min = center - new Vector2(ex, ey);
        max = center + new Vector2(ex, ey);
    }
}
