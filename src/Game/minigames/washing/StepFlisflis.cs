using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Washing;

/// <summary>
/// Spraying the shine on: every spray (a press, and one more each <see cref="ToolStep.sprayInterval"/>
/// held) puffs at the nozzle and builds the coat over the car from clear to white; the step ends at
/// <see cref="ToolStep.targetSprays"/> sprays, wherever they were made.
/// </summary>
public sealed class StepFlisflis : Step
{
    /// <summary>The coat the sprays build (the cloth wipes it off after).</summary>
    public SpriteRenderer? flisflisCover;

    protected override ToolGesture Gesture => ToolGesture.Spray;

    protected override void SetUp()
    {
        // Clear before it is shown, so it never flashes white.
        if (flisflisCover != null)
        {
            flisflisCover.Color = Color.Transparent;
            flisflisCover.GameObject.SetActive(true);
        }
    }

    protected override void Sprayed()
    {
        if (flisflisCover != null)
        {
            flisflisCover.Color = Color.Lerp(Color.Transparent, Color.White, Fraction);
        }
    }
}
