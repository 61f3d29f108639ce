namespace Velmora.Engine;

/// <summary>
/// Something drawn with a material. <see cref="sharedMaterial"/> is the material shown, as assigned (shared with
/// every other user); <see cref="material"/> gives this renderer its own copy the first time it is read while the
/// renderer shows a material it does not own, and that copy is shown from then on.
/// </summary>
public abstract class Renderer : Behaviour
{
    Material? assigned;
    Material? ownCopy;

    /// <summary>Draw order: higher values are drawn later (on top) whatever their distance.</summary>
    public int sortingOrder { get; set; }

    /// <summary>What the renderer shows when no material was assigned.</summary>
    protected virtual Material? DefaultMaterial => null;

    public Material? sharedMaterial
    {
        get => assigned ?? DefaultMaterial;
        set => assigned = value;
    }

    /// <summary>
    /// This renderer's own material: reading it copies the shown material once (named "… (Instance)") unless
    /// the renderer already shows its own copy (with nothing shown, a fresh plain material). Assigning shows the
    /// given material and takes it as this renderer's own, so reading it back gives that same material (assign
    /// a shared asset through <see cref="sharedMaterial"/> instead).
    /// </summary>
    public Material material
    {
        get
        {
            var shown = sharedMaterial;
            if (shown != null && ReferenceEquals(shown, ownCopy)) return ownCopy;
            ownCopy = shown != null
                ? new Material(shown) { name = shown.name + " (Instance)" }
                : new Material(Shader.SpriteDefault, "Default (Instance)");
            assigned = ownCopy;
            return ownCopy;
        }
        set
        {
            assigned = value;
            ownCopy = value;
        }
    }
}
