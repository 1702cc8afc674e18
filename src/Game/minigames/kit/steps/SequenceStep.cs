using Microsoft.Xna.Framework;
using Quillmoss;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// One step of a step game (<see cref="StepSequence"/>): a component on its own object, shown and
/// started by the sequence when its turn comes. A step does its task, marks its success once with
/// <see cref="Succeed"/> (from then on <see cref="Playing"/> is false and it ignores input) and reports
/// to the sequence with <see cref="StepSequence.EndStep"/>, at once or after its own celebration.
/// </summary>
public abstract class SequenceStep : Component
{
    /// <summary>The step's index in the sequence's list; written by the sequence when the level begins.</summary>
    public int id;

    /// <summary>The sequence that runs the step; written with <see cref="id"/>.</summary>
    public StepSequence? Sequence { get; internal set; }

    /// <summary>True while this is the sequence's active step.</summary>
    public bool IsActive => Sequence != null && ReferenceEquals(Sequence.ActiveStep, this);

    /// <summary>True once the step has done its task; it then takes no more input.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>True once the sequence has taken the step's report.</summary>
    public bool Reported { get; internal set; }

    /// <summary>True while the step is active, not yet done, and the level still plays: the time to take input.</summary>
    protected bool Playing => IsActive && !Succeeded && Sequence is { gameFinished: false };

    /// <summary>The tutorial hand, or none (a returning player, or a scene without one).</summary>
    protected Hand? Hand => Sequence?.hand;

    /// <summary>Called by the sequence when the step becomes active.</summary>
    public virtual void StartStep()
    {
    }

    /// <summary>Marks the task done, once: true the first time, false (and nothing changes) after.</summary>
    protected bool Succeed()
    {
        if (Succeeded)
        {
            return false;
        }
        Succeeded = true;
        return true;
    }

    /// <summary>Reports the step done to its sequence after <paramref name="seconds"/> of real time (0: in the next frame).</summary>
    protected void EndStepAfter(float seconds) => StartRoutine(Routines.Do(seconds, () => Sequence?.EndStep(this)));

    /// <summary>
    /// A step's spoken line as it begins: at once for the first step, and for the others once the
    /// good-answer chime of the step before has nearly died away, so a cheer and a line never start together.
    /// </summary>
    protected void Say(AudioClip? line)
    {
        if (SayDelay <= 0f)
        {
            ManagerSound.PlayNarration(line);
            return;
        }
        StartRoutine(Routines.Do(SayDelay, () => ManagerSound.PlayNarration(line)));
    }

    /// <summary>Real seconds <see cref="Say"/> waits: none for the first step, the chime's length less the overlap for the others.</summary>
    protected float SayDelay => id == 0 ? 0f : WaitAfter(Main.Instance?.goodAnswer);

    /// <summary>A spoken line once an effect that has just started (a cheer) has nearly died away.</summary>
    protected void SayAfter(AudioClip? cheer, AudioClip? line)
    {
        StartRoutine(Routines.Do(WaitAfter(cheer), () => ManagerSound.PlayNarration(line)));
    }

    private static float WaitAfter(AudioClip? cheer) => Math.Max(0f, (cheer?.Length ?? 0f) - StepSequence.LineOverlapSeconds);

    /// <summary>Shows the hand tapping at a world point; nothing when there is no hand.</summary>
    protected void ShowHandTapping(Vector3 world)
    {
        if (Hand is not { } hand)
        {
            return;
        }
        hand.GameObject.SetActive(true);
        hand.ClickAt(world);
    }

    /// <summary>Shows the hand pressing at <paramref name="from"/> and dragging to <paramref name="to"/> over <paramref name="seconds"/>, over and over.</summary>
    protected void ShowHandDragging(Vector3 from, Vector3 to, float seconds)
    {
        if (Hand is not { } hand)
        {
            return;
        }
        hand.GameObject.SetActive(true);
        hand.HoldAndTravelWorld(from, to, seconds);
    }

    protected void HideHand() => Hand?.GameObject.SetActive(false);

    /// <summary>The pointer's world position on the main camera's plane z = 0.</summary>
    protected static Vector3 PointerWorld()
    {
        var camera = Camera.Main;
        return camera == null ? Vector3.Zero : camera.ScreenToWorld(Input.PointerPosition, 0f);
    }
}
