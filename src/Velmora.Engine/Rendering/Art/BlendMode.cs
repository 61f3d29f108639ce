namespace Velmora.Engine;

/// <summary>How painted pixels combine with what an image already holds.</summary>
public enum BlendMode
{
    /// <summary>Paint over the image (the usual layering).</summary>
    SourceOver,
    /// <summary>Paint only where the image already has alpha, keeping its alpha (shading, speckles, rims).</summary>
    SourceAtop,
    /// <summary>Cut away: the painted coverage removes alpha from the image.</summary>
    Erase,
}
