namespace Velmora.Engine;

/// <summary>The game's log: information, warning and error lines, written through the current host.</summary>
public static class Log
{
    public static void Info(string message) => Sink?.Write(LogLevel.Info, message);
    public static void Warning(string message) => Sink?.Write(LogLevel.Warning, message);
    public static void Error(string message) => Sink?.Write(LogLevel.Error, message);
    public static void Exception(Exception e) => Sink?.Write(LogLevel.Error, e.ToString());

    static LogSink? Sink => GameHost.CurrentOrNull?.Log;
}
