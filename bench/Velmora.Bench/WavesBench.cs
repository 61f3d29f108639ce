using System.Globalization;
using System.Numerics;
using Velmora.Content;
using Velmora.Content.Enemies;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Bench;

/// <summary>
/// The real GreenMeadow map with a crowd of enemies chasing the character, headless: the enemies are made from
/// the shipped templates (every kind whose attacks leave it alive) around the character, which walks a square
/// loop and neither fights nor takes damage, so the crowd stays the same size. The wave director is switched
/// off so the count stays fixed. Reports the frame cost and the bytes allocated per frame.
/// <code>waves [--enemies 1000] [--frames 600]</code>
/// </summary>
static class WavesBench
{
    const float Dt = 1f / 60f;
    /// <summary>30 s: the crowd closes in and the engine's caches reach their working size before anything is measured.</summary>
    const int WarmupFrames = 1800;

    public static int Run(string[] args)
    {
        var a = new BenchArgs(args);
        int enemies = a.Int("--enemies", 1000), frames = a.Int("--frames", 600);

        using var host = new GameHost(new HostOptions { Seed = 1, CaptureLog = false });
        GameContent.Install(host);
        host.Start(SceneNames.StartIndex);
        host.Step();
        SceneLoader.Instance!.LoadScene(SceneNames.GreenMeadowIndex);
        for (int i = 0; i < 600 && EngineObject.FindObjectOfType<PlayerController>() == null; i++) host.Step(1, Dt);
        var player = EngineObject.FindObjectOfType<PlayerController>();
        if (player == null)
        {
            Console.Error.WriteLine("the character did not appear on GreenMeadow");
            return 1;
        }
        var spawner = EngineObject.FindObjectOfType<EnemySpawner>();
        if (spawner != null) spawner.enabled = false;
        Pacify(player.gameObject);

        var catalog = EnemyCatalog.Current;
        var kinds = new List<Template>();
        foreach (var recipe in EnemyRecipes.All)
            if (recipe.Kind is not (EnemyKind.Boomer or EnemyKind.Knight)) kinds.Add(catalog.Enemy(recipe.Kind));
        var random = new RandomService(5);
        var centre = player.transform.position;
        for (int i = 0; i < enemies; i++)
        {
            float angle = random.Range(0f, MathF.Tau), distance = random.Range(6f, 30f);
            var at = centre + new Vector3(MathF.Cos(angle) * distance, 0.5f, MathF.Sin(angle) * distance);
            if (NavMesh.SamplePosition(at, out var hit, 4f)) at = hit.position + new Vector3(0f, 0.5f, 0f);
            EngineObject.Instantiate(kinds[i % kinds.Count], at, Quaternion.Identity);
        }

        int frame = 0;
        for (; frame < WarmupFrames; frame++) Step(host, frame);
        int searches = host.Navigation.fieldSearches;
        var sampler = new FrameSampler(frames);
        for (int i = 0; i < frames; i++, frame++)
        {
            sampler.BeginFrame();
            Step(host, frame);
            sampler.EndFrame();
        }

        int alive = EnemyAI.ActiveEnemies.Count;
        searches = host.Navigation.fieldSearches - searches;
        Console.WriteLine(Fmt($"waves: {alive} enemies alive of {enemies}, median {sampler.MedianMs:F3} ms, p99 {sampler.P99Ms:F3} ms, {sampler.BytesPerFrame} B/frame, {searches} path searches"));
        Console.WriteLine(Fmt($"RESULT waves enemies={enemies} ms_per_frame_median={sampler.MedianMs:F3} ms_per_frame_p99={sampler.P99Ms:F3} bytes_per_frame={sampler.BytesPerFrame}"));
        return 0;
    }

    /// <summary>The character keeps walking but neither attacks nor can be hurt: without a health component no hit lands.</summary>
    static void Pacify(GameObject character)
    {
        foreach (var b in character.GetComponentsInChildren<Behaviour>(includeInactive: true))
            if (b is HealthSystem or AutoAttackAI) EngineObject.Destroy(b);
    }

    static void Step(GameHost host, int frame)
    {
        ScriptedWalk.Hold(host.Input, frame);
        host.RunFrame(Dt);
    }

    static string Fmt(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
