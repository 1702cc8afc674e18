namespace SquidBrinecrew.Engine;

/// <summary>
/// A picture on the GPU that cameras draw into. Its <see cref="Picture"/> can be shown like any other
/// (a sprite or a raw image of it); its pixels are read back with <see cref="Renderer.ReadPixels"/>.
/// </summary>
public sealed class RenderTexture : IDisposable
{
    public RenderTexture(int width, int height)
    {
        Picture = new Picture(width, height, gpuOnly: true) { Name = $"render texture {width} × {height}" };
    }

    public int Width => Picture.Width;

    public int Height => Picture.Height;

    public Picture Picture { get; }

    /// <summary>Sample it with hard pixel edges when drawn scaled (the pixelation effect's small target).</summary>
    public bool PointSampling
    {
        get => Picture.PointSampling;
        set => Picture.PointSampling = value;
    }

    public bool IsDisposed => Picture.IsDisposed;

    public void Dispose() => Picture.Dispose();
}
