namespace Velmora.Engine;

/// <summary>
/// Finds the touching pairs at each physics step and raises the contact callbacks.
/// <list type="bullet">
/// <item>A pair with a trigger on either side gets enter (the step it starts), stay (every later step) and exit;
/// no body is needed. Two solids get collision enter and exit when at least one has a body.</item>
/// <item>Order within a step: exits of colliders switched off since the last step, then pairs that came apart,
/// then enters and stays. Both sides hear each callback, lower first-enabled order first; each side's object
/// and, when different, the object of its body.</item>
/// <item>Only enabled behaviours on active objects are called; a failing handler is logged and the step goes on.
/// Handlers may switch colliders off, destroy, create and query: the pair list of the step is fixed first.</item>
/// <item>Only colliders that changed since the last step (moved, resized, switched on, another layer, kind or
/// body: the world's awake list) look for partners. A pair of two unchanged colliders keeps what it was, so
/// scenery and resting triggers cost nothing until something moves near them.</item>
/// </list>
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>Solids this close count as touching, so a body resting on something stays in contact.</summary>
    internal const float CollisionSkin = 0.01f;

    readonly PhysicsService world;
    List<ContactPair> current = new();
    List<ContactPair> previous = new();
    /// <summary>Every pair touching now, with the step it was last seen; pairs leave it when they end.</summary>
    readonly PairTable touching = new();
    readonly List<ContactPair> pendingExits = new();
    /// <summary>Partners of one collider as (id &lt;&lt; 32 | slot), so sorting orders them by first-enabled order.</summary>
    long[] partners = new long[32];
    int partnerCount;
    // Sorting scratch of the step's pairs.
    long[] order = new long[64];
    ContactPair[] sorted = new ContactPair[64];
    int step;
    // The step's pairs by slot (see IndexPairsBySlot), made at the first collider switched off in a step.
    int[] pairStart = new int[65], pairsBySlot = new int[64];
    int indexedStep = -1;

    enum Kind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

    public ContactTracker(PhysicsService world) => this.world = world;

    /// <summary>Colliders that looked for partners at the last step (tests check that resting ones do not).</summary>
    internal int LastLookers { get; private set; }

    public void Step()
    {
        step++;
        (previous, current) = (current, previous);
        current.Clear();
        Detect();
        Dispatch();
    }

    void Detect()
    {
        var store = world.store;
        var awake = world.awake;
        var skin = new System.Numerics.Vector3(CollisionSkin);
        var visitor = new ContactVisitor { tracker = this };
        // Pairs of two unchanged colliders stay as they were.
        for (int i = 0; i < previous.Count; i++)
        {
            var p = previous[i];
            int sa = p.a.slot, sb = p.b.slot;
            if (sa < 0 || sb < 0 || p.a.world != world || p.b.world != world || awake.Has(sa) || awake.Has(sb)) continue;
            if (!touching.TryGet(p.key, out _, out _)) continue; // ended when switched off
            Record(sa, sb);
        }
        int count = awake.Count;
        LastLookers = count;
        // In slot order the per-slot arrays are read front to back; the step's pairs are put in order after.
        awake.Order();
        var slots = awake.Slots;
        for (int k = 0; k < count; k++)
        {
            int s = slots[k];
            if (store.colliders[s] == null) continue;
            visitor.slot = s;
            visitor.id = store.ids[s];
            visitor.mask = world.LayersMet(store.layers[s]);
            visitor.min = store.shapes[s].min - skin;
            visitor.max = store.shapes[s].max + skin;
            partnerCount = 0;
            if (!world.broad.Visit(visitor.min, visitor.max, ref visitor))
                for (int o = 0; o < store.high; o++) visitor.Visit(o);
            if (partnerCount > 1) Array.Sort(partners, 0, partnerCount);
            for (int j = 0; j < partnerCount; j++) Record(s, (int)(partners[j] & 0xFFFFFFFF));
        }
        awake.Clear();
        if (current.Count > 1) SortCurrent();
    }

    /// <summary>
    /// Puts the step's pairs in one order whichever side found them: by the slot of the side that looks when
    /// both would (the lower first-enabled order of two triggers or bodies, else the trigger or body), then by
    /// the other side's first-enabled order.
    /// </summary>
    void SortCurrent()
    {
        var store = world.store;
        int n = current.Count;
        if (order.Length < n)
        {
            order = new long[Math.Max(n, order.Length * 2)];
            sorted = new ContactPair[order.Length];
        }
        for (int i = 0; i < n; i++)
        {
            var p = current[i];
            int sa = p.a.slot, sb = p.b.slot; // a has the lower id
            bool aLooks = store.flags[sa] != 0;
            int looker = aLooks ? sa : sb, other = aLooks ? p.b.id : p.a.id;
            order[i] = ((long)looker << 32) | (uint)other;
            sorted[i] = p;
        }
        Array.Sort(order, sorted, 0, n);
        current.Clear();
        for (int i = 0; i < n; i++) current.Add(sorted[i]);
        Array.Clear(sorted, 0, n); // drop the references until the next step
    }

    /// <summary>Whether the visiting collider in slot <paramref name="s"/> and the one in <paramref name="o"/> touch; noted as a partner if so.</summary>
    internal void Consider(int s, int id, System.Numerics.Vector3 min, System.Numerics.Vector3 max, int o)
    {
        var store = world.store;
        if (o == s || store.colliders[o] == null) return;
        byte sf = store.flags[s], of = store.flags[o];
        if ((sf | of) == 0) return; // two plain solids never make a pair
        if (store.ids[o] < id && world.awake.Has(o)) return; // that side looks too, and records the pair
        ref var other = ref store.shapes[o];
        if (!PhysicsService.BoxesMeet(other, min, max)) return;
        bool trigger = ((sf | of) & ColliderStore.TriggerFlag) != 0;
        bool touching = trigger
            ? ShapeMath.Overlaps(store.shapes[s], other)
            : ShapeMath.Separation(store.shapes[s], other, out _) <= CollisionSkin;
        if (!touching || !world.MayContact(s, o)) return;
        if (partnerCount == partners.Length) Array.Resize(ref partners, partnerCount * 2);
        partners[partnerCount++] = ((long)store.ids[o] << 32) | (uint)o;
    }

    void Record(int x, int y)
    {
        var store = world.store;
        var (a, b) = store.ids[x] < store.ids[y] ? (x, y) : (y, x);
        long key = ((long)store.ids[a] << 32) | (uint)store.ids[b];
        bool trigger = ((store.flags[a] | store.flags[b]) & ColliderStore.TriggerFlag) != 0;
        bool found = touching.Touch(key, trigger, step, out bool wasTrigger);
        current.Add(new ContactPair
        {
            key = key,
            a = store.colliders[a]!,
            b = store.colliders[b]!,
            slotA = a,
            slotB = b,
            trigger = trigger,
            continuing = found && wasTrigger == trigger,
            aBody = OtherObjectsBody(store, a),
            bBody = OtherObjectsBody(store, b),
        });
        store.contactSteps[a] = step;
        store.contactSteps[b] = step;
    }

    /// <summary>The collider's body when it sits on another object (which hears the contacts too).</summary>
    static Rigidbody? OtherObjectsBody(ColliderStore store, int s)
    {
        var rb = store.bodies[s];
        return rb == null || ReferenceEquals(rb.gameObject, store.objects[s]) ? null : rb;
    }

    void Dispatch()
    {
        int pending = pendingExits.Count;
        for (int i = 0; i < pending; i++) Exit(pendingExits[i]);
        pendingExits.RemoveRange(0, pending);

        for (int i = 0; i < previous.Count; i++)
        {
            var p = previous[i];
            if (!touching.TryGet(p.key, out bool now, out int seen)) continue; // ended when switched off
            if (seen == step && now == p.trigger) continue;                      // still touching
            if (seen != step) touching.Remove(p.key);
            Exit(p);                                                              // came apart, or changed kind
        }

        for (int i = 0; i < current.Count; i++)
        {
            var p = current[i];
            if (p.trigger) Send(p, p.continuing ? Kind.TriggerStay : Kind.TriggerEnter);
            else if (!p.continuing) Send(p, Kind.CollisionEnter);
        }
    }

    void Exit(in ContactPair p) => Send(p, p.trigger ? Kind.TriggerExit : Kind.CollisionExit);

    /// <summary>A collider left the world: its contacts end, and their exits are raised at the next step.</summary>
    public void EndContactsOf(Collider c)
    {
        int s = c.slot;
        if (s < 0 || world.store.contactSteps[s] != step) return;
        // A burst of kills switches off hundreds of colliders in one step: each reads only its own pairs.
        if (indexedStep != step) IndexPairsBySlot();
        if (s + 1 >= pairStart.Length) return;
        for (int k = pairStart[s]; k < pairStart[s + 1]; k++)
        {
            var p = current[pairsBySlot[k]];
            if (!ReferenceEquals(p.a, c) && !ReferenceEquals(p.b, c)) continue;
            if (touching.Remove(p.key)) pendingExits.Add(p);
        }
    }

    /// <summary>The step's pairs grouped by the slots of both sides, each group in the order of the pair list.</summary>
    void IndexPairsBySlot()
    {
        indexedStep = step;
        int n = current.Count, slots = 0;
        for (int i = 0; i < n; i++) slots = Math.Max(slots, Math.Max(current[i].slotA, current[i].slotB) + 1);
        if (pairStart.Length < slots + 1) pairStart = new int[Math.Max(slots + 1, pairStart.Length * 2)];
        if (pairsBySlot.Length < 2 * n) pairsBySlot = new int[Math.Max(2 * n, pairsBySlot.Length * 2)];
        Array.Clear(pairStart, 0, slots + 1);
        for (int i = 0; i < n; i++)
        {
            pairStart[current[i].slotA + 1]++;
            pairStart[current[i].slotB + 1]++;
        }
        for (int x = 1; x <= slots; x++) pairStart[x] += pairStart[x - 1];
        // Filling moves each start to the next group's; shifted back after.
        for (int i = 0; i < n; i++)
        {
            pairsBySlot[pairStart[current[i].slotA]++] = i;
            pairsBySlot[pairStart[current[i].slotB]++] = i;
        }
        for (int x = slots; x > 0; x--) pairStart[x] = pairStart[x - 1];
        pairStart[0] = 0;
        // Slots past the highest in a pair have no group.
        if (pairStart.Length > slots + 1) Array.Clear(pairStart, slots + 1, pairStart.Length - slots - 1);
    }

    void Send(in ContactPair p, Kind kind)
    {
        Deliver(p.a.gameObject, p.a.listeners, p.b, kind);
        if (p.aBody != null) Deliver(p.aBody.gameObject, p.aBody.listeners, p.b, kind);
        Deliver(p.b.gameObject, p.b.listeners, p.a, kind);
        if (p.bBody != null) Deliver(p.bBody.gameObject, p.bBody.listeners, p.a, kind);
    }

    void Deliver(GameObject receiver, ContactListeners listeners, Collider other, Kind kind)
    {
        int n = listeners.For(receiver, step, out var list);
        if (n == 0 || receiver.destroyed || !receiver.activeInHierarchy) return;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.isActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case Kind.TriggerStay: b.OnTriggerStay(other); break;
                    case Kind.TriggerExit: b.OnTriggerExit(other); break;
                    case Kind.CollisionEnter: b.OnCollisionEnter(other.CollisionView); break;
                    case Kind.CollisionExit: b.OnCollisionExit(other.CollisionView); break;
                }
            }
            catch (Exception e) { world.host.Log.Exception(e); }
        }
    }
}
