/*
 * Plays the Simon level from the map to the finish with scripted taps, then checks the win, the
 * full bar and the saved profile. Each pass of the loop waits for the alarm, taps it, waits out
 * the show and taps the series back; the first pass also slips in one wrong tap. The waits set the
 * order, since a tap made before the level waits for the player would not count.
 */
using SquidBrinecrew.Game.Tests.Kit;
using SimonGame = global::Simon;

namespace SquidBrinecrew.Game.Tests.Simon;

public sealed class SimonPlaythroughTests
{
    [Fact]
    public void From_the_map_a_child_presses_the_alarm_repeats_every_series_once_wrongly_and_the_win_is_saved()
    {
        using var play = new Playthrough(profile: u => u.gamesCompleted = [GameNames.Maze, GameNames.Directions]);
        var level = play.OpenFromMap<SimonGame.Controller>(GameNames.Simon);
        var wrongDone = false;

        while (level.seriesCompleted < level.iterations)
        {
            play.WaitFor(() => level.playButton!.ActiveInHierarchy, "the alarm", 40f);
            play.TapWorld(level.playButton!.Transform.Position);
            play.WaitFor(() => level is { playingSerie: false, waitingForPlayer: true }, "the series' show");
            if (!wrongDone)
            {
                // One past the first friend, wrapped round the button count, is a valid but wrong
                // one: with 4 buttons, 3 gives 0.
                play.TapWorld(level.buttons[(level.serie[0] + 1) % level.buttons.Length].Transform.Position);
                wrongDone = true;
                play.WaitFor(() => level is { playingSerie: false, waitingForPlayer: true }, "the series shown again");
            }
            var won = level.seriesCompleted;
            // Walks a copy, as the taps step the game and a change to the live list would make the
            // loop throw.
            foreach (var id in level.serie.ToArray())
            {
                play.TapWorld(level.buttons[id].Transform.Position);
                play.Host.Step(10);
            }
            play.WaitFor(() => level.seriesCompleted == won + 1, "the series won", 2f);
        }

        play.WaitForLog("OnEndLevel 2");
        play.WaitFor(() => play.Host.Scenes.GetLoadedScene("FinishScreen") != null || !play.Host.Scenes.IsLoading, "the finish screen");
        Assert.True(level.victory);
        Assert.Equal(1f, level.progressBar!.Amount, 3);
        Assert.Contains(GameNames.Simon, play.SavedProfile().gamesCompleted);
    }
}
