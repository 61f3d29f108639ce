using Velmora.Engine;

namespace Velmora.Content.Audio;

/// <summary>The synthesised sounds the attack components play themselves (the named sounds live in the sound table).</summary>
internal sealed class AttackSounds
{
    public AudioClip Swish { get; } = new SoundBuilder()
        .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.16f, Volume = 0.5f, Envelope = new Envelope(0.02f, 0.1f, 0.1f, 0.03f), HighPass = 1200f, LowPass = 7000f, Seed = 41 })
        .Normalize(0.5f).ToClip("SwordSwish");

    public AudioClip Throw { get; } = new SoundBuilder()
        .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.2f, Volume = 0.4f, Envelope = new Envelope(0.04f, 0.12f, 0.1f, 0.03f), LowPass = 2000f, Seed = 43 })
        .Add(new Tone { Wave = Waveform.Triangle, Frequency = 220f, EndFrequency = 140f, Duration = 0.12f, Volume = 0.3f, Envelope = Envelope.Pluck })
        .Normalize(0.5f).ToClip("StoneThrow");

    public AudioClip Thud { get; } = new SoundBuilder()
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 120f, EndFrequency = 55f, Duration = 0.22f, Volume = 0.6f, Envelope = Envelope.Pluck })
        .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.1f, Volume = 0.35f, Envelope = Envelope.Pluck, LowPass = 900f, Seed = 47 })
        .Normalize(0.7f).ToClip("StoneThud");

    /// <summary>A steady roar that loops for as long as the flame burns (only its volume is switched).</summary>
    public AudioClip FlameRoar { get; } = new SoundBuilder()
        .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 1f, Volume = 0.5f, Envelope = new Envelope(0.05f, 0f, 1f, 0.05f), LowPass = 1400f, HighPass = 120f, Seed = 53 })
        .Normalize(0.5f).ToClip("FlameRoar");

    /// <summary>A source on <paramref name="owner"/> routed to the sound-effects group.</summary>
    public static AudioSource Source(GameObject owner, AudioClip clip, bool loop = false, float volume = 1f)
    {
        var source = owner.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.playOnAwake = loop;
        source.volume = volume;
        source.outputAudioMixerGroup = GameHost.Current.Audio.Sfx.outputAudioMixerGroup;
        return source;
    }
}
