/*
 * Registers the sticker album as a scene, loads its first pictures ahead and then assembles the
 * objects in code. Register ties the scene's name to Build and sets Prepare to run on a worker
 * thread. Build makes the camera, the tier menu and one hidden panel per tier through the private
 * helpers, then adds the Controller last, because it is handed references to all of them. The tier
 * number links everything: it indexes the size, name, button and bubble arrays and picks the
 * panel. Later pages get their pictures through LazySprite instead of here.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Stickers;

/// <summary>
/// Builds the "Stickers" scene: the tier menu with its three big buttons, and per tier an open book
/// whose pages hold six places each, beside a sheet with the same six stickers to drag. Places and
/// side stickers are made in sticker-number order, which is how their panel numbers them.
/// </summary>
public static class StickersScene
{
    public const string Name = "Stickers";

    /// <summary>Stickers on each page: three per side of the open book.</summary>
    public const int PerPage = 6;

    /// <summary>Places per tier, in the album's book order (gold, silver, bronze).</summary>
    public static readonly int[] TierSizes = [Controller.nGoldStickers, Controller.nSilverStickers, Controller.nBronzeStickers];

    /// <summary>
    /// Indexed by tier number like TierSizes. Each name is also a folder and file prefix in the
    /// picture paths and a label in the log, so changing one here means renaming its pictures too.
    /// </summary>
    public static readonly string[] TierNames = ["gold", "silver", "bronze"];

    /// <summary>Shows the album's testing tools. Off in the game as shipped; a developer or a test switches it on.</summary>
    public static bool showTestingCanvas;

    // Layout in world units (100 design pixels each) on the 13.34 × 7.5 view centred on the origin.
    // The book sits high enough that the page arrows stand on the sand below its corners, not on them.
    private static readonly Vector2 BookCentre = new(1.7f, 0.45f);
    /// <summary>
    /// Distance from the middle of the book to the middle of either page. The first place sits at
    /// -2.3 - 1.05 = -3.35 from the book's centre, which is x = 1.7 - 3.35 = -1.65 in the panel.
    /// </summary>
    private const float HalfPage = 2.3f;
    /// <summary>
    /// Offsets from BookCentre by slot: 0 to 2 on the left page, 3 to 5 on the right, each page as
    /// two above and one below. It needs one entry for each of the PerPage slots.
    /// </summary>
    private static readonly Vector2[] PlaceOffsets =
    [
        new(-HalfPage - 1.05f, 1.3f), new(-HalfPage + 1.05f, 1.3f), new(-HalfPage, -1.1f),
        new(HalfPage - 1.05f, 1.3f), new(HalfPage + 1.05f, 1.3f), new(HalfPage, -1.1f),
    ];
    private const float PlaceScale = 0.75f;
    private static readonly Vector2 SheetCentre = new(-4.85f, -0.6f);
    /// <summary>
    /// Offsets from SheetCentre, row by row from the top. Slot n here holds the same sticker as
    /// slot n of PlaceOffsets, although the two arrangements differ.
    /// </summary>
    private static readonly Vector2[] SideOffsets =
    [
        new(-0.72f, 1.6f), new(0.72f, 1.6f), new(-0.72f, 0f), new(0.72f, 0f), new(-0.72f, -1.6f), new(0.72f, -1.6f),
    ];
    private const float SideScale = 0.6f;
    private const float StickerSize = 2f;
    private static readonly Vector2 LeftArrowPosition = new(-2.35f, -3.05f);
    private static readonly Vector2 RightArrowPosition = new(5.75f, -3.05f);
    private static readonly float[] TierButtonX = [-4f, 0f, 4f];
    private const float TierButtonY = -0.2f;
    private const float TierButtonSize = 3f;
    /// <summary>
    /// Resting height of a menu or panel that has slid out. ClosePanel plays the slide without
    /// deactivating the panel, so this must keep the whole book below the view, which reaches down
    /// to about -5 on a 4:3 screen.
    /// </summary>
    private const float OffScreenY = -12f;

    /// <summary>Half the width the album needs, in world units.</summary>
    private const float LayoutHalfWidth = 6.67f;
    /// <summary>
    /// Shorter than Controller.PanelOpenDelay (0.45 against 0.5 seconds), so the menu has finished
    /// leaving before the book starts to rise. Lengthening it past that delay would make the two
    /// overlap.
    /// </summary>
    private const float MenuSlide = 0.45f;
    private const float PanelSlide = 0.4f;
    private static readonly Color Backdrop = new(0x9F, 0xD8, 0xEE);

    /// <summary>
    /// Used for mode 0. The alpha 0x70 is 112 of 255, so the picture shows at about 44 % opacity in
    /// a blue-grey tint.
    /// </summary>
    private static readonly StickerLook Missing = new("sticker missing", new Color(0x5A, 0x6E, 0x8C, 0x70));
    private static readonly StickerLook Pending = new("sticker pending", Color.White);

    /// <summary>
    /// Drawing layers from back to front. Some helpers add small steps to them: a stuck sticker is
    /// PlaceOrder + 1 = 3 and a menu bubble is BookOrder + 3 = 3, so check those sums before moving
    /// a value. The dragged piece stays far above the rest so that it passes over book, sheet and
    /// arrows.
    /// </summary>
    private const int BackgroundOrder = -10;
    private const int BookOrder = 0;
    private const int PlaceOrder = 2;
    private const int SheetStickerOrder = 4;
    private const int ArrowOrder = 6;
    private const int DraggingOrder = 50;

    /// <summary>The album's own pictures, loaded before the scene is built; sticker pictures load page by page.</summary>
    public static readonly string[] Pictures =
    [
        "album/background", "album/book", "album/sheet", "album/tier_gold", "album/tier_silver", "album/tier_bronze",
        "shared/button_arrow_left", "shared/button_arrow_right", "shared/bubble",
        "stickers/gold/gold_00", "stickers/silver/silver_00", "stickers/bronze/bronze_00",
    ];

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(new SceneDefinition(Name, Build) { Prepare = progress => Task.Run(() => Prepare(runtime, progress)) });
        // An IRewardScreens service that is already registered is kept; AlbumBack fills the role
        // only when there is none.
        if (runtime.Services.Get<IRewardScreens>() == null)
        {
            runtime.Services.Set<IRewardScreens>(new AlbumBack());
        }
    }

    /// <summary>The picture of sticker <paramref name="number"/> of a tier, or its empty outline.</summary>
    public static string StickerPicture(int tier, int number, bool outline)
    {
        // Tier 1, number 7 with outline gives "stickers/silver/silver_07_outline". The number is
        // padded to at least two digits, and a tier outside 0 to 2 throws on the array index.
        var name = TierNames[tier];
        return $"stickers/{name}/{name}_{number:00}{(outline ? "_outline" : "")}";
    }

    /// <summary>
    /// Runs on a worker thread, so it only fills the art library and creates no scene objects. It
    /// asks for the fixed pictures, those of ScoreObjects, and the first page of each tier, up to 6
    /// stickers and 6 outlines per tier.
    /// </summary>
    private static void Prepare(Runtime runtime, IProgress<float> progress)
    {
        var art = runtime.Services.Get<ArtLibrary>();
        // Without an art library there is nothing to preload and no progress is reported. Build is
        // stricter and requires the library.
        if (art == null)
        {
            return;
        }
        var first = new List<string>(Pictures);
        first.AddRange(ScoreObjects.Pictures);
        for (var tier = 0; tier < TierSizes.Length; tier++)
        {
            // The smaller of the two limits keeps a tier with fewer than six stickers from asking
            // for numbers it does not have.
            for (var n = 0; n < Math.Min(PerPage, TierSizes[tier]); n++)
            {
                first.Add(StickerPicture(tier, n, outline: false));
                first.Add(StickerPicture(tier, n, outline: true));
            }
        }
        art.Preload(first, progress);
    }

    public static void Build(Scene scene)
    {
        var art = scene.Runtime.Services.Require<ArtLibrary>();
        var audio = scene.Runtime.Services.Get<AudioLibrary>();

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>(c => c.BackgroundColor = Backdrop);
        cameraObject.AddComponent<CameraFixer>(f => f.cameraValues = CameraSettings());
        var background = Sprite(scene, "Background", art.Load("album/background"), null, Vector2.Zero, BackgroundOrder);
        background.AddComponent<Background>();

        var root = scene.CreateObject("Album");
        var albumObject = scene.CreateObject("Controller", root.Transform);
        var menu = BuildMenu(scene, art, root.Transform, out var bubbles);
        var panels = new StickersPanel[TierSizes.Length];
        for (var tier = 0; tier < panels.Length; tier++)
        {
            panels[tier] = BuildPanel(scene, art, root.Transform, tier);
        }
        // Starts without a picture: StartDrag copies in the sprite of the lifted sticker. Its
        // scale is 0.75 × 1.08 = 0.81, a little larger than the sticker will be once stuck.
        var dragging = Sprite(scene, "Dragging sticker", null, root.Transform, Vector2.Zero, DraggingOrder);
        dragging.Transform.LocalScale = new Vector3(PlaceScale * 1.08f, PlaceScale * 1.08f, 1);
        var testing = TestingCanvas.Build(scene, null);
        ScoreObjects.AddWallet(scene);

        // Controller.OnCreate looks up the renderer of draggingPiece, so that field has to be
        // filled by then; otherwise the dragged piece would never receive a picture.
        albumObject.AddComponent<Controller>(c =>
        {
            c.draggingPiece = dragging;
            c.menuPanel = menu;
            c.menuPanelAnim = menu.GetComponent<Animator>();
            c.goldPanel = panels[0];
            c.silverPanel = panels[1];
            c.bronzePanel = panels[2];
            c.stickerMissingMaterial = Missing;
            c.stickerPendingMaterial = Pending;
            // Copied once, when the scene is built. Changing the static switch afterwards has no
            // effect on an album that is already showing.
            c.showTestingCanvas = showTestingCanvas;
            c.testingCanvas = testing;
            c.bubblesGold = bubbles[0];
            c.bubblesSilver = bubbles[1];
            c.bubblesBronze = bubbles[2];
            c.takeStickerSound = audio?.Load("audio/effects/pick_up");
            c.placeStickerSound = audio?.Load("audio/effects/pop");
            c.returnStickerSound = audio?.Load("audio/effects/boing");
            c.nextPageSound = audio?.Load("audio/effects/page_turn");
            c.openPanelSound = audio?.Load("audio/effects/slide_up");
            c.closePanelSound = audio?.Load("audio/effects/slide_down");
            // The language is read while the scene is built, so a change of language reaches this
            // hint only when the album is built again. With no audio library this and the other
            // clips stay null.
            c.dragHintNarration = audio?.Load($"narration/{ManagerUser.UserInfo.Language}/album_drag_hint");
        });
    }

    /// <summary>
    /// The album is laid out for the 1334 × 750 screen; on narrower screens (a 4:3 tablet) the camera
    /// sees more height, so the whole width of the sheet and the book still fits.
    /// </summary>
    private static CameraValues[] CameraSettings()
    {
        var position = new Vector3(0, 0, -10);
        // The size is half the visible height. For 4:3 it comes from the width: 6.67 × 3 / 4 =
        // 5.0025, which gives back a half width of 5.0025 × 4 / 3 = 6.67.
        return
        [
            new CameraValues { name = "4:3", aspectRatio = 4f / 3f, position = position, size = LayoutHalfWidth * 3f / 4f },
            new CameraValues { name = "16:9", aspectRatio = 16f / 9f, position = position, size = Camera.DefaultOrthographicSize },
            new CameraValues { name = "19.5:9", aspectRatio = 19.5f / 9f, position = position, size = Camera.DefaultOrthographicSize },
        ];
    }

    private static GameObject BuildMenu(Scene scene, ArtLibrary art, Transform parent, out GameObject[] bubbles)
    {
        var menu = scene.CreateObject("Tier menu", parent);
        bubbles = new GameObject[TierNames.Length];
        for (var tier = 0; tier < TierNames.Length; tier++)
        {
            var position = new Vector2(TierButtonX[tier], TierButtonY);
            var button = Sprite(scene, TierNames[tier] + " button", art.Load("album/tier_" + TierNames[tier]), menu.Transform, position, BookOrder);
            // The variable of a for loop is shared by all lambdas made in it, so each button
            // captures its own copy. The id is the tier that ClickMenuButton passes to PanelOf.
            var id = tier;
            button.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(TierButtonSize, TierButtonSize));
            button.AddComponent<MenuButton>(b => b.id = id);
            var face = Sprite(scene, "Sticker", art.Load(StickerPicture(tier, 0, outline: false)), button.Transform, new Vector2(0, 0.12f), BookOrder + 1);
            face.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1);
            // Parented to the button, so the bubbles slide with the menu. The array index must
            // stay the tier, since Build assigns entries 0, 1 and 2 to gold, silver and bronze.
            bubbles[tier] = BuildBubbles(scene, art, button.Transform);
        }
        menu.AddComponent<Animator>(a => a.Controller = MenuAnimations());
        return menu;
    }

    private static GameObject BuildBubbles(Scene scene, ArtLibrary art, Transform button)
    {
        var group = scene.CreateObject("Bubbles", button);
        group.Transform.LocalPosition = new Vector3(1.15f, 0.6f, 0);
        float[] sizes = [0.9f, 0.6f, 0.75f, 0.5f];
        float[] xs = [0f, 0.35f, -0.2f, 0.25f];
        for (var i = 0; i < sizes.Length; i++)
        {
            var bubble = Sprite(scene, "Bubble", art.Load("shared/bubble"), group.Transform, new Vector2(xs[i], 0), BookOrder + 3);
            bubble.Transform.LocalScale = new Vector3(sizes[i], sizes[i], 1);
        }
        // Added after the bubbles because RisingBubbles records its children's positions in
        // OnCreate; with no children recorded it would move nothing. Four bubbles over its 2.4
        // second period start 0.6 seconds apart.
        group.AddComponent<RisingBubbles>();
        return group;
    }

    private static StickersPanel BuildPanel(Scene scene, ArtLibrary art, Transform parent, int tier)
    {
        var panelObject = scene.CreateObject(TierNames[tier] + " panel", parent);
        Sprite(scene, "Sheet", art.Load("album/sheet"), panelObject.Transform, SheetCentre, BookOrder);
        Sprite(scene, "Book", art.Load("album/book"), panelObject.Transform, BookCentre, BookOrder);
        var size = TierSizes[tier];
        // Division rounded up: 13 stickers give (13 + 5) / 6 = 3 pages holding 6, 6 and 1, while
        // 12 give 17 / 6 = 2. An empty tier gets no pages.
        var pageCount = (size + PerPage - 1) / PerPage;
        var centre = new GameObject[pageCount];
        var side = new GameObject[pageCount];
        for (var page = 0; page < pageCount; page++)
        {
            centre[page] = scene.CreateObject($"Places {page}", panelObject.Transform);
            side[page] = scene.CreateObject($"Sheet {page}", panelObject.Transform);
            for (var slot = 0; slot < PerPage; slot++)
            {
                // Only picks the pictures and object names; the ids come later from StickersPanel,
                // which counts children in order. Both must agree, so a place and its side sticker
                // are made in the same step and nothing else may be a child of these pages: the
                // panel also pairs the two sides by child index.
                var number = (page * PerPage) + slot;
                if (number >= size)
                {
                    break;
                }
                BuildPlace(scene, centre[page].Transform, tier, number, BookCentre + PlaceOffsets[slot]);
                BuildSideSticker(scene, side[page].Transform, tier, number, SheetCentre + SideOffsets[slot]);
            }
        }
        var left = Arrow(scene, art, panelObject.Transform, "Left arrow", "shared/button_arrow_left", LeftArrowPosition);
        var right = Arrow(scene, art, panelObject.Transform, "Right arrow", "shared/button_arrow_right", RightArrowPosition);
        var panel = panelObject.AddComponent<StickersPanel>(p =>
        {
            p.goldSilverBronze = tier;
            p.pagesCenter = centre;
            p.pagesLeft = side;
            p.leftArrow = left.GameObject;
            p.rightArrow = right.GameObject;
            p.activePage = 0;
        });
        // Panel and arrows refer to each other, so the arrows are made first, handed to the panel,
        // and given their panel only once it exists.
        left.panel = panel;
        right.panel = panel;
        right.rightArrow = true;
        panelObject.AddComponent<Animator>(a => a.Controller = PanelAnimations());
        // OpenPanel and ClosePanel play their slides through this field, and BookMoving reads it
        // to hold back taps while the book moves.
        panel.anim = panelObject.GetComponent<Animator>();
        // Pages and panels wait hidden, so their pictures are drawn only when a child opens them.
        for (var page = 0; page < pageCount; page++)
        {
            centre[page].SetActive(false);
            side[page].SetActive(false);
        }
        // ClickMenuButton activates the panel before calling OpenPanel, which then shows the
        // active page through SetPageInstant.
        panelObject.SetActive(false);
        return panel;
    }

    private static void BuildPlace(Scene scene, Transform page, int tier, int number, Vector2 position)
    {
        var place = scene.CreateObject($"Place {number}", page);
        place.Transform.LocalPosition = new Vector3(position, 0);
        var background = LazyPicture(scene, "Outline", place.Transform, StickerPicture(tier, number, outline: true), PlaceOrder);
        var stuck = LazyPicture(scene, "Sticker", place.Transform, StickerPicture(tier, number, outline: false), PlaceOrder + 1);
        background.Transform.LocalScale = new Vector3(PlaceScale, PlaceScale, 1);
        stuck.Transform.LocalScale = new Vector3(PlaceScale, PlaceScale, 1);
        stuck.SetActive(false);
        // The place itself is not scaled, only its two pictures are, so the scale is multiplied in
        // here: 2 × 0.75 = 1.5 units. Places on one row are 2.1 apart, which leaves a gap between
        // their areas.
        place.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(StickerSize * PlaceScale, StickerSize * PlaceScale));
        place.AddComponent<StickerPlace>(p =>
        {
            p.sticker = stuck;
            p.stickerBackground = background;
        });
    }

    private static void BuildSideSticker(Scene scene, Transform page, int tier, int number, Vector2 position)
    {
        var sticker = LazyPicture(scene, $"Sticker {number}", page, StickerPicture(tier, number, outline: false), SheetStickerOrder);
        sticker.Transform.LocalPosition = new Vector3(position, 0);
        sticker.Transform.LocalScale = new Vector3(SideScale, SideScale, 1);
        sticker.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(StickerSize, StickerSize));
        // Must share the object with the renderer: SetStickerMode tints that renderer, and
        // StartDrag takes its sprite. The collider uses the unscaled size because this object
        // carries SideScale itself.
        sticker.AddComponent<Sticker>();
    }

    /// <summary>
    /// The returned button has no panel yet; BuildPanel must set it, and mark the right one.
    /// </summary>
    private static ArrowButton Arrow(Scene scene, ArtLibrary art, Transform parent, string name, string picture, Vector2 position)
    {
        var arrow = Sprite(scene, name, art.Load(picture), parent, position, ArrowOrder);
        arrow.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1.2f, 1.2f));
        var animator = arrow.AddComponent<Animator>(a => a.Controller = ArrowAnimations());
        return arrow.AddComponent<ArrowButton>(b => b.anim = animator);
    }

    private static GameObject LazyPicture(Scene scene, string name, Transform parent, string path, int order)
    {
        var obj = scene.CreateObject(name, parent);
        // LazySprite looks for a SpriteRenderer on its own object when it is enabled and loads
        // nothing if it finds none, so the two belong together.
        obj.AddComponent<SpriteRenderer>(r => r.SortingOrder = order);
        obj.AddComponent<LazySprite>(l => l.path = path);
        return obj;
    }

    private static GameObject Sprite(Scene scene, string name, Sprite? sprite, Transform? parent, Vector2 position, int order)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0);
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
        });
        return obj;
    }

    /// <summary>
    /// Each slide starts at the height where the other ends, so playing them in turn causes no
    /// jump. OutBack runs slightly past its target before settling, and InBack first moves a little
    /// the opposite way.
    /// </summary>
    private static AnimatorController MenuAnimations()
    {
        var controller = new AnimatorController();
        var layer = controller.BaseLayer;
        layer.AddState(Controller.MenuInState, Slide(Controller.MenuInState, OffScreenY, 0f, MenuSlide, EaseType.OutBack));
        layer.AddState(Controller.MenuOutState, Slide(Controller.MenuOutState, 0f, OffScreenY, MenuSlide, EaseType.InBack));
        return controller;
    }

    /// <summary>
    /// All three tiers use the same two state names, whatever their colour, because StickersPanel
    /// plays them and Controller.BookMoving tests for them by those constants.
    /// </summary>
    private static AnimatorController PanelAnimations()
    {
        var controller = new AnimatorController();
        var layer = controller.BaseLayer;
        layer.AddState(StickersPanel.InState, Slide(StickersPanel.InState, OffScreenY, 0f, PanelSlide, EaseType.OutBack));
        layer.AddState(StickersPanel.OutState, Slide(StickersPanel.OutState, 0f, OffScreenY, PanelSlide, EaseType.InBack));
        return controller;
    }

    private static AnimationClip Slide(string name, float fromY, float toY, float seconds, EaseType ease) =>
        new AnimationClip(name).AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Eased(ease, 0f, fromY, seconds, toY));

    private static AnimatorController ArrowAnimations()
    {
        var controller = new AnimatorController();
        var layer = controller.BaseLayer;
        var normal = layer.AddState("Normal", Squash("arrow_normal", 1f));
        var pressed = layer.AddState("Pressed", Squash("arrow_pressed", 0.88f));
        // Starting from any state lets a quick press and release change direction even before the
        // previous blend has ended.
        layer.AddAnyStateTransition(pressed).OnTrigger(ArrowButton.PressedTrigger).WithDuration(0.05f);
        layer.AddAnyStateTransition(normal).OnTrigger(ArrowButton.NormalTrigger).WithDuration(0.08f);
        return controller;
    }

    /// <summary>
    /// Both curves are constant, so the visible shrinking to 0.88 and back comes from the blend
    /// times of the transitions, not from the clip.
    /// </summary>
    private static AnimationClip Squash(string name, float scale) =>
        new AnimationClip(name)
            .AddCurve("", AnimatedProperty.ScaleX, AnimationCurve.Constant(scale))
            .AddCurve("", AnimatedProperty.ScaleY, AnimationCurve.Constant(scale));
}
