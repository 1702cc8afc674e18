/*
 * Assembles the objects in code, from canvases down to animation clips, and leaves all later
 * behaviour to the components it attaches. AddTo makes two Treasure objects, then the ChestPopup
 * and the sticker card it hands its stickers to, and stores the chests and pop-up on the
 * controller it is given. AddAlbumButton is a separate call that needs no chest and returns its
 * ButtonStickers. The class itself keeps only constants and layout values. Taps on the pop-up's
 * buttons and the album button go to callbacks on ChestPopup and ButtonStickers, which reach the
 * map through their own static controller properties; those are not set here.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// Builds the map's two treasure chests, their pop-up and the album button into the map scene, and
/// hands them to the map controller. The chests are interface elements: pinned to the screen, or
/// standing every frame where the map camera sees a point of the sea when one is given.
/// </summary>
public static class ChestsOnMap
{
    /// <summary>Under the map's own interface (order 0): a game button or the menu bar is always drawn, and hit, over a chest.</summary>
    public const int ChestCanvasOrder = -1;
    /// <summary>
    /// Above both the chests (-1) and the map's interface (0), so the open pop-up covers them.
    /// </summary>
    public const int PopupCanvasOrder = 50;

    public static readonly Vector2 ChestSize = new(150, 150);
    public static readonly Vector2 AlbumButtonSize = new(130, 130);

    /// <summary>Where the chests stand without a map camera: along the right edge, above the menu bar.</summary>
    public static readonly Vector2[] PinnedChests = [new(-110, 190), new(-110, 385)];

    /// <summary>The album button: the left edge, a little below the middle.</summary>
    public static readonly Vector2 AlbumButtonAnchor = new(0, 0.42f);

    /// <summary>
    /// Alpha 160 of 255, about 63 percent, so the map still shows through behind the pop-up.
    /// </summary>
    public static readonly Color Dim = new(0x0B, 0x2E, 0x55, 160);

    /// <summary>
    /// Holds each picture name used by the builders below; the two "_pressed" names are not passed
    /// by them directly, since UsePictures receives only the base name. A renamed picture must be
    /// changed both here and where it is loaded.
    /// </summary>
    public static readonly string[] Pictures =
    [
        "chests/chest_closed", "chests/chest_open", "chests/chest_waiting", "chests/chest_glow", "chests/clock_badge",
        "shared/sparkle", "shared/popup_frame", "shared/button_wide_green", "shared/button_wide_blue", "shared/button_close",
        "shared/button_close_pressed", "shared/album_button", "shared/album_button_pressed", "shared/bubble",
    ];

    /// <summary>
    /// Adds the chests and their pop-up. With <paramref name="mapCamera"/> and sea points the chests follow
    /// those points on the screen; otherwise they are pinned at <see cref="PinnedChests"/> from the bottom right.
    /// </summary>
    public static void AddTo(Scene scene, Controller map, Camera? mapCamera = null, Vector3? chest1 = null, Vector3? chest2 = null)
    {
        // Either library may be missing: the builders then still create every object, only without
        // sprites or clips, so layout and callbacks stay the same.
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        var audio = scene.Runtime.Services.Get<AudioLibrary>();
        var canvas = scene.CreateObject("Chests");
        canvas.AddComponent<Canvas>(c => c.SortOrder = ChestCanvasOrder);
        // The order matters beyond position: ChestPopup saves the opening time to treasureTimer1
        // only when the opened chest is this treasure1, and to treasureTimer2 otherwise. Swapping
        // the two would restart the wrong saved timer.
        map.treasure1 = Chest(scene, art, canvas.Transform, "Treasure 1", 0, mapCamera, chest1);
        map.treasure2 = Chest(scene, art, canvas.Transform, "Treasure 2", 1, mapCamera, chest2);
        map.chestPopup = Popup(scene, art, audio);
        // Without this link ChestPopup.GiveStickers returns at once, and a chest would restart its
        // timer and close without giving a sticker.
        map.chestPopup.newCardController = Stickers.NewCardOverlay.AddTo(scene);
    }

    /// <summary>Adds the album button at the left edge of the map, with its bubbles.</summary>
    public static ButtonStickers AddAlbumButton(Scene scene, Transform? canvasParent = null)
    {
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        GameObject canvas;
        if (canvasParent == null)
        {
            canvas = scene.CreateObject("Album button canvas");
            canvas.AddComponent<Canvas>(c => c.SortOrder = ChestCanvasOrder);
        }
        else
        {
            // The given object is used as it is: no Canvas or sort order is added, so the caller
            // decides what the button is drawn over.
            canvas = canvasParent.GameObject;
        }
        var buttonObject = scene.CreateObject("Album button", canvas.Transform);
        buttonObject.AddComponent<RectTransform>().SetAnchor(AlbumButtonAnchor, Vector2.Zero, AlbumButtonSize);
        // ButtonStickers reads this pivot on its first frame to line up the left edge: 130 wide
        // times 0.5 puts the centre at x = 65. Until then the centre sits on the screen's edge.
        buttonObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        buttonObject.AddComponent<Image>();
        // Handed to ButtonStickers, which on its first frame shows or hides the whole group
        // depending on whether stickers are pending.
        var bubbles = Bubbles(scene, art, buttonObject.Transform, new Vector2(40, 40), 90f);
        var stickers = buttonObject.AddComponent<ButtonStickers>(b => b.bubbles = bubbles);
        buttonObject.AddComponent<Button>(b =>
        {
            if (art != null)
            {
                b.UsePictures(art, "shared/album_button");
            }
            b.OnClick = stickers.OnClick;
        });
        return stickers;
    }

    /// <summary>
    /// The index picks the pinned place, measured from the bottom right corner. With a 150 square,
    /// chest 0 at (-110, 190) covers heights 115 to 265 and chest 1 at 385 covers 310 to 460, which
    /// leaves a gap of 45.
    /// </summary>
    private static Treasure Chest(Scene scene, ArtLibrary? art, Transform canvas, string name, int index, Camera? mapCamera, Vector3? world)
    {
        var chest = scene.CreateObject(name, canvas);
        var rect = chest.AddComponent<RectTransform>();
        rect.SetAnchor(new Vector2(1, 0), PinnedChests[index], ChestSize);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var glow = scene.CreateObject("Sparkle", chest.Transform);
        glow.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230, 230));
        glow.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load("chests/chest_glow");
            // At 230 across, the glow reaches 40 beyond the chest on each side, so it must not
            // catch touches meant for what lies around it.
            i.RaycastTarget = false;
        });
        glow.AddComponent<Animator>(a => a.Controller = Spin());
        // Placed under the glow, so the sparkles turn with it and disappear whenever it is
        // inactive.
        Bubbles(scene, art, glow.Transform, new Vector2(0, -40), 120f, "shared/sparkle");
        var picture = scene.CreateObject("Chest", chest.Transform);
        picture.AddComponent<RectTransform>().Stretch();
        picture.AddComponent<Image>(i => i.Sprite = art?.Load("chests/chest_closed"));
        var badge = scene.CreateObject("Clock", chest.Transform);
        badge.AddComponent<RectTransform>().SetAnchor(new Vector2(0.85f, 0.8f), Vector2.Zero, new Vector2(64, 64));
        badge.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load("chests/clock_badge");
            i.RaycastTarget = false;
        });
        // The two names are the curve paths and must equal the names of the child objects created
        // above, or the clips find nothing to move.
        var animator = chest.AddComponent<Animator>(a => a.Controller = ChestAnimations("Chest", "Clock"));
        // Both a camera and a sea point are needed; with only one of them the chest stays at its
        // pinned place.
        if (mapCamera != null && world != null)
        {
            chest.AddComponent<ScreenFollower>(f =>
            {
                f.cam = mapCamera;
                f.worldPos = world.Value;
            });
        }
        return chest.AddComponent<Treasure>(t =>
        {
            t.animator = animator;
            t.particle = glow;
        });
    }

    private static ChestPopup Popup(Scene scene, ArtLibrary? art, AudioLibrary? audio)
    {
        var root = scene.CreateObject("Chest pop-up");
        root.AddComponent<Canvas>(c => c.SortOrder = PopupCanvasOrder);
        var dim = scene.CreateObject("Dim", root.Transform);
        dim.AddComponent<RectTransform>().Stretch();
        dim.AddComponent<Image>(i => i.Color = Dim);
        var frame = Element(scene, root.Transform, "Frame", Vector2.Zero, new Vector2(700, 460));
        frame.AddComponent<Image>(i => i.Sprite = art?.Load("shared/popup_frame"));
        var chest = Element(scene, frame.Transform, "Chest", new Vector2(0, 60), new Vector2(260, 260));
        var chestImage = chest.AddComponent<Image>(i => i.RaycastTarget = false);
        // Wide enough for the longest label on one line ("OUVRIR LE COFFRE").
        var buttonObject = Element(scene, frame.Transform, "Button", new Vector2(0, -150), new Vector2(400, 120));
        var buttonImage = buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        var label = scene.CreateObject("Label", buttonObject.Transform);
        label.AddComponent<RectTransform>().Stretch(12, 20, 12, 8);
        var text = label.AddComponent<Text>(t =>
        {
            t.FontSize = 36;
            t.Bold = true;
            t.Wrap = false;
            t.Color = Color.White;
            t.Outline = new TextOutline(new Color(0x21, 0x30, 0x4A), 3f);
        });
        // Centred near the frame's corner: 320 + 60 = 380 against the frame's half width of 350,
        // and 200 + 60 = 260 against 230, so it sticks out by 30 on both sides.
        var close = Element(scene, frame.Transform, "Close", new Vector2(320, 200), new Vector2(120, 120));
        close.AddComponent<Image>();
        var closeButton = close.AddComponent<Button>(b =>
        {
            if (art != null)
            {
                b.UsePictures(art, "shared/button_close");
            }
        });
        // Read once, while the pop-up is built: the narration clips keep this language for the
        // pop-up's lifetime, whereas the button label is picked anew each time ChestPopup.Set
        // runs.
        var language = ManagerUser.UserInfo.Language;
        var popup = root.AddComponent<ChestPopup>(p =>
        {
            p.startSound = audio?.Load("audio/effects/chest_open");
            p.readyNarration = audio?.Load($"narration/{language}/chest_open");
            p.laterNarration = audio?.Load($"narration/{language}/chest_later");
            p.chestImage = chestImage;
            p.buttonImage = buttonImage;
            p.openChest = art?.Load("chests/chest_open");
            // "Closed" here means still counting down, so it takes the waiting picture;
            // chest_closed is the one that stands on the map.
            p.closedChest = art?.Load("chests/chest_waiting");
            p.openButton = art?.Load("shared/button_wide_green");
            p.closedButton = art?.Load("shared/button_wide_blue");
            p.text = text;
        });
        // Wired only now because the buttons are created before the pop-up component whose methods
        // they call.
        button.OnClick = popup.CallbackButton;
        closeButton.OnClick = popup.CallbackClose;
        // Stays hidden until ChestPopup.Set activates this root; CallbackClose hides it again, so
        // one pop-up serves both chests.
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Anchors to the parent's centre, so position is an offset from there.
    /// </summary>
    private static GameObject Element(Scene scene, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0.5f), position, size);
        return obj;
    }

    /// <summary>A few pictures that rise from a point and start again, spread over the cycle.</summary>
    private static GameObject Bubbles(Scene scene, ArtLibrary? art, Transform parent, Vector2 at, float height, string picture = "shared/bubble")
    {
        var group = scene.CreateObject("Bubbles", parent);
        group.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0.5f), at, Vector2.Zero);
        // Sizes and offsets are paired by index, so a bubble added to one array needs an entry in
        // the other; a shorter xs would throw in the loop.
        float[] sizes = [40, 28, 34, 22];
        float[] xs = [0, 22, -16, 12];
        for (var i = 0; i < sizes.Length; i++)
        {
            var bubble = scene.CreateObject("Bubble", group.Transform);
            bubble.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(xs[i], 0), new Vector2(sizes[i], sizes[i]));
            bubble.AddComponent<Image>(image =>
            {
                image.Sprite = art?.Load(picture);
                image.RaycastTarget = false;
            });
        }
        group.AddComponent<Stickers.RisingBubbles>(b =>
        {
            b.height = height;
            b.sway = 8f;
        });
        return group;
    }

    /// <summary>
    /// Both clips drive the same chest angle and badge scale, so whichever plays fully replaces
    /// what the other left behind.
    /// </summary>
    private static AnimatorController ChestAnimations(string chestPath, string badgePath)
    {
        var controller = new AnimatorController();
        var layer = controller.BaseLayer;
        // Rocks for 0.5 s, then holds still until the last key at 1.6 s, which gives a 1.1 s rest
        // in each loop. Zero scale hides the clock badge meanwhile.
        var shake = new AnimationClip(Treasure.ShakeState, WrapMode.Loop)
            .AddCurve(chestPath, AnimatedProperty.Angle, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(0.1f, -7f), new Keyframe(0.2f, 7f), new Keyframe(0.3f, -5f),
                new Keyframe(0.4f, 5f), new Keyframe(0.5f, 0f), new Keyframe(1.6f, 0f)))
            .AddCurve(badgePath, AnimatedProperty.ScaleX, AnimationCurve.Constant(0f))
            .AddCurve(badgePath, AnimatedProperty.ScaleY, AnimationCurve.Constant(0f));
        // Sets the angle back to 0 and the badge to full size; without these curves a chest
        // leaving the shake could stay tilted and without its clock.
        var close = new AnimationClip(Treasure.CloseState)
            .AddCurve(chestPath, AnimatedProperty.Angle, AnimationCurve.Constant(0f))
            .AddCurve(badgePath, AnimatedProperty.ScaleX, AnimationCurve.Constant(1f))
            .AddCurve(badgePath, AnimatedProperty.ScaleY, AnimationCurve.Constant(1f));
        layer.AddState(Treasure.CloseState, close);
        layer.AddState(Treasure.ShakeState, shake);
        return controller;
    }

    private static AnimatorController Spin()
    {
        var controller = new AnimatorController();
        // A full turn in 12 s, or 30 degrees per second; -360 looks the same as 0, so the loop
        // restarts without a jump. The empty path means the animator's own object, here the glow.
        controller.BaseLayer.AddState("spin", new AnimationClip("spin", WrapMode.Loop)
            .AddCurve("", AnimatedProperty.Angle, AnimationCurve.Linear(0f, 0f, 12f, -360f)));
        return controller;
    }
}
