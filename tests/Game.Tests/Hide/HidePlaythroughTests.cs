/*
 * Plays the whole Hide game as a child would, from the map button to the saved profile. HideRun
 * supplies the waits and taps, while the loop goes round by round until the controller reports the
 * game finished.
 */
using HideGame = global::Hide;

namespace SquidBrinecrew.Game.Tests.Hide;

public sealed class HidePlaythroughTests
{
    [Fact]
    public void From_the_map_a_child_finds_the_squid_each_round_once_wrongly_and_the_win_is_saved()
    {
        // Hide is left out of the completed games, so finding it in the saved profile at the end
        // proves that this win was written.
        using var run = new HideRun(profile: u => u.gamesCompleted =
        [
            GameNames.Maze, GameNames.Directions, GameNames.Simon, GameNames.Sums, GameNames.Counting, GameNames.Puzzle,
            GameNames.Tracing, GameNames.Wires, GameNames.Pixelate, GameNames.Cooking, GameNames.Washing, GameNames.Csi,
            GameNames.Helicopter, GameNames.Eating,
        ]);
        var level = run.Use(run.Play.OpenFromMap<HideGame.Controller>(GameNames.Hide)).Controller;
        var wrongDone = false;

        while (!level.gameFinished)
        {
            run.WaitForGuess();
            // WaitForGuess also returns when the game has finished, and then there is no stain to
            // tap.
            if (level.gameFinished)
            {
                break;
            }
            run.WaitForSpreadEnd();
            if (!wrongDone)
            {
                run.TapStain(run.NotHiding);
                wrongDone = true;
            }
            // Read before the tap, since the right answer is what moves the level on to the next
            // round.
            var round = level.currentLevel;
            run.TapStain(run.Hiding);
            run.Play.WaitFor(() => level.currentLevel > round || level.gameFinished, "the next round", 8f);
        }

        run.Play.WaitForLog("OnEndLevel 2");
        Assert.True(level.victory);
        Assert.Equal(level.iterations, level.completedLevels);
        Assert.Equal(1, run.Wrong);
        Assert.Contains(GameNames.Hide, run.Play.SavedProfile().gamesCompleted);
    }
}
