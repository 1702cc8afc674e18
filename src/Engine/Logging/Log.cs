namespace SquidBrinecrew.Engine;

/// <summary>Shortcuts to the logger of the running engine; without one, messages go to standard output.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        if (Runtime.TryGetCurrent(out var runtime))
        {
            runtime.Logger.Write(level, message);
        }
        else
        {
            Console.Out.WriteLine(ConsoleLogSink.Format(new LogEntry(level, message, DateTime.UtcNow)));
        }
    }
}
