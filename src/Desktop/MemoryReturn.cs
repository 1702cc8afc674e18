using System.Runtime;
using System.Runtime.InteropServices;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// Gives memory a screen left back to the system once the next screen is up: a compacting collection
/// (the pictures' pixel arrays, decoded sounds and scene objects live in the large-object heap and
/// the older generations, which otherwise stay committed for minutes), then, on Linux with glibc,
/// the native heap's free pages (SkiaSharp's rasterising and the GL driver allocate there).
/// It happens twice per screen: right after the renderer released what the old screen left, and
/// once the new screen has settled (its loads done and <see cref="SettleSeconds"/> gone by), because
/// a screen's own start — pictures read or drawn, text shaped, code compiled — leaves garbage that
/// the collector would otherwise keep committed until its young generation fills (16 MB here).
/// </summary>
internal static class MemoryReturn
{
    /// <summary>How long after the first return a screen has to itself before the second.</summary>
    public const float SettleSeconds = 1.5f;

    /// <summary>Managed bytes allocated since the last return below which the second one is not worth a collection.</summary>
    public const long SettleMinimumBytes = 2L * 1024 * 1024;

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
    private static Runtime? settling;
    private static double settleFrom;
    private static long allocatedAtReturn;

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
    /// Returns memory now, and again once the running screen has settled (called on the frame's
    /// thread, by the renderer's release of what earlier screens left).
    /// </summary>
    public static void Now()
    {
        Return();
        if (Runtime.TryGetCurrent(out var runtime))
        {
            if (!ReferenceEquals(settling, runtime))
            {
                if (settling != null)
                {
                    settling.FrameEnded -= WatchSettling;
                }
                settling = runtime;
                runtime.FrameEnded += WatchSettling;
            }
            settleFrom = runtime.Clock.RealTime;
        }
    }

    private static void WatchSettling()
    {
        if (settling is not { } runtime)
        {
            return;
        }
        if (runtime.Scenes.IsLoading)
        {
            settleFrom = runtime.Clock.RealTime;
            return;
        }
        if (runtime.Clock.RealTime - settleFrom < SettleSeconds)
        {
            return;
        }
        runtime.FrameEnded -= WatchSettling;
        settling = null;
        if (GC.GetTotalAllocatedBytes() - allocatedAtReturn >= SettleMinimumBytes)
        {
            Return();
        }
    }

    /// <summary>Collects and compacts the managed heap and returns the free native pages; takes a few milliseconds.</summary>
    private static void Return()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        allocatedAtReturn = GC.GetTotalAllocatedBytes();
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
