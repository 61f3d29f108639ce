/*
 * Checks where Tween.Sequence places its tweens in time, and how it loops, fires callbacks and
 * guards its children. Each test builds a sequence under a headless host and moves time on with
 * host.Step, so the results follow from frame counts alone. Expected values come from tracing the
 * timeline by hand, and tests usually step a little past the end to see the sequence go inactive.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class SequenceTests
{
    /// <summary>
    /// A power of two, so frame times add up without rounding: 48 frames are exactly 0.75 s.
    /// </summary>
    const float Dt = 1f / 64f;

    sealed class Box { public float v; }

    [Fact]
    public void Append_join_and_delays_place_tweens_like_a_layered_flash()
    {
        // A flash built as: up; pause; down + tint (joined); tint back after 0.1; flash up joined to that;
        // flash and exposure down after further 0.1 delays; a punch joined last.
        using var host = TestHost.Create();
        var starts = new Dictionary<string, float>();
        // The getter doubles as a probe: the sequence reads the start value when the tween begins,
        // which records the time under its name.
        Tween Step(string name, float duration, float delay = 0f) =>
            Tween.Float(() => { starts[name] = Time.unscaledTime; return 0f; }, _ => { }, 1f, duration).SetDelay(delay);

        // Join starts at the previous tween's start, its delay included, so delays add up. redDown
        // and tint start at 0.1, tintBack at 0.1 + 0.1 = 0.2, flashUp and exposureUp at 0.2,
        // flashDown at 0.3, exposureDown at 0.4. punch joins at 0.4 and lasts 0.24, which gives
        // the 0.64 total.
        var seq = Tween.Sequence().SetUpdate(true)
            .Append(Step("redUp", 0.05f))
            .AppendInterval(0.05f)
            .Append(Step("redDown", 0.14f))
            .Join(Step("tint", 0.05f))
            .Join(Step("tintBack", 0.14f, 0.1f))
            .Join(Step("flashUp", 0.05f))
            .Join(Step("exposureUp", 0.05f))
            .Join(Step("flashDown", 0.14f, 0.1f))
            .Join(Step("exposureDown", 0.14f, 0.1f))
            .Join(Step("punch", 0.24f));
        Assert.Equal(0.64f, seq.Duration, 5);

        host.Time.timeScale = 0f; // real time: it plays through a pause
        host.Step(50, Dt);
        Assert.False(seq.IsActive());
        var expected = new Dictionary<string, float>
        {
            ["redUp"] = 0f, ["redDown"] = 0.1f, ["tint"] = 0.1f, ["tintBack"] = 0.2f, ["flashUp"] = 0.2f,
            ["exposureUp"] = 0.2f, ["flashDown"] = 0.3f, ["exposureDown"] = 0.4f, ["punch"] = 0.4f,
        };
        foreach (var (name, at) in expected)
            Assert.InRange(starts[name], at, at + Dt + 1e-4f); // started in the frame that reached its time
    }

    [Fact]
    public void Consecutive_tweens_of_one_value_chain_and_callbacks_fire_once_at_their_time()
    {
        using var host = TestHost.Create();
        var go = new GameObject("Pop");
        var t = go.transform;
        var calls = new List<string>();
        var seq = Tween.Sequence()
            .InsertCallback(0f, () => calls.Add("start"))
            .Append(Tween.Scale(t, 2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add($"mid {t.localScale.X}"))
            .Append(Tween.Scale(t, 0f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add("end"))
            .OnComplete(() => calls.Add("complete"));
        Assert.Equal(1, host.Tweens.Count); // nested tweens are the sequence's, not the engine's

        // At 0.75 s the second tween is half done. It gives 1 only if its start value, 2, was read
        // when it began; the scale of 1 at build time would give 0.5.
        host.Step(48, Dt);
        Assert.Equal(1f, t.localScale.X, 4); // half way down from 2 to 0
        host.Step(20, Dt);
        Assert.Equal(Vector3.Zero, t.localScale);
        // "mid 2" shows the order at 0.5 s: the first tween reaches its end, the callback runs,
        // and only then does the second tween change the scale.
        Assert.Equal(new[] { "start", "mid 2", "end", "complete" }, calls);
        Assert.False(seq.IsActive());
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void Looping_sequences_rewind_or_play_back(LoopType type, float endX)
    {
        using var host = TestHost.Create();
        var t = new GameObject("Looper").transform;
        var seq = Tween.Sequence()
            .Append(Tween.MoveLocal(t, new Vector3(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear))
            .Append(Tween.MoveLocal(t, new Vector3(1f, 2f, 0f), 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, type);
        // 80 frames are 1.25 s of a 1 s loop. Restart is at 0.25, half way through the first move.
        // Yoyo runs backwards and is at 0.75, half way through the second move, so x is still 1
        // and y is 1.
        host.Step(64 + 16, Dt); // a quarter into the second loop
        var p = t.localPosition;
        if (type == LoopType.Restart) Assert.Equal(new Vector3(0.5f, 0f, 0f), p);
        else Assert.Equal(new Vector3(1f, 1f, 0f), p);
        host.Step(60, Dt);
        Assert.False(seq.IsActive());
        Assert.Equal(endX, t.localPosition.X);
        Assert.Equal(endX * 2f, t.localPosition.Y);
    }

    [Fact]
    public void Prepended_intervals_delays_inserts_and_nested_sequences_shift_the_timeline()
    {
        using var host = TestHost.Create();
        var a = new Box();
        var b = new Box();
        var inner = Tween.Sequence().Append(Tween.Float(() => b.v, x => b.v = x, 1f, 0.25f).SetEase(Ease.Linear));
        // Insert puts a at 0.25 to 0.5, and Append puts inner after it, to 0.75. PrependInterval
        // shifts both by 0.25, so Duration is 1. The delay is counted only in TotalDuration, and
        // in host time a runs from 0.75 to 1 and b from 1 to 1.25.
        var seq = Tween.Sequence()
            .Insert(0.25f, Tween.Float(() => a.v, x => a.v = x, 1f, 0.25f).SetEase(Ease.Linear))
            .Append(inner)
            .PrependInterval(0.25f)
            .SetDelay(0.25f);
        Assert.Equal(1f, seq.Duration);
        Assert.Equal(1.25f, seq.TotalDuration);

        host.Step(56, Dt); // 0.875 s: delay 0.25, interval 0.25, a is half way
        Assert.Equal(0.5f, a.v, 4);
        Assert.Equal(0f, b.v);
        host.Step(16, Dt); // 1.125 s: a done, b half way
        Assert.Equal(1f, a.v);
        Assert.Equal(0.5f, b.v, 4);
        host.Step(10, Dt);
        Assert.Equal(1f, b.v);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void A_tween_joins_one_sequence_only_before_it_runs()
    {
        using var host = TestHost.Create();
        var box = new Box();
        var t = Tween.Float(() => box.v, x => box.v = x, 1f, 1f);
        var first = Tween.Sequence().Append(t);
        // Refused with a warning, since first already owns t; second stays empty.
        var second = Tween.Sequence().Append(t);
        Assert.Equal(1f, first.Duration);
        Assert.Equal(0f, second.Duration);
        host.Step(1, Dt);
        // Refused as well, because first has started running. This is the second of the two
        // warnings counted below.
        first.Append(Tween.Float(() => box.v, x => box.v = x, 2f, 1f));
        Assert.Equal(1f, first.Duration);
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
        t.Kill(); // a nested tween is the sequence's to control
        Assert.True(t.IsActive());
    }
}
