namespace Velmora.Engine;

/// <summary>Only the alpha of a colour; the colour channels are read fresh each time, so other writers keep them.</summary>
internal sealed class AlphaTween : ValueTween
{
    ValueSlot<Color> slot;
    float start, end;

    internal AlphaTween Init(ValueSlot<Color> slot, float end, float duration)
    {
        Begin(duration);
        this.slot = slot;
        this.end = end;
        return this;
    }

    private protected override void Startup()
    {
        start = slot.Get().a;
        if (relative) end += start;
    }

    private protected override void Apply(float p)
    {
        var c = slot.Get();
        c.a = start + (end - start) * p;
        slot.Set(c);
    }

    private protected override void ReleaseReferences() => slot = default;
}
