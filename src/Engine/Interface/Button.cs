using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A tappable interface element. <see cref="OnClick"/> runs when the pointer goes down on the button
/// and comes up over it without dragging; the tap action can be replaced at any time. While held down
/// over it, the button shows its pressed look: its image swaps to <see cref="PressedSprite"/> when one
/// is set, otherwise it shrinks to <see cref="PressedScale"/>.
/// </summary>
public sealed class Button : Component, IInterfaceHitTarget, IPointerPressHandler, IPointerReleaseHandler, IPointerTapHandler,
    IPointerEnterHandler, IPointerExitHandler, IPointerHoldHandler
{
    private bool held;
    private bool showingPressed;
    private Vector3 restScale = Vector3.One;
    private Sprite? restSprite;
    private Image? pressedImage;

    /// <summary>The tap action; null does nothing.</summary>
    public Action? OnClick { get; set; }

    /// <summary>A button that is not interactable still catches the pointer, but neither presses nor clicks.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            if (!value)
            {
                held = false;
                ShowPressed(false);
            }
        }
    } = true;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The picture the button's image shows while pressed (its "_pressed" twin); null shrinks the button instead.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>The image whose picture is swapped; the button's own image when not set.</summary>
    public Image? TargetImage { get; set; }

    /// <summary>The scale of the pressed look when there is no pressed picture.</summary>
    public float PressedScale { get; set; } = 0.92f;

    /// <summary>Whether the pressed look shows now.</summary>
    public bool IsPressed => showingPressed;

    bool IInterfaceHitTarget.IsHitTarget => RaycastTarget;

    public void OnPointerPress(PointerEventData data)
    {
        if (!Interactable)
        {
            return;
        }
        held = true;
        ShowPressed(true);
    }

    public void OnPointerHold(PointerEventData data)
    {
        if (held && data.IsDragging)
        {
            // A drag (a scrolling list moving under the finger) will not click: stop looking pressed.
            held = false;
            ShowPressed(false);
        }
    }

    public void OnPointerEnter(PointerEventData data)
    {
        if (held)
        {
            ShowPressed(true);
        }
    }

    public void OnPointerExit(PointerEventData data) => ShowPressed(false);

    public void OnPointerRelease(PointerEventData data)
    {
        held = false;
        ShowPressed(false);
    }

    public void OnPointerTap(PointerEventData data)
    {
        if (Interactable)
        {
            Click();
        }
    }

    /// <summary>Runs the tap action as a tap would; a failing action is reported and does not stop the frame.</summary>
    public void Click()
    {
        try
        {
            OnClick?.Invoke();
        }
        catch (Exception error)
        {
            Runtime.ReportException($"The tap action of button '{Name}' failed", error);
        }
    }

    protected internal override void OnDisabled()
    {
        held = false;
        ShowPressed(false);
    }

    /// <summary>Gives the button's image its picture and the pressed twin ("name" and "name_pressed").</summary>
    public void UsePictures(ArtLibrary art, string path)
    {
        var image = TargetImage ?? GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = art.Load(path);
        }
        var pressed = path + "_pressed";
        PressedSprite = art.Exists(pressed) ? art.Load(pressed) : null;
    }

    private void ShowPressed(bool pressed)
    {
        if (pressed == showingPressed)
        {
            return;
        }
        showingPressed = pressed;
        var image = TargetImage ?? GetComponent<Image>();
        if (pressed)
        {
            if (PressedSprite != null && image != null)
            {
                pressedImage = image;
                restSprite = image.Sprite;
                image.Sprite = PressedSprite;
                return;
            }
            restScale = Transform.LocalScale;
            Transform.LocalScale = restScale * new Vector3(PressedScale, PressedScale, 1f);
        }
        else if (pressedImage != null)
        {
            pressedImage.Sprite = restSprite;
            pressedImage = null;
            restSprite = null;
        }
        else
        {
            Transform.LocalScale = restScale;
        }
    }
}
