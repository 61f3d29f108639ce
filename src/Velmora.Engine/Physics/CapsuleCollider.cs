using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A capsule around <see cref="center"/>: a cylinder of <see cref="height"/> (end to end, caps included) along
/// the object's X, Y or Z axis (<see cref="direction"/> 0, 1 or 2), capped by half-spheres of <see cref="radius"/>.
/// The height scales with that axis, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public CapsuleCollider() : base(ShapeKind.Capsule)
    {
        settings.radius = 0.5f;
        settings.height = 2f;
        settings.direction = 1;
    }

    public float radius
    {
        get => settings.radius;
        set { settings.radius = value; ShapeChanged(); }
    }

    public float height
    {
        get => settings.height;
        set { settings.height = value; ShapeChanged(); }
    }

    /// <summary>The capsule's axis: 0 = X, 1 = Y, 2 = Z; other values are clamped.</summary>
    public int direction
    {
        get => settings.direction;
        set { settings.direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    public Vector3 center
    {
        get => settings.center;
        set { settings.center = value; ShapeChanged(); }
    }
}
