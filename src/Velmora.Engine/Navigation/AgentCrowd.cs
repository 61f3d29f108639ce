using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Keeps agents apart after they took their steps: a few passes over the pairs closer than their radii added,
/// each pushing the two apart on the ground plane (all of it onto the one that yields, see <see cref="Mobility"/>,
/// half each between equals). It also tells walking agents when a crowd has gathered at their destination (see
/// <see cref="MarkArrivals"/>), so crowds settle instead of pushing. The agents are copied into arrays sorted by
/// cell of a grid laid over the crowd's bounds (row by row), and the close pairs are found once per update, so the
/// passes run over short lists.
/// </summary>
internal sealed class AgentCrowd
{
    const int Passes = 2;
    const float ContactSlack = 0.05f;
    const float BlockedShare = 0.2f;
    /// <summary>Room added when pairs are found, for the distance the passes may close.</summary>
    const float PairMargin = 0.1f;

    public const byte HasGoal = 1, AtGoal = 2, Stopped = 4, Arrived = 8, Holds = 16;

    // What the world writes for agent i (in its list order) before Separate, and reads back after.
    public float[] inX = Array.Empty<float>(), inZ = Array.Empty<float>(), inRadius = Array.Empty<float>();
    public float[] inTargetX = Array.Empty<float>(), inTargetZ = Array.Empty<float>();
    public float[] inStartX = Array.Empty<float>(), inStartZ = Array.Empty<float>(), inStep = Array.Empty<float>();
    public byte[] inState = Array.Empty<byte>();
    /// <summary>Output: hold still from the next update on (see <see cref="MarkArrivals"/>).</summary>
    public bool[] holdNext = Array.Empty<bool>();

    int capacity;
    // The same, in bucket order.
    float[] x = Array.Empty<float>(), z = Array.Empty<float>(), r = Array.Empty<float>();
    float[] tx = Array.Empty<float>(), tz = Array.Empty<float>();
    float[] sx = Array.Empty<float>(), sz = Array.Empty<float>(), stepLength = Array.Empty<float>();
    byte[] state = Array.Empty<byte>();
    /// <summary>Who yields in a pair: walking agents (2) to holding ones (1), holding ones to those standing at their goal (0).</summary>
    byte[] mobility = Array.Empty<byte>();
    int[] agentOf = Array.Empty<int>();
    /// <summary>The cell of input agent i, then (<see cref="cellOf"/>) of sorted entry i.</summary>
    int[] keyOf = Array.Empty<int>(), cellOf = Array.Empty<int>();
    bool[] hold = Array.Empty<bool>();
    /// <summary>How far each sorted entry stands from its destination once parted, worked out once for all its pairs.</summary>
    float[] toGoal = Array.Empty<float>();
    // Cell (cx, cz) of the grid holds sorted entries bucketStart[b] .. bucketStart[b + 1] - 1, b = cz * columns + cx.
    int[] bucketStart = new int[257];
    int columns = 1, rows = 1;
    float cell = 1f, minX, minZ;
    // Pairs near enough to touch during this update, found once and then walked by every pass.
    int[] pairA = new int[256], pairB = new int[256];
    int pairCount;

    public void EnsureCapacity(int n)
    {
        if (n <= capacity) return;
        capacity = Math.Max(n, capacity * 2);
        inX = new float[capacity]; inZ = new float[capacity]; inRadius = new float[capacity];
        inTargetX = new float[capacity]; inTargetZ = new float[capacity];
        inStartX = new float[capacity]; inStartZ = new float[capacity]; inStep = new float[capacity];
        inState = new byte[capacity];
        holdNext = new bool[capacity];
        x = new float[capacity]; z = new float[capacity]; r = new float[capacity];
        tx = new float[capacity]; tz = new float[capacity];
        sx = new float[capacity]; sz = new float[capacity]; stepLength = new float[capacity];
        state = new byte[capacity];
        mobility = new byte[capacity];
        agentOf = new int[capacity];
        keyOf = new int[capacity];
        cellOf = new int[capacity];
        hold = new bool[capacity];
        toGoal = new float[capacity];
    }

    /// <summary>Parts the <paramref name="n"/> agents written into the input arrays; their places there are updated.</summary>
    public void Separate(int n, NavGrid? grid)
    {
        float maxRadius = 0f;
        for (int i = 0; i < n; i++) maxRadius = MathF.Max(maxRadius, inRadius[i]);
        Array.Clear(holdNext, 0, n);
        if (maxRadius <= 0f) return;
        cell = maxRadius * 2f * (1f + ContactSlack) + PairMargin + 0.01f; // every pair worth finding lies in neighbouring cells
        Load(n);
        FindPairs(n);
        for (int pass = 0; pass < Passes; pass++)
            if (!Push()) break;
        for (int i = 0; i < n; i++)
        {
            int a = agentOf[i];
            // Pushes are checked against the ground once, as a whole: blocked ground keeps the agent where it was.
            if ((x[i] != inX[a] || z[i] != inZ[a]) && grid != null && !grid.IsWalkable(new Vector3(x[i], 0f, z[i])))
            {
                var from = new Vector3(inX[a], 0f, inZ[a]);
                var to = NavigationWorld.Slide(grid, from, new Vector3(x[i] - inX[a], 0f, z[i] - inZ[a]));
                x[i] = to.X;
                z[i] = to.Z;
            }
            inX[a] = x[i];
            inZ[a] = z[i];
        }
        MarkArrivals(n);
    }

    void Load(int n)
    {
        float x0 = float.PositiveInfinity, z0 = float.PositiveInfinity, x1 = float.NegativeInfinity, z1 = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            float px = inX[i], pz = inZ[i];
            if (px < x0) x0 = px;
            if (px > x1) x1 = px;
            if (pz < z0) z0 = pz;
            if (pz > z1) z1 = pz;
        }
        if (!(x1 - x0 < float.MaxValue) || !(z1 - z0 < float.MaxValue)) { x0 = z0 = 0f; x1 = z1 = 0f; }
        minX = x0;
        minZ = z0;
        // A crowd spread thin over a wide ground gets coarser cells, so the grid stays about four cells per agent.
        long most = Math.Max(64L, 4L * n);
        while ((Math.Floor((x1 - x0) / (double)cell) + 1) * (Math.Floor((z1 - z0) / (double)cell) + 1) > most) cell *= 2f;
        columns = (int)((x1 - x0) / cell) + 1;
        rows = (int)((z1 - z0) / cell) + 1;
        int buckets = columns * rows;
        if (bucketStart.Length < buckets + 1) bucketStart = new int[Math.Max(buckets + 1, bucketStart.Length * 2)];

        // Counting sort of the agents by cell.
        Array.Clear(bucketStart, 0, buckets + 1);
        for (int i = 0; i < n; i++)
        {
            int b = CellZ(inZ[i]) * columns + CellX(inX[i]);
            keyOf[i] = b;
            bucketStart[b + 1]++;
        }
        for (int b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        for (int i = 0; i < n; i++)
        {
            int at = bucketStart[keyOf[i]]++;
            agentOf[at] = i;
            cellOf[at] = keyOf[i];
        }
        // The fill advanced every start to the next cell's; shift back.
        for (int b = buckets; b > 0; b--) bucketStart[b] = bucketStart[b - 1];
        bucketStart[0] = 0;
        for (int at = 0; at < n; at++)
        {
            int i = agentOf[at];
            x[at] = inX[i]; z[at] = inZ[i]; r[at] = inRadius[i];
            tx[at] = inTargetX[i]; tz[at] = inTargetZ[i];
            sx[at] = inStartX[i]; sz[at] = inStartZ[i]; stepLength[at] = inStep[i];
            byte st = state[at] = inState[i];
            mobility[at] = (byte)((st & AtGoal) != 0 ? 0 : (st & Holds) != 0 ? 1 : 2);
        }
    }

    int CellX(float v) => Math.Clamp((int)((v - minX) / cell), 0, columns - 1);

    int CellZ(float v) => Math.Clamp((int)((v - minZ) / cell), 0, rows - 1);

    /// <summary>
    /// Every pair within touching distance (plus room for this update's pushes), each once: with the agents after
    /// it in its own cell and the next one of its row (one run of the sorted list), and with the three cells
    /// beside it in the next row (another run), so each pair of cells is looked at once.
    /// </summary>
    void FindPairs(int n)
    {
        var xs = x;
        var zs = z;
        var rs = r;
        var starts = bucketStart;
        var pa = pairA;
        var pb = pairB;
        int count = 0, lastColumn = columns - 1;
        for (int i = 0; i < n; i++)
        {
            float ri = rs[i];
            if (ri <= 0f) continue;
            float xi = xs[i], zi = zs[i];
            int cz = cellOf[i] / columns, cx = cellOf[i] - cz * columns;
            int row = cz * columns, left = Math.Max(cx - 1, 0), right = Math.Min(cx + 1, lastColumn) + 1;
            int from = i + 1, to = starts[row + right];
            for (int run = 0; ; run++)
            {
                if (count + (to - from) > pa.Length)
                {
                    int size = Math.Max(pa.Length * 2, count + (to - from));
                    Array.Resize(ref pairA, size);
                    Array.Resize(ref pairB, size);
                    pa = pairA;
                    pb = pairB;
                }
                for (int j = from; j < to; j++)
                {
                    float rj = rs[j];
                    float reach = (ri + rj) * (1f + ContactSlack) + PairMargin;
                    float ox = xi - xs[j], oz = zi - zs[j];
                    // Every candidate is written and only the close ones are kept: a branch on closeness would be
                    // guessed wrong about as often as right.
                    bool close = !(rj <= 0f) & !(ox * ox + oz * oz >= reach * reach);
                    pa[count] = i;
                    pb[count] = j;
                    count += close ? 1 : 0;
                }
                if (run == 1 || cz + 1 >= rows) break;
                row += columns;
                from = starts[row + left];
                to = starts[row + right];
            }
        }
        pairCount = count;
    }

    /// <summary>One pass over the pairs; false when none overlapped.</summary>
    bool Push()
    {
        var xs = x;
        var zs = z;
        var rs = r;
        var mob = mobility;
        var pa = pairA;
        var pb = pairB;
        bool any = false;
        for (int p = 0; p < pairCount; p++)
        {
            int i = pa[p], j = pb[p];
            float want = rs[i] + rs[j];
            float ox = xs[i] - xs[j], oz = zs[i] - zs[j];
            float d2 = ox * ox + oz * oz;
            if (d2 >= want * want * (1f - 1e-5f)) continue; // rounding-sized overlaps are left alone
            int li = mob[i], lj = mob[j];
            float wi = li == lj ? 0.5f : li > lj ? 1f : 0f;
            float wj = 1f - wi;
            float d = MathF.Sqrt(d2);
            float ux, uz;
            if (d > 1e-5f) { ux = ox / d; uz = oz / d; }
            else
            {
                // Agents on the very same spot part in a direction fixed by who they are.
                float angle = (agentOf[i] * 2.399963f + agentOf[j] * 0.618034f) % MathF.Tau;
                ux = MathF.Cos(angle); uz = MathF.Sin(angle);
            }
            float overlap = want - d;
            xs[i] += ux * overlap * wi; zs[i] += uz * overlap * wi;
            xs[j] -= ux * overlap * wj; zs[j] -= uz * overlap * wj;
            any = true;
        }
        return any;
    }

    /// <summary>
    /// An agent will hold still from the next update when it touches a neighbour sent to the same destination
    /// and either covers the destination itself (someone else stands there too) or was blocked by that
    /// neighbour, which has arrived and is nearer to it. Blocked means the pushes left less than a fifth of the
    /// agent's step, so agents still slide around a crowd into its gaps. The "nearer" rule keeps two agents
    /// from holding each other in place once the destination moves on.
    /// </summary>
    void MarkArrivals(int n)
    {
        Array.Clear(hold, 0, n);
        for (int i = 0; i < n; i++) toGoal[i] = Flat(x[i] - tx[i], z[i] - tz[i]);
        for (int p = 0; p < pairCount; p++)
        {
            int i = pairA[p], j = pairB[p];
            if (!hold[i] && HoldsBecauseOf(i, j)) hold[i] = true;
            if (!hold[j] && HoldsBecauseOf(j, i)) hold[j] = true;
        }
        for (int i = 0; i < n; i++) holdNext[agentOf[i]] = hold[i];
    }

    bool HoldsBecauseOf(int i, int j)
    {
        byte si = state[i], sj = state[j];
        if ((si & HasGoal) == 0 || (si & (AtGoal | Stopped)) != 0 || (sj & HasGoal) == 0) return false;
        float mine = toGoal[i];
        bool coversGoal = mine <= r[i];
        if (!coversGoal)
        {
            if ((sj & Arrived) == 0) return false;
            bool blocked = (si & Holds) != 0 || Flat(x[i] - sx[i], z[i] - sz[i]) < stepLength[i] * BlockedShare;
            if (!blocked || toGoal[j] >= mine) return false;
        }
        if (Flat(x[i] - x[j], z[i] - z[j]) > (r[i] + r[j]) * (1f + ContactSlack)) return false;
        return Flat(tx[i] - tx[j], tz[i] - tz[j]) <= r[i] + r[j];
    }

    static float Flat(float dx, float dz) => MathF.Sqrt(dx * dx + dz * dz);
}
