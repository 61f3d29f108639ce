using Quat = System.Numerics.Quaternion;
using Vec3 = System.Numerics.Vector3;

namespace Velmora.Engine;

// The shortcuts that make tweens on the running host. Those on a transform (or with a target argument) set
// that object as the tween's target.
public abstract partial class Tween
{
    // ---- Transforms ----------------------------------------------------------------------------------------

    /// <summary>The world position to <paramref name="to"/>.</summary>
    public static Tween Move(Transform transform, Vec3 to, float duration) =>
        Register(TweenValues.Vector(() => transform.position, v => transform.position = v, to, duration, transform));

    /// <summary>The local position to <paramref name="to"/>.</summary>
    public static Tween MoveLocal(Transform transform, Vec3 to, float duration) =>
        Register(TweenValues.Vector(() => transform.localPosition, v => transform.localPosition = v, to, duration, transform));

    /// <summary>The world position to <paramref name="destination"/>, following it if it moves meanwhile.</summary>
    public static Tween MoveTo(Transform transform, Transform destination, float duration) =>
        Register(new FollowTween(transform, destination, duration) { target = transform });

    /// <summary>The local scale to <paramref name="to"/>.</summary>
    public static Tween Scale(Transform transform, Vec3 to, float duration) =>
        Register(TweenValues.Vector(() => transform.localScale, v => transform.localScale = v, to, duration, transform));

    /// <summary>The local scale to <paramref name="to"/> on all three axes.</summary>
    public static Tween Scale(Transform transform, float to, float duration) => Scale(transform, new Vec3(to), duration);

    /// <summary>The world rotation to Euler angles in degrees, along the shortest arc.</summary>
    public static Tween Rotate(Transform transform, Vec3 eulerAngles, float duration) =>
        Rotate(transform, Rotation.Euler(eulerAngles), duration);

    /// <summary>The world rotation to <paramref name="to"/>, along the shortest arc.</summary>
    public static Tween Rotate(Transform transform, Quat to, float duration) =>
        Register(new RotationTween(() => transform.rotation, q => transform.rotation = q, to, duration) { target = transform });

    /// <summary>
    /// Hops the world position to <paramref name="end"/>: <paramref name="hops"/> parabolic hops of height
    /// <paramref name="power"/> (world up) while it moves in a straight line.
    /// </summary>
    public static Tween Jump(Transform transform, Vec3 end, float power, int hops, float duration) =>
        Register(new JumpTween(transform, end, power, hops, duration) { target = transform });

    /// <summary>
    /// Swings the local scale by <paramref name="punch"/> and back to where it was. <paramref name="vibrato"/>
    /// is about the swings per second (0: one swell and return); <paramref name="elasticity"/> (0..1) how far
    /// the swings back go past the start.
    /// </summary>
    public static Tween PunchScale(Transform transform, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Register(new PunchTween(() => transform.localScale, v => transform.localScale = v, punch, duration, vibrato, elasticity) { target = transform });

    /// <summary>Swings the local position by <paramref name="punch"/> and back; see <see cref="PunchScale"/>.</summary>
    public static Tween PunchPosition(Transform transform, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Register(new PunchTween(() => transform.localPosition, v => transform.localPosition = v, punch, duration, vibrato, elasticity) { target = transform });

    // ---- Colours -------------------------------------------------------------------------------------------

    /// <summary>A colour of <paramref name="target"/> (a renderer, a label, a material) to <paramref name="to"/>.</summary>
    public static Tween Color(object target, Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Register(TweenValues.Colour(getter, setter, to, duration, target));

    /// <summary>Only the alpha of a colour of <paramref name="target"/> to <paramref name="alpha"/>.</summary>
    public static Tween Fade(object target, Func<Color> getter, Action<Color> setter, float alpha, float duration) =>
        Register(new AlphaTween(getter, setter, alpha, duration) { target = target });

    /// <summary>A float property of a material (by id from <c>Material.PropertyToID</c>); the material is the target.</summary>
    public static Tween MaterialFloat(Material material, int propertyId, float to, float duration) =>
        Register(TweenValues.Float(() => material.GetFloat(propertyId), v => material.SetFloat(propertyId, v), to, duration, material));

    /// <summary>A colour property of a material (by id); the material is the target.</summary>
    public static Tween MaterialColor(Material material, int propertyId, Color to, float duration) =>
        Register(TweenValues.Colour(() => material.GetColor(propertyId), c => material.SetColor(propertyId, c), to, duration, material));

    // ---- Any value -----------------------------------------------------------------------------------------

    /// <summary>Any float, without a target (chain <c>SetTarget</c> to kill it with its owner).</summary>
    public static Tween Float(Func<float> getter, Action<float> setter, float to, float duration) =>
        Register(TweenValues.Float(getter, setter, to, duration));

    /// <summary>Any vector, without a target.</summary>
    public static Tween Vector3(Func<Vec3> getter, Action<Vec3> setter, Vec3 to, float duration) =>
        Register(TweenValues.Vector(getter, setter, to, duration));

    /// <summary>An empty sequence on the running host, to fill with Append, Join and Insert.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    // ---- Killing -------------------------------------------------------------------------------------------

    /// <summary>Kills every tween whose target is <paramref name="target"/>; tweens on other objects go on. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => GameHost.CurrentOrNull?.Tweens.Kill(target, complete) ?? 0;

    public static int KillById(object id, bool complete = false) => GameHost.CurrentOrNull?.Tweens.KillById(id, complete) ?? 0;

    public static int KillAll(bool complete = false) => GameHost.CurrentOrNull?.Tweens.KillAll(complete) ?? 0;

    /// <summary>Whether a tween on <paramref name="target"/> is active.</summary>
    public static bool IsTweening(object target) => GameHost.CurrentOrNull?.Tweens.IsTweening(target) ?? false;
}
