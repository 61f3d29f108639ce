using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>
/// An interpolated log line (<c>Log.Info($"… {n}")</c>) built only when someone reads the log: into a pooled
/// buffer, numbers in the invariant culture. A line nobody reads costs no formatting and no allocation; a line
/// only echoed to standard error is written from the buffer without becoming a string.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    char[]? buffer;
    int length;

    public LogMessage(int literalLength, int formattedCount, out bool shouldAppend)
    {
        var sink = GameHost.CurrentOrNull?.Log;
        shouldAppend = sink != null && sink.IsRead;
        buffer = shouldAppend ? ArrayPool<char>.Shared.Rent(Math.Max(64, literalLength + formattedCount * 11)) : null;
        length = 0;
    }

    /// <summary>Whether the line is being built at all.</summary>
    internal readonly bool Built => buffer != null;

    internal readonly ReadOnlySpan<char> Text => buffer.AsSpan(0, length);

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        Ensure(value.Length);
        value.CopyTo(buffer.AsSpan(length));
        length += value.Length;
    }

    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    public void AppendFormatted<T>(T value, string? format)
    {
        if (value is ISpanFormattable f)
        {
            while (true)
            {
                if (f.TryFormat(buffer.AsSpan(length), out int written, format, CultureInfo.InvariantCulture))
                {
                    length += written;
                    return;
                }
                Ensure(buffer!.Length);
            }
        }
        AppendFormatted(value is IFormattable g ? g.ToString(format, CultureInfo.InvariantCulture) : value?.ToString());
    }

    void Ensure(int more)
    {
        if (length + more <= buffer!.Length) return;
        var bigger = ArrayPool<char>.Shared.Rent(Math.Max(buffer.Length * 2, length + more));
        buffer.AsSpan(0, length).CopyTo(bigger);
        ArrayPool<char>.Shared.Return(buffer);
        buffer = bigger;
    }

    /// <summary>Gives the buffer back; the line is done with.</summary>
    internal void Release()
    {
        if (buffer != null) ArrayPool<char>.Shared.Return(buffer);
        buffer = null;
        length = 0;
    }
}
