using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The root of a screen-space interface. Its tree is laid out in reference-resolution units scaled to the
/// window: the scale blends between matching the width and matching the height (<see cref="matchWidthOrHeight"/>
/// 0 = width, 1 = height). Canvases draw in <see cref="sortingOrder"/> (higher on top), ties in the order they
/// were first enabled. A canvas inside another canvas is an ordinary element of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    public Vector2 referenceResolution = new(1920f, 1080f);
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Tie-break between canvases of one sorting order.</summary>
    internal int sequence = -1;

    protected override void OnEnable() => GameHostOrNull?.Ui.Register(this);
    protected override void OnDisable() => GameHostOrNull?.Ui.Unregister(this);

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var host = GameHostOrNull;
            return ScaleFor(host?.ScreenWidth ?? 1920, host?.ScreenHeight ?? 1080);
        }
    }

    internal float ScaleFor(int width, int height)
    {
        float rw = referenceResolution.X > 0f ? referenceResolution.X : 1920f;
        float rh = referenceResolution.Y > 0f ? referenceResolution.Y : 1080f;
        float lw = MathF.Log2(Math.Max(1, width) / rw);
        float lh = MathF.Log2(Math.Max(1, height) / rh);
        return MathF.Pow(2f, lw + (lh - lw) * Mathf.Clamp01(matchWidthOrHeight));
    }

    internal UiFrame ScreenFrame()
    {
        var host = GameHostOrNull;
        int w = host?.ScreenWidth ?? 1920, h = host?.ScreenHeight ?? 1080;
        return UiFrame.ForScreen(w, h, ScaleFor(w, h));
    }

    /// <summary>True when no canvas sits above <paramref name="t"/>.</summary>
    internal static bool IsRoot(Transform t)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() != null) return false;
        return true;
    }
}
