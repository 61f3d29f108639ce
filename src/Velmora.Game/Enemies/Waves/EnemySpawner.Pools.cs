using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class EnemySpawner
{
    /// <summary>A template to prewarm, with its count.</summary>
    public sealed class PoolEntry
    {
        public Template? prefab;
        public int initialSize = 10;
    }

    const string PoolHolderName = "__Pools__";
    const string CloneSuffix = "(Clone)";

    public List<PoolEntry?> poolEntries = new();

    /// <summary>Inactive instances waiting for reuse under the pool holder, oldest first per template.</summary>
    TemplatePool? pools;
    Action<GameObject, Template>? onPoolCopyCreated;
    /// <summary>The template of each instance handed out or prewarmed.</summary>
    readonly Dictionary<GameObject, Template> instanceToPrefab = new();
    Dictionary<Template, WaveEnemyConfig> prefabToConfig = new();
    /// <summary>The templates of <see cref="prefabToConfig"/> in the order they were added, for the match by name.</summary>
    readonly List<Template> prefabOrder = new();
    readonly Dictionary<GameObject, Action> deathListeners = new();
    /// <summary>The listener that queues a killed enemy again once its death sequence has finished.</summary>
    readonly Dictionary<GameObject, Action> postDeathListeners = new();
    /// <summary>The difficulty each tracked enemy was spawned with; a leash replacement keeps it.</summary>
    readonly Dictionary<GameObject, float> spawnDifficulty = new();
    readonly List<GameObject> spawnedEnemies = new();
    /// <summary>Where each tracked enemy lies in <see cref="spawnedEnemies"/>, so a death untracks it without a search.</summary>
    readonly Dictionary<GameObject, int> spawnedEnemiesAt = new();
    Transform? poolHolder;
    /// <summary>Stragglers the leash takes back in one frame at most.</summary>
    const int LeashRecallsPerFrame = 24;
    /// <summary>The next index the running leash pass looks at; -1 when no pass is running.</summary>
    int leashCursor = -1;

    /// <summary>Number of enemies the wave loop waits for.</summary>
    public int TrackedEnemyCount => spawnedEnemies.Count;
    public IReadOnlyList<GameObject> TrackedEnemies => spawnedEnemies;
    public bool IsTracked(GameObject? enemy) => enemy != null && spawnedEnemiesAt.ContainsKey(enemy);
    /// <summary>Instances waiting in the queue of <paramref name="template"/>.</summary>
    public int PooledCount(Template template) => pools?.CountOf(template) ?? 0;

    /// <summary>The first configuration that names a template wins.</summary>
    void BuildPrefabConfigMap()
    {
        prefabToConfig = new Dictionary<Template, WaveEnemyConfig>();
        prefabOrder.Clear();
        if (waves == null) return;
        foreach (var wave in waves)
        {
            if (wave?.bursts == null) continue;
            foreach (var burst in wave.bursts)
            {
                if (burst?.enemyConfigs == null) continue;
                foreach (var config in burst.enemyConfigs)
                {
                    if (config?.enemyPrefabs == null) continue;
                    foreach (var template in config.enemyPrefabs)
                    {
                        if (template == null || prefabToConfig.ContainsKey(template)) continue;
                        prefabToConfig[template] = config;
                        prefabOrder.Add(template);
                    }
                }
            }
        }
    }

    void BuildPools()
    {
        instanceToPrefab.Clear();
        poolHolder = transform.Find(PoolHolderName);
        if (poolHolder == null)
        {
            poolHolder = new GameObject(PoolHolderName).transform;
            poolHolder.SetParent(transform, false);
        }
        onPoolCopyCreated ??= MarkPoolCopy;
        var holder = poolHolder;
        pools = new TemplatePool(GameHost.Current, () => holder, onPoolCopyCreated) { GrowAhead = true };
        foreach (var entry in poolEntries)
        {
            if (entry?.prefab == null || entry.initialSize <= 0) continue;
            pools.Prefill(entry.prefab, entry.initialSize);
        }
    }

    /// <summary>Every copy the pool makes carries the marker with its template and health.</summary>
    static void MarkPoolCopy(GameObject instance, Template template)
    {
        var marker = instance.GetComponent<Poolable>() ?? instance.AddComponent<Poolable>();
        marker.OriginPrefab = template;
        marker.Health = instance.GetComponent<HealthSystem>();
    }

    GameObject? GetFromPool(Template? template, Vector3 position, Quaternion rotation)
    {
        if (template == null || pools == null) return null;
        var instance = pools.Take(template, position, rotation, null);
        if (instance == null) return null;
        var marker = instance.GetComponent<Poolable>() ?? instance.AddComponent<Poolable>();
        marker.OnTakeFromPool();
        instanceToPrefab[instance] = template;
        return instance;
    }

    void ReturnToPool(Template? template, GameObject? instance)
    {
        if (instance == null) return;
        if (instanceToPrefab.TryGetValue(instance, out var recorded)) template = recorded;
        var health = HealthOf(instance);
        if (deathListeners.Remove(instance, out var onDeath) && health.Alive()) health.onDeath.RemoveListener(onDeath);
        if (postDeathListeners.Remove(instance, out var onPostDeath) && health.Alive()) health.onPostDeath.RemoveListener(onPostDeath);
        var marker = instance.Alive() ? instance.GetComponent<Poolable>() : null;
        marker?.OnReturnToPool();
        instanceToPrefab.Remove(instance);
        if (!instance.Alive()) return;
        if (template != null && pools != null) pools.Return(instance, template);
        else instance.SetActive(false);
    }

    /// <summary>The marker's health when the object carries one, else its own health component.</summary>
    static HealthSystem? HealthOf(GameObject instance)
    {
        if (!instance.Alive()) return null;
        var marker = instance.GetComponent<Poolable>();
        if (marker != null && marker.Health.Alive()) return marker.Health;
        return instance.GetComponent<HealthSystem>();
    }

    void RegisterEnemy(GameObject? enemy, WaveEnemyConfig config, float difficultyMultiplier)
    {
        if (enemy == null) return;
        AddSpawnedEnemy(enemy);
        spawnDifficulty[enemy] = difficultyMultiplier;
        var health = HealthOf(enemy);
        if (health == null)
        {
            Log.Warning("[EnemySpawner] Enemy prefab " + enemy.name + " missing HealthSystem component.");
            return;
        }
        health.SetMaxHealth(WaveScaling.ScaledHealth(config.baseHealth, difficultyMultiplier), true);

        var marker = enemy.GetComponent<Poolable>();
        if (deathListeners.Remove(enemy, out var old)) health.onDeath.RemoveListener(old);
        var onDeath = marker != null ? marker.DeathListenerFor(this) : DeathListenerOf(enemy);
        health.onDeath.AddListener(onDeath);
        deathListeners[enemy] = onDeath;

        if (postDeathListeners.Remove(enemy, out var oldPost)) health.onPostDeath.RemoveListener(oldPost);
        var onPostDeath = marker != null ? marker.PostDeathListenerFor(this) : PostDeathListenerOf(enemy);
        health.onPostDeath.AddListener(onPostDeath);
        postDeathListeners[enemy] = onPostDeath;
    }

    // Listeners of an enemy without the pool's marker, made apart so spawning a marked one captures nothing.
    Action DeathListenerOf(GameObject enemy) => () => OnTrackedEnemyDeath(enemy);
    Action PostDeathListenerOf(GameObject enemy) => () => OnTrackedEnemyDeathFinished(enemy);

    /// <summary>A tracked enemy's death begins: it is untracked at once.</summary>
    internal void OnTrackedEnemyDeath(GameObject enemy)
    {
        var health = HealthOf(enemy);
        if (deathListeners.Remove(enemy, out var listener) && health != null) health.onDeath.RemoveListener(listener);
        RemoveSpawnedEnemy(enemy);
    }

    /// <summary>A killed enemy's death sequence has finished: it goes back to its queue for a later spawn.</summary>
    internal void OnTrackedEnemyDeathFinished(GameObject enemy)
    {
        var health = HealthOf(enemy);
        if (postDeathListeners.Remove(enemy, out var listener) && health != null) health.onPostDeath.RemoveListener(listener);
        if (instanceToPrefab.TryGetValue(enemy, out var template)) ReturnToPool(template, enemy);
    }

    void AddSpawnedEnemy(GameObject? enemy)
    {
        if (enemy == null || !spawnedEnemiesAt.TryAdd(enemy, spawnedEnemies.Count)) return;
        spawnedEnemies.Add(enemy);
    }

    void RemoveSpawnedEnemy(GameObject? enemy)
    {
        if (enemy == null) return;
        if (spawnedEnemiesAt.Remove(enemy, out int at))
        {
            int last = spawnedEnemies.Count - 1;
            var moved = spawnedEnemies[last];
            spawnedEnemies[at] = moved;
            spawnedEnemies.RemoveAt(last);
            if (at < last) spawnedEnemiesAt[moved] = at;
        }
        spawnDifficulty.Remove(enemy);
        if (deathListeners.Remove(enemy, out var listener) && enemy.Alive())
        {
            var health = HealthOf(enemy);
            health?.onDeath.RemoveListener(listener);
        }
    }

    /// <summary>The time limit of a wave: every tracked enemy goes back to a queue, without a kill or drops.</summary>
    void ClearSpawnedEnemies()
    {
        for (int i = spawnedEnemies.Count - 1; i >= 0; i--)
        {
            if (i >= spawnedEnemies.Count) continue;
            var enemy = spawnedEnemies[i];
            if (enemy.Alive()) RecallOrDestroy(enemy);
            RemoveSpawnedEnemy(enemy);
        }
        spawnedEnemies.Clear();
        spawnedEnemiesAt.Clear();
        spawnDifficulty.Clear();
    }

    void RecallOrDestroy(GameObject enemy)
    {
        if (instanceToPrefab.TryGetValue(enemy, out var template)) { ReturnToPool(template, enemy); return; }
        var config = FindWaveEnemyConfigForEnemy(enemy);
        var first = config?.enemyPrefabs != null && config.enemyPrefabs.Count > 0 ? config.enemyPrefabs[0] : null;
        if (first != null) ReturnToPool(first, enemy);
        else DestroyUntracked(enemy);
    }

    /// <summary>An enemy that cannot be queued again: its listeners are dropped and it is destroyed.</summary>
    void DestroyUntracked(GameObject enemy)
    {
        var health = HealthOf(enemy);
        if (postDeathListeners.Remove(enemy, out var post) && health != null) health.onPostDeath.RemoveListener(post);
        instanceToPrefab.Remove(enemy);
        Destroy(enemy);
    }

    WaveEnemyConfig? FindWaveEnemyConfigForEnemy(GameObject? enemy)
    {
        if (enemy == null) return null;
        if (!instanceToPrefab.TryGetValue(enemy, out var template))
            template = enemy.Alive() ? enemy.GetComponent<Poolable>()?.OriginPrefab : null;
        if (template != null && prefabToConfig.TryGetValue(template, out var config)) return config;

        string name = enemy.name;
        if (name.EndsWith(CloneSuffix, StringComparison.Ordinal)) name = name[..^CloneSuffix.Length];
        for (int i = 0; i < prefabOrder.Count; i++)
            if (prefabOrder[i].name == name) return prefabToConfig[prefabOrder[i]];
        return null;
    }

    /// <summary>The configuration that spawns <paramref name="template"/> (the first that names it), if any.</summary>
    internal WaveEnemyConfig? ConfigOf(Template template) => prefabToConfig.TryGetValue(template, out var config) ? config : null;

    /// <summary>
    /// One more enemy of <paramref name="config"/> at a spawn point of the ring, with its indicator, as a leash
    /// replacement arrives; false when the ring has no spawn point. The benchmark keeps its crowd topped up with it.
    /// </summary>
    internal bool SpawnExtra(WaveEnemyConfig config)
    {
        if (validSpawnPoints.Count == 0) return false;
        var point = validSpawnPoints[Rng.Range(0, validSpawnPoints.Count)];
        float difficulty = WaveScaling.DifficultyMultiplier(healthDifficultyMultiplier, globalWaveCount);
        SpawnEnemyWithIndicator(config, difficulty, NearSpawnPoint(point));
        return true;
    }

    IEnumerator EnemyRespawnCheckRoutine()
    {
        while (true)
        {
            yield return cachedEnemyRespawnWait;
            BeginLeashPass();
        }
    }

    /// <summary>
    /// Starts a leash pass over the tracked enemies, last first, and takes its first stragglers at once; a pass
    /// that finds more than <see cref="LeashRecallsPerFrame"/> goes on in the next frames, so a crowd left
    /// behind comes back over a few frames instead of in one.
    /// </summary>
    void BeginLeashPass()
    {
        leashCursor = spawnedEnemies.Count - 1;
        ContinueLeashPass();
    }

    /// <summary>
    /// Recalls tracked enemies beyond the outer radius and spawns a replacement near the character, up to
    /// <see cref="LeashRecallsPerFrame"/> this frame. Enemies added meanwhile join the next pass; one moved into
    /// the unvisited part by a removal is looked at there.
    /// </summary>
    void ContinueLeashPass()
    {
        if (leashCursor < 0) return;
        if (!playerTransform.Alive())
        {
            leashCursor = -1;
            return;
        }
        var center = playerTransform.position;
        int recalled = 0;
        for (; leashCursor >= 0 && recalled < LeashRecallsPerFrame; leashCursor--)
        {
            if (leashCursor >= spawnedEnemies.Count) continue;
            var enemy = spawnedEnemies[leashCursor];
            if (!enemy.Alive())
            {
                RemoveSpawnedEnemy(enemy);
                continue;
            }
            if (!WaveScaling.BeyondLeash(enemy.transform.position, center, _spawnRadiusMaxSqr)) continue;
            recalled++;

            var config = FindWaveEnemyConfigForEnemy(enemy);
            if (config == null)
            {
                DestroyUntracked(enemy);
                RemoveSpawnedEnemy(enemy);
                continue;
            }
            float difficulty = spawnDifficulty.TryGetValue(enemy, out var d) ? d : 1f;
            if (config.enemyPrefabs != null && config.enemyPrefabs.Count > 0)
            {
                var template = instanceToPrefab.TryGetValue(enemy, out var recorded) ? recorded : config.enemyPrefabs[0];
                ReturnToPool(template, enemy);
            }
            else DestroyUntracked(enemy);
            RemoveSpawnedEnemy(enemy);

            if (validSpawnPoints.Count > 0)
            {
                var point = validSpawnPoints[Rng.Range(0, validSpawnPoints.Count)];
                SpawnEnemyWithIndicator(config, difficulty, NearSpawnPoint(point));
            }
            else Log.Warning("[EnemySpawner] No valid spawn points to respawn enemy.");
        }
    }
}
