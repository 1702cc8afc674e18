using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Washing;

/// <summary>
/// The finale: sparkles over the clean car and the closing line; the step reports when the line has
/// been heard (at least <see cref="targetTime"/>), and the level ends a second later.
/// </summary>
public sealed class StepFinal : Step
{
    public const int Sparkles = 24;

    public AudioClip? narrationFinal;

    /// <summary>Sparkles over the car as the finale begins.</summary>
    public ParticleBurst? sparkles;

    public StepFinal() => targetTime = 1f;

    /// <summary>
    /// Seconds from the finale's start to its report: the line (said once the chime before it has nearly
    /// died away) to its end in the player's language, and at least <see cref="ToolStep.targetTime"/>.
    /// </summary>
    public float Wait => Math.Max(targetTime, SayDelay + StepSequence.NarrationLength(narrationFinal));

    protected override bool UsesTool => false;

    public override void StartStep()
    {
        sparkles?.Emit(Sparkles);
        Say(narrationFinal);
        StartRoutine(Quillmoss.Routines.Do(Wait, () =>
        {
            if (Succeed())
            {
                Sequence?.EndStep(this);
            }
        }));
    }
}
