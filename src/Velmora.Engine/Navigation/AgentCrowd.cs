using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Keeps agents apart after they took their steps: a few passes over the pairs closer than their radii added,
/// each pushing the two apart on the ground plane (all of it onto the one that yields, see <see cref="Mobility"/>,
/// half each between equals). It also tells walking agents when a crowd has gathered at their destination (see
/// <see cref="MarkArrivals"/>), so crowds settle instead of pushing. The agents are copied into arrays sorted by
/// cell of a spatial hash, and the close pairs are found once per update, so the passes run over short lists.
/// </summary>
internal sealed class AgentCrowd
{
    const int Passes = 3;
    const float ContactSlack = 0.05f;
    const float BlockedShare = 0.2f;
    /// <summary>Room added when pairs are found, for the distance the passes may close.</summary>
    const float PairMargin = 0.1f;
    const byte HasGoal = 1, AtGoal = 2, Stopped = 4, Arrived = 8, Holds = 16;

    int capacity;
    // Per agent, in bucket order.
    float[] x = Array.Empty<float>(), z = Array.Empty<float>(), r = Array.Empty<float>();
    float[] tx = Array.Empty<float>(), tz = Array.Empty<float>();
    float[] sx = Array.Empty<float>(), sz = Array.Empty<float>(), stepLength = Array.Empty<float>();
    byte[] state = Array.Empty<byte>();
    int[] agentOf = Array.Empty<int>();
    int[] keyOf = Array.Empty<int>();
    bool[] hold = Array.Empty<bool>();
    // Bucket b holds sorted entries bucketStart[b] .. bucketStart[b + 1] - 1.
    int[] bucketStart = new int[257];
    // Pairs near enough to touch during this update, found once and then walked by every pass.
    int[] pairA = new int[256], pairB = new int[256];
    int pairCount;
    int mask = 255;
    float cell = 1f;

    public void Separate(List<NavMeshAgent> agents, NavGrid? grid)
    {
        int n = agents.Count;
        float maxRadius = 0f;
        for (int i = 0; i < n; i++) maxRadius = MathF.Max(maxRadius, agents[i].radius);
        if (maxRadius <= 0f) return;
        cell = maxRadius * 2f * (1f + ContactSlack) + 0.01f;
        Load(agents);
        FindPairs(n);
        for (int pass = 0; pass < Passes; pass++)
            if (!Push()) break;
        for (int i = 0; i < n; i++)
        {
            var a = agents[agentOf[i]];
            // Pushes are checked against the ground once, as a whole: blocked ground keeps the agent where it was.
            var before = a.proposed;
            var after = new Vector3(x[i], before.Y, z[i]);
            if (after != before && grid != null && !grid.IsWalkable(after)) after = NavigationWorld.Slide(grid, before, after - before);
            a.proposed = after;
            x[i] = after.X;
            z[i] = after.Z;
        }
        MarkArrivals(agents, n);
    }

    void Load(List<NavMeshAgent> agents)
    {
        int n = agents.Count;
        if (n > capacity)
        {
            capacity = Math.Max(n, capacity * 2);
            x = new float[capacity]; z = new float[capacity]; r = new float[capacity];
            tx = new float[capacity]; tz = new float[capacity];
            sx = new float[capacity]; sz = new float[capacity]; stepLength = new float[capacity];
            state = new byte[capacity];
            agentOf = new int[capacity];
            keyOf = new int[capacity];
        }
        int buckets = bucketStart.Length - 1;
        while (buckets < n * 2) buckets *= 2;
        if (buckets + 1 != bucketStart.Length) bucketStart = new int[buckets + 1];
        mask = buckets - 1;

        // Counting sort of the agents by bucket.
        Array.Clear(bucketStart);
        for (int i = 0; i < n; i++)
        {
            var p = agents[i].proposed;
            int b = Bucket(Cell(p.X), Cell(p.Z));
            keyOf[i] = b;
            bucketStart[b + 1]++;
        }
        for (int b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        for (int i = 0; i < n; i++)
        {
            var a = agents[i];
            int at = bucketStart[keyOf[i]]++;
            agentOf[at] = i;
            x[at] = a.proposed.X; z[at] = a.proposed.Z; r[at] = a.radius;
            tx[at] = a.target.X; tz[at] = a.target.Z;
            sx[at] = a.start.X; sz[at] = a.start.Z; stepLength[at] = a.stepLength;
            state[at] = (byte)((a.hasDestination ? HasGoal : 0) | (a.atGoal ? AtGoal : 0) | (a.isStopped ? Stopped : 0)
                | (a.arrived ? Arrived : 0) | (a.holds ? Holds : 0));
        }
        // The fill advanced every start to the next bucket's; shift back.
        for (int b = buckets; b > 0; b--) bucketStart[b] = bucketStart[b - 1];
        bucketStart[0] = 0;
    }

    int Cell(float v) => (int)MathF.Floor(v / cell);

    int Bucket(int cx, int cz) => (int)((uint)(cx * 73856093) ^ (uint)(cz * 19349663)) & mask;

    /// <summary>Who yields in a pair: walking agents to holding ones, holding ones to those standing at their goal.</summary>
    int Mobility(int i) => (state[i] & AtGoal) != 0 ? 0 : (state[i] & Holds) != 0 ? 1 : 2;

    /// <summary>Every pair within touching distance (plus room for this update's pushes), each once.</summary>
    void FindPairs(int n)
    {
        pairCount = 0;
        for (int i = 0; i < n; i++)
        {
            float ri = r[i];
            if (ri <= 0f) continue;
            int cx = Cell(x[i]), cz = Cell(z[i]);
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int b = Bucket(cx + dx, cz + dz);
                    for (int j = bucketStart[b], end = bucketStart[b + 1]; j < end; j++)
                    {
                        if (j <= i || r[j] <= 0f) continue;
                        float reach = (ri + r[j]) * (1f + ContactSlack) + PairMargin;
                        float ox = x[i] - x[j], oz = z[i] - z[j];
                        if (ox * ox + oz * oz >= reach * reach) continue;
                        if (pairCount == pairA.Length)
                        {
                            Array.Resize(ref pairA, pairCount * 2);
                            Array.Resize(ref pairB, pairCount * 2);
                        }
                        pairA[pairCount] = i;
                        pairB[pairCount++] = j;
                    }
                }
            }
        }
    }

    /// <summary>One pass over the pairs; false when none overlapped.</summary>
    bool Push()
    {
        bool any = false;
        for (int p = 0; p < pairCount; p++)
        {
            int i = pairA[p], j = pairB[p];
            float want = r[i] + r[j];
            float ox = x[i] - x[j], oz = z[i] - z[j];
            float d2 = ox * ox + oz * oz;
            if (d2 >= want * want * (1f - 1e-5f)) continue; // rounding-sized overlaps are left alone
            int li = Mobility(i), lj = Mobility(j);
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
            x[i] += ux * overlap * wi; z[i] += uz * overlap * wi;
            x[j] -= ux * overlap * wj; z[j] -= uz * overlap * wj;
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
    void MarkArrivals(List<NavMeshAgent> agents, int n)
    {
        if (hold.Length < n) hold = new bool[Math.Max(n, hold.Length * 2)];
        Array.Clear(hold, 0, n);
        for (int p = 0; p < pairCount; p++)
        {
            int i = pairA[p], j = pairB[p];
            if (!hold[i] && HoldsBecauseOf(i, j)) hold[i] = true;
            if (!hold[j] && HoldsBecauseOf(j, i)) hold[j] = true;
        }
        for (int i = 0; i < n; i++) agents[agentOf[i]].arrivedNext = hold[i];
    }

    bool HoldsBecauseOf(int i, int j)
    {
        byte si = state[i], sj = state[j];
        if ((si & HasGoal) == 0 || (si & (AtGoal | Stopped)) != 0 || (sj & HasGoal) == 0) return false;
        float mine = Flat(x[i] - tx[i], z[i] - tz[i]);
        bool coversGoal = mine <= r[i];
        if (!coversGoal)
        {
            if ((sj & Arrived) == 0) return false;
            bool blocked = (si & Holds) != 0 || Flat(x[i] - sx[i], z[i] - sz[i]) < stepLength[i] * BlockedShare;
            if (!blocked || Flat(x[j] - tx[j], z[j] - tz[j]) >= mine) return false;
        }
        if (Flat(x[i] - x[j], z[i] - z[j]) > (r[i] + r[j]) * (1f + ContactSlack)) return false;
        return Flat(tx[i] - tx[j], tz[i] - tz[j]) <= r[i] + r[j];
    }

    static float Flat(float dx, float dz) => MathF.Sqrt(dx * dx + dz * dz);
}
