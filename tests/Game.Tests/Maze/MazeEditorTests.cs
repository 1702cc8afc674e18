/*
 * Drives the maze editor with drags, clicks, keys and direct calls through a MazeRun, and checks
 * both the Line segments on screen and the Maze record behind them. The constructor builds a
 * temporary content tree and device folder, and runs within one test share that platform, so files
 * and preferences written by a first run are there for a second. Shipped mazes are read from
 * MazeFolder and saved ones live in SavedFolder. FindCreator, Lines and Segment search the active
 * scene at each call, because loading or resizing changes the maze and its segments.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using MazeGame = global::Maze;

namespace SquidBrinecrew.Game.Tests.Maze;

/// <summary>The editor on a copy of the content whose maze folder the test may write into.</summary>
public sealed class MazeEditorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the GUID gives each test its own tree and no
    /// saved maze or preference leaks into another.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "squidbrinecrew-maze-" + Guid.NewGuid().ToString("N"));
    private readonly TestPlatform platform;

    public MazeEditorTests()
    {
        var real = ContentStore.Locate().Root;
        var content = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(content, "levels", "maze"));
        // These folders are links into the real content, so a test must not write below them.
        foreach (var folder in new[] { "art", "audio", "fonts", "narration" })
        {
            Directory.CreateSymbolicLink(Path.Combine(content, folder), Path.Combine(real, folder));
        }
        // Copied, not linked, so that a save landing in the maze folder by mistake would change
        // the copy and leave the game's own files as they are.
        foreach (var file in Directory.GetFiles(Path.Combine(real, "levels", "maze")))
        {
            File.Copy(file, Path.Combine(content, "levels", "maze", Path.GetFileName(file)));
        }
        platform = new TestPlatform(new ContentStore(content), Path.Combine(root, "device"));
    }

    private string MazeFolder => Path.Combine(root, "content", "levels", "maze");

    /// <summary>
    /// Nothing here creates this folder, so a test that puts files into it first calls
    /// Directory.CreateDirectory.
    /// </summary>
    private string SavedFolder => Path.Combine(platform.DataDirectory, "Resources", "Maze");

    /// <summary>
    /// Opens the normal game scene, where the creator object exists but must stay passive.
    /// Line.editing is static and so shared by the whole process, which is why it is checked beside
    /// the creator's own flag.
    /// </summary>
    [Fact]
    public void In_the_game_the_editor_only_hides_itself()
    {
        using var run = new MazeRun(platform).Open();
        var creator = FindCreator(run);

        Assert.False(creator.editing);
        Assert.False(MazeGame.Line.editing);
        Assert.Null(creator.maze);
        Assert.Empty(Lines(run));
    }

    [Fact]
    public void Without_a_previous_maze_the_editor_shows_a_closed_grid_of_every_segment()
    {
        using var run = new MazeRun(platform).Open(MazeGame.MazeEditorScene.Name);
        var creator = FindCreator(run);

        Assert.True(creator.editorCanvas!.ActiveSelf);
        Assert.Equal((6, 4), (creator.maze!.width, creator.maze.height));
        var lines = Lines(run);
        // A grid of w by h cells has w * (h + 1) horizontal and (w + 1) * h vertical segments: 30
        // + 28 = 58 for 6 by 4.
        Assert.Equal((6 * 5) + (7 * 4), lines.Count);
        Assert.All(lines, l => Assert.True(l.sr!.Enabled));
        // The count alone would accept one segment drawn twice and another missing; distinct
        // positions rule that out.
        Assert.Equal(lines.Count, lines.Select(l => (l.x, l.y, l.vertical)).Distinct().Count());
        Assert.Equal(new Microsoft.Xna.Framework.Point(0, 0), MazeGame.MazePath.StartCell(creator.maze));
        Assert.Equal(new Microsoft.Xna.Framework.Point(5, 3), MazeGame.MazePath.ExitCell(creator.maze));
    }

    [Fact]
    public void A_drag_over_walls_switches_each_one_once_and_writes_it_into_the_record()
    {
        using var run = new MazeRun(platform).Open(MazeGame.MazeEditorScene.Name);
        var creator = FindCreator(run);
        // Both ends of the drag lie on walls, so walls 1 and 4 must switch as well as 2 and 3
        // between them, while 0 and 5 stay closed.
        var from = Segment(run, 1, 1, vertical: true);
        var to = Segment(run, 4, 1, vertical: true);

        run.Host.Drag(run.ToScreen(MazeRun.Flat(from.Transform.Position)), run.ToScreen(MazeRun.Flat(to.Transform.Position)), frames: 30);

        var maze = creator.maze!;
        Assert.Equal([false, false, false, false], new[] { 1, 2, 3, 4 }.Select(x => maze.GetVertical(x, 1)));
        Assert.True(maze.GetVertical(0, 1));
        Assert.True(maze.GetVertical(5, 1));
        Assert.All(Lines(run).Where(l => !l.vertical), l => Assert.True(maze.GetHorizontal(l.x, l.y)));
        // The pointer can rest on one wall for several frames of the drag. A single log entry
        // shows that the wall was switched once and not toggled back.
        Assert.Equal(1, run.Host.Log.Count("Mouse over: (2 , 1) vertical"));
        // An opened wall stays in the scene as an invisible trigger, so it can still be found by
        // position.
        Assert.True(to.GetComponent<BoxCollider2D>()!.IsTrigger);
        Assert.False(to.sr!.Enabled);
    }

    [Fact]
    public void A_drag_that_starts_inside_a_cell_switches_only_the_walls_it_crosses()
    {
        using var run = new MazeRun(platform).Open(MazeGame.MazeEditorScene.Name);
        var creator = FindCreator(run);
        // Half a unit to the right of wall 1 is inside the cell, and the end lies just past wall
        // 4. The drag therefore crosses 2, 3 and 4, and leaves 1 and 5 closed.
        var from = MazeRun.Flat(Segment(run, 1, 1, vertical: true).Transform.Position) + new Vector2(0.5f, 0.1f);
        var to = MazeRun.Flat(Segment(run, 4, 1, vertical: true).Transform.Position) + new Vector2(0.05f, 0.1f);
        // The pointer settles at the starting point before the press, so the way it took to get
        // there is not part of the drag.
        run.Host.Input.Move(run.ToScreen(from));
        run.Host.Step(3);

        run.Host.Drag(run.ToScreen(from), run.ToScreen(to), frames: 30);

        Assert.Equal([true, false, false, false, true], new[] { 1, 2, 3, 4, 5 }.Select(x => creator.maze!.GetVertical(x, 1)));
    }

    [Fact]
    public void A_drag_faster_than_the_frames_still_switches_every_wall_on_its_way()
    {
        using var run = new MazeRun(platform).Open(MazeGame.MazeEditorScene.Name);
        var creator = FindCreator(run);
        var from = MazeRun.Flat(Segment(run, 0, 2, vertical: true).Transform.Position) + new Vector2(0.5f, 0f);
        var to = MazeRun.Flat(Segment(run, 5, 2, vertical: true).Transform.Position) + new Vector2(0.5f, 0f);

        // Two frames for five walls means the pointer jumps over several at once. Testing only the
        // wall under the pointer in each frame would miss some, so the path between two positions
        // has to count. Walls 0 and 6 lie outside it.
        run.Host.Drag(run.ToScreen(from), run.ToScreen(to), frames: 2);

        Assert.Equal([true, false, false, false, false, false, true], Enumerable.Range(0, 7).Select(x => creator.maze!.GetVertical(x, 2)));
    }

    [Theory]
    [InlineData(Key.Mouse1, 2, 1)]
    [InlineData(Key.Mouse2, 0, 3)]
    public void A_secondary_click_puts_the_exit_and_a_middle_click_the_start_in_the_cell_under_the_pointer(Key button, int x, int y)
    {
        using var run = new MazeRun(platform).Open(MazeGame.MazeEditorScene.Name);
        var creator = FindCreator(run);
        var maze = creator.maze!;
        var anchor = creator.mazeAnchor!.Transform;
        // Turns a cell into a world point through the anchor, whose origin is the middle of the
        // grid. For cell (2, 1) in the 6 by 4 maze the local point is (2 + 1 - 3, 1.5 - 2) = (0,
        // -0.5).
        var cellCentre = MazeRun.Flat(anchor.TransformPoint(new Vector3(x + 1 - (maze.width / 2), y + 0.5f - (maze.height / 2), 0f)));

        // Clicking off centre shows that the marker snaps to the middle of the cell and does not
        // simply follow the pointer.
        run.Host.Input.Move(run.ToScreen(cellCentre + new Vector2(0.2f, -0.15f)));
        run.Host.PressKey(button);

        var marker = button == Key.Mouse1 ? creator.end! : creator.player!;
        Assert.True(Vector2.Distance(cellCentre, MazeRun.Flat(marker.Transform.Position)) < 1e-3f);
        var cell = button == Key.Mouse1 ? MazeGame.MazePath.ExitCell(maze) : MazeGame.MazePath.StartCell(maze);
        Assert.Equal(new Point(x, y), cell);
        // The record does not store plain cell indices, and start and exit differ in y. Exit cell
        // (2, 1) is stored as (3, 0.5), start cell (0, 3) as (1, 3).
        Assert.Equal(button == Key.Mouse1 ? (x + 1f, y - 0.5f) : (x + 1f, (float)y), button == Key.Mouse1 ? (maze.endX, maze.endY) : (maze.startX, maze.startY));
    }

    [Fact]
    public void A_saved_maze_gets_a_safe_name_under_the_data_directory_loads_back_and_opens_next_time()
    {
        bool[] verticals;
        // A snapshot of each shipped file's text, compared after the save to show that none was
        // changed, added or removed.
        var shipped = Directory.GetFiles(MazeFolder).ToDictionary(f => f, File.ReadAllText);
        using (var run = new MazeRun(platform).Open(MazeGame.MazeEditorScene.Name))
        {
            var creator = FindCreator(run);
            creator.maze!.SetVertical(3, 2, false);
            // The typed name tries to climb out of the folder and holds a space; the file must
            // still end up directly in SavedFolder, as My_maze.json.
            creator.filenameInput!.text = "../../My maze";
            creator.Save();

            var saved = Path.Combine(SavedFolder, "My_maze.json");
            Assert.Equal([saved], Directory.GetFiles(SavedFolder));
            Assert.Equal(shipped, Directory.GetFiles(MazeFolder).ToDictionary(f => f, File.ReadAllText));
            Assert.True(run.Host.Log.Contains("Savig file into: " + saved));

            // Load, not just Save, is exercised here, and the preference it leaves behind is what
            // the second run below opens with.
            creator.filenameInput.text = "My_maze";
            creator.Load();
            Assert.Equal("My_maze", platform.Preferences.GetString(MazeGame.Maze.PreviousMazeKey));
            Assert.False(creator.maze!.GetVertical(3, 2));
            verticals = creator.maze.verticals;
        }

        // The first run is disposed by now, so the maze can only come back through the shared
        // platform's preferences and data folder.
        using var again = new MazeRun(platform).Open(MazeGame.MazeEditorScene.Name);
        var reopened = FindCreator(again);
        Assert.Equal("My_maze", reopened.filenameInput!.text);
        Assert.Equal(verticals, reopened.maze!.verticals);
        Assert.False(Segment(again, 3, 2, vertical: true).sr!.Enabled);
    }

    [Fact]
    public void Loading_a_name_without_a_file_logs_its_error_and_keeps_the_maze_on_screen()
    {
        using var run = new MazeRun(platform).Open(MazeGame.MazeEditorScene.Name);
        var creator = FindCreator(run);
        var maze = creator.maze;
        creator.filenameInput!.text = "nope";

        creator.Load();
        run.Host.Step();

        Assert.Contains(run.Host.Log.Errors, e => e.Message == "File <nope> not found.");
        // Same instance, not just equal content: a failed load must leave the record being edited
        // untouched, and must not store the bad name as the previous maze.
        Assert.Same(maze, creator.maze);
        Assert.Equal((6 * 5) + (7 * 4), Lines(run).Count);
        Assert.False(platform.Preferences.HasKey(MazeGame.Maze.PreviousMazeKey));
    }

    [Fact]
    public void The_name_field_takes_letters_digits_space_and_backspace()
    {
        using var run = new MazeRun(platform).Open(MazeGame.MazeEditorScene.Name);
        var field = FindCreator(run).filenameInput!;
        field.text = "";

        // Space is entered as an underscore and Backspace removes the 2, so the seven keys leave
        // "sea_1".
        foreach (var key in new[] { Key.S, Key.E, Key.A, Key.Space, Key.D1, Key.D2, Key.Backspace })
        {
            run.Host.PressKey(key);
        }

        Assert.Equal("sea_1", field.text);
        Assert.Equal(MazeGame.NameField.Prompt + "sea_1", field.label!.Value);
    }

    [Fact]
    public void Arrow_keys_make_a_new_closed_maze_of_another_size()
    {
        using var run = new MazeRun(platform).Open(MazeGame.MazeEditorScene.Name);
        var creator = FindCreator(run);

        run.Host.PressKey(Key.Right);
        run.Host.PressKey(Key.Down);

        // Right adds a column and Down takes away a row, from 6 by 4 to 7 by 3, with 28 + 24 = 52
        // segments.
        Assert.Equal((7, 3), (creator.maze!.width, creator.maze.height));
        Assert.Equal((7 * 4) + (8 * 3), Lines(run).Count);
    }

    /// <summary>
    /// A name is free when no shipped or saved maze has it, or when it is the maze being edited.
    /// Otherwise a number is added, counting from 2: with "My-maze" and "My-maze_2" taken, the next
    /// is "My-maze_3".
    /// </summary>
    public static TheoryData<string, string[], string?, string> Names() => new()
    {
        // typed name, saved mazes already there, the maze being edited, the name it is saved under
        { "sea", [], null, "sea" },
        { "maze_01", [], null, "maze_01_2" },
        { "My maze", ["My_maze"], null, "My_maze_2" },
        { "My-maze!", ["My-maze", "My-maze_2"], null, "My-maze_3" },
        { "My maze", ["My_maze"], "My_maze", "My_maze" },
        { "reef", ["reef"], "lagoon", "reef_2" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_save_never_overwrites_a_shipped_maze_nor_another_saved_one(string typed, string[] existing, string? editing, string savedAs)
    {
        using var run = new MazeRun(platform).Open(MazeGame.MazeEditorScene.Name);
        Directory.CreateDirectory(SavedFolder);
        // These 2 by 2 records differ from the 3 by 3 one saved below, so an overwritten file
        // would show in its text.
        var others = existing.ToDictionary(name => Path.Combine(SavedFolder, name + ".json"), name => new MazeGame.Maze(2, 2) { endX = 2 }.ToJson());
        foreach (var (path, text) in others)
        {
            File.WriteAllText(path, text);
        }
        var shipped = File.ReadAllText(Path.Combine(MazeFolder, "maze_01.json"));
        var record = new MazeGame.Maze(3, 3);

        var name = record.Save(typed, editing);

        Assert.Equal(savedAs, name);
        Assert.Equal(record.ToJson() + "\n", File.ReadAllText(Path.Combine(SavedFolder, savedAs + ".json")));
        // The file just saved is left out, since a maze saved under its own name while being
        // edited is meant to be replaced.
        Assert.All(others.Where(o => !o.Key.EndsWith(savedAs + ".json", StringComparison.Ordinal)), o => Assert.Equal(o.Value, File.ReadAllText(o.Key)));
        Assert.Equal(shipped, File.ReadAllText(Path.Combine(MazeFolder, "maze_01.json")));
        // A warning is expected exactly when a number had to be added. Turning "My maze" into
        // "My_maze" alone gives none, because the typed name is passed through SafeName before
        // comparing.
        Assert.Equal(savedAs != MazeGame.MazeFiles.SafeName(typed), run.Host.Log.Warnings.Any(w => w.Message.Contains($"is saved as '{savedAs}'", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_editor_saves_a_maze_it_did_not_load_under_a_free_name_and_shows_it()
    {
        Directory.CreateDirectory(SavedFolder);
        File.WriteAllText(Path.Combine(SavedFolder, "reef.json"), new MazeGame.Maze(2, 2).ToJson());
        using var run = new MazeRun(platform).Open(MazeGame.MazeEditorScene.Name);
        var creator = FindCreator(run);
        creator.filenameInput!.text = "reef";

        creator.Save();
        // The first save moves to reef_2 and makes that the edited maze, so the second one writes
        // over it and no third file appears.
        creator.Save();

        Assert.Equal("reef_2", creator.filenameInput.text);
        Assert.Equal(["reef.json", "reef_2.json"], Directory.GetFiles(SavedFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Saved_mazes_play_beside_the_shipped_ones_whatever_their_file_names()
    {
        Directory.CreateDirectory(SavedFolder);
        // A corridor of three cells: with the two inner walls opened, the start in cell 0 reaches
        // the exit in cell 2. The saved mazes need to be playable to appear among the levels.
        var open = new MazeGame.Maze(3, 1) { startX = 1, endX = 3, endY = -0.5f };
        for (var x = 1; x < 3; x++)
        {
            open.SetVertical(x, 0, false);
        }
        string[] names = ["mer bleue", "Méduse", "코끼리", "sea-2"];
        foreach (var name in names)
        {
            File.WriteAllText(Path.Combine(SavedFolder, name + ".json"), open.ToJson());
        }
        // Two files that must be skipped with an error and not stop the others: a record with an
        // impossible width, and a named pipe without a writer, on which a plain open for reading
        // would wait forever.
        File.WriteAllText(Path.Combine(SavedFolder, "broken.json"), "{ \"width\": 1e9 }");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(SavedFolder, "pipe.json")]))
        {
            mkfifo.WaitForExit();
        }

        using var run = new MazeRun(platform).Open();

        var levels = run.Controller.levels.Select(l => l.Name).ToList();
        Assert.Equal(MazeGame.MazeScene.ShippedMazes(platform.Content).Count + names.Length, levels.Count);
        Assert.All(names, name => Assert.Contains("Maze " + name, levels));
        Assert.Contains(run.Host.Log.Errors, e => e.Message.StartsWith("Maze <broken> cannot be read", StringComparison.Ordinal));
        Assert.Contains(run.Host.Log.Errors, e => e.Message.StartsWith("Text resource <Maze/pipe> cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void The_editor_opens_a_saved_maze_by_a_name_with_spaces_and_a_shipped_one_by_its_name()
    {
        Directory.CreateDirectory(SavedFolder);
        File.WriteAllText(Path.Combine(SavedFolder, "mer bleue.json"), new MazeGame.Maze(5, 3).ToJson());
        using var run = new MazeRun(platform).Open(MazeGame.MazeEditorScene.Name);
        var creator = FindCreator(run);

        creator.filenameInput!.text = "mer bleue";
        creator.Load();
        Assert.Equal((5, 3), (creator.maze!.width, creator.maze.height));
        creator.filenameInput.text = "maze_02";
        creator.Load();

        // Both sides go through ToJson, so the layout of the shipped file's text plays no part in
        // the comparison.
        Assert.Equal(MazeGame.Maze.FromJson(File.ReadAllText(Path.Combine(MazeFolder, "maze_02.json")), out _)!.ToJson(), creator.maze.ToJson());
        Assert.Empty(run.Host.Log.Errors);
    }

    /// <summary>
    /// Looks only at components on the root objects themselves, and throws if none holds a creator.
    /// </summary>
    private static MazeGame.MazeCreator FindCreator(MazeRun run) =>
        run.Host.Scenes.ActiveScene!.RootObjects.Select(o => o.GetComponent<MazeGame.MazeCreator>()).First(c => c != null)!;

    /// <summary>
    /// Removed and inactive segments are left out, so counts after a resize or in the normal game
    /// cover only the grid in use.
    /// </summary>
    private static List<MazeGame.Line> Lines(MazeRun run)
    {
        var lines = new List<MazeGame.Line>();
        foreach (var root in run.Host.Scenes.ActiveScene!.RootObjects)
        {
            lines.AddRange(root.GetComponentsInChildren<MazeGame.Line>().Where(l => !l.GameObject.IsRemoved && l.GameObject.ActiveInHierarchy));
        }
        return lines;
    }

    /// <summary>
    /// The direction is part of the key, since a horizontal and a vertical segment can share x and
    /// y. Single fails on a missing or doubled segment.
    /// </summary>
    private static MazeGame.Line Segment(MazeRun run, int x, int y, bool vertical) =>
        Lines(run).Single(l => l.x == x && l.y == y && l.vertical == vertical);

    /// <summary>
    /// The platform is disposed before its folder goes. The recursive delete removes the linked
    /// folders as links, not their targets, and an IOException during this cleanup does not fail
    /// the test.
    /// </summary>
    public void Dispose()
    {
        platform.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
