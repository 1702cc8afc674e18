/*
 * Plays the whole level as reached from the map: one wrong drag, then every cable of every board,
 * until the end is logged and the saved profile lists the game. The starting profile leaves Wires
 * out, so that entry has to come from this win.
 */
using WiresGame = global::Wires;

namespace SquidBrinecrew.Game.Tests.Wires;

public sealed class WiresPlaythroughTests
{
    [Fact]
    public void From_the_map_a_child_plugs_every_cable_once_wrongly_and_the_win_is_saved()
    {
        using var run = new WiresRun(profile: u => u.gamesCompleted =
            [GameNames.Maze, GameNames.Directions, GameNames.Simon, GameNames.Sums, GameNames.Counting, GameNames.Puzzle, GameNames.Tracing]);
        var level = run.Use(run.Play.OpenFromMap<WiresGame.Controller>(GameNames.Wires)).Controller;
        run.Cable(0, run.Wrong(0).Transform.Position);
        Assert.Equal(1, run.Sound.Count(WiresRun.WrongAnswer));

        while (!level.gameFinished)
        {
            run.WaitForBoard();
            for (var i = 0; i < level.Connectors && !level.gameFinished; i++)
            {
                run.Plug(i);
            }
            // After the last board no new one gets ready and gameFinished is set only later, so
            // gameCont reaching iterations must end this wait too, and then the loop.
            run.Play.WaitFor(() => level.boardReady || level.gameFinished || level.gameCont == level.iterations, "the board to clear", 3f);
            if (level.gameCont == level.iterations)
            {
                break;
            }
        }

        run.Play.WaitForLog("OnEndLevel 2");
        Assert.True(level.victory);
        Assert.Equal(level.iterations, level.gameCont);
        Assert.Contains(GameNames.Wires, run.Play.SavedProfile().gamesCompleted);
    }
}
