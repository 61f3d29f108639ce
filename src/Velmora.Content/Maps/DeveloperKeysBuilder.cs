using System.Numerics;
using Velmora.Content.Components;
using Velmora.Content.Enemies;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Maps;

/// <summary>
/// The developer tools of a map, present only in developer mode (--dev): F9 ends the run, the cheats (X, C, K,
/// M and their buttons at the top left), the test spawner (Right Arrow: the next enemy kind, a few steps
/// north of the start) and the frame readout under the cheats.
/// </summary>
public static class DeveloperKeysBuilder
{
    static readonly Vector3 TestSpawnOffset = new(0f, 0f, 6f);

    public static void Build(MapContext map)
    {
        if (!Application.isDeveloperMode) return;
        var tools = new GameObject("DeveloperKeys");
        tools.AddComponent<RunEndKey>();
        tools.AddComponent<DebugCheats>();
        tools.AddComponent<FrameStatsReadout>();
        var spawner = tools.AddComponent<EnemySpawner>();
        var catalog = EnemyCatalog.Current;
        spawner.enemyPrefabs = EnemyRecipes.All.Select(recipe => catalog.Find(recipe.Name)).ToList();
        var point = new GameObject("TestSpawnPoint").transform;
        point.position = map.SpawnPoint.position + TestSpawnOffset;
        spawner.spawnPoint = point;
    }
}
