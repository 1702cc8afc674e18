/*
 * Registers the goodbye screen and builds it in two stages. Prepare runs on a pool thread and only
 * warms the picture and sound libraries; Build then creates the objects and asks for the same
 * paths again. Build hands the placed crew, the spoken line and the button's action to one Goodbye
 * component, which does the rest. The crew list has to be full before that component's first
 * frame, because that is when the waves start.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// Builds "Goodbye", the calm screen the map's way leads to once the day's play time is over: the
/// crew on the beach waving, "time for a break" written and spoken in the child's language, and the
/// small grown-ups' button that opens the map again behind the parental gate.
/// </summary>
public static class GoodbyeScene
{
    public const string Name = "Goodbye";
    public const string SpokenLine = "goodbye_break";
    private const float Ground = -2.55f;
    private const float CrewScale = 0.62f;
    private const float WordsFontSize = 64f;

    /// <summary>
    /// The order here sets the order of the waves, since Goodbye offsets each start by index times
    /// stagger: turtle 0 s, boy 0.3 s, up to pufferfish at 1.2 s.
    /// </summary>
    private static readonly (string Name, float X, float Y, bool Flip)[] Crew =
    [
        ("turtle", -4.6f, Ground, false),
        ("boy", -2.2f, Ground + 0.1f, false),
        ("squid", 0.4f, Ground + 0.05f, true),
        ("crab", 2.9f, Ground - 0.05f, true),
        ("pufferfish", 5.1f, 0.1f, true),
    ];

    /// <summary>
    /// Prepare is pushed to a pool thread, so it must not touch the scene or its objects.
    /// </summary>
    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(new SceneDefinition(Name, Build) { Prepare = progress => Task.Run(() => Prepare(runtime, progress)) });

    private static void Prepare(Runtime runtime, IProgress<float> progress)
    {
        if (runtime.Services.Get<ArtLibrary>() is { } art)
        {
            // The button's pressed picture is listed too, or the first press could have to load
            // it.
            var pictures = new List<string> { LobbyScene.BackgroundPicture, LobbyScene.GrownUpsPicture, LobbyScene.GrownUpsPicture + "_pressed", "shared/ground_shadow" };
            foreach (var member in Crew)
            {
                // A character whose rig does not load is left out of the preload, and the others
                // go on.
                if (CharacterRig.Load(member.Name, runtime.Platform.Content) is { } rig)
                {
                    pictures.AddRange(CharacterRig.PicturePaths(rig));
                }
            }
            art.Preload(pictures, progress);
        }
        runtime.Services.Get<AudioLibrary>()?.Load("narration/en/" + SpokenLine);
    }

    public static void Build(Scene scene)
    {
        GrownUpsScreen.AddCoordinatorAndCamera(scene);
        var art = scene.Runtime.Services.Require<ArtLibrary>();

        var background = scene.CreateObject("Background");
        background.AddComponent<SpriteRenderer>(r => { r.Sprite = art.Load(LobbyScene.BackgroundPicture); r.SortingOrder = -10; });
        background.AddComponent<Background>();

        var goodbye = scene.CreateObject(Name).AddComponent<Goodbye>(g =>
            g.spokenLine = scene.Runtime.Services.Get<AudioLibrary>()?.Load("narration/en/" + SpokenLine));
        foreach (var member in Crew)
        {
            // Only the pufferfish passes false: it hangs at 0.1, well above the Ground line of
            // -2.55.
            goodbye.crew.Add(LobbyScene.PlaceCharacter(scene, art, member.Name, new Vector2(member.X, member.Y), member.Flip, member.Name != "pufferfish"));
        }

        var canvas = scene.CreateObject("Goodbye Canvas");
        canvas.AddComponent<Canvas>();
        var words = scene.CreateObject("Words", canvas.Transform).AddComponent<Text>(t =>
        {
            t.FontSize = WordsFontSize;
            t.Color = Color.White;
            t.Bold = true;
            t.RichText = false;
            t.Outline = new TextOutline(new Color(0x15, 0x4A, 0x7A), 8f);
            t.Value = Texts.Pick(GrownUpsTexts.TimeForABreak);
        });
        words.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(1100, 140));

        var grownUps = scene.CreateObject("Grown-ups", canvas.Transform);
        grownUps.AddComponent<RectTransform>().SetAnchor(new Vector2(1, 1), LobbyScene.GrownUpsInset, LobbyScene.GrownUpsSize);
        grownUps.AddComponent<Image>();
        var button = grownUps.AddComponent<Button>();
        button.UsePictures(art, LobbyScene.GrownUpsPicture);
        // The tap only opens the parental gate; the map opens from the gate's callback.
        button.OnClick = goodbye.AskGrownUp;
    }
}
