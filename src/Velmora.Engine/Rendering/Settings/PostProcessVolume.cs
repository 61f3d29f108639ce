namespace Velmora.Engine;

/// <summary>
/// Turns the post-processing pass on while it is enabled on an active object (and
/// <see cref="PostProcessing.enabled"/> is set): bloom of bright pixels and a darkened frame edge. Switching its
/// object off switches the pass off. With several, the first enabled one sets the values.
/// </summary>
public sealed class PostProcessVolume : Behaviour
{
    /// <summary>How strongly the blurred bright pixels are added back (0 = no bloom).</summary>
    public float bloomIntensity { get; set; } = 0.8f;
    /// <summary>Brightness (0..1 luminance) above which pixels bloom.</summary>
    public float bloomThreshold { get; set; } = 0.7f;
    /// <summary>Darkening at the corners, 0..1 (0 = none).</summary>
    public float vignetteIntensity { get; set; } = 0.35f;

    protected override void OnEnable() => gameObject.host?.Rendering.Add(this);
    protected override void OnDisable() => gameObject.host?.Rendering.Remove(this);
}
