namespace SquidBrinecrew.Engine;

public enum CanvasScaleMode
{
    /// <summary>Scale the design size to the window, matching its width, its height or a blend of both.</summary>
    ScaleWithScreenSize,

    /// <summary>One canvas unit is <see cref="Canvas.ConstantScale"/> screen pixels, whatever the window.</summary>
    ConstantPixelSize,
}
