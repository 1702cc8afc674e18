using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Csi;

/// <summary>
/// The closing section: the detective beside a big button, and a photo panel off to the side. The
/// first press on the button starts the search (later presses are logged and ignored): the detective
/// presses, the panel slides in, the search icon glows while it searches, then the squid comes out on
/// the photo, stars burst at it, and the section reports to the controller.
/// </summary>
public sealed class FinalSection : Component
{
    public const float FirstWait = 0.42f;
    public const float IconFade = 0.42f;
    public const float IconHold = 4.2f;
    public const int SquidStars = 42;

    /// <summary>The level's controller; written when the controller is created, cleared when it goes.</summary>
    public static Controller? controller;

    public SpriteRenderer? squid;
    public GameObject? panelSmall;
    public SkeletonAnimation? spine;
    public SpriteRenderer? loadingIcon;
    public float panelMovementDuration = 1f;
    public Vector3 panelTargetPosition;
    public Color color1 = Color.Transparent;
    public Color color2 = Color.White;
    public AudioClip? buttonSound;
    public AudioClip? loadingSound;
    public Vector3 panelStartPosition;

    /// <summary>The button that starts the search (the hand taps it for a first-time player).</summary>
    public CsiButton? button;

    private bool prepared;

    /// <summary>True once the search has started.</summary>
    public bool Searching { get; private set; }

    /// <summary>True once the squid is out and the section has reported.</summary>
    public bool Revealed { get; private set; }

    /// <summary>Readies the section before it is first shown: the panel's start, the squid and the icon hidden.</summary>
    public void Prepare()
    {
        if (prepared)
        {
            return;
        }
        prepared = true;
        if (panelSmall != null)
        {
            panelStartPosition = panelSmall.Transform.LocalPosition;
        }
        Tint(squid, color1);
        Tint(loadingIcon, color1);
        squid?.GameObject.SetActive(true);
        loadingIcon?.GameObject.SetActive(true);
    }

    /// <summary>A press on the button: the first starts the search; the others are ignored.</summary>
    public void ClickButton()
    {
        if (Searching || controller is { gameFinished: true })
        {
            Log.Info("Csi: the search is already running; the press is ignored.");
            return;
        }
        Prepare();
        Searching = true;
        controller?.hand?.GameObject.SetActive(false);
        button?.ShowPressed();
        ManagerSound.PlayEffect(buttonSound);
        spine?.AnimationState.SetAnimation(0, CharacterAnimations.Action, false);
        spine?.AnimationState.AddAnimation(0, CharacterAnimations.Idle, true, 0f);
        StartRoutine(Reveal());
    }

    /// <summary>Seconds from the press to the report with these durations.</summary>
    public float RevealLength => FirstWait + panelMovementDuration + IconFade + IconHold + IconFade + panelMovementDuration;

    private IEnumerator Reveal()
    {
        yield return new WaitSeconds(FirstWait);
        ManagerSound.PlayEffect(loadingSound);
        for (var t = 0f; t < panelMovementDuration; t += Time.DeltaTime)
        {
            Place(Vector3.Lerp(panelStartPosition, panelTargetPosition, t / panelMovementDuration));
            yield return null;
        }
        Place(panelTargetPosition);
        for (var t = 0f; t < IconFade; t += Time.DeltaTime)
        {
            Tint(loadingIcon, Color.Lerp(color1, color2, t / IconFade));
            yield return null;
        }
        Tint(loadingIcon, color2);
        yield return new WaitSeconds(IconHold);
        for (var t = 0f; t < IconFade; t += Time.DeltaTime)
        {
            Tint(loadingIcon, Color.Lerp(color2, color1, t / IconFade));
            yield return null;
        }
        Tint(loadingIcon, color1);
        for (var t = 0f; t < panelMovementDuration; t += Time.DeltaTime)
        {
            Tint(squid, Color.Lerp(color1, color2, t / panelMovementDuration));
            yield return null;
        }
        Tint(squid, color2);
        Revealed = true;
        Wallet.instance?.StarsExplosion(SquidStars, squid?.Transform.Position ?? Transform.Position, true);
        controller?.EndFinalSection();
    }

    private void Place(Vector3 local)
    {
        if (panelSmall != null)
        {
            panelSmall.Transform.LocalPosition = local;
        }
    }

    private static void Tint(SpriteRenderer? sprite, Color colour)
    {
        if (sprite != null)
        {
            sprite.Color = colour;
        }
    }
}
