namespace Velmora.Engine;

/// <summary>One entry of the developer overlay as laid out this frame (window pixels).</summary>
public readonly struct OverlayItem
{
    public readonly OverlayItemKind kind;
    public readonly Rect rect;
    public readonly string text;
    /// <summary>The pointer is over this button (a button only).</summary>
    public readonly bool hovered;
    /// <summary>This button is held down (a button only).</summary>
    public readonly bool pressed;

    public OverlayItem(OverlayItemKind kind, Rect rect, string text, bool hovered, bool pressed)
    {
        this.kind = kind;
        this.rect = rect;
        this.text = text;
        this.hovered = hovered;
        this.pressed = pressed;
    }
}
