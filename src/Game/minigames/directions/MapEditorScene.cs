/*
 * Assembles the map editor and hands it to a MapCreator, which does the work from then on. Build
 * makes the cell template and the interface, fills in the creator's fields and raises its create
 * flag, so the grid appears once the creator's OnFrame acts on it. The buttons also only set
 * flags.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Directions;

/// <summary>
/// Builds the "DirectionsEditor" scene, opened only from the command line (<c>--directions-editor</c>):
/// the map editor over the game's background, a name field, the New, Load and Save buttons and a
/// line of help. A click on a cell cycles it: grass, plant, start, finish.
/// </summary>
public static class MapEditorScene
{
    public const string Name = "DirectionsEditor";

    public const float CellWorldSize = 1.1f;
    public static readonly Vector2 GridCentre = new(0f, -0.4f);
    public const float MarkerScale = 1.6f;

    public const int CanvasOrder = 10;

    public const string Help = "Click a cell: grass → plant → start → finish  ·  type a name  ·  maps are saved in the data folder";

    public const string StartMarker = DirectionsScene.Folder + "marker_start";
    public const string FinishMarker = DirectionsScene.Folder + "marker_finish";
    public const string BlockedMarker = DirectionsScene.Folder + "marker_blocked";

    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = DirectionsScene.Grass,
        Background = DirectionsScene.BackgroundPicture,
        Wallet = false,
        ProgressBar = false,
        Hand = false,
        CanvasOrder = CanvasOrder,
        Pictures = [DirectionsScene.CellPicture, StartMarker, FinishMarker, BlockedMarker, .. Maze.EditorInterface.Pictures],
    };

    public static void Build(Scene scene, LevelSceneParts parts)
    {
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        DirectionsScene.FitCamera(parts.Camera);

        var creatorObject = scene.CreateObject("Map creator");
        var creator = creatorObject.AddComponent<MapCreator>();
        var template = DirectionsScene.Picture(scene, "Cell", null, art?.Load(DirectionsScene.CellPicture), DirectionsScene.CellOrder);
        template.AddComponent<Cell>();
        // The side of 2.1 is a little under the creator's spacing of 2.25, so the click areas of
        // neighbouring cells leave a gap instead of overlapping.
        template.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2.1f, 2.1f));
        template.AddComponent<EditorCell>(e => e.creator = creator);
        // Starts without a picture: the creator's Paint finds this child by its name and sets the
        // marker for the cell's type.
        var marker = DirectionsScene.Picture(scene, EditorCell.MarkerName, template.Transform, null, DirectionsScene.PlantOrder);
        marker.Transform.LocalScale = new Vector3(MarkerScale, MarkerScale, 1f);
        template.SetActive(false);

        var buttons = Maze.EditorInterface.Build(scene, parts.Canvas.Transform, art, ["New", "Load", "Save"], Help, out var field);

        creator.cellTemplate = template;
        creator.nameField = field;
        // Turns the creator's own spacing into world units: 1.1 / 2.25 is about 0.49.
        var scale = CellWorldSize / creator.width;
        creator.parentScale = scale;
        // Cell 0 sits at the parent's origin, so the origin is moved back by half the span between
        // the outer cells' centres: 2.75 for 6 columns and 1.65 for 4 rows, giving (-2.75, -2.05).
        creator.parentPosition = new Vector3(
            GridCentre.X - ((creator.colums - 1) / 2f * CellWorldSize),
            GridCentre.Y - ((creator.rows - 1) / 2f * CellWorldSize),
            0f);
        creator.startMarker = art?.Load(StartMarker);
        creator.finishMarker = art?.Load(FinishMarker);
        creator.blockedMarker = art?.Load(BlockedMarker);
        creator.create = true;
        // New goes through reset, which removes the cells and leaves create set for the following
        // frame.
        buttons[0].OnClick = () => creator.reset = true;
        buttons[1].OnClick = () => creator.load = true;
        buttons[2].OnClick = () => creator.save = true;
    }
}
