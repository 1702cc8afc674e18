using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>Where something sits inside a box: one of nine places, upper left to lower right.</summary>
public enum BoxAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class BoxAlignmentExtensions
{
    /// <summary>The alignment as a normalised point of the box: (0, 0) bottom left, (1, 1) top right.</summary>
    public static Vector2 ToNormalized(this BoxAlignment alignment)
    {
        var index = (int)alignment;
        var x = (index % 3) * 0.5f;
        var y = 1f - ((index / 3) * 0.5f);
        return new Vector2(x, y);
    }
}
