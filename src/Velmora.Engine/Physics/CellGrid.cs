using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// One grid of the broad phase over a given set of colliders, built as a whole: their bounds sorted by layer and
/// then by cell of a grid on the ground plane (X and Z), in one contiguous array, so a query walks a few short
/// runs of entries and never the entries of layers it does not ask for (a crowd's query skips the coins lying
/// under it without reading them). A small collider (no more than half a cell across each way from its centre)
/// is listed once, in the cell of its centre, and a query looks half a cell beyond its own box to meet it; a
/// bigger one is listed in every cell it covers; one that covers many cells (walls, floors, huge triggers) sits
/// in a short list of its layer instead. Grids spread too wide for a dense array number their cells in a hash,
/// all layers together.
/// </summary>
internal sealed class CellGrid
{
    /// <summary>Colliders covering more cells than this go to the large list.</summary>
    const int MaxCellsPerCollider = 16;
    /// <summary>Dense grids have at most this many cells over all layers; wider spreads fall back to hashing.</summary>
    const int DenseLimit = 1 << 21;

    readonly ColliderStore store;
    float inverse = 1f, smallHalf = 0.5f;
    // A dense grid of columns gridW × rows gridD from cell (gridX, gridZ), once per layer bucket; or, when not
    // dense, cells numbered in a hash with a single bucket.
    bool dense;
    int gridX, gridZ, gridW, gridD;
    readonly CellTable cellOf = new();
    int cellCount;
    /// <summary>Cells of one bucket (gridW × gridD when dense).</summary>
    int bucketCells;
    /// <summary>Entries of cell c are entries[cellStart[c] .. cellStart[c + 1]).</summary>
    int[] cellStart = new int[65];
    int[] cellFill = new int[64];
    GridEntry[] entries = new GridEntry[64];
    // (cell, slot) placements found while counting, placed in a second pass.
    int[] placeX = new int[64], placeZ = new int[64], placeCell = new int[64], placeSlot = new int[64];
    /// <summary>Large colliders of bucket b are large[largeStart[b] .. largeStart[b + 1]).</summary>
    int[] large = new int[16];
    int largeCount;
    readonly int[] largeStart = new int[33];
    // Layer buckets: the layers present, in order, and each layer's bucket (-1 when absent).
    readonly int[] bucketOf = new int[32];
    readonly int[] bucketBits = new int[32];
    int buckets;

    public CellGrid(ColliderStore store) => this.store = store;

    /// <summary>The cells covering an XZ box; false when the box is not finite or covers more than <paramref name="limit"/> cells.</summary>
    public static bool CellRange(float inverse, Vector3 min, Vector3 max, int limit, out int x0, out int z0, out int x1, out int z1)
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

    /// <summary>Lists the colliders in <paramref name="slots"/> (first <paramref name="count"/>), all live.</summary>
    public void Build(int[] slots, int count, float cellSize)
    {
        inverse = 1f / cellSize;
        smallHalf = cellSize * 0.5f;
        Array.Fill(bucketOf, -1);
        buckets = 0;
        largeCount = 0;
        int places = 0;
        var shapes = store.shapes;
        int bx0 = int.MaxValue, bz0 = int.MaxValue, bx1 = int.MinValue, bz1 = int.MinValue;
        for (int i = 0; i < count; i++)
        {
            int s = slots[i];
            int layer = store.layers[s];
            if (bucketOf[layer] < 0)
            {
                bucketOf[layer] = buckets;
                bucketBits[buckets++] = 1 << layer;
            }
            ref var shape = ref shapes[s];
            var mid = (shape.min + shape.max) * 0.5f;
            var half = (shape.max - shape.min) * 0.5f;
            int x0, z0, x1, z1;
            if (half.X <= smallHalf && half.Z <= smallHalf && MathF.Abs(mid.X) < 1e9f && MathF.Abs(mid.Z) < 1e9f)
            {
                x0 = x1 = (int)MathF.Floor(mid.X * inverse);
                z0 = z1 = (int)MathF.Floor(mid.Z * inverse);
            }
            else if (!CellRange(inverse, shape.min, shape.max, MaxCellsPerCollider, out x0, out z0, out x1, out z1))
            {
                if (largeCount == large.Length) Array.Resize(ref large, largeCount * 2);
                large[largeCount++] = s;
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

        dense = places > 0 && (long)(bx1 - bx0 + 1) * (bz1 - bz0 + 1) * buckets <= DenseLimit;
        if (dense)
        {
            gridX = bx0; gridZ = bz0; gridW = bx1 - bx0 + 1; gridD = bz1 - bz0 + 1;
            bucketCells = gridW * gridD;
            cellCount = bucketCells * buckets;
            EnsureCells(cellCount);
            Array.Clear(cellStart, 0, cellCount + 1);
            for (int p = 0; p < places; p++)
            {
                int c = bucketOf[store.layers[placeSlot[p]]] * bucketCells + (placeX[p] - gridX) * gridD + (placeZ[p] - gridZ);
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
        SortLarge();
    }

    /// <summary>Orders the large list by bucket (a counting sort through the placement scratch).</summary>
    void SortLarge()
    {
        int groups = dense ? buckets : 1;
        Array.Clear(largeStart, 0, groups + 1);
        if (largeCount == 0) return;
        if (placeSlot.Length < largeCount) Array.Resize(ref placeSlot, largeCount);
        for (int i = 0; i < largeCount; i++) largeStart[LargeGroup(large[i]) + 1]++;
        for (int b = 0; b < groups; b++) largeStart[b + 1] += largeStart[b];
        for (int b = 0; b < groups; b++) cellFill[b] = largeStart[b];
        Array.Copy(large, placeSlot, largeCount);
        for (int i = 0; i < largeCount; i++)
        {
            int s = placeSlot[i];
            large[cellFill[LargeGroup(s)]++] = s;
        }
    }

    int LargeGroup(int s) => dense ? bucketOf[store.layers[s]] : 0;

    void EnsureCells(int cells)
    {
        if (cells + 1 <= cellStart.Length && cells <= cellFill.Length) return;
        int size = Math.Max(cells + 1, cellStart.Length * 2);
        Array.Resize(ref cellStart, size);
        Array.Resize(ref cellFill, size);
    }

    void Scan<T>(int from, int to, Vector3 mid, Vector3 half, int mask, int st, bool[] skip, ref T visitor) where T : struct, ISlotVisitor
    {
        var stamps = store.stamps;
        for (int i = from; i < to; i++)
        {
            ref var e = ref entries[i];
            if ((e.layerBit & mask) == 0) continue;
            if (MathF.Abs(e.x - mid.X) > e.hx + half.X || MathF.Abs(e.z - mid.Z) > e.hz + half.Z || MathF.Abs(e.y - mid.Y) > e.hy + half.Y) continue;
            int s = e.slot;
            if (skip[s]) continue;
            if ((e.flags & GridEntry.SpreadFlag) != 0)
            {
                if (stamps[s] == st) continue;
                stamps[s] = st;
            }
            if ((e.flags & GridEntry.SphereFlag) != 0) visitor.VisitSphere(s, e.x, e.y, e.z, e.hx);
            else visitor.Visit(s);
        }
    }

    /// <summary>
    /// Calls <paramref name="visitor"/> once for every listed collider on the masked layers whose bounds may meet
    /// the box; <paramref name="x0"/>..<paramref name="z1"/> are the cells of the box grown by half a cell, and
    /// <paramref name="st"/> the query's stamp. Colliders marked in <paramref name="skip"/> changed since the build and are left out.
    /// </summary>
    public void Visit<T>(Vector3 min, Vector3 max, int x0, int z0, int x1, int z1, int st, bool[] skip, ref T visitor) where T : struct, ISlotVisitor
    {
        int mask = visitor.LayerMask;
        var mid = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        if (dense)
        {
            // Rows of cells along Z lie next to each other, so each X column of the box is one run of entries.
            int cx0 = Math.Max(x0, gridX), cx1 = Math.Min(x1, gridX + gridW - 1);
            int cz0 = Math.Max(z0, gridZ), cz1 = Math.Min(z1, gridZ + gridD - 1);
            if (cz0 <= cz1)
                for (int b = 0; b < buckets; b++)
                {
                    if ((bucketBits[b] & mask) == 0) continue;
                    for (int x = cx0; x <= cx1; x++)
                    {
                        int row = b * bucketCells + (x - gridX) * gridD - gridZ;
                        Scan(cellStart[row + cz0], cellStart[row + cz1 + 1], mid, half, mask, st, skip, ref visitor);
                    }
                }
        }
        else
        {
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                    if (cellOf.TryGet(CellTable.Key(x, z), out int c))
                        Scan(cellStart[c], cellStart[c + 1], mid, half, mask, st, skip, ref visitor);
        }
        var layerBits = store.layerBits;
        int groups = dense ? buckets : 1;
        for (int b = 0; b < groups; b++)
        {
            if (dense && (bucketBits[b] & mask) == 0) continue;
            for (int i = largeStart[b]; i < largeStart[b + 1]; i++)
            {
                int s = large[i];
                if (skip[s] || (layerBits[s] & mask) == 0) continue;
                visitor.Visit(s);
            }
        }
    }
}
