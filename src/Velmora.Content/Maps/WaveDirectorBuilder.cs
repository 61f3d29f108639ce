using System.Numerics;
using Velmora.Content.Enemies;
using Velmora.Content.Records;
using Velmora.Content.Screens;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Maps;

/// <summary>
/// The map's wave director: the map's wave list (data/waves/&lt;scene name&gt;.json), looping, spawning on the spawn
/// grid, with its wave title and countdown on the HUD and pools warmed for the commonest kinds.
/// </summary>
public static class WaveDirectorBuilder
{
    static readonly Color Title = new(1f, 0.87f, 0.42f, 1f);
    static readonly Color Countdown = new(0.92f, 0.95f, 1f, 1f);
    static readonly Vector2 TopCentre = new(0.5f, 0f);

    public static void Build(MapContext map)
    {
        var catalog = EnemyCatalog.Current;
        var spawner = new GameObject("EnemySpawner").AddComponent<Velmora.Scripts.EnemySpawner>();
        spawner.waves = WaveRecordLoader.Load(map.Style.SceneName, catalog.Find);
        spawner.loopWaves = true;
        spawner.spawnPositionsParents = new Transform?[] { map.SpawnPoints };
        spawner.waveNameText = UiParts.Label(map.Hud, "WaveTitle", "", 60, Title, TopCentre, new Vector2(0f, 190f), new Vector2(1000f, 90f));
        spawner.countdownText = UiParts.Label(map.Hud, "WaveCountdown", "", 32, Countdown, TopCentre, new Vector2(0f, 150f), new Vector2(700f, 50f));
        spawner.poolEntries.Add(new Velmora.Scripts.EnemySpawner.PoolEntry { prefab = catalog.SpawnIndicator, initialSize = 40 });
        spawner.poolEntries.Add(new Velmora.Scripts.EnemySpawner.PoolEntry { prefab = catalog.Enemy(EnemyKind.Slime), initialSize = 30 });
    }
}
