using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Whether the window has shown its first frame. What that frame does not show waits for it (the
/// hidden drop-down's pictures, the splash's first sound and the pictures it loads ahead), so the
/// window shows something as soon as it can. Without a renderer (a bare runtime) there is no frame
/// to wait for.
/// </summary>
public static class FirstFrame
{
    public static bool IsOnScreen(Runtime runtime) => runtime.Services.Get<Renderer>() is not { } renderer || renderer.DrawnFrames > 0;

    /// <summary>For a routine: resumes on the first frame after the first one was shown (at once, later on).</summary>
    public static WaitUntil OnScreen(Runtime runtime) => new(() => IsOnScreen(runtime));
}
