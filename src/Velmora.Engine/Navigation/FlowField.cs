namespace Velmora.Engine;

/// <summary>
/// Path lengths from every cell to one goal cell, grown on demand: a Dijkstra search from the goal over the
/// grid's eight neighbours (no cutting past blocked corners) that stops as soon as the cell asked about is
/// settled and resumes from there at the next question. Integer costs (10 straight, 14 diagonal) let a ring of
/// buckets stand in for a heap, so growing costs a constant per cell.
/// </summary>
internal sealed class FlowField
{
    const int Straight = 10, Diagonal = 14, Rings = Diagonal + 1;

    NavGrid grid = null!;
    /// <summary>What the field is looked up by (see <see cref="NavigationWorld"/>); the goal cell it grows from.</summary>
    public long key = long.MinValue;
    public int goal = -1;
    /// <summary>The connected area the goal lies in.</summary>
    public int area = -1;
    public int lastUsed;
    int[] dist = Array.Empty<int>();
    int[] toward = Array.Empty<int>();
    int[] seen = Array.Empty<int>();
    int[] done = Array.Empty<int>();
    int stamp;
    readonly int[][] buckets = new int[Rings][];
    readonly int[] bucketCounts = new int[Rings];
    int pending;
    int current;

    public FlowField()
    {
        for (int i = 0; i < Rings; i++) buckets[i] = new int[64];
    }

    /// <summary>Starts over for another goal (or another grid); nothing is cleared, old entries just stop counting.</summary>
    public void Reset(NavGrid g, long lookupKey, int goalCell)
    {
        key = lookupKey;
        if (!ReferenceEquals(grid, g) || dist.Length < g.CellCount)
        {
            int n = g.CellCount;
            if (dist.Length < n)
            {
                dist = new int[n]; toward = new int[n]; seen = new int[n]; done = new int[n];
                stamp = 0;
            }
            grid = g;
        }
        stamp++;
        goal = goalCell;
        Array.Clear(bucketCounts);
        pending = 0;
        current = 0;
        dist[goalCell] = 0;
        toward[goalCell] = -1;
        seen[goalCell] = stamp;
        Push(goalCell, 0);
    }

    /// <summary>Grows the search until <paramref name="cell"/> is settled; false when it cannot be reached.</summary>
    public bool Settle(int cell)
    {
        if (done[cell] == stamp) return true;
        while (pending > 0)
        {
            int ring = current % Rings;
            if (bucketCounts[ring] == 0) { current++; continue; }
            int c = buckets[ring][--bucketCounts[ring]];
            pending--;
            if (done[c] == stamp || dist[c] != current) continue; // a shorter way reached it already
            done[c] = stamp;
            Expand(c);
            if (c == cell) return true;
        }
        return false;
    }

    /// <summary>Path length from a settled cell to the goal, in world units.</summary>
    public float Distance(int cell) => dist[cell] * grid.cellSize / Straight;

    /// <summary>The neighbour one step closer to the goal from a settled cell (-1 at the goal).</summary>
    public int Next(int cell) => toward[cell];

    void Expand(int c)
    {
        int w = grid.width, d = grid.depth;
        int cx = c % w, cz = c / w;
        var walk = grid.walkable;
        bool left = cx > 0 && walk[c - 1], right = cx < w - 1 && walk[c + 1];
        bool down = cz > 0 && walk[c - w], up = cz < d - 1 && walk[c + w];
        int baseCost = dist[c];
        if (left) Relax(c - 1, c, baseCost + Straight);
        if (right) Relax(c + 1, c, baseCost + Straight);
        if (down) Relax(c - w, c, baseCost + Straight);
        if (up) Relax(c + w, c, baseCost + Straight);
        if (left && down && walk[c - w - 1]) Relax(c - w - 1, c, baseCost + Diagonal);
        if (right && down && walk[c - w + 1]) Relax(c - w + 1, c, baseCost + Diagonal);
        if (left && up && walk[c + w - 1]) Relax(c + w - 1, c, baseCost + Diagonal);
        if (right && up && walk[c + w + 1]) Relax(c + w + 1, c, baseCost + Diagonal);
    }

    void Relax(int n, int from, int cost)
    {
        if (done[n] == stamp) return;
        if (seen[n] == stamp && dist[n] <= cost) return;
        seen[n] = stamp;
        dist[n] = cost;
        toward[n] = from;
        Push(n, cost);
    }

    void Push(int cell, int cost)
    {
        int ring = cost % Rings;
        var list = buckets[ring];
        int count = bucketCounts[ring];
        if (count == list.Length)
        {
            Array.Resize(ref list, count * 2);
            buckets[ring] = list;
        }
        list[count] = cell;
        bucketCounts[ring] = count + 1;
        pending++;
    }
}
