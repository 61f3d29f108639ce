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
        var left = new float[frames];
        for (int i = 0; i < frames; i++) left[i] = buffer[2 * i];
        return left;
    }
}
