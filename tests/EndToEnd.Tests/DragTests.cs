using Microsoft.Xna.Framework;
using SquidBrinecrew.EndToEnd.Harness;
using MazeGame = global::Maze;

namespace SquidBrinecrew.EndToEnd;

/// <summary>
/// Drags in the real window, with the button held while the pointer moves: the squid led through the
/// first maze along its corridors, and after the won level a sticker dragged onto its place in the album.
/// </summary>
public sealed class DragTests
{
    private const string TransitionDone = "Transition: Completed!";
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(30);

    // The maze's and the album's main cameras show 100 design pixels per world unit around the screen's centre.
    private const float PixelsPerUnit = 100f;
    private static readonly Vector2 ScreenCentre = new(667, 375);

    // Places on the design screen (1334 × 750, origin at the bottom left).
    private static readonly Vector2 FinishAlbumButton = new(667 + 200, 375 - 272);
    private static readonly Vector2 FinishDim = new(1150, 620);
    private static readonly Vector2 AlbumGoldTier = new(667 - 400, 375 - 20);
    private static readonly Vector2 AlbumFirstSideSticker = new(667 - 557, 375 + 100);
    private static readonly Vector2 AlbumFirstPlace = new(667 - 165, 375 + 175);

    [RealWindowFact]
    public void The_squid_follows_a_held_finger_through_a_maze_and_a_won_sticker_is_dragged_into_its_place()
    {
        using var game = RunningGame.Start("--scene", MazeGame.MazeScene.Name);
        var rounds = MazeGame.MazeScene.Iterations;

        var first = MazeOnScreen(game, 1);
        var before = game.Screenshot("maze-first");
        game.Drag(Corridors(first));
        game.WaitForLine(RoundsDone(1, rounds), StepTimeout);
        var after = game.Screenshot("maze-first-done");
        Assert.True(after.DifferingPixels(before) > 0, $"The maze looks the same after the drag: {before} / {after}");

        // The other mazes are finished with the Space key, which puts the squid on the exit.
        for (var round = 2; round <= rounds; round++)
        {
            MazeOnScreen(game, round);
            game.PressKey("space");
            game.WaitForLine(RoundsDone(round, rounds), StepTimeout);
        }

        // The finish screen: a gold card, then a bronze one that waits for a tap, then the album button.
        TapUntil(game, FinishDim, "warning: SkipCallback");
        var transitions = game.Process.CountLines(TransitionDone);
        TapUntil(game, FinishAlbumButton, "Transition: Start");
        game.WaitForLine(TransitionDone, StepTimeout, occurrence: transitions + 1);
        TapUntil(game, AlbumGoldTier, Stickers.Controller.BookOpeningMessage + "gold");
        var book = game.WaitForSteadyPicture("album-gold", TimeSpan.FromSeconds(5));

        game.Drag([(AlbumFirstSideSticker.X, AlbumFirstSideSticker.Y), (AlbumFirstPlace.X, AlbumFirstPlace.Y)]);
        game.WaitForLine(Stickers.Controller.StickerPlacedMessage + "gold 0", StepTimeout);
        var stuck = game.WaitForChange(book, "album-gold-stuck", StepTimeout);
        Assert.False(stuck.IsBlank || stuck.IsBlack, $"The album shows nothing after the drop: {stuck}");

        Assert.Equal(0, game.Close());
        Assert.Empty(game.Problems());
    }

    /// <summary>Waits for the round'th maze to come on screen and reads its file.</summary>
    private static MazeGame.Maze MazeOnScreen(RunningGame game, int round)
    {
        var line = game.WaitForLineStartingWith(MazeGame.Controller.MazeOnScreenMessage, StepTimeout, round);
        var name = line[MazeGame.Controller.MazeOnScreenMessage.Length..].Replace("Maze ", "", StringComparison.Ordinal);
        var file = Path.Combine(RepoLayout.Root, "content", MazeGame.Maze.ResourceFolder, name + ".json");
        return MazeGame.Maze.FromJson(File.ReadAllText(file), out var problem) ?? throw new InvalidOperationException($"{file}: {problem}");
    }

    /// <summary>The way from the squid to the exit along the corridors, as the turns of the shortest path, in design pixels.</summary>
    private static List<(float X, float Y)> Corridors(MazeGame.Maze maze)
    {
        var path = MazeGame.MazePath.Solve(maze);
        Assert.NotEmpty(path);
        var geometry = new MazeGame.MazeGeometry(maze, MazeGame.MazeScene.CellSize(maze));
        var turns = new List<Point> { path[0] };
        for (var i = 1; i < path.Count - 1; i++)
        {
            if (path[i + 1] - path[i] != path[i] - path[i - 1])
            {
                turns.Add(path[i]);
            }
        }
        turns.Add(path[^1]);
        return turns.ConvertAll(cell =>
        {
            var world = MazeGame.MazeScene.MazeCentre + geometry.CellCentre(cell);
            var design = ScreenCentre + (world * PixelsPerUnit);
            return (design.X, design.Y);
        });
    }

    private static string RoundsDone(int round, int rounds) =>
        "ProgressBar SetAmount: " + ((float)round / rounds).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Taps a point every half second until the game logs the line once more (taps before it is due do nothing).</summary>
    private static void TapUntil(RunningGame game, Vector2 point, string line)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var before = game.Process.CountLines(line);
        while (game.Process.CountLines(line) == before)
        {
            Assert.True(clock.Elapsed < StepTimeout && !game.Process.HasExited, $"The game never logged '{line}'.\n{game.Process.Transcript}");
            game.Tap(point.X, point.Y);
            Thread.Sleep(500);
        }
    }
}
