using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A transform some clips move, with the pose last written to it. The animator writes changes relative to
/// that, so other code (movement, tweens) may move the same transform without being overwritten. Kept by value in
/// the animator's array, so a frame's pose reaches the transform without another object in between.
/// </summary>
internal struct AnimatorTarget
{
    public readonly Transform transform;
    public AnimationPose applied = AnimationPose.Identity;
    public AnimationPose pending;
    /// <summary>Some clip has posed it this frame (else <see cref="pending"/> is left from an earlier one).</summary>
    public bool posed;

    public AnimatorTarget(Transform transform) => this.transform = transform;

    public void Apply(in AnimationPose pose)
    {
        ref readonly var last = ref applied;
        if (pose.offset == last.offset && pose.rotation == last.rotation && pose.scale == last.scale) return;
        var t = transform;
        if (pose.offset != last.offset) t.localPosition = t.localPosition - last.offset + pose.offset;
        if (pose.rotation != last.rotation) t.localRotation = t.localRotation * Quaternion.Inverse(last.rotation) * pose.rotation;
        if (pose.scale != last.scale)
        {
            var s = t.localScale;
            t.localScale = new Vector3(Rescale(s.X, last.scale.X, pose.scale.X), Rescale(s.Y, last.scale.Y, pose.scale.Y), Rescale(s.Z, last.scale.Z, pose.scale.Z));
        }
        applied = pose;
    }

    // A factor of 0 cannot be divided out again, so scale is kept off exact zero.
    static float Rescale(float current, float last, float next) => current / SafeFactor(last) * SafeFactor(next);
    static float SafeFactor(float f) => MathF.Abs(f) < 1e-4f ? (f < 0f ? -1e-4f : 1e-4f) : f;
}
