using SquidBrinecrew.Engine;

namespace Stickers;

/// <summary>
/// Gives its sprite renderer a picture from the art library the first time the object shows, so an
/// album of a hundred and thirty stickers rasterises only the pages the child opens.
/// </summary>
public sealed class LazySprite : Component
{
    /// <summary>The picture's path under content/art, without extension.</summary>
    public string path = "";

    public SpriteRenderer? target;

    /// <summary>Loads the picture now if it has not been loaded yet.</summary>
    public void Ensure()
    {
        target ??= GetComponent<SpriteRenderer>();
        if (target == null || target.Sprite != null || path.Length == 0)
        {
            return;
        }
        target.Sprite = Runtime.Services.Get<ArtLibrary>()?.Load(path);
    }

    protected override void OnEnabled() => Ensure();
}
