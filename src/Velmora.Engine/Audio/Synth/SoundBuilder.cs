namespace Velmora.Engine;

/// <summary>
/// Composes a mono sound from tones: mix a tone in at any time, append tones and pauses one after another,
/// lay other built sounds over or after it, then scale or normalise and make a clip. Times are in seconds.
/// </summary>
public sealed class SoundBuilder
{
    float[] buffer = new float[1024];
    int length;

    public int SampleRate { get; }

    /// <summary>Length so far, in seconds.</summary>
    public float Length => length / (float)SampleRate;

    public SoundBuilder(int sampleRate = Synthesizer.DefaultSampleRate) =>
        SampleRate = sampleRate is > 0 and <= AudioClip.MaxFrequency ? sampleRate : Synthesizer.DefaultSampleRate;

    /// <summary>Mixes <paramref name="tone"/> in starting at <paramref name="at"/> seconds (growing the sound as needed).</summary>
    public SoundBuilder Add(Tone tone, float at = 0f)
    {
        int start = Synthesizer.FramesFor(at, SampleRate);
        int frames = Synthesizer.FramesFor(tone.Duration, SampleRate);
        Grow(start + frames);
        Synthesizer.Render(tone, buffer.AsSpan(start, frames), SampleRate);
        return this;
    }

    /// <summary>Adds <paramref name="tone"/> after the end of the sound so far.</summary>
    public SoundBuilder Append(Tone tone) => Add(tone, Length);

    /// <summary>Adds silence at the end.</summary>
    public SoundBuilder AppendSilence(float seconds)
    {
        Grow(length + Synthesizer.FramesFor(seconds, SampleRate));
        return this;
    }

    /// <summary>Adds another built sound (at this sound's rate, by sample) after the end of this one.</summary>
    public SoundBuilder Append(SoundBuilder other) => Mix(other, Length);

    /// <summary>Mixes another built sound in starting at <paramref name="at"/> seconds.</summary>
    public SoundBuilder Mix(SoundBuilder other, float at = 0f)
    {
        int start = Synthesizer.FramesFor(at, SampleRate);
        int n = other.length;
        Grow(start + n);
        var src = other.buffer; // may be this builder's own buffer: read the count taken above only
        for (int i = 0; i < n; i++) buffer[start + i] += src[i];
        return this;
    }

    /// <summary>Multiplies every sample by <paramref name="factor"/>.</summary>
    public SoundBuilder Gain(float factor)
    {
        if (!float.IsFinite(factor)) return this;
        for (int i = 0; i < length; i++) buffer[i] *= factor;
        return this;
    }

    /// <summary>Scales the sound so its loudest sample reaches <paramref name="peak"/> (silence stays silent).</summary>
    public SoundBuilder Normalize(float peak = 0.9f)
    {
        float max = 0f;
        for (int i = 0; i < length; i++) max = MathF.Max(max, MathF.Abs(buffer[i]));
        return max > 0f ? Gain(Math.Clamp(peak, 0f, 1f) / max) : this;
    }

    public float[] ToArray() => buffer.AsSpan(0, length).ToArray();

    /// <summary>A mono clip of the sound, clipped to [-1, 1].</summary>
    public AudioClip ToClip(string name)
    {
        var span = buffer.AsSpan(0, length);
        for (int i = 0; i < span.Length; i++) span[i] = Math.Clamp(span[i], -1f, 1f);
        return AudioClip.Create(name, span, 1, SampleRate);
    }

    void Grow(int frames)
    {
        if (frames <= length) return;
        if (frames > buffer.Length) Array.Resize(ref buffer, Math.Max(frames, buffer.Length * 2));
        length = frames;
    }
}
