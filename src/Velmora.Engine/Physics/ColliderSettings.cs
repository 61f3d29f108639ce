using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A collider's own settings, everything its world shape is made of besides its transform. The world keeps a copy
/// per slot (see <see cref="ColliderStore.settings"/>), so refreshing the shapes of a moving crowd reads the slot's
/// settings and transform and never the collider objects.
/// </summary>
internal struct ColliderSettings
{
    public ShapeKind kind;
    /// <summary>Capsule axis: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction;
    public float radius, height;
    public Vector3 center, size;

    /// <summary>Writes the world shape these settings give on <paramref name="t"/>.</summary>
    public readonly void Build(Transform t, ref ColliderShape s)
    {
        switch (kind)
        {
            case ShapeKind.Sphere: BuildSphere(t, ref s); break;
            case ShapeKind.Capsule: BuildCapsule(t, ref s); break;
            default: s.SetBox(t.TransformPoint(center), t.rotation, Vector3.Abs(size * t.lossyScale) * 0.5f); break;
        }
    }

    /// <summary>A sphere's world radius is its radius × the largest absolute scale axis.</summary>
    readonly void BuildSphere(Transform t, ref ColliderShape s)
    {
        var c = center == Vector3.Zero ? t.position : t.TransformPoint(center);
        float r = MathF.Abs(radius) * Collider.MaxAbs(t.lossyScale);
        s.SetRound(ShapeKind.Sphere, c, c, c, r);
    }

    /// <summary>A capsule's height scales with its axis, its radius with the larger of the other two.</summary>
    readonly void BuildCapsule(Transform t, ref ColliderShape s)
    {
        var scale = Vector3.Abs(t.lossyScale);
        float axisScale, radiusScale;
        Vector3 localAxis;
        switch (direction)
        {
            case 0: axisScale = scale.X; radiusScale = MathF.Max(scale.Y, scale.Z); localAxis = Vector3.UnitX; break;
            case 2: axisScale = scale.Z; radiusScale = MathF.Max(scale.X, scale.Y); localAxis = Vector3.UnitZ; break;
            default: axisScale = scale.Y; radiusScale = MathF.Max(scale.X, scale.Z); localAxis = Vector3.UnitY; break;
        }
        float r = MathF.Abs(radius) * radiusScale;
        float halfSegment = MathF.Max(0f, MathF.Abs(height) * axisScale * 0.5f - r);
        var c = t.TransformPoint(center);
        var axis = Vector3.Transform(localAxis, t.rotation);
        s.SetRound(ShapeKind.Capsule, c, c - axis * halfSegment, c + axis * halfSegment, r);
    }
}
