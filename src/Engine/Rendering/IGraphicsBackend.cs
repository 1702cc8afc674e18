using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// What the renderer draws with. The MonoGame back end is the only engine code that touches the GPU;
/// <see cref="NullGraphicsBackend"/> draws nothing and counts. Every pass also starts with an empty
/// mask buffer.
/// </summary>
public interface IGraphicsBackend : IDisposable
{
    void BeginFrame(int screenWidth, int screenHeight);

    /// <summary>Draws a pass's batches in order, with premultiplied alpha blending.</summary>
    void DrawPass(in RenderPass pass, DrawList list);

    /// <summary>Copies one render texture onto another (or the screen, when null), stretched to fill it.</summary>
    void Blit(RenderTexture source, RenderTexture? destination, bool pointSampling);

    /// <summary>
    /// Copies a part of one render texture onto a part of another (or of the screen, when null),
    /// stretched to fill it. Rectangles are in pixels from the top left; an empty one is the whole texture.
    /// Pixels outside the destination's part are left as they are.
    /// </summary>
    void Blit(RenderTexture source, Rectangle sourceRect, RenderTexture? destination, Rectangle destinationRect, bool pointSampling);

    void EndFrame();

    /// <summary>
    /// Whether the screen keeps its pixels from one frame to the next, so that a frame may redraw
    /// only the parts of it that changed (<see cref="ClipScreen"/>).
    /// </summary>
    bool KeepsScreen => false;

    /// <summary>
    /// Limits what the following passes and copies draw on the screen to a rectangle (pixels from the
    /// top left); pixels outside it keep the last frame's. An empty rectangle lifts the limit. Passes
    /// into render textures are never limited.
    /// </summary>
    void ClipScreen(Rectangle area)
    {
    }

    /// <summary>The pixels of a render texture, or of the screen's last drawn frame when null; null when the back end keeps none.</summary>
    Picture? ReadPixels(RenderTexture? source);
}
