namespace Velmora.Scripts;

/// <summary>A group of enemy configurations spawned one after the other.</summary>
public sealed class WaveBurst
{
    /// <summary>A name for the editing tools; never shown.</summary>
    public string? burstName;
    public List<WaveEnemyConfig?>? enemyConfigs;
    public BurstSpawnOrder burstOrder = BurstSpawnOrder.Sequential;
    /// <summary>Wait after each enemy that is spawned.</summary>
    public float delayBetweenEnemies = 0.3f;
    /// <summary>Wait after the burst's last configuration.</summary>
    public float delayAfterBurst = 1f;
}
