using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Cooking;

/// <summary>
/// A cookie of the tray step: pressed, it follows the finger (its own contact shape off, so the tray
/// underneath feels the finger); let go over the tray it is placed for good, elsewhere it slides home
/// in 0.2 s, refusing presses on the way.
/// </summary>
public sealed class Cookie : Component, IPointerPressHandler
{
    public const float HomeSeconds = 0.2f;

    /// <summary>The level's tray step; written when that step is created.</summary>
    public static StepBandeja? step;

    public Collider2D? col;
    public Vector3 startPos;
    public bool dragging;
    public bool comingBack;

    /// <summary>True once it lies on the tray.</summary>
    public bool placed;

    /// <summary>The cookie's picture (the shape cut), a child.</summary>
    public SpriteRenderer? picture;

    public void OnPointerPress(PointerEventData data)
    {
        if (step is not { Open: true } || placed || dragging)
        {
            return;
        }
        if (comingBack)
        {
            Log.Warning("Coming back. Ignoring click.");
            return;
        }
        ManagerSound.PlayEffect(step.cookieDownSound);
        dragging = true;
        if (col != null)
        {
            col.Enabled = false;
        }
        Transform.SetAsLastSibling();
    }

    /// <summary>Slides home from where it is, refusing presses on the way.</summary>
    public void GoHome()
    {
        placed = false;
        if (col != null)
        {
            col.Enabled = true;
        }
        StartRoutine(Slide(startPos, HomeSeconds, home: true));
    }

    /// <summary>Slides onto a place of the tray and stays there, on the tray.</summary>
    public void Land(Vector3 place, float seconds, Transform? tray)
    {
        placed = true;
        StartRoutine(LandRoutine(place, seconds, tray));
    }

    protected override void OnCreate() => col ??= GetComponent<Collider2D>();

    protected override void OnFirstFrame() => startPos = Transform.Position;

    protected override void OnFrame()
    {
        if (!dragging)
        {
            return;
        }
        var camera = Camera.Main;
        if (camera != null)
        {
            var finger = camera.ScreenToWorld(Input.PointerPosition, 0f);
            Transform.Position = new Vector3(finger.X, finger.Y, 0f);
        }
        if (Input.PointerWentUp || !Input.PointerHeld)
        {
            Release();
        }
    }

    private void Release()
    {
        dragging = false;
        if (step is { insideBandeja: true, Open: true })
        {
            ManagerSound.PlayEffect(step.cookiePlacedSound);
            step.PlaceCookie(this);
            return;
        }
        ManagerSound.PlayEffect(step?.cookieUpSound);
        GoHome();
    }

    private IEnumerator LandRoutine(Vector3 place, float seconds, Transform? tray)
    {
        yield return Slide(place, seconds, home: false);
        if (tray != null)
        {
            Transform.SetParent(tray);
        }
    }

    /// <summary>A straight line to <paramref name="to"/> over <paramref name="seconds"/>, one step a frame, landing exactly on it.</summary>
    private IEnumerator Slide(Vector3 to, float seconds, bool home)
    {
        comingBack = home;
        var from = Transform.Position;
        for (var t = 0f; t < seconds; t += Runtime.Clock.DeltaTime)
        {
            Transform.Position = Vector3.Lerp(from, to, t / seconds);
            yield return null;
        }
        Transform.Position = to;
        comingBack = false;
    }
}
