/*
 * Ordered by rising severity, because StderrLogSink compares levels with <.
 */
namespace Korzo.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
