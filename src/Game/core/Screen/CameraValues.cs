using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Game;

/// <summary>A camera setting tuned by hand for one screen shape.</summary>
public sealed class CameraValues
{
    /// <summary>A label for the setting.</summary>
    public string name = "";

    /// <summary>Width / height of the screen it was tuned for.</summary>
    public float aspectRatio;

    /// <summary>The camera's local position.</summary>
    public Vector3 position;

    /// <summary>The camera's orthographic half-height in world units.</summary>
    public float size;
}
