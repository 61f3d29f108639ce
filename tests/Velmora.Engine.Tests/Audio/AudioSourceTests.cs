/*
 * Exercises a source from Play to its end: looping, playback rate, stereo, one-shots, disabling,
 * play on awake and unusable clips. Most tests render a set number of frames by hand and compare
 * samples of a ramp or constant clip with worked values, while VoiceCount and isPlaying show
 * whether a sound has been let go. The clip at a point and the play-on-awake tests render nothing
 * themselves and rely on frames or on enabling to drive the source.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class AudioSourceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_ends_after_its_length_unless_it_loops(bool loop)
    {
        using var host = TestHost.Create();
        var source = AudioFixture.Source(AudioFixture.Ramp(100), loop: loop);
        source.volume = 0.5f; // the ramp's top stays under the master stage's threshold
        source.Play();
        var left = AudioFixture.RenderLeft(host, 250);
        // Sample 99 of the ramp is 0.99, halved by the volume to 0.495. Frame 150 lies past the
        // 100-sample clip: a loop has wrapped to sample 50 and gives 0.5 * 0.5 = 0.25, a single
        // play gives silence.
        Assert.Equal(0.495f, left[99], 5);
        Assert.Equal(loop ? 0.25f : 0f, left[150], 5);
        Assert.Equal(loop, source.isPlaying);
        Assert.Equal(loop ? 1 : 0, host.Audio.VoiceCount);
        // 250 frames are two full passes and 50 samples, and time counts within the current pass
        // only.
        if (loop) Assert.Equal(50f / AudioFixture.Rate, source.time, 6);
    }

    [Theory]
    [InlineData(1f, 48000, 1, 100)]  // as recorded
    [InlineData(2f, 48000, 2, 50)]   // twice as fast: every other sample, half as long
    [InlineData(0.5f, 48000, 0, 200)] // half as fast: midpoints interpolated
    [InlineData(1f, 24000, 0, 200)]  // a clip at half the output rate plays as at half pitch
    public void Pitch_and_clip_rate_set_the_playback_rate(float pitch, int clipRate, int secondSample, int lengthInFrames)
    {
        using var host = TestHost.Create();
        var source = AudioFixture.Source(AudioFixture.Ramp(100, clipRate));
        source.pitch = pitch;
        source.Play();
        // 300 frames reach past the longest case, 200 frames, so the silence after the end is
        // rendered too.
        var left = AudioFixture.RenderLeft(host, 300);
        // the second output frame reads clip sample 1 at pitch 1, sample 2 at pitch 2, between 0 and 1 at half pitch
        Assert.Equal(secondSample > 0 ? secondSample / 100f : 0.005f, left[1], 5);
        // The two checks pin the end to one frame. At half pitch, frame 199 still reads position
        // 99.5 and sounds, and frame 200 is the first silent one.
        Assert.NotEqual(0f, left[lengthInFrames - 1]);
        Assert.Equal(0f, left[lengthInFrames]);
    }

    [Fact]
    public void Stereo_clips_keep_their_sides()
    {
        using var host = TestHost.Create();
        var clip = AudioClip.Create("lr", new[] { 0.25f, -0.5f, 0.25f, -0.5f, 0.25f }, 2, AudioFixture.Rate);
        Assert.Equal(2, clip.samples); // the trailing half frame is dropped
        AudioFixture.Source(clip).Play();
        // Eight floats are four interleaved stereo frames. The clip fills two of them and the rest
        // must be written as zeros.
        var buffer = new float[8];
        host.Audio.Render(buffer, AudioFixture.Rate);
        Assert.Equal(new[] { 0.25f, -0.5f, 0.25f, -0.5f, 0f, 0f, 0f, 0f }, buffer);
    }

    [Fact]
    public void One_shots_play_over_the_main_clip_and_end_by_themselves_and_stop_ends_everything()
    {
        using var host = TestHost.Create();
        var source = AudioFixture.Source(AudioFixture.Constant(0.25f, 1000), loop: true);
        source.Play();
        source.PlayOneShot(AudioFixture.Constant(0.5f, 10), 0.5f);
        var left = AudioFixture.RenderLeft(host, 20);
        // The one-shot adds 0.5 * 0.5 = 0.25 to the loop's 0.25. It lasts 10 samples, so by frame
        // 15 only the loop is left and its voice is the one still counted.
        Assert.Equal(0.5f, left[5], 5);
        Assert.Equal(0.25f, left[15], 5);
        Assert.Equal(1, host.Audio.VoiceCount);

        source.Play(); // restarts the main clip, with no second copy
        source.PlayOneShot(AudioFixture.Constant(0.5f, 1000));
        Assert.Equal(2, host.Audio.VoiceCount);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, host.Audio.VoiceCount);
    }

    [Fact]
    public void Without_an_output_sounds_advance_with_frames_and_a_clip_at_a_point_removes_itself()
    {
        using var host = TestHost.Create();
        host.Audio.Sfx.SetFloat("volume", -80f); // silent, but it still plays out and ends
        var clip = AudioFixture.Constant(0.5f, AudioFixture.Rate / 4); // 0.25 s
        AudioSource.PlayClipAtPoint(clip, new Vector3(1f, 2f, 3f), 0.7f);
        var temp = EngineObject.FindObjectOfType<AudioSource>();
        Assert.NotNull(temp);
        Assert.Equal("One shot audio", temp!.gameObject.name);
        Assert.Equal(new Vector3(1f, 2f, 3f), temp.transform.position);
        // No group was passed to PlayClipAtPoint, so this shows that it falls back to the SFX
        // group.
        Assert.Same(host.Audio.Sfx.outputAudioMixerGroup, temp.outputAudioMixerGroup);

        host.Time.timeScale = 0f; // audio ignores the game clock
        // The two step counts bracket the end of the 0.25 s clip: still playing after 14 frames,
        // gone after 16. They depend on the default frame length of Step, so changing that or the
        // clip's length means choosing them again.
        host.Step(14);
        Assert.True(temp.isPlaying);
        host.Step(2);
        Assert.False(temp.Alive());
    }

    [Fact]
    public void Disabled_sources_do_not_play_and_switching_one_off_stops_it()
    {
        using var host = TestHost.Create();
        var source = AudioFixture.Source(AudioFixture.Constant(0.5f, 1000));
        source.gameObject.SetActive(false);
        source.Play();
        Assert.False(source.isPlaying);
        Assert.True(host.Log.Contains("Can not play a disabled audio source"));

        source.gameObject.SetActive(true);
        source.Play();
        Assert.True(source.isPlaying);
        source.enabled = false;
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_a_templates_clip_on_every_enable()
    {
        var clip = AudioFixture.Constant(0.5f, 100000);
        // playOnAwake is left alone here, so this source also proves that it is on by default. The
        // clip is set inside the template's build action and is in place by the time the instance
        // is enabled.
        var loud = new Template("Loud", root => root.AddComponent<AudioSource>().clip = clip);
        var quiet = new Template("Quiet", root =>
        {
            var s = root.AddComponent<AudioSource>();
            s.clip = clip;
            s.playOnAwake = false;
        });
        using var host = TestHost.Create();
        var a = EngineObject.Instantiate(loud).GetComponent<AudioSource>()!;
        var b = EngineObject.Instantiate(quiet).GetComponent<AudioSource>()!;
        Assert.True(a.isPlaying);
        Assert.False(b.isPlaying);
        a.gameObject.SetActive(false);
        Assert.False(a.isPlaying);
        a.gameObject.SetActive(true);
        Assert.True(a.isPlaying);
        // Enabling again starts the clip from its beginning instead of resuming it.
        Assert.Equal(0f, a.time);
    }

    [Fact]
    public void Bad_clip_settings_give_a_silent_clip_and_an_error()
    {
        using var host = TestHost.Create();
        var clip = AudioClip.Create("odd", new[] { 0.5f, 0.5f, 0.5f }, 3, 44100);
        Assert.Equal(0, clip.samples);
        Assert.True(host.Log.Contains("[AudioClip] 'odd' has 3 channels"));
        var source = AudioFixture.Source(clip);
        // Playing the empty clip is allowed. It adds nothing to the mix and the source does not
        // stay in the playing state.
        source.Play();
        Assert.Equal(0f, AudioFixture.RenderLeft(host, 4)[0]);
        Assert.False(source.isPlaying);
    }
}
