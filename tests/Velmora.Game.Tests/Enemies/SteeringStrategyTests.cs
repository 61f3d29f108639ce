/*
 * Checks where the strategies of FollowBehaviorController send an agent, at what speed, and when
 * they stop it. A Rig holds a controller on a fresh object, a target at a chosen place and a
 * FakeSteeringAgent whose written values the tests read back. Tests drive the controller by
 * calling Tick with a fixed step, so durations are counted in ticks, not in host frames. Expected
 * positions are measured from the enemy's start at the origin, and the agent's own speed is 3.5
 * unless a test writes another.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;
using Behavior = Velmora.Scripts.FollowBehaviorController.FollowBehavior;

namespace Velmora.Game.Tests.Enemies;

public class SteeringStrategyTests
{
    /// <summary>
    /// Seconds per tick: 50 ticks make one second, so a 2.5 s interval is 125 ticks.
    /// </summary>
    const float Dt = 0.02f;

    sealed class Rig : IDisposable
    {
        public readonly GameHost host;
        public readonly FollowBehaviorController ctrl;
        public readonly FakeSteeringAgent agent = new();
        public readonly Transform target;

        public Rig(Behavior behavior, Vector3 targetAt, Action<FollowBehaviorController>? tune = null)
        {
            host = GameHosts.Scene(() => { });
            ctrl = new GameObject("Enemy").AddComponent<FollowBehaviorController>();
            target = new GameObject("Target").transform;
            target.position = targetAt;
            // Tuning comes before SetBehavior, so the chosen behavior starts with the test's
            // values already in place.
            tune?.Invoke(ctrl);
            ctrl.UseAgent(agent);
            ctrl.SetBehavior(behavior);
        }

        public void Tick(float dt = Dt) => ctrl.Tick(target, agent, dt);

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// Fails on a null destination before measuring, which tells a strategy that set none from one
    /// that set a wrong one.
    /// </summary>
    static void Near(Vector3 expected, Vector3? actual, float tolerance = 1e-4f)
    {
        Assert.NotNull(actual);
        Assert.True(Vector3.Distance(expected, actual!.Value) <= tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Unknown_behavior_steers_straight_at_the_target()
    {
        // No enum member has the value 42, so this goes down the controller's fallback, which must
        // be the plain chase. The target lies off both axes, so a mix-up of X and Z would show.
        using var rig = new Rig((Behavior)42, new Vector3(3f, 0f, 4f));
        Assert.IsType<FollowBehaviorController.DirectChaseStrategy>(rig.ctrl.ActiveStrategy);
        rig.Tick();
        Near(new Vector3(3f, 0f, 4f), rig.agent.destination);
        Assert.False(rig.agent.isStopped);
    }

    [Fact]
    public void Without_self_drive_the_agent_is_never_written()
    {
        using var rig = new Rig(Behavior.ChargeAndBrake, new Vector3(0f, 0f, 5f));
        // Counted after the rig is built, because setting it up may itself write to the agent. The
        // 120 host frames that follow include no call to Tick, so the count must not move.
        int before = rig.agent.writes;
        rig.host.Step(120);
        Assert.Equal(before, rig.agent.writes);
        Assert.Equal(0, rig.agent.destinationsSet);
    }

    [Theory]
    [InlineData(Behavior.DirectChase)]
    [InlineData(Behavior.ChargeAndBrake)]
    [InlineData(Behavior.OrbitStrafe)]
    [InlineData(Behavior.StopAndGo)]
    public void A_gone_target_stops_the_agent(Behavior behavior)
    {
        using var rig = new Rig(behavior, new Vector3(0f, 0f, 5f));
        EngineObject.Destroy(rig.target.gameObject);
        // The host steps between the destroy and the tick, so the strategy meets a target that is
        // already gone.
        rig.host.Step();
        rig.Tick();
        Assert.True(rig.agent.isStopped);
        Assert.Equal(0, rig.agent.destinationsSet);
    }

    [Theory]
    [InlineData(4.5f, 0f)]      // inside the dead band: stays
    [InlineData(4.25f, 0f)]
    [InlineData(3f, -0.75f)]    // too near: backs off in 0.75 steps
    public void Dash_burst_hovers_at_its_radius(float distance, float expectedZ)
    {
        // The 1000 s interval keeps a dash out of this single tick, leaving just the hovering. At
        // 4.5 and 4.25 the destination is the enemy's own place, Z 0; at 3 it is one 0.75 step
        // directly away from the target, Z -0.75.
        using var rig = new Rig(Behavior.DashBurst, new Vector3(0f, 0f, distance), c => c.dashBurst.dashInterval = 1000f);
        rig.Tick();
        Near(new Vector3(0f, 0f, expectedZ), rig.agent.destination);
    }

    [Fact]
    public void Dash_burst_dashes_at_two_and_a_half_times_its_speed_every_interval()
    {
        using var rig = new Rig(Behavior.DashBurst, new Vector3(0f, 0f, 4.5f));
        var starts = new List<float>();
        var ends = new List<float>();
        bool wasDashing = false;
        // Runs 8 s. One cycle is 2.5 s of waiting and 0.35 s of dashing, 2.85 s in all, so two
        // dash starts are sure to be seen. Counting from 1 makes i * Dt the time passed once that
        // tick is done.
        for (int i = 1; i <= 400; i++)
        {
            rig.Tick();
            // A dash is told by its speed: 3.5 × 2.5 = 8.75. In that state the destination must be
            // the target itself; otherwise the agent must have its own 3.5 back.
            bool dashing = MathF.Abs(rig.agent.speed - 8.75f) < 1e-4f;
            if (dashing) Near(new Vector3(0f, 0f, 4.5f), rig.agent.destination);
            else Assert.Equal(3.5f, rig.agent.speed);
            if (dashing && !wasDashing) starts.Add(i * Dt);
            if (!dashing && wasDashing) ends.Add(i * Dt);
            wasDashing = dashing;
        }
        Assert.True(starts[0] <= 2.5f + Dt);
        // Timers can end on whole ticks only, hence the margins: 0.35 s is 17.5 ticks, so a dash
        // lasts 18 ticks, or 0.36 s.
        Assert.InRange(ends[0] - starts[0], 0.35f, 0.35f + 2 * Dt);
        Assert.InRange(starts[1] - ends[0], 2.5f - 2 * Dt, 2.5f + 2 * Dt);
    }

    [Fact]
    public void Stop_and_go_alternates_about_six_tenths_moving_and_a_third_stopped()
    {
        using var rig = new Rig(Behavior.StopAndGo, new Vector3(0f, 0f, 5f));
        var moving = new List<int>();
        var stopped = new List<int>();
        bool last = false;
        int run = 0;
        // Runs 10 s in ticks of 10 ms, so the lengths below read as hundredths of a second. Even
        // the longest allowed cycle, 76 + 51 = 127 ticks, fits more than seven times, enough for
        // five runs of each kind.
        for (int i = 0; i < 1000; i++)
        {
            rig.Tick(0.01f);
            // A run is stored when the state flips, so the unfinished one at the end is left out.
            // The check on run keeps a stop on the very first tick from storing an empty moving
            // run.
            if (rig.agent.isStopped != last && run > 0)
            {
                (last ? stopped : moving).Add(run);
                run = 0;
            }
            last = rig.agent.isStopped;
            run++;
        }
        Assert.True(moving.Count >= 5 && stopped.Count >= 5);
        foreach (int ticks in moving) Assert.InRange(ticks, 45, 76);
        foreach (int ticks in stopped) Assert.InRange(ticks, 20, 51);
    }

    [Fact]
    public void Feint_steps_aside_then_commits_at_one_and_a_half_speed_and_switches_sides()
    {
        using var rig = new Rig(Behavior.FeintAndCommit, new Vector3(0f, 0f, 6f));
        rig.Tick();
        var first = rig.agent.destination!.Value;
        // The side is left open by taking the absolute value; the sidestep is 2 units straight
        // along X, with no advance towards the target.
        Assert.Equal(2f, MathF.Abs(first.X), 4);
        Assert.Equal(0f, first.Z, 4);
        Assert.Equal(3.5f, rig.agent.speed);
        for (int i = 0; i < 20; i++) rig.Tick();   // 0.42 s: committing
        Near(new Vector3(0f, 0f, 6f), rig.agent.destination);
        Assert.Equal(5.25f, rig.agent.speed, 4);
        for (int i = 0; i < 45; i++) rig.Tick();   // past the 0.8 s commit: feinting again
        // After 66 ticks, 1.32 s, a commit that had begun by 0.42 s and lasts 0.8 s is over by
        // 1.22 s. The new sidestep must mirror the first, so its X has the opposite sign.
        Assert.Equal(-first.X, rig.agent.destination!.Value.X, 4);
    }

    [Fact]
    public void Surround_and_poke_circles_on_its_ring_before_poking()
    {
        using var rig = new Rig(Behavior.SurroundAndPoke, new Vector3(2f, 0f, 7f));
        rig.Tick();
        // The ring is centered on the target, so the distance is taken from there and not from the
        // enemy; the target's place off the axes keeps the two from being confused.
        Assert.Equal(3.5f, Vector3.Distance(rig.agent.destination!.Value, rig.target.position), 3);
        bool poked = false;
        // Allows up to 4 s and stops at the first poke, recognized by a destination that is the
        // target itself instead of a point on the ring.
        for (int i = 0; i < 200 && !poked; i++)
        {
            rig.Tick();
            poked = Vector3.Distance(rig.agent.destination!.Value, rig.target.position) < 1e-4f;
        }
        Assert.True(poked);
    }

    [Fact]
    public void Arc_approach_steps_at_least_one_unit_bent_to_a_side()
    {
        using var rig = new Rig(Behavior.ArcApproach, new Vector3(0f, 0f, 10f));
        rig.Tick();
        var step = rig.agent.destination!.Value;
        Assert.Equal(1f, step.Length(), 4);                // max(3.5 × 0.02 × 3, 1)
        // The product in the line above is only 0.21, so the minimum of 1 decides the length. With
        // length 1, an X above 0.5 means a bend of more than 30 degrees from the straight line.
        Assert.True(MathF.Abs(step.X) > 0.5f);             // bent by arcBias 1.2
    }

    [Fact]
    public void Charge_and_brake_cycles_through_its_three_speeds()
    {
        using var rig = new Rig(Behavior.ChargeAndBrake, new Vector3(0f, 0f, 8f));
        var seen = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            rig.Tick();
            float s = MathF.Round(rig.agent.speed, 3);
            // Stores a speed only when it changes, which reduces 200 ticks to the order of phases;
            // rounding to three decimals keeps float noise from counting as a change. The factors
            // on 3.5 are 0.75 for the wind-up (2.625), 2.2 for the charge (7.7) and 0.6 for the
            // brake (2.1).
            if (seen.Count == 0 || seen[^1] != s) seen.Add(s);
            Near(new Vector3(0f, 0f, 8f), rig.agent.destination);
        }
        // The tick that ends the brake asks for the plain speed once before the next wind-up.
        Assert.Equal(new[] { 2.625f, 7.7f, 2.1f, 3.5f, 2.625f, 7.7f }, seen.Take(6));
    }

    [Fact]
    public void Orbit_strafe_holds_its_radius_and_moves_along_it()
    {
        // The target is straight ahead at distance 4, so a step along the circle is pure X: 2.0944
        // rad/s × 4 × 0.02 s is about 0.1676. Z staying 0 shows that no correction towards or away
        // from the target is mixed in.
        using var rig = new Rig(Behavior.OrbitStrafe, new Vector3(0f, 0f, 4f));
        rig.Tick();
        var dest = rig.agent.destination!.Value;
        // One tick's arc: 120°/s in radians × distance 4 × dt, to the side.
        Assert.Equal(120f * MathF.PI / 180f * 4f * Dt, dest.X, 4);
        Assert.Equal(0f, dest.Z, 4);
    }

    /// <summary>
    /// The rows pin the edges: 6 and 8 still strafe, so both radii belong to the band, while 3 is
    /// too near and 8.5 too far.
    /// </summary>
    [Theory]
    [InlineData(6f, "strafe")]
    [InlineData(8f, "strafe")]
    [InlineData(7f, "strafe")]
    [InlineData(3f, "back")]
    [InlineData(8.5f, "chase")]
    public void Kiting_keeps_between_its_two_radii(float distance, string expected)
    {
        using var rig = new Rig(Behavior.Kiting, new Vector3(0f, 0f, distance));
        rig.Tick();
        var dest = rig.agent.destination!.Value;
        switch (expected)
        {
            // Strafing goes at half speed: 3.5 × 0.5 × 0.02 = 0.035 along +X for one tick. Backing
            // off is judged by its distance to the target alone, 6.5, which is inside the band and
            // clear of its inner edge.
            case "strafe": Near(new Vector3(3.5f * 0.5f * Dt, 0f, 0f), dest); break;
            case "back": Assert.Equal(6.5f, Vector3.Distance(dest, rig.target.position), 4); break;
            default: Near(rig.target.position, dest); break;
        }
    }

    [Fact]
    public void Zig_zag_swings_within_its_amplitude_in_front_of_the_target()
    {
        using var rig = new Rig(Behavior.ZigZag, new Vector3(0f, 0f, 10f));
        rig.agent.stoppingDistance = 1.5f;
        var lateral = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            // The host steps along with each tick, so the game clock moves on as well as the
            // tick's own time.
            rig.host.Step();
            rig.Tick();
            var dest = rig.agent.destination!.Value;
            // The aim point stops short of the target by the stopping distance: 10 - 1.5 = 8.5.
            Assert.Equal(8.5f, dest.Z, 4);
            lateral.Add(dest.X);
        }
        // The spread proves that it really swings, and the range below that it keeps to 2 units on
        // either side; either check alone would pass a wrong path.
        Assert.True(lateral.Max() - lateral.Min() > 0.5f);
        Assert.All(lateral, x => Assert.InRange(x, -2f, 2f));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.3f, true)]
    public void Through_dash_stops_only_for_a_positive_recovery(float recoverTime, bool stopsSometimes)
    {
        using var rig = new Rig(Behavior.ThroughDash, new Vector3(0f, 0f, 6f), c => c.throughDash.recoverTime = recoverTime);
        bool everStopped = false, sawShortStep = false;
        for (int i = 0; i < 250; i++)
        {
            rig.Tick();
            everStopped |= rig.agent.isStopped;
            // The short step is a destination 0.1 ahead of the enemy. Without recovery it must
            // turn up at some tick and the agent must never stop; with 0.3 s it is the other way
            // round. Both flags gather over 5 s because the phase can fall on any tick.
            sawShortStep |= !rig.agent.isStopped && Vector3.Distance(rig.agent.destination!.Value, new Vector3(0f, 0f, 0.1f)) < 1e-4f;
        }
        Assert.Equal(stopsSometimes, everStopped);
        Assert.Equal(!stopsSometimes, sawShortStep);
    }

    [Fact]
    public void Sprint_jukes_step_at_least_one_unit_and_sometimes_swerve()
    {
        using var rig = new Rig(Behavior.RandomSprintJukes, new Vector3(0f, 0f, 10f));
        bool swerved = false;
        for (int i = 0; i < 150; i++)
        {
            rig.Tick();
            var dest = rig.agent.destination!.Value;
            Assert.Equal(1f, dest.Length(), 4);
            // Every step has length 1, so an X over 0.05 means a turn of about 3 degrees or more
            // off the straight line, where X would be 0.
            swerved |= MathF.Abs(dest.X) > 0.05f;
        }
        Assert.True(swerved);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(10.01f, false)]
    public void Wander_engages_within_its_detection_radius(float distance, bool engages)
    {
        using var rig = new Rig(Behavior.WanderThenEngage, new Vector3(0f, 0f, distance));
        rig.Tick();
        var dest = rig.agent.destination!.Value;
        // Exactly 10 still engages. Beyond that the enemy goes to a wander point at most 6 from
        // its place, measured on the ground plane, with a little room for rounding.
        if (engages) Near(rig.target.position, dest);
        else Assert.True(new Vector2(dest.X, dest.Z).Length() <= 6f + 1e-4f);
    }

    [Fact]
    public void Wander_picks_a_new_point_every_two_and_a_half_seconds_and_goes_on_without_a_target()
    {
        using var rig = new Rig(Behavior.WanderThenEngage, new Vector3(0f, 0f, 50f));
        rig.Tick();
        var first = rig.agent.destination!.Value;
        for (int i = 0; i < 120; i++) rig.Tick();      // 2.42 s
        Near(first, rig.agent.destination);
        // The first tick plus 120 and 5 more make 126 ticks, 2.52 s, one tick past the interval.
        // The target, 50 away, is far outside the detection radius and cannot cause the change.
        for (int i = 0; i < 5; i++) rig.Tick();         // past 2.5 s
        Assert.NotEqual(first, rig.agent.destination!.Value);
        EngineObject.Destroy(rig.target.gameObject);
        rig.host.Step();
        rig.Tick();
        // This behavior needs no target to move, which is why it is missing from the rows of the
        // gone-target test above.
        Assert.False(rig.agent.isStopped);
    }

    [Fact]
    public void A_temporary_speed_is_a_factor_on_the_agents_own_speed_and_a_speed_written_meanwhile_becomes_its_own()
    {
        using var rig = new Rig(Behavior.ChargeAndBrake, new Vector3(0f, 0f, 8f));
        rig.Tick();
        Assert.Equal(2.625f, rig.agent.speed, 4);
        // A factor applied on top of the last written speed would give 2.625 × 0.75 = 1.96875
        // here. The controller must instead restore the agent's speed first, yet take 1.75 as the
        // new base once someone else has written it: 1.75 × 0.75 = 1.3125.
        rig.Tick();
        Assert.Equal(2.625f, rig.agent.speed, 4); // put back to 3.5, then 0.75 of it again
        rig.agent.speed = 1.75f;                 // a slow begins between two ticks
        rig.Tick();
        Assert.Equal(1.3125f, rig.agent.speed, 4);
        rig.ctrl.SetBehavior(Behavior.DirectChase);
        rig.Tick();
        Assert.Equal(1.75f, rig.agent.speed);    // the slowed speed, not the one before the slow
    }

    /// <summary>
    /// Read from the enum itself, so a newly added behavior enters the theory below without an edit
    /// here.
    /// </summary>
    public static TheoryData<Behavior> EveryBehavior()
    {
        var all = new TheoryData<Behavior>();
        foreach (var b in Enum.GetValues<Behavior>()) all.Add(b);
        return all;
    }

    [Theory]
    [MemberData(nameof(EveryBehavior))]
    public void A_slow_that_begins_or_ends_while_a_strategy_changes_the_speed_leaves_the_brains_own_speed(Behavior behavior)
    {
        // The brain writes its own speed (base times its slows) whenever a slow begins or ends.
        using var rig = new Rig(behavior, new Vector3(0f, 0f, 9f));
        // Gives up quietly after 8 s, so behaviors that never alter the speed, such as the direct
        // chase, can go through the same steps.
        void TickUntilTheSpeedChangesFrom(float own)
        {
            for (int i = 0; i < 400; i++)
            {
                rig.Tick();
                if (MathF.Abs(rig.agent.speed - own) > 1e-4f) return;
            }
        }
        // Reads the agent's own speed by way of the direct chase, which applies no factor, then
        // puts the tested behavior back so the next phase can go on.
        float AfterPlainChase()
        {
            rig.ctrl.SetBehavior(Behavior.DirectChase);
            rig.Tick();
            float speed = rig.agent.speed;
            rig.ctrl.SetBehavior(behavior);
            return speed;
        }

        TickUntilTheSpeedChangesFrom(3.5f);
        rig.agent.speed = 1.75f;                 // a slow begins while the strategy's speed is on
        TickUntilTheSpeedChangesFrom(1.75f);
        Assert.Equal(1.75f, AfterPlainChase());  // the slow holds

        TickUntilTheSpeedChangesFrom(1.75f);
        rig.agent.speed = 3.5f;                  // the slow ends while the strategy's speed is on
        Assert.Equal(3.5f, AfterPlainChase());   // nothing of the slow is left
    }

    [Fact]
    public void With_game_time_stopped_timers_stand_and_destinations_are_still_set()
    {
        using var rig = new Rig(Behavior.StopAndGo, new Vector3(0f, 0f, 5f));
        // With zero time per tick no timer can reach its stop phase, however many ticks pass; each
        // of the 100 must still send one destination.
        for (int i = 0; i < 100; i++) rig.Tick(0f);
        Assert.False(rig.agent.isStopped);
        Assert.Equal(100, rig.agent.destinationsSet);
    }
}
