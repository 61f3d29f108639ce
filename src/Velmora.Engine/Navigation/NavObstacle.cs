using System.Numerics;

namespace Velmora.Engine;

/// <summary>A blocked area of a walkable surface, in world coordinates on the ground plane: a turned box or a circle.</summary>
public readonly struct NavObstacle
{
    public NavObstacleShape shape { get; }
    public Vector3 center { get; }
    /// <summary>A box's extent along its own X and Z.</summary>
    public Vector2 size { get; }
    /// <summary>A circle's radius.</summary>
    public float radius { get; }
    /// <summary>A box's turn about the vertical axis, in degrees.</summary>
    public float yaw { get; }

    NavObstacle(NavObstacleShape shape, Vector3 center, Vector2 size, float radius, float yaw)
    {
        this.shape = shape;
        this.center = center;
        this.size = size;
        this.radius = radius;
        this.yaw = yaw;
    }

    public static NavObstacle Box(Vector3 center, Vector2 size, float yawDegrees = 0f) =>
        new(NavObstacleShape.Box, center, Vector2.Abs(size), 0f, yawDegrees);

    public static NavObstacle Circle(Vector3 center, float radius) =>
        new(NavObstacleShape.Circle, center, Vector2.Zero, MathF.Abs(radius), 0f);
}
