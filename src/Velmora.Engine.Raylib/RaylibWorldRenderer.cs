using System.Numerics;
using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Draws a host's world through its main camera, once a frame between the window clear and the interface:
/// grounds, then sprites back to front, then world texts, all through the sprite program in as few draws as
/// the textures allow (small sprite textures share atlas pages, <see cref="RaylibWorldAtlas"/>). With anti-aliasing on or a post-processing volume active the world is drawn into an
/// off-screen image and then reduced onto the window (<see cref="RaylibPostProcess"/>). Without a camera
/// nothing is drawn. GPU resources are made on first use; <see cref="Unload"/> releases them. The backend owns
/// one for its window.
/// </summary>
public sealed class RaylibWorldRenderer
{
    readonly RaylibTextureCache textureCache;
    readonly RaylibFonts fonts;
    readonly LogSink log;
    RaylibSpriteShader? shader;
    RaylibWorldBatch? batch;
    RaylibPostProcess? post;
    RaylibWorldText? text;
    RaylibWorldAtlas? atlas;
    readonly ResolvedTextures resolved = new();
    // What the GPU is given for the world's quads, and what it was made from.
    SpriteVertex[] stream = new SpriteVertex[1024];
    uint[] streamIds = new uint[256];
    Vector4[] streamMaps = new Vector4[256];
    WorldDrawList? streamList;
    int streamVersion;
    /// <summary>The map of quads whose textures are not in the atlas (no atlas placement is this one).</summary>
    static readonly Vector4 Unmapped = new(1f, 1f, 0f, 0f);
    bool unusable;

    public RaylibWorldRenderer(RaylibTextureCache textures, RaylibFonts fonts, LogSink log)
    {
        this.textureCache = textures;
        this.fonts = fonts;
        this.log = log;
    }

    /// <summary>Draw calls of the last frame (world and text).</summary>
    public int LastDrawCalls { get; private set; }
    /// <summary>Quads of the last frame (grounds, sprites and glyphs).</summary>
    public int LastQuadCount { get; private set; }

    public void Draw(GameHost host)
    {
        LastDrawCalls = 0;
        LastQuadCount = 0;
        if (unusable || !RL.Raylib.IsWindowReady()) return;
        var world = host.Rendering;
        var camera = world.MainCamera;
        if (camera == null) return;
        if (!EnsureResources()) return;

        int width = Math.Max(1, RL.Raylib.GetRenderWidth()), height = Math.Max(1, RL.Raylib.GetRenderHeight());
        var quality = world.Quality;
        var volume = world.ActivePostProcessVolume;
        float scale = quality.SupersampleScale;
        float largest = Math.Max(width, height);
        if (largest * scale > RaylibPostProcess.MaxTargetSize) scale = RaylibPostProcess.MaxTargetSize / largest;
        if (scale < 1f) scale = 1f;
        bool offscreen = (scale > 1f || volume != null)
            && post!.EnsureScene((int)MathF.Ceiling(width * scale), (int)MathF.Ceiling(height * scale));

        RL.Rlgl.DrawRenderBatchActive();
        var bg = camera.backgroundColor;
        var clear = new RL.Color(Byte(bg.r), Byte(bg.g), Byte(bg.b), (byte)255);
        if (offscreen)
        {
            post!.BeginScene();
            RL.Raylib.ClearBackground(clear);
        }
        else RL.Raylib.ClearBackground(clear);

        DrawWorld(host, world, camera, (float)width / height, offscreen ? post!.SceneHeight : height);

        if (offscreen)
        {
            post!.EndScene();
            post.Present(width, height, (float)post.SceneWidth / width, volume, quality);
        }
    }

    void DrawWorld(GameHost host, RenderWorld world, Camera camera, float aspect, int targetHeight)
    {
        var list = world.DrawList;
        list.Build(world, camera, aspect);

        // Texture look-ups may upload and set sampling, which binds textures: all of it before drawing binds any.
        // The same pass plans the draws and writes what the GPU reads (coordinates moved into the atlas, texture
        // slots) into a stream of our own, leaving the list as it was built; quads the list and the look-ups
        // give as they did the last frame are not written again.
        int n = list.QuadCount;
        var textures = list.QuadTextures;
        var vertices = list.Vertices;
        var quality = world.Quality;
        bool sameList = ReferenceEquals(list, streamList) && list.Version == streamVersion;
        if (streamIds.Length < n)
        {
            int size = Math.Max(n, streamIds.Length * 2);
            Array.Resize(ref stream, size * 4);
            Array.Resize(ref streamIds, size);
            Array.Resize(ref streamMaps, size);
        }
        resolved.Clear();
        batch!.BeginPlan(0);
        for (int q = 0; q < n; q++)
        {
            ref readonly var r = ref resolved.Find(textures[q], atlas!, textureCache, quality);
            int first = q * 4;
            float slot = batch.Plan(r.id, RaylibSpriteShader.AtRest(vertices[first]));
            var map = r.packed ? r.map : Unmapped;
            if (sameList && streamIds[q] == r.id && streamMaps[q] == map && stream[first].slot == slot) continue;
            streamIds[q] = r.id;
            streamMaps[q] = map;
            for (int k = first, e = k + 4; k < e; k++)
            {
                var v = vertices[k];
                v.slot = slot;
                if (r.packed) v.uv = new Vector2(v.uv.X * map.X + map.Z, v.uv.Y * map.Y + map.W);
                stream[k] = v;
            }
        }
        streamList = list;
        streamVersion = list.Version;
        atlas!.Prepare(quality);
        float tanHalfY = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        text!.Build(world, list, tanHalfY, targetHeight);

        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.EnableColorBlend();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        shader!.Use(list.ViewProjection, (float)host.Time.unscaledTimeDouble);
        batch.DrawCalls = 0;
        batch.DrawPlanned(shader, stream);
        if (text.QuadCount > 0) batch.Draw(shader, text.Vertices, text.TextureIds, 0, text.QuadCount);
        batch.EndFrame();
        shader.End();
        RL.Rlgl.EnableBackfaceCulling();
        LastDrawCalls = batch.DrawCalls;
        LastQuadCount = n + text.QuadCount;
    }

    bool EnsureResources()
    {
        if (shader != null) return true;
        shader = new RaylibSpriteShader(log);
        if (!shader.Valid)
        {
            unusable = true;
            return false;
        }
        batch = new RaylibWorldBatch();
        post = new RaylibPostProcess(log);
        text = new RaylibWorldText(fonts);
        atlas = new RaylibWorldAtlas(log);
        return true;
    }

    /// <summary>Releases the renderer's GPU resources and every cached texture; call before the window closes.</summary>
    public void Unload()
    {
        if (RL.Raylib.IsWindowReady())
        {
            shader?.Unload();
            batch?.Unload();
            post?.Unload();
            atlas?.Unload();
            textureCache.Clear();
        }
        shader = null;
        batch = null;
        streamList = null;
        post = null;
        text = null;
        atlas = null;
        unusable = false;
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
