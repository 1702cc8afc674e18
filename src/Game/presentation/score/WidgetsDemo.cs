using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Runs the showcase: starts both hands and answers their gestures as a minigame would, with stars
/// and a step of progress for every tap, and a big burst when the dragged star reaches the chest.
/// </summary>
public sealed class WidgetsDemo : Component
{
    private const int Steps = 5;
    private const int TapStars = 14;
    private const int ChestStars = 42;

    public Camera? camera;
    public Hand? tapHand;
    public Hand? dragHand;
    public Wallet? wallet;
    public ProgressBar? bar;
    public ProgressBarUI? barUI;
    public RectTransform? playButton;
    public Transform? star;
    public Transform? chest;

    private float sinceStart;
    private float nextTap = Hand.TapPause;
    private float nextRelease = Hand.TapPause + DragTime;
    private int step;
    private Vector3 starHome;

    private const float DragTime = 2f;
    private const float DragCycle = Hand.TapPause + DragTime + Hand.ReleasePause;

    protected override void OnFirstFrame()
    {
        if (star != null)
        {
            starHome = star.LocalPosition;
        }
        if (tapHand != null && playButton != null)
        {
            playButton.EnsureLayout();
            tapHand.Click(playButton.Transform.Position + new Vector3(6f, -4f, 0f));
        }
        if (dragHand != null && camera != null && star != null && chest != null)
        {
            dragHand.HoldAndTravel(camera.WorldToScreenPoint(star.Position), camera.WorldToScreenPoint(chest.Position + new Vector3(0f, 0.3f, 0f)), DragTime);
        }
    }

    protected override void OnFrame()
    {
        // The hands pause in real seconds, so their gestures are counted in real time too.
        sinceStart += Time.UnscaledDeltaTime;
        if (sinceStart >= nextTap)
        {
            nextTap += 2f * Hand.TapPause;
            step = (step % Steps) + 1;
            if (step == 1)
            {
                bar?.SetAmountInstant(0f);
                barUI?.SetAmountInstant(0f);
            }
            bar?.SetAmount((float)step / Steps);
            barUI?.SetAmount((float)step / Steps);
            if (playButton != null && camera != null)
            {
                wallet?.StarsExplosion(TapStars, camera.ScreenToWorld(new Vector2(playButton.Transform.Position.X, playButton.Transform.Position.Y)), false);
            }
        }
        if (sinceStart >= nextRelease)
        {
            nextRelease += DragCycle;
            if (chest != null)
            {
                wallet?.StarsExplosion(ChestStars, chest.Position + new Vector3(0f, 0.4f, 0f), true);
            }
        }
        CarryStar();
    }

    /// <summary>The star rides under the dragging finger while it holds, and is back in its place otherwise.</summary>
    private void CarryStar()
    {
        if (star == null || dragHand?.animator == null || camera == null)
        {
            return;
        }
        if (dragHand.animator.IsInState(Hand.HoldState))
        {
            var tip = dragHand.Transform.Position;
            star.Position = camera.ScreenToWorld(new Vector2(tip.X, tip.Y));
        }
        else if (!dragHand.animator.IsInState(Hand.ReleaseState))
        {
            star.LocalPosition = starHome;
        }
    }
}

internal static class CameraScreenPoints
{
    /// <summary>The screen point of a world point, on the interface's plane.</summary>
    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreen(world);
        return new Vector3(screen.X, screen.Y, 0f);
    }
}
