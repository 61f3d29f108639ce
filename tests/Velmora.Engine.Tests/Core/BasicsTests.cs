/*
 * Covers the engine's basic services: the transform hierarchy, rotations, seeded random numbers,
 * signals, logging, keyboard input and time. Tests that touch game objects or the static Input,
 * Time, Log and Rng first create a host, and the input and time tests move it on with Step, since
 * key edges and clocks change per frame. The signal tests need no host; they record calls in a
 * list and compare the exact order.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class BasicsTests
{
    [Fact]
    public void World_and_local_values_follow_the_hierarchy()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("P");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Rotation.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("C", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 1);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0) and
        // moved by the parent's 10 to x = 12.
        AssertNear(new Vector3(12, 0, 0), child.transform.position); // forward of a 90° yaw is +X
        AssertNear(new Vector3(1, 0, 0), parent.transform.forward);
        AssertNear(new Vector3(2, 2, 2), child.transform.lossyScale);

        child.transform.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(12, 0, 0), child.transform.position);
        // With the parent gone, the child's own scale has to take over the factor of 2 for its
        // world size to stay the same.
        AssertNear(new Vector3(2, 2, 2), child.transform.localScale);

        var looker = new GameObject("L");
        looker.transform.LookAt(new Vector3(0, 0, -5));
        AssertNear(new Vector3(0, 0, -1), looker.transform.forward);
        Assert.Same(child.transform, child.transform.root);
    }

    /// <summary>
    /// The indices leave in the order given, so the cases cover taking the first child, ones from
    /// the middle, the last ones from the end, and all of them until the list is empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, "1 2 3 4 5")]
    [InlineData(new[] { 2, 4 }, "0 1 3 5")]
    [InlineData(new[] { 5, 4 }, "0 1 2 3")]
    [InlineData(new[] { 1, 3, 0, 5, 2, 4 }, "")]
    public void Children_keep_their_order_when_others_leave_and_new_ones_come_last(int[] leaving, string left)
    {
        using var host = TestHost.Create();
        var parent = new GameObject("P").transform;
        var kids = Enumerable.Range(0, 6).Select(i => new GameObject(i.ToString(), parent).transform).ToArray();
        foreach (var i in leaving) kids[i].SetParent(null);
        string Names() => string.Join(" ", parent.Children.Select(c => c.name));
        Assert.Equal(left, Names());
        Assert.Equal(6 - leaving.Length, parent.childCount);
        // Sibling indices must close up after each removal, or GetChild and GetSiblingIndex would
        // disagree.
        for (int i = 0; i < parent.childCount; i++) Assert.Equal(i, parent.GetChild(i).GetSiblingIndex());

        kids[leaving[0]].SetParent(parent);
        // For { 2, 4 } the children read "0 1 3 5 2" after child 2 returns, then "2 0 1 3 5" once
        // it is made first. Trim removes the stray space when nothing was left.
        Assert.Equal((left + " " + leaving[0]).Trim(), Names());
        kids[leaving[0]].SetAsFirstSibling();
        Assert.Equal((leaving[0] + " " + left).Trim(), Names());
        Assert.Same(kids[leaving[0]], parent.GetChild(0));

        // Leaves share no list: a child given to one is that one's alone.
        var grandchild = new GameObject("g", kids[1]).transform;
        Assert.Same(grandchild, kids[1].GetChild(0));
        Assert.All(kids.Where(k => k != kids[1]), k => Assert.Equal(0, k.childCount));
        grandchild.SetParent(null);
        Assert.Equal(0, kids[1].childCount);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        var e = Rotation.ToEuler(Rotation.Euler(30, 120, 10));
        // The angles are in degrees, so the tolerance is wider than the default used for
        // positions.
        AssertNear(new Vector3(30, 120, 10), e, 0.01f);
    }

    [Fact]
    public void The_seeded_source_repeats_and_keeps_its_ranges()
    {
        var a = new RandomService(7);
        var b = new RandomService(7);
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
        var r = new RandomService(3);
        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(r.Value(), 0f, 1f);
            // The upper bound of the integer range is exclusive: 5 must never come up.
            Assert.InRange(r.Range(2, 5), 2, 4);
            Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
            Assert.True(r.InsideUnitCircle().LengthSquared() <= 1f);
        }
        // An empty range returns its lower bound instead of failing.
        Assert.Equal(4, r.Range(4, 4));
    }

    [Theory]
    [InlineData(12345)]
    [InlineData(-7)]
    public void Starting_a_host_logs_its_seed_first_and_the_seed_replays_the_run(int seed)
    {
        // Each run has its own host, disposed on return, so nothing but the seed carries over to
        // the next. The draws go through the static Rng and are copied to an array while the host
        // is still alive.
        static (string first, float[] draws) Run(int seed)
        {
            using var host = TestHost.Create(options: new HostOptions { Seed = seed });
            return (host.Log.Entries[0].Message, Enumerable.Range(0, 5).Select(_ => Rng.value).ToArray());
        }
        var (line, draws) = Run(seed);
        Assert.Equal($"[GameHost] Seed {seed}", line);
        Assert.Equal(draws, Run(seed).draws);
        Assert.NotEqual(draws, Run(seed + 1).draws);
    }

    [Fact]
    public void A_listener_may_remove_itself_while_the_signal_is_raised()
    {
        var signal = new Signal<int>();
        var calls = new List<string>();
        Action<int>? self = null;
        self = v => { calls.Add("self"); signal.RemoveListener(self!); };
        signal.AddListener(self);
        signal.AddListener(v => calls.Add("other " + v));
        signal.Invoke(1);
        signal.Invoke(2);
        // Removing itself during the first raise must not make the signal skip the listener after
        // it, so "other 1" is still called.
        Assert.Equal(new[] { "self", "other 1", "other 2" }, calls);
    }

    [Fact]
    public void A_lone_listener_is_called_as_the_list_stands_and_those_it_adds_wait_for_the_next_raise()
    {
        var signal = new Signal();
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        Action? lone = null;
        lone = () => { calls.Add("lone"); signal.RemoveListener(lone!); signal.AddListener(late); };
        signal.AddListener(lone);
        signal.Invoke();
        signal.Invoke();
        signal.AddListener(late);
        signal.Invoke(); // two listeners: the copy is made
        signal.RemoveListener(late);
        signal.Invoke(); // one again: the copy of two is not what is called
        // Raise by raise: the first calls lone, which swaps itself for late; the second calls
        // late; the third calls it twice, as it was added again; the fourth calls it once, since
        // RemoveListener takes away a single registration.
        Assert.Equal(new[] { "lone", "late", "late", "late", "late" }, calls);
    }

    [Fact]
    public void The_first_raise_after_listeners_were_added_allocates_nothing()
    {
        var plain = new Signal();
        var one = new Signal<int>();
        var two = new Signal<int, int>();
        int sum = 0;
        Action a = () => sum++;
        Action<int> b = v => sum += v;
        Action<int, int> c = (x, y) => sum += x + y;
        // Adding may allocate, as may creating the delegates, so both are done before the counter
        // is read. Only the three raises are measured.
        for (int i = 0; i < 3; i++)
        {
            plain.AddListener(a);
            one.AddListener(b);
            two.AddListener(c);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        plain.Invoke();
        one.Invoke(1);
        two.Invoke(1, 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three calls adding 1, three adding v = 1, and three adding x + y = 2 make 12, which
        // proves that every listener ran.
        Assert.Equal(3 + 3 + 6, sum);
    }

    [Fact]
    public void A_raise_inside_a_raise_sees_the_listeners_of_its_own_moment_and_the_outer_one_keeps_its_own()
    {
        var signal = new Signal();
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        bool nested = false;
        signal.AddListener(() =>
        {
            calls.Add("first");
            // Without this flag the inner raise would come back here and raise again without end.
            if (nested) return;
            nested = true;
            signal.AddListener(late);
            signal.Invoke(); // sees "late"; the outer raise does not
        });
        signal.AddListener(() => calls.Add("second"));
        signal.Invoke();
        // The outer raise calls first, which starts the inner one: first, second, late. The outer
        // raise then goes on with its own list and calls only second.
        Assert.Equal(new[] { "first", "first", "second", "late", "second" }, calls);

        calls.Clear();
        signal.RemoveListener(late);
        signal.Invoke();
        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void An_interpolated_log_line_is_built_only_when_the_log_is_read()
    {
        using var host = TestHost.Create();
        var probe = new FormatProbe();
        host.Log.Capture = false;
        Log.Info($"unread {probe}");
        Assert.Equal(0, probe.calls);
        host.Log.Capture = true;
        Log.Warning($"read {probe} at {1.5f} and {42}");
        // The count is already 1 here, before Entries is looked at: with Capture on, the text is
        // formatted during the Warning call. With it off, the probe above was never asked for its
        // text.
        Assert.Equal(1, probe.calls);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "read probe at 1.5 and 42");
    }

    /// <summary>
    /// Counts how often it is formatted into a span. ToString does not count, so a log that went
    /// through it would leave calls at 0 and fail the test.
    /// </summary>
    sealed class FormatProbe : ISpanFormattable
    {
        public int calls;

        public string ToString(string? format, IFormatProvider? provider) => "probe";

        public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
        {
            calls++;
            charsWritten = 0;
            // A destination that is too short yields false with nothing written, as the interface
            // demands. The attempt has been counted by then, so a retry with a larger buffer would
            // show up as a second call.
            if (!"probe".AsSpan().TryCopyTo(destination)) return false;
            charsWritten = 5;
            return true;
        }
    }

    [Fact]
    public void A_key_tapped_between_frames_still_counts_as_pressed_once()
    {
        using var host = TestHost.Create();
        host.Input.SetKey(Key.E, true);
        // Press and release both arrive before the frame, so the key is already up when Step runs.
        // The press has to be remembered until then, and for that one frame only.
        host.Input.SetKey(Key.E, false);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.E));
        host.Step();
        Assert.False(Input.GetKeyDown(Key.E));
        Assert.False(Input.GetKey(Key.E));

        host.Input.SetKey(Key.LeftArrow, true);
        host.Input.SetKey(Key.W, true);
        host.Step();
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        host.Input.SetKey(Key.LeftArrow, false);
        host.Step();
        Assert.True(Input.GetKeyUp(Key.LeftArrow));
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Time_scale_zero_runs_update_with_zero_delta_and_no_physics_steps()
    {
        using var host = TestHost.Create();
        host.Step(60);
        float t = Time.time;
        host.Time.timeScale = 0f;
        host.Step(10);
        Assert.Equal(t, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.True(Time.unscaledDeltaTime > 0f);
        // Frames go on counting while the game clock stands still: 60 + 10.
        Assert.Equal(70, Time.frameCount);
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
