/*
 * Keeps one bit per layer in an int, bit n for layer n, and converts implicitly both ways. Name
 * lookups read the current host's layer table, so a mask built from names holds only for hosts
 * that number those layers alike.
 */
namespace Velmora.Engine;

/// <summary>A set of layers as a bit mask. The empty mask matches nothing.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static readonly LayerMask Everything = new(~0);
    public static readonly LayerMask Nothing = new(0);

    /// <summary>
    /// The range test must come first: C# keeps only the low five bits of the shift count, so layer
    /// 32 would test bit 0.
    /// </summary>
    public readonly bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    public static int NameToLayer(string name) => GameHost.Current.Layers.IndexOf(name);
    public static string LayerToName(int layer) => GameHost.Current.Layers.NameOf(layer);

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            // "Ignore Raycast" (2) and "UI" (5) give 4 | 32 = 36.
            if (i >= 0) mask |= 1 << i;
        }
        return new LayerMask(mask);
    }

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
}
