/*
 * Carries one log line from LogSink to its captured list and listeners.
 */
namespace Velmora.Engine;

public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => $"{Level}: {Message}";
}
