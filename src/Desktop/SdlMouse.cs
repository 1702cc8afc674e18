using System.Runtime.InteropServices;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// The pointer as SDL itself sees it, from the SDL library that MonoGame ships and has already loaded.
/// MonoGame's own mouse state keeps the press point while a button pressed inside the window is held,
/// so a drag would arrive only with the release. SDL's events follow the pointer during the press, and
/// include a touch screen's finger, which SDL passes on as the mouse. They are recorded as SDL queues
/// them (an event watch, called on the main thread while MonoGame pumps the window's events), so a
/// press shorter than a frame is never lost between two frames.
/// </summary>
internal static class SdlMouse
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;

    // Offsets in SDL_MouseMotionEvent / SDL_MouseButtonEvent (SDL 2): type, timestamp, windowID, which, then
    // the motion's button state or the button's index, then x and y.
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    private static readonly object Gate = new();
    private static readonly List<PointerRecord> Recorded = new(64);
    private static EventFilter? watch;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(IntPtr filter, IntPtr userData);

    /// <summary>What happened to the pointer: a move, or a button (1 left, 2 middle, 3 right) going down or up, in window pixels from the top left.</summary>
    public readonly record struct PointerRecord(bool IsMove, bool Down, int Button, int X, int Y);

    /// <summary>Starts recording SDL's mouse events; false when SDL cannot be reached, and the caller reads MonoGame's state instead.</summary>
    public static bool Start()
    {
        if (watch != null)
        {
            return true;
        }
        var function = Find("SDL_AddEventWatch");
        if (function == IntPtr.Zero)
        {
            return false;
        }
        watch = OnEvent;
        Marshal.GetDelegateForFunctionPointer<AddEventWatch>(function)(Marshal.GetFunctionPointerForDelegate(watch), IntPtr.Zero);
        return true;
    }

    /// <summary>Moves everything recorded since the last call into <paramref name="into"/>, in order.</summary>
    public static void Drain(List<PointerRecord> into)
    {
        lock (Gate)
        {
            into.AddRange(Recorded);
            Recorded.Clear();
        }
    }

    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent);
        if (type is MouseMotion or MouseButtonDown or MouseButtonUp)
        {
            var record = new PointerRecord(
                type == MouseMotion,
                type == MouseButtonDown,
                type == MouseMotion ? 0 : Marshal.ReadByte(sdlEvent, ButtonOffset),
                Marshal.ReadInt32(sdlEvent, XOffset),
                Marshal.ReadInt32(sdlEvent, YOffset));
            lock (Gate)
            {
                Recorded.Add(record);
            }
        }
        return 1;
    }

    private static IntPtr Find(string export)
    {
        var monoGame = typeof(Microsoft.Xna.Framework.Game).Assembly;
        foreach (var name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, monoGame, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var library)
                && NativeLibrary.TryGetExport(library, export, out var function))
            {
                return function;
            }
        }
        return IntPtr.Zero;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["SDL2.dll"]
        : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
        : ["libSDL2-2.0.so.0", "libSDL2.so"];
}
