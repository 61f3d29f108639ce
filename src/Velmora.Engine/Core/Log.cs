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
    public static void Exception(Exception e) => Sink?.Exception(e);

    static LogSink? Sink => GameHost.CurrentOrNull?.Log;
}
