/*
 * Blends a colour between the value its getter gives in Startup and an end colour, handing each
 * result to the setter in Apply.
 */
namespace Velmora.Engine;

/// <summary>All four channels of a colour; unclamped in between so back curves can overshoot.</summary>
internal sealed class ColorTween : ValueTween
{
    readonly Func<Color> getter;
    readonly Action<Color> setter;
    Color start, end;

    internal ColorTween(Func<Color> getter, Action<Color> setter, Color end, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    private protected override void Startup()
    {
        start = getter();
        // A relative end is an offset until here, since it can be resolved only once the start is
        // known.
        if (relative) end = start + end;
    }

    private protected override void Apply(float p) => setter(new Color(
        start.r + (end.r - start.r) * p,
        start.g + (end.g - start.g) * p,
        start.b + (end.b - start.b) * p,
        start.a + (end.a - start.a) * p));
}
