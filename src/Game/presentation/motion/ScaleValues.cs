namespace SquidBrinecrew.Game;

/// <summary>A scale tuned by hand for one screen shape.</summary>
public sealed class ScaleValues
{
    /// <summary>A label for the setting.</summary>
    public string name = "";

    /// <summary>Width / height of the screen it was tuned for.</summary>
    public float aspectRatio;

    public float scale = 1f;
}
