using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The lobby: a calm sea behind the crew on the beach (the squid waving at the child), the game's title bobbing above them and a
/// big play button in the middle. Its pictures, music and spoken line are loaded in its own
/// preparation, off the main thread.
/// </summary>
public static class LobbyScene
{
    public const string Name = "Lobby";
    public const string BackgroundPicture = "lobby/background";
    public const string PlayButtonPicture = "lobby/button_play";
    public const string TitlePicture = SplashScene.GameLogo;
    public const string Music = "audio/music/lobby";
    public const string SpokenLine = "lobby_title";

    /// <summary>The play button's centre, in design pixels from the screen's centre, and its size.</summary>
    public static readonly Vector2 PlayButtonPosition = new(0, -150);
    public static readonly Vector2 PlayButtonSize = new(220, 220);

    /// <summary>The grown-ups' button (the grown-ups' page, behind the parental gate): its size, and its inset from the top-right corner.</summary>
    public const string GrownUpsPicture = "gate/grownups";
    public static readonly Vector2 GrownUpsSize = new(100, 100);
    public static readonly Vector2 GrownUpsInset = new(-22, -22);

    private const float TitleY = 1.72f;
    private const float TitleScale = 0.78f;
    /// <summary>
    /// Base height of the members on the sand, nudged per row: the boy stands at -2.55 + 0.1 =
    /// -2.45, the crab at -2.60.
    /// </summary>
    private const float Ground = -2.55f;
    private const float CrewScale = 0.62f;

    /// <summary>Who stands where (world units), facing which way, with which looping animation.</summary>
    private static readonly (string Name, float X, float Y, bool Flip, string Animation)[] Crew =
    [
        ("turtle", -5.1f, Ground, false, CharacterAnimations.Idle),
        ("boy", -3.15f, Ground + 0.1f, false, CharacterAnimations.Idle2),
        ("squid", 3.15f, Ground + 0.05f, true, CharacterAnimations.Wave),
        ("crab", 5.1f, Ground - 0.05f, true, CharacterAnimations.Idle2),
        ("pufferfish", -5.6f, 0.55f, false, CharacterAnimations.Idle),
    ];

    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(new SceneDefinition(Name, Build) { Prepare = progress => Task.Run(() => Prepare(runtime, progress)) });

    /// <summary>
    /// Draws the lobby's pictures and decodes its sounds on a worker thread ahead of time (the splash
    /// asks for it while its logos show), so the lobby's own preparation finds them ready and the
    /// change of screen takes only its fades.
    /// </summary>
    public static Task PrepareAhead(Runtime runtime) => Task.Run(() => Prepare(runtime, new Progress<float>()));

    private static void Prepare(Runtime runtime, IProgress<float> progress)
    {
        var art = runtime.Services.Get<ArtLibrary>();
        if (art != null)
        {
            var pictures = new List<string> { BackgroundPicture, TitlePicture, PlayButtonPicture, PlayButtonPicture + "_pressed", GrownUpsPicture, GrownUpsPicture + "_pressed", "shared/ground_shadow" };
            pictures.AddRange(ScoreObjects.Pictures);
            foreach (var member in Crew)
            {
                if (CharacterRig.Load(member.Name, runtime.Platform.Content) is { } rig)
                {
                    pictures.AddRange(CharacterRig.PicturePaths(rig));
                }
            }
            art.Preload(pictures, new Progress<float>(p => progress.Report(p * 0.8f)));
        }
        var audio = runtime.Services.Get<AudioLibrary>();
        audio?.Load(Music);
        audio?.Load(SpokenLinePath(runtime));
        audio?.Load(ScoreObjects.StarSound);
        progress.Report(0.9f);
    }

    /// <summary>The spoken line in the profile's language (the sound channels play it by name).</summary>
    private static string SpokenLinePath(Runtime runtime)
    {
        var language = ManagerUser.UserInfo.Language;
        var path = $"narration/{language}/{SpokenLine}";
        // The extension serves only the existence check, and the returned path goes without it.
        // With no recording for "fr", the result is narration/en/lobby_title, which is not itself
        // checked.
        return runtime.Platform.Content.Exists(path + ".ogg") ? path : $"narration/en/{SpokenLine}";
    }

    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var art = runtime.Services.Require<ArtLibrary>();
        var audio = runtime.Services.Get<AudioLibrary>();

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>(c => c.BackgroundColor = new Color(0xCF, 0xEF, 0xF8));
        DesignWidthCamera.AddTo(cameraObject, camera.OrthographicSize);

        var background = Place(scene, "Background", art.Load(BackgroundPicture), Vector2.Zero, -10);
        background.AddComponent<Background>();

        var title = Place(scene, "Title", art.Load(TitlePicture), new Vector2(0, TitleY), 5);
        title.Transform.LocalScale = new Vector3(TitleScale, TitleScale, 1);
        title.AddComponent<LobbyBob>(b => { b.amplitude = 0.08f; b.period = 3.2f; });

        var crew = scene.CreateObject("Crew").AddComponent<LobbyCrew>();
        foreach (var member in Crew)
        {
            crew.members.Add(PlaceCharacter(scene, art, member.Name, new Vector2(member.X, member.Y), member.Flip, member.Name != "pufferfish"));
            crew.animations.Add(member.Animation);
        }

        var lobby = scene.CreateObject("Lobby").AddComponent<Lobby>(l =>
        {
            l.BackgroundClip = audio?.Load(Music);
            l.LocutionClip = audio?.Load(SpokenLinePath(runtime));
        });

        ScoreObjects.AddWallet(scene);

        var canvas = scene.CreateObject("Lobby Canvas");
        canvas.AddComponent<Canvas>();
        var play = scene.CreateObject("Play", canvas.Transform);
        play.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0.5f), PlayButtonPosition, PlayButtonSize);
        play.AddComponent<Image>();
        var button = play.AddComponent<Button>(b => b.OnClick = lobby.PlayCallback);
        button.UsePictures(art, PlayButtonPicture);
        play.AddComponent<LobbyBob>(b => { b.amplitude = 0f; b.pulse = 0.04f; b.period = 1.6f; });
        lobby.playButton = button;

        lobby.grownUpsButton = GrownUpsButton(scene, art, canvas.Transform);
    }

    /// <summary>A small button in the top-right corner that opens the grown-ups' page once a grown-up passed the gate.</summary>
    private static Button GrownUpsButton(Scene scene, ArtLibrary art, Transform canvas)
    {
        var grownUps = scene.CreateObject("Grown-ups", canvas);
        grownUps.AddComponent<RectTransform>().SetAnchor(new Vector2(1, 1), GrownUpsInset, GrownUpsSize);
        grownUps.AddComponent<Image>();
        var button = grownUps.AddComponent<Button>();
        button.UsePictures(art, GrownUpsPicture);
        button.OnClick = () => ParentalControl.Open(() => ScreenChange.To(ParentsScene.Name));
        return button;
    }

    internal static SkeletonAnimation PlaceCharacter(Scene scene, ArtLibrary art, string name, Vector2 position, bool flip, bool onSand)
    {
        if (onSand)
        {
            var shadow = Place(scene, name + " shadow", art.Load("shared/ground_shadow"), new Vector2(position.X, position.Y - 0.82f), 8);
            shadow.Transform.LocalScale = new Vector3(CrewScale, CrewScale, 1f);
        }
        var character = CharacterRig.Create(name, sortingOrder: 10) ?? scene.CreateObject(name);
        character.Transform.LocalPosition = new Vector3(position, 0f);
        character.Transform.LocalScale = new Vector3(flip ? -CrewScale : CrewScale, CrewScale, 1f);
        if (!onSand)
        {
            character.AddComponent<LobbyBob>(b => { b.amplitude = 0.14f; b.period = 2.6f; });
        }
        return character.GetComponent<SkeletonAnimation>() ?? character.AddComponent<SkeletonAnimation>();
    }

    private static GameObject Place(Scene scene, string name, Sprite sprite, Vector2 position, int order)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(position, 0);
        obj.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = order; });
        return obj;
    }
}
