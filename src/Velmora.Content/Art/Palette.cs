using System.Globalization;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>Colours written as "#rrggbb" or "#rrggbbaa", and small colour helpers for painting.</summary>
public static class Palette
{
    public static Color Hex(string hex)
    {
        string s = hex.TrimStart('#');
        byte Channel(int i) => byte.Parse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return Color.FromBytes(Channel(0), Channel(1), Channel(2), s.Length >= 8 ? Channel(3) : (byte)255);
    }

    /// <summary>The colour scaled toward black (factor below 1) or toward white (above 1).</summary>
    public static Color Shade(Color c, float factor) => factor <= 1f
        ? new Color(c.r * factor, c.g * factor, c.b * factor, c.a)
        : Color.Lerp(c, new Color(1f, 1f, 1f, c.a), factor - 1f);
}
