/*
 * Checks how running tweens are ended early: by target, by id, all at once, or because the object
 * they work on has been destroyed. The tests share one pattern: make a TestHost, start tweens on
 * fresh objects, advance frames with host.Step, then compare the returned kill counts with
 * recorded callbacks and final values. Callbacks append names to a list, so both the fact and the
 * order of OnComplete and OnKill can be asserted. The last two tests destroy objects while tweens
 * play, and rely on destruction taking effect only at the end of a frame.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class TweenKillTests
{
    /// <summary>
    /// A power of two, so summed frame times stay exact: 32 steps are 0.5 s and 64 steps are 1 s.
    /// </summary>
    const float Dt = 1f / 64f;

    [Fact]
    public void Killing_by_target_stops_only_that_objects_tweens_where_they_are()
    {
        using var host = TestHost.Create();
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        var events = new List<string>();
        Tween.Move(a, new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear)
            .OnComplete(() => events.Add("a complete")).OnKill(() => events.Add("a kill"));
        // Has no callbacks of its own. It is here so that the kill count must be 2 while only one
        // event is recorded.
        Tween.Scale(a, 3f, 1f);
        Tween.Move(b, new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear);
        host.Step(32, Dt);

        Assert.Equal(2, Tween.Kill(a));
        Assert.Equal(new[] { "a kill" }, events);
        var stoppedAt = a.position;
        // With the 32 frames before, b's one-second tween gets 96 frames and finishes. a's would
        // have finished too, had the kill left it running.
        host.Step(64, Dt);
        Assert.Equal(stoppedAt, a.position);
        Assert.Equal(0.5f, stoppedAt.X, 4);
        Assert.Equal(1f, b.position.X); // the other object's tween went on
        Assert.False(Tween.IsTweening(a));
    }

    [Fact]
    public void Killing_by_target_follows_a_target_set_or_changed_after_the_start_and_tweens_that_ended()
    {
        using var host = TestHost.Create();
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        float v = 0f;
        // Works through a getter and a setter only, so SetTarget is what ties it to an object.
        var moved = Tween.Float(() => v, x => v = x, 1f, 1f).SetTarget(a);
        host.Step(2, Dt);
        // Retargeted after two frames of play: the lookup by a must forget the tween at once, with
        // no frame in between.
        moved.SetTarget(b);
        Assert.False(Tween.IsTweening(a));
        Assert.Equal(0, Tween.Kill(a));
        var nested = Tween.Scale(a, 2f, 1f);
        var sequence = Tween.Sequence().Join(nested).SetTarget(b);
        host.Step(2, Dt);
        Assert.False(Tween.IsTweening(a)); // a sequence's own is not a top-level tween
        // The two are the retargeted float tween and the sequence. The nested scale is not
        // counted, as it belongs to its sequence.
        Assert.Equal(2, Tween.Kill(b));
        host.Step(2, Dt);
        Assert.False(Tween.IsTweening(b));
        Assert.Equal(0, Tween.Kill(b));
        // Shows that b can still be looked up after everything registered on it has ended, and
        // before the new tween has had a frame.
        Tween.Move(b, Vector3.One, 0.1f);
        Assert.True(Tween.IsTweening(b));
        Assert.Equal(1, Tween.Kill(b));
    }

    [Fact]
    public void Killing_by_target_ends_its_tweens_in_the_order_they_were_started_whatever_was_retargeted_when()
    {
        using var host = TestHost.Create();
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        var order = new List<string>();
        float v = 0f;
        // Started first but on b, so at this point a's first tween is the scale below. Only the
        // later SetTarget brings this one under a.
        var first = Tween.Float(() => v, x => v = x, 1f, 1f).SetTarget(b).OnKill(() => order.Add("first"));
        Tween.Scale(a, 2f, 1f).OnKill(() =>
        {
            order.Add("second");
            // Starts a tween on the very target being killed. It must neither disturb the running
            // kill nor be swept up by it, hence a count of 3 below and not 4.
            Tween.Move(a, Vector3.One, 1f).OnKill(() => order.Add("started during the kill"));
        });
        first.SetTarget(a); // retargeted after the second started: still ended first
        Tween.Move(a, Vector3.One, 1f).OnKill(() => order.Add("third"));
        host.Step(2, Dt);

        Assert.Equal(3, Tween.Kill(a));
        Assert.Equal(new[] { "first", "second", "third" }, order);
        Assert.True(Tween.IsTweening(a)); // the one started by a kill's callback goes on
        // The order list grows once more here, which is harmless because it was compared before
        // this call.
        Assert.Equal(1, Tween.Kill(a));
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_runs_complete_then_kill()
    {
        using var host = TestHost.Create();
        var t = new GameObject("A").transform;
        var events = new List<string>();
        Tween.Move(t, new Vector3(0f, 0f, 5f), 1f).SetId("move")
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        var other = Tween.Scale(t, 2f, 1f).SetId("scale");
        // Only an eighth of the way through, so the end position asserted below can come only from
        // the jump.
        host.Step(8, Dt);

        Assert.Equal(1, Tween.KillById("move", complete: true));
        Assert.Equal(new Vector3(0f, 0f, 5f), t.position);
        Assert.Equal(new[] { "complete", "kill" }, events);
        Assert.True(other.IsActive());
        // Counts the scale alone: the move killed just before is already out, though no frame has
        // passed since.
        Assert.Equal(1, Tween.KillAll());
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void OnKill_also_runs_after_a_normal_completion()
    {
        using var host = TestHost.Create();
        var events = new List<string>();
        float v = 0f;
        Tween.Float(() => v, x => v = x, 1f, 0.1f)
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        // Ten frames are about 0.156 s, enough to pass the 0.1 s duration.
        host.Step(10, Dt);
        Assert.Equal(new[] { "complete", "kill" }, events);
    }

    sealed class Holder : Behaviour { public float value; }

    [Fact]
    public void A_tween_whose_target_is_gone_stops_without_completing_and_never_touches_it_again()
    {
        using var host = TestHost.Create();
        var holder = new GameObject("H").AddComponent<Holder>();
        // Counts setter calls only once dead is set. The setter may still run in the frame of the
        // Destroy call, as the object exists until that frame ends.
        int writesAfterDeath = 0;
        bool dead = false;
        var events = new List<string>();
        Tween.Float(() => holder.value, x => { if (dead) writesAfterDeath++; holder.value = x; }, 1f, 1f)
            .SetTarget(holder)
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        var flyer = new GameObject("Flyer");
        // Is given no target itself, so it can learn that the flyer is gone only from the tweens
        // nested in it.
        var seq = Tween.Sequence()
            .Append(Tween.Jump(flyer.transform, new Vector3(3f, 0f, 0f), 1f, 1, 1f))
            .Join(Tween.Scale(flyer.transform, 0f, 1f))
            .OnComplete(() => events.Add("seq complete")).OnKill(() => events.Add("seq kill"));
        host.Step(16, Dt);

        EngineObject.Destroy(holder.gameObject);
        EngineObject.Destroy(flyer);
        host.Step(1, Dt); // destroyed at the end of this frame
        dead = true;
        // Long enough for the one-second tweens to have completed, so a missing "complete" means
        // they were stopped and not merely unfinished.
        host.Step(80, Dt);
        Assert.Equal(0, writesAfterDeath);
        Assert.Equal(new[] { "kill", "seq kill" }, events);
        Assert.False(seq.IsActive());
        Assert.Equal(0, host.Tweens.Count);
    }

    [Theory]
    // Which object is destroyed after a frame: the target of a tween two sequences deep, the target a nested
    // tween was given while it played, the target it had before that, or one a reused sequence worked on before.
    [InlineData("deep", true)]
    [InlineData("retargeted", true)]
    [InlineData("before retarget", false)]
    [InlineData("earlier use", false)]
    public void A_sequence_stops_when_the_target_of_any_nested_tween_is_gone(string destroyed, bool stops)
    {
        using var host = TestHost.Create();
        var objects = new Dictionary<string, GameObject>();
        foreach (var name in new[] { "deep", "retargeted", "before retarget", "earlier use" }) objects[name] = new GameObject(name);

        var earlier = Tween.Sequence().Append(Tween.Scale(objects["earlier use"].transform, 2f, 0.05f));
        host.Step(10, Dt); // ends and goes back to its pool
        Assert.False(earlier.IsActive());

        // Reads a constant and writes nowhere, so losing an object can affect it only through its
        // target.
        var moved = Tween.Float(() => 0f, _ => { }, 1f, 1f).SetTarget(objects["before retarget"]);
        var inner = Tween.Sequence().Append(Tween.Scale(objects["deep"].transform, 2f, 1f));
        var outer = Tween.Sequence().Append(inner).Join(moved);
        // Asks about this use of the sequence. Once the sequence ends, its object may return to a
        // pool, and the handle keeps reading inactive.
        var handle = new TweenHandle(outer);
        host.Step(1, Dt);
        moved.SetTarget(objects["retargeted"]); // while the sequence plays

        EngineObject.Destroy(objects[destroyed]);
        // Two frames are needed: the object disappears at the end of the first, and the sequence
        // can notice it in the second.
        host.Step(2, Dt);
        Assert.Equal(!stops, handle.IsActive());
    }
}
