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

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (Capture && captured.Count < CaptureLimit) captured.Add(entry);
        if (EchoToStandardError)
        {
            string prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
            Console.Error.WriteLine(prefix + message);
        }
        Logged?.Invoke(entry);
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);
    public void Exception(Exception e) => Write(LogLevel.Error, e.ToString());

    public void Clear() => captured.Clear();

    public bool Contains(string text) => captured.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));
    public int Count(LogLevel level) => captured.Count(e => e.Level == level);
}
