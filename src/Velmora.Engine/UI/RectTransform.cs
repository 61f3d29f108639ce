using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The rectangle of an interface object, placed inside its parent's rectangle. Coordinates run like the screen:
/// x to the right, y downward, so anchor (0, 0) is the parent's top-left corner and (1, 1) its bottom-right.
/// Values are in canvas units (the canvas's reference resolution); the object's transform scale scales the
/// rectangle about its pivot, children included. Objects without one fill their parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    /// <summary>The point of the rectangle (0..1 of its size) that <see cref="anchoredPosition"/> places.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Size added to the span between the anchors (the full size when both anchors meet).</summary>
    public Vector2 sizeDelta = new(100f, 100f);
    /// <summary>Offset of the pivot from the pivot's point between the anchors.</summary>
    public Vector2 anchoredPosition;

    /// <summary>The top-left corner's offset from the anchorMin point.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>The bottom-right corner's offset from the anchorMax point.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>The rectangle in its own units, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            UiFrame.Compute(transform, out var frame);
            return frame.local;
        }
    }

    /// <summary>The rectangle in window pixels as currently laid out (y downward).</summary>
    public Rect GetScreenRect()
    {
        UiFrame.Compute(transform, out var frame);
        return frame.ScreenRect;
    }

    /// <summary>Fills the parent's rectangle, inset by the given margins in canvas units.</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1), with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>The object's rectangle, added when it has none yet.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
