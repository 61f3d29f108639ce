namespace Velmora.Engine;

/// <summary>
/// A text label drawn inside its rectangle with the interface font. <see cref="fontSize"/> is in canvas units,
/// so labels grow and shrink with the window. Labels are not raycast targets unless asked.
/// </summary>
public sealed class TextLabel : Graphic
{
    /// <summary>The text as a string; none while it is held in <see cref="chars"/> only.</summary>
    string? value = "";
    /// <summary>Text written by <see cref="SetText(ReadOnlySpan{char})"/>: the label's own buffer, reused for every change.</summary>
    char[]? chars;
    int charCount;

    public int fontSize = 32;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    /// <summary>Long lines break between words to fit the width; otherwise they run past the edge.</summary>
    public bool wordWrap = true;
    /// <summary>Extra space between lines as a fraction of the font size.</summary>
    public float lineSpacing;

    public TextLabel() => raycastTarget = false;

    public string text
    {
        get => value ??= new string(chars!, 0, charCount);
        set => this.value = value ?? "";
    }

    /// <summary>What is drawn, without making a string of text set as characters.</summary>
    public ReadOnlySpan<char> Chars => value != null ? value.AsSpan() : chars.AsSpan(0, charCount);

    /// <summary>
    /// Shows a copy of <paramref name="characters"/> kept in the label's own buffer, so a label changed often (a
    /// counter, a clock) makes no string; <see cref="text"/> makes one only when it is read.
    /// </summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (chars == null || chars.Length < characters.Length) chars = new char[Math.Max(16, characters.Length)];
        characters.CopyTo(chars);
        charCount = characters.Length;
        value = null;
    }

    /// <summary>Shows a whole number in plain decimal digits, as <see cref="SetText(ReadOnlySpan{char})"/> does.</summary>
    public void SetNumber(int number)
    {
        Span<char> digits = stackalloc char[11];
        number.TryFormat(digits, out int length, default, System.Globalization.CultureInfo.InvariantCulture);
        SetText(digits[..length]);
    }
}
