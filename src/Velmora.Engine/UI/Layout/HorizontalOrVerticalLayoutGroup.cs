/*
 * Walks the children along the axis chosen by Vertical, with a cursor that advances by each
 * child's size plus the spacing. Place, Measure and Length all take sizes from ChildSize, so the
 * alignment and the measured size agree with what is placed.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Children in one row or column with <see cref="spacing"/> between them, each keeping its own size unless the
/// group controls it: across the line a controlled child fills the inner size, along the line controlled
/// children share the inner length equally.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool controlChildWidth;
    public bool controlChildHeight;

    protected abstract bool Vertical { get; }

    protected override void Place(float width, float height)
    {
        var kids = Children;
        int n = kids.Count;
        float innerW = width - padding.horizontal, innerH = height - padding.vertical;
        float total = Length(innerW, innerH);
        float ax = TextAnchors.Horizontal(childAlignment), ay = TextAnchors.Vertical(childAlignment);
        bool v = Vertical;
        // Leftover space along the line shifts the whole line once; across it, each child is
        // aligned by itself in the loop.
        float cursor = v ? padding.top + (innerH - total) * ay : padding.left + (innerW - total) * ax;
        for (int i = 0; i < n; i++)
        {
            ChildSize(kids[i], n, innerW, innerH, out float w, out float h);
            if (v)
            {
                SetChild(kids[i], padding.left + (innerW - w) * ax, cursor, w, h);
                cursor += h + spacing;
            }
            else
            {
                SetChild(kids[i], cursor, padding.top + (innerH - h) * ay, w, h);
                cursor += w + spacing;
            }
        }
    }

    /// <summary>
    /// With children present, an axis the group controls measures back as the length passed in,
    /// since the child sizes are derived from it; other axes follow the children's own sizes.
    /// </summary>
    protected override Vector2 Measure(float width, float height)
    {
        var kids = Children;
        int n = kids.Count;
        float innerW = width - padding.horizontal, innerH = height - padding.vertical;
        float across = 0f;
        for (int i = 0; i < n; i++)
        {
            ChildSize(kids[i], n, innerW, innerH, out float w, out float h);
            across = MathF.Max(across, Vertical ? w : h);
        }
        float along = Length(innerW, innerH);
        return Vertical
            ? new Vector2(across + padding.horizontal, along + padding.vertical)
            : new Vector2(along + padding.horizontal, across + padding.vertical);
    }

    float Length(float innerW, float innerH)
    {
        var kids = Children;
        int n = kids.Count;
        // Without this, an empty group would get a length of minus one spacing.
        if (n == 0) return 0f;
        float sum = spacing * (n - 1);
        for (int i = 0; i < n; i++)
        {
            ChildSize(kids[i], n, innerW, innerH, out float w, out float h);
            sum += Vertical ? h : w;
        }
        return sum;
    }

    /// <summary>
    /// Three controlled children in an inner length of 320 with spacing 10 get (320 - 20) / 3 = 100
    /// each. SetChild writes the result to sizeDelta, so a child keeps its last controlled size
    /// once control is turned off.
    /// </summary>
    void ChildSize(RectTransform child, int n, float innerW, float innerH, out float w, out float h)
    {
        float share = n > 0 ? ((Vertical ? innerH : innerW) - spacing * (n - 1)) / n : 0f;
        w = controlChildWidth ? (Vertical ? innerW : share) : child.sizeDelta.X;
        h = controlChildHeight ? (Vertical ? share : innerH) : child.sizeDelta.Y;
    }
}
