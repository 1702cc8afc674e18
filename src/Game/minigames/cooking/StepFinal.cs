using Quillmoss;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Cooking;

/// <summary>
/// The finale: the baked cookies come out on their tray and the four cooks stand round them, each
/// cheering after a little wait of its own. The step waits at least as long as its narration, since the
/// level's end stops the voice.
/// </summary>
public sealed class StepFinal : Step
{
    public const string TrayOut = "BandejaIn";

    /// <summary>The longest wait, in real seconds, before a cook starts to cheer.</summary>
    public const float LongestCheerDelay = 0.42f;

    public float duration = 1f;
    public AudioClip? narrationFinal;
    public Animator? bandejaAnimator;
    public Vector3[] spinePositions = [];

    /// <summary>Seconds the finale lasts: <see cref="duration"/>, or as long as its line takes to be said when that is longer.</summary>
    public float Length => Math.Max(duration, SayDelay + StepSequence.NarrationLength(narrationFinal));

    public override void StartStep()
    {
        Say(narrationFinal);
        if (bandejaAnimator != null)
        {
            bandejaAnimator.Transform.SetParent(Transform);
            bandejaAnimator.Play(TrayOut);
        }
        var spines = controller?.spines ?? [];
        for (var i = 0; i < spines.Length && i < spinePositions.Length; i++)
        {
            if (spines[i] is not { } spine)
            {
                continue;
            }
            spine.Transform.Position = spinePositions[i];
            spine.GameObject.SetActive(true);
            var delay = Random.Shared.NextSingle() * LongestCheerDelay;
            StartRoutine(Routines.Do(delay, () => spine.AnimationState.SetAnimation(0, Controller.OkAnimation, true)));
        }
        StartRoutine(Finish());
    }

    private System.Collections.IEnumerator Finish()
    {
        yield return new WaitSeconds(Length);
        if (Succeed())
        {
            Sequence?.EndStep(this);
        }
    }
}
