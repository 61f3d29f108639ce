using System.Globalization;

namespace Velmora.Engine;

/// <summary>
/// The stored preferences: integers, floats and strings by key, kept in memory and written to one JSON file
/// (see <see cref="PreferenceFileFormat"/>). Nothing here stops the game:
/// <list type="bullet">
/// <item>A save writes a temporary file, flushes it to disk, renames it over the old one and syncs the folder, so
/// a crash or a power loss leaves the old file or the new one. A temporary file left by an interrupted save is
/// removed at the next start. A save that fails logs one line, and the next save tries again.</item>
/// <item>A damaged file keeps every readable entry: each dropped entry gets a line, the whole file is copied
/// aside before it is rewritten, and it is rewritten at once without the damage.</item>
/// <item>What this version does not know (other members, a newer version's entries) is written back as it was.</item>
/// <item>Only a regular file is ever read, moved or replaced. When the file's place cannot be written, the
/// preferences live in memory for the run, with one error line.</item>
/// </list>
/// Without a path (tests), nothing touches the disk.
/// </summary>
public sealed class PreferenceService
{
    /// <summary>Far above any real file (a few kilobytes); a larger file is not read.</summary>
    public const int MaxFileBytes = 1 << 20;
    /// <summary>Dropped entries named one by one before the rest are only counted.</summary>
    const int MaxNamedProblems = 20;

    readonly PreferenceContents contents = new();
    readonly LogSink log;
    readonly HashSet<string> refusedFloatKeys = new(StringComparer.Ordinal);
    string? lastSaveFailure;

    /// <summary>The file, links followed; none for preferences in memory only.</summary>
    public string? FilePath { get; }
    /// <summary>True when something was written since the last save.</summary>
    public bool IsDirty { get; private set; }
    /// <summary>False when the file cannot be written this run: the preferences then live in memory.</summary>
    public bool CanSave { get; private set; } = true;

    /// <summary>Opens the temporary file a save writes; tests put a failing stream here.</summary>
    internal Func<string, Stream> OpenTemporary { get; set; } =
        static path => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    public PreferenceService(string? filePath, LogSink? log = null)
    {
        this.log = log ?? new LogSink();
        if (filePath == null) return;
        string? problem = WritableFile.Problem(filePath, out string resolved);
        FilePath = resolved;
        if (problem != null)
        {
            CanSave = false;
            Error($"'{filePath}' {problem}; preferences are kept in memory for this run and not saved.");
        }
        else RemoveUnfinishedSave();
        if (PosixFiles.KindOf(resolved) == FileKind.RegularFile) Load();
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

    public int GetInt(string key, int defaultValue = 0) => contents.Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => contents.Floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => contents.Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) { contents.Forget(key); contents.Ints[key] = value; IsDirty = true; }

    /// <summary>Stores a finite float; NaN and the infinities cannot be written to the file, so they are refused with a line.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            if (refusedFloatKeys.Add(key))
                log.Write(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture,
                    $"[PreferenceService] Refused to store {value} under \"{key}\": only finite numbers are stored; the key keeps its value."));
            return;
        }
        contents.Forget(key);
        contents.Floats[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value) { contents.Forget(key); contents.Strings[key] = value ?? ""; IsDirty = true; }

    public bool HasKey(string key) => contents.Has(key);

    public void DeleteKey(string key) { if (contents.Forget(key)) IsDirty = true; }

    /// <summary>Wipes every stored preference, those this version keeps unread included.</summary>
    public void DeleteAll()
    {
        contents.Clear();
        IsDirty = true;
    }

    public IEnumerable<string> Keys => contents.Ints.Keys.Concat(contents.Floats.Keys).Concat(contents.Strings.Keys);

    // ---- File -----------------------------------------------------------------------------------------------

    string TemporaryPath => FilePath + ".tmp";

    /// <summary>Writes the store to its file at once. Returns false when it could not (one error line per new failure).</summary>
    public bool Save()
    {
        if (FilePath == null) { IsDirty = false; return true; }
        if (!CanSave) return false;
        string tmp = TemporaryPath;
        try
        {
            if (PosixFiles.KindOf(FilePath) is not (FileKind.Missing or FileKind.RegularFile))
                throw new IOException("it is no longer a regular file");
            string folder = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(folder);
            byte[] text = PreferenceFileFormat.Write(contents);
            DeleteTemporary();
            using (var stream = OpenTemporary(tmp))
            {
                stream.Write(text);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(tmp, FilePath, overwrite: true);
            PosixFiles.SyncFolder(folder);
            IsDirty = false;
            lastSaveFailure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            DeleteTemporary();
            // A full disk fails every save: say it once, and again only when something changes.
            if (e.Message != lastSaveFailure)
                Error($"Could not save '{FilePath}' ({e.Message}); the game goes on and the next save tries again.");
            lastSaveFailure = e.Message;
            return false;
        }
    }

    void Load()
    {
        string path = FilePath!;
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > MaxFileBytes) { TooLarge(stream.Length); return; }
            bytes = ReadAtMost(stream, MaxFileBytes + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: the file stays as it is and is not overwritten.
            CanSave = false;
            Error($"Could not read '{path}' ({e.Message}); preferences are kept in memory for this run and not saved.");
            return;
        }
        if (bytes.Length > MaxFileBytes) { TooLarge(bytes.Length); return; }

        var problems = new List<string>();
        PreferenceFileFormat.Read(bytes, contents, problems);
        if (contents.KeptCount > 0)
            log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
                $"[PreferenceService] '{path}' was written by a newer version (file version {contents.Version}); its {contents.KeptCount} entries this version cannot read are kept as they are."));
        if (problems.Count == 0) return;

        for (int i = 0; i < problems.Count && i < MaxNamedProblems; i++)
            log.Write(LogLevel.Warning, $"[PreferenceService] '{path}': {problems[i]}.");
        if (problems.Count > MaxNamedProblems)
            log.Write(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture, $"[PreferenceService] '{path}': {problems.Count - MaxNamedProblems} more problems."));
        string kept = contents.ReadableCount == 0
            ? "nothing in it could be read, so the game starts from defaults"
            : string.Create(CultureInfo.InvariantCulture, $"its {contents.ReadableCount} readable entries were kept");
        if (!CanSave)
        {
            Error($"'{path}' is damaged; {kept}, in memory only: the file was left as it was.");
            return;
        }
        if (!CopyAside(bytes, out string aside))
        {
            CanSave = false;
            Error($"'{path}' is damaged and no copy of it could be kept ({aside}); {kept}, in memory only: the file was left as it was.");
            return;
        }
        Error($"'{path}' was damaged: the whole file is copied to '{aside}'; {kept}.");
        // Rewrite it now, so the next start does not find the same damage again.
        IsDirty = true;
        Save();
    }

    void TooLarge(long length)
    {
        string path = FilePath!;
        string size = string.Create(CultureInfo.InvariantCulture, $"{length} bytes, more than any preferences file ({MaxFileBytes} at most)");
        if (!CanSave)
        {
            Error($"'{path}' is {size}; it was not read and was left as it was; preferences are kept in memory for this run.");
            return;
        }
        string? aside = FreeAsideName();
        try
        {
            if (aside == null) throw new IOException("no free name beside it");
            File.Move(path, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanSave = false;
            Error($"'{path}' is {size}; it was not read and could not be moved aside ({e.Message}); preferences are kept in memory for this run.");
            return;
        }
        Error($"'{path}' is {size}; it was not read, was moved to '{aside}', and the game starts from defaults.");
    }

    /// <summary>Reads up to <paramref name="limit"/> bytes: a file that grows while it is read is still cut off there.</summary>
    static byte[] ReadAtMost(Stream stream, int limit)
    {
        var buffer = new byte[(int)Math.Clamp(stream.Length + 1, 1, limit)];
        int filled = 0, read;
        while ((read = stream.Read(buffer, filled, buffer.Length - filled)) > 0)
        {
            filled += read;
            if (filled < buffer.Length) continue;
            if (buffer.Length == limit) break;
            Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, limit));
        }
        return filled == buffer.Length ? buffer : buffer[..filled];
    }

    /// <summary>Writes the damaged file's bytes to the first free "&lt;file&gt;.corrupt" name; on failure <paramref name="aside"/> says why.</summary>
    bool CopyAside(byte[] bytes, out string aside)
    {
        string? name = FreeAsideName();
        if (name == null) { aside = "no free name beside it"; return false; }
        try
        {
            using (var copy = new FileStream(name, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                copy.Write(bytes);
                copy.Flush(flushToDisk: true);
            }
            aside = name;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            aside = e.Message;
            return false;
        }
    }

    string? FreeAsideName()
    {
        for (int n = 1; n <= 1000; n++)
        {
            string name = n == 1 ? FilePath + ".corrupt" : FilePath + ".corrupt" + n.ToString(CultureInfo.InvariantCulture);
            if (PosixFiles.KindOf(name) == FileKind.Missing) return name;
        }
        return null;
    }

    void RemoveUnfinishedSave()
    {
        if (PosixFiles.KindOf(TemporaryPath) != FileKind.RegularFile) return;
        DeleteTemporary();
        log.Write(LogLevel.Info, $"[PreferenceService] Removed '{TemporaryPath}', left by a save that did not finish.");
    }

    void DeleteTemporary()
    {
        if (PosixFiles.KindOf(TemporaryPath) != FileKind.RegularFile) return;
        try { File.Delete(TemporaryPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    void Error(string message) => log.Write(LogLevel.Error, "[PreferenceService] " + message);
}
