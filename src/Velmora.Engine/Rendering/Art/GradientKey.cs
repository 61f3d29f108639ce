namespace Velmora.Engine;

/// <summary>A colour (alpha included) at a position 0..1 along a <see cref="Gradient"/>.</summary>
public readonly struct GradientKey
{
    public readonly float time;
    public readonly Color color;

    public GradientKey(float time, Color color)
    {
        this.time = time;
        this.color = color;
    }
}
