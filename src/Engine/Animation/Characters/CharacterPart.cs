using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// One part of a character built by <see cref="CharacterRig"/>: the slot it fills and the picture it
/// shows, switched by name ("eyes_open", "eyes_closed") by the character's animations. The pictures
/// are content/art/&lt;Folder&gt;/&lt;name&gt;.svg, pivoted at the part's joint and kept once loaded, so
/// switching does not load or allocate.
/// </summary>
public sealed class CharacterPart : Component, IAttachmentTarget
{
    private Dictionary<string, Sprite> sprites = [];
    private string? attachment;

    /// <summary>The character's folder under content/art ("characters/squid").</summary>
    public string Folder { get; set; } = "";

    public string Slot { get; set; } = "";

    /// <summary>Drawing order among the character's parts (0 at the back).</summary>
    public int Order { get; set; }

    /// <summary>The joint the part turns about, in pixels from the top left of its picture.</summary>
    public Vector2 PivotPixels { get; set; }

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
            Show();
        }
    }

    /// <summary>Loads a picture the part may show, ahead of its first use.</summary>
    public void Preload(string name)
    {
        if (!sprites.ContainsKey(name) && Runtime.Services.Get<ArtLibrary>() is { } art)
        {
            sprites[name] = art.Load($"{Folder}/{name}", PivotPixels);
        }
    }

    protected internal override void OnCopied(Component original, CopyMap map) => sprites = new Dictionary<string, Sprite>(((CharacterPart)original).sprites);

    internal void SetInitialAttachment(string? name) => attachment = name;

    internal void Show()
    {
        var renderer = GameObject.GetComponent<SpriteRenderer>();
        if (renderer == null)
        {
            return;
        }
        if (attachment == null)
        {
            renderer.Sprite = null;
            return;
        }
        Preload(attachment);
        renderer.Sprite = sprites.TryGetValue(attachment, out var sprite) ? sprite : null;
    }
}
