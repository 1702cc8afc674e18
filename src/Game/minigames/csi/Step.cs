using SquidBrinecrew.Game;

namespace Csi;

/// <summary>A step of the detective game on the kit's drag frame; it reaches the controller through <see cref="controller"/>.</summary>
public abstract class Step : ToolStep
{
    /// <summary>The level's controller; written when the controller is created, cleared when it goes.</summary>
    public static Controller? controller;
}
