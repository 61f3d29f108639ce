using Velmora.Engine;

namespace Velmora.Content;

/// <summary>Installs the shipped content into a host: layers, tags, records and the scene build list.</summary>
public static class GameContent
{
    public static void Install(GameHost host)
    {
        host.Scenes.SetBuildList(new[]
        {
            new SceneDefinition("Start", () => { _ = new GameObject("Start"); }),
        });
    }
}
