using System.Globalization;
using Velmora.Cards;
using Velmora.Content;
using Velmora.Content.Enemies;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Bench;

/// <summary>
/// Real play on GreenMeadow, headless, as a player runs it: the map entered through the scene loader, the wave
/// director playing its waves, the character walking a square loop and fighting with its basic attack and its cards, enemies
/// of every kind attacking it, hits, deaths, drops, pickups, pools and the leash, and every frame the world's
/// draw list and the interface laid out as the renderer would before drawing (no GPU). The crowd is held at
/// N live enemies: whenever kills thin it, the director spawns more through its own spawning (ring, indicator,
/// pool, tracking), a kill replaced by its own kind. The character cannot die: its health is refilled every frame.
/// It holds the fixed set of cards of <see cref="PlayCards"/> and its experience never reaches a level, so every
/// run plays the same abilities; a crafting screen that opens is closed.
/// The director's recall of a whole wave after its time limit is pushed back, so the held crowd stays; the
/// leash still recalls and replaces stragglers.
/// <code>play [--enemies 2000] [--frames 600] [--warmup 1800] [--scale-check] [--rounds 1] [--seed 1] [--alloc-types]</code>
/// Last line: <c>RESULT play enemies=N ms_per_frame_median=… ms_per_frame_p99=… bytes_per_frame=… searches_per_frame=…</c>
/// (with --scale-check also <c>scale_ratio</c>: median at 2N over median at N, each the median of the rounds).
/// </summary>
static class PlayBench
{
    const float Dt = 1f / 60f;
    /// <summary>Top-ups per frame once the crowd is full: kills are a few per frame at most.</summary>
    const int TopUpsPerFrame = 8;
    /// <summary>Top-ups per frame while the crowd first gathers.</summary>
    const int FillPerFrame = 40;

    public static int Run(string[] args)
    {
        var a = new BenchArgs(args);
        int enemies = a.Int("--enemies", 2000), frames = a.Int("--frames", 600), warmup = a.Int("--warmup", 1800);
        int rounds = Math.Max(1, a.Int("--rounds", 1)), seed = a.Int("--seed", 1);
        if (enemies < 1 || frames < 10 || warmup < 0)
        {
            Console.Error.WriteLine("play: --enemies must be at least 1, --frames at least 10, --warmup at least 0");
            return 2;
        }
        bool scale = a.Flag("--scale-check");
        using var types = a.Flag("--alloc-types") ? new AllocationTypes() : null;
        allocations = types;
        var atN = new List<Outcome>();
        var at2N = new List<Outcome>();
        for (int r = 0; r < rounds; r++)
        {
            var one = Measure(enemies, frames, warmup, seed);
            if (one == null) return 1;
            Print(one);
            atN.Add(one);
            if (!scale) continue;
            var two = Measure(enemies * 2, frames, warmup, seed);
            if (two == null) return 1;
            Print(two);
            at2N.Add(two);
        }
        var median = MedianOf(atN);
        string line = Fmt($"RESULT play enemies={enemies} ms_per_frame_median={median.MedianMs:F3} ms_per_frame_p99={median.P99Ms:F3} bytes_per_frame={median.BytesPerFrame} searches_per_frame={median.SearchesPerFrame:F2}");
        if (scale) line += Fmt($" scale_ratio={MedianOf(at2N).MedianMs / median.MedianMs:F2}");
        if (types != null)
        {
            Console.WriteLine("allocated in the measured frames, by type (sampled):");
            types.Print(Console.Out);
        }
        Console.WriteLine(line);
        return 0;
    }

    sealed record Outcome(int Enemies, double MedianMs, double P99Ms, long BytesPerFrame, long BytesTotal, double SearchesPerFrame, double DeferredPerFrame,
        double Alive, double InFlight, int Kills, int Spawned, int Coins, int Cards, int OrbsBefore, int OrbsAfter, int Quads, int Frames);

    static Outcome MedianOf(List<Outcome> list) => list.OrderBy(o => o.MedianMs).ElementAt(list.Count / 2);

    static void Print(Outcome o) => Console.WriteLine(Fmt(
        $"play: {o.Enemies} enemies held (on average {o.Alive:F0} on the map and {o.InFlight:F0} behind their spawn indicators), median {o.MedianMs:F3} ms, p99 {o.P99Ms:F3} ms, {o.BytesPerFrame} B/frame ({o.BytesTotal} B over {o.Frames} frames), {o.SearchesPerFrame:F2} path searches/frame ({o.DeferredPerFrame:F2} put off to a later frame); {o.Kills} kills, {o.Spawned} top-up spawns, {o.Coins} coins picked up, {o.Cards} cards held, experience orbs lying about {o.OrbsBefore} at the start and {o.OrbsAfter} at the end, {o.Quads} quads in the last draw list"));

    /// <summary>With --alloc-types: what the measured frames allocate, by type.</summary>
    static AllocationTypes? allocations;

    static Outcome? Measure(int enemies, int frames, int warmup, int seed)
    {
        using var host = new GameHost(new HostOptions { Seed = seed, CaptureLog = false });
        var drawing = new HeadlessDrawing();
        host.Backend = drawing;
        GameContent.Install(host);
        host.Start(SceneNames.StartIndex);
        host.Step();
        SceneLoader.Instance!.LoadScene(SceneNames.GreenMeadowIndex);
        for (int i = 0; i < 600 && !Ready(); i++) host.Step(1, Dt);
        if (!Ready())
        {
            Console.Error.WriteLine("play: the character or the wave director did not appear on GreenMeadow");
            return null;
        }
        var player = GameManager.Instance!.Player!;
        var spawner = EngineObject.FindObjectOfType<Velmora.Scripts.EnemySpawner>()!;
        // A crowd this size never clears a wave; recalling all of it at the wave's time limit is not what is measured.
        spawner.maxWaitTimePerWave = float.MaxValue;
        if (!PlayCards.Pick(CardManager.Instance!)) return null;
        // The experience never reaches a level, so the cards stay those of the list and no reward screen pauses the waves.
        ExperienceManager.Instance!.xpToNextLevel = int.MaxValue;
        var health = player.GetComponent<HealthSystem>()!;
        health.SetMaxHealth(1_000_000, true);

        var crowd = new CrowdKeeper(spawner, enemies);
        var stats = RunStatsManager.Existing;
        var coins = CoinManager.Existing;

        int frame = 0;
        for (; frame < warmup; frame++) Step(host, frame, crowd, health, FillPerFrame);
        int searches = host.Navigation.fieldSearches, deferred = host.Navigation.deferredSearches, spawnedBefore = crowd.Spawned;
        int killsBefore = stats?.TotalEnemiesKilled ?? 0, coinsBefore = coins?.SessionCoins ?? 0;
        var sampler = new FrameSampler(frames);
        allocations?.Start();
        long trackedSum = 0, inFlightSum = 0;
        int orbsBefore = ExperienceOrb.ActiveCount;
        for (int i = 0; i < frames; i++, frame++)
        {
            sampler.BeginFrame();
            MeasuredStep(host, frame, crowd, health);
            sampler.EndFrame();
            trackedSum += spawner.TrackedEnemyCount;
            inFlightSum += spawner.SpawnsInFlight;
        }
        allocations?.Stop();
        return new Outcome(enemies, sampler.MedianMs, sampler.P99Ms, sampler.BytesPerFrame, sampler.BytesTotal,
            (host.Navigation.fieldSearches - searches) / (double)frames, (host.Navigation.deferredSearches - deferred) / (double)frames,
            trackedSum / (double)frames, inFlightSum / (double)frames,
            (stats?.TotalEnemiesKilled ?? 0) - killsBefore, crowd.Spawned - spawnedBefore,
            (coins?.SessionCoins ?? 0) - coinsBefore, CardManager.Instance!.GetOwnedCards().Count, orbsBefore, ExperienceOrb.ActiveCount,
            drawing.Quads, frames);
    }

    static bool Ready() =>
        GameManager.Instance.Alive() && GameManager.Instance!.Player.Alive() && EngineObject.FindObjectOfType<Velmora.Scripts.EnemySpawner>() != null;

    /// <summary>A measured frame, apart from the warm-up's in a profile.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void MeasuredStep(GameHost host, int frame, CrowdKeeper crowd, HealthSystem health) => Step(host, frame, crowd, health, TopUpsPerFrame);

    static void Step(GameHost host, int frame, CrowdKeeper crowd, HealthSystem health, int topUps)
    {
        ScriptedWalk.Hold(host.Input, frame);
        crowd.TopUp(topUps);
        host.RunFrame(Dt);
        RewardScreens.Answer();
        if (health.CurrentHealth < health.MaxHealth) health.Heal(health.MaxHealth);
    }

    static string Fmt(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the director's crowd at its size, of every kind alike: first it fills the crowd, each kind in turn;
    /// then each kill is replaced by one more of the kind that fell (leash replacements keep their kind
    /// already), and any shortfall left (the tracked enemies and those behind their indicators, the director's
    /// own and leash replacements included, below the size) is made up each kind in turn.
    /// </summary>
    sealed class CrowdKeeper
    {
        readonly Velmora.Scripts.EnemySpawner spawner;
        readonly int size;
        readonly WaveEnemyConfig[] configs;
        readonly string[] labels;
        readonly int[] killsSeen;
        readonly Queue<int> replacements = new();
        int next;

        public int Spawned { get; private set; }

        public CrowdKeeper(Velmora.Scripts.EnemySpawner spawner, int size)
        {
            this.spawner = spawner;
            this.size = size;
            var list = new List<WaveEnemyConfig>();
            var names = new List<string>();
            var catalog = EnemyCatalog.Current;
            foreach (var recipe in EnemyRecipes.All)
            {
                if (spawner.ConfigOf(catalog.Enemy(recipe.Kind)) is not { } config) continue;
                list.Add(config);
                names.Add(recipe.Name);
            }
            configs = list.ToArray();
            labels = names.ToArray();
            killsSeen = new int[configs.Length];
        }

        public void TopUp(int most)
        {
            var kills = RunStatsManager.Existing?.EnemiesKilledByType;
            if (kills != null)
                for (int k = 0; k < labels.Length; k++)
                {
                    int now = kills.TryGetValue(labels[k], out int n) ? n : 0;
                    for (; killsSeen[k] < now; killsSeen[k]++) replacements.Enqueue(k);
                }
            int missing = size - spawner.TrackedEnemyCount - spawner.SpawnsInFlight;
            for (int i = 0; i < Math.Min(missing, most) && configs.Length > 0; i++)
            {
                int kind = replacements.Count > 0 ? replacements.Peek() : next % configs.Length;
                if (!spawner.SpawnExtra(configs[kind])) break;
                if (replacements.Count > 0) replacements.Dequeue();
                else next++;
                Spawned++;
            }
            // Replacements beyond the shortfall (the crowd was over its size) are dropped, not saved up.
            while (replacements.Count > Math.Max(0, missing)) replacements.Dequeue();
        }
    }

    /// <summary>What the window backend does before it draws, without a GPU: the world's draw list and the interface layout.</summary>
    sealed class HeadlessDrawing : IHostBackend
    {
        public int Quads { get; private set; }

        public void PollInput(GameHost host) { }

        public void Render(GameHost host)
        {
            var world = host.Rendering;
            var camera = world.MainCamera;
            if (camera != null)
            {
                world.DrawList.Build(world, camera, (float)host.ScreenWidth / host.ScreenHeight);
                Quads = world.DrawList.QuadCount;
            }
            host.Ui.PrepareDraw();
        }

        public bool OpenUrl(Uri url) => false;
    }
}
