/*
 * Builds a small scene around one spawner and steps it frame by frame for the wave tests. The
 * constructor makes the character, points, labels and spawner inside the host's scene callback,
 * then hooks listeners that append to the events list. Run advances the host and samples the title
 * label after each step, so tests read the order of events from one list and the titles from the
 * other. Dispose ends the host, so a test holds the rig in a using.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Enemies;

/// <summary>
/// A scene with a character tagged "Player" at the origin, spawn points along +x at the given distances, a wave
/// director with both labels, and event counters.
/// </summary>
sealed class SpawnerRig : IDisposable
{
    public readonly GameHost host;
    public Velmora.Scripts.EnemySpawner spawner = null!;
    public Transform player = null!;
    public TextLabel title = null!, countdown = null!;
    public readonly List<string> titles = new();
    public readonly List<string> events = new();

    public static readonly float[] DefaultPoints = { 5f, 10f, 15f, 20f };

    /// <summary>An enemy with a health component only.</summary>
    public static Template Grunt(string name = "Grunt") => new(name, go =>
    {
        go.tag = "Enemy";
        go.AddComponent<HealthSystem>();
    });

    public static WaveEnemyConfig Config(Template template, int count = 3, float chance = 1f, float baseHealth = 2f) => new()
    {
        enemyPrefabs = new List<Template?> { template },
        spawnCount = count,
        spawnProbability = chance,
        baseHealth = baseHealth,
        useSpawnIndicator = false,
    };

    public static Wave Wave(string name, params WaveEnemyConfig[] configs) => new()
    {
        waveName = name,
        bursts = new List<WaveBurst?> { new() { enemyConfigs = new List<WaveEnemyConfig?>(configs) } },
    };

    public SpawnerRig(List<Wave?>? waves, Action<Velmora.Scripts.EnemySpawner>? setup = null, float[]? points = null, bool withPlayer = true)
        : this(() => waves, setup, points, withPlayer) { }

    /// <summary>Waves made once the host exists (for templates of the host's content).</summary>
    public SpawnerRig(Func<List<Wave?>?> makeWaves, Action<Velmora.Scripts.EnemySpawner>? setup = null, float[]? points = null, bool withPlayer = true)
    {
        host = GameHosts.Scene(() =>
        {
            if (withPlayer)
            {
                var p = new GameObject("Player") { tag = "Player" };
                player = p.transform;
            }
            var holder = new GameObject("SpawnPoints").transform;
            foreach (float d in points ?? DefaultPoints)
                new GameObject("Point", holder).transform.position = new Vector3(d, 0f, 0f);

            var canvas = new GameObject("Hud");
            title = new GameObject("Title", canvas.transform).AddComponent<TextLabel>();
            countdown = new GameObject("Countdown", canvas.transform).AddComponent<TextLabel>();

            var go = new GameObject("EnemySpawner");
            spawner = go.AddComponent<Velmora.Scripts.EnemySpawner>();
            spawner.waves = makeWaves();
            spawner.spawnPositionsParents = new Transform?[] { holder };
            spawner.waveNameText = title;
            spawner.countdownText = countdown;
            // Runs after the defaults above are assigned, so a test can override them, and before
            // the listeners below are attached.
            setup?.Invoke(spawner);
            spawner.OnFirstWaveStart.AddListener(() => events.Add("first"));
            spawner.OnWaveStart.AddListener(() => events.Add("start"));
            spawner.OnWaveEnd.AddListener(() => events.Add("end"));
            spawner.OnLastWaveEnd.AddListener(() => events.Add("last"));
        });
    }

    /// <summary>Steps frames, recording every new wave title shown.</summary>
    public void Run(float seconds)
    {
        // Rounds up to whole frames at 60 a second. Taking off a thousandth first keeps float
        // noise from adding a frame: 1/60 s gives 1 frame and 7.9 s gives 474.
        int frames = (int)MathF.Ceiling(seconds * 60f - 1e-3f);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            string t = title.text;
            // Compares with the last entry alone, so a title shown for many frames is stored once;
            // two waves in a row with the same text would share one entry.
            if (t.Length > 0 && (titles.Count == 0 || titles[^1] != t)) titles.Add(t);
        }
    }

    /// <summary>
    /// Copies the list, so enemies the spawner stops tracking later stay in the test's hands.
    /// </summary>
    public List<GameObject> Tracked() => new(spawner.TrackedEnemies);

    public void Dispose() => host.Dispose();
}
