using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Engine;

/// <summary>
/// The stored preferences: integers, floats and strings by key, kept in memory and written to one JSON file.
/// A save writes a temporary file, flushes it to disk and renames it over the old one, so a crash during a save
/// leaves either the old file or the new one. A file that cannot be read is moved aside with an error line and
/// the game starts from defaults. Without a path (tests), nothing touches the disk.
/// </summary>
public sealed class PreferenceService
{
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, string> strings = new();

    public string? FilePath { get; }
    /// <summary>True when something was written since the last save.</summary>
    public bool IsDirty { get; private set; }

    public PreferenceService(string? filePath)
    {
        FilePath = filePath;
        if (filePath != null) Load();
    }

    /// <summary>$XDG_DATA_HOME/velmora, else ~/.local/share/velmora.</summary>
    public static string DefaultFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "velmora");
    }

    public static string DefaultPath() => Path.Combine(DefaultFolder(), "preferences.json");

    // ---- Values ---------------------------------------------------------------------------------------------

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) { Forget(key); ints[key] = value; IsDirty = true; }
    public void SetFloat(string key, float value) { Forget(key); floats[key] = value; IsDirty = true; }
    public void SetString(string key, string value) { Forget(key); strings[key] = value ?? ""; IsDirty = true; }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key) { if (Forget(key)) IsDirty = true; }

    public void DeleteAll()
    {
        ints.Clear(); floats.Clear(); strings.Clear();
        IsDirty = true;
    }

    bool Forget(string key) => ints.Remove(key) | floats.Remove(key) | strings.Remove(key);

    public IEnumerable<string> Keys => ints.Keys.Concat(floats.Keys).Concat(strings.Keys);

    // ---- File -----------------------------------------------------------------------------------------------

    /// <summary>Writes the store to its file at once. Returns false (with an error line) when it could not.</summary>
    public bool Save()
    {
        if (FilePath == null) { IsDirty = false; return true; }
        string tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, ToJson(), new JsonSerializerOptions { WriteIndented = true });
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PreferenceService] Could not save '{FilePath}': {e.Message}");
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    JsonObject ToJson()
    {
        var i = new JsonObject();
        foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) i[k] = v;
        var f = new JsonObject();
        foreach (var (k, v) in floats.OrderBy(p => p.Key, StringComparer.Ordinal)) f[k] = v;
        var s = new JsonObject();
        foreach (var (k, v) in strings.OrderBy(p => p.Key, StringComparer.Ordinal)) s[k] = v;
        return new JsonObject { ["version"] = 1, ["ints"] = i, ["floats"] = f, ["strings"] = s };
    }

    void Load()
    {
        string path = FilePath!;
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new FormatException("the file does not hold a JSON object");
            foreach (var (k, v) in Section(root, "ints")) ints[k] = v!.GetValue<int>();
            foreach (var (k, v) in Section(root, "floats")) floats[k] = ReadFloat(v!);
            foreach (var (k, v) in Section(root, "strings")) strings[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            ints.Clear(); floats.Clear(); strings.Clear();
            string aside = MoveAside(path);
            Log.Error($"[PreferenceService] Could not read '{path}' ({e.Message}); kept it as '{aside}' and started from defaults.");
        }
    }

    static float ReadFloat(JsonNode v) =>
        v.GetValueKind() == JsonValueKind.Number
            ? v.GetValue<float>()
            : float.Parse(v.GetValue<string>(), CultureInfo.InvariantCulture);

    static IEnumerable<KeyValuePair<string, JsonNode?>> Section(JsonObject root, string name) =>
        root[name] switch
        {
            null => Enumerable.Empty<KeyValuePair<string, JsonNode?>>(),
            JsonObject o => o.ToList(),
            _ => throw new FormatException($"'{name}' is not an object"),
        };

    static string MoveAside(string path)
    {
        for (int n = 1; ; n++)
        {
            string aside = n == 1 ? path + ".corrupt" : path + ".corrupt" + n;
            if (File.Exists(aside)) continue;
            try { File.Move(path, aside); return aside; }
            catch (IOException) { return "(could not move it: " + path + ")"; }
        }
    }
}
