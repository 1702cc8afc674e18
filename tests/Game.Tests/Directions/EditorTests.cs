/*
 * Takes the map editor through one session: clicks change cell types, the map is saved to the data
 * folder, the grid is reset, a missing file is asked for and the saved map is loaded back. Save,
 * reset and load are flags on the creator that take effect in the frames stepped afterwards, so
 * frames must run between setting a flag and checking its result.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using DirectionsGame = global::Directions;

namespace SquidBrinecrew.Game.Tests.Directions;

public sealed class EditorTests
{
    [Fact]
    public void Clicks_cycle_cells_the_map_is_saved_under_a_safe_name_in_the_data_folder_and_loads_back()
    {
        using var run = new DirectionsRun();
        run.Host.Scenes.Load(DirectionsGame.MapEditorScene.Name);
        Assert.True(run.StepUntil(() => Creator(run) is { parent: not null }));
        run.Host.Step(2);
        var creator = Creator(run);
        var cells = creator.list.Select(o => o!.GetComponent<DirectionsGame.Cell>()!).ToArray();
        Assert.Equal(24, cells.Length);

        // Each click moves a cell one type on: walkable, non-walkable, start, finish and round
        // again. Cell 5 gets four clicks and is therefore walkable once more.
        Click(run, creator, 0, 2);
        Click(run, creator, 9, 3);
        Click(run, creator, 7, 1);
        Click(run, creator, 5, 4);

        Assert.Equal(
            [DirectionsGame.CellType.Start, DirectionsGame.CellType.NonWalkable, DirectionsGame.CellType.Finish],
            new[] { cells[0], cells[7], cells[9] }.Select(c => c.cellType));
        Assert.Equal(DirectionsGame.CellType.Walkable, cells[5].cellType);
        Assert.Equal(DirectionsGame.MapCreator.BlockedColour, cells[7].GetComponent<SpriteRenderer>()!.Color);

        // The file name loses the path characters and the exclamation mark, and its space becomes
        // an underscore, so the file lands inside the Labyrint folder. "My map" further down leads
        // to the same file.
        creator.nameField!.text = "../My map!";
        creator.save = true;
        run.Host.Step();
        var file = Path.Combine(run.Platform.DataDirectory, "Resources", "Labyrint", "My_map.json");
        Assert.True(File.Exists(file));
        var saved = DirectionsGame.Map.Load(File.ReadAllText(file), out var problem);
        Assert.Null(problem);
        Assert.Equal(creator.list.Select(o => (int)o!.GetComponent<DirectionsGame.Cell>()!.cellType), saved!.cellTypes);

        creator.reset = true;
        run.Host.Step(3);
        Assert.All(Creator(run).list, o => Assert.Equal(DirectionsGame.CellType.Walkable, o!.GetComponent<DirectionsGame.Cell>()!.cellType));

        creator.nameField.text = "nope";
        creator.load = true;
        run.Host.Step(2);
        Assert.True(run.Host.Log.Contains("File <nope> not found.", LogLevel.Error));
        Assert.All(Creator(run).list, o => Assert.Equal(DirectionsGame.CellType.Walkable, o!.GetComponent<DirectionsGame.Cell>()!.cellType));

        creator.nameField.text = "My map";
        creator.load = true;
        run.Host.Step(2);
        Assert.Equal(saved.cellTypes, Creator(run).list.Select(o => (int)o!.GetComponent<DirectionsGame.Cell>()!.cellType));
    }

    /// <summary>
    /// Null until the scene is active and holds a creator. The pattern in the first wait allows for
    /// that; the later callers rely on that wait having passed.
    /// </summary>
    private static DirectionsGame.MapCreator Creator(DirectionsRun run) =>
        run.Host.Scenes.ActiveScene?.RootObjects.Select(o => o.GetComponent<DirectionsGame.MapCreator>()).FirstOrDefault(c => c != null)!;

    private static void Click(DirectionsRun run, DirectionsGame.MapCreator creator, int cell, int times)
    {
        for (var i = 0; i < times; i++)
        {
            run.Host.Tap(run.ScreenOf(creator.list[cell]!));
        }
        run.Host.Step();
    }
}
