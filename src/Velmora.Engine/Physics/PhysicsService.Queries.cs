using System.Numerics;

namespace Velmora.Engine;

// The queries of the physics of one host: overlaps, casts and rays, in a deterministic order.
public sealed partial class PhysicsService
{
    /// <summary>Every collider on the masked layers that touches the sphere, in first-enabled order.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        int n = CollectOverlaps(center, radius, layerMask, useBroadPhase: true, int.MaxValue);
        var result = new Collider[n];
        CopyHits(result, n);
        return result;
    }

    /// <summary>
    /// Like <see cref="OverlapSphere"/> into <paramref name="results"/>; returns how many were written. When more
    /// colliders touch than the buffer holds, the first ones in first-enabled order are kept.
    /// </summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = CollectOverlaps(center, radius, layerMask, useBroadPhase: true, results.Length);
        CopyHits(results, n);
        return n;
    }

    /// <summary>The same query by testing every collider: the baseline the benchmark compares the grid with.</summary>
    internal int OverlapSphereBruteForce(Vector3 center, float radius, Collider[] results, int layerMask)
    {
        int n = CollectOverlaps(center, radius, layerMask, useBroadPhase: false, results.Length);
        CopyHits(results, n);
        return n;
    }

    void CopyHits(Collider[] results, int n)
    {
        for (int i = 0; i < n; i++) results[i] = store.colliders[(int)(hits[i] & 0xFFFFFFFF)]!;
    }

    /// <summary>
    /// Finds the colliders touching a sphere and leaves the first <paramref name="keep"/> of them, in first-enabled
    /// order, in <see cref="hits"/>. A small <paramref name="keep"/> keeps only those while searching (a sorted
    /// insert), so a crowded query does not sort everything it touched.
    /// </summary>
    int CollectOverlaps(Vector3 center, float radius, int layerMask, bool useBroadPhase, int keep)
    {
        hitCount = 0;
        hitLimit = keep <= BoundedKeep ? keep : int.MaxValue;
        if (keep <= 0) return 0;
        if (layerMask == 0 || !(radius >= 0f) || !IsFinite(center) || float.IsInfinity(radius)) return 0;
        SyncTransforms();
        var visitor = new OverlapVisitor { world = this, probe = ColliderShape.Sphere(center, radius), layerMask = layerMask };
        if (!useBroadPhase || !broad.Visit(visitor.probe.min, visitor.probe.max, ref visitor))
        {
            for (int s = 0; s < store.high; s++)
                if (store.colliders[s] != null) TestOverlap(s, visitor.probe, layerMask);
        }
        if (hitLimit == int.MaxValue && hitCount > 1) Array.Sort(hits, 0, hitCount);
        return Math.Min(hitCount, keep);
    }

    internal void TestOverlap(int s, in ColliderShape probe, int layerMask)
    {
        if ((layerMask & store.layerBits[s]) == 0) return;
        ref var shape = ref store.shapes[s];
        if (!BoxesMeet(shape, probe.min, probe.max) || !ShapeMath.Overlaps(probe, shape)) return;
        AddHit(s);
    }

    internal void AddHit(int s)
    {
        long hit = ((long)store.ids[s] << 32) | (uint)s;
        if (hitLimit == int.MaxValue)
        {
            if (hitCount == hits.Length) Array.Resize(ref hits, hitCount * 2);
            hits[hitCount++] = hit;
            return;
        }
        if (hitCount == hitLimit && hit >= hits[hitCount - 1]) return;
        if (hitLimit > hits.Length) Array.Resize(ref hits, Math.Max(hitLimit, hits.Length * 2));
        int i = hitCount < hitLimit ? hitCount++ : hitCount - 1;
        while (i > 0 && hits[i - 1] > hit) { hits[i] = hits[i - 1]; i--; }
        hits[i] = hit;
    }

    /// <summary>
    /// Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/> and writes what it meets,
    /// nearest first (then first-enabled order), truncated at the buffer's length. Colliders the sphere already
    /// touches at the start are reported at distance 0 with the normal against the sweep. Returns the count.
    /// </summary>
    public int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = radius >= 0f ? Math.Min(Cast(origin, radius, direction, maxDistance, layerMask, reportStartOverlaps: true), results.Length) : 0;
        for (int i = 0; i < n; i++) results[i] = castHits[i];
        return n;
    }

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>; colliders containing the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        int n = Cast(origin, 0f, direction, maxDistance, layerMask, reportStartOverlaps: false);
        hit = n > 0 ? castHits[0] : default;
        return n > 0;
    }

    int Cast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool reportStartOverlaps)
    {
        castHits.Clear();
        if (layerMask == 0 || !IsFinite(origin) || !IsFinite(direction) || !(maxDistance >= 0f) || !float.IsFinite(radius)) return 0;
        var dir = direction.Normalized();
        if (dir == Vector3.Zero && !reportStartOverlaps) return 0;
        SyncTransforms();
        float reach = dir == Vector3.Zero ? 0f : maxDistance;
        var end = float.IsFinite(reach) ? origin + dir * reach : origin;
        var pad = new Vector3(radius);
        var min = Vector3.Min(origin, end) - pad;
        var max = Vector3.Max(origin, end) + pad;
        bool gathered = float.IsFinite(reach) && Candidates(min, max);
        int count = gathered ? gather.Count : store.high;
        var probe = ColliderShape.Sphere(origin, radius);
        for (int i = 0; i < count; i++)
        {
            int s = gathered ? gather[i] : i;
            var c = store.colliders[s];
            if (c == null) continue;
            if ((layerMask & store.layerBits[s]) == 0) continue;
            ref var shape = ref store.shapes[s];
            if (float.IsFinite(reach) && !BoxesMeet(shape, min, max)) continue;
            if (reportStartOverlaps && ShapeMath.Overlaps(probe, shape))
            {
                castHits.Add(new RaycastHit { collider = c, distance = 0f, normal = -dir, point = ShapeMath.ClosestPoint(shape, origin) });
                continue;
            }
            if (dir == Vector3.Zero) continue;
            if (!ShapeRaycast.Cast(shape, origin, dir, radius, out float t, out var normal) || t > reach) continue;
            castHits.Add(new RaycastHit { collider = c, distance = t, normal = normal, point = origin + dir * t - normal * radius });
        }
        SortByDistance(castHits);
        return castHits.Count;
    }

    /// <summary>Fills <see cref="gather"/> with the slots near a box; false when the box is too big for the grid.</summary>
    bool Candidates(Vector3 min, Vector3 max) => Gather(min, max, gather);

    internal bool Gather(Vector3 min, Vector3 max, List<int> into)
    {
        into.Clear();
        var visitor = new GatherVisitor { into = into };
        return broad.Visit(min, max, ref visitor);
    }

    internal static bool BoxesMeet(in ColliderShape s, Vector3 min, Vector3 max) =>
        s.min.X <= max.X && s.max.X >= min.X && s.min.Y <= max.Y && s.max.Y >= min.Y && s.min.Z <= max.Z && s.max.Z >= min.Z;

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static void SortByDistance(List<RaycastHit> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i];
            int j = i - 1;
            while (j >= 0 && (list[j].distance > x.distance || (list[j].distance == x.distance && list[j].collider.id > x.collider.id)))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = x;
        }
    }
}
