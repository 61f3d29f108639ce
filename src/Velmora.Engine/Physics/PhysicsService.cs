using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The physics of one host: colliders, bodies, contacts and queries.
/// <list type="bullet">
/// <item>Queries see every enabled collider (triggers included) where its object stands now, and list results in
/// the order the colliders were first enabled. A layer mask of 0 matches nothing.</item>
/// <item>Each physics step moves the bodies, pushes dynamic bodies out of solid colliders and off the ground, then
/// raises the contact callbacks (see <see cref="ContactTracker"/>).</item>
/// <item>A grid on the ground plane (see <see cref="BroadPhase"/>) keeps both proportional to the local density rather than the count.</item>
/// </list>
/// </summary>
public sealed class PhysicsService
{
    /// <summary>The host this world belongs to.</summary>
    internal readonly GameHost host;
    internal readonly ColliderStore store = new();
    internal readonly BroadPhase broad;
    int colliderTotal;
    internal readonly List<Rigidbody> bodies = new();
    readonly List<PhysicsLink> stale = new();
    readonly List<int> gather = new();
    /// <summary>Hits of the last overlap query as (id &lt;&lt; 32 | slot), so sorting them sorts by first-enabled order.</summary>
    long[] hits = new long[64];
    int hitCount, hitLimit;
    /// <summary>Result buffers up to this size are filled by sorted insertion; larger ones collect all and sort.</summary>
    const int BoundedKeep = 64;
    readonly List<RaycastHit> castHits = new();
    readonly uint[] layerIgnore = new uint[32];
    readonly ContactTracker contacts;
    readonly BodySolver solver;
    int nextColliderId;

    internal PhysicsService(GameHost host)
    {
        this.host = host;
        broad = new BroadPhase(store, 2f);
        contacts = new ContactTracker(this);
        solver = new BodySolver(this);
    }

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>When set (the default), dynamic bodies cannot sink below y = 0: they land on it and bounce by <see cref="groundBounciness"/>.</summary>
    public bool groundEnabled { get; set; } = true;

    /// <summary>Share of the downward speed a body keeps, upward, when it lands on the ground (0 = no bounce, 1 = full).</summary>
    public float groundBounciness
    {
        get => bounciness;
        set => bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }
    float bounciness;

    /// <summary>Side of a broad-phase cell in world units (2 by default): about twice the size of a typical collider.</summary>
    public float cellSize
    {
        get => broad.CellSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0.01f || value == broad.CellSize) return;
            SyncTransforms();
            broad.SetCellSize(value);
        }
    }

    /// <summary>Number of enabled colliders.</summary>
    public int colliderCount => colliderTotal;

    /// <summary>Number of enabled bodies.</summary>
    public int bodyCount => bodies.Count;

    // ---- Registration -------------------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.world != null) return;
        if (c.id == 0) c.id = ++nextColliderId;
        c.world = this;
        c.slot = store.Add(c);
        colliderTotal++;
        var t = c.transform;
        var link = t.physicsLink ??= new PhysicsLink(this, t);
        link.colliders.Add(c);
        c.link = link;
        c.BuildShape(t, ref store.shapes[c.slot]);
        broad.Added(c.slot);
        Attach(c, FindBody(t));
        RefreshFlags(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.world != this) return;
        contacts.EndContactsOf(c);
        broad.Removed(c.slot);
        store.Remove(c.slot);
        colliderTotal--;
        c.slot = -1;
        c.link?.colliders.Remove(c);
        c.link = null;
        Attach(c, null);
        c.world = null;
    }

    /// <summary>An object with colliders moved to another layer.</summary>
    internal void OnLayerChanged(GameObject go)
    {
        var link = go.transform.physicsLink;
        if (link == null) return;
        for (int i = 0; i < link.colliders.Count; i++)
        {
            var c = link.colliders[i];
            if (c.world != this) continue;
            store.SetLayer(c.slot, go.layer);
            broad.MarkDirty(c.slot); // grid entries carry the layer
        }
    }

    internal void RefreshFlags(Collider c)
    {
        if (c.slot < 0) return;
        store.flags[c.slot] = (byte)((c.isTrigger ? ColliderStore.TriggerFlag : 0) | (c.body != null ? ColliderStore.BodyFlag : 0));
        store.bodies[c.slot] = c.body;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.world != null) return;
        rb.world = this;
        rb.registryIndex = bodies.Count;
        bodies.Add(rb);
        ReattachBelow(rb.transform);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.world != this) return;
        int i = rb.registryIndex;
        int last = bodies.Count - 1;
        bodies[i] = bodies[last];
        bodies[i].registryIndex = i;
        bodies.RemoveAt(last);
        rb.registryIndex = -1;
        rb.world = null;
        for (int k = rb.colliders.Count - 1; k >= 0; k--)
        {
            var c = rb.colliders[k];
            Attach(c, FindBody(c.transform));
        }
    }

    /// <summary>A transform changed parent: its colliders may now belong to another body.</summary>
    internal void OnReparented(Transform t)
    {
        if (colliderTotal > 0) ReattachBelow(t);
    }

    void ReattachBelow(Transform t)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && c.world == this) Attach(c, FindBody(t));
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) ReattachBelow(kids[i]);
    }

    void Attach(Collider c, Rigidbody? rb)
    {
        if (c.body == rb) return;
        c.body?.colliders.Remove(c);
        c.body = rb;
        rb?.colliders.Add(c);
        RefreshFlags(c);
    }

    /// <summary>The nearest enabled body on the transform's object or an ancestor.</summary>
    internal static Rigidbody? FindBody(Transform t)
    {
        for (var x = t; x != null; x = x.parent)
        {
            var comps = x.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.world != null) return rb;
        }
        return null;
    }

    // ---- Pose refresh -------------------------------------------------------------------------------------

    internal void EnqueueStale(PhysicsLink link) => stale.Add(link);

    /// <summary>Brings the shapes of every moved collider up to date (done before each query and step).</summary>
    internal void SyncTransforms()
    {
        if (stale.Count == 0) return;
        for (int i = 0; i < stale.Count; i++)
        {
            var link = stale[i];
            link.queued = false;
            var list = link.colliders;
            for (int k = 0; k < list.Count; k++)
            {
                var c = list[k];
                c.BuildShape(link.transform, ref store.shapes[c.slot]);
                broad.MarkDirty(c.slot);
            }
        }
        stale.Clear();
    }

    // ---- Layers and ignored pairs -------------------------------------------------------------------------

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31)
        {
            host.Log.Error($"[Physics] IgnoreLayerCollision: layers must be 0 to 31 (got {layer1} and {layer2}).");
            return;
        }
        if (ignore)
        {
            layerIgnore[layer1] |= 1u << layer2;
            layerIgnore[layer2] |= 1u << layer1;
        }
        else
        {
            layerIgnore[layer1] &= ~(1u << layer2);
            layerIgnore[layer2] &= ~(1u << layer1);
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and < 32 && layer2 is >= 0 and < 32 && (layerIgnore[layer1] & (1u << layer2)) != 0;

    /// <summary>Stops (or resumes) contacts between two colliders; queries still see both.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (!a.Alive() || !b.Alive() || ReferenceEquals(a, b)) return;
        if (ignore)
        {
            a.ignored ??= new List<Collider>(2);
            b.ignored ??= new List<Collider>(2);
            if (!a.ignored.Contains(b)) a.ignored.Add(b);
            if (!b.ignored.Contains(a)) b.ignored.Add(a);
        }
        else
        {
            a.ignored?.Remove(b);
            b.ignored?.Remove(a);
        }
    }

    /// <summary>Whether two enabled colliders may touch at all: not parts of one body or object, layers not ignored, pair not ignored.</summary>
    internal bool MayContact(int a, int b)
    {
        if (a == b || ReferenceEquals(store.objects[a], store.objects[b])) return false;
        var body = store.bodies[a];
        if (body != null && ReferenceEquals(body, store.bodies[b])) return false;
        if ((layerIgnore[store.layers[a]] & (1u << store.layers[b])) != 0) return false;
        var ignored = store.colliders[a]!.ignored;
        return ignored == null || !ignored.Contains(store.colliders[b]!);
    }

    // ---- Step ---------------------------------------------------------------------------------------------

    /// <summary>One physics step: move bodies, resolve solids, raise contact callbacks.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        SyncTransforms();
        solver.Step(dt);
        SyncTransforms();
        contacts.Step();
    }

    // ---- Queries --------------------------------------------------------------------------------------------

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
