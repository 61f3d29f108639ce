using Vec3 = System.Numerics.Vector3;

namespace Velmora.Engine;

/// <summary>
/// Moves a transform's position in a straight line to its end while it hops: each of the hops rises and falls
/// on a parabola of height <c>power</c> along world up. Ends exactly on the end point.
/// </summary>
internal sealed class JumpTween : ValueTween
{
    Transform mover = null!;
    float power;
    int hops;
    Vec3 start, end;

    internal JumpTween Init(Transform mover, Vec3 end, float power, int hops, float duration)
    {
        Begin(duration);
        this.mover = mover;
        this.end = end;
        this.power = float.IsFinite(power) ? power : 0f;
        this.hops = hops < 1 ? 1 : hops;
        return this;
    }

    private protected override void Startup()
    {
        start = mover.position;
        if (relative) end += start;
    }

    private protected override void Apply(float p)
    {
        if (p >= 1f) { mover.position = end; return; }
        float phase = p * hops;
        float hop = MathF.Floor(phase);
        float f = phase - hop;
        float height = p <= 0f ? 0f : power * 4f * f * (1f - f);
        mover.position = start + (end - start) * p + new Vec3(0f, height, 0f);
    }

    private protected override void ReleaseReferences() => mover = null!;
}
