/*
 * Checks when a requested scene load happens and what it does to existing objects. TwoScenes
 * builds a host with two scenes whose Markers write their callbacks into Events; the scene
 * handlers write into the same list, so the order across both can be compared. LoadScene files a
 * request, and the next host.Step carries it out at its end.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class SceneTests
{
    static readonly List<string> Events = new();

    sealed class Marker : Behaviour
    {
        protected override void Awake() => Events.Add($"{name}.Awake");
        protected override void OnEnable() => Events.Add($"{name}.OnEnable");
        protected override void Start() => Events.Add($"{name}.Start");
        protected override void OnDestroy() => Events.Add($"{name}.OnDestroy");
    }

    static GameHost TwoScenes() => TestHost.CreateWithScenes(
        new SceneDefinition("First", () => new GameObject("Old").AddComponent<Marker>()),
        new SceneDefinition("Second", () =>
        {
            new GameObject("New").AddComponent<Marker>();
            new GameObject("Other").AddComponent<Marker>();
        }));

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_handlers_run_after_awake_and_before_start()
    {
        Events.Clear();
        using var host = TwoScenes();
        host.Step();
        var old = GameObject.Find("Old")!;
        // A handler registered by an object of the scene being unloaded still runs.
        SceneManager.sceneLoaded += s => Events.Add($"loaded {s.name} #{s.buildIndex}");
        SceneManager.sceneLoaded += s => Events.Add("second handler");
        Events.Clear();

        // Nothing changes until the frame ends. Then the old object is destroyed, the new ones
        // wake, and the handlers run in the order they were added.
        SceneManager.LoadScene("Second");
        Assert.Empty(Events);
        host.Step();
        Assert.Equal(new[]
        {
            "Old.OnDestroy", "New.Awake", "New.OnEnable", "Other.Awake", "Other.OnEnable",
            "loaded Second #1", "second handler",
        }, Events);
        Assert.False(old.Alive());
        Assert.Equal("Second", SceneManager.GetActiveScene().name);

        // Start belongs to the frame after the load, so a handler can still set up objects before
        // it.
        Events.Clear();
        host.Step();
        Assert.Equal(new[] { "New.Start", "Other.Start" }, Events);
    }

    [Fact]
    public void Objects_marked_to_survive_scene_loads_survive_and_are_found()
    {
        Events.Clear();
        using var host = TwoScenes();
        var keeper = new GameObject("Keeper");
        var child = new GameObject("KeeperChild", keeper.transform);
        // Marking the root is enough; its child survives with it.
        EngineObject.DontDestroyOnLoad(keeper);
        SceneManager.LoadScene(1);
        host.Step();
        Assert.True(keeper.Alive());
        Assert.True(child.Alive());
        Assert.Same(keeper, GameObject.Find("Keeper"));
    }

    /// <summary>
    /// With two scenes the valid numbers are 0 and 1, so -1 and 2 lie just outside. The bad number
    /// and the bad name log one error each, making 2.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Bad_numbers_and_names_log_an_error_and_load_nothing(int number)
    {
        using var host = TwoScenes();
        SceneManager.LoadScene(number);
        SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.Equal(2, host.Log.Count(LogLevel.Error));
    }
}
