using System.Diagnostics;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// Keeps the loop at a steady rate by sleeping until each frame's start. MonoGame's own fixed step
/// spins on the processor for the last two milliseconds of every frame, which alone costs a tenth
/// of a core on a screen where nothing is drawn; this sleeps instead. Frames start on a fixed grid of
/// deadlines, so a late frame does not push the ones after it; a loop that fell more than a frame
/// behind starts a new grid rather than racing to catch up.
/// </summary>
internal sealed class FramePacer(TimeSpan period)
{
    private readonly long periodTicks = (long)(period.TotalSeconds * Stopwatch.Frequency);
    private long deadline;

    /// <summary>Sleeps until the next frame is due (at once when it is already late).</summary>
    public void WaitForNextFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (deadline == 0 || now - deadline > periodTicks)
        {
            // More than a frame behind (the first frames, a screen loading): the new grid starts now.
            deadline = now;
            return;
        }
        deadline += periodTicks;
        var wait = deadline - now;
        if (wait > 0)
        {
            // Whole milliseconds, rounded up: waking a little late costs nothing, waking early would spin.
            Thread.Sleep((int)Math.Ceiling(wait * 1000.0 / Stopwatch.Frequency));
        }
    }
}
