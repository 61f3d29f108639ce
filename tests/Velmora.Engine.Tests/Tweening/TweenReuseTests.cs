/*
 * Checks the two sides of tween pooling: that reuse saves allocations, and that it cannot confuse
 * code still holding an old tween. The first test runs the same burst of tweens three times and
 * measures the memory allocated by the third alone. The second follows one tween object from its
 * end into its next use, and compares what the plain reference and the TweenHandle then report.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>Tween objects come from per-host pools: making and running tweens allocates nothing once warm.</summary>
public class TweenReuseTests
{
    /// <summary>
    /// Resolved once here, so the measured burst passes ids and looks up no names.
    /// </summary>
    static readonly int FlashId = Material.PropertyToID("_FlashAmount");
    static readonly int TintId = Material.PropertyToID("_TintColor");

    [Fact]
    public void Shortcuts_and_their_updates_allocate_nothing_once_the_pools_have_filled()
    {
        using var host = TestHost.Create();
        var mover = new GameObject("Mover");
        var t = mover.transform;
        var goal = new GameObject("Goal").transform;
        goal.position = new Vector3(3f, 0f, 0f);
        var label = new GameObject("Label").AddComponent<WorldText>();
        var material = new Material("Flashing");

        // Called directly and not turned into a delegate, so capturing the locals above costs no
        // heap allocation that would spoil the measurement.
        void Burst()
        {
            // No frame runs inside the loop, so the tweens of all 16 rounds are alive together and
            // the pools must hold that many.
            for (int i = 0; i < 16; i++)
            {
                var flash = Tween.Sequence();
                flash.Append(Tween.MaterialFloat(material, FlashId, 1f, 0.05f));
                flash.Join(Tween.MaterialColor(material, TintId, Color.red, 0.05f).SetDelay(0.02f));
                flash.Join(Tween.PunchScale(t, new Vector3(0.1f), 0.1f, 0, 0f));
                flash.SetUpdate(true);
                Tween.MoveLocal(t, new Vector3(i, 0f, 0f), 0.1f).SetEase(Ease.InOutSine);
                Tween.Rotate(t, new Vector3(0f, 90f, 0f), 0.1f);
                Tween.Jump(goal, goal.position, 0.5f, 1, 0.1f);
                Tween.MoveTo(label.transform, goal, 0.1f);
                Tween.Fade(label, 0f, 0.1f);
                // Ends with the MoveLocal above and writes the same position, t having no parent.
                // This one, started later, decides the final value.
                Tween.Move(t, new Vector3(1f, 2f, 3f), 0.1f);
            }
            host.Step(12); // every tween ends, and goes back to its pool the frame after
        }

        Burst(); // fills the pools and warms the code
        Burst();
        // Counts this thread only, and is read again before the asserts so that their own
        // allocations stay out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Burst();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Together with the values below, proves that the tweens really ran to their ends and that
        // zero bytes is not the result of doing nothing.
        Assert.Equal(0, host.Tweens.Count);
        Assert.Equal(new Vector3(1f, 2f, 3f), t.position);
        Assert.Equal(0f, label.color.a);
        Assert.Equal(1f, material.GetFloat(FlashId));
    }

    [Fact]
    public void An_ended_tween_is_seen_ended_for_a_frame_and_a_handle_never_reaches_its_next_use()
    {
        using var host = TestHost.Create();
        float a = 0f, b = 0f;
        var first = Tween.Float(() => a, v => a = v, 1f, 0.05f);
        TweenHandle handle = first;

        // Polled once a frame, as a routine would, the tween reads ended before its object is reused.
        int frames = 0;
        while (first.IsActive() && frames++ < 60) host.Step();
        // Made with no frame since the first was seen ended, so it must get a different object.
        var next = Tween.Float(() => b, v => b = v, 1f, 0.05f);
        Assert.NotSame(first, next);
        Assert.False(first.IsActive());

        host.Step(8);
        // Two at once, because either pooled object may be handed out first.
        var reused = new[] { Tween.Float(() => a, v => a = v, 2f, 0.05f), Tween.Float(() => b, v => b = v, 2f, 0.05f) };
        Assert.Contains(first, reused);
        Assert.False(handle.IsActive());
        Assert.Null(handle.Tween);
        // Must do nothing: the object behind the handle now serves another tween, which the next
        // line finds still active.
        handle.Kill();
        Assert.True(first.IsActive());
        host.Step(8);
        Assert.Equal((2f, 2f), (a, b));
    }
}
