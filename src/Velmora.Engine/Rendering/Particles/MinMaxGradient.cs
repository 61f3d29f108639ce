namespace Velmora.Engine;

/// <summary>A particle colour setting: one colour, a random colour between two, or a gradient (alpha included).</summary>
public readonly struct MinMaxGradient
{
    public readonly MinMaxGradientMode mode;
    public readonly Color colorMin;
    public readonly Color colorMax;
    public readonly Gradient? gradient;

    public MinMaxGradient(Color color) { mode = MinMaxGradientMode.Color; colorMin = color; colorMax = color; gradient = null; }
    public MinMaxGradient(Color min, Color max) { mode = MinMaxGradientMode.TwoColors; colorMin = min; colorMax = max; gradient = null; }
    public MinMaxGradient(Gradient gradient)
    {
        mode = MinMaxGradientMode.Gradient;
        this.gradient = gradient ?? throw new ArgumentNullException(nameof(gradient));
        colorMin = colorMax = gradient.Evaluate(0f);
    }

    public static implicit operator MinMaxGradient(Color color) => new(color);
    public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);

    /// <summary>The colour in colour mode (the second colour of a pair, a gradient's start).</summary>
    public Color color => colorMax;

    public Color Evaluate(float t, float random) => mode switch
    {
        MinMaxGradientMode.TwoColors => Color.Lerp(colorMin, colorMax, random),
        MinMaxGradientMode.Gradient => gradient!.Evaluate(t),
        _ => colorMax,
    };
}
