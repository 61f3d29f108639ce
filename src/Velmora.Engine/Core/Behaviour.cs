using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// A component with an enabled flag and the scene callbacks. Ordering rules:
/// <list type="bullet">
/// <item><c>Awake</c> runs once, at creation for an active object, else at its first activation;
/// <c>OnEnable</c> on every enable. Both run inside the call that caused them (Instantiate, AddComponent, SetActive).</item>
/// <item><c>Start</c> runs once, before the first <c>FixedUpdate</c> or <c>Update</c>, never inside the creating call.</item>
/// <item><c>Update</c>, <c>LateUpdate</c> and <c>FixedUpdate</c> run in the order components first started, and only
/// for the callbacks the component's type overrides.</item>
/// <item>Deactivating the object stops the routines hosted here; disabling only this component does not.</item>
/// </list>
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool awoken;
    internal bool started;
    /// <summary>Slot in the queue of behaviours waiting for their Start; -1 when not queued.</summary>
    internal int startSlot = -1;
    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool enabledNow;
    internal int updateSlot = -1, lateUpdateSlot = -1, fixedUpdateSlot = -1;
    internal List<Routine>? routines;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (!destroyed) GameHostOrNull?.Objects.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledNow;

    internal GameHost? GameHostOrNull => gameObject.host;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Contact callbacks, raised by the physics step.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    /// <summary>A particle of a system with collisions enabled touched <paramref name="other"/>.</summary>
    protected internal virtual void OnParticleCollision(GameObject other) { }
    /// <summary>The pointer entered or left this object's collider, seen through the main camera.</summary>
    protected internal virtual void OnPointerEnterCollider() { }
    protected internal virtual void OnPointerExitCollider() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    // ---- Timed routines -------------------------------------------------------------------------------------

    /// <summary>
    /// Starts a routine hosted on this behaviour; it runs at once up to its first wait. Returns none (and logs a
    /// warning) when the object is inactive, since an inactive object cannot host routines.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) =>
        RoutineHost() is { } host ? host.Routines.Start(routine, this) : default;

    /// <summary>
    /// Calls <paramref name="then"/> after <paramref name="seconds"/> of game time (of real time with
    /// <paramref name="realTime"/>), hosted here as a routine that yields one wait would be: the same frame, the
    /// same lifecycle. With a cached action it makes nothing.
    /// </summary>
    public RoutineHandle StartTimer(float seconds, Action then, bool realTime = false) =>
        RoutineHost() is { } host ? host.Routines.StartTimer(seconds, then, realTime, this) : default;

    GameHost? RoutineHost()
    {
        var host = GameHostOrNull;
        if (host == null) return null;
        if (!gameObject.activeInHierarchy || destroyed)
        {
            host.Log.Warning($"Routine couldn't be started because the game object '{name}' is inactive!");
            return null;
        }
        return host;
    }

    /// <summary>Stops a routine hosted here if it still runs; a handle of another behaviour's routine does nothing.</summary>
    public void StopRoutine(RoutineHandle routine)
    {
        if (routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines == null) return;
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }

    // ---- Delayed calls (game time) --------------------------------------------------------------------------

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => GameHostOrNull?.Invokes.Add(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float period) =>
        GameHostOrNull?.Invokes.Add(this, action, delay, MathF.Max(period, 0.0001f));

    public void CancelInvoke() => GameHostOrNull?.Invokes.Cancel(this, null);
    public void CancelInvoke(Action action) => GameHostOrNull?.Invokes.Cancel(this, action);
    public bool IsInvoking() => GameHostOrNull?.Invokes.IsInvoking(this, null) ?? false;
    public bool IsInvoking(Action action) => GameHostOrNull?.Invokes.IsInvoking(this, action) ?? false;
}
