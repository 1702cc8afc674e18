using SquidBrinecrew.Engine;

namespace Stickers;

/// <summary>
/// A sticker on the side sheet of a page. Not yet won (mode 0) it shows as a faint shadow and does not
/// move; won (mode 1) it can be lifted and dragged; stuck (mode 2) it is gone from the sheet.
/// </summary>
public sealed class Sticker : Component, IPointerPressHandler
{
    public static Controller? controller;

    public int id = -1;
    public SpriteRenderer? spriteRenderer;
    public int mode;

    public void SetStickerMode(int mode)
    {
        if (mode is < 0 or > 2)
        {
            Log.Warning("SetStickerMode: Unknown mode :/");
            return;
        }
        this.mode = mode;
        if (mode == 2)
        {
            GameObject.SetActive(false);
            return;
        }
        var material = mode == 0 ? controller?.stickerMissingMaterial : controller?.stickerPendingMaterial;
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer != null && material != null)
        {
            spriteRenderer.Color = material.Tint;
        }
        GameObject.SetActive(true);
    }

    public void OnPointerPress(PointerEventData data)
    {
        if (mode == 1)
        {
            controller?.StartDrag(this);
        }
    }

    protected override void OnCreate() => spriteRenderer ??= GetComponent<SpriteRenderer>();
}
