using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>Small colour helpers for painting (colours themselves are written with <see cref="Color.FromHex"/>).</summary>
public static class Palette
{
    /// <summary>The colour scaled toward black (factor below 1) or toward white (above 1).</summary>
    public static Color Shade(Color c, float factor) => factor <= 1f
        ? new Color(c.r * factor, c.g * factor, c.b * factor, c.a)
        : Color.Lerp(c, new Color(1f, 1f, 1f, c.a), factor - 1f);
}
