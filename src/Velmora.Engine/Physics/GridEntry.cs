namespace Velmora.Engine;

/// <summary>
/// One collider in one cell of the broad phase: the centre and half size of its bounds, its layer bit, and
/// whether it is a sphere (then the half size is its radius), so a query settles most candidates without
/// touching anything else.
/// </summary>
internal struct GridEntry
{
    public float x, y, z, hx, hy, hz;
    public int slot;
    public int layerBit;
    /// <summary><see cref="SphereFlag"/>.</summary>
    public byte flags;

    public const byte SphereFlag = 1;
}
