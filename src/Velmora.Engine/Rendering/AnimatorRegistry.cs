namespace Velmora.Engine;

/// <summary>The enabled animators of a host, advanced once a frame in the order they were enabled.</summary>
public sealed class AnimatorRegistry
{
    readonly SlotList<Animator> animators = new(static (a, slot) => a.registryIndex = slot);
    readonly LogSink log;

    internal AnimatorRegistry(LogSink log) => this.log = log;

    /// <summary>Number of enabled animators.</summary>
    public int Count => animators.Count;

    internal void Add(Animator animator)
    {
        if (animator.registryIndex < 0) animators.Add(animator);
    }

    internal void Remove(Animator animator) => animators.Remove(animator, animator.registryIndex);

    internal void Update(float dt, float unscaledDt)
    {
        // Animators enabled during this pass start next frame.
        int end = animators.End;
        for (int i = 0; i < end; i++)
        {
            var a = animators[i];
            if (a == null) continue;
            try { a.Tick(dt, unscaledDt); }
            catch (Exception e) { log.Exception(e); }
        }
        animators.Compact();
    }
}
