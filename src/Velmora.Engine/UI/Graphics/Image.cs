namespace Velmora.Engine;

/// <summary>
/// A picture or, without one, a rectangle of its colour. <see cref="fillAmount"/> (0..1, clamped) shows only part
/// of it, as a strip or a radial sweep.
/// </summary>
public sealed class Image : Graphic
{
    float fill = 1f;

    /// <summary>The picture; none draws the rectangle in <see cref="Graphic.color"/>.</summary>
    public Sprite? sprite;

    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Where the fill starts; see <see cref="FillMethod"/>.</summary>
    public int fillOrigin;
    /// <summary>Radial fills sweep clockwise on screen when set.</summary>
    public bool fillClockwise = true;
    /// <summary>A picture keeps its width-to-height ratio inside the rectangle.</summary>
    public bool preserveAspect;

    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }
}
