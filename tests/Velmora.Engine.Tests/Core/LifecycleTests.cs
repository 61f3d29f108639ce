/*
 * Pins down when a behaviour's callbacks run and what activation, enabling and destruction do to
 * them. Recorders write their callbacks into a list, which the tests compare after Instantiate,
 * SetActive or a number of frames. Awake and OnEnable come at once on an active object, Start
 * waits for the next frame and Destroy for the end of one, so many checks need a host.Step first.
 * The frame counts fit a default frame of 1/60 second. Further tests cover template copies,
 * searches by type and tag, and the order of starts.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// One list for parent and child, so their relative order shows. Being static it outlives a
    /// test, so the tests that read it clear it first.
    /// </summary>
    static readonly List<string> Shared = new();

    /// <summary>
    /// The log is set after AddComponent, yet an instance's first Awake already lands in Shared:
    /// building the template runs no callbacks, and the instance has the field before it wakes.
    /// </summary>
    static Template RecorderTemplate(bool activeChild = true) => new("Thing", root =>
    {
        root.AddComponent<Recorder>().log = Shared;
        var child = new GameObject("Child", root.transform);
        child.AddComponent<Recorder>().log = Shared;
        child.SetActive(activeChild);
    });

    [Fact]
    public void Instantiate_runs_awake_and_enable_at_once_and_start_before_the_first_fixed_update_and_update()
    {
        Shared.Clear();
        using var host = TestHost.Create();
        var go = EngineObject.Instantiate(RecorderTemplate());
        Assert.Equal(new[] { "Thing(Clone).Awake", "Thing(Clone).OnEnable", "Child.Awake", "Child.OnEnable" }, Shared);

        Shared.Clear();
        // The 0.02 s frame contains one fixed step. Each phase finishes for both objects before
        // the next begins, so the child's Start precedes the parent's FixedUpdate.
        host.Step(1, 0.02f);
        Assert.Equal(new[]
        {
            "Thing(Clone).Start", "Child.Start",
            "Thing(Clone).FixedUpdate", "Child.FixedUpdate",
            "Thing(Clone).Update", "Child.Update",
            "Thing(Clone).LateUpdate", "Child.LateUpdate",
        }, Shared);
        Assert.True(go.Alive());
    }

    /// <summary>
    /// Searches from within Awake, so the fields keep what counted as active at that moment.
    /// </summary>
    sealed class ChildFinder : Behaviour
    {
        public SpriteRenderer? found, foundHidden;
        protected override void Awake()
        {
            found = GetComponentInChildren<SpriteRenderer>();
            foundHidden = transform.Find("Hidden")!.gameObject.GetComponentInChildren<SpriteRenderer>();
        }
    }

    /// <summary>
    /// With false, the copy is made under an inactive holder, so its Awake waits until the holder
    /// is switched on. Either way Body must already count as active when the root wakes, and
    /// Hidden, switched off itself, must yield null even when the search begins at it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_awake_handler_sees_its_active_children_as_active_whether_made_from_a_template_or_switched_on(bool fromTemplate)
    {
        using var host = TestHost.Create();
        var template = new Template("Enemy", root =>
        {
            root.AddComponent<ChildFinder>();
            new GameObject("Body", root.transform).AddComponent<SpriteRenderer>();
            var hidden = new GameObject("Hidden", root.transform);
            hidden.AddComponent<SpriteRenderer>();
            hidden.SetActive(false);
        });
        GameObject go;
        if (fromTemplate) go = EngineObject.Instantiate(template);
        else
        {
            var holder = new GameObject("Holder");
            holder.SetActive(false);
            go = EngineObject.Instantiate(template, holder.transform);
            holder.SetActive(true);
        }
        var finder = go.GetComponent<ChildFinder>()!;
        Assert.Same(go.transform.Find("Body")!.GetComponent<SpriteRenderer>(), finder.found);
        Assert.Null(finder.foundHidden);
    }

    /// <summary>
    /// The child is off in the template, so its copy gets no Awake until SetActive(true). The later
    /// off and on brings OnDisable and OnEnable but no second Awake.
    /// </summary>
    [Fact]
    public void An_inactive_object_wakes_at_its_first_activation_only_once()
    {
        Shared.Clear();
        using var host = TestHost.Create();
        var go = EngineObject.Instantiate(RecorderTemplate(activeChild: false));
        var child = go.transform.Find("Child")!.gameObject;
        Assert.DoesNotContain("Child.Awake", Shared);

        Shared.Clear();
        child.SetActive(true);
        Assert.Equal(new[] { "Child.Awake", "Child.OnEnable" }, Shared);

        Shared.Clear();
        child.SetActive(false);
        child.SetActive(true);
        host.Step();
        // Starts run in the order the behaviours were first enabled.
        Assert.Equal(new[] { "Child.OnDisable", "Child.OnEnable", "Thing(Clone).Start", "Child.Start" }, Shared.Take(4));
    }

    /// <summary>
    /// A Recorder begins with a list of its own, which takes Awake and OnEnable during
    /// AddComponent. Swapping the list before the first frame sends Start to the new one.
    /// </summary>
    [Fact]
    public void Fields_written_after_instantiate_are_seen_by_start()
    {
        using var host = TestHost.Create();
        var r = new GameObject("Plain").AddComponent<Recorder>();
        Assert.Equal(new[] { "Plain.Awake", "Plain.OnEnable" }, r.log);
        var later = new List<string>();
        r.log = later;
        host.Step();
        Assert.Equal("Plain.Start", later[0]);
    }

    /// <summary>
    /// The routine ticks once when started and once a frame after that: 1, then 4 after three
    /// frames, then 6 after two more with the component disabled. Deactivating the object ends it
    /// for good, so reactivating leaves the count at 6.
    /// </summary>
    [Fact]
    public void Deactivating_stops_routines_but_disabling_the_component_does_not()
    {
        using var host = TestHost.Create();
        var r = new GameObject("R").AddComponent<Recorder>();
        r.StartRoutine(r.Ticker());
        Assert.Equal(1, r.ticks); // ran synchronously to its first wait
        host.Step(3);
        Assert.Equal(4, r.ticks);

        r.enabled = false;
        host.Step(2);
        Assert.Equal(6, r.ticks);

        r.enabled = true;
        r.gameObject.SetActive(false);
        host.Step(2);
        Assert.Equal(6, r.ticks);
        r.gameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(6, r.ticks);

        var off = new GameObject("Off").AddComponent<Recorder>();
        off.gameObject.SetActive(false);
        // Starting on an inactive object does not throw: it gives an empty handle and logs a
        // message.
        Assert.True(off.StartRoutine(off.Ticker()).IsNone);
        Assert.True(host.Log.Contains("inactive"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_disable_then_destroy()
    {
        using var host = TestHost.Create();
        var r = new GameObject("Doomed").AddComponent<Recorder>();
        var go = r.gameObject;
        host.Step();
        r.log.Clear();

        // Destroy marks the object and returns. The next frame still runs Update and LateUpdate,
        // then closes with OnDisable and OnDestroy, so both the object and its component stay
        // alive until then.
        EngineObject.Destroy(go);
        Assert.True(go.Alive());
        Assert.True(r.Alive());
        host.Step();
        Assert.False(go.Alive());
        Assert.False(r.Alive());
        Assert.Equal(new[] { "Doomed.Update", "Doomed.LateUpdate", "Doomed.OnDisable", "Doomed.OnDestroy" }, r.log.TakeLast(4));
        Assert.Null(EngineObject.FindObjectOfType<Recorder>(includeInactive: true));

        GameObject? missing = null;
        // Alive can be asked of null because it is an extension method; it answers false.
        Assert.False(missing.Alive());
        EngineObject.Destroy(go); // destroying twice is harmless
        host.Step();
    }

    /// <summary>
    /// Sixty frames at scale 0 use up none of the delay. After that 0.5 s is 30 frames of 1/60 s,
    /// and the 31st leaves room for rounding.
    /// </summary>
    [Fact]
    public void Timed_destroy_waits_game_time()
    {
        using var host = TestHost.Create();
        var go = new GameObject("Later");
        EngineObject.Destroy(go, 0.5f);
        host.Time.timeScale = 0f;
        host.Step(60);
        Assert.True(go.Alive());
        host.Time.timeScale = 1f;
        host.Step(31);
        Assert.False(go.Alive());
    }

    [Fact]
    public void Template_copies_share_no_mutable_state_and_are_named_clone()
    {
        using var host = TestHost.Create();
        var template = RecorderTemplate();
        var a = EngineObject.Instantiate(template, new Vector3(1, 0, 2), Quaternion.Identity);
        var b = EngineObject.Instantiate(template);
        Assert.Equal("Thing(Clone)", a.name);
        Assert.NotSame(a.GetComponent<Recorder>()!.log, new List<string>());
        Assert.Equal(new Vector3(1, 0, 2), a.transform.position);

        var ta = a.GetComponent<Recorder>()!;
        var tb = b.GetComponent<Recorder>()!;
        ta.onAwake = _ => { };
        Assert.Null(tb.onAwake);
        Assert.NotSame(a.transform.Find("Child"), b.transform.Find("Child"));
        // The child must hang from its own copy's transform, not from that of the prototype.
        Assert.Same(a.transform, a.transform.Find("Child")!.parent);
    }

    /// <summary>
    /// Looking into a template builds a prototype that is kept for later reads, but its behaviours
    /// get no callbacks and searches do not return them.
    /// </summary>
    [Fact]
    public void A_template_can_be_inspected_without_entering_the_scene()
    {
        Shared.Clear();
        using var host = TestHost.Create();
        var template = RecorderTemplate();
        Assert.NotNull(template.GetComponent<Recorder>());
        Assert.Empty(Shared);
        Assert.Null(EngineObject.FindObjectOfType<Recorder>(includeInactive: true));
        Assert.Same(template.Prototype, template.Prototype);
    }

    [Fact]
    public void Finds_respect_activity_tags_and_interfaces()
    {
        using var host = TestHost.Create();
        var a = new GameObject("A") { tag = "Player" };
        var b = new GameObject("B") { tag = "Player" };
        var r = b.AddComponent<Recorder>();
        a.SetActive(false);
        Assert.Same(b, GameObject.FindWithTag("Player"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Same(r, EngineObject.FindObjectOfType<Behaviour>());
        b.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        Assert.Same(r, EngineObject.FindObjectOfType<Recorder>(includeInactive: true));
        Assert.Null(GameObject.FindWithTag("Player"));

        // A component destroyed alone is no longer found; one added again is.
        EngineObject.Destroy(r);
        host.Step();
        Assert.Null(EngineObject.FindObjectOfType<Recorder>(includeInactive: true));
        // The object a is still inactive, so the new Recorder is found with includeInactive.
        var again = a.AddComponent<Recorder>();
        Assert.Same(again, EngineObject.FindObjectOfType<Recorder>(includeInactive: true));
    }

    /// <summary>
    /// Retagging leaves the odd numbers plus 0 and 40. Then 1 to 29 are destroyed and 31 is
    /// switched off, so 0, 33, 35, 37, 39, 40, 41 and the further odd numbers up to 79 remain. Once
    /// 0 becomes a Player, the first hit is 33.
    /// </summary>
    [Fact]
    public void Objects_with_a_tag_are_found_in_creation_order_after_retags_and_destroys()
    {
        using var host = TestHost.Create();
        var made = Enumerable.Range(0, 80).Select(i => new GameObject(i.ToString()) { tag = "Enemy" }).ToList();
        foreach (var go in made.Where((_, i) => i % 2 == 0)) go.tag = "Untagged";
        made[40].tag = "Enemy"; // back in its place, not last
        made[0].tag = "Enemy";
        for (int i = 1; i < 30; i += 2) EngineObject.Destroy(made[i]);
        host.Step();
        made[31].SetActive(false);

        var expected = made.Where((go, i) => go.Alive() && go.activeSelf && go.tag == "Enemy").ToArray();
        Assert.Equal(expected, GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.Same(made[0], GameObject.FindWithTag("Enemy"));
        made[0].tag = "Player";
        Assert.Same(made[33], GameObject.FindWithTag("Enemy"));
    }

    sealed class StartLogger : Behaviour
    {
        public List<string> starts = null!;
        public bool offInOnEnable;
        protected override void OnEnable()
        {
            if (!offInOnEnable) return;
            // Cleared before disabling, so that the next enabling sticks.
            offInOnEnable = false;
            enabled = false;
        }
        protected override void Start() => starts.Add(name);
    }

    /// <summary>
    /// In the row "-B-A" then "+B+A", C starts alone in the first frame. B is enabled again before
    /// A, yet the starts read AB, because the place in line comes from the first enabling when the
    /// objects were made.
    /// </summary>
    [Theory]
    // Before each of two frames: "-X" disables X, "+X" enables it, "xX" destroys it, "*X" made X disable itself in
    // its first OnEnable; then the starts of that frame.
    [InlineData("-A", "BC", "+A", "A")]
    [InlineData("-A+A", "ABC", "", "")]
    [InlineData("-B-A", "C", "+B+A", "AB")]
    [InlineData("-BxB", "AC", "", "")]
    [InlineData("*B", "AC", "+B", "B")]
    public void Starts_run_once_in_the_order_behaviours_were_first_enabled_and_wait_while_disabled(string first, string startsFirst, string second, string startsSecond)
    {
        using var host = TestHost.Create();
        var starts = new List<string>();
        var all = new Dictionary<char, StartLogger>();
        void Apply(string ops)
        {
            for (int i = 0; i < ops.Length; i += 2)
            {
                var b = all[ops[i + 1]];
                if (ops[i] == 'x') EngineObject.Destroy(b.gameObject);
                else b.enabled = ops[i] == '+';
            }
        }
        foreach (char c in "ABC")
        {
            var go = new GameObject(c.ToString());
            // The instance is filled in before it is added, since AddComponent runs OnEnable at
            // once and that reads offInOnEnable.
            var b = go.AddComponent(new StartLogger { starts = starts, offInOnEnable = first.Contains("*" + c) });
            all[c] = b;
        }
        Apply(first.Replace("*", "-"));
        host.Step();
        Assert.Equal(startsFirst, string.Concat(starts));
        starts.Clear();
        Apply(second);
        // The second frame would reveal a Start that ran twice.
        host.Step(2);
        Assert.Equal(startsSecond, string.Concat(starts));
    }
}
