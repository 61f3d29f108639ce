namespace Velmora.Content.Records;

/// <summary>A field of a record that cannot be read; the loader logs it with the file and skips the record.</summary>
public sealed class RecordError : Exception
{
    public string Field { get; }

    public RecordError(string field, string message) : base(message) => Field = field;
}
