using Velmora.Engine;

/// <summary>One row of the sound table: a named clip with the mixer group, volume, pitch and loop of its source.</summary>
public sealed class Sounds
{
    /// <summary>The row's key; rows without a name are ignored.</summary>
    public string? Name;
    /// <summary>The mixer group the row's source sends to (sound effects or music).</summary>
    public AudioMixerGroup? Output;
    public AudioClip? audioClip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool loop;
    /// <summary>Made by the sound manager when it builds its table.</summary>
    public AudioSource? source;
}
