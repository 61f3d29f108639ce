/*
 * Checks how Singleton finds, creates, replaces and withholds the one instance of each manager
 * class. Reading Instance returns a known manager, else searches the scene including inactive
 * objects, else creates a dummy with a warning. A manager that wakes while another is known either
 * takes over from a dummy or destroys its own object. The remaining tests cover scene loads,
 * quitting and the clean state needed between hosts, since the instance is held statically and
 * would otherwise leak from test to test.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Framework;

/// <summary>
/// The two empty probe classes exist because static state in a generic base is separate for each
/// type argument, which a later test relies on.
/// </summary>
public sealed class ProbeManager : Singleton<ProbeManager> { }

public sealed class OtherProbeManager : Singleton<OtherProbeManager> { }

public class SingletonTests
{
    const string ProbeName = "Velmora.Game.Tests.Framework.ProbeManager";

    [Fact]
    public void A_missing_manager_is_created_once_with_a_warning_and_its_full_type_name()
    {
        using var host = GameHosts.Scene(() => { });
        var first = ProbeManager.Instance;

        Assert.NotNull(first);
        Assert.Equal("(singleton) " + ProbeName, first.gameObject.name);
        Assert.True(host.Log.Contains($"[Singleton] Instance of {ProbeName} not found in scene (even searching inactive). Creating dummy."));

        // An unchanged line count shows that the second read used the kept instance without
        // searching or creating again.
        int lines = host.Log.Entries.Count;
        Assert.Same(first, ProbeManager.Instance);
        Assert.Equal(lines, host.Log.Entries.Count);
    }

    [Fact]
    public void A_manager_on_an_inactive_object_is_found_and_kept_when_the_object_wakes_later()
    {
        ProbeManager? placed = null;
        using var host = GameHosts.Scene(() =>
        {
            var go = new GameObject("Managers");
            placed = go.AddComponent<ProbeManager>();
            go.SetActive(false);
        });

        Assert.Same(placed, ProbeManager.Instance);
        Assert.True(host.Log.Contains($"[Singleton] Found existing instance of {ProbeName}: Managers (Active: False)"));

        // Waking runs the manager's start-up when it is already the known instance, so it must
        // recognise itself and not be destroyed as a duplicate.
        placed!.gameObject.SetActive(true);
        host.Step();
        Assert.True(placed.Alive());
        Assert.Same(placed, ProbeManager.Instance);
        Assert.Equal(0, host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_scene_manager_made_after_an_auto_created_one_takes_over_and_the_dummy_goes()
    {
        using var host = GameHosts.Scene(() => { });
        // This read has to come first: it creates the dummy that the placed manager then replaces.
        var dummy = ProbeManager.Instance!;
        var placed = new GameObject("Placed").AddComponent<ProbeManager>();

        Assert.True(host.Log.Contains($"[Singleton] Scene instance of {ProbeName} is taking over from auto-created dummy."));
        // The takeover is logged at once, but the dummy is gone only after the frame has run.
        host.Step();
        Assert.False(dummy.Alive());
        Assert.Same(placed, ProbeManager.Instance);
    }

    [Fact]
    public void The_second_of_two_placed_managers_destroys_its_own_object_and_the_first_stays()
    {
        ProbeManager? a = null, b = null;
        using var host = GameHosts.Scene(() =>
        {
            a = new GameObject("A").AddComponent<ProbeManager>();
            b = new GameObject("B").AddComponent<ProbeManager>();
        });
        host.Step();

        Assert.True(host.Log.Contains($"[Singleton] Another instance of {ProbeName} was found and destroyed. Existing: A, New: B"));
        Assert.True(a.Alive());
        // The whole object is destroyed, not just the component, so nothing else should share an
        // object with a manager that may turn out to be a duplicate.
        Assert.False(b!.gameObject.Alive());
        Assert.Same(a, ProbeManager.Instance);
    }

    [Fact]
    public void A_surviving_manager_meets_its_duplicate_in_the_next_scene_and_stays()
    {
        static void PlaceCoordinator(string name) => new GameObject(name).AddComponent<GameManager>();
        using var host = GameHosts.Fixture(
            new SceneDefinition("First", () => PlaceCoordinator("Original")),
            new SceneDefinition("Second", () => PlaceCoordinator("Duplicate")));
        var original = GameManager.Instance;

        SceneManager.LoadScene(1);
        host.Step(2);

        Assert.Same(original, GameManager.Instance);
        Assert.True(original.Alive());
        // Inactive objects are searched too, so a duplicate that was merely switched off would
        // still fail the test.
        Assert.Single(EngineObject.FindObjectsOfType<GameManager>(includeInactive: true));
    }

    [Fact]
    public void After_quitting_instances_are_withheld_except_the_wallet_whose_quit_handler_keeps_its_flag_clear()
    {
        using var host = GameHosts.Scene(() =>
        {
            new GameObject("Probe").AddComponent<ProbeManager>();
            new GameObject("Wallet").AddComponent<CoinManager>();
        });
        host.Step();
        // Kept from before quitting, so the last check proves that it is the same wallet and not a
        // new one made afterwards.
        var wallet = CoinManager.Instance;

        host.Quit();

        Assert.Null(ProbeManager.Instance);
        Assert.Same(wallet, CoinManager.Instance);
    }

    [Fact]
    public void Managers_of_different_classes_share_no_instance_or_quitting_flag()
    {
        using var host = GameHosts.Scene(() => new GameObject("Probe").AddComponent<ProbeManager>());
        host.Step();
        host.Quit();

        Assert.Null(ProbeManager.Instance);
        // First read only after the quit. ProbeManager's quitting flag must not reach this class,
        // so an instance is still created.
        Assert.NotNull(OtherProbeManager.Instance);
    }

    [Fact]
    public void A_new_host_starts_with_no_instance_left_over()
    {
        // Reading Instance leaves a dummy in the static field; once this host is disposed, the
        // next one must not see it.
        using (var first = GameHosts.Scene(() => { }))
            Assert.NotNull(ProbeManager.Instance);

        using var second = GameHosts.Scene(() => new GameObject("Fresh").AddComponent<ProbeManager>());
        Assert.Equal("Fresh", ProbeManager.Instance!.gameObject.name);
        // No warning means that the placed manager was used and no dummy was created.
        Assert.Equal(0, second.Log.Count(LogLevel.Warning));
    }
}
