namespace Velmora.Engine;

/// <summary>
/// Sizes its object to what the layout group on the same object needs, so a scroll area's content grows with
/// its items. Works on axes where the object's anchors meet (its size is then the size delta).
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit;
    public FitMode verticalFit = FitMode.PreferredSize;

    internal void Fit()
    {
        var group = gameObject.GetComponent<LayoutGroup>();
        if (group == null || !group.enabled) return;
        var rt = RectTransform.Of(gameObject);
        UiFrame.Compute(transform, out var frame);
        var size = group.PreferredSize(frame.local);
        var d = rt.sizeDelta;
        if (horizontalFit == FitMode.PreferredSize) d.X = size.X;
        if (verticalFit == FitMode.PreferredSize) d.Y = size.Y;
        rt.sizeDelta = d;
    }
}
