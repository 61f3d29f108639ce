using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Lets the pointer drag this object. While dragged it is lifted to the top of its canvas (drawn above
/// everything, out of any layout) and follows the pointer; the drop goes to whatever lies beneath it, and the
/// object then returns to its place.
/// </summary>
public sealed class Draggable : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Transform? homeParent;
    int homeIndex;
    Vector2 homeAnchorMin, homeAnchorMax, homeSize, homePosition;
    float liftScale = 1f;
    bool lifted;

    public bool isDragging => lifted;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != 0 || lifted) return;
        var canvas = RootCanvas();
        if (canvas == null) return;
        var rt = RectTransform.Of(gameObject);
        var screen = rt.GetScreenRect();
        homeParent = transform.parent;
        homeIndex = transform.GetSiblingIndex();
        homeAnchorMin = rt.anchorMin; homeAnchorMax = rt.anchorMax; homeSize = rt.sizeDelta; homePosition = rt.anchoredPosition;
        liftScale = canvas.scaleFactor;
        lifted = true;
        transform.SetParent(canvas.transform, false);
        transform.SetAsLastSibling();
        // Same place on screen, now relative to the canvas's top-left corner.
        var s = transform.localScale;
        var size = screen.size / liftScale;
        if (s.X != 0f) size.X /= MathF.Abs(s.X);
        if (s.Y != 0f) size.Y /= MathF.Abs(s.Y);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = (screen.position + screen.size * rt.pivot) / liftScale;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!lifted) return;
        var rt = RectTransform.Of(gameObject);
        rt.anchoredPosition += eventData.delta / liftScale;
    }

    public void OnEndDrag(PointerEventData eventData) => Return();

    protected override void OnDisable() => Return();

    void Return()
    {
        if (!lifted) return;
        lifted = false;
        if (destroyed || gameObject.destroyed) return;
        var rt = RectTransform.Of(gameObject);
        if (homeParent.Alive())
        {
            transform.SetParent(homeParent, false);
            transform.SetSiblingIndex(homeIndex);
        }
        rt.anchorMin = homeAnchorMin; rt.anchorMax = homeAnchorMax; rt.sizeDelta = homeSize; rt.anchoredPosition = homePosition;
        homeParent = null;
    }

    Canvas? RootCanvas()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null && Canvas.IsRoot(t)) return c;
        }
        return null;
    }
}
