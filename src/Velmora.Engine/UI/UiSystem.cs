namespace Velmora.Engine;

/// <summary>The screen-space interface of one host: canvases, pointer events, the developer overlay.</summary>
public sealed class UiSystem
{
    readonly GameHost host;

    internal UiSystem(GameHost host) => this.host = host;

    /// <summary>Pointer and click events for this frame (step 4, before Update).</summary>
    internal void ProcessEvents()
    {
        _ = host;
    }
}
