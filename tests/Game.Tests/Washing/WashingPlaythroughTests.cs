/*
 * Plays the washing game from the map to the saved win. The level's steps are taken in order: the
 * test waits for a step to begin, lets WashingChild use its tool, and waits until the step is
 * reported before going on. WashingRun supplies the level and the recorded sounds.
 */
using SquidBrinecrew.Game.Tests.Kit;
using WashingGame = global::Washing;

namespace SquidBrinecrew.Game.Tests.Washing;

public sealed class WashingPlaythroughTests
{
    /// <summary>
    /// Washing itself is not in the list, so its presence in the saved profile at the end comes
    /// from this win.
    /// </summary>
    private static readonly string[] EarlierGames =
    [
        GameNames.Maze, GameNames.Directions, GameNames.Simon, GameNames.Sums, GameNames.Counting, GameNames.Puzzle, GameNames.Tracing,
        GameNames.Wires, GameNames.Pixelate, GameNames.Cooking,
    ];

    [Fact]
    public void From_the_map_a_child_washes_the_car_with_every_tool_and_the_win_is_saved()
    {
        using var run = new WashingRun(profile: u => u.gamesCompleted = [.. EarlierGames]);
        var level = run.Use(run.Play.OpenFromMap<WashingGame.Controller>(GameNames.Washing)).Controller;
        Assert.NotNull(level.hand);
        Assert.Equal(WashingGame.WashingScene.Tools.Length, level.steps.Count);

        foreach (var step in level.steps)
        {
            run.WaitForStep(step);
            // The tool of the current step must be shown at the selected size; itemsLeft is looked
            // up by the step's id, not by its place in the list.
            Assert.Equal(level.selectedScale, level.itemsLeft[step.id].Transform.LocalScale);
            WashingChild.Do(run, step);
            run.Play.WaitFor(() => step.Reported, step.Name + " to be done", 15f);
            Assert.False(step.GameObject.ActiveSelf);
        }

        run.Play.WaitForLog("OnEndLevel 2");
        Assert.True(level.victory);
        Assert.Equal(0, level.currentLevel);
        Assert.Equal(level.steps.Count, run.Sound.Count(RecordingSound.GoodAnswer));
        Assert.Contains(GameNames.Washing, run.Play.SavedProfile().gamesCompleted);
    }
}
