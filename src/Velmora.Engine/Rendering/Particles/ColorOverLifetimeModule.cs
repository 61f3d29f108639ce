namespace Velmora.Engine;

/// <summary>Multiplies each particle's start colour by a colour read at its age (fades use the alpha).</summary>
public sealed class ColorOverLifetimeModule
{
    public bool enabled { get; set; }
    public MinMaxGradient color { get; set; } = Color.white;
}
