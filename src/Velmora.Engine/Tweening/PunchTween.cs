using Vec3 = System.Numerics.Vector3;

namespace Velmora.Engine;

/// <summary>
/// Swings a vector away from its start by <c>punch</c> and back, in <c>max(1, vibrato × duration)</c> lobes of
/// shrinking size; lobes against the punch are scaled by <c>elasticity</c> (0: it never swings past the start).
/// Vibrato 0 is one swell and return. Always ends on the start value.
/// </summary>
internal sealed class PunchTween : ValueTween
{
    readonly Func<Vec3> getter;
    readonly Action<Vec3> setter;
    readonly Vec3 punch;
    readonly int lobes;
    readonly float elasticity;
    Vec3 start;

    internal PunchTween(Func<Vec3> getter, Action<Vec3> setter, Vec3 punch, float duration, int vibrato, float elasticity) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        lobes = Math.Max(1, (int)(Math.Max(vibrato, 0) * durationSeconds));
        this.elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 0f;
    }

    private protected override void Startup() => start = getter();

    private protected override void Apply(float p)
    {
        if (p <= 0f || p >= 1f) { setter(start); return; }
        float phase = p * lobes;
        int lobe = Math.Min((int)phase, lobes - 1);
        float f = phase - lobe;
        float size = (float)(lobes - lobe) / lobes;
        if ((lobe & 1) == 1) size *= -elasticity;
        setter(start + punch * (size * MathF.Sin(MathF.PI * f)));
    }
}
