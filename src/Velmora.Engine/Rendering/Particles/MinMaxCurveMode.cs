namespace Velmora.Engine;

public enum MinMaxCurveMode
{
    Constant,
    /// <summary>A random value between two constants, drawn per particle.</summary>
    TwoConstants,
    /// <summary>A curve times a multiplier, read at the relevant time (the system's cycle or the particle's age).</summary>
    Curve,
}
