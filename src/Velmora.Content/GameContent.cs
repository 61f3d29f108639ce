using Velmora.Content.Scenes;
using Velmora.Engine;

namespace Velmora.Content;

/// <summary>Installs the shipped content into a host: layers, records and art, and the scene build list.</summary>
public static class GameContent
{
    public static void Install(GameHost host)
    {
        ContentLayers.Define(host.Layers);
        var library = ContentLibrary.Load(host);
        host.Scenes.SetBuildList(new[]
        {
            new SceneDefinition(SceneNames.Start, () => StartScene.Build(library)),
            new SceneDefinition(SceneNames.MainMenu, () => MainMenuScene.Build(library)),
            new SceneDefinition(SceneNames.GreenMeadow, () => MapScene.Build(library, library.GreenMeadow)),
            new SceneDefinition(SceneNames.BambooGrove, () => MapScene.Build(library, library.BambooGrove)),
        });
    }
}
