namespace Velmora.Engine;

/// <summary>
/// Looks that effects lay over a renderer for a while (a burn, a freeze). Overrides are counted per renderer:
/// the newest active one is shown, and the renderer's own material is shown again when the last one ends, in
/// whatever order they end. The renderer's own material is never replaced, so its hurt and death flashes stay
/// visible through an override (the two are layered when drawn, see <see cref="MaterialEffects.Layer"/>).
/// Pools clear every override of an object they hand out again.
/// </summary>
public static class MaterialOverrides
{
    /// <summary>Lays <paramref name="material"/> over the renderer; a default handle without a renderer or material.</summary>
    public static MaterialOverride Apply(Renderer? renderer, Material? material)
    {
        if (!renderer.Alive() || material == null) return default;
        int id = renderer.PushOverride(material);
        if (renderer.OverrideCount == 1) renderer.gameObject.host?.Rendering.Overridden.Add(renderer);
        return new MaterialOverride(renderer, id);
    }

    /// <summary>
    /// Lays <paramref name="material"/> over the renderer for <paramref name="seconds"/> of game time; it ends by
    /// itself then, whoever laid it and whatever became of them (or earlier, through the handle).
    /// </summary>
    public static MaterialOverride ApplyFor(Renderer? renderer, Material? material, float seconds)
    {
        var handle = Apply(renderer, material);
        var host = handle.renderer?.gameObject.host;
        host?.Rendering.TimedOverrides.Add((handle, host.Time.timeDouble + seconds));
        return handle;
    }

    /// <summary>Ends one override; true when it was still active.</summary>
    public static bool Release(MaterialOverride handle)
    {
        var renderer = handle.renderer;
        if (renderer == null || !renderer.RemoveOverride(handle.id)) return false;
        if (renderer.OverrideCount == 0) renderer.gameObject.host?.Rendering.Overridden.Remove(renderer);
        return true;
    }

    /// <summary>Active overrides on the renderer.</summary>
    public static int CountOn(Renderer? renderer) => renderer == null ? 0 : renderer.OverrideCount;

    /// <summary>Ends every override on the renderers of <paramref name="root"/> and its descendants.</summary>
    public static void ClearAll(GameObject? root)
    {
        if (root == null) return;
        var list = root.host?.Rendering.Overridden;
        if (list == null || list.Count == 0) return;
        var top = root.transform;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var r = list[i];
            if (!r.Alive())
            {
                list.RemoveAt(i);
                continue;
            }
            if (r.transform != top && !r.transform.IsChildOf(top)) continue;
            r.ClearOverrides();
            list.RemoveAt(i);
        }
    }
}
