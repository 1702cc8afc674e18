using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>What an image effect draws with: the back end's copies and reusable intermediate textures.</summary>
public sealed class ImageEffectContext
{
    private readonly Renderer renderer;
    private readonly List<RenderTexture> temporaries = [];
    private RenderTexture? cameraSource;
    private int usedInGeneration = -1;

    internal ImageEffectContext(Renderer renderer) => this.renderer = renderer;

    /// <summary>What the effect draws with while its frame is recorded (the frame is drawn later, when it changed).</summary>
    public IGraphicsBackend Backend => renderer.RecordingTarget;

    public void Blit(RenderTexture source, RenderTexture? destination, bool pointSampling) =>
        renderer.RecordingTarget.Blit(source, destination, pointSampling);

    /// <summary>Copies a part of one texture onto a part of another, in pixels from the top left (an empty rectangle is the whole).</summary>
    public void Blit(RenderTexture source, Rectangle sourceRect, RenderTexture? destination, Rectangle destinationRect, bool pointSampling) =>
        renderer.RecordingTarget.Blit(source, sourceRect, destination, destinationRect, pointSampling);

    /// <summary>The scene generation of the frame being recorded.</summary>
    internal int Generation { get; set; }

    /// <summary>How many textures it holds now (the cameras' pictures and the temporaries).</summary>
    public int HeldTextures => temporaries.Count + (cameraSource == null ? 0 : 1);

    /// <summary>A render texture of this size kept from frame to frame (made once per size).</summary>
    public RenderTexture Temporary(int width, int height)
    {
        usedInGeneration = Generation;
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        for (var i = 0; i < temporaries.Count; i++)
        {
            if (temporaries[i].Width == width && temporaries[i].Height == height)
            {
                return temporaries[i];
            }
        }
        if (temporaries.Count >= 8)
        {
            temporaries[0].Dispose();
            temporaries.RemoveAt(0);
        }
        var texture = new RenderTexture(width, height);
        temporaries.Add(texture);
        return texture;
    }

    /// <summary>The screen-sized (or target-sized) texture a camera with an effect draws into.</summary>
    internal RenderTexture CameraSource(Camera camera)
    {
        usedInGeneration = Generation;
        var size = camera.PixelSize;
        var width = (int)size.X;
        var height = (int)size.Y;
        if (cameraSource == null || cameraSource.Width != width || cameraSource.Height != height)
        {
            cameraSource?.Dispose();
            cameraSource = new RenderTexture(width, height);
        }
        return cameraSource;
    }

    /// <summary>Lets go of its textures when no effect drew in this scene generation (a screen without effects came).</summary>
    internal void ReleaseUnless(int generation)
    {
        if (usedInGeneration == generation)
        {
            return;
        }
        cameraSource?.Dispose();
        cameraSource = null;
        for (var i = 0; i < temporaries.Count; i++)
        {
            temporaries[i].Dispose();
        }
        temporaries.Clear();
    }
}
