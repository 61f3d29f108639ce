using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>The master stage: loud piles of sounds stay below full scale with their shape kept; ordinary play passes untouched.</summary>
public class MasterStageTests
{
    /// <summary>Longest run of consecutive equal samples louder than half scale: what a clamp leaves behind.</summary>
    static int LongestFlatTop(float[] s)
    {
        int longest = 0, run = 1;
        for (int i = 1; i < s.Length; i++)
        {
            run = s[i] == s[i - 1] && MathF.Abs(s[i]) > 0.5f ? run + 1 : 1;
            if (run > 1) longest = Math.Max(longest, run);
        }
        return longest;
    }

    [Fact]
    public void Twenty_effects_over_the_music_never_reach_full_scale_nor_flatten()
    {
        using var host = TestHost.Create();
        var sfx = host.Audio.GetGroup("SFX");
        var music = AudioFixture.Source(AudioFixture.Sine(375f, 0.25f), host.Audio.GetGroup("BGM"), loop: true);
        music.Play();
        var hits = Enumerable.Range(0, 3).Select(AudioFixture.Hit).ToArray();
        var speakers = Enumerable.Range(0, 20).Select(_ => AudioFixture.Source(hits[0], sfx)).ToArray();
        var output = new List<float>();
        void Render(int frames) => output.AddRange(AudioFixture.RenderLeft(host, frames));

        Render(480);
        // A crowd dies at once: twenty hits within a few milliseconds, half of them on the same sample.
        for (int i = 0; i < speakers.Length; i++)
        {
            speakers[i].PlayOneShot(hits[i % hits.Length], 0.7f);
            if (i >= 10) Render(24);
        }
        int burst = output.Count;
        Render(96);
        Assert.True(host.Audio.Renderer.MasterGain < 0.5f); // the pile-up is far over full scale
        Render(AudioFixture.Rate / 2);

        var left = output.ToArray();
        Assert.All(left, s => Assert.True(MathF.Abs(s) <= MasterLimiter.Ceiling, $"{s} reaches past the ceiling"));
        Assert.True(LongestFlatTop(left) <= 1, $"a flat top {LongestFlatTop(left)} samples long");
        // Past the onset the gain keeps the mix under the threshold; the knee only rounds the odd sharp peak.
        var after = left[(burst + 96)..];
        Assert.True(after.Count(s => MathF.Abs(s) > MasterLimiter.Threshold) < after.Length / 200);
        Assert.All(after, s => Assert.True(MathF.Abs(s) <= MasterLimiter.Threshold + 0.1f, $"{s} far over the threshold"));
    }

    [Fact]
    public void Ordinary_play_passes_bit_for_bit_and_the_gain_comes_back_after_a_loud_moment()
    {
        using var host = TestHost.Create();
        var music = AudioFixture.Source(AudioFixture.Sine(375f, 0.25f), host.Audio.GetGroup("BGM"), loop: true);
        var effect = AudioFixture.Source(AudioFixture.Hit(1), host.Audio.GetGroup("SFX"));
        music.Play();
        effect.volume = 0.7f;
        effect.Play();
        var quiet = AudioFixture.RenderLeft(host, 9600);
        Assert.Equal(1f, host.Audio.Renderer.MasterGain);
        var data = new float[48000];
        music.clip!.GetData(data, 0);
        var hit = new float[effect.clip!.samples];
        effect.clip.GetData(hit, 0);
        for (int i = 0; i < quiet.Length; i++)
            Assert.Equal(data[i] + (i < hit.Length ? hit[i] * 0.7f : 0f), quiet[i], 6);

        for (int i = 0; i < 3; i++) AudioFixture.Source(AudioFixture.Constant(0.6f, 4800)).Play();
        var loud = AudioFixture.RenderLeft(host, 4800);
        Assert.True(loud[0] < MasterLimiter.Ceiling);
        // Held with its peaks at the threshold, not clamped at full scale.
        Assert.Equal(MasterLimiter.Threshold, loud[^480..].Max(MathF.Abs), 2);
        Assert.True(host.Audio.Renderer.MasterGain < 0.5f);
        AudioFixture.RenderLeft(host, AudioFixture.Rate * 2);
        Assert.Equal(1f, host.Audio.Renderer.MasterGain);
    }
}
