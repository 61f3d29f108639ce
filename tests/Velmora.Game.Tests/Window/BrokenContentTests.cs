/*
 * Copies the built game into a temporary folder, damages one JSON data file there and runs the
 * copy headless to see that it refuses to start. A row of the theory data gives the file, a change
 * written as kind:argument, and the message expected. The test fills in the row's placeholders
 * from the records as they were, applies the change, writes the file back and then checks the exit
 * code and the output.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Velmora.Game.Tests;

/// <summary>The real executable on a copy of its files whose content cannot make a whole game: it stops at once, naming the file.</summary>
public sealed class BrokenContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each row, so a row never meets the damaged files of another.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "velmora-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only CopyFolder creates this folder. Without the check, a test that stopped earlier
        // because the executable was missing would fail here a second time.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>A data file, a change to its records, and what the output must say ({added}: the index of an added record, {first}: of the record it repeats).</summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "characters.json", "none", "data/characters.json holds no playable character" },
        { "characters.json", "kit:Nobody", "data/characters.json holds no playable character" },
        { "sounds.json", "variant:-1", "record {added}, field \"variant\" must lie between 0 and 12" },
        { "sounds.json", "variant:1000000", "record {added}, field \"variant\" must lie between 0 and 12" },
        { "sounds.json", "repeat:UI_Hover", "record {added}, field \"name\" repeats \"UI_Hover\" of record {first}" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Content_that_cannot_make_a_whole_game_stops_the_start_with_a_message_naming_the_file(string file, string change, string said)
    {
        string exe = Executable.Find() ?? throw new InvalidOperationException("the game executable is not built beside the tests");
        string copy = Path.Combine(dir, "game");
        CopyFolder(Path.GetDirectoryName(exe)!, copy);
        string data = Path.Combine(copy, "data", file);
        var records = JsonNode.Parse(File.ReadAllText(data))!.AsArray();
        string[] parts = change.Split(':');
        // For repeat:UI_Hover this is the index of the existing UI_Hover record. FindIndex gives
        // -1 when no name matches, which does no harm in rows whose message has no {first}.
        int first = records.ToList().FindIndex(r => (string?)r!["name"] == parts[^1]);
        // Must come before the switch: the count before the addition is the index the added record
        // gets. With 40 records, at 0 to 39, the new one lands at 40.
        said = said.Replace("{added}", Text(records.Count), StringComparison.Ordinal).Replace("{first}", Text(first), StringComparison.Ordinal);
        switch (parts[0])
        {
            case "none": records.Clear(); break;
            // The string becomes a new JsonNode on each pass, as a node can have only one parent.
            case "kit": foreach (var r in records) r!["kit"] = parts[1]; break;
            case "variant": records.Add(new JsonObject { ["name"] = "Extra", ["voice"] = "click", ["variant"] = int.Parse(parts[1], CultureInfo.InvariantCulture) }); break;
            default: records.Add(new JsonObject { ["name"] = parts[1], ["voice"] = "click" }); break;
        }
        File.WriteAllText(data, records.ToJsonString());

        var (code, output) = Executable.Run(Path.Combine(copy, Path.GetFileName(exe)), TimeSpan.FromSeconds(60),
            "--headless", "--frames", "5", "--prefs", Path.Combine(dir, "prefs.json"));

        Assert.Equal(1, code);
        Assert.Contains(said, output);
        Assert.Contains($"Velmora: the game's content cannot be loaded: data/{file}", output);
        Assert.DoesNotContain("Exception", output);
        Assert.True(output.Split('\n').Length < 12, output); // the lines naming the bad records, then the stop
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (string d in Directory.GetDirectories(from)) CopyFolder(d, Path.Combine(to, Path.GetFileName(d)));
    }
}
