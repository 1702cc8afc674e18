using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>One picture of the more-apps button's slideshow.</summary>
public sealed class ButtonApp(string id, string imagesrc, Sprite? sprite)
{
    public string id = id;
    public string imagesrc = imagesrc;
    public Sprite? sprite = sprite;
}
