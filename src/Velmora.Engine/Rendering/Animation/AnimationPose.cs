using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// What a clip does to its target at one moment, relative to the target's own pose: an offset of the local
/// position, a rotation after the local rotation, a factor on the local scale, and a factor on the animator's
/// alpha (see <see cref="Animator.applyAlpha"/>).
/// </summary>
public struct AnimationPose
{
    public Vector3 offset;
    public Quaternion rotation;
    public Vector3 scale;
    public float alpha;

    public static AnimationPose Identity => new() { rotation = Quaternion.Identity, scale = Vector3.One, alpha = 1f };

    public static AnimationPose Offset(Vector3 offset) { var p = Identity; p.offset = offset; return p; }
    /// <summary>A turn of <paramref name="degrees"/> about the local z axis (the sprite plane's normal).</summary>
    public static AnimationPose Roll(float degrees) { var p = Identity; p.rotation = Rotation.AngleAxis(degrees, Vector3.UnitZ); return p; }
    public static AnimationPose Scaled(Vector3 scale) { var p = Identity; p.scale = scale; return p; }
    public static AnimationPose Fade(float alpha) { var p = Identity; p.alpha = alpha; return p; }

    public readonly AnimationPose WithOffset(Vector3 v) { var p = this; p.offset = v; return p; }
    public readonly AnimationPose WithRoll(float degrees) { var p = this; p.rotation = Rotation.AngleAxis(degrees, Vector3.UnitZ); return p; }
    public readonly AnimationPose WithScale(Vector3 v) { var p = this; p.scale = v; return p; }
    public readonly AnimationPose WithAlpha(float a) { var p = this; p.alpha = a; return p; }

    /// <summary>The pose at <paramref name="weight"/> 0..1 of the way from identity (for fading clips in and out).</summary>
    public readonly AnimationPose Weighted(float weight)
    {
        if (weight >= 1f) return this;
        float w = Mathf.Clamp01(weight);
        return new AnimationPose
        {
            offset = offset * w,
            rotation = Quaternion.Slerp(Quaternion.Identity, rotation, w),
            scale = Vector3.Lerp(Vector3.One, scale, w),
            alpha = 1f + (alpha - 1f) * w,
        };
    }

    /// <summary>Both poses at once: offsets add, rotations and factors multiply.</summary>
    public readonly AnimationPose Then(in AnimationPose next) => new()
    {
        offset = offset + next.offset,
        rotation = Quaternion.Normalize(rotation * next.rotation),
        scale = scale * next.scale,
        alpha = alpha * next.alpha,
    };
}
