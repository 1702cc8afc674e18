/*
 * Plays the puzzle once from end to end: opened from the map, one wrong drop, then the right ones,
 * the saved win and the finish screen. The steps depend on each other, since the profile and the
 * finish screen are read after the log reports the level's end. Use, rather than Open, hands the
 * controller reached through the map to the PuzzleRun.
 */
using PuzzleGame = global::Puzzle;

namespace SquidBrinecrew.Game.Tests.Puzzle;

public sealed class PuzzlePlaythroughTests
{
    [Fact]
    public void From_the_map_a_child_places_every_piece_once_wrongly_and_the_win_is_saved()
    {
        using var run = new PuzzleRun(profile: u => u.gamesCompleted =
            [GameNames.Maze, GameNames.Directions, GameNames.Simon, GameNames.Sums, GameNames.Counting]);
        var level = run.Use(run.Play.OpenFromMap<PuzzleGame.Controller>(GameNames.Puzzle)).Controller;
        var pieces = run.Board.pieces.Length;
        Assert.InRange(pieces, 6, 9);

        // The piece at the bottom of the list first: the list has to scroll to reach it.
        var last = run.Board.menuItems.OrderBy(m => m.Transform.SiblingIndex).Last().id;
        // The next id, wrapping from the last to 0, is certain to be another piece's place.
        var other = (last + 1) % pieces;
        run.Pull(last, run.OnPlace(other));
        Assert.Equal(1, run.Sound.Count(PuzzleRun.WrongAnswer));
        Assert.Equal(pieces, run.Board.remainingPieces);

        while (run.Board.menuItems.Count > 0)
        {
            // The lowest item each time, so the list has to scroll and shorten again and again.
            run.Place(run.Board.menuItems.OrderBy(m => m.Transform.SiblingIndex).Last().id);
        }
        Assert.Equal(pieces, run.Sound.Count(PuzzleRun.GoodAnswer));
        Assert.All(run.Board.pieces, p => Assert.True(p.Revealed));

        run.Play.WaitForLog("OnEndLevel 2");
        Assert.True(level.victory);
        Assert.Contains(GameNames.Puzzle, run.Play.SavedProfile().gamesCompleted);

        // The finish screen: a gold card, a bronze one that waits for a tap, then the well-done panel with the puzzle's bubbles.
        global::Menu.FinishScreen? screen = null;
        // The condition also stores what it finds, so screen is set once the wait has succeeded.
        run.Play.WaitFor(() => (screen = run.Play.Host.Scenes.FindObject(global::Menu.FinishScreenScene.Name)?.GetComponent<global::Menu.FinishScreen>()) != null, "the finish screen");
        run.Play.WaitFor(() => screen!.waitingUserSkip, "the second card to wait for a tap");
        Assert.False(PuzzleGame.Controller.bubblesObject!.ActiveSelf);
        screen!.SkipCallback();
        run.Play.WaitFor(() => screen!.wellDonePanel!.GameObject.ActiveInHierarchy, "the well-done panel");
        Assert.True(PuzzleGame.Controller.bubblesObject!.ActiveInHierarchy);
        run.Play.Host.Step(2);
        // Bubbles must reach more than 300 pixels out from the middle on both sides.
        var xs = PuzzleGame.Controller.bubblesObject.GetComponentsInChildren<SquidBrinecrew.Engine.Image>().Select(b => b.RectTransform.GetScreenRect().Center.X).ToList();
        var middle = run.Play.Host.Runtime.Screen.Width / 2f;
        Assert.True(xs.Min() < middle - 300f && xs.Max() > middle + 300f, $"The bubbles rise at both sides, clear of the panel: {string.Join(", ", xs)}");
    }
}
