/*
 * Plays Sums from the map to the saved win through `Playthrough`, with one wrong answer on the
 * way. The loop alternates between waiting for the panels and tapping one, and stops when the
 * controller reports the game finished; the profile is read back only after the end of the level
 * has been logged.
 */
using SquidBrinecrew.Game.Tests.Kit;
using SumsGame = global::Sums;

namespace SquidBrinecrew.Game.Tests.Sums;

public sealed class SumsPlaythroughTests
{
    [Fact]
    public void From_the_map_a_child_taps_the_sum_each_time_once_wrongly_and_the_win_is_saved()
    {
        // Sums is absent from the starting profile, so finding it in the saved one proves that
        // this win was stored.
        using var play = new Playthrough(profile: u => u.gamesCompleted = [GameNames.Maze, GameNames.Directions, GameNames.Simon]);
        var level = play.OpenFromMap<SumsGame.Controller>(GameNames.Sums);
        var wrongDone = false;

        while (!level.gameFinished)
        {
            play.WaitFor(() => level.waitingForUserClick || level.gameFinished, "the panels");
            if (level.gameFinished)
            {
                break;
            }
            // Only the first tap of the whole level is wrong. Adding one modulo 3 picks a
            // neighbour and wraps, so a correct panel 2 gives panel 0.
            var panel = wrongDone ? level.correctAnswerId : (level.correctAnswerId + 1) % 3;
            wrongDone = true;
            var rect = panel switch
            {
                0 => level.botPanel1!,
                1 => level.botPanel2!,
                _ => level.botPanel3!,
            };
            play.Tap(rect.GetScreenRect().Center);
            // A tap that missed the panel would leave the controller waiting, and the loop would
            // go on as if it had answered.
            Assert.False(level.waitingForUserClick);
            play.WaitFor(() => level.waitingForUserClick || level.gameFinished, "the next sum, or the same one again", 5f);
        }

        play.WaitForLog("OnEndLevel 2");
        Assert.True(level.victory);
        Assert.Equal(level.iterations, level.correctSumsCounter);
        Assert.Contains(GameNames.Sums, play.SavedProfile().gamesCompleted);
    }
}
