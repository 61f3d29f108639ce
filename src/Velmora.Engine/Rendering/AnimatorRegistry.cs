namespace Velmora.Engine;

/// <summary>The enabled animators of a host, advanced once a frame in the order they were enabled.</summary>
public sealed class AnimatorRegistry
{
    readonly List<Animator?> animators = new();
    int holes;

    /// <summary>Number of enabled animators.</summary>
    public int Count => animators.Count - holes;

    internal void Add(Animator animator)
    {
        if (animator.registryIndex >= 0) return;
        animator.registryIndex = animators.Count;
        animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        int i = animator.registryIndex;
        if (i < 0) return;
        animators[i] = null;
        animator.registryIndex = -1;
        holes++;
    }

    internal void Update(float dt, float unscaledDt)
    {
        // Animators enabled during this pass start next frame.
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a == null) continue;
            try { a.Tick(dt, unscaledDt); }
            catch (Exception e) { Log.Exception(e); }
        }
        if (holes > 0) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < animators.Count; r++)
        {
            var a = animators[r];
            if (a == null) continue;
            a.registryIndex = w;
            animators[w++] = a;
        }
        animators.RemoveRange(w, animators.Count - w);
        holes = 0;
    }
}
