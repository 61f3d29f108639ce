namespace Velmora.Engine;

/// <summary>Scene changes of the current host; see <see cref="SceneService"/> for the order of events.</summary>
public static class SceneManager
{
    static SceneService S => GameHost.Current.Scenes;

    /// <summary>Requests the load; false (with an error line) when the build list has no such scene.</summary>
    public static bool LoadScene(int buildIndex) => S.Load(buildIndex);
    /// <summary>Requests the load; false (with an error line) when the build list has no such scene.</summary>
    public static bool LoadScene(string name) => S.Load(name);
    public static Scene GetActiveScene() => S.ActiveScene;
    public static int sceneCountInBuildSettings => S.sceneCount;

    /// <summary>Raised once a loaded scene's objects exist and are enabled, before their first frame.</summary>
    public static event Action<Scene> sceneLoaded
    {
        add => S.sceneLoaded += value;
        remove => S.sceneLoaded -= value;
    }
}
