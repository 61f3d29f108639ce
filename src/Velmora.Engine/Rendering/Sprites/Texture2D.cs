namespace Velmora.Engine;

/// <summary>
/// A picture for sprites, held as an <see cref="ImageData"/> in memory. The drawing backend uploads it on first
/// use and again whenever <see cref="version"/> changes, so after writing pixels call <see cref="Apply"/>.
/// Sampling settings (<see cref="filterMode"/>, <see cref="wrapMode"/>) can change at any time without an upload.
/// </summary>
public sealed class Texture2D
{
    public string name { get; set; }
    public ImageData image { get; }
    public int width => image.Width;
    public int height => image.Height;
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;
    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it differs from what it holds.</summary>
    public int version { get; private set; }

    public Texture2D(ImageData image, string name = "")
    {
        ArgumentNullException.ThrowIfNull(image);
        this.image = image;
        this.name = name;
    }

    /// <summary>A transparent texture of the given size.</summary>
    public Texture2D(int width, int height, string name = "") : this(new ImageData(width, height), name) { }

    /// <summary>The texel at (x, y), rows from the top; outside the texture the nearest edge texel.</summary>
    public Color GetPixel(int x, int y) =>
        image.GetPixel(Math.Clamp(x, 0, width - 1), Math.Clamp(y, 0, height - 1));

    /// <summary>Writes one texel (ignored outside the texture); visible after <see cref="Apply"/>.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        image.SetPixel(x, y, c);
    }

    /// <summary>Marks the pixels as changed so the backend uploads them again.</summary>
    public void Apply() => version++;

    public override string ToString() => name;
}
