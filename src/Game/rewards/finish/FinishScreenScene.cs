/*
 * Prepares and assembles the screen that FinishScreen then runs. Before the scene opens,
 * Definition's preparation copies the sticker numbers and rasterises pictures on a worker thread;
 * Build then creates the objects and hands them to the FinishScreen component through its fields
 * and callbacks. The dimming layer, bubbles, characters and well-done panel start switched off,
 * and FinishScreen switches them on as its routines advance. AddStage has to run before
 * AddWellDonePanel, because the texture its camera films into is what the panel displays. Both the
 * canvas and the stage hang from one root object, so removing that root removes the screen.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using Stickers;

namespace Menu;

/// <summary>
/// Builds the "FinishScreen" scene, which is loaded over an ended level and merged into it: an
/// interface layer above the level's own (the dimming layer, the sticker card, the well-done panel and
/// its buttons) and, far below the level's view, a small stage where the celebrating characters stand,
/// filmed into a picture that the panel shows.
/// </summary>
public static class FinishScreenScene
{
    public const string Name = "FinishScreen";
    public const int CanvasOrder = 50;

    /// <summary>The layer only the stage's camera sees.</summary>
    public const int StageLayer = 30;
    public static readonly Vector3 StagePosition = new(0f, -1000f, 0f);
    /// <summary>
    /// Sets the texture's pixels, the stage camera's view and the size of the picture on the panel
    /// together, so changing it resizes the window onto the stage without changing the character's
    /// scale on screen.
    /// </summary>
    public const float StageViewSize = 400f;

    /// <summary>
    /// The order matters: FinishScreen draws one random index and uses it for both the character
    /// and its entry in PanelColors. A character added here needs a colour at the same position,
    /// otherwise the panel and buttons keep the colour they had.
    /// </summary>
    public static readonly string[] Characters = ["squid", "boy", "crab", "pufferfish", "turtle"];

    /// <summary>Panel and button colours, one per character in <see cref="Characters"/>.</summary>
    public static readonly Color[] PanelColors =
    [
        new(0xFF, 0x8C, 0xC6), new(0x5C, 0xB4, 0xF5), new(0xFF, 0x8A, 0x75), new(0xFF, 0xD2, 0x3F), new(0x5C, 0xC8, 0x8E),
    ];

    public const string WinClip = "audio/effects/win";
    public const string GemClip = "audio/effects/gem";
    public const string Music = "audio/music/finish";

    public static readonly Vector2 PanelPosition = new(0f, 50f);
    public static readonly Vector2 PanelSize = new(660f, 440f);
    public const float ButtonSize = 150f;
    public const float ButtonRowY = -272f;
    public const float ButtonGap = 200f;

    public static readonly string[] Pictures =
    [
        .. StickerCardView.Pictures, "finish/panel", "finish/panel_inner", "finish/button_face", "finish/icon_restart",
        "finish/icon_map", "shared/album_button", "shared/album_button_pressed", "shared/ribbon", "shared/bubble",
        "shared/ground_shadow", "shared/button_check_pressed", "shared/button_play",
    ];

    public static SceneDefinition Definition(Runtime runtime) => new(Name, Build)
    {
        Prepare = progress =>
        {
            // The numbers about to be awarded are read here, on the main thread, before the work moves off it.
            var user = ManagerUser.UserInfo;
            // Copied into arrays so that the worker never walks the profile's live lists. One gold
            // and two bronze cover either run of cards, gold then bronze or bronze twice; a
            // shorter list gives a shorter array, and an empty one preloads nothing.
            int[] gold = [.. user.goldStickersMissing.Take(1)];
            int[] bronze = [.. user.bronzeStickersMissing.Take(2)];
            return Task.Run(() => Prepare(runtime, gold, bronze, progress));
        },
    };

    /// <summary>Rasterises the screen's pictures, the characters and the stickers it is about to award, off the main thread.</summary>
    private static void Prepare(Runtime runtime, int[] gold, int[] bronze, IProgress<float> progress)
    {
        // This runs on a worker thread, so it works from the arrays it was given and leaves the
        // user's profile and the scene alone.
        var art = runtime.Services.Get<ArtLibrary>();
        // Without an art library there is nothing to rasterise, and Build copes with that too,
        // leaving the sprites null.
        if (art == null)
        {
            return;
        }
        // Only this batch reports progress; the characters and stickers that follow are loaded
        // without moving the bar.
        art.Preload(Pictures, progress);
        foreach (var name in Characters)
        {
            if (CharacterRig.Load(name, runtime.Platform.Content) is { } rig)
            {
                art.Preload(CharacterRig.PicturePaths(rig));
            }
        }
        // Each sticker has two pictures, plain and outline: gold number 7 gives
        // stickers/gold/gold_07 and then stickers/gold/gold_07_outline.
        foreach (var outlines in new[] { false, true })
        {
            new StickerPictures(art, StickerTier.Gold, Stickers.Controller.nGoldStickers, outlines, StickerCardView.StickerZoom).Preload(gold);
            new StickerPictures(art, StickerTier.Bronze, Stickers.Controller.nBronzeStickers, outlines, StickerCardView.StickerZoom).Preload(bronze);
        }
    }

    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var art = runtime.Services.Get<ArtLibrary>();
        var audio = runtime.Services.Get<AudioLibrary>();
        var root = scene.CreateObject(Name);
        var screen = root.AddComponent<FinishScreen>();
        // RestartCallback destroys this object, so whatever the screen creates must sit beneath it
        // or it would be left behind in the restarted level.
        screen.subsceneParent = root;

        var canvasObject = scene.CreateObject("Canvas", root.Transform);
        canvasObject.AddComponent<Canvas>(c => c.SortOrder = CanvasOrder);
        var canvas = canvasObject.Transform;

        // The dimming layer and the skip button share SkipCallback, which does nothing unless a
        // card is waiting to be dismissed.
        screen.dimObject = NewCardOverlay.AddDim(scene, canvas, screen.SkipCallback);
        // Stays off until the first card or the well-done panel appears, so a level that was not
        // won is never dimmed.
        screen.dimObject.SetActive(false);
        screen.bubblesObject = AddBubbles(scene, canvas, art);
        StickerCardView.Wire(screen, scene, canvas, art);
        screen.skipHint = NewCardOverlay.AddSkipButton(scene, canvas, art, screen.SkipCallback);

        var stageTexture = AddStage(scene, root.Transform, art, screen);
        AddWellDonePanel(scene, canvas, art, screen, stageTexture);
        AddOffers(scene, canvas, art, screen);

        screen.panelColors = PanelColors;
        screen.winSound = audio?.Load(WinClip);
        screen.gemSound = audio?.Load(GemClip);
        screen.music = audio?.Load(Music);
        screen.stickerNarrations = NewCardOverlay.StickerNarrations(audio);
        screen.wellDoneNarrations = NewCardOverlay.Narrations(audio, "finish_well_done_", 4);
    }

    private static GameObject AddBubbles(Scene scene, Transform canvas, ArtLibrary? art)
    {
        var group = StickerCardView.Element(scene, "Bubbles", canvas, Vector2.Zero, Vector2.One);
        for (var i = 0; i < 14; i++)
        {
            // Fixed arithmetic scatters the bubbles the same way each time. The x values climb
            // from -620 to 632 in uneven steps, y wraps within 900 (bubble 7 gives 959 % 900 = 59,
            // so -391), and size alternates between 38 for even and 61 for odd numbers.
            var x = -620f + (i * 95f) + ((i % 3) * 17f);
            var y = -450f + ((i * 137) % 900);
            var size = 38f + ((i * 23) % 46);
            var bubble = StickerCardView.Picture(scene, "Bubble", group.Transform, art, "shared/bubble", new Vector2(x, y), new Vector2(size, size));
            bubble.Color = new Color(255, 255, 255, 200);
        }
        group.GameObject.AddComponent<CardBubbles>();
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    /// <summary>The characters' stage: out of every level's view, on a layer only its own camera films.</summary>
    private static RenderTexture AddStage(Scene scene, Transform root, ArtLibrary? art, FinishScreen screen)
    {
        var stage = scene.CreateObject("Celebration stage", root);
        stage.Transform.LocalPosition = StagePosition;
        var shadow = scene.CreateObject("Shadow", stage.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, -1.5f, 0f);
        shadow.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1f);
        shadow.AddComponent<SpriteRenderer>(r => r.Sprite = art?.Load("shared/ground_shadow"));

        var spines = new List<GameObject>();
        foreach (var name in Characters)
        {
            // A character whose rig cannot be created is replaced by an empty object, which keeps
            // the later indexes in line with PanelColors.
            var character = CharacterRig.Create(name, stage.Transform, sortingOrder: 10) ?? scene.CreateObject(name, stage.Transform);
            character.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
            character.SetActive(false);
            spines.Add(character);
        }
        screen.spines = [.. spines];

        // One texture pixel per window pixel, rounded up: a raster scale of 1.5 gives 600, and no
        // art library gives 400. The size is fixed here and does not follow a later change of
        // scale.
        var pixels = (int)MathF.Ceiling(StageViewSize * (art?.RasterScale ?? 1f));
        var texture = new RenderTexture(pixels, pixels);
        var cameraObject = scene.CreateObject("Stage camera", stage.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0.1f, -10f);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = StageViewSize / 200f;
            c.CullingMask = 1 << StageLayer;
            c.TargetTexture = texture;
            // A clear background lets the panel's inner picture show around the character.
            c.BackgroundColor = Color.Transparent;
            c.Depth = -50;
        });
        stage.AddComponent<RenderTextureOwner>(o => o.texture = texture);
        // Must come after the shadow, characters and camera are in place: the walk covers only
        // children that exist now, and anything added later on another layer would not be filmed.
        SetLayer(stage.Transform, StageLayer);
        return texture;
    }

    private static void AddWellDonePanel(Scene scene, Transform canvas, ArtLibrary? art, FinishScreen screen, RenderTexture stage)
    {
        var panelRect = StickerCardView.Element(scene, "Well done", canvas, PanelPosition, PanelSize);
        screen.wellDonePanel = panelRect.GameObject.AddComponent<Image>(i => i.Sprite = art?.Load("finish/panel"));
        var panel = panelRect.Transform;
        StickerCardView.Picture(scene, "Inside", panel, art, "finish/panel_inner", new Vector2(0f, 8f), new Vector2(580f, 330f));
        var character = StickerCardView.Element(scene, "Character", panel, new Vector2(0f, 40f), new Vector2(StageViewSize, StageViewSize));
        character.GameObject.AddComponent<RawImage>(r =>
        {
            r.Texture = stage.Picture;
            r.RaycastTarget = false;
        });
        StickerCardView.Picture(scene, "Ribbon", panel, art, "shared/ribbon", new Vector2(0f, 222f), new Vector2(560f, 130f));
        var stars = StickerCardView.Element(scene, "Ribbon stars", panel, new Vector2(0f, 222f), Vector2.One);
        for (var i = 0; i < 5; i++)
        {
            // Centres five stars on the ribbon at x -140, -70, 0, 70 and 140; the second and
            // fourth sit 10 higher and the middle one is larger.
            var x = (i - 2) * 70f;
            var y = i % 2 == 0 ? 4f : 14f;
            StickerCardView.Picture(scene, "Star", stars.Transform, art, "shared/star", new Vector2(x, y), new Vector2(i == 2 ? 78f : 58f, i == 2 ? 78f : 58f));
        }
        stars.GameObject.AddComponent<Twinkle>(t => t.period = 2.2f);

        // ButtonRowY is measured on the canvas but the buttons are children of the panel, so the
        // panel's own offset is taken out: -272 - 50 = -322.
        var buttonY = ButtonRowY - PanelPosition.Y;
        // The two returned faces are what FinishScreen tints and toggles. The album button is not
        // handed over; it simply appears and disappears with the panel.
        screen.button1 = AddButton(scene, panel, art, "Restart", "finish/icon_restart", new Vector2(-ButtonGap, buttonY), screen.RestartCallback);
        screen.button2 = AddButton(scene, panel, art, "Map", "finish/icon_map", new Vector2(0f, buttonY), screen.ReturnCallback);
        var album = StickerCardView.Element(scene, "Album", panel, new Vector2(ButtonGap, buttonY), new Vector2(ButtonSize, ButtonSize));
        album.GameObject.AddComponent<Image>(i => i.Sprite = art?.Load("shared/album_button"));
        album.GameObject.AddComponent<Button>(b =>
        {
            b.OnClick = screen.StickersCallback;
            // The click handler is set regardless, so the button still works without pictures.
            if (art != null)
            {
                b.UsePictures(art, "shared/album_button");
            }
        });
        panelRect.GameObject.SetActive(false);
    }

    /// <summary>A big round raised button whose face takes the panel's colour, with its icon on top.</summary>
    private static Image AddButton(Scene scene, Transform parent, ArtLibrary? art, string name, string icon, Vector2 position, Action onClick)
    {
        var rect = StickerCardView.Element(scene, name, parent, position, new Vector2(ButtonSize, ButtonSize));
        var face = rect.GameObject.AddComponent<Image>(i => i.Sprite = art?.Load("finish/button_face"));
        rect.GameObject.AddComponent<Button>(b =>
        {
            b.OnClick = onClick;
            b.PressedScale = 0.9f;
        });
        StickerCardView.Picture(scene, "Icon", rect.Transform, art, icon, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        // Returns the face and not the icon, so tinting it leaves the icon's own colours alone.
        return face;
    }

    /// <summary>The rewarded-video offer; no advertising network is attached, so it stays hidden.</summary>
    private static void AddOffers(Scene scene, Transform canvas, ArtLibrary? art, FinishScreen screen)
    {
        // Nothing is switched off here: FinishScreen calls HideOffers on its first frame, once it
        // has found a won level. The button's AdButton finds the screen through a static field
        // that FinishScreen sets on creation.
        var ad = StickerCardView.Element(scene, "Ad button", canvas, new Vector2(420f, -250f), new Vector2(120f, 120f));
        ad.GameObject.AddComponent<Image>(i => i.Sprite = art?.Load("shared/button_play"));
        ad.GameObject.AddComponent<AdButton>();
        screen.adButtonObject = ad.GameObject;
        screen.watchAdObject = StickerCardView.Element(scene, "Watch ad", canvas, new Vector2(420f, -150f), new Vector2(200f, 60f)).GameObject;
        screen.exitStickerObject = StickerCardView.Element(scene, "Exit sticker", canvas, new Vector2(-420f, -250f), new Vector2(120f, 120f)).GameObject;
    }

    private static void SetLayer(Transform node, int layer)
    {
        // Sets the node itself, then goes down through its children to any depth.
        node.GameObject.Layer = layer;
        for (var i = 0; i < node.ChildCount; i++)
        {
            SetLayer(node.GetChild(i), layer);
        }
    }
}

/// <summary>Frees a camera's render texture when the scene that made it goes.</summary>
public sealed class RenderTextureOwner : Component
{
    public RenderTexture? texture;

    /// <summary>
    /// The owner sits on the stage, under the same root as the panel that shows the texture, so a
    /// replay or a scene change releases it. With no texture set, nothing happens.
    /// </summary>
    protected override void OnRemoved() => texture?.Dispose();
}
