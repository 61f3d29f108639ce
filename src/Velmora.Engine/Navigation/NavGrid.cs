using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A walkable surface baked into square cells on the ground plane. A cell is walkable when its centre lies in
/// the bounds and farther than the agent clearance from every obstacle. Cells joined side by side form the
/// connected areas (<see cref="component"/>) that agents can reach from each other.
/// </summary>
internal sealed class NavGrid
{
    /// <summary>Surfaces asking for more cells get coarser cells instead (memory stays bounded).</summary>
    internal const int MaxCells = 4_000_000;

    public readonly int width, depth;
    public readonly float cellSize, originX, originZ, height;
    public readonly bool[] walkable;
    /// <summary>Connected-area number of each walkable cell; -1 for blocked cells.</summary>
    public readonly int[] component;
    /// <summary>
    /// How many blocked cells lie in columns [0, x) of rows [0, z), at z * (width + 1) + x, so the count in any
    /// rectangle of cells takes four reads (see <see cref="AllWalkable"/>).
    /// </summary>
    readonly int[] blockedBefore;

    NavGrid(int width, int depth, float cellSize, float originX, float originZ, float height)
    {
        this.width = width;
        this.depth = depth;
        this.cellSize = cellSize;
        this.originX = originX;
        this.originZ = originZ;
        this.height = height;
        walkable = new bool[width * depth];
        component = new int[width * depth];
        blockedBefore = new int[(width + 1) * (depth + 1)];
    }

    public int CellCount => width * depth;

    public static NavGrid Bake(Vector3 center, Vector2 size, float cellSize, float clearance, IReadOnlyList<NavObstacle> obstacles)
    {
        float sx = MathF.Max(0f, size.X), sz = MathF.Max(0f, size.Y);
        int w = Math.Max(1, (int)MathF.Ceiling(sx / cellSize));
        int d = Math.Max(1, (int)MathF.Ceiling(sz / cellSize));
        if ((long)w * d > MaxCells)
        {
            float coarser = MathF.Sqrt(sx * sz / MaxCells) * 1.001f;
            Log.Warning(FormattableString.Invariant($"[NavSurface] A {sx} × {sz} surface at cell size {cellSize} needs too many cells; using cell size {coarser:F3}."));
            cellSize = coarser;
            w = Math.Max(1, (int)MathF.Ceiling(sx / cellSize));
            d = Math.Max(1, (int)MathF.Ceiling(sz / cellSize));
        }
        var grid = new NavGrid(w, d, cellSize, center.X - w * cellSize * 0.5f, center.Z - d * cellSize * 0.5f, center.Y);
        bool empty = sx <= 0f || sz <= 0f;
        Array.Fill(grid.walkable, !empty);
        for (int i = 0; i < obstacles.Count; i++) grid.Block(obstacles[i], clearance);
        grid.CountBlocked();
        grid.LabelComponents();
        return grid;
    }

    void Block(in NavObstacle o, float clearance)
    {
        float reach = o.shape == NavObstacleShape.Circle
            ? o.radius + clearance
            : MathF.Sqrt(o.size.X * o.size.X + o.size.Y * o.size.Y) * 0.5f + clearance;
        if (!float.IsFinite(reach) || !float.IsFinite(o.center.X) || !float.IsFinite(o.center.Z)) return;
        int x0 = Math.Max(0, (int)MathF.Floor((o.center.X - reach - originX) / cellSize));
        int x1 = Math.Min(width - 1, (int)MathF.Floor((o.center.X + reach - originX) / cellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((o.center.Z - reach - originZ) / cellSize));
        int z1 = Math.Min(depth - 1, (int)MathF.Floor((o.center.Z + reach - originZ) / cellSize));
        float cos = MathF.Cos(o.yaw * Mathf.Deg2Rad), sin = MathF.Sin(o.yaw * Mathf.Deg2Rad);
        float hx = o.size.X * 0.5f, hz = o.size.Y * 0.5f;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float px = originX + (x + 0.5f) * cellSize - o.center.X;
                float pz = originZ + (z + 0.5f) * cellSize - o.center.Z;
                bool blocked;
                if (o.shape == NavObstacleShape.Circle) blocked = px * px + pz * pz < reach * reach;
                else
                {
                    // Into the box's frame (a yaw turns +Z toward +X), then distance to the box.
                    float lx = px * cos - pz * sin, lz = px * sin + pz * cos;
                    float dx = MathF.Max(MathF.Abs(lx) - hx, 0f), dz = MathF.Max(MathF.Abs(lz) - hz, 0f);
                    blocked = clearance > 0f ? dx * dx + dz * dz < clearance * clearance : dx <= 0f && dz <= 0f;
                }
                if (blocked) walkable[z * width + x] = false;
            }
        }
    }

    void CountBlocked()
    {
        int stride = width + 1;
        for (int z = 0; z < depth; z++)
        {
            int inRow = 0;
            for (int x = 0; x < width; x++)
            {
                if (!walkable[z * width + x]) inRow++;
                blockedBefore[(z + 1) * stride + x + 1] = blockedBefore[z * stride + x + 1] + inRow;
            }
        }
    }

    /// <summary>True when no cell of columns <paramref name="x0"/>..<paramref name="x1"/> and rows <paramref name="z0"/>..<paramref name="z1"/> is blocked.</summary>
    bool AllWalkable(int x0, int z0, int x1, int z1)
    {
        int stride = width + 1;
        int below = z0 * stride, above = (z1 + 1) * stride;
        return blockedBefore[above + x1 + 1] - blockedBefore[below + x1 + 1] - blockedBefore[above + x0] + blockedBefore[below + x0] == 0;
    }

    void LabelComponents()
    {
        Array.Fill(component, -1);
        var queue = new int[CellCount];
        int next = 0;
        for (int start = 0; start < CellCount; start++)
        {
            if (!walkable[start] || component[start] >= 0) continue;
            int head = 0, tail = 0;
            queue[tail++] = start;
            component[start] = next;
            while (head < tail)
            {
                int c = queue[head++];
                int cx = c % width, cz = c / width;
                if (cx > 0) Visit(c - 1);
                if (cx < width - 1) Visit(c + 1);
                if (cz > 0) Visit(c - width);
                if (cz < depth - 1) Visit(c + width);
            }
            next++;

            void Visit(int n)
            {
                if (!walkable[n] || component[n] >= 0) return;
                component[n] = next;
                queue[tail++] = n;
            }
        }
    }

    /// <summary>The cell under a point, or -1 outside the surface.</summary>
    public int CellOf(float x, float z) => CellAt(x, z, out int cx, out int cz) ? cz * width + cx : -1;

    /// <summary>The column and row of the cell under a point; false outside the surface.</summary>
    bool CellAt(float x, float z, out int cx, out int cz)
    {
        float fx = MathF.Floor((x - originX) / cellSize), fz = MathF.Floor((z - originZ) / cellSize);
        bool inside = fx >= 0f && fx < width && fz >= 0f && fz < depth;
        cx = inside ? (int)fx : -1;
        cz = inside ? (int)fz : -1;
        return inside;
    }

    public int CellOf(Vector3 p) => CellOf(p.X, p.Z);

    /// <summary>
    /// Read from the area numbers (a cell has one exactly when it is walkable): an agent's step reads its cell's
    /// area next, so its walk over the grid touches one array instead of two.
    /// </summary>
    public bool IsWalkable(Vector3 p) => AreaOf(CellOf(p.X, p.Z)) >= 0;

    /// <summary>The connected area of a cell; -1 for a blocked cell, and for no cell (-1).</summary>
    public int AreaOf(int cell) => cell >= 0 ? component[cell] : -1;

    public Vector3 CellCenter(int cell) =>
        new(originX + (cell % width + 0.5f) * cellSize, height, originZ + (cell / width + 0.5f) * cellSize);

    /// <summary>The point of a cell nearest to <paramref name="p"/> (on the ground plane), kept just inside the cell.</summary>
    public Vector3 ClosestInCell(int cell, Vector3 p)
    {
        float inset = cellSize * 1e-3f;
        float x0 = originX + cell % width * cellSize, z0 = originZ + cell / width * cellSize;
        return new Vector3(Math.Clamp(p.X, x0 + inset, x0 + cellSize - inset), height, Math.Clamp(p.Z, z0 + inset, z0 + cellSize - inset));
    }

    /// <summary>True when the straight path between two points on the ground plane crosses only walkable cells.</summary>
    public bool LineWalkable(Vector3 from, Vector3 to)
    {
        if (!CellAt(from.X, from.Z, out int cx, out int cz) || !CellAt(to.X, to.Z, out int ex, out int ez)) return false;
        if (!walkable[cz * width + cx] || !walkable[ez * width + ex]) return false;
        // The segment stays within the rectangle of cells between its ends: with none of them blocked it is clear.
        if (AllWalkable(Math.Min(cx, ex), Math.Min(cz, ez), Math.Max(cx, ex), Math.Max(cz, ez))) return true;
        float dx = to.X - from.X, dz = to.Z - from.Z;
        int stepX = dx > 0 ? 1 : -1, stepZ = dz > 0 ? 1 : -1;
        float tDeltaX = dx != 0f ? cellSize / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = dz != 0f ? cellSize / MathF.Abs(dz) : float.PositiveInfinity;
        float fx = (from.X - originX) / cellSize - cx, fz = (from.Z - originZ) / cellSize - cz;
        float tMaxX = dx != 0f ? (dx > 0 ? 1f - fx : fx) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = dz != 0f ? (dz > 0 ? 1f - fz : fz) * tDeltaZ : float.PositiveInfinity;
        // Walk the cells the segment crosses up to its end; a crossing exactly at the end does not count, so an
        // end point on a cell corner never spills into a neighbour.
        for (int guard = width + depth + 2; guard > 0; guard--)
        {
            float t = MathF.Min(tMaxX, tMaxZ);
            if (t >= 1f - 1e-6f) return true;
            if (tMaxX < tMaxZ) { cx += stepX; tMaxX += tDeltaX; }
            else { cz += stepZ; tMaxZ += tDeltaZ; }
            if (cx < 0 || cx >= width || cz < 0 || cz >= depth || !walkable[cz * width + cx]) return false;
        }
        return true;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="p"/> within <paramref name="maxDistance"/> (3D, the surface at
    /// its height), searching rings of cells outward. With <paramref name="area"/> ≥ 0 only that connected area counts.
    /// </summary>
    public bool Nearest(Vector3 p, float maxDistance, int area, out Vector3 point, out int cell)
    {
        point = default;
        cell = -1;
        Vector3 bestPoint = default;
        int bestCell = -1;
        if (!(maxDistance >= 0f) || !float.IsFinite(p.X) || !float.IsFinite(p.Z)) return false;
        float dy = p.Y - height;
        if (dy * dy > maxDistance * maxDistance) return false;
        int sx = Math.Clamp((int)MathF.Floor(Math.Clamp((p.X - originX) / cellSize, -1f, width)), 0, width - 1);
        int sz = Math.Clamp((int)MathF.Floor(Math.Clamp((p.Z - originZ) / cellSize, -1f, depth)), 0, depth - 1);
        float bestSq = float.PositiveInfinity;
        float limitSq = maxDistance * maxDistance;
        int rings = Math.Max(width, depth);
        for (int k = 0; k <= rings; k++)
        {
            float bound = (k - 1) * cellSize;
            if (bound > 0f && (bound * bound + dy * dy > bestSq || bound * bound + dy * dy > limitSq)) break;
            for (int z = sz - k; z <= sz + k; z++)
            {
                if (z < 0 || z >= depth) continue;
                bool edgeRow = z == sz - k || z == sz + k;
                for (int x = sx - k; x <= sx + k; x += edgeRow ? 1 : 2 * k)
                {
                    if (x >= 0 && x < width) Consider(z * width + x);
                    if (k == 0) break;
                }
            }
        }
        if (bestCell < 0 || bestSq > limitSq) return false;
        point = bestPoint;
        cell = bestCell;
        return true;

        void Consider(int c)
        {
            if (!walkable[c] || (area >= 0 && component[c] != area)) return;
            var q = ClosestInCell(c, p);
            float ddx = q.X - p.X, ddz = q.Z - p.Z;
            float d2 = ddx * ddx + ddz * ddz + dy * dy;
            if (d2 < bestSq || (d2 == bestSq && c < bestCell)) { bestSq = d2; bestPoint = q; bestCell = c; }
        }
    }
}
