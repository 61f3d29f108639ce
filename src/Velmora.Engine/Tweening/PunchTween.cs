using Vec3 = System.Numerics.Vector3;

namespace Velmora.Engine;

/// <summary>
/// Swings a vector away from its start by <c>punch</c> and back, in <c>max(1, vibrato × duration)</c> lobes of
/// shrinking size; lobes against the punch are scaled by <c>elasticity</c> (0: it never swings past the start).
/// Vibrato 0 is one swell and return. Always ends on the start value.
/// </summary>
internal sealed class PunchTween : ValueTween
{
    ValueSlot<Vec3> slot;
    Vec3 punch;
    int lobes;
    float elasticity;
    Vec3 start;

    internal PunchTween Init(ValueSlot<Vec3> slot, Vec3 punch, float duration, int vibrato, float elasticity)
    {
        Begin(duration);
        this.slot = slot;
        this.punch = punch;
        lobes = Math.Max(1, (int)(Math.Max(vibrato, 0) * durationSeconds));
        this.elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 0f;
        return this;
    }

    private protected override void Startup() => start = slot.Get();

    private protected override void Apply(float p)
    {
        if (p <= 0f || p >= 1f) { slot.Set(start); return; }
        float phase = p * lobes;
        int lobe = Math.Min((int)phase, lobes - 1);
        float f = phase - lobe;
        float size = (float)(lobes - lobe) / lobes;
        if ((lobe & 1) == 1) size *= -elasticity;
        slot.Set(start + punch * (size * MathF.Sin(MathF.PI * f)));
    }

    private protected override void ReleaseReferences() => slot = default;
}
