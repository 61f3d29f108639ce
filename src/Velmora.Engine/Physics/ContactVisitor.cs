using System.Numerics;

namespace Velmora.Engine;

/// <summary>Hands each collider near a visiting one to the contact tracker.</summary>
internal struct ContactVisitor : ISlotVisitor
{
    public ContactTracker tracker;
    public int slot, id;
    /// <summary>The layers the visiting collider may touch.</summary>
    public int mask;
    public Vector3 min, max;

    public readonly int LayerMask => mask;

    public readonly void Visit(int other) => tracker.Consider(slot, id, min, max, other);

    public readonly void VisitSphere(int other, float x, float y, float z, float radius) => tracker.Consider(slot, id, min, max, other);
}
