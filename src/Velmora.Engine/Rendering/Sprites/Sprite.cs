using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A rectangle of a texture drawn as a quad. <see cref="rect"/> is in texels with rows counted from the top of
/// the texture; <see cref="pivot"/> is normalised with (0, 0) at the sprite's bottom left and (0.5, 0.5) at
/// its centre; <see cref="pixelsPerUnit"/> texels make one world unit.
/// </summary>
public sealed class Sprite
{
    public string name { get; set; }
    public Texture2D texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    // Quad corners relative to the pivot (world units) and texture coordinates (v = 0 at the texture's top row).
    internal readonly float left, right, bottom, top;
    internal readonly float uMin, uMax, vTop, vBottom;

    Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, string name)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.name = name;
        float w = rect.width / pixelsPerUnit, h = rect.height / pixelsPerUnit;
        left = -pivot.X * w; right = left + w;
        bottom = -pivot.Y * h; top = bottom + h;
        uMin = rect.x / texture.width; uMax = (rect.x + rect.width) / texture.width;
        vTop = rect.y / texture.height; vBottom = (rect.y + rect.height) / texture.height;
    }

    /// <summary>
    /// A sprite of <paramref name="rect"/> (texels, rows from the top). A rectangle reaching outside the texture is
    /// cut to it and a pixels-per-unit of zero or less becomes 100, each with an error line.
    /// </summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        name ??= texture.name;
        var inside = Rect.MinMaxRect(
            Math.Clamp(rect.xMin, 0f, texture.width), Math.Clamp(rect.yMin, 0f, texture.height),
            Math.Clamp(rect.xMax, 0f, texture.width), Math.Clamp(rect.yMax, 0f, texture.height));
        if (inside != rect)
        {
            Log.Error($"[Sprite] The rectangle {rect} of sprite '{name}' leaves its {texture.width}x{texture.height} texture; it was cut to fit.");
            rect = inside;
        }
        if (rect.width <= 0f || rect.height <= 0f)
        {
            Log.Error($"[Sprite] Sprite '{name}' has an empty rectangle; the whole texture is used.");
            rect = new Rect(0, 0, texture.width, texture.height);
        }
        if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit))
        {
            Log.Error($"[Sprite] Sprite '{name}' has pixels per unit {pixelsPerUnit}; 100 is used.");
            pixelsPerUnit = 100f;
        }
        return new Sprite(texture, rect, pivot, pixelsPerUnit, name);
    }

    /// <summary>The whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);
    }

    public override string ToString() => name;
}
