using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Painter;

/// <summary>
/// Builds the "Painter" scene on the kit's level scene: a calm board with a sheet of paper in the
/// middle, twelve colours along the bottom, the brush sizes, the eraser and undo down the right, save
/// and the bin on the left, and the clear confirmation over everything. No wallet, no progress bar:
/// nothing is scored here.
/// </summary>
public static class PainterScene
{
    public const string Name = GameNames.Painter;

    /// <summary>
    /// World units between the points of a stroke: fine enough that curves stay round (the brush's
    /// smallest width is 0.14); the rule keeps its name and meaning from the controller.
    /// </summary>
    public const float StepDistance = 0.08f;

    // The paper, in world units (the view is 13.34 × 7.5, a 4:3 one 13.34 × 10): a little right of the
    // middle, clear of the back button, and above the colours.
    public static readonly Vector3 PaperCentre = new(0.13f, 0.55f, 0f);

    // Brush widths in world units; the size buttons show dots of the same size.
    public static readonly float[] Sizes = [0.14f, 0.3f, 0.56f];
    public const int StartSize = 1;

    // The colours: art.md's palette, then purple, brown, the dark text colour and white.
    public static readonly Color[] Colours =
    [
        new(0xE5, 0x39, 0x35), // the boy's red cap
        new(0xFF, 0x7A, 0x6B), // coral
        new(0xFF, 0xD2, 0x3F), // sun
        new(0x4C, 0xC3, 0x6B), // button green
        new(0x4F, 0xC3, 0xE8), // shallow sea
        new(0x3A, 0xA0, 0xF0), // button blue
        new(0x0B, 0x4F, 0x8A), // deep sea
        new(0xFF, 0x6F, 0xB1), // squid pink
        new(0x8E, 0x5C, 0xD9), // purple
        new(0x9A, 0x62, 0x3C), // brown
        new(0x21, 0x30, 0x4A), // text dark
        new(0xFF, 0xFF, 0xFF), // white
    ];

    /// <summary>The colour a new visit starts with (the dark one draws clearly on the paper).</summary>
    public const int StartColour = 10;

    /// <summary>The paper's own colour (the picture's, and the eraser's while it is drawn).</summary>
    public static readonly Color PaperColour = new(0xFF, 0xFD, 0xF6);

    // Interface, in design pixels (1334 × 750). The colours lie along the bottom, centred under the paper.
    public static readonly Vector2 SwatchSize = new(96f, 96f);
    public const float SwatchGap = 104f;
    public const float SwatchRowY = 60f;
    public const float PaletteX = 13f;
    public static readonly Vector2 MarkSize = new(128f, 128f);

    // The right column (sizes, eraser, undo), centred on the paper's height; the left one (save, bin).
    public static readonly Vector2 ToolSize = new(100f, 100f);
    public const float ToolColumnX = -64f;
    public const float ToolGap = 112f;
    public const float ColumnMiddleY = 55f;
    public const float LeftColumnX = 70f;
    public const float SaveY = 95f;
    public const float BinY = -125f;

    // The clear confirmation: a panel over a dimmed screen, a check and a close.
    public static readonly Vector2 PanelSize = new(560f, 360f);
    public static readonly Vector2 PanelBinSize = new(150f, 150f);
    public static readonly Vector2 PanelBinAt = new(0f, 60f);
    public static readonly Vector2 AnswerSize = new(130f, 130f);
    public static readonly Vector2 ConfirmAt = new(130f, -90f);
    public static readonly Vector2 CancelAt = new(-130f, -90f);
    public static readonly Color Dim = new(0x21, 0x30, 0x4A, 120);

    // The hand's hint: a short wave across the paper, from the left of its middle.
    public static readonly Vector3[] HandPath =
    [
        PaperCentre + new Vector3(-2.2f, -0.4f, 0f),
        PaperCentre + new Vector3(-1.2f, 0.3f, 0f),
        PaperCentre + new Vector3(0f, -0.2f, 0f),
        PaperCentre + new Vector3(1.2f, 0.4f, 0f),
    ];
    public const float HandSpeed = 2.2f;

    public const float ScribbleVolume = 0.3f;

    // Drawing order in the world: board, paper, strokes, markers, the flying picture.
    public const int EaselOrder = -10;
    public const int PaperOrder = 0;
    public const int StrokeOrder = 5;
    public const int MarkerOrder = 6;
    public const int FlightOrder = 30;
    public const int PaperMaskChannel = 1;

    // Interface canvases: the tools under the hand (10), the confirmation over it, under the drop-down (50).
    public const int ToolsCanvasOrder = 9;
    public const int PanelCanvasOrder = 20;

    public const string BackgroundPicture = "painter/background";
    public const string EaselPicture = "painter/easel";
    public const string PaperPicture = "painter/paper";
    public const string MarkerPicture = "painter/marker";
    public const string PhotoPicture = "painter/photo";
    public const string SwatchPicture = "painter/swatch_";
    public const string MarkPicture = "painter/mark";
    public const string SizePicture = "painter/button_size";
    public const string DotPicture = "painter/dot";
    public const string EraserPicture = "painter/button_eraser";
    public const string UndoPicture = "painter/button_undo";
    public const string BinPicture = "painter/button_bin";
    public const string SavePicture = "painter/button_save";
    public const string PanelPicture = "painter/panel";
    public const string PanelBinPicture = "painter/panel_bin";
    public const string ConfirmPicture = "shared/button_check";
    public const string CancelPicture = "shared/button_close";
    public const string Music = "audio/music/game_painter";
    public const string Instruction = "narration/en/instruction_painter";
    public const string ScribbleSound = "audio/effects/scribble_loop";
    public const string PopSound = "audio/effects/pop";
    public const string ClickSound = "audio/effects/click";
    public const string SaveSound = "audio/effects/save_chime";
    public const string FailSound = "audio/effects/wrong_answer";

    public static readonly Color Board = new(0xB8, 0xD8, 0xE8);

    private static readonly string[] Buttons = [SizePicture, EraserPicture, UndoPicture, BinPicture, SavePicture, ConfirmPicture, CancelPicture];

    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Board,
        Background = BackgroundPicture,
        Wallet = false,
        ProgressBar = false,
        Music = Music,
        Instruction = Instruction,
        Pictures =
        [
            EaselPicture, PaperPicture, MarkerPicture, PhotoPicture, MarkPicture, DotPicture, PanelPicture, PanelBinPicture,
            .. Buttons, .. Buttons.Select(b => b + "_pressed"),
            .. Enumerable.Range(0, Colours.Length).SelectMany(i => (string[])[SwatchPicture + i, SwatchPicture + i + "_pressed"]),
        ],
        Sounds = [ScribbleSound, PopSound, ClickSound, SaveSound, FailSound],
    };

    public static void Register(Runtime runtime) => LevelScene.Register(runtime, Name, Options, (scene, parts) => Build(scene, parts));

    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));


    /// <summary>The board on the standard parts; returns its controller (hooks wait until the scene is built).</summary>
    public static Controller Build(Scene scene, LevelSceneParts parts)
    {
        var runtime = scene.Runtime;
        var art = runtime.Services.Get<ArtLibrary>();
        var audio = runtime.Services.Get<AudioLibrary>();

        var easel = scene.CreateObject("Easel");
        easel.Transform.LocalPosition = PaperCentre;
        easel.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(EaselPicture);
            r.SortingOrder = EaselOrder;
        });

        var paperSprite = art?.Load(PaperPicture);
        var board = NewBoard(paperSprite);
        var paperObject = scene.CreateObject("Paper");
        paperObject.Transform.LocalPosition = PaperCentre;
        var paper = paperObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprite.Create(board.Canvas, board.Width / board.WorldSize.X);
            r.SortingOrder = PaperOrder;
        });
        var paperMask = paperObject.AddComponent<SpriteMask>(m =>
        {
            m.Sprite = paperSprite ?? paper.Sprite;
            m.MaskChannel = PaperMaskChannel;
            m.Enabled = false;
        });

        var strokes = scene.CreateObject("Strokes");
        var template = StrokeTemplate(scene, strokes.Transform, art);
        var cursor = scene.CreateObject("Line cursor", strokes.Transform).AddComponent<LineRenderer>(l => Style(l));

        var flight = scene.CreateObject("Saved picture");
        var flightLook = flight.AddComponent<SpriteRenderer>(r =>
        {
            r.SortingOrder = FlightOrder;
            r.Enabled = false;
        });
        var card = scene.CreateObject("Card", flight.Transform).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(PhotoPicture);
            r.SortingOrder = FlightOrder - 1;
            r.Enabled = false;
        });
        var saveFlight = flight.AddComponent<SaveFlight>(f =>
        {
            f.look = flightLook;
            f.card = card;
        });

        var controllerObject = scene.CreateObject("Controller");
        var controller = controllerObject.AddComponent<Controller>(c =>
        {
            c.strokeTemplate = template;
            c.stepDistance = StepDistance;
            c.lineCursor = cursor;
            c.cam = parts.Camera;
            c.paper = paper;
            c.paperMask = paperMask;
            c.board = board;
            c.colours = Colours;
            c.sizes = Sizes;
            c.paperColour = PaperColour;
            c.colourIndex = StartColour;
            c.sizeIndex = StartSize;
            c.hand = parts.Hand;
            c.handPath = HandPath;
            c.handSpeed = HandSpeed;
            c.music = parts.Music;
            c.instruction = parts.Instruction;
            c.popSound = audio?.Load(PopSound);
            c.clickSound = audio?.Load(ClickSound);
            c.saveSound = audio?.Load(SaveSound);
            c.failSound = audio?.Load(FailSound);
            c.scribble = new LoopedSound(audio?.Load(ScribbleSound)) { Volume = 0f };
            c.scribbleVolume = ScribbleVolume;
            c.saveFlight = saveFlight;
        });
        controller.tools = BuildTools(scene, art, controller);
        controller.clearPanel = BuildClearPanel(scene, art, controller);
        return controller;
    }

    /// <summary>The drawing's board at the paper picture's size (a plain sheet when there is no picture to copy).</summary>
    private static Board NewBoard(Sprite? paper)
    {
        var centre = new Vector2(PaperCentre.X, PaperCentre.Y);
        if (paper != null && paper.Rect == new Rectangle(0, 0, paper.Picture.Width, paper.Picture.Height))
        {
            var picture = paper.Picture;
            var size = paper.Size;
            return new Board(picture.Data, picture.Width, picture.Height, centre - (size / 2f), paper.PixelsPerUnit);
        }
        // Without the paper's picture (no art library, or a cropped one): a plain sheet of the design size.
        const int width = 1020;
        const int height = 580;
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = PaperColour.R;
            pixels[i + 1] = PaperColour.G;
            pixels[i + 2] = PaperColour.B;
            pixels[i + 3] = 255;
        }
        var world = new Vector2(width, height) / ArtLibrary.DefaultPixelsPerUnit;
        return new Board(pixels, width, height, centre - (world / 2f), ArtLibrary.DefaultPixelsPerUnit);
    }

    private static void Style(LineRenderer line)
    {
        line.UseWorldSpace = true;
        line.CapVertices = 0;
        line.SortingOrder = StrokeOrder;
        line.MaskInteraction = MaskInteraction.VisibleInsideMask;
        line.MaskChannel = PaperMaskChannel;
    }

    /// <summary>The stroke template: a polyline and its three round markers (start, last point, finger), switched off.</summary>
    private static GameObject StrokeTemplate(Scene scene, Transform parent, ArtLibrary? art)
    {
        var template = scene.CreateObject("Stroke", parent);
        template.AddComponent<LineRenderer>(l => Style(l));
        foreach (var name in (string[])["Start", "Last point", "Finger"])
        {
            scene.CreateObject(name, template.Transform).AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = art?.Load(MarkerPicture);
                r.SortingOrder = MarkerOrder;
                r.MaskInteraction = MaskInteraction.VisibleInsideMask;
                r.MaskChannel = PaperMaskChannel;
            });
        }
        template.SetActive(false);
        return template;
    }

    private static PainterTools BuildTools(Scene scene, ArtLibrary? art, Controller controller)
    {
        var canvas = scene.CreateObject("Tools").AddComponent<Canvas>(c => c.SortOrder = ToolsCanvasOrder);
        var root = canvas.Transform;
        var bottom = new Vector2(0.5f, 0f);
        var right = new Vector2(1f, 0.5f);
        var left = new Vector2(0f, 0.5f);

        var colourMark = Picture(scene, root, "Chosen colour", art?.Load(MarkPicture), bottom, Vector2.Zero, MarkSize);
        colourMark.RaycastTarget = false;
        var swatches = new RectTransform[Colours.Length];
        for (var i = 0; i < Colours.Length; i++)
        {
            var index = i;
            var at = new Vector2(PaletteX + ((i - ((Colours.Length - 1) / 2f)) * SwatchGap), SwatchRowY);
            var swatch = Picture(scene, root, "Colour " + (i + 1), art?.Load(SwatchPicture + i), bottom, at, SwatchSize);
            AddButton(swatch, art, () => controller.ChooseColour(index), SwatchPicture + i);
            swatches[i] = swatch.RectTransform;
        }

        var toolMark = Picture(scene, root, "Chosen tool", art?.Load(MarkPicture), right, Vector2.Zero, MarkSize);
        toolMark.RaycastTarget = false;
        var sizeButtons = new RectTransform[Sizes.Length];
        var dots = new Image[Sizes.Length];
        for (var i = 0; i < Sizes.Length; i++)
        {
            var index = i;
            var button = Picture(scene, root, "Size " + (i + 1), null, right, ToolAt(i), ToolSize);
            AddButton(button, art, () => controller.ChooseSize(index), SizePicture);
            var dotSize = Sizes[i] * ArtLibrary.DefaultPixelsPerUnit;
            dots[i] = Picture(scene, button.Transform, "Dot", art?.Load(DotPicture), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(dotSize, dotSize));
            dots[i].RaycastTarget = false;
            sizeButtons[i] = button.RectTransform;
        }
        var eraser = Picture(scene, root, "Eraser", null, right, ToolAt(Sizes.Length), ToolSize);
        AddButton(eraser, art, controller.ChooseEraser, EraserPicture);
        var undo = Picture(scene, root, "Undo", null, right, ToolAt(Sizes.Length + 1), ToolSize);
        var undoButton = AddButton(undo, art, controller.Undo, UndoPicture);

        var save = Picture(scene, root, "Save", null, left, new Vector2(LeftColumnX, ColumnMiddleY + SaveY), ToolSize);
        AddButton(save, art, controller.Save, SavePicture);
        var bin = Picture(scene, root, "Bin", null, left, new Vector2(LeftColumnX, ColumnMiddleY + BinY), ToolSize);
        AddButton(bin, art, controller.AskClear, BinPicture);

        return canvas.GameObject.AddComponent<PainterTools>(t =>
        {
            t.swatches = swatches;
            t.sizeButtons = sizeButtons;
            t.sizeDots = dots;
            t.eraserButton = eraser.RectTransform;
            t.colourMark = colourMark.RectTransform;
            t.toolMark = toolMark.RectTransform;
            t.undoImage = undo;
            t.undoButton = undoButton;
            t.saveButton = save.RectTransform;
        });
    }

    private static Vector2 ToolAt(int row) => new(ToolColumnX, ColumnMiddleY + ((((Sizes.Length + 2) - 1) / 2f) - row) * ToolGap);

    private static GameObject BuildClearPanel(Scene scene, ArtLibrary? art, Controller controller)
    {
        var canvas = scene.CreateObject("Clear confirmation").AddComponent<Canvas>(c => c.SortOrder = PanelCanvasOrder);
        var dim = scene.CreateObject("Dim", canvas.Transform).AddComponent<Image>(i => i.Color = Dim);
        dim.RectTransform.Stretch();
        var middle = new Vector2(0.5f, 0.5f);
        var panel = Picture(scene, canvas.Transform, "Panel", art?.Load(PanelPicture), middle, new Vector2(0f, ColumnMiddleY), PanelSize);
        Picture(scene, panel.Transform, "Bin", art?.Load(PanelBinPicture), middle, PanelBinAt, PanelBinSize).RaycastTarget = false;
        var confirm = Picture(scene, panel.Transform, "Clear", null, middle, ConfirmAt, AnswerSize);
        AddButton(confirm, art, controller.ConfirmClear, ConfirmPicture);
        var cancel = Picture(scene, panel.Transform, "Keep", null, middle, CancelAt, AnswerSize);
        AddButton(cancel, art, controller.CancelClear, CancelPicture);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>An image centred on <paramref name="position"/>, measured from the point <paramref name="anchor"/> of its parent's rectangle.</summary>
    private static Image Picture(Scene scene, Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = scene.CreateObject(name, parent).AddComponent<Image>(i => i.Sprite = sprite);
        image.RectTransform.SetAnchor(anchor, position, size);
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        return image;
    }

    private static Button AddButton(Image image, ArtLibrary? art, Action onClick, string? picture = null)
    {
        var button = image.GameObject.AddComponent<Button>(b => b.OnClick = onClick);
        if (art != null && picture != null)
        {
            button.UsePictures(art, picture);
        }
        return button;
    }
}
