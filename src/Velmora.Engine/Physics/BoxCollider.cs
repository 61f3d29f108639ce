using System.Numerics;

namespace Velmora.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in object space, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 sizeValue = Vector3.One;
    Vector3 centerValue;

    public Vector3 size
    {
        get => sizeValue;
        set { sizeValue = value; ShapeChanged(); }
    }

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; ShapeChanged(); }
    }

    internal override void BuildShape(Transform t, ref ColliderShape s) =>
        s.SetBox(t.TransformPoint(centerValue), t.rotation, Vector3.Abs(sizeValue * t.lossyScale) * 0.5f);
}
