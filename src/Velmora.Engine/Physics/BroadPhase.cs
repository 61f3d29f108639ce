using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The broad phase: two grids (see <see cref="CellGrid"/>) and a short list.
/// <list type="bullet">
/// <item>The resting grid lists the colliders that stood still for a while (scenery, coins on the ground, resting
/// triggers); it is rebuilt only once enough of the others settled.</item>
/// <item>The moving grid lists the rest, the loose colliders (added, moved, resized or relayered lately).</item>
/// <item>The fresh list holds those that changed since the moving grid was built; a query checks them one by
/// one, and the moving grid is rebuilt once there are enough of them (after a physics step moved the crowd).</item>
/// <item>A query asking only for layers that hold a few colliders (the character, a handful of shots) meets
/// those one by one and leaves the grids alone.</item>
/// </list>
/// A collider that changes leaves both grids at once (its entries there are skipped) and joins the fresh list.
/// So the work of a step follows what moves, not what lies about. Queries meet each collider once, in no
/// particular order.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>A query box covering more cells than this scans every collider instead.</summary>
    internal const int MaxCellsPerQuery = 1024;
    /// <summary>A query for layers holding no more colliders than this meets them one by one instead of walking the grids.</summary>
    internal const int FewColliders = 32;
    /// <summary>Physics steps a loose collider stays unchanged before it counts as settled.</summary>
    const int SettleSteps = 25;

    readonly ColliderStore store;
    readonly CellGrid resting, moving;
    float cellSize;
    float inverse;
    /// <summary>Slots not (validly) in the resting grid, store.stale marking them. Freed slots stay until the next resting build.</summary>
    int[] loose = new int[64];
    int looseCount;
    /// <summary>Slots changed since the moving grid was built, <see cref="isFresh"/> marking them.</summary>
    int[] fresh = new int[64];
    int freshCount;
    bool[] isFresh = new bool[64];
    /// <summary>The step each slot last changed, to tell settled loose colliders.</summary>
    int[] changedAt = new int[64];
    // Scratch for the members of a build.
    int[] members = new int[64];
    int restingCount;
    int step, settleChecked = -1;
    bool restingDue = true;

    public BroadPhase(ColliderStore store, float cellSize)
    {
        this.store = store;
        resting = new CellGrid(store);
        moving = new CellGrid(store);
        SetCellSize(cellSize);
    }

    public float CellSize => cellSize;

    /// <summary>Colliders listed in the resting grid at its last build (tests check that scenery gets there).</summary>
    internal int RestingCount => restingCount;

    /// <summary>Takes effect at once: both grids are rebuilt before the next query.</summary>
    public void SetCellSize(float size)
    {
        cellSize = size;
        inverse = 1f / size;
        restingDue = true;
    }

    /// <summary>A physics step began: loose colliders that stay put from now on count towards settling.</summary>
    public void NextStep() => step++;

    /// <summary>Room for every slot below <paramref name="slots"/> in the lists kept by slot and in both grids.</summary>
    public void MakeRoom(int slots)
    {
        if (changedAt.Length < slots)
        {
            Array.Resize(ref changedAt, slots);
            Array.Resize(ref isFresh, slots);
        }
        if (loose.Length < slots) Array.Resize(ref loose, slots);
        if (fresh.Length < slots) Array.Resize(ref fresh, slots);
        EnsureMembers(slots);
        resting.MakeRoom(slots);
        moving.MakeRoom(slots);
    }

    public void Added(int s) => MarkDirty(s);
    public void Removed(int s) => MarkDirty(s);

    /// <summary>A collider's bounds changed: it leaves both grids and is checked one by one until the next build.</summary>
    public void MarkDirty(int s)
    {
        if (s >= changedAt.Length)
        {
            int size = Math.Max(s + 1, changedAt.Length * 2);
            Array.Resize(ref changedAt, size);
            Array.Resize(ref isFresh, size);
        }
        changedAt[s] = step;
        if (!store.stale[s])
        {
            store.stale[s] = true;
            if (looseCount == loose.Length) Array.Resize(ref loose, looseCount * 2);
            loose[looseCount++] = s;
        }
        if (isFresh[s]) return;
        isFresh[s] = true;
        if (freshCount == fresh.Length) Array.Resize(ref fresh, freshCount * 2);
        fresh[freshCount++] = s;
    }

    /// <summary>The cells covering an XZ box; false when the box is not finite or covers more than <paramref name="limit"/> cells.</summary>
    public bool CellRange(Vector3 min, Vector3 max, int limit, out int x0, out int z0, out int x1, out int z1) =>
        CellGrid.CellRange(inverse, min, max, limit, out x0, out z0, out x1, out z1);

    void RebuildIfNeeded()
    {
        if (!restingDue && step != settleChecked)
        {
            settleChecked = step;
            restingDue = Settled() > 32 + restingCount / 16;
        }
        if (restingDue) RebuildResting();
        else if (freshCount > 32 + looseCount / 32) RebuildMoving();
    }

    /// <summary>Loose slots that stayed unchanged long enough, or were freed.</summary>
    int Settled()
    {
        int n = 0;
        for (int i = 0; i < looseCount; i++)
        {
            int s = loose[i];
            if (store.colliders[s] == null || step - changedAt[s] >= SettleSteps) n++;
        }
        return n;
    }

    void RebuildMoving()
    {
        EnsureMembers(looseCount);
        int count = 0;
        for (int i = 0; i < looseCount; i++)
            if (store.colliders[loose[i]] != null) members[count++] = loose[i];
        BuildMoving(count);
    }

    void BuildMoving(int count)
    {
        moving.Build(members, count, cellSize);
        for (int i = 0; i < freshCount; i++) isFresh[fresh[i]] = false;
        freshCount = 0;
    }

    /// <summary>Every collider that stood still long enough goes to the resting grid; the rest stay loose.</summary>
    void RebuildResting()
    {
        EnsureMembers(store.high);
        int count = 0;
        looseCount = 0;
        for (int s = 0; s < store.high; s++)
        {
            if (store.colliders[s] == null)
            {
                store.stale[s] = false;
                continue;
            }
            if (store.stale[s] && step - changedAt[s] < SettleSteps)
            {
                loose[looseCount++] = s; // fits: the loose list held every stale slot
                continue;
            }
            store.stale[s] = false;
            members[count++] = s;
        }
        restingCount = count;
        resting.Build(members, count, cellSize);
        for (int i = 0; i < looseCount; i++) members[i] = loose[i];
        BuildMoving(looseCount);
        restingDue = false;
    }

    void EnsureMembers(int n)
    {
        if (members.Length < n) members = new int[Math.Max(n, members.Length * 2)];
    }

    /// <summary>
    /// Calls <paramref name="visitor"/> once for every collider whose bounds may meet the box. Returns false
    /// (visiting nothing) when the box is too big for the grid; the caller then scans every collider.
    /// </summary>
    public bool Visit<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, ISlotVisitor
    {
        // A crowd that may touch only the character and a few shots meets those straight away.
        if (store.CountOn(visitor.LayerMask) <= FewColliders)
        {
            store.VisitOn(visitor.LayerMask, ref visitor);
            return true;
        }
        RebuildIfNeeded();
        float reach = cellSize * 0.5f;
        var lo = new Vector3(min.X - reach, min.Y, min.Z - reach);
        var hi = new Vector3(max.X + reach, max.Y, max.Z + reach);
        if (!CellRange(lo, hi, MaxCellsPerQuery, out _, out _, out _, out _)) return false;
        resting.Visit(min, max, store.stale, ref visitor);
        moving.Visit(min, max, isFresh, ref visitor);
        int mask = visitor.LayerMask;
        var layerBits = store.layerBits;
        for (int i = 0; i < freshCount; i++)
        {
            int s = fresh[i];
            if (store.colliders[s] == null || (layerBits[s] & mask) == 0) continue;
            visitor.Visit(s);
        }
        return true;
    }
}
