namespace Velmora.Engine;

/// <summary>The names of the 32 layers of a host; the content names the ones it uses.</summary>
public sealed class LayerTable
{
    readonly string[] names = new string[32];

    internal LayerTable()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public void Define(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        names[layer] = name;
    }

    /// <summary>The layer's number, or -1 for an unknown name.</summary>
    public int IndexOf(string name) => Array.IndexOf(names, name);

    public string NameOf(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";
}
