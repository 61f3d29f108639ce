namespace Velmora.Engine;

/// <summary>
/// Renders <see cref="Tone"/>s into samples: deterministic (noise is seeded) and cheap enough to make every
/// sound of a game at start-up. Bad tone values (non-finite, negative) give silence rather than errors.
/// </summary>
public static class Synthesizer
{
    public const int DefaultSampleRate = 44100;
    /// <summary>Longest tone rendered; longer ones are cut, so a typo cannot allocate minutes of audio.</summary>
    public const float MaxDuration = 30f;

    /// <summary>Sample frames for <paramref name="seconds"/> at <paramref name="sampleRate"/>.</summary>
    public static int FramesFor(float seconds, int sampleRate)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f || sampleRate <= 0) return 0;
        return (int)MathF.Round(MathF.Min(seconds, MaxDuration) * sampleRate);
    }

    /// <summary>The tone as mono samples.</summary>
    public static float[] Render(Tone tone, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[FramesFor(tone.Duration, sampleRate)];
        Render(tone, samples, sampleRate);
        return samples;
    }

    /// <summary>Adds the tone to <paramref name="destination"/> (mono), from its first sample, for as long as both last.</summary>
    public static void Render(Tone tone, Span<float> destination, int sampleRate)
    {
        int frames = Math.Min(FramesFor(tone.Duration, sampleRate), destination.Length);
        if (frames == 0) return;
        float duration = MathF.Min(tone.Duration, MaxDuration);
        float volume = Finite(tone.Volume);
        float f0 = MathF.Max(Finite(tone.Frequency), 0f);
        float f1 = tone.EndFrequency > 0f && float.IsFinite(tone.EndFrequency) ? tone.EndFrequency : f0;
        bool sweep = f1 != f0 && f0 > 0f;
        float ratio = sweep ? f1 / f0 : 1f;
        float duty = Math.Clamp(Finite(tone.DutyCycle), 0.01f, 0.99f);
        float dt = 1f / sampleRate;
        float lowAlpha = tone.LowPass > 0f && float.IsFinite(tone.LowPass) ? OnePole(tone.LowPass, dt) : 1f;
        float highRc = tone.HighPass > 0f && float.IsFinite(tone.HighPass) ? 1f / (2f * MathF.PI * tone.HighPass) : 0f;
        float highAlpha = highRc > 0f ? highRc / (highRc + dt) : 0f;

        uint state = (uint)tone.Seed * 2654435761u | 1u;
        float noise = NextNoise(ref state);
        double phase = 0;
        float low = 0f, highIn = 0f, highOut = 0f;
        var envelope = tone.Envelope;
        for (int i = 0; i < frames; i++)
        {
            float t = i * dt;
            float freq = sweep ? f0 * MathF.Pow(ratio, t / duration) : f0;
            float p = (float)phase;
            float s = tone.Wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => p < duty ? 1f : -1f,
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Waveform.Saw => 2f * p - 1f,
                _ => noise,
            };
            phase += freq * dt;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                noise = NextNoise(ref state);
            }
            else if (tone.Wave == Waveform.Noise && freq <= 0f) noise = NextNoise(ref state);

            if (lowAlpha < 1f) s = low += lowAlpha * (s - low);
            if (highAlpha > 0f)
            {
                float o = highAlpha * (highOut + s - highIn);
                highIn = s;
                s = highOut = o;
            }
            destination[i] += s * volume * envelope.Level(t, duration);
        }
    }

    static float OnePole(float cutoff, float dt)
    {
        float rc = 1f / (2f * MathF.PI * cutoff);
        return dt / (rc + dt);
    }

    static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
