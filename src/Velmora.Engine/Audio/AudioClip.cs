namespace Velmora.Engine;

/// <summary>
/// A sound as PCM samples: floats in [-1, 1], mono or stereo (interleaved left, right), at a sample rate.
/// Clips are shared assets and never change after they are made.
/// </summary>
public sealed class AudioClip
{
    public const int MaxFrequency = 384000;

    internal readonly float[] data;

    public string name { get; }
    public int channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }
    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public int samples { get; }
    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
    }

    /// <summary>
    /// A clip from a copy of <paramref name="samples"/> (interleaved for stereo). Bad settings give a silent
    /// clip and an error line; non-finite samples become 0 and a trailing half frame is dropped.
    /// </summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        name ??= "";
        if (channels is not (1 or 2) || frequency <= 0 || frequency > MaxFrequency)
        {
            Log.Error($"[AudioClip] '{name}' has {channels} channels at {frequency} Hz; clips are mono or stereo at 1 to {MaxFrequency} Hz. It stays silent.");
            return new AudioClip(name, Array.Empty<float>(), 1, 44100);
        }
        int length = samples.Length - samples.Length % channels;
        var data = new float[length];
        for (int i = 0; i < length; i++)
        {
            float s = samples[i];
            data[i] = float.IsFinite(s) ? s : 0f;
        }
        return new AudioClip(name, data, channels, frequency);
    }

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> on into <paramref name="destination"/>; false when out of range.</summary>
    public bool GetData(Span<float> destination, int offsetSamples)
    {
        if (offsetSamples < 0 || offsetSamples > samples) return false;
        var source = data.AsSpan(offsetSamples * channels);
        int n = Math.Min(source.Length, destination.Length);
        source[..n].CopyTo(destination);
        return true;
    }

    public override string ToString() => name;
}
