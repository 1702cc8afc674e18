using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>A game's big picture in the pop-up: with its gold ring once the game is won.</summary>
public sealed class PopupPicture : Component
{
    public Image? image;
    public Sprite? unbeatenSprite;
    public Sprite? beatenSprite;

    public void Show(bool beaten)
    {
        if (image != null && (beaten ? beatenSprite : unbeatenSprite) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }
}
