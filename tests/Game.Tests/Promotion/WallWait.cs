using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Promotion;

/// <summary>
/// Waits for downloads. They are real input and output on other threads, which no frame count can
/// wait for, so frames are stepped with a moment between them until the condition holds, and the
/// wait gives up after a bound of wall time.
/// </summary>
internal static class WallWait
{
    public static bool Until(HeadlessHost host, Func<bool> condition, double wallSeconds = 20)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > wallSeconds)
            {
                return false;
            }
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }
}
