using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>The screen's scale against the 1334 × 750 design size, computed at start and again after every resize.</summary>
public static class Ratios
{
    public const float editorX = ScreenInfo.DesignWidth;
    public const float editorY = ScreenInfo.DesignHeight;

    public static float ratioX { get; private set; } = 1;

    public static float ratioY { get; private set; } = 1;

    public static float ratio { get; private set; } = editorX / editorY;

    /// <summary>Reads the current screen size.</summary>
    public static void Initialize()
    {
        var screen = Runtime.Current.Screen;
        ratioX = screen.Width / editorX;
        ratioY = screen.Height / editorY;
        ratio = (float)screen.Width / screen.Height;
    }

    public static float Ratio() => ratio;

    /// <summary>The larger of the two scale factors; <see cref="ratioY"/> when they are equal.</summary>
    public static float BiggestRatio() => ratioX > ratioY ? ratioX : ratioY;

    /// <summary>Scales an interface rectangle by the height ratio on all three axes.</summary>
    public static void SetRectTransformScale(RectTransform t) => t.Transform.LocalScale *= ratioY;
}
