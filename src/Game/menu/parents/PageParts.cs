using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>The pieces the grown-ups' page and its panels are made of: boxes, labels, picture buttons.</summary>
internal static class PageParts
{
    public static readonly Color TextDark = new(0x21, 0x30, 0x4A);
    public static readonly Color TextSoft = new(0x4A, 0x5A, 0x74);
    public static readonly Color Tint = new(0x0B, 0x2A, 0x4A, 0xA6);

    public static RectTransform Box(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchor(anchor, position, size);
        return rect;
    }

    /// <summary>A box placed by its top-left corner, <paramref name="left"/> and <paramref name="top"/> in from its parent's.</summary>
    public static RectTransform TopLeft(Scene scene, string name, Transform parent, float left, float top, Vector2 size)
    {
        var rect = Box(scene, name, parent, new Vector2(0, 1), new Vector2(left, -top), size);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(left, -top);
        return rect;
    }

    public static Image Picture(Scene scene, string name, Transform parent, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Box(scene, name, parent, anchor, position, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Scene scene, string name, Transform parent, float size, Color colour, BoxAlignment alignment = BoxAlignment.MiddleLeft)
    {
        var text = scene.CreateObject(name, parent).AddComponent<Text>(t =>
        {
            t.FontSize = size;
            t.Color = colour;
            t.RichText = false;
            t.Alignment = alignment;
        });
        return text;
    }

    /// <summary>A raised picture button with an optional label on its face.</summary>
    public static Button PictureButton(Scene scene, ArtLibrary art, string name, Transform parent, string picture, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var rect = Box(scene, name, parent, anchor, position, size);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.UsePictures(art, picture);
        button.OnClick = onClick;
        return button;
    }

    /// <summary>The white, outlined label on a button's face (raised a little above its darker edge).</summary>
    public static Text ButtonLabel(Scene scene, Button button, float size)
    {
        var label = Label(scene, "Label", button.Transform, size, Color.White, BoxAlignment.MiddleCenter);
        label.RectTransform.Stretch(10, 12, 10, 2);
        label.Bold = true;
        label.Outline = new TextOutline(new Color(0x15, 0x3A, 0x5A), 4f);
        label.Wrap = false;
        return label;
    }

    /// <summary>A tint over the whole canvas that catches every tap meant for what lies below.</summary>
    public static RectTransform Cover(Scene scene, string name, Transform parent)
    {
        var cover = Box(scene, name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        cover.Stretch();
        cover.GameObject.AddComponent<Image>(i => i.Color = Tint);
        return cover;
    }
}
