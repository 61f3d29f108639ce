using Vec3 = System.Numerics.Vector3;

namespace Velmora.Engine;

/// <summary>A vector (position, scale, any Vector3) reached through a getter and a setter.</summary>
internal sealed class VectorTween : ValueTween
{
    readonly Func<Vec3> getter;
    readonly Action<Vec3> setter;
    Vec3 start, end;

    internal VectorTween(Func<Vec3> getter, Action<Vec3> setter, Vec3 end, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    private protected override void Startup()
    {
        start = getter();
        if (relative) end += start;
    }

    private protected override void Apply(float p) => setter(start + (end - start) * p);
}
