using System.Globalization;
using System.Text.Json;
using Velmora.Engine;

namespace Velmora.Content.Records;

/// <summary>
/// Reads the shipped records: a JSON file under the content's data folder holding an array of objects. A missing
/// or unreadable file, or a bad record, gives an error line naming the file (and the record and field); the
/// game goes on without what could not be read.
/// </summary>
public static class RecordFile
{
    /// <summary>The data folder next to the game's files.</summary>
    public static string DataFolder => Path.Combine(AppContext.BaseDirectory, "data");

    public static List<T> ReadArray<T>(string relativePath, Func<RecordFields, T> read) =>
        ReadArray(DataFolder, relativePath, read);

    public static List<T> ReadArray<T>(string folder, string relativePath, Func<RecordFields, T> read)
    {
        var records = new List<T>();
        string shown = "data/" + relativePath.Replace('\\', '/');
        string path = Path.Combine(folder, relativePath);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"[GameContent] {shown}: could not be read ({e.Message}).");
            return records;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"[GameContent] {shown}: the file must hold an array of records.");
                return records;
            }
            int index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object)
                    Log.Error(string.Create(CultureInfo.InvariantCulture, $"[GameContent] {shown}: record {index} is not an object; skipped."));
                else
                {
                    try { records.Add(read(new RecordFields(element))); }
                    catch (RecordError e)
                    {
                        Log.Error(string.Create(CultureInfo.InvariantCulture, $"[GameContent] {shown}: record {index}, field \"{e.Field}\" {e.Message}; skipped."));
                    }
                }
                index++;
            }
        }
        return records;
    }
}
