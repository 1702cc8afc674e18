using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A shape that clips sprites: the pixels of its sprite with alpha of at least
/// <see cref="DrawList.MaskAlphaCutoff"/> form the mask. Sprite renderers of the same
/// <see cref="MaskChannel"/> set to <see cref="MaskInteraction.VisibleInsideMask"/> show only inside the
/// channel's masks, those set to <see cref="MaskInteraction.VisibleOutsideMask"/> only outside. Masks are
/// not visible themselves and apply to the whole pass of every camera that sees them, whatever their order.
/// </summary>
public sealed class SpriteMask : DrawableComponent
{
    public Sprite? Sprite { get; set; }

    /// <summary>The mask channel (0 … 7) it writes.</summary>
    public int MaskChannel { get; set; }

    protected override int EffectiveSortingLayer => int.MinValue;

    public override void Submit(DrawList list)
    {
        var sprite = Sprite;
        if (sprite == null)
        {
            return;
        }
        list.Stencil = StencilKind.WriteMask;
        list.MaskChannel = Math.Clamp(MaskChannel, 0, 7);
        list.DrawSprite(sprite, Transform.WorldMatrix, sprite.LocalMin, sprite.LocalMax, Color.White);
    }
}
