namespace Velmora.Engine;

/// <summary>
/// The build list and scene changes of a host. A load is carried out at the end of the frame: the old scene's
/// objects are switched off and destroyed, the new scene is built (its objects receive Awake and OnEnable),
/// the scene-loaded handlers run in registration order, and the new objects' Starts run next frame.
/// </summary>
public sealed class SceneService
{
    readonly GameHost host;
    readonly List<SceneDefinition> buildList = new();
    internal readonly Scene persistentScene;
    SceneDefinition? pending;

    internal Scene activeScene;

    public event Action<Scene>? sceneLoaded;

    internal SceneService(GameHost host)
    {
        this.host = host;
        persistentScene = new Scene(host, "DontDestroyOnLoad", -1);
        activeScene = new Scene(host, "Untitled", -1);
    }

    public int sceneCount => buildList.Count;
    public Scene ActiveScene => activeScene;
    public bool LoadPending => pending != null;

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        buildList.Clear();
        buildList.AddRange(scenes);
    }

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>Requests a load by number; an unknown number logs an error and changes nothing.</summary>
    public bool Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            host.Log.Error($"[SceneManager] Scene with build index {buildIndex} couldn't be loaded: the build list has {buildList.Count} scenes.");
            return false;
        }
        pending = buildList[buildIndex];
        return true;
    }

    /// <summary>Requests a load by name; an unknown name logs an error and changes nothing.</summary>
    public bool Load(string name)
    {
        var def = buildList.Find(d => d.Name == name);
        if (def == null)
        {
            host.Log.Error($"[SceneManager] Scene '{name}' couldn't be loaded because it is not in the build list.");
            return false;
        }
        pending = def;
        return true;
    }

    internal void MakePersistent(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root != go) host.Log.Warning($"[SceneManager] Only root objects survive scene loads; keeping the root of '{go.name}'.");
        root.ownScene = persistentScene;
    }

    /// <summary>Loads at once (the first scene at start-up, or a pending load at the end of a frame).</summary>
    internal void LoadNow(SceneDefinition def)
    {
        var old = activeScene;
        var doomed = new List<GameObject>();
        foreach (var go in host.Objects.All())
            if (go.transform.parent == null && go.ownScene != persistentScene) doomed.Add(go);
        foreach (var go in doomed) host.Objects.DestroyNow(go);
        old.isLoaded = false;
        host.Objects.Compact();

        activeScene = new Scene(host, def.Name, buildList.IndexOf(def));
        host.Time.levelLoadTime = host.Time.timeDouble;
        host.Objects.BeginConstruction();
        try { def.Build(); }
        catch (Exception e) { host.Log.Exception(e); }
        finally { host.Objects.EndConstruction(); }

        try { sceneLoaded?.Invoke(activeScene); }
        catch (Exception e) { host.Log.Exception(e); }
    }

    internal void RunPendingLoad()
    {
        if (pending == null) return;
        var def = pending;
        pending = null;
        LoadNow(def);
    }
}
