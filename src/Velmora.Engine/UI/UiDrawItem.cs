namespace Velmora.Engine;

/// <summary>One graphic to draw this frame, in drawing order, with its window rectangle and clip.</summary>
public readonly struct UiDrawItem
{
    public readonly Graphic graphic;
    /// <summary>Window pixels, y downward.</summary>
    public readonly Rect rect;
    /// <summary>Only this part of the window shows the graphic, when <see cref="clipped"/>.</summary>
    public readonly Rect clip;
    public readonly bool clipped;
    /// <summary>Window pixels per canvas unit at this graphic (text sizes scale by it).</summary>
    public readonly float scale;

    public UiDrawItem(Graphic graphic, Rect rect, Rect clip, bool clipped, float scale)
    {
        this.scale = scale;
        this.graphic = graphic;
        this.rect = rect;
        this.clip = clip;
        this.clipped = clipped;
    }

    /// <summary>True when <paramref name="p"/> lies on the visible part of the graphic.</summary>
    public bool Contains(System.Numerics.Vector2 p) => rect.Contains(p) && (!clipped || clip.Contains(p));
}
