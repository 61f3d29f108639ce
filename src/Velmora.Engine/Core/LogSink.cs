namespace Velmora.Engine;

/// <summary>Where a host's log lines go: standard error and, when asked, a list tests can read.</summary>
public sealed class LogSink
{
    readonly List<LogEntry> captured = new();

    public bool EchoToStandardError { get; set; }
    public bool Capture { get; set; }
    /// <summary>Captured lines are capped so a long run cannot grow without bound.</summary>
    public int CaptureLimit { get; set; } = 100_000;

    public IReadOnlyList<LogEntry> Entries => captured;
    public event Action<LogEntry>? Logged;

    /// <summary>Whether anything reads the lines: the capture, the echo or a listener.</summary>
    public bool IsRead => Capture || EchoToStandardError || Logged != null;

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (Capture && captured.Count < CaptureLimit) captured.Add(entry);
        if (EchoToStandardError) Echo(level, message);
        Logged?.Invoke(entry);
    }

    /// <summary>A line still in a buffer: it becomes a string only for the capture or a listener.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (Capture || Logged != null) Write(level, new string(message));
        else if (EchoToStandardError) Echo(level, message);
    }

    static void Echo(LogLevel level, ReadOnlySpan<char> message)
    {
        var error = Console.Error;
        // The console's writer locks itself per call; holding it keeps the prefix and the line together.
        lock (error)
        {
            if (level == LogLevel.Warning) error.Write("warning: ");
            else if (level == LogLevel.Error) error.Write("error: ");
            error.WriteLine(message);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);
    public void Exception(Exception e) => Write(LogLevel.Error, e.ToString());

    public void Clear() => captured.Clear();

    public bool Contains(string text) => captured.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));
    public int Count(LogLevel level) => captured.Count(e => e.Level == level);
}
