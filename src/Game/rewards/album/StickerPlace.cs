using SquidBrinecrew.Engine;

namespace Stickers;

/// <summary>
/// A place on an album page: the empty outline until its sticker is stuck, then the sticker. The album
/// learns which place the finger is over from the place's enter and exit.
/// </summary>
public sealed class StickerPlace : Component, IPointerEnterHandler, IPointerExitHandler
{
    public static Controller? controller;

    /// <summary>The stuck picture.</summary>
    public GameObject? sticker;

    /// <summary>The empty place.</summary>
    public GameObject? stickerBackground;

    /// <summary>The number of the sticker that belongs here, given by its panel.</summary>
    public int id = -1;

    public void SetStickerPlaceMode(int mode)
    {
        switch (mode)
        {
            case 0 or 1:
                sticker?.SetActive(false);
                stickerBackground?.SetActive(true);
                break;
            case 2:
                sticker?.SetActive(true);
                stickerBackground?.SetActive(false);
                break;
            default:
                Log.Warning("SetStickerPlaceMode: Unknown mode :/");
                break;
        }
    }

    /// <summary>Sticks the sticker: the picture shows and the empty outline goes.</summary>
    public void PlaceSticker() => SetStickerPlaceMode(2);

    public void OnPointerEnter(PointerEventData data) => controller?.MouseEnterPlace(this);

    public void OnPointerExit(PointerEventData data) => controller?.MouseExitPlace(this);
}
