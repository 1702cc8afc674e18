/*
 * Checks when component hooks run and in what order, by stepping a headless host frame by frame.
 * The tests boot a host through TestScenes.Host, attach HookRecorder components that write
 * "name:hook" into one shared list, step, and compare that list with the expected entries. The
 * list is usually cleared after a warm-up step, so that creation and first-frame entries don't mix
 * with what is being checked. The removal test with Tree and Plain measures allocated bytes
 * instead of hooks.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void HooksRunInTheDocumentedFrameOrder()
    {
        using var host = TestScenes.Host();
        var journal = new List<string>();
        new GameObject("a").AddComponent<HookRecorder>(r =>
        {
            // The callback runs before the creation hook: "a:create" lands in this list, not in
            // the recorder's own default one.
            r.Journal = journal;
            r.RecordPhysics = true;
        });
        // No step has run yet, so creation and enabling happen inside AddComponent itself.
        Assert.Equal(["a:create", "a:enabled"], journal);

        journal.Clear();
        // A frame as long as one physics step makes the outcome exact. The first frame brings no
        // physics entry although recording is on; the second brings one, ahead of the frame hook.
        host.FrameTime = Clock.PhysicsStep;
        host.Step();
        Assert.Equal(["a:first", "a:frame", "a:after"], journal);

        journal.Clear();
        host.Step();
        Assert.Equal(["a:physics", "a:frame", "a:after"], journal);
    }

    [Fact]
    public void AllFirstFrameHooksRunBeforeAnyEveryFrameHook()
    {
        using var host = TestScenes.Host();
        var journal = new List<string>();
        new GameObject("a").AddComponent<HookRecorder>(r => r.Journal = journal);
        new GameObject("b").AddComponent<HookRecorder>(r => r.Journal = journal);
        journal.Clear();
        host.Step();
        // The order goes by phase and then by object: both objects finish one phase before either
        // enters the next.
        Assert.Equal(["a:first", "b:first", "a:frame", "b:frame", "a:after", "b:after"], journal);
    }

    [Fact]
    public void AnObjectCreatedDuringTheFrameStartsOnTheNextFrame()
    {
        using var host = TestScenes.Host();
        var journal = new List<string>();
        var spawned = false;
        new GameObject("spawner").AddComponent<HookRecorder>(r =>
        {
            r.Journal = journal;
            r.OnFrameAction = _ =>
            {
                // Without the flag the second step would spawn another child, and its creation
                // entries would break the second list.
                if (!spawned)
                {
                    spawned = true;
                    new GameObject("child").AddComponent<HookRecorder>(c => c.Journal = journal);
                }
            };
        });
        host.Step();
        // The child is created and enabled at once, in the middle of the spawner's frame hook, yet
        // gets no first, frame or after entry in this frame.
        Assert.Equal(["spawner:create", "spawner:enabled", "spawner:first", "spawner:frame", "child:create", "child:enabled", "spawner:after"], journal);
        journal.Clear();
        host.Step();
        // The child's first-frame hook comes ahead of the spawner's frame hook, because that phase
        // runs for all objects before ordinary frame hooks.
        Assert.Equal(["child:first", "spawner:frame", "child:frame", "spawner:after", "child:after"], journal);
    }

    [Fact]
    public void RemovalWaitsForTheEndOfTheFrameAndSkipsTheRemovedObjectsHooks()
    {
        using var host = TestScenes.Host();
        var journal = new List<string>();
        var victim = new GameObject("victim");
        victim.AddComponent<HookRecorder>(r => r.Journal = journal);
        // Only the parent is destroyed below; the kid must go with it because it hangs under it.
        var child = new GameObject("kid");
        child.Transform.SetParent(victim.Transform);
        child.AddComponent<HookRecorder>(r => r.Journal = journal);
        // Stays false for the first step, so that first-frame entries are out of the way before
        // the kill.
        var armed = false;
        new GameObject("killer").AddComponent<HookRecorder>(r =>
        {
            r.Journal = journal;
            r.OnFrameAction = _ =>
            {
                if (armed)
                {
                    // The call only marks the tree. Its disabled entries come after
                    // "killer:after", and both objects are disabled before either is removed.
                    GameObject.Destroy(victim);
                }
            };
        });
        host.Step();
        journal.Clear();
        armed = true;
        host.Step();
        // The victim ran its frame hook before the killer; after that it gets none, and it goes at the end.
        Assert.Equal(["victim:frame", "kid:frame", "killer:frame", "killer:after", "victim:disabled", "kid:disabled", "victim:removed", "kid:removed"], journal);
        Assert.True(victim.IsRemoved);
        Assert.DoesNotContain(host.Scenes.ActiveScene!.RootObjects, o => o.Name == "victim");
    }

    /// <summary>
    /// Warms up with one tree, then measures five more of the same shape, so a buffer that grows
    /// once is not counted but an allocation per removal is.
    /// </summary>
    [Fact]
    public void RemovingATreeOfObjectsAllocatesNothing()
    {
        using var host = TestScenes.Host();
        var trees = new GameObject[6];
        for (var i = 0; i < trees.Length; i++)
        {
            // Depth 3 gives 1 + 2 + 4 = 7 objects with two components on each, so 14 components a
            // tree.
            trees[i] = Tree(depth: 3);
        }
        // Lets the new objects pass through their first frame before anything is measured.
        host.Step();
        // The first removal sizes what the walk reuses; the others must not allocate at all.
        GameObject.Destroy(trees[0]);
        host.Step();

        // The counter covers this thread only, so tests running on other threads don't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < trees.Length; i++)
        {
            GameObject.Destroy(trees[i]);
            host.Step();
        }
        // Read before the assertions, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(trees, t => Assert.True(t.IsRemoved));
        Assert.Empty(host.Scenes.ActiveScene!.RootObjects);
    }

    /// <summary>An object with two components and, below it, two children each made the same way, <paramref name="depth"/> levels down.</summary>
    private static GameObject Tree(int depth, Transform? parent = null)
    {
        var node = new GameObject("node");
        // A null parent leaves the top node at the root of the scene; the recursive calls pass the
        // node above.
        node.Transform.SetParent(parent);
        node.AddComponent<Plain>();
        node.AddComponent<Plain>();
        if (depth > 1)
        {
            Tree(depth - 1, node.Transform);
            Tree(depth - 1, node.Transform);
        }
        return node;
    }

    /// <summary>
    /// Overrides no hook. A HookRecorder would build a string for its journal on removal and spoil
    /// the byte count.
    /// </summary>
    private sealed class Plain : Component
    {
    }

    [Fact]
    public void DeactivationAndReactivationRunDisableAndEnableButCreationOnlyOnce()
    {
        using var host = TestScenes.Host();
        var journal = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<HookRecorder>(r => r.Journal = journal);
        // Gets creation and the first frame over with, so a second "c:create" or "c:first" later
        // would show up as an error.
        host.Step();
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // A whole frame while the parent is inactive must add nothing between "c:disabled" and
        // "c:enabled".
        host.Step();
        parent.SetActive(true);
        host.Step();
        Assert.Equal(["c:disabled", "c:enabled", "c:frame", "c:after"], journal);
    }

    [Fact]
    public void AComponentOnAnInactiveObjectIsCreatedWhenFirstActivated()
    {
        using var host = TestScenes.Host();
        var journal = new List<string>();
        var sleeper = new GameObject("s");
        sleeper.SetActive(false);
        sleeper.AddComponent<HookRecorder>(r => r.Journal = journal);
        host.Step(3);
        Assert.Empty(journal);
        sleeper.SetActive(true);
        // SetActive runs both hooks itself; no step is needed in between.
        Assert.Equal(["s:create", "s:enabled"], journal);
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheFrameGoesOn()
    {
        using var host = TestScenes.Host();
        // TestScenes.Host turns rethrowing on; here the exception has to reach the log instead of
        // the test.
        host.Runtime.RethrowExceptions = false;
        var journal = new List<string>();
        // Made first, so that it throws before the good object's turn in the same phase.
        new GameObject("bad").AddComponent<HookRecorder>(r => r.OnFrameAction = _ => throw new InvalidOperationException("boom"));
        new GameObject("good").AddComponent<HookRecorder>(r => r.Journal = journal);
        host.Step();
        Assert.Contains("good:frame", journal);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void PhysicsStepsRunFiftyTimesPerGameSecond()
    {
        using var host = TestScenes.Host();
        var journal = new List<string>();
        new GameObject("p").AddComponent<HookRecorder>(r =>
        {
            r.Journal = journal;
            r.RecordPhysics = true;
        });
        host.Step();
        journal.Clear();
        host.RunFor(1f);
        // One second at 50 steps a second gives 50; one more or less is allowed for where the
        // frames fall against the steps.
        Assert.InRange(journal.Count(j => j == "p:physics"), 49, 51);

        journal.Clear();
        // At half speed the same run covers 0.5 s of game time, so about 25 steps. RunFor
        // therefore counts time before the speed is applied.
        host.Runtime.Clock.Speed = 0.5f;
        host.RunFor(1f);
        Assert.InRange(journal.Count(j => j == "p:physics"), 24, 26);
    }
}
