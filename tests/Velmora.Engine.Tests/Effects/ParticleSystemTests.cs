/*
 * Checks emission, lifetime, stopping, looks over age, simulation space and repeatability of
 * ParticleSystem by running it in a test host. Create applies a test's setup to a template,
 * instantiates it and hands back the live system; the test then steps the host, emits by hand, or
 * both, and reads counts, flags or single particles. Steady supplies a base of rate, lifetime and
 * duration, so a setup calls it first and overrides values afterwards. The host belongs to the
 * caller, which disposes it at the end of its scope.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class ParticleSystemTests
{
    /// <summary>
    /// Ten steps make one second, so a rate of 10 yields one particle per step and the expected
    /// counts can be worked out by hand.
    /// </summary>
    const float Frame = 0.1f;

    /// <summary>A host with one system on "Fx", set up before it is switched on (as a template would).</summary>
    static (GameHost host, ParticleSystem ps) Create(Action<ParticleSystem> setup)
    {
        var host = TestHost.Create();
        // The setup runs on the template's own component, while the returned system is the one on
        // the instantiated object. Anything a setup creates, such as a child, therefore has to be
        // looked up again from the returned system.
        var template = new Template("Fx", root => setup(root.AddComponent<ParticleSystem>()));
        var ps = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        return (host, ps);
    }

    /// <summary>
    /// The default lifetime of 100 s outlasts the runs that use it, so particleCount there equals
    /// the number emitted so far. Tests about dying particles pass a short lifetime instead.
    /// </summary>
    static void Steady(ParticleSystem ps, float rate, float lifetime = 100f)
    {
        ps.emission.rateOverTime = rate;
        ps.main.startLifetime = lifetime;
        ps.main.duration = 10f;
    }

    /// <summary>
    /// The expected count is rate × frames × 0.1. The fraction left after a step has to carry over:
    /// at rate 25 a step is worth 2.5 particles, so four steps give 10 where rounding down each
    /// time would give 8, and at rate 5 it would give none at all.
    /// </summary>
    [Theory]
    [InlineData(10f, 10, 10)]
    [InlineData(25f, 4, 10)]
    [InlineData(5f, 30, 15)]
    [InlineData(0f, 10, 0)]
    public void The_rate_emits_that_many_particles_per_second(float rate, int frames, int expected)
    {
        var (host, ps) = Create(p => Steady(p, rate));
        using var _ = host;
        host.Step(frames, Frame);
        Assert.Equal(expected, ps.particleCount);
    }

    /// <summary>
    /// With no steady rate and no deaths, the count is a running total of the bursts: 5 at the
    /// start, 3 more at 0.5 s, 3 more at 0.7 s, and 5 again when the 1 s loop restarts, which makes
    /// 16.
    /// </summary>
    [Fact]
    public void Bursts_fire_at_their_times_repeat_their_cycles_and_come_back_with_each_loop()
    {
        var (host, ps) = Create(p =>
        {
            Steady(p, 0f);
            p.main.duration = 1f;
            p.emission.SetBursts(new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3, 3, cycleCount: 2, repeatInterval: 0.2f));
        });
        using var _ = host;
        host.Step(1, Frame);
        Assert.Equal(5, ps.particleCount);
        host.Step(4, Frame);  // 0.5 s
        Assert.Equal(8, ps.particleCount);
        host.Step(2, Frame);  // 0.7 s: the second cycle of the later burst
        Assert.Equal(11, ps.particleCount);
        host.Step(2, Frame);  // 0.9 s: nothing more in this cycle
        Assert.Equal(11, ps.particleCount);
        host.Step(1, Frame);  // 1.0 s: the loop begins again with its first burst
        Assert.Equal(16, ps.particleCount);
        // One step past the restart proves that the burst at time zero fires once per loop, not
        // again in the step after the wrap.
        host.Step(1, Frame);
        Assert.Equal(16, ps.particleCount);
    }

    /// <summary>
    /// The burst asks for 50 and 20 are kept. As nothing dies, no room opens up, and the hand-made
    /// Emit(5) meets the same limit as the burst.
    /// </summary>
    [Fact]
    public void Emission_beyond_max_particles_is_dropped()
    {
        var (host, ps) = Create(p =>
        {
            Steady(p, 0f);
            p.main.maxParticles = 20;
            p.emission.SetBursts(new ParticleBurst(0f, 50));
        });
        using var _ = host;
        host.Step(1, Frame);
        Assert.Equal(20, ps.particleCount);
        ps.Emit(5);
        Assert.Equal(20, ps.particleCount);
    }

    /// <summary>
    /// Emission ends at 0.5 s, but particles live 0.35 s, so the last of them can survive until
    /// about 0.85 s. The look at 0.6 s falls between the two ends, where isEmitting is already
    /// false and isPlaying still true; at 1.0 s both are over.
    /// </summary>
    [Fact]
    public void A_finished_cycle_stops_emitting_and_stops_playing_when_its_last_particle_dies()
    {
        var (host, ps) = Create(p =>
        {
            Steady(p, 10f, lifetime: 0.35f);
            p.main.duration = 0.5f;
            p.main.loop = false;
        });
        using var _ = host;
        host.Step(6, Frame);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Assert.True(ps.particleCount > 0);
        host.Step(4, Frame);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    /// <summary>
    /// Both rows end emission at 0.5 s, one through a cycle that runs out and one through Stop on a
    /// looping system whose cycle is far from done. At 0.7 s late particles still live and must
    /// hold off the destruction; at 1.1 s all are dead.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_destroy_stop_action_destroys_the_object_once_every_particle_is_dead(bool stopByHand)
    {
        var (host, ps) = Create(p =>
        {
            Steady(p, 10f, lifetime: 0.35f);
            p.main.duration = stopByHand ? 10f : 0.5f;
            p.main.loop = stopByHand;
            p.main.stopAction = ParticleSystemStopAction.Destroy;
        });
        using var _ = host;
        // Taken while the object exists, because its Alive state is asked for again after the
        // system has destroyed it.
        var go = ps.gameObject;
        host.Step(5, Frame);
        if (stopByHand) ps.Stop();
        host.Step(2, Frame);
        Assert.True(go.Alive());
        Assert.True(ps.particleCount > 0);
        host.Step(4, Frame);
        Assert.False(go.Alive());
    }

    /// <summary>
    /// With a rate of 0 there are no particles to wait for, so the stop action is due by the next
    /// step. The object must end up inactive but still alive, unlike with Destroy.
    /// </summary>
    [Fact]
    public void The_disable_stop_action_switches_the_object_off()
    {
        var (host, ps) = Create(p =>
        {
            Steady(p, 0f);
            p.main.stopAction = ParticleSystemStopAction.Disable;
        });
        using var _ = host;
        ps.Stop();
        host.Step(1, Frame);
        Assert.False(ps.gameObject.activeSelf);
        Assert.True(ps.gameObject.Alive());
    }

    /// <summary>
    /// After Stop, isPlaying turns false at once even though five particles live on. That differs
    /// from a cycle that runs out by itself, where isPlaying holds until the last particle is gone.
    /// </summary>
    [Fact]
    public void Stop_lets_live_particles_finish_while_stop_with_clear_removes_them()
    {
        var (host, ps) = Create(p => Steady(p, 10f, lifetime: 1f));
        using var _ = host;
        host.Step(5, Frame);
        ps.Stop();
        Assert.False(ps.isEmitting);
        Assert.False(ps.isPlaying);
        Assert.Equal(5, ps.particleCount);
        host.Step(3, Frame);
        Assert.Equal(5, ps.particleCount); // no new ones, and none old enough to die yet

        ps.Play();
        host.Step(2, Frame);
        // Five old particles and two new ones: playing again keeps the survivors, and none has
        // reached its 1 s lifetime yet.
        Assert.Equal(7, ps.particleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
        // Steps after the clear show that emission has stopped too, since a system that was merely
        // emptied would hold two particles again.
        host.Step(2, Frame);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Clear_empties_the_system_but_emission_goes_on_and_children_follow_their_parent()
    {
        var (host, ps) = Create(p =>
        {
            Steady(p, 10f);
            var child = new GameObject("Sparks", p.transform).AddComponent<ParticleSystem>();
            Steady(child, 10f);
        });
        using var _ = host;
        // The child made in the setup belongs to the template, so its copy is found by name under
        // the live system. Clear, Stop and Play are called on the parent alone, and the child has
        // to follow.
        var child = ps.transform.Find("Sparks")!.gameObject.GetComponent<ParticleSystem>()!;
        host.Step(3, Frame);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        Assert.Equal(0, child.particleCount);
        host.Step(1, Frame);
        Assert.Equal(1, ps.particleCount);
        ps.Stop();
        Assert.False(child.isEmitting);
        ps.Play();
        Assert.True(child.isEmitting);
    }

    /// <summary>
    /// A lifetime of 1 s makes age in seconds equal to the position on the gradient and the size
    /// curve. Both work as factors on the start values: white keeps the red, and the size factor
    /// runs from 1 down to 0.
    /// </summary>
    [Fact]
    public void Colour_and_size_over_lifetime_follow_the_particle_age()
    {
        var (host, ps) = Create(p =>
        {
            Steady(p, 0f, lifetime: 1f);
            p.main.startColor = Color.red;
            p.main.startSize = 2f;
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.color = new Gradient(
                new GradientKey(0f, Color.white), new GradientKey(0.5f, Color.white), new GradientKey(1f, Color.white.WithAlpha(0f)));
            p.sizeOverLifetime.SetStartEnd(1f, 0f);
        });
        using var _ = host;
        ps.Emit(1);
        Assert.Equal(Color.red, ps.GetParticle(0).color);
        Assert.Equal(2f, ps.GetParticle(0).size);

        host.Step(3, Frame);
        Assert.Equal(1f, ps.GetParticle(0).color.a, 4);
        // At 0.8 the alpha is 0.3 into its 0.5 long fade, so 1 - 0.6 = 0.4, and the size is 2 × (1
        // - 0.8) = 0.4.
        host.Step(5, Frame); // age 0.8
        ref readonly var p = ref ps.GetParticle(0);
        Assert.Equal(0.4f, p.color.a, 3);
        Assert.Equal(1f, p.color.r);
        Assert.Equal(0f, p.color.g);
        Assert.Equal(0.4f, p.size, 3);
    }

    /// <summary>
    /// playOnAwake is turned off in the setup because it must be in place before the object first
    /// switches on. The later reactivation has to start at time 0 instead of resuming the 0.3 s
    /// already played.
    /// </summary>
    [Fact]
    public void Switching_the_object_off_clears_it_and_switching_it_on_plays_again_only_with_play_on_awake()
    {
        var (host, ps) = Create(p => { Steady(p, 10f); p.main.playOnAwake = false; });
        using var _ = host;
        host.Step(3, Frame);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);

        ps.Play();
        host.Step(3, Frame);
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        ps.main.playOnAwake = true;
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        Assert.Equal(0f, ps.time);
    }

    /// <summary>
    /// No shape and no speed means a particle is born at its object's origin and has no motion of
    /// its own, so any change in position comes from the object. GetParticle reports the local
    /// particle in world coordinates, hence (5, 0, 0).
    /// </summary>
    [Fact]
    public void Local_particles_move_with_their_object_and_world_particles_stay_behind()
    {
        var (host, ps) = Create(p => { Steady(p, 0f); p.shape.enabled = false; p.main.startSpeed = 0f; });
        using var _ = host;
        var world = new GameObject("Trail").AddComponent<ParticleSystem>();
        Steady(world, 0f);
        world.shape.enabled = false;
        world.main.startSpeed = 0f;
        world.main.simulationSpace = ParticleSystemSimulationSpace.World;

        ps.Emit(1);
        world.Emit(1);
        ps.transform.position = new Vector3(5f, 0f, 0f);
        world.transform.position = new Vector3(5f, 0f, 0f);
        host.Step(1, Frame);
        Assert.Equal(new Vector3(5f, 0f, 0f), ps.GetParticle(0).position);
        Assert.Equal(Vector3.Zero, world.GetParticle(0).position);
    }

    /// <summary>
    /// A scale of 2 doubles the rim radius from 1 to 2, the speed from 1 to 2 and the size from 0.5
    /// to 1. No step runs, so these are the values at birth.
    /// </summary>
    [Fact]
    public void Emission_follows_the_objects_placement_and_scale()
    {
        var (host, ps) = Create(p =>
        {
            Steady(p, 0f);
            p.main.startSpeed = 1f;
            p.main.startSize = 0.5f;
            p.shape.shapeType = ParticleSystemShapeType.Circle;
            p.shape.radius = 1f;
            p.shape.radiusThickness = 0f; // the rim only
        });
        using var _ = host;
        ps.transform.position = new Vector3(0f, 3f, 0f);
        ps.transform.rotation = Rotation.Euler(90f, 0f, 0f); // the circle lies on the ground
        ps.transform.localScale = new Vector3(2f, 2f, 2f);
        ps.Emit(20);
        for (int i = 0; i < ps.particleCount; i++)
        {
            ref readonly var p = ref ps.GetParticle(i);
            var fromCentre = p.position - new Vector3(0f, 3f, 0f);
            Assert.Equal(0f, fromCentre.Y, 4);
            Assert.Equal(2f, fromCentre.Length(), 3);
            Assert.Equal(2f, p.velocity.Length(), 3);
            Assert.Equal(1f, p.size, 4);
        }
    }

    /// <summary>
    /// Five real-time steps give exactly five particles, so the half second spent frozen is not
    /// made up for afterwards.
    /// </summary>
    [Fact]
    public void Time_scale_zero_freezes_a_system_unless_it_runs_on_real_time()
    {
        var (host, ps) = Create(p => Steady(p, 10f));
        using var _ = host;
        Time.timeScale = 0f;
        host.Step(5, Frame);
        Assert.Equal(0, ps.particleCount);
        ps.main.useUnscaledTime = true;
        host.Step(5, Frame);
        Assert.Equal(5, ps.particleCount);
    }

    /// <summary>
    /// Random speeds between 1 and 4 and a sphere shape make the outcome depend on random draws.
    /// Each Run uses a host of its own and sets no seed, so equal results need each fresh system to
    /// begin from the same one.
    /// </summary>
    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        static Vector3[] Run()
        {
            var (host, ps) = Create(p => { Steady(p, 0f); p.main.startSpeed = new MinMaxCurve(1f, 4f); p.shape.shapeType = ParticleSystemShapeType.Sphere; });
            using var _ = host;
            ps.Emit(8);
            host.Step(2, Frame);
            // Positions are copied out here because the host is disposed when Run returns.
            var result = new Vector3[ps.particleCount];
            for (int i = 0; i < result.Length; i++) result[i] = ps.GetParticle(i).position;
            return result;
        }
        Assert.Equal(Run(), Run());
    }
}
