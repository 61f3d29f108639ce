namespace Velmora.Engine;

/// <summary>
/// The quality level ("Low", "Medium", "High") and the anti-aliasing sample count of the current host; what
/// they change is listed on <see cref="RenderQuality"/>.
/// </summary>
public static class QualitySettings
{
    static RenderQuality Q => GameHost.Current.Rendering.Quality;

    /// <summary>The level names by number (a fresh array).</summary>
    public static string[] names => (string[])RenderQuality.LevelNames.Clone();

    public static int GetQualityLevel() => Q.Level;

    /// <summary>
    /// Sets the level; a number outside 0..2 is refused with a warning. Every change applies at the next frame,
    /// so <paramref name="applyExpensiveChanges"/> changes nothing.
    /// </summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true) => Q.Level = index;

    /// <summary>0, 2, 4 or 8 samples per pixel; see <see cref="RenderQuality.antiAliasing"/>.</summary>
    public static int antiAliasing
    {
        get => Q.antiAliasing;
        set => Q.antiAliasing = value;
    }
}
