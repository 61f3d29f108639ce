using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A spatial hash of collider bounds on the ground plane (X and Z). Each collider sits in every cell its bounds
/// cover; colliders that cover many cells (walls, floors, huge triggers) live in a short list that every query
/// checks instead. Queries gather each collider once (a stamp per collider) in no particular order.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>Colliders covering more cells than this go to the large list.</summary>
    const int MaxCellsPerCollider = 16;
    /// <summary>A query box covering more cells than this scans every collider instead.</summary>
    internal const int MaxCellsPerQuery = 1024;

    float cellSize;
    float inverse;
    readonly CellTable cellSlots = new();
    Collider[][] buckets = new Collider[64][];
    int[] bucketCounts = new int[64];
    int bucketCount;
    internal readonly List<Collider> large = new();
    int stamp;

    public BroadPhase(float cellSize) => SetCellSize(cellSize);

    public float CellSize => cellSize;

    public void SetCellSize(float size)
    {
        cellSize = size;
        inverse = 1f / size;
    }

    /// <summary>Empties every cell (before a rebuild with another cell size).</summary>
    public void Clear()
    {
        for (int i = 0; i < bucketCount; i++) { Array.Clear(buckets[i], 0, bucketCounts[i]); bucketCounts[i] = 0; }
        cellSlots.Clear();
        bucketCount = 0;
        large.Clear();
    }

    public int NextStamp() => ++stamp;

    static long Key(int x, int z) => CellTable.Key(x, z);

    /// <summary>The cells covering an XZ box; false when the box is not finite or too big for cells.</summary>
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

    public void Insert(Collider c)
    {
        if (!CellRange(c.shape.min, c.shape.max, MaxCellsPerCollider, out int x0, out int z0, out int x1, out int z1))
        {
            c.inLarge = true;
            large.Add(c);
            return;
        }
        c.inLarge = false;
        c.cellX0 = x0; c.cellZ0 = z0; c.cellX1 = x1; c.cellZ1 = z1;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                AddToCell(Key(x, z), c);
    }

    public void Remove(Collider c)
    {
        if (c.inLarge)
        {
            large.Remove(c);
            c.inLarge = false;
            return;
        }
        for (int x = c.cellX0; x <= c.cellX1; x++)
            for (int z = c.cellZ0; z <= c.cellZ1; z++)
                RemoveFromCell(Key(x, z), c);
    }

    /// <summary>Moves a collider whose bounds changed; nothing happens while it stays in the same cells.</summary>
    public void Update(Collider c)
    {
        if (!c.inLarge && CellRange(c.shape.min, c.shape.max, MaxCellsPerCollider, out int x0, out int z0, out int x1, out int z1)
            && x0 == c.cellX0 && z0 == c.cellZ0 && x1 == c.cellX1 && z1 == c.cellZ1)
            return;
        Remove(c);
        Insert(c);
    }

    /// <summary>
    /// Adds to <paramref name="results"/> every collider whose cells meet the box, plus the large ones, each once.
    /// Returns false (adding nothing) when the box is too big; the caller then scans every collider.
    /// </summary>
    public bool Gather(Vector3 min, Vector3 max, List<Collider> results)
    {
        if (!CellRange(min, max, MaxCellsPerQuery, out int x0, out int z0, out int x1, out int z1)) return false;
        int s = NextStamp();
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!cellSlots.TryGet(Key(x, z), out int slot)) continue;
                var items = buckets[slot];
                int n = bucketCounts[slot];
                for (int i = 0; i < n; i++)
                {
                    var c = items[i];
                    if (c.queryStamp == s) continue;
                    c.queryStamp = s;
                    results.Add(c);
                }
            }
        }
        for (int i = 0; i < large.Count; i++) results.Add(large[i]);
        return true;
    }

    void AddToCell(long key, Collider c)
    {
        if (!cellSlots.TryGet(key, out int slot))
        {
            slot = bucketCount++;
            if (slot == buckets.Length)
            {
                Array.Resize(ref buckets, slot * 2);
                Array.Resize(ref bucketCounts, slot * 2);
            }
            buckets[slot] ??= new Collider[4];
            cellSlots.Add(key, slot);
        }
        var items = buckets[slot];
        int n = bucketCounts[slot];
        if (n == items.Length)
        {
            Array.Resize(ref items, n * 2);
            buckets[slot] = items;
        }
        items[n] = c;
        bucketCounts[slot] = n + 1;
    }

    void RemoveFromCell(long key, Collider c)
    {
        if (!cellSlots.TryGet(key, out int slot)) return;
        var items = buckets[slot];
        int n = bucketCounts[slot];
        for (int i = 0; i < n; i++)
        {
            if (!ReferenceEquals(items[i], c)) continue;
            items[i] = items[n - 1];
            items[n - 1] = null!;
            bucketCounts[slot] = n - 1;
            return;
        }
    }
}
