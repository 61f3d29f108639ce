using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Places the children of its object every frame before the interface is hit-tested and drawn. Children that
/// are inactive or about to be destroyed are skipped; placed children get their anchors at the group's top-left
/// corner, their size and their position (a child without a <see cref="RectTransform"/> gets one).
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public Padding padding;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    readonly List<RectTransform> placed = new();

    /// <summary>The children this group places, in sibling order (refreshed by each layout).</summary>
    protected List<RectTransform> Children => placed;

    /// <summary>Places the children inside the group's own rectangle (its local units, pivot-relative).</summary>
    internal void Arrange(Rect local)
    {
        Collect();
        if (placed.Count > 0) Place(local.width, local.height);
    }

    /// <summary>The size the children need, padding included.</summary>
    internal Vector2 PreferredSize(Rect local)
    {
        Collect();
        return Measure(local.width, local.height);
    }

    protected abstract void Place(float width, float height);
    protected abstract Vector2 Measure(float width, float height);

    /// <summary>Sets a child's rectangle from its top-left corner relative to the group's top-left corner.</summary>
    protected static void SetChild(RectTransform child, float x, float y, float w, float h)
    {
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.Zero;
        child.sizeDelta = new Vector2(w, h);
        child.anchoredPosition = new Vector2(x + w * child.pivot.X, y + h * child.pivot.Y);
    }

    void Collect()
    {
        placed.Clear();
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (!go.activeSelf || go.destroyed || go.destroyPending) continue;
            placed.Add(RectTransform.Of(go));
        }
    }
}
