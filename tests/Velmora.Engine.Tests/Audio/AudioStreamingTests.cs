using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>The mix as a device thread pulls it: independent of the frames, the game's changes reach it, and the closing fade.</summary>
public class AudioStreamingTests
{
    static AudioSource Music(GameHost host, AudioClip clip)
    {
        var music = AudioFixture.Source(clip, host.Audio.GetGroup("BGM"), loop: true);
        music.Play();
        return music;
    }

    /// <summary>Every sample equals the looping clip from its start: no gap, no step, no repeat.</summary>
    static void AssertUnbroken(AudioClip clip, float[] left)
    {
        var data = new float[clip.samples];
        clip.GetData(data, 0);
        for (int i = 0; i < left.Length; i++)
            if (left[i] != data[i % data.Length]) Assert.Fail($"sample {i} is {left[i]}, the music there is {data[i % data.Length]}");
    }

    [Fact]
    public void A_quarter_second_stall_of_the_game_leaves_no_gap_while_the_device_pulls_on()
    {
        using var host = TestHost.Create();
        var device = new FakeDevice(host);
        var clip = AudioFixture.Sine();
        var music = Music(host, clip);
        var hit = AudioFixture.Constant(0.1f, AudioFixture.Rate / 10);
        host.Step();
        device.Play(0.05f);
        AudioSource.PlayClipAtPoint(hit, default, 1f, host.Audio.GetGroup("BGM"));
        var temporary = EngineObject.FindObjectsOfType<AudioSource>().Single(s => s != music);

        // The game thread is stuck for 250 ms: no frame runs, the device goes on pulling.
        device.Play(0.25f);
        host.Step(1, 0.25f);
        device.Play(0.05f);
        host.Step();

        var left = device.Left;
        Assert.Equal(0.35f * AudioFixture.Rate, left.Length);
        // The hit sounded for its 0.1 s during the stall, over music that never broke.
        int hitStart = AudioFixture.Rate / 20, hitEnd = hitStart + AudioFixture.Rate / 10;
        for (int i = hitStart; i < hitEnd; i++) left[i] -= 0.1f;
        var data = new float[clip.samples];
        clip.GetData(data, 0);
        for (int i = 0; i < left.Length; i++) Assert.True(MathF.Abs(left[i] - data[i]) < 1e-6f, $"sample {i}");
        // Once the long frame is over the game sees where the sound stands.
        Assert.Equal(0.35f, music.time, 4);
        Assert.False(temporary.Alive());
    }

    [Fact]
    public void A_scene_load_leaves_no_gap_in_music_that_survives_it()
    {
        FakeDevice? device = null;
        var clip = AudioFixture.Sine();
        using var host = TestHost.CreateWithScenes(
            new SceneDefinition("Map", () => { }),
            // The device keeps pulling while the next scene is being built.
            new SceneDefinition("Next", () => device!.Play(0.25f)));
        device = new FakeDevice(host);
        var music = Music(host, clip);
        EngineObject.DontDestroyOnLoad(music.gameObject);
        host.Step();
        device.Play(0.1f);

        SceneManager.LoadScene("Next");
        host.Step();
        device.Play(0.1f);

        Assert.Equal("Next", SceneManager.GetActiveScene().name);
        Assert.True(music.isPlaying);
        Assert.Equal(0.45f * AudioFixture.Rate, device.Left.Length);
        AssertUnbroken(clip, device.Left);
    }

    [Fact]
    public void What_the_game_changes_in_a_frame_reaches_a_streaming_output()
    {
        using var host = TestHost.Create();
        var device = new FakeDevice(host);
        var effect = AudioFixture.Source(AudioFixture.Constant(0.5f, AudioFixture.Rate), host.Audio.GetGroup("SFX"), loop: true);
        effect.Play();
        device.Play(0.01f);
        effect.volume = 0.5f;
        host.Step();
        device.Play(0.01f);
        host.Audio.Sfx.SetFloat("volume", -6.0206f);
        device.Play(0.01f);
        AudioListener.pause = true;
        device.Play(0.01f);
        AudioListener.pause = false;
        effect.Stop();
        host.Step();
        device.Play(0.01f);

        var left = device.Left;
        float[] expected = { 0.5f, 0.25f, 0.125f, 0f, 0f };
        for (int b = 0; b < expected.Length; b++)
            Assert.Equal(expected[b], left[b * FakeDevice.BlockFrames + 5], 4);
        Assert.Equal(0, host.Audio.VoiceCount);
    }

    [Fact]
    public void Quitting_fades_the_sound_out_instead_of_cutting_it()
    {
        using var host = TestHost.Create();
        var device = new FakeDevice(host);
        Music(host, AudioFixture.Sine());
        device.Play(0.05f);
        host.Audio.Renderer.FadeOut();
        Assert.False(host.Audio.Renderer.IsFadedOut);
        device.Play(0.05f);

        var left = device.Left;
        int from = (int)(0.05f * AudioFixture.Rate), fade = (int)(AudioRenderer.FadeSeconds * AudioFixture.Rate);
        // No step bigger than the sine's own steepest one plus the fade's share.
        float steepest = 0.5f * 2f * MathF.PI * 375f / AudioFixture.Rate + 0.5f / fade;
        for (int i = from; i < from + fade; i++) Assert.True(MathF.Abs(left[i] - left[i - 1]) <= steepest * 1.01f, $"step at {i}");
        Assert.True(MathF.Abs(left[from + fade / 2]) <= 0.26f);
        Assert.All(left[(from + fade)..], s => Assert.Equal(0f, s));
        Assert.True(host.Audio.Renderer.IsFadedOut);
    }
}
