namespace Velmora.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by code or by pressing and dragging
/// along the slider. The value is always clamped (and rounded with <see cref="wholeNumbers"/>);
/// <see cref="onValueChanged"/> is raised only when it actually changes, also when a new range clamps it.
/// The fill rectangle's anchors and the handle's position follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float min;
    float max = 1f;
    float current;
    bool whole;
    SliderDirection dir;
    RectTransform? fill;
    RectTransform? handle;

    public Signal<float> onValueChanged { get; } = new();

    public RectTransform? fillRect { get => fill; set { fill = value; UpdateVisuals(); } }
    /// <summary>The handle; its parent's rectangle is the area the pointer slides over.</summary>
    public RectTransform? handleRect { get => handle; set { handle = value; UpdateVisuals(); } }
    public SliderDirection direction { get => dir; set { dir = value; UpdateVisuals(); } }

    public float minValue { get => min; set { if (float.IsNaN(value)) return; min = value; Set(current, true); UpdateVisuals(); } }
    public float maxValue { get => max; set { if (float.IsNaN(value)) return; max = value; Set(current, true); UpdateVisuals(); } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, true); UpdateVisuals(); } }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => Mathf.InverseLerp(min, max, current);
        set => this.value = Mathf.Lerp(min, max, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != 0 || !IsInteractable()) return;
        eventData.useDragThreshold = false;
        Track(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != 0 || !IsInteractable() || !isPointerDown) return;
        Track(eventData.position);
    }

    float Clamp(float v)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Mathf.Clamp(v, lo, hi);
        return whole ? MathF.Round(v) : v;
    }

    void Set(float input, bool notify)
    {
        if (float.IsNaN(input)) return;
        float v = Clamp(input);
        if (v == current) return;
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    void Track(System.Numerics.Vector2 pointer)
    {
        var area = handle?.transform.parent ?? fill?.transform.parent ?? transform;
        UiFrame.Compute(area, out var frame);
        var r = frame.ScreenRect;
        float t = dir switch
        {
            SliderDirection.LeftToRight => r.width > 0f ? (pointer.X - r.x) / r.width : 0f,
            SliderDirection.RightToLeft => r.width > 0f ? (r.xMax - pointer.X) / r.width : 0f,
            SliderDirection.BottomToTop => r.height > 0f ? (r.yMax - pointer.Y) / r.height : 0f,
            _ => r.height > 0f ? (pointer.Y - r.y) / r.height : 0f,
        };
        normalizedValue = Mathf.Clamp01(t);
    }

    void UpdateVisuals()
    {
        float t = normalizedValue;
        bool horizontal = dir is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        // Screen y runs downward, so "bottom to top" grows from anchor 1 toward 0.
        bool fromFar = dir is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        float lo = fromFar ? 1f - t : 0f, hi = fromFar ? 1f : t, at = fromFar ? 1f - t : t;
        if (fill.Alive())
        {
            if (horizontal) { fill.anchorMin.X = lo; fill.anchorMax.X = hi; }
            else { fill.anchorMin.Y = lo; fill.anchorMax.Y = hi; }
        }
        if (handle.Alive())
        {
            if (horizontal) { handle.anchorMin.X = at; handle.anchorMax.X = at; }
            else { handle.anchorMin.Y = at; handle.anchorMax.Y = at; }
        }
    }
}
