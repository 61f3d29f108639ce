/*
 * Drives the TidalWave ability and its TidalWaveLogic projectiles in an AbilityArena, which
 * supplies the host, the character and the targets. Give hands the ability to the character with
 * one damage value per level and a shared template for the waves, and Waves counts the projectiles
 * in play. The tests then step the host by fractions of a second and compare health, positions and
 * counts with what the firing interval and the life of a wave allow, so the step lengths matter as
 * much as the assertions.
 */
using System.Numerics;
using Velmora.Cards.Evolved;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class TidalWaveTests
{
    static readonly Template Crest = AbilityArena.Shot("Crest", 1f);

    /// <summary>
    /// The prefab is set through the callback because a pick sends a wave at once, and that wave
    /// needs its template. With no values the ability still works, with a Damage of 0.
    /// </summary>
    static TidalWave Give(AbilityArena arena, params float[] values) =>
        arena.Give<TidalWave>(AbilityArena.Card("Tidal Wave", values), a => a.wavePrefab = Crest);

    static int Waves => EngineObject.FindObjectsOfType<TidalWaveLogic>().Count;

    [Fact]
    public void Waves_roll_along_the_facing_five_a_second_each_hitting_an_enemy_in_the_path_once_but_never_an_ally()
    {
        using var arena = new AbilityArena();
        // The character faces up the map (its controller turns it only between facing right and left).
        var foe = arena.Enemy(new Vector3(0f, 1f, 4f));
        var body = foe.gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        // A kinematic body is not moved by the push, so the foe stays in the path and every wave
        // of the stream can meet it.
        body.isKinematic = true;
        var behind = arena.Enemy(new Vector3(0f, 1f, -4f)).healthSystem!;
        var ally = arena.Ally(new Vector3(0f, 1f, 2f));
        arena.host.Step();
        var wave = Give(arena, 10f, 18.9f, 25f);
        wave.Upgrade();
        wave.Activate();
        // The level value 18.9 is cut to 18 and not rounded to 19. The third value, 25, belongs to
        // a level that is not reached here.
        Assert.Equal(18, wave.Damage);
        arena.host.StepSeconds(1f);
        // The wave of the first pick hits for 10, then the stream of level 2, one every 0.2 s, for 18 each.
        int stream = AbilityArena.Hurt(foe.healthSystem!) - 10;
        // Each wave may hit once only: 4 hits give 72 and 5 give 90. The range leaves room for the
        // last wave still being on its way; the remainder check below rules out hits of any other
        // size.
        Assert.InRange(stream / 18, 4, 5);
        Assert.Equal(0, stream % 18);
        Assert.Equal((0, 0), (AbilityArena.Hurt(behind), AbilityArena.Hurt(ally)));
        var logic = EngineObject.FindObjectsOfType<TidalWaveLogic>()[0];
        // The character faces along positive Z, so the wave must carry that unit vector; the
        // tolerance absorbs rounding in the rotation.
        Assert.True(Vector3.Distance(Vector3.UnitZ, logic.Direction) < 1e-4f, logic.Direction.ToString());
    }

    [Fact]
    public void The_push_follows_the_wave_and_a_wave_sent_with_no_direction_stays_and_pushes_nothing()
    {
        using var arena = new AbilityArena();
        var foe = arena.Enemy(new Vector3(0f, 1f, 0f));
        var body = foe.gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        arena.host.Step();
        // This wave starts 3 units short of the foe, so with a zero direction it must neither
        // drift nor turn into NaN, which the exact position check would catch.
        var still = EngineObject.Instantiate(Crest, new Vector3(0f, 1f, -3f), Quaternion.Identity).AddComponent<TidalWaveLogic>();
        still.Initialize(Vector3.Zero, 15f, 1.5f, 7);
        arena.host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0f, 1f, -3f), still.transform.position);
        var moving = EngineObject.Instantiate(Crest, new Vector3(0f, 1f, -3f), Quaternion.Identity).AddComponent<TidalWaveLogic>();
        moving.Initialize(new Vector3(0f, 0f, 2f), 15f, 1.5f, 7);
        arena.host.StepSeconds(0.3f);
        // Exactly 7 means one hit by the moving wave: the still one never came near, and passing
        // through the foe does not hit again on later frames.
        Assert.Equal(7, AbilityArena.Hurt(foe.healthSystem!));
        Assert.True(body.velocity.Z > 0f && MathF.Abs(body.velocity.X) < 1e-4f);
        arena.host.StepSeconds(1.5f);
        // The life given to Initialize is 1.5 s. By now the still wave is 2.3 s old and the moving
        // one 1.8 s, so both are gone although one of them never moved.
        Assert.False(still.Alive() || moving.Alive());
    }

    [Fact]
    public void A_pick_sends_a_wave_at_once_and_waves_sent_before_a_switch_off_go_back_after_their_life()
    {
        using var arena = new AbilityArena();
        var wave = Give(arena);
        Assert.Equal(0, wave.Damage);
        arena.host.StepSeconds(0.1f);
        Assert.Equal(1, Waves);
        wave.Upgrade();
        wave.Activate();
        // Activating sends a wave without waiting for the interval, and the first wave is still
        // rolling, which makes two.
        Assert.Equal(2, Waves);
        arena.host.StepSeconds(0.15f);
        // Only 0.15 s of the 0.2 s interval have passed; the next 0.1 s crosses it and adds the
        // third wave.
        Assert.Equal(2, Waves);
        arena.host.StepSeconds(0.1f);
        Assert.Equal(3, Waves);

        wave.Deactivate();
        // Switching off stops new waves but leaves those on their way. Waiting 1.6 s outlasts the
        // 1.5 s life of the youngest, and an outstanding count of 0 shows that they went back to
        // the pool.
        arena.host.StepSeconds(1.6f);
        Assert.Equal(0, AbilityPool.OutstandingCount);
        Assert.Equal(0, Waves);
    }
}
