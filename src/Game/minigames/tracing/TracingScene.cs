using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Tracing;

/// <summary>
/// Builds the "Tracing" scene on the kit's level scene: a drawing slate under the sea, one animal
/// template per playable shape file of <c>content/levels/tracing/</c> (its dotted trail, coloured
/// picture, top layer and checkpoints, all drawn on the shape's own grid), the stroke template and the
/// controller. Shapes that cannot be played are left out with an error naming their file.
/// </summary>
public static class TracingScene
{
    public const string Name = GameNames.Tracing;
    public const int Iterations = 5;

    /// <summary>The animals shipped with the game (their pictures are drawn in the scene's preparation; any other shape file plays too).</summary>
    public static readonly string[] ShippedAnimals = ["fish", "turtle", "seahorse", "crab", "whale", "starfish", "octopus", "jellyfish"];

    /// <summary>Where an animal's centre stands: the middle of the slate (world units).</summary>
    public static readonly Vector3 AnimalCentre = new(0f, -0.23f, 0f);

    /// <summary>The slate keeps its size on every screen shape (the background behind it is fitted to cover the screen).</summary>
    public static readonly Vector3 SlateCentre = new(0f, -0.28f, 0f);

    public const float MinDistance = 0.1f;

    /// <summary>Loose enough for a wobbling finger; the shapes' stretches bend at most 24° from their chords.</summary>
    public const float MaxAngle = 55f;

    /// <summary>A crayon's width (world units).</summary>
    public const float StrokeWidth = 0.3f;

    public const float CompleteAnimalDuration = 1f;
    public const float WaitAfterAnimalCompleted = 1f;

    /// <summary>The checkpoints' touch circles: no wider than the area's margin, so a press on one never starts outside the area.</summary>
    public const float StartRadius = 0.45f;
    public const float CheckpointRadius = 0.4f;

    /// <summary>A segment's direction is judged once the finger is this far from its start, clear of the checkpoint it turned at.</summary>
    public const float SettleDistance = 0.6f;

    public const int SlateOrder = -50;
    public const int TrailOrder = 1;
    public const int StrokeOrder = 5;
    public const int AnimalOrder = 6;
    public const int TopOrder = 7;
    public const int CheckpointOrder = 10;

    public static readonly Color RightColor = new(0x3A, 0xA0, 0xF0);
    public static readonly Color ErrorColor = new(0xF0, 0x52, 0x3A);
    public static readonly Color Sea = new(0x1E, 0x88, 0xC8);
    public static readonly Color Hidden = new(1f, 1f, 1f, 0f);

    public const string Art = "tracing/";
    public const string BackgroundPicture = Art + "background";
    public const string SlatePicture = Art + "slate";
    public const string StartPicture = Art + "start";
    public const string ContinuePicture = Art + "continue";
    public const string EndPicture = Art + "end";
    public const string TopSuffix = "_top";
    public const string TrailSuffix = "_trail";
    public const string PointerSound = "audio/effects/pop";
    public const string TracingSound = "audio/effects/scribble_loop";
    public const string Music = "audio/music/game_calm";
    public const string Instruction = "narration/en/instruction_tracing";

    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Sea,
        Background = BackgroundPicture,
        Music = Music,
        Instruction = Instruction,
        Pictures =
        [
            SlatePicture, StartPicture, ContinuePicture, EndPicture,
            .. ShippedAnimals.SelectMany(a => new[] { Art + a, Art + a + TopSuffix, Art + a + TrailSuffix }),
        ],
        Sounds = [PointerSound, TracingSound],
    };

    public static void Register(Runtime runtime) => LevelScene.Register(runtime, Name, Options, Build);

    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));

    private static void Build(Scene scene, LevelSceneParts parts) =>
        Build(scene, parts, TracingShape.LoadFolder(scene.Runtime.Platform.Content, TracingShape.Folder, needArea: true), Iterations);

    /// <summary>The scene with these shapes and rounds (a test's trimmed level).</summary>
    public static void Build(Scene scene, LevelSceneParts parts, IReadOnlyList<TracingShape> shapes, int iterations)
    {
        var runtime = scene.Runtime;
        var art = runtime.Services.Get<ArtLibrary>();
        var audio = runtime.Services.Get<AudioLibrary>();
        var slate = Picture(scene, null, art, SlatePicture, SlateOrder);
        slate.Transform.LocalPosition = SlateCentre;
        var templates = scene.CreateObject("Animal templates");
        templates.SetActive(false);
        var animals = new List<GameObject>();
        var press = art?.Load(StartPicture);
        foreach (var shape in shapes)
        {
            animals.Add(AnimalTemplate(scene, art, templates.Transform, shape, press));
        }
        var lines = scene.CreateObject("Lines");
        var template = LinePainter.CreateTemplate(scene, templates.Transform, StrokeWidth, StrokeOrder);
        template.SetActive(true);   // its parent keeps it out of the scene; copies come out active

        parts.AddController<Controller>(Name, c =>
        {
            c.iterations = iterations;
            c.hand = parts.Hand;
            c.progressBar = parts.ProgressBar;
            c.linesParent = lines;
            c.LinePainterTemplate = template;
            c.minDistance = MinDistance;
            c.maxAngle = MaxAngle;
            c.settleDistance = SettleDistance;
            c.rightColor = RightColor;
            c.errorColor = ErrorColor;
            c.animals = [.. animals];
            c.pointerSound = audio?.Load(PointerSound);
            c.tracingSound = audio?.Load(TracingSound);
            c.completeAnimalDuration = CompleteAnimalDuration;
            c.waitAfterAnimalCompleted = WaitAfterAnimalCompleted;
        });
    }

    private static GameObject AnimalTemplate(Scene scene, ArtLibrary? art, Transform parent, TracingShape shape, Sprite? press)
    {
        var root = scene.CreateObject(shape.Name, parent);
        root.Transform.LocalPosition = AnimalCentre;
        var trail = Picture(scene, root.Transform, art, Art + shape.Name + TrailSuffix, TrailOrder);
        var animal = Picture(scene, root.Transform, art, Art + shape.Name, AnimalOrder);
        var top = Picture(scene, root.Transform, art, Art + shape.Name + TopSuffix, TopOrder);
        animal.Color = Hidden;   // until the outline is traced
        top.Color = Hidden;
        var pointers = new Pointer[shape.Checkpoints.Count];
        for (var i = 0; i < pointers.Length; i++)
        {
            var checkpoint = shape.Checkpoints[i];
            var obj = scene.CreateObject("Pointer " + i, root.Transform);
            obj.Transform.LocalPosition = new Vector3(checkpoint.Position, 0f);
            var picture = checkpoint.Type switch
            {
                CheckpointType.StartPointer => StartPicture,
                CheckpointType.ContinuePointer => ContinuePicture,
                _ => EndPicture,
            };
            var sprite = obj.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = art?.Load(picture);
                r.SortingOrder = CheckpointOrder + (pointers.Length - i);
            });
            obj.AddComponent<CircleCollider2D>(c => c.Radius = checkpoint.Type == CheckpointType.StartPointer ? StartRadius : CheckpointRadius);
            pointers[i] = obj.AddComponent<Pointer>(p =>
            {
                p.pointerType = (PointerType)checkpoint.Type;
                p.sprite = sprite;
                p.pressSprite = press;
            });
        }
        root.AddComponent<Animal>(a =>
        {
            a.pointers = pointers;
            a.animal = animal;
            a.fondo_top = top;
            a.trail = trail;
            a.area = shape.Area;
            a.outline = shape.Outline.Count > 0 ? shape.Outline[0] : [];
            a.shapeName = shape.Name;
        });
        return root;
    }

    private static SpriteRenderer Picture(Scene scene, Transform? parent, ArtLibrary? art, string picture, int order) =>
        scene.CreateObject(picture, parent).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(picture);
            r.SortingOrder = order;
        });
}
