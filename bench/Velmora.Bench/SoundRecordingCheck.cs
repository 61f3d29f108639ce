using System.Globalization;

namespace Velmora.Bench;

/// <summary>
/// Reads a recording of the game's sound (raw 16-bit little-endian stereo, as a sound server's recorder writes it)
/// and counts, between the first and the last sound, what a player would hear as faults:
/// - dropouts: runs of digital silence of at least a millisecond inside the waveform, where the device ran dry;
/// - clipped samples: samples at the mix's full scale, where a clamp would cut the waveform, and samples at the
///   recording's own full scale;
/// - flat tops: three or more equal samples louder than half the mix's full scale.
/// The mix's full scale is where the engine's 1.0 lands in the recording: the sound library plays a centred
/// stereo stream at <c>--mix-scale</c> (0.6875) of the device's range. It also says how the recording ends: the
/// last sample before the final silence (a cut leaves the waveform's level there, a fade ends next to 0).
/// <code>recording FILE [--rate 48000] [--mix-scale 0.6875]</code>
/// </summary>
static class SoundRecordingCheck
{
    const int FullScale = 32767;

    public static int Run(string[] args)
    {
        if (args.Length == 0 || !File.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: Velmora.Bench recording FILE [--rate 48000] [--mix-scale 0.6875]");
            return 2;
        }
        int rate = new BenchArgs(args).Int("--rate", 48000);
        int scaleAt = Array.IndexOf(args, "--mix-scale");
        double mixScale = scaleAt >= 0 && scaleAt + 1 < args.Length ? double.Parse(args[scaleAt + 1], CultureInfo.InvariantCulture) : 0.6875;
        var bytes = File.ReadAllBytes(args[0]);
        int frames = bytes.Length / 4;
        var left = new short[frames];
        var right = new short[frames];
        for (int f = 0; f < frames; f++)
        {
            left[f] = BitConverter.ToInt16(bytes, 4 * f);
            right[f] = BitConverter.ToInt16(bytes, 4 * f + 2);
        }

        int first = 0, last = frames - 1;
        while (first < frames && left[first] == 0 && right[first] == 0) first++;
        while (last > first && left[last] == 0 && right[last] == 0) last--;
        if (first >= frames)
        {
            Console.WriteLine("the recording is silent throughout");
            Console.WriteLine("RESULT sound_seconds=0");
            return 1;
        }

        int minSilence = Math.Max(1, rate / 1000);
        int dropouts = 0, longest = 0, silentFrames = 0, run = 0;
        for (int f = first; f <= last; f++)
        {
            if (left[f] == 0 && right[f] == 0) { run++; continue; }
            if (run >= minSilence)
            {
                dropouts++;
                silentFrames += run;
                longest = Math.Max(longest, run);
                if (dropouts <= 20) Console.WriteLine($"  dropout at {(f - run - first) / (double)rate:F3} s: {run * 1000.0 / rate:F1} ms");
            }
            run = 0;
        }

        int mixFull = (int)(mixScale * FullScale);
        int mixClipLevel = mixFull - mixFull / 1000; // within 0.1 %: rounding on the way to 16 bits
        int atMixFull = 0, atDeviceFull = 0, peak = 0;
        for (int f = first; f <= last; f++)
        {
            foreach (int s in (ReadOnlySpan<int>)[Math.Abs((int)left[f]), Math.Abs((int)right[f])])
            {
                if (s >= mixClipLevel) atMixFull++;
                if (s >= FullScale) atDeviceFull++;
                peak = Math.Max(peak, s);
            }
        }
        int flatTops = FlatTops(left, first, last, mixFull / 2) + FlatTops(right, first, last, mixFull / 2);

        int endStep = Math.Max(Math.Abs((int)left[last]), Math.Abs((int)right[last]));

        double seconds = (last - first + 1) / (double)rate;
        double peakOfMix = peak / (double)mixFull;
        Console.WriteLine($"sound for {seconds:F1} s; peak {20 * Math.Log10(Math.Max(1, peak) / (double)FullScale):F2} dBFS, {peakOfMix:F3} of the mix's full scale");
        Console.WriteLine($"dropouts: {dropouts} ({silentFrames * 1000.0 / rate:F0} ms of silence, longest {longest * 1000.0 / rate:F0} ms)");
        Console.WriteLine($"clipped samples: {atMixFull} at the mix's full scale, {atDeviceFull} at the device's; flat tops: {flatTops}");
        Console.WriteLine($"end: the last sample before the final silence is {endStep} of {FullScale}");
        Console.WriteLine($"RESULT sound_seconds={seconds:F1} dropouts={dropouts} silent_ms={silentFrames * 1000.0 / rate:F0} longest_ms={longest * 1000.0 / rate:F0} clipped={atMixFull} clipped_device={atDeviceFull} flat_tops={flatTops} peak_of_mix={peakOfMix:F3} end_step={endStep}");
        return 0;
    }

    static int FlatTops(short[] s, int first, int last, int loud)
    {
        int tops = 0, run = 1;
        for (int f = first + 1; f <= last; f++)
        {
            run = s[f] == s[f - 1] && Math.Abs((int)s[f]) >= loud ? run + 1 : 1;
            if (run == 3) tops++;
        }
        return tops;
    }
}
