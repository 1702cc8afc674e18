/*
 * Assembles the playfield as a tree of objects and wires it to one controller. Register ties the
 * scene names to their options and builders. Build first has LevelScene make the common parts,
 * then reads the shipped maps, sizes the map parent from the first of them, and creates templates,
 * car, buttons and slots. The controller comes last, because its setup takes references to those
 * objects. The constants at the top fix layout, speed, drawing order and asset paths, and the
 * static lists among them depend on their order of declaration.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Directions;

/// <summary>
/// Builds the "Directions" scene: the island background, the map (cells, plants, the car, the
/// finish shop) on the left, the arrow buttons on the right, the row of slots with the check and
/// trash buttons below, the dragged arrow, the controller, the wallet, the progress bar and the hand.
/// </summary>
public static class DirectionsScene
{
    public const string Name = GameNames.Directions;
    public const int Iterations = 5;
    /// <summary>
    /// Also passed to MapFiles.Shipped, so the map loader and the row work from the same number.
    /// The last slot is centred at -5.1 + 7 × 1 = 1.9 and ends at 2.38, while the check button
    /// begins at 3.3 - 0.55 = 2.75; a ninth slot would run into it.
    /// </summary>
    public const int Slots = 8;

    // The map: cells one world unit apart, centred in the area left of the arrow buttons.
    public const float CellWorldSize = 1f;
    public static readonly Vector2 MapCentre = new(-1.9f, 0.45f);

    // Car speed in map units a second: a six-cell route (6 × 2.25) takes 3 s.
    public const float CarVelocity = 4.5f;

    // The arrow buttons in a cross to the right of the map.
    public static readonly Vector2 PadCentre = new(3.6f, 0.45f);
    /// <summary>
    /// Must stay above ButtonSize, or neighbouring buttons in the cross would overlap; 1.22 against
    /// 1.1 leaves 0.12 between them. The right button ends at 3.6 + 1.22 + 0.55 = 5.37, inside
    /// BoardHalfWidth.
    /// </summary>
    public const float PadSpacing = 1.22f;
    public const float ButtonSize = 1.1f;

    // The slot row along the bottom, then the check and trash buttons.
    public const float SlotRowY = -2.55f;
    public const float FirstSlotX = -5.1f;
    public const float SlotSpacing = 1f;
    /// <summary>
    /// Kept below SlotSpacing so that the colliders do not touch. DirectionSections appends an
    /// arrow from whichever slot the pointer is inside, so overlapping slots could append one drop
    /// twice.
    /// </summary>
    public const float SlotSize = 0.96f;
    public static readonly Vector2 CheckPosition = new(3.3f, SlotRowY);
    public const float CheckRadius = 0.55f;
    public static readonly Vector2 TrashPosition = new(4.7f, SlotRowY);

    // The carried arrow is a little larger than the one in a slot.
    public const float DragScale = 1.15f;

    // The finish glow breathes between these values.
    public const float GlowMinSize = 0.85f;
    public const float GlowMaxSize = 1.1f;
    public const float GlowMinAlpha = 0.35f;
    public const float GlowMaxAlpha = 0.9f;

    /// <summary>The widest the board reaches from the centre, in world units; narrow screens see more height so it fits.</summary>
    public const float BoardHalfWidth = 5.8f;

    public const string Folder = "directions/";
    public const string BackgroundPicture = Folder + "background";
    public const string CellPicture = Folder + "cell";
    public const string BlockedCellPicture = Folder + "cell_blocked";
    public const string CarPicture = Folder + "car";
    public const string FinishPicture = Folder + "finish";
    public const string GlowPicture = Folder + "glow";
    public const string RoadPicture = Folder + "road";
    public const string WrongRoadPicture = Folder + "road_wrong";
    public const string ArrowPicture = Folder + "arrow";
    public const string SlotPicture = Folder + "slot";
    public const string TrashPicture = Folder + "button_trash";
    public const string CheckPicture = "shared/button_check";
    /// <summary>
    /// BuildButton adds this to a button's picture name, so a new button needs both pictures, and
    /// both belong in Pictures.
    /// </summary>
    public const string PressedSuffix = "_pressed";
    public static readonly string[] PlantPictures = [Folder + "plant_1", Folder + "plant_2", Folder + "plant_3"];

    /// <summary>The arrow buttons' pictures, by <see cref="ArrowType"/>.</summary>
    public static readonly string[] ArrowButtonPictures = [Folder + "button_up", Folder + "button_right", Folder + "button_down", Folder + "button_left"];

    public const string Music = "audio/music/game_bouncy";
    public const string Instruction = "narration/en/instruction_directions";
    public const string ArrowSound = "audio/effects/pop";
    public const string CrashSound = "audio/effects/boing";
    public const string EngineSound = "audio/effects/engine";

    /// <summary>
    /// Higher orders draw over lower ones: on the map the car passes over road, finish and plants,
    /// and the dragged arrow stays above everything built here. Frames and buttons can share 10
    /// because they do not overlap on screen.
    /// </summary>
    public const int BackgroundOrder = -100;
    public const int CellOrder = 0;
    public const int RoadOrder = 2;
    public const int GlowOrder = 3;
    public const int FinishOrder = 4;
    public const int PlantOrder = 5;
    public const int CarOrder = 6;
    public const int FrameOrder = 10;
    public const int SlotArrowOrder = 11;
    public const int ButtonOrder = 10;
    public const int DragOrder = 60;

    public static readonly Color Grass = new(0xC9, 0xE8, 0xC8);

    /// <summary>
    /// Static fields are initialised from top to bottom, so this list must stay below PlantPictures
    /// and ArrowButtonPictures, which it spreads; above them it would read null and fail. The
    /// background is not listed here because Options names it separately.
    /// </summary>
    public static readonly string[] Pictures =
    [
        CellPicture, BlockedCellPicture, CarPicture, FinishPicture, GlowPicture, RoadPicture, WrongRoadPicture,
        ArrowPicture, SlotPicture, TrashPicture, TrashPicture + PressedSuffix, CheckPicture, CheckPicture + PressedSuffix,
        .. PlantPictures, .. ArrowButtonPictures, .. ArrowButtonPictures.Select(p => p + PressedSuffix),
    ];

    /// <summary>
    /// Must stay below Grass and Pictures for the same reason: it copies their values when the
    /// class is initialised.
    /// </summary>
    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Grass,
        Background = BackgroundPicture,
        Music = Music,
        Instruction = Instruction,
        Pictures = Pictures,
        Sounds = [ArrowSound, CrashSound, EngineSound],
    };

    public static void Register(Runtime runtime)
    {
        LevelScene.Register(runtime, Name, Options, Build);
        LevelScene.Register(runtime, MapEditorScene.Name, MapEditorScene.Options, MapEditorScene.Build);
    }

    /// <summary>
    /// The inner call runs first, so the camera, hand, progress bar and other common parts exist
    /// before the board is added.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));

    private static void Build(Scene scene, LevelSceneParts parts)
    {
        var runtime = scene.Runtime;
        var art = runtime.Services.Get<ArtLibrary>();
        var audio = runtime.Services.Get<AudioLibrary>();
        FitCamera(parts.Camera);

        var (tutorial, levels) = MapFiles.Shipped(runtime.Platform.Content, Slots);
        // The tutorial map sets the grid if there is one, otherwise the first level does. With
        // neither, the map parent keeps scale 1 and its default position, and the controller
        // receives a null tutorial and an empty level array.
        var first = tutorial ?? (levels.Count > 0 ? levels[0].Map : null);
        var templates = scene.CreateObject("Templates");
        templates.SetActive(false);
        // Converts map units to world units: a map with width 2.25 gets 1 / 2.25 ≈ 0.444, which
        // puts neighbouring columns one world unit apart. Only width is read, so the vertical
        // centring below relies on height being equal to it.
        var mapScale = first == null ? 1f : CellWorldSize / first.width;
        var mapParent = scene.CreateObject("Map");
        if (first != null)
        {
            // Places the centre of cell 0, the bottom left one, so that the whole grid is centred
            // on MapCentre. With 5 columns, x is -1.9 - 2 = -3.9 and the columns run from -3.9 to
            // 0.1.
            mapParent.Transform.LocalPosition = new Vector3(
                MapCentre.X - ((first.columns - 1) / 2f * CellWorldSize),
                MapCentre.Y - ((first.rows - 1) / 2f * CellWorldSize),
                0f);
        }
        mapParent.Transform.LocalScale = new Vector3(mapScale, mapScale, 1f);

        var cell = Picture(scene, "Cell", templates.Transform, art?.Load(CellPicture), CellOrder);
        cell.AddComponent<Cell>();
        var road = Picture(scene, "Road", templates.Transform, art?.Load(RoadPicture), RoadOrder);
        var finish = BuildFinish(scene, templates.Transform, art);
        // ToArray creates the plants once, here. A lazy Select would create new objects every time
        // it was enumerated.
        var plants = PlantPictures.Select(p => Picture(scene, "Plant", templates.Transform, art?.Load(p), PlantOrder)).ToArray();
        // A child of the map parent, so its local movement is in map units and shrinks with the
        // map: at scale 0.444, CarVelocity covers about 2 world units a second.
        var car = scene.CreateObject("Car", mapParent.Transform);
        Picture(scene, "Look", car.Transform, art?.Load(CarPicture), CarOrder);

        var buttons = BuildArrowButtons(scene, art, out var drag);
        var slots = BuildSlots(scene, art);
        BuildButton<CheckRoad>(scene, "Check", CheckPosition, CheckPicture, art, circle: true);
        BuildButton<TrashButton>(scene, "Trash", TrashPosition, TrashPicture, art, circle: false);

        parts.AddController<Controller>(Name, c =>
        {
            c.iterations = Iterations;
            c.tutorialLevel = tutorial;
            // Maps and names come from the same list in the same order, so an index into one array
            // fits the other.
            c.levels = levels.Select(m => m.Map).ToArray();
            c.levelNames = levels.Select(m => m.Name).ToArray();
            c.player = car;
            c.mapParent = mapParent;
            c.arrowsDirections = slots;
            c.draggingObject = drag;
            c.arrowButtons = buttons;
            c.cellTemplate = cell;
            c.finishTemplate = finish;
            c.roadTemplate = road;
            c.plantTemplates = plants;
            c.normalCellSprite = art?.Load(CellPicture);
            c.blockedCellSprite = art?.Load(BlockedCellPicture);
            c.wrongLine = art?.Load(WrongRoadPicture);
            c.velocity = CarVelocity;
            c.hand = parts.Hand;
            c.progressBar = parts.ProgressBar;
            c.arrowSound = audio?.Load(ArrowSound);
            c.crashSound = audio?.Load(CrashSound);
            c.engineSound = audio?.Load(EngineSound);
        });
    }

    /// <summary>On a screen narrower than the design's the camera sees more height, so the whole board fits across.</summary>
    public static void FitCamera(Camera camera)
    {
        var position = camera.Transform.LocalPosition;
        var wide = ScreenInfo.DesignWidth / (float)ScreenInfo.DesignHeight;
        // Half the design height in world units, the same measure as the camera sizes below.
        var design = ScreenInfo.DesignHeight / 2f / ArtLibrary.DefaultPixelsPerUnit;
        var fourThirds = 4f / 3f;
        // At 4:3 the half height is (5.8 + 0.2) / 1.333 = 4.5, which gives a half width of 6 and
        // leaves 0.2 beside the board. The 20:9 entry repeats the design size, so a wider screen
        // shows more at the sides and not a smaller board.
        camera.GameObject.AddComponent<CameraFixer>(f => f.cameraValues =
        [
            new CameraValues { name = "4:3", aspectRatio = fourThirds, position = position, size = (BoardHalfWidth + 0.2f) / fourThirds },
            new CameraValues { name = "16:9", aspectRatio = wide, position = position, size = design },
            new CameraValues { name = "20:9", aspectRatio = 20f / 9f, position = position, size = design },
        ]);
    }

    /// <summary>An object with a picture.</summary>
    public static GameObject Picture(Scene scene, string name, Transform? parent, Sprite? sprite, int order)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
        });
        return obj;
    }

    private static GameObject BuildFinish(Scene scene, Transform templates, ArtLibrary? art)
    {
        var finish = scene.CreateObject("Finish", templates);
        var glow = Picture(scene, "Glow", finish.Transform, art?.Load(GlowPicture), GlowOrder);
        Picture(scene, "Shop", finish.Transform, art?.Load(FinishPicture), FinishOrder);
        finish.AddComponent<FinishMap>(f =>
        {
            f.glow = glow.GetComponent<SpriteRenderer>();
            f.minSize = GlowMinSize;
            f.maxSize = GlowMaxSize;
            f.minAlpha = GlowMinAlpha;
            f.maxAlpha = GlowMaxAlpha;
            // FinishMap compares world positions, so this is in world units and not map units. At
            // half a cell, a car in the centre of a neighbouring cell, one unit away, does not
            // count as arrived.
            f.enterRadius = CellWorldSize / 2f;
        });
        return finish;
    }

    /// <summary>The four arrow buttons (by <see cref="ArrowType"/>) and the one arrow they hand out.</summary>
    private static GameObject[] BuildArrowButtons(Scene scene, ArtLibrary? art, out GameObject drag)
    {
        // Created before the loop because all four buttons are given this same ArrowDrag.
        drag = Picture(scene, "Dragged arrow", null, art?.Load(ArrowPicture), DragOrder);
        drag.Transform.LocalScale = new Vector3(DragScale, DragScale, 1f);
        var arrowDrag = drag.AddComponent<ArrowDrag>();
        // Up, right, down, left: the index is cast to ArrowType and also picks the picture, so
        // this order, ArrowButtonPictures and the enum must change together.
        var offsets = new[] { new Vector2(0, PadSpacing), new Vector2(PadSpacing, 0), new Vector2(0, -PadSpacing), new Vector2(-PadSpacing, 0) };
        var buttons = new GameObject[offsets.Length];
        for (var type = 0; type < offsets.Length; type++)
        {
            var arrow = (ArrowType)type;
            var button = BuildButton<ArrowsStart>(scene, "Arrow " + arrow, PadCentre + offsets[type], ArrowButtonPictures[type], art, circle: false);
            var start = button.GetComponent<ArrowsStart>()!;
            start.type = arrow;
            start.objectDrag = arrowDrag;
            buttons[type] = button;
        }
        return buttons;
    }

    private static GameObject[] BuildSlots(Scene scene, ArtLibrary? art)
    {
        var row = scene.CreateObject("Slots");
        var slots = new GameObject[Slots];
        for (var i = 0; i < Slots; i++)
        {
            var slot = scene.CreateObject("Slot " + i, row.Transform);
            slot.Transform.LocalPosition = new Vector3(FirstSlotX + (i * SlotSpacing), SlotRowY, 0f);
            Picture(scene, "Frame", slot.Transform, art?.Load(SlotPicture), FrameOrder);
            var arrow = Picture(scene, "Arrow", slot.Transform, art?.Load(ArrowPicture), SlotArrowOrder);
            // A slot starts empty, matching the NoneArrow default of DirectionSections, so only
            // its frame shows at first.
            arrow.GetComponent<SpriteRenderer>()!.Enabled = false;
            slot.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(SlotSize, SlotSize));
            slot.AddComponent<DirectionSections>();
            // Index 0 is the leftmost slot, and the controller receives the array in this
            // left-to-right order.
            slots[i] = slot;
        }
        return slots;
    }

    private static GameObject BuildButton<T>(Scene scene, string name, Vector2 position, string picture, ArtLibrary? art, bool circle)
        where T : RaisedButton, new()
    {
        var normal = art?.Load(picture);
        var button = Picture(scene, name, null, normal, ButtonOrder);
        button.Transform.LocalPosition = new Vector3(position, 0f);
        if (circle)
        {
            // The radius is the check button's own, so another round button of a different size
            // would need its own value.
            button.AddComponent<CircleCollider2D>(c => c.Radius = CheckRadius);
        }
        else
        {
            button.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(ButtonSize, ButtonSize));
        }
        var look = button.GetComponent<SpriteRenderer>();
        button.AddComponent<T>(b =>
        {
            b.look = look;
            b.normalSprite = normal;
            b.pressedSprite = art?.Load(picture + PressedSuffix);
        });
        return button;
    }
}
