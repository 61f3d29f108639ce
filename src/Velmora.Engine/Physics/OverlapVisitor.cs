/*
 * Settles spheres from their grid entry alone and leaves other candidates to the world's full
 * shape test.
 */
namespace Velmora.Engine;

/// <summary>Collects the colliders touching a probe sphere into the world's hit list.</summary>
internal struct OverlapVisitor : ISlotVisitor
{
    public PhysicsService world;
    public ColliderShape probe;
    public int layerMask;

    public readonly int LayerMask => layerMask;

    public void Visit(int slot) => world.TestOverlap(slot, probe, layerMask);

    public readonly void VisitSphere(int slot, float x, float y, float z, float radius)
    {
        float dx = x - probe.a.X, dy = y - probe.a.Y, dz = z - probe.a.Z, reach = radius + probe.radius;
        // Comparing squares avoids a root; bare touching counts: radii 1 and 2, centres 3 apart,
        // give 9 <= 9.
        if (dx * dx + dy * dy + dz * dz <= reach * reach) world.AddHit(slot);
    }
}
