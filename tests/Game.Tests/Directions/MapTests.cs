/*
 * Tests the map data of the directions game: moving between cells, writing and reading JSON,
 * solving, and gathering the shipped map files. Small maps come from DirectionsRun.Fixture, drawn
 * top row first, while cell indexes start at the bottom left. Map.Load gives its reason for a
 * refusal in the problem text, whereas MapFiles.Shipped leaves a bad file out and logs an error,
 * so the tests of Shipped create a HeadlessHost to read that log.
 */
using System.Text.Json;
using SquidBrinecrew.Engine;
using DirectionsGame = global::Directions;

namespace SquidBrinecrew.Game.Tests.Directions;

public sealed class MapTests
{
    private const DirectionsGame.ArrowType Up = DirectionsGame.ArrowType.UpArrow;
    private const DirectionsGame.ArrowType Right = DirectionsGame.ArrowType.RightArrow;
    private const DirectionsGame.ArrowType Down = DirectionsGame.ArrowType.DownArrow;
    private const DirectionsGame.ArrowType Left = DirectionsGame.ArrowType.LeftArrow;

    private static readonly string[] KeyOrder = ["rows", "columns", "height", "width", "cellTypes"];

    /// <summary>3 rows × 4 columns: cell 0 bottom left, 3 bottom right, 8 top left, 11 top right; −1 is off the grid.</summary>
    [Theory]
    [InlineData(0, Up, 4)]
    [InlineData(0, Right, 1)]
    [InlineData(0, Down, -1)]
    [InlineData(0, Left, -1)]
    [InlineData(3, Up, 7)]
    [InlineData(3, Right, -1)]
    [InlineData(3, Down, -1)]
    [InlineData(3, Left, 2)]
    [InlineData(8, Up, -1)]
    [InlineData(8, Right, 9)]
    [InlineData(8, Down, 4)]
    [InlineData(8, Left, -1)]
    [InlineData(11, Up, -1)]
    [InlineData(11, Right, -1)]
    [InlineData(11, Down, 7)]
    [InlineData(11, Left, 10)]
    [InlineData(4, Left, -1)]
    [InlineData(7, Right, -1)]
    [InlineData(9, Up, -1)]
    [InlineData(2, Down, -1)]
    [InlineData(5, Up, 9)]
    [InlineData(5, Right, 6)]
    [InlineData(5, Down, 1)]
    [InlineData(5, Left, 4)]
    public void An_arrow_leads_to_the_next_cell_or_off_the_grid(int from, DirectionsGame.ArrowType arrow, int expected)
    {
        // With four columns a cell's index is row * 4 + column, so up adds 4 and right adds 1. The
        // side edges must not wrap: right from 3 is -1 and not 4, left from 4 is -1 and not 3.
        var map = new DirectionsGame.Map(3, 4, 2.25f, 2.25f);

        Assert.Equal(expected, map.Move(from, arrow));
    }

    [Fact]
    public void The_json_writes_the_keys_in_record_order_indented_and_reads_back_the_same_map()
    {
        var map = DirectionsRun.Fixture("...F", "SP..", "....");

        var text = map.ToJson();
        using var document = JsonDocument.Parse(text);

        // EnumerateObject follows the order of the text, so this compares the order of the keys
        // and not just their presence.
        Assert.Equal(KeyOrder, document.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Contains('\n', text);
        var back = DirectionsGame.Map.Load(text, out var problem);
        Assert.Null(problem);
        Assert.Equal((3, 4, 2.25f, 2.25f), (back!.rows, back.columns, back.height, back.width));
        Assert.Equal(map.cellTypes, back.cellTypes);
        // Writing the loaded map again must give the same text, so a map that is loaded and saved
        // unchanged keeps its content.
        Assert.Equal(text, back.ToJson());
    }

    [Theory]
    [InlineData("{ \"rows\": 2, \"columns\": 2, \"height\": 2.25, \"width\": 2.25, \"cellTypes\": [2, 3, 0] }", "3 cell types where 4 belong")]
    [InlineData("{ \"rows\": 1, \"columns\": 3, \"height\": 2.25, \"width\": 2.25, \"cellTypes\": [2, 7, 3] }", "unknown cell type 7")]
    [InlineData("{ \"rows\": 1, \"columns\": 3, \"height\": 2.25, \"width\": 2.25, \"cellTypes\": [2, 2, 3] }", "2 start cells and 1 finish cells")]
    [InlineData("{ \"rows\": 1, \"columns\": 3, \"height\": 2.25, \"width\": 2.25, \"cellTypes\": [2, 0, 0] }", "1 start cells and 0 finish cells")]
    [InlineData("{ \"rows\": 0, \"columns\": 3, \"height\": 2.25, \"width\": 2.25, \"cellTypes\": [] }", "a grid of 0 x 3 cells")]
    [InlineData("{ \"rows\": 1, \"columns\": 2, \"height\": 0, \"width\": 2.25, \"cellTypes\": [2, 3] }", "not a positive number")]
    [InlineData("{ \"rows\": 1, \"columns\": 2, \"height\": 2.25, \"width\": 2.25, \"cellTypes\": [2, 3] ", "")]
    [InlineData("{ \"rows\": \"1\", \"columns\": 2, \"height\": 2.25, \"width\": 2.25, \"cellTypes\": [2, 3] }", "")]
    public void A_map_that_is_not_whole_and_playable_is_refused_with_the_reason(string text, string reason)
    {
        // The rows cover a 2 x 2 grid with three types, an unknown type, wrong numbers of starts
        // or finishes, an empty grid and a zero height. The last two, an unclosed object and a
        // number in quotes, must also come back as null with a problem and not as an exception.
        Assert.Null(DirectionsGame.Map.Load(text, out var problem));
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void Every_shipped_map_loads_has_one_size_and_can_be_solved_within_the_slots()
    {
        var content = ContentStore.Locate();
        var files = content.List(DirectionsGame.MapFiles.ResourceFolder, "*.json");
        // The host has to exist before Shipped runs, because its log is where the errors are
        // looked up.
        using var host = new HeadlessHost(_ => { });

        var (tutorial, levels) = DirectionsGame.MapFiles.Shipped(content, DirectionsGame.DirectionsScene.Slots);

        Assert.Empty(host.Log.Errors);
        Assert.Equal(files.Count - 1, levels.Count);
        Assert.True(levels.Count >= 8, $"{levels.Count} level maps");
        Assert.NotNull(tutorial);
        Assert.InRange(DirectionsGame.MapSolver.Solve(tutorial!)!.Count, 2, 3);
        foreach (var (name, map) in levels)
        {
            Assert.True(map.SameSize(tutorial!), name);
            Assert.Contains((int)DirectionsGame.CellType.NonWalkable, map.cellTypes);
            Assert.InRange(DirectionsGame.MapSolver.Solve(map)!.Count, 1, 6);
            var text = content.ReadText(DirectionsGame.MapFiles.ResourceFolder + "/" + name + ".json");
            // Shipped files must be exactly what ToJson writes, apart from newlines at the end; a
            // map edited by hand into another layout fails here.
            Assert.Equal(text.TrimEnd('\n'), map.ToJson());
        }
    }

    [Fact]
    public void The_solver_finds_the_shortest_way_round_plants_and_none_when_walled_in()
    {
        // From cell 4 the finish at 6 is two cells off, but the plant at 5 forces up, right,
        // right, down: four arrows. In the second map plants fill the whole second column, so no
        // route exists.
        var around = DirectionsRun.Fixture("....", "SPF.", "....");
        var walled = DirectionsRun.Fixture(".P..", "SP.F", ".P..");

        Assert.Equal(4, DirectionsGame.MapSolver.Solve(around)!.Count);
        Assert.Null(DirectionsGame.MapSolver.Solve(walled));
    }

    [Fact]
    public void Broken_odd_sized_and_unsolvable_files_are_left_out_with_an_error_naming_each_and_the_rest_play()
    {
        using var folder = new TemporaryContent();
        // The tutorial gives the size the others are held to, two rows by four columns. map_02 is
        // not JSON, map_03 has three rows, and in map_04 plants stand to the right of the start
        // and below it, so the car cannot leave the corner.
        folder.Write("tutorial", DirectionsRun.Fixture("S.F.", "....").ToJson());
        folder.Write("map_01", DirectionsRun.Fixture("S..F", "....").ToJson());
        folder.Write("map_02", "{ not json");
        folder.Write("map_03", DirectionsRun.Fixture("S..F", "....", "....").ToJson());
        folder.Write("map_04", DirectionsRun.Fixture("SP.F", "P...").ToJson());
        folder.Write("map_05", DirectionsRun.Fixture("S...", "F...").ToJson());
        using var host = new HeadlessHost(_ => { });

        var (tutorial, levels) = DirectionsGame.MapFiles.Shipped(folder.Content, 8);

        Assert.NotNull(tutorial);
        Assert.Equal(["map_01", "map_05"], levels.Select(l => l.Name));
        var errors = host.Log.Errors.Select(e => e.Message).ToList();
        Assert.Equal(3, errors.Count);
        // The errors are matched by position, so the files have to be handled in the order of
        // their names.
        Assert.Contains("<map_02>", errors[0]);
        Assert.Contains("<map_03>", errors[1]);
        Assert.Contains("unlike the first map", errors[1]);
        Assert.Contains("<map_04>", errors[2]);
        Assert.Contains("no route", errors[2]);
    }

    /// <summary>A content folder of map files in a temporary directory.</summary>
    private sealed class TemporaryContent : IDisposable
    {
        /// <summary>
        /// A new GUID for each instance keeps tests that run at the same time out of each other's
        /// folder.
        /// </summary>
        private readonly string root = Path.Combine(Path.GetTempPath(), "directions-maps-" + Guid.NewGuid().ToString("N"));

        public TemporaryContent()
        {
            Directory.CreateDirectory(Path.Combine(root, DirectionsGame.MapFiles.ResourceFolder));
            Content = new ContentStore(root);
        }

        public ContentStore Content { get; }

        public void Write(string name, string text) => File.WriteAllText(Path.Combine(root, DirectionsGame.MapFiles.ResourceFolder, name + ".json"), text);

        /// <summary>
        /// The recursive flag is needed because the map files are still inside; deleting a folder
        /// that is not empty would throw without it.
        /// </summary>
        public void Dispose() => Directory.Delete(root, true);
    }
}
