using Velmora.Content;
using Velmora.Engine;

namespace Velmora.Game.Tests.Support;

/// <summary>
/// Headless hosts for the game's tests: a fixed 1/60 s clock, seed 1, log captured, preferences in memory.
/// </summary>
public static class GameHosts
{
    /// <summary>A host whose build list is <paramref name="scenes"/>, started at the first.</summary>
    public static GameHost Fixture(params SceneDefinition[] scenes) => Fixture(developer: false, scenes);

    public static GameHost Fixture(bool developer, params SceneDefinition[] scenes)
    {
        var host = new GameHost(new HostOptions { Seed = 1, DeveloperMode = developer });
        host.Scenes.SetBuildList(scenes);
        host.Start(0);
        return host;
    }

    /// <summary>A host with one scene built by <paramref name="build"/>.</summary>
    public static GameHost Scene(Action build) => Fixture(new SceneDefinition("Fixture", build));

    /// <summary>The real content, booted at <paramref name="scene"/>.</summary>
    public static GameHost Content(int scene = 0, bool developer = false, string? prefsPath = null)
    {
        var host = new GameHost(new HostOptions { Seed = 1, DeveloperMode = developer, PreferencesPath = prefsPath });
        GameContent.Install(host);
        host.Start(scene);
        return host;
    }

    /// <summary>
    /// The real content with a run started on a map the way the game does it: booted at the start scene, the map
    /// loaded through the scene loader (so the run statistics and coins start), stepped until the character exists.
    /// </summary>
    public static GameHost ContentRun(int mapScene, bool developer = false) => ContentRun(mapScene, null, developer);

    /// <summary>As <see cref="ContentRun(int, bool)"/>, with the preferences kept in a file (a later host can start from them).</summary>
    public static GameHost ContentRun(int mapScene, string? prefsPath, bool developer = false)
    {
        var host = Content(0, developer, prefsPath);
        host.Step();
        Velmora.Scripts.SceneLoader.Instance!.LoadScene(mapScene);
        host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == mapScene && EngineObject.FindObjectOfType<Velmora.Scripts.PlayerController>() != null, 120);
        return host;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>.</summary>
    public static bool StepUntil(this GameHost host, Func<bool> done, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            host.Step();
        }
        return done();
    }

    /// <summary>A pointer click on the middle of an interface object: move, press, release, a frame each.</summary>
    public static void Click(this GameHost host, GameObject target)
    {
        host.Input.PointerPosition = RectTransform.Of(target).GetScreenRect().center;
        host.Step();
        host.Input.SetPointerButton(0, true);
        host.Step();
        host.Input.SetPointerButton(0, false);
        host.Step();
    }

    /// <summary>A key pressed for one frame and released in the next.</summary>
    public static void Press(this GameHost host, Key key)
    {
        host.Input.SetKey(key, true);
        host.Step();
        host.Input.SetKey(key, false);
        host.Step();
    }

    public static int CountLines(this GameHost host, string text)
    {
        int n = 0;
        foreach (var e in host.Log.Entries)
            if (e.Message.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }
}
