using Velmora.Content.Maps;
using Velmora.Content.Screens;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Scenes;

/// <summary>
/// A map: ground and scenery, the following camera, the run clock, the transition and a scene loader that
/// creates the chosen character at the spawn point on its first frame; then the style's builders add the rest
/// (HUD, screens, surface, enemies, village, vents).
/// </summary>
public static class MapScene
{
    public static void Build(ContentLibrary library, MapStyle style)
    {
        PersistentManagers.EnsurePlaced(library);
        var obstacles = SceneryBuilder.Build(style);

        var spawn = new GameObject("SpawnPoint").transform;
        var camera = CameraRig.Build(style.Sky, spawn.position);
        var hud = RunHud.Build();

        var loader = new GameObject("SceneLoader").AddComponent<SceneLoader>();
        loader.loading = true;
        loader.characters = library.Characters;
        loader.spawnPoint = spawn;
        loader.sceneLoaderAnimator = SceneTransition.Build();

        var map = new MapContext
        {
            Library = library,
            Style = style,
            Obstacles = obstacles,
            Hud = hud,
            SpawnPoint = spawn,
            Loader = loader,
            Camera = camera,
            Spots = new MapSpots(style, obstacles),
        };
        foreach (var builder in style.Builders) builder(map);
    }
}
