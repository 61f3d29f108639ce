namespace Velmora.Scripts;

/// <summary>One wave of the run: its title and its bursts, spawned in order.</summary>
public sealed class Wave
{
    /// <summary>Shown in the wave title.</summary>
    public string? waveName;
    public List<WaveBurst?>? bursts;
    /// <summary>Wait between the title and the first spawn.</summary>
    public float initialDelay;
}
