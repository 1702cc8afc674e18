namespace SquidBrinecrew.Engine;

/// <summary>
/// The window as the game sees it: the size of its drawing area in pixels, whether it has the
/// focus, and whether it fills the screen (the host reports both and honours full-screen requests).
/// </summary>
public sealed class ScreenInfo
{
    public const int DesignWidth = 1334;
    public const int DesignHeight = 750;

    public int Width { get; private set; } = DesignWidth;

    public int Height { get; private set; } = DesignHeight;

    public float Aspect => (float)Width / Height;

    /// <summary>True while the window is shown and takes the keyboard and pointer (a headless host always has it).</summary>
    public bool HasFocus { get; private set; } = true;

    public bool IsFullScreen { get; private set; }

    public event Action? Resized;

    /// <summary>Raised when the game asks for full screen on or off; the host switches and reports back.</summary>
    public event Action<bool>? FullScreenRequested;

    public void SetFocus(bool focused) => HasFocus = focused;

    public void ReportFullScreen(bool fullScreen) => IsFullScreen = fullScreen;

    public void RequestFullScreen(bool fullScreen)
    {
        if (fullScreen != IsFullScreen)
        {
            FullScreenRequested?.Invoke(fullScreen);
        }
    }

    public void Resize(int width, int height)
    {
        // Zero or negative sizes become 1, so Aspect never divides by zero.
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
