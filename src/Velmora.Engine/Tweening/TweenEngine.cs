namespace Velmora.Engine;

/// <summary>
/// Runs the tweens of one host, each on game or real time, in creation order. Tweens made during an update
/// start in the next one; finished and killed tweens leave the list at the end of each update.
/// </summary>
public sealed class TweenEngine
{
    readonly GameHost host;
    readonly List<Tween> active = new();

    internal TweenEngine(GameHost host) => this.host = host;

    /// <summary>Top-level tweens still playing or paused.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++)
                if (!active[i].killed && active[i].parent == null) n++;
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        tween.createdFrame = host.Time.frameCount;
        active.Add(tween);
    }

    internal void Update(float dt, float unscaledDt)
    {
        int frame = host.Time.frameCount;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.killed || t.parent != null || t.paused) continue;
            t.Advance(t.unscaled ? unscaledDt : dt, frame);
        }
        Compact();
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var t = active[read];
            if (t.killed || t.parent != null) continue;
            active[write++] = t;
        }
        if (write < active.Count) active.RemoveRange(write, active.Count - write);
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/> (the same object); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target == null) return 0;
        int n = 0, count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.killed || t.parent != null || !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills every top-level tween with an id equal to <paramref name="id"/>; returns how many.</summary>
    public int KillById(object id, bool complete = false)
    {
        if (id == null) return 0;
        int n = 0, count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.killed || t.parent != null || !Equals(t.id, id)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0, count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.killed || t.parent != null) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Whether a top-level tween on <paramref name="target"/> is still active.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.killed && t.parent == null && ReferenceEquals(t.target, target)) return true;
        }
        return false;
    }
}
