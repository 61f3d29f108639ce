/*
 * Runs animators on a small rig and checks parameters, clip playback, events, rebinding, clocks
 * and culling. A test sets parameters, steps the host by fixed frames, then reads the body's
 * transform, which shows the clip's pose added to its resting place. Bool parameters keep a clip
 * playing while true, and a trigger starts its clip once and is used up by that. A controller
 * holds the definitions, while each animator keeps its own values and takes in later definitions
 * only at a rebind.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// With 0.1 s frames, the "Hit" event at 0.2 s falls within the first three frames of a swing,
    /// and the 0.5 s swing is over well within ten.
    /// </summary>
    const float Frame = 0.1f;

    /// <summary>A character-like rig: "Body" bobs up while "Run", swings on "Slash" (with a "Hit" event at 0.2 s).</summary>
    static AnimatorController Rig() => new AnimatorController("Rig")
        .AddBool("Run")
        .AddTrigger("Slash")
        .AddFloat("Speed", 2.5f)
        .AddInt("Variant", 3)
        .AddClip(new ProceduralClip("Bob", static (t, _) => AnimationPose.Offset(new Vector3(0f, 1f, 0f)))
        {
            // The pose ignores the clip's time, so Bob adds exactly 1 on y in any frame it plays
            // and the tests can compare whole positions.
            playWhile = "Run", loop = true, duration = 0.5f, targetPath = "Body",
        })
        .AddClip(new ProceduralClip("Swing", static (t, _) => AnimationPose.Roll(90f))
        {
            trigger = "Slash", duration = 0.5f, targetPath = "Body",
        }.AddEvent(0.2f, "Hit"));

    /// <summary>
    /// The caller owns the returned host and has to dispose it; the tests do so with a local named
    /// "_", which is a real variable there and not a discard.
    /// </summary>
    static (GameHost host, Animator animator, Transform body) Create(AnimatorController? controller = null)
    {
        var host = TestHost.Create();
        var root = new GameObject("Hero");
        var body = new GameObject("Body", root.transform).transform;
        // A resting place away from zero tells an added offset from an overwritten position: Bob
        // must give y = 3, not 1.
        body.localPosition = new Vector3(0f, 2f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.controller = controller ?? Rig();
        return (host, animator, body);
    }

    [Fact]
    public void Parameters_read_and_write_by_name_and_by_id_and_start_at_their_defaults()
    {
        var (host, animator, _) = Create();
        using var _ = host;
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
        Assert.Equal(3, animator.GetInteger(Animator.StringToHash("Variant")));
        Assert.False(animator.GetBool("Run"));

        animator.SetBool(Animator.StringToHash("Run"), true);
        animator.SetFloat("Speed", 4f);
        animator.SetInteger("Variant", 1);
        Assert.True(animator.GetBool("Run"));
        Assert.Equal(4f, animator.GetFloat(Animator.StringToHash("Speed")));
        Assert.Equal(1, animator.GetInteger("Variant"));
        // The string built from characters is a different object with the same text, so the id
        // must depend on the content and not on the reference. The next check shows that case
        // counts.
        Assert.Equal(Animator.StringToHash("Run"), Animator.StringToHash(new string("Run".ToCharArray())));
        Assert.NotEqual(Animator.StringToHash("Run"), Animator.StringToHash("run"));
    }

    [Fact]
    public void Unknown_or_mismatched_parameters_are_reported_once_and_ignored()
    {
        var (host, animator, _) = Create();
        using var _ = host;
        animator.SetBool("Jump", true);
        animator.SetBool("Jump", true);
        Assert.False(animator.GetBool("Jump"));
        // "Run" exists but is a Bool, so the float write is dropped, the float read gives 0 and
        // the bool keeps its value. The write and the read are both mismatched, yet only one entry
        // may be logged.
        animator.SetFloat("Run", 1f);
        Assert.Equal(0f, animator.GetFloat("Run"));
        Assert.False(animator.GetBool("Run"));
        Assert.Single(host.Log.Entries, e => e.Message.Contains("no parameter 'Jump'"));
        Assert.Single(host.Log.Entries, e => e.Message.Contains("'Run'") && e.Message.Contains("Bool"));
    }

    [Fact]
    public void A_bool_clip_moves_its_target_while_true_and_gives_the_pose_back_when_false()
    {
        var (host, animator, body) = Create();
        using var _ = host;
        host.Step(2, Frame);
        Assert.Equal(new Vector3(0f, 2f, 0f), body.localPosition);

        animator.SetBool("Run", true);
        host.Step(1, Frame);
        Assert.Equal(new Vector3(0f, 3f, 0f), body.localPosition);

        // Other code moving the same transform is kept: the animator only adds its own offset.
        body.localPosition += new Vector3(5f, 0f, 0f);
        // The position now includes last frame's offset, so the animator has to take that 1 off
        // before adding it again. Otherwise y would climb to 4.
        host.Step(1, Frame);
        Assert.Equal(new Vector3(5f, 3f, 0f), body.localPosition);

        animator.SetBool("Run", false);
        host.Step(1, Frame);
        Assert.Equal(new Vector3(5f, 2f, 0f), body.localPosition);
    }

    [Fact]
    public void A_trigger_plays_its_clip_once_is_consumed_and_fires_the_clip_event()
    {
        var (host, animator, body) = Create();
        using var _ = host;
        int hits = 0;
        animator.BindEvent("Hit", () => hits++);

        animator.SetTrigger("Slash");
        animator.SetTrigger("Slash"); // setting it twice before the animator runs is still one swing
        Assert.True(animator.GetBool("Slash"));
        host.Step(1, Frame);
        Assert.False(animator.GetBool("Slash"));
        Assert.Equal(90f, Rotation.Angle(Quaternion.Identity, body.localRotation), 3);

        // Ten more frames are long enough to expose a queued second swing: it would start near 0.5
        // s, reach its event near 0.7 s and make two hits.
        host.Step(10, Frame);
        Assert.Equal(1, hits);
        Assert.Equal(0f, Rotation.Angle(Quaternion.Identity, body.localRotation), 3);

        animator.SetTrigger("Slash");
        host.Step(3, Frame);
        Assert.Equal(2, hits);
    }

    [Fact]
    public void A_trigger_no_clip_listens_to_stays_set_until_reset()
    {
        var controller = new AnimatorController().AddTrigger("Open");
        var (host, animator, _) = Create(controller);
        using var _ = host;
        animator.SetTrigger("Open");
        // Only a clip that starts on a trigger uses it up. This controller has no clips, so the
        // value outlasts the steps until ResetTrigger clears it.
        host.Step(3, Frame);
        Assert.True(animator.GetBool("Open"));
        animator.ResetTrigger("Open");
        Assert.False(animator.GetBool("Open"));
    }

    [Fact]
    public void Rebind_restores_defaults_clears_triggers_and_removes_the_pose()
    {
        var (host, animator, body) = Create();
        using var _ = host;
        animator.SetBool("Run", true);
        animator.SetFloat("Speed", 9f);
        host.Step(1, Frame);
        // Set after the step, this trigger is still pending when Rebind runs, so the test covers
        // clearing a trigger that no clip has taken yet.
        animator.SetTrigger("Slash");
        Assert.NotEqual(new Vector3(0f, 2f, 0f), body.localPosition);

        animator.Rebind();
        Assert.False(animator.GetBool("Run"));
        Assert.False(animator.GetBool("Slash"));
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
        Assert.Equal(new Vector3(0f, 2f, 0f), body.localPosition);

        // Rebind has already restored the pose without a step. These updates show that nothing was
        // left waiting: a surviving "Slash" would roll the body by 90 degrees, and a surviving
        // "Run" would lift it to y = 3.
        animator.Update(0f);
        host.Step(3, Frame);
        Assert.Equal(new Vector3(0f, 2f, 0f), body.localPosition);
        Assert.Equal(Quaternion.Identity, body.localRotation);
    }

    [Fact]
    public void Manual_updates_work_while_disabled_and_the_clock_follows_the_update_mode_and_speed()
    {
        float seen = -1f;
        // With neither a bool nor a trigger the clip plays from the start, and its 100 s length
        // keeps it from ending. It hands its own time out through "seen".
        var controller = new AnimatorController()
            .AddClip(new ProceduralClip("Clock", (t, _) => { seen = t; return AnimationPose.Identity; }) { duration = 100f });
        var (host, animator, _) = Create(controller);
        using var _ = host;

        host.Step(2, Frame);
        Assert.Equal(0.2f, seen, 4);

        Time.timeScale = 0f;
        host.Step(2, Frame);
        Assert.Equal(0.2f, seen, 4);
        // Unscaled time ignores the zero time scale, and speed multiplies the frame: 0.2 + 0.1 * 2
        // = 0.4.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.speed = 2f;
        host.Step(1, Frame);
        Assert.Equal(0.4f, seen, 4);

        animator.enabled = false;
        host.Step(5, Frame);
        Assert.Equal(0.4f, seen, 4);
        // Speed applies to a manual update as well: 0.4 + 0.5 * 2 = 1.4.
        animator.Update(0.5f);
        Assert.Equal(1.4f, seen, 4);
    }

    [Fact]
    public void A_looping_clip_fires_its_event_on_every_pass()
    {
        var controller = new AnimatorController()
            .AddClip(new ProceduralClip("Step", static (t, _) => AnimationPose.Identity) { duration = 0.5f, loop = true }
                .AddEvent(0f, "Foot"));
        var (host, animator, _) = Create(controller);
        using var _ = host;
        int steps = 0;
        // The handler is bound before any step because the first event sits at time 0 and fires as
        // soon as the clip starts.
        animator.BindEvent("Foot", () => steps++);
        host.Step(11, Frame); // 1.1 s: passes at 0, 0.5 and 1.0
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Animators_sharing_a_controller_keep_their_own_state_and_take_in_what_it_gained_at_a_rebind()
    {
        var controller = Rig();
        var (host, first, firstBody) = Create(controller);
        using var _ = host;
        var other = new GameObject("Other");
        var otherBody = new GameObject("Body", other.transform).transform;
        var second = other.AddComponent<Animator>();
        second.controller = controller;

        // Parameter values belong to the animator and not to the shared controller, so the second
        // one must see neither the value nor the pose.
        first.SetBool("Run", true);
        host.Step(1, Frame);
        Assert.Equal(new Vector3(0f, 3f, 0f), firstBody.localPosition);
        Assert.Equal(Vector3.Zero, otherBody.localPosition);
        Assert.False(second.GetBool("Run"));

        controller.AddBool("Grow", true).AddClip(new ProceduralClip("Grow", static (t, _) => AnimationPose.Scaled(new Vector3(2f, 2f, 1f)))
        {
            playWhile = "Grow", loop = true, targetPath = "Body",
        });
        host.Step(1, Frame);
        Assert.Equal(Vector3.One, otherBody.localScale); // bound before the change: unchanged until rebound
        // Rebinding picks up "Grow" with its default of true, so the clip plays without anyone
        // setting it. The first animator is not rebound and keeps running.
        second.Rebind();
        host.Step(1, Frame);
        Assert.Equal(new Vector3(2f, 2f, 1f), otherBody.localScale);
        Assert.True(second.GetBool("Grow"));
        Assert.Equal(new Vector3(0f, 3f, 0f), firstBody.localPosition);
    }

    [Fact]
    public void A_culling_animator_out_of_view_keeps_its_clock_triggers_and_events_and_poses_again_near_the_view()
    {
        var (host, animator, body) = Create();
        using var _ = host;
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var cam = camera.AddComponent<Camera>();
        const float Aspect = 16f / 9f;
        animator.cullingMode = AnimatorCullingMode.CullUpdateTransforms;
        animator.cullingRadius = 1f;
        int hits = 0;
        animator.BindEvent("Hit", () => hits++);
        var root = animator.transform;

        root.position = new Vector3(500f, 0f, 0f);
        // Culling needs a view, and Build below provides it. This step therefore comes first, to
        // show that an object 500 units away is not culled without one.
        host.Step(1, Frame);
        Assert.False(animator.isCulled); // nothing drawn yet: no view to be out of
        host.Rendering.DrawList.Build(host.Rendering, cam, Aspect);
        animator.SetBool("Run", true);
        animator.SetTrigger("Slash");
        host.Step(3, Frame);
        Assert.True(animator.isCulled);
        Assert.Equal(new Vector3(0f, 2f, 0f), body.localPosition);
        Assert.Equal(Quaternion.Identity, body.localRotation);
        Assert.False(animator.GetBool("Slash")); // consumed
        Assert.Equal(1, hits); // the swing reached its event off screen

        // Half a unit past the right edge of the view: outside it, but within the radius.
        float edge = 10f * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad) * Aspect;
        root.position = new Vector3(edge + 0.5f, 0f, 0f);
        Assert.False(host.Rendering.DrawList.InView(root.position, 0f));
        // Build is not called again: the animator tests the new position against the view already
        // recorded. With radius 1 and the centre 0.5 past the edge, it still reaches into view.
        host.Step(1, Frame);
        Assert.False(animator.isCulled);
        Assert.Equal(new Vector3(0f, 3f, 0f), body.localPosition); // bobbing and still swinging at 0.3 s
        Assert.True(Quaternion.Dot(Rotation.AngleAxis(90f, Vector3.UnitZ), body.localRotation) > 0.9999f);

        root.position = new Vector3(500f, 0f, 0f);
        host.Step(2, Frame); // the swing ends off screen: its pose stays until the body is seen again
        Assert.True(animator.isCulled);
        root.position = Vector3.Zero;
        host.Step(1, Frame);
        // Run is still true, so the bob remains at y = 3, while the roll left from the finished
        // swing must be taken off in this first visible frame.
        Assert.Equal(new Vector3(0f, 3f, 0f), body.localPosition);
        Assert.True(Quaternion.Dot(Quaternion.Identity, body.localRotation) > 0.9999f);
    }
}
