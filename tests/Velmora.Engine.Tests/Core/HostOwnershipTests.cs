/*
 * Shows that a GameObject keeps using the host it was made in: Quiet is made in the first host and
 * switched on after a second has become current, then the logs and the first host's roots are
 * checked.
 */
namespace Velmora.Engine.Tests;

/// <summary>Two hosts at once: engine code works on the host its object belongs to, not on whichever is current.</summary>
public class HostOwnershipTests
{
    sealed class ThrowsOnEnable : Behaviour
    {
        protected override void OnEnable() => throw new InvalidOperationException("enable failed");
    }

    [Fact]
    public void An_object_of_one_host_logs_and_lists_through_that_host_while_another_is_current()
    {
        using var first = TestHost.Create(() =>
        {
            new GameObject("FirstRoot");
            new GameObject("Quiet").AddComponent<ThrowsOnEnable>().gameObject.SetActive(false);
        });
        var quiet = first.Scenes.ActiveScene.GetRootGameObjects().Single(g => g.name == "Quiet");
        using var second = TestHost.Create(() => new GameObject("SecondRoot"));

        // The exception from OnEnable has to end up in a log; if it escaped SetActive, the test
        // would fail here.
        quiet.SetActive(true);
        Assert.True(first.Log.Contains("enable failed"));
        Assert.False(second.Log.Contains("enable failed"));

        var roots = first.Scenes.ActiveScene.GetRootGameObjects().Select(g => g.name);
        Assert.Equal(new[] { "FirstRoot", "Quiet" }, roots);
    }
}
