/*
 * Shrinks the button while a pointer holds it and restores the stored scale on release; the click
 * reaches the shared static controller only if the release lands on the button or its children.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Stickers;

/// <summary>A tier button of the album's menu (0 gold, 1 silver, 2 bronze): squashes while pressed, opens its tier when released over.</summary>
public sealed class MenuButton : Component, IPointerPressHandler, IPointerReleaseHandler
{
    public static Controller? controller;

    public const float PressedScale = 0.92f;

    public int id = -1;

    private Vector3 normalScale = Vector3.One;
    private bool pressed;

    public void OnPointerPress(PointerEventData data)
    {
        // A second press before release must not store the squashed scale: 0.92 would become
        // normal and then shrink to 0.8464.
        if (!pressed)
        {
            normalScale = Transform.LocalScale;
            pressed = true;
        }
        Transform.LocalScale = normalScale * PressedScale;
    }

    public void OnPointerRelease(PointerEventData data)
    {
        Transform.LocalScale = normalScale;
        pressed = false;
        if (IsOverMe(data.Hovered))
        {
            controller?.ClickMenuButton(this);
        }
    }

    private bool IsOverMe(GameObject? hovered) => hovered != null && (hovered == GameObject || hovered.Transform.IsChildOf(Transform));
}
