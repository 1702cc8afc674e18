namespace SquidBrinecrew.Engine;

/// <summary>
/// A full-screen effect on a camera's object: the camera draws into a screen-sized render texture, and
/// the effect draws that onto the camera's real target. One effect per camera.
/// </summary>
public abstract class ImageEffect : Component
{
    /// <summary>Draws <paramref name="source"/> (the camera's picture) onto <paramref name="destination"/> (null: the screen).</summary>
    public abstract void Render(ImageEffectContext context, RenderTexture source, RenderTexture? destination);
}
