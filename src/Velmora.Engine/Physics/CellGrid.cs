using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// One grid of the broad phase over a given set of colliders, built as a whole. It has a few levels of cells on
/// the ground plane (X and Z), each twice as wide as the one below; a collider is listed once, in the cell of its
/// centre on the finest level whose cells are at least as wide as it is, and a query looks half a cell beyond its
/// own box on each level to meet it. Colliders wider than the coarsest cells (walls, floors, huge triggers) sit
/// in a short list. Entries are sorted by level, layer and cell in one contiguous array, so a query walks a few
/// short runs and never the entries of layers it does not ask for (a crowd's query skips the coins lying under it
/// without reading them). Grids spread too wide for dense arrays number their cells in a hash per level, all
/// layers together.
/// </summary>
internal sealed class CellGrid
{
    /// <summary>Levels of cells: 1, 2, 4, 8 and 16 times the base cell size.</summary>
    const int Levels = 5;
    /// <summary>Dense grids have at most this many cells over all levels and layers; wider spreads fall back to hashing.</summary>
    const int DenseLimit = 1 << 21;

    readonly ColliderStore store;
    float baseSize = 1f;
    bool dense;
    // Per level: the layer bits of the colliders listed there (none: unused), and its cells' inverse width.
    readonly int[] levelBits = new int[Levels];
    readonly float[] inverse = new float[Levels];
    readonly CellTable[] cellOf = new CellTable[Levels];
    int cellCount;
    /// <summary>Entries of cell c are entries[cellStart[c] .. cellStart[c + 1]).</summary>
    int[] cellStart = new int[65];
    int[] cellFill = new int[64];
    GridEntry[] entries = new GridEntry[64];
    // (level, x, z, slot) placements found while counting, placed in a second pass.
    int[] placeX = new int[64], placeZ = new int[64], placeCell = new int[64], placeSlot = new int[64];
    byte[] placeLevel = new byte[64];
    /// <summary>Large colliders of bucket b are large[largeStart[b] .. largeStart[b + 1]).</summary>
    int[] large = new int[16];
    int largeCount;
    int[] largeScratch = new int[16];
    readonly int[] largeStart = new int[33];
    // Layer buckets: the layers present, in order, and each layer's bucket (-1 when absent).
    readonly int[] bucketOf = new int[32];
    readonly int[] bucketBits = new int[32];
    int buckets;
    /// <summary>
    /// Per level and bucket (level × 32 + bucket), the cells its entries occupy: a query clamps to them, so the
    /// few entries of a small layer (the character, its areas) cost a far-off query nothing. Dense grids number
    /// only these cells: the region of each starts at its first cell, X columns of Z rows, so a build's work
    /// follows where its colliders are, not the spread of the map.
    /// </summary>
    readonly int[] spanX0 = new int[Levels * 32], spanZ0 = new int[Levels * 32], spanX1 = new int[Levels * 32], spanZ1 = new int[Levels * 32];
    readonly int[] regionFirst = new int[Levels * 32];

    public CellGrid(ColliderStore store)
    {
        this.store = store;
        for (int l = 0; l < Levels; l++) cellOf[l] = new CellTable();
    }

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

    /// <summary>Room to list every collider below <paramref name="slots"/> (each has one place and one entry; the few large ones grow their own list).</summary>
    public void MakeRoom(int slots)
    {
        if (placeSlot.Length < slots)
        {
            Array.Resize(ref placeX, slots); Array.Resize(ref placeZ, slots); Array.Resize(ref placeCell, slots);
            Array.Resize(ref placeSlot, slots); Array.Resize(ref placeLevel, slots);
        }
        if (entries.Length < slots) Array.Resize(ref entries, slots); // a built grid is queried until its next build
    }

    /// <summary>Lists the colliders in <paramref name="slots"/> (first <paramref name="count"/>), all live.</summary>
    public void Build(int[] slots, int count, float cellSize)
    {
        baseSize = cellSize;
        for (int l = 0; l < Levels; l++)
        {
            levelBits[l] = 0;
            inverse[l] = 1f / (cellSize * (1 << l));
        }
        Array.Fill(bucketOf, -1);
        buckets = 0;
        largeCount = 0;
        int places = 0;
        var shapes = store.shapes;
        float top = cellSize * (1 << (Levels - 1));
        for (int i = 0; i < count; i++)
        {
            int s = slots[i];
            int layer = store.layers[s];
            if (bucketOf[layer] < 0)
            {
                for (int l = 0; l < Levels; l++)
                {
                    int k = l * 32 + buckets;
                    spanX0[k] = spanZ0[k] = int.MaxValue;
                    spanX1[k] = spanZ1[k] = int.MinValue;
                }
                bucketOf[layer] = buckets;
                bucketBits[buckets++] = 1 << layer;
            }
            ref var shape = ref shapes[s];
            var mid = (shape.min + shape.max) * 0.5f;
            float width = MathF.Max(shape.max.X - shape.min.X, shape.max.Z - shape.min.Z);
            if (!(width <= top) || !(MathF.Abs(mid.X) < 1e9f) || !(MathF.Abs(mid.Z) < 1e9f))
            {
                if (largeCount == large.Length) Array.Resize(ref large, largeCount * 2);
                large[largeCount++] = s;
                continue;
            }
            int level = 0;
            while (width > cellSize * (1 << level)) level++;
            int x = (int)MathF.Floor(mid.X * inverse[level]), z = (int)MathF.Floor(mid.Z * inverse[level]);
            levelBits[level] |= 1 << layer;
            int span = level * 32 + bucketOf[layer];
            spanX0[span] = Math.Min(spanX0[span], x); spanZ0[span] = Math.Min(spanZ0[span], z);
            spanX1[span] = Math.Max(spanX1[span], x); spanZ1[span] = Math.Max(spanZ1[span], z);
            if (places == placeSlot.Length)
            {
                int size = places * 2;
                Array.Resize(ref placeX, size); Array.Resize(ref placeZ, size); Array.Resize(ref placeCell, size);
                Array.Resize(ref placeSlot, size); Array.Resize(ref placeLevel, size);
            }
            placeX[places] = x;
            placeZ[places] = z;
            placeLevel[places] = (byte)level;
            placeSlot[places++] = s;
        }

        long cells = 0;
        for (int l = 0; l < Levels; l++)
        {
            if (levelBits[l] == 0) continue;
            for (int b = 0; b < buckets; b++)
            {
                int k = l * 32 + b;
                if (spanX0[k] > spanX1[k]) continue;
                regionFirst[k] = (int)Math.Min(cells, int.MaxValue);
                cells += ((long)spanX1[k] - spanX0[k] + 1) * ((long)spanZ1[k] - spanZ0[k] + 1);
            }
        }
        dense = cells <= DenseLimit;
        if (dense)
        {
            cellCount = (int)cells;
            EnsureCells(cellCount);
            Array.Clear(cellStart, 0, cellCount + 1);
            for (int p = 0; p < places; p++)
            {
                int k = placeLevel[p] * 32 + bucketOf[store.layers[placeSlot[p]]];
                int c = regionFirst[k] + (placeX[p] - spanX0[k]) * (spanZ1[k] - spanZ0[k] + 1) + (placeZ[p] - spanZ0[k]);
                placeCell[p] = c;
                cellStart[c + 1]++;
            }
        }
        else
        {
            for (int l = 0; l < Levels; l++) cellOf[l].Clear();
            cellCount = 0;
            for (int p = 0; p < places; p++)
            {
                var table = cellOf[placeLevel[p]];
                long key = CellTable.Key(placeX[p], placeZ[p]);
                if (!table.TryGet(key, out int c))
                {
                    c = cellCount++;
                    EnsureCells(cellCount);
                    cellStart[c + 1] = 0;
                    table.Add(key, c);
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
            entries[cellFill[placeCell[p]]++] = new GridEntry
            {
                x = mid.X, y = mid.Y, z = mid.Z, hx = half.X, hy = half.Y, hz = half.Z,
                slot = s,
                layerBit = store.layerBits[s],
                flags = shape.kind == ShapeKind.Sphere ? GridEntry.SphereFlag : (byte)0,
            };
        }
        SortLarge();
    }

    /// <summary>Orders the large list by bucket (a counting sort).</summary>
    void SortLarge()
    {
        int groups = dense ? buckets : 1;
        Array.Clear(largeStart, 0, groups + 1);
        if (largeCount == 0) return;
        if (largeScratch.Length < largeCount) largeScratch = new int[large.Length];
        for (int i = 0; i < largeCount; i++) largeStart[LargeGroup(large[i]) + 1]++;
        for (int b = 0; b < groups; b++) largeStart[b + 1] += largeStart[b];
        for (int b = 0; b < groups; b++) cellFill[b] = largeStart[b];
        Array.Copy(large, largeScratch, largeCount);
        for (int i = 0; i < largeCount; i++)
        {
            int s = largeScratch[i];
            large[cellFill[LargeGroup(s)]++] = s;
        }
    }

    int LargeGroup(int s) => dense ? bucketOf[store.layers[s]] : 0;

    void EnsureCells(int cells)
    {
        if (cells + 1 <= cellStart.Length && Math.Max(cells, 32) <= cellFill.Length) return;
        int size = Math.Max(Math.Max(cells + 1, 33), cellStart.Length * 2);
        Array.Resize(ref cellStart, size);
        Array.Resize(ref cellFill, size);
    }

    void Scan<T>(int from, int to, Vector3 mid, Vector3 half, int mask, bool[] skip, ref T visitor) where T : struct, ISlotVisitor
    {
        for (int i = from; i < to; i++)
        {
            ref var e = ref entries[i];
            if ((e.layerBit & mask) == 0) continue;
            if (MathF.Abs(e.x - mid.X) > e.hx + half.X || MathF.Abs(e.z - mid.Z) > e.hz + half.Z || MathF.Abs(e.y - mid.Y) > e.hy + half.Y) continue;
            int s = e.slot;
            if (skip[s]) continue;
            if ((e.flags & GridEntry.SphereFlag) != 0) visitor.VisitSphere(s, e.x, e.y, e.z, e.hx);
            else visitor.Visit(s);
        }
    }

    /// <summary>
    /// Calls <paramref name="visitor"/> once for every listed collider on the masked layers whose bounds may meet
    /// the box (finite, and no wider than the broad phase lets through). Colliders marked in <paramref name="skip"/>
    /// changed since the build and are left out.
    /// </summary>
    public void Visit<T>(Vector3 min, Vector3 max, bool[] skip, ref T visitor) where T : struct, ISlotVisitor
    {
        int mask = visitor.LayerMask;
        var mid = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        for (int l = 0; l < Levels; l++)
        {
            if ((levelBits[l] & mask) == 0) continue; // nothing there on the layers asked for
            float reach = baseSize * (1 << l) * 0.5f; // colliders sit in the cell of their centre
            var lo = new Vector3(min.X - reach, min.Y, min.Z - reach);
            var hi = new Vector3(max.X + reach, max.Y, max.Z + reach);
            if (!CellRange(inverse[l], lo, hi, int.MaxValue, out int x0, out int z0, out int x1, out int z1)) continue;
            if (dense)
            {
                // Rows of cells along Z lie next to each other, so each X column of the box is one run of entries.
                for (int b = 0; b < buckets; b++)
                {
                    if ((bucketBits[b] & mask) == 0) continue;
                    int k = l * 32 + b;
                    int cx0 = Math.Max(x0, spanX0[k]), cx1 = Math.Min(x1, spanX1[k]);
                    int cz0 = Math.Max(z0, spanZ0[k]), cz1 = Math.Min(z1, spanZ1[k]);
                    if (cx0 > cx1 || cz0 > cz1) continue;
                    int d = spanZ1[k] - spanZ0[k] + 1;
                    int first = regionFirst[k] - spanZ0[k];
                    for (int x = cx0; x <= cx1; x++)
                    {
                        int row = first + (x - spanX0[k]) * d;
                        Scan(cellStart[row + cz0], cellStart[row + cz1 + 1], mid, half, mask, skip, ref visitor);
                    }
                }
            }
            else
            {
                // All layers share the cells here: the box shrinks to the cells of the layers asked for.
                int ux0 = int.MaxValue, uz0 = int.MaxValue, ux1 = int.MinValue, uz1 = int.MinValue;
                for (int b = 0; b < buckets; b++)
                {
                    if ((bucketBits[b] & mask) == 0) continue;
                    int k = l * 32 + b;
                    ux0 = Math.Min(ux0, spanX0[k]); uz0 = Math.Min(uz0, spanZ0[k]);
                    ux1 = Math.Max(ux1, spanX1[k]); uz1 = Math.Max(uz1, spanZ1[k]);
                }
                x0 = Math.Max(x0, ux0); z0 = Math.Max(z0, uz0);
                x1 = Math.Min(x1, ux1); z1 = Math.Min(z1, uz1);
                var table = cellOf[l];
                for (int x = x0; x <= x1; x++)
                    for (int z = z0; z <= z1; z++)
                        if (table.TryGet(CellTable.Key(x, z), out int c))
                            Scan(cellStart[c], cellStart[c + 1], mid, half, mask, skip, ref visitor);
            }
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
