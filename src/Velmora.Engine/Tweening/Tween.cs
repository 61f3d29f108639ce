namespace Velmora.Engine;

/// <summary>
/// A timed change of a value (a position, a scale, a colour, any float) or a <see cref="Sequence"/> of them.
/// Made through the static shortcuts (<c>Tween.Move</c>, <c>Tween.Float</c>, ...) and configured with the chained
/// options of <see cref="TweenOptions"/>. A tween plays on game time unless set to real time; it captures its
/// start value when its delay is over, so writes made right after creating it still count. It is removed once
/// it completes or is killed: <c>OnComplete</c> runs at the end, <c>OnKill</c> after every ending, completed or not.
/// A tween whose target (an engine object) is gone stops without completing and never touches it again.
/// Tweens inside a sequence are driven by the sequence: controlling them on their own does nothing.
/// Tween objects come from the host's pools and go back a frame after they end, so making a tween allocates
/// nothing once the pools have filled. An ended tween keeps saying so until its object is reused; keep a
/// <see cref="TweenHandle"/>, not the tween, to kill or ask about it later.
/// </summary>
public abstract partial class Tween
{
    const double EndTolerance = 1e-6;

    // ---- Settings (written by the chained options) ---------------------------------------------------------
    internal float delay;
    internal float durationSeconds;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = Ease.OutQuad;
    internal float overshoot = Easing.DefaultOvershoot;
    internal bool unscaled;
    internal bool relative;
    internal object? id;
    object? targetValue;
    /// <summary>The target when it is an engine object, kept apart so the gone-target check each frame is one read.</summary>
    internal EngineObject? engineTarget;
    /// <summary>The engine whose active list holds this tween, which counts the tweens on each target.</summary>
    internal TweenEngine? listedIn;
    /// <summary>When it was listed (a count), and its neighbours among the listed tweens on the same target.</summary>
    internal long listing;
    internal Tween? previousOnTarget, nextOnTarget;
    internal Action? onUpdate, onComplete, onKill;

    internal object? target
    {
        get => targetValue;
        set
        {
            targetValue = value;
            engineTarget = value as EngineObject;
            parent?.NestedTargetsChanged();
        }
    }

    // ---- Playback state ------------------------------------------------------------------------------------
    internal Sequence? parent;
    internal double elapsed;
    internal int createdFrame;
    internal bool started;
    internal bool completed;
    internal bool killed;
    internal bool paused;
    /// <summary>The local time a parent sequence last placed this tween at; -1 before it first did.</summary>
    internal float lastLocal = -1f;

    // ---- Reuse -----------------------------------------------------------------------------------------------
    internal ITweenPool? home;
    /// <summary>Counts the tweens this object has been; a handle made for one sees the later ones as ended.</summary>
    internal int use;
    bool retired;

    /// <summary>Makes this object a fresh tween of <paramref name="duration"/> seconds with default settings.</summary>
    private protected void Begin(float duration)
    {
        use++;
        retired = false;
        delay = 0f;
        durationSeconds = NonNegative(duration);
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.OutQuad;
        overshoot = Easing.DefaultOvershoot;
        unscaled = relative = false;
        id = target = null;
        onUpdate = onComplete = onKill = null;
        parent = null;
        elapsed = 0;
        createdFrame = 0;
        started = completed = killed = paused = false;
        lastLocal = -1f;
    }

    /// <summary>
    /// Once the tween has ended for good: drops what it points at (its flags stay, so a reference kept to it
    /// still sees it ended until the object is reused) and hands it back to its pool.
    /// </summary>
    internal void Retire()
    {
        if (retired) return; // in a pool already: handing it out twice would give two owners one object
        retired = true;
        id = target = null;
        onUpdate = onComplete = onKill = null;
        parent = null;
        ReleaseReferences();
        home?.Return(this);
    }

    /// <summary>Drops the values and objects this kind of tween points at.</summary>
    private protected abstract void ReleaseReferences();

    /// <summary>Length of one loop, without the delay.</summary>
    public float Duration => durationSeconds;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float TotalDuration => loops < 0 ? float.PositiveInfinity : delay + durationSeconds * loops;

    /// <summary>Seconds since the tween was started, its delay included.</summary>
    public float Elapsed => (float)elapsed;

    public object? Target => target;
    public object? Id => id;

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive() => !killed;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying() => !killed && !paused;

    public bool IsComplete() => completed;

    public Tween Pause()
    {
        if (parent == null) paused = true;
        return this;
    }

    public Tween Play()
    {
        if (parent == null) paused = false;
        return this;
    }

    /// <summary>
    /// Stops the tween where it is (OnKill runs, OnComplete does not); with <paramref name="complete"/> it first
    /// jumps to its end state and runs OnComplete.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (killed || parent != null) return;
        if (complete) Complete();
        else KillNow();
    }

    /// <summary>Jumps to the end state (endless loops end as after their first loop), runs OnComplete, then OnKill.</summary>
    public void Complete()
    {
        if (killed || parent != null) return;
        if (HasGoneTarget()) { KillNow(); return; }
        try { RenderEnd(); }
        catch (Exception e) { Log.Exception(e); KillNow(); return; }
        if (!killed) Finish();
    }

    // ---- Driving -------------------------------------------------------------------------------------------

    /// <summary>One frame of a top-level tween. Time counts from the frame after the one it was made in.</summary>
    internal void Advance(float dt, int frame)
    {
        if (HasGoneTarget()) { KillNow(); return; }
        if (frame != createdFrame) elapsed += dt;
        bool end;
        try { end = Render(elapsed); }
        catch (Exception e) { Log.Exception(e); KillNow(); return; }
        if (killed) return;
        if (started) Call(onUpdate);
        if (end && !killed) Finish();
    }

    /// <summary>
    /// Places the tween at <paramref name="e"/> seconds since its start, delay included. Nothing happens during
    /// the first delay; the start values are captured when it ends. True at (or past) the end of the last loop.
    /// </summary>
    internal bool Render(double e)
    {
        if (e < delay)
        {
            if (!started) return false;
            e = delay;
        }
        EnsureStarted();
        double t = e - delay;
        if (durationSeconds <= 0f || (loops > 0 && t >= (double)durationSeconds * loops - EndTolerance))
        {
            RenderEnd();
            return true;
        }
        double q = t / durationSeconds;
        int loop = q >= int.MaxValue - 1 ? int.MaxValue - 1 : (int)q;
        float linear = (float)(q - loop);
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) linear = 1f - linear;
        Evaluate(loop, linear);
        return false;
    }

    /// <summary>The end state: the last loop's end, or the first loop's end for endless loops.</summary>
    internal void RenderEnd()
    {
        EnsureStarted();
        int loop = loops > 0 ? loops - 1 : 0;
        Evaluate(loop, loopType == LoopType.Yoyo && (loop & 1) == 1 ? 0f : 1f);
    }

    void EnsureStarted()
    {
        if (started) return;
        started = true;
        Startup();
    }

    /// <summary>Captures the start values (the first time the tween runs after its delay).</summary>
    private protected abstract void Startup();

    /// <summary>Applies the state at <paramref name="linear"/> (0..1, already reversed on the way back of a yoyo) of loop <paramref name="loop"/>.</summary>
    private protected abstract void Evaluate(int loop, float linear);

    /// <summary>True when the target, or for a sequence any nested tween's target, is a destroyed engine object.</summary>
    internal virtual bool HasGoneTarget() => engineTarget is { destroyed: true };

    void Finish()
    {
        completed = true;
        Call(onComplete);
        KillNow();
    }

    /// <summary>Ends the tween without touching its target again; OnKill runs once.</summary>
    internal void KillNow()
    {
        if (killed) return;
        killed = true;
        OnKilled();
        Call(onKill);
    }

    private protected virtual void OnKilled() { }

    /// <summary>Delay plus every loop, endless loops counted once (inside a sequence).</summary>
    internal float NestedLength => delay + durationSeconds * (loops < 1 ? 1 : loops);

    internal static void Call(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal static float NonNegative(float seconds) => float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;

    /// <summary>The tweens of the host <paramref name="target"/> belongs to, else of the running host.</summary>
    internal static TweenEngine EngineFor(Component? target) => (target?.gameObject.host ?? GameHost.Current).Tweens;

    internal static TweenEngine RunningEngine => GameHost.Current.Tweens;
}
