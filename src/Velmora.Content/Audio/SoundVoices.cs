using Velmora.Engine;

namespace Velmora.Content.Audio;

/// <summary>
/// The synthesised voices of the sound table: each names a small recipe (a click, a chime, a coin, a thud, a
/// whoosh, the cards' rise, warp, drain, stomp, bubble, zap, splash, blast and flare, the music loop); the
/// variant shifts a recipe so numbered rows sound related but not alike.
/// </summary>
public static class SoundVoices
{
    const float Semitone = 1.0594631f;

    public static bool Exists(string voice) => voice is "click" or "hover" or "chime" or "orb" or "coin" or "kill" or "whoosh" or "music"
        or "bonecrack" or "hum" or "revive"
        or "rise" or "warp" or "drain" or "stomp" or "bubble"
        or "zap" or "splash" or "blast" or "flare";

    /// <summary>The clip of <paramref name="voice"/>, or none for an unknown voice.</summary>
    public static AudioClip? Make(string name, string voice, int variant) => voice switch
    {
        "click" => Click(variant).ToClip(name),
        "hover" => Hover().ToClip(name),
        "chime" => Chime(variant).ToClip(name),
        "orb" => Orb().ToClip(name),
        "coin" => Coin().ToClip(name),
        "kill" => Kill(variant).ToClip(name),
        "whoosh" => Whoosh().ToClip(name),
        "music" => MusicLoop.Build().ToClip(name),
        "bonecrack" => BoneCrack().ToClip(name),
        "hum" => Hum().ToClip(name),
        "revive" => Revive().ToClip(name),
        "rise" => Rise(variant).ToClip(name),
        "warp" => Warp(variant).ToClip(name),
        "drain" => Drain(variant).ToClip(name),
        "stomp" => Stomp().ToClip(name),
        "bubble" => Bubble().ToClip(name),
        "zap" => Zap(variant).ToClip(name),
        "splash" => Splash(variant).ToClip(name),
        "blast" => Blast().ToClip(name),
        "flare" => Flare(variant).ToClip(name),
        _ => null,
    };

    static float Shift(float hz, int semitones) => hz * MathF.Pow(Semitone, semitones);

    static SoundBuilder Click(int variant)
    {
        // A short tick with a bright edge; each variant a little higher and a touch different in colour.
        float hz = Shift(700f, variant * 2);
        return new SoundBuilder()
            .Add(new Tone { Wave = Waveform.Square, Frequency = hz, EndFrequency = hz * 0.7f, Duration = 0.045f, Volume = 0.35f, DutyCycle = 0.3f + 0.05f * (variant % 3), Envelope = Envelope.Pluck, LowPass = 5000f })
            .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.012f, Volume = 0.15f, Envelope = Envelope.Pluck, HighPass = 3000f, Seed = 11 + variant })
            .Normalize(0.6f);
    }

    static SoundBuilder Hover() => new SoundBuilder()
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 1300f, EndFrequency = 1500f, Duration = 0.06f, Volume = 0.2f, Envelope = new Envelope(0.01f, 0.03f, 0.3f, 0.02f) })
        .Normalize(0.35f);

    static SoundBuilder Chime(int variant)
    {
        // Two bell-like notes a fifth apart, raised a step per variant.
        float root = Shift(880f, (variant - 1) * 2);
        var bell = new Envelope(0.003f, 0.2f, 0.15f, 0.08f);
        return new SoundBuilder()
            .Add(new Tone { Wave = Waveform.Sine, Frequency = root, Duration = 0.22f, Volume = 0.4f, Envelope = bell })
            .Add(new Tone { Wave = Waveform.Triangle, Frequency = root * 1.5f, Duration = 0.26f, Volume = 0.35f, Envelope = bell }, 0.06f)
            .Add(new Tone { Wave = Waveform.Sine, Frequency = root * 3f, Duration = 0.12f, Volume = 0.1f, Envelope = Envelope.Pluck }, 0.06f)
            .Normalize(0.55f);
    }

    static SoundBuilder Orb() => new SoundBuilder()
        .Add(new Tone { Wave = Waveform.Triangle, Frequency = 520f, EndFrequency = 1250f, Duration = 0.11f, Volume = 0.4f, Envelope = new Envelope(0.004f, 0.05f, 0.4f, 0.03f) })
        .Normalize(0.5f);

    static SoundBuilder Coin() => new SoundBuilder()
        .Add(new Tone { Wave = Waveform.Square, Frequency = 988f, Duration = 0.07f, Volume = 0.3f, DutyCycle = 0.25f, Envelope = Envelope.Smooth, LowPass = 6000f })
        .Append(new Tone { Wave = Waveform.Square, Frequency = 1319f, Duration = 0.28f, Volume = 0.3f, DutyCycle = 0.25f, Envelope = new Envelope(0.002f, 0.25f, 0f, 0.02f), LowPass = 6000f })
        .Normalize(0.5f);

    static SoundBuilder Kill(int variant)
    {
        // A soft burst with a falling thump under it.
        float thump = Shift(190f, -variant * 2);
        return new SoundBuilder()
            .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.18f, Volume = 0.5f, Envelope = new Envelope(0.002f, 0.15f, 0f, 0.02f), LowPass = 1800f + 400f * variant, Seed = 29 + variant })
            .Add(new Tone { Wave = Waveform.Square, Frequency = thump, EndFrequency = thump * 0.35f, Duration = 0.16f, Volume = 0.35f, Envelope = Envelope.Pluck, LowPass = 900f })
            .Normalize(0.7f);
    }

    static SoundBuilder Whoosh() => new SoundBuilder()
        .Add(new Tone { Wave = Waveform.Noise, Frequency = 6000f, EndFrequency = 900f, Duration = 0.32f, Volume = 0.5f, Envelope = new Envelope(0.06f, 0.2f, 0.2f, 0.06f), LowPass = 3500f, HighPass = 250f, Seed = 7 })
        .Normalize(0.6f);

    // A dry clack with a short crunch: a bone landing.
    static SoundBuilder BoneCrack() => new SoundBuilder()
        .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.07f, Volume = 0.5f, Envelope = Envelope.Pluck, HighPass = 1500f, LowPass = 7000f, Seed = 41 })
        .Add(new Tone { Wave = Waveform.Square, Frequency = 420f, EndFrequency = 180f, Duration = 0.09f, Volume = 0.3f, DutyCycle = 0.4f, Envelope = Envelope.Pluck, LowPass = 2500f })
        .Normalize(0.55f);

    // A warm swell rising a fifth: the aura lighting up.
    static SoundBuilder Hum() => new SoundBuilder()
        .Add(new Tone { Wave = Waveform.Triangle, Frequency = 220f, EndFrequency = 330f, Duration = 0.5f, Volume = 0.4f, Envelope = new Envelope(0.08f, 0.2f, 0.5f, 0.15f) })
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 440f, EndFrequency = 660f, Duration = 0.45f, Volume = 0.2f, Envelope = new Envelope(0.1f, 0.2f, 0.4f, 0.1f) }, 0.05f)
        .Normalize(0.5f);

    // Three bright notes climbing an octave: the character coming back.
    static SoundBuilder Revive() => new SoundBuilder()
        .Add(new Tone { Wave = Waveform.Triangle, Frequency = 523f, Duration = 0.16f, Volume = 0.4f, Envelope = Envelope.Smooth })
        .Append(new Tone { Wave = Waveform.Triangle, Frequency = 659f, Duration = 0.16f, Volume = 0.4f, Envelope = Envelope.Smooth })
        .Append(new Tone { Wave = Waveform.Sine, Frequency = 1047f, Duration = 0.5f, Volume = 0.45f, Envelope = new Envelope(0.005f, 0.35f, 0.2f, 0.1f) })
        .Normalize(0.6f);

    static SoundBuilder Rise(int variant)
    {
        // A quick upward arpeggio of a major triad: a buff taking hold.
        float root = Shift(440f, variant * 2);
        var b = new SoundBuilder();
        float[] steps = { 1f, 1.26f, 1.5f, 2f };
        for (int i = 0; i < steps.Length; i++)
            b.Add(new Tone { Wave = Waveform.Triangle, Frequency = root * steps[i], Duration = 0.16f, Volume = 0.3f + 0.05f * i, Envelope = new Envelope(0.004f, 0.1f, 0.3f, 0.04f) }, i * 0.055f);
        return b.Add(new Tone { Wave = Waveform.Sine, Frequency = root * 4f, Duration = 0.2f, Volume = 0.08f, Envelope = Envelope.Pluck }, 0.17f).Normalize(0.55f);
    }

    static SoundBuilder Warp(int variant)
    {
        // A sweep down and back up under a thin shimmer: a portal opening.
        float hz = Shift(660f, variant * 2);
        return new SoundBuilder()
            .Add(new Tone { Wave = Waveform.Sine, Frequency = hz, EndFrequency = hz * 0.45f, Duration = 0.16f, Volume = 0.4f, Envelope = new Envelope(0.01f, 0.05f, 0.8f, 0.03f) })
            .Add(new Tone { Wave = Waveform.Sine, Frequency = hz * 0.45f, EndFrequency = hz * 1.3f, Duration = 0.22f, Volume = 0.4f, Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.08f) }, 0.15f)
            .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.34f, Volume = 0.12f, Envelope = new Envelope(0.05f, 0.15f, 0.3f, 0.1f), HighPass = 5000f, Seed = 41 + variant })
            .Normalize(0.5f);
    }

    static SoundBuilder Drain(int variant)
    {
        // A low throb that falls, with a breathy draw over it.
        float hz = Shift(150f, variant);
        return new SoundBuilder()
            .Add(new Tone { Wave = Waveform.Square, Frequency = hz, EndFrequency = hz * 0.6f, Duration = 0.4f, Volume = 0.35f, DutyCycle = 0.35f, Envelope = new Envelope(0.03f, 0.2f, 0.4f, 0.12f), LowPass = 700f })
            .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.35f, Volume = 0.2f, Envelope = new Envelope(0.12f, 0.1f, 0.5f, 0.1f), LowPass = 2500f, HighPass = 600f, Seed = 53 + variant })
            .Normalize(0.55f);
    }

    static SoundBuilder Stomp() => new SoundBuilder()
        // A heavy footfall: a falling thud and a gravelly rumble.
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 110f, EndFrequency = 40f, Duration = 0.35f, Volume = 0.7f, Envelope = new Envelope(0.002f, 0.25f, 0.1f, 0.08f) })
        .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.4f, Volume = 0.35f, Envelope = new Envelope(0.003f, 0.3f, 0.05f, 0.08f), LowPass = 600f, Seed = 67 })
        .Normalize(0.7f);

    static SoundBuilder Bubble() => new SoundBuilder()
        // A soft swell with a wobble: a bubble closing around the character.
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 330f, EndFrequency = 520f, Duration = 0.45f, Volume = 0.35f, Envelope = new Envelope(0.08f, 0.2f, 0.5f, 0.15f) })
        .Add(new Tone { Wave = Waveform.Triangle, Frequency = 495f, EndFrequency = 780f, Duration = 0.45f, Volume = 0.2f, Envelope = new Envelope(0.1f, 0.2f, 0.4f, 0.15f) }, 0.02f)
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 1560f, Duration = 0.12f, Volume = 0.08f, Envelope = Envelope.Pluck }, 0.3f)
        .Normalize(0.5f);

    static SoundBuilder Zap(int variant)
    {
        // A crackle of short bright bursts over a buzzing edge that falls away: electricity arcing.
        float hz = Shift(240f, variant * 2);
        var b = new SoundBuilder()
            .Add(new Tone { Wave = Waveform.Square, Frequency = hz, EndFrequency = hz * 0.5f, Duration = 0.22f, Volume = 0.3f, DutyCycle = 0.15f, Envelope = new Envelope(0.002f, 0.18f, 0.1f, 0.04f), LowPass = 4000f });
        for (int i = 0; i < 4; i++)
            b.Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.03f, Volume = 0.45f - 0.08f * i, Envelope = Envelope.Pluck, HighPass = 2500f, Seed = 71 + variant * 5 + i }, i * 0.045f);
        return b.Normalize(0.6f);
    }

    static SoundBuilder Splash(int variant)
    {
        // A wash of noise opening and closing, a wet plop under it, and for the higher variants a clink of glass.
        float hz = Shift(160f, variant * 2);
        var b = new SoundBuilder()
            .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.4f, Volume = 0.5f, Envelope = new Envelope(0.02f, 0.3f, 0.1f, 0.08f), LowPass = 2200f + 300f * variant, HighPass = 200f, Seed = 83 + variant })
            .Add(new Tone { Wave = Waveform.Sine, Frequency = hz * 2f, EndFrequency = hz, Duration = 0.14f, Volume = 0.35f, Envelope = Envelope.Pluck });
        if (variant >= 6)
            b.Add(new Tone { Wave = Waveform.Sine, Frequency = 2600f, EndFrequency = 2100f, Duration = 0.08f, Volume = 0.2f, Envelope = Envelope.Pluck })
             .Add(new Tone { Wave = Waveform.Sine, Frequency = 3300f, EndFrequency = 2800f, Duration = 0.07f, Volume = 0.15f, Envelope = Envelope.Pluck }, 0.05f);
        return b.Normalize(0.6f);
    }

    static SoundBuilder Blast() => new SoundBuilder()
        // A great explosion: a deep falling boom, a crack on top and a long rumble of debris.
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 90f, EndFrequency = 32f, Duration = 0.7f, Volume = 0.8f, Envelope = new Envelope(0.002f, 0.45f, 0.15f, 0.2f) })
        .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.12f, Volume = 0.55f, Envelope = Envelope.Pluck, LowPass = 5000f, HighPass = 400f, Seed = 71 })
        .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.9f, Volume = 0.45f, Envelope = new Envelope(0.01f, 0.5f, 0.2f, 0.3f), LowPass = 700f, Seed = 73 }, 0.02f)
        .Normalize(0.8f);

    static SoundBuilder Flare(int variant)
    {
        // Fire catching: a rushing swell of flame with a low roar under it and a few crackles; each variant lower.
        float roar = Shift(140f, -variant);
        var b = new SoundBuilder()
            .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.55f, Volume = 0.5f, Envelope = new Envelope(0.12f, 0.25f, 0.35f, 0.15f), LowPass = 2200f - 120f * variant, HighPass = 200f, Seed = 79 + variant })
            .Add(new Tone { Wave = Waveform.Triangle, Frequency = roar, EndFrequency = roar * 1.4f, Duration = 0.45f, Volume = 0.3f, Envelope = new Envelope(0.08f, 0.2f, 0.4f, 0.12f), LowPass = 800f });
        for (int i = 0; i < 4; i++)
            b.Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.02f, Volume = 0.3f, Envelope = Envelope.Pluck, HighPass = 2500f, Seed = 83 + i + variant }, 0.12f + i * 0.09f);
        return b.Normalize(0.6f);
    }
}
