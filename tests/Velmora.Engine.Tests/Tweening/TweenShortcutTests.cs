/*
 * Checks the ready-made tweens: jump, punch, rotate, colour, fade and move to a moving goal. Each
 * test samples values at frames where the result can be worked out by hand, then steps past the
 * duration and checks the end value. Linear easing is set where a halfway value is compared, so
 * that progress equals elapsed time divided by duration.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class TweenShortcutTests
{
    const float Dt = 1f / 64f;

    [Fact]
    public void A_jump_hops_along_world_up_and_lands_exactly_on_its_end()
    {
        using var host = TestHost.Create();
        var t = new GameObject("Jumper").transform;
        t.position = new Vector3(1f, 0f, 1f);
        var end = new Vector3(1f, 0.05f, 5f);
        Tween.Jump(t, end, 0.6f, 2, 1f).SetEase(Ease.Linear);
        // A quarter of the second, which is half of one of the two hops. The base line has climbed
        // 0.05 * 0.25 = 0.0125 under the 0.6 hop, and Z has gone 1 + 4 * 0.25 = 2.
        host.Step(16, Dt); // the top of the first hop
        Assert.Equal(0.6f + 0.0125f, t.position.Y, 4);
        Assert.Equal(2f, t.position.Z, 4);
        // At half time the hop height is zero, so only the climb of 0.05 * 0.5 = 0.025 is left.
        host.Step(16, Dt); // between the hops
        Assert.Equal(0.025f, t.position.Y, 4);
        host.Step(40, Dt);
        Assert.Equal(end, t.position);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(10, 1f)]
    public void A_punch_swings_and_returns_to_the_start(int vibrato, float elasticity)
    {
        using var host = TestHost.Create();
        var t = new GameObject("Punched").transform;
        // Starts away from 1, so returning to the start cannot be mistaken for resetting the
        // scale.
        t.localScale = new Vector3(2f);
        Tween.PunchScale(t, new Vector3(0.5f, 0.5f, 0f), 1f, vibrato, elasticity).SetEase(Ease.Linear);
        float max = float.MinValue, min = float.MaxValue;
        for (int i = 0; i < 70; i++)
        {
            host.Step(1, Dt);
            max = MathF.Max(max, t.localScale.X);
            min = MathF.Min(min, t.localScale.X);
            // The punch has no Z part, so this axis must hold still in each frame, not only at the
            // end.
            Assert.Equal(2f, t.localScale.Z);
        }
        Assert.Equal(new Vector3(2f), t.localScale);
        Assert.Equal(2.5f, max, 2); // the first swing is the full punch
        if (vibrato == 0) Assert.Equal(2f, min); // one swell: never below the start
        else Assert.True(min < 1.8f);            // elastic: swings back past the start
    }

    [Fact]
    public void Rotations_colours_fades_and_a_moving_destination()
    {
        using var host = TestHost.Create();
        var t = new GameObject("T").transform;
        var goal = new GameObject("Goal").transform;
        var colour = new Color(1f, 0f, 0f, 1f);
        var faded = new Color(0f, 1f, 0f, 1f);
        Tween.Rotate(t, new Vector3(0f, 90f, 0f), 0.5f);
        Tween.Color(t, () => colour, c => colour = c, new Color(0f, 0f, 1f, 0.5f), 0.5f).SetEase(Ease.Linear);
        Tween.Fade(t, () => faded, c => faded = c, 0f, 0.5f).SetEase(Ease.Linear);
        var mover = new GameObject("Mover").transform;
        Tween.MoveTo(mover, goal, 0.5f).SetEase(Ease.Linear);
        // 16 of 32 frames, so each channel stands midway: alpha, for one, goes from 1 to 0.5 and
        // reads 0.75.
        host.Step(16, Dt);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.75f), colour);
        faded.g = 0.25f; // another writer changes a channel: the fade keeps it
        host.Step(1, Dt);
        Assert.Equal(0.25f, faded.g);
        // Until now the goal sat at the origin, like the mover. Arriving at 10 therefore requires
        // reading the goal's position while the tween runs.
        goal.position = new Vector3(10f, 0f, 0f);
        host.Step(20, Dt);
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 90f, 0f), t.rotation) < 0.01f);
        Assert.Equal(0f, faded.a);
        Assert.Equal(new Vector3(10f, 0f, 0f), mover.position); // arrived where the goal went
    }
}
