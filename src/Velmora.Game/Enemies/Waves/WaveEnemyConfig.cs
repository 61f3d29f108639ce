using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>One kind of spawn inside a burst: which templates, how many attempts, their health and chance.</summary>
public sealed class WaveEnemyConfig
{
    /// <summary>Each spawn picks one of these uniformly.</summary>
    public List<Template?>? enemyPrefabs;
    /// <summary>Spawn attempts at wave count 0, before scaling.</summary>
    public int spawnCount = 5;
    /// <summary>Maximum health at difficulty 1, before it is taken to an integer.</summary>
    public float baseHealth = 1f;
    /// <summary>Chance of each attempt; 0 never spawns.</summary>
    public float spawnProbability = 1f;
    public bool useSpawnIndicator = true;
    public Template? spawnIndicatorPrefab;
    /// <summary>Seconds the indicator shows before the enemy arrives.</summary>
    public float spawnIndicatorDuration = 0.8f;
    /// <summary>The chance grows by 0.05 per wave, up to 1.</summary>
    public bool spawnProbabilityIncreasesWithWave;
}
