namespace Velmora.Engine;

/// <summary>
/// Flip-book frames for the particles: grid cells of the renderer's texture or a list of sprites. A particle's
/// frame is <see cref="startFrame"/> plus <see cref="frameOverTime"/> (0..1 over its life) times the frames in
/// <see cref="cycleCount"/> passes.
/// </summary>
public sealed class TextureSheetModule
{
    readonly List<Sprite> sprites = new();
    int tilesX = 1, tilesY = 1;

    public bool enabled { get; set; }
    public TextureSheetMode mode { get; set; } = TextureSheetMode.Grid;
    public int numTilesX { get => tilesX; set => tilesX = Math.Max(1, value); }
    public int numTilesY { get => tilesY; set => tilesY = Math.Max(1, value); }
    public MinMaxCurve frameOverTime { get; set; } = new(KeyframeCurve.Linear(0f, 1f));
    /// <summary>Frame index to start from (a range gives each particle a random start).</summary>
    public MinMaxCurve startFrame { get; set; } = 0f;
    public int cycleCount { get; set; } = 1;

    public int frameCount => mode == TextureSheetMode.Sprites ? Math.Max(1, sprites.Count) : tilesX * tilesY;

    public int spriteCount => sprites.Count;
    public Sprite GetSprite(int index) => sprites[index];
    public void AddSprite(Sprite sprite) => sprites.Add(sprite ?? throw new ArgumentNullException(nameof(sprite)));
    public void RemoveSprite(int index) => sprites.RemoveAt(index);

    /// <summary>Replaces frame <paramref name="index"/>; the index just past the end adds one. Also switches to sprite frames.</summary>
    public void SetSprite(int index, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (index < 0 || index > sprites.Count)
        {
            Log.Warning($"[ParticleSystem] Texture sheet has {sprites.Count} sprites; sprite {index} was not set.");
            return;
        }
        if (index == sprites.Count) sprites.Add(sprite); else sprites[index] = sprite;
        mode = TextureSheetMode.Sprites;
    }

    /// <summary>The grid cell of <paramref name="frame"/> in texture coordinates 0..1 (v = 0 at the top row).</summary>
    public Rect GetGridCell(int frame)
    {
        int f = ((frame % (tilesX * tilesY)) + tilesX * tilesY) % (tilesX * tilesY);
        float w = 1f / tilesX, h = 1f / tilesY;
        return new Rect(f % tilesX * w, f / tilesX * h, w, h);
    }

    internal int FrameAt(float age, float startRandom, float ageRandom)
    {
        int frames = frameCount;
        float start = startFrame.Evaluate(0f, startRandom);
        float over = frameOverTime.Evaluate(age, ageRandom) * frames * Math.Max(1, cycleCount);
        int f = (int)MathF.Floor(start + over);
        if (over >= frames * Math.Max(1, cycleCount)) f--; // the last moment shows the last frame, not the first again
        f %= frames;
        return f < 0 ? f + frames : f;
    }
}
