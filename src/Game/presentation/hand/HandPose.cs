using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Switches the hand's picture between its poses ("hand_open", "hand_press", "hand_hold") when the
/// hand's animation clips ask for one; an unknown name keeps the current picture.
/// </summary>
public sealed class HandPose : Component, IAttachmentTarget
{
    public const string Open = "hand_open";
    public const string Press = "hand_press";
    public const string HoldPose = "hand_hold";

    private string? attachment;

    public Image? image;
    public Sprite? open;
    public Sprite? press;
    public Sprite? hold;

    public string? Attachment
    {
        get => attachment;
        set
        {
            if (value == attachment)
            {
                return;
            }
            attachment = value;
            var sprite = value switch
            {
                Open => open,
                Press => press,
                HoldPose => hold,
                _ => null,
            };
            if (sprite != null && image != null)
            {
                image.Sprite = sprite;
            }
        }
    }
}
