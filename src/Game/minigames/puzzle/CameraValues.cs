using Microsoft.Xna.Framework;

namespace Puzzle;

/// <summary>One camera setting of the puzzle, tuned for one screen shape.</summary>
public sealed class CameraValues
{
    /// <summary>A label for the setting, written to the log when it is used.</summary>
    public string name = "";

    /// <summary>Width / height of the screen it was tuned for.</summary>
    public float aspectRatio;

    /// <summary>The camera's position.</summary>
    public Vector3 position;

    /// <summary>The camera's orthographic half-height in world units.</summary>
    public float size;
}
