/*
 * Adds stateless vector arithmetic for movement and direction code, covering lengths, limits,
 * steps, angles and conversion between 3D and ground-plane vectors, with guards wherever a length
 * is a divisor.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>Vector helpers with the safe behaviour game code wants (a zero vector normalises to zero, not NaN).</summary>
public static class VectorExtensions
{
    public static float Magnitude(this Vector3 v) => v.Length();
    public static float SqrMagnitude(this Vector3 v) => v.LengthSquared();

    public static Vector3 Normalized(this Vector3 v)
    {
        // A length of 1e-5 or less gives zero, so callers can test for "no direction" by comparing
        // with zero.
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    public static Vector2 Normalized(this Vector2 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector2.Zero;
    }

    /// <summary>The vector on the ground plane (y = 0).</summary>
    public static Vector3 Flat(this Vector3 v) => new(v.X, 0f, v.Z);
    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 ClampMagnitude(this Vector3 v, float max)
    {
        float sq = v.LengthSquared();
        // Comparing squares leaves the root to over-long vectors: (3, 0, 4) with max 2 has 25 > 4
        // and becomes (1.2, 0, 1.6).
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    public static Vector2 ClampMagnitude(this Vector2 v, float max)
    {
        float sq = v.LengthSquared();
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float dist = d.Length();
        // Returning the target itself prevents overshoot; the 1e-6 test also avoids dividing by
        // zero when maxDelta is negative.
        return dist <= maxDelta || dist < 1e-6f ? target : current + d / dist * maxDelta;
    }

    public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float AngleTo(this Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        // Rounding can push the cosine just past 1, where Acos would return NaN, hence the clamp.
        return MathF.Acos(Mathf.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * Mathf.Rad2Deg;
    }

    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);
    /// <summary>
    /// The 2D Y becomes world Z, undoing XZ except for the height, which the caller supplies.
    /// </summary>
    public static Vector3 ToXZ(this Vector2 v, float y = 0f) => new(v.X, y, v.Y);
}
