/*
 * Checks how a single NavMeshAgent finds its way, halts, turns, warps and recovers when moved from
 * outside. NavFixture supplies the surface, with or without a wall, and the agents; each test
 * creates its host first, then the surface and agents, and lets the host's steps do the walking.
 * Results are read from the agent's position and remainingDistance, which is checked against
 * lengths worked out from the layout.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Engine.Tests.NavFixture;

namespace Velmora.Engine.Tests;

public class AgentTests
{
    [Fact]
    public void An_agent_walks_around_a_wall_to_a_goal_behind_it_and_reports_the_way_left()
    {
        using var host = TestHost.Create();
        var surface = Surface();
        var agent = Agent(new Vector3(-6, 0, 0));
        var goal = new Vector3(6, 0, 0);

        Assert.Equal(0f, agent.remainingDistance);       // no destination yet
        Assert.True(agent.SetDestination(goal));
        Assert.False(agent.pathPending);
        float first = agent.remainingDistance;           // known at once, around the wall's end (grid steps: a little long)
        // The straight way is 12, but the wall forces a detour past its end. Two legs of at least
        // √(6² + 8.5²) give about 20.8 as the lower bound; the upper one uses 9 for the end and
        // adds 15 percent for grid steps, about 24.9.
        Assert.InRange(first, 2 * MathF.Sqrt(36 + 8.5f * 8.5f), 2 * MathF.Sqrt(36 + 9 * 9) * 1.15f);
        Assert.True(agent.hasPath);

        float last = first;
        // The frame limit keeps an agent that never arrives from hanging the test; the distance
        // check after the loop then reports it.
        for (int frame = 0; frame < 60 * 15 && agent.remainingDistance > 0f; frame++)
        {
            host.Step();
            var p = agent.transform.position;
            Assert.False(MathF.Abs(p.X) < 1f && MathF.Abs(p.Z) < 8.5f, $"walked into the wall at {p}");
            // Turns sit at cell centres, so a new waypoint may add a fraction of a cell; it never grows beyond that.
            Assert.True(agent.remainingDistance <= last + 0.25f, $"the way left grew: {last} then {agent.remainingDistance} at {p}");
            last = agent.remainingDistance;
        }
        Assert.True(Vector3.Distance(goal, agent.transform.position) < 0.01f, agent.transform.position.ToString());
        Assert.Equal(0f, agent.velocity.Length(), 3);
        Assert.Equal(0f, agent.transform.position.Y);    // the height is never touched
        Assert.NotNull(surface);
    }

    /// <summary>
    /// The goal is 15 away, so the agent must halt near x = 3. remainingDistance still measures to
    /// the goal and stays at 2 instead of falling to 0.
    /// </summary>
    [Fact]
    public void An_agent_halts_at_its_stopping_distance()
    {
        using var host = TestHost.Create();
        Surface(wall: false);
        var agent = Agent(new Vector3(-10, 0, 0));
        agent.stoppingDistance = 2f;
        agent.SetDestination(new Vector3(5, 0, 0));
        host.StepSeconds(8f);
        float d = Vector3.Distance(new Vector3(5, 0, 0), agent.transform.position);
        Assert.InRange(d, 1.99f, 2.01f);
        Assert.InRange(agent.remainingDistance, 1.99f, 2.01f);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void An_unreachable_goal_leads_to_the_nearest_reachable_point()
    {
        using var host = TestHost.Create();
        var surface = Surface(wall: false);
        // A closed pen around (10, 0, 10): its inside cannot be reached from outside.
        surface.AddBox(new Vector3(10, 0, 6), new Vector2(8, 1));
        // The walls overlap at their corners, for example the west one with the first at x 6 to
        // 6.5 and z 6 to 6.5, so the pen has no gap to slip through.
        surface.AddBox(new Vector3(10, 0, 14), new Vector2(8, 1));
        surface.AddBox(new Vector3(6, 0, 10), new Vector2(1, 8));
        surface.AddBox(new Vector3(14, 0, 10), new Vector2(1, 8));
        var agent = Agent(new Vector3(-5, 0, 10));
        agent.SetDestination(new Vector3(8, 0, 10));        // inside, nearest to the west wall
        // Ten is the way from x = -5 to the reachable point near x = 5. Measured to the asked
        // point it would be 13, so the distance belongs to the substitute goal while destination
        // keeps the request.
        Assert.Equal(10f, agent.remainingDistance, 1);
        host.StepSeconds(10f);

        var p = agent.transform.position;
        Assert.InRange(p.X, 4.8f, 5.01f);                  // the west wall (x 5.5 to 6.5) grown by the clearance
        Assert.InRange(p.Z, 9.5f, 10.5f);
        Assert.Equal(0f, agent.remainingDistance, 2);
        Assert.Equal(new Vector3(8, 0, 10), agent.destination); // the asked point is kept
    }

    /// <summary>
    /// isStopped is a pause: position and distance hold while hasPath stays true, and clearing it
    /// needs no new SetDestination. ResetPath drops the goal, so later steps must leave the agent
    /// where it is.
    /// </summary>
    [Fact]
    public void Stopping_keeps_the_path_resuming_walks_on_and_reset_forgets_it()
    {
        using var host = TestHost.Create();
        Surface(wall: false);
        var agent = Agent(new Vector3(-10, 0, 0));
        agent.SetDestination(new Vector3(10, 0, 0));
        host.StepSeconds(1f);
        agent.isStopped = true;
        var held = agent.transform.position;
        float left = agent.remainingDistance;
        host.StepSeconds(1f);
        Assert.Equal(held, agent.transform.position);
        Assert.Equal(left, agent.remainingDistance, 3);
        Assert.True(agent.hasPath);

        agent.isStopped = false;
        host.StepSeconds(1f);
        Assert.True(agent.transform.position.X > held.X + 1f);

        agent.ResetPath();
        Assert.Equal(0f, agent.remainingDistance);
        Assert.False(agent.hasPath);
        var now = agent.transform.position;
        host.StepSeconds(0.5f);
        Assert.Equal(now, agent.transform.position);
    }

    [Fact]
    public void An_agent_carries_on_from_wherever_something_else_puts_its_object()
    {
        using var host = TestHost.Create();
        Surface(wall: false);
        var agent = Agent(new Vector3(-10, 0, 0));
        agent.SetDestination(new Vector3(10, 0, 0));
        host.StepSeconds(0.5f);
        agent.transform.position = new Vector3(8, 0, 0); // a teleport, a pool reuse
        // Read before any step, so the distance has to reflect the new position at once: 10 - 8 =
        // 2.
        Assert.Equal(2f, agent.remainingDistance, 2);
        host.StepSeconds(2f);
        Assert.Equal(10f, agent.transform.position.X, 2);

        // Put into an obstacle by someone else, it steps back onto walkable ground.
        var surface = host.Navigation.surface!;
        surface.AddCircle(new Vector3(0, 0, 10), 2f);
        // Dropping the path first means the agent has no goal to walk to, so leaving the obstacle
        // cannot be a side effect of following one. The accepted range is the radius of 2 plus
        // clearance and some grid rounding.
        agent.ResetPath();
        agent.transform.position = new Vector3(0, 0, 10);
        host.Step();
        Assert.True(agent.isOnNavMesh);
        Assert.InRange(Vector3.Distance(agent.transform.position, new Vector3(0, 0, 10)), 2.1f, 2.7f);
    }

    /// <summary>
    /// While disabled, SetDestination and Warp return false and change nothing; the second of
    /// stepping shows that the refused goal was not followed either.
    /// </summary>
    [Fact]
    public void Disabled_agents_refuse_destinations_and_stand_still()
    {
        using var host = TestHost.Create();
        var agent = Agent(new Vector3(0, 0, 0));
        agent.enabled = false;
        Assert.False(agent.SetDestination(new Vector3(5, 0, 0)));
        Assert.False(agent.isOnNavMesh);
        Assert.False(agent.Warp(new Vector3(1, 0, 1)));
        host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, agent.transform.position);

        // Without any surface the ground is open: an enabled agent walks straight.
        agent.enabled = true;
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        host.StepSeconds(3f);
        Assert.Equal(5f, agent.transform.position.X, 2);
    }

    [Fact]
    public void Turning_follows_the_walk_unless_switched_off()
    {
        using var host = TestHost.Create();
        var turning = Agent(new Vector3(0, 0, 0), "Turning");
        var upright = Agent(new Vector3(0, 0, 5), "Upright");
        upright.updateRotation = false;
        turning.angularSpeed = 720f;
        turning.SetDestination(new Vector3(10, 0, 0));
        upright.SetDestination(new Vector3(10, 0, 5));
        host.StepSeconds(1f);
        Assert.True(Vector3.Distance(Vector3.UnitX, turning.transform.forward) < 0.01f);
        Assert.Equal(Quaternion.Identity, upright.transform.rotation);
    }

    [Fact]
    public void Warp_places_the_agent_on_the_nearest_walkable_ground()
    {
        using var host = TestHost.Create();
        Surface();
        var agent = Agent(new Vector3(-5, 0, 0));
        // From x = 0.2 the right-hand edge at 1 is 0.8 away and the left-hand one 1.2, so the
        // agent must come out on the positive side.
        Assert.True(agent.Warp(new Vector3(0.2f, 0, 0))); // inside the wall (with clearance: |x| < 1)
        Assert.InRange(agent.transform.position.X, 0.99f, 1.05f);
        Assert.False(agent.Warp(new Vector3(100, 0, 0)));  // far off the surface
    }
}
