namespace Velmora.Engine;

/// <summary>
/// Plays the procedural clips of an <see cref="AnimatorController"/> on its object and children, driven by
/// float, int, bool and trigger parameters (by name or by id from <see cref="StringToHash"/>). Enabled animators
/// advance once a frame after the routines, on game time or real time (<see cref="updateMode"/>) times
/// <see cref="speed"/>; <see cref="Update(float)"/> advances by hand, also while disabled. Disabling keeps the
/// current pose. Unknown parameters are reported once per animator and ignored.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? controllerValue;
    AnimatorController? bound;
    AnimatorParameter[] parameters = Array.Empty<AnimatorParameter>();
    float[] floats = Array.Empty<float>();
    int[] ints = Array.Empty<int>();
    bool[] bools = Array.Empty<bool>();
    bool[] consumed = Array.Empty<bool>();
    /// <summary>Some trigger was consumed this frame, so the reset pass after the clips has work.</summary>
    bool anyConsumed;
    ClipState[] states = Array.Empty<ClipState>();
    ProceduralClip[] clips = Array.Empty<ProceduralClip>();
    AnimatorTarget[] targets = Array.Empty<AnimatorTarget>();
    HashSet<int>? reported;
    Dictionary<int, Action>? eventHandlers;
    internal int registryIndex = -1;

    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            if (controllerValue == value) return;
            RemovePose();
            controllerValue = value;
            bound = null;
            if (value != null) MakeRoom(value);
        }
    }

    /// <summary>Playback rate: 1 normal, 0 frozen.</summary>
    public float speed { get; set; } = 1f;
    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Whether the pose is left unwritten while the object is out of view (a crowd's animators off screen).</summary>
    public AnimatorCullingMode cullingMode { get; set; } = AnimatorCullingMode.AlwaysAnimate;

    /// <summary>
    /// World units around the object's position that must be wholly out of the view before the pose is left
    /// unwritten: the extent of what the animator moves plus room for a frame's motion of it and of the camera,
    /// so nothing enters the picture with an old pose (the view tested is the one last drawn).
    /// </summary>
    public float cullingRadius { get; set; } = 3f;

    /// <summary>The last advance left the pose unwritten because the object was out of view.</summary>
    public bool isCulled { get; private set; }

    /// <summary>
    /// Receives the product of the playing clips' alpha whenever it changes (and 1 on <see cref="Rebind"/>);
    /// content routes it to whatever should fade (a sprite's or an image's colour).
    /// </summary>
    public Action<float>? applyAlpha { get; set; }
    public float alpha { get; private set; } = 1f;

    /// <summary>The id of a parameter or event name; the same name always gives the same id.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 units: stable across runs and machines.
        uint h = 2166136261u;
        for (int i = 0; i < name.Length; i++)
        {
            h ^= name[i];
            h *= 16777619u;
        }
        return (int)h;
    }

    protected override void OnEnable() => GameHostOrNull?.Rendering.Animators.Add(this);
    protected override void OnDisable() => GameHostOrNull?.Rendering.Animators.Remove(this);

    // ---- Parameters ----------------------------------------------------------------------------------------

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int id) => GetInteger(id, null);

    /// <summary>Sets a bool; on a trigger, true sets it and false resets it.</summary>
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);
    /// <summary>A bool's value, or whether a trigger is set and not yet consumed.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int id) => GetBool(id, null);

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), true, name);
    public void SetTrigger(int id) => SetTrigger(id, true, null);
    public void ResetTrigger(string name) => SetTrigger(StringToHash(name), false, name);
    public void ResetTrigger(int id) => SetTrigger(id, false, null);

    void SetFloat(int id, float value, string? name)
    {
        int i = Find(id, AnimatorParameterType.Float, name);
        if (i >= 0) floats[i] = value;
    }

    float GetFloat(int id, string? name)
    {
        int i = Find(id, AnimatorParameterType.Float, name);
        return i >= 0 ? floats[i] : 0f;
    }

    void SetInteger(int id, int value, string? name)
    {
        int i = Find(id, AnimatorParameterType.Int, name);
        if (i >= 0) ints[i] = value;
    }

    int GetInteger(int id, string? name)
    {
        int i = Find(id, AnimatorParameterType.Int, name);
        return i >= 0 ? ints[i] : 0;
    }

    void SetBool(int id, bool value, string? name)
    {
        int i = Find(id, AnimatorParameterType.Bool, name);
        if (i >= 0) bools[i] = value;
    }

    bool GetBool(int id, string? name)
    {
        int i = Find(id, AnimatorParameterType.Bool, name);
        return i >= 0 && bools[i];
    }

    void SetTrigger(int id, bool value, string? name)
    {
        int i = Find(id, AnimatorParameterType.Trigger, name);
        if (i >= 0) bools[i] = value;
    }

    /// <summary>The parameter's index, or -1 (reported once) when it is missing or of another kind.</summary>
    int Find(int id, AnimatorParameterType type, string? name)
    {
        EnsureBound();
        var ps = parameters;
        for (int i = 0; i < ps.Length; i++)
        {
            if (ps[i].nameHash != id) continue;
            var actual = ps[i].type;
            if (actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger)) return i;
            ReportOnce(id, $"[Animator] Parameter '{ps[i].name}' of '{gameObject.name}' is a {actual}, not a {type}.");
            return -1;
        }
        ReportOnce(id, name != null
            ? $"[Animator] '{gameObject.name}' has no parameter '{name}'."
            : $"[Animator] '{gameObject.name}' has no parameter with id {id}.");
        return -1;
    }

    void ReportOnce(int id, string message)
    {
        reported ??= new HashSet<int>();
        if (reported.Add(id)) GameHostOrNull?.Log.Warning(message);
    }

    // ---- Events --------------------------------------------------------------------------------------------

    /// <summary>Adds <paramref name="callback"/> to the clip events named <paramref name="eventName"/>.</summary>
    public void BindEvent(string eventName, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        eventHandlers ??= new Dictionary<int, Action>();
        int id = StringToHash(eventName);
        eventHandlers[id] = eventHandlers.TryGetValue(id, out var existing) ? existing + callback : callback;
    }

    public void UnbindEvent(string eventName, Action callback)
    {
        if (eventHandlers == null) return;
        int id = StringToHash(eventName);
        if (!eventHandlers.TryGetValue(id, out var existing)) return;
        var left = existing - callback;
        if (left == null) eventHandlers.Remove(id); else eventHandlers[id] = left;
    }

    // ---- Playback ------------------------------------------------------------------------------------------

    /// <summary>Parameters back to their defaults, triggers cleared, clips back to their start and the pose removed.</summary>
    public void Rebind()
    {
        RemovePose();
        // Pooled copies rebind at every reuse: keep what was bound when nothing it came from has changed.
        if (bound != null && bound == controllerValue && StillBound(bound)) ResetState();
        else
        {
            bound = null;
            EnsureBound();
        }
    }

    /// <summary>The controller is unchanged since it was bound (its arrays are made again on any change) and every target is still there.</summary>
    bool StillBound(AnimatorController c)
    {
        if (!ReferenceEquals(parameters, c.ParameterArray) || !ReferenceEquals(clips, c.ClipArray)) return false;
        for (int t = 0; t < targets.Length; t++) if (!targets[t].transform.Alive()) return false;
        return true;
    }

    /// <summary>Advances the clips by <paramref name="deltaTime"/> seconds (times <see cref="speed"/>) and applies the pose.</summary>
    public void Update(float deltaTime) => Advance(deltaTime * speed, GameHostOrNull?.Rendering.DrawList);

    internal void Tick(float dt, float unscaledDt, WorldDrawList view) =>
        Advance((updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDt : dt) * speed, view);

    void Advance(float dt, WorldDrawList? view)
    {
        if (destroyed) return;
        EnsureBound();
        if (dt < 0f || float.IsNaN(dt)) dt = 0f;
        for (int i = 0; i < states.Length; i++) Step(i, dt);
        if (anyConsumed)
        {
            anyConsumed = false;
            for (int p = 0; p < consumed.Length; p++)
            {
                if (!consumed[p]) continue;
                consumed[p] = false;
                bools[p] = false;
            }
        }
        isCulled = cullingMode == AnimatorCullingMode.CullUpdateTransforms && OutOfView(view);
        if (!isCulled) ApplyPose();
    }

    /// <summary>Nothing that was drawn can tell before a first drawing, so until then everything counts as in view.</summary>
    bool OutOfView(WorldDrawList? view) => view != null && view.HasView && !view.InView(transform.position, cullingRadius);

    void Step(int index, float dt)
    {
        var clip = clips[index];
        ref var s = ref states[index];
        float duration = MathF.Max(clip.duration, 1e-4f);

        if (s.triggerParam >= 0 && bools[s.triggerParam])
        {
            consumed[s.triggerParam] = true;
            anyConsumed = true;
            Restart(ref s);
            s.weight = 1f;
            dt = 0f; // the frame the trigger is seen shows the clip's first pose
        }
        else if (s.boolParam >= 0)
        {
            bool on = bools[s.boolParam];
            if (!on) s.finished = false;
            bool wanted = on && !s.finished;
            if (wanted && !s.playing) { Restart(ref s); s.weight = clip.fadeTime > 0f ? 0f : 1f; }
            if (s.playing)
            {
                float target = wanted ? 1f : 0f;
                s.weight = clip.fadeTime > 0f ? Mathf.MoveTowards(s.weight, target, dt / clip.fadeTime) : target;
                if (s.weight <= 0f && !wanted) { Stop(ref s); return; }
            }
        }

        if (!s.playing) return;
        s.time += dt;
        if (!clip.loop && s.time >= duration)
        {
            s.time = duration;
            FireEvents(clip, ref s, duration, false);
            if (clip.holdAtEnd) return;
            if (s.boolParam >= 0) s.finished = true;
            Stop(ref s);
            return;
        }
        FireEvents(clip, ref s, duration, clip.loop);
    }

    static void Restart(ref ClipState s)
    {
        s.playing = true;
        s.finished = false;
        s.time = 0f;
        s.eventTime = -1f;
    }

    static void Stop(ref ClipState s)
    {
        s.playing = false;
        s.time = 0f;
        s.weight = 0f;
        s.eventTime = -1f;
    }

    void FireEvents(ProceduralClip clip, ref ClipState s, float duration, bool looping)
    {
        float from = s.eventTime, to = s.time;
        s.eventTime = to;
        if (eventHandlers == null || to <= from) return; // most animators listen to nothing: the clip's list is not read
        var events = clip.events;
        if (events.Count == 0) return;
        for (int e = 0; e < events.Count; e++)
        {
            float at = events[e].time;
            if (!looping)
            {
                if (at > from && at <= to) Fire(events[e].nameHash);
                continue;
            }
            // Each pass of a loop through the event's moment fires it once; a huge step fires a few, not thousands.
            long first = Math.Max(0L, (long)MathF.Floor((from - at) / duration) + 1);
            long last = (long)MathF.Floor((to - at) / duration);
            for (long k = first; k <= last && k < first + 8; k++) Fire(events[e].nameHash);
        }
    }

    void Fire(int id)
    {
        if (eventHandlers == null || !eventHandlers.TryGetValue(id, out var handler)) return;
        try { handler(); }
        catch (Exception ex) { GameHostOrNull?.Log.Exception(ex); }
    }

    void ApplyPose()
    {
        for (int t = 0; t < targets.Length; t++) targets[t].posed = false;
        float combinedAlpha = 1f;
        for (int i = 0; i < states.Length; i++)
        {
            ref var s = ref states[i];
            if (!s.playing || s.weight <= 0f) continue;
            var clip = clips[i];
            float duration = MathF.Max(clip.duration, 1e-4f);
            float t = clip.loop ? s.time - MathF.Floor(s.time / duration) * duration : MathF.Min(s.time, duration);
            AnimationPose pose;
            try { pose = clip.function(t, this).Weighted(s.weight); }
            catch (Exception ex) { GameHostOrNull?.Log.Exception(ex); continue; }
            combinedAlpha *= pose.alpha;
            if (s.target < 0) continue;
            ref var target = ref targets[s.target];
            // Most targets are moved by one clip at a time: its pose is taken as it is.
            if (target.posed) target.pending = target.pending.Then(pose);
            else { target.pending = pose; target.posed = true; }
        }
        for (int t = 0; t < targets.Length; t++)
        {
            ref var target = ref targets[t];
            if (target.transform.Alive()) target.Apply(target.posed ? target.pending : AnimationPose.Identity);
        }
        SetAlpha(combinedAlpha);
    }

    void SetAlpha(float value)
    {
        if (value == alpha) return;
        alpha = value;
        applyAlpha?.Invoke(value);
    }

    void RemovePose()
    {
        var identity = AnimationPose.Identity;
        for (int t = 0; t < targets.Length; t++)
            if (targets[t].transform.Alive()) targets[t].Apply(identity);
        SetAlpha(1f);
    }

    // ---- Binding -------------------------------------------------------------------------------------------

    void EnsureBound()
    {
        if (bound != controllerValue || bound == null) Bind();
    }

    /// <summary>
    /// Makes the arrays of a frame's work for <paramref name="c"/> as it stands, right when it is given and so next
    /// to this animator in memory (binding, at the first use, keeps them when their sizes still fit): a crowd's
    /// animators then each read one stretch of memory a frame instead of objects scattered by when they first ran.
    /// </summary>
    void MakeRoom(AnimatorController c)
    {
        var clipList = c.ClipArray;
        Fit(c.ParameterArray.Length, clipList.Length);
        int paths = 0;
        for (int i = 0; i < clipList.Length; i++)
        {
            bool seen = false;
            for (int j = 0; j < i && !seen; j++) seen = clipList[j].targetPath == clipList[i].targetPath;
            if (!seen) paths++;
        }
        if (targets.Length != paths) targets = new AnimatorTarget[paths];
    }

    /// <summary>Arrays for <paramref name="parameterCount"/> parameters and <paramref name="clipCount"/> clips, kept when they already fit.</summary>
    void Fit(int parameterCount, int clipCount)
    {
        if (states.Length != clipCount) states = new ClipState[clipCount];
        int n = parameterCount;
        if (bools.Length != n) { bools = new bool[n]; consumed = new bool[n]; floats = new float[n]; ints = new int[n]; }
    }

    void Bind()
    {
        if (controllerValue == null) { if (parameters.Length > 0) Unbind(); return; }
        var c = controllerValue;
        bound = c;
        parameters = c.ParameterArray;
        clips = c.ClipArray;
        Fit(parameters.Length, clips.Length);
        var found = new List<AnimatorTarget>();
        for (int i = 0; i < clips.Length; i++)
        {
            var clip = clips[i];
            ref var s = ref states[i];
            s.target = ResolveTarget(clip, found);
            s.triggerParam = clip.trigger == null ? -1 : ClipParameter(clip, clip.trigger, AnimatorParameterType.Trigger);
            s.boolParam = clip.playWhile == null ? -1 : ClipParameter(clip, clip.playWhile, AnimatorParameterType.Bool);
        }
        if (targets.Length != found.Count) targets = new AnimatorTarget[found.Count];
        found.CopyTo(targets);
        ResetState();
    }

    /// <summary>Parameters at their defaults, no trigger pending, every clip at its start (those that wait for nothing playing).</summary>
    void ResetState()
    {
        for (int i = 0; i < parameters.Length; i++)
        {
            floats[i] = parameters[i].defaultFloat;
            ints[i] = parameters[i].defaultInt;
            bools[i] = parameters[i].type == AnimatorParameterType.Bool && parameters[i].defaultBool;
            consumed[i] = false;
        }
        anyConsumed = false;
        for (int i = 0; i < clips.Length; i++)
        {
            var clip = clips[i];
            ref var s = ref states[i];
            s = new ClipState { target = s.target, triggerParam = s.triggerParam, boolParam = s.boolParam };
            bool waits = clip.trigger != null || clip.playWhile != null;
            if (!waits) { Restart(ref s); s.weight = 1f; }
        }
    }

    void Unbind()
    {
        bound = null;
        parameters = Array.Empty<AnimatorParameter>();
        floats = Array.Empty<float>(); ints = Array.Empty<int>(); bools = Array.Empty<bool>(); consumed = Array.Empty<bool>();
        clips = Array.Empty<ProceduralClip>();
        states = Array.Empty<ClipState>();
        targets = Array.Empty<AnimatorTarget>();
    }

    int ResolveTarget(ProceduralClip clip, List<AnimatorTarget> found)
    {
        var t = string.IsNullOrEmpty(clip.targetPath) ? transform : transform.Find(clip.targetPath);
        if (t == null)
        {
            GameHostOrNull?.Log.Warning($"[Animator] Clip '{clip.name}' of '{gameObject.name}' found no child '{clip.targetPath}'; it moves nothing.");
            return -1;
        }
        for (int i = 0; i < found.Count; i++) if (found[i].transform == t) return i;
        found.Add(new AnimatorTarget(t));
        return found.Count - 1;
    }

    int ClipParameter(ProceduralClip clip, string name, AnimatorParameterType type)
    {
        int id = StringToHash(name);
        for (int i = 0; i < parameters.Length; i++)
        {
            if (parameters[i].nameHash != id) continue;
            if (parameters[i].type == type) return i;
            break;
        }
        GameHostOrNull?.Log.Warning($"[Animator] Clip '{clip.name}' of '{gameObject.name}' waits for {type} '{name}', which its controller does not declare; it never plays.");
        return -1;
    }
}
