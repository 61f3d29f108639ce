using Velmora.Engine;

namespace Velmora.Content.Audio;

/// <summary>
/// The background music: four bars over a gentle chord loop (C, A minor, F, G) with a bass, an arpeggio and a
/// soft pad, sized to loop without a seam.
/// </summary>
public static class MusicLoop
{
    const float Beat = 0.5f; // 120 beats a minute
    const int BeatsPerChord = 4;
    const float DroneHz = 65.41f; // C two octaves below middle C

    // Root frequencies of the chords and their triads (root, third, fifth) as semitones above the root.
    static readonly float[] Roots = { 130.81f, 110.00f, 87.31f, 98.00f };
    static readonly int[][] Triads = { new[] { 0, 4, 7 }, new[] { 0, 3, 7 }, new[] { 0, 4, 7 }, new[] { 0, 4, 7 } };
    static readonly int[] ArpeggioOrder = { 0, 1, 2, 1, 0, 2, 1, 2 };

    public static SoundBuilder Build()
    {
        var music = new SoundBuilder();
        float chordLength = Beat * BeatsPerChord;
        for (int c = 0; c < Roots.Length; c++)
        {
            float start = c * chordLength;
            float root = Roots[c];
            for (int b = 0; b < BeatsPerChord; b++)
                music.Add(new Tone { Wave = Waveform.Triangle, Frequency = root * 0.5f, Duration = Beat * 0.9f, Volume = 0.32f, Envelope = new Envelope(0.01f, 0.3f, 0.4f, 0.05f), LowPass = 600f }, start + b * Beat);
            for (int n = 0; n < ArpeggioOrder.Length; n++)
            {
                float hz = root * 2f * Semis(Triads[c][ArpeggioOrder[n] % 3]);
                music.Add(new Tone { Wave = Waveform.Sine, Frequency = hz, Duration = Beat * 0.45f, Volume = 0.18f, Envelope = new Envelope(0.004f, 0.18f, 0.2f, 0.04f) }, start + n * Beat * 0.5f);
            }
            for (int k = 0; k < 3; k++)
                music.Add(new Tone { Wave = Waveform.Triangle, Frequency = root * 2f * Semis(Triads[c][k]), Duration = chordLength, Volume = 0.06f, Envelope = new Envelope(0.3f, 0f, 1f, 0.3f), LowPass = 1500f }, start);
        }
        // A soft low C held under the whole loop: every chord's notes fade out as the next chord's fade in, and
        // without it the mix falls to digital silence for a moment at some chord changes. Its frequency fits a
        // whole number of cycles into the loop, so it runs on across the seam without a click.
        float loopLength = Roots.Length * chordLength;
        music.Add(new Tone { Wave = Waveform.Triangle, Frequency = MathF.Round(DroneHz * loopLength) / loopLength, Duration = loopLength, Volume = 0.04f, Envelope = new Envelope(0f, 0f, 1f, 0f) }, 0f);
        return music.Normalize(0.5f);
    }

    static float Semis(int semitones) => MathF.Pow(1.0594631f, semitones);
}
