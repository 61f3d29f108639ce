using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Velmora.Content.Records;

/// <summary>
/// Typed reads of one JSON record's fields; a missing required field or a wrong type is a <see cref="RecordError"/>.
/// A record knows its file and where it sits in it ("wave 0, burst 1"), so the records listed inside it are
/// read, logged and skipped the same way as the file's own.
/// </summary>
public readonly struct RecordFields
{
    readonly JsonElement record;
    readonly string file;

    /// <summary>Where the record sits in its file, for error lines: "record 3", "wave 0, burst 1".</summary>
    public string Where { get; }

    internal RecordFields(JsonElement record, string file, string where)
    {
        this.record = record;
        this.file = file;
        Where = where;
    }

    public string String(string field)
    {
        if (!record.TryGetProperty(field, out var v)) throw new RecordError(field, "is missing");
        if (v.ValueKind != JsonValueKind.String) throw new RecordError(field, "must be a text");
        return v.GetString() ?? "";
    }

    public string String(string field, string fallback) =>
        record.TryGetProperty(field, out _) ? String(field) : fallback;

    public float Float(string field, float fallback)
    {
        if (!record.TryGetProperty(field, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw new RecordError(field, "must be a number");
        return f;
    }

    public float Float(string field, float fallback, float min, float max) => Within(field, Float(field, fallback), min, max);

    public int Int(string field, int fallback)
    {
        if (!record.TryGetProperty(field, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw new RecordError(field, "must be a whole number");
        return i;
    }

    public int Int(string field, int fallback, int min, int max) => Within(field, Int(field, fallback), min, max);

    public bool Bool(string field, bool fallback)
    {
        if (!record.TryGetProperty(field, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new RecordError(field, "must be true or false"),
        };
    }

    /// <summary>A required list of texts.</summary>
    public List<string> Strings(string field)
    {
        var texts = new List<string>();
        foreach (var item in Items(field))
        {
            if (item.ValueKind != JsonValueKind.String) throw new RecordError(field, "must be a list of texts");
            texts.Add(item.GetString() ?? "");
        }
        return texts;
    }

    /// <summary>
    /// A required list of records, each read with <paramref name="read"/>; one that cannot be read is logged with
    /// its place ("<see cref="Where"/>, <paramref name="item"/> N") and left out, the others are kept.
    /// </summary>
    public List<T?> Records<T>(string field, string item, Func<RecordFields, T> read) where T : class
    {
        var records = new List<T?>();
        int index = 0;
        foreach (var element in Items(field))
        {
            var one = RecordFile.TryRead(element, file, Where + ", " + Place(item, index), read);
            if (one != null) records.Add(one);
            index++;
        }
        return records;
    }

    /// <summary>A list of numbers; none when the field is absent.</summary>
    public float[]? Floats(string field)
    {
        if (!record.TryGetProperty(field, out _)) return null;
        var values = new List<float>();
        foreach (var item in Items(field))
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out float f) || !float.IsFinite(f))
                throw new RecordError(field, "must be a list of numbers");
            values.Add(f);
        }
        return values.ToArray();
    }

    /// <summary>A value of <typeparamref name="T"/> given by its exact name; <paramref name="fallback"/> when absent.</summary>
    public T Enum<T>(string field, T fallback) where T : struct, System.Enum
    {
        if (!record.TryGetProperty(field, out _)) return fallback;
        string name = String(field);
        if (int.TryParse(name, out _) || !System.Enum.TryParse(name, ignoreCase: false, out T value) || !System.Enum.IsDefined(value))
            throw new RecordError(field, $"names no {typeof(T).Name} (\"{name}\"); one of {string.Join(", ", System.Enum.GetNames<T>())}");
        return value;
    }

    /// <summary>Throws unless the record has only the fields named: a misspelt field would otherwise be ignored without a word.</summary>
    public void OnlyFields(params string[] known)
    {
        foreach (var property in record.EnumerateObject())
            if (Array.IndexOf(known, property.Name) < 0) throw new RecordError(property.Name, "is not a field of this record");
    }

    static T Within<T>(string field, T value, T min, T max) where T : INumber<T>
    {
        if (value < min || value > max)
            throw new RecordError(field, string.Create(CultureInfo.InvariantCulture, $"must lie between {min} and {max}"));
        return value;
    }

    internal static string Place(string item, int index) => string.Create(CultureInfo.InvariantCulture, $"{item} {index}");

    JsonElement.ArrayEnumerator Items(string field)
    {
        if (!record.TryGetProperty(field, out var list)) throw new RecordError(field, "is missing");
        if (list.ValueKind != JsonValueKind.Array) throw new RecordError(field, "must be a list");
        return list.EnumerateArray();
    }
}
