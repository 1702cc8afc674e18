/*
 * Assembles the maze editor's objects and wires them to one MazeCreator that has editing switched
 * on. Build first makes the camera and background, then an inactive wall segment, an anchor
 * holding the start and exit markers, and the canvas with its buttons and name field. The creator
 * comes next because it is handed references to nearly all of these, and the buttons are connected
 * last because their handlers call the creator. MazeScene.Register registers Build under Name and
 * preloads Pictures while the scene is prepared.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Maze;

/// <summary>
/// Builds the "MazeEditor" scene, opened only from the command line (<c>--maze-editor</c>): the maze
/// editor with editing on, over the maze's sea floor, with its name field, buttons and a line of help.
/// </summary>
public static class MazeEditorScene
{
    public const string Name = "MazeEditor";

    // Where the grid is drawn: below the buttons and above the help line, in world units.
    public static readonly Vector3 GridCentre = new(0f, -0.45f, 0f);
    /// <summary>
    /// World units. Centred on GridCentre, the area spans x from -5.5 to 5.5 and y from -2.95 to
    /// 2.05.
    /// </summary>
    public static readonly Vector2 GridArea = new(11f, 5f);
    public const float MaxCell = 1.4f;
    public const int NewWidth = 6;
    public const int NewHeight = 4;

    // Wall segments: the coral piece standing, one cell long, with a faint ghost where a wall is absent.
    public const string SegmentPicture = MazeScene.VerticalWallPicture;
    public static readonly Vector2 SegmentScale = new(0.7f, 0.62f);
    /// <summary>
    /// The collider's size in world units, before SegmentScale is divided out of it in
    /// BuildSegmentTemplate.
    /// </summary>
    public static readonly Vector2 SegmentBox = new(0.22f, 0.9f);
    public static readonly Color GhostColour = new(0x9C, 0x7B, 0x4A, 0x50);
    public const float MarkerScale = 0.22f;
    public const float ExitMarkerScale = 0.5f;
    public const string StartPicture = "characters/squid/idle";

    // The interface, in design pixels.
    public const int CanvasOrder = 10;

    public const string Help = "Click or drag over walls to switch them  ·  right click: exit  ·  middle click: start  ·  arrows: size of a new maze  ·  type a name";

    /// <summary>
    /// Preloaded by MazeScene.Register before the scene is built, so a picture newly loaded in
    /// Build belongs here too.
    /// </summary>
    public static readonly string[] Pictures = [MazeScene.BackgroundPicture, SegmentPicture, MazeScene.ExitPicture, StartPicture, .. EditorInterface.Pictures];

    public static void Build(Scene scene)
    {
        // May be null: the art?.Load calls then give null sprites, and the scene is still built,
        // without pictures.
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>(c => c.BackgroundColor = MazeScene.SeaFloor);
        DesignWidthCamera.AddTo(cameraObject, camera.OrthographicSize);

        var background = scene.CreateObject("Background");
        var backgroundRenderer = background.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(MazeScene.BackgroundPicture);
            r.SortingOrder = MazeScene.BackgroundOrder;
        });
        background.AddComponent<Background>();

        var line = BuildSegmentTemplate(scene, art);
        var anchor = scene.CreateObject("Maze anchor");
        anchor.Transform.LocalPosition = GridCentre;
        // Order 20 draws the start marker over the walls (10), while the exit marker, at 4, lies
        // beneath them.
        var start = Marker(scene, anchor.Transform, "Start", art?.Load(StartPicture), MarkerScale, MazeScene.FigureOrder);
        var exit = Marker(scene, anchor.Transform, "End", art?.Load(MazeScene.ExitPicture), ExitMarkerScale, MazeScene.ExitOrder);

        var canvas = scene.CreateObject("Editor canvas");
        canvas.AddComponent<Canvas>(c => c.SortOrder = CanvasOrder);
        // The order of these labels fixes the indices used for the click handlers below; change
        // both together.
        var buttons = EditorInterface.Build(scene, canvas.Transform, art, ["New", "Load", "Save", "Print"], Help, out var field);

        var creator = scene.CreateObject("Maze creator").AddComponent<MazeCreator>(m =>
        {
            m.editing = true;
            m.width = NewWidth;
            m.height = NewHeight;
            m.line = line;
            m.filenameInput = field;
            m.mazeAnchor = anchor;
            m.player = start;
            m.end = exit;
            m.editorCanvas = canvas;
            m.backgroundRenderer = backgroundRenderer;
            m.area = GridArea;
            m.maxCell = MaxCell;
        });
        buttons[0].OnClick = () => creator.CreateEmptyMaze();
        buttons[1].OnClick = creator.Load;
        buttons[2].OnClick = creator.Save;
        buttons[3].OnClick = creator.Print;
    }

    private static GameObject BuildSegmentTemplate(Scene scene, ArtLibrary? art)
    {
        var line = scene.CreateObject("Line");
        var picture = art?.Load(SegmentPicture);
        line.Transform.LocalScale = new Vector3(SegmentScale, 1f);
        var renderer = line.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = picture;
            r.SortingOrder = MazeScene.WallOrder;
        });
        // The line's own scale also stretches its collider, so it is divided out: 0.22 / 0.7 ≈
        // 0.31 wide and 0.9 / 0.62 ≈ 1.45 high come back to 0.22 by 0.9 in the world.
        line.AddComponent<BoxCollider2D>(b => b.Size = SegmentBox / SegmentScale);
        line.AddComponent<Line>(l => l.sr = renderer);
        // As a child with the same picture, the ghost takes on the line's scale and matches the
        // wall's outline; one order lower, it is covered wherever the wall itself is drawn.
        var ghost = scene.CreateObject("Ghost", line.Transform);
        ghost.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = picture;
            r.Color = GhostColour;
            r.SortingOrder = MazeScene.WallOrder - 1;
        });
        // Switched off because it serves as a pattern for the creator and is not itself a wall of
        // the grid.
        line.SetActive(false);
        return line;
    }

    /// <summary>
    /// Sets no position, so a new marker sits at its parent's origin, here the centre of the grid.
    /// </summary>
    private static GameObject Marker(Scene scene, Transform parent, string name, Sprite? picture, float scale, int order)
    {
        var marker = scene.CreateObject(name, parent);
        marker.Transform.LocalScale = new Vector3(scale, scale, 1f);
        marker.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = picture;
            r.SortingOrder = order;
        });
        return marker;
    }
}
