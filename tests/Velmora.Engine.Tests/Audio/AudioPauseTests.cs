/*
 * Separates the two ways of pausing sound: the global AudioListener.pause and a single source's
 * Pause and UnPause. Both tests play a ramp whose sample i is i/100, so the first value rendered
 * after resuming tells exactly where playback stood.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class AudioPauseTests
{
    [Fact]
    public void The_global_pause_silences_everything_and_drops_sounds_asked_for_meanwhile()
    {
        using var host = TestHost.Create();
        var playing = AudioFixture.Source(AudioFixture.Ramp(100));
        var later = AudioFixture.Source(AudioFixture.Ramp(100));
        playing.Play();
        AudioFixture.RenderLeft(host, 10);

        AudioListener.pause = true;
        Assert.True(host.Audio.Paused);
        later.Play();
        // Changing the group of a source whose Play was dropped must not start it either.
        later.outputAudioMixerGroup = host.Audio.GetGroup("BGM");
        Assert.All(AudioFixture.RenderLeft(host, 50), s => Assert.Equal(0f, s));
        host.Step(10); // nor do frames move anything on
        Assert.True(playing.isPlaying);
        Assert.False(later.isPlaying);
        Assert.Equal(10f / AudioFixture.Rate, playing.time, 6);

        AudioListener.pause = false;
        var left = AudioFixture.RenderLeft(host, 2);
        // the first source goes on from sample 10; the one asked for during the pause never sounds
        Assert.Equal(0.10f, left[0], 5);
        Assert.Equal(0.11f, left[1], 5);
        Assert.False(later.isPlaying);
    }

    [Fact]
    public void A_paused_source_holds_its_place_and_goes_on_when_unpaused()
    {
        using var host = TestHost.Create();
        var source = AudioFixture.Source(AudioFixture.Ramp(100));
        source.Play();
        AudioFixture.RenderLeft(host, 20);
        source.Pause();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, AudioFixture.RenderLeft(host, 5)[0]);
        source.UnPause();
        // Twenty frames were consumed before the pause and the five rendered during it do not
        // count, so sample 20 comes next, which is 0.20.
        Assert.Equal(0.2f, AudioFixture.RenderLeft(host, 1)[0], 5);
    }
}
