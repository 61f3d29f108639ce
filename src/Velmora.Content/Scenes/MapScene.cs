using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Scenes;

/// <summary>
/// A map: ground and scenery, the following camera, the run clock, the transition and a scene loader that
/// creates the chosen character at the spawn point on its first frame.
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

        var context = new MapContext
        {
            Library = library,
            Style = style,
            Obstacles = obstacles,
            Hud = hud,
            SpawnPoint = spawn,
            Loader = loader,
            Camera = camera,
        };
        AddMapContent(context);
    }

    // The in-run interface and screens of the characters' content and the enemies of each map join here.
    static void AddMapContent(MapContext context)
    {
        Velmora.Content.Characters.CharacterMapContent.AddTo(context);
        Velmora.Content.Enemies.EnemyMapContent.AddTo(context);
    }
}
