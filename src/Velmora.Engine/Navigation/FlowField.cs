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
    /// <summary>Where the world keeps this field among its kept ones.</summary>
    public int place;
    // Nine bytes a cell, so many fields can be kept: the path length, the search's mark (twice the stamp once
    // reached, one more once settled) and the step toward the goal as an index into the neighbour offsets.
    int[] dist = Array.Empty<int>();
    int[] mark = Array.Empty<int>();
    sbyte[] toward = Array.Empty<sbyte>();
    readonly int[] offsets = new int[8];
    int stamp;
    readonly int[][] buckets = new int[Rings][];
    readonly int[] bucketCounts = new int[Rings];
    int pending;
    int current;

    public FlowField()
    {
        for (int i = 0; i < Rings; i++) buckets[i] = new int[64];
    }

    int Reached => stamp * 2;
    int Settled => stamp * 2 + 1;

    /// <summary>Starts over for another goal (or another grid); nothing is cleared, old entries just stop counting.</summary>
    public void Reset(NavGrid g, long lookupKey, int goalCell)
    {
        key = lookupKey;
        if (!ReferenceEquals(grid, g) || dist.Length < g.CellCount)
        {
            int n = g.CellCount;
            if (dist.Length < n)
            {
                dist = new int[n]; mark = new int[n]; toward = new sbyte[n];
                stamp = 0;
            }
            grid = g;
            int w = g.width;
            // Matches the order of the steps in Expand: left, right, down, up, then the diagonals.
            offsets[0] = -1; offsets[1] = 1; offsets[2] = -w; offsets[3] = w;
            offsets[4] = -w - 1; offsets[5] = -w + 1; offsets[6] = w - 1; offsets[7] = w + 1;
        }
        stamp++;
        goal = goalCell;
        Array.Clear(bucketCounts);
        pending = 0;
        current = 0;
        dist[goalCell] = 0;
        toward[goalCell] = -1;
        mark[goalCell] = Reached;
        Push(goalCell, 0);
    }

    /// <summary>Grows the search until <paramref name="cell"/> is settled; false when it cannot be reached.</summary>
    public bool Settle(int cell)
    {
        int settled = Settled;
        if (mark[cell] == settled) return true;
        while (pending > 0)
        {
            int ring = current % Rings;
            if (bucketCounts[ring] == 0) { current++; continue; }
            int c = buckets[ring][--bucketCounts[ring]];
            pending--;
            if (mark[c] == settled || dist[c] != current) continue; // a shorter way reached it already
            mark[c] = settled;
            Expand(c);
            if (c == cell) return true;
        }
        return false;
    }

    /// <summary>Path length from a settled cell to the goal, in world units.</summary>
    public float Distance(int cell) => dist[cell] * grid.cellSize / Straight;

    /// <summary>The neighbour one step closer to the goal from a settled cell (-1 at the goal).</summary>
    public int Next(int cell)
    {
        int step = toward[cell];
        return step < 0 ? -1 : cell + offsets[step];
    }

    void Expand(int c)
    {
        int w = grid.width, d = grid.depth;
        int cz = c / w, cx = c - cz * w;
        var walk = grid.walkable;
        bool left = cx > 0 && walk[c - 1], right = cx < w - 1 && walk[c + 1];
        bool down = cz > 0 && walk[c - w], up = cz < d - 1 && walk[c + w];
        int straight = dist[c] + Straight, diagonal = dist[c] + Diagonal;
        // Each neighbour is told the step back to c: the opposite of the step that reached it.
        if (left) Relax(c - 1, 1, straight);
        if (right) Relax(c + 1, 0, straight);
        if (down) Relax(c - w, 3, straight);
        if (up) Relax(c + w, 2, straight);
        if (left && down && walk[c - w - 1]) Relax(c - w - 1, 7, diagonal);
        if (right && down && walk[c - w + 1]) Relax(c - w + 1, 6, diagonal);
        if (left && up && walk[c + w - 1]) Relax(c + w - 1, 5, diagonal);
        if (right && up && walk[c + w + 1]) Relax(c + w + 1, 4, diagonal);
    }

    void Relax(int n, int stepBack, int cost)
    {
        int m = mark[n];
        if (m == Settled) return;
        if (m == Reached && dist[n] <= cost) return;
        mark[n] = Reached;
        dist[n] = cost;
        toward[n] = (sbyte)stepBack;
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
