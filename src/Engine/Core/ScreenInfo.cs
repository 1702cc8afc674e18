/*
 * Holds the drawing area's size, which starts at the design size and changes only through Resize,
 * which then tells Resized listeners.
 */
namespace SquidBrinecrew.Engine;

/// <summary>The size of the window's drawing area in pixels.</summary>
public sealed class ScreenInfo
{
    public const int DesignWidth = 1334;
    public const int DesignHeight = 750;

    public int Width { get; private set; } = DesignWidth;

    public int Height { get; private set; } = DesignHeight;

    public float Aspect => (float)Width / Height;

    public event Action? Resized;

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
