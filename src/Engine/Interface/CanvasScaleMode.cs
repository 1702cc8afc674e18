namespace SquidBrinecrew.Engine;

public enum CanvasScaleMode
{
    /// <summary>
    /// Scale so that the whole design size fits in the window: the smaller of the width and height
    /// ratios. A window narrower than the design's shape gets a taller canvas, a wider one a wider
    /// canvas; a layout made for the design size is never cut off.
    /// </summary>
    Expand,

    /// <summary>Scale the design size to the window, matching its width, its height or a blend of both.</summary>
    ScaleWithScreenSize,

    /// <summary>One canvas unit is <see cref="Canvas.ConstantScale"/> screen pixels, whatever the window.</summary>
    ConstantPixelSize,
}
