namespace SquidBrinecrew.Engine;

/// <summary>The headless back end: draws nothing, counts what it was asked to draw in the last frame.</summary>
public sealed class NullGraphicsBackend : IGraphicsBackend
{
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
    }

    public void Blit(RenderTexture source, RenderTexture? destination, bool pointSampling) => Blits++;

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
