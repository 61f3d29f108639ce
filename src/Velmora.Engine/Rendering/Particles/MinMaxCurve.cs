namespace Velmora.Engine;

/// <summary>
/// A particle setting that is a constant, a random value between two constants, or a curve. Start values read a
/// curve at the system's place in its cycle; over-lifetime values read it at the particle's age (both 0..1).
/// </summary>
public readonly struct MinMaxCurve
{
    public readonly MinMaxCurveMode mode;
    public readonly float constantMin;
    readonly float max;
    public readonly KeyframeCurve? curve;

    MinMaxCurve(MinMaxCurveMode mode, float min, float max, KeyframeCurve? curve)
    {
        this.mode = mode;
        constantMin = min;
        this.max = max;
        this.curve = curve;
    }

    public MinMaxCurve(float constant) : this(MinMaxCurveMode.Constant, constant, constant, null) { }
    public MinMaxCurve(float min, float max) : this(MinMaxCurveMode.TwoConstants, min, max, null) { }
    /// <summary>A curve scaled by <paramref name="multiplier"/>.</summary>
    public MinMaxCurve(KeyframeCurve curve, float multiplier = 1f) : this(MinMaxCurveMode.Curve, 0f, multiplier, curve ?? throw new ArgumentNullException(nameof(curve))) { }

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    public float constant => max;
    /// <summary>The largest value it can give (the constant itself in constant mode).</summary>
    public float constantMax => mode == MinMaxCurveMode.Curve ? curve!.maxValue * max : max;
    public float curveMultiplier => mode == MinMaxCurveMode.Curve ? max : 1f;

    /// <summary>The value at <paramref name="t"/> (curve mode) for a particle's random number <paramref name="random"/> (two-constants mode).</summary>
    public float Evaluate(float t, float random) => mode switch
    {
        MinMaxCurveMode.TwoConstants => constantMin + (max - constantMin) * random,
        MinMaxCurveMode.Curve => curve!.Evaluate(t) * max,
        _ => max,
    };

    /// <summary>Whether <see cref="Evaluate"/> uses its random number.</summary>
    internal bool isRandom => mode == MinMaxCurveMode.TwoConstants;
}
