using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Washing;

/// <summary>
/// The washing game: one pass through the tools (sponge, soap, hose, hose again, spray, cloth, the
/// finale) on the shared step sequence. The icon of the running tool is enlarged in the row of tools;
/// it shrinks back when its step is done (the last one's stays). Every step is hidden as it reports,
/// the last too, and the level ends a second after the finale.
/// </summary>
public sealed class Controller : StepSequence<Step>, IToolTints
{
    /// <summary>One icon per step, in the order of <see cref="StepSequence{TStep}.steps"/>.</summary>
    public List<GameObject> itemsLeft = [];

    public Vector3 normalScale = Vector3.One;
    public Vector3 selectedScale = Vector3.One;

    /// <summary>The held tool's tint with the finger up (<see cref="color1"/>) and down (<see cref="color2"/>).</summary>
    public Color color1 = Color.White;

    public Color color2 = Color.White;

    public Controller() => hideLastStep = true;

    public Color ReleasedTint => color1;

    public Color HeldTint => color2;

    /// <summary>The icon of a step, or none.</summary>
    public GameObject? Icon(int id) => id >= 0 && id < itemsLeft.Count ? itemsLeft[id] : null;

    protected override void OnCreate() => Step.controller = this;

    protected override void OnRemoved()
    {
        base.OnRemoved();
        if (Step.controller == this)
        {
            Step.controller = null;
        }
    }

    protected override void OnIntro()
    {
        foreach (var icon in itemsLeft)
        {
            icon.Transform.LocalScale = normalScale;
        }
    }

    protected override void OnStepBegins(SequenceStep step)
    {
        if (Icon(step.id) is { } icon)
        {
            icon.Transform.LocalScale = selectedScale;
        }
    }

    protected override void OnStepEnds(SequenceStep step)
    {
        if (Icon(step.id) is { } icon)
        {
            icon.Transform.LocalScale = normalScale;
        }
    }
}
