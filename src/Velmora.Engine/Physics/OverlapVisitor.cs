namespace Velmora.Engine;

/// <summary>Collects the colliders touching a probe shape into the world's hit list.</summary>
internal struct OverlapVisitor : ISlotVisitor
{
    public PhysicsWorld world;
    public ColliderShape probe;
    public int layerMask;

    public void Visit(int slot) => world.TestOverlap(slot, probe, layerMask);
}
