/*
 * Checks that preferences reach the file and come back: values set through Prefs or a
 * PreferenceService are read again by a new PreferenceService on the same path, which has nothing
 * but the file to go by. The tests cover an explicit Save, a quit with unsaved values, and a Save
 * over a leftover temporary file.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder. The folder is not
    /// created here, so saving has to create it.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "velmora-prefs-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(dir, "preferences.json");

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Values_round_trip_through_the_file_and_absent_keys_give_defaults()
    {
        using (var host = new GameHost(new HostOptions { PreferencesPath = FilePath }))
        {
            Assert.Equal(0, Prefs.GetInt("TotalCoins"));
            Assert.Equal(-20f, Prefs.GetFloat("SFXVolume", -20f));
            Prefs.SetInt("TotalCoins", 42);
            Prefs.SetFloat("BestTimeGreenMeadow", 61.25f);
            Prefs.SetString("Name", "ä \"quoted\"");
            Prefs.Save();
            Assert.False(File.Exists(FilePath + ".tmp"));
        }
        var again = new PreferenceService(FilePath);
        Assert.Equal(42, again.GetInt("TotalCoins"));
        Assert.Equal(61.25f, again.GetFloat("BestTimeGreenMeadow"));
        Assert.Equal("ä \"quoted\"", again.GetString("Name"));
        // TotalCoins was stored as an integer, so reading it as a float gives the default.
        Assert.Equal(0f, again.GetFloat("TotalCoins")); // a key keeps one type
    }

    [Fact]
    public void Unsaved_writes_are_saved_at_quit()
    {
        using (var host = new GameHost(new HostOptions { PreferencesPath = FilePath }))
        {
            Prefs.SetInt("FirstTime", 1);
            host.Quit();
        }
        Assert.Equal(1, new PreferenceService(FilePath).GetInt("FirstTime"));
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var prefs = new PreferenceService(FilePath);
        prefs.SetInt("A", 1);
        Assert.True(prefs.Save());
        string before = File.ReadAllText(FilePath);
        // A crash between writing the temporary file and the rename leaves the old file intact.
        File.WriteAllText(FilePath + ".tmp", "half-written");
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Equal(1, new PreferenceService(FilePath).GetInt("A"));

        // The second save must drop A rather than merge with the old file, and must cope with the
        // half-written temporary file still lying there.
        prefs.DeleteAll();
        prefs.SetInt("B", 2);
        Assert.True(prefs.Save());
        var reread = new PreferenceService(FilePath);
        Assert.False(reread.HasKey("A"));
        Assert.Equal(2, reread.GetInt("B"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }
}
