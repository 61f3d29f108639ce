using System.Text.Json;
using Velmora.Engine;

namespace Velmora.Content.Records;

/// <summary>
/// Reads the shipped records: a JSON file under the content's data folder holding an array of objects. A missing
/// or unreadable file, or a bad record, gives an error line naming the file (and the record and field); the
/// game goes on without what could not be read. Records listed inside a record are read the same way
/// (<see cref="RecordFields.Records{T}"/>).
/// </summary>
public static class RecordFile
{
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The data folder next to the game's files.</summary>
    public static string DataFolder => Path.Combine(AppContext.BaseDirectory, "data");

    public static List<T> ReadArray<T>(string relativePath, Func<RecordFields, T> read) where T : class =>
        ReadArray(DataFolder, relativePath, read);

    /// <param name="item">What one record is called in error lines ("record", "wave").</param>
    public static List<T> ReadArray<T>(string folder, string relativePath, Func<RecordFields, T> read, string item = "record") where T : class =>
        ReadArray(folder, relativePath, read, out _, item);

    /// <param name="whole">True when the file was read and every record in it could be used.</param>
    public static List<T> ReadArray<T>(string folder, string relativePath, Func<RecordFields, T> read, out bool whole, string item = "record") where T : class
    {
        var records = new List<T>();
        whole = false;
        string shown = Shown(relativePath);
        if (!TryParse(Path.Combine(folder, relativePath), shown, out var document)) return records;
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"[GameContent] {shown}: the file must hold an array of {item}s.");
                return records;
            }
            int index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                var record = TryRead(element, shown, RecordFields.Place(item, index), read);
                if (record != null) records.Add(record);
                index++;
            }
            whole = records.Count == index;
        }
        return records;
    }

    /// <summary>
    /// Reads a file of the data folder that holds one record object; a missing or unreadable file or a bad record
    /// gives its error line and none.
    /// </summary>
    public static T? ReadObject<T>(string folder, string relativePath, Func<RecordFields, T> read) where T : class
    {
        string shown = Shown(relativePath);
        if (!TryParse(Path.Combine(folder, relativePath), shown, out var document)) return null;
        using (document) return TryRead(document.RootElement, shown, "the record", read);
    }

    /// <summary>Parses a file, or logs why it could not be read ("{file}: could not be read (...)").</summary>
    static bool TryParse(string path, string shown, out JsonDocument document)
    {
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path), Options);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"[GameContent] {shown}: could not be read ({e.Message}).");
            document = null!;
            return false;
        }
    }

    /// <summary>How error lines name a file of the data folder: "data/sounds.json".</summary>
    public static string Shown(string relativePath) => "data/" + relativePath.Replace('\\', '/');

    /// <summary>
    /// Reads every ".json" file of a data sub-folder, in file-name order; a file holds one record object (called
    /// <paramref name="item"/> in error lines) or an array of them ("<paramref name="item"/> N"). Each record
    /// read is kept with where it came from, for the loader's later checks. A folder that does not exist gives
    /// no records.
    /// </summary>
    public static List<Located<T>> ReadFolder<T>(string folder, string relativeFolder, Func<RecordFields, T> read, string item = "record") where T : class
    {
        var records = new List<Located<T>>();
        string directory = Path.Combine(folder, relativeFolder);
        if (!Directory.Exists(directory))
        {
            Log.Info($"[GameContent] {Shown(relativeFolder)}: the folder is missing; it gives no records.");
            return records;
        }
        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            string shown = Shown(Path.GetRelativePath(folder, path));
            if (!TryParse(path, shown, out var document)) continue;
            using (document)
            {
                var root = document.RootElement;
                if (root.ValueKind == JsonValueKind.Array)
                {
                    int index = 0;
                    foreach (var element in root.EnumerateArray()) Keep(element, shown, RecordFields.Place(item, index++), read, records);
                }
                else Keep(root, shown, item, read, records);
            }
        }
        return records;
    }

    static void Keep<T>(JsonElement element, string file, string where, Func<RecordFields, T> read, List<Located<T>> records) where T : class
    {
        var record = TryRead(element, file, where, read);
        if (record != null) records.Add(new Located<T>(record, file + ": " + where));
    }

    /// <summary>Reads one record, or logs why it cannot be read ("{file}: {where}, field ... ; skipped.") and gives none.</summary>
    internal static T? TryRead<T>(JsonElement element, string file, string where, Func<RecordFields, T> read) where T : class
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"[GameContent] {file}: {where} is not an object; skipped.");
            return null;
        }
        try { return read(new RecordFields(element, file, where)); }
        catch (RecordError e)
        {
            Log.Error($"[GameContent] {file}: {where}, field \"{e.Field}\" {e.Message}; skipped.");
            return null;
        }
    }
}
