/*
 * Turns the bytes of the preferences file into a PreferenceContents and back. Read walks the
 * top-level members with one forward-only reader, passed by ref to ReadSection and the fault
 * checks so that they all share its position. Good entries are stored as they are met; unreadable
 * ones wait in a list until the object has been walked, because only then is the file's version
 * settled. Write is the reverse and puts typed and kept entries back into one sorted section. The
 * class holds no state between calls: the caller supplies the contents to fill and the list of
 * problems.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// The preferences file: one JSON object, <c>{"version": 1, "ints": {...}, "floats": {...}, "strings": {...}}</c>,
/// plus whatever other members a newer version adds. Reading goes entry by entry, so a bad entry costs only itself
/// and a file cut short keeps what came before the cut. Members this version does not know, and the entries of a
/// newer version's file that it cannot read, are kept as their JSON text and written back as they were.
/// </summary>
static class PreferenceFileFormat
{
    /// <summary>
    /// These four names are part of the file on disk. Changing a section name would make Read treat
    /// that section in existing files as an unknown member.
    /// </summary>
    public const string VersionMember = "version";
    public const string IntsSection = "ints";
    public const string FloatsSection = "floats";
    public const string StringsSection = "strings";
    /// <summary>The game's own file is two levels deep; anything far deeper is damage.</summary>
    public const int MaxDepth = 64;
    const int ShownKeyLength = 60;

    /// <summary>
    /// An entry that could not be read, held back until the version is known, since "version" may
    /// follow the sections. Text is a copy of the value's JSON bytes, ready to be written back.
    /// </summary>
    readonly record struct Rejected(string Section, string Key, byte[] Text, string Fault);

    /// <summary>Reads <paramref name="bytes"/> into <paramref name="into"/>; each thing that was dropped or damaged adds a phrase to <paramref name="problems"/>.</summary>
    public static void Read(ReadOnlySpan<byte> bytes, PreferenceContents into, List<string> problems)
    {
        // The JSON reader rejects a byte order mark. It is cut off before the reader is made, so
        // the reader's offsets and the slices of bytes below agree.
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (bytes.Trim(" \t\r\n"u8).IsEmpty) { problems.Add("the file is empty"); return; }
        var rejected = new List<Rejected>();
        var sections = new HashSet<string>(StringComparer.Ordinal);
        bool sawVersion = false;
        // The reader gets the whole file as its final block, so a file cut short throws a
        // JsonException instead of just ending the loop.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = MaxDepth });
        try
        {
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject) { problems.Add("the file does not hold a JSON object"); return; }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? name = Text(ref reader);
                reader.Read();
                // Offset of the value's first byte. Once Skip has run, BytesConsumed is one past
                // its last byte, so the two bound exactly the value's text: for [1, 2], from the
                // opening to the closing bracket.
                int start = (int)reader.TokenStartIndex;
                if (name == null)
                {
                    problems.Add("a member whose name is not valid text was dropped");
                    reader.Skip();
                }
                else if (name == VersionMember)
                {
                    // The token type is tested first because TryGetInt32 throws on anything but a
                    // number. A refused version leaves into.Version as it was.
                    if (sawVersion) problems.Add("\"version\" appears more than once; the first was kept");
                    else if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int version) && version >= 1) into.Version = version;
                    else problems.Add($"\"version\" is not a version number; read as version {PreferenceContents.CurrentVersion}");
                    sawVersion = true;
                    reader.Skip();
                }
                else if (name is IntsSection or FloatsSection or StringsSection)
                {
                    if (!sections.Add(name)) problems.Add($"\"{name}\" appears more than once; its entries were read as one");
                    if (reader.TokenType == JsonTokenType.StartObject) ReadSection(ref reader, bytes, name, into, rejected, problems);
                    else
                    {
                        problems.Add($"\"{name}\" is {Describe(reader.TokenType)}, not an object; dropped");
                        reader.Skip();
                    }
                }
                else
                {
                    reader.Skip();
                    if (into.OtherMembers.Exists(m => m.Key == name)) problems.Add($"\"{Clip(name)}\" appears more than once; the first was kept");
                    else into.OtherMembers.Add(new(name, bytes[start..(int)reader.BytesConsumed].ToArray()));
                }
            }
            // Anything but white space after the object makes the reader throw.
            reader.Read();
        }
        catch (JsonException e)
        {
            // Entries already stored stay, and control goes on to settle the rejected ones. If the
            // cut came before "version", they are judged by the version into already had.
            problems.Add($"the file is damaged ({e.Message}); what came before the damage was kept");
        }

        bool newer = into.Version > PreferenceContents.CurrentVersion;
        // With "ints": {"a": 1.5}, a version 1 file loses the entry, while a version 2 file has
        // the text 1.5 put in KeptInts. A readable "a" in any section wins over both, wherever it
        // stood in the file.
        foreach (var r in rejected)
        {
            if (into.Has(r.Key)) problems.Add($"{Shown(r.Section, r.Key)} {r.Fault}; dropped, a readable entry of that name was kept");
            else if (!newer) problems.Add($"{Shown(r.Section, r.Key)} {r.Fault}; dropped");
            // A newer version may store what this one cannot read: keep it for that version.
            else if (!into.KeptIn(r.Section).TryAdd(r.Key, r.Text)) problems.Add($"{Shown(r.Section, r.Key)} appears more than once; the first was kept");
        }
    }

    /// <summary>
    /// Expects the reader on the section's opening brace and leaves it on the closing one. Damage
    /// throws through to the catch in Read.
    /// </summary>
    static void ReadSection(ref Utf8JsonReader reader, ReadOnlySpan<byte> bytes, string section, PreferenceContents into, List<Rejected> rejected, List<string> problems)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? key = Text(ref reader);
            reader.Read();
            int start = (int)reader.TokenStartIndex;
            int i = 0;
            float f = 0f;
            string? s = null;
            // A null fault means the value is good. The checks look at the current token without
            // advancing, so start still marks this value.
            string? fault = section switch
            {
                IntsSection => IntFault(ref reader, out i),
                FloatsSection => FloatFault(ref reader, out f),
                _ => StringFault(ref reader, out s),
            };
            reader.Skip(); // past a list or an object
            if (key == null) problems.Add($"an entry of \"{section}\" whose name is not valid text was dropped");
            else if (into.Has(key)) problems.Add($"{Shown(section, key)} appears more than once; the first readable one was kept");
            else if (fault != null) rejected.Add(new Rejected(section, key, bytes[start..(int)reader.BytesConsumed].ToArray(), fault));
            else if (section == IntsSection) into.Ints[key] = i;
            else if (section == FloatsSection) into.Floats[key] = f;
            else into.Strings[key] = s!;
        }
    }

    static string? IntFault(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        if (reader.TokenType != JsonTokenType.Number) return $"is {Describe(reader.TokenType)}, not a whole number";
        if (reader.TryGetInt32(out value)) return null;
        // Only the wording depends on this: 1.5 differs from its floor and is a fraction, while
        // 3000000000 equals its floor and is out of range.
        return reader.TryGetDouble(out double d) && Math.Floor(d) != d ? "is a fraction, not a whole number" : "is out of range for a whole number";
    }

    static string? FloatFault(ref Utf8JsonReader reader, out float value)
    {
        value = 0f;
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                // A number such as 1e39 can parse to infinity instead of failing, and the writer
                // refuses non-finite numbers, so finiteness is checked apart.
                return reader.TryGetSingle(out value) && float.IsFinite(value) ? null : "is out of range for a number";
            case JsonTokenType.String:
                // Numbers written as text are read as numbers, as they always were.
                string? text = Text(ref reader);
                if (text == null) return "is not valid text";
                // The invariant culture makes "0.5" read alike on every machine. "NaN" also parses
                // here, which is why the next line tests the result.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)) return "is text, not a number";
                return float.IsFinite(value) ? null : "is not a finite number in range";
            default:
                return $"is {Describe(reader.TokenType)}, not a number";
        }
    }

    static string? StringFault(ref Utf8JsonReader reader, out string? value)
    {
        value = null;
        if (reader.TokenType != JsonTokenType.String) return $"is {Describe(reader.TokenType)}, not text";
        value = Text(ref reader);
        return value == null ? "is not valid text" : null;
    }

    /// <summary>
    /// Call it only on a property name or a string: GetString throws the same exception for a wrong
    /// token type, which would then pass for bad text.
    /// </summary>
    static string? Text(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; } // bytes that are not UTF-8
    }

    static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.Null => "null",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.String => "text",
        JsonTokenType.Number => "a number",
        JsonTokenType.StartArray => "a list",
        _ => "an object",
    };

    static string Shown(string section, string key) => $"{section}.\"{Clip(key)}\"";

    /// <summary>A name fit for a log line: control characters replaced, cut to a readable length.</summary>
    static string Clip(string name)
    {
        var shown = name.Length > ShownKeyLength ? name[..ShownKeyLength] + "…" : name;
        return string.Create(shown.Length, shown, static (span, s) =>
        {
            for (int i = 0; i < s.Length; i++) span[i] = char.IsControl(s[i]) ? '?' : s[i];
        });
    }

    /// <summary>The file's text: the version, the three sections in key order, then the other members as they came.</summary>
    public static byte[] Write(PreferenceContents contents)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            // A newer file keeps its number, so a file of version 3 is written as 3 and its kept
            // entries are again recognised as a newer version's on the next read.
            writer.WriteNumber(VersionMember, Math.Max(PreferenceContents.CurrentVersion, contents.Version));
            WriteSection(writer, IntsSection, contents.Ints, contents.KeptInts, static (w, v) => w.WriteNumberValue(v));
            WriteSection(writer, FloatsSection, contents.Floats, contents.KeptFloats, static (w, v) => w.WriteNumberValue(v));
            WriteSection(writer, StringsSection, contents.Strings, contents.KeptStrings, static (w, v) => w.WriteStringValue(v));
            foreach (var (name, text) in contents.OtherMembers)
            {
                writer.WritePropertyName(name);
                // The bytes were cut from a file the reader had already parsed, so they are not
                // validated again.
                writer.WriteRawValue(text, skipInputValidation: true);
            }
            writer.WriteEndObject();
        }
        // The writer must be disposed before this point, since disposal flushes its last bytes
        // into the buffer.
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// A key must not be in both values and kept, or it would be listed twice and its typed value
    /// written twice. Read's Has check and the Forget call in the service's setters keep them
    /// apart.
    /// </summary>
    static void WriteSection<T>(Utf8JsonWriter writer, string name, Dictionary<string, T> values, Dictionary<string, byte[]> kept, Action<Utf8JsonWriter, T> write)
    {
        var keys = new List<string>(values.Count + kept.Count);
        keys.AddRange(values.Keys);
        keys.AddRange(kept.Keys);
        // Ordinal order makes the output independent of the order in which keys were added; "B"
        // comes before "a".
        keys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject(name);
        foreach (string key in keys)
        {
            writer.WritePropertyName(key);
            if (values.TryGetValue(key, out var value)) write(writer, value);
            else writer.WriteRawValue(kept[key], skipInputValidation: true);
        }
        writer.WriteEndObject();
    }
}
