using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Any value reached through a getter and a setter (a float, a vector, a colour), interpolated unclamped in
/// between so back curves can overshoot.
/// </summary>
internal sealed class GetSetTween<T> : ValueTween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    readonly Func<T, T, T> add;
    T start, end;

    internal GetSetTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, T> add)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
        this.add = add;
    }

    private protected override void Startup()
    {
        start = getter();
        if (relative) end = add(start, end);
    }

    private protected override void Apply(float p) => setter(lerp(start, end, p));
}

/// <summary>The interpolations of the getter-and-setter tweens, made once.</summary>
internal static class TweenValues
{
    static readonly Func<float, float, float, float> LerpFloat = (a, b, p) => a + (b - a) * p;
    static readonly Func<float, float, float> AddFloat = (a, b) => a + b;
    static readonly Func<Vector3, Vector3, float, Vector3> LerpVector = (a, b, p) => a + (b - a) * p;
    static readonly Func<Vector3, Vector3, Vector3> AddVector = (a, b) => a + b;
    static readonly Func<Color, Color, float, Color> LerpColor = (a, b, p) => new Color(
        a.r + (b.r - a.r) * p, a.g + (b.g - a.g) * p, a.b + (b.b - a.b) * p, a.a + (b.a - a.a) * p);
    static readonly Func<Color, Color, Color> AddColor = (a, b) => a + b;

    public static GetSetTween<float> Float(Func<float> get, Action<float> set, float to, float duration, object? target = null) =>
        new(get, set, to, duration, LerpFloat, AddFloat) { target = target };

    public static GetSetTween<Vector3> Vector(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, object? target = null) =>
        new(get, set, to, duration, LerpVector, AddVector) { target = target };

    public static GetSetTween<Color> Colour(Func<Color> get, Action<Color> set, Color to, float duration, object? target = null) =>
        new(get, set, to, duration, LerpColor, AddColor) { target = target };
}
