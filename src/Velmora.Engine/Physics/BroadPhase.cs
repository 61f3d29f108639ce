using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The broad phase: collider bounds sorted by cell of a grid on the ground plane (X and Z), in one contiguous
/// array, so a query walks a few short runs of entries. A small collider (no more than half a cell across each
/// way from its centre) is listed once, in the cell of its centre, and a query looks half a cell beyond its own
/// box to meet it; a bigger one is listed in every cell it covers; one that covers many cells (walls, floors,
/// huge triggers) sits in a short list instead. The grid is rebuilt as a whole, lazily, once enough colliders
/// moved; until then the moved ones (the dirty list) are checked one by one and their stale entries skipped.
/// Queries meet each collider once, in no particular order.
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
    /// <summary>Grids over at most this many cells are dense arrays; wider spreads of colliders fall back to hashing.</summary>
    const int DenseLimit = 1 << 21;
    // A dense grid of columns gridW × rows gridD from cell (gridX, gridZ); or, when not dense, cells numbered in a hash.
    bool dense;
    int gridX, gridZ, gridW, gridD;
    readonly CellTable cellOf = new();
    int cellCount;
    /// <summary>Entries of cell c are entries[cellStart[c] .. cellStart[c + 1]).</summary>
    int[] cellStart = new int[65];
    int[] cellFill = new int[64];
    GridEntry[] entries = new GridEntry[64];
    // (cell, slot) placements found while counting, placed in a second pass.
    int[] placeX = new int[64], placeZ = new int[64], placeCell = new int[64], placeSlot = new int[64];
    readonly List<int> large = new();
    /// <summary>Slots whose grid entries are stale (moved, added or removed since the last rebuild).</summary>
    int[] dirty = new int[64];
    int dirtyCount;
    int registered;
    int stamp;
    bool rebuildDue = true;

    public BroadPhase(ColliderStore store, float cellSize)
    {
        this.store = store;
        SetCellSize(cellSize);
    }

    public float CellSize => cellSize;

    /// <summary>Takes effect at once: the grid is rebuilt before the next query.</summary>
    public void SetCellSize(float size)
    {
        cellSize = size;
        inverse = 1f / size;
        rebuildDue = true;
    }

    public void Added(int s) { registered++; MarkDirty(s); }
    public void Removed(int s) { registered--; MarkDirty(s); }

    /// <summary>A collider's bounds changed: its entries no longer count until the next rebuild.</summary>
    public void MarkDirty(int s)
    {
        if (store.stale[s]) return;
        store.stale[s] = true;
        if (dirtyCount == dirty.Length) Array.Resize(ref dirty, dirty.Length * 2);
        dirty[dirtyCount++] = s;
    }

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

    /// <summary>Rebuilds when the dirty list has grown past what checking one by one is worth.</summary>
    void RebuildIfNeeded()
    {
        if (rebuildDue || dirtyCount > 32 + registered / 32) Rebuild();
    }

    void Rebuild()
    {
        large.Clear();
        int places = 0;
        var shapes = store.shapes;
        float smallHalf = cellSize * 0.5f;
        int bx0 = int.MaxValue, bz0 = int.MaxValue, bx1 = int.MinValue, bz1 = int.MinValue;
        for (int s = 0; s < store.high; s++)
        {
            store.stale[s] = false;
            if (store.colliders[s] == null) continue;
            ref var shape = ref shapes[s];
            var mid = (shape.min + shape.max) * 0.5f;
            var half = (shape.max - shape.min) * 0.5f;
            int x0, z0, x1, z1;
            if (half.X <= smallHalf && half.Z <= smallHalf && MathF.Abs(mid.X) < 1e9f && MathF.Abs(mid.Z) < 1e9f)
            {
                x0 = x1 = (int)MathF.Floor(mid.X * inverse);
                z0 = z1 = (int)MathF.Floor(mid.Z * inverse);
            }
            else if (!CellRange(shape.min, shape.max, MaxCellsPerCollider, out x0, out z0, out x1, out z1))
            {
                large.Add(s);
                continue;
            }
            bx0 = Math.Min(bx0, x0); bz0 = Math.Min(bz0, z0); bx1 = Math.Max(bx1, x1); bz1 = Math.Max(bz1, z1);
            for (int x = x0; x <= x1; x++)
            {
                for (int z = z0; z <= z1; z++)
                {
                    if (places == placeSlot.Length)
                    {
                        Array.Resize(ref placeX, places * 2); Array.Resize(ref placeZ, places * 2);
                        Array.Resize(ref placeCell, places * 2); Array.Resize(ref placeSlot, places * 2);
                    }
                    placeX[places] = x;
                    placeZ[places] = z;
                    placeSlot[places++] = s;
                }
            }
        }

        dense = places > 0 && (long)(bx1 - bx0 + 1) * (bz1 - bz0 + 1) <= DenseLimit;
        if (dense)
        {
            gridX = bx0; gridZ = bz0; gridW = bx1 - bx0 + 1; gridD = bz1 - bz0 + 1;
            cellCount = gridW * gridD;
            EnsureCells(cellCount);
            Array.Clear(cellStart, 0, cellCount + 1);
            for (int p = 0; p < places; p++)
            {
                int c = (placeX[p] - gridX) * gridD + (placeZ[p] - gridZ);
                placeCell[p] = c;
                cellStart[c + 1]++;
            }
        }
        else
        {
            cellOf.Clear();
            cellCount = 0;
            for (int p = 0; p < places; p++)
            {
                long key = CellTable.Key(placeX[p], placeZ[p]);
                if (!cellOf.TryGet(key, out int c))
                {
                    c = cellCount++;
                    EnsureCells(cellCount);
                    cellStart[c + 1] = 0;
                    cellOf.Add(key, c);
                }
                placeCell[p] = c;
                cellStart[c + 1]++;
            }
            cellStart[0] = 0;
        }
        // Counts to starts, then place every entry in its cell's run.
        for (int c = 0; c < cellCount; c++)
        {
            cellStart[c + 1] += cellStart[c];
            cellFill[c] = cellStart[c];
        }
        if (places > entries.Length) entries = new GridEntry[Math.Max(places, entries.Length * 2)];
        for (int p = 0; p < places; p++)
        {
            int s = placeSlot[p];
            ref var shape = ref shapes[s];
            var mid = (shape.min + shape.max) * 0.5f;
            var half = (shape.max - shape.min) * 0.5f;
            bool sphere = shape.kind == ShapeKind.Sphere;
            bool spread = half.X > smallHalf || half.Z > smallHalf;
            entries[cellFill[placeCell[p]]++] = new GridEntry
            {
                x = mid.X, y = mid.Y, z = mid.Z, hx = half.X, hy = half.Y, hz = half.Z,
                slot = s,
                layerBit = store.layerBits[s],
                flags = (byte)((sphere ? GridEntry.SphereFlag : 0) | (spread ? GridEntry.SpreadFlag : 0)),
            };
        }
        dirtyCount = 0;
        rebuildDue = false;
    }

    void Scan<T>(int from, int to, Vector3 mid, Vector3 half, int mask, int st, ref T visitor) where T : struct, ISlotVisitor
    {
        var stale = store.stale;
        var stamps = store.stamps;
        for (int i = from; i < to; i++)
        {
            ref var e = ref entries[i];
            if ((e.layerBit & mask) == 0) continue;
            if (MathF.Abs(e.x - mid.X) > e.hx + half.X || MathF.Abs(e.z - mid.Z) > e.hz + half.Z || MathF.Abs(e.y - mid.Y) > e.hy + half.Y) continue;
            int s = e.slot;
            if (stale[s]) continue;
            if ((e.flags & GridEntry.SpreadFlag) != 0)
            {
                if (stamps[s] == st) continue;
                stamps[s] = st;
            }
            if ((e.flags & GridEntry.SphereFlag) != 0) visitor.VisitSphere(s, e.x, e.y, e.z, e.hx);
            else visitor.Visit(s);
        }
    }

    void EnsureCells(int cells)
    {
        if (cells + 1 <= cellStart.Length) return;
        int size = Math.Max(cells + 1, cellStart.Length * 2);
        Array.Resize(ref cellStart, size);
        Array.Resize(ref cellFill, size);
    }

    /// <summary>
    /// Calls <paramref name="visitor"/> once for every collider whose bounds may meet the box: grid entries whose
    /// bounds do, the large ones and the dirty ones. Returns false (visiting nothing) when the box is too big for
    /// the grid; the caller then scans every collider.
    /// </summary>
    public bool Visit<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, ISlotVisitor
    {
        RebuildIfNeeded();
        float reach = cellSize * 0.5f; // small colliders sit in the cell of their centre
        var lo = new Vector3(min.X - reach, min.Y, min.Z - reach);
        var hi = new Vector3(max.X + reach, max.Y, max.Z + reach);
        if (!CellRange(lo, hi, MaxCellsPerQuery, out int x0, out int z0, out int x1, out int z1)) return false;
        int st = ++stamp;
        var stale = store.stale;
        var layerBits = store.layerBits;
        int mask = visitor.LayerMask;
        var mid = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        if (dense)
        {
            // Rows of cells along Z lie next to each other, so each X column of the box is one run of entries.
            int cx0 = Math.Max(x0, gridX), cx1 = Math.Min(x1, gridX + gridW - 1);
            int cz0 = Math.Max(z0, gridZ), cz1 = Math.Min(z1, gridZ + gridD - 1);
            if (cz0 <= cz1)
                for (int x = cx0; x <= cx1; x++)
                {
                    int row = (x - gridX) * gridD - gridZ;
                    Scan(cellStart[row + cz0], cellStart[row + cz1 + 1], mid, half, mask, st, ref visitor);
                }
        }
        else
        {
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                    if (cellOf.TryGet(CellTable.Key(x, z), out int c))
                        Scan(cellStart[c], cellStart[c + 1], mid, half, mask, st, ref visitor);
        }
        for (int i = 0; i < large.Count; i++)
        {
            int s = large[i];
            if (stale[s] || (layerBits[s] & mask) == 0) continue;
            visitor.Visit(s);
        }
        for (int i = 0; i < dirtyCount; i++)
        {
            int s = dirty[i];
            if (store.colliders[s] == null || (layerBits[s] & mask) == 0) continue;
            visitor.Visit(s);
        }
        return true;
    }
}
