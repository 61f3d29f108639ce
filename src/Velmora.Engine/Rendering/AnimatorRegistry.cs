namespace Velmora.Engine;

/// <summary>The enabled animators of a host, advanced once a frame.</summary>
public sealed class AnimatorRegistry
{
    internal void Update(float dt, float unscaledDt) { _ = dt + unscaledDt; }
}
