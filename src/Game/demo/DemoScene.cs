using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Demo;

/// <summary>
/// A scene that shows what the engine draws: crisp SVG characters, icons and kit pieces, a sprite seen
/// only inside a mask and one only outside it, a picture drawn by a second camera through the pixelation
/// effect, a bubble bouncing under physics, and an interface panel with texts in nine languages, a button, a
/// grid and a scrolling list. Registered only when asked for (<c>--scene Demo</c>); tests, screenshots
/// and the docs use it.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Layer of the objects only the pixelating camera sees.</summary>
    public const int PixelatedLayer = 8;

    // The world half of the screen is the left; the interface's texts, button, grid and list go on the right.
    private const float Row = 2.3f;
    private const float CrewScale = 0.62f;
    private static readonly Color Sea = new(0x4F, 0xC3, 0xF7);

    public static void Register(Runtime runtime)
    {
        var art = runtime.Services.Require<ArtLibrary>();
        runtime.Scenes.Register(new SceneDefinition(Name, Build) { Prepare = progress => Task.Run(() => Prepare(runtime, art, progress)) });
    }

    private static void Prepare(Runtime runtime, ArtLibrary art, IProgress<float> progress)
    {
        art.Preload([.. Pictures, .. DemoInterface.Pictures], progress);
        DemoMotion.Preload(art, runtime.Platform.Content);
    }

    private const string DropTarget = "shared/chest_closed";
    private const string DropTag = "Demo drop";

    public static readonly string[] Pictures =
    [
        "characters/squid/happy", "characters/boy/idle", "characters/crab/idle", "characters/turtle/idle",
        "characters/pufferfish/idle", "icons/maze", "icons/memory_won", "icons/puzzle", "shared/button_play",
        "shared/chest_closed", "shared/star", "shared/badge_notice", "shared/ground_shadow", "shared/bubble",
    ];

    public static void Build(Scene scene)
    {
        var art = scene.Runtime.Services.Require<ArtLibrary>();
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = Sea;
            c.CullingMask = ~(1 << PixelatedLayer);
        });

        BuildCrew(scene, art);
        BuildKit(scene, art);
        BuildMasks(scene, art);
        BuildPixelated(scene, art);
        BuildBouncer(scene, art);
        DemoMotion.Build(scene, art, camera);
        DemoInterface.Build(scene, art);
    }

    private static void BuildCrew(Scene scene, ArtLibrary art)
    {
        string[] crew = ["characters/squid/happy", "characters/boy/idle", "characters/crab/idle", "characters/turtle/idle"];
        for (var i = 0; i < crew.Length; i++)
        {
            var x = -5.8f + (i * 1.75f);
            Place(scene, "Shadow", art.Load("shared/ground_shadow"), new Vector2(x, Row - 0.85f), order: 0).Transform.LocalScale = new Vector3(CrewScale, CrewScale, 1);
            var character = Place(scene, crew[i], art.Load(crew[i]), new Vector2(x, Row), order: 1);
            character.Transform.LocalScale = new Vector3(CrewScale, CrewScale, 1);
            character.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2.6f, 2.8f));
            character.AddComponent<DemoFlipOnTap>();
        }
    }

    private static void BuildKit(Scene scene, ArtLibrary art)
    {
        string[] kit = ["icons/maze", "icons/memory_won", "icons/puzzle", "shared/button_play", "shared/chest_closed"];
        for (var i = 0; i < kit.Length; i++)
        {
            var item = Place(scene, kit[i], art.Load(kit[i]), new Vector2(-5.9f + (i * 1.45f), 0.2f), order: 1);
            item.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
            item.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1.2f, 1.2f));
            if (kit[i] == DropTarget)
            {
                item.Tag = DropTag;
                continue;
            }
            // The icons can be dragged onto the chest, where they stay; dropped anywhere else they go home.
            item.AddComponent<Draggable>(d =>
            {
                d.TargetTag = DropTag;
                d.Dropped += (piece, target) =>
                {
                    if (target != null)
                    {
                        piece.TravelTo(target.Transform.Position + new Vector3(0f, 0.3f, 0f), 0.2f);
                    }
                };
            });
        }
        var star = Place(scene, "Tinted star", art.Load("shared/star"), new Vector2(0.6f, Row + 0.3f), order: 2);
        star.GetComponent<SpriteRenderer>()!.Color = new Color(255, 160, 200);
        star.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
    }

    /// <summary>A pufferfish seen through a star-shaped window, and another with a round hole cut out of it.</summary>
    private static void BuildMasks(Scene scene, ArtLibrary art)
    {
        var inside = Place(scene, "Inside the star", art.Load("characters/pufferfish/idle"), new Vector2(-5.3f, -2.2f), order: 1);
        inside.GetComponent<SpriteRenderer>()!.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var starMask = scene.CreateObject("Star mask", inside.Transform);
        starMask.Transform.LocalScale = new Vector3(3.2f, 3.2f, 1);
        starMask.AddComponent<SpriteMask>(m => m.Sprite = art.Load("shared/star"));

        var outside = Place(scene, "Outside the bubble", art.Load("characters/pufferfish/idle"), new Vector2(-2.7f, -2.2f), order: 1);
        var renderer = outside.GetComponent<SpriteRenderer>()!;
        renderer.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        renderer.MaskChannel = 1;
        var holeMask = scene.CreateObject("Hole mask", outside.Transform);
        holeMask.Transform.LocalPosition = new Vector3(0.45f, 0.35f, 0);
        holeMask.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
        holeMask.AddComponent<SpriteMask>(m => { m.Sprite = art.Load("shared/badge_notice"); m.MaskChannel = 1; });
    }

    /// <summary>A second camera draws the turtle through the pixelation effect into a texture shown as a sprite.</summary>
    private static void BuildPixelated(Scene scene, ArtLibrary art)
    {
        var texture = new RenderTexture(256, 256);
        var far = new Vector2(100, 0);
        var turtle = Place(scene, "Pixelated turtle", art.Load("characters/turtle/idle"), far, order: 0);
        turtle.Layer = PixelatedLayer;
        var cameraObject = scene.CreateObject("Pixelating camera");
        cameraObject.Transform.LocalPosition = new Vector3(far, -10);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 1.6f;
            c.CullingMask = 1 << PixelatedLayer;
            c.TargetTexture = texture;
            c.BackgroundColor = new Color(0xFF, 0xE6, 0x95);
            c.Depth = -1;
        });
        cameraObject.AddComponent<PixelationEffect>(p => p.BlockCount = 24);
        Place(scene, "Pixelated view", Sprite.Create(texture.Picture, 100f), new Vector2(0.1f, -2.2f), order: 1)
            .Transform.LocalScale = new Vector3(0.95f, 0.95f, 1);
    }

    /// <summary>A bubble under physics that bounces for ever on an invisible floor beside the chest.</summary>
    private static void BuildBouncer(Scene scene, ArtLibrary art)
    {
        var bubble = Place(scene, "Bouncing bubble", art.Load("shared/bubble"), new Vector2(1.25f, 1.2f), order: 1);
        bubble.AddComponent<Rigidbody2D>(b => b.FreezeRotation = true);
        bubble.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = 0.27f;
            c.Bounciness = 1f;
        });
        var floor = scene.CreateObject("Bubble floor");
        floor.Transform.LocalPosition = new Vector3(1.25f, -0.7f, 0);
        floor.AddComponent<EdgeCollider2D>(e => e.Points = [new(-0.6f, 0), new(0.6f, 0)]);
    }

    private static GameObject Place(Scene scene, string name, Sprite sprite, Vector2 position, int order)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(position, 0);
        obj.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = order; });
        return obj;
    }
}
