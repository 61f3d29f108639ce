using System.Globalization;
using System.Text.Json;

namespace Velmora.Content.Records;

/// <summary>Typed reads of one JSON record's fields; a missing required field or a wrong type is a <see cref="RecordError"/>.</summary>
public readonly struct RecordFields
{
    readonly JsonElement record;

    public RecordFields(JsonElement record) => this.record = record;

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

    public float Float(string field, float fallback, float min, float max)
    {
        float f = Float(field, fallback);
        if (f < min || f > max)
            throw new RecordError(field, string.Create(CultureInfo.InvariantCulture, $"must lie between {min} and {max}"));
        return f;
    }

    public int Int(string field, int fallback)
    {
        if (!record.TryGetProperty(field, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw new RecordError(field, "must be a whole number");
        return i;
    }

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
}
