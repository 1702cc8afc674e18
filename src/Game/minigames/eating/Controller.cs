using System.Collections;
using System.Globalization;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Eating;

/// <summary>
/// Feeding the hungry squid: the child holds a finger down to aim (a dotted line points from the
/// throwing spot toward the finger) and lets go to throw a cookie; after each throw a short cool-down
/// passes before the next cookie is ready. Every cookie that reaches the squid is eaten and fills the
/// bar; the level is won when <see cref="Level.iterations"/> cookies have been eaten.
/// </summary>
public sealed class Controller : Level
{
    public const int HitStars = 42;

    /// <summary>The ready cookie's idle animation runs this much faster while the child aims.</summary>
    public const float AimingAnimationSpeed = 3f;

    /// <summary>Logged at each throw, followed by the direction ("Cookie thrown toward (-0.56, 0.83)").</summary>
    public const string ThrownMessage = "Cookie thrown toward ";

    /// <summary>The ready cookie's animation state that pops it into the hand after the cool-down.</summary>
    public const string ReadyCookieAppearState = "Appear";

    /// <summary>Below this distance (world units) from the throwing point an aim has no direction.</summary>
    public const float MinAimDistance = 1e-3f;

    public float cookieSpeed = 10f;
    public float maxCookieRotation = 360f;
    public float coolDown = 0.6f;
    public GameObject? cookieTemplate;
    public Transform? cookieSpawn;
    public Squid? squid;
    public ProgressBar? progressBar;
    public GameObject? line;
    public SpriteRenderer? cookieToThrow;
    public Animator? cookieToThrowAnimator;
    public Transform? throwReference;
    public AudioClip? throwSound;
    public AudioClip? eatingSound;
    public Hand? hand;
    public int cookieCounter;
    public Camera? cam;
    public bool canThrow = true;

    /// <summary>The world point on the squid's swimming line where the hand taps on a first play.</summary>
    public Vector3 hintPoint;

    /// <summary>Where thrown cookies are put (a scene object, so they go with the scene).</summary>
    public Transform? cookiesParent;

    /// <summary>Whether the finger now down was pressed on the play, not on the interface (the back button).</summary>
    private bool aimingPress;

    /// <summary>
    /// The unit vector from <paramref name="from"/> to <paramref name="to"/> in the plane z = 0, or
    /// null when the two points are too close for a direction.
    /// </summary>
    public static Vector3? Direction(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        var length = d.Length();
        if (!(length >= MinAimDistance) || !float.IsFinite(length))
        {
            return null;
        }
        d /= length;
        return new Vector3(d, 0f);
    }

    /// <summary>Throws a cookie from the spawn point along <paramref name="direction"/> (any length but zero) at <see cref="cookieSpeed"/>, with a random spin.</summary>
    public void ThrowCookie(Vector3 direction)
    {
        if (cookieTemplate == null || cookieSpawn == null || Direction(Vector3.Zero, direction) is not { } unit)
        {
            return;
        }
        var cookie = GameObject.Instantiate(cookieTemplate, cookiesParent);
        cookie.Transform.Position = cookieSpawn.Position;
        cookie.Transform.LocalRotation = Quaternion.Identity;
        cookie.SetActive(true);
        if (cookie.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = new Vector2(unit.X, unit.Y) * cookieSpeed;
            body.AngularVelocity = ((float)Random.Shared.NextDouble() * 2f - 1f) * maxCookieRotation;
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{ThrownMessage}({unit.X:0.00}, {unit.Y:0.00})"));
        Seams.Sound?.PlayEffect(throwSound);
    }

    /// <summary>A cookie reached the squid: it is eaten and counted, once, and never after the level's end.</summary>
    public void CookieHitSquid(Cookie cookie)
    {
        if (gameFinished || cookie.eaten)
        {
            return;
        }
        cookie.eaten = true;
        Log.Info("Cookie hit squid");
        Wallet.instance?.StarsExplosion(HitStars, cookie.Transform.Position, true);
        Answer(true);
        Seams.Sound?.PlayEffect(eatingSound);
        GameObject.Destroy(cookie.GameObject);
        squid?.EatCookie();
        cookieCounter++;
        progressBar?.SetAmount((float)cookieCounter / iterations);
        if (cookieCounter == iterations)
        {
            End(true);
        }
    }

    protected override void OnCreate()
    {
        Squid.controller = this;
        Cookie.controller = this;
    }

    protected override void OnRemoved()
    {
        base.OnRemoved();
        if (Squid.controller == this)
        {
            Squid.controller = null;
        }
        if (Cookie.controller == this)
        {
            Cookie.controller = null;
        }
    }

    protected override void Start2()
    {
        cam = Camera.Main;
        line?.SetActive(false);
        if (!firstTime && hand != null)
        {
            RemoveHand();
        }
        else if (hand != null)
        {
            // On the interface canvas, which scales with the world camera about the screen's centre,
            // the hand stays on this point when the window changes shape.
            hand.PosWorld(hintPoint);
            hand.ClickStatic();
        }
    }

    protected override void Update2()
    {
        var events = Runtime.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == InputEventKind.PointerDown)
            {
                aimingPress = !PressedOnInterface(e.Position);
            }
            else if (e.Kind == InputEventKind.PointerUp)
            {
                if (aimingPress && canThrow)
                {
                    Release(e.Position);
                }
                aimingPress = false;
            }
        }

        var aiming = Input.PointerHeld && aimingPress && canThrow;
        if (line != null && line.ActiveSelf != aiming)
        {
            line.SetActive(aiming);
            if (aiming)
            {
                line.GetComponent<Line>()?.PointAt(Input.PointerPosition);
            }
        }
        if (aiming && cookieToThrowAnimator != null)
        {
            cookieToThrowAnimator.Speed = AimingAnimationSpeed;
        }
    }

    protected override void Restart2() => ReloadScene();

    /// <summary>The world point under a screen point, as the main camera sees it.</summary>
    private Vector3 WorldOf(Vector2 screen)
    {
        var camera = cam ?? Camera.Main;
        return camera == null ? new Vector3(screen, 0f) : camera.ScreenToWorld(screen);
    }

    private void Release(Vector2 screen)
    {
        var from = throwReference?.Position ?? Vector3.Zero;
        if (Direction(from, WorldOf(screen)) is not { } direction)
        {
            // A release right on the throwing spot points nowhere: the cookie stays ready.
            Log.Warning("A throw with no direction. Ignoring release");
            if (cookieToThrowAnimator != null)
            {
                cookieToThrowAnimator.Speed = 1f;
            }
            return;
        }
        if (cookieToThrow != null)
        {
            cookieToThrow.Enabled = false;
        }
        ThrowCookie(direction);
        canThrow = false;
        StartRoutine(CoolDownRoutine());
        RemoveHand();
    }

    private IEnumerator CoolDownRoutine()
    {
        yield return new WaitSeconds(coolDown);
        canThrow = true;
        if (cookieToThrowAnimator != null)
        {
            cookieToThrowAnimator.Speed = 1f;
            cookieToThrowAnimator.Play(ReadyCookieAppearState, -1, 0f);
        }
        if (cookieToThrow != null)
        {
            cookieToThrow.Enabled = true;
        }
    }

    private bool PressedOnInterface(Vector2 screen) => Runtime.Pointer.HitTop(screen, out var isInterface) != null && isInterface;

    private void RemoveHand()
    {
        if (hand != null)
        {
            GameObject.Destroy(hand.GameObject);
            hand = null;
        }
    }
}
