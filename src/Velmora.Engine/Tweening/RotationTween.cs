using Quat = System.Numerics.Quaternion;

namespace Velmora.Engine;

/// <summary>A rotation along the shortest arc from its start.</summary>
internal sealed class RotationTween : ValueTween
{
    readonly Func<Quat> getter;
    readonly Action<Quat> setter;
    Quat start, end;

    internal RotationTween(Func<Quat> getter, Action<Quat> setter, Quat end, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    private protected override void Startup()
    {
        start = getter();
        if (relative) end = start * end;
    }

    private protected override void Apply(float p) => setter(p >= 1f ? end : Quat.Normalize(Quat.Slerp(start, end, p)));
}
