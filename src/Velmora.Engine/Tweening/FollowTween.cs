using Vec3 = System.Numerics.Vector3;

namespace Velmora.Engine;

/// <summary>
/// Moves a transform to another transform, aiming at wherever that one is at each update, so it arrives even
/// when the destination moves. A destination that is gone is aimed at where it was last seen.
/// </summary>
internal sealed class FollowTween : ValueTween
{
    Transform mover = null!;
    Transform destination = null!;
    Vec3 start, lastSeen;

    internal FollowTween Init(Transform mover, Transform destination, float duration)
    {
        Begin(duration);
        this.mover = mover;
        this.destination = destination;
        return this;
    }

    private protected override void Startup()
    {
        start = mover.position;
        lastSeen = destination.Alive() ? destination.position : start;
    }

    private protected override void Apply(float p)
    {
        if (destination.Alive()) lastSeen = destination.position;
        mover.position = start + (lastSeen - start) * p;
    }

    private protected override void ReleaseReferences()
    {
        mover = null!;
        destination = null!;
    }
}
