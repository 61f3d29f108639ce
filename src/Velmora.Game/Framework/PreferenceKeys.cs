/// <summary>Names of the stored preferences shared by the wallet and the settings.</summary>
public static class PreferenceKeys
{
    public const string TotalCoinsKey = "TotalCoins";
    public const string PostProcessingKey = "PostProcessing";
    public const string GRAPHICS_QUALITY_KEY = "GraphicsQuality";
    public const string ANTI_ALIASING_KEY = "AntiAliasing";
    public const string SHADER_QUALITY_KEY = "ShaderQuality";
    public const string SFX_VOLUME_KEY = "SFXVolume";
    public const string BGM_VOLUME_KEY = "BGMVolume";
}
