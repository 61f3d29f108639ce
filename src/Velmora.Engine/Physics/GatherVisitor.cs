namespace Velmora.Engine;

/// <summary>Lists the slots a broad-phase walk meets.</summary>
internal struct GatherVisitor : ISlotVisitor
{
    public List<int> into;

    public readonly int LayerMask => ~0;
    public readonly void Visit(int slot) => into.Add(slot);
    public readonly void VisitSphere(int slot, float x, float y, float z, float radius) => into.Add(slot);
}
