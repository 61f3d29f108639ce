using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
    /// <summary>The first and last of the listed tweens on one target, linked through the tweens in listing order.</summary>
    struct Chain
    {
        public Tween? first, last;
    }

    /// <summary>
    /// The tweens of the active list that work on each target, so a kill by a target reads only its own tweens
    /// (an aura killing hundreds of enemies at once kills each one's few tweens, not a walk of all of them each).
    /// </summary>
    readonly Dictionary<object, Chain> onTarget = new(ReferenceEqualityComparer.Instance);
    /// <summary>Counts the tweens listed, so a chain keeps the active list's order whatever was retargeted when.</summary>
    long listings;
    /// <summary>The tweens a kill by target gathered; kills from their callbacks gather behind them.</summary>
    readonly List<Tween> gathered = new();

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
        tween.listing = listings++;
        Link(tween);
        return tween;
    }

    internal void Retarget(Tween tween, object? target)
    {
        Unlink(tween);
        tween.target = target;
        Link(tween);
    }

    /// <summary>Puts a listed tween into its target's chain, after those listed before it (nearly always last).</summary>
    void Link(Tween t)
    {
        if (t.target == null) return;
        ref var chain = ref CollectionsMarshal.GetValueRefOrAddDefault(onTarget, t.target, out _);
        var before = chain.last;
        while (before != null && before.listing > t.listing) before = before.previousOnTarget;
        var after = before == null ? chain.first : before.nextOnTarget;
        t.previousOnTarget = before;
        t.nextOnTarget = after;
        if (before == null) chain.first = t; else before.nextOnTarget = t;
        if (after == null) chain.last = t; else after.previousOnTarget = t;
    }

    void Unlink(Tween t)
    {
        if (t.target == null) return;
        ref var chain = ref CollectionsMarshal.GetValueRefOrNullRef(onTarget, t.target);
        if (Unsafe.IsNullRef(ref chain)) return;
        var before = t.previousOnTarget;
        var after = t.nextOnTarget;
        if (before == null) chain.first = after; else before.nextOnTarget = after;
        if (after == null) chain.last = before; else after.previousOnTarget = before;
        t.previousOnTarget = t.nextOnTarget = null;
        if (chain.first == null) onTarget.Remove(t.target);
    }

    void Unlist(Tween t)
    {
        t.listedIn = null;
        Unlink(t);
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
        if (target == null || !onTarget.TryGetValue(target, out var chain)) return 0;
        // Gathered first: the kills' callbacks may start, kill or retarget tweens meanwhile.
        int from = gathered.Count;
        for (var t = chain.first; t != null; t = t.nextOnTarget) gathered.Add(t);
        int n = 0, end = gathered.Count;
        for (int i = from; i < end; i++)
        {
            var t = gathered[i];
            if (t.killed || t.parent != null || !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        gathered.RemoveRange(from, gathered.Count - from);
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
        if (target == null || !onTarget.TryGetValue(target, out var chain)) return false;
        for (var t = chain.first; t != null; t = t.nextOnTarget)
            if (!t.killed && t.parent == null) return true;
        return false;
    }
}
