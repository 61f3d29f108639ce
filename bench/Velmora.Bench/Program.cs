/*
 * Hands the command line to the benchmark or check its first word names, whose integer result
 * becomes the process's exit code.
 */
using System.Globalization;

namespace Velmora.Bench;

/// <summary>Benchmarks, run in Release: <c>dotnet run -c Release --project bench/Velmora.Bench -- NAME [options]</c>.</summary>
static class Program
{
    static int Main(string[] args)
    {
        // Set before the dispatch because SoundRecordingCheck prints with the current culture: a
        // comma-decimal locale would turn 12.5 into 12,5.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        if (args.Length == 0) return Usage();
        // Drops the name, so "recording a.raw" leaves the file at index 0, where the check reads
        // it.
        var rest = args[1..];
        return args[0] switch
        {
            "frames" => FramesBench.Run(rest),
            "horde" => HordeBench.Run(rest),
            "sprites" => SpritesBench.Run(rest),
            "play" => PlayBench.Run(rest),
            "killsave" => KillSaveBench.Run(rest),
            "soak" => SoakBench.Run(rest),
            "recording" => SoundRecordingCheck.Run(rest),
            "close-window" => WindowCloser.Run(rest),
            _ => Usage(),
        };
    }

    /// <summary>
    /// Returns 2 for a bad command line, distinct from the 1 of a failed soak.
    /// </summary>
    static int Usage()
    {
        Console.Error.WriteLine("usage: Velmora.Bench frames|horde|sprites|play|killsave|soak|recording|close-window [options]");
        return 2;
    }
}
