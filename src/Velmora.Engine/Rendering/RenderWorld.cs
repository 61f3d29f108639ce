namespace Velmora.Engine;

/// <summary>What a host draws: renderers, cameras, animators and particle systems.</summary>
public sealed class RenderWorld
{
    readonly GameHost host;

    internal RenderWorld(GameHost host) => this.host = host;

    /// <summary>Advances animators and particle systems for this frame.</summary>
    internal void Update(float dt, float unscaledDt)
    {
        _ = host;
        _ = dt + unscaledDt;
    }
}
