/*
 * Drives rigid bodies through a test host and compares their positions and velocities with values
 * worked out by hand. PhysicsStep advances one step of 0.02 s, the figure behind most of the
 * expected numbers, while StepSeconds lets a body settle. The ground lies at y = 0, so a resting
 * sphere of radius 0.5 has its centre at 0.5.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Engine.Tests.PhysicsFixture;

namespace Velmora.Engine.Tests;

public class BodyTests
{
    [Fact]
    public void A_dynamic_body_falls_and_comes_to_rest_on_the_ground()
    {
        using var host = TestHost.Create();
        var ball = Sphere("Ball", new Vector3(0, 5, 0), 0.5f);
        var rb = ball.Body();
        host.StepSeconds(3f);
        Assert.Equal(0.5f, ball.transform.position.Y, 3);
        Assert.Equal(0f, rb.velocity.Y, 3);

        // With the ground switched off it keeps falling.
        host.Physics.groundEnabled = false;
        host.StepSeconds(0.5f);
        // It has to drop more than a full unit from 0.5, so merely sinking a little into the
        // ground would not pass.
        Assert.True(ball.transform.position.Y < -0.5f);
    }

    [Fact]
    public void A_wide_trigger_a_body_carries_does_not_lift_it_but_a_body_of_triggers_alone_still_lands_on_them()
    {
        using var host = TestHost.Create();
        var hero = Sphere("Hero", new Vector3(0, 0.5f, 0), 0.5f);
        hero.Body();
        var area = new GameObject("Area", hero.transform);
        var reach = area.AddComponent<SphereCollider>();
        // Centred at y 0.5, this sphere reaches 3 units below the ground. If it counted as support
        // for the hero's body, the hero would be lifted to y 3.5.
        reach.radius = 3.5f;
        reach.isTrigger = true;
        var orb = Sphere("Orb", new Vector3(5, 2, 0), 0.5f);
        // The orb has no solid collider, so here the trigger itself must hold the body up at the
        // height of its radius.
        orb.GetComponent<SphereCollider>()!.isTrigger = true;
        orb.Body();
        host.StepSeconds(2f);
        Assert.Equal(0.5f, hero.transform.position.Y, 3);
        Assert.Equal(0.5f, orb.transform.position.Y, 3);
    }

    [Fact]
    public void A_bouncy_ground_throws_the_body_back_up_with_a_share_of_its_speed()
    {
        using var host = TestHost.Create();
        host.Physics.groundBounciness = 0.5f;
        var ball = Sphere("Ball", new Vector3(0, 0.6f, 0), 0.5f);
        var rb = ball.Body();
        // The gap to the ground is 0.1 and one step at this speed covers 0.2, so the impact falls
        // within the single step below.
        rb.velocity = new Vector3(0, -10, 0);
        host.PhysicsStep();
        Assert.Equal(0.5f, ball.transform.position.Y, 3);
        // Half of the impact speed of 10 is 5. The range leaves room for the speed gravity adds
        // during the step.
        Assert.InRange(rb.velocity.Y, 4.9f, 5.2f);
    }

    [Fact]
    public void A_body_moved_into_a_wall_is_pushed_back_out()
    {
        using var host = TestHost.Create();
        Box("Wall", new Vector3(3, 1, 0), new Vector3(1, 2, 10));
        var hero = Sphere("Hero", new Vector3(0, 0.5f, 0), 0.5f);
        var rb = hero.Body();
        for (int i = 0; i < 60; i++)
        {
            // Sixty moves add up to 12 units, far past the wall, so the push has to hold step
            // after step. Each move starts from the position left by the last push.
            rb.MovePosition(rb.position + new Vector3(0.2f, 0, 0)); // walking into the wall
            host.PhysicsStep();
        }
        Assert.Equal(2.0f, hero.transform.position.X, 2); // wall face at 2.5, radius 0.5
        Assert.Equal(0.5f, hero.transform.position.Y, 2);

        // Turned boxes push along their own faces.
        var ramp = Box("Turned", new Vector3(0, 0.5f, 10), new Vector3(4, 1, 4));
        ramp.transform.rotation = Rotation.Euler(0, 45, 0);
        rb.position = new Vector3(0.5f, 0.5f, 10.5f); // inside the turned box
        host.PhysicsStep();
        // The probe is slightly smaller than the hero's radius of 0.5, so touching the box passes
        // and real overlap does not.
        Assert.False(Physics.OverlapSphere(hero.transform.position, 0.49f).Contains(ramp));
        Assert.True(hero.transform.position.Y >= 0.5f - 1e-3f); // not out through the ground
    }

    [Fact]
    public void Two_dynamic_bodies_share_the_push_by_mass_and_kinematic_bodies_do_not_yield()
    {
        using var host = TestHost.Create();
        var light = Sphere("Light", new Vector3(0, 0.5f, 0), 0.5f).Body();
        var heavy = Sphere("Heavy", new Vector3(0.6f, 0.5f, 0), 0.5f).Body();
        heavy.mass = 3f;
        // The centres are 0.6 apart and the radii add up to 1, leaving an overlap of 0.4. The
        // light body takes 3/4 of it (0.3) and the heavy one 1/4 (0.1).
        host.PhysicsStep();
        Assert.Equal(1f, heavy.position.X - light.position.X, 2);
        Assert.Equal(-0.3f, light.position.X, 2); // moved 3 times as far as the heavy one
        Assert.Equal(0.7f, heavy.position.X, 2);

        var post = Sphere("Post", new Vector3(5, 0.5f, 0), 0.5f).Body(kinematic: true);
        // The overlap is 1 - 0.4 = 0.6. The kinematic post takes none of it, so the light body
        // moves the whole way from 5.4 to 6.
        light.position = new Vector3(5.4f, 0.5f, 0);
        host.PhysicsStep();
        Assert.Equal(5f, post.position.X, 3);
        Assert.Equal(6f, light.position.X, 2);
    }

    [Fact]
    public void Impulses_forces_drag_and_frozen_axes_shape_the_velocity()
    {
        using var host = TestHost.Create();
        var rb = Sphere("B", new Vector3(0, 10, 0)).Body(gravity: false);
        rb.mass = 2f;
        rb.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(new Vector3(2, 0, 0), rb.velocity);       // impulse acts at once, divided by mass
        rb.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        Assert.Equal(new Vector3(3, 0, 0), rb.velocity);
        rb.AddForce(new Vector3(100, 0, 0));                     // a force acts over the step
        host.PhysicsStep();
        Assert.Equal(4f, rb.velocity.X, 3);                      // 3 + 100 / 2 × 0.02
        // The velocity is updated before the move: 4 × 0.02 = 0.08, where the old speed of 3 would
        // give 0.06.
        Assert.Equal(0.08f, rb.position.X, 3);

        rb.drag = 5f;
        host.PhysicsStep();
        Assert.Equal(3.6f, rb.velocity.X, 3);                    // loses drag × step = 10 %
        // Losing 10 % a step leaves about 3.6 × 0.9^200, tiny but not zero, so the exact
        // comparison below needs the body to be brought to a full stop.
        host.PhysicsStep(200);
        Assert.Equal(Vector3.Zero, rb.velocity);                 // a damped body settles instead of creeping on

        var kinematic = Sphere("K", new Vector3(0, 10, 5)).Body(kinematic: true);
        kinematic.AddForce(Vector3.One, ForceMode.Impulse);
        Assert.Equal(Vector3.Zero, kinematic.velocity);

        var pinned = Sphere("P", new Vector3(0, 4, 10)).Body();
        pinned.constraints = RigidbodyConstraints.FreezePositionY;
        pinned.velocity = new Vector3(1, 0, 0);
        // Ten steps of 0.02 s at speed 1 give 0.2 along X. Gravity is on for this body, so its
        // unchanged height comes from the constraint.
        host.PhysicsStep(10);
        Assert.Equal(4f, pinned.position.Y, 4);
        Assert.Equal(0.2f, pinned.position.X, 3);
    }

    [Fact]
    public void A_move_is_applied_at_the_physics_step_and_not_before()
    {
        using var host = TestHost.Create();
        var rb = Sphere("K", new Vector3(0, 1, 0)).Body(kinematic: true);
        rb.MovePosition(new Vector3(3, 1, 0));
        Assert.Equal(Vector3.Zero.X, rb.position.X);
        // Stopped time lets frames pass without a physics step. The requested move has to wait
        // through them and still be there when time runs again.
        host.Time.timeScale = 0f;
        host.Step(5);
        Assert.Equal(0f, rb.position.X);
        host.Time.timeScale = 1f;
        host.PhysicsStep();
        Assert.Equal(3f, rb.position.X);
    }
}
