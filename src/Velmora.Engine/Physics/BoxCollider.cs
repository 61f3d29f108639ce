using System.Numerics;

namespace Velmora.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in object space, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    public BoxCollider() : base(ShapeKind.Box) => settings.size = Vector3.One;

    public Vector3 size
    {
        get => settings.size;
        set { settings.size = value; ShapeChanged(); }
    }

    public Vector3 center
    {
        get => settings.center;
        set { settings.center = value; ShapeChanged(); }
    }
}
