using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Velmora.Content;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Bench;

/// <summary>
/// Runs back to back on the real content, headless, half on GreenMeadow then half on BambooGrove (reached through
/// the results' Main Menu and the scene loader): the character walks a square loop among the waves until it dies,
/// or gets final blows after --seconds of game time (the first may be taken by its second chance); the results show; Retry starts the next run. At the same
/// moment of every run (the new character's first second, after a full collection) it samples the managed heap,
/// the engine's live objects and whether the previous run's character is still reachable. Reports the growth
/// after the warm-up runs, errors and exceptions logged. Preferences go to a temporary file, saved as in play.
/// <code>soak [--runs 200] [--seconds 30] [--warmup 10] [--seed 1]</code>
/// </summary>
static class SoakBench
{
    const float Dt = 1f / 60f;
    const string ResultsShown = "[GameManager] Results Panel Shown!";

    public static int Run(string[] args)
    {
        var a = new BenchArgs(args);
        int runs = Math.Max(2, a.Int("--runs", 200)), seconds = a.Int("--seconds", 30), warmup = a.Int("--warmup", 10);
        string folder = Path.Combine(Path.GetTempPath(), "velmora-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try { return Soak(runs, seconds, Math.Clamp(warmup, 0, runs / 2 - 1), a.Int("--seed", 1), Path.Combine(folder, "preferences.json")); }
        finally { Directory.Delete(folder, recursive: true); }
    }

    static int Soak(int runs, int seconds, int warmup, int seed, string prefs)
    {
        using var host = new GameHost(new HostOptions { Seed = seed, CaptureLog = false, PreferencesPath = prefs });
        int results = 0, errors = 0, exceptions = 0;
        string? firstError = null;
        host.Log.Logged += e =>
        {
            if (e.Message == ResultsShown) results++;
            if (e.Level != LogLevel.Error) return;
            errors++;
            firstError ??= e.Message;
            if (e.Message.Contains("Exception", StringComparison.Ordinal)) exceptions++;
        };
        GameContent.Install(host);
        host.Start(SceneNames.StartIndex);
        host.Step();
        SceneLoader.Instance!.LoadScene(SceneNames.GreenMeadowIndex);

        var heap = new long[runs];
        var objects = new int[runs];
        int naturalDeaths = 0, leakedCharacters = 0, previousReachable = 0, frame = 0;
        var characters = new List<WeakReference>();
        PlayerController? last = null;
        var clock = Stopwatch.StartNew();
        for (int run = 0; run < runs; run++)
        {
            int map = run < runs / 2 ? SceneNames.GreenMeadowIndex : SceneNames.BambooGroveIndex;
            if (run > 0 && !LeaveResults(host, map)) return Fail($"run {run}: the main menu did not come");
            var before = last;
            if (!StepUntil(host, () => SceneManager.GetActiveScene().buildIndex == map && GameManager.Instance.Alive()
                    && GameManager.Instance!.Player.Alive() && GameManager.Instance.Player != before, 600))
                return Fail($"run {run}: the character did not appear on scene {map}");
            last = GameManager.Instance!.Player!;
            before = null;
            host.Step(60, Dt);

            // The same moment of every run: what the runs before it left behind.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            heap[run] = GC.GetTotalMemory(forceFullCollection: true);
            objects[run] = host.Objects.Count;
            // The run just before may still be reachable from what the new scene has not overwritten yet; one from
            // any earlier run is a leak that grows.
            if (characters.Count > 0 && characters[^1].IsAlive) previousReachable++;
            for (int i = 0; i < characters.Count - 1; i++) if (characters[i].IsAlive) leakedCharacters++;
            characters.Add(new WeakReference(last.gameObject));

            int shownBefore = results;
            for (int f = 0; f < seconds * 60 && results == shownBefore; f++, frame++)
            {
                ScriptedWalk.Hold(host.Input, frame);
                host.RunFrame(Dt);
            }
            ScriptedWalk.Hold(host.Input, -1);
            if (results > shownBefore) naturalDeaths++;
            else
            {
                // The character's own second chance takes the first blow; the next one ends the run.
                for (int blow = 0; blow < 3 && results == shownBefore; blow++)
                {
                    FinalBlow(last);
                    StepUntil(host, () => results > shownBefore, 200);
                }
                if (results == shownBefore) return Fail($"run {run}: no results after the final blows");
            }
            host.Step(30, Dt);
        }
        double wall = clock.Elapsed.TotalSeconds;

        // Flat: after the warm-up, each map's samples do not climb (first vs last third, and the fitted slope).
        var (greenGrowth, greenSlope) = Growth(heap, warmup, runs / 2);
        var (bambooGrowth, bambooSlope) = Growth(heap, runs / 2 + warmup, runs);
        int objMinGreen = objects[warmup..(runs / 2)].Min(), objMaxGreen = objects[warmup..(runs / 2)].Max();
        int objMinBamboo = objects[(runs / 2 + warmup)..].Min(), objMaxBamboo = objects[(runs / 2 + warmup)..].Max();
        bool flat = greenSlope < 4096 && bambooSlope < 4096 && objMaxGreen == objMinGreen && objMaxBamboo == objMinBamboo;
        Console.WriteLine(Fmt($"soak: {runs} runs ({runs / 2} GreenMeadow, {runs - runs / 2} BambooGrove) in {wall:F0} s; {naturalDeaths} deaths to the waves, {runs - naturalDeaths} final blows after {seconds} s"));
        Console.WriteLine(Fmt($"  managed heap at run start: first {heap[0] / 1e6:F1} MB, after warm-up {heap[warmup] / 1e6:F1} MB, last {heap[^1] / 1e6:F1} MB, max {heap.Max() / 1e6:F1} MB"));
        Console.WriteLine(Fmt($"  growth after warm-up, last third vs first third: GreenMeadow {greenGrowth / 1e3:F0} KB ({greenSlope:F0} B/run), BambooGrove {bambooGrowth / 1e3:F0} KB ({bambooSlope:F0} B/run)"));
        Console.WriteLine(Fmt($"  engine objects at run start: GreenMeadow {objMinGreen}..{objMaxGreen}, BambooGrove {objMinBamboo}..{objMaxBamboo}; characters of the run before still reachable at {previousReachable} of {runs - 1} run starts, of any earlier run: {leakedCharacters}"));
        Console.WriteLine(Fmt($"  errors logged {errors}, exceptions {exceptions}{(firstError != null ? ", first: " + firstError : "")}"));
        Console.WriteLine(Fmt($"RESULT soak runs={runs} heap_growth_bytes_per_run_green={greenSlope:F0} heap_growth_bytes_per_run_bamboo={bambooSlope:F0} objects_spread={objMaxGreen - objMinGreen + objMaxBamboo - objMinBamboo} leaked_characters={leakedCharacters} errors={errors} exceptions={exceptions} flat={flat}"));
        return flat && exceptions == 0 && errors == 0 && leakedCharacters == 0 ? 0 : 1;
    }

    /// <summary>Mean of the last third minus mean of the first third, and the least-squares slope per run, over [from, to).</summary>
    static (double growth, double slope) Growth(long[] samples, int from, int to)
    {
        int n = to - from, third = Math.Max(1, n / 3);
        double first = 0, lastPart = 0;
        for (int i = 0; i < third; i++) { first += samples[from + i]; lastPart += samples[to - 1 - i]; }
        double meanX = (n - 1) / 2.0, meanY = 0;
        for (int i = 0; i < n; i++) meanY += samples[from + i];
        meanY /= n;
        double sxy = 0, sxx = 0;
        for (int i = 0; i < n; i++) { sxy += (i - meanX) * (samples[from + i] - meanY); sxx += (i - meanX) * (i - meanX); }
        return ((lastPart - first) / third, sxx > 0 ? sxy / sxx : 0);
    }

    /// <summary>Retry, or Main Menu and then the other map through the scene loader. Kept out of the loop so no local of the bench holds the old scene.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool LeaveResults(GameHost host, int map)
    {
        var screen = EngineObject.FindObjectOfType<ResultsPanelController>()!;
        if (map == SceneManager.GetActiveScene().buildIndex)
        {
            screen.retryButton!.onClick.Invoke();
            return true;
        }
        screen.mainMenuButton!.onClick.Invoke();
        if (!StepUntil(host, static () => SceneManager.GetActiveScene().buildIndex == SceneNames.MainMenuIndex && SceneLoader.Instance.Alive(), 600))
            return false;
        SceneLoader.Instance!.LoadScene(map);
        return true;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void FinalBlow(PlayerController character)
    {
        var health = character.GetComponent<HealthSystem>()!;
        health.Damage(health.CurrentHealth + 10, false);
    }

    static bool StepUntil(GameHost host, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++) host.RunFrame(Dt);
        return done();
    }

    static int Fail(string why)
    {
        Console.Error.WriteLine("soak: " + why);
        return 1;
    }

    static string Fmt(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
