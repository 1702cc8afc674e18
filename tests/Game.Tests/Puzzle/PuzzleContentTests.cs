/*
 * Checks the shipped puzzle content, and how the scene copes with screens and data it was not laid
 * out for. The tiling test reads layout and shapes straight from a headless host, and the camera
 * choice is a plain function call; the other tests open a scene through PuzzleRun, which waits
 * until the list's pieces are cut. Two of them register a scene of their own in the setUp
 * callback, because it has to exist before Open asks for it by name. The size and picture tests
 * call the controller and the picker's items directly, without a finger.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using PuzzleGame = global::Puzzle;

namespace SquidBrinecrew.Game.Tests.Puzzle;

public sealed class PuzzleContentTests
{
    /// <summary>Every pixel of the picture lies on exactly one piece's shape (the shapes' soft edges aside), and the pieces are big enough for a child's finger.</summary>
    [Fact]
    public void The_shipped_layout_tiles_every_picture()
    {
        using var host = new HeadlessHost(_ => { });
        var content = host.Platform.Content;
        var art = host.Runtime.Services.Require<ArtLibrary>();
        var layout = PuzzleGame.PuzzleLayout.Load(content);
        Assert.Empty(host.Log.Errors);
        Assert.InRange(layout.pieces.Length, 6, 9);
        // An id has to equal its place in the array, because PuzzleRun looks a place up as
        // Board.pieces[id].
        Assert.Equal(Enumerable.Range(0, layout.pieces.Length), layout.pieces.Select(p => p.id));

        // One counter per picture pixel, row by row from the top: 1 is a pixel on a single piece,
        // 0 a gap, 2 or more an overlap.
        var cover = new int[layout.width * layout.height];
        foreach (var piece in layout.pieces)
        {
            Assert.True(piece.width >= 96 && piece.height >= 96, $"piece {piece.id} is {piece.width} x {piece.height}");
            // These two bounds also keep the counter index below inside its row and inside the
            // array.
            Assert.InRange(piece.left, 0, layout.width - piece.width);
            Assert.InRange(piece.bottom, 0, layout.height - piece.height);
            var shape = art.Load(piece.shape!, 1f);
            Assert.Equal(new Point(piece.width, piece.height), new Point(shape.Rect.Width, shape.Rect.Height));
            // The layout measures bottom upwards, while the rows of mask and counters run
            // downwards. In a picture 480 high, a piece with bottom 0 and height 200 starts at row
            // 280.
            var top = layout.height - piece.bottom - piece.height;
            var mask = PuzzleGame.PieceCutter.ShapeMask(shape, piece.width, piece.height);
            for (var y = 0; y < piece.height; y++)
            {
                for (var x = 0; x < piece.width; x++)
                {
                    if (mask[(y * piece.width) + x] >= 128)
                    {
                        cover[((top + y) * layout.width) + piece.left + x]++;
                    }
                }
            }
        }
        // Gaps and overlaps share one allowance of half a percent: for 660 x 480 pixels that is
        // fewer than 1584 together.
        var gaps = cover.Count(c => c == 0);
        var overlaps = cover.Count(c => c > 1);
        // Antialiased edges may leave a pixel-wide seam here and there, never a hole or a double layer.
        Assert.True(gaps + overlaps < cover.Length / 200, $"{gaps} pixels on no piece, {overlaps} on two");

        foreach (var name in PuzzleGame.PuzzleScene.PictureNames())
        {
            var picture = art.Load(name, 1f);
            Assert.Equal(new Point(layout.width, layout.height), new Point(picture.Rect.Width, picture.Rect.Height));
        }
        Assert.True(PuzzleGame.PuzzleScene.PictureNames().Length >= 6);
    }

    /// <summary>
    /// Name, screen aspect and expected setting. 1.5 is as far from 1.4 as from 1.6, and there the
    /// earlier entry has to win; 3 lies beyond both, so the wider one is nearest.
    /// </summary>
    public static TheoryData<string, float, string> Shapes => new()
    {
        { "4:3", 4f / 3f, "4:3" },
        { "16:9", 16f / 9f, "16:9" },
        { "a tie between two settings", 1.5f, "first" },
        { "wider than every setting", 3f, "second" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_camera_takes_the_setting_nearest_the_screen(string what, float aspect, string expected)
    {
        PuzzleGame.CameraValues[] values =
        [
            new() { name = "4:3", aspectRatio = 4f / 3f },
            new() { name = "16:9", aspectRatio = 16f / 9f },
        ];
        PuzzleGame.CameraValues[] tied = [new() { name = "first", aspectRatio = 1.4f }, new() { name = "second", aspectRatio = 1.6f }];
        // The name picks the table as well: a new row not called 4:3 or 16:9 is judged against the
        // tied pair.
        var table = what is "4:3" or "16:9" ? values : tied;
        Assert.Equal(expected, table[PuzzleGame.PuzzleCameraFixer.Closest(table, aspect)].name);
    }

    [Fact]
    public void The_puzzle_camera_refits_when_the_window_changes_shape()
    {
        using var run = new PuzzleRun().Open();
        var fixer = run.Play.Find<PuzzleGame.PuzzleCameraFixer>();
        Assert.Equal("16:9", fixer.Current!.name);
        // 1024 / 768 is 1.33, which moves the nearest setting from 16:9 to 4:3. The fixer gets two
        // frames to notice before it is read.
        run.Play.Host.Runtime.Screen.Resize(1024, 768);
        run.Play.Host.Step(2);
        Assert.Equal("4:3", fixer.Current!.name);
        Assert.Equal(fixer.Current.size, Camera.Main!.OrthographicSize);
        Assert.True(run.Play.Log.Contains("Using configuration: 4:3"));
        // The board still stands whole between the hint button and the list.
        var board = run.Board.imageHolder!;
        // 3.3 world units to either side of the holder's centre stand for the board's edges,
        // turned into screen points so that they compare with the button and the list.
        var left = run.Play.ToScreen(board.Transform.Position - new Vector3(3.3f, 0f, 0f));
        var right = run.Play.ToScreen(board.Transform.Position + new Vector3(3.3f, 0f, 0f));
        Assert.True(left.X > run.Board.hintButton!.GetScreenRect().Right);
        Assert.True(right.X < run.Viewport.Left);
    }

    [Fact]
    public void A_missing_picture_is_left_out_with_an_error_and_the_game_goes_on()
    {
        const string scene = "Puzzle with a missing picture";
        using var run = new PuzzleRun(setUp: runtime => LevelScene.Register(runtime, scene, PuzzleGame.PuzzleScene.Options, (s, parts) =>
            PuzzleGame.PuzzleScene.Build(s, parts, PuzzleGame.PuzzleLayout.Load(runtime.Platform.Content), ["puzzle/no_such_picture", "puzzle/picture_2"])));
        run.Open(scene);
        Assert.Contains(run.Play.Log.Errors, e => e.Message == "Puzzle: the picture puzzle/no_such_picture is missing; it is left out.");
        Assert.Single(run.Controller.puzzleImages);
        // One picture of the two is left, and placing a piece shows that the puzzle cut from it
        // can still be played.
        run.Place(run.Board.menuItems[0].id);
        Assert.Equal(1, run.Sound.Count(RecordingSound.GoodAnswer));
    }

    [Fact]
    public void On_the_plain_rectangles_of_an_unreadable_layout_the_game_plays_to_the_end()
    {
        const string scene = "Puzzle on plain rectangles";
        using var run = new PuzzleRun(setUp: runtime => LevelScene.Register(runtime, scene, PuzzleGame.PuzzleScene.Options, (s, parts) =>
            PuzzleGame.PuzzleScene.Build(s, parts, PuzzleGame.PuzzleLayout.Load(runtime.Platform.Content, "levels/puzzle/no_such_layout.json"), PuzzleGame.PuzzleScene.PictureNames())));
        run.Open(scene);
        Assert.Contains(run.Play.Log.Errors, e => e.Message.StartsWith("Puzzle: the piece layout levels/puzzle/no_such_layout.json cannot be read", StringComparison.Ordinal));
        // A piece placed rightly leaves the list, so index 0 is a new piece on each turn and the
        // loop ends with the list empty.
        while (run.Board.menuItems.Count > 0)
        {
            run.Place(run.Board.menuItems[0].id);
        }
        run.Play.WaitFor(() => run.Controller.gameFinished, "the end", 2f);
        Assert.Equal(6, run.Sound.Count(RecordingSound.GoodAnswer));
    }

    /// <summary>
    /// Size set before (negative for none), value under test, expected outline, and whether it
    /// sounds. 0.4 goes to 0 and 1.6 to 2, while 7 is held to the last outline, 2. The first row is
    /// silent because 2 is already the size at the start.
    /// </summary>
    public static TheoryData<float, float, int, bool> Sizes => new()
    {
        { -1f, 2f, 2, false },
        { -1f, 0.4f, 0, true },
        { 2f, 1.6f, 2, false },
        { 0f, 1.2f, 1, true },
        { 0f, 7f, 2, true },
    };

    /// <summary>The outline of the nearest whole size; the piece's sound when the size changed from the call before (the first call after the size shown at the start).</summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_pickers_size_control_shows_the_nearest_outline(float before, float value, int index, bool sound)
    {
        using var run = new PuzzleRun().Open();
        var c = run.Controller;
        if (before >= 0)
        {
            c.SelectPuzzleSize(before);
        }
        // Counted after the preparing call, so that a sound made by that call stays out of the
        // comparison.
        var sounds = run.Sound.Count("puzzle_piece");
        c.SelectPuzzleSize(value);
        Assert.Equal(index, c.difficulty);
        Assert.Same(c.outlineSprites[index], c.dificultyImage!.Sprite);
        Assert.Equal(sounds + (sound ? 1 : 0), run.Sound.Count("puzzle_piece"));
        Assert.Contains(run.Play.Log.Lines, l => l.StartsWith("Select puzzle size: ", StringComparison.Ordinal));
        Assert.False(c.menuObject!.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_picture_in_the_picker_lights_only_its_frame()
    {
        using var run = new PuzzleRun().Open();
        var items = run.Controller.menuObject!.GetComponentsInChildren<PuzzleGame.ImageMenuItem>(true);
        // Two choices in a row are needed: the second shows that the frame lit by the first goes
        // out again.
        items[1].Choose();
        items[3].Choose();
        // The expected row also fixes the number of items at six, so it has to change with the
        // picker.
        Assert.Equal([false, false, false, true, false, false], items.Select(i => i.myImage!.GameObject.ActiveSelf));
        Assert.Same(items[3].childImage!.Sprite, run.Controller.puzzleImage);
    }
}
