using Counting;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Sums;

/// <summary>
/// Builds the "Sums" scene: the beach, the turtle and its boat in the water across the middle, the
/// sum's panel at the top and three answer panels at the bottom (each with its number and its dots),
/// on the kit's level scene (camera, background, wallet, progress bar, hand, music and instruction).
/// </summary>
public static class SumsScene
{
    public const string Name = GameNames.Sums;
    public const int Iterations = 5;
    public const int MinResult = Controller.DefaultMinResult;
    public const int MaxResult = Controller.DefaultMaxResult;
    public const float PanelSlide = 0.42f;

    // The panels' centres, in canvas units of the 1334 × 750 design screen, from the top edge (the sum)
    // and the bottom edge (the answers); mirrored across their edge, each is out of view.
    public static readonly Vector2 TopPanelPosition = new(0f, -185f);
    public static readonly Vector2 TopPanelSize = new(500f, 190f);
    public static readonly Vector2 AnswerPanelSize = new(230f, 220f);
    public const float AnswerPanelY = 130f;
    public const float AnswerPanelGap = 290f;
    public static readonly Vector2 SumTextPosition = new(0f, 40f);
    public const float SumFontSize = 76f;
    public const float OperandDotsX = 120f;
    public const float DotsY = -46f;
    public static readonly Vector2 AnswerTextPosition = new(0f, 44f);
    public const float AnswerFontSize = 88f;
    public const float AnswerDotsY = -48f;
    public static readonly Color TextColor = new(0x21, 0x30, 0x4A);

    // The character and its boat: where they swim, how big they are, how far each push takes them.
    public const string Character = "turtle";
    public const float PusherY = -0.35f;
    public const float CharacterScale = 0.5f;
    public static readonly Vector3 BoatOffset = new(1.15f, -0.1f, 0f);
    public const float BoatScale = 0.8f;
    public const float StartFromEdge = 0.9f;
    public const float EndFromEdge = 2.1f;

    public const string BackgroundPicture = "sums/background";
    public const string TopPanelPicture = "sums/panel_top";
    public const string AnswerPanelPicture = "sums/panel_answer";
    public const string BoatPicture = "sums/boat";
    public const string ClickSound = "audio/effects/pop";
    public const string LoopSound = "audio/effects/water";
    public const string Music = "audio/music/game_playful";
    public const string Instruction = "narration/en/instruction_sums";

    public const int CharacterOrder = 10;
    public const int BoatOrder = 30;

    public static readonly Color Sky = new(0xC8, 0xEC, 0xF7);

    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Sky,
        Background = BackgroundPicture,
        Music = Music,
        Instruction = Instruction,
        Pictures = [TopPanelPicture, AnswerPanelPicture, BoatPicture, .. NumberBolitas.Pictures],
        Characters = [Character],
        Sounds = [ClickSound, LoopSound],
    };

    public static void Register(Runtime runtime) => LevelScene.Register(runtime, Name, Options, Build);

    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));

    private static void Build(Scene scene, LevelSceneParts parts)
    {
        var runtime = scene.Runtime;
        var art = runtime.Services.Get<ArtLibrary>();
        var audio = runtime.Services.Get<AudioLibrary>();

        var spine = AddPusher(scene, art);

        var canvas = parts.Canvas.GameObject;

        var top = Panel(scene, "Sum panel", canvas.Transform, new Vector2(0.5f, 1f), TopPanelPosition, TopPanelSize);
        Picture(top, art, TopPanelPicture);
        var sumText = Label(scene, top.Transform, SumTextPosition, SumFontSize);
        var firstDots = NumberBolitas.Create(scene, top.Transform, art, new Vector2(-OperandDotsX, DotsY));
        var secondDots = NumberBolitas.Create(scene, top.Transform, art, new Vector2(OperandDotsX, DotsY));

        var panels = new RectTransform[3];
        var texts = new Text[3];
        var dots = new NumberBolitas[3];
        Controller? controller = null;
        for (var i = 0; i < 3; i++)
        {
            var id = i;
            panels[i] = Panel(scene, "Answer " + (i + 1), canvas.Transform, new Vector2(0.5f, 0f), new Vector2((i - 1) * AnswerPanelGap, AnswerPanelY), AnswerPanelSize);
            Picture(panels[i], art, AnswerPanelPicture);
            panels[i].GameObject.AddComponent<Button>(b =>
            {
                b.OnClick = () => controller?.ClickAnswer(id);
                b.PressedScale = 0.93f;
            });
            texts[i] = Label(scene, panels[i].Transform, AnswerTextPosition, AnswerFontSize);
            dots[i] = NumberBolitas.Create(scene, panels[i].Transform, art, new Vector2(0f, AnswerDotsY));
        }
        // The hand points over the panels.
        parts.Hand?.Transform.SetAsLastSibling();

        controller = parts.AddController<Controller>(Name, c =>
        {
            c.iterations = Iterations;
            c.minResult = MinResult;
            c.maxResult = MaxResult;
            c.panelAnimationDuration = PanelSlide;
            c.clickAnswerSound = audio?.Load(ClickSound);
            c.engineSound = audio?.Load(LoopSound);
            c.hand = parts.Hand;
            c.operationText = sumText;
            c.resultText1 = texts[0];
            c.resultText2 = texts[1];
            c.resultText3 = texts[2];
            c.progressBar = parts.ProgressBar;
            c.spine = spine;
            c.topPanel = top;
            c.botPanel1 = panels[0];
            c.botPanel2 = panels[1];
            c.botPanel3 = panels[2];
            c.bolitasResult1 = dots[0];
            c.bolitasResult2 = dots[1];
            c.bolitasResult3 = dots[2];
            c.bolitasOperation1 = firstDots;
            c.bolitasOperation2 = secondDots;
        });
    }

    /// <summary>The turtle and its boat under one animated body; its track lays the five pushes across the screen.</summary>
    private static SkeletonAnimation AddPusher(Scene scene, ArtLibrary? art)
    {
        var pusher = scene.CreateObject("Pusher");
        pusher.Transform.LocalPosition = new Vector3(0f, PusherY, 0f);
        var body = scene.CreateObject(PusherAnimations.Body, pusher.Transform);
        var turtle = CharacterRig.Create(Character, body.Transform, CharacterOrder) ?? scene.CreateObject(Character, body.Transform);
        turtle.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        var boat = scene.CreateObject("Boat", body.Transform);
        boat.Transform.LocalPosition = BoatOffset;
        boat.Transform.LocalScale = new Vector3(BoatScale, BoatScale, 1f);
        boat.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(BoatPicture);
            r.SortingOrder = BoatOrder;
        });
        // The track gives the animations their lengths on its first frame and starts the first idle.
        var spine = pusher.AddComponent<SkeletonAnimation>();
        pusher.AddComponent<PusherTrack>(t =>
        {
            t.spine = spine;
            t.startFromEdge = StartFromEdge;
            t.endFromEdge = EndFromEdge;
        });
        return spine;
    }

    private static RectTransform Element(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchor(anchor, position, size);
        return rect;
    }

    /// <summary>A panel pinned to an edge of the screen by its centre, so that its mirror across that edge is out of view.</summary>
    private static RectTransform Panel(Scene scene, string name, Transform parent, Vector2 edge, Vector2 centre, Vector2 size)
    {
        var rect = Element(scene, name, parent, edge, centre, size);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }

    private static void Picture(RectTransform rect, ArtLibrary? art, string picture) =>
        rect.GameObject.AddComponent<Image>(i => i.Sprite = art?.Load(picture));

    private static Text Label(Scene scene, Transform parent, Vector2 position, float size)
    {
        var rect = Element(scene, "Number", parent, new Vector2(0.5f, 0.5f), position, new Vector2(parent.GameObject.GetComponent<RectTransform>()!.SizeDelta.X, size * 1.3f));
        return rect.GameObject.AddComponent<Text>(t =>
        {
            t.FontSize = size;
            t.Bold = true;
            t.Color = TextColor;
            t.Wrap = false;
        });
    }
}
