namespace Velmora.Engine;

/// <summary>
/// Named folders of loaded assets: the content puts its records in at start-up, and code asks for every asset
/// of one type in a folder (<see cref="Resources.LoadAll{T}"/>).
/// </summary>
public sealed class ResourceService
{
    readonly Dictionary<string, List<object>> folders = new(StringComparer.Ordinal);

    public void Add(string folder, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!folders.TryGetValue(folder, out var list)) folders[folder] = list = new List<object>();
        list.Add(asset);
    }

    /// <summary>Every asset of type T in the folder, in the order they were added; empty for an unknown folder.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        if (!folders.TryGetValue(folder, out var list)) return Array.Empty<T>();
        var found = new List<T>(list.Count);
        foreach (var asset in list)
            if (asset is T typed) found.Add(typed);
        return found.ToArray();
    }
}
