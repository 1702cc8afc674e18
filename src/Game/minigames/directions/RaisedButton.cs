using SquidBrinecrew.Engine;

namespace Directions;

/// <summary>
/// A button on the game's board (a world sprite with a collider): it shows its pressed picture while
/// the finger holds it and is over it, and springs back when the finger lifts or leaves. The buttons
/// of the game derive from it and add what a press or a tap does.
/// </summary>
public abstract class RaisedButton : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerTapHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Sprite? normalSprite;
    public Sprite? pressedSprite;
    public SpriteRenderer? look;

    private bool held;

    public void OnPointerPress(PointerEventData data)
    {
        held = true;
        ShowPressed(true);
        Pressed();
    }

    public void OnPointerRelease(PointerEventData data)
    {
        held = false;
        ShowPressed(false);
    }

    public void OnPointerTap(PointerEventData data) => Tapped();

    public void OnPointerEnter(PointerEventData data) => ShowPressed(held);

    public void OnPointerExit(PointerEventData data) => ShowPressed(false);

    /// <summary>The finger went down on the button.</summary>
    protected virtual void Pressed()
    {
    }

    /// <summary>The finger went down and came up on the button without dragging.</summary>
    protected virtual void Tapped()
    {
    }

    private void ShowPressed(bool pressed)
    {
        if (look != null && normalSprite != null)
        {
            look.Sprite = pressed && pressedSprite != null ? pressedSprite : normalSprite;
        }
    }
}
