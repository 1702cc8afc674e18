using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A component whose tint animation clips can key (colour and alpha tracks): sprite renderers,
/// interface images and texts implement it.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
