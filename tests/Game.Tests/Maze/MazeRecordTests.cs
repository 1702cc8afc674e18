/*
 * Checks the maze record without running the game: its wall arrays, its JSON form, the shipped
 * maze files and the reduction of file names. The grid test fixes the index rule for walls, and
 * the JSON tests rely on KeyOrder and on Values to compare records key by key. The shipped files
 * are found through ContentStore and each goes through Maze.FromJson, which returns null and a
 * problem text when the input is not a whole maze. Solvability and size are then judged with the
 * same MazePath, MazeGeometry and MazeScene values that the other maze tests use.
 */
using System.Text.Json;
using SquidBrinecrew.Engine;
using MazeGame = global::Maze;

namespace SquidBrinecrew.Game.Tests.Maze;

public sealed class MazeRecordTests
{
    /// <summary>
    /// The exact order in which the keys must stand in a file; the comparisons are by sequence, so
    /// a moved key fails as surely as a missing one.
    /// </summary>
    private static readonly string[] KeyOrder = ["width", "height", "startX", "startY", "endX", "endY", "horizontals", "verticals"];

    [Fact]
    public void A_new_maze_is_a_closed_grid_and_each_wall_is_stored_at_its_own_index()
    {
        var maze = new MazeGame.Maze(3, 2);

        // Walls lie on the lines between cells, so each direction needs one line more than there
        // are cells: 3 x (2 + 1) = 9 horizontals and (3 + 1) x 2 = 8 verticals.
        Assert.Equal(3 * 3, maze.horizontals.Length);
        Assert.Equal(4 * 2, maze.verticals.Length);
        Assert.All(maze.horizontals, Assert.True);
        Assert.All(maze.verticals, Assert.True);
        Assert.Equal((0f, 0f, 0f, 0f), (maze.startX, maze.startY, maze.endX, maze.endY));

        maze.SetHorizontal(2, 1, false);
        maze.SetVertical(3, 1, false);

        // Rows are stored one after another. A horizontal row is width long, giving 2 + 1 x 3 = 5,
        // while a vertical row is width + 1 long, giving 3 + 1 x 4 = 7.
        Assert.False(maze.horizontals[2 + (1 * 3)]);
        Assert.False(maze.verticals[3 + (1 * 4)]);
        // Exactly one open wall in each array shows that the setters touched no other index.
        Assert.Equal(1, maze.horizontals.Count(w => !w));
        Assert.Equal(1, maze.verticals.Count(w => !w));
        Assert.False(maze.GetHorizontal(2, 1));
        Assert.False(maze.GetVertical(3, 1));
    }

    [Fact]
    public void The_json_keeps_every_value_and_writes_the_keys_in_record_order_indented()
    {
        // The 0.5 shows that a fraction survives the round trip, which whole numbers alone would
        // not.
        var maze = new MazeGame.Maze(2, 2) { startX = 1f, startY = 0f, endX = 2f, endY = 0.5f };
        maze.SetHorizontal(0, 1, false);
        maze.SetVertical(1, 0, false);

        var text = maze.ToJson();
        using var document = JsonDocument.Parse(text);

        Assert.Equal(KeyOrder, document.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Number, document.RootElement.GetProperty("endY").ValueKind);
        Assert.All(document.RootElement.GetProperty("horizontals").EnumerateArray(), e => Assert.True(e.ValueKind is JsonValueKind.True or JsonValueKind.False));
        // A line break inside the text is taken as the sign of indented output.
        Assert.Contains('\n', text);
        var back = MazeGame.Maze.FromJson(text, out var problem);
        Assert.Null(problem);
        Assert.Equal((2, 2, 1f, 0f, 2f, 0.5f), (back!.width, back.height, back.startX, back.startY, back.endX, back.endY));
        Assert.Equal(maze.horizontals, back.horizontals);
        Assert.Equal(maze.verticals, back.verticals);
    }

    [Fact]
    public void Every_shipped_file_reads_back_and_writes_the_same_record_in_the_same_key_order()
    {
        var content = ContentStore.Locate();
        var files = content.List(MazeGame.Maze.ResourceFolder, "*.json");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var text = content.ReadText(file);
            var maze = MazeGame.Maze.FromJson(text, out var problem);
            // Uses Assert.True because it takes a message, so a failure names the file and the
            // reason FromJson gave.
            Assert.True(maze != null, $"{file}: {problem}");
            using var original = JsonDocument.Parse(text);
            using var written = JsonDocument.Parse(maze.ToJson());
            Assert.Equal(KeyOrder, original.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal(KeyOrder, written.RootElement.EnumerateObject().Select(p => p.Name));
            foreach (var key in KeyOrder)
            {
                // Compares values and not raw text, so 1 and 1.0 count as the same number.
                Assert.Equal(Values(original.RootElement.GetProperty(key)), Values(written.RootElement.GetProperty(key)));
            }
        }
    }

    [Fact]
    public void Every_shipped_maze_has_a_way_from_start_to_exit_and_corridors_wide_enough_for_a_finger()
    {
        var content = ContentStore.Locate();
        foreach (var file in content.List(MazeGame.Maze.ResourceFolder, "*.json"))
        {
            var maze = MazeGame.Maze.FromJson(content.ReadText(file), out _)!;
            var path = MazeGame.MazePath.Solve(maze);
            // Two cells is the shortest real way; a single cell would mean that the start is
            // already the exit.
            Assert.True(path.Count >= 2, $"{file} has no way through.");
            Assert.Equal(MazeGame.MazePath.ExitCell(maze), path[^1]);

            var cell = MazeGame.MazeScene.CellSize(maze);
            var size = new MazeGame.MazeGeometry(maze, cell).Size;
            Assert.True(cell >= 1.4f, $"{file}: cells of {cell} units are too small for a child's finger.");
            // The free corridor is the cell less one wall thickness. At three radii, a centred
            // figure two radii wide keeps half a radius clear on either side.
            Assert.True(cell - MazeGame.MazeScene.WallThickness >= 3f * MazeGame.MazeScene.FigureRadius, $"{file}: the squid would brush both walls.");
            // The small tolerance lets a maze that fills the area exactly pass despite float
            // rounding.
            Assert.True(size.X <= MazeGame.MazeScene.MazeAreaWidth + 1e-3f && size.Y <= MazeGame.MazeScene.MazeAreaHeight + 1e-3f, $"{file} does not fit on the screen.");
        }
    }

    /// <summary>
    /// Turns a JSON value into comparable strings: an array becomes one string per element, a
    /// number goes through double in the invariant culture, and anything else becomes its own text.
    /// </summary>
    private static List<string> Values(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Array => element.EnumerateArray().Select(e => e.ToString()).ToList(),
        JsonValueKind.Number => [element.GetDouble().ToString(System.Globalization.CultureInfo.InvariantCulture)],
        _ => [element.ToString()],
    };

    /// <summary>
    /// The cases fail at different stages: text that does not parse, wall arrays of the wrong
    /// length (a 2 x 2 maze needs 6 and 6), a width of zero, a height of the wrong type, and valid
    /// JSON that holds no object. The last still has to give a reason.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"width\": 2, \"height\": 2, \"horizontals\": [true], \"verticals\": []}")]
    [InlineData("{\"width\": 0, \"height\": 2, \"horizontals\": [], \"verticals\": []}")]
    [InlineData("{\"width\": 2, \"height\": \"two\"}")]
    [InlineData("null")]
    public void A_text_that_is_not_a_whole_maze_gives_no_record_and_says_why(string text)
    {
        var maze = MazeGame.Maze.FromJson(text, out var problem);

        Assert.Null(maze);
        Assert.False(string.IsNullOrEmpty(problem));
    }

    /// <summary>
    /// Runs of separators, dots and spaces between kept parts shrink to one underscore, those at
    /// either end vanish, and a .json ending is dropped. When nothing usable is left the result is
    /// null, not an empty name.
    /// </summary>
    [Theory]
    [InlineData("maze_01", "maze_01")]
    [InlineData("  My maze!.json ", "My_maze")]
    [InlineData("../../../etc/passwd", "etc_passwd")]
    [InlineData("/tmp/evil", "tmp_evil")]
    [InlineData("..\\..\\win", "win")]
    [InlineData("a/../../b", "a_b")]
    [InlineData("...", null)]
    [InlineData("", null)]
    [InlineData("ウサギ", null)]
    public void File_names_from_outside_are_reduced_to_a_plain_name(string name, string? safe)
    {
        Assert.Equal(safe, MazeGame.MazeFiles.SafeName(name));
    }

    [Fact]
    public void A_very_long_name_is_cut_to_a_usable_length()
    {
        var safe = MazeGame.MazeFiles.SafeName(new string('a', 300));

        Assert.Equal(MazeGame.MazeFiles.MaxNameLength, safe!.Length);
    }
}
