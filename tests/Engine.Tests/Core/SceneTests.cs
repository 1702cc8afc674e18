/*
 * Checks how scenes are loaded, prepared, merged, held back and unregistered, and what becomes of
 * their objects. Load only queues work and returns an operation whose progress and result the
 * tests read; the change happens in later host steps. The Host helper registers three scenes whose
 * root objects carry HookRecorders and adds a "loaded" line for each finished load to the same
 * list, so that object hooks and load events can be compared in one order. Tests about preparation
 * or failing builders register scenes of their own.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// TestScenes.Host boots "Empty" after this registration, so the list already holds "loaded
    /// Empty Single" when a test gets the host.
    /// </summary>
    private static HeadlessHost Host(List<string> journal) => TestScenes.Host(runtime =>
    {
        foreach (var name in new[] { "A", "B", "Overlay" })
        {
            // The loop variable is new in each pass, so a builder that runs much later still sees
            // its own name.
            runtime.Scenes.Register(name, scene => scene.CreateObject(name + "-root").AddComponent<HookRecorder>(r => r.Journal = journal));
        }
        runtime.Scenes.SceneLoaded += (scene, mode) => journal.Add($"loaded {scene.Name} {mode}");
    });

    [Fact]
    public void ASingleLoadReplacesEverythingButTheKeptObjects()
    {
        var journal = new List<string>();
        using var host = Host(journal);
        host.Scenes.Load("A");
        host.Step();
        var kept = new GameObject("kept");
        host.Scenes.KeepAcrossLoads(kept);
        // Taken before the next load, since ActiveScene will point to B afterwards and A could no
        // longer be checked.
        var a = host.Scenes.ActiveScene!;
        journal.Clear();

        var load = host.Scenes.Load("B");
        host.Step();

        Assert.True(load.IsDone);
        Assert.Equal("B", host.Scenes.ActiveScene!.Name);
        Assert.False(a.IsLoaded);
        Assert.False(kept.IsRemoved);
        // Entries before the first "disabled" are skipped, as A's root may still run frame hooks
        // in this step. The rest shows that the old scene is torn down completely before the new
        // one is created, and the event comes last.
        Assert.Equal(["A-root:disabled", "A-root:removed", "B-root:create", "B-root:enabled", "loaded B Single"], journal.SkipWhile(j => !j.EndsWith("disabled", StringComparison.Ordinal)));
        Assert.Same(kept, GameObject.Find("kept"));
        Assert.Null(GameObject.Find("A-root"));
    }

    [Fact]
    public void AnAdditiveLoadStaysBesideTheActiveSceneUntilMerged()
    {
        var journal = new List<string>();
        using var host = Host(journal);
        host.Scenes.Load("A");
        host.Step();
        journal.Clear();

        var overlay = host.Scenes.Load("Overlay", LoadMode.Additive);
        host.Step();
        Assert.Equal("A", host.Scenes.ActiveScene!.Name);
        Assert.Equal(["A", "Overlay"], host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("loaded Overlay Additive", journal[^1]);

        // Merging moves the overlay's objects into A and takes the overlay off the list of loaded
        // scenes.
        host.Scenes.Merge(overlay.Scene!, host.Scenes.ActiveScene!);
        Assert.Equal(["A"], host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Same(host.Scenes.ActiveScene, GameObject.Find("Overlay-root")!.Scene);

        // The merged object now belongs to A, so a single load that replaces A has to remove it
        // too.
        host.Scenes.Load("B");
        host.Step();
        Assert.Null(GameObject.Find("Overlay-root"));
    }

    [Fact]
    public void AHeldLoadStopsAtNinetyPercentAndHoldsBackTheLoadsBehindIt()
    {
        var journal = new List<string>();
        using var host = Host(journal);
        var held = host.Scenes.Load("A");
        // Must be set before the next step, or the load would finish in it.
        held.AllowActivation = false;
        // Additive and not held itself, yet it has to wait because loads finish in the order they
        // were asked for.
        var behind = host.Scenes.Load("Overlay", LoadMode.Additive);
        host.Step(5);
        // 0.9 is the ceiling for a load that is ready but not allowed to activate; 1 is reached
        // only on activation.
        Assert.Equal(0.9f, held.Progress);
        Assert.False(held.IsDone);
        Assert.False(behind.IsDone);
        Assert.Equal("Empty", host.Scenes.ActiveScene!.Name);

        held.AllowActivation = true;
        // A single step completes both the released load and the one queued behind it.
        host.Step();
        Assert.Equal(1f, held.Progress);
        Assert.True(behind.IsDone);
        // The boot's own entry is filtered out because this test never clears the list.
        Assert.Equal(["loaded A Single", "loaded Overlay Additive"], journal.Where(j => j.StartsWith("loaded", StringComparison.Ordinal) && j != "loaded Empty Single"));
    }

    /// <summary>
    /// With no delay and with 150 ms, the load must finish in the same single step.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    public void TheHeadlessHostWaitsForPreparationsSoALoadTakesTheSameFramesOnAnyMachine(int preparationMilliseconds)
    {
        using var host = TestScenes.Host(runtime => runtime.Scenes.Register(new SceneDefinition("Slow", scene => scene.CreateObject("Built"))
        {
            Prepare = _ => Task.Delay(preparationMilliseconds),
        }));
        var load = host.Scenes.Load("Slow");

        host.Step();

        Assert.True(load.IsDone);
        Assert.Equal("Slow", host.Scenes.ActiveScene!.Name);
        // With no frames allowed it can return true only if nothing is left to load.
        Assert.True(host.StepUntilLoaded(maxFrames: 0));
    }

    [Fact]
    public void AHeldLoadKeepsTheHostSteppingUntilItIsAllowed()
    {
        using var host = TestScenes.Host(runtime => runtime.Scenes.Register(new SceneDefinition("Held", _ => { }) { Prepare = _ => Task.Delay(20) }));
        var load = host.Scenes.Load("Held");
        load.AllowActivation = false;

        // The preparation ends after 20 ms, but the missing permission keeps the load open, so the
        // five frames run out and the result is false.
        Assert.False(host.StepUntilLoaded(maxFrames: 5));
        Assert.Equal(0.9f, load.Progress, 3);

        load.AllowActivation = true;
        Assert.True(host.StepUntilLoaded(maxFrames: 1));
        Assert.True(load.IsDone);
    }

    [Fact]
    public void PreparationReportsProgressBeforeTheSceneIsBuilt()
    {
        // Keeps the preparation open until the test has looked at the progress in the middle.
        var release = new TaskCompletionSource();
        var built = false;
        using var host = TestScenes.Host(runtime => runtime.Scenes.Register(new SceneDefinition("Slow", _ => built = true)
        {
            Prepare = async progress =>
            {
                progress.Report(0.5f);
                await release.Task;
            },
        }));
        // Otherwise the step would wait for a preparation that only this test can end.
        host.WaitForSceneLoads = false;
        var load = host.Scenes.Load("Slow");
        // How many steps it takes until the report is seen depends on the machine, so the test
        // steps until it shows, for two seconds at most.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            host.Step();
            return load.Progress > 0.4f;
        }, 2000));
        // Preparation fills the first 0.9 of the progress: a report of 0.5 shows as 0.5 × 0.9 =
        // 0.45.
        Assert.InRange(load.Progress, 0.44f, 0.46f);
        Assert.False(built);
        release.SetResult();
        Assert.True(SpinWait.SpinUntil(() =>
        {
            host.Step();
            return load.IsDone;
        }, 2000));
        Assert.True(built);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndChangesNothing()
    {
        var journal = new List<string>();
        using var host = Host(journal);
        host.Scenes.Load("A");
        host.Step();
        journal.Clear();
        // A single load would normally remove A; a failed one must leave it active and remove
        // nothing.
        var load = host.Scenes.Load("Nowhere");
        host.Step();
        Assert.True(load.Failed);
        // A failed load counts as done too, so code that waits for IsDone doesn't hang.
        Assert.True(load.IsDone);
        Assert.Equal("A", host.Scenes.ActiveScene!.Name);
        Assert.DoesNotContain(journal, j => j.Contains("removed", StringComparison.Ordinal));
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingBuilderIsLoggedAndTheGameGoesOn()
    {
        using var host = TestScenes.Host(runtime => runtime.Scenes.Register("Broken", _ => throw new InvalidOperationException("no art")));
        // Set after booting, because the helper turns rethrowing on and the exception would
        // otherwise end the test.
        host.Runtime.RethrowExceptions = false;
        var load = host.Scenes.Load("Broken");
        host.Step(2);
        Assert.True(load.IsDone);
        Assert.True(load.Failed);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("no art", StringComparison.Ordinal));
    }

    [Fact]
    public void ObjectsCreatedDuringABuildRunTheirCreationHooksAfterTheWholeBuild()
    {
        var seen = new List<string>();
        using var host = TestScenes.Host(runtime => runtime.Scenes.Register("Wired", scene =>
        {
            var first = scene.CreateObject("first").AddComponent<HookRecorder>();
            // Assigned after AddComponent, which works only because creation hooks wait during a
            // build. Outside a build the hook would already have run with no action set.
            first.OnCreateAction = r => seen.Add(GameObject.Find("second") == null ? "second missing" : "second present");
            scene.CreateObject("second");
        }));
        host.Scenes.Load("Wired");
        host.Step();
        Assert.Equal(["second present"], seen);
    }

    [Fact]
    public void AnUnregisteredSceneIsNoLongerLoaded()
    {
        // Built without TestScenes.Host, so no scene is booted and only "Gone" is registered.
        using var host = new HeadlessHost(runtime => runtime.Scenes.Register("Gone", _ => { }));
        Assert.True(host.Scenes.Unregister("Gone"));
        Assert.False(host.Scenes.IsRegistered("Gone"));
        Assert.DoesNotContain("Gone", host.Scenes.RegisteredNames);
        host.Scenes.Load("Gone");
        host.Step();
        Assert.Contains("Scene 'Gone' is not registered; nothing was loaded.", host.Log.Lines);
        Assert.Null(host.Scenes.GetLoadedScene("Gone"));
        // A second removal finds nothing and says so with false.
        Assert.False(host.Scenes.Unregister("Gone"));
    }
}
