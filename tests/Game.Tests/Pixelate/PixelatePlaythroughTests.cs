/*
 * Plays a full level from the map to the saved win, with one wrong tap on the way, and collects
 * the pictures offered in each round to show that none is repeated.
 */
using PixelateGame = global::Pixelate;

namespace SquidBrinecrew.Game.Tests.Pixelate;

public sealed class PixelatePlaythroughTests
{
    [Fact]
    public void From_the_map_a_child_guesses_each_picture_once_wrongly_and_the_win_is_saved()
    {
        // Pixelate is missing from these wins, so finding it in the saved profile at the end
        // proves that this run stored it.
        using var run = new PixelateRun(profile: u => u.gamesCompleted =
        [
            GameNames.Maze, GameNames.Directions, GameNames.Simon, GameNames.Sums, GameNames.Counting, GameNames.Puzzle,
            GameNames.Tracing, GameNames.Wires,
        ]);
        var level = run.Use(run.Play.OpenFromMap<PixelateGame.Controller>(GameNames.Pixelate)).Controller;
        var offered = new List<int>();
        var answers = new List<int>();

        while (!level.gameFinished)
        {
            // Read before the tap, because the controller's number moves on when the round is
            // solved.
            var round = level.currentLevel;
            offered.AddRange(level.ChoicePictures);
            answers.Add(level.backgroundIndex);
            run.Play.Wait(1.2f);
            if (round == 2)
            {
                run.TapWrong();
                run.Play.Wait(0.5f);
            }
            run.TapRight();
            run.WaitForNextRound(round);
        }

        run.Play.WaitForLog("OnEndLevel 2");
        Assert.True(level.victory);
        Assert.Equal((5, 1), (run.Good, run.Wrong));
        Assert.Equal(5, answers.Distinct().Count());
        // Five rounds of three choices make 15, so no picture was offered twice, not even as a
        // wrong choice.
        Assert.Equal(15, offered.Distinct().Count());
        Assert.Contains(GameNames.Pixelate, run.Play.SavedProfile().gamesCompleted);
    }
}
