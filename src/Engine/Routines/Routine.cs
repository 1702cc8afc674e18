/*
 * Holds the state of one routine between frames: its enumerators and the wait it last yielded.
 * RoutineScheduler fills and reads this state, while Stop ends the routine from any side.
 */
using System.Collections;

namespace SquidBrinecrew.Engine;

/// <summary>A running timed routine: the handle that <see cref="Component.StartRoutine"/> returns.</summary>
public sealed class Routine : IWaitable
{
    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    bool IWaitable.IsDone => !IsRunning;

    /// <summary>
    /// Nested enumerators, innermost last; only the last one is advanced.
    /// </summary>
    internal List<IEnumerator> Stack { get; } = [];

    internal WaitKind Wait { get; set; }

    /// <summary>
    /// A moment on the game or the real clock, depending on Wait.
    /// </summary>
    internal double WaitUntilTime { get; set; }

    internal Func<bool>? WaitCondition { get; set; }

    internal bool WaitConditionExpected { get; set; }

    internal IWaitable? WaitTarget { get; set; }

    internal Task? WaitTask { get; set; }

    /// <summary>
    /// The frame of the last yield; the scheduler resumes the routine only in a later one.
    /// </summary>
    internal int YieldFrame { get; set; }

    /// <summary>Stops the routine for good; it never resumes.</summary>
    public void Stop()
    {
        // Makes a second call harmless. The scheduler's own list still holds the routine until its
        // next Tick sweeps it out.
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        Owner.Routines?.Remove(this);
        Stack.Clear();
        WaitCondition = null;
        WaitTarget = null;
        WaitTask = null;
    }
}
