namespace Velmora.Engine;

/// <summary>
/// What the preferences file holds: the typed entries this version reads (a key has one type), the entries of a
/// newer version's file that this version cannot read, and the file's other members; the last two are written
/// back byte for byte.
/// </summary>
sealed class PreferenceContents
{
    public const int CurrentVersion = 1;

    public readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    /// <summary>Unread entries of a newer version's file, per section, as their JSON text.</summary>
    public readonly Dictionary<string, byte[]> KeptInts = new(StringComparer.Ordinal);
    public readonly Dictionary<string, byte[]> KeptFloats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, byte[]> KeptStrings = new(StringComparer.Ordinal);
    /// <summary>Members of the file other than the version and the three sections, in file order, as their JSON text.</summary>
    public readonly List<KeyValuePair<string, byte[]>> OtherMembers = new();
    /// <summary>The version of the file as read (a newer version's number is written back).</summary>
    public int Version = CurrentVersion;

    public bool Has(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    /// <summary>True when <paramref name="key"/> is taken, read or kept unread, so a second entry of that name is a repeat.</summary>
    public bool Holds(string key) => Has(key) || KeptInts.ContainsKey(key) || KeptFloats.ContainsKey(key) || KeptStrings.ContainsKey(key);

    public bool Forget(string key) =>
        Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key) | KeptInts.Remove(key) | KeptFloats.Remove(key) | KeptStrings.Remove(key);

    public int ReadableCount => Ints.Count + Floats.Count + Strings.Count;
    public int KeptCount => KeptInts.Count + KeptFloats.Count + KeptStrings.Count;

    public Dictionary<string, byte[]> KeptIn(string section) => section switch
    {
        PreferenceFileFormat.IntsSection => KeptInts,
        PreferenceFileFormat.FloatsSection => KeptFloats,
        _ => KeptStrings,
    };

    public void Clear()
    {
        Ints.Clear(); Floats.Clear(); Strings.Clear();
        KeptInts.Clear(); KeptFloats.Clear(); KeptStrings.Clear();
        OtherMembers.Clear();
    }
}
