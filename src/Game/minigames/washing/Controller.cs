using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Washing;

/// <summary>
/// The washing game: one pass through the tools (sponge, soap, hose, hose again, spray, cloth, the
/// finale) on the shared tool sequence (the running tool's icon enlarged, every step hidden as it
/// reports); the level ends a second after the finale.
/// </summary>
public sealed class Controller : ToolSequence<Step>
{
    protected override void OnCreate() => Step.controller = this;

    protected override void OnRemoved()
    {
        base.OnRemoved();
        if (Step.controller == this)
        {
            Step.controller = null;
        }
    }
}
