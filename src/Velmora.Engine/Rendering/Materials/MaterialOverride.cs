namespace Velmora.Engine;

/// <summary>
/// One look laid over a renderer by <see cref="MaterialOverrides.Apply"/>; releasing it ends that look. A handle
/// whose override already ended (released, or cleared when its object went back to a pool) releases nothing.
/// </summary>
public readonly struct MaterialOverride
{
    internal readonly Renderer? renderer;
    internal readonly int id;

    internal MaterialOverride(Renderer renderer, int id)
    {
        this.renderer = renderer;
        this.id = id;
    }

    /// <summary>Whether this override is still laid over its renderer.</summary>
    public bool IsActive => renderer != null && renderer.HasOverride(id);

    /// <summary>Ends this override; true when it was still active.</summary>
    public bool Release() => renderer != null && MaterialOverrides.Release(this);
}
