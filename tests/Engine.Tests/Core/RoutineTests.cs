/*
 * Checks how routines started on a component wait, resume and stop. Setup boots a host with a
 * started owner, and most tests run the Waits routine, whose journal holds "before" once it has
 * begun and "after" once its wait is over. Time passes only when a test steps the host, so the
 * journal can be checked on both sides of a wait. The test that calls Setup must dispose of the
 * host it gets back.
 */
using System.Collections;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Adds nothing of its own; it is there because routines are started on a component.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    private static (HeadlessHost Host, Owner Owner) Setup()
    {
        var host = TestScenes.Host();
        var owner = new GameObject("owner").AddComponent<Owner>();
        // Takes the owner through its first frame, so the steps counted in a test begin with the
        // routine.
        host.Step();
        return (host, owner);
    }

    private static IEnumerator Waits(object instruction, List<string> journal)
    {
        journal.Add("before");
        yield return instruction;
        journal.Add("after");
    }

    [Fact]
    public void ARoutineRunsAtOnceUpToItsFirstWait()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var journal = new List<string>();
        // Yielding null waits for the next frame.
        owner.StartRoutine(Waits(null!, journal));
        Assert.Equal(["before"], journal);
        host.Step();
        Assert.Equal(["before", "after"], journal);
    }

    [Fact]
    public void AZeroSecondWaitNeverResumesInsideTheCallThatStartedIt()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var journal = new List<string>();
        // Zero seconds have already passed when the wait begins, yet the routine must still give
        // control back to its caller and resume on a step.
        var routine = owner.StartRoutine(Waits(new WaitSeconds(0), journal));
        Assert.Equal(["before"], journal);
        Assert.True(routine.IsRunning);
        host.Step();
        Assert.Equal(["before", "after"], journal);
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData(1f, false, 1.0)]
    [InlineData(0.5f, false, 2.0)]
    [InlineData(2f, false, 0.5)]
    [InlineData(0.5f, true, 1.0)]
    [InlineData(2f, true, 1.0)]
    public void GameSecondsFollowTheGameSpeedAndRealSecondsDoNot(float speed, bool real, double expectedRealSeconds)
    {
        var (host, owner) = Setup();
        using var _ = host;
        host.Runtime.Clock.Speed = speed;
        var journal = new List<string>();
        var start = host.Runtime.Clock.RealTime;
        owner.StartRoutine(Waits(real ? new WaitRealSeconds(1f) : new WaitSeconds(1f), journal));
        // A second journal entry means the wait has ended. Five seconds is the limit for the run;
        // the slowest case needs about two.
        Assert.True(host.RunUntil(() => journal.Count == 2, 5f));
        // One game second at speed 0.5 takes 2 real seconds. A wait can end only on a frame, so it
        // may be up to one frame late, and 0.001 allows for rounding.
        Assert.InRange(host.Runtime.Clock.RealTime - start, expectedRealSeconds - 0.001, expectedRealSeconds + host.FrameTime + 0.001);
    }

    [Fact]
    public void WaitsForAConditionANestedRoutineAndAnotherRoutine()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var journal = new List<string>();
        var gate = false;
        IEnumerator Inner()
        {
            journal.Add("inner start");
            yield return new WaitUntil(() => gate);
            journal.Add("inner end");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            journal.Add("outer after inner");
        }
        var outer = owner.StartRoutine(Outer());
        // Yields the handle of a routine that is already running, whereas Outer yields a bare
        // enumerator that has yet to start.
        IEnumerator Watcher()
        {
            yield return outer;
            journal.Add("watcher saw outer end");
        }
        owner.StartRoutine(Watcher());
        // With the gate shut the whole chain stands still: the watcher waits for outer, outer for
        // inner, and inner for the gate.
        host.Step(5);
        Assert.Equal(["inner start"], journal);
        gate = true;
        host.Step(2);
        Assert.Equal(["inner start", "inner end", "outer after inner", "watcher saw outer end"], journal);
    }

    [Fact]
    public void WaitsForAnAsyncOperation()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var journal = new List<string>();
        var source = new TaskCompletionSource();
        owner.StartRoutine(Waits(source.Task, journal));
        host.Step(3);
        // Three frames pass without a resume, so it is the task's completion that ends the wait,
        // not the stepping.
        Assert.Equal(["before"], journal);
        source.SetResult();
        host.Step();
        Assert.Equal(["before", "after"], journal);
    }

    [Theory]
    [InlineData("remove")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("stop handle")]
    [InlineData("stop all")]
    public void AStoppedRoutineNeverResumes(string how)
    {
        var (host, owner) = Setup();
        using var _ = host;
        var parent = new GameObject("parent");
        owner.Transform.SetParent(parent.Transform);
        var journal = new List<string>();
        var routine = owner.StartRoutine(Waits(new WaitSeconds(0.1f), journal));
        switch (how)
        {
            case "remove": GameObject.Destroy(owner.GameObject); break;
            case "deactivate": owner.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "stop handle": owner.StopRoutine(routine); break;
            case "stop all": owner.StopAllRoutines(); break;
        }
        // Everything is switched on again before time runs, so a routine that was merely paused
        // would resume here and fail the test.
        owner.GameObject.SetActive(true);
        parent.SetActive(true);
        // Five times the 0.1-second wait, so a surviving routine would have had time to finish.
        host.RunFor(0.5f);
        Assert.Equal(["before"], journal);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveObject()
    {
        var (host, owner) = Setup();
        using var _ = host;
        owner.GameObject.SetActive(false);
        var journal = new List<string>();
        var routine = owner.StartRoutine(Waits(null!, journal));
        // Not even "before" is written: the body is never entered, and the caller still gets a
        // handle, one that is not running.
        Assert.Empty(journal);
        Assert.False(routine.IsRunning);
        Assert.NotEmpty(host.Log.Warnings);
    }
}
