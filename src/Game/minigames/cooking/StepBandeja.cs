using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoss;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Cooking;

/// <summary>
/// Three cookies onto the tray: a cookie dropped over the tray slides onto the next place and stays; one
/// dropped elsewhere slides home. The cookies are the shapes the child cut. The third placed ends the
/// step 1.42 s later, the tray going on to the oven.
/// </summary>
public sealed class StepBandeja : Step, IPointerEnterHandler, IPointerExitHandler
{
    public const int Cook = 0;
    public const int CookieStars = 10;
    public const float PlaceSeconds = 0.1f;
    public const float EndDelay = 1.42f;
    public const float HandSeconds = 2f;

    public bool insideBandeja;
    public AudioClip? narrationBandeja;
    public AudioClip? cookieUpSound;
    public AudioClip? cookieDownSound;
    public AudioClip? cookiePlacedSound;
    public GameObject? bandejaTransform;
    public GameObject? stepHornoTransform;
    public Vector3[] cookiePlaces = [];
    public Vector3 handPos1;
    public Vector3 handPos2;
    public int completedCookies;

    /// <summary>The cookies to place; they take the pictures of the shapes cut.</summary>
    public Cookie[] cookies = [];

    /// <summary>The cutting step, whose shapes the cookies show; none in a kitchen without one.</summary>
    public StepTracing? cutting;

    /// <summary>Each shape's cookie picture, by the shape's name.</summary>
    public IReadOnlyDictionary<string, Sprite?> cookiePictures = new Dictionary<string, Sprite?>();

    /// <summary>True while a cookie may be placed (the step runs and a place is free).</summary>
    public bool Open => Playing && completedCookies < cookiePlaces.Length;

    public override void StartStep()
    {
        Say(narrationBandeja);
        bandejaTransform?.Transform.SetParent(Transform);
        controller?.ShowCook(Cook);
        ShowCut();
        ShowHandDragging(handPos1, handPos2, HandSeconds);
    }

    public void OnPointerEnter(PointerEventData data) => insideBandeja = true;

    public void OnPointerExit(PointerEventData data) => insideBandeja = false;

    /// <summary>A cookie let go over the tray: onto the next free place, for good.</summary>
    public void PlaceCookie(Cookie cookie)
    {
        if (!Open)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Cooking: the tray's {cookiePlaces.Length} places are taken; the cookie goes home."));
            cookie.GoHome();
            return;
        }
        HideHand();
        if (controller?.Spine(Cook) is { } spine)
        {
            spine.AnimationState.SetAnimation(0, Controller.OkAnimation, true);
            spine.AnimationState.AddAnimation(0, Controller.Idle, true, 0f);
        }
        Wallet.instance?.StarsExplosion(CookieStars, cookie.Transform.Position, true);
        cookie.Land(cookiePlaces[completedCookies], PlaceSeconds, bandejaTransform?.Transform);
        completedCookies++;
        if (completedCookies == cookiePlaces.Length && Succeed())
        {
            StartRoutine(Routines.Do(EndDelay, () =>
            {
                if (stepHornoTransform != null)
                {
                    bandejaTransform?.Transform.SetParent(stepHornoTransform.Transform);
                }
                Sequence?.EndStep(this);
            }));
        }
    }

    protected override void OnCreate() => Cookie.step = this;

    protected override void OnRemoved()
    {
        if (Cookie.step == this)
        {
            Cookie.step = null;
        }
    }

    private void ShowCut()
    {
        if (cutting == null)
        {
            return;
        }
        for (var i = 0; i < cookies.Length && i < cutting.cut.Count; i++)
        {
            if (cookiePictures.TryGetValue(cutting.cut[i], out var picture) && picture != null && cookies[i].picture != null)
            {
                cookies[i].picture!.Sprite = picture;
            }
        }
    }
}
