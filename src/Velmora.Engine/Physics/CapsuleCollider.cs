using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A capsule around <see cref="center"/>: a cylinder of <see cref="height"/> (end to end, caps included) along
/// the object's X, Y or Z axis (<see cref="direction"/> 0, 1 or 2), capped by half-spheres of <see cref="radius"/>.
/// The height scales with that axis, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float radiusValue = 0.5f;
    float heightValue = 2f;
    int directionValue = 1;
    Vector3 centerValue;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; ShapeChanged(); }
    }

    public float height
    {
        get => heightValue;
        set { heightValue = value; ShapeChanged(); }
    }

    /// <summary>The capsule's axis: 0 = X, 1 = Y, 2 = Z; other values are clamped.</summary>
    public int direction
    {
        get => directionValue;
        set { directionValue = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; ShapeChanged(); }
    }

    internal override void BuildShape(Transform t, ref ColliderShape s)
    {
        var scale = Vector3.Abs(t.lossyScale);
        float axisScale, radiusScale;
        Vector3 localAxis;
        switch (directionValue)
        {
            case 0: axisScale = scale.X; radiusScale = MathF.Max(scale.Y, scale.Z); localAxis = Vector3.UnitX; break;
            case 2: axisScale = scale.Z; radiusScale = MathF.Max(scale.X, scale.Y); localAxis = Vector3.UnitZ; break;
            default: axisScale = scale.Y; radiusScale = MathF.Max(scale.X, scale.Z); localAxis = Vector3.UnitY; break;
        }
        float r = MathF.Abs(radiusValue) * radiusScale;
        float halfSegment = MathF.Max(0f, MathF.Abs(heightValue) * axisScale * 0.5f - r);
        var c = t.TransformPoint(centerValue);
        var axis = Vector3.Transform(localAxis, t.rotation);
        s.SetRound(ShapeKind.Capsule, c, c - axis * halfSegment, c + axis * halfSegment, r);
    }
}
