/*
 * Checks two promises of the frame loop: a behaviour takes part in just the passes whose callbacks
 * its type overrides, and switching behaviours in mid-pass neither repeats nor reorders their
 * calls. The first test adds one component of a given type, runs a frame and compares the engine's
 * list counts and the component's own log with the expected callbacks. The second builds five
 * Tickers that write into one list and lets the middle one switch others while the pass is under
 * way.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class FrameCallbackTests
{
    abstract class Logged : Behaviour
    {
        public readonly List<string> calls = new();
    }

    sealed class NoFrameCallbacks : Logged
    {
        protected override void Start() => calls.Add("Start");
    }

    class UpdateOnly : Logged
    {
        protected override void Update() => calls.Add("Update");
    }

    sealed class LateOnly : Logged
    {
        protected override void LateUpdate() => calls.Add("LateUpdate");
    }

    sealed class FixedOnly : Logged
    {
        protected override void FixedUpdate() => calls.Add("FixedUpdate");
    }

    /// <summary>Overrides LateUpdate itself and inherits its base's Update.</summary>
    sealed class InheritsUpdate : UpdateOnly
    {
        protected override void LateUpdate() => calls.Add("LateUpdate");
    }

    /// <summary>Hides Update with a method of its own name: the base's override is still what the engine calls.</summary>
    sealed class HidesUpdate : UpdateOnly
    {
        public new void Update() => calls.Add("hidden");
    }

    public static TheoryData<Type, string> Cases => new()
    {
        { typeof(NoFrameCallbacks), "Start" },
        { typeof(UpdateOnly), "Update" },
        { typeof(LateOnly), "LateUpdate" },
        { typeof(FixedOnly), "FixedUpdate" },
        { typeof(InheritsUpdate), "Update LateUpdate" },
        { typeof(HidesUpdate), "Update" },
        { typeof(BoxCollider), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_behaviour_joins_only_the_update_lists_of_the_callbacks_its_type_overrides(Type type, string expected)
    {
        using var host = TestHost.Create();
        // Differences from this baseline are compared, so whatever the host has registered for
        // itself does not matter.
        var before = host.Objects.FrameCallbackCounts;
        var go = new GameObject("Probe");
        var c = go.AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
        // A frame of 0.02 s is long enough for one fixed step, without which FixedOnly would log
        // nothing.
        host.Step(1, 0.02f);

        // "Start" names no list, so NoFrameCallbacks expects 0 in the three counts while its log
        // must still read "Start"; InheritsUpdate expects 1 in two of them.
        var lists = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var after = host.Objects.FrameCallbackCounts;
        Assert.Equal(lists.Contains("Update") ? 1 : 0, after.update - before.update);
        Assert.Equal(lists.Contains("LateUpdate") ? 1 : 0, after.lateUpdate - before.lateUpdate);
        Assert.Equal(lists.Contains("FixedUpdate") ? 1 : 0, after.fixedUpdate - before.fixedUpdate);
        // BoxCollider keeps no log, so it is judged by the counts alone.
        if (c is Logged logged) Assert.Equal(expected, string.Join(' ', logged.calls));

        // Gone from every list once destroyed.
        EngineObject.Destroy(go);
        host.Step();
        Assert.Equal(before, host.Objects.FrameCallbackCounts);
    }

    sealed class Ticker : Behaviour
    {
        public List<string> seen = null!;
        public Action? during;
        protected override void Update()
        {
            // The name goes in before the hook runs, so a Ticker that switches itself off still
            // counts in this pass.
            seen.Add(name);
            during?.Invoke();
        }
    }

    [Theory]
    // Switches made while C updates: "-X" switches X off, "+X" on again (X starts the frame on unless marked
    // "!X" in the first column); by the component's enabled flag or by its object.
    [InlineData("", "-D", "ABCE", "ABCE")]
    [InlineData("", "-B+B", "ABCDE", "ABCDE")]
    [InlineData("", "-D+D", "ABCDE", "ABCDE")]
    [InlineData("", "-C", "ABCDE", "ABDE")]
    [InlineData("!A!E", "+E+A", "BCDE", "ABCDE")]
    [InlineData("!B", "-A-C-D-E+B", "AC", "B")]
    public void Switching_behaviours_during_the_update_pass_keeps_the_start_order(string offBefore, string changes, string thisPass, string nextPass)
    {
        foreach (bool byObject in new[] { false, true })
        {
            using var host = TestHost.Create();
            var seen = new List<string>();
            var all = new Dictionary<char, Ticker>();
            foreach (char c in "ABCDE")
            {
                var t = new GameObject(c.ToString()).AddComponent<Ticker>();
                t.seen = seen;
                all[c] = t;
            }
            host.Step();
            void Switch(char name, bool on)
            {
                if (byObject) all[name].gameObject.SetActive(on);
                else all[name].enabled = on;
            }
            for (int i = 0; i < offBefore.Length; i += 2) Switch(offBefore[i + 1], false);
            // C is third in line. With "!A!E" and "+E+A", E lies ahead and still runs in this
            // pass, while A's turn has gone by and comes in the next, giving BCDE and then ABCDE.
            all['C'].during = () =>
            {
                // Cleared first so the switches happen in one pass and the next shows their
                // settled result.
                all['C'].during = null;
                for (int i = 0; i < changes.Length; i += 2) Switch(changes[i + 1], changes[i] == '+');
            };

            seen.Clear();
            host.Step();
            Assert.Equal(thisPass, string.Concat(seen));
            seen.Clear();
            host.Step();
            Assert.Equal(nextPass, string.Concat(seen));
        }
    }
}
