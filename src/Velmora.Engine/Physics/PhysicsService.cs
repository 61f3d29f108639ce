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
/// The queries are in PhysicsService.Queries.cs.
/// </summary>
public sealed partial class PhysicsService
{
    /// <summary>The host this world belongs to.</summary>
    internal readonly GameHost host;
    internal readonly ColliderStore store = new();
    internal readonly BroadPhase broad;
    /// <summary>Colliders that changed since the last contact step (moved, resized, switched on, another layer, kind or body).</summary>
    internal readonly SlotSet awake = new();
    int slotRoom;
    int colliderTotal;
    internal readonly List<Rigidbody> bodies = new();
    /// <summary>Slots whose shapes await a refresh, in the order their transforms were marked.</summary>
    int[] staleSlots = new int[64];
    int staleCount;
    /// <summary>Counts the refreshes; a link whose mark carries the current count is queued already (see <see cref="PhysicsLink.MarkStale"/>).</summary>
    internal int syncRound;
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

    /// <summary>Colliders that looked for contact partners at the last step: only those that changed since the step before.</summary>
    internal int lastContactLookers => contacts.LastLookers;

    /// <summary>Number of enabled bodies.</summary>
    public int bodyCount => bodies.Count;

    // ---- Registration -------------------------------------------------------------------------------------

    /// <summary>The store grew: what is kept by slot grows with it now, not when a slot first needs it mid-step.</summary>
    void MakeSlotRoom()
    {
        slotRoom = store.Capacity;
        awake.MakeRoom(slotRoom);
        broad.MakeRoom(slotRoom);
    }

    internal void Register(Collider c)
    {
        if (c.world != null) return;
        if (c.id == 0) c.id = ++nextColliderId;
        c.world = this;
        c.slot = store.Add(c);
        if (store.Capacity != slotRoom) MakeSlotRoom();
        colliderTotal++;
        var t = c.transform;
        var link = t.physicsLink ??= new PhysicsLink(this, t);
        link.Add(c);
        c.link = link;
        c.settings.Build(t, ref store.shapes[c.slot]);
        // A link queued already has its other slots in the queue: this one joins them, as it must follow the same moves.
        if (link.queuedRound == syncRound) EnqueueStale(c.slot);
        broad.Added(c.slot);
        awake.Add(c.slot);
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
        c.link?.Remove(c);
        c.link = null;
        Attach(c, null);
        c.world = null;
    }

    /// <summary>An object with colliders moved to another layer.</summary>
    internal void OnLayerChanged(GameObject go)
    {
        var link = go.transform.physicsLink;
        if (link == null) return;
        for (int i = 0; i < link.count; i++)
        {
            var c = link[i];
            if (c.world != this) continue;
            store.SetLayer(c.slot, go.layer);
            broad.MarkDirty(c.slot); // grid entries carry the layer
            awake.Add(c.slot);
        }
    }

    internal void RefreshFlags(Collider c)
    {
        if (c.body != null) NoteSolids(c.body);
        if (c.slot < 0) return;
        store.flags[c.slot] = (byte)((c.isTrigger ? ColliderStore.TriggerFlag : 0) | (c.body != null ? ColliderStore.BodyFlag : 0));
        store.bodies[c.slot] = c.body;
        awake.Add(c.slot);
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
        var old = c.body;
        old?.colliders.Remove(c);
        c.body = rb;
        rb?.colliders.Add(c);
        if (old != null) NoteSolids(old);
        RefreshFlags(c);
    }

    static void NoteSolids(Rigidbody rb)
    {
        var list = rb.colliders;
        bool any = false;
        for (int i = 0; i < list.Count && !any; i++) any = !list[i].isTrigger;
        rb.hasSolid = any;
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

    internal void EnqueueStale(int slot)
    {
        if (staleCount == staleSlots.Length) Array.Resize(ref staleSlots, staleCount * 2);
        staleSlots[staleCount++] = slot;
    }

    /// <summary>
    /// Brings the shapes of every moved collider up to date (done before each query and step), from the settings
    /// and transforms kept by slot. A slot freed since it was queued is skipped; one taken again meanwhile is only
    /// built once more from its own transform.
    /// </summary>
    internal void SyncTransforms()
    {
        if (staleCount == 0) return;
        syncRound++; // every link marked so far is done with
        var settings = store.settings;
        var transforms = store.transforms;
        var shapes = store.shapes;
        for (int i = 0; i < staleCount; i++)
        {
            int s = staleSlots[i];
            var t = transforms[s];
            if (t == null) continue;
            settings[s].Build(t, ref shapes[s]);
            broad.MarkDirty(s);
            awake.Add(s);
        }
        staleCount = 0;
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
        WakeAll();
    }

    /// <summary>Every collider looks for its contacts again at the next step.</summary>
    void WakeAll()
    {
        for (int s = 0; s < store.high; s++) if (store.colliders[s] != null) awake.Add(s);
    }

    /// <summary>The layer bits a collider on <paramref name="layer"/> may touch.</summary>
    internal int LayersMet(int layer) => (int)~layerIgnore[layer];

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
        if (a.slot >= 0) awake.Add(a.slot);
        if (b.slot >= 0) awake.Add(b.slot);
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
        broad.NextStep();
        SyncTransforms();
        solver.Step(dt);
        SyncTransforms();
        contacts.Step();
    }
}
