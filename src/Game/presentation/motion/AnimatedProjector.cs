using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Animates a projected texture frame by frame (light rippling through water onto the sea floor):
/// from its first frame it shows frame 0, then the next frame every 1 / <see cref="fps"/> game
/// seconds, wrapping after the last. The projector stand-in is the sprite renderer on the same object,
/// whose picture is the projected texture.
/// </summary>
public sealed class AnimatedProjector : Component
{
    /// <summary>The projector material's texture that the frames replace.</summary>
    public const string TextureProperty = "_ShadowTex";

    public float fps = 30f;

    public Sprite[] frames = [];

    /// <summary>The next frame to show.</summary>
    public int frameIndex;

    private SpriteRenderer? projector;
    private float sinceFrame;
    private int startFrame = -1;

    protected override void OnFirstFrame()
    {
        projector = GetComponent<SpriteRenderer>();
        startFrame = Time.FrameCount;
        ShowNext();
    }

    protected override void OnFrame()
    {
        // Frame 0 appears in this frame: its time starts now, not with the time that led up to it.
        if (Time.FrameCount == startFrame || fps <= 0f || frames.Length == 0)
        {
            return;
        }
        var period = 1f / fps;
        sinceFrame += Time.DeltaTime;
        // A long frame shows at most one full round of frames rather than spinning through many.
        var shown = 0;
        while (sinceFrame >= period - 1e-5f && shown < frames.Length)
        {
            sinceFrame -= period;
            ShowNext();
            shown++;
        }
        if (sinceFrame >= period)
        {
            sinceFrame %= period;
        }
    }

    private void ShowNext()
    {
        if (frames.Length == 0)
        {
            return;
        }
        if (frameIndex < 0 || frameIndex >= frames.Length)
        {
            frameIndex = 0;
        }
        if (projector != null)
        {
            projector.Sprite = frames[frameIndex];
        }
        frameIndex = (frameIndex + 1) % frames.Length;
    }
}
