using System.Runtime.InteropServices;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// The pointer as SDL itself tracks it (<c>SDL_GetMouseState</c>, from the SDL library that MonoGame
/// ships and has already loaded). MonoGame's own mouse state keeps the press point while a button
/// pressed inside the window is held, so a drag would arrive only with the release; SDL's state
/// follows the pointer during the press, and includes a touch screen's finger, which SDL passes on
/// as the mouse.
/// </summary>
internal static class SdlMouse
{
    private const uint LeftButton = 1u << 0;
    private const uint MiddleButton = 1u << 1;
    private const uint RightButton = 1u << 2;

    private static readonly GetMouseState? Read = Load();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetMouseState(out int x, out int y);

    /// <summary>Whether SDL's state could be reached; when not, the caller falls back to MonoGame's.</summary>
    public static bool IsAvailable => Read != null;

    /// <summary>The pointer's position in window pixels (origin at the top left) and its three buttons.</summary>
    public static bool TryRead(out int x, out int y, out bool left, out bool right, out bool middle)
    {
        if (Read == null)
        {
            (x, y, left, right, middle) = (0, 0, false, false, false);
            return false;
        }
        var buttons = Read(out x, out y);
        left = (buttons & LeftButton) != 0;
        right = (buttons & RightButton) != 0;
        middle = (buttons & MiddleButton) != 0;
        return true;
    }

    private static GetMouseState? Load()
    {
        var monoGame = typeof(Microsoft.Xna.Framework.Game).Assembly;
        foreach (var name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, monoGame, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var library)
                && NativeLibrary.TryGetExport(library, "SDL_GetMouseState", out var function))
            {
                return Marshal.GetDelegateForFunctionPointer<GetMouseState>(function);
            }
        }
        return null;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["SDL2.dll"]
        : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
        : ["libSDL2-2.0.so.0", "libSDL2.so"];
}
