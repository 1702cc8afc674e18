namespace SquidBrinecrew.Engine;

/// <summary>
/// Writes the log of a run to a file, keeping the previous run's file beside it as "*.previous.log".
/// A file that cannot be opened leaves the game running without a log file.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? writer;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            if (File.Exists(path))
            {
                File.Move(path, System.IO.Path.ChangeExtension(path, ".previous.log"), overwrite: true);
            }
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: no log file at {path}: {error.Message}");
        }
    }

    public string Path { get; }

    public void Write(in LogEntry entry) =>
        writer?.WriteLine($"{entry.UtcTime:yyyy-MM-dd HH:mm:ss.fff} {entry.Level.ToString().ToUpperInvariant(),-7} {entry.Message}");

    public void Dispose() => writer?.Dispose();
}
