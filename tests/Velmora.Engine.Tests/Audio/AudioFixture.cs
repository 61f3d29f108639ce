using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>Small clips and sources for the mixer tests; everything renders at 48 kHz.</summary>
internal static class AudioFixture
{
    public const int Rate = 48000;

    /// <summary>A mono clip holding one value throughout, so gains read straight off the mix.</summary>
    public static AudioClip Constant(float value, int frames, int rate = Rate) =>
        AudioClip.Create("constant", Enumerable.Repeat(value, frames).ToArray(), 1, rate);

    /// <summary>A mono clip whose sample i is i / 100, so read positions read straight off the mix.</summary>
    public static AudioClip Ramp(int frames, int rate = Rate) =>
        AudioClip.Create("ramp", Enumerable.Range(0, frames).Select(i => i / 100f).ToArray(), 1, rate);

    /// <summary>A mono sine of <paramref name="hz"/> lasting one second; at 375 Hz (128 frames a cycle) it loops without a seam.</summary>
    public static AudioClip Sine(float hz = 375f, float amplitude = 0.5f) =>
        AudioClip.Create("sine", Enumerable.Range(0, Rate).Select(i => amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate)).ToArray(), 1, Rate);

    /// <summary>A short hit like the game's kill sounds: a falling square thump over a burst of noise, peaking at 0.7.</summary>
    public static AudioClip Hit(int variant) => new SoundBuilder(Rate)
        .Add(new Tone { Wave = Waveform.Square, Frequency = 140f + 30f * variant, EndFrequency = 60f, Duration = 0.16f, Volume = 0.35f, Envelope = Envelope.Pluck, LowPass = 900f })
        .Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.18f, Volume = 0.5f, Envelope = new Envelope(0.002f, 0.15f, 0f, 0.02f), LowPass = 2200f, Seed = 29 + variant })
        .Normalize(0.7f)
        .ToClip("hit " + variant);

    public static AudioSource Source(AudioClip clip, AudioMixerGroup? group = null, bool loop = false)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.outputAudioMixerGroup = group;
        return source;
    }

    /// <summary>Renders <paramref name="frames"/> stereo frames and returns the left channel.</summary>
    public static float[] RenderLeft(GameHost host, int frames)
    {
        var buffer = new float[frames * 2];
        host.Audio.Render(buffer, Rate);
        return Left(buffer);
    }

    /// <summary>Left channel of interleaved stereo.</summary>
    public static float[] Left(float[] stereo)
    {
        var left = new float[stereo.Length / 2];
        for (int i = 0; i < left.Length; i++) left[i] = stereo[2 * i];
        return left;
    }
}
