/*
 * Follows copies of two templates through Spawn, Despawn and a second Spawn, and uses object
 * identity to tell a reused copy from a new one. Despawn only takes effect when the host steps, so
 * each test steps before it looks at the result.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class SpawnTests
{
    static readonly Template Spark = new("Spark", go => go.AddComponent<Recorder>());

    /// <summary>
    /// The burst of 3 at time 0 is the only emission, and its particles live 0.2 s, so the effect
    /// is over well within a second and then triggers its own stop action.
    /// </summary>
    static readonly Template Puff = new("Puff", go =>
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.duration = 0.1f;
        ps.main.loop = false;
        ps.main.startLifetime = 0.2f;
        ps.main.playOnAwake = true;
        ps.main.stopAction = ParticleSystemStopAction.Destroy;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleBurst(0f, 3));
    });

    [Fact]
    public void A_despawned_copy_comes_back_switched_on_at_its_new_place_and_anything_else_is_destroyed()
    {
        using var host = TestHost.Create();
        var first = EngineObject.Spawn(Spark, new Vector3(1, 0, 0), Quaternion.Identity);
        var log = first.GetComponent<Recorder>()!.log;
        host.Step();
        EngineObject.Despawn(first);
        EngineObject.Despawn(first); // twice is harmless
        Assert.True(first.activeSelf); // until the end of the frame, like a destroy
        host.Step();
        Assert.True(first.Alive());
        Assert.False(first.activeSelf);

        // Clearing the log leaves only what the second spawn causes: OnEnable alone, as the
        // component already exists.
        log.Clear();
        var again = EngineObject.Spawn(Spark, new Vector3(0, 0, 5), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(again.activeSelf);
        Assert.Equal(new Vector3(0, 0, 5), again.transform.position);
        Assert.Equal(new[] { "Spark(Clone).OnEnable" }, log);
        // A second copy while the first is out is a new one.
        Assert.NotSame(first, EngineObject.Spawn(Spark, Vector3.Zero, Quaternion.Identity));

        // Instantiate does not tie the copy to a pool, so the same Despawn call destroys it.
        var plain = EngineObject.Instantiate(Spark);
        EngineObject.Despawn(plain);
        host.Step();
        Assert.False(plain.Alive());
    }

    [Fact]
    public void A_timed_despawn_waits_game_time_and_a_self_ending_effect_goes_back_to_its_pool()
    {
        using var host = TestHost.Create();
        var spark = EngineObject.Spawn(Spark, Vector3.Zero, Quaternion.Identity);
        EngineObject.Despawn(spark, 0.5f);
        // The 0.5 s must run out after step 20 and by step 32, which holds for a default step from
        // about 0.016 s up to 0.025 s.
        host.Step(20);
        Assert.True(spark.activeSelf);
        host.Step(12);
        Assert.False(spark.activeSelf);
        Assert.Same(spark, EngineObject.Spawn(Spark, Vector3.Zero, Quaternion.Identity));

        var puff = EngineObject.Spawn(Puff, Vector3.Zero, Quaternion.Identity);
        var system = puff.GetComponent<ParticleSystem>()!;
        host.Step(3);
        Assert.True(system.particleCount > 0);
        host.StepSeconds(1f);
        // The stop action is Destroy, yet a spawned copy survives it switched off, ready for the
        // next Spawn.
        Assert.True(puff.Alive());
        Assert.False(puff.activeSelf);
        // Taken again, it plays again from the start.
        Assert.Same(puff, EngineObject.Spawn(Puff, Vector3.One, Quaternion.Identity));
        host.Step(3);
        Assert.True(system.particleCount > 0);
    }
}
