using Velmora.Engine;

/// <summary>
/// The one process-wide pool of effect objects (bones, blasts, auras, pooled ability objects): a queue per
/// template on the engine's <see cref="TemplatePool"/>, whose waiting objects are parked under the root object
/// "[AbilityPool]" that survives scene loads. New objects are named exactly like their template.
/// </summary>
public static class AbilityPool
{
    const string RootName = "[AbilityPool]";

    static TemplatePool? pools;
    static GameHost? poolHost;
    static Transform? root;
    static readonly Func<Transform?> rootProvider = () => Root;
    /// <summary>Copies handed out and not yet returned; destroyed ones are dropped when counted.</summary>
    static readonly HashSet<GameObject> handedOut = new();
    static readonly Predicate<GameObject> gone = static go => !go.Alive();
    /// <summary>Effects handed to <see cref="ReturnOrDestroyAfter"/>, each with a timer of its own on its host.</summary>
    static readonly List<(GameObject instance, Template? template, GameHost host, double dueAt)> returnsDue = new();
    static readonly Action returnDue = ReturnDue;

    static AbilityPool() => StaticState.Register(static () =>
    {
        pools = null;
        poolHost = null;
        root = null;
        handedOut.Clear();
        returnsDue.Clear();
    });

    /// <summary>Where waiting objects are parked; made again when it was never made or has been destroyed.</summary>
    public static Transform Root
    {
        get
        {
            if (!root.Alive())
            {
                var go = new GameObject(RootName);
                EngineObject.DontDestroyOnLoad(go);
                root = go.transform;
            }
            return root;
        }
    }

    static TemplatePool Pools
    {
        get
        {
            var host = GameHost.Current;
            if (pools == null || !ReferenceEquals(poolHost, host))
            {
                pools = new TemplatePool(host, rootProvider) { NameCopiesAfterTemplate = true };
                poolHost = host;
            }
            return pools;
        }
    }

    /// <summary>
    /// An active object of the template under <paramref name="parent"/> (none: the top level): the oldest
    /// waiting one, keeping its local placement, else a new one at the template's placement. Nothing without a
    /// template.
    /// </summary>
    public static GameObject? Spawn(Template? template, Transform? parent)
    {
        if (template == null) return null;
        var copy = Pools.Take(template, parent);
        if (copy != null)
        {
            // Copies destroyed while out (their scene ended) are forgotten now and then, so none is kept for ever.
            if (handedOut.Count >= 1024) handedOut.RemoveWhere(gone);
            handedOut.Add(copy);
        }
        return copy;
    }

    /// <summary>Parks the object, switched off, under its template. Ignored without either, or when it already waits.</summary>
    public static void Despawn(GameObject? instance, Template? template)
    {
        if (instance == null || template == null) return;
        if (Pools.Return(instance, template)) handedOut.Remove(instance);
    }

    /// <summary>Copies handed out by <see cref="Spawn"/> that are still alive and not back in the pool.</summary>
    public static int OutstandingCount
    {
        get
        {
            handedOut.RemoveWhere(gone);
            return handedOut.Count;
        }
    }

    /// <summary>Objects waiting under the template.</summary>
    public static int CountOf(Template? template) => pools?.CountOf(template) ?? 0;

    /// <summary>Hands the effect back under <paramref name="template"/> when there is one, else destroys it.</summary>
    public static void ReturnOrDestroy(GameObject? instance, Template? template)
    {
        if (!instance.Alive()) return;
        if (template != null) Despawn(instance, template);
        else EngineObject.Destroy(instance);
    }

    /// <summary>
    /// <see cref="ReturnOrDestroy"/> after <paramref name="wait"/> of game time, also when whatever spawned the
    /// effect has been switched off or destroyed meanwhile. An effect already back in the pool by then is left there.
    /// </summary>
    public static void ReturnOrDestroyAfter(GameObject? instance, Template? template, WaitForSeconds wait)
    {
        if (!instance.Alive()) return;
        var host = GameHost.Current;
        returnsDue.Add((instance, template, host, Time.timeAsDouble + wait.seconds));
        RoutineRunner.StartTimer(wait.seconds, returnDue);
    }

    /// <summary>A timer is up: every effect whose time has come goes back (those due in the same frame together).</summary>
    static void ReturnDue()
    {
        var host = GameHost.Current;
        double now = Time.timeAsDouble;
        for (int i = 0; i < returnsDue.Count; i++)
        {
            var (instance, template, of, dueAt) = returnsDue[i];
            // Another host's effects went with its timers.
            if (!ReferenceEquals(of, host)) returnsDue.RemoveAt(i--);
            else if (dueAt <= now)
            {
                returnsDue.RemoveAt(i--);
                ReturnOrDestroy(instance, template);
            }
        }
    }
}
