/*
 * Checks the timing rules of single tweens: when time starts to count, delays, loops, pausing,
 * relative and zero-length tweens, time scale and failing callbacks. Most tests animate a Box
 * through FloatOn and count frames of 1/64 s, so the expected value at a given frame follows from
 * simple arithmetic. State such as IsActive is checked beside the value, because a tween may hold
 * its end value and still have to leave the running set.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class TweenTests
{
    // 1/64 s frames keep the clocks exact in binary, so frame counts are exact too.
    const float Dt = 1f / 64f;

    /// <summary>
    /// A class, so the tween's lambdas and the test see the same value.
    /// </summary>
    sealed class Box { public float v; }

    /// <summary>
    /// The getter lets the tween fetch its start value later than this call, which the delay test
    /// depends on.
    /// </summary>
    static Tween FloatOn(Box box, float to, float duration) => Tween.Float(() => box.v, x => box.v = x, to, duration);

    [Fact]
    public void A_tween_counts_from_the_next_frame_eases_out_quad_by_default_and_completes_once()
    {
        using var host = TestHost.Create();
        var box = new Box();
        int completes = 0;
        var tween = FloatOn(box, 1f, 1f).OnComplete(() => completes++);

        // 32 of 64 frames: 1 - 0.5 * 0.5 = 0.75.
        host.Step(32, Dt);
        Assert.Equal(0.75f, box.v, 4); // out-quad at half time
        // 63 frames are one short of the duration, so the tween must still be active. The 64th
        // ends it, which fixes that no frame is lost or gained at the start.
        host.Step(31, Dt);
        Assert.True(tween.IsActive());
        host.Step(1, Dt);
        Assert.Equal(1f, box.v);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive());
        Assert.True(tween.IsComplete());
        host.Step(10, Dt);
        Assert.Equal(1, completes);
        Assert.Equal(0, host.Tweens.Count);
    }

    sealed class Starter : Behaviour
    {
        public readonly Box box = new();
        public Tween? tween;
        protected override void Update()
        {
            // The null check starts the tween in the first Update only. Four frames long and
            // linear, it gains 0.25 for each frame that counts.
            if (tween == null) tween = FloatOn(box, 1f, 4 * Dt).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void A_tween_made_during_a_frame_does_not_count_that_frames_time()
    {
        using var host = TestHost.Create();
        var s = new GameObject("S").AddComponent<Starter>();
        host.Step(1, Dt);
        Assert.NotNull(s.tween);
        Assert.Equal(0f, s.box.v);
        // Two counted frames give 0.5. Had the frame that made the tween counted, this would read
        // 0.75.
        host.Step(2, Dt);
        Assert.Equal(0.5f, s.box.v, 5);
        host.Step(2, Dt);
        Assert.Equal(1f, s.box.v);
        Assert.False(s.tween!.IsActive());
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        using var host = TestHost.Create();
        var box = new Box();
        FloatOn(box, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step(16, Dt);
        box.v = 6f; // written during the delay: the tween starts from here
        // 16 frames finish the delay and 32 are half the tween: 6 + (10 - 6) * 0.5 = 8. A start
        // value read at creation would give 5.
        host.Step(16 + 32, Dt);
        Assert.Equal(8f, box.v, 4);
        host.Step(32, Dt);
        Assert.Equal(10f, box.v);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 0.25f, 1f)] // a quarter into the second loop
    [InlineData(LoopType.Yoyo, 2, 0.75f, 0f)]    // a quarter of the way back
    [InlineData(LoopType.Yoyo, 3, 0.75f, 1f)]
    public void Loops_restart_or_go_back_and_end_on_the_right_side(LoopType type, int loops, float atFiveQuarters, float end)
    {
        using var host = TestHost.Create();
        var box = new Box();
        var tween = FloatOn(box, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        // 80 frames are 1.25 s, a quarter into the second one-second loop. Yoyo runs that loop
        // backwards, hence 0.75.
        host.Step(64 + 16, Dt);
        Assert.Equal(atFiveQuarters, box.v, 4);
        // Passes the end for either loop count. A yoyo finishes at 0 after two loops and at 1
        // after three, since odd loops run forwards.
        host.Step(64 * loops, Dt);
        Assert.False(tween.IsActive());
        Assert.Equal(end, box.v, 4);
        Assert.Equal(loops, tween.TotalDuration);
    }

    [Fact]
    public void Endless_loops_run_until_killed_and_complete_to_the_end_of_a_loop()
    {
        using var host = TestHost.Create();
        var box = new Box();
        var tween = FloatOn(box, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 648 frames at 16 a loop are 40 whole loops and half of the next, which runs forwards.
        host.Step(64 * 10 + 8, Dt);
        Assert.True(tween.IsActive());
        Assert.Equal(0.5f, box.v, 4);
        // There is no last loop to jump to, so the current one supplies the end value: 1, as it is
        // running forwards.
        tween.Complete();
        Assert.Equal(1f, box.v);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Relative_paused_and_zero_length_tweens()
    {
        using var host = TestHost.Create();
        var a = new Box { v = 5f };
        var b = new Box();
        var c = new Box();
        // Relative makes the 2 a distance, so the end is 5 + 2 = 7.
        FloatOn(a, 2f, 0.5f).SetRelative();
        var paused = FloatOn(b, 1f, 0.5f).SetEase(Ease.Linear);
        paused.Pause();
        FloatOn(c, 3f, 0f);
        host.Step(1, Dt);
        Assert.Equal(3f, c.v); // a zero-length tween lands at once
        host.Step(16, Dt);
        Assert.Equal(0f, b.v);
        Assert.True(paused.IsActive());
        Assert.False(paused.IsPlaying());
        paused.Play();
        // Gives 0.5 only if the 17 paused frames count for nothing.
        host.Step(16, Dt);
        Assert.Equal(0.5f, b.v, 4);
        host.Step(32, Dt);
        Assert.Equal(7f, a.v);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Real_time_tweens_run_at_time_scale_zero_and_game_time_ones_wait(bool unscaled)
    {
        using var host = TestHost.Create();
        var go = new GameObject("Mover");
        var tween = Tween.Move(go.transform, new Vector3(4f, 0f, 0f), 0.5f).SetUpdate(unscaled);
        host.Time.timeScale = 0f;
        // 40 frames are 0.625 s of real time, past the 0.5 s duration, but no game time at scale
        // zero.
        host.Step(40, Dt);
        Assert.Equal(unscaled ? 4f : 0f, go.transform.position.X);
        Assert.Equal(!unscaled, tween.IsActive());
        host.Time.timeScale = 1f;
        // The game-time tween now runs its full length, while the real-time one has already ended
        // and must stay at 4.
        host.Step(40, Dt);
        Assert.Equal(4f, go.transform.position.X);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_other_tweens_go_on()
    {
        using var host = TestHost.Create();
        var a = new Box();
        var b = new Box();
        // Throws on update, so the tween has to survive its own callback to reach 1 and end as
        // usual.
        var bad = FloatOn(a, 1f, 0.25f).OnUpdate(() => throw new InvalidOperationException("boom"));
        FloatOn(b, 1f, 0.25f);
        host.Step(20, Dt);
        Assert.Equal(1f, a.v);
        Assert.Equal(1f, b.v);
        Assert.False(bad.IsActive());
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }
}
