using System.Runtime.InteropServices;

namespace SquidBrinecrew.EndToEnd.Harness;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW message.
/// Xvfb runs no window manager, and xdotool has no such command, so it is sent through Xlib here.
/// </summary>
public static class X11Window
{
    private const int ClientMessage = 33;
    private const string Xlib = "libX11.so.6";

    public static void RequestClose(string display, long window)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            throw new InvalidOperationException($"Cannot open X display {display}.");
        }
        try
        {
            var protocols = XInternAtom(connection, "WM_PROTOCOLS", 0);
            var deleteWindow = XInternAtom(connection, "WM_DELETE_WINDOW", 0);
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Window = (nint)window,
                MessageType = protocols,
                Format = 32,
                Data0 = deleteWindow,
            };
            if (XSendEvent(connection, (nint)window, 0, 0, ref message) == 0)
            {
                throw new InvalidOperationException($"The close request to window {window} could not be sent.");
            }
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport(Xlib, CharSet = CharSet.Ansi)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(Xlib, CharSet = CharSet.Ansi)]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint eventMask, ref ClientMessageEvent message);

    [DllImport(Xlib)]
    private static extern int XFlush(nint display);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);

    /// <summary>XClientMessageEvent on 64-bit Linux, padded to the size of the XEvent union (24 longs).</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(32)]
        public nint Window;

        [FieldOffset(40)]
        public nint MessageType;

        [FieldOffset(48)]
        public int Format;

        [FieldOffset(56)]
        public nint Data0;
    }
}
