using SquidBrinecrew.Game;

namespace Cooking;

/// <summary>A step of the cooking game; it reaches the controller, its hand and its cooks through <see cref="controller"/>.</summary>
public abstract class Step : SequenceStep
{
    /// <summary>The level's controller; written when the controller is created.</summary>
    public static Controller? controller;
}
