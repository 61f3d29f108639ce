using System.Numerics;

namespace Velmora.Engine;

/// <summary>A sphere around <see cref="center"/> (object space); its world radius is <see cref="radius"/> × the largest absolute scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public SphereCollider() : base(ShapeKind.Sphere) => settings.radius = 0.5f;

    public float radius
    {
        get => settings.radius;
        set { settings.radius = value; ShapeChanged(); }
    }

    public Vector3 center
    {
        get => settings.center;
        set { settings.center = value; ShapeChanged(); }
    }
}
