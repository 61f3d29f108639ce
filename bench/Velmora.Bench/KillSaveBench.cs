using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Bench;

/// <summary>
/// Kills the real game (SIGKILL) at random moments while it saves its preferences over and over
/// (<c>--dev-save-loop</c>), and checks what every kill leaves. Corrupt: the file is not one whole save (it does
/// not parse, or its entries come from two saves, or the seeded entry or the seeded unknown section is gone or
/// changed), or the next start finds damage (an error line, a ".corrupt" copy). Leftover: a temporary file still
/// there once the next start is up. Both must be 0. Also counts the kills that landed inside a save (a temporary
/// file was there right after the kill) and the saves done in all.
/// <code>killsave [--kills 100] [--seed 1] [--max-delay-ms 150]</code>
/// Needs the game built in the same configuration (building the bench builds it).
/// </summary>
static class KillSaveBench
{
    const string Seed = """{"version":1,"ints":{"TotalCoins":1234},"floats":{},"strings":{},"later":{"kept":[1,2,{"deep":"é"}]}}""";
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    public static int Run(string[] args)
    {
        var a = new BenchArgs(args);
        int kills = a.Int("--kills", 100), seed = a.Int("--seed", 1), maxDelay = a.Int("--max-delay-ms", 150);
        string? game = GameExecutable.Find();
        if (game == null)
        {
            Console.Error.WriteLine("the game is not built beside the bench: dotnet build -c Release src/Velmora");
            return 1;
        }
        string folder = Path.Combine(Path.GetTempPath(), "velmora-killsave-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string prefs = Path.Combine(folder, "preferences.json");
        File.WriteAllText(prefs, Seed);
        var random = new Random(seed);
        int corrupt = 0, leftovers = 0, insideSave = 0;
        long saves = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (int k = 0; k <= kills; k++)
            {
                var (process, errors) = StartAndWait(game, prefs);
                using (process)
                {
                    // The start has run: it must have found the last kill's file whole and removed its temporary file.
                    if (File.Exists(prefs + ".tmp")) { leftovers++; Console.WriteLine($"kill {k}: temporary file still there after the start"); }
                    if (k == kills)
                    {
                        process.StandardInput.Close(); // the last start only checks: end of input quits without saving
                        process.WaitForExit();
                    }
                    else
                    {
                        process.StandardInput.WriteLine("go");
                        process.StandardInput.Flush();
                        Thread.Sleep(random.Next(0, maxDelay + 1));
                        process.Kill();
                        process.WaitForExit();
                        if (File.Exists(prefs + ".tmp")) insideSave++;
                    }
                    string? fault = Check(prefs, out int count) ?? StartFault(errors.ToString(), folder);
                    if (fault != null) { corrupt++; Console.WriteLine($"kill {k}: {fault}"); }
                    saves += count;
                }
            }
        }
        finally { Directory.Delete(folder, recursive: true); }

        Console.WriteLine(Fmt($"killsave: {kills} kills in {clock.Elapsed.TotalSeconds:F0} s, {insideSave} of them inside a save (temporary file present), last save number summed {saves}; corrupt {corrupt}, leftovers {leftovers}"));
        Console.WriteLine(Fmt($"RESULT killsave kills={kills} inside_save={insideSave} corrupt={corrupt} leftovers={leftovers}"));
        return corrupt == 0 && leftovers == 0 ? 0 : 1;
    }

    static (Process process, StringBuilder errors) StartAndWait(string game, string prefs)
    {
        var process = GameExecutable.Start(game, "--headless", "--prefs", prefs, "--dev-save-loop");
        var errors = new StringBuilder();
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        var ready = Task.Run(() =>
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null && line != "[SaveLoop] ready") { }
            return line != null;
        });
        if (!ready.Wait(StartTimeout) || !ready.Result)
        {
            process.Kill();
            throw new InvalidOperationException("the game did not reach its save loop:\n" + errors);
        }
        return (process, errors);
    }

    /// <summary>Why the file is not one whole save, or null; <paramref name="count"/> is the save number it holds.</summary>
    static string? Check(string prefs, out int count)
    {
        count = 0;
        JsonObject root;
        try { root = JsonNode.Parse(File.ReadAllText(prefs))!.AsObject(); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException) { return "the file does not parse: " + e.Message; }
        var seed = JsonNode.Parse(Seed)!;
        if ((int?)root["ints"]?["TotalCoins"] != 1234) return "the seeded entry is gone";
        if (!JsonNode.DeepEquals(seed["later"], root["later"])) return "the seeded unknown section changed";
        var ints = root["ints"]!.AsObject();
        if (ints["SaveLoop.Count"] is not JsonNode n) return ints.Count == 1 ? null : "entries without their count";
        count = (int)n;
        int entries = 0;
        foreach (var (key, value) in ints)
        {
            if (!key.StartsWith("SaveLoop.Int", StringComparison.Ordinal)) continue;
            entries++;
            if ((int)value! != count) return Fmt($"mixed: {key} is {value} in save {count}");
        }
        var floats = root["floats"]!.AsObject();
        foreach (var (key, value) in floats)
            if ((float)value! != count / 4f) return Fmt($"mixed: {key} is {value} in save {count}");
        if (floats.Count != entries || entries == 0) return Fmt($"{entries} ints and {floats.Count} floats");
        if (((string?)root["strings"]?["SaveLoop.Text"])?.Length != count % 1000) return "mixed: the text is from another save";
        return null;
    }

    static string? StartFault(string errors, string folder)
    {
        foreach (string line in errors.Split('\n'))
            if (line.StartsWith("error:", StringComparison.Ordinal) || line.StartsWith("warning:", StringComparison.Ordinal))
                return "the start said: " + line.Trim();
        return Directory.GetFiles(folder, "*.corrupt*").Length > 0 ? "a .corrupt copy appeared" : null;
    }

    static string Fmt(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
