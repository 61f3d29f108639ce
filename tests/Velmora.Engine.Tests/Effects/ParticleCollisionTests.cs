/*
 * Fires particles at a ball and counts the collision messages that reach the jet and the target.
 * Particles come only from Emit and fly straight along Z at 0.5 per frame, so they reach the
 * ball's near side at z = 1.5 in the third frame. Each test emits, steps far enough to touch or
 * pass the ball, then reads the hit logs.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class ParticleCollisionTests
{
    const float Frame = 0.1f;

    /// <summary>A jet along +Z from the origin towards a ball of radius 0.5 at z = 2 on layer 8.</summary>
    static (GameHost host, ParticleSystem ps, GameObject target) Create(float speed = 5f)
    {
        var host = TestHost.Create();
        host.Layers.Define(8, "Enemy");
        var jet = new GameObject("Jet");
        var ps = jet.AddComponent<ParticleSystem>();
        ps.emission.rateOverTime = 0f;
        ps.shape.enabled = false;
        ps.main.startSpeed = speed;
        ps.main.startSize = 0.2f;
        // Ten seconds outlast the longest run of 0.8 s, so a particle that disappears was removed
        // by its collision.
        ps.main.startLifetime = 10f;
        ps.collision.enabled = true;
        ps.collision.sendCollisionMessages = true;

        var target = new GameObject("Target") { layer = 8 };
        target.transform.position = new Vector3(0f, 0f, 2f);
        target.AddComponent<SphereCollider>().radius = 0.5f;
        return (host, ps, target);
    }

    [Fact]
    public void A_touch_is_reported_once_to_both_objects_with_its_events()
    {
        var (host, ps, target) = Create();
        using var _ = host;
        var onTarget = target.AddComponent<ParticleHitLog>();
        var onJet = ps.gameObject.AddComponent<ParticleHitLog>();
        onJet.system = ps;

        ps.Emit(1);
        host.Step(8, Frame); // at 0.5 per frame the particle is inside the ball for three frames
        Assert.Equal(new[] { "Jet" }, onTarget.calls);
        Assert.Equal(new[] { "Target" }, onJet.calls);
        var e = Assert.Single(onJet.lastEvents);
        Assert.Same(target.GetComponent<SphereCollider>(), e.collider);
        // The reported point lies on the ball's surface, centre 2 minus radius 0.5.
        Assert.Equal(1.5f, e.intersection.Z, 4);
        Assert.Single(onTarget.lastEvents);
        Assert.Equal(1, ps.particleCount); // no lifetime loss: it flies on
    }

    [Fact]
    public void Lifetime_loss_kills_a_particle_on_touch_and_messages_are_optional()
    {
        var (host, ps, target) = Create();
        using var _ = host;
        var onTarget = target.AddComponent<ParticleHitLog>();
        // A loss of 1 takes the whole lifetime, so the particles die at the first touch. That must
        // happen even with messages switched off.
        ps.collision.lifetimeLoss = 1f;
        ps.collision.sendCollisionMessages = false;
        ps.Emit(3);
        host.Step(3, Frame);
        Assert.Equal(0, ps.particleCount);
        Assert.Empty(onTarget.calls);
    }

    [Theory]
    [InlineData(false, false, 1)] // hit
    [InlineData(true, false, 0)]  // another layer in the mask
    [InlineData(false, true, 0)]  // a trigger
    public void Only_solid_colliders_on_the_mask_are_touched(bool otherMask, bool trigger, int expectedCalls)
    {
        var (host, ps, target) = Create();
        using var _ = host;
        var onTarget = target.AddComponent<ParticleHitLog>();
        if (otherMask) ps.collision.collidesWith = LayerMask.GetMask("Default");
        target.GetComponent<SphereCollider>()!.isTrigger = trigger;
        ps.Emit(1);
        // Eight frames carry the particle to z = 4, past the ball, so zero calls mean it was
        // ignored and not that it had yet to arrive.
        host.Step(8, Frame);
        Assert.Equal(expectedCalls, onTarget.calls.Count);
    }

    [Fact]
    public void Several_particles_touching_one_object_in_a_frame_make_one_call_with_every_event()
    {
        var (host, ps, _) = Create();
        using var _ = host;
        var onJet = ps.gameObject.AddComponent<ParticleHitLog>();
        onJet.system = ps;
        // The four start together at one speed and touch in the same frame, so they must share one
        // call that carries four events.
        ps.Emit(4);
        host.Step(3, Frame);
        Assert.Single(onJet.calls);
        Assert.Equal(4, onJet.lastEvents.Count);
    }
}
