using Microsoft.Xna.Framework;

namespace Stickers;

/// <summary>
/// The look of a side sticker: a tint over its picture. The album has two, one for a sticker not yet
/// won (a faint shadow of itself) and one for a sticker won and waiting to be stuck (full colour).
/// </summary>
public sealed class StickerLook
{
    public StickerLook(string name, Color tint)
    {
        Name = name;
        Tint = tint;
    }

    public string Name { get; }

    /// <summary>Straight-alpha tint multiplied into the picture.</summary>
    public Color Tint { get; }

    public override string ToString() => Name;
}
