/*
 * Plays the whole detective game from the map, with each tool in turn, then the closing button,
 * and checks that the win reaches the saved profile. The controller's own step list drives the
 * loop, and CsiChild performs the gesture each step needs.
 */
using SquidBrinecrew.Game.Tests.Kit;
using CsiGame = global::Csi;

namespace SquidBrinecrew.Game.Tests.Csi;

public sealed class CsiPlaythroughTests
{
    private static readonly string[] EarlierGames =
    [
        GameNames.Maze, GameNames.Directions, GameNames.Simon, GameNames.Sums, GameNames.Counting, GameNames.Puzzle, GameNames.Tracing,
        GameNames.Wires, GameNames.Pixelate, GameNames.Cooking, GameNames.Washing,
    ];

    [Fact]
    public void From_the_map_a_child_works_every_tool_presses_the_button_and_the_win_is_saved()
    {
        using var run = new CsiRun(profile: u => u.gamesCompleted = [.. EarlierGames]);
        var level = run.Use(run.Play.OpenFromMap<CsiGame.Controller>(GameNames.Csi)).Controller;
        Assert.NotNull(level.hand);
        Assert.Equal(CsiGame.CsiScene.Tools.Length, level.steps.Count);

        foreach (var step in level.steps)
        {
            run.WaitForStep(step);
            Assert.Equal(level.selectedScale, level.itemsLeft[step.id].Transform.LocalScale);
            CsiChild.Do(run, step);
            // Success and report are separate moments, since a step may report after a delay. The
            // next tool is awaited only after the report.
            run.WaitFor(() => step.Reported, step.Name + " to be done", 15f);
        }

        var final = level.finalSection!;
        Assert.True(final.GameObject.ActiveInHierarchy);
        Assert.False(level.stepsParent!.ActiveSelf);
        Assert.True(level.hand!.GameObject.ActiveSelf);
        CsiChild.PressTheButton(run);
        run.Play.WaitForLog("OnEndLevel 2", 30f);
        Assert.True(final.Revealed);
        Assert.True(level.victory);
        // One chime for each tool and one more for the reveal.
        Assert.Equal(level.steps.Count + 1, run.Sound.Count(RecordingSound.GoodAnswer));
        Assert.Contains(GameNames.Csi, run.Play.SavedProfile().gamesCompleted);
    }
}
