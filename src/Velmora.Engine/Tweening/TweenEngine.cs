namespace Velmora.Engine;

/// <summary>
/// Runs the tweens of one host, each on game or real time, in creation order. Tweens made during an update
/// start in the next one; finished and killed tweens leave the list at the end of each update and go back to
/// their pools at the start of the next, so a routine that checks a tween once a frame sees it end before its
/// object can become another tween.
/// </summary>
public sealed class TweenEngine
{
    readonly GameHost host;
    readonly List<Tween> active = new();
    List<Tween> ended = new();
    List<Tween> retiring = new();
    /// <summary>How many tweens of the active list work on each target, so a kill by a target that has none is instant.</summary>
    readonly Dictionary<object, int> onTarget = new(ReferenceEqualityComparer.Instance);

    internal readonly TweenPool<GetSetTween<float>> Floats = new();
    internal readonly TweenPool<GetSetTween<System.Numerics.Vector3>> Vectors = new();
    internal readonly TweenPool<GetSetTween<Color>> Colors = new();
    internal readonly TweenPool<AlphaTween> Alphas = new();
    internal readonly TweenPool<RotationTween> Rotations = new();
    internal readonly TweenPool<PunchTween> Punches = new();
    internal readonly TweenPool<JumpTween> Jumps = new();
    internal readonly TweenPool<FollowTween> Follows = new();
    internal readonly TweenPool<Sequence> Sequences = new();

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

    /// <summary>Starts <paramref name="tween"/> (fresh from a pool) on this host.</summary>
    internal T Add<T>(T tween) where T : Tween
    {
        tween.createdFrame = host.Time.frameCount;
        active.Add(tween);
        tween.listedIn = this;
        CountOn(tween.target, +1);
        return tween;
    }

    internal void Retarget(Tween tween, object? target)
    {
        CountOn(tween.target, -1);
        tween.target = target;
        CountOn(target, +1);
    }

    void CountOn(object? target, int change)
    {
        if (target == null) return;
        ref int n = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(onTarget, target, out _);
        n += change;
        if (n <= 0) onTarget.Remove(target);
    }

    bool HasTweensOn(object target) => onTarget.ContainsKey(target);

    void Unlist(Tween t)
    {
        t.listedIn = null;
        CountOn(t.target, -1);
    }

    internal void Update(float dt, float unscaledDt)
    {
        // Tweens that ended in the last update go back to their pools.
        (ended, retiring) = (retiring, ended);
        for (int i = 0; i < retiring.Count; i++) retiring[i].Retire();
        retiring.Clear();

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
            if (t.parent != null) { Unlist(t); continue; } // a sequence's now: it ends and goes back with it
            if (t.killed)
            {
                Unlist(t);
                ended.Add(t);
                continue;
            }
            active[write++] = t;
        }
        if (write < active.Count) active.RemoveRange(write, active.Count - write);
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/> (the same object); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target == null || !HasTweensOn(target)) return 0;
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
        if (target == null || !HasTweensOn(target)) return false;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.killed && t.parent == null && ReferenceEquals(t.target, target)) return true;
        }
        return false;
    }
}
