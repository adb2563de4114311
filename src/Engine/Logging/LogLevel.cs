/*
 * Ranks severities in ascending order, which ConsoleLogSink relies on for its range check.
 */
namespace Starlingrove.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
