namespace Velmora.Engine;

/// <summary>Only the alpha of a colour; the colour channels are read fresh each time, so other writers keep them.</summary>
internal sealed class AlphaTween : ValueTween
{
    readonly Func<Color> getter;
    readonly Action<Color> setter;
    float start, end;

    internal AlphaTween(Func<Color> getter, Action<Color> setter, float end, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    private protected override void Startup()
    {
        start = getter().a;
        if (relative) end += start;
    }

    private protected override void Apply(float p)
    {
        var c = getter();
        c.a = start + (end - start) * p;
        setter(c);
    }
}
