namespace Velmora.Engine;

/// <summary>
/// What a host draws: the enabled sprite renderers, cameras, world texts, grounds and post-processing volumes,
/// the rendering settings, and the animators and particle systems it advances each frame.
/// </summary>
public sealed class RenderWorld
{
    internal readonly List<SpriteRenderer> sprites = new();
    /// <summary>
    /// By place in <see cref="sprites"/>: a count moved whenever the renderer there, or a value of a material it
    /// shows, changes, or the renderer leaves, so a draw list knows the renderers that stayed without reading them.
    /// </summary>
    internal int[] spriteChanges = new int[256];
    internal readonly List<Camera> cameras = new();
    internal readonly List<WorldText> texts = new();
    internal readonly List<GroundPlane> grounds = new();
    internal readonly List<PostProcessVolume> volumes = new();
    /// <summary>Renderers with at least one material override, so pools can clear them without a search.</summary>
    internal readonly List<Renderer> Overridden = new();
    /// <summary>Overrides laid for a while, with the game time at which each ends.</summary>
    internal readonly List<(MaterialOverride handle, double due)> TimedOverrides = new();
    int nextSequence;
    Material? defaultSpriteMaterial;
    Texture2D? defaultParticleTexture;

    public AnimatorRegistry Animators { get; }
    public ParticleRegistry Particles { get; }
    public RenderQuality Quality { get; }
    /// <summary>Draw calls of the world in the last frame drawn (the backend counts them).</summary>
    public int LastDrawCalls { get; set; }
    /// <summary>Real time the backend spent drawing the last frame, before presenting it.</summary>
    public double LastDrawMilliseconds { get; set; }

    /// <summary>The sorted quads of the last frame drawn (the backend builds it).</summary>
    public WorldDrawList DrawList { get; } = new();

    internal RenderWorld(LogSink log)
    {
        Animators = new AnimatorRegistry(log, DrawList);
        Particles = new ParticleRegistry(log);
        Quality = new RenderQuality(log);
    }

    public int SpriteCount => sprites.Count;
    public int TextCount => texts.Count;

    /// <summary>The material of sprite renderers that were given none: the plain sprite shader, shared.</summary>
    public Material DefaultSpriteMaterial => defaultSpriteMaterial ??= new Material(Shader.SpriteDefault, "Sprites-Default");

    /// <summary>What particles without a sprite show: a soft white dot.</summary>
    public Texture2D DefaultParticleTexture => defaultParticleTexture ??= MakeSoftDot(64);

    static Texture2D MakeSoftDot(int size)
    {
        var tex = new Texture2D(size, size, "Default-Particle");
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float t = Mathf.Clamp01(1f - d);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, t * t * (3f - 2f * t)));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else none.</summary>
    public Camera? MainCamera
    {
        get
        {
            var list = cameras;
            for (int i = 0; i < list.Count; i++) if (list[i].CompareTag(Camera.MainCameraTag)) return list[i];
            return list.Count > 0 ? list[0] : null;
        }
    }

    /// <summary>The volume the post-processing pass uses this frame, or none when the pass is off.</summary>
    public PostProcessVolume? ActivePostProcessVolume =>
        Quality.postProcessingEnabled && volumes.Count > 0 ? volumes[0] : null;

    internal void Add(SpriteRenderer r)
    {
        if (r.listIndex >= 0) return;
        r.listIndex = sprites.Count;
        r.sequence = nextSequence++;
        sprites.Add(r);
        if (spriteChanges.Length < sprites.Count) Array.Resize(ref spriteChanges, spriteChanges.Length * 2);
        r.listedIn = this;
        spriteChanges[r.listIndex]++;
        r.WatchShownMaterials();
    }

    internal void Remove(SpriteRenderer r)
    {
        int i = r.listIndex;
        if (i < 0) return;
        int last = sprites.Count - 1;
        var moved = sprites[last];
        sprites[i] = moved;
        moved.listIndex = i;
        sprites.RemoveAt(last);
        spriteChanges[i]++;
        spriteChanges[last]++;
        r.listIndex = -1;
        r.listedIn = null;
        r.UnwatchShownMaterials();
    }

    internal void Add(WorldText t)
    {
        if (texts.Contains(t)) return;
        t.sequence = nextSequence++;
        texts.Add(t);
    }

    internal void Remove(WorldText t) => texts.Remove(t);
    internal void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(GroundPlane g) { if (!grounds.Contains(g)) grounds.Add(g); }
    internal void Remove(GroundPlane g) => grounds.Remove(g);
    internal void Add(PostProcessVolume v) { if (!volumes.Contains(v)) volumes.Add(v); }
    internal void Remove(PostProcessVolume v) => volumes.Remove(v);

    /// <summary>Advances animators and particle systems for this frame.</summary>
    internal void Update(float dt, float unscaledDt, double gameTime)
    {
        Animators.Update(dt, unscaledDt);
        Particles.Update(dt, unscaledDt);
        EndTimedOverrides(gameTime);
    }

    void EndTimedOverrides(double now)
    {
        var list = TimedOverrides;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var (handle, due) = list[i];
            // One that already ended (released early, or cleared by a pool) is only forgotten.
            if (handle.IsActive && now < due) continue;
            handle.Release();
            list[i] = list[^1];
            list.RemoveAt(list.Count - 1);
        }
    }
}
