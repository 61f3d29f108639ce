using System.Numerics;
using Velmora.Content.Enemies;
using Velmora.Content.Records;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Enemies;

[Trait("Category", TestCategories.SlowContent)]
public class GreenMeadowRunTests
{
    const float Dt = 1f / 30f;

    /// <summary>Steers the character with the keyboard: a square loop that turns every 1.5 s.</summary>
    static void Steer(GameHost host, int frame)
    {
        int leg = frame / 45 % 4;
        host.Input.SetKey(Key.W, leg == 0);
        host.Input.SetKey(Key.D, leg == 1);
        host.Input.SetKey(Key.S, leg == 2);
        host.Input.SetKey(Key.A, leg == 3);
    }

    [Fact]
    public void Waves_close_in_on_a_moving_character_until_it_dies_and_the_results_show()
    {
        using var host = GameHosts.ContentRun(SceneNames.GreenMeadowIndex);
        // This run watches the waves alone: without the reward screens the level-ups never pause it.
        EngineObject.Destroy(EngineObject.FindObjectOfType<Velmora.Cards.CardSelectionUI>(includeInactive: true)!.gameObject);
        EngineObject.Destroy(EngineObject.FindObjectOfType<Velmora.Cards.CraftingPanelUI>(includeInactive: true)!.gameObject);
        var player = GameManager.Instance!.Player!;
        var spawner = EngineObject.FindObjectOfType<Velmora.Scripts.EnemySpawner>()!;
        var health = player.GetComponent<HealthSystem>()!;
        var stats = RunStatsManager.Instance!;
        int startHealth = health.CurrentHealth, lowestHealth = startHealth, maxTracked = 0;
        var titles = new List<string>();
        var arrival = new Dictionary<GameObject, float>();
        var last = new Dictionary<GameObject, Vector3>();
        int steps = 0, toward = 0;
        bool resultsShown = false;
        for (int frame = 0; frame < 300 * 30 && !resultsShown; frame++)
        {
            Steer(host, frame);
            host.Step(1, Dt);
            maxTracked = Math.Max(maxTracked, spawner.TrackedEnemyCount);
            lowestHealth = Math.Min(lowestHealth, health.CurrentHealth);
            string title = spawner.waveNameText!.text;
            if (title.Length > 0 && (titles.Count == 0 || titles[^1] != title)) titles.Add(title);

            var at = player.transform.position;
            foreach (var enemy in spawner.TrackedEnemies)
            {
                var p = enemy.transform.position.Flat();
                arrival.TryAdd(enemy, Vector3.Distance(p, at.Flat()));
                // A chasing slime's every step heads toward where the character is.
                if (last.TryGetValue(enemy, out var before) && enemy.GetComponent<EnemyAI>()?.enemyType == "Slime")
                {
                    var step = p - before;
                    if (step.LengthSquared() > 1e-6f)
                    {
                        steps++;
                        if (Vector3.Dot(step, at.Flat() - before) > 0f) toward++;
                    }
                }
                last[enemy] = p;
            }
            resultsShown = host.Log.Contains("[GameManager] Results Panel Shown!");
        }

        // The map's own waves, titled in their order (whatever their names and however far the run got).
        var waves = WaveRecordLoader.Load(SceneNames.GreenMeadow, EnemyCatalog.Current.Find);
        Assert.True(titles.Count >= 2, string.Join(" | ", titles));
        for (int i = 0; i < titles.Count; i++)
            Assert.Equal($"Wave {i + 1}: {waves[i % waves.Count]!.waveName}", titles[i]);
        Assert.True(maxTracked > 0);

        // Enemies arrive in the spawner's ring around the character (it keeps moving, so some way off its exact bounds).
        var distances = arrival.Values.OrderBy(d => d).ToList();
        float median = distances[distances.Count / 2];
        Assert.InRange(median, spawner.spawnRadiusMin, spawner.spawnRadiusMax);
        Assert.True(distances.Count(d => d >= spawner.spawnRadiusMin - 2f && d <= spawner.spawnRadiusMax + 3f) >= distances.Count * 0.9);

        // They chase it, hit it and get killed, each kill under the label of a kind the content has.
        Assert.True(steps >= 100 && toward >= steps * 0.9, $"{toward} of {steps} slime steps went toward the character");
        Assert.True(lowestHealth < startHealth);
        Assert.True(stats.TotalEnemiesKilled > 0);
        Assert.Equal(stats.TotalEnemiesKilled, stats.EnemiesKilledByType.Values.Sum());
        var kinds = EnemyRecipes.All.Select(r => r.Name).ToHashSet();
        Assert.All(stats.EnemiesKilledByType.Keys, label => Assert.Contains(label, kinds));

        // The waves grow until they overwhelm a character that only wanders; its death shows the results and pauses.
        Assert.True(resultsShown, "the character outlived five minutes of waves");
        Assert.True(health.CurrentHealth <= 0);
        Assert.NotNull(EngineObject.FindObjectOfType<ResultsPanelController>());
        Assert.Equal(0f, Time.timeScale);
    }
}
