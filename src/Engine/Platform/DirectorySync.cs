using System.Runtime.InteropServices;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Flushes a directory's entries to disk, so that a file just renamed into it is still there after a
/// power cut. .NET cannot open a directory as a stream, so on Linux and macOS this goes to the C
/// library; elsewhere the rename is already durable once it returns.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }
        try
        {
            var handle = Open(directory, ReadOnly);
            if (handle < 0)
            {
                return;
            }
            _ = FSync(handle);
            _ = Close(handle);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int FSync(int handle);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int handle);
}
