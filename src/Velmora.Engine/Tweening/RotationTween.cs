/*
 * Turns the rotation in a slot from its value at Startup to an end rotation by spherical
 * interpolation.
 */
using Quat = System.Numerics.Quaternion;

namespace Velmora.Engine;

/// <summary>A rotation along the shortest arc from its start.</summary>
internal sealed class RotationTween : ValueTween
{
    ValueSlot<Quat> slot;
    Quat start, end;

    internal RotationTween Init(ValueSlot<Quat> slot, Quat end, float duration)
    {
        Begin(duration);
        this.slot = slot;
        this.end = end;
        return this;
    }

    private protected override void Startup()
    {
        start = slot.Get();
        // With the offset on the right, it turns about the start rotation's own axes.
        if (relative) end = start * end;
    }

    /// <summary>
    /// From 1 on, end itself is written, without rounding or overshoot.
    /// </summary>
    private protected override void Apply(float p) => slot.Set(p >= 1f ? end : Quat.Normalize(Quat.Slerp(start, end, p)));

    private protected override void ReleaseReferences() => slot = default;
}
