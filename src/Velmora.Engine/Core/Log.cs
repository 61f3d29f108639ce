namespace Velmora.Engine;

/// <summary>
/// The game's log: information, warning and error lines, written to the current host's <see cref="LogSink"/>.
/// Engine code that belongs to a host writes to that host's sink; assets that belong to none (sprites, clips)
/// write here.
/// </summary>
public static class Log
{
    public static void Info(string message) => Sink?.Info(message);
    public static void Warning(string message) => Sink?.Warning(message);
    public static void Error(string message) => Sink?.Error(message);

    /// <summary>An interpolated line, formatted only when someone reads the log (see <see cref="LogMessage"/>).</summary>
    public static void Info(ref LogMessage message) => Write(LogLevel.Info, ref message);
    public static void Warning(ref LogMessage message) => Write(LogLevel.Warning, ref message);
    public static void Error(ref LogMessage message) => Write(LogLevel.Error, ref message);

    static void Write(LogLevel level, ref LogMessage message)
    {
        if (message.Built) Sink?.Write(level, message.Text);
        message.Release();
    }
    public static void Exception(Exception e) => Sink?.Exception(e);

    static LogSink? Sink => GameHost.CurrentOrNull?.Log;
}
