namespace Velmora.Engine;

/// <summary>
/// One mixer of the host (the sound-effects or the music mixer) with a single exposed parameter, "volume", in
/// decibels from -80 (silence) to 0 (full); the gain is 10^(dB / 20). Game code keeps a reference to it and sets
/// the volume by name, as the settings screen does.
/// </summary>
public sealed class Mixer
{
    public const string VolumeParameter = "volume";
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 0f;

    float volumeDb;
    float gainValue = 1f;

    public string name { get; }
    /// <summary>The group sources send their sound to.</summary>
    public AudioMixerGroup outputAudioMixerGroup { get; }
    /// <summary>Linear gain of the current volume.</summary>
    public float gain => gainValue;

    /// <summary>The gain as the mixing thread reads it.</summary>
    internal float GainForMixing => Volatile.Read(ref gainValue);

    internal Mixer(string name)
    {
        this.name = name;
        outputAudioMixerGroup = new AudioMixerGroup(name, this);
    }

    /// <summary>Sets an exposed parameter; false (nothing changes) for an unknown name or a value that is not a number. The volume is clamped to -80..0 dB.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (parameter != VolumeParameter || float.IsNaN(value)) return false;
        volumeDb = Math.Clamp(value, MinDecibels, MaxDecibels);
        Volatile.Write(ref gainValue, DecibelsToGain(volumeDb));
        return true;
    }

    /// <summary>Reads an exposed parameter; false for an unknown name.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        if (parameter != VolumeParameter) { value = 0f; return false; }
        value = volumeDb;
        return true;
    }

    /// <summary>10^(dB / 20); -80 dB and below is exact silence.</summary>
    public static float DecibelsToGain(float decibels) => decibels <= MinDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    public override string ToString() => name;
}
