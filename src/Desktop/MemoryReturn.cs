using System.Runtime;
using System.Runtime.InteropServices;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// Gives memory a screen left back to the system once the next screen is up: a compacting collection
/// (the pictures' pixel arrays, decoded sounds and scene objects live in the large-object heap and
/// the older generations, which otherwise stay committed for minutes), then, on Linux with glibc,
/// the native heap's free pages (SkiaSharp's rasterising and the GL driver allocate there).
/// It happens right after the renderer released what the old screen left, and again whenever the
/// screen has gone quiet after making garbage (<see cref="QuietMinimumBytes"/> or more allocated or
/// let go since the last return, less than <see cref="QuietBytesPerCheck"/> allocated in the last
/// half second, no load under way, no finger on the screen): a screen's own start and the work it
/// does in the background — pictures read or drawn, text shaped, code compiled — leave garbage that
/// the collector would otherwise keep committed until its young generation fills (16 MB here), which
/// a screen that allocates nothing per frame never does. Pixels let go once their texture is made
/// count too: they were allocated before the last return, so allocation alone does not show them.
/// </summary>
internal static class MemoryReturn
{
    /// <summary>How often (real seconds) the running screen is looked at.</summary>
    public const double CheckSeconds = 0.5;

    /// <summary>Managed bytes allocated or let go since the last return below which another is not worth a collection.</summary>
    public const long QuietMinimumBytes = 2L * 1024 * 1024;

    /// <summary>Managed bytes allocated since the last check below which the screen counts as quiet (256 KB a second).</summary>
    public const long QuietBytesPerCheck = 128L * 1024;

    // mallopt's M_ARENA_MAX: every thread that rasterises would otherwise get a 64 MB arena of its own.
    private const int ArenaMaxOption = -8;
    private const int Arenas = 2;

    // mallopt's M_TRIM_THRESHOLD and M_MMAP_THRESHOLD. The GL driver allocates and frees a buffer of
    // the window's size with every frame it presents; with glibc's defaults the top of the heap was
    // given back and faulted in again each time (a quarter of the drawing thread's processor time).
    // Free memory is kept instead and returned once per screen change (malloc_trim below).
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int TrimThresholdBytes = 128 << 20;
    private const int MmapThresholdBytes = 32 << 20;
    private static bool nativeUnavailable;
    private static Runtime? watched;
    private static double nextCheck;
    private static long allocatedAtCheck;
    private static long garbageAtReturn;

    /// <summary>
    /// Before any thread starts: few malloc arenas, so memory freed by one thread is reused by the
    /// others, and freed memory kept for reuse until the next screen change.
    /// </summary>
    public static void LimitNativeArenas()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = MallOpt(ArenaMaxOption, Arenas);
            _ = MallOpt(TrimThresholdOption, TrimThresholdBytes);
            _ = MallOpt(MmapThresholdOption, MmapThresholdBytes);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            nativeUnavailable = true;
        }
    }

    /// <summary>
    /// Returns memory now, and from then on whenever the running screen goes quiet (called on the
    /// frame's thread, by the renderer's release of what earlier screens left).
    /// </summary>
    public static void Now()
    {
        Return();
        if (Runtime.TryGetCurrent(out var runtime))
        {
            if (!ReferenceEquals(watched, runtime))
            {
                if (watched != null)
                {
                    watched.FrameEnded -= WatchQuiet;
                }
                watched = runtime;
                runtime.FrameEnded += WatchQuiet;
            }
            nextCheck = runtime.Clock.RealTime + CheckSeconds;
            allocatedAtCheck = GC.GetTotalAllocatedBytes();
        }
    }

    /// <summary>Every managed byte allocated or let go so far: what the next collection may find to free.</summary>
    private static long GarbageMade() => GC.GetTotalAllocatedBytes() + Picture.PixelBytesLetGo;

    private static void WatchQuiet()
    {
        if (watched is not { } runtime || runtime.Clock.RealTime < nextCheck)
        {
            return;
        }
        nextCheck = runtime.Clock.RealTime + CheckSeconds;
        var allocated = GC.GetTotalAllocatedBytes();
        var sinceCheck = allocated - allocatedAtCheck;
        allocatedAtCheck = allocated;
        // Never under a finger: the collection takes a few milliseconds, a drag must not wait for it.
        if (!runtime.Scenes.IsLoading && !runtime.Input.PointerHeld && sinceCheck < QuietBytesPerCheck && GarbageMade() - garbageAtReturn >= QuietMinimumBytes)
        {
            Return();
        }
    }

    /// <summary>Collects and compacts the managed heap and returns the free native pages; takes a few milliseconds.</summary>
    private static void Return()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        garbageAtReturn = GarbageMade();
        allocatedAtCheck = GC.GetTotalAllocatedBytes();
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
