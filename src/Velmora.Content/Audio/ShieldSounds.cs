using Velmora.Engine;

namespace Velmora.Content.Audio;

/// <summary>The knight's shield: a ringing clang when it takes a blow, a crash of splinters when it breaks.</summary>
internal sealed class ShieldSounds
{
    /// <summary>Metal struck: a few inharmonic partials that ring out over a short knock.</summary>
    public AudioClip Clang { get; } = new SoundBuilder()
        .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.03f, Volume = 0.4f, Envelope = Envelope.Pluck, HighPass = 1500f, Seed = 61 })
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 1180f, Duration = 0.28f, Volume = 0.35f, Envelope = new Envelope(0.002f, 0.25f, 0f, 0.03f) })
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 1870f, Duration = 0.2f, Volume = 0.22f, Envelope = new Envelope(0.002f, 0.17f, 0f, 0.03f) })
        .Add(new Tone { Wave = Waveform.Triangle, Frequency = 620f, EndFrequency = 560f, Duration = 0.16f, Volume = 0.25f, Envelope = Envelope.Pluck })
        .Normalize(0.55f).ToClip("ShieldClang");

    /// <summary>The shield giving way: a crunch and a falling scatter of bright bits.</summary>
    public AudioClip Shatter { get; } = new SoundBuilder()
        .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.3f, Volume = 0.55f, Envelope = new Envelope(0.002f, 0.26f, 0f, 0.03f), LowPass = 5000f, HighPass = 300f, Seed = 67 })
        .Add(new Tone { Wave = Waveform.Square, Frequency = 240f, EndFrequency = 90f, Duration = 0.2f, Volume = 0.3f, Envelope = Envelope.Pluck, LowPass = 1200f })
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 2400f, EndFrequency = 1500f, Duration = 0.09f, Volume = 0.18f, Envelope = Envelope.Pluck }, 0.05f)
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 2000f, EndFrequency = 1200f, Duration = 0.09f, Volume = 0.15f, Envelope = Envelope.Pluck }, 0.12f)
        .Normalize(0.65f).ToClip("ShieldShatter");
}
