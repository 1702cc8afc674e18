using System.Runtime.InteropServices;

namespace SquidBrinecrew.Desktop;

/// <summary>The name of the OpenGL renderer the window draws with (GL_RENDERER), read once its context is current.</summary>
internal static class GlRenderer
{
    private const int Renderer = 0x1F01;

    /// <summary>The renderer's name, or null where it cannot be read (no libGL, no context).</summary>
    public static string? Name()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            var text = GetString(Renderer);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr GetString(int name);
}
