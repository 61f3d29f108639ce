namespace Velmora.Engine;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode
{
    /// <summary>Nearest texel: crisp pixel art.</summary>
    Point,
    /// <summary>Blend of the four nearest texels.</summary>
    Bilinear,
    /// <summary>Bilinear within and between mipmap levels; falls back to bilinear on the low quality level.</summary>
    Trilinear,
}
