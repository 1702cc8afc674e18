namespace SquidBrinecrew.Engine;

/// <summary>
/// One part of a character built by <see cref="CharacterRig"/>: the slot it fills and the picture it
/// shows, switched by name ("eyes_open", "eyes_closed") by the character's animations.
/// </summary>
public sealed class CharacterPart : Component, IAttachmentTarget
{
    private string? attachment;

    /// <summary>The character's folder under content/art ("characters/squid").</summary>
    public string Folder { get; set; } = "";

    public string Slot { get; set; } = "";

    /// <summary>Drawing order among the character's parts (0 at the back).</summary>
    public int Order { get; set; }

    /// <summary>The joint the part turns about, in pixels from the top left of its picture.</summary>
    public Microsoft.Xna.Framework.Vector2 PivotPixels { get; set; }

    public string? Attachment
    {
        get => attachment;
        set
        {
            if (attachment == value)
            {
                return;
            }
            attachment = value;
            ShowAttachment();
        }
    }

    internal void SetInitialAttachment(string? name) => attachment = name;

    private void ShowAttachment()
    {
    }
}
