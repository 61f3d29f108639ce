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

        // Engine and plain drawing take turns, so a change in the machine's load hits both alike.
        QualitySettings.antiAliasing = 0;
        const int Rounds = 5;
        int per = Math.Max(2, frames / Rounds);
        var engine = new FrameSampler(per * Rounds);
        var raw = new FrameSampler(per * Rounds);
        Warm(host);
        var rawScene = RawScene.From(host, window.Textures);
        for (int r = 0; r < Rounds; r++)
        {
            Measure(host, engine, per);
            MeasureRaw(rawScene, raw, per);
        }
        int drawCalls = window.WorldRenderer.LastDrawCalls, quads = window.WorldRenderer.LastQuadCount;

        QualitySettings.antiAliasing = 2;
        var withAa = new FrameSampler(per);
        Warm(host);
        Measure(host, withAa, per);
        double engineDefaultAa = per * 1000.0 / withAa.TotalMs;

        double engineFps = per * Rounds * 1000.0 / engine.TotalMs;
        double rawFps = per * Rounds * 1000.0 / raw.TotalMs;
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
        var rng = new RandomService(11);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("s");
            go.transform.position = new Vector3(rng.Range(-14f, 14f), 0.35f, rng.Range(-3f, 18f));
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprites[i % textureCount];
        }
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

    /// <summary>The quads of the engine's last frame, for plain drawing in the same order.</summary>
    sealed class RawScene
    {
        public SpriteVertex[] vertices = Array.Empty<SpriteVertex>();
        public uint[] ids = Array.Empty<uint>();
        public RL.Camera3D camera;
        public RL.Color clear;

        public static RawScene From(GameHost host, RaylibTextureCache textures)
        {
            var list = host.Rendering.DrawList;
            var cam = host.Rendering.MainCamera!;
            int n = list.QuadCount;
            var r = new RawScene { vertices = new SpriteVertex[n * 4], ids = new uint[n] };
            Array.Copy(list.Vertices, r.vertices, n * 4);
            for (int q = 0; q < n; q++) r.ids[q] = textures.GetId(list.QuadTextures[q], host.Rendering.Quality);
            // Raylib is right-handed: the same view with Z mirrored.
            var ct = cam.transform;
            static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);
            r.camera = new RL.Camera3D(M(ct.position), M(ct.position + ct.forward), M(ct.up), cam.fieldOfView, RL.CameraProjection.Perspective);
            var bg = cam.backgroundColor;
            r.clear = new RL.Color((byte)(bg.r * 255), (byte)(bg.g * 255), (byte)(bg.b * 255), (byte)255);
            return r;
        }
    }

    /// <summary>Each quad with plain Raylib immediate-mode calls (texture, four textured vertices).</summary>
    static void MeasureRaw(RawScene scene, FrameSampler sampler, int frames)
    {
        var verts = scene.vertices;
        var ids = scene.ids;
        int n = ids.Length;
        for (int f = 0; f < frames; f++)
        {
            sampler.BeginFrame();
            RL.Raylib.BeginDrawing();
            RL.Raylib.ClearBackground(scene.clear);
            RL.Raylib.BeginMode3D(scene.camera);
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
            sampler.EndFrame();
        }
    }
}
