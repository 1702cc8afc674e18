using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The progress bar drawn on an interface canvas: its image's fill amount (0 to 1) is the amount
/// shown. On its first frame it empties smoothly from whatever the scene gave it.
/// </summary>
public sealed class ProgressBarUI : Component
{
    /// <summary>Game seconds of one animated fill.</summary>
    public float fillTime = 0.42f;

    /// <summary>The bar's fill image.</summary>
    public Image? contentMask;

    /// <summary>True while a fill is animating.</summary>
    public bool routineRunning;

    // The running fill, advanced every frame (no routine, so a new amount allocates nothing).
    private float fillStart;
    private float fillTarget;
    private float fillElapsed;
    private int fillAsked = -1;

    /// <summary>The amount the fill shows now.</summary>
    public float Amount => contentMask?.FillAmount ?? 0f;

    /// <summary>Fills to <paramref name="f"/> (clamped to 0 … 1) over <see cref="fillTime"/>, starting from the amount shown now.</summary>
    public void SetAmount(float f)
    {
        routineRunning = false;
        if (contentMask == null)
        {
            return;
        }
        fillStart = contentMask.FillAmount;
        fillTarget = Math.Clamp(f, 0f, 1f);
        fillElapsed = 0f;
        fillAsked = Time.FrameCount;
        if (fillTime > 0f)
        {
            routineRunning = true;
        }
        else
        {
            contentMask.FillAmount = fillTarget;
        }
    }

    /// <summary>Shows <paramref name="f"/> (clamped to 0 … 1) at once.</summary>
    public void SetAmountInstant(float f)
    {
        routineRunning = false;
        if (contentMask != null)
        {
            contentMask.FillAmount = Math.Clamp(f, 0f, 1f);
        }
    }

    protected override void OnFirstFrame() => SetAmount(0f);

    protected override void OnFrame()
    {
        if (!routineRunning || contentMask == null || Time.FrameCount == fillAsked)
        {
            return;
        }
        fillElapsed += Time.DeltaTime;
        if (fillElapsed < fillTime)
        {
            contentMask.FillAmount = fillStart + ((fillTarget - fillStart) * Math.Clamp(fillElapsed / fillTime, 0f, 1f));
            return;
        }
        contentMask.FillAmount = fillTarget;
        routineRunning = false;
    }

    /// <summary>Like a timed routine, a fill in flight ends when the bar is switched off.</summary>
    protected override void OnDisabled() => routineRunning = false;
}
