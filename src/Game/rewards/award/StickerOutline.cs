using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Stickers;

/// <summary>
/// Keeps an outline picture's material in step with the picture: the picture's rectangle within its
/// texture, as (x min, y min, x max, y max) divided by the texture's size, goes into the material's
/// "_Rect", and the material's tint onto the renderer. Works on an interface image or a sprite renderer
/// on the same object. Runs on its first frame and whenever <see cref="Refresh"/> is called.
/// </summary>
public sealed class StickerOutline : Component
{
    public StickerMaterial? material;

    protected override void OnFirstFrame() => Refresh();

    public void Refresh()
    {
        var image = GetComponent<Image>();
        var sprite = image != null ? image.Sprite : GetComponent<SpriteRenderer>()?.Sprite;
        if (material == null)
        {
            return;
        }
        if (image != null)
        {
            image.Color = material.color;
        }
        else if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Color = material.color;
        }
        if (sprite == null || sprite.Picture.Width <= 0 || sprite.Picture.Height <= 0)
        {
            return;
        }
        var rect = sprite.Rect;
        float width = sprite.Picture.Width;
        float height = sprite.Picture.Height;
        material.SetVector(StickerMaterial.RectProperty, new Vector4(rect.Left / width, rect.Top / height, rect.Right / width, rect.Bottom / height));
    }
}
