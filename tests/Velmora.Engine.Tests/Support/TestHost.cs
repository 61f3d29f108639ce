using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>Headless hosts for tests: a fixed 1/60 s clock, seed 1, log captured, preferences in memory.</summary>
public static class TestHost
{
    /// <summary>A host whose one scene is built by <paramref name="build"/> (nothing when null), already started.</summary>
    public static GameHost Create(Action? build = null, HostOptions? options = null)
    {
        var host = new GameHost(options ?? new HostOptions { Seed = 1 });
        host.Scenes.SetBuildList(new[] { new SceneDefinition("Test", build ?? (() => { })) });
        host.Start(0);
        return host;
    }

    /// <summary>A host with several named scenes, started at the first.</summary>
    public static GameHost CreateWithScenes(params SceneDefinition[] scenes)
    {
        var host = new GameHost(new HostOptions { Seed = 1 });
        host.Scenes.SetBuildList(scenes);
        host.Start(0);
        return host;
    }
}
