/*
 * Tweens several value types with one class, whose arithmetic comes in as delegates. TweenValues
 * takes an object from the engine's pool for the type and Init fills it for the new tween; Startup
 * then reads the start from the slot and Apply writes each blend back to it.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Any value reached through a <see cref="ValueSlot{T}"/> (a float, a vector, a colour), interpolated unclamped
/// in between so back curves can overshoot.
/// </summary>
internal sealed class GetSetTween<T> : ValueTween where T : struct
{
    ValueSlot<T> slot;
    Func<T, T, float, T> lerp = null!;
    Func<T, T, T> add = null!;
    T start, end;

    /// <summary>
    /// The object may have served an earlier tween, so whatever that one set must be set again
    /// here; start is left to Startup.
    /// </summary>
    internal GetSetTween<T> Init(ValueSlot<T> slot, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, T> add)
    {
        Begin(duration);
        this.slot = slot;
        this.end = end;
        this.lerp = lerp;
        this.add = add;
        return this;
    }

    private protected override void Startup()
    {
        start = slot.Get();
        // end holds an offset up to this point: start (1, 0, 0) with offset (0, 2, 0) ends at (1,
        // 2, 0).
        if (relative) end = add(start, end);
    }

    private protected override void Apply(float p) => slot.Set(lerp(start, end, p));

    /// <summary>
    /// Lets go of what the slot reaches while the object waits in its pool; lerp and add stay until
    /// the next Init replaces them.
    /// </summary>
    private protected override void ReleaseReferences() => slot = default;
}

/// <summary>The interpolations of the getter-and-setter tweens, made once.</summary>
internal static class TweenValues
{
    /// <summary>
    /// These lambdas capture nothing and sit in static fields, so starting a tween creates no
    /// delegate.
    /// </summary>
    static readonly Func<float, float, float, float> LerpFloat = static (a, b, p) => a + (b - a) * p;
    static readonly Func<float, float, float> AddFloat = static (a, b) => a + b;
    static readonly Func<Vector3, Vector3, float, Vector3> LerpVector = static (a, b, p) => a + (b - a) * p;
    static readonly Func<Vector3, Vector3, Vector3> AddVector = static (a, b) => a + b;
    static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, p) => new Color(
        a.r + (b.r - a.r) * p, a.g + (b.g - a.g) * p, a.b + (b.b - a.b) * p, a.a + (b.a - a.a) * p);
    static readonly Func<Color, Color, Color> AddColor = static (a, b) => a + b;

    public static GetSetTween<float> Float(TweenEngine engine, ValueSlot<float> slot, float to, float duration) =>
        engine.Floats.Take().Init(slot, to, duration, LerpFloat, AddFloat);

    public static GetSetTween<Vector3> Vector(TweenEngine engine, ValueSlot<Vector3> slot, Vector3 to, float duration) =>
        engine.Vectors.Take().Init(slot, to, duration, LerpVector, AddVector);

    public static GetSetTween<Color> Color(TweenEngine engine, ValueSlot<Color> slot, Color to, float duration) =>
        engine.Colors.Take().Init(slot, to, duration, LerpColor, AddColor);
}
