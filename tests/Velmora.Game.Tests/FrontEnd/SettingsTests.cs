/*
 * Drives the settings screen on the real menu and compares three places: the labels and sliders
 * shown, the stored preferences, and the engine's quality, mixer and post-processing state. Menu
 * builds a host on a preferences file in a temporary directory, and OpenSettings then shows the
 * panel and returns it. A seed passed to Menu is written before the menu starts, so it stands for
 * values left by an earlier session. Calling Menu twice in one test plays a restart, because both
 * hosts use the same file.
 */
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.FrontEnd;

/// <summary>The settings screen and the menu start: stored, read back safely and applied to the engine.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the random name gives every
    /// case its own store and no case sees another's values.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "velmora-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string PrefsFile => Path.Combine(dir, "preferences.json");

    /// <summary>The real menu on a preferences file, stepped past its first frame.</summary>
    GameHost Menu(Action? seed = null)
    {
        // The order matters: the host comes first so that Prefs writes into its store, and the
        // seed runs before Start so that the menu reads the seeded values while starting.
        var host = new GameHost(new HostOptions { Seed = 1, PreferencesPath = PrefsFile });
        seed?.Invoke();
        Velmora.Content.GameContent.Install(host);
        host.Start(SceneNames.MainMenuIndex);
        host.Step(2);
        return host;
    }

    static SettingsPanel OpenSettings(GameHost host)
    {
        UIManager.Instance!.ShowPanel("Settings");
        host.Step();
        return EngineObject.FindObjectOfType<SettingsPanel>()!;
    }

    static float Volume(Mixer mixer)
    {
        mixer.GetFloat(Mixer.VolumeParameter, out float db);
        return db;
    }

    /// <summary>
    /// The selector has three levels, 0 to 2. From 0 a step left gives 2, High; from 2 a step right
    /// gives 0, Low; from 1 a step right gives 2 without wrapping.
    /// </summary>
    [Theory]
    [InlineData(0, -1, "High")]
    [InlineData(2, 1, "Low")]
    [InlineData(1, 1, "High")]
    public void The_quality_selectors_wrap_around(int start, int step, string shown)
    {
        using var host = Menu(() => Prefs.SetInt("GraphicsQuality", start));
        var settings = OpenSettings(host);
        if (step < 0) settings.OnGraphicsQualityLeft(); else settings.OnGraphicsQualityRight();
        Assert.Equal(shown, settings.graphicsQualityText!.text);

        if (step < 0) settings.OnShaderQualityLeft(); else settings.OnShaderQualityRight();
        // The shader quality is not seeded, so it starts at 0, Low: left wraps to High and right
        // moves to Medium.
        Assert.Equal(step < 0 ? "High" : "Medium", settings.shaderQualityText!.text);
    }

    [Fact]
    public void Anti_aliasing_cycles_through_2x_4x_8x_and_back()
    {
        using var host = Menu();
        var settings = OpenSettings(host);
        var seen = new List<string> { settings.antiAliasingText!.text };
        for (int i = 0; i < 3; i++)
        {
            settings.OnAntiAliasingRight();
            seen.Add(settings.antiAliasingText.text);
        }
        Assert.Equal(new[] { "2x", "4x", "8x", "2x" }, seen);
    }

    [Fact]
    public void On_a_fresh_store_the_menu_and_the_screen_agree_on_one_default_per_mixer_and_the_lowest_settings()
    {
        using var host = Menu();
        Assert.Equal(StoredSettings.DefaultSfxVolume, Volume(host.Audio.Sfx));
        Assert.Equal(StoredSettings.DefaultBgmVolume, Volume(host.Audio.Bgm));
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        // The engine holds the sample count, not the selector's index: index 0 is 2 samples, shown
        // as 2x.
        Assert.Equal(2, QualitySettings.antiAliasing);

        var settings = OpenSettings(host);
        Assert.Equal(StoredSettings.DefaultSfxVolume, settings.sfxVolumeSlider!.value);
        Assert.Equal(StoredSettings.DefaultBgmVolume, settings.bgmVolumeSlider!.value);
        // Read again because filling the sliders when the screen opens must not change the mixers.
        Assert.Equal(StoredSettings.DefaultSfxVolume, Volume(host.Audio.Sfx));
        Assert.Equal(StoredSettings.DefaultBgmVolume, Volume(host.Audio.Bgm));
        Assert.False(settings.postProcessingToggle!.isOn);
        Assert.Equal(new[] { "Low", "2x", "Low" }, new[] { settings.graphicsQualityText!.text, settings.antiAliasingText!.text, settings.shaderQualityText!.text });
    }

    [Fact]
    public void Every_change_is_stored_at_once_and_the_next_start_applies_it_to_the_engine()
    {
        // The block disposes the first host before the second opens the same file, so what the
        // second reads must have come from disk.
        using (var host = Menu())
        {
            var settings = OpenSettings(host);
            // All selectors start at 0. Two steps right give quality 2, one step left wraps
            // anti-aliasing to index 2, which is 8 samples, and one step right gives shader
            // quality 1, Medium.
            settings.OnGraphicsQualityRight();
            settings.OnGraphicsQualityRight();
            settings.OnAntiAliasingLeft();
            settings.OnShaderQualityRight();
            settings.postProcessingToggle!.isOn = true;
            settings.sfxVolumeSlider!.value = -12.5f;
            settings.bgmVolumeSlider!.value = -30f;

            Assert.Equal(2, QualitySettings.GetQualityLevel());
            Assert.Equal(8, QualitySettings.antiAliasing);
            Assert.Equal(-12.5f, Volume(host.Audio.Sfx));
            Assert.Equal(-30f, Volume(host.Audio.Bgm));
            // Nothing here asked for a save, so a clean store shows that the changes were written
            // as they were made.
            Assert.False(host.Prefs.IsDirty);
        }

        using var next = Menu();
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Equal(8, QualitySettings.antiAliasing);
        Assert.Equal(-12.5f, Volume(next.Audio.Sfx));
        Assert.Equal(-30f, Volume(next.Audio.Bgm));
        // Anti-aliasing is stored as the index 2 while the engine reports 8, so the two must not
        // be mixed up.
        Assert.Equal((2, 2, 1, 1), (Prefs.GetInt("GraphicsQuality"), Prefs.GetInt("AntiAliasing"), Prefs.GetInt("ShaderQuality"), Prefs.GetInt("PostProcessing")));
        var settings2 = OpenSettings(next);
        Assert.Equal("Medium", settings2.shaderQualityText!.text);
        Assert.True(settings2.postProcessingToggle!.isOn);
    }

    [Fact]
    public void Stored_values_out_of_range_are_clamped_before_they_are_applied_and_never_throw()
    {
        // Indexes are held to 0 to 2 and volumes to -80 to 0: 7 becomes 2, -3 becomes 0 (2
        // samples), int.MaxValue becomes 2, 500 becomes 0 and -1e30 becomes -80.
        using var host = Menu(() =>
        {
            Prefs.SetInt("GraphicsQuality", 7);
            Prefs.SetInt("AntiAliasing", -3);
            Prefs.SetInt("ShaderQuality", int.MaxValue);
            Prefs.SetFloat("SFXVolume", 500f);
            Prefs.SetFloat("BGMVolume", -1e30f);
        });
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Equal(2, QualitySettings.antiAliasing);
        Assert.Equal(0f, Volume(host.Audio.Sfx));
        Assert.Equal(-80f, Volume(host.Audio.Bgm));

        var settings = OpenSettings(host);
        Assert.Equal(new[] { "High", "2x", "High" }, new[] { settings.graphicsQualityText!.text, settings.antiAliasingText!.text, settings.shaderQualityText!.text });
        // Stepping on from the clamped 2 wraps to 0, Low; adding one to the raw int.MaxValue would
        // overflow.
        settings.OnShaderQualityRight();
        Assert.Equal("Low", settings.shaderQualityText.text);
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
        Assert.False(host.Log.Contains("[QualitySettings]"));
    }

    /// <summary>
    /// A value that is not finite gives the fallback, here -6, instead of the nearest end of the
    /// range: positive infinity yields -6, not 0. Finite values are clamped to -80 to 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, -6f)]
    [InlineData(float.PositiveInfinity, -6f)]
    [InlineData(-200f, -80f)]
    [InlineData(12f, 0f)]
    [InlineData(-33f, -33f)]
    public void A_volume_is_a_finite_number_within_the_mixers_range(float stored, float applied) =>
        Assert.Equal(applied, StoredSettings.ClampVolume(stored, -6f));

    [Fact]
    public void The_post_processing_setting_switches_bloom_and_vignette_on_both_maps()
    {
        using var host = Menu();
        var settings = OpenSettings(host);
        settings.postProcessingToggle!.isOn = true;
        Assert.Equal(1, Prefs.GetInt("PostProcessing"));

        foreach (int map in new[] { SceneNames.GreenMeadowIndex, SceneNames.BambooGroveIndex })
        {
            SceneLoader.Instance!.LoadScene(map);
            // Loading takes several frames, so the wait needs both the new scene and its player;
            // the 120-step limit turns a stuck load into a failure.
            Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == map && GameManager.Instance!.Player != null, 120));
            host.Step();
            Assert.True(PostProcessing.isActive, $"no bloom on scene {map}");
            // Inactive objects are counted too, so a second checker left over from the previous
            // map would fail here.
            Assert.Single(EngineObject.FindObjectsOfType<PostProcessCheck>(includeInactive: true));
        }

        // The preference is written directly, past the toggle, so the checker has to be called by
        // hand to pick it up. The map load after it shows that the stored 0 also holds in a new
        // scene.
        Prefs.SetInt("PostProcessing", 0);
        PostProcessCheck.Instance!.CheckPostProcessing();
        host.Step();
        Assert.False(PostProcessing.isActive);
        SceneLoader.Instance!.LoadScene(SceneNames.GreenMeadowIndex);
        Assert.True(host.StepUntil(() => GameManager.Instance!.Player != null && SceneManager.GetActiveScene().buildIndex == SceneNames.GreenMeadowIndex, 120));
        host.Step();
        Assert.False(PostProcessing.isActive);
    }

    [Fact]
    public void Back_returns_to_the_main_panel_with_two_clicks_and_so_does_Escape()
    {
        using var host = Menu();
        var settings = OpenSettings(host);
        // The main panel is hidden by hand first; otherwise finding it shown afterwards would
        // prove nothing about Back.
        UIManager.Instance!.HidePanel("MainMenu");
        int clicks = host.CountLines("Playing sound: UI_Click_");

        settings.OnBackClicked();
        Assert.Equal(clicks + 2, host.CountLines("Playing sound: UI_Click_"));
        Assert.True(UIManager.Instance.IsPanelShown("MainMenu"));
        Assert.False(UIManager.Instance.IsPanelShown("Settings"));

        UIManager.Instance.ShowPanel("Settings");
        UIManager.Instance.HidePanel("MainMenu");
        host.Step();
        host.Press(Key.Escape);
        Assert.True(UIManager.Instance.IsPanelShown("MainMenu"));
        Assert.False(UIManager.Instance.IsPanelShown("Settings"));
    }
}
