/*
 * Tests the two camera movements, CameraFollow and CameraShake, by stepping a hosted scene and
 * reading positions. The follow tests start the rig at the origin, so the distance covered can be
 * worked out from the goal alone. The shake tests give the object a known rest position before
 * adding the component, then check that it comes back to exactly that point however the shake
 * ends. Setting Time.timeScale to 0 stands for a paused game in both groups.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;
using Velmora.Scripts.UI;

namespace Velmora.Game.Tests.Framework;

public class CameraTests
{
    static readonly Vector3 Offset = new(0f, 10f, -8f);

    /// <summary>
    /// The goal is target plus offset, here (4, 10, -4), while the rig itself starts at the origin.
    /// </summary>
    static (CameraFollow follow, Transform target) PlaceFollow()
    {
        var follow = new GameObject("Rig").AddComponent<CameraFollow>();
        follow.offset = Offset;
        var target = new GameObject("Target").transform;
        target.position = new Vector3(4f, 0f, 4f);
        follow.SetTarget(target);
        return (follow, target);
    }

    [Fact]
    public void The_follow_closes_eight_times_the_frame_time_of_the_gap_and_a_long_frame_arrives_at_once()
    {
        using var host = GameHosts.Scene(() => { });
        var (follow, target) = PlaceFollow();
        var goal = target.position + Offset;

        host.Step(1, 0.05f);
        // 8 * 0.05 = 0.4 of the gap is closed, and as the rig began at the origin that point is
        // goal * 0.4.
        Assert.True(Vector3.Distance(goal * 0.4f, follow.transform.position) < 1e-4f);

        // 8 * 0.125 = 1, the smallest step that covers the whole remaining gap.
        host.Step(1, 0.125f);
        Assert.True(Vector3.Distance(goal, follow.transform.position) < 1e-4f);
    }

    [Fact]
    public void The_follow_stands_still_while_paused_and_without_a_live_target()
    {
        using var host = GameHosts.Scene(() => { });
        var (follow, target) = PlaceFollow();
        Time.timeScale = 0f;
        host.Step(5);
        Assert.Equal(Vector3.Zero, follow.transform.position);

        Time.timeScale = 1f;
        EngineObject.Destroy(target.gameObject);
        // One frame lets the destruction take effect before the resting place is recorded.
        host.Step();
        var left = follow.transform.position;
        host.Step(5);
        Assert.Equal(left, follow.transform.position);
    }

    static CameraShake PlaceShake(Vector3 rest)
    {
        var go = new GameObject("Camera");
        go.transform.localPosition = rest;
        return go.AddComponent<CameraShake>();
    }

    [Fact]
    public void A_zero_shake_lasts_one_frame_and_leaves_the_object_at_rest()
    {
        using var host = GameHosts.Scene(() => { });
        var rest = new Vector3(1f, 2f, 3f);
        var shake = PlaceShake(rest);

        shake.Shake(0f, 1f);
        host.Step();

        Assert.False(shake.IsShaking);
        Assert.Equal(rest, shake.transform.localPosition);
    }

    [Fact]
    public void A_second_shake_restarts_at_full_strength_and_the_object_returns_to_its_first_rest_position()
    {
        using var host = GameHosts.Scene(() => { });
        var rest = new Vector3(1f, 2f, 3f);
        var shake = PlaceShake(rest);

        shake.Shake();
        host.StepSeconds(0.1f);
        Assert.NotEqual(rest, shake.transform.localPosition);
        // The object is off its rest position when this second call comes. Taking the current
        // position as the new rest would leave it displaced at the end.
        shake.Shake();
        host.StepSeconds(0.15f);
        // This is 0.25 s after the first call but 0.15 s after the second, and the shake is over
        // 0.1 s later, so the time left is counted from the second call.
        Assert.True(shake.IsShaking);
        // The shake moves the object sideways and up or down, leaving its depth alone.
        Assert.Equal(rest.Z, shake.transform.localPosition.Z);
        host.StepSeconds(0.1f);

        Assert.False(shake.IsShaking);
        Assert.Equal(rest, shake.transform.localPosition);
    }

    [Fact]
    public void A_game_time_shake_keeps_jumping_at_the_same_strength_while_paused_and_ends_after_resuming()
    {
        using var host = GameHosts.Scene(() => { });
        var rest = Vector3.Zero;
        var shake = PlaceShake(rest);
        shake.Shake(0.2f, 1f);
        // Three frames use up part of the 0.2 s, and the rest must still be there after the pause.
        host.Step(3);
        Time.timeScale = 0f;

        // Counting distinct positions shows that the object keeps jumping during the pause, and
        // the largest distance shows that the strength has not faded.
        var seen = new HashSet<Vector3>();
        float largest = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            seen.Add(shake.transform.localPosition);
            largest = MathF.Max(largest, shake.transform.localPosition.Length());
        }
        Assert.True(shake.IsShaking);
        Assert.True(seen.Count > 20);
        Assert.True(largest > 0.5f);

        Time.timeScale = 1f;
        host.StepSeconds(0.2f);
        Assert.False(shake.IsShaking);
        Assert.Equal(rest, shake.transform.localPosition);
    }

    [Fact]
    public void Disabling_during_a_shake_puts_the_object_back_at_rest()
    {
        using var host = GameHosts.Scene(() => { });
        var rest = new Vector3(0f, 5f, 0f);
        var shake = PlaceShake(rest);
        shake.Shake(1f, 1f);
        host.Step(3);

        shake.enabled = false;

        // No frame is stepped after disabling, so the return to rest has to happen within the
        // disabling itself.
        Assert.Equal(rest, shake.transform.localPosition);
        Assert.False(shake.IsShaking);
    }
}
