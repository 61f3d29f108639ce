using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Rays against <see cref="ColliderShape"/>s, optionally grown by a radius (which turns a ray into a sphere
/// sweep). Only entries are reported: a ray that starts inside the grown shape misses it.
/// </summary>
internal static class ShapeRaycast
{
    const float Tiny = 1e-7f;

    /// <param name="dir">Unit direction.</param>
    /// <param name="grow">Extra radius (the swept sphere's); 0 for a plain ray.</param>
    /// <param name="t">Distance along <paramref name="dir"/> of the entry.</param>
    /// <param name="normal">Outward normal of the grown shape at the entry.</param>
    public static bool Cast(in ColliderShape s, Vector3 origin, Vector3 dir, float grow, out float t, out Vector3 normal)
    {
        if (!s.IsBox) return RayCapsule(origin, dir, s.a, s.b, s.radius + grow, out t, out normal);
        if (grow <= 0f) return RayBox(origin, dir, s, s.half, out t, out normal);

        // A box grown by a radius is the union of the box stretched along each axis and capsules along its twelve edges.
        t = float.PositiveInfinity;
        normal = default;
        bool any = false;
        for (int i = 0; i < 3; i++)
        {
            var h = s.half;
            if (i == 0) h.X += grow; else if (i == 1) h.Y += grow; else h.Z += grow;
            if (RayBox(origin, dir, s, h, out float ti, out var ni) && ti < t) { t = ti; normal = ni; any = true; }
        }
        for (int axis = 0; axis < 3; axis++)
        {
            var along = Axis(s, axis) * Half(s, axis);
            var u = Axis(s, (axis + 1) % 3) * Half(s, (axis + 1) % 3);
            var v = Axis(s, (axis + 2) % 3) * Half(s, (axis + 2) % 3);
            for (int corner = 0; corner < 4; corner++)
            {
                var mid = s.center + ((corner & 1) == 0 ? u : -u) + ((corner & 2) == 0 ? v : -v);
                if (RayCapsule(origin, dir, mid - along, mid + along, grow, out float ti, out var ni) && ti < t)
                {
                    t = ti; normal = ni; any = true;
                }
            }
        }
        return any;
    }

    static Vector3 Axis(in ColliderShape s, int i) => i == 0 ? s.axisX : i == 1 ? s.axisY : s.axisZ;
    static float Half(in ColliderShape s, int i) => i == 0 ? s.half.X : i == 1 ? s.half.Y : s.half.Z;

    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 c, float r, out float t)
    {
        var m = origin - c;
        float b = Vector3.Dot(m, dir);
        float cc = Vector3.Dot(m, m) - r * r;
        t = 0f;
        if (cc <= 0f) return false; // starts inside
        if (b > 0f) return false;   // pointing away
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float r, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        bool hit = false;
        var ab = b - a;
        float len = ab.Length();
        if (len > 1e-6f)
        {
            var axis = ab / len;
            var oa = origin - a;
            var dPerp = dir - axis * Vector3.Dot(dir, axis);
            var oPerp = oa - axis * Vector3.Dot(oa, axis);
            float qa = dPerp.LengthSquared(), qb = Vector3.Dot(oPerp, dPerp), qc = oPerp.LengthSquared() - r * r;
            if (qa > Tiny && qc > 0f)
            {
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float tc = (-qb - MathF.Sqrt(disc)) / qa;
                    if (tc >= 0f)
                    {
                        float y = Vector3.Dot(oa + dir * tc, axis);
                        if (y >= 0f && y <= len)
                        {
                            t = tc;
                            var p = origin + dir * tc;
                            normal = Vector3.Normalize(p - (a + axis * y));
                            hit = true;
                        }
                    }
                }
            }
        }
        if (RaySphere(origin, dir, a, r, out float ta) && ta < t)
        {
            t = ta; normal = Vector3.Normalize(origin + dir * ta - a); hit = true;
        }
        if (len > 1e-6f && RaySphere(origin, dir, b, r, out float tb) && tb < t)
        {
            t = tb; normal = Vector3.Normalize(origin + dir * tb - b); hit = true;
        }
        // An origin inside the round body must not count as an entry through a cap.
        if (hit && Vector3.DistanceSquared(origin, ShapeMath.ClosestOnSegment(a, b, origin)) < r * r) return false;
        return hit;
    }

    static bool RayBox(Vector3 origin, Vector3 dir, in ColliderShape box, Vector3 half, out float t, out Vector3 normal)
    {
        var rel = origin - box.center;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        normal = default;
        t = 0f;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(box, i);
            float h = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            float o = Vector3.Dot(rel, axis), d = Vector3.Dot(dir, axis);
            if (MathF.Abs(d) < Tiny)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            var n = -axis;
            if (t1 > t2) { (t1, t2) = (t2, t1); n = axis; }
            if (t1 > tMin) { tMin = t1; normal = n; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (tMax < 0f || tMin < 0f) return false; // behind, or starting inside
        t = tMin;
        return true;
    }
}
