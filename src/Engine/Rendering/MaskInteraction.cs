namespace SquidBrinecrew.Engine;

/// <summary>How a sprite is clipped by the sprite masks of its mask channel.</summary>
public enum MaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
