using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// Base of every manager: at most one component of class <typeparamref name="T"/> is in use, reachable through
/// <see cref="Instance"/>. The lookup searches the loaded scenes (inactive objects included) and creates an
/// empty manager when none exists; a scene-placed manager takes over from such an auto-created one, any other
/// later duplicate destroys itself. While the application quits, <see cref="Instance"/> gives nothing.
/// Each closed type has its own instance, lock and quitting flag.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    const string AutoCreatedPrefix = "(singleton)";

    static T? _instance;
    // Re-entrant: the new manager's Awake and OnEnable run inside the lookup and may look up managers themselves.
    static readonly Lock _lock = new();
    static bool _applicationIsQuitting;

    static Singleton() => StaticState.Register(static () =>
    {
        _instance = null;
        _applicationIsQuitting = false;
    });

    /// <summary>The manager of class T, found or created on demand; none while the application quits.</summary>
    public static T? Instance
    {
        get
        {
            if (_applicationIsQuitting && Application.isPlaying) return null;
            lock (_lock)
            {
                if (!_instance.Alive())
                {
                    _instance = null;
                    var found = FindObjectOfType<T>(includeInactive: true);
                    if (found != null)
                    {
                        _instance = found;
                        Log.Info($"[Singleton] Found existing instance of {typeof(T).FullName}: {found.gameObject.name} (Active: {found.gameObject.activeInHierarchy})");
                    }
                }
                if (_instance == null)
                {
                    Log.Warning($"[Singleton] Instance of {typeof(T).FullName} not found in scene (even searching inactive). Creating dummy.");
                    var go = new GameObject();
                    _instance = go.AddComponent<T>();
                    go.name = AutoCreatedPrefix + " " + typeof(T).FullName;
                }
                return _instance;
            }
        }
    }

    /// <summary>
    /// The manager of class T when one exists in the loaded scenes (inactive ones included), else none: a lookup
    /// that never creates one, for screens that a scene may lack.
    /// </summary>
    public static T? Existing
    {
        get
        {
            if (_instance.Alive()) return _instance;
            var found = FindObjectOfType<T>(includeInactive: true);
            if (found != null) _instance = found;
            return found;
        }
    }

    /// <summary>The creation step: registers this manager unless another one is already in use.</summary>
    protected override void Awake()
    {
        _applicationIsQuitting = false;
        var existing = _instance;
        if (existing.Alive())
        {
            if (ReferenceEquals(existing, this)) return;
            var existingObject = existing.gameObject;
            if (existingObject.Alive() && existingObject.name.StartsWith(AutoCreatedPrefix, StringComparison.Ordinal))
            {
                Log.Info($"[Singleton] Scene instance of {typeof(T).FullName} is taking over from auto-created dummy.");
                Destroy(existingObject);
            }
            else
            {
                Log.Warning($"[Singleton] Another instance of {typeof(T).FullName} was found and destroyed. Existing: {existingObject.name}, New: {gameObject.name}");
                Destroy(gameObject);
                return;
            }
        }
        _instance = (T)this;
    }

    protected override void OnEnable() => _applicationIsQuitting = false;

    protected override void Start() => _applicationIsQuitting = false;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnApplicationQuit() => _applicationIsQuitting = true;
}
