namespace SquidBrinecrew.Engine;

/// <summary>
/// Shows the camera's picture in big square blocks: it is drawn through a small texture of
/// <see cref="BlockCount"/> blocks across (and as many down as keep the blocks square), shrunk smoothly
/// and enlarged with point sampling.
/// </summary>
public sealed class PixelationEffect : ImageEffect
{
    private int blockCount = 64;

    /// <summary>Blocks across the view (at least 1). Higher is sharper.</summary>
    public int BlockCount
    {
        get => blockCount;
        set => blockCount = Math.Max(1, value);
    }

    /// <summary>The size of the small texture for a picture of the given size.</summary>
    public static (int Width, int Height) BlockGrid(int blockCount, int width, int height)
    {
        var across = Math.Clamp(blockCount, 1, Math.Max(1, width));
        var down = Math.Clamp((int)MathF.Round(across * (float)height / width), 1, Math.Max(1, height));
        return (across, down);
    }

    public override void Render(ImageEffectContext context, RenderTexture source, RenderTexture? destination)
    {
        var (w, h) = BlockGrid(blockCount, source.Width, source.Height);
        var small = context.Temporary(w, h);
        context.Blit(source, small, pointSampling: false);
        context.Blit(small, destination, pointSampling: true);
    }
}
