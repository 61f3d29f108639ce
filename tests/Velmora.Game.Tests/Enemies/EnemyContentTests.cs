/*
 * Checks the enemy content as data: the recipes, the templates the catalogue makes of them, the
 * wave lists of both maps and the objects the map scenes contain. Most tests build a host first,
 * because EnemyCatalog.Current is read under a running one, and then walk EnemyRecipes.All so that
 * a new recipe is covered without editing the test. The loader test writes its own faulty file and
 * reads the log, since bad records are reported there and skipped instead of thrown.
 */
using Velmora.Content.Enemies;
using Velmora.Content.Records;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;
using Behavior = Velmora.Scripts.FollowBehaviorController.FollowBehavior;

namespace Velmora.Game.Tests.Enemies;

public class EnemyContentTests
{
    [Fact]
    public void The_enemies_use_every_attack_kind_and_every_steering_pattern_each_with_its_own_label()
    {
        var attacks = EnemyRecipes.All.SelectMany(r => r.Attacks.Select(a => a.What)).ToHashSet();
        // The sets are compared whole, so adding an AttackKind that no recipe uses fails here too.
        // The same holds for the steering patterns below.
        Assert.Equal(Enum.GetValues<AttackKind>().ToHashSet(), attacks);
        var steering = EnemyRecipes.All.Where(r => r.Steering.HasValue).Select(r => r.Steering!.Value).ToHashSet();
        Assert.Equal(Enum.GetValues<Behavior>().ToHashSet(), steering);
        Assert.True(EnemyRecipes.All.Count >= 8);
        // Names are the keys of catalog.Find, so two recipes with one name could not both be
        // reached.
        Assert.Equal(EnemyRecipes.All.Count, EnemyRecipes.All.Select(r => r.Name).Distinct().Count());

        using var host = GameHosts.Scene(() => { });
        var catalog = EnemyCatalog.Current;
        foreach (var recipe in EnemyRecipes.All)
        {
            var template = catalog.Find(recipe.Name)!;
            var ai = template.GetComponent<EnemyAI>()!;
            Assert.Equal(recipe.Name, ai.enemyType);
            Assert.NotNull(template.Prototype.GetComponentInChildren<SpriteRenderer>()!.sprite);
            // Both sides are null for a recipe without steering, so this also checks that such an
            // enemy carries no steering controller.
            Assert.Equal(recipe.Steering, template.GetComponent<FollowBehaviorController>()?.behavior);
        }
        Assert.NotNull(catalog.Find("Knight")!.GetComponent<Tarrowind.Velmora.ShieldedEnemyAI>());
        Assert.NotNull(catalog.Find("Wraith")!.GetComponent<SkullWraith>());
        // Compares the order as well as the names: the icons must follow the order of the recipes.
        Assert.Equal(EnemyRecipes.All.Select(r => r.Name), catalog.Icons.Select(i => i.enemyType));
    }

    [Fact]
    public void Copies_of_an_enemy_share_its_pictures_instead_of_painting_their_own()
    {
        using var host = GameHosts.Scene(() => { });
        var catalog = EnemyCatalog.Current;
        foreach (var recipe in EnemyRecipes.All)
        {
            var template = catalog.Find(recipe.Name)!;
            var first = Pictures(EngineObject.Instantiate(template));
            var second = Pictures(EngineObject.Instantiate(template));
            // Two empty lists would count as equal below, so an enemy with no picture at all has
            // to fail here.
            Assert.NotEmpty(first);
            Assert.True(first.SequenceEqual(second), $"{recipe.Name}: a copy painted a picture of its own");
        }

        // Gathers the sprites of renderers and particle systems, inactive children included, since
        // effects may wait switched off. OfType drops the missing ones, and the fixed walking
        // order lets two copies be compared position by position.
        static List<Sprite> Pictures(GameObject enemy) =>
            enemy.GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.sprite).OfType<Sprite>()
                .Concat(enemy.GetComponentsInChildren<ParticleSystem>(true).Select(p => p.renderer.sprite).OfType<Sprite>())
                .ToList();
    }

    [Theory]
    [InlineData(SceneNames.GreenMeadow)]
    [InlineData(SceneNames.BambooGrove)]
    public void Each_map_has_a_wave_list_that_grows_from_a_few_enemies_to_hundreds(string map)
    {
        using var host = GameHosts.Scene(() => { });
        var waves = WaveRecordLoader.Load(map, EnemyCatalog.Current.Find);
        // The loader logs a faulty record and carries on, so a typing error in the shipped data
        // would otherwise show only as a missing enemy.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(waves.Count >= 15);
        var attempts = new List<int>();
        for (int g = 0; g < waves.Count; g++)
        {
            // Adds up the spawn attempts of one wave over all its bursts and configs. The wave
            // index g goes into WaveScaling, so a later wave can grow even with the same
            // spawnCount.
            int n = 0;
            foreach (var burst in waves[g]!.bursts!)
                foreach (var config in burst!.enemyConfigs!)
                {
                    Assert.All(config!.enemyPrefabs!, Assert.NotNull);
                    Assert.NotNull(config.spawnIndicatorPrefab);
                    n += WaveScaling.SpawnAttempts(0.3f, g, config.spawnCount);
                }
            attempts.Add(n);
        }
        Assert.InRange(attempts[0], 1, 10);
        // The first wave may make 10 attempts at most and the last must make 300 or more; the
        // message lists all waves to show where the growth falls short.
        Assert.True(attempts[^1] >= 300, string.Join(", ", attempts));
    }

    [Fact]
    public void A_bad_field_skips_only_its_record_and_names_the_file_and_the_field()
    {
        using var host = GameHosts.Scene(() => { });
        // A fresh folder name keeps test runs that overlap from reading or deleting each other's
        // file.
        string folder = Path.Combine(Path.GetTempPath(), "velmora-waves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "waves"));
        try
        {
            // One fault per record: an unknown template, a probability above 1, a plain number in
            // place of an object, a wave without a name and an unknown burst order. Only the Slime
            // config and the two named waves are sound.
            File.WriteAllText(Path.Combine(folder, "waves", "Bad.json"), """
                [
                  { "waveName": "Fine", "bursts": [ { "enemyConfigs": [
                      { "enemyPrefabs": ["Slime"], "spawnCount": 3 },
                      { "enemyPrefabs": ["Dragon"] },
                      { "enemyPrefabs": ["Bat"], "spawnProbability": 2 },
                      7 ] } ] },
                  { "bursts": [] },
                  { "waveName": "Order", "bursts": [ { "burstOrder": "Sideways", "enemyConfigs": [] } ] }
                ]
                """);
            var waves = WaveRecordLoader.Load(folder, "waves/Bad.json", EnemyCatalog.Current.Find);
            // The nameless wave is dropped whole. "Order" stays and loses only its burst, which is
            // why its list is empty. The messages still count by position in the file, so that
            // burst is reported under wave 2 although its wave ends up at index 1.
            Assert.Equal(2, waves.Count);
            Assert.Single(waves[0]!.bursts![0]!.enemyConfigs!);
            Assert.Empty(waves[1]!.bursts!);
            Assert.True(host.Log.Contains("[GameContent] data/waves/Bad.json: wave 0, burst 0, config 1, field \"enemyPrefabs\" names the unknown template \"Dragon\"; skipped."));
            Assert.True(host.Log.Contains("wave 0, burst 0, config 2, field \"spawnProbability\" must lie between 0 and 1"));
            Assert.True(host.Log.Contains("[GameContent] data/waves/Bad.json: wave 0, burst 0, config 3 is not an object; skipped."));
            Assert.True(host.Log.Contains("wave 1, field \"waveName\" is missing"));
            Assert.True(host.Log.Contains("wave 2, burst 0, field \"burstOrder\""));

            // A missing file is reported in the log in the same way and does not throw, so a map
            // without its file can still load.
            WaveRecordLoader.Load(folder, "waves/Missing.json", EnemyCatalog.Current.Find);
            Assert.True(host.Log.Contains("[GameContent] data/waves/Missing.json: could not be read"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Theory]
    [InlineData(SceneNames.GreenMeadowIndex)]
    [InlineData(SceneNames.BambooGroveIndex)]
    public void Each_map_places_the_director_spawn_points_villages_vents_and_result_icons(int scene)
    {
        using var host = GameHosts.ContentRun(scene);
        var spawner = EngineObject.FindObjectOfType<Velmora.Scripts.EnemySpawner>()!;
        Assert.True(spawner.waves!.Count >= 15);
        Assert.NotNull(spawner.waveNameText);
        Assert.NotNull(spawner.countdownText);
        Assert.True(GameObject.Find("SpawnPoints")!.transform.childCount > 100);
        Assert.NotNull(EngineObject.FindObjectOfType<NavSurface>());
        var villagers = EngineObject.FindObjectsOfType<NPC_AI>();
        Assert.True(villagers.Count >= 4);
        Assert.All(villagers, v => Assert.NotEmpty(v.hutLocations!));
        Assert.True(EngineObject.FindObjectsOfType<ParticleCollision>().Count >= 2);
        // The search includes inactive objects, because the results panel may be hidden while a
        // run is starting.
        var results = EngineObject.FindObjectOfType<ResultsPanelController>(includeInactive: true)!;
        foreach (var recipe in EnemyRecipes.All)
            Assert.Contains(results.enemyIcons, i => i.enemyType == recipe.Name && i.icon != null);
        // Looks only at errors that mention waves; others are not this test's concern.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("waves", StringComparison.Ordinal));
    }
}
