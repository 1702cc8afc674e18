using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// A step game played with a row of tool icons (Washing, Csi): the running tool's icon is enlarged
/// and shrinks back when its step is done (the last one's stays); the held tool is tinted with the
/// finger up and down; every step is hidden as it reports, the last one too.
/// </summary>
public abstract class ToolSequence<TStep> : StepSequence<TStep>, IToolTints
    where TStep : SequenceStep
{
    /// <summary>One icon per step, in the order of <see cref="StepSequence{TStep}.steps"/>.</summary>
    public List<GameObject> itemsLeft = [];

    public Vector3 normalScale = Vector3.One;
    public Vector3 selectedScale = Vector3.One;

    /// <summary>The held tool's tint with the finger up (<see cref="color1"/>) and down (<see cref="color2"/>).</summary>
    public Color color1 = Color.White;

    public Color color2 = Color.White;

    protected ToolSequence() => hideLastStep = true;

    public Color ReleasedTint => color1;

    public Color HeldTint => color2;

    /// <summary>The icon of a step, or none.</summary>
    public GameObject? Icon(int id) => id >= 0 && id < itemsLeft.Count ? itemsLeft[id] : null;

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
