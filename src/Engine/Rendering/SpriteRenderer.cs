using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>Draws a sprite at its object's transform: tinted, flipped, sorted, optionally clipped by sprite masks.</summary>
public sealed class SpriteRenderer : DrawableComponent, IColorTarget
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint (straight alpha): multiplies the sprite's colours; alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>Which masks clip it (0 … 7): only sprite masks of the same channel.</summary>
    public int MaskChannel { get; set; }

    /// <summary>The sprite's size in world units at the object's scale.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var size = Sprite?.Size ?? Vector2.Zero;
            var scale = Transform.LossyScale;
            return new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y));
        }
    }

    /// <summary>Whether a world point falls inside the sprite's rectangle (<paramref name="opaqueOnly"/>: on one of its visible pixels).</summary>
    public bool Contains(Vector2 worldPoint, bool opaqueOnly = false)
    {
        if (Sprite == null)
        {
            return false;
        }
        var local3 = Transform.InverseTransformPoint(new Vector3(worldPoint, 0));
        var local = new Vector2(FlipX ? -local3.X : local3.X, FlipY ? -local3.Y : local3.Y);
        if (opaqueOnly)
        {
            return Sprite.IsOpaqueAt(local);
        }
        var min = Sprite.LocalMin;
        var max = Sprite.LocalMax;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    public override void Submit(DrawList list)
    {
        var sprite = Sprite;
        if (sprite == null || (Color.A == 0 && MaskInteraction == MaskInteraction.None))
        {
            return;
        }
        list.Stencil = MaskInteraction switch
        {
            MaskInteraction.VisibleInsideMask => StencilKind.VisibleInside,
            MaskInteraction.VisibleOutsideMask => StencilKind.VisibleOutside,
            _ => StencilKind.None,
        };
        list.MaskChannel = MaskChannel;
        var min = sprite.LocalMin;
        var max = sprite.LocalMax;
        if (FlipX)
        {
            (min.X, max.X) = (-min.X, -max.X);
        }
        if (FlipY)
        {
            (min.Y, max.Y) = (-min.Y, -max.Y);
        }
        list.DrawSprite(sprite, Transform.WorldMatrix, min, max, Color);
    }
}
