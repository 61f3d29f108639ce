namespace Velmora.Engine;

/// <summary>
/// The rendering settings of one host, read by the backend every frame. What each quality level changes:
/// <list type="table">
/// <item><term>0 "Low"</term><description>no mipmaps (textures that ask for trilinear filtering are sampled
/// bilinear); bloom at a quarter of the resolution with one blur pass.</description></item>
/// <item><term>1 "Medium"</term><description>mipmapped textures (trilinear where asked, bilinear-with-mipmaps for
/// bilinear textures); bloom at half resolution with two blur passes.</description></item>
/// <item><term>2 "High"</term><description>as Medium plus 4× anisotropic filtering for sprites seen at a slant;
/// bloom at half resolution with three blur passes.</description></item>
/// </list>
/// Anti-aliasing is independent of the level; see <see cref="antiAliasing"/>.
/// </summary>
public sealed class RenderQuality
{
    internal static readonly string[] LevelNames = { "Low", "Medium", "High" };

    readonly LogSink log;
    int level = 2;
    int samples = 2;

    internal bool postProcessingEnabled = true;

    internal RenderQuality(LogSink log) => this.log = log;

    /// <summary>The quality level, 0..2.</summary>
    public int Level
    {
        get => level;
        set
        {
            if (value < 0 || value >= LevelNames.Length)
            {
                log.Warning($"[QualitySettings] Quality level {value} does not exist; it stays {LevelNames[level]}.");
                return;
            }
            level = value;
        }
    }

    /// <summary>
    /// Samples per pixel: 0 (off), 2, 4 or 8; other values go to the nearest lower of these (1 → 0, 3 → 2,
    /// 5..7 → 4, above 8 → 8). The window cannot change its multisampling while open, so the backend renders
    /// the world into an off-screen image with this many samples per pixel (√n times the window size on each
    /// axis) and averages it down: a supersampled image, as smooth as multisampling at a higher cost.
    /// </summary>
    public int antiAliasing
    {
        get => samples;
        set => samples = value >= 8 ? 8 : value >= 4 ? 4 : value >= 2 ? 2 : 0;
    }

    public bool UseMipmaps => level >= 1;
    public int Anisotropy => level >= 2 ? 4 : 1;
    public int BloomDownsample => level == 0 ? 4 : 2;
    public int BloomBlurPasses => level + 1;

    /// <summary>Off-screen image size per window pixel on each axis: √samples (1 when anti-aliasing is off).</summary>
    public float SupersampleScale => samples <= 1 ? 1f : MathF.Sqrt(samples);
}
