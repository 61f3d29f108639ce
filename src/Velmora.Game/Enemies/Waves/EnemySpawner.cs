using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The wave director of a gameplay scene: plays the run's waves of bursts of enemy configurations, spawning
/// each enemy at a spawn point inside a ring around the character after its indicator, scaling health, counts
/// and chances with the global wave count, showing each wave's title and the countdown to the next, and raising
/// the four wave events. Pools, tracking and the leash are in the other half of this class.
/// </summary>
public sealed partial class EnemySpawner : Behaviour
{
    const string WaveTitleFormat = "Wave {0}: {1}";
    const float WaveTitleSeconds = 2f;

    /// <summary>Holders whose direct children are the spawn points.</summary>
    public Transform?[]? spawnPositionsParents;
    public Transform?[]? spawnPositions;
    public List<Wave?>? waves;
    /// <summary>After the last wave, start again at the first.</summary>
    public bool loopWaves;
    public float timeBetweenWaves = 5f;
    /// <summary>Longest wait for a wave's enemies once its spawning has ended.</summary>
    public float maxWaitTimePerWave = 30f;
    public Transform? playerTransform;
    public float spawnRadiusMin = 5f;
    /// <summary>Outer radius of the ring, also the leash radius.</summary>
    public float spawnRadiusMax = 15f;
    public string playerTag = "Player";
    public float spawnCheckInterval = 0.5f;
    public float enemyRespawnCheckInterval = 2f;
    public TextLabel? waveNameText;
    public TextLabel? countdownText;
    public readonly Signal OnFirstWaveStart = new();
    public readonly Signal OnWaveStart = new();
    public readonly Signal OnWaveEnd = new();
    /// <summary>When the list is used up and <see cref="loopWaves"/> is off.</summary>
    public readonly Signal OnLastWaveEnd = new();
    public float healthDifficultyMultiplier = 1f;
    public float spawnCountDifficultyMultiplier = 0.3f;

    int currentWaveIndex;
    /// <summary>Waves played so far in the run; never reset, also not when the list loops.</summary>
    int globalWaveCount;
    readonly List<Transform> validSpawnPoints = new();
    Vector3 cachedPlayerPosition;
    Transform?[]? cachedSpawnPositions;
    float _spawnRadiusMinSqr, _spawnRadiusMaxSqr;
    WaitForSeconds cachedSpawnCheckWait = null!, cachedEnemyRespawnWait = null!, cachedFindPlayerWait = null!;
    RoutineHandle _enemyRespawnCoroutine, _validSpawnPointsCoroutine, _waveSpawnerCoroutine, _findPlayerCoroutine;

    /// <summary>Reusable game-time waits of the record delays, one per distinct length.</summary>
    readonly Dictionary<float, WaitForSeconds> waitCache = new();
    /// <summary>The burst's configurations in the order of one spawning; the record keeps its own order.</summary>
    readonly List<WaveEnemyConfig?> burstOrderBuffer = new();
    /// <summary>Countdown texts by tenths of a second, made once each.</summary>
    readonly Dictionary<int, string> countdownTexts = new();

    /// <summary>Enemies that come out from behind their indicators in one frame at most.</summary>
    const int ArrivalsPerFrame = 48;

    /// <summary>Enemies on their way: behind their indicators, not yet tracked.</summary>
    internal int SpawnsInFlight => pendingSpawns.Count;
    readonly List<PendingSpawn> pendingSpawns = new();

    /// <summary>Position in the wave list.</summary>
    public int CurrentWaveIndex => currentWaveIndex;
    public int GlobalWaveCount => globalWaveCount;
    /// <summary>Spawn points inside the ring at the last refresh, in spawn-point order.</summary>
    public IReadOnlyList<Transform> ValidSpawnPoints => validSpawnPoints;

    protected override void Awake()
    {
        CollectSpawnPoints();
        BuildPrefabConfigMap();
        CacheWaitTimes();
        _spawnRadiusMinSqr = spawnRadiusMin * spawnRadiusMin;
        _spawnRadiusMaxSqr = spawnRadiusMax * spawnRadiusMax;
        BuildPools();
    }

    protected override void OnEnable() => _enemyRespawnCoroutine = StartRoutine(EnemyRespawnCheckRoutine());

    protected override void OnDisable()
    {
        StopRoutine(_enemyRespawnCoroutine);
        StopRoutine(_validSpawnPointsCoroutine);
        StopRoutine(_waveSpawnerCoroutine);
        StopRoutine(_findPlayerCoroutine);
        _enemyRespawnCoroutine = _validSpawnPointsCoroutine = _waveSpawnerCoroutine = _findPlayerCoroutine = default;
        leashCursor = -1;
        // Switching the object off stops every spawn on its way, as it stops the director's routines.
        if (gameObject.activeInHierarchy) return;
        pendingSpawns.Clear();
    }

    protected override void Update()
    {
        ContinueLeashPass();
        ArrivePendingSpawns();
    }

    protected override void Start()
    {
        _findPlayerCoroutine = StartRoutine(FindPlayerCoroutine());
        if (waves == null || waves.Count == 0)
        {
            Log.Warning("[EnemySpawner] No waves configured!");
            return;
        }
        _validSpawnPointsCoroutine = StartRoutine(UpdateValidSpawnPoints());
        _waveSpawnerCoroutine = StartRoutine(StartWaveSpawner());
    }

    void CollectSpawnPoints()
    {
        if (spawnPositionsParents == null) return;
        var points = new List<Transform?>();
        foreach (var holder in spawnPositionsParents)
        {
            if (!holder.Alive()) continue;
            for (int i = 0; i < holder.childCount; i++) points.Add(holder.GetChild(i));
        }
        spawnPositions = points.ToArray();
    }

    void CacheWaitTimes()
    {
        cachedSpawnCheckWait = new WaitForSeconds(MathF.Max(0.01f, spawnCheckInterval));
        cachedEnemyRespawnWait = new WaitForSeconds(MathF.Max(0.01f, enemyRespawnCheckInterval));
        cachedFindPlayerWait = new WaitForSeconds(0.5f);
    }

    WaitForSeconds WaitOf(float seconds)
    {
        if (!waitCache.TryGetValue(seconds, out var wait)) waitCache[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }

    IEnumerator FindPlayerCoroutine()
    {
        if (playerTransform.Alive()) yield break;
        while (true)
        {
            var found = GameObject.FindWithTag(playerTag);
            if (found != null)
            {
                playerTransform = found.transform;
                Log.Info("[EnemySpawner] Player auto-detected.");
                yield break;
            }
            yield return cachedFindPlayerWait;
        }
    }

    IEnumerator UpdateValidSpawnPoints()
    {
        while (true)
        {
            UpdateSpawnPoints();
            yield return cachedSpawnCheckWait;
        }
    }

    /// <summary>One ring refresh: the spawn points between the two radii of the character, in order.</summary>
    void UpdateSpawnPoints()
    {
        validSpawnPoints.Clear();
        if (!playerTransform.Alive() || spawnPositions == null) return;
        cachedPlayerPosition = playerTransform.position;
        cachedSpawnPositions = spawnPositions;
        var points = cachedSpawnPositions;
        for (int i = 0; i < points.Length; i++)
        {
            var point = points[i];
            if (!point.Alive()) continue;
            if (WaveScaling.InsideRing(point.position, cachedPlayerPosition, _spawnRadiusMinSqr, _spawnRadiusMaxSqr))
                validSpawnPoints.Add(point);
        }
    }

    void ClearUI()
    {
        if (waveNameText.Alive()) waveNameText.text = "";
        if (countdownText.Alive()) countdownText.text = "";
    }

    IEnumerator StartWaveSpawner()
    {
        while (true)
        {
            if (currentWaveIndex >= waves!.Count)
            {
                if (loopWaves) currentWaveIndex = 0;
                else
                {
                    ClearUI();
                    OnLastWaveEnd.Invoke();
                    yield break;
                }
            }
            var wave = waves[currentWaveIndex];

            if (globalWaveCount == 0) OnFirstWaveStart.Invoke();
            OnWaveStart.Invoke();

            string title = string.Format(CultureInfo.InvariantCulture, WaveTitleFormat, globalWaveCount + 1, wave?.waveName);
            yield return ShowWaveNameTemporarily(title, WaveTitleSeconds);

            if (wave != null && wave.initialDelay > 0f) yield return WaitOf(wave.initialDelay);

            if (wave != null) yield return SpawnWave(wave);

            float waited = 0f;
            while (spawnedEnemies.Count > 0)
            {
                if (waited < maxWaitTimePerWave)
                {
                    yield return null;
                    waited += Time.deltaTime;
                }
                else
                {
                    ClearSpawnedEnemies();
                    break;
                }
            }

            OnWaveEnd.Invoke();

            float c = timeBetweenWaves;
            while (c > 0f)
            {
                if (countdownText.Alive()) countdownText.text = CountdownText(c);
                yield return null;
                c -= Time.deltaTime;
            }
            if (countdownText.Alive()) countdownText.text = "";

            currentWaveIndex++;
            globalWaveCount++;
        }
    }

    /// <summary>"Next Wave In: {0:F1}s" for <paramref name="seconds"/>, each distinct text made once.</summary>
    string CountdownText(float seconds)
    {
        int tenths = (int)Math.Round(seconds * 10.0, MidpointRounding.AwayFromZero);
        if (!countdownTexts.TryGetValue(tenths, out var text))
        {
            text = "Next Wave In: " + (tenths / 10.0).ToString("F1", CultureInfo.InvariantCulture) + "s";
            countdownTexts[tenths] = text;
        }
        return text;
    }

    IEnumerator ShowWaveNameTemporarily(string text, float duration)
    {
        if (!waveNameText.Alive()) yield break;
        waveNameText.text = text;
        yield return WaitOf(duration);
        if (waveNameText.Alive()) waveNameText.text = "";
    }

    IEnumerator SpawnWave(Wave wave)
    {
        if (validSpawnPoints.Count == 0)
        {
            Log.Warning("[EnemySpawner] No valid spawn points inside spawn radius.");
            yield break;
        }
        int g = globalWaveCount;
        float difficulty = WaveScaling.DifficultyMultiplier(healthDifficultyMultiplier, g);
        if (wave.bursts == null) yield break;

        for (int b = 0; b < wave.bursts.Count; b++)
        {
            var burst = wave.bursts[b];
            if (burst == null) continue;
            var order = burstOrderBuffer;
            order.Clear();
            if (burst.enemyConfigs != null) order.AddRange(burst.enemyConfigs);
            if (burst.burstOrder == BurstSpawnOrder.Random) ShuffleList(order);

            int k = 0;
            for (int c = 0; c < order.Count; c++)
            {
                var config = order[c];
                if (config == null) continue;
                float chance = WaveScaling.SpawnChance(config.spawnProbability, config.spawnProbabilityIncreasesWithWave, g);
                int attempts = WaveScaling.SpawnAttempts(spawnCountDifficultyMultiplier, g, config.spawnCount);
                for (int n = 0; n < attempts; n++)
                {
                    if (!WaveScaling.AttemptSucceeds(chance, Rng.value)) continue;
                    // The live list: the ring refresh may have changed it since the last spawn.
                    if (validSpawnPoints.Count == 0) continue;
                    if (k >= validSpawnPoints.Count) k = 0;
                    var position = NearSpawnPoint(validSpawnPoints[k]);
                    SpawnEnemyWithIndicator(config, difficulty, position);
                    k++;
                    yield return WaitOf(burst.delayBetweenEnemies);
                }
            }
            yield return WaitOf(burst.delayAfterBurst);
        }
    }

    /// <summary>The point's position lifted by 0.5 and scattered by up to 1 on x and z.</summary>
    static Vector3 NearSpawnPoint(Transform point)
    {
        float x = Rng.Range(-1f, 1f);
        float z = Rng.Range(-1f, 1f);
        return point.position + new Vector3(x, 0.5f, z);
    }

    /// <summary>
    /// One enemy of <paramref name="config"/> at <paramref name="position"/>: its indicator first (from the pool,
    /// for the configured time of game time), then the enemy from its pool, registered and scaled. Without an
    /// indicator the enemy arrives at once.
    /// </summary>
    void SpawnEnemyWithIndicator(WaveEnemyConfig config, float difficultyMultiplier, Vector3 position)
    {
        var indicatorTemplate = config.spawnIndicatorPrefab;
        if (config.useSpawnIndicator && indicatorTemplate != null)
        {
            var indicator = GetFromPool(indicatorTemplate, position, Quaternion.Identity);
            pendingSpawns.Add(new PendingSpawn(config, difficultyMultiplier, position, indicator, Time.timeAsDouble + config.spawnIndicatorDuration));
            return;
        }
        ArriveFrom(config, difficultyMultiplier, position);
    }

    /// <summary>
    /// Spawns whose indicators have shown long enough arrive, in the order they were asked for, at most
    /// <see cref="ArrivalsPerFrame"/> in a frame; the others keep their indicators a frame or two longer.
    /// </summary>
    void ArrivePendingSpawns()
    {
        if (pendingSpawns.Count == 0) return;
        double now = Time.timeAsDouble;
        int kept = 0, arrived = 0;
        for (int i = 0; i < pendingSpawns.Count; i++)
        {
            var spawn = pendingSpawns[i];
            if (spawn.due > now || arrived == ArrivalsPerFrame) { pendingSpawns[kept++] = spawn; continue; }
            arrived++;
            if (spawn.indicator.Alive()) ReturnToPool(spawn.config.spawnIndicatorPrefab, spawn.indicator);
            ArriveFrom(spawn.config, spawn.difficulty, spawn.position);
        }
        pendingSpawns.RemoveRange(kept, pendingSpawns.Count - kept);
    }

    void ArriveFrom(WaveEnemyConfig config, float difficultyMultiplier, Vector3 position)
    {
        var templates = config.enemyPrefabs;
        if (templates == null || templates.Count == 0)
        {
            Log.Warning("[EnemySpawner] No enemy prefabs assigned in config.");
            return;
        }
        var template = templates.Count == 1 ? templates[0] : templates[Rng.Range(0, templates.Count)];
        if (template == null) return;
        var enemy = GetFromPool(template, position, Quaternion.Identity);
        if (enemy != null) RegisterEnemy(enemy, config, difficultyMultiplier);
    }

    /// <summary>A spawn waiting for its indicator, and the game time at which the enemy arrives.</summary>
    readonly record struct PendingSpawn(WaveEnemyConfig config, float difficulty, Vector3 position, GameObject? indicator, double due);

    /// <summary>Shuffles in place; every order is equally likely.</summary>
    public static void ShuffleList<T>(List<T>? list)
    {
        if (list == null || list.Count < 2) return;
        for (int i = 0; i < list.Count; i++)
        {
            int j = Rng.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
