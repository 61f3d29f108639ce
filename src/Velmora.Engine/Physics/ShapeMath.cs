using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Narrow-phase geometry on <see cref="ColliderShape"/>s: signed separation with the direction that pushes one
/// shape out of the other, and closest points.
/// </summary>
internal static class ShapeMath
{
    const float Tiny = 1e-6f;

    /// <summary>
    /// The gap between two shapes: positive when apart (their distance; for two boxes a lower bound of it),
    /// zero when touching, minus the penetration depth when they overlap. <paramref name="normal"/> is the unit
    /// direction in which <paramref name="s"/> would move to get away from <paramref name="t"/>.
    /// </summary>
    /// <param name="avoidDown">For a deep overlap with a box, never choose a way out that points down (the ground is there).</param>
    public static float Separation(in ColliderShape s, in ColliderShape t, out Vector3 normal, bool avoidDown = false)
    {
        if (!s.IsBox)
        {
            if (!t.IsBox) return RoundRound(s, t, out normal);
            return RoundBox(s, t, out normal, avoidDown ? 1f : 0f);
        }
        if (!t.IsBox)
        {
            // Seen from the round shape the forbidden way out points up.
            float d = RoundBox(t, s, out normal, avoidDown ? -1f : 0f);
            normal = -normal;
            return d;
        }
        return BoxBox(s, t, out normal, avoidDown);
    }

    /// <summary>True when the shapes touch or overlap.</summary>
    public static bool Overlaps(in ColliderShape s, in ColliderShape t)
    {
        if (s.kind == ShapeKind.Sphere && t.kind == ShapeKind.Sphere)
        {
            float reach = s.radius + t.radius;
            return Vector3.DistanceSquared(s.a, t.a) <= reach * reach;
        }
        return Separation(s, t, out _) <= 0f;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when it lies inside.</summary>
    public static Vector3 ClosestPoint(in ColliderShape s, Vector3 p)
    {
        if (s.IsBox) return BoxClosest(s, p);
        var q = ClosestOnSegment(s.a, s.b, p);
        var d = p - q;
        float len = d.Length();
        return len <= s.radius ? p : q + d / len * s.radius;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Tiny * Tiny) return a;
        float u = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * u;
    }

    public static Vector3 BoxClosest(in ColliderShape box, Vector3 p)
    {
        var d = p - box.center;
        float x = Math.Clamp(Vector3.Dot(d, box.axisX), -box.half.X, box.half.X);
        float y = Math.Clamp(Vector3.Dot(d, box.axisY), -box.half.Y, box.half.Y);
        float z = Math.Clamp(Vector3.Dot(d, box.axisZ), -box.half.Z, box.half.Z);
        return box.center + box.axisX * x + box.axisY * y + box.axisZ * z;
    }

    static float RoundRound(in ColliderShape s, in ColliderShape t, out Vector3 normal)
    {
        Vector3 p, q;
        if (s.kind == ShapeKind.Sphere && t.kind == ShapeKind.Sphere) { p = s.a; q = t.a; }
        else ClosestSegmentSegment(s.a, s.b, t.a, t.b, out p, out q);
        var diff = p - q;
        float dist = diff.Length();
        normal = dist > Tiny ? diff / dist : Fallback(s.center - t.center);
        return dist - s.radius - t.radius;
    }

    /// <param name="forbidUp">When non-zero, deep exits whose normal points along -forbidUp × Y are skipped.</param>
    static float RoundBox(in ColliderShape s, in ColliderShape box, out Vector3 normal, float forbidUp = 0f)
    {
        Vector3 p;
        if ((s.b - s.a).LengthSquared() < Tiny * Tiny) p = s.a;
        else p = NearestOnSegmentToBox(s.a, s.b, box);
        var closest = BoxClosest(box, p);
        var diff = p - closest;
        float dist = diff.Length();
        if (dist > Tiny)
        {
            normal = diff / dist;
            return dist - s.radius;
        }
        // The core reaches into the box: leave through the face that needs the shortest move.
        float best = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            var axis = i == 0 ? box.axisX : i == 1 ? box.axisY : box.axisZ;
            float h = i == 0 ? box.half.X : i == 1 ? box.half.Y : box.half.Z;
            float pa = Vector3.Dot(s.a - box.center, axis), pb = Vector3.Dot(s.b - box.center, axis);
            float lo = MathF.Min(pa, pb), hi = MathF.Max(pa, pb);
            float up = h + s.radius - lo;
            float down = hi + s.radius + h;
            if (up < best && !Forbidden(axis, forbidUp)) { best = up; normal = axis; }
            if (down < best && !Forbidden(-axis, forbidUp)) { best = down; normal = -axis; }
        }
        return -best;
    }

    static bool Forbidden(Vector3 n, float forbidUp) => forbidUp != 0f && n.Y * forbidUp < -0.5f;

    /// <summary>The point of a segment nearest to a box. The distance is convex along the segment, so a golden-section search finds it.</summary>
    static Vector3 NearestOnSegmentToBox(Vector3 a, Vector3 b, in ColliderShape box)
    {
        const float invPhi = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - invPhi * (hi - lo), x2 = lo + invPhi * (hi - lo);
        float f1 = DistSqToBox(Vector3.Lerp(a, b, x1), box), f2 = DistSqToBox(Vector3.Lerp(a, b, x2), box);
        for (int i = 0; i < 40 && hi - lo > 1e-5f; i++)
        {
            if (f1 <= f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - invPhi * (hi - lo);
                f1 = DistSqToBox(Vector3.Lerp(a, b, x1), box);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + invPhi * (hi - lo);
                f2 = DistSqToBox(Vector3.Lerp(a, b, x2), box);
            }
        }
        // The ends may beat the interior when the minimum sits on one of them.
        float u = (lo + hi) * 0.5f;
        float fu = DistSqToBox(Vector3.Lerp(a, b, u), box);
        float fa = DistSqToBox(a, box), fb = DistSqToBox(b, box);
        if (fa < fu && fa <= fb) return a;
        if (fb < fu) return b;
        return Vector3.Lerp(a, b, u);
    }

    static float DistSqToBox(Vector3 p, in ColliderShape box) => (p - BoxClosest(box, p)).LengthSquared();

    static float BoxBox(in ColliderShape s, in ColliderShape t, out Vector3 normal, bool avoidDown)
    {
        var d = t.center - s.center;
        float maxGap = float.NegativeInfinity, minPen = float.PositiveInfinity;
        Vector3 gapAxis = Vector3.UnitY, penAxis = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis;
            bool edge = i >= 6;
            if (i < 3) axis = Axis(s, i);
            else if (i < 6) axis = Axis(t, i - 3);
            else
            {
                axis = Vector3.Cross(Axis(s, (i - 6) / 3), Axis(t, (i - 6) % 3));
                float len = axis.Length();
                if (len < 1e-4f) continue; // parallel edges: covered by the face axes
                axis /= len;
            }
            float ra = Project(s, axis), rb = Project(t, axis);
            float dist = Vector3.Dot(d, axis);
            float gap = MathF.Abs(dist) - ra - rb;
            var away = dist > 0f ? -axis : axis;
            if (gap > maxGap) { maxGap = gap; gapAxis = away; }
            // Prefer face axes on near ties so resting boxes do not jitter between edge directions.
            float pen = edge ? -gap * 1.001f + 1e-4f : -gap;
            if (pen < minPen && !(avoidDown && away.Y < -0.5f)) { minPen = pen; penAxis = away; }
        }
        if (maxGap > 0f) { normal = gapAxis; return maxGap; }
        if (float.IsPositiveInfinity(minPen)) return BoxBox(s, t, out normal, avoidDown: false);
        normal = penAxis;
        return -MathF.Max(0f, minPen);
    }

    static Vector3 Axis(in ColliderShape box, int i) => i == 0 ? box.axisX : i == 1 ? box.axisY : box.axisZ;

    static float Project(in ColliderShape box, Vector3 axis) =>
        box.half.X * MathF.Abs(Vector3.Dot(box.axisX, axis)) +
        box.half.Y * MathF.Abs(Vector3.Dot(box.axisY, axis)) +
        box.half.Z * MathF.Abs(Vector3.Dot(box.axisZ, axis));

    static Vector3 Fallback(Vector3 v)
    {
        float len = v.Length();
        return len > Tiny ? v / len : Vector3.UnitX;
    }

    /// <summary>Closest points between segments p1–q1 and p2–q2 (either may be a single point).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float sParam, tParam;
        const float eps = 1e-12f;
        if (a <= eps && e <= eps) { sParam = 0f; tParam = 0f; }
        else if (a <= eps) { sParam = 0f; tParam = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps) { tParam = 0f; sParam = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float bb = Vector3.Dot(d1, d2);
                float denom = a * e - bb * bb;
                sParam = denom > eps ? Math.Clamp((bb * f - c * e) / denom, 0f, 1f) : 0f;
                tParam = (bb * sParam + f) / e;
                if (tParam < 0f) { tParam = 0f; sParam = Math.Clamp(-c / a, 0f, 1f); }
                else if (tParam > 1f) { tParam = 1f; sParam = Math.Clamp((bb - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * sParam;
        c2 = p2 + d2 * tParam;
    }
}
