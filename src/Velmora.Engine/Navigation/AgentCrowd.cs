using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Keeps agents apart after they took their steps: a few passes over the pairs closer than their radii added,
/// each pushing the two apart on the ground plane (all of it onto the one that yields, see <see cref="Mobility"/>,
/// half each between equals). It also tells walking agents when a crowd has gathered at their destination (see
/// <see cref="MarkArrivals"/>), so crowds settle instead of pushing.
/// Neighbours come from a spatial hash rebuilt at each update.
/// </summary>
internal sealed class AgentCrowd
{
    const int Passes = 3;
    const float ContactSlack = 0.05f;
    const float BlockedShare = 0.2f;

    int[] heads = new int[256];
    int[] next = new int[256];
    float cell = 1f;
    int mask = 255;

    public void Separate(List<NavMeshAgent> agents, NavGrid? grid)
    {
        int n = agents.Count;
        float maxRadius = 0f;
        for (int i = 0; i < n; i++) maxRadius = MathF.Max(maxRadius, agents[i].radius);
        if (maxRadius <= 0f) return;
        cell = maxRadius * 2f * (1f + ContactSlack) + 0.01f;
        Build(agents);

        for (int pass = 0; pass < Passes; pass++)
        {
            bool any = false;
            for (int i = 0; i < n; i++) any |= Push(agents, i, grid);
            if (!any) break;
        }
        for (int i = 0; i < n; i++) MarkArrivals(agents, i);
    }

    void Build(List<NavMeshAgent> agents)
    {
        int n = agents.Count;
        int size = heads.Length;
        while (size < n * 2) size *= 2;
        if (size != heads.Length) heads = new int[size];
        if (next.Length < n) next = new int[Math.Max(n, next.Length * 2)];
        mask = size - 1;
        Array.Fill(heads, -1);
        for (int i = 0; i < n; i++)
        {
            var p = agents[i].proposed;
            int b = Bucket(Cell(p.X), Cell(p.Z));
            next[i] = heads[b];
            heads[b] = i;
        }
    }

    /// <summary>Who yields in a pair: walking agents to holding ones, holding ones to those standing at their goal.</summary>
    static int Mobility(NavMeshAgent a) => a.atGoal ? 0 : a.holds ? 1 : 2;

    int Cell(float v) => (int)MathF.Floor(v / cell);

    int Bucket(int x, int z) => (int)((uint)(x * 73856093) ^ (uint)(z * 19349663)) & mask;

    bool Push(List<NavMeshAgent> agents, int i, NavGrid? grid)
    {
        var a = agents[i];
        if (a.radius <= 0f) return false;
        bool any = false;
        int cx = Cell(a.proposed.X), cz = Cell(a.proposed.Z);
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int j = heads[Bucket(cx + dx, cz + dz)]; j >= 0; j = next[j])
                {
                    if (j <= i) continue; // each pair once per pass
                    var b = agents[j];
                    if (b.radius <= 0f) continue;
                    float want = a.radius + b.radius;
                    float ox = a.proposed.X - b.proposed.X, oz = a.proposed.Z - b.proposed.Z;
                    float d2 = ox * ox + oz * oz;
                    if (d2 >= want * want * (1f - 1e-5f)) continue; // rounding-sized overlaps are left alone
                    int la = Mobility(a), lb = Mobility(b);
                    float wa = la == lb ? 0.5f : la > lb ? 1f : 0f;
                    float wb = 1f - wa;
                    float d = MathF.Sqrt(d2);
                    Vector3 dir;
                    if (d > 1e-5f) dir = new Vector3(ox / d, 0f, oz / d);
                    else
                    {
                        // Agents on the very same spot part in a direction fixed by their places in the list.
                        float angle = (i * 2.399963f + j * 0.618034f) % MathF.Tau;
                        dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                    }
                    float overlap = want - d;
                    if (wa > 0f) a.proposed = NavigationWorld.Slide(grid, a.proposed, dir * (overlap * wa));
                    if (wb > 0f) b.proposed = NavigationWorld.Slide(grid, b.proposed, -dir * (overlap * wb));
                    any = true;
                }
            }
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
    void MarkArrivals(List<NavMeshAgent> agents, int i)
    {
        var a = agents[i];
        a.arrivedNext = false;
        if (!a.hasDestination || a.atGoal || a.isStopped || a.radius <= 0f) return;
        float mine = FlatDistance(a.proposed, a.target);
        bool coversGoal = mine <= a.radius;
        bool blocked = a.holds || FlatDistance(a.proposed, a.start) < a.stepLength * BlockedShare;
        int cx = Cell(a.proposed.X), cz = Cell(a.proposed.Z);
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int j = heads[Bucket(cx + dx, cz + dz)]; j >= 0; j = next[j])
                {
                    var b = agents[j];
                    if (j == i || !b.hasDestination || b.radius <= 0f) continue;
                    float touch = (a.radius + b.radius) * (1f + ContactSlack);
                    if (FlatDistance(a.proposed, b.proposed) > touch) continue;
                    if (FlatDistance(a.target, b.target) > a.radius + b.radius) continue;
                    if (!coversGoal && (!blocked || !b.arrived || FlatDistance(b.proposed, b.target) >= mine)) continue;
                    a.arrivedNext = true;
                    return;
                }
            }
        }
    }

    static float FlatDistance(Vector3 p, Vector3 q)
    {
        float x = p.X - q.X, z = p.Z - q.Z;
        return MathF.Sqrt(x * x + z * z);
    }
}
