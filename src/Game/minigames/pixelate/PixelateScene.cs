using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Pixelate;

/// <summary>
/// Builds the "Pixelate" scene on the kit's level scene: the big picture in its driftwood frame, seen
/// through the pixelation by a camera of its own, and the shelf of three raised choice buttons below
/// it. Only the big picture is pixelated; the choices, the bar, the stars and the corner control are
/// drawn as they are. Everything fits a 4:3 screen's width.
/// </summary>
public static class PixelateScene
{
    public const string Name = GameNames.Pixelate;
    public const int Iterations = 5;

    // The flicker and the sharpening.
    public const int StartingBlockCount = 32;
    public const int CountdownBlockCount = 64;
    public const int AnswerBlockCount = 512;
    public const float ChangeBlocksTime = 1f;
    public const float DepixelateTime = 1f;

    // The big picture, in world units: the pictures are 360 × 360 design pixels, the frame 440 × 440.
    public static readonly Vector3 PictureCentre = new(0f, 0.75f, 0f);
    public const float PictureScale = 0.91f;
    public const float PicturePixels = 360f;
    public const int PictureOrder = 5;
    public const int FrameOrder = 6;

    /// <summary>The layer only the pixelating camera sees; the main camera leaves it out.</summary>
    public const int PixelatedLayer = 8;

    /// <summary>Texels across the texture the pixelating camera draws into (as many as the sharpened picture's blocks).</summary>
    public const int ViewTexels = AnswerBlockCount;

    public static readonly Color PictureClear = new(0xFF, 0xF6, 0xE0);

    // The choices, in canvas units from the canvas's centre (one canvas unit is a hundredth of a world unit).
    public const int Choices = 3;
    public const float ChoiceGap = 230f;
    public const float ChoiceY = -255f;
    public static readonly Vector2 ChoiceSize = new(190f, 190f);
    public static readonly Vector2 ChoicePictureSize = new(128f, 128f);
    public static readonly Vector2 ChoicePictureOffset = new(0f, 6f);
    public const float ChoicePressedScale = 0.92f;
    public static readonly Vector2 BarSize = new(760f, 216f);

    public const string BackgroundPicture = "pixelate/background";
    public const string FramePicture = "pixelate/frame";
    public const string BarPicture = "pixelate/bar";
    public const string ChoicePicture = "pixelate/choice";
    public const string PicturePrefix = "pixelate/picture_";

    /// <summary>The shipped pictures: each one object a child knows.</summary>
    public static readonly string[] PictureNames =
    [
        "fish", "crab", "turtle", "octopus", "whale", "starfish", "jellyfish", "seahorse",
        "boat", "ball", "apple", "banana", "watermelon", "sun", "shell", "ice_cream",
    ];

    public const string ButtonSound = "audio/effects/pop";
    public const string StepSound = "audio/effects/pixel_step";
    public const string Music = "audio/music/game_playful";
    public const string Instruction = "narration/en/instruction_pixelate";

    public static readonly Color Water = new(0xBF, 0xE8, 0xF5);

    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Water,
        Background = BackgroundPicture,
        Music = Music,
        Instruction = Instruction,
        Pictures = [FramePicture, BarPicture, ChoicePicture, .. PictureNames.Select(n => PicturePrefix + n)],
        Sounds = [ButtonSound, StepSound],
    };

    public static void Register(Runtime runtime) => LevelScene.Register(runtime, Name, Options, (scene, parts) => Build(scene, parts));

    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options), null);

    /// <summary>Builds the game into a scene with its standard parts; <paramref name="pictures"/> replaces the shipped set (tests).</summary>
    public static Controller Build(Scene scene, LevelSceneParts parts, IReadOnlyList<Sprite>? pictures = null, int iterations = Iterations)
    {
        var runtime = scene.Runtime;
        var art = runtime.Services.Get<ArtLibrary>();
        var audio = runtime.Services.Get<AudioLibrary>();
        parts.Camera.CullingMask = ~(1 << PixelatedLayer);

        var backgrounds = pictures?.ToArray() ?? LoadPictures(art);
        var (picture, pixelation) = AddBigPicture(scene, art, backgrounds.FirstOrDefault());
        var choices = AddChoices(scene, parts, art);
        // The hand points over the choices.
        parts.Hand?.Transform.SetAsLastSibling();

        return parts.AddController<Controller>(Name, c =>
        {
            c.iterations = iterations;
            c.startingBlockCount = StartingBlockCount;
            c.countdownBlockCount = CountdownBlockCount;
            c.answerBlockCount = AnswerBlockCount;
            c.changeBlocksTime = ChangeBlocksTime;
            c.depixelateTime = DepixelateTime;
            c.answerRenderer = picture;
            c.barImages = choices;
            c.backgrounds = backgrounds;
            c.progressBar = parts.ProgressBar;
            c.buttonSound = audio?.Load(ButtonSound);
            c.pixelationStepSound = audio?.Load(StepSound);
            c.hand = parts.Hand;
            c.pixelation = pixelation;
        });
    }

    /// <summary>The shipped pictures; a missing one is left out with an error naming it.</summary>
    private static Sprite[] LoadPictures(ArtLibrary? art)
    {
        var sprites = new List<Sprite>();
        if (art == null)
        {
            return [];
        }
        foreach (var name in PictureNames)
        {
            var path = PicturePrefix + name;
            if (!art.Exists(path))
            {
                Log.Error($"Pixelate: the picture '{path}' is missing; it is left out.");
                continue;
            }
            sprites.Add(art.Load(path));
        }
        return [.. sprites];
    }

    /// <summary>The frame, the picture on the pixelated layer, the camera that sees only it and the sprite that shows what that camera draws.</summary>
    private static (SpriteRenderer Picture, Pixelation Pixelation) AddBigPicture(Scene scene, ArtLibrary? art, Sprite? first)
    {
        var frame = scene.CreateObject("Frame");
        frame.Transform.LocalPosition = PictureCentre;
        frame.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        frame.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(FramePicture);
            r.SortingOrder = FrameOrder;
        });

        var pictureObject = scene.CreateObject("Picture");
        pictureObject.Transform.LocalPosition = PictureCentre;
        pictureObject.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        pictureObject.Layer = PixelatedLayer;
        var picture = pictureObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = first;
            r.SortingOrder = PictureOrder;
        });

        var worldSize = PicturePixels * PictureScale / ArtLibrary.DefaultPixelsPerUnit;
        // Hard edges when the texture is drawn smaller or larger than it is, so the blocks stay square-cut.
        var texture = new RenderTexture(ViewTexels, ViewTexels) { PointSampling = true };
        var view = scene.CreateObject("Pixelated picture");
        view.Transform.LocalPosition = PictureCentre;
        var viewRenderer = view.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprite.Create(texture.Picture, ViewTexels / worldSize);
            r.SortingOrder = PictureOrder;
        });

        var cameraObject = scene.CreateObject("Pixelating camera");
        cameraObject.Transform.LocalPosition = new Vector3(PictureCentre.X, PictureCentre.Y, LevelScene.CameraDistance);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = worldSize / 2f;
            c.CullingMask = 1 << PixelatedLayer;
            c.TargetTexture = texture;
            c.BackgroundColor = PictureClear;
            c.Depth = -1;
        });
        var effect = cameraObject.AddComponent<PixelationEffect>(p => p.BlockCount = StartingBlockCount);
        var pixelation = cameraObject.AddComponent<Pixelation>(p =>
        {
            p.shader = effect;
            p.picture = picture;
            p.view = viewRenderer;
            p.effectCamera = camera;
            p.pixelatedLayer = PixelatedLayer;
            p.BlockCount = StartingBlockCount;
        });
        cameraObject.AddComponent<ReleaseOnRemove>(r => r.texture = texture);
        return (picture, pixelation);
    }

    /// <summary>The shelf and its three raised buttons: button, face, picture (each choice picture two levels below its button).</summary>
    private static Image[] AddChoices(Scene scene, LevelSceneParts parts, ArtLibrary? art)
    {
        var canvas = parts.Canvas.Transform;
        var centre = new Vector2(0.5f, 0.5f);
        var bar = scene.CreateObject("Choice bar", canvas).AddComponent<RectTransform>();
        bar.SetAnchor(centre, new Vector2(0f, ChoiceY), BarSize);
        bar.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(BarPicture);
            i.RaycastTarget = false;
        });

        var images = new Image[Choices];
        for (var i = 0; i < Choices; i++)
        {
            var button = scene.CreateObject("Choice " + (i + 1), canvas).AddComponent<RectTransform>();
            button.SetAnchor(centre, new Vector2((i - ((Choices - 1) / 2f)) * ChoiceGap, ChoiceY), ChoiceSize);
            button.GameObject.AddComponent<Image>(im => im.Sprite = art?.Load(ChoicePicture));
            button.GameObject.AddComponent<Button>(b => b.PressedScale = ChoicePressedScale);

            var face = scene.CreateObject("Face", button.Transform).AddComponent<RectTransform>();
            face.SetAnchor(centre, Vector2.Zero, ChoiceSize);

            var picture = scene.CreateObject("Picture", face.Transform).AddComponent<RectTransform>();
            picture.SetAnchor(centre, ChoicePictureOffset, ChoicePictureSize);
            images[i] = picture.GameObject.AddComponent<Image>(im =>
            {
                im.RaycastTarget = false;
                im.PreserveAspect = true;
            });
        }
        return images;
    }

    /// <summary>Releases the scene's own render texture with the scene.</summary>
    private sealed class ReleaseOnRemove : Component
    {
        public RenderTexture? texture;

        protected override void OnRemoved() => texture?.Dispose();
    }
}
