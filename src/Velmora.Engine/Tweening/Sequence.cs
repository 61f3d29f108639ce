namespace Velmora.Engine;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. <see cref="Append"/> places a tween at the end of the
/// timeline so far, <see cref="Join"/> starts one together with the tween placed before it (where that one
/// starts after its own delay), <see cref="Insert"/> places one at a given time; a placed tween's own delay
/// shifts it further. Nested tweens are driven by the sequence only: they capture their start values when the
/// timeline reaches them, so consecutive tweens of one value chain naturally. Sequences ease linearly unless
/// told otherwise, and fill in only before they first run.
/// </summary>
public sealed class Sequence : Tween
{
    /// <summary>A nested tween, where the timeline starts it, and whether the timeline last left it at its end.</summary>
    struct Placed
    {
        public Tween tween;
        public float start;
        public bool atEnd;
    }

    // Plain arrays with counts rather than lists: a crowd's death sequences are walked every frame, and each list
    // would be one more object to fetch from memory. They keep their room when the sequence goes back to its pool.
    Placed[] items = Array.Empty<Placed>();
    int itemCount;
    float[] callbackTimes = Array.Empty<float>();
    Action[] callbacks = Array.Empty<Action>();
    int callbackCount;
    /// <summary>The engine objects the nested tweens (nested sequences' ones included) work on, each once.</summary>
    EngineObject[] nestedTargets = Array.Empty<EngineObject>();
    int nestedTargetCount;
    bool nestedTargetsStale;
    /// <summary>Where <see cref="Join"/> places: the start (after its delay) of the tween placed last.</summary>
    float joinTime;
    /// <summary>The timeline time last rendered; -1 before the first render and after a rewind.</summary>
    double cursor = -1;
    int lastLoop;

    internal Sequence Init()
    {
        Begin(0f);
        ease = Ease.Linear;
        itemCount = callbackCount = nestedTargetCount = 0;
        nestedTargetsStale = false;
        joinTime = 0f;
        cursor = -1;
        lastLoop = 0;
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the end of the timeline so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Adopt(tween)) Place(tween, durationSeconds);
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the tween placed before it (after that one's delay).</summary>
    public Sequence Join(Tween tween)
    {
        if (Adopt(tween)) Place(tween, joinTime);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (Adopt(tween)) Place(tween, NonNegative(atTime));
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanChange()) durationSeconds += NonNegative(seconds);
        return this;
    }

    /// <summary>Adds a pause at the start of the timeline, moving everything already placed later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanChange()) return this;
        float s = NonNegative(seconds);
        for (int i = 0; i < itemCount; i++) items[i].start += s;
        for (int i = 0; i < callbackCount; i++) callbackTimes[i] += s;
        joinTime += s;
        durationSeconds += s;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its present end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(durationSeconds, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (callback == null || !CanChange()) return this;
        float at = NonNegative(atTime);
        if (callbackCount == callbacks.Length)
        {
            int size = Math.Max(4, callbackCount * 2);
            Array.Resize(ref callbacks, size);
            Array.Resize(ref callbackTimes, size);
        }
        callbackTimes[callbackCount] = at;
        callbacks[callbackCount++] = callback;
        if (at > durationSeconds) durationSeconds = at;
        return this;
    }

    bool CanChange()
    {
        if (!started && !killed) return true;
        Log.Warning("A sequence can only be filled in before it starts.");
        return false;
    }

    bool Adopt(Tween tween)
    {
        if (tween == null || !CanChange()) return false;
        bool ownAncestor = false;
        for (Tween? s = this; s != null; s = s.parent) if (s == tween) ownAncestor = true;
        if (ownAncestor || tween.parent != null || tween.killed || tween.started || tween.elapsed > 0)
        {
            Log.Warning("A tween can join one sequence only, before it has run.");
            return false;
        }
        tween.parent = this;
        if (tween.loops < 0) tween.loops = 1;
        return true;
    }

    void Place(Tween tween, float at)
    {
        if (itemCount == items.Length) Array.Resize(ref items, Math.Max(4, itemCount * 2));
        items[itemCount++] = new Placed { tween = tween, start = at };
        NestedTargetsChanged();
        joinTime = at + tween.delay;
        float end = at + tween.NestedLength;
        if (end > durationSeconds) durationSeconds = end;
    }

    private protected override void Startup() { }

    private protected override void Evaluate(int loop, float linear)
    {
        double time = (double)Easing.Evaluate(ease, linear, overshoot) * durationSeconds;
        if (loop != lastLoop)
        {
            // Finish the loop that was running, then start the next one from its proper end.
            if (loopType == LoopType.Restart)
            {
                GoTo(durationSeconds);
                if (killed) return;
                Rewind();
            }
            else
            {
                GoTo((lastLoop & 1) == 0 ? durationSeconds : 0.0);
                if (killed) return;
            }
            lastLoop = loop;
        }
        GoTo(time);
    }

    /// <summary>Moves the timeline to <paramref name="time"/>: nested tweens in order (reverse order going back), then crossed callbacks.</summary>
    void GoTo(double time)
    {
        if (time >= cursor)
        {
            for (int i = 0; i < itemCount && !killed; i++)
            {
                // Going forward, a tween not reached yet or already at its end stays as it is: its object is not read.
                ref var item = ref items[i];
                if (time < item.start || item.atEnd) continue;
                Touch(ref item, time);
            }
            for (int i = 0; i < callbackCount && !killed; i++)
            {
                float at = callbackTimes[i];
                if (at > cursor && at <= time) Call(callbacks[i]);
            }
        }
        else
        {
            for (int i = itemCount - 1; i >= 0 && !killed; i--) Touch(ref items[i], time);
        }
        cursor = time;
    }

    void Touch(ref Placed item, double time)
    {
        var tween = item.tween;
        if (tween.killed) return;
        float start = item.start;
        if (tween.lastLocal < 0f && time < start) return; // not reached yet
        float length = tween.NestedLength;
        float local = (float)Math.Clamp(time - start, 0.0, length);
        item.atEnd = local == length;
        if (local == tween.lastLocal) return;
        tween.lastLocal = local;
        bool end = tween.Render(local);
        if (tween.started) Call(tween.onUpdate);
        if (end && !tween.completed)
        {
            tween.completed = true;
            Call(tween.onComplete);
        }
    }

    /// <summary>Puts every nested tween that has run back to its start, last placed first, for a restarted loop.</summary>
    void Rewind()
    {
        for (int i = itemCount - 1; i >= 0; i--)
        {
            var tween = items[i].tween;
            items[i].atEnd = false;
            if (tween.lastLocal < 0f) continue;
            if (tween.started) tween.Render(0);
            tween.lastLocal = 0f;
            tween.completed = false;
            if (tween is Sequence nested) nested.cursor = -1;
        }
        cursor = -1;
    }

    internal override bool HasGoneTarget()
    {
        if (base.HasGoneTarget()) return true;
        if (nestedTargetsStale) CollectNestedTargets();
        for (int i = 0; i < nestedTargetCount; i++)
            if (nestedTargets[i].destroyed) return true;
        return false;
    }

    /// <summary>A nested tween was placed or given another target: the list of targets is gathered again when next needed.</summary>
    internal void NestedTargetsChanged()
    {
        for (var s = this; s != null && !s.nestedTargetsStale; s = s.parent) s.nestedTargetsStale = true;
    }

    void CollectNestedTargets()
    {
        nestedTargetsStale = false;
        Array.Clear(nestedTargets, 0, nestedTargetCount);
        nestedTargetCount = 0;
        for (int i = 0; i < itemCount; i++)
        {
            var item = items[i].tween;
            if (item.engineTarget != null) AddNestedTarget(item.engineTarget);
            if (item is not Sequence nested) continue;
            if (nested.nestedTargetsStale) nested.CollectNestedTargets();
            for (int j = 0; j < nested.nestedTargetCount; j++) AddNestedTarget(nested.nestedTargets[j]);
        }
    }

    void AddNestedTarget(EngineObject target)
    {
        if (Array.IndexOf(nestedTargets, target, 0, nestedTargetCount) >= 0) return;
        if (nestedTargetCount == nestedTargets.Length) Array.Resize(ref nestedTargets, Math.Max(4, nestedTargetCount * 2));
        nestedTargets[nestedTargetCount++] = target;
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < itemCount; i++) items[i].tween.KillNow();
    }

    /// <summary>The nested tweens end with their sequence and go back to their pools with it.</summary>
    private protected override void ReleaseReferences()
    {
        for (int i = 0; i < itemCount; i++) items[i].tween.Retire();
        Array.Clear(items, 0, itemCount);
        Array.Clear(callbacks, 0, callbackCount);
        Array.Clear(nestedTargets, 0, nestedTargetCount);
        itemCount = callbackCount = nestedTargetCount = 0;
    }
}
