using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// A horde, headless: agents chasing one goal that runs round a circle, over a surface with obstacles; trigger
/// spheres circling among them (each with a handler); area queries every frame. After a warm-up of one lap of
/// the goal (so every cache has met the whole track), the frames are timed. The scale check draws the same world
/// twice as large (four times the area, counts and queries; the same sizes and speeds). Reports the frame cost, the bytes
/// allocated per frame, how much faster the spatial grid answers the queries than a plain scan of every
/// collider (the same queries on the same frames, timed outside the frame), and with --scale-check how the frame
/// cost grows when every count and the area grow four times (the same density).
/// <code>horde [--agents 2000] [--triggers 2000] [--queries 500] [--frames 600] [--scale-check]</code>
/// </summary>
static class HordeBench
{
    const int EnemyLayer = 8, HazardLayer = 9;
    const float Dt = 1f / 60f;
    const float GoalRadius = 20f, GoalSpeed = 6f;
    const float QueryRadius = 3f;

    public static int Run(string[] args)
    {
        var a = new BenchArgs(args);
        int agents = a.Int("--agents", 2000), triggers = a.Int("--triggers", 2000);
        int queries = a.Int("--queries", 500), frames = a.Int("--frames", 600);
        if (agents < 1 || triggers < 0 || queries < 0 || frames < 1)
        {
            Console.Error.WriteLine("horde: --agents and --frames must be at least 1, --triggers and --queries at least 0");
            return 2;
        }

        var one = Measure(agents, triggers, queries, frames, 1);
        Print(one);
        string tail = "";
        if (a.Flag("--scale-check"))
        {
            var four = Measure(agents * 4, triggers * 4, queries * 4, frames, 4);
            Print(four);
            tail = Fmt($" scale_ratio={four.MedianMs / one.MedianMs:F2}");
        }
        Console.WriteLine(Fmt($"RESULT horde agents={agents} ms_per_frame_median={one.MedianMs:F3} ms_per_frame_p99={one.P99Ms:F3} bytes_per_frame={one.BytesPerFrame} brute_force_ratio={one.BruteRatio:F1}") + tail);
        return 0;
    }

    static string Fmt(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    static void Print(Outcome o) => Console.WriteLine(Fmt(
        $"horde x{o.Scale}: {o.Agents} agents, {o.Triggers} triggers, {o.Queries} queries: median {o.MedianMs:F3} ms, p99 {o.P99Ms:F3} ms, {o.BytesPerFrame} B/frame; queries by grid {o.GridQueryMs:F3} ms, by scan {o.ScanQueryMs:F3} ms; {o.Enters} trigger enters, {o.Searches} path searches"));

    sealed record Outcome(int Scale, int Agents, int Triggers, int Queries, double MedianMs, double P99Ms, long BytesPerFrame,
        double GridQueryMs, double ScanQueryMs, double BruteRatio, int Enters, int Searches);

    static Outcome Measure(int agentCount, int triggerCount, int queryCount, int frames, int scale)
    {
        float side = 120f * MathF.Sqrt(scale);
        var rng = new Random(17);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var agents = new NavMeshAgent[agentCount];
        var hazards = new Transform[triggerCount];
        var hazardPaths = new Vector4[triggerCount]; // centre x, centre z, radius, phase
        var counter = new EnterCounter();

        using var host = new GameHost(new HostOptions { Seed = 1, CaptureLog = false });
        host.Scenes.SetBuildList(new[] { new SceneDefinition("Horde", () =>
        {
            var surface = new GameObject("Surface").AddComponent<NavSurface>();
            surface.size = new Vector2(side, side);
            for (int i = 0; i < 40 * scale; i++)
            {
                var at = new Vector3(R(-side / 2, side / 2), 0, R(-side / 2, side / 2));
                if (MathF.Abs(at.Length() - GoalRadius * MathF.Sqrt(scale)) < 6f) continue; // keep the goal's track clear
                if (i % 2 == 0) surface.AddCircle(at, R(1f, 3f));
                else surface.AddBox(at, new Vector2(R(2f, 8f), R(1f, 3f)), R(0f, 180f));
            }
            for (int i = 0; i < agentCount; i++)
            {
                var go = new GameObject("Enemy") { layer = EnemyLayer };
                go.transform.position = new Vector3(R(-side / 2, side / 2), 0, R(-side / 2, side / 2));
                go.AddComponent<SphereCollider>().radius = 0.5f;
                var agent = go.AddComponent<NavMeshAgent>();
                agent.speed = R(3f, 5f);
                agent.stoppingDistance = 1f;
                agent.updateRotation = false;
                agents[i] = agent;
            }
            for (int i = 0; i < triggerCount; i++)
            {
                var go = new GameObject("Hazard") { layer = HazardLayer };
                var c = go.AddComponent<SphereCollider>();
                c.radius = 0.6f;
                c.isTrigger = true;
                go.AddComponent<HazardProbe>().counter = counter;
                hazardPaths[i] = new Vector4(R(-side / 2, side / 2), R(-side / 2, side / 2), R(2f, 10f), R(0f, MathF.Tau));
                hazards[i] = go.transform;
            }
        }) });
        host.Start(0);

        var buffer = new Collider[16];
        var scanBuffer = new Collider[16];
        var watch = new Stopwatch();
        var sampler = new FrameSampler(frames);
        double gridMs = 0, scanMs = 0;
        int pairedRuns = 0, searchesBefore = 0, entersBefore = 0;
        // The wider world is this one drawn twice as large, with the same sizes and speeds: the goal's track too.
        float track = GoalRadius * MathF.Sqrt(scale);
        int warmup = (int)MathF.Ceiling(MathF.Tau * track / GoalSpeed / Dt);
        float clock = 0f;

        for (int frame = 0; frame < warmup + frames; frame++)
        {
            bool sampled = frame >= warmup;
            if (frame == warmup) { searchesBefore = host.Navigation.fieldSearches; entersBefore = counter.enters; }
            if (sampled) sampler.BeginFrame();

            // What the game's enemies, hazards and abilities would do this frame.
            clock += Dt;
            float angle = clock * GoalSpeed / track;
            var goal = new Vector3(MathF.Cos(angle) * track, 0, MathF.Sin(angle) * track);
            for (int i = 0; i < agents.Length; i++) agents[i].SetDestination(goal);
            for (int i = 0; i < hazards.Length; i++)
            {
                var p = hazardPaths[i];
                float turn = p.W + clock * 0.8f;
                hazards[i].position = new Vector3(p.X + MathF.Cos(turn) * p.Z, 0, p.Y + MathF.Sin(turn) * p.Z);
            }
            RunQueries(host.Physics, agents, frame, queryCount, buffer, bruteForce: false);
            host.Step(1, Dt);

            if (!sampled) continue;
            sampler.EndFrame();
            if (frame % 10 == 0)
            {
                // The same queries by the grid and by a plain scan, side by side outside the timed frame.
                watch.Restart();
                int byGrid = RunQueries(host.Physics, agents, frame, queryCount, buffer, bruteForce: false);
                gridMs += watch.Elapsed.TotalMilliseconds;
                watch.Restart();
                int byScan = RunQueries(host.Physics, agents, frame, queryCount, scanBuffer, bruteForce: true);
                scanMs += watch.Elapsed.TotalMilliseconds;
                if (byGrid != byScan) throw new InvalidOperationException($"the grid found {byGrid} colliders, the scan {byScan}");
                pairedRuns++;
            }
        }
        return new Outcome(scale, agentCount, triggerCount, queryCount, sampler.MedianMs, sampler.P99Ms, sampler.BytesPerFrame,
            gridMs / Math.Max(1, pairedRuns), scanMs / Math.Max(1, pairedRuns), scanMs / Math.Max(1e-9, gridMs),
            counter.enters - entersBefore, host.Navigation.fieldSearches - searchesBefore);
    }

    /// <summary>Area queries around agents picked by a fixed pattern; returns how many colliders they found in all.</summary>
    static int RunQueries(PhysicsService physics, NavMeshAgent[] agents, int frame, int count, Collider[] buffer, bool bruteForce)
    {
        int total = 0;
        int mask = 1 << EnemyLayer | 1 << HazardLayer;
        for (int q = 0; q < count; q++)
        {
            var at = agents[(frame * 7 + q * 13) % agents.Length].transform.position;
            total += bruteForce
                ? physics.OverlapSphereBruteForce(at, QueryRadius, buffer, mask)
                : physics.OverlapSphereNonAlloc(at, QueryRadius, buffer, mask);
        }
        return total;
    }

    sealed class EnterCounter
    {
        public int enters;
    }

    /// <summary>Counts what enters its trigger, as a hazard's handler would react.</summary>
    sealed class HazardProbe : Behaviour
    {
        public EnterCounter? counter;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (counter != null) counter.enters++;
        }
    }
}
