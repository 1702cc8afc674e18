/*
 * Tests the order of rounds in a level: exit reached, figure hidden, a one-second pause, then the
 * next maze or the end. FinishWithSpace ends a round quickly by holding the testing key, so the
 * tests can look at counters, progress and timing without steering. RegisterTrimmed adds a scene
 * with fewer templates, to check that none repeats and that a short list still finishes. After
 * each exit a test must wait for the next maze or for gameFinished before it goes on.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using MazeGame = global::Maze;

namespace SquidBrinecrew.Game.Tests.Maze;

public sealed class MazeRoundTests
{
    private const string FiveMazes = "Maze of five";

    /// <summary>The maze scene with only its first <paramref name="count"/> templates.</summary>
    internal static void RegisterTrimmed(Runtime runtime, int count) => runtime.Scenes.Register(FiveMazes, scene =>
    {
        // The scene has to be built first, because the controller whose levels are cut comes into
        // being there. Root objects without that component give null and are skipped.
        MazeGame.MazeScene.Build(scene);
        var controller = scene.RootObjects.Select(o => o.GetComponent<MazeGame.Controller>()).First(c => c != null)!;
        controller.levels = controller.levels.Take(count).ToArray();
    });

    [Fact]
    public void Five_rounds_over_five_templates_use_each_template_once_and_end_in_victory()
    {
        using var run = new MazeRun(setUp: r => RegisterTrimmed(r, 5)).Open(FiveMazes);
        var controller = run.Controller;
        var shown = new List<string>();

        for (var round = 0; round < 5; round++)
        {
            shown.Add(controller.currentMaze!.Name);
            FinishWithSpace(run);
            // The count rises at the exit itself, before the next maze is brought in.
            Assert.Equal(round + 1, controller.counterMaze);
            // After the fifth exit no new name will come, so the count of 5 ends this wait and the
            // end of the level is awaited after the loop.
            Assert.True(run.StepUntil(() => controller.gameFinished || controller.currentMaze!.Name != shown[^1] || controller.counterMaze == 5));
        }

        // Sorted, the used indexes must be exactly 0 to 4, so a repeated template would show as a
        // double and a gap.
        Assert.Equal([0, 1, 2, 3, 4], controller.mazeIndexUsed.Order());
        Assert.Equal(5, shown.Distinct().Count());
        Assert.True(run.StepUntil(() => controller.gameFinished));
        Assert.True(controller.victory);
    }

    [Fact]
    public void The_exit_of_the_last_maze_ends_the_level_one_second_later_and_records_the_win()
    {
        using var run = new MazeRun().Open();
        var controller = run.Controller;
        // Plays all rounds but the last, whose ending is timed separately below.
        for (var round = 0; round < controller.iterations - 1; round++)
        {
            var maze = controller.currentMaze;
            FinishWithSpace(run);
            Assert.True(run.StepUntil(() => controller.currentMaze != maze && controller.player!.ActiveSelf));
            // Progress is the share of finished rounds: with five rounds the first exit gives 1 /
            // 5 = 0.2.
            Assert.Equal((round + 1f) / controller.iterations, controller.progressBar!.Amount, 3);
        }

        FinishWithSpace(run);
        // Taken after the extra frame that FinishWithSpace runs once the exit has counted, so the
        // measured pause can come out slightly under a second; the range below allows for it.
        var reached = run.Host.Runtime.Clock.RealTime;
        Assert.Equal(controller.iterations, controller.counterMaze);
        Assert.False(controller.player!.ActiveSelf);
        run.Host.RunFor(0.9f);
        Assert.False(controller.gameFinished);

        Assert.True(run.StepUntil(() => controller.gameFinished));

        Assert.InRange(run.Host.Runtime.Clock.RealTime - reached, 0.95, 1.1);
        Assert.Equal(1f, controller.progressBar!.Amount, 3);
        Assert.True(controller.victory);
        Assert.True(run.Host.Log.Contains("Level End"));
        Assert.Contains("Maze", SquidBrinecrew.Game.ManagerUser.UserInfo.gamesCompleted);
    }

    [Fact]
    public void Reaching_an_exit_hides_the_figure_stops_the_anchor_and_brings_a_new_maze_after_a_second()
    {
        using var run = new MazeRun().Open();
        var controller = run.Controller;
        var first = controller.currentMaze!;
        var stars = SquidBrinecrew.Game.Wallet.instance!.starsPS!;

        FinishWithSpace(run);

        // Frames have passed since the burst began, so the count may be up to two short.
        Assert.InRange(stars.AliveCount, MazeGame.Controller.ExitStars - 2, MazeGame.Controller.ExitStars);
        Assert.True(run.Host.Log.Contains("ProgressBar SetAmount: 0.2"));
        Assert.False(controller.player!.ActiveSelf);
        Assert.Equal(Vector2.Zero, controller.springTransform!.GetComponent<Rigidbody2D>()!.Velocity);
        // The two runs bracket the pause: at about 0.9 seconds the old maze must still be there,
        // and at about 1.1 the new one must have replaced it.
        run.Host.RunFor(0.9f);
        Assert.Same(first, controller.currentMaze);
        run.Host.RunFor(0.2f);
        Assert.NotSame(first, controller.currentMaze);
        Assert.True(first.GameObject.IsRemoved);
        Assert.NotEqual(controller.mazeIndexUsed[0], controller.mazeIndexUsed[1]);
        Assert.True(controller.player!.ActiveSelf);
        // The new figure starts with its spring off, so it does not follow the anchor yet.
        Assert.False(controller.player.GetComponent<SpringJoint2D>()!.Enabled);
    }

    [Fact]
    public void Restart_reloads_the_scene_and_every_count_starts_again_from_zero()
    {
        using var run = new MazeRun().Open();
        var before = run.Controller;
        FinishWithSpace(run);
        Assert.True(run.StepUntil(() => before.counterMaze == 1 && before.player!.ActiveSelf));

        // This reference is static and still points at the old controller, which would satisfy the
        // wait below at once. Clearing it means that only the reloaded scene can.
        MazeGame.EndMaze.controller = null;
        before.Restart();

        Assert.True(run.StepUntil(() => MazeGame.EndMaze.controller is { currentMaze: not null }));
        var after = run.Controller;
        Assert.NotSame(before, after);
        Assert.True(before.GameObject.IsRemoved);
        Assert.Equal((0, 0, 0, false), (after.counterMaze, after.currentLevel, after.score, after.gameFinished));
        Assert.Single(run.Host.Scenes.LoadedScenes, s => s.Name == MazeGame.MazeScene.Name);
    }

    [Fact]
    public void With_fewer_templates_than_rounds_the_level_plays_the_ones_it_has_instead_of_freezing()
    {
        using var run = new MazeRun(setUp: r => RegisterTrimmed(r, 2)).Open(FiveMazes);
        var controller = run.Controller;

        // The controller lowers its rounds to the number of templates, here 2, and logs a warning.
        Assert.Equal(2, controller.iterations);
        Assert.Contains(run.Host.Log.Warnings, w => w.Message.Contains("only 2 mazes", StringComparison.Ordinal));
        FinishWithSpace(run);
        Assert.True(run.StepUntil(() => controller.counterMaze == 1 && controller.player!.ActiveSelf));
        FinishWithSpace(run);
        Assert.True(run.StepUntil(() => controller.gameFinished));
    }

    /// <summary>Holds Space (the testing shortcut) until the figure has reached the exit.</summary>
    internal static void FinishWithSpace(MazeRun run)
    {
        var controller = run.Controller;
        var count = controller.counterMaze;
        run.Host.Input.KeyDown(Key.Space);
        // The count must rise by exactly one, so an exit that counted twice would fail here.
        Assert.True(run.StepUntil(() => controller.counterMaze == count + 1, 5f), "The exit was not reached.");
        run.Host.Input.KeyUp(Key.Space);
        // Lets one frame pass with the key up, so that the next maze does not begin with Space
        // still held.
        run.Host.Step();
    }
}
