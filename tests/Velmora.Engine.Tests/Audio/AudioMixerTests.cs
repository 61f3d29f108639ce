/*
 * Checks how a mixer's "volume" parameter, given in decibels, scales the sources routed to its
 * group. Each test builds its own host, plays constant clips through the groups and renders a few
 * frames, so a gain can be read straight off one sample.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class AudioMixerTests
{
    /// <summary>
    /// The gain is 10^(dB/20), so -6.0206 gives 0.5 and -20 gives 0.1. Values are stored clamped to
    /// -80..0, and the floor counts as full silence: the formula alone would leave 0.0001 at -80.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-6.0206f, -6.0206f, 0.5f)]
    [InlineData(-20f, -20f, 0.1f)]
    [InlineData(-80f, -80f, 0f)]
    [InlineData(-200f, -80f, 0f)]
    [InlineData(12f, 0f, 1f)]
    public void The_volume_in_decibels_sets_its_groups_gain(float set, float stored, float gain)
    {
        using var host = TestHost.Create();
        var source = AudioFixture.Source(AudioFixture.Constant(0.5f, 1000), host.Audio.GetGroup("SFX"));
        source.volume = 0.8f;
        source.Play();
        Assert.True(host.Audio.Sfx.SetFloat("volume", set));
        Assert.True(host.Audio.Sfx.GetFloat("volume", out float read));
        Assert.Equal(stored, read);

        var buffer = new float[64];
        host.Audio.Render(buffer, AudioFixture.Rate);
        Assert.Equal(0.5f * 0.8f * gain, buffer[10], 5);
        Assert.Equal(buffer[10], buffer[11]); // mono reaches both sides
    }

    [Fact]
    public void Mixers_are_separate_and_refuse_unknown_parameters()
    {
        using var host = TestHost.Create();
        var sfx = host.Audio.GetMixer("SFX")!;
        var bgm = host.Audio.GetMixer("BGM")!;
        var effect = AudioFixture.Source(AudioFixture.Constant(0.25f, 1000), sfx.outputAudioMixerGroup);
        var music = AudioFixture.Source(AudioFixture.Constant(0.5f, 1000), bgm.outputAudioMixerGroup);
        var direct = AudioFixture.Source(AudioFixture.Constant(0.125f, 1000));
        effect.Play();
        music.Play();
        direct.Play();

        Assert.True(sfx.SetFloat("volume", -80f));
        Assert.False(bgm.SetFloat("Volume", -80f));
        Assert.False(bgm.SetFloat("volume", float.NaN));
        Assert.False(bgm.GetFloat("pitch", out _));
        // Only the SFX source is muted. The refused calls leave BGM at full gain, so 0.5 and the
        // unrouted 0.125 add up to 0.625.
        Assert.Equal(0.5f + 0.125f, AudioFixture.RenderLeft(host, 8)[4], 5);

        Assert.Null(host.Audio.GetMixer("Master"));
        Assert.True(host.Log.Contains("There is no mixer named 'Master'"));
    }
}
