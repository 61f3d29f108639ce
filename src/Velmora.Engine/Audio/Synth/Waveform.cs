namespace Velmora.Engine;

/// <summary>The basic shapes of the synthesiser's oscillator.</summary>
public enum Waveform
{
    Sine,
    /// <summary>High for <see cref="Tone.DutyCycle"/> of each cycle, low for the rest.</summary>
    Square,
    Triangle,
    Saw,
    /// <summary>Random values, a new one each cycle of the frequency (a fresh one every sample when the frequency is 0).</summary>
    Noise,
}
