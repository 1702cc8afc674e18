using SquidBrinecrew.Game;

namespace Washing;

/// <summary>
/// A step of the washing game on the kit's drag frame; it reaches the controller (its hand and the
/// tools' two tints) through <see cref="controller"/>.
/// </summary>
public abstract class Step : ToolStep
{
    /// <summary>The level's controller; written when the controller is created, cleared when it goes.</summary>
    public static Controller? controller;
}
