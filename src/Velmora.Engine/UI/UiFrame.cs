using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Where one interface object lies on screen: the window position of its local origin (its pivot), the scale
/// from its units to pixels, and its rectangle in its own units.
/// </summary>
internal struct UiFrame
{
    public Vector2 origin;
    public Vector2 scale;
    public Rect local;

    public readonly Rect ScreenRect
    {
        get
        {
            float x0 = origin.X + local.x * scale.X, x1 = origin.X + local.xMax * scale.X;
            float y0 = origin.Y + local.y * scale.Y, y1 = origin.Y + local.yMax * scale.Y;
            return Rect.MinMaxRect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
    }

    /// <summary>The whole window seen through a canvas with this scale factor.</summary>
    public static UiFrame ForScreen(int width, int height, float scaleFactor)
    {
        float s = scaleFactor > 1e-6f ? scaleFactor : 1f;
        return new UiFrame { origin = Vector2.Zero, scale = new Vector2(s, s), local = new Rect(0f, 0f, width / s, height / s) };
    }

    /// <summary>The frame of a child placed by <paramref name="rt"/> (none: it fills the parent).</summary>
    public static UiFrame Child(in UiFrame parent, RectTransform? rt)
    {
        if (rt == null) return parent;
        var p = parent.local;
        float aMinX = p.x + p.width * rt.anchorMin.X, aMinY = p.y + p.height * rt.anchorMin.Y;
        float aMaxX = p.x + p.width * rt.anchorMax.X, aMaxY = p.y + p.height * rt.anchorMax.Y;
        float w = aMaxX - aMinX + rt.sizeDelta.X;
        float h = aMaxY - aMinY + rt.sizeDelta.Y;
        float px = aMinX + (aMaxX - aMinX) * rt.pivot.X + rt.anchoredPosition.X;
        float py = aMinY + (aMaxY - aMinY) * rt.pivot.Y + rt.anchoredPosition.Y;
        var s = rt.transform.localScale;
        return new UiFrame
        {
            origin = parent.origin + new Vector2(px, py) * parent.scale,
            scale = parent.scale * new Vector2(s.X, s.Y),
            local = new Rect(-w * rt.pivot.X, -h * rt.pivot.Y, w, h),
        };
    }

    /// <summary>
    /// Computes the frame of any object by walking up to its canvas (an object under no canvas is placed on the
    /// whole window at scale 1).
    /// </summary>
    public static void Compute(Transform t, out UiFrame frame)
    {
        var canvas = t.gameObject.GetComponent<Canvas>();
        if (canvas != null && Canvas.IsRoot(t))
        {
            frame = canvas.ScreenFrame();
            return;
        }
        var parent = t.parent;
        if (parent == null)
        {
            var host = t.gameObject.host;
            frame = ForScreen(host?.ScreenWidth ?? 1920, host?.ScreenHeight ?? 1080, 1f);
            frame = Child(frame, t.gameObject.GetComponent<RectTransform>());
            return;
        }
        Compute(parent, out var pf);
        frame = Child(pf, t.gameObject.GetComponent<RectTransform>());
    }
}
