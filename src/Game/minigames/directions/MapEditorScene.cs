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
    public static readonly Vector2 ButtonSize = new(200f, 72f);
    public static readonly Vector2 NamePanelSize = new(360f, 80f);
    public const float ButtonGap = 12f;
    public const float Margin = 18f;
    public const float LabelSize = 30f;
    public const float HelpSize = 24f;
    public static readonly Color TextDark = new(0x21, 0x30, 0x4A);
    public static readonly Color ButtonOutline = new(0x1B, 0x4F, 0x86);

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
        Pictures = [DirectionsScene.CellPicture, StartMarker, FinishMarker, BlockedMarker, "shared/panel_small", "shared/button_wide_blue", "shared/button_wide_blue_pressed"],
    };

    public static void Build(Scene scene, LevelSceneParts parts)
    {
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        DirectionsScene.FitCamera(parts.Camera);

        var creatorObject = scene.CreateObject("Map creator");
        var creator = creatorObject.AddComponent<MapCreator>();
        var template = DirectionsScene.Picture(scene, "Cell", null, art?.Load(DirectionsScene.CellPicture), DirectionsScene.CellOrder);
        template.AddComponent<Cell>();
        template.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2.1f, 2.1f));
        template.AddComponent<EditorCell>(e => e.creator = creator);
        var marker = DirectionsScene.Picture(scene, EditorCell.MarkerName, template.Transform, null, DirectionsScene.PlantOrder);
        marker.Transform.LocalScale = new Vector3(MarkerScale, MarkerScale, 1f);
        template.SetActive(false);

        var field = BuildInterface(scene, parts.Canvas.Transform, art, out var buttons);

        creator.cellTemplate = template;
        creator.nameField = field;
        var scale = CellWorldSize / creator.width;
        creator.parentScale = scale;
        creator.parentPosition = new Vector3(
            GridCentre.X - ((creator.colums - 1) / 2f * CellWorldSize),
            GridCentre.Y - ((creator.rows - 1) / 2f * CellWorldSize),
            0f);
        creator.startMarker = art?.Load(StartMarker);
        creator.finishMarker = art?.Load(FinishMarker);
        creator.blockedMarker = art?.Load(BlockedMarker);
        creator.create = true;
        buttons[0].OnClick = () => creator.reset = true;
        buttons[1].OnClick = () => creator.load = true;
        buttons[2].OnClick = () => creator.save = true;
    }

    /// <summary>The name field at the top left, the buttons beside it and the help line at the bottom.</summary>
    private static Maze.NameField BuildInterface(Scene scene, Transform canvas, ArtLibrary? art, out Button[] buttons)
    {
        var panel = Element(scene, "Name panel", canvas, new Vector2(0f, 1f), new Vector2(Margin, -Margin), NamePanelSize);
        panel.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load("shared/panel_small");
            i.RaycastTarget = false;
        });
        var label = Label(scene, "Name", panel.Transform, Maze.NameField.Prompt, LabelSize);
        label.RectTransform.Stretch(16f, 0f, 16f, 0f);
        label.Alignment = BoxAlignment.MiddleLeft;
        var field = panel.GameObject.AddComponent<Maze.NameField>(f => f.label = label);

        string[] names = ["New", "Load", "Save"];
        buttons = new Button[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var x = Margin + NamePanelSize.X + ButtonGap + (i * (ButtonSize.X + ButtonGap));
            var rect = Element(scene, names[i] + " button", canvas, new Vector2(0f, 1f), new Vector2(x, -Margin - ((NamePanelSize.Y - ButtonSize.Y) / 2f)), ButtonSize);
            rect.GameObject.AddComponent<Image>();
            var button = rect.GameObject.AddComponent<Button>();
            if (art != null)
            {
                button.UsePictures(art, "shared/button_wide_blue");
            }
            var text = Label(scene, names[i] + " label", rect.Transform, names[i], LabelSize);
            text.Color = Color.White;
            text.Outline = new TextOutline(ButtonOutline, 3f);
            text.RectTransform.Stretch();
            buttons[i] = button;
        }

        var help = Label(scene, "Help", canvas, Help, HelpSize);
        help.RectTransform.SetAnchor(new Vector2(0.5f, 0f), new Vector2(0f, Margin), new Vector2(1300f, 40f));
        return field;
    }

    private static Text Label(Scene scene, string name, Transform parent, string value, float size) =>
        scene.CreateObject(name, parent).AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = TextDark;
        });

    private static RectTransform Element(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchor(anchor, position, size);
        return rect;
    }
}
