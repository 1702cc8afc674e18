using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>A marker some scenes carry; it has no behaviour.</summary>
public sealed class Config : Component
{
}
