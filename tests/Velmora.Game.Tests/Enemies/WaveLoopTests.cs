/*
 * Runs the spawner's wave loop on a SpawnerRig and checks titles, events, timing, spawn places,
 * indicators, pooling and the time limit. A wave goes through its title (2 s), its spawns, the
 * burst's 1 s, a wait for its enemies and a countdown (5 s); the expected moments are sums of
 * these. Tests that care about timing alone use waves with a spawn chance of 0, where no enemy
 * holds up the end. Others build their own configs and look at tracked and pooled counts.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Enemies;

public class WaveLoopTests
{
    static List<Wave?> EmptyWaves(params string[] names)
    {
        var grunt = SpawnerRig.Grunt();
        var list = new List<Wave?>();
        foreach (var n in names) list.Add(SpawnerRig.Wave(n, SpawnerRig.Config(grunt, chance: 0f)));
        return list;
    }

    [Fact]
    public void Three_waves_are_titled_in_order_and_the_last_end_is_raised_once()
    {
        using var rig = new SpawnerRig(EmptyWaves("Slimes", "Bats", "Crowd"));
        var countdowns = new List<string>();
        // Forty seconds are more than the 3 × 8 = 24 s the waves need, so a second last event
        // would still be caught. Running one frame at a time lets the countdown be read after
        // every frame.
        for (int i = 0; i < 40 * 60; i++)
        {
            rig.Run(1f / 60f);
            string c = rig.countdown.text;
            if (c.Length > 0 && (countdowns.Count == 0 || countdowns[^1] != c)) countdowns.Add(c);
        }
        Assert.Equal(new[] { "Wave 1: Slimes", "Wave 2: Bats", "Wave 3: Crowd" }, rig.titles);
        Assert.Equal(new[] { "first", "start", "end", "start", "end", "start", "end", "last" }, rig.events);
        // The first text seen must show the full 5.0, so the label may not begin a tenth too late.
        Assert.Equal("Next Wave In: 5.0s", countdowns[0]);
        Assert.Equal("", rig.title.text);
        Assert.Equal("", rig.countdown.text);
    }

    [Fact]
    public void Each_wave_takes_its_title_spawning_and_countdown_and_the_last_end_follows_the_last_countdown()
    {
        using var rig = new SpawnerRig(EmptyWaves("A", "B"));
        // Title 2 s, the burst's 1 s, countdown 5 s: every wave takes 8 s.
        rig.Run(7.9f);
        // The end comes at about 3 s, before the countdown and not after it. The runs then add up
        // to 8.1 s, with the second wave begun, 15.9 s, with its countdown still going, and 16.1
        // s, with the last event raised.
        Assert.Equal(new[] { "first", "start", "end" }, rig.events);
        rig.Run(0.2f);
        Assert.Equal(new[] { "first", "start", "end", "start" }, rig.events);
        rig.Run(7.8f);
        Assert.DoesNotContain("last", rig.events);
        rig.Run(0.2f);
        Assert.Equal("last", rig.events[^1]);
    }

    [Fact]
    public void A_looping_list_numbers_on_and_spawns_the_first_wave_again_with_the_grown_count()
    {
        using var rig = new SpawnerRig(EmptyWaves("A", "B", "C"), s => s.loopWaves = true);
        // Half a second into the fourth wave. The title counts from one while GlobalWaveCount
        // holds the three waves already done, and the index has wrapped back to 0.
        rig.Run(8f * 3f + 0.5f);
        Assert.Equal("Wave 4: A", rig.titles[^1]);
        Assert.Equal(3, rig.spawner.GlobalWaveCount);
        Assert.Equal(0, rig.spawner.CurrentWaveIndex);
        Assert.DoesNotContain("last", rig.events);
    }

    [Fact]
    public void Without_time_between_waves_there_is_no_countdown()
    {
        using var rig = new SpawnerRig(EmptyWaves("A", "B"), s => s.timeBetweenWaves = 0f);
        bool sawCountdown = false;
        // Without countdowns a wave takes 3 s, so two are over at 6 s and the last event is due
        // within these 7 s.
        for (int i = 0; i < 7 * 60; i++)
        {
            rig.Run(1f / 60f);
            sawCountdown |= rig.countdown.text.Length > 0;
        }
        Assert.False(sawCountdown);
        Assert.Equal(new[] { "Wave 1: A", "Wave 2: B" }, rig.titles);
        Assert.Equal("last", rig.events[^1]);
    }

    /// <summary>With this seed the source's first value is exactly 0.</summary>
    const int SeedDrawingZero = 7343654;

    /// <summary>Reseeds the source every frame, so the first draw of each frame's routines is exactly 0.</summary>
    sealed class ZeroDraws : Behaviour
    {
        protected override void Update() => Rng.InitState(SeedDrawingZero);
    }

    [Fact]
    public void A_chance_of_zero_never_spawns_even_on_a_draw_of_exactly_zero_while_any_positive_chance_then_does()
    {
        // Guards the seed itself: if the generator's sequence changes, this fails first, before
        // the checks below lose their meaning.
        Assert.Equal(0f, new RandomService(SeedDrawingZero).Value());
        var grunt = SpawnerRig.Grunt();
        var waves = new List<Wave?>
        {
            SpawnerRig.Wave("Never", SpawnerRig.Config(grunt, count: 1, chance: 0f)),
            SpawnerRig.Wave("Barely", SpawnerRig.Config(grunt, count: 1, chance: 1e-6f)),
        };
        using var rig = new SpawnerRig(waves, s => s.gameObject.AddComponent<ZeroDraws>());
        int spawnedInFirst = 0;
        // 474 frames are 7.9 s, just short of the second wave at 8 s. The maximum is kept so that
        // an enemy tracked for a single frame would count too.
        for (int i = 0; i < 8 * 60 - 6; i++)
        {
            rig.Run(1f / 60f);
            spawnedInFirst = Math.Max(spawnedInFirst, rig.spawner.TrackedEnemyCount);
        }
        Assert.Equal("Wave 1: Never", rig.titles.Single());
        Assert.Equal(0, spawnedInFirst);

        rig.Run(4f);
        Assert.Equal("Wave 2: Barely", rig.titles[^1]);
        // A draw of 0 is below 0.000001 but not below 0, so the smallest positive chance spawns
        // where a chance of zero does not.
        Assert.Equal(1, rig.spawner.TrackedEnemyCount);
    }

    [Fact]
    public void A_wave_spawns_its_attempts_at_the_valid_points_in_order_a_spawn_delay_apart()
    {
        var grunt = SpawnerRig.Grunt();
        // Points at 5, 8 and 11 are in the ring, 20 is not (and none is near enough the rim for the leash).
        using var rig = new SpawnerRig(new List<Wave?> { SpawnerRig.Wave("A", SpawnerRig.Config(grunt, count: 4)) }, points: new[] { 5f, 8f, 11f, 20f });
        var arrivals = new List<float>();
        // Four seconds cover the title and four spawns 0.3 s apart. Arrivals are noted frame by
        // frame, so each time is exact to one frame.
        for (int i = 0; i < 4 * 60; i++)
        {
            rig.Run(1f / 60f);
            while (arrivals.Count < rig.spawner.TrackedEnemyCount) arrivals.Add(Time.time);
        }
        var enemies = rig.Tracked();
        Assert.Equal(4, enemies.Count);
        // The fourth spawn cycles back to the first point.
        float[] expectedX = { 5f, 8f, 11f, 5f };
        for (int i = 0; i < 4; i++)
        {
            var p = enemies[i].transform.position;
            // A spawn may land up to 1 unit from its point on X and Z, while the height is always
            // 0.5. Max health is the config's base of 2, not yet raised in the first wave.
            Assert.InRange(p.X, expectedX[i] - 1f, expectedX[i] + 1f);
            Assert.Equal(0.5f, p.Y, 4);
            Assert.InRange(p.Z, -1f, 1f);
            Assert.Equal(2, enemies[i].GetComponent<HealthSystem>()!.MaxHealth);
        }
        // The delay is 0.3 s and can stretch by one frame, 0.0167 s, which gives about 0.317 at
        // most.
        for (int i = 1; i < 4; i++) Assert.InRange(arrivals[i] - arrivals[i - 1], 0.29f, 0.32f);
    }

    [Fact]
    public void Indicators_come_first_and_go_back_to_the_pool()
    {
        var grunt = SpawnerRig.Grunt();
        var ring = new Template("Indicator", _ => { });
        var config = SpawnerRig.Config(grunt, count: 1);
        config.useSpawnIndicator = true;
        config.spawnIndicatorPrefab = ring;
        using var rig = new SpawnerRig(new List<Wave?> { SpawnerRig.Wave("A", config) });
        // At 2.1 s the title is over and the indicator is out, but no enemy yet; by 2.9 s the
        // enemy has replaced it and the indicator waits in the pool.
        rig.Run(2.1f);
        Assert.NotNull(GameObject.Find("Indicator(Clone)"));
        Assert.Equal(0, rig.spawner.TrackedEnemyCount);
        rig.Run(0.8f);
        Assert.Equal(1, rig.spawner.TrackedEnemyCount);
        Assert.Null(GameObject.Find("Indicator(Clone)"));
        Assert.Equal(1, rig.spawner.PooledCount(ring));
    }

    [Fact]
    public void Many_spawns_due_together_arrive_over_a_few_frames_each_behind_its_indicator_until_then()
    {
        var grunt = SpawnerRig.Grunt();
        var ring = new Template("Indicator", _ => { });
        var config = SpawnerRig.Config(grunt, chance: 0f);
        config.useSpawnIndicator = true;
        config.spawnIndicatorPrefab = ring;
        using var rig = new SpawnerRig(new List<Wave?> { SpawnerRig.Wave("A", config) });
        rig.Run(0.5f);
        // The wave is still showing its title, and its own chance is 0, so the 100 enemies come
        // from these calls alone. SpawnExtra must accept them in spite of that chance.
        for (int i = 0; i < 100; i++) Assert.True(rig.spawner.SpawnExtra(config));
        rig.Run(0.75f);
        Assert.Equal(0, rig.spawner.TrackedEnemyCount);
        // Taken just before the spawns fall due, as the base for the pool count: each enemy that
        // arrives must raise it by one.
        int waiting = rig.spawner.PooledCount(ring);

        var arrivals = new List<int>();
        for (int frame = 0; frame < 10 && rig.spawner.TrackedEnemyCount < 100; frame++)
        {
            int before = rig.spawner.TrackedEnemyCount;
            rig.host.Step();
            if (rig.spawner.TrackedEnemyCount > before) arrivals.Add(rig.spawner.TrackedEnemyCount - before);
            // An indicator goes back to its queue only as its enemy arrives.
            Assert.Equal(waiting + rig.spawner.TrackedEnemyCount, rig.spawner.PooledCount(ring));
            // Arrived and pending spawns must add up to 100 after every frame, so none is lost or
            // made twice while they are spread out.
            Assert.Equal(100, rig.spawner.TrackedEnemyCount + rig.spawner.SpawnsInFlight);
        }
        // At most 48 arrive in one frame: 48 + 48 + 4 = 100.
        Assert.Equal(new[] { 48, 48, 4 }, arrivals);
    }

    [Fact]
    public void A_wave_whose_enemies_outlive_the_time_limit_hands_them_back_without_kills()
    {
        var grunt = SpawnerRig.Grunt();
        using var rig = new SpawnerRig(new List<Wave?> { SpawnerRig.Wave("A", SpawnerRig.Config(grunt, count: 2)) });
        int deaths = 0;
        rig.Run(3f);
        var enemies = rig.Tracked();
        // Both enemies exist by 3 s, so the listeners are on before the time limit and would catch
        // a death caused by it.
        foreach (var e in enemies) e.GetComponent<HealthSystem>()!.onDeath.AddListener(() => deaths++);
        // Spawning ends after the second enemy's 0.3 s and the burst's 1 s: at 3.6 s; the limit is 30 s more.
        rig.Run(30.4f);
        Assert.Equal(2, rig.spawner.TrackedEnemyCount);
        Assert.DoesNotContain("end", rig.events);
        // The runs add up to 33.4 s and then 33.8 s, on either side of the limit at 33.6 s.
        rig.Run(0.4f);
        Assert.Equal(0, rig.spawner.TrackedEnemyCount);
        Assert.Contains("end", rig.events);
        // Taken back means inactive and pooled but not dead, so no death event fires and nothing
        // counts as a kill.
        Assert.All(enemies, e => Assert.False(e.activeSelf));
        Assert.All(enemies, e => Assert.False(e.GetComponent<HealthSystem>()!.IsDead));
        Assert.Equal(2, rig.spawner.PooledCount(grunt));
        Assert.Equal(0, deaths);
    }

    [Fact]
    public void A_wave_without_a_character_spawns_nothing_and_the_loop_goes_on()
    {
        using var rig = new SpawnerRig(new List<Wave?> { SpawnerRig.Wave("A", SpawnerRig.Config(SpawnerRig.Grunt())) }, withPlayer: false);
        rig.Run(9f);
        // Logged once although the config asks for three spawns. The nine seconds outlast the
        // wave's 8 s, so the last event is included.
        Assert.Equal(1, rig.host.CountLines("[EnemySpawner] No valid spawn points inside spawn radius."));
        Assert.Equal(new[] { "first", "start", "end", "last" }, rig.events);
    }

    [Fact]
    public void No_waves_is_a_warning_and_nothing_is_spawned()
    {
        using var rig = new SpawnerRig(new List<Wave?>());
        rig.Run(3f);
        Assert.Equal(1, rig.host.CountLines("[EnemySpawner] No waves configured!"));
        Assert.Empty(rig.events);
        // The character is still looked up when the list is empty, even though no event follows.
        Assert.Equal(1, rig.host.CountLines("[EnemySpawner] Player auto-detected."));
    }
}
