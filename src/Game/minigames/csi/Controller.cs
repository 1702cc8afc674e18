using Microsoft.Xna.Framework;
using Quillmoss;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Csi;

/// <summary>
/// The detective game: the tools in turn (spray, brush, scanner, paper) on the shared step sequence,
/// the running tool's icon enlarged, on the shared tool sequence; after the last one the case is put away and the closing section
/// waits for its button, as long as it takes. When the search has revealed the squid, the good answer,
/// the closing line, and the level ends when the line has been heard.
/// </summary>
public sealed class Controller : ToolSequence<Step>
{
    /// <summary>Everything shown during the steps (the case, the icons).</summary>
    public GameObject? stepsParent;

    /// <summary>The closing section, shown after the last step.</summary>
    public FinalSection? finalSection;

    public AudioClip? finalSectionNarration;
    public AudioClip? finalNarration;

    private bool finalReported;

    /// <summary>True once the closing section has reported the squid revealed.</summary>
    public bool FinalReported => finalReported;

    /// <summary>
    /// The closing section reports the squid revealed: the good answer, then the closing line once its
    /// chime has nearly died away; the level ends when the line (in the player's language) has been
    /// heard. A second report is ignored.
    /// </summary>
    public void EndFinalSection()
    {
        if (finalReported)
        {
            Log.Warning($"Level {gameName}: the closing section has already reported; ignored.");
            return;
        }
        finalReported = true;
        Answer(true);
        var delay = LineDelayAfterGoodAnswer;
        StartRoutine(Routines.Do(delay, () => ManagerSound.PlayNarration(finalNarration)));
        StartRoutine(Routines.Do(delay + NarrationLength(finalNarration), () => End(true)));
    }

    protected override void OnCreate()
    {
        Step.controller = this;
        FinalSection.controller = this;
    }

    protected override void OnRemoved()
    {
        base.OnRemoved();
        if (Step.controller == this)
        {
            Step.controller = null;
        }
        if (FinalSection.controller == this)
        {
            FinalSection.controller = null;
        }
    }

    protected override void OnIntro()
    {
        base.OnIntro();
        stepsParent?.SetActive(true);
        finalSection?.GameObject.SetActive(false);
    }

    protected override void OnLastStepDone(SequenceStep step)
    {
        stepsParent?.SetActive(false);
        if (finalSection != null)
        {
            finalSection.Prepare();
            finalSection.GameObject.SetActive(true);
            if (hand != null && finalSection.button != null)
            {
                hand.GameObject.SetActive(true);
                hand.ClickAt(finalSection.button.Transform.Position);
            }
        }
        StartRoutine(Routines.Do(LineDelayAfterGoodAnswer, () => ManagerSound.PlayNarration(finalSectionNarration)));
    }
}
