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
    // Overrides laid over this renderer, oldest first; made at the first override.
    List<(int id, Material material)>? overrides;
    int nextOverrideId;

    /// <summary>
    /// Changes whenever what this renderer shows changes, apart from its transform and the values of its
    /// materials (those carry their own <see cref="Material.version"/>): the draw list keeps each renderer's quad
    /// until then.
    /// </summary>
    internal int drawStamp;
    int order;

    /// <summary>Draw order: higher values are drawn later (on top) whatever their distance.</summary>
    public int sortingOrder
    {
        get => order;
        set
        {
            if (order == value) return;
            order = value;
            Restyled();
        }
    }

    /// <summary>Moves <see cref="drawStamp"/> and tells whoever keeps what this renderer showed.</summary>
    private protected void Restyled()
    {
        drawStamp++;
        OnRestyled();
    }

    private protected virtual void OnRestyled() { }

    /// <summary>What the renderer shows when no material was assigned.</summary>
    protected virtual Material? DefaultMaterial => null;

    public Material? sharedMaterial
    {
        get => assigned ?? DefaultMaterial;
        set
        {
            assigned = value;
            Restyled();
        }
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
            Restyled();
            return ownCopy;
        }
        set
        {
            assigned = value;
            ownCopy = value;
            Restyled();
        }
    }

    /// <summary>The override shown over the own material (the newest active one), or none.</summary>
    public Material? overrideMaterial => overrides is { Count: > 0 } list ? list[^1].material : null;

    internal int OverrideCount => overrides?.Count ?? 0;

    /// <summary>The values drawn: the shown material with the newest override layered over it.</summary>
    public MaterialEffects DrawnEffects
    {
        get
        {
            var own = sharedMaterial is { } m ? m.effects : MaterialEffects.Rest;
            var over = overrideMaterial;
            return over == null ? own : MaterialEffects.Layer(own, over.effects);
        }
    }

    internal int PushOverride(Material material)
    {
        overrides ??= new List<(int, Material)>(2);
        int id = ++nextOverrideId;
        overrides.Add((id, material));
        Restyled();
        return id;
    }

    internal bool HasOverride(int id)
    {
        if (overrides == null) return false;
        for (int i = 0; i < overrides.Count; i++) if (overrides[i].id == id) return true;
        return false;
    }

    internal bool RemoveOverride(int id)
    {
        if (overrides == null) return false;
        for (int i = 0; i < overrides.Count; i++)
        {
            if (overrides[i].id != id) continue;
            overrides.RemoveAt(i);
            Restyled();
            return true;
        }
        return false;
    }

    internal void ClearOverrides()
    {
        if (overrides is not { Count: > 0 }) return;
        overrides.Clear();
        Restyled();
    }
}
