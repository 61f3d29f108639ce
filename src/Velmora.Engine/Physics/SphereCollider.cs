using System.Numerics;

namespace Velmora.Engine;

/// <summary>A sphere around <see cref="center"/> (object space); its world radius is <see cref="radius"/> × the largest absolute scale axis.</summary>
public sealed class SphereCollider : Collider
{
    float radiusValue = 0.5f;
    Vector3 centerValue;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; ShapeChanged(); }
    }

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; ShapeChanged(); }
    }

    internal override void BuildShape(Transform t, ref ColliderShape s)
    {
        var c = centerValue == Vector3.Zero ? t.position : t.TransformPoint(centerValue);
        float r = MathF.Abs(radiusValue) * MaxAbs(t.lossyScale);
        s.SetRound(ShapeKind.Sphere, c, c, c, r);
    }
}
