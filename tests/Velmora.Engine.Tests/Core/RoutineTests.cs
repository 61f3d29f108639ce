/*
 * Tests how routines and timers wait, resume, nest and stop. Make supplies a running host and a
 * Host behaviour whose iterators log their progress; a test starts some of them, advances frames
 * with host.Step and reads the log or the handles. A routine runs up to its first wait inside
 * StartRoutine, and later parts run during frames. The expected counts rest on a default frame of
 * 1/60 second, often checking just before and just after a wait falls due.
 */
using System.Collections;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class RoutineTests
{
    sealed class Host : Behaviour
    {
        public readonly List<string> log = new();
        public int fixedSteps;
        protected override void FixedUpdate() => fixedSteps++;

        public IEnumerator GameSeconds(float s) { log.Add("begin"); yield return new WaitForSeconds(s); log.Add("game"); }
        public IEnumerator RealSeconds(float s) { yield return new WaitForSecondsRealtime(s); log.Add("real"); }
        public IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("outer done");
        }
        IEnumerator Inner() { log.Add("inner"); yield return null; yield return null; log.Add("inner done"); }
        public IEnumerator Physics() { yield return WaitForFixedUpdate.Instance; log.Add($"after step {fixedSteps}"); }
        public IEnumerator Until(Func<bool> p) { yield return new WaitUntil(p); log.Add("until"); }
    }

    /// <summary>
    /// Runs one frame so that h has started before a test begins. The caller owns the host and has
    /// to dispose it, hence the "using var _ = host" in the tests.
    /// </summary>
    static (GameHost host, Host h) Make()
    {
        var host = TestHost.Create();
        var h = new GameObject("H").AddComponent<Host>();
        host.Step();
        return (host, h);
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_and_real_time_waits_do_not()
    {
        var (host, h) = Make();
        using var _ = host;
        h.StartRoutine(h.GameSeconds(0.5f));
        h.StartRoutine(h.RealSeconds(0.5f));
        Assert.Equal(new[] { "begin" }, h.log);

        host.Time.timeScale = 0f;
        int steps = h.fixedSteps;
        host.Step(60);
        Assert.Equal(new[] { "begin", "real" }, h.log);
        Assert.Equal(steps, h.fixedSteps); // no physics step while paused

        host.Time.timeScale = 1f;
        // 29 frames come to 0.483 s, short of the 0.5 s wait, and two more make 0.517 s. The 60
        // frames at scale 0 added nothing.
        host.Step(29);
        Assert.DoesNotContain("game", h.log);
        host.Step(2);
        Assert.Contains("game", h.log);
    }

    /// <summary>
    /// Inner needs two frames for its two null waits. Outer goes on in the same frame in which
    /// Inner ends, so two steps finish both.
    /// </summary>
    [Fact]
    public void Nested_routines_run_inline_and_the_outer_resumes_when_the_inner_ends()
    {
        var (host, h) = Make();
        using var _ = host;
        var r = h.StartRoutine(h.Outer());
        Assert.Equal(new[] { "outer", "inner" }, h.log);
        host.Step(2);
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, h.log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Stopping_by_handle_and_all_at_once()
    {
        var (host, h) = Make();
        using var _ = host;
        var a = h.StartRoutine(h.GameSeconds(0.1f));
        h.StartRoutine(h.Until(() => false));
        h.StopRoutine(a);
        // 0.1 s is 6 frames, so a wait that had not been stopped would have logged by now.
        host.Step(10);
        Assert.DoesNotContain("game", h.log);
        h.StopAllRoutines();
        host.Step();
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void A_handle_kept_past_its_routine_never_stops_the_routine_started_after_it()
    {
        var (host, h) = Make();
        using var _ = host;
        // 0.05 s is 3 frames, so this routine has ended after 5. Its handle may then point at a
        // record in use by a newer routine, and stopping through it must do nothing.
        var finished = h.StartRoutine(h.GameSeconds(0.05f));
        host.Step(5);
        Assert.True(finished.IsDone);

        // The ended routines' records are taken again by the next starts.
        var running = h.StartRoutine(h.Until(() => false));
        h.StopRoutine(finished);
        finished.Stop();
        host.Step();
        Assert.False(running.IsDone);

        running.Stop();
        host.Step();
        var next = h.StartRoutine(h.Until(() => false));
        running.Stop();
        RoutineRunner.Stop(running);
        host.Step();
        Assert.False(next.IsDone);
        Assert.True(running.IsDone);
        Assert.Equal(1, host.Routines.Count);

        h.gameObject.SetActive(false);
        // Deactivation ends the routine at once, with no frame needed.
        Assert.True(next.IsDone);
    }

    /// <summary>
    /// At scale 0.5, a wait of 0.25 s takes 15 frames in real time but 30 in game time, so nothing
    /// is due after 14 or 29 and both are due one frame later. The routine started first, so it
    /// logs while called is still 0.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_timer_calls_in_the_frame_a_yielded_wait_would_resume_and_keeps_the_routine_lifecycle(bool realTime)
    {
        var (host, h) = Make();
        using var _ = host;
        int called = 0;
        Action call = () => called++;
        IEnumerator Waiting()
        {
            yield return realTime ? new WaitForSecondsRealtime(0.25f) : new WaitForSeconds(0.25f);
            h.log.Add($"routine {called}");
        }
        h.StartRoutine(Waiting());
        h.StartTimer(0.25f, call, realTime);
        host.Time.timeScale = 0.5f;
        host.Step(realTime ? 14 : 29);
        Assert.Equal(0, called);
        host.Step();
        Assert.Equal(1, called);
        Assert.Equal(new[] { "routine 0" }, h.log); // resumed in the same pass, in start order

        h.enabled = false;
        h.StartTimer(0.1f, call, realTime);
        host.Step(20);
        Assert.Equal(2, called);   // disabling only the component leaves it running
        // Of these three timers one is stopped by its handle and the other two end with the
        // deactivation, so called stays at 2.
        var stopped = h.StartTimer(0.1f, call, realTime);
        h.StartTimer(0.1f, call, realTime);
        h.StopRoutine(stopped);
        var lost = h.StartTimer(0.1f, call, realTime);
        h.gameObject.SetActive(false);
        host.Step(20);
        Assert.Equal(2, called);
        Assert.True(lost.IsDone);
    }

    [Fact]
    public void Physics_step_waits_resume_right_after_a_step_and_predicates_are_polled_each_frame()
    {
        var (host, h) = Make();
        using var _ = host;
        bool go = false;
        h.StartRoutine(h.Physics());
        h.StartRoutine(h.Until(() => go));
        host.Step(1, 0.02f);
        // The number matches because the routine resumes after FixedUpdate has raised the count.
        Assert.Contains($"after step {h.fixedSteps}", h.log);
        host.Step(3);
        Assert.DoesNotContain("until", h.log);
        go = true;
        host.Step();
        Assert.Contains("until", h.log);
    }

    [Fact]
    public void Wait_objects_can_be_shared_between_routines()
    {
        var (host, h) = Make();
        using var _ = host;
        // 0.25 s is 15 frames. After 16 the first routine is done, while the second, begun 10
        // frames later, has had 6. Elapsed time kept in the wait object itself would mix the two.
        var shared = new WaitForSeconds(0.25f);
        int done = 0;
        IEnumerator Use() { yield return shared; done++; }
        h.StartRoutine(Use());
        host.Step(10);
        h.StartRoutine(Use());
        host.Step(6);
        Assert.Equal(1, done);
        host.Step(20);
        Assert.Equal(2, done);
    }

    [Fact]
    public void Invoke_and_repeat_on_game_time_until_cancelled_or_destroyed()
    {
        var (host, h) = Make();
        using var _ = host;
        int once = 0, repeated = 0;
        h.Invoke(() => once++, 0.5f);
        h.InvokeRepeating(() => repeated++, 0.1f, 0.1f);
        host.Step(29);
        Assert.Equal(0, once);
        host.Step(2);
        Assert.Equal(1, once);
        // 0.1 s is 6 frames, so the calls fall near frames 6, 12, 18, 24 and 30; the range allows
        // for rounding at the last.
        Assert.InRange(repeated, 4, 5);
        EngineObject.Destroy(h.gameObject);
        host.Step();
        // The destroyed object still lives through the frame before this, so the count is taken
        // after it.
        int seen = repeated;
        host.Step(30);
        Assert.Equal(seen, repeated);
    }

    [Fact]
    public void A_routine_host_that_belongs_to_no_object_outlives_its_starter()
    {
        var (host, h) = Make();
        using var _ = host;
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        // This routine has no owning object, so destroying h leaves it running: one tick at the
        // start and five frames make 6.
        RoutineRunner.Start(Tick());
        EngineObject.Destroy(h.gameObject);
        host.Step(5);
        Assert.Equal(6, ticks);
    }
}
