namespace Velmora.Engine;

/// <summary>
/// One synthesised note or noise burst: a waveform at a frequency that may sweep to another, shaped by an
/// envelope and optional one-pole filters. Plain data; <see cref="Synthesizer"/> turns it into samples.
/// </summary>
public sealed class Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    /// <summary>Start frequency in Hz.</summary>
    public float Frequency { get; init; } = 440f;
    /// <summary>End frequency of an exponential sweep over the tone; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }
    public float Duration { get; init; } = 0.2f;
    /// <summary>Peak amplitude, 0..1.</summary>
    public float Volume { get; init; } = 0.5f;
    public Envelope Envelope { get; init; } = Envelope.Smooth;
    /// <summary>Share of each cycle a square wave stays high (0.5: even).</summary>
    public float DutyCycle { get; init; } = 0.5f;
    /// <summary>Cut-off in Hz of a low-pass filter (0: none): softens edges, turns white noise into a rumble.</summary>
    public float LowPass { get; init; }
    /// <summary>Cut-off in Hz of a high-pass filter (0: none): thins a sound, turns noise into a hiss.</summary>
    public float HighPass { get; init; }
    /// <summary>Seed of the noise, so a sound is the same on every start.</summary>
    public int Seed { get; init; } = 1;
}
