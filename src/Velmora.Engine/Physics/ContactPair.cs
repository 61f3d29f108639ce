namespace Velmora.Engine;

/// <summary>Two colliders in contact, with the bodies whose objects also hear about it (none when it is the collider's own object).</summary>
internal struct ContactPair
{
    public long key;
    public Collider a, b;
    /// <summary>The slots of a and b when the pair was found (a side switched off since has none).</summary>
    public int slotA, slotB;
    public Rigidbody? aBody, bBody;
    public bool trigger;
    /// <summary>Touching at the step before as well (of the same kind).</summary>
    public bool continuing;
}
