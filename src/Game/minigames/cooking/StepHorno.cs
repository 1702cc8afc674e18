using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Cooking;

/// <summary>
/// The oven: one tap slides the tray in and starts the timer, whose dial turns once round in ticks of
/// a tenth of a second; then it rings and shakes, and a second later the step is done. Further taps do nothing.
/// </summary>
public sealed class StepHorno : Step, IPointerPressHandler
{
    public const int Cook = 2;
    public const string TrayIdle = "BandejaHornoIdle";
    public const string TrayIn = "BandejaHornoIn";
    public const float Tick = 0.1f;
    public const float DialStart = 90f;
    public const float DialEnd = 450f;

    /// <summary>Seconds of game time from the end of the ringing to the report.</summary>
    public const float EndDelay = 1f;

    public const float TickVolume = 0.5f;

    public AudioClip? narrationHorno;
    public AudioClip? clickHornoSound;
    public AudioClip? tictacSound;

    /// <summary>The timer's ring.</summary>
    public AudioClip? ringSound;

    public Animator? bandejaAnimator;
    public GameObject? timerButton;
    public GameObject? timerTransform;
    public float tictacDuration = 2.5f;
    public float ringDuration = 1.2f;
    public Vector3 handPos;
    public bool clicked;

    /// <summary>The cookies on the tray, browned when the timer rings.</summary>
    public Color baked = Color.White;

    /// <summary>The dial's turn in degrees, 90 at rest to 450 when the time is up (the picture shows it modulo a turn).</summary>
    public float dialAngle = DialStart;

    private LoopedSound? ticking;

    public override void StartStep()
    {
        Say(narrationHorno);
        controller?.ShowCook(Cook);
        if (bandejaAnimator != null)
        {
            bandejaAnimator.Transform.SetParent(Transform);
            bandejaAnimator.Play(TrayIdle);
        }
        TurnDial(DialStart);
        ShowHandTapping(handPos);
    }

    public void OnPointerPress(PointerEventData data)
    {
        if (!Playing || clicked)
        {
            return;
        }
        clicked = true;
        HideHand();
        controller?.PlayOkThen(Cook, Controller.Idle);
        ManagerSound.PlayEffect(clickHornoSound);
        ticking = new LoopedSound(tictacSound) { Volume = TickVolume };
        ticking.Start();
        bandejaAnimator?.Play(TrayIn);
        StartRoutine(TickingRoutine());
    }

    protected override void OnRemoved() => ticking?.Stop();

    /// <summary>The cookies that lie on the tray take the baked tint.</summary>
    private void Bake()
    {
        if (bandejaAnimator == null)
        {
            return;
        }
        foreach (var cookie in bandejaAnimator.GameObject.GetComponentsInChildren<Cookie>())
        {
            if (cookie.picture != null)
            {
                cookie.picture.Color = baked;
            }
        }
    }

    private void TurnDial(float degrees)
    {
        dialAngle = degrees;
        if (timerButton != null)
        {
            timerButton.Transform.LocalAngle = degrees;
        }
    }

    private IEnumerator TickingRoutine()
    {
        var t = 0f;
        var tick = 0f;
        while (t < tictacDuration)
        {
            if (tick > Tick)
            {
                TurnDial(DialStart + (360f * t / tictacDuration));
                tick -= Tick;
            }
            yield return null;
            var dt = Runtime.Clock.DeltaTime;
            t += dt;
            tick += dt;
        }
        TurnDial(DialEnd);
        ticking?.Stop();
        if (controller?.Spine(Cook) is { } spine)
        {
            spine.AnimationState.SetAnimation(0, Controller.OkAnimation, true);
        }
        ManagerSound.PlayEffect(ringSound);
        Bake();
        for (var r = 0f; r < ringDuration; r += Runtime.Clock.DeltaTime)
        {
            if (timerTransform != null)
            {
                timerTransform.Transform.LocalAngle = Random.Shared.Next(-10, 10);
            }
            yield return null;
        }
        if (timerTransform != null)
        {
            timerTransform.Transform.LocalAngle = 0f;
        }
        controller?.PlayOkThen(Cook, Controller.Idle);
        yield return new WaitSeconds(EndDelay);
        if (Succeed())
        {
            Sequence?.EndStep(this);
        }
    }
}
