using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Raylib;
using RL = Raylib_cs;

namespace Velmora.Bench;

/// <summary>
/// <c>sprites --count N [--frames F] [--rounds R] [--pictures P]</c>: N upright sprites showing P pictures, seen by a
/// tilted camera, drawn by the whole engine frame and by the plain Raylib loop a practised user would write for
/// the same picture (<see cref="PlainSpriteLoop"/>), in one window. Both frames are read back first and must show
/// the same picture, else the bench fails. Then R rounds take turns (which side goes first alternates), F frames
/// a side in all; the ratio is the plain loop's median frame time over the engine's, so above 1 the engine is
/// faster. Anti-aliasing is off for the comparison (the plain loop has none); the engine is also timed with its
/// default anti-aliasing. Needs a display.
/// Last line: <c>RESULT sprites count=N engine_ms_median=… plain_ms_median=… ratio=…</c>.
/// </summary>
static class SpritesBench
{
    const int Width = 1280, Height = 720, Warmup = 30;
    const double MaxMeanDifference = 1.5, MaxDifferingShare = 0.002, MinCoveredShare = 0.05;

    public static int Run(string[] args)
    {
        var a = new BenchArgs(args);
        int count = Math.Max(1, a.Int("--count", 5000));
        int frames = Math.Max(10, a.Int("--frames", 300));
        int rounds = Math.Clamp(a.Int("--rounds", 10), 1, frames / 2);
        int pictureCount = Math.Clamp(a.Int("--pictures", 4), 1, 16);
        if (!RaylibBackend.DisplayAvailable())
        {
            Console.Error.WriteLine("sprites: needs a display (run under xvfb-run -a)");
            return 1;
        }

        var layout = new SpriteLayout(count, pictureCount);
        using var host = new GameHost(new HostOptions { Seed = 7, ScreenWidth = Width, ScreenHeight = Height });
        host.Scenes.SetBuildList(new[] { new SceneDefinition("Sprites", layout.BuildScene) });
        using var window = RaylibBackend.Open(host, Width, Height);
        host.Start(0);
        RL.Raylib.SetTargetFPS(0);
        host.TargetFrameRate = 0;
        QualitySettings.antiAliasing = 0;
        var quality = host.Rendering.Quality;
        using var plain = new PlainSpriteLoop(layout, quality.UseMipmaps, quality.Anisotropy);

        Warm(host);
        for (int i = 0; i < Warmup; i++) plain.Draw();
        if (!SamePicture(host, window, plain, layout)) return 1;

        int per = Math.Max(1, frames / rounds);
        var engine = new FrameSampler(per * rounds);
        var raw = new FrameSampler(per * rounds);
        for (int r = 0; r < rounds; r++)
        {
            if (r % 2 == 0) { Measure(host, engine, per); MeasurePlain(plain, raw, per); }
            else { MeasurePlain(plain, raw, per); Measure(host, engine, per); }
        }
        int drawCalls = window.WorldRenderer.LastDrawCalls, quads = window.WorldRenderer.LastQuadCount;

        QualitySettings.antiAliasing = 2;
        var withAa = new FrameSampler(per);
        Warm(host);
        Measure(host, withAa, per);

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "engine: {0} quads in {1} draw calls, median {2:F2} ms, p99 {3:F2} ms, {4} bytes allocated per frame",
            quads, drawCalls, engine.MedianMs, engine.P99Ms, engine.BytesPerFrame));
        Console.WriteLine(string.Format(inv, "plain:  median {0:F2} ms, p99 {1:F2} ms ({2} rounds of {3} frames a side)", raw.MedianMs, raw.P99Ms, rounds, per));
        Console.WriteLine(string.Format(inv, "engine with 2x anti-aliasing (supersampled): median {0:F2} ms", withAa.MedianMs));
        Console.WriteLine(string.Format(inv, "RESULT sprites count={0} engine_ms_median={1:F3} plain_ms_median={2:F3} ratio={3:F3}",
            count, engine.MedianMs, raw.MedianMs, raw.MedianMs / engine.MedianMs));
        return 0;
    }

    /// <summary>Reads back one frame of each side and compares them; false, with the reason, when they differ.</summary>
    static bool SamePicture(GameHost host, RaylibBackend window, PlainSpriteLoop plain, SpriteLayout layout)
    {
        string folder = Path.Combine(Path.GetTempPath(), "velmora-sprites-bench");
        Directory.CreateDirectory(folder);
        string enginePath = Path.Combine(folder, "engine.png"), plainPath = Path.Combine(folder, "plain.png");
        window.CaptureNextFrame(enginePath);
        host.RunFrame(1f / 60f);
        plain.Draw(plainPath);
        var bg = layout.background;
        var clear = new RL.Color((byte)(bg.r * 255f + 0.5f), (byte)(bg.g * 255f + 0.5f), (byte)(bg.b * 255f + 0.5f), (byte)255);
        var c = PictureComparison.Of(enginePath, plainPath, clear);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "picture: mean difference {0:F3} per channel, {1:P3} of pixels differ by more than 32, covered {2:P1} (engine) {3:P1} (plain); frames in {4}",
            c.MeanDifference, c.DifferingShare, c.CoveredShareA, c.CoveredShareB, folder));
        string? problem = c.Problem
            ?? (c.CoveredShareA < MinCoveredShare || c.CoveredShareB < MinCoveredShare ? "a frame is (nearly) blank" : null)
            ?? (c.MeanDifference > MaxMeanDifference || c.DifferingShare > MaxDifferingShare ? "the two frames show different pictures" : null);
        if (problem == null) return true;
        Console.Error.WriteLine("sprites: " + problem + "; nothing timed");
        return false;
    }

    static void Warm(GameHost host)
    {
        for (int i = 0; i < Warmup; i++) host.RunFrame(1f / 60f);
    }

    static void Measure(GameHost host, FrameSampler sampler, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            sampler.BeginFrame();
            host.RunFrame(1f / 60f);
            sampler.EndFrame();
        }
    }

    static void MeasurePlain(PlainSpriteLoop plain, FrameSampler sampler, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            sampler.BeginFrame();
            plain.Draw();
            sampler.EndFrame();
        }
    }
}
