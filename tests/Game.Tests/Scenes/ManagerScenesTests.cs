/*
 * These tests pin down how ManagerScenes follows scene loads: which scene is active, which was
 * added last, and the single pending merge held in actionOnLoad. Each test boots a scene through
 * SceneRun, requests a load and then steps the host, because a requested load takes effect in a
 * step. The state is static, so each test builds its own SceneRun, which calls Initialize before
 * anything boots.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Scenes;

public sealed class ManagerScenesTests
{
    [Fact]
    public void The_first_scene_becomes_active_and_an_overlay_asked_for_meanwhile_merges_when_it_loads()
    {
        // "First" is missing from this list because it needs its own builder, registered below,
        // that asks for the overlay while First is still being built.
        using var run = new SceneRun("Overlay", "Next");
        run.Scenes.Register("First", scene =>
        {
            scene.CreateObject("First object");
            // What the coordinator does on creation: ask for an overlay before the first scene is up.
            ManagerScenes.LoadSceneAdditiveMerge("Overlay");
        });

        run.Host.Boot("First");

        Assert.Equal("First", ManagerScenes.activeScene);
        Assert.NotNull(ManagerScenes.actionOnLoad);
        Assert.Null(run.Scenes.GetLoadedScene("Overlay"));

        run.Host.Step();

        var first = run.Scenes.GetLoadedScene("First")!;
        Assert.Same(first, ManagerScenes.activeSceneObject);
        // A merge moves the overlay's root objects into First and leaves no scene called Overlay,
        // yet lastAdditive still names it.
        Assert.Null(run.Scenes.GetLoadedScene("Overlay"));
        Assert.Contains(first.RootObjects, o => o.Name == "Overlay object");
        Assert.Null(ManagerScenes.actionOnLoad);
        Assert.Equal("Overlay", ManagerScenes.lastAdditive!.Name);
    }

    [Fact]
    public void A_merged_overlay_goes_with_its_scene_at_the_next_single_load()
    {
        using var run = new SceneRun("First", "Overlay", "Next");
        run.Host.Boot("First");
        ManagerScenes.LoadSceneAdditiveMerge("Overlay");
        run.Host.Step();
        Assert.True(run.Has("Overlay object"));

        ManagerScenes.LoadScene("Next");
        run.Host.Step();

        Assert.Equal("Next", ManagerScenes.activeScene);
        Assert.False(run.Has("Overlay object"));
        Assert.False(run.Has("First object"));
        Assert.True(run.Has("Next object"));
    }

    [Fact]
    public void A_plain_additive_load_stays_beside_the_active_scene()
    {
        using var run = new SceneRun("First", "Side");
        run.Host.Boot("First");

        ManagerScenes.LoadSceneAdditive("Side", clearOnChangeScene: true);
        run.Host.Step();

        Assert.Equal("First", ManagerScenes.activeScene);
        Assert.NotNull(run.Scenes.GetLoadedScene("Side"));
        Assert.Equal("Side", ManagerScenes.lastAdditive!.Name);
    }

    [Fact]
    public void There_is_one_pending_merge_and_the_load_that_finishes_first_takes_it()
    {
        using var run = new SceneRun("First", "One", "Two");
        run.Host.Boot("First");

        ManagerScenes.LoadSceneAdditiveMerge("One");
        ManagerScenes.LoadSceneAdditiveMerge("Two");
        run.Host.Step();

        // Both requests share the one actionOnLoad. One finishes first and uses it up, so Two
        // finds nothing pending and stays a scene of its own.
        var first = run.Scenes.GetLoadedScene("First")!;
        Assert.Contains(first.RootObjects, o => o.Name == "One object");
        Assert.NotNull(run.Scenes.GetLoadedScene("Two"));
        Assert.Null(ManagerScenes.actionOnLoad);
    }

    [Fact]
    public void An_overlay_that_does_not_exist_is_an_error_and_leaves_no_merge_waiting()
    {
        using var run = new SceneRun("First", "Side");
        run.Host.Boot("First");

        ManagerScenes.LoadSceneAdditiveMerge("Nowhere");
        // Side exposes a leftover merge: if the failed request had kept its action waiting, Side
        // would be merged into First and no longer be found as a scene.
        ManagerScenes.LoadSceneAdditive("Side", false);
        run.Host.Step();

        Assert.True(run.Log.Contains("Scene 'Nowhere' is not registered; nothing was loaded.", LogLevel.Error));
        Assert.NotNull(run.Scenes.GetLoadedScene("Side"));
        Assert.Null(ManagerScenes.actionOnLoad);
    }
}
