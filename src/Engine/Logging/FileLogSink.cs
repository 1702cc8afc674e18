namespace SquidBrinecrew.Engine;

/// <summary>
/// Writes the log of a run to a file, keeping the previous run's file beside it as "*.previous.log".
/// A file that cannot be opened, or stops taking lines (a full disk), leaves the game running with its
/// log on standard output only; that is said once, on the error output.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? writer;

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
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            GiveUp(error);
        }
    }

    /// <summary>A sink over a file opened by the caller (a test opens one on a full device).</summary>
    public FileLogSink(string path, StreamWriter writer)
    {
        Path = path;
        this.writer = writer;
    }

    public string Path { get; }

    /// <summary>Whether lines still go to the file.</summary>
    public bool Writing => writer != null;

    public void Write(in LogEntry entry)
    {
        if (writer == null)
        {
            return;
        }
        try
        {
            writer.WriteLine($"{entry.UtcTime:yyyy-MM-dd HH:mm:ss.fff} {entry.Level.ToString().ToUpperInvariant(),-7} {entry.Message}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Close();
            GiveUp(error);
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        var closing = writer;
        writer = null;
        try
        {
            closing?.Dispose();
        }
        catch (IOException)
        {
            // The last buffered line could not be written either; the file is given up already.
        }
    }

    private void GiveUp(Exception error)
    {
        try
        {
            Console.Error.WriteLine($"warning: no log file at {Path}: {error.Message}; the log goes to standard output only.");
        }
        catch (IOException)
        {
        }
    }
}
