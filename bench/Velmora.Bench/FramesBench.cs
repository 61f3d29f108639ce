using System.Numerics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// Engine overhead: N behaviours that each move their object a little every frame, stepped headless for 600
/// frames after a warm-up. Reports nanoseconds per behaviour per frame and bytes allocated per frame.
/// </summary>
static class FramesBench
{
    sealed class Drifter : Behaviour
    {
        public float phase;
        protected override void Update()
        {
            phase += Time.deltaTime;
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.X + MathF.Sin(phase) * 0.01f, p.Y, p.Z);
        }
    }

    public static int Run(string[] args)
    {
        var a = new BenchArgs(args);
        int objects = a.Int("--objects", 10_000);
        int frames = a.Int("--frames", 600);

        using var host = new GameHost(new HostOptions { Seed = 1, CaptureLog = false });
        host.Scenes.SetBuildList(new[]
        {
            new SceneDefinition("Bench", () =>
            {
                for (int i = 0; i < objects; i++)
                    new GameObject("Drifter").AddComponent<Drifter>().phase = i * 0.001f;
            }),
        });
        host.Start(0);
        host.Step(120); // warm-up: starts, JIT, steady lists

        var sampler = new FrameSampler(frames);
        for (int i = 0; i < frames; i++)
        {
            sampler.BeginFrame();
            host.RunFrame(1f / 60f);
            sampler.EndFrame();
        }
        double nsPerObject = sampler.MedianMs * 1e6 / objects;
        Console.WriteLine($"frames: {frames}, median {sampler.MedianMs:F3} ms, p99 {sampler.P99Ms:F3} ms");
        Console.WriteLine($"RESULT frames objects={objects} ns_per_object={nsPerObject:F1} bytes_per_frame={sampler.BytesPerFrame}");
        return 0;
    }
}
