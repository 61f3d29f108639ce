namespace Velmora.Engine;

/// <summary>
/// Owns one running game: its objects, scenes, clocks, routines, input, preferences, random source, log and
/// engine systems, and steps frames in this order:
/// 1 input; 2 physics steps while the scaled time holds a step (at most 8): FixedUpdate, physics, contacts,
/// routines waiting for the step; 3 pending Starts; 4 interface events; 5 Update; 6 routines and delayed calls;
/// 7 navigation, animators and particles, tweens, audio; 8 LateUpdate; 9 draw; 10 end of frame: destroys, then
/// a pending scene load.
/// Creating a host makes it the current one and resets every registered static state.
/// </summary>
public sealed class GameHost : IDisposable
{
    static GameHost? current;

    public static GameHost Current => current ?? throw new InvalidOperationException("no game host is running");
    public static GameHost? CurrentOrNull => current;

    readonly List<(EngineObject target, double due, bool recycle)> timedDestroys = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<GameObject> despawnQueue = new();

    public HostOptions Options { get; }
    public TimeService Time { get; } = new();
    public InputService Input { get; } = new();
    public LogSink Log { get; } = new();
    public RandomService Random { get; }
    public PreferenceService Prefs { get; }
    public LayerTable Layers { get; } = new();
    public ResourceService Resources { get; } = new();
    public ObjectRegistry Objects { get; }
    public SceneService Scenes { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }
    public PhysicsService Physics { get; }
    public NavigationWorld Navigation { get; }
    public TweenEngine Tweens { get; }
    public RenderWorld Rendering { get; }
    public AudioMixer Audio { get; }
    public UiSystem Ui { get; }
    /// <summary>The pool behind <see cref="EngineObject.Spawn"/>: copies wait switched off where they were.</summary>
    public TemplatePool Spawns { get; }
    public IHostBackend? Backend { get; set; }

    /// <summary>Real time the last frame spent from its input to its late update (see <see cref="FrameStats"/>).</summary>
    public double LastUpdateMilliseconds { get; private set; }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public int TargetFrameRate { get; set; } = 60;
    public bool IsQuitting { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Set once a quit has run; the frame loop stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }
    volatile bool quitAsked;

    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        current = this;
        Log.EchoToStandardError = Options.EchoLog;
        Log.Capture = Options.CaptureLog;
        Random = new RandomService(Options.Seed);
        ScreenWidth = Options.ScreenWidth;
        ScreenHeight = Options.ScreenHeight;
        Objects = new ObjectRegistry(this);
        Scenes = new SceneService(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Physics = new PhysicsService(this);
        Navigation = new NavigationWorld(this);
        Tweens = new TweenEngine(this);
        Rendering = new RenderWorld(Log);
        Audio = new AudioMixer(this);
        Ui = new UiSystem(this);
        Spawns = new TemplatePool(this, null, static (copy, template) => copy.AddComponent<SpawnedCopy>().template = template) { GrowAhead = true };
        StaticState.ResetAll();
        Prefs = new PreferenceService(Options.PreferencesPath, Log);
    }

    /// <summary>
    /// Logs the seed of the random source, so a run seen in a window can be replayed with it, then loads the
    /// first scene at once (its objects are awake when this returns).
    /// </summary>
    public void Start(int sceneIndex)
    {
        if (sceneIndex < 0 || sceneIndex >= Scenes.sceneCount)
            throw new ArgumentOutOfRangeException(nameof(sceneIndex), $"there are {Scenes.sceneCount} scenes");
        Log.Info($"[GameHost] Seed {Options.Seed}");
        Scenes.LoadNow(Scenes.BuildList[sceneIndex]);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each (headless runs and tests).</summary>
    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames && !QuitRequested; i++) RunFrame(dt);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(float realDelta)
    {
        current = this;
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        Time.BeginFrame(realDelta);

        // 1. input
        Backend?.PollInput(this);
        Input.BeginFrame();

        // 2. physics steps; Starts of objects made since the last frame come first so FixedUpdate never precedes Start
        Objects.RunPendingStarts();
        float step = Time.fixedDeltaTime;
        int steps = 0;
        while (Time.fixedAccumulator >= step - 1e-7 && steps < TimeService.MaxFixedStepsPerFrame)
        {
            Time.fixedAccumulator -= step;
            Time.fixedTimeDouble += step;
            Time.inFixedStep = true;
            try
            {
                Objects.RunFixedUpdate();
                Physics.Step(step);
                Routines.ResumeFixed();
            }
            finally { Time.inFixedStep = false; }
            steps++;
        }
        if (steps == TimeService.MaxFixedStepsPerFrame && Time.fixedAccumulator > step) Time.fixedAccumulator = 0;

        // 3. Starts of objects made during the physics steps
        Objects.RunPendingStarts();

        // 4. interface events
        Ui.ProcessEvents();

        // 5. Update
        Objects.RunUpdate();

        // 6. routines and delayed calls
        Routines.ResumeFrame();
        Invokes.Run();

        // 7. engine systems
        float dt = Time.deltaTime, udt = Time.unscaledDeltaTime;
        Navigation.Update(dt);
        Rendering.Update(dt, udt, Time.timeDouble);
        Tweens.Update(dt, udt);
        Audio.Update(udt);

        // 8. LateUpdate
        Objects.RunLateUpdate();

        LastUpdateMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalMilliseconds;

        // 9. draw
        Backend?.Render(this);
        Routines.ResumeEndOfFrame();

        // 10. end of frame
        EndOfFrame();
        if (quitAsked) Quit();
    }

    void EndOfFrame()
    {
        if (timedDestroys.Count > 0)
        {
            double now = Time.timeDouble;
            for (int i = timedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due, recycle) = timedDestroys[i];
                if (due > now) continue;
                timedDestroys.RemoveAt(i);
                if (recycle) ScheduleDespawn((GameObject)target, 0f);
                else ScheduleDestroy(target, 0f);
            }
        }
        // Destroys made by OnDestroy handlers are carried out in the same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            target.destroyPending = false;
            if (target.destroyed) continue;
            if (target is GameObject go) Objects.DestroyNow(go);
            else if (target is Component c) Objects.DestroyComponentNow(c);
        }
        destroyQueue.Clear();
        for (int i = 0; i < despawnQueue.Count; i++)
        {
            var copy = despawnQueue[i];
            var marker = copy.GetComponent<SpawnedCopy>();
            if (marker == null || !marker.returnPending) continue;
            marker.returnPending = false;
            if (copy.Alive() && !Spawns.Return(copy, marker.template)) Objects.DestroyNow(copy);
        }
        despawnQueue.Clear();
        Scenes.RunPendingLoad();
        Objects.Compact();
    }

    internal void ScheduleDestroy(EngineObject target, float seconds)
    {
        if (target is Transform) { Log.Error($"Destroying a transform is not allowed: destroy the object '{target.name}' instead."); return; }
        if (seconds > 0f) { timedDestroys.Add((target, Time.timeDouble + seconds, false)); return; }
        if (target.destroyPending) return;
        target.destroyPending = true;
        destroyQueue.Add(target);
    }

    internal void ScheduleDespawn(GameObject target, float seconds)
    {
        var marker = target.GetComponent<SpawnedCopy>();
        if (marker == null || marker.template == null) { ScheduleDestroy(target, seconds); return; }
        if (seconds > 0f) { timedDestroys.Add((target, Time.timeDouble + seconds, true)); return; }
        if (marker.returnPending || target.destroyPending) return;
        marker.returnPending = true;
        despawnQueue.Add(target);
    }

    internal GameObject Spawn(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Spawns.Take(template, position, rotation, parent)!;
    }

    /// <summary>Creates a copy of a template; Awake and OnEnable of its active parts run before this returns.</summary>
    public GameObject Instantiate(Template template, System.Numerics.Vector3? position, System.Numerics.Quaternion? rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        Objects.BeginConstruction();
        GameObject root;
        try
        {
            root = new GameObject(template.name + "(Clone)", this, parent);
            template.Build(root);
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
        }
        finally { Objects.EndConstruction(); }
        return root;
    }

    /// <summary>
    /// Asks for a quit from any thread (a signal handler): the game thread quits at the end of the current or next
    /// frame, exactly as when the window is closed.
    /// </summary>
    public void RequestQuit() => quitAsked = true;

    /// <summary>Quits: OnApplicationQuit on every active behaviour, then unsaved preferences are saved.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Objects.Broadcast(static b => b.CallOnApplicationQuit());
        if (Prefs.IsDirty) Prefs.Save();
        QuitRequested = true;
    }

    /// <summary>The application lost or regained the foreground.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Objects.Broadcast(b => b.CallOnApplicationPause(paused));
    }

    internal bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"[Application] Refused to open '{url}': only http and https links are opened.");
            return false;
        }
        if (Backend == null)
        {
            Log.Info($"[Application] No window to open '{uri}' from.");
            return false;
        }
        return Backend.OpenUrl(uri);
    }

    public void Dispose()
    {
        if (current == this) current = null;
    }
}
