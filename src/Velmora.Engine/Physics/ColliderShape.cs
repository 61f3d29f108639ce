using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A collider's shape in world space. Spheres and capsules are a core segment <see cref="a"/>–<see cref="b"/>
/// (a single point for a sphere) grown by <see cref="radius"/>; boxes are a centre, three unit axes and half
/// extents. <see cref="min"/>/<see cref="max"/> bound it.
/// </summary>
internal struct ColliderShape
{
    // Bounds first: the broad tests read only the first cache line.
    public Vector3 min, max;
    public ShapeKind kind;
    public float radius;
    public Vector3 a, b;
    public Vector3 center;
    public Vector3 half;
    public Vector3 axisX, axisY, axisZ;

    public readonly bool IsBox => kind == ShapeKind.Box;

    public static ColliderShape Sphere(Vector3 center, float radius)
    {
        var s = new ColliderShape { kind = ShapeKind.Sphere, center = center, a = center, b = center, radius = radius };
        s.ComputeBounds();
        return s;
    }

    public void SetRound(ShapeKind k, Vector3 c, Vector3 segA, Vector3 segB, float r)
    {
        kind = k; center = c; a = segA; b = segB; radius = r;
        ComputeBounds();
    }

    public void SetBox(Vector3 c, Quaternion rotation, Vector3 halfExtents)
    {
        kind = ShapeKind.Box; center = c; half = halfExtents; radius = 0f;
        axisX = Vector3.Transform(Vector3.UnitX, rotation);
        axisY = Vector3.Transform(Vector3.UnitY, rotation);
        axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        ComputeBounds();
    }

    public void ComputeBounds()
    {
        if (kind == ShapeKind.Box)
        {
            var e = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
            min = center - e;
            max = center + e;
        }
        else
        {
            var r = new Vector3(radius);
            min = Vector3.Min(a, b) - r;
            max = Vector3.Max(a, b) + r;
        }
    }

    public void Translate(Vector3 d)
    {
        center += d; a += d; b += d; min += d; max += d;
    }
}
