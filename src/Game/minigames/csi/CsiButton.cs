using SquidBrinecrew.Engine;

namespace Csi;

/// <summary>The closing section's big button: a press calls <see cref="FinalSection.ClickButton"/>; once pressed it stays down.</summary>
public sealed class CsiButton : Component, IPointerPressHandler
{
    public FinalSection? finalSection;

    /// <summary>The button's picture, and the picture it shows once pressed.</summary>
    public SpriteRenderer? spriteRenderer;

    public Sprite? pressedSprite;

    public void OnPointerPress(PointerEventData data) => finalSection?.ClickButton();

    public void ShowPressed()
    {
        if (spriteRenderer != null && pressedSprite != null)
        {
            spriteRenderer.Sprite = pressedSprite;
        }
    }
}
