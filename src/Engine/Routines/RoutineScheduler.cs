/*
 * Drives routines by advancing their enumerators and recording what each one yields as a wait.
 * Start runs a body at once up to its first wait; Tick then checks each routine with IsReady and
 * hands the ready ones to Advance, which calls SetWait when the body yields again. Stopping only
 * marks a routine as not running, and the list is swept at the end of Tick, so indexes stay valid
 * while routines stop each other.
 */
using System.Collections;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Runs the timed routines once a frame, after the every-frame hooks. A routine that waits resumes at
/// the earliest on the next frame, so a wait of zero seconds never resumes inside the call that started it.
/// </summary>
internal sealed class RoutineScheduler(Runtime runtime)
{
    private readonly List<Routine> running = [];
    private readonly Predicate<Routine> isFinished = r => !r.IsRunning;

    /// <summary>
    /// Includes stopped routines until the next Tick removes them.
    /// </summary>
    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner);
        if (!owner.GameObject.ActiveInHierarchy || owner.GameObject.IsRemoved || owner.IsRemoved)
        {
            runtime.Logger.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive or removed.");
            // The caller still gets a handle, already done, so anything waiting for it goes on.
            routine.Stop();
            return routine;
        }
        (owner.Routines ??= []).Add(routine);
        routine.Stack.Add(body);
        running.Add(routine);
        // Comes after both registrations because the body may end during this call: Stop must find
        // the routine in the owner's list to take it out again.
        Advance(routine);
        return routine;
    }

    public void Tick()
    {
        // The count is taken first, so routines started during this loop are not visited; Start
        // has already run them to their first wait.
        var count = running.Count;
        var frame = runtime.Clock.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            // A routine that yielded in frame 7 is skipped while the frame is still 7, even if its
            // wait is already over, and is checked from frame 8 on.
            if (routine.IsRunning && routine.YieldFrame < frame && IsReady(routine))
            {
                Advance(routine);
            }
        }
        running.RemoveAll(isFinished);
    }

    public void StopAll()
    {
        foreach (var routine in running.ToArray())
        {
            routine.Stop();
        }
        running.Clear();
    }

    private bool IsReady(Routine routine)
    {
        switch (routine.Wait)
        {
            case WaitKind.Frame:
                return true;
            case WaitKind.GameSeconds:
                // A wait of 0.5 seconds yielded at time 10 ends in the first frame whose time is
                // 10.5 or more, so it may last slightly longer than asked.
                return runtime.Clock.Time >= routine.WaitUntilTime;
            case WaitKind.RealSeconds:
                return runtime.Clock.RealTime >= routine.WaitUntilTime;
            case WaitKind.Condition:
                try
                {
                    // One test serves both kinds of condition: WaitUntil expects true, WaitWhile
                    // expects false.
                    return routine.WaitCondition!() == routine.WaitConditionExpected;
                }
                catch (Exception error)
                {
                    // A throwing condition ends only its own routine; the loop in Tick carries on
                    // with the others.
                    runtime.ReportException($"A routine of '{routine.Owner.GameObject.Name}' failed in its wait condition", error);
                    routine.Stop();
                    return false;
                }
            case WaitKind.Waitable:
                return routine.WaitTarget!.IsDone;
            case WaitKind.Task:
                // Also true for a failed or cancelled task, so the routine resumes in those cases
                // too.
                return routine.WaitTask!.IsCompleted;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine until it waits again or ends; nested routines run in place.</summary>
    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                runtime.ReportException($"A routine of '{routine.Owner.GameObject.Name}' failed", error);
                routine.Stop();
                return;
            }
            // The body may have stopped its own routine during MoveNext. Stop empties the stack,
            // so nothing below may touch it.
            if (!routine.IsRunning)
            {
                return;
            }
            if (!moved)
            {
                // The innermost enumerator has ended; the one that yielded it goes on within the
                // same frame, and the routine ends when none is left.
                routine.Stack.RemoveAt(routine.Stack.Count - 1);
                if (routine.Stack.Count == 0)
                {
                    routine.Stop();
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                // A yielded enumerator starts at once, without costing a frame.
                routine.Stack.Add(nested);
                continue;
            }
            SetWait(routine, top.Current);
            routine.YieldFrame = runtime.Clock.FrameCount;
            return;
        }
    }

    private void SetWait(Routine routine, object? instruction)
    {
        // Drops what the previous wait referred to, so that only the fields of the new wait are
        // set.
        routine.WaitCondition = null;
        routine.WaitTarget = null;
        routine.WaitTask = null;
        switch (instruction)
        {
            case WaitSeconds wait:
                routine.Wait = WaitKind.GameSeconds;
                routine.WaitUntilTime = runtime.Clock.Time + wait.Seconds;
                break;
            case WaitRealSeconds wait:
                routine.Wait = WaitKind.RealSeconds;
                routine.WaitUntilTime = runtime.Clock.RealTime + wait.Seconds;
                break;
            case WaitUntil wait:
                routine.Wait = WaitKind.Condition;
                routine.WaitCondition = wait.Condition;
                routine.WaitConditionExpected = true;
                break;
            case WaitWhile wait:
                routine.Wait = WaitKind.Condition;
                routine.WaitCondition = wait.Condition;
                routine.WaitConditionExpected = false;
                break;
            case IWaitable waitable:
                routine.Wait = WaitKind.Waitable;
                routine.WaitTarget = waitable;
                break;
            case Task task:
                routine.Wait = WaitKind.Task;
                routine.WaitTask = task;
                break;
            default:
                // Null and any object not matched above wait for one frame.
                routine.Wait = WaitKind.Frame;
                break;
        }
    }
}
