/*
 * Runs one cooking step in which rolled distance, not time, drives progress. StartStep sets the
 * dough's first size, shows the hand hint and starts a muted sound loop. OnFrame then turns the
 * pointer's press, hold and release into draging, and while that is set moves the pin and adds its
 * travel to distanceOver, which survives between strokes.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Cooking;

/// <summary>
/// Rolling the dough: the rolling pin stays on the line x = 0 and follows the finger up and down;
/// only vertical movement counts, and the dough grows from <see cref="startScale"/> to
/// <see cref="endScale"/> as the rolled distance nears <see cref="targetDistance"/>.
/// </summary>
public sealed class StepMasa : Step
{
    public const int Cook = 2;
    public const float LoopVolume = 0.35f;
    public const float EndDelay = 1f;
    public const float HandSeconds = 2f;

    public GameObject? masa;
    public GameObject? dragingEspatula;
    public AudioClip? narrationMasa;
    public Vector3 handPos1;
    public Vector3 handPos2;
    public float targetDistance = 1f;
    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;
    public AudioClip? masaSound;
    public bool draging;
    public float distanceOver;
    public LoopedSound? waterSource;
    public Vector3 prevPos;

    /// <summary>The pin rolls between these heights (the board's ends).</summary>
    public float minY = float.NegativeInfinity;

    public float maxY = float.PositiveInfinity;

    public override void StartStep()
    {
        if (masa != null)
        {
            masa.Transform.LocalScale = startScale;
        }
        ShowHandDragging(handPos1, handPos2, HandSeconds);
        controller?.ShowCook(Cook);
        Say(narrationMasa);
        // The loop plays from the start at zero volume; pressing and releasing only change its
        // volume.
        waterSource = new LoopedSound(masaSound) { Volume = 0f };
        waterSource.Start();
    }

    protected override void OnFrame()
    {
        if (!Playing)
        {
            return;
        }
        if (Input.PointerWentDown && !Input.PointerOverInterface)
        {
            draging = true;
            // Restarting from the pressed spot keeps the jump since the last stroke out of the
            // distance.
            prevPos = PinAt();
            SetLoopVolume(LoopVolume);
            HideHand();
        }
        if (draging && (Input.PointerWentUp || !Input.PointerHeld))
        {
            draging = false;
            SetLoopVolume(0f);
        }
        if (!draging)
        {
            return;
        }
        var p = PinAt();
        if (dragingEspatula != null)
        {
            dragingEspatula.Transform.Position = p;
        }
        // Distance has no sign, so rolling from 0 to 0.3 and back adds 0.6.
        distanceOver += Vector3.Distance(prevPos, p);
        if (masa != null)
        {
            masa.Transform.LocalScale = startScale + (endScale - startScale) * Math.Clamp(distanceOver / targetDistance, 0f, 1f);
        }
        // Succeed is called only once the distance exceeds the target; reaching it exactly is not
        // enough.
        if (distanceOver > targetDistance && Succeed())
        {
            controller?.Cheer(Cook, Controller.Idle);
            waterSource?.Stop();
            draging = false;
            EndStepAfter(EndDelay);
        }
        prevPos = p;
    }

    /// <summary>
    /// Silences the loop when the step goes away before the dough is finished.
    /// </summary>
    protected override void OnRemoved() => waterSource?.Stop();

    /// <summary>
    /// Beyond minY or maxY the pin stands still, so finger movement there adds nothing; minY must
    /// not exceed maxY, or Math.Clamp throws.
    /// </summary>
    private Vector3 PinAt() => new(0f, Math.Clamp(PointerWorld().Y, minY, maxY), 0f);

    private void SetLoopVolume(float volume)
    {
        if (waterSource != null)
        {
            waterSource.Volume = volume;
        }
    }
}
