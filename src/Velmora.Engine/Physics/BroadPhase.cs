using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A spatial hash of collider bounds on the ground plane (X and Z), holding collider slots. Each collider sits
/// in every cell its bounds cover; colliders that cover many cells (walls, floors, huge triggers) live in a short
/// list that every query checks instead. Queries gather each slot once (a stamp per slot) in no particular order.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>Colliders covering more cells than this go to the large list.</summary>
    const int MaxCellsPerCollider = 16;
    /// <summary>A query box covering more cells than this scans every collider instead.</summary>
    internal const int MaxCellsPerQuery = 1024;

    readonly ColliderStore store;
    float cellSize;
    float inverse;
    readonly CellTable cellSlots = new();
    int[][] buckets = new int[64][];
    int[] bucketCounts = new int[64];
    int bucketCount;
    internal readonly List<int> large = new();
    int stamp;

    public BroadPhase(ColliderStore store, float cellSize)
    {
        this.store = store;
        SetCellSize(cellSize);
    }

    public float CellSize => cellSize;

    public void SetCellSize(float size)
    {
        cellSize = size;
        inverse = 1f / size;
    }

    /// <summary>Empties every cell (before a rebuild with another cell size).</summary>
    public void Clear()
    {
        for (int i = 0; i < bucketCount; i++) bucketCounts[i] = 0;
        cellSlots.Clear();
        bucketCount = 0;
        large.Clear();
    }

    public int NextStamp() => ++stamp;

    /// <summary>The cells covering an XZ box; false when the box is not finite or covers more than <paramref name="limit"/> cells.</summary>
    public bool CellRange(Vector3 min, Vector3 max, int limit, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        float fx0 = MathF.Floor(min.X * inverse), fz0 = MathF.Floor(min.Z * inverse);
        float fx1 = MathF.Floor(max.X * inverse), fz1 = MathF.Floor(max.Z * inverse);
        if (!float.IsFinite(fx0) || !float.IsFinite(fz0) || !float.IsFinite(fx1) || !float.IsFinite(fz1)) return false;
        if (fx0 < -1e9f || fz0 < -1e9f || fx1 > 1e9f || fz1 > 1e9f) return false;
        if ((fx1 - fx0 + 1f) * (fz1 - fz0 + 1f) > limit) return false;
        x0 = (int)fx0; z0 = (int)fz0; x1 = (int)fx1; z1 = (int)fz1;
        return true;
    }

    public void Insert(int s)
    {
        ref var shape = ref store.shapes[s];
        if (!CellRange(shape.min, shape.max, MaxCellsPerCollider, out int x0, out int z0, out int x1, out int z1))
        {
            store.large[s] = true;
            large.Add(s);
            return;
        }
        store.large[s] = false;
        store.cellX0[s] = x0; store.cellZ0[s] = z0; store.cellX1[s] = x1; store.cellZ1[s] = z1;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                AddToCell(CellTable.Key(x, z), s);
    }

    public void Remove(int s)
    {
        if (store.large[s])
        {
            large.Remove(s);
            store.large[s] = false;
            return;
        }
        for (int x = store.cellX0[s]; x <= store.cellX1[s]; x++)
            for (int z = store.cellZ0[s]; z <= store.cellZ1[s]; z++)
                RemoveFromCell(CellTable.Key(x, z), s);
    }

    /// <summary>Moves a collider whose bounds changed; nothing happens while it stays in the same cells.</summary>
    public void Update(int s)
    {
        ref var shape = ref store.shapes[s];
        if (!store.large[s] && CellRange(shape.min, shape.max, MaxCellsPerCollider, out int x0, out int z0, out int x1, out int z1)
            && x0 == store.cellX0[s] && z0 == store.cellZ0[s] && x1 == store.cellX1[s] && z1 == store.cellZ1[s])
            return;
        Remove(s);
        Insert(s);
    }

    /// <summary>
    /// Calls <paramref name="visitor"/> once for every slot whose cells meet the box and for every large one.
    /// Returns false (visiting nothing) when the box is too big; the caller then scans every collider.
    /// </summary>
    public bool Visit<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, ISlotVisitor
    {
        if (!CellRange(min, max, MaxCellsPerQuery, out int x0, out int z0, out int x1, out int z1)) return false;
        int st = NextStamp();
        var stamps = store.stamps;
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!cellSlots.TryGet(CellTable.Key(x, z), out int b)) continue;
                var items = buckets[b];
                int n = bucketCounts[b];
                for (int i = 0; i < n; i++)
                {
                    int s = items[i];
                    if (stamps[s] == st) continue;
                    stamps[s] = st;
                    visitor.Visit(s);
                }
            }
        }
        for (int i = 0; i < large.Count; i++) visitor.Visit(large[i]);
        return true;
    }

    /// <summary>
    /// Adds to <paramref name="results"/> every slot whose cells meet the box, plus the large ones, each once.
    /// Returns false (adding nothing) when the box is too big; the caller then scans every collider.
    /// </summary>
    public bool Gather(Vector3 min, Vector3 max, List<int> results)
    {
        if (!CellRange(min, max, MaxCellsPerQuery, out int x0, out int z0, out int x1, out int z1)) return false;
        int st = NextStamp();
        var stamps = store.stamps;
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!cellSlots.TryGet(CellTable.Key(x, z), out int b)) continue;
                var items = buckets[b];
                int n = bucketCounts[b];
                for (int i = 0; i < n; i++)
                {
                    int s = items[i];
                    if (stamps[s] == st) continue;
                    stamps[s] = st;
                    results.Add(s);
                }
            }
        }
        for (int i = 0; i < large.Count; i++) results.Add(large[i]);
        return true;
    }

    void AddToCell(long key, int s)
    {
        if (!cellSlots.TryGet(key, out int b))
        {
            b = bucketCount++;
            if (b == buckets.Length)
            {
                Array.Resize(ref buckets, b * 2);
                Array.Resize(ref bucketCounts, b * 2);
            }
            buckets[b] ??= new int[4];
            cellSlots.Add(key, b);
        }
        var items = buckets[b];
        int n = bucketCounts[b];
        if (n == items.Length)
        {
            Array.Resize(ref items, n * 2);
            buckets[b] = items;
        }
        items[n] = s;
        bucketCounts[b] = n + 1;
    }

    void RemoveFromCell(long key, int s)
    {
        if (!cellSlots.TryGet(key, out int b)) return;
        var items = buckets[b];
        int n = bucketCounts[b];
        for (int i = 0; i < n; i++)
        {
            if (items[i] != s) continue;
            items[i] = items[n - 1];
            bucketCounts[b] = n - 1;
            return;
        }
    }
}
