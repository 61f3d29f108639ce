/*
 * Checks how PreferenceService stores preferences.json when a write fails, a ".tmp" path is
 * already taken, a float is not finite, the path is a link, or the file holds entries the service
 * does not read. Each test gets its own temporary folder and log, because xunit builds a new
 * instance per test and disposes it afterwards. Tests change values, call Save, then read the file
 * or open a second service on the same path, so the checked value comes from disk and not from
 * memory.
 */
using System.Text.Json.Nodes;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>Saves that fail, leftovers of interrupted saves, values that cannot be stored, and links.</summary>
public sealed class PreferenceSaveTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogSink log = new() { Capture = true };
    string FilePath => folder.File("preferences.json");

    public void Dispose() => folder.Dispose();

    PreferenceService Saved(int coins)
    {
        var prefs = new PreferenceService(FilePath, log);
        prefs.SetInt("TotalCoins", coins);
        Assert.True(prefs.Save());
        return prefs;
    }

    public static TheoryData<Exception> Failures => new()
    {
        new IOException("No space left on device"),
        new UnauthorizedAccessException("Access to the path is denied."),
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_save_logs_one_line_keeps_the_old_file_and_the_next_save_tries_again(Exception failure)
    {
        var prefs = Saved(10);
        string before = File.ReadAllText(FilePath);
        // The stub leaves half a file behind before its stream throws, so the later check that
        // ".tmp" is gone shows that a failed save cleans up, not merely that no file was made.
        prefs.OpenTemporary = path => { File.WriteAllText(path, "half"); return new FailingStream(failure); };

        prefs.SetInt("TotalCoins", 11);
        Assert.False(prefs.Save());
        Assert.False(prefs.Save()); // a full disk stays full: no second line
        // A fresh change does not reopen the reporting either: three failed saves in a row must
        // give a single log entry.
        prefs.SetInt("TotalCoins", 12);
        Assert.False(prefs.Save());

        var error = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(failure.Message, error.Message);
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.True(prefs.IsDirty);

        // CreateNew throws when the file exists, so a leftover from the failed saves would break
        // this one too. No value is set again: 12 must have stayed pending.
        prefs.OpenTemporary = path => new FileStream(path, FileMode.CreateNew);
        Assert.True(prefs.Save());
        Assert.Equal(12, new PreferenceService(FilePath).GetInt("TotalCoins"));
    }

    [Fact]
    public void A_quit_whose_save_fails_still_quits()
    {
        using var host = new GameHost(new HostOptions { PreferencesPath = FilePath });
        // This stub creates no file, and the check at the end is on the real path: a failed first
        // save must not leave preferences.json there.
        host.Prefs.OpenTemporary = _ => new FailingStream(new IOException("No space left on device"));
        Prefs.SetInt("TotalCoins", 3);

        host.Quit();

        Assert.True(host.QuitRequested);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("No space left", StringComparison.Ordinal));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void The_temporary_file_of_an_interrupted_save_is_removed_at_the_next_start()
    {
        Saved(7);
        // JSON cut off in the middle, beside an intact file that holds 7. Loading must take the
        // intact file and drop this one.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"TotalCo");

        var prefs = new PreferenceService(FilePath, log);

        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(7, prefs.GetInt("TotalCoins"));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains(FilePath + ".tmp", line.Message);
    }

    [Fact]
    public void A_folder_where_the_temporary_file_goes_is_left_alone_and_saves_fail_with_a_line()
    {
        // A folder at this path makes opening the temporary file fail for real, without a stub,
        // and the clean-up must not delete it.
        Directory.CreateDirectory(FilePath + ".tmp");
        var prefs = new PreferenceService(FilePath, log);
        prefs.SetInt("TotalCoins", 1);

        Assert.False(prefs.Save());

        Assert.True(Directory.Exists(FilePath + ".tmp"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_finite_is_refused_with_one_line_and_saves_go_on(float value)
    {
        var prefs = Saved(1);
        prefs.SetFloat("SFXVolume", -20f);

        prefs.SetFloat("SFXVolume", value);
        // The same refusal again must add no second line, and the earlier -20 must survive both.
        prefs.SetFloat("SFXVolume", value);

        Assert.Equal(-20f, prefs.GetFloat("SFXVolume"));
        var line = Assert.Single(log.Entries);
        Assert.Contains("\"SFXVolume\"", line.Message);
        Assert.True(prefs.Save());
        Assert.Equal(-20f, new PreferenceService(FilePath).GetFloat("SFXVolume"));
    }

    [Fact]
    public void A_save_through_a_link_writes_the_file_behind_it_and_keeps_the_link()
    {
        string real = folder.File("real.json");
        File.WriteAllText(real, """{"ints":{"TotalCoins":2}}""");
        File.CreateSymbolicLink(FilePath, real);

        var prefs = new PreferenceService(FilePath, log);
        Assert.Equal(2, prefs.GetInt("TotalCoins"));
        prefs.SetInt("TotalCoins", 3);
        Assert.True(prefs.Save());

        // LinkTarget is null for an ordinary file, so a save that moved its temporary file over
        // the link would fail here.
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(3, (int)JsonNode.Parse(File.ReadAllText(real))!["ints"]!["TotalCoins"]!);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Delete_all_wipes_what_this_version_kept_unread_too()
    {
        // 5000000000 is above the int limit of 2147483647, so "Big" cannot load as an int, and
        // "later" is a section the service does not know. DeleteAll must clear both along with
        // "A".
        File.WriteAllText(FilePath, """{"version":2,"ints":{"Big":5000000000,"A":1},"later":{}}""");
        var prefs = new PreferenceService(FilePath, log);

        prefs.DeleteAll();
        Assert.True(prefs.Save());

        var root = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        Assert.Empty(root["ints"]!.AsObject());
        Assert.Null(root["later"]);
    }
}
