using Velmora.Content.Maps;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content;

/// <summary>Installs the shipped content into a host: layers, records and art, and the scene build list.</summary>
public static class GameContent
{
    /// <returns>The content made for the host (its cards, sounds and art), for tools and tests that look into it.</returns>
    public static ContentLibrary Install(GameHost host)
    {
        ContentLayers.Define(host);
        var library = ContentLibrary.Load(host);
        MapStyle? demo = null;
        host.Scenes.SetBuildList(new[]
        {
            new SceneDefinition(SceneNames.Start, () => StartScene.Build(library)),
            new SceneDefinition(SceneNames.MainMenu, () => MainMenuScene.Build(library)),
            new SceneDefinition(SceneNames.GreenMeadow, () => MapScene.Build(library, library.GreenMeadow)),
            new SceneDefinition(SceneNames.BambooGrove, () => MapScene.Build(library, library.BambooGrove)),
            new SceneDefinition(SceneNames.Demo, () => MapScene.Build(library, demo ??= MapStyles.DemoArena(library.GreenMeadow))),
        });
        return library;
    }

    /// <summary>
    /// Starts the game at a scene. A map is reached the way a player reaches it, through the menu's scene loader,
    /// so the run starts (statistics, coins, character) exactly as after pressing Play.
    /// </summary>
    public static void Start(GameHost host, int sceneIndex)
    {
        if (sceneIndex < 2)
        {
            host.Start(sceneIndex);
            return;
        }
        host.Start(1);
        var loader = EngineObject.FindObjectOfType<SceneLoader>();
        if (loader.Alive()) loader.LoadScene(sceneIndex);
        else host.Scenes.Load(sceneIndex);
    }
}
