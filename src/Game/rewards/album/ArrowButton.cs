using SquidBrinecrew.Engine;

namespace Stickers;

/// <summary>
/// A page-turn arrow. It looks pressed while the finger holds it and is over it, and turns the page
/// when the finger lifts over it.
/// </summary>
public sealed class ArrowButton : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const string PressedTrigger = "Pressed";
    public const string NormalTrigger = "Normal";

    public StickersPanel? panel;
    public bool rightArrow;
    public Animator? anim;
    public bool pressed;

    public void OnPointerPress(PointerEventData data)
    {
        Show(PressedTrigger, NormalTrigger);
        pressed = true;
    }

    public void OnPointerRelease(PointerEventData data)
    {
        Show(NormalTrigger, PressedTrigger);
        if (IsOverMe(data.Hovered))
        {
            panel?.ClickArrow(rightArrow);
        }
        pressed = false;
    }

    public void OnPointerEnter(PointerEventData data)
    {
        if (pressed)
        {
            Show(PressedTrigger, NormalTrigger);
        }
    }

    public void OnPointerExit(PointerEventData data) => Show(NormalTrigger, PressedTrigger);

    /// <summary>Fires one look's trigger and drops the other's, so a trigger left over never flips the look back.</summary>
    private void Show(string trigger, string other)
    {
        if (anim == null)
        {
            return;
        }
        anim.ResetTrigger(other);
        anim.SetTrigger(trigger);
    }

    private bool IsOverMe(GameObject? hovered) => hovered != null && (hovered == GameObject || hovered.Transform.IsChildOf(Transform));
}
