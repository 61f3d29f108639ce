namespace Velmora.Engine;

/// <summary>
/// The chained settings of a tween. Each returns the tween itself with its own type, so a sequence stays a
/// sequence: <c>Tween.Sequence().SetDelay(0.2f).Append(...)</c>. Settings are read when the tween runs; set
/// them before handing a tween to a sequence, which places it by its delay and length at that moment.
/// </summary>
public static class TweenOptions
{
    /// <param name="overshoot">How far the back curves go past their ends (1.70158 is about 10 %).</param>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = Easing.DefaultOvershoot) where T : Tween
    {
        tween.ease = ease;
        tween.overshoot = float.IsFinite(overshoot) ? overshoot : Easing.DefaultOvershoot;
        return tween;
    }

    /// <summary>Seconds to wait before the tween starts (and captures its start values).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.delay = Tween.NonNegative(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: endlessly; inside a sequence endless counts as once).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on real time and goes on while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>The object the tween works on, for <c>Tween.Kill(target)</c> and the gone-target check.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        if (tween.listedIn != null) tween.listedIn.Retarget(tween, target);
        else tween.target = target;
        return tween;
    }

    /// <summary>The end value is an offset from the start value (read when the tween starts).</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.relative = relative;
        return tween;
    }

    /// <summary>Runs after every update once the delay is over.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Runs once the tween has reached its end, before <see cref="OnKill{T}"/>.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Runs once whenever the tween ends: completed, killed, or stopped because its target is gone.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.onKill = callback;
        return tween;
    }
}
