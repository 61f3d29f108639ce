/*
 * Starts a PreferenceService on prepared files and checks three results together: the entries it
 * holds, the lines it logs and the files left on disk. The constructor does the loading and any
 * repair, so most checks follow it directly. Damage leads to a ".corrupt" copy and a rewritten
 * file, an oversized file is moved aside, and a place that cannot be written leaves the
 * preferences in memory. AssertHolds compares the surviving entries with a short text form, and
 * LogSink records the lines to be counted.
 */
using System.Text;
using System.Text.Json.Nodes;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>What the store keeps, logs and leaves on disk when it starts on a damaged or unusual preferences file.</summary>
public sealed class DamagedPreferenceFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder and an empty
    /// log, and Dispose removes the folder afterwards.
    /// </summary>
    readonly TempFolder folder = new();
    readonly LogSink log = new() { Capture = true };
    string FilePath => folder.File("preferences.json");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each damaged file, what survives (i:int, f:float, s:string entries, ";"-separated) and a text the warning
    /// naming the damage holds.
    /// </summary>
    public static TheoryData<string, string, string> Damaged => new()
    {
        { "", "", "the file is empty" },
        { "\u0000\u00ff\u0013PNG\r\n\u001a", "", "the file is damaged" },
        { "[1, 2, 3]", "", "does not hold a JSON object" },
        { """{"version":1,"ints":{"TotalCoins":250,"Map0":1},"floats":{"BestTimeGreenMeadow":61.5,"BestTimeBamb""", "i:TotalCoins=250;i:Map0=1;f:BestTimeGreenMeadow=61.5", "the file is damaged" },
        { """{"version":1,"ints":{"TotalCoins":250,"Map0":1""", "i:TotalCoins=250", "the file is damaged" },
        { """{"ints":{"TotalCoins":"many","Map0":1}}""", "i:Map0=1", "ints.\"TotalCoins\" is text, not a whole number; dropped" },
        { """{"ints":{"TotalCoins":null,"Map0":1}}""", "i:Map0=1", "ints.\"TotalCoins\" is null, not a whole number; dropped" },
        { """{"ints":{"TotalCoins":3000000000,"Map0":1}}""", "i:Map0=1", "ints.\"TotalCoins\" is out of range for a whole number" },
        { """{"ints":{"TotalCoins":2.5,"Map0":1}}""", "i:Map0=1", "ints.\"TotalCoins\" is a fraction" },
        { """{"ints":{"Map0":1},"floats":{"SFXVolume":"NaN","BGMVolume":-10}}""", "i:Map0=1;f:BGMVolume=-10", "floats.\"SFXVolume\" is not a finite number" },
        { """{"floats":{"SFXVolume":"-Infinity","BGMVolume":-10}}""", "f:BGMVolume=-10", "floats.\"SFXVolume\" is not a finite number" },
        { """{"floats":{"SFXVolume":"1e39","BGMVolume":-10}}""", "f:BGMVolume=-10", "floats.\"SFXVolume\" is not a finite number" },
        { """{"floats":{"SFXVolume":1e39,"BGMVolume":-10}}""", "f:BGMVolume=-10", "floats.\"SFXVolume\" is out of range" },
        { """{"floats":{"SFXVolume":[1],"BGMVolume":-10}}""", "f:BGMVolume=-10", "floats.\"SFXVolume\" is a list, not a number" },
        { """{"strings":{"Name":7,"Font":"a.ttf"}}""", "s:Font=a.ttf", "strings.\"Name\" is a number, not text" },
        { """{"ints":{"TotalCoins":5,"TotalCoins":7}}""", "i:TotalCoins=5", "ints.\"TotalCoins\" appears more than once" },
        { """{"ints":{"TotalCoins":null,"TotalCoins":7}}""", "i:TotalCoins=7", "ints.\"TotalCoins\" is null" },
        { """{"ints":{"Coins":5},"floats":{"Coins":1.5}}""", "i:Coins=5", "floats.\"Coins\" appears more than once" },
        { """{"ints":5,"strings":{"Name":"x"}}""", "s:Name=x", "\"ints\" is a number, not an object" },
        { """{"version":"two","ints":{"TotalCoins":4}}""", "i:TotalCoins=4", "\"version\" is not a version number" },
        { """{"ints":{"TotalCoins":9},"extra":""" + new string('[', 100) + new string(']', 100) + "}", "i:TotalCoins=9", "the file is damaged" },
        { """{"ints":{"TotalCoins":9}} trailing""", "i:TotalCoins=9", "the file is damaged" },
    };

    /// <summary>
    /// The rows fix which entry survives. A number cut off by the end of the file is dropped, since
    /// more digits could have followed: "Map0":1 at the very end is lost, while 250 before a comma
    /// stays. Among duplicates the first readable one wins: 5 then 7 keeps 5, null then 7 keeps 7.
    /// A key counts as a duplicate across sections too, so an int "Coins" beats a later float
    /// "Coins".
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_keeps_every_readable_entry_and_a_copy_of_the_whole_file(string content, string kept, string logged)
    {
        byte[] original = Encoding.UTF8.GetBytes(content);
        // Written as bytes, so that the copy can be compared with the original byte for byte.
        File.WriteAllBytes(FilePath, original);

        var prefs = new PreferenceService(FilePath, log);

        AssertHolds(prefs, kept);
        // Several warnings may appear, one of which must name the damage, but there is exactly one
        // error for the whole file, and it tells where the copy lies.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(logged, StringComparison.Ordinal));
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(FilePath + ".corrupt", error.Message);
        Assert.Equal(original, File.ReadAllBytes(FilePath + ".corrupt"));

        // The file was rewritten at once without the damage: the next start reads it cleanly and finds the same.
        var again = new LogSink { Capture = true };
        // A second service on the same path with a fresh log: the same entries and no line at all
        // prove that the rewritten file is sound.
        AssertHolds(new PreferenceService(FilePath, again), kept);
        Assert.Empty(again.Entries);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Damage_named_entry_by_entry_stops_naming_after_twenty()
    {
        // 500 null entries are 500 problems. The first 20 are named and one more line counts the
        // other 480, which makes 21 warnings. "Good" comes last, so reading must go on after the
        // naming stops.
        var entries = string.Join(",", Enumerable.Range(0, 500).Select(i => $"\"K{i}\":null"));
        File.WriteAllText(FilePath, "{\"ints\":{" + entries + ",\"Good\":1}}");

        var prefs = new PreferenceService(FilePath, log);

        Assert.Equal(1, prefs.GetInt("Good"));
        Assert.Equal(21, log.Count(LogLevel.Warning));
        Assert.Contains(log.Entries, e => e.Message.Contains("480 more problems", StringComparison.Ordinal));
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_damaged_file_beside_an_earlier_copy_is_copied_to_the_next_free_name()
    {
        // The first name is already taken, so the new copy must go to ".corrupt2" and the older
        // one must keep its text.
        File.WriteAllText(FilePath + ".corrupt", "older damage");
        File.WriteAllText(FilePath, "{ broken");

        _ = new PreferenceService(FilePath, log);

        Assert.Equal("older damage", File.ReadAllText(FilePath + ".corrupt"));
        Assert.Equal("{ broken", File.ReadAllText(FilePath + ".corrupt2"));
    }

    /// <summary>Files that are not damaged: read without a line, nothing copied aside.</summary>
    [Theory]
    [InlineData("""{"version":1,"ints":{"TotalCoins":42},"floats":{"BestTimeGreenMeadow":61.25},"strings":{"Name":"ä"}}""", "i:TotalCoins=42;f:BestTimeGreenMeadow=61.25;s:Name=ä")]
    [InlineData("\uFEFF{\"ints\":{\"TotalCoins\":42}}", "i:TotalCoins=42")]
    [InlineData("""{"floats":{"SFXVolume":"-12.5"}}""", "f:SFXVolume=-12.5")]
    [InlineData("{\n  \"version\": 1,\n  \"ints\": {\n    \"FirstTime\": 1\n  },\n  \"floats\": {},\n  \"strings\": {}\n}", "i:FirstTime=1")]
    public void A_sound_file_in_any_form_this_game_has_written_reads_without_a_line(string content, string kept)
    {
        File.WriteAllText(FilePath, content);

        // The cases include a byte order mark and a float stored as text. "-12.5" is accepted in
        // that form because it is finite, while "NaN" or "1e39" counts as damage.
        AssertHolds(new PreferenceService(FilePath, log), kept);

        // Not even an information line is allowed here.
        Assert.Empty(log.Entries);
        Assert.False(File.Exists(FilePath + ".corrupt"));
    }

    [Fact]
    public void Other_sections_and_a_newer_versions_entries_are_written_back_as_they_were()
    {
        // An unknown section with nesting, a null and a non-ASCII letter. It is compared by its
        // JSON structure later, so spacing and escaping may change.
        const string Wallet = """{ "gems": [1, 2, {"x": null}], "note": "é" }""";
        File.WriteAllText(FilePath, $$"""
            {
              "version": 3,
              "ints": { "TotalCoins": 10, "Big": 5000000000 },
              "floats": { "Speed": { "base": 1.5 } },
              "wallet": {{Wallet}},
              "strings": { "Name": "Mira" },
              "flags": true
            }
            """);

        var prefs = new PreferenceService(FilePath, log);
        Assert.Equal(10, prefs.GetInt("TotalCoins"));
        // 5000000000 is above the int limit of 2147483647, so the entry cannot be offered as a
        // value. Because version 3 is newer than this store's own, it is carried along for the
        // next write instead of being treated as damage.
        Assert.False(prefs.HasKey("Big"));
        // One information line is the whole log: no warning for "Big" or "Speed", and no error.
        var info = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Info, info.Level);
        Assert.Contains("newer version", info.Message);

        prefs.SetInt("TotalCoins", 11);
        prefs.SetFloat("Speed", 2f); // this version's write replaces the entry it could not read
        Assert.True(prefs.Save());

        var root = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        // The higher version number is kept, although an older version wrote the file.
        Assert.Equal(3, (int)root["version"]!);
        Assert.Equal(11, (int)root["ints"]!["TotalCoins"]!);
        Assert.Equal(5000000000L, (long)root["ints"]!["Big"]!);
        Assert.Equal(2f, (float)root["floats"]!["Speed"]!);
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(Wallet), root["wallet"]));
        Assert.True((bool)root["flags"]!);
        Assert.Equal("Mira", (string)root["strings"]!["Name"]!);
        Assert.False(File.Exists(FilePath + ".corrupt"));
    }

    [Fact]
    public void In_a_file_of_this_version_an_unknown_section_is_kept_and_a_bad_entry_is_damage()
    {
        // The same "Big" entry as in the newer file, but under this version's own number it has no
        // excuse: it is dropped and the file is copied aside. The unknown section "later" is not
        // damage and stays.
        File.WriteAllText(FilePath, """{"version":1,"ints":{"Big":5000000000,"Map0":1},"later":{"a":1}}""");

        var prefs = new PreferenceService(FilePath, log);

        Assert.Equal(1, prefs.GetInt("Map0"));
        Assert.True(File.Exists(FilePath + ".corrupt"));
        // Read without calling Save: the constructor has already rewritten the file.
        var root = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        Assert.Null(root["ints"]!["Big"]);
        Assert.Equal(1, (int)root["later"]!["a"]!);
    }

    [Fact]
    public void A_file_over_the_size_limit_is_not_read_but_moved_aside_whole()
    {
        // Setting the length makes a file one byte over the limit without writing any content. The
        // limit is 1048576 bytes, hence the 1048577 in the message.
        using (var big = File.Create(FilePath)) big.SetLength(PreferenceService.MaxFileBytes + 1);

        var prefs = new PreferenceService(FilePath, log);

        Assert.Empty(prefs.Keys);
        // A single log entry in all: the content was not parsed, so there are no warnings about
        // it.
        var error = Assert.Single(log.Entries);
        Assert.Contains("1048577 bytes", error.Message);
        // The file is moved, not copied, which leaves its path free for the Save below to create a
        // new one.
        Assert.False(File.Exists(FilePath));
        Assert.Equal(PreferenceService.MaxFileBytes + 1, new FileInfo(FilePath + ".corrupt").Length);
        prefs.SetInt("TotalCoins", 1);
        Assert.True(prefs.Save());
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("/dev/null")]
    [InlineData("file-as-folder/preferences.json")]
    public void A_place_that_is_not_a_regular_file_is_never_touched_and_preferences_live_in_memory(string where)
    {
        string path = where.StartsWith('/') ? where : folder.File(where);
        if (where == "folder") Directory.CreateDirectory(path);
        // An ordinary file stands where the path needs a folder, so the preferences file cannot
        // exist or be created there.
        if (where.StartsWith("file-as-folder", StringComparison.Ordinal)) File.WriteAllText(folder.File("file-as-folder"), "keep");
        // Taken before the service starts and compared at the end, to show that the folder, the
        // device or the missing path is still what it was.
        var kindBefore = PosixFiles.KindOf(path);

        var prefs = new PreferenceService(path, log);
        prefs.SetInt("TotalCoins", 5);

        Assert.False(prefs.CanSave);
        Assert.False(prefs.Save());
        Assert.Equal(5, prefs.GetInt("TotalCoins"));
        // Save has failed as well by now, yet the error from the start is the only entry: a
        // refused save adds no line.
        var error = Assert.Single(log.Entries);
        Assert.Contains("kept in memory", error.Message);
        Assert.Equal(kindBefore, PosixFiles.KindOf(path));
        Assert.False(File.Exists(path + ".corrupt"));
        if (where.StartsWith("file-as-folder", StringComparison.Ordinal)) Assert.Equal("keep", File.ReadAllText(folder.File("file-as-folder")));
    }

    [SkippableFact]
    public void A_damaged_file_in_a_folder_that_cannot_be_written_keeps_its_readable_entries_in_memory_and_is_left_alone()
    {
        // Root ignores permission bits, so the locked folder would not be locked for it.
        Skip.If(Environment.IsPrivilegedProcess, "running as root, which writes into read-only folders");
        Skip.If(OperatingSystem.IsWindows(), "folder permissions are POSIX here");
        // Skip.If has already ended the test on Windows by throwing. The plain return lets the
        // platform analyser see that the Unix-only call below is not reached there.
        if (OperatingSystem.IsWindows()) return;
        string locked = folder.File("locked");
        Directory.CreateDirectory(locked);
        string path = Path.Combine(locked, "preferences.json");
        const string Content = """{"ints":{"TotalCoins":300,"Map0":null}}""";
        File.WriteAllText(path, Content);
        // Read and execute still allow the file to be found and opened, but no file can be
        // created, renamed or deleted in the folder. The content has to be written before this.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var prefs = new PreferenceService(path, log);

        Assert.Equal(300, prefs.GetInt("TotalCoins"));
        Assert.False(prefs.Save());
        Assert.Equal(Content, File.ReadAllText(path));
        // Only the preferences file itself: no copy and no temporary file.
        Assert.Single(Directory.GetFiles(locked));
        Assert.Equal(2, log.Count(LogLevel.Error)); // the folder, then the damage kept in memory
    }

    /// <summary>"i:Key=1;f:Key=1.5;s:Key=text": exactly these entries and no others.</summary>
    static void AssertHolds(PreferenceService prefs, string kept)
    {
        // Splitting an empty text would give one empty entry, which the slicing below cannot
        // handle, so "nothing kept" becomes an empty array.
        var expected = kept.Length == 0 ? Array.Empty<string>() : kept.Split(';');
        // The key lies between the two-character prefix and the first "=": "i:Map0=1" gives
        // "Map0". Sorting both sides makes file order irrelevant, and comparing the full lists
        // also catches entries that should not be there.
        Assert.Equal(expected.Select(e => e[2..e.IndexOf('=')]).Order(), prefs.Keys.Order());
        foreach (var entry in expected)
        {
            string key = entry[2..entry.IndexOf('=')], value = entry[(entry.IndexOf('=') + 1)..];
            switch (entry[0])
            {
                // The fallbacks -999 and "?" occur in none of the expected values, so a key that
                // is missing or held as another type fails here instead of matching a default.
                case 'i': Assert.Equal(int.Parse(value, System.Globalization.CultureInfo.InvariantCulture), prefs.GetInt(key, -999)); break;
                case 'f': Assert.Equal(float.Parse(value, System.Globalization.CultureInfo.InvariantCulture), prefs.GetFloat(key, -999f)); break;
                default: Assert.Equal(value, prefs.GetString(key, "?")); break;
            }
        }
    }
}
