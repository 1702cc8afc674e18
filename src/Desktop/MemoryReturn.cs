using System.Runtime;
using System.Runtime.InteropServices;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// Gives memory a screen left back to the system once the next screen is up: a compacting collection
/// (the pictures' pixel arrays, decoded sounds and scene objects live in the large-object heap and
/// the older generations, which otherwise stay committed for minutes), then, on Linux with glibc,
/// the native heap's free pages (SkiaSharp's rasterising and the GL driver allocate there).
/// </summary>
internal static class MemoryReturn
{
    // mallopt's M_ARENA_MAX: every thread that rasterises would otherwise get a 64 MB arena of its own.
    private const int ArenaMaxOption = -8;
    private const int Arenas = 2;
    private static bool nativeUnavailable;

    /// <summary>Before any thread starts: few malloc arenas, so memory freed by one thread is reused by the others.</summary>
    public static void LimitNativeArenas()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = MallOpt(ArenaMaxOption, Arenas);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            nativeUnavailable = true;
        }
    }

    /// <summary>Collects and compacts the managed heap and returns the free native pages; takes a few milliseconds.</summary>
    public static void Now()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux() || nativeUnavailable)
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, for one): nothing more to give back.
            nativeUnavailable = true;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int MallOpt(int option, int value);

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
