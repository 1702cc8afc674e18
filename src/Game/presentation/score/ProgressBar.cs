using System.Globalization;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The round-progress bar at the top of a minigame: its fill object shows the amount done as its
/// horizontal scale (0 to 1, growing from its left edge). <see cref="SetAmount"/> fills smoothly over
/// <see cref="fillTime"/> game seconds; a new amount takes over from wherever the fill is. On its
/// first frame, and again after every resize, it lines up across the screen with the options drop-down's
/// back button, when there is one.
/// </summary>
public sealed class ProgressBar : Component
{
    /// <summary>Game seconds of one animated fill.</summary>
    public float fillTime = 0.42f;

    /// <summary>The bar's fill; its horizontal local scale is the amount shown.</summary>
    public GameObject? contentMask;

    /// <summary>True while a fill is animating.</summary>
    public bool routineRunning;

    /// <summary>
    /// World units from the drop-down's back button to the bar's centre, across the screen. The bar
    /// is centred on its own position, so 0 would put half of it over the button (and off a screen
    /// whose button sits in the corner); builders set it so the bar starts just beside the button.
    /// </summary>
    public float backButtonOffset;

    /// <summary>
    /// World units from the back button's centre up to the bar's, kept on every screen shape (a 4:3
    /// view is taller, and the button stays at the top): none keeps the bar's own height.
    /// </summary>
    public float? backButtonRise;

    // The running fill, advanced every frame (no routine, so a new amount allocates nothing).
    private Vector3 fillStart;
    private Vector3 fillTarget;
    private float fillElapsed;
    private int fillAsked = -1;
    private bool lineUpAsked;

    /// <summary>The amount the fill shows now.</summary>
    public float Amount => contentMask?.Transform.LocalScale.X ?? 0f;

    /// <summary>Fills to <paramref name="f"/> (clamped to 0 … 1) over <see cref="fillTime"/>, starting from the amount shown now.</summary>
    public void SetAmount(float f)
    {
        Log.Info("ProgressBar SetAmount: " + f.ToString(CultureInfo.InvariantCulture));
        routineRunning = false;
        if (contentMask == null)
        {
            return;
        }
        var transform = contentMask.Transform;
        fillStart = transform.LocalScale;
        fillTarget = new Vector3(Math.Clamp(f, 0f, 1f), fillStart.Y, fillStart.Z);
        fillElapsed = 0f;
        fillAsked = Time.FrameCount;
        if (fillTime > 0f)
        {
            routineRunning = true;
        }
        else
        {
            transform.LocalScale = fillTarget;
        }
    }

    /// <summary>Shows <paramref name="f"/> (clamped to 0 … 1) at once.</summary>
    public void SetAmountInstant(float f)
    {
        routineRunning = false;
        if (contentMask != null)
        {
            var scale = contentMask.Transform.LocalScale;
            contentMask.Transform.LocalScale = new Vector3(Math.Clamp(f, 0f, 1f), scale.Y, scale.Z);
        }
    }

    protected override void OnFirstFrame()
    {
        LineUpWithBackButton();
        Runtime.Screen.Resized += AskLineUp;
        SetAmountInstant(0f);
    }

    /// <summary>After a resize the back button and the camera have moved: line up again once they have settled.</summary>
    protected override void OnAfterFrame()
    {
        if (lineUpAsked)
        {
            lineUpAsked = false;
            LineUpWithBackButton();
        }
    }

    protected override void OnRemoved() => Runtime.Screen.Resized -= AskLineUp;

    private void AskLineUp() => lineUpAsked = true;

    private void LineUpWithBackButton()
    {
        if (ScoreLinks.BackButtonScreenPosition() is Vector3 back && Camera.Main is { } camera)
        {
            var world = camera.ScreenToWorld(new Vector2(back.X, back.Y));
            var position = Transform.Position;
            var y = backButtonRise is float rise ? world.Y + rise : position.Y;
            Transform.Position = new Vector3(world.X + backButtonOffset, y, position.Z);
        }
    }

    protected override void OnFrame()
    {
        if (!routineRunning || contentMask == null || Time.FrameCount == fillAsked)
        {
            return;
        }
        // The fill shows its start in the frame it was asked for, then moves on by each frame's game time.
        fillElapsed += Time.DeltaTime;
        if (fillElapsed < fillTime)
        {
            contentMask.Transform.LocalScale = Vector3.Lerp(fillStart, fillTarget, Math.Clamp(fillElapsed / fillTime, 0f, 1f));
            return;
        }
        contentMask.Transform.LocalScale = fillTarget;
        routineRunning = false;
    }

    /// <summary>Like a timed routine, a fill in flight ends when the bar is switched off.</summary>
    protected override void OnDisabled() => routineRunning = false;
}
