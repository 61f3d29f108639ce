namespace Velmora.Engine;

/// <summary>
/// The hot data of enabled colliders in arrays indexed by slot, so queries and steps run over contiguous memory
/// and touch a collider object only for a real hit. Slots of disabled colliders are reused.
/// </summary>
internal sealed class ColliderStore
{
    public const byte TriggerFlag = 1, BodyFlag = 2;

    public Collider?[] colliders = new Collider?[64];
    public ColliderShape[] shapes = new ColliderShape[64];
    /// <summary>Each collider's own settings and transform, which its shape is made from (see <see cref="ColliderSettings"/>).</summary>
    public ColliderSettings[] settings = new ColliderSettings[64];
    public Transform?[] transforms = new Transform?[64];
    public int[] ids = new int[64];
    /// <summary><see cref="TriggerFlag"/> and <see cref="BodyFlag"/>: a collider with either looks for contacts itself.</summary>
    public byte[] flags = new byte[64];
    public Rigidbody?[] bodies = new Rigidbody?[64];
    /// <summary>Layer bit of each collider's object (1 &lt;&lt; layer), kept current by the object.</summary>
    public int[] layerBits = new int[64];
    public byte[] layers = new byte[64];
    /// <summary>Each collider's object, to tell parts of one object apart without touching it.</summary>
    public GameObject?[] objects = new GameObject?[64];
    /// <summary>Broad-phase bookkeeping: whether the slot's entries in the resting grid are stale.</summary>
    public bool[] stale = new bool[64];
    /// <summary>The contact step in which each collider last had a contact.</summary>
    public int[] contactSteps = new int[64];

    /// <summary>
    /// The slots on each layer (in no order; <see cref="indexOnLayer"/> places each), with a bit for every layer
    /// that has any: a query for layers holding only a few colliders meets them one by one (see <see cref="BroadPhase"/>).
    /// </summary>
    readonly int[][] layerSlots = new int[32][];
    readonly int[] layerCounts = new int[32];
    int[] indexOnLayer = new int[64];
    int populated;

    readonly Stack<int> free = new();
    /// <summary>One past the highest slot ever used.</summary>
    public int high;

    /// <summary>Slots the arrays hold; everything kept by slot elsewhere in the world is sized to it.</summary>
    public int Capacity => colliders.Length;

    public int Add(Collider c)
    {
        int s = free.Count > 0 ? free.Pop() : high++;
        // Ahead of need: a crowd that reaches a new high by a little finds the room made already.
        if (high > colliders.Length * 3 / 4) Grow(colliders.Length * 2);
        colliders[s] = c;
        settings[s] = c.settings;
        ids[s] = c.id;
        flags[s] = 0;
        bodies[s] = null;
        contactSteps[s] = -1;
        var go = c.gameObject;
        objects[s] = go;
        transforms[s] = go.transform;
        JoinLayer(s, go.layer);
        return s;
    }

    /// <summary>The collider in slot <paramref name="s"/> moved to another layer.</summary>
    public void SetLayer(int s, int layer)
    {
        LeaveLayer(s);
        JoinLayer(s, layer);
    }

    void JoinLayer(int s, int layer)
    {
        layers[s] = (byte)layer;
        layerBits[s] = 1 << layer;
        var list = layerSlots[layer] ??= new int[16];
        int n = layerCounts[layer]++;
        if (n == list.Length) layerSlots[layer] = list = Grown(list, n * 2);
        list[n] = s;
        indexOnLayer[s] = n;
        populated |= 1 << layer;
    }

    void LeaveLayer(int s)
    {
        int layer = layers[s];
        var list = layerSlots[layer];
        int n = --layerCounts[layer];
        int moved = list[n];
        list[indexOnLayer[s]] = moved;
        indexOnLayer[moved] = indexOnLayer[s];
        if (n == 0) populated &= ~(1 << layer);
    }

    static int[] Grown(int[] list, int size)
    {
        Array.Resize(ref list, size);
        return list;
    }

    /// <summary>How many colliders the layers of <paramref name="mask"/> hold.</summary>
    public int CountOn(int mask)
    {
        int n = 0;
        for (int bits = mask & populated; bits != 0; bits &= bits - 1) n += layerCounts[System.Numerics.BitOperations.TrailingZeroCount(bits)];
        return n;
    }

    /// <summary>Calls <paramref name="visitor"/> for every collider on the layers of <paramref name="mask"/>.</summary>
    public void VisitOn<T>(int mask, ref T visitor) where T : struct, ISlotVisitor
    {
        for (int bits = mask & populated; bits != 0; bits &= bits - 1)
        {
            int layer = System.Numerics.BitOperations.TrailingZeroCount(bits);
            var list = layerSlots[layer];
            for (int i = 0, n = layerCounts[layer]; i < n; i++) visitor.Visit(list[i]);
        }
    }

    public void Remove(int s)
    {
        LeaveLayer(s);
        colliders[s] = null;
        objects[s] = null;
        transforms[s] = null;
        bodies[s] = null;
        flags[s] = 0;
        free.Push(s);
    }

    void Grow(int size)
    {
        Array.Resize(ref colliders, size);
        Array.Resize(ref shapes, size);
        Array.Resize(ref settings, size);
        Array.Resize(ref transforms, size);
        Array.Resize(ref ids, size);
        Array.Resize(ref flags, size);
        Array.Resize(ref bodies, size);
        Array.Resize(ref layerBits, size);
        Array.Resize(ref layers, size);
        Array.Resize(ref objects, size);
        Array.Resize(ref stale, size);
        Array.Resize(ref contactSteps, size);
        Array.Resize(ref indexOnLayer, size);
    }
}
