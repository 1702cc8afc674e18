namespace SquidBrinecrew.Engine;

/// <summary>
/// Sends each message to every sink. Safe to call from any thread. A sink that fails (a full disk, a
/// closed output) never stops the others nor reaches the code that logged.
/// </summary>
public sealed class Logger
{
    private readonly object gate = new();
    private readonly List<ILogSink> sinks = [];

    public void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks.Remove(sink);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, DateTime.UtcNow);
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                try
                {
                    sink.Write(entry);
                }
                catch (Exception error) when (error is not OutOfMemoryException)
                {
                    // Nothing to tell it to but the other sinks, which get the message itself anyway.
                }
            }
        }
    }
}
