namespace Velmora.Engine;

/// <summary>
/// Process-wide table from property names to small integer ids. Game classes keep ids in static read-only
/// fields for their whole life, so the table only grows and is never reset between hosts; the properties the
/// sprite shader draws are interned first so their ids are fixed.
/// </summary>
static class ShaderPropertyIds
{
    public const int Color = 0, FlashAmount = 1, FlashColor = 2, Exposure = 3, RedOverlay = 4, TintColor = 5, Glow = 6, ShakeUvSpeed = 7;

    static readonly object gate = new();
    static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    static readonly List<string> names = new();

    static ShaderPropertyIds()
    {
        foreach (var n in new[] { "_Color", "_FlashAmount", "_FlashColor", "_Exposure", "_RedOverlay", "_TintColor", "_Glow", "_ShakeUvSpeed" })
            Get(n);
    }

    public static int Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (gate)
        {
            if (ids.TryGetValue(name, out int id)) return id;
            id = names.Count;
            ids.Add(name, id);
            names.Add(name);
            return id;
        }
    }

    public static string NameOf(int id)
    {
        lock (gate) return (uint)id < (uint)names.Count ? names[id] : "";
    }
}
