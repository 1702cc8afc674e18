using System.Globalization;
using Quillmoss;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The controller of a step game (Cooking, Washing, Csi): an ordered list of steps, exactly one active
/// at a time. The level begins with the spoken instruction; after its length (the clip of the
/// player's language) the first step is shown and started. Each step reports its success once through
/// <see cref="EndStep"/>: the good-answer sound and a burst of stars, then the next step, or after
/// the last one the level's end. A game adds only its differences through the hooks
/// (<see cref="OnIntro"/>, <see cref="OnStepBegins"/>, <see cref="OnStepEnds"/>, <see cref="OnLastStepDone"/>).
/// </summary>
public abstract class StepSequence : Level
{
    /// <summary>Stars of the burst at every step's success.</summary>
    public const int StepStars = 42;

    /// <summary>How long before a cheer's end a step's line may start (as the finish screen's cards do).</summary>
    public const float LineOverlapSeconds = 0.3f;

    /// <summary>Real seconds from the good answer's start until a line may follow it (its chime nearly over).</summary>
    public static float LineDelayAfterGoodAnswer => Math.Max(0f, (Main.Instance?.goodAnswer?.Length ?? 0f) - LineOverlapSeconds);

    /// <summary>Real seconds from the last step's report to the level's end.</summary>
    public float endDelay = 1f;

    /// <summary>The tutorial hand; none for a returning player (removed at the start) or a scene without one.</summary>
    public Hand? hand;

    /// <summary>Whether the last step's object is hidden when it reports (Washing and Csi hide it; Cooking keeps its finale on screen).</summary>
    public bool hideLastStep;

    private SequenceStep? activeStep;

    /// <summary>The step now running; none during the intro.</summary>
    public SequenceStep? ActiveStep => activeStep;

    /// <summary>The number of steps.</summary>
    public abstract int StepCount { get; }

    /// <summary>The step at an index of the list.</summary>
    public abstract SequenceStep StepAt(int index);

    /// <summary>Seconds the intro lasts: the instruction's length in the player's language (0 without one).</summary>
    public float IntroLength => NarrationLength(instructionSound);

    /// <summary>The length of the clip of the player's language with the narration's name, or of the clip itself.</summary>
    public static float NarrationLength(AudioClip? narration) =>
        narration == null ? 0f : (ManagerSound.FindNarration(narration) ?? narration).Length;

    /// <summary>
    /// A step reports its success: the good answer and a burst of stars, then the next step or, after
    /// the last, the end. A report from a step that is not the active one, or a second report from the
    /// same step, is ignored with a warning.
    /// </summary>
    public void EndStep(SequenceStep step)
    {
        if (gameFinished)
        {
            Log.Warning($"Level {gameName}: step {step.id} reports after the end; ignored.");
            return;
        }
        if (!ReferenceEquals(step, activeStep))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Level {gameName}: step {step.id} ({step.Name}) is not the active step; its report is ignored."));
            return;
        }
        if (step.Reported)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Level {gameName}: step {step.id} ({step.Name}) has already reported; ignored."));
            return;
        }
        step.Reported = true;
        Answer(true);
        Wallet.instance?.StarsExplosion(StepStars);
        if (step.id >= StepCount - 1)
        {
            if (hideLastStep)
            {
                step.GameObject.SetActive(false);
            }
            OnLastStepDone(step);
            return;
        }
        step.GameObject.SetActive(false);
        OnStepEnds(step);
        Activate(StepAt(step.id + 1));
    }

    protected override void Start2()
    {
        for (var i = 0; i < StepCount; i++)
        {
            var step = StepAt(i);
            step.id = i;
            step.Sequence = this;
            step.GameObject.SetActive(false);
        }
        if (!firstTime && hand != null)
        {
            GameObject.Destroy(hand.GameObject);
            hand = null;
        }
        hand?.GameObject.SetActive(false);
        OnIntro();
        StartRoutine(Routines.Do(IntroLength, BeginFirstStep));
    }

    protected override void Restart2()
    {
        ManagerSound.StopType(ManagerSound.TYPE_EFFECT);
        ReloadScene();
    }

    /// <summary>The level begins: the intro is on screen while the instruction plays.</summary>
    protected virtual void OnIntro()
    {
    }

    /// <summary>A step is shown and about to start (the first one also ends the intro).</summary>
    protected virtual void OnStepBegins(SequenceStep step)
    {
    }

    /// <summary>A step other than the last has reported and been hidden; the next one begins after this.</summary>
    protected virtual void OnStepEnds(SequenceStep step)
    {
    }

    /// <summary>The last step has reported: by default the level ends in victory <see cref="endDelay"/> real seconds later.</summary>
    protected virtual void OnLastStepDone(SequenceStep step) => StartRoutine(Routines.Do(endDelay, () => End(true)));

    private void BeginFirstStep()
    {
        if (StepCount == 0)
        {
            Log.Error($"Level {gameName}: the sequence has no steps; it ends at once.");
            End(true);
            return;
        }
        Activate(StepAt(0));
    }

    private void Activate(SequenceStep step)
    {
        activeStep = step;
        step.GameObject.SetActive(true);
        OnStepBegins(step);
        step.StartStep();
    }
}

/// <summary>A <see cref="StepSequence"/> over a list of one game's own step type.</summary>
public abstract class StepSequence<TStep> : StepSequence
    where TStep : SequenceStep
{
    /// <summary>The steps in play order.</summary>
    public List<TStep> steps = [];

    public override int StepCount => steps.Count;

    public override SequenceStep StepAt(int index) => steps[index];
}
