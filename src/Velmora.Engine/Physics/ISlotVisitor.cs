namespace Velmora.Engine;

/// <summary>What a broad-phase walk calls for each collider it meets (a struct, so the calls inline).</summary>
internal interface ISlotVisitor
{
    /// <summary>Layers the walk cares about; others are skipped before any call.</summary>
    int LayerMask { get; }

    void Visit(int slot);

    /// <summary>A sphere met through its grid entry, with its world centre and radius at hand.</summary>
    void VisitSphere(int slot, float x, float y, float z, float radius);
}
