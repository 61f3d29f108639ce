using Velmora.Engine;

/// <summary>
/// The stored settings as the game applies them: the choices ("Low", "Medium", "High"; 2, 4 or 8 samples), one
/// default volume per mixer for every reader, and reads that never give a value the engine cannot take: an
/// index outside its choices is clamped to them, a volume to the mixer's range (a value that is not a number
/// reads as the default).
/// </summary>
public static class StoredSettings
{
    public static readonly string[] QualityNames = { "Low", "Medium", "High" };
    public static readonly int[] AntiAliasingLevels = { 2, 4, 8 };

    /// <summary>Sound effects at the mixer's full volume: the effects are mixed for it.</summary>
    public const float DefaultSfxVolume = 0f;
    /// <summary>The music a little under the effects, so the fight stays readable.</summary>
    public const float DefaultBgmVolume = -6f;

    /// <summary>The stored index under <paramref name="key"/> (default 0), clamped to 0..count-1.</summary>
    public static int Index(string key, int count) => count <= 0 ? 0 : Math.Clamp(Prefs.GetInt(key, 0), 0, count - 1);

    public static int GraphicsIndex => Index(PreferenceKeys.GRAPHICS_QUALITY_KEY, QualityNames.Length);
    public static int AntiAliasingIndex => Index(PreferenceKeys.ANTI_ALIASING_KEY, AntiAliasingLevels.Length);
    public static int ShaderIndex => Index(PreferenceKeys.SHADER_QUALITY_KEY, QualityNames.Length);
    public static bool PostProcessingOn => Prefs.GetInt(PreferenceKeys.PostProcessingKey, 0) == 1;
    public static float SfxVolume => Volume(PreferenceKeys.SFX_VOLUME_KEY, DefaultSfxVolume);
    public static float BgmVolume => Volume(PreferenceKeys.BGM_VOLUME_KEY, DefaultBgmVolume);

    /// <summary>A volume in decibels clamped to the mixer's range; one that is not a finite number gives <paramref name="fallback"/>.</summary>
    public static float ClampVolume(float decibels, float fallback) =>
        float.IsFinite(decibels) ? Math.Clamp(decibels, Mixer.MinDecibels, Mixer.MaxDecibels) : fallback;

    public static float Volume(string key, float fallback) => ClampVolume(Prefs.GetFloat(key, fallback), fallback);

    /// <summary>Sets a mixer's exposed "volume"; a missing mixer is skipped.</summary>
    public static void SetVolume(Mixer? mixer, float decibels)
    {
        if (mixer != null) mixer.SetFloat(Mixer.VolumeParameter, decibels);
    }

    /// <summary>The quality level and anti-aliasing samples of the stored choices.</summary>
    public static void ApplyGraphics(int graphicsIndex, int samples)
    {
        QualitySettings.SetQualityLevel(graphicsIndex);
        QualitySettings.antiAliasing = samples;
    }
}
