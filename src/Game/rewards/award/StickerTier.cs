namespace Stickers;

/// <summary>The three kinds of sticker, in album order.</summary>
public enum StickerTier
{
    Gold,
    Silver,
    Bronze,
}
