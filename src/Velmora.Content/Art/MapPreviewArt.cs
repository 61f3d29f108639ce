using Velmora.Content.Maps;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>
/// A map card's picture, painted from the map's own look: its ground tiled across, a hut of its village and its
/// obstacles and decoration scattered from its seed, smaller toward the horizon, under a band of its sky.
/// </summary>
public static class MapPreviewArt
{
    const int Width = 480, Height = 300;
    const float Horizon = 64f;

    public static Sprite Paint(MapStyle style) => SpriteFactory.Paint(style.SceneName + "Preview", Width, Height, p =>
    {
        p.Fill(Engine.Paint.Linear(new(0, 0), new(0, Horizon), Palette.Shade(style.Sky, 1.15f), style.Sky));
        var ground = style.Ground.image;
        const float tile = 120f;
        for (float y = Horizon; y < Height; y += tile * 0.5f)
            for (float x = -tile * 0.5f; x < Width; x += tile)
                p.DrawImage(ground, new Rect(x, y, tile, tile * 0.5f));

        var random = new RandomService(style.Seed);
        var things = new List<(float y, Sprite sprite, float x, float scale)>();
        foreach (var decor in style.Decor)
            for (int i = 0; i < 5; i++) things.Add(Scatter(random, decor.Sprite, 0.18f));
        foreach (var obstacle in style.Obstacles)
            for (int i = 0; i < 3; i++) things.Add(Scatter(random, obstacle.Sprite, 0.32f));
        things.Add((Height * 0.62f, style.Village.Hut, Width * 0.56f, 0.48f));
        // Back to front, so nearer things stand in front of farther ones.
        things.Sort(static (a, b) => a.y.CompareTo(b.y));
        foreach (var (y, sprite, x, scale) in things)
        {
            var image = sprite.texture.image;
            float w = image.Width * scale, h = image.Height * scale;
            p.DrawImage(image, new Rect(x - w * 0.5f, y - h, w, h));
        }
    });

    // A spot below the horizon; things farther away (higher up) are drawn smaller.
    static (float, Sprite, float, float) Scatter(RandomService random, Sprite sprite, float nearScale)
    {
        float depth = random.Range(0f, 1f);
        float y = Horizon + 18f + depth * (Height - Horizon - 10f);
        float x = random.Range(20f, Width - 20f);
        return (y, sprite, x, nearScale * (0.55f + 0.45f * depth));
    }
}
