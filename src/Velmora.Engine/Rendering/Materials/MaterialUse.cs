namespace Velmora.Engine;

/// <summary>
/// A listed sprite renderer showing a material, as a link in the material's chain of users, so a change of the
/// material's values reaches the renderers showing it and the draw list need not ask every material each frame.
/// </summary>
internal sealed class MaterialUse
{
    public readonly SpriteRenderer renderer;
    public Material? material;
    MaterialUse? previous, next;

    public MaterialUse(SpriteRenderer renderer) => this.renderer = renderer;

    public MaterialUse? Next => next;

    /// <summary>Moves this link into the chain of <paramref name="shown"/> (none: out of any chain).</summary>
    public void Show(Material? shown)
    {
        if (shown == material) return;
        Leave();
        if (shown == null) return;
        material = shown;
        next = shown.firstUse;
        if (next != null) next.previous = this;
        shown.firstUse = this;
    }

    public void Leave()
    {
        if (material == null) return;
        if (previous != null) previous.next = next;
        else material.firstUse = next;
        if (next != null) next.previous = previous;
        previous = next = null;
        material = null;
    }
}
