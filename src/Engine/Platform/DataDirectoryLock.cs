namespace SquidBrinecrew.Engine;

/// <summary>
/// Keeps a second copy of the game off a data directory that one is already using: two copies would
/// each save their own profile, the last save winning. The lock is an exclusive hold on a file in the
/// directory, which the system lets go of when the process ends, however it ends.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = ".lock";

    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    /// <summary>EAGAIN / EWOULDBLOCK on Linux and on macOS: .NET reports a refused lock with the system's error number.</summary>
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private readonly FileStream? stream;

    private DataDirectoryLock(FileStream? stream) => this.stream = stream;

    /// <summary>Whether a lock file is actually held (false when the directory could not take one).</summary>
    public bool Held => stream != null;

    /// <summary>
    /// Takes the lock of <paramref name="directory"/>. Null when another process holds it; a lock that
    /// is not held when the directory cannot take a file at all, so the game still plays.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string directory, out string? problem)
    {
        problem = null;
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = error.Message;
            return new DataDirectoryLock(null);
        }
        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None));
        }
        catch (IOException error) when (IsHeldElsewhere(error))
        {
            problem = error.Message;
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = error.Message;
            return new DataDirectoryLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();

    /// <summary>The system's "in use by another process" answer, on Windows and in .NET's locks on Unix alike.</summary>
    private static bool IsHeldElsewhere(IOException error) =>
        error.HResult is SharingViolation or LockViolation || (!OperatingSystem.IsWindows() && error.HResult is WouldBlockLinux or WouldBlockMac);
}
