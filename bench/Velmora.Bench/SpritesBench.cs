using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Raylib;
using RL = Raylib_cs;

namespace Velmora.Bench;

/// <summary>
/// <c>sprites --count N [--frames F] [--textures T]</c>: N upright textured sprites (T textures, interleaved) seen by
/// a tilted camera, drawn by the engine's renderer and then, as the same quads in the same order, by plain
/// Raylib immediate-mode calls in the same window. Anti-aliasing and post-processing are off for the comparison
/// (the plain path has neither); the engine is also timed at its default anti-aliasing. Needs a display.
/// Last line: <c>RESULT sprites count=N engine_fps=… raw_fps=… ratio=…</c> with ratio = raw time / engine time.
/// </summary>
static class SpritesBench
{
    const int Width = 1280, Height = 720, Warmup = 30;

    public static int Run(string[] args)
    {
        var a = new BenchArgs(args);
        int count = Math.Max(1, a.Int("--count", 5000));
        int frames = Math.Max(10, a.Int("--frames", 300));
        int textureCount = Math.Clamp(a.Int("--textures", 4), 1, 64);
        if (!RaylibBackend.DisplayAvailable())
        {
            Console.Error.WriteLine("sprites: needs a display (run under xvfb-run -a)");
            return 1;
        }

        using var host = new GameHost(new HostOptions { Seed = 7, ScreenWidth = Width, ScreenHeight = Height });
        host.Scenes.SetBuildList(new[] { new SceneDefinition("Sprites", () => BuildScene(count, textureCount)) });
        using var window = RaylibBackend.Open(host, Width, Height);
        host.Start(0);
        RL.Raylib.SetTargetFPS(0);
        host.TargetFrameRate = 0;

        QualitySettings.antiAliasing = 0;
        double engineDefaultAa = 0;
        var engine = new FrameSampler(frames);
        Measure(host, engine, frames);
        int drawCalls = RaylibWorldRenderer.LastDrawCalls, quads = RaylibWorldRenderer.LastQuadCount;

        var raw = MeasureRaw(host, frames);

        QualitySettings.antiAliasing = 2;
        var withAa = new FrameSampler(frames);
        Measure(host, withAa, frames);
        engineDefaultAa = frames * 1000.0 / withAa.TotalMs;

        double engineFps = frames * 1000.0 / engine.TotalMs;
        double rawFps = frames * 1000.0 / raw.TotalMs;
        double ratio = raw.TotalMs / engine.TotalMs;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "engine: {0} quads in {1} draw calls, median {2:F2} ms, p99 {3:F2} ms, {4} bytes allocated per frame",
            quads, drawCalls, engine.MedianMs, engine.P99Ms, engine.BytesPerFrame));
        Console.WriteLine(string.Format(inv, "raw:    median {0:F2} ms, p99 {1:F2} ms", raw.MedianMs, raw.P99Ms));
        Console.WriteLine(string.Format(inv, "engine with 2x anti-aliasing (supersampled): {0:F1} fps", engineDefaultAa));
        Console.WriteLine(string.Format(inv, "RESULT sprites count={0} engine_fps={1:F1} raw_fps={2:F1} ratio={3:F3}", count, engineFps, rawFps, ratio));
        return 0;
    }

    static void BuildScene(int count, int textureCount)
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0f, 14f, -14f);
        camGo.transform.LookAt(new Vector3(0f, 0f, 4f));
        camGo.AddComponent<Camera>();

        var sprites = new Sprite[textureCount];
        for (int t = 0; t < textureCount; t++)
        {
            var tex = new Texture2D(64, 64, "bench" + t.ToString(CultureInfo.InvariantCulture));
            var tint = new Color(0.4f + 0.6f * (t % 3 == 0 ? 1 : 0), 0.4f + 0.6f * (t % 3 == 1 ? 1 : 0), 0.4f + 0.6f * (t % 3 == 2 ? 1 : 0));
            for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                tex.SetPixel(x, y, tint.WithAlpha(Mathf.Clamp01(30f - d)));
            }
            tex.Apply();
            sprites[t] = Sprite.Create(tex, 96f);
        }
        var rng = new RandomSource(11);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("s");
            go.transform.position = new Vector3(rng.Range(-14f, 14f), 0.35f, rng.Range(-3f, 18f));
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprites[i % textureCount];
        }
    }

    static void Measure(GameHost host, FrameSampler sampler, int frames)
    {
        for (int i = 0; i < Warmup; i++) host.RunFrame(1f / 60f);
        for (int i = 0; i < frames; i++)
        {
            sampler.BeginFrame();
            host.RunFrame(1f / 60f);
            sampler.EndFrame();
        }
    }

    /// <summary>The quads of the engine's last frame, each drawn with plain Raylib calls in the same order.</summary>
    static FrameSampler MeasureRaw(GameHost host, int frames)
    {
        var list = host.Rendering.DrawList;
        var cam = host.Rendering.MainCamera!;
        int n = list.QuadCount;
        var verts = new SpriteVertex[n * 4];
        Array.Copy(list.Vertices, verts, n * 4);
        var ids = new uint[n];
        for (int q = 0; q < n; q++) ids[q] = RaylibTextureCache.GetId(list.QuadTextures[q], host.Rendering.Quality);

        // Raylib is right-handed: the same view with Z mirrored.
        var ct = cam.transform;
        static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);
        var camera3D = new RL.Camera3D(M(ct.position), M(ct.position + ct.forward), M(ct.up), cam.fieldOfView, RL.CameraProjection.Perspective);
        var bg = cam.backgroundColor;
        var clear = new RL.Color((byte)(bg.r * 255), (byte)(bg.g * 255), (byte)(bg.b * 255), (byte)255);

        var sampler = new FrameSampler(frames);
        for (int f = -Warmup; f < frames; f++)
        {
            if (f >= 0) sampler.BeginFrame();
            RL.Raylib.BeginDrawing();
            RL.Raylib.ClearBackground(clear);
            RL.Raylib.BeginMode3D(camera3D);
            RL.Rlgl.DisableBackfaceCulling();
            RL.Rlgl.DisableDepthMask();
            for (int q = 0; q < n; q++)
            {
                RL.Rlgl.SetTexture(ids[q]);
                RL.Rlgl.Begin(RL.DrawMode.Quads);
                for (int k = 0; k < 4; k++)
                {
                    ref var v = ref verts[q * 4 + k];
                    uint c = v.color;
                    RL.Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
                    RL.Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
                    RL.Rlgl.Vertex3f(v.position.X, v.position.Y, -v.position.Z);
                }
                RL.Rlgl.End();
            }
            RL.Rlgl.SetTexture(0);
            RL.Rlgl.EnableDepthMask();
            RL.Rlgl.EnableBackfaceCulling();
            RL.Raylib.EndMode3D();
            RL.Raylib.EndDrawing();
            if (f >= 0) sampler.EndFrame();
        }
        return sampler;
    }
}
