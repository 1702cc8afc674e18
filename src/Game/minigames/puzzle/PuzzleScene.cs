using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using Stickers;

namespace Puzzle;

/// <summary>
/// Builds the "Puzzle" scene on the kit's level scene: the board in the world (its outline, the faint
/// hint picture, the picture revealed through the places, the seams, the places with their masks), the
/// scrolling list of pieces on a cream panel at the right, the hint button under the back button, the
/// dragged piece on a layer above the list, the bubbles for the finish screen and the hidden picker.
/// Places, masks and list are all built from the piece layout file.
/// </summary>
public static class PuzzleScene
{
    public const string Name = GameNames.Puzzle;

    public const int Pictures = 6;

    /// <summary>The shapes of the shipped layout, prepared with the scene (a layout naming others loads them when built).</summary>
    public const int PieceShapes = 6;

    public const string PicturePath = "puzzle/picture_";
    public const string BoardPicture = "puzzle/board";
    public const string SeamsPicture = "puzzle/seams";
    public const string BackgroundPicture = "puzzle/background";
    public const string ListPanelPicture = "puzzle/list_panel";
    public const string HintPicture = "puzzle/hint";
    public const string BubblePicture = "puzzle/bubble";
    public const string SparkPicture = "puzzle/spark";
    public const string SizePicture = "puzzle/size_";
    public const string HighlightPicture = "puzzle/frame_highlight";
    public const string ShapePicture = "puzzle/piece_";
    public const int SizeOutlines = 3;

    public const string Music = "audio/music/game_calm";
    public const string Instruction = "narration/en/instruction_puzzle";
    public const string PieceSound = "audio/effects/puzzle_piece";
    public const string HintSound = "audio/effects/hint";

    public static readonly Color Sea = new(0x1E, 0x88, 0xC8);

    // Sorting orders of the board's layers, bottom to top.
    public const int BoardOrder = 0;
    public const int HintOrder = 1;
    public const int PictureOrder = 2;
    public const int SeamsOrder = 3;
    public const int ParticleOrder = 20;
    public const int BoardMaskChannel = 1;

    // The interface: the list panel at the right edge, the hint button under the back button.
    public static readonly Vector2 ListPanelSize = new(300f, 640f);
    public const float ListPanelMargin = 20f;
    public static readonly Padding ListViewInset = new(24f, 24f, 22f, 30f);
    public static readonly Vector2 ListCell = new(252f, 220f);
    public const float ListSpacing = 10f;

    /// <summary>The pieces in the list, against their size on the board.</summary>
    public const float ListScale = 0.7f;

    public static readonly Vector2 HintButtonSize = new(120f, 120f);

    /// <summary>From the screen's top left (the x is replaced by the back button's at the start).</summary>
    public static readonly Vector2 HintButtonPosition = new(90f, -250f);

    public const int DragCanvasOrder = 20;
    public const int BubblesCanvasOrder = 55;

    /// <summary>
    /// The camera for each screen shape: the board (at the world's origin, 6.6 × 4.8) stands between the
    /// hint button's column and the list with a little room on each side, as large as that allows.
    /// </summary>
    public static readonly CameraValues[] Cameras =
    [
        new() { name = "5:4", aspectRatio = 1.25f, size = 4.6f, position = new Vector3(0.6f, 0f, LevelScene.CameraDistance) },
        new() { name = "4:3", aspectRatio = 4f / 3f, size = 4.3f, position = new Vector3(0.6f, 0f, LevelScene.CameraDistance) },
        new() { name = "3:2", aspectRatio = 1.5f, size = 3.85f, position = new Vector3(0.6f, 0f, LevelScene.CameraDistance) },
        new() { name = "16:10", aspectRatio = 1.6f, size = 3.6f, position = new Vector3(0.6f, 0f, LevelScene.CameraDistance) },
        new() { name = "16:9", aspectRatio = 16f / 9f, size = 3.25f, position = new Vector3(0.6f, 0f, LevelScene.CameraDistance) },
        new() { name = "2:1", aspectRatio = 2f, size = 2.8f, position = new Vector3(0.52f, 0f, LevelScene.CameraDistance) },
        new() { name = "20:9", aspectRatio = 20f / 9f, size = 2.8f, position = new Vector3(0.52f, 0f, LevelScene.CameraDistance) },
    ];

    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Sea,
        Background = BackgroundPicture,
        Music = Music,
        Instruction = Instruction,
        Wallet = false,
        ProgressBar = false,
        Hand = false,
        Pictures =
        [
            ListPanelPicture, HintPicture, HintPicture + "_pressed", BubblePicture, SparkPicture, HighlightPicture,
            .. Enumerable.Range(0, SizeOutlines).Select(i => SizePicture + i),
        ],
        Sounds = [PieceSound, HintSound],
    };

    /// <summary>
    /// The board's pictures: drawn at the board camera's zoom (<see cref="BoardRasterScale"/>), so that
    /// the picture and its pieces are as sharp as the screen, and prepared with the scene.
    /// </summary>
    public static IReadOnlyList<string> BoardPictures { get; } =
    [
        BoardPicture, SeamsPicture,
        .. Enumerable.Range(0, Pictures).Select(i => PicturePath + i),
        .. Enumerable.Range(0, PieceShapes).Select(i => ShapePicture + i),
    ];

    public static void Register(Runtime runtime)
    {
        var standard = LevelScene.Register(runtime, Name, Options, Build);
        runtime.Scenes.Register(new SceneDefinition(Name, standard.Build)
        {
            Prepare = async progress =>
            {
                if (standard.Prepare != null)
                {
                    await standard.Prepare(new Share(progress, 0f, 0.6f)).ConfigureAwait(false);
                }
                await Task.Run(() => PrepareBoard(runtime, new Share(progress, 0.6f, 0.4f))).ConfigureAwait(false);
            },
        });
    }

    /// <summary>
    /// Picture pixels per design pixel for the board: the art library's scale times the board camera's
    /// zoom against the design screen, so one picture pixel meets one screen pixel.
    /// </summary>
    public static float BoardRasterScale(ArtLibrary art, ScreenInfo screen)
    {
        var i = PuzzleCameraFixer.Closest(Cameras, screen.Height > 0 ? screen.Aspect : DesignWidthCamera.DesignAspect);
        var zoom = i < 0 ? 1f : Camera.DefaultOrthographicSize / Cameras[i].size;
        return art.RasterScale * Math.Max(1f, zoom);
    }

    private static void PrepareBoard(Runtime runtime, IProgress<float> progress)
    {
        if (runtime.Services.Get<ArtLibrary>() is not { } art)
        {
            return;
        }
        var scale = BoardRasterScale(art, runtime.Screen);
        var done = 0;
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(BoardPictures, options, path =>
        {
            if (art.Exists(path))
            {
                art.Load(path, scale);
            }
            progress.Report(Interlocked.Increment(ref done) / (float)BoardPictures.Count);
        });
    }

    /// <summary>Reports a step's progress as its share of the whole, on the calling thread.</summary>
    private sealed class Share(IProgress<float> whole, float start, float size) : IProgress<float>
    {
        public void Report(float value) => whole.Report(start + (value * size));
    }

    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));

    private static void Build(Scene scene, LevelSceneParts parts) => Build(scene, parts, PuzzleLayout.Load(scene.Runtime.Platform.Content), PictureNames());

    /// <summary>The shipped pictures' art paths.</summary>
    public static string[] PictureNames() => [.. Enumerable.Range(0, Pictures).Select(i => PicturePath + i)];

    /// <summary>The puzzle on a given layout and set of pictures (a missing picture is left out with an error).</summary>
    public static void Build(Scene scene, LevelSceneParts parts, PuzzleLayout layout, IReadOnlyList<string> pictures)
    {
        var runtime = scene.Runtime;
        var art = runtime.Services.Get<ArtLibrary>();
        var audio = runtime.Services.Get<AudioLibrary>();
        var content = runtime.Platform.Content;

        FitCamera(parts.Camera, parts.Background);
        var boardScale = art == null ? 1f : BoardRasterScale(art, runtime.Screen);

        var made = new bool[layout.pieces.Length];
        var shapes = layout.pieces.Select((p, i) => Shape(art, content, p, boardScale, out made[i])).ToArray();
        var board = AddBoard(scene, art, layout, shapes, made, boardScale, out var places);
        var burst = AddParticles(scene, art);

        var canvas = parts.Canvas.Transform;
        var panel = AddListPanel(scene, canvas, art, out var scroll, out var grid);
        var items = layout.pieces.Select((p, i) => AddItem(scene, grid.Transform, layout, p, shapes[i])).ToList();
        var hint = AddHintButton(scene, canvas, art);

        var dragCanvas = scene.CreateObject("Dragged piece").AddComponent<Canvas>(c => c.SortOrder = DragCanvasOrder);
        var dragging = AddDraggingPiece(scene, dragCanvas.Transform, layout);
        var bubbles = AddBubbles(scene, art);
        var picker = AddPicker(scene, canvas, art, pictures, out var sizeImage, out var highlights);

        var puzzle = board.AddComponent<Puzzle>(p =>
        {
            p.imageHolder = board.Transform.Find("Picture")!.GameObject.GetComponent<SpriteRenderer>();
            p.hintImage = board.Transform.Find("Hint")!.GameObject.GetComponent<SpriteRenderer>();
            p.seams = board.Transform.Find("Seams")!.GameObject.GetComponent<SpriteRenderer>();
            p.pieces = places;
            p.menuItems = items;
            p.grid = grid;
            p.scroll = scroll;
            p.ps = burst;
            p.hintButton = hint.GetComponent<RectTransform>();
        });
        hint.OnClick = puzzle.ToggleHint;

        var images = new List<Sprite>();
        foreach (var picture in pictures)
        {
            if (!content.Exists("art/" + picture + ".svg"))
            {
                Log.Error($"Puzzle: the picture {picture} is missing; it is left out.");
                continue;
            }
            if (art?.Load(picture, boardScale) is { } sprite)
            {
                images.Add(sprite);
            }
        }

        parts.AddController<Controller>(Name, c =>
        {
            c.puzzle = puzzle;
            c.menuObject = picker;
            c.bubles = bubbles;
            c.puzzleImages = [.. images];
            c.outlineSprites = art == null ? [] : [.. Enumerable.Range(0, SizeOutlines).Select(i => art.Load(SizePicture + i))];
            c.dificultyImage = sizeImage;
            c.imageMenuImages = highlights;
            c.puzzlePieceSound = audio?.Load(PieceSound);
            c.hintButtonSound = audio?.Load(HintSound);
            c.draggingPiece = dragging;
            c.dragCanvas = dragCanvas;
        });
        _ = panel;
    }

    /// <summary>The puzzle's own camera settings in place of the kit's design-width fit.</summary>
    private static void FitCamera(Camera camera, GameObject? background)
    {
        if (camera.GetComponent<DesignWidthCamera>() is { } designWidth)
        {
            designWidth.Enabled = false;
            Component.Destroy(designWidth);
        }
        camera.GameObject.AddComponent<PuzzleCameraFixer>(f =>
        {
            f.cam = camera;
            f.cameraValues = Cameras;
            f.follower = background?.Transform;
        });
    }

    /// <summary>A piece's shape from its file, or a plain rectangle (with an error when the file is missing).</summary>
    private static Sprite Shape(ArtLibrary? art, ContentStore content, PieceLayout piece, float scale, out bool made)
    {
        made = false;
        if (piece.shape != null && art != null)
        {
            if (content.Exists("art/" + piece.shape + ".svg"))
            {
                return art.Load(piece.shape, scale);
            }
            Log.Error($"Puzzle: the shape {piece.shape} of piece {piece.id} is missing; the piece is a plain rectangle.");
        }
        var width = Math.Max(1, piece.width);
        var height = Math.Max(1, piece.height);
        var white = new Color[width * height];
        Array.Fill(white, Color.White);
        var picture = Picture.FromColors(width, height, white);
        picture.Name = $"puzzle piece {piece.id} rectangle";
        made = true;
        return new Sprite(picture, new Rectangle(0, 0, width, height), new Vector2(0.5f, 0.5f)) { Name = picture.Name };
    }

    /// <summary>Where a piece's box centre lies from the picture's centre, in design pixels (y up).</summary>
    public static Vector2 PieceCentre(PuzzleLayout layout, PieceLayout piece) =>
        new(piece.left + (piece.width / 2f) - (layout.width / 2f), piece.bottom + (piece.height / 2f) - (layout.height / 2f));

    private static GameObject AddBoard(Scene scene, ArtLibrary? art, PuzzleLayout layout, Sprite[] shapes, bool[] made, float scale, out PieceDetection[] places)
    {
        var board = scene.CreateObject("Board");
        AddSprite(scene, board.Transform, "Outline", art?.Load(BoardPicture, scale), BoardOrder);
        AddSprite(scene, board.Transform, "Hint", null, HintOrder).Color = new Color(255, 255, 255, 0);
        var picture = AddSprite(scene, board.Transform, "Picture", null, PictureOrder);
        picture.MaskInteraction = MaskInteraction.VisibleInsideMask;
        picture.MaskChannel = BoardMaskChannel;
        AddSprite(scene, board.Transform, "Seams", art?.Load(SeamsPicture, scale), SeamsOrder);

        places = new PieceDetection[layout.pieces.Length];
        for (var i = 0; i < layout.pieces.Length; i++)
        {
            var piece = layout.pieces[i];
            var place = scene.CreateObject("Place " + piece.id, board.Transform);
            place.Transform.LocalPosition = new Vector3(PieceCentre(layout, piece) / ArtLibrary.DefaultPixelsPerUnit, 0f);
            var mask = place.AddComponent<SpriteMask>(m =>
            {
                m.Sprite = shapes[i];
                m.MaskChannel = BoardMaskChannel;
                m.Enabled = false;
            });
            places[i] = place.AddComponent<PieceDetection>(d =>
            {
                d.id = piece.id;
                d.mask = mask;
                d.ownsShape = made[i];
            });
        }
        return board;
    }

    private static SpriteRenderer AddSprite(Scene scene, Transform parent, string name, Sprite? sprite, int order) =>
        scene.CreateObject(name, parent).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
        });

    private static ParticleBurst AddParticles(Scene scene, ArtLibrary? art) =>
        scene.CreateObject("Placed particles").AddComponent<ParticleBurst>(b =>
        {
            b.Sprite = art?.Load(SparkPicture);
            b.SortingOrder = ParticleOrder;
            b.LifetimeMin = 0.4f;
            b.LifetimeMax = 0.8f;
            b.SpeedMin = 1.2f;
            b.SpeedMax = 3.2f;
            b.StartSize = 1f;
            b.EndSize = 0.3f;
            b.Gravity = new Vector2(0f, -2.5f);
            b.SpinMin = -180f;
            b.SpinMax = 180f;
            b.Capacity = 2 * Puzzle.PlacedParticles;
        });

    private static RectTransform AddListPanel(Scene scene, Transform canvas, ArtLibrary? art, out ScrollList scroll, out GridLayout grid)
    {
        var panelObject = scene.CreateObject("Pieces list", canvas);
        var panel = panelObject.AddComponent<RectTransform>();
        panel.SetAnchor(new Vector2(1f, 0.5f), new Vector2(-ListPanelMargin, 0f), ListPanelSize);
        panelObject.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(ListPanelPicture);
            i.RaycastTarget = false;
        });

        var viewObject = scene.CreateObject("Viewport", panelObject.Transform);
        viewObject.AddComponent<RectTransform>().Stretch(ListViewInset.Left, ListViewInset.Bottom, ListViewInset.Right, ListViewInset.Top);
        var content = scene.CreateObject("Content", viewObject.Transform).AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.AnchoredPosition = Vector2.Zero;
            r.SizeDelta = Vector2.Zero;
        });
        grid = content.GameObject.AddComponent<GridLayout>(g =>
        {
            g.CellSize = ListCell;
            g.Spacing = new Vector2(0f, ListSpacing);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 1;
            g.ChildAlignment = BoxAlignment.UpperCenter;
            g.Padding = new Padding(0f, 0f, 6f, 6f);
            g.FitHeight = true;
        });
        var rect = content;
        scroll = viewObject.AddComponent<ScrollList>(s => s.Content = rect);
        return panel;
    }

    private static PiecesMenuItem AddItem(Scene scene, Transform list, PuzzleLayout layout, PieceLayout piece, Sprite shape)
    {
        var item = scene.CreateObject("Piece " + piece.id, list);
        item.AddComponent<RectTransform>();
        // A clear image over the whole cell takes the press.
        item.AddComponent<Image>(i => i.Color = new Color(255, 255, 255, 0));
        var pieceImage = scene.CreateObject("Cut piece", item.Transform).AddComponent<Image>(i =>
        {
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });
        pieceImage.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(piece.width, piece.height) * ListScale);
        return item.AddComponent<PiecesMenuItem>(m =>
        {
            m.id = piece.id;
            m.left = piece.left;
            m.bottom = piece.bottom;
            m.width = piece.width;
            m.height = piece.height;
            m.layout = layout;
            m.piece = piece;
            m.shape = shape;
            m.img = pieceImage;
        });
    }

    private static Button AddHintButton(Scene scene, Transform canvas, ArtLibrary? art)
    {
        var obj = scene.CreateObject("Hint button", canvas);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = HintButtonPosition;
        rect.SizeDelta = HintButtonSize;
        obj.AddComponent<Image>(i => i.Sprite = art?.Load(HintPicture));
        return obj.AddComponent<Button>(b =>
        {
            if (art != null)
            {
                b.UsePictures(art, HintPicture);
            }
        });
    }

    private static DraggingPiece AddDraggingPiece(Scene scene, Transform canvas, PuzzleLayout layout)
    {
        var obj = scene.CreateObject("Dragging piece", canvas);
        var root = obj.AddComponent<RectTransform>();
        root.SetAnchor(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        root.Pivot = new Vector2(0.5f, 0.5f);
        var images = new Image[layout.pieces.Length];
        for (var i = 0; i < images.Length; i++)
        {
            var piece = layout.pieces[i];
            var image = scene.CreateObject("Piece " + piece.id, obj.Transform).AddComponent<Image>(im => im.RaycastTarget = false);
            image.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), PieceCentre(layout, piece), new Vector2(piece.width, piece.height));
            image.GameObject.SetActive(false);
            images[i] = image;
        }
        return obj.AddComponent<DraggingPiece>(d =>
        {
            d.pieces = images;
            d.root = root;
        });
    }

    /// <summary>Bubbles rising at both sides of the screen, over the finish screen's panel layer; hidden until the finish screen shows them.</summary>
    private static GameObject AddBubbles(Scene scene, ArtLibrary? art)
    {
        var canvas = scene.CreateObject("Puzzle bubbles").AddComponent<Canvas>(c => c.SortOrder = BubblesCanvasOrder);
        var group = StickerCardView.Element(scene, "Bubbles", canvas.Transform, Vector2.Zero, Vector2.One);
        for (var i = 0; i < 12; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var x = side * (560f - ((i * 37) % 90));
            var y = -450f + ((i * 151) % 900);
            var size = 40f + ((i * 29) % 50);
            // Laid out now: the bubbles' motion starts from where each one stands.
            StickerCardView.Picture(scene, "Bubble", group.Transform, art, BubblePicture, new Vector2(x, y), new Vector2(size, size)).RectTransform.EnsureLayout();
        }
        group.GameObject.AddComponent<CardBubbles>();
        // Hidden from the start, so the bubbles' motion takes their laid-out places when they first show.
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>The picker (pictures and sizes); the game starts straight into play, so it stays hidden.</summary>
    private static GameObject AddPicker(Scene scene, Transform canvas, ArtLibrary? art, IReadOnlyList<string> pictures, out Image sizeImage, out Image[] highlights)
    {
        var panel = StickerCardView.Element(scene, "Picker", canvas, Vector2.Zero, new Vector2(900f, 620f));
        panel.GameObject.AddComponent<Image>(i => i.Sprite = art?.Load(ListPanelPicture));
        var marks = new List<Image>();
        for (var i = 0; i < pictures.Count; i++)
        {
            var at = new Vector2(-270f + (i % 3 * 270f), 150f - (i / 3 * 170f));
            var choice = StickerCardView.Element(scene, "Picture " + i, panel.Transform, at, new Vector2(180f, 140f));
            var thumb = StickerCardView.Picture(scene, "Thumbnail", choice.Transform, art, pictures[i], Vector2.Zero, new Vector2(160f, 116f));
            thumb.RaycastTarget = true;
            var mark = StickerCardView.Picture(scene, "Highlight", choice.Transform, art, HighlightPicture, Vector2.Zero, new Vector2(180f, 140f));
            mark.GameObject.SetActive(false);
            marks.Add(mark);
            choice.GameObject.AddComponent<ImageMenuItem>(m =>
            {
                m.myImage = mark;
                m.childImage = thumb;
            });
        }
        sizeImage = StickerCardView.Picture(scene, "Size", panel.Transform, art, SizePicture + 2, new Vector2(0f, -220f), new Vector2(160f, 120f));
        highlights = [.. marks];
        return panel.GameObject;
    }
}
