namespace Velmora.Engine;

/// <summary>One thing to draw in the sorted pass: its sorting order, view depth and a stable tie-breaker.</summary>
struct DrawItem
{
    public int order;
    public float depth;
    public int sequence;
    public int index;

    /// <summary>Lower order first, then farther first, then older first.</summary>
    public static readonly Comparison<DrawItem> BackToFront = static (a, b) =>
    {
        if (a.order != b.order) return a.order < b.order ? -1 : 1;
        if (a.depth != b.depth) return a.depth > b.depth ? -1 : 1;
        return a.sequence.CompareTo(b.sequence);
    };
}
