using System.Collections;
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

    private Routine? fill;

    /// <summary>The amount the fill shows now.</summary>
    public float Amount => contentMask?.FillAmount ?? 0f;

    /// <summary>Fills to <paramref name="f"/> (clamped to 0 … 1) over <see cref="fillTime"/>, starting from the amount shown now.</summary>
    public void SetAmount(float f)
    {
        StopRoutine(fill);
        routineRunning = false;
        fill = StartRoutine(FillRoutine(Math.Clamp(f, 0f, 1f)));
    }

    /// <summary>Shows <paramref name="f"/> (clamped to 0 … 1) at once.</summary>
    public void SetAmountInstant(float f)
    {
        StopRoutine(fill);
        routineRunning = false;
        if (contentMask != null)
        {
            contentMask.FillAmount = Math.Clamp(f, 0f, 1f);
        }
    }

    protected override void OnFirstFrame() => SetAmount(0f);

    private IEnumerator FillRoutine(float f)
    {
        routineRunning = true;
        if (contentMask == null)
        {
            routineRunning = false;
            yield break;
        }
        var start = contentMask.FillAmount;
        var t = 0f;
        while (t < fillTime)
        {
            contentMask.FillAmount = start + ((f - start) * Math.Clamp(t / fillTime, 0f, 1f));
            yield return null;
            t += Time.DeltaTime;
        }
        contentMask.FillAmount = f;
        routineRunning = false;
    }
}
