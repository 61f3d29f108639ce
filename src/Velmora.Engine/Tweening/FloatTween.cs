/*
 * Blends a float from the value its getter gives in Startup to an end value, through the setter.
 */
namespace Velmora.Engine;

/// <summary>Any float reached through a getter and a setter.</summary>
internal sealed class FloatTween : ValueTween
{
    readonly Func<float> getter;
    readonly Action<float> setter;
    float start, end;

    internal FloatTween(Func<float> getter, Action<float> setter, float end, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    private protected override void Startup()
    {
        start = getter();
        // Turns an offset into a target: start 3 and end 2 give 5.
        if (relative) end += start;
    }

    private protected override void Apply(float p) => setter(start + (end - start) * p);
}
