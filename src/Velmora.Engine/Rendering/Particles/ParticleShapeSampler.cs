using System.Numerics;

namespace Velmora.Engine;

/// <summary>Draws a start point and direction from a <see cref="ShapeModule"/>, in the system's local space.</summary>
internal static class ParticleShapeSampler
{
    public static void Sample(ShapeModule shape, RandomService random, out Vector3 position, out Vector3 direction)
    {
        if (!shape.enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }
        float radius = MathF.Max(shape.radius, 0f);
        float inner = 1f - Mathf.Clamp01(shape.radiusThickness);
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            {
                direction = random.OnUnitSphere();
                // Cube root keeps the points evenly spread through the shell's volume.
                float k = MathF.Cbrt(Mathf.LerpUnclamped(inner * inner * inner, 1f, random.Value()));
                position = direction * (radius * k);
                return;
            }
            case ParticleSystemShapeType.Circle:
            {
                float a = random.Value() * Mathf.Clamp(shape.arc, 0f, 360f) * Mathf.Deg2Rad;
                var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                float k = MathF.Sqrt(Mathf.LerpUnclamped(inner * inner, 1f, random.Value()));
                position = outward * (radius * k);
                direction = outward;
                return;
            }
            default:
            {
                float a = random.Value() * Mathf.Clamp(shape.arc, 0f, 360f) * Mathf.Deg2Rad;
                float k = MathF.Sqrt(Mathf.LerpUnclamped(inner * inner, 1f, random.Value()));
                float c = MathF.Cos(a), s = MathF.Sin(a);
                position = new Vector3(c, s, 0f) * (radius * k);
                // Points further out lean further out, so the spray fills the cone (also for radius 0).
                float tilt = Mathf.Clamp(shape.angle, 0f, 90f) * k * Mathf.Deg2Rad;
                float st = MathF.Sin(tilt);
                direction = new Vector3(c * st, s * st, MathF.Cos(tilt));
                return;
            }
        }
    }
}
