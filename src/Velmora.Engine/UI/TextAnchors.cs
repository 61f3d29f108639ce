namespace Velmora.Engine;

/// <summary>The horizontal and vertical fractions (0, 0.5 or 1) of a <see cref="TextAnchor"/>.</summary>
public static class TextAnchors
{
    public static float Horizontal(TextAnchor a) => ((int)a % 3) * 0.5f;
    public static float Vertical(TextAnchor a) => ((int)a / 3) * 0.5f;
}
