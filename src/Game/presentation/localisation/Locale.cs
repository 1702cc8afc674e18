using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>A text a scene may carry; it does nothing by itself.</summary>
public sealed class Locale : Component
{
    public string text = "";
}
