/*
 * Severity carried by each log entry; ConsoleLogSink.Format prefixes Warning and Error, not Info.
 */
namespace SquidBrinecrew.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
