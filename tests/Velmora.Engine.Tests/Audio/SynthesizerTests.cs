/*
 * Tests the sound generator without a host or any audio output. Synthesizer.Render turns a Tone
 * into mono samples, which the tests judge by measurable traits: zero crossings for frequency,
 * peak for volume, and sample-to-sample change for filtering. SoundBuilder then joins and mixes
 * such tones on a timeline and hands the result over as an AudioClip.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class SynthesizerTests
{
    const int Rate = 44100;

    /// <summary>
    /// Counts sign changes, about two per cycle. Zero counts as positive, so 0.5, 0, -0.5 is one
    /// crossing and not two.
    /// </summary>
    static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Each_wave_sounds_at_its_frequency_and_volume(Waveform wave)
    {
        var tone = new Tone { Wave = wave, Frequency = 441f, Duration = 0.5f, Volume = 0.8f, Envelope = new Envelope(0f, 0f, 1f, 0f) };
        var s = Synthesizer.Render(tone, Rate);
        Assert.Equal(Rate / 2, s.Length);
        // 441 Hz for 0.5 s gives about 441 crossings. The range 438 to 442 leaves room for those
        // lost or gained at the edges.
        Assert.InRange(ZeroCrossings(s), 2 * 220 - 2, 2 * 220 + 2); // 220.5 cycles
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.79f, 0.8001f);
    }

    [Fact]
    public void A_sweep_rises_from_its_start_to_its_end_frequency()
    {
        var s = Synthesizer.Render(new Tone { Wave = Waveform.Sine, Frequency = 200f, EndFrequency = 1600f, Duration = 1f }, Rate);
        int first = ZeroCrossings(s.AsSpan(0, Rate / 10));
        int last = ZeroCrossings(s.AsSpan(Rate - Rate / 10));
        // The sweep has to rise by equal ratios: after a tenth it is at 200 * 8^0.1, about 246 Hz,
        // which makes some 44 crossings. A linear sweep would already be at 340 Hz and give about
        // 54, outside this range.
        Assert.InRange(first, 2 * 20, 2 * 25);   // about 200-245 Hz over the first tenth
        Assert.InRange(last, 2 * 130, 2 * 160);  // about 1300-1600 Hz over the last
    }

    [Theory]
    [InlineData(0.05f, 0.5f)]  // attack: half way up
    [InlineData(0.15f, 0.75f)] // decay: half way from 1 to 0.5
    [InlineData(0.5f, 0.5f)]   // sustain
    [InlineData(0.95f, 0.25f)] // release: half way from sustain to 0
    [InlineData(1f, 0f)]
    public void The_envelope_rises_decays_holds_and_releases(float t, float level)
    {
        // The release lies inside the length of 1 s passed to Level, so it starts at 0.9. At 0.95
        // half of it is over and the sustain level of 0.5 has dropped to 0.25.
        var envelope = new Envelope(0.1f, 0.1f, 0.5f, 0.1f);
        Assert.Equal(level, envelope.Level(t, 1f), 4);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_filters_shape_it()
    {
        static Tone Noise(int seed, float lowPass = 0f) => new() { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.2f, Seed = seed, LowPass = lowPass };
        var a = Synthesizer.Render(Noise(7));
        Assert.Equal(a, Synthesizer.Render(Noise(7)));
        Assert.NotEqual(a, Synthesizer.Render(Noise(8)));

        // A low-pass keeps the slow changes: neighbouring samples move much less.
        static float Roughness(float[] s) { float sum = 0f; for (int i = 1; i < s.Length; i++) sum += MathF.Abs(s[i] - s[i - 1]); return sum / s.Length; }
        Assert.True(Roughness(Synthesizer.Render(Noise(7, 500f))) < Roughness(a) / 5f);
        // A high-pass takes the average away.
        var hiss = Synthesizer.Render(new Tone { Wave = Waveform.Square, Frequency = 5f, Duration = 0.5f, HighPass = 2000f, Envelope = new Envelope(0f, 0f, 1f, 0f) });
        Assert.True(MathF.Abs(hiss.Skip(Rate / 10).Average()) < 0.01f);
    }

    [Fact]
    public void A_builder_appends_mixes_normalises_and_makes_a_clip()
    {
        var beep = new Tone { Frequency = 880f, Duration = 0.1f, Volume = 0.25f };
        var sound = new SoundBuilder(Rate)
            .Append(beep)
            .AppendSilence(0.05f)
            .Append(beep)
            .Add(new Tone { Wave = Waveform.Noise, Duration = 0.05f, Volume = 0.25f }, 0.3f);
        // The appended parts end at 0.25 s. The noise is placed at 0.3 s and lasts 0.05 s, so Add
        // has to lengthen the sound to 0.35 s.
        Assert.Equal(0.35f, sound.Length, 3);
        var echo = new SoundBuilder(Rate).Append(beep);
        sound.Mix(echo, 0f).Append(echo);
        // Mixing the echo in at 0 stays within the existing length; only the Append adds its 0.1
        // s.
        Assert.Equal(0.45f, sound.Length, 3);

        var clip = sound.Normalize(0.5f).ToClip("beeps");
        Assert.Equal("beeps", clip.name);
        Assert.Equal(1, clip.channels);
        Assert.Equal(Rate, clip.frequency);
        Assert.Equal(0.45f, clip.length, 3);
        var data = new float[clip.samples];
        Assert.True(clip.GetData(data, 0));
        Assert.Equal(0.5f, data.Max(MathF.Abs), 4);
        // This window runs from 0.105 s to 0.145 s, inside the silence between the beeps at 0.1 to
        // 0.15 s. The echo mixed at 0 ends before it, and normalising only scales, so the zeros
        // must survive.
        Assert.All(data.AsSpan(Synthesizer.FramesFor(0.105f, Rate), Synthesizer.FramesFor(0.04f, Rate)).ToArray(), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Nonsense_tones_are_silent_rather_than_errors()
    {
        Assert.Empty(Synthesizer.Render(new Tone { Duration = -1f }));
        Assert.Empty(Synthesizer.Render(new Tone { Duration = float.NaN }));
        Assert.All(Synthesizer.Render(new Tone { Frequency = float.NaN, Volume = float.PositiveInfinity, Duration = 0.01f }), v => Assert.Equal(0f, v));
        // An excessive duration is cut to MaxDuration, which bounds the buffer that a tone can ask
        // for.
        Assert.Equal(Synthesizer.MaxDuration, Synthesizer.FramesFor(1e9f, Rate) / (float)Rate);
    }
}
