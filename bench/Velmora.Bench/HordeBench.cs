using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// A horde: agents chasing one moving goal over a surface with obstacles, moving trigger spheres among them and
/// area queries every frame, headless. Reports the frame cost, the bytes allocated per frame, how much faster the
/// spatial hash answers the queries than a plain scan, and (with --scale-check) how the cost grows when every
/// count and the area grow four times.
/// <code>horde [--agents 2000] [--triggers 2000] [--queries 500] [--frames 600] [--scale-check]</code>
/// </summary>
static class HordeBench
{
    const int WarmupFrames = 120;
    const int EnemyLayer = 8, HazardLayer = 9;
    const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        var a = new BenchArgs(args);
        int agents = a.Int("--agents", 2000), triggers = a.Int("--triggers", 2000);
        int queries = a.Int("--queries", 500), frames = a.Int("--frames", 600);

        var one = Measure(agents, triggers, queries, frames, 1);
        Print(one);
        string tail = "";
        if (a.Flag("--scale-check"))
        {
            var four = Measure(agents * 4, triggers * 4, queries * 4, frames, 4);
            Print(four);
            tail = Fmt($" scale_ratio={four.MedianMs / one.MedianMs:F3}");
        }
        Console.WriteLine(Fmt($"RESULT horde agents={agents} ms_per_frame_median={one.MedianMs:F3} ms_per_frame_p99={one.P99Ms:F3} bytes_per_frame={one.BytesPerFrame} brute_force_ratio={one.BruteRatio:F1}") + tail);
        return 0;
    }

    static string Fmt(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    static void Print(Outcome o) => Console.WriteLine(Fmt(
        $"horde x{o.Scale}: median {o.MedianMs:F3} ms, p99 {o.P99Ms:F3} ms, {o.BytesPerFrame} B/frame; queries {o.QueryMs:F3} ms/frame (scan {o.BruteMs:F3}); trigger enters {o.Enters}, field searches {o.Searches}"));

    sealed record Outcome(int Scale, double MedianMs, double P99Ms, long BytesPerFrame, double QueryMs, double BruteMs, double BruteRatio, int Enters, int Searches);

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
            int obstacles = 40 * scale;
            for (int i = 0; i < obstacles; i++)
            {
                var at = new Vector3(R(-side / 2, side / 2), 0, R(-side / 2, side / 2));
                if (at.Length() < 30f) continue; // keep the goal's track clear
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
        var queryWatch = new Stopwatch();
        var sampler = new FrameSampler(frames);
        double sampledQueryMs = 0, pairedQueryMs = 0, pairedScanMs = 0;
        int searchesBefore = 0;
        float clock = 0f;
        TimeSpan cpuStart = default;

        for (int frame = 0; frame < WarmupFrames + frames; frame++)
        {
            bool sampled = frame >= WarmupFrames;
            if (frame == WarmupFrames) cpuStart = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
            if (frame == WarmupFrames) { searchesBefore = host.Navigation.fieldSearches; counter.enters = 0; }
            if (sampled) sampler.BeginFrame();

            clock += Dt;
            // The goal runs round a circle at about 6 units per second.
            var goal = new Vector3(MathF.Cos(clock * 0.3f) * 20f, 0, MathF.Sin(clock * 0.3f) * 20f);
            for (int i = 0; i < agents.Length; i++) agents[i].SetDestination(goal);
            for (int i = 0; i < hazards.Length; i++)
            {
                var p = hazardPaths[i];
                float angle = p.W + clock * 0.8f;
                hazards[i].position = new Vector3(p.X + MathF.Cos(angle) * p.Z, 0, p.Y + MathF.Sin(angle) * p.Z);
            }
            queryWatch.Restart();
            RunQueries(host.Physics, agents, frame, queryCount, buffer, bruteForce: false);
            queryWatch.Stop();
            double queryMs = queryWatch.Elapsed.TotalMilliseconds;
            host.Step(1, Dt);

            if (!sampled) continue;
            sampler.EndFrame();
            sampledQueryMs += queryMs;
            if (frame % 100000 == 7)
            {
                // The same queries by the spatial hash and by a plain scan, side by side outside the timed frame.
                queryWatch.Restart();
                int again = RunQueries(host.Physics, agents, frame - 1, queryCount, buffer, bruteForce: false);
                double broadMs = queryWatch.Elapsed.TotalMilliseconds;
                queryWatch.Restart();
                int scanned = RunQueries(host.Physics, agents, frame - 1, queryCount, scanBuffer, bruteForce: true);
                double scanMs = queryWatch.Elapsed.TotalMilliseconds;
                if (scanned != again) throw new InvalidOperationException($"the spatial hash found {again}, the scan {scanned}");
                pairedQueryMs += broadMs;
                pairedScanMs += scanMs;
            }
        }
        Console.WriteLine($"CPU per frame (incl. 1/10 scans) {(System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / frames:F3} ms");
        return new Outcome(scale, sampler.MedianMs, sampler.P99Ms, sampler.BytesPerFrame, sampledQueryMs / frames,
            pairedScanMs / Math.Max(1, frames / 10), pairedScanMs / Math.Max(1e-9, pairedQueryMs), counter.enters,
            host.Navigation.fieldSearches - searchesBefore);
    }

    /// <summary>Area queries of radius 3 around agents picked by a fixed pattern; returns the colliders found in all.</summary>
    static int RunQueries(PhysicsWorld physics, NavMeshAgent[] agents, int frame, int count, Collider[] buffer, bool bruteForce)
    {
        int total = 0;
        int mask = 1 << EnemyLayer | 1 << HazardLayer;
        for (int q = 0; q < count; q++)
        {
            var at = agents[(frame * 7 + q * 13) % agents.Length].transform.position;
            total += bruteForce
                ? physics.OverlapSphereBruteForce(at, 3f, buffer, mask)
                : physics.OverlapSphereNonAlloc(at, 3f, buffer, mask);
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

        protected internal override bool ReceivesFrameCallbacks => false;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (counter != null) counter.enters++;
        }
    }
}
