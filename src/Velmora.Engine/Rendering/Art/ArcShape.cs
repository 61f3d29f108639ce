using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>
/// Part of a circle's outline from <c>startAngle</c> through <c>sweep</c> degrees; 0° points right and angles
/// grow clockwise on screen (y is down). Stroked, it is a thick arc with round ends.
/// </summary>
public readonly struct ArcShape : IShape
{
    public readonly Vector2 center;
    public readonly float radius;
    public readonly float startAngle;
    public readonly float sweep;
    readonly Vector2 startPoint, endPoint;

    public ArcShape(Vector2 center, float radius, float startAngle, float sweep)
    {
        this.center = center;
        this.radius = MathF.Max(radius, 0f);
        this.startAngle = startAngle;
        this.sweep = Mathf.Clamp(sweep, -360f, 360f);
        startPoint = PointAt(center, this.radius, startAngle);
        endPoint = PointAt(center, this.radius, startAngle + this.sweep);
    }

    static Vector2 PointAt(Vector2 c, float r, float degrees) =>
        c + new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad)) * r;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var d = p - center;
        float s = MathF.Abs(sweep);
        if (s >= 360f) return MathF.Abs(d.Length() - radius);
        // Angle of p measured from the start in the sweep's direction, 0..360.
        float a = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        float rel = sweep >= 0f ? a - startAngle : startAngle - a;
        rel -= MathF.Floor(rel / 360f) * 360f;
        if (rel <= s) return MathF.Abs(d.Length() - radius);
        return MathF.Min(Vector2.Distance(p, startPoint), Vector2.Distance(p, endPoint));
    }

    public float DistanceBound(Vector2 p) => Distance(p);

    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        // The whole circle's box: simple, and only a little larger than needed.
        min = center - new Vector2(radius);
        max = center + new Vector2(radius);
    }
}
