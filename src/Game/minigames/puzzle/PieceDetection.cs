using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Puzzle;

/// <summary>
/// A place on the board: the piece's shape as a mask that reveals the picture there once the piece is
/// placed, and the test of whether a point lies on the place. Neighbouring places' boxes overlap where
/// one's tab reaches into the other, so a point counts only over the shape itself.
/// </summary>
public sealed class PieceDetection : Component
{
    public static Controller? controller;

    public int id;

    /// <summary>The place's mask; enabled, it shows the picture through the place.</summary>
    public SpriteMask? mask;

    /// <summary>Whether the shape's picture was made for this place (a plain rectangle) and goes with it.</summary>
    public bool ownsShape;

    /// <summary>Whether the world point lies on this place's shape.</summary>
    public bool Contains(Vector3 world)
    {
        var sprite = mask?.Sprite;
        if (sprite == null)
        {
            return false;
        }
        var local = Vector3.Transform(world, Matrix.Invert(Transform.WorldMatrix));
        return sprite.IsOpaqueAt(new Vector2(local.X, local.Y), 128);
    }

    /// <summary>Shows or hides the picture through this place.</summary>
    public void Reveal(bool shown)
    {
        if (mask != null)
        {
            mask.Enabled = shown;
        }
    }

    public bool Revealed => mask?.Enabled == true;

    protected override void OnRemoved()
    {
        if (ownsShape)
        {
            mask?.Sprite?.Picture.Dispose();
        }
    }
}
