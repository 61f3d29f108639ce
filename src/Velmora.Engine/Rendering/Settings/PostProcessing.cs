namespace Velmora.Engine;

/// <summary>
/// The post-processing pass (bloom and vignette, drawn by the window backend). It runs while
/// <see cref="enabled"/> is on and a <see cref="PostProcessVolume"/> is enabled on an active object.
/// </summary>
public static class PostProcessing
{
    /// <summary>Master switch of the current host (on by default); volumes decide the rest.</summary>
    public static bool enabled
    {
        get => GameHost.Current.Rendering.Quality.postProcessingEnabled;
        set => GameHost.Current.Rendering.Quality.postProcessingEnabled = value;
    }

    /// <summary>The volume whose values the pass uses this frame, or none when the pass is off.</summary>
    public static PostProcessVolume? activeVolume => GameHost.Current.Rendering.ActivePostProcessVolume;

    /// <summary>True when the pass runs this frame.</summary>
    public static bool isActive => activeVolume != null;
}
