using Quat = System.Numerics.Quaternion;
using Vec3 = System.Numerics.Vector3;

namespace Velmora.Engine;

// The shortcuts that make tweens. Those on a transform, a label or a material set that object as the tween's
// target and reach its property through a shared accessor, so they capture nothing; with the pooled tween
// objects, making a tween allocates nothing. A transform's tween runs on the host of its object.
public abstract partial class Tween
{
    // ---- Transforms ----------------------------------------------------------------------------------------

    /// <summary>The world position to <paramref name="to"/>.</summary>
    public static Tween Move(Transform transform, Vec3 to, float duration) => On(transform, TweenAccessors.Position, to, duration);

    /// <summary>The local position to <paramref name="to"/>.</summary>
    public static Tween MoveLocal(Transform transform, Vec3 to, float duration) => On(transform, TweenAccessors.LocalPosition, to, duration);

    /// <summary>The world position to <paramref name="destination"/>, following it if it moves meanwhile.</summary>
    public static Tween MoveTo(Transform transform, Transform destination, float duration)
    {
        var engine = EngineFor(transform);
        return engine.Add(engine.Follows.Take().Init(transform, destination, duration).SetTarget(transform));
    }

    /// <summary>The local scale to <paramref name="to"/>.</summary>
    public static Tween Scale(Transform transform, Vec3 to, float duration) => On(transform, TweenAccessors.LocalScale, to, duration);

    /// <summary>The local scale to <paramref name="to"/> on all three axes.</summary>
    public static Tween Scale(Transform transform, float to, float duration) => Scale(transform, new Vec3(to), duration);

    /// <summary>The world rotation to Euler angles in degrees, along the shortest arc.</summary>
    public static Tween Rotate(Transform transform, Vec3 eulerAngles, float duration) =>
        Rotate(transform, Rotation.Euler(eulerAngles), duration);

    /// <summary>The world rotation to <paramref name="to"/>, along the shortest arc.</summary>
    public static Tween Rotate(Transform transform, Quat to, float duration)
    {
        var engine = EngineFor(transform);
        var slot = ValueSlot<Quat>.Of(TweenAccessors.Rotation, transform);
        return engine.Add(engine.Rotations.Take().Init(slot, to, duration).SetTarget(transform));
    }

    /// <summary>
    /// Hops the world position to <paramref name="end"/>: <paramref name="hops"/> parabolic hops of height
    /// <paramref name="power"/> (world up) while it moves in a straight line.
    /// </summary>
    public static Tween Jump(Transform transform, Vec3 end, float power, int hops, float duration)
    {
        var engine = EngineFor(transform);
        return engine.Add(engine.Jumps.Take().Init(transform, end, power, hops, duration).SetTarget(transform));
    }

    /// <summary>
    /// Swings the local scale by <paramref name="punch"/> and back to where it was. <paramref name="vibrato"/>
    /// is about the swings per second (0: one swell and return); <paramref name="elasticity"/> (0..1) how far
    /// the swings back go past the start.
    /// </summary>
    public static Tween PunchScale(Transform transform, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenAccessors.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Swings the local position by <paramref name="punch"/> and back; see <see cref="PunchScale"/>.</summary>
    public static Tween PunchPosition(Transform transform, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenAccessors.LocalPosition, punch, duration, vibrato, elasticity);

    // ---- Colours -------------------------------------------------------------------------------------------

    /// <summary>A colour of <paramref name="target"/> (a renderer, a label, a material) to <paramref name="to"/>.</summary>
    public static Tween Color(object target, Func<Color> getter, Action<Color> setter, Color to, float duration)
    {
        var engine = EngineFor(target as Component);
        return engine.Add(TweenValues.Color(engine, ValueSlot<Color>.Of(getter, setter), to, duration).SetTarget(target));
    }

    /// <summary>Only the alpha of a colour of <paramref name="target"/> to <paramref name="alpha"/>.</summary>
    public static Tween Fade(object target, Func<Color> getter, Action<Color> setter, float alpha, float duration) =>
        Fade(target as Component, target, ValueSlot<Color>.Of(getter, setter), alpha, duration);

    /// <summary>Only the alpha of a world text's colour to <paramref name="alpha"/>; the text is the target.</summary>
    public static Tween Fade(WorldText label, float alpha, float duration) =>
        Fade(label, label, ValueSlot<Color>.Of(TweenAccessors.WorldTextColor, label), alpha, duration);

    /// <summary>A float property of a material (by id from <c>Material.PropertyToID</c>); the material is the target.</summary>
    public static Tween MaterialFloat(Material material, int propertyId, float to, float duration)
    {
        var engine = RunningEngine;
        var slot = ValueSlot<float>.Of(TweenAccessors.MaterialFloat, material, propertyId);
        return engine.Add(TweenValues.Float(engine, slot, to, duration).SetTarget(material));
    }

    /// <summary>A colour property of a material (by id); the material is the target.</summary>
    public static Tween MaterialColor(Material material, int propertyId, Color to, float duration)
    {
        var engine = RunningEngine;
        var slot = ValueSlot<Color>.Of(TweenAccessors.MaterialColor, material, propertyId);
        return engine.Add(TweenValues.Color(engine, slot, to, duration).SetTarget(material));
    }

    // ---- Any value -----------------------------------------------------------------------------------------

    /// <summary>Any float, without a target (chain <c>SetTarget</c> to kill it with its owner).</summary>
    public static Tween Float(Func<float> getter, Action<float> setter, float to, float duration)
    {
        var engine = RunningEngine;
        return engine.Add(TweenValues.Float(engine, ValueSlot<float>.Of(getter, setter), to, duration));
    }

    /// <summary>Any vector, without a target.</summary>
    public static Tween Vector3(Func<Vec3> getter, Action<Vec3> setter, Vec3 to, float duration)
    {
        var engine = RunningEngine;
        return engine.Add(TweenValues.Vector(engine, ValueSlot<Vec3>.Of(getter, setter), to, duration));
    }

    /// <summary>An empty sequence on the running host, to fill with Append, Join and Insert.</summary>
    public static Sequence Sequence()
    {
        var engine = RunningEngine;
        return engine.Add(engine.Sequences.Take().Init());
    }

    static Tween On(Transform transform, TweenAccessor<Vec3> property, Vec3 to, float duration)
    {
        var engine = EngineFor(transform);
        return engine.Add(TweenValues.Vector(engine, ValueSlot<Vec3>.Of(property, transform), to, duration).SetTarget(transform));
    }

    static Tween Punch(Transform transform, TweenAccessor<Vec3> property, Vec3 punch, float duration, int vibrato, float elasticity)
    {
        var engine = EngineFor(transform);
        var slot = ValueSlot<Vec3>.Of(property, transform);
        return engine.Add(engine.Punches.Take().Init(slot, punch, duration, vibrato, elasticity).SetTarget(transform));
    }

    static Tween Fade(Component? owner, object target, ValueSlot<Color> slot, float alpha, float duration)
    {
        var engine = EngineFor(owner);
        return engine.Add(engine.Alphas.Take().Init(slot, alpha, duration).SetTarget(target));
    }

    // ---- Killing -------------------------------------------------------------------------------------------

    /// <summary>Kills every tween whose target is <paramref name="target"/>; tweens on other objects go on. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => EngineOrNull(target)?.Kill(target, complete) ?? 0;

    public static int KillById(object id, bool complete = false) => GameHost.CurrentOrNull?.Tweens.KillById(id, complete) ?? 0;

    public static int KillAll(bool complete = false) => GameHost.CurrentOrNull?.Tweens.KillAll(complete) ?? 0;

    /// <summary>Whether a tween on <paramref name="target"/> is active.</summary>
    public static bool IsTweening(object target) => EngineOrNull(target)?.IsTweening(target) ?? false;

    static TweenEngine? EngineOrNull(object target) => ((target as Component)?.gameObject.host ?? GameHost.CurrentOrNull)?.Tweens;
}
