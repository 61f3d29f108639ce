using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The screen-space interface of one host: the canvases, their layout, the pointer events and the developer
/// overlay. Each frame the interface step (before Update) lays the canvases out, hit-tests the pointer and
/// delivers events; before drawing, <see cref="PrepareDraw"/> lays them out again so the renderer sees this
/// frame's changes. Nothing here reads game time, so the interface works at time scale 0.
/// </summary>
public sealed class UiSystem
{
    readonly GameHost host;
    readonly List<Canvas> canvases = new();
    readonly List<UiDrawItem> items = new();
    readonly PointerEvents pointer;
    int nextSequence;

    internal UiSystem(GameHost host)
    {
        this.host = host;
        pointer = new PointerEvents(this);
        Overlay = new DevOverlayState(host);
    }

    /// <summary>The graphics of the last layout, in drawing order (later on top).</summary>
    public IReadOnlyList<UiDrawItem> DrawItems => items;
    internal List<UiDrawItem> DrawList => items;

    public DevOverlayState Overlay { get; }

    /// <summary>Pixels the pointer must move from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The object of the topmost graphic under the pointer at the last interface step, or none.</summary>
    public GameObject? HoveredObject => pointer.CurrentHit.Alive() ? pointer.CurrentHit : null;

    /// <summary>True when the pointer was over an interface graphic or an overlay button at the last interface step.</summary>
    public bool IsPointerOverUi => HoveredObject != null || pointer.OverlayCaptured;

    internal void Register(Canvas c)
    {
        if (c.sequence < 0) c.sequence = nextSequence++;
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Step 4 of the frame: layout, overlay and pointer events.</summary>
    internal void ProcessEvents()
    {
        Rebuild();
        bool overlay = Overlay.ProcessPointer(host.Input);
        pointer.Process(host.Input, overlay, host);
    }

    /// <summary>Lays the canvases out and collects what to draw; the renderer calls this before drawing.</summary>
    public void PrepareDraw() => Rebuild();

    /// <summary>
    /// The object of the topmost raycast-target graphic at <paramref name="p"/> (window pixels) in the last
    /// layout, skipping graphics under <paramref name="exclude"/>.
    /// </summary>
    public GameObject? Raycast(Vector2 p, GameObject? exclude = null)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var g = item.graphic;
            if (!g.raycastTarget || g.destroyed || !g.isActiveAndEnabled || !item.Contains(p)) continue;
            if (exclude != null && g.transform.IsChildOf(exclude.transform)) continue;
            return g.gameObject;
        }
        return null;
    }

    void Rebuild()
    {
        items.Clear();
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.destroyed || !c.isActiveAndEnabled || !Canvas.IsRoot(c.transform)) continue;
            Fit(c.transform);
            var frame = c.ScreenFrame();
            Visit(c.transform, frame, default, false);
        }
    }

    /// <summary>Stable insertion sort by sorting order, then first enabling; no allocation.</summary>
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Later(canvases[j], c)) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    static bool Later(Canvas a, Canvas b) => a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.sequence > b.sequence);

    /// <summary>Content size fitters, children first, so a parent's layout sees its children's fitted sizes.</summary>
    static void Fit(Transform t)
    {
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].gameObject.activeInHierarchy) Fit(kids[i]);
        var fitter = t.gameObject.GetComponent<ContentSizeFitter>();
        if (fitter != null && fitter.isActiveAndEnabled) fitter.Fit();
    }

    void Visit(Transform t, in UiFrame frame, Rect clip, bool clipped)
    {
        var go = t.gameObject;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is LayoutGroup group && group.isActiveAndEnabled) { group.Arrange(frame.local); break; }
        }
        ScrollRect? scroll = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is ScrollRect s && s.isActiveAndEnabled) { scroll = s; s.ClampContent(); break; }
        }

        var screen = frame.ScreenRect;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Graphic g || !g.isActiveAndEnabled) continue;
            if (clipped && !Overlaps(screen, clip)) continue;
            items.Add(new UiDrawItem(g, screen, clip, clipped, MathF.Abs(frame.scale.Y)));
        }

        if (scroll != null)
        {
            var view = scroll.ViewportScreenRect();
            clip = clipped ? Intersect(clip, view) : view;
            clipped = true;
        }

        var kids = t.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            if (!child.gameObject.activeInHierarchy) continue;
            var childFrame = UiFrame.Child(frame, child.gameObject.GetComponent<RectTransform>());
            Visit(child, childFrame, clip, clipped);
        }
    }

    static bool Overlaps(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Max(x0, MathF.Min(a.xMax, b.xMax)), y1 = MathF.Max(y0, MathF.Min(a.yMax, b.yMax));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
