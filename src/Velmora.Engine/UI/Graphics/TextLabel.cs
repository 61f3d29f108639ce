namespace Velmora.Engine;

/// <summary>
/// A text label drawn inside its rectangle with the interface font. <see cref="fontSize"/> is in canvas units,
/// so labels grow and shrink with the window. Labels are not raycast targets unless asked.
/// </summary>
public sealed class TextLabel : Graphic
{
    string value = "";

    public int fontSize = 32;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    /// <summary>Long lines break between words to fit the width; otherwise they run past the edge.</summary>
    public bool wordWrap = true;
    /// <summary>Extra space between lines as a fraction of the font size.</summary>
    public float lineSpacing;

    public TextLabel() => raycastTarget = false;

    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }
}
