using System.Collections;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Simon;

/// <summary>
/// One character of the row: pressing it tells the controller; lighting it shows its highlight, nods
/// it, makes its shadow jump and plays its own sound.
/// </summary>
public sealed class SimonButton : Component, IPointerPressHandler
{
    /// <summary>The running controller, set when it is created.</summary>
    public static Controller? controller;

    /// <summary>The index of this character in the controller's buttons and sounds.</summary>
    public int id;
    public SpriteRenderer? highlight;
    public SkeletonAnimation? spine;
    public Shadow? shadow;

    private Routine? light;

    /// <summary>Lights the character for <paramref name="time"/> seconds; a light still running on it stops first.</summary>
    public void LightAnimation(float time)
    {
        if (light != null)
        {
            StopRoutine(light);
        }
        light = StartRoutine(LightRoutine(time));
    }

    public void OnPointerPress(PointerEventData data) => controller?.ClickButton(id);

    /// <summary>Bounces happily twice, then idles again: the whole row cheers a won series.</summary>
    public void Cheer()
    {
        if (spine == null)
        {
            return;
        }
        spine.AnimationState.SetAnimation(0, CharacterAnimations.Happy, false);
        spine.AnimationState.AddAnimation(0, CharacterAnimations.Happy, false, 0f);
        spine.AnimationState.AddAnimation(0, IdleAnimation, true, 0f);
    }

    private string IdleAnimation => id == 1 ? CharacterAnimations.Idle2 : CharacterAnimations.Idle;

    protected override void OnFirstFrame()
    {
        if (highlight != null)
        {
            highlight.Enabled = false;
        }
    }

    private IEnumerator LightRoutine(float time)
    {
        if (highlight != null)
        {
            highlight.Enabled = true;
        }
        if (spine != null)
        {
            spine.AnimationState.SetAnimation(0, CharacterAnimations.Ok, false);
            spine.AnimationState.AddAnimation(0, IdleAnimation, true, 0f);
        }
        shadow?.Jump();
        if (controller != null && id >= 0 && id < controller.sounds.Length)
        {
            ManagerSound.PlayEffect(controller.sounds[id]);
        }
        yield return new WaitSeconds(time / 2f);
        if (highlight != null)
        {
            highlight.Enabled = false;
        }
        yield return new WaitSeconds(time / 2f);
        light = null;
    }
}
