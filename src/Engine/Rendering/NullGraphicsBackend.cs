using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// The headless back end: draws nothing, counts what it was asked to draw in the last frame. It keeps
/// stand-in textures as the GPU one keeps real ones (made on first draw, remade after a change; the
/// picture then lets go of pixels it can read back), so what a scene holds can be measured headless.
/// </summary>
public sealed class NullGraphicsBackend : IGraphicsBackend
{
    private long liveTextureBytes;
    private int drawCalls;
    private int sprites;
    private int triangles;
    private int passes;

    /// <summary>Draw calls (batches) of the last finished frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads (sprites, images, glyph runs) of the last finished frame.</summary>
    public int Sprites { get; private set; }

    public int Triangles { get; private set; }

    public int Passes { get; private set; }

    public int Frames { get; private set; }

    public int Blits { get; private set; }

    /// <summary>Bytes of the stand-in textures alive now.</summary>
    public long LiveTextureBytes => Interlocked.Read(ref liveTextureBytes);

    /// <summary>Stands in for a back end that keeps the screen, so that headless runs redraw in parts as the window does.</summary>
    public bool KeepsScreen => true;

    public void BeginFrame(int screenWidth, int screenHeight)
    {
        drawCalls = 0;
        sprites = 0;
        triangles = 0;
        passes = 0;
        Blits = 0;
    }

    public void DrawPass(in RenderPass pass, DrawList list)
    {
        passes++;
        drawCalls += list.Batches.Count;
        sprites += list.QuadCount;
        triangles += list.IndexCount / 3;
        var batches = list.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            if (batches[i].Picture is { IsRenderTarget: false } picture && (picture.BackendTexture == null || picture.BackendVersion != picture.Version))
            {
                Upload(picture);
            }
        }
    }

    private void Upload(Picture picture)
    {
        // Reading the pixels is what an upload does (and brings back a released picture's).
        _ = picture.RawData.Length;
        picture.BackendTexture ??= new StandInTexture(this, (long)picture.Width * picture.Height * 4);
        picture.BackendVersion = picture.Version;
        picture.Uploaded();
    }

    private sealed class StandInTexture : IDisposable
    {
        private NullGraphicsBackend? owner;
        private readonly long bytes;

        public StandInTexture(NullGraphicsBackend owner, long bytes)
        {
            this.owner = owner;
            this.bytes = bytes;
            Interlocked.Add(ref owner.liveTextureBytes, bytes);
        }

        public void Dispose()
        {
            if (owner != null)
            {
                Interlocked.Add(ref owner.liveTextureBytes, -bytes);
                owner = null;
            }
        }
    }

    public void Blit(RenderTexture source, RenderTexture? destination, bool pointSampling) => Blits++;

    public void Blit(RenderTexture source, Rectangle sourceRect, RenderTexture? destination, Rectangle destinationRect, bool pointSampling) => Blits++;

    public void EndFrame()
    {
        DrawCalls = drawCalls;
        Sprites = sprites;
        Triangles = triangles;
        Passes = passes;
        Frames++;
    }

    public Picture? ReadPixels(RenderTexture? source) => null;

    public void Dispose()
    {
    }
}
