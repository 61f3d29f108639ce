/*
 * Takes the distance to the centre minus the radius, which is exact everywhere, so the same value
 * also serves as the painter's skip bound.
 */
using System.Numerics;

namespace Velmora.Engine;

public readonly struct CircleShape : IShape
{
    public readonly Vector2 center;
    public readonly float radius;

    public CircleShape(Vector2 center, float radius)
    {
        this.center = center;
        // A negative radius becomes 0, so GetBounds keeps min at or below max.
        this.radius = MathF.Max(radius, 0f);
    }

    public float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;

    public float DistanceBound(Vector2 p) => Distance(p);

    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        min = center - new Vector2(radius);
        max = center + new Vector2(radius);
    }
}
