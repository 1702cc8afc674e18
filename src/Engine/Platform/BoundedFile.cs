namespace SquidBrinecrew.Engine;

/// <summary>What became of reading a small file whole with <see cref="BoundedFile.Read"/>.</summary>
public enum BoundedFileStatus
{
    /// <summary>There is no file at the path.</summary>
    Missing,

    /// <summary>The file was read whole; its bytes are in <see cref="BoundedFileRead.Bytes"/>.</summary>
    Read,

    /// <summary>Something is there but it is not a small regular file; the reason is in <see cref="BoundedFileRead.Problem"/>.</summary>
    Refused,
}

public readonly record struct BoundedFileRead(BoundedFileStatus Status, byte[] Bytes, string Problem);

/// <summary>
/// Reads a file that must be small (a save, a settings file) whole, and refuses anything else before
/// it can cost time or memory: a file over the size limit, and anything that is not a regular file
/// with content. Pipes and devices report no size, so they are never opened — opening a pipe would
/// wait for a writer for ever, and a device such as /dev/zero never ends.
/// </summary>
public static class BoundedFile
{
    public static BoundedFileRead Read(string path, int maxBytes)
    {
        try
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path))
            {
                return Refused("it is a directory");
            }
            if (!info.Exists)
            {
                return new BoundedFileRead(BoundedFileStatus.Missing, [], "");
            }
            if (info.Length == 0)
            {
                return Refused("it is empty or not a regular file");
            }
            if (info.Length > maxBytes)
            {
                return Refused($"it holds {info.Length} bytes, more than the {maxBytes} such a file can have");
            }
            return ReadAtMost(path, (int)info.Length, maxBytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Refused(error.Message);
        }
    }

    /// <summary>Reads the file, allowing for it to have changed since its size was taken, but never past the limit.</summary>
    private static BoundedFileRead ReadAtMost(string path, int expected, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var buffer = new byte[Math.Min(expected, maxBytes) + 1];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes)
                {
                    return Refused($"it grew past the {maxBytes} bytes such a file can have");
                }
                Array.Resize(ref buffer, Math.Min(maxBytes + 1, buffer.Length * 2));
            }
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0)
            {
                break;
            }
            total += read;
        }
        return total == 0 ? Refused("it is empty") : new BoundedFileRead(BoundedFileStatus.Read, buffer[..total], "");
    }

    private static BoundedFileRead Refused(string problem) => new(BoundedFileStatus.Refused, [], problem);
}
