using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A viewport onto a larger <see cref="content"/> rectangle, scrolled by dragging or by the wheel. The content
/// is kept inside the viewport's span (no overshoot), and everything under this object is clipped to the
/// viewport.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    /// <summary>The visible area; none means this object's own rectangle.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity = 40f;

    public void OnBeginDrag(PointerEventData eventData) { }
    public void OnEndDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != 0) return;
        MoveBy(eventData.delta);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!content.Alive()) return;
        UiFrame.Compute(content.transform, out var f);
        float step = eventData.scrollDelta * scrollSensitivity;
        // A vertical list scrolls vertically; one that only scrolls sideways takes the wheel sideways.
        var delta = vertical ? new Vector2(0f, step * f.scale.Y) : new Vector2(step * f.scale.X, 0f);
        MoveBy(delta);
    }

    /// <summary>Moves the content by <paramref name="pixels"/> on the scrolling axes, then keeps it in range.</summary>
    public void MoveBy(Vector2 pixels)
    {
        if (!content.Alive()) return;
        var parent = content.transform.parent;
        var scale = Vector2.One;
        if (parent != null) { UiFrame.Compute(parent, out var pf); scale = pf.scale; }
        var p = content.anchoredPosition;
        if (horizontal && scale.X != 0f) p.X += pixels.X / scale.X;
        if (vertical && scale.Y != 0f) p.Y += pixels.Y / scale.Y;
        content.anchoredPosition = p;
        ClampContent();
    }

    internal Rect ViewportScreenRect()
    {
        UiFrame.Compute(viewport.Alive() ? viewport.transform : transform, out var f);
        return f.ScreenRect;
    }

    /// <summary>Pulls the content back so it covers the viewport (or lies inside it when smaller).</summary>
    internal void ClampContent()
    {
        if (!content.Alive()) return;
        var v = ViewportScreenRect();
        UiFrame.Compute(content.transform, out var cf);
        var c = cf.ScreenRect;
        var parent = content.transform.parent;
        var scale = Vector2.One;
        if (parent != null) { UiFrame.Compute(parent, out var pf); scale = pf.scale; }
        var p = content.anchoredPosition;
        if (horizontal && scale.X != 0f) p.X += Correction(c.x, c.width, v.x, v.width) / scale.X;
        if (vertical && scale.Y != 0f) p.Y += Correction(c.y, c.height, v.y, v.height) / scale.Y;
        content.anchoredPosition = p;
    }

    static float Correction(float start, float size, float viewStart, float viewSize)
    {
        float lo, hi;
        if (size > viewSize) { lo = viewStart + viewSize - size; hi = viewStart; }
        else { lo = viewStart; hi = viewStart + viewSize - size; }
        return Mathf.Clamp(start, lo, hi) - start;
    }
}
