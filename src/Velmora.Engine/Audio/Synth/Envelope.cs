namespace Velmora.Engine;

/// <summary>
/// Loudness over a tone's life: rise to full over <see cref="Attack"/> seconds, fall to <see cref="Sustain"/>
/// (0..1) over <see cref="Decay"/> seconds, hold, and fade to silence over the last <see cref="Release"/> seconds.
/// </summary>
public readonly struct Envelope
{
    public float Attack { get; init; }
    public float Decay { get; init; }
    public float Sustain { get; init; }
    public float Release { get; init; }

    /// <summary>Full level throughout, so an envelope that sets only some stages still sounds.</summary>
    public Envelope() => Sustain = 1f;

    public Envelope(float attack, float decay, float sustain, float release)
    {
        Attack = attack;
        Decay = decay;
        Sustain = sustain;
        Release = release;
    }

    /// <summary>Full level with short edges, so tones start and stop without clicks.</summary>
    public static Envelope Smooth => new(0.005f, 0f, 1f, 0.02f);

    /// <summary>A struck sound: instant rise, then a fall to silence over the tone.</summary>
    public static Envelope Pluck => new(0.002f, 0.25f, 0f, 0.01f);

    /// <summary>The level at <paramref name="t"/> seconds into a tone lasting <paramref name="duration"/> seconds.</summary>
    public float Level(float t, float duration)
    {
        float sustain = Math.Clamp(Sustain, 0f, 1f);
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f - (1f - sustain) * (t - Attack) / Decay;
        else level = sustain;
        if (Release > 0f && t > duration - Release) level *= Math.Max(0f, (duration - t) / Release);
        return level;
    }
}
