using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Shows the camera's picture in big square blocks: it is drawn through a small picture of
/// <see cref="BlockCount"/> blocks across (and as many down as keep the blocks square), shrunk smoothly
/// and enlarged with point sampling. The small picture is the top-left part of one texture as large as
/// the camera's picture (no grid can be larger), made once: a block count that changes every frame
/// allocates nothing. The texture goes with the effect.
/// </summary>
public sealed class PixelationEffect : ImageEffect
{
    private int blockCount = 64;
    private RenderTexture? blocks;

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
            blocks = new RenderTexture(source.Width, source.Height);
        }
        var (w, h) = BlockGrid(blockCount, source.Width, source.Height);
        var grid = new Rectangle(0, 0, w, h);
        context.Blit(source, Rectangle.Empty, blocks, grid, pointSampling: false);
        context.Blit(blocks, grid, destination, Rectangle.Empty, pointSampling: true);
    }

    protected internal override void OnCopied(Component original, CopyMap map)
    {
        base.OnCopied(original, map);
        blocks = null;
    }

    protected internal override void OnRemoved()
    {
        blocks?.Dispose();
        blocks = null;
        base.OnRemoved();
    }
}
