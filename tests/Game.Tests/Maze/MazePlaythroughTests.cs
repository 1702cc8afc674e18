/*
 * Plays the maze game with a scripted finger. One test enters from the map and leads the squid on
 * until the controller reports the game finished, then looks for the win in the log, among the
 * finish screen's objects and in the saved profile. The other opens the shipped mazes one at a
 * time in a scene cut down to a single level. Both walk with LeadThrough, which solves the current
 * maze's record, so the records must be loaded before it runs.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Game;
using MazeGame = global::Maze;

namespace SquidBrinecrew.Game.Tests.Maze;

public sealed class MazePlaythroughTests
{
    [Fact]
    public void From_the_map_a_child_leads_the_squid_through_every_maze_with_one_finger_and_the_win_is_saved()
    {
        using var run = new MazeRun();
        var controller = run.Play.OpenFromMap<MazeGame.Controller>(GameNames.Maze);
        // OpenFromMap does not go through MazeRun.Open, which reads the records itself; without
        // this call CurrentRecord would find no entry and LeadThrough would throw.
        run.LoadRecords();
        var played = new List<string>();

        while (!controller.gameFinished)
        {
            var maze = controller.currentMaze!;
            played.Add(maze.Name);
            LeadThrough(run);
            // A different maze is not enough: the figure must be active too, because the next pass
            // starts by pressing on it.
            Assert.True(run.StepUntil(() => controller.gameFinished || (controller.currentMaze != maze && controller.player!.ActiveSelf)), "The next maze did not come.");
            Assert.True(played.Count <= controller.iterations, "More mazes than rounds.");
        }

        Assert.Equal(controller.iterations, played.Distinct().Count());
        Assert.True(controller.victory);
        Assert.Equal(1f, controller.progressBar!.Amount, 3);
        run.Play.WaitForLog("OnEndLevel 2");
        run.Play.WaitFor(() => run.Host.Scenes.ActiveScene!.RootObjects.Any(o => o.Name == global::Menu.FinishScreenScene.Name), "the finish screen");
        Assert.Contains(GameNames.Maze, run.Play.SavedProfile().gamesCompleted);
    }

    private const string SingleMaze = "One maze";

    [Fact]
    public void Every_shipped_maze_can_be_finished_by_a_finger_that_follows_its_corridors()
    {
        // The scene builder below captures this variable, not its value, so the name set before
        // each Open decides which level the filter keeps.
        var only = "";
        using var run = new MazeRun(setUp: runtime => runtime.Scenes.Register(SingleMaze, scene =>
        {
            MazeGame.MazeScene.Build(scene);
            var controller = scene.RootObjects.Select(o => o.GetComponent<MazeGame.Controller>()).First(c => c != null)!;
            controller.levels = controller.levels.Where(l => l.Name == "Maze " + only).ToArray();
            controller.iterations = 1;
        }));
        var names = MazeGame.MazeScene.ShippedMazes(run.Platform.Content).Select(m => m.Name).ToList();
        Assert.Equal(10, names.Count);

        foreach (var name in names)
        {
            only = name;
            run.Open(SingleMaze);
            LeadThrough(run);
            Assert.True(run.StepUntil(() => run.Controller.gameFinished), $"{name} did not end.");
        }
    }

    /// <summary>
    /// Presses on the figure and moves the finger from cell to cell along the shortest way to the exit,
    /// on to the next cell once the figure has caught up, then lifts the finger.
    /// </summary>
    internal static void LeadThrough(MazeRun run)
    {
        var controller = run.Controller;
        var round = controller.counterMaze;
        var path = MazeGame.MazePath.Solve(run.CurrentRecord);
        Assert.NotEmpty(path);
        run.Press(run.FigurePosition);
        var finger = run.FigurePosition;
        foreach (var cell in path.Skip(1))
        {
            finger = run.CellWorld(cell);
            var target = finger;
            // The condition itself moves the game on: each check holds the finger for one frame,
            // then accepts either the figure within 0.3 world units of the cell or a risen maze
            // counter, which means the exit was already reached.
            var reached = run.StepUntil(() =>
            {
                run.Hold(target, 1);
                return controller.counterMaze > round || Vector2.Distance(run.FigurePosition, target) < 0.3f;
            }, 5f);
            if (!reached)
            {
                Assert.Fail($"The squid did not follow the finger to cell {cell} in {controller.currentMaze!.Name}; it is at {run.FigureCell()}. " + string.Join("\n", run.Host.Log.Lines.TakeLast(30)));
            }
            if (controller.counterMaze > round)
            {
                break;
            }
        }
        // If the loop broke off early the counter has already risen and this passes on its first
        // check; otherwise the finger stays on the last cell until the exit counts.
        Assert.True(run.StepUntil(() =>
        {
            run.Hold(finger, 1);
            return controller.counterMaze > round;
        }, 5f), "The exit was not reached.");
        run.Release(finger);
    }
}
