using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Shows the camera's picture in big square blocks: it is drawn through a small picture of
/// <see cref="BlockCount"/> blocks across (and as many down as keep the blocks square), then enlarged
/// with point sampling. Each block is about the average of the pixels it covers: the picture is first
/// halved again and again with smooth sampling (each step averages two by two pixels) while the half is
/// still at least as large as the grid, then shrunk smoothly to the grid (by less than half). The halves and the grid are drawn
/// into the top-left parts of two textures, one as large as the camera's picture (no grid can be
/// larger) and one half as large, made once: a block count that changes every frame allocates nothing.
/// The textures go with the effect.
/// </summary>
public sealed class PixelationEffect : ImageEffect
{
    private int blockCount = 64;
    private RenderTexture? blocks;
    private RenderTexture? halves;

    /// <summary>Blocks across the view (at least 1). Higher is sharper.</summary>
    public int BlockCount
    {
        get => blockCount;
        set => blockCount = Math.Max(1, value);
    }

    /// <summary>The texture the blocks are drawn into (null until the first frame with the effect).</summary>
    public RenderTexture? BlockTexture => blocks;

    /// <summary>The size of the small picture for a picture of the given size.</summary>
    public static (int Width, int Height) BlockGrid(int blockCount, int width, int height)
    {
        var across = Math.Clamp(blockCount, 1, Math.Max(1, width));
        var down = Math.Clamp((int)MathF.Round(across * (float)height / width), 1, Math.Max(1, height));
        return (across, down);
    }

    public override void Render(ImageEffectContext context, RenderTexture source, RenderTexture? destination)
    {
        if (blocks == null || blocks.IsDisposed || blocks.Width != source.Width || blocks.Height != source.Height)
        {
            blocks?.Dispose();
            halves?.Dispose();
            blocks = new RenderTexture(source.Width, source.Height);
            halves = new RenderTexture(Math.Max(1, source.Width / 2), Math.Max(1, source.Height / 2));
        }
        var (w, h) = BlockGrid(blockCount, source.Width, source.Height);
        var from = source;
        var fromRect = Rectangle.Empty;
        var width = source.Width;
        var height = source.Height;
        // Halve while the half still holds a texel a block: into the half-size texture first, then
        // back and forth between it and the block texture (never the one being read).
        var into = halves!;
        while (width / 2 >= w && height / 2 >= h)
        {
            width /= 2;
            height /= 2;
            var rect = new Rectangle(0, 0, width, height);
            context.Blit(from, fromRect, into, rect, pointSampling: false);
            from = into;
            fromRect = rect;
            into = ReferenceEquals(into, halves) ? blocks : halves!;
        }
        // The grid goes into whichever of the two was not read last (the block texture when nothing was halved).
        var gridTexture = ReferenceEquals(from, blocks) ? halves! : blocks;
        if (w > gridTexture.Width || h > gridTexture.Height)
        {
            gridTexture = blocks;
        }
        var grid = new Rectangle(0, 0, w, h);
        context.Blit(from, fromRect, gridTexture, grid, pointSampling: false);
        context.Blit(gridTexture, grid, destination, Rectangle.Empty, pointSampling: true);
    }

    protected internal override void OnCopied(Component original, CopyMap map)
    {
        base.OnCopied(original, map);
        blocks = null;
        halves = null;
    }

    protected internal override void OnRemoved()
    {
        blocks?.Dispose();
        halves?.Dispose();
        blocks = null;
        halves = null;
        base.OnRemoved();
    }
}
