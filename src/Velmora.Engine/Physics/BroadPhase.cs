using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The broad phase: two grids (see <see cref="CellGrid"/>). The resting grid lists the colliders that stood
/// still for a while (scenery, coins on the ground, resting triggers) and is rebuilt only once enough of the
/// others settled; the moving grid lists the rest (added, moved, resized or relayered lately: the loose list)
/// and is rebuilt before a query whenever one of them changed. So the work of a step follows what moves, not
/// what lies about. A collider that changes leaves the resting grid at once (its entries there are stale and
/// skipped) and joins the loose list. Queries meet each collider once, in no particular order.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>A query box covering more cells than this scans every collider instead.</summary>
    internal const int MaxCellsPerQuery = 1024;
    /// <summary>Physics steps a loose collider stays unchanged before it counts as settled.</summary>
    const int SettleSteps = 25;

    readonly ColliderStore store;
    readonly CellGrid resting, moving;
    float cellSize;
    float inverse;
    /// <summary>Slots not (validly) in the resting grid: store.stale marks them. Freed slots stay until the next resting build.</summary>
    int[] loose = new int[64];
    int looseCount;
    /// <summary>The step each slot last changed, to tell settled loose colliders.</summary>
    int[] changedAt = new int[64];
    // Scratch for the members of a build.
    int[] members = new int[64];
    int restingCount;
    int step, stamp;
    bool restingDue = true, movingDue;

    public BroadPhase(ColliderStore store, float cellSize)
    {
        this.store = store;
        resting = new CellGrid(store, skipStale: true);
        moving = new CellGrid(store, skipStale: false);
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

    public void Added(int s) => MarkDirty(s);
    public void Removed(int s) => MarkDirty(s);

    /// <summary>A collider's bounds changed: it leaves the resting grid, and the moving grid is rebuilt before the next query.</summary>
    public void MarkDirty(int s)
    {
        movingDue = true;
        if (s >= changedAt.Length) Array.Resize(ref changedAt, Math.Max(s + 1, changedAt.Length * 2));
        changedAt[s] = step;
        if (store.stale[s]) return;
        store.stale[s] = true;
        if (looseCount == loose.Length) Array.Resize(ref loose, looseCount * 2);
        loose[looseCount++] = s;
    }

    /// <summary>The cells covering an XZ box; false when the box is not finite or covers more than <paramref name="limit"/> cells.</summary>
    public bool CellRange(Vector3 min, Vector3 max, int limit, out int x0, out int z0, out int x1, out int z1) =>
        CellGrid.CellRange(inverse, min, max, limit, out x0, out z0, out x1, out z1);

    void RebuildIfNeeded()
    {
        if (restingDue) RebuildResting();
        else if (movingDue) RebuildMoving();
    }

    /// <summary>Rebuilds the moving grid from the live loose colliders, or everything when enough of them settled.</summary>
    void RebuildMoving()
    {
        int count = 0, settled = 0;
        EnsureMembers(looseCount);
        for (int i = 0; i < looseCount; i++)
        {
            int s = loose[i];
            if (store.colliders[s] == null || step - changedAt[s] >= SettleSteps) settled++;
            if (store.colliders[s] != null) members[count++] = s;
        }
        if (settled > 32 + restingCount / 16)
        {
            RebuildResting();
            return;
        }
        moving.Build(members, count, cellSize);
        movingDue = false;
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
        count = 0;
        for (int i = 0; i < looseCount; i++) members[count++] = loose[i];
        moving.Build(members, count, cellSize);
        restingDue = movingDue = false;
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
        RebuildIfNeeded();
        float reach = cellSize * 0.5f; // small colliders sit in the cell of their centre
        var lo = new Vector3(min.X - reach, min.Y, min.Z - reach);
        var hi = new Vector3(max.X + reach, max.Y, max.Z + reach);
        if (!CellRange(lo, hi, MaxCellsPerQuery, out int x0, out int z0, out int x1, out int z1)) return false;
        int st = ++stamp;
        resting.Visit(min, max, x0, z0, x1, z1, st, ref visitor);
        moving.Visit(min, max, x0, z0, x1, z1, st, ref visitor);
        return true;
    }
}
