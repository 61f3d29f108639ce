/*
 * Grades log lines; LogSink's echo prefixes warnings and errors, not Info.
 */
namespace Velmora.Engine;

public enum LogLevel { Info, Warning, Error }
