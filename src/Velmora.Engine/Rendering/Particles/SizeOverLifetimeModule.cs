namespace Velmora.Engine;

/// <summary>Multiplies each particle's start size by a factor read at its age.</summary>
public sealed class SizeOverLifetimeModule
{
    public bool enabled { get; set; }
    public MinMaxCurve size { get; set; } = 1f;

    /// <summary>Switches the module on with a factor going straight from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public void SetStartEnd(float start, float end)
    {
        size = new MinMaxCurve(KeyframeCurve.Linear(start, end));
        enabled = true;
    }
}
