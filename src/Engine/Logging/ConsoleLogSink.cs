namespace SquidBrinecrew.Engine;

/// <summary>
/// Writes each message to standard output on one line: the text exactly as logged (line breaks shown
/// as \n), after a "warning: " or "error: " mark for those levels.
/// </summary>
public sealed class ConsoleLogSink(TextWriter? writer = null) : ILogSink
{
    private readonly TextWriter output = writer ?? Console.Out;

    public static string Format(in LogEntry entry)
    {
        var text = entry.Message.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
        return entry.Level switch
        {
            LogLevel.Warning => "warning: " + text,
            LogLevel.Error => "error: " + text,
            _ => text,
        };
    }

    public void Write(in LogEntry entry)
    {
        output.WriteLine(Format(entry));
        output.Flush();
    }
}
