namespace Velmora.Engine;

public enum MinMaxGradientMode
{
    Color,
    /// <summary>A random colour between two colours, drawn per particle.</summary>
    TwoColors,
    /// <summary>A gradient read at the relevant time (the system's cycle or the particle's age).</summary>
    Gradient,
}
