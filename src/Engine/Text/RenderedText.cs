namespace SquidBrinecrew.Engine;

/// <summary>
/// Rasterised text: premultiplied RGBA pixels, rows from the top. The laid-out block's top-left corner
/// is at (<see cref="Margin"/>, <see cref="Margin"/>) pixels inside it; the margin leaves room for
/// outlines and ink that reaches past the line boxes.
/// </summary>
public sealed class RenderedText(int width, int height, byte[] pixels, int margin)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = pixels;

    public int Margin { get; } = margin;

    public byte AlphaAt(int x, int y) => Pixels[(((y * Width) + x) * 4) + 3];

    /// <summary>How many pixels are at least partly covered.</summary>
    public int CoveredPixels()
    {
        var count = 0;
        for (var i = 3; i < Pixels.Length; i += 4)
        {
            if (Pixels[i] != 0)
            {
                count++;
            }
        }
        return count;
    }
}
