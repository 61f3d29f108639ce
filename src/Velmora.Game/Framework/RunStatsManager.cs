using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The statistics of the current run that the results show: time survived, coins, level and kills (in total and
/// per enemy type, in the order each type was first killed). It survives scene loads; kills count only while a
/// run is running, and the numbers stay readable after it stops until the next run starts.
/// </summary>
public sealed class RunStatsManager : Singleton<RunStatsManager>
{
    const string UnknownEnemyType = "Unknown";

    bool isRunning;

    /// <summary>Copied from the run timer when the run ends.</summary>
    public float TimeSurvived { get; set; }
    /// <summary>Coins picked up this run; the wallet adds to it.</summary>
    public int CoinsEarned { get; set; }
    /// <summary>The map's scene number, set at the start; the fallback level of the results.</summary>
    public int LevelReached { get; private set; }
    public int TotalEnemiesKilled { get; private set; }
    /// <summary>Kills per enemy type, enumerated in the order of each type's first kill.</summary>
    public OrderedDictionary<string, int> EnemiesKilledByType { get; } = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
    }

    public void StartRun(int levelIndex)
    {
        TimeSurvived = 0f;
        CoinsEarned = 0;
        TotalEnemiesKilled = 0;
        EnemiesKilledByType.Clear();
        LevelReached = levelIndex;
        isRunning = true;
        Log.Info($"[RunStatsManager] Run started at level {levelIndex}.");
    }

    public void StopRun()
    {
        isRunning = false;
        Log.Info("[RunStatsManager] Run stopped.");
    }

    /// <summary>Counts a kill under the enemy's type label, as given (an absent or empty label counts as "Unknown").</summary>
    public void RegisterEnemyKilled(string? enemyType)
    {
        if (!isRunning) return;
        TotalEnemiesKilled++;
        string key = string.IsNullOrEmpty(enemyType) ? UnknownEnemyType : enemyType;
        EnemiesKilledByType.TryGetValue(key, out int count);
        EnemiesKilledByType[key] = count + 1;
    }

    public void AddCoins(int amount)
    {
        if (amount > 0) CoinsEarned += amount;
    }

    public void SetLevelReached(int levelIndex) => LevelReached = levelIndex;

    public void SyncTimeFromTimer(float timerValue) => TimeSurvived = timerValue;
}
