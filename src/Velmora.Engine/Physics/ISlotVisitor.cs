namespace Velmora.Engine;

/// <summary>What a broad-phase walk calls for each collider slot it meets (a struct, so the call inlines).</summary>
internal interface ISlotVisitor
{
    void Visit(int slot);
}
