using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoss;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Counting;

/// <summary>
/// The counting game: a number is shown as a digit and as dots; the child drags that many cookies into
/// the basket, each one counted aloud, and presses the check button. A right count scores and asks a
/// new number; a wrong one empties the basket and keeps the number.
/// </summary>
public sealed class Controller : Level
{
    public const int RightStars = 42;

    public Basket? basket;
    public ProgressBar? progressBar;
    public Text? numberText;
    public Cookie[] cookies = [];
    public NumberBolitas? numberBolitas;
    public Hand? hand;
    public int minExpectedCount = 1;
    public int maxExpectedCount = 10;
    public AudioClip? pickupCookieSound;
    public AudioClip? cookieDownSound;

    /// <summary>Element n says the number n; element 0 is never used.</summary>
    public AudioClip?[] numberNarrations = [];

    public bool mouseOverBasket;
    public bool dragging;
    public Cookie? draggingCookie;
    public int cookiesInBasket;
    public int expectedCount;
    public int sortingOrderMax = 4;
    public Vector3 dragOffset;
    public Vector3 dragStartPos;
    public int completedLevels;

    /// <summary>The count being spoken now (the last cookie's number), if any.</summary>
    public ManagerSoundSource? countVoice;

    /// <summary>Seconds the hand takes from the first cookie to the basket.</summary>
    public float handTravelTime = 2f;

    /// <summary>A cookie was lifted.</summary>
    public void DragBallStart(Cookie cookie)
    {
        if (gameFinished)
        {
            return;
        }
        draggingCookie = cookie;
        dragging = true;
        if (cookie.hitArea != null)
        {
            cookie.hitArea.Enabled = false;
        }
        sortingOrderMax++;
        if (cookie.spriteRenderer != null)
        {
            cookie.spriteRenderer.SortingOrder = sortingOrderMax;
        }
        dragStartPos = cookie.draggable?.Home ?? cookie.Transform.Position;
        dragOffset = PointerWorld(cookie.Transform.Position.Z) - cookie.Transform.Position;
        ManagerSound.PlayEffect(pickupCookieSound);
    }

    /// <summary>A lifted cookie was let go, over the basket (<paramref name="target"/> set) or elsewhere (its draggable sends it home).</summary>
    public void DragCookieEnd(Cookie cookie, GameObject? target)
    {
        draggingCookie = null;
        dragging = false;
        ManagerSound.PlayEffect(cookieDownSound);
        if (cookie.hitArea != null)
        {
            cookie.hitArea.Enabled = true;
        }
        if (gameFinished)
        {
            cookie.draggable?.SendHome();
            return;
        }
        if (target != null)
        {
            IntoBasket(cookie);
            return;
        }
        sortingOrderMax++;
        if (cookie.spriteRenderer != null)
        {
            cookie.spriteRenderer.SortingOrder = sortingOrderMax;
        }
    }

    /// <summary>The check button.</summary>
    public void CheckAnswer()
    {
        if (gameFinished)
        {
            Log.Warning("Counting: the level has ended; the check is ignored.");
            return;
        }
        if (cookiesInBasket == expectedCount)
        {
            var at = basket?.Transform.Position ?? Vector3.Zero;
            StartRoutine(Routines.Do(0f, () =>
            {
                Answer(true);
                Wallet.instance?.StarsExplosion(RightStars, at, true);
            }));
            completedLevels++;
            progressBar?.SetAmount((float)completedLevels / iterations);
            Next();
            return;
        }
        Answer(false);
        EmptyBasket();
    }

    protected override void OnCreate()
    {
        Cookie.controller = this;
        Basket.controller = this;
        (minExpectedCount, maxExpectedCount) = PlayableRange(minExpectedCount, maxExpectedCount, cookies.Length, basket?.basketCookies.Length ?? 0, numberNarrations.Length);
    }

    protected override void OnRemoved()
    {
        base.OnRemoved();
        if (Cookie.controller == this)
        {
            Cookie.controller = null;
        }
        if (Basket.controller == this)
        {
            Basket.controller = null;
        }
    }

    protected override void Start2()
    {
        basket?.SetCookies(0);
        if (!firstTime && hand != null)
        {
            RemoveHand();
        }
        else if (hand != null && cookies.Length > 0)
        {
            var end = basket != null && basket.basketCookies.Length > 0 ? basket.basketCookies[0].Transform.Position : basket?.Transform.Position ?? Vector3.Zero;
            hand.HoldAndTravelWorld(cookies[0].Transform.Position, end, handTravelTime);
        }
        Next();
    }

    protected override void Next2()
    {
        cookiesInBasket = 0;
        expectedCount = Random.Shared.Next(minExpectedCount, maxExpectedCount);
        Log.Info("Counting: " + expectedCount.ToString(CultureInfo.InvariantCulture));
        if (numberText != null)
        {
            numberText.Value = expectedCount.ToString(CultureInfo.InvariantCulture);
        }
        basket?.SetCookies(0);
        ShowCookies();
        numberBolitas?.SetNumber(expectedCount);
    }

    protected override void End2() => StopAllRoutines();

    protected override void Restart2() => ReloadScene();

    private void IntoBasket(Cookie cookie)
    {
        cookiesInBasket++;
        ManagerSound.StopType(ManagerSound.TYPE_NARRATION);
        countVoice = cookiesInBasket < numberNarrations.Length ? ManagerSound.PlayNarration(numberNarrations[cookiesInBasket]) : null;
        basket?.SetCookies(cookiesInBasket);
        cookie.GameObject.SetActive(false);
        cookie.Transform.Position = dragStartPos;
        RemoveHand();
    }

    private void EmptyBasket()
    {
        cookiesInBasket = 0;
        basket?.SetCookies(0);
        ShowCookies();
    }

    private void ShowCookies()
    {
        foreach (var cookie in cookies)
        {
            if (cookie.draggable != null)
            {
                cookie.Transform.Position = cookie.draggable.Home;
            }
            cookie.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// The numbers a scene can ask: none above the cookies there are or the basket can picture. A
    /// scene that breaks this, or lacks a spoken number for a count, is told plainly in the log, and
    /// the range shrinks to what can be played.
    /// </summary>
    public static (int Min, int Max) PlayableRange(int min, int max, int cookies, int pictures, int narrations)
    {
        if (pictures < cookies)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"Counting: the basket has {pictures} pictures for {cookies} cookies."));
        }
        if (narrations <= cookies)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"Counting: {Math.Max(0, narrations - 1)} spoken numbers for {cookies} cookies; the counts above stay silent."));
        }
        var highest = Math.Min(cookies, pictures);
        if (max - 1 <= highest && min >= 0 && min < max)
        {
            return (min, max);
        }
        var playable = (Math.Min(1, highest), highest + 1);
        Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"Counting: the numbers {min}…{max - 1} cannot be filled with {highest} cookies; {playable.Item1}…{highest} are asked instead."));
        return playable;
    }

    private void RemoveHand()
    {
        if (hand != null)
        {
            GameObject.Destroy(hand.GameObject);
            hand = null;
        }
    }

    private static Vector3 PointerWorld(float z)
    {
        var camera = Camera.Main;
        return camera == null ? Vector3.Zero : camera.ScreenToWorld(Input.PointerPosition, z);
    }
}
