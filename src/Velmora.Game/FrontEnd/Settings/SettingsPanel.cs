/*
 * Links the settings widgets to the stored preferences, the mixers, the quality settings and the
 * post-processing object. Start sets the slider ranges, subscribes the volume setters, then loads,
 * shows and applies the stored choices. From then on a selector button goes through Step, which
 * moves one index and then shows, applies and saves; a slider goes through SetVolume and the
 * toggle through OnPostProcessingChanged. The index fields hold the selectors' choices between
 * calls, while the toggle state and the volumes are read back from the store.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// The settings screen of the main menu: three wrap-around selectors (graphics quality, anti-aliasing, shader
/// quality), the post-processing toggle and the two volume sliders in decibels. It reads the store at its
/// first activation; afterwards every change is applied and stored at once. Back or Escape returns to the main
/// panel.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    const string SettingsPanelName = "Settings";
    const string MainMenuPanelName = "MainMenu";

    public TextLabel? graphicsQualityText;
    public TextLabel? antiAliasingText;
    public TextLabel? shaderQualityText;
    public Toggle? postProcessingToggle;
    public Slider? sfxVolumeSlider;
    public Slider? bgmVolumeSlider;
    /// <summary>Captions of the sliders; not written by code.</summary>
    public TextLabel? sfxVolumeText;
    public TextLabel? bgmVolumeText;
    public Mixer? sfx;
    public Mixer? bgm;
    public UIManager? uiManager;
    /// <summary>
    /// The store keeps positions in these lists, not the entries, so reordering a list changes what
    /// a saved choice means. StoredSettings clamps its own indexes by its own three-entry arrays:
    /// with a fourth entry here, index 3 would read there as 2.
    /// </summary>
    public string[] graphicsOptions = { "Low", "Medium", "High" };
    public int[] aaLevels = { 2, 4, 8 };
    public string[] shaderOptions = { "Low", "Medium", "High" };
    /// <summary>
    /// Each index stays within 0..count-1 of its list, or is 0 for an empty one: LoadSettings
    /// clamps it and Step wraps it. The readers below rely on this and test only the upper bound.
    /// </summary>
    public int currentGraphicsIndex;
    public int currentAAIndex;
    public int currentShaderIndex;

    protected override void Start()
    {
        if (sfxVolumeSlider.Alive())
        {
            // The range is set before the listener is added, so a value the slider adjusts to fit
            // it cannot reach SetSFXVolume and overwrite the stored volume before LoadSettings has
            // read it.
            sfxVolumeSlider.minValue = Mixer.MinDecibels;
            sfxVolumeSlider.maxValue = Mixer.MaxDecibels;
            sfxVolumeSlider.onValueChanged.AddListener(SetSFXVolume);
        }
        if (bgmVolumeSlider.Alive())
        {
            bgmVolumeSlider.minValue = Mixer.MinDecibels;
            bgmVolumeSlider.maxValue = Mixer.MaxDecibels;
            bgmVolumeSlider.onValueChanged.AddListener(SetBGMVolume);
        }
        LoadSettings();
        UpdateUI();
        ApplySettings();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) OnBackClicked();
    }

    public void LoadSettings()
    {
        currentGraphicsIndex = StoredSettings.Index(PreferenceKeys.GRAPHICS_QUALITY_KEY, graphicsOptions.Length);
        currentAAIndex = StoredSettings.Index(PreferenceKeys.ANTI_ALIASING_KEY, aaLevels.Length);
        currentShaderIndex = StoredSettings.Index(PreferenceKeys.SHADER_QUALITY_KEY, shaderOptions.Length);
        // A toggle or slider that changes here reports it to its listener, which applies and stores it.
        if (postProcessingToggle.Alive()) postProcessingToggle.isOn = StoredSettings.PostProcessingOn;
        float effects = StoredSettings.SfxVolume, music = StoredSettings.BgmVolume;
        if (sfxVolumeSlider.Alive()) sfxVolumeSlider.value = effects;
        if (bgmVolumeSlider.Alive()) bgmVolumeSlider.value = music;
        // The mixers are also set directly, because a slider that is missing or already at this
        // value may report nothing.
        StoredSettings.SetVolume(sfx, effects);
        StoredSettings.SetVolume(bgm, music);
    }

    public void UpdateUI()
    {
        if (graphicsQualityText.Alive()) graphicsQualityText.text = Entry(graphicsOptions, currentGraphicsIndex);
        // With an empty list the label keeps its text, whereas the other two selectors show an
        // empty caption through Entry.
        if (antiAliasingText.Alive() && currentAAIndex < aaLevels.Length)
            antiAliasingText.text = aaLevels[currentAAIndex].ToString(CultureInfo.InvariantCulture) + "x";
        if (shaderQualityText.Alive()) shaderQualityText.text = Entry(shaderOptions, currentShaderIndex);
        if (postProcessingToggle.Alive()) postProcessingToggle.isOn = StoredSettings.PostProcessingOn;
    }

    static string Entry(string[] options, int index) => index < options.Length ? options[index] : "";

    /// <summary>Quality level, samples, both volumes and the post-processing object from the current choices and the store.</summary>
    public void ApplySettings()
    {
        // An empty aaLevels leaves the index at 0, which fails the test, so the first level of
        // StoredSettings, 2 samples, is used.
        StoredSettings.ApplyGraphics(currentGraphicsIndex, currentAAIndex < aaLevels.Length ? aaLevels[currentAAIndex] : StoredSettings.AntiAliasingLevels[0]);
        // The stored volumes come back already clamped and the setters write them again, so an
        // out-of-range or absent entry is replaced by the value in use.
        SetBGMVolume(StoredSettings.BgmVolume);
        SetSFXVolume(StoredSettings.SfxVolume);
        var switcher = PostProcessCheck.Instance;
        if (switcher != null) switcher.CheckPostProcessing();
    }

    public void SaveSettings()
    {
        Prefs.SetInt(PreferenceKeys.GRAPHICS_QUALITY_KEY, currentGraphicsIndex);
        Prefs.SetInt(PreferenceKeys.ANTI_ALIASING_KEY, currentAAIndex);
        Prefs.SetInt(PreferenceKeys.SHADER_QUALITY_KEY, currentShaderIndex);
        Prefs.Save();
    }

    public void SetSFXVolume(float volume) => SetVolume(sfx, PreferenceKeys.SFX_VOLUME_KEY, volume, StoredSettings.DefaultSfxVolume);

    public void SetBGMVolume(float volume) => SetVolume(bgm, PreferenceKeys.BGM_VOLUME_KEY, volume, StoredSettings.DefaultBgmVolume);

    /// <summary>
    /// Mixer and store receive the same clamped value, and a value that is not finite becomes the
    /// fallback. A null mixer is skipped, but the volume is still stored.
    /// </summary>
    static void SetVolume(Mixer? mixer, string key, float volume, float fallback)
    {
        float decibels = StoredSettings.ClampVolume(volume, fallback);
        StoredSettings.SetVolume(mixer, decibels);
        Prefs.SetFloat(key, decibels);
        Prefs.Save();
    }

    public void OnGraphicsQualityLeft() => Step(ref currentGraphicsIndex, graphicsOptions.Length, -1);
    public void OnGraphicsQualityRight() => Step(ref currentGraphicsIndex, graphicsOptions.Length, 1);
    public void OnAntiAliasingLeft() => Step(ref currentAAIndex, aaLevels.Length, -1);
    public void OnAntiAliasingRight() => Step(ref currentAAIndex, aaLevels.Length, 1);
    public void OnShaderQualityLeft() => Step(ref currentShaderIndex, shaderOptions.Length, -1);
    public void OnShaderQualityRight() => Step(ref currentShaderIndex, shaderOptions.Length, 1);

    // A selector wraps around its choices, then the change is shown, applied and stored.
    void Step(ref int index, int count, int direction)
    {
        // Adding count keeps the sum from going negative, since % in C# would keep the minus sign:
        // with 3 choices, left from 0 gives (0 + 3 - 1) % 3 = 2 and right from 2 gives (2 + 3 + 1)
        // % 3 = 0. An empty list is skipped because % 0 would throw.
        if (count > 0) index = (index + count + direction) % count;
        AudioManager.Click();
        UpdateUI();
        ApplySettings();
        SaveSettings();
    }

    public void OnPostProcessingChanged(bool enabled)
    {
        AudioManager.Click();
        // Must come before CheckPostProcessing, which reads this stored value and not the
        // argument; the other way round the object would follow the previous choice.
        Prefs.SetInt(PreferenceKeys.PostProcessingKey, enabled ? 1 : 0);
        var switcher = PostProcessCheck.Instance;
        if (switcher != null) switcher.CheckPostProcessing();
        Prefs.Save();
    }

    public void OnBackClicked()
    {
        AudioManager.Click();
        // Without a living manager the click still sounds, but the panel stays open.
        if (!uiManager.Alive()) return;
        uiManager.HidePanel(SettingsPanelName);
        uiManager.ShowPanel(MainMenuPanelName);
    }
}
