/*
 * Lays out the switchboard and hands it to the Controller that plays it. Build(Scene) makes the
 * shared level parts, then the board overload places plates, circles, cables and friends row by
 * row, adds the spark emitter, and last gives the controller the arrays it has filled. Entry i of
 * a button array and of the animal array for the same side share a row, because the controller
 * indexes them together. Positions and hit sizes are world units, so circles and colliders on a
 * scaled plate divide by PlateScale.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Wires;

/// <summary>
/// Builds the "Wires" scene: a switchboard under the sea with four connectors down each side, a friend
/// beside each, on the kit's level scene. The board fits a 4:3 screen's width; wider screens show more sea.
/// </summary>
public static class WiresScene
{
    public const string Name = GameNames.Wires;
    public const int Iterations = 5;
    /// <summary>
    /// Also the largest row count for which RowY keeps the fixed RowGap, so changing it moves the
    /// rows as well as adding connectors.
    /// </summary>
    public const int Connectors = 4;

    // World units (the design screen is 13.34 × 7.5, a 4:3 one 10 × 7.5).
    public const float ConnectorX = 2.1f;
    public const float AnimalX = 3.45f;
    public const float TopRow = 1.72f;
    /// <summary>
    /// Slightly more than the 1.1 height of the hit targets, so with four rows neighbouring targets
    /// stay 0.05 apart.
    /// </summary>
    public const float RowGap = 1.15f;
    public const float PlateScale = 0.85f;
    public const float AnimalScale = 0.85f;

    /// <summary>The plug circle beside a connector, towards the middle of the board (world units).</summary>
    public const float CircleOffset = 0.78f;

    // A release counts over the whole row of a right connector, its plug circle included.
    public static readonly Vector2 RightTarget = new(1.9f, 1.1f);
    public static readonly Vector2 LeftTarget = new(1.2f, 1.1f);

    /// <summary>
    /// Lowest of the board's orders, so a cable runs under the plates, stripes and circles at both
    /// ends; sparks have the highest and show over them.
    /// </summary>
    public const int CableOrder = 10;
    public const int PlateOrder = 12;
    public const int StripeOrder = 13;
    public const int CircleOrder = 14;
    public const int AnimalOrder = 12;
    public const int SparkOrder = 20;
    public const float SparkRate = 40f;

    public static readonly Color AnimalRest = new(200, 206, 218);
    public static readonly Color AnimalLit = Color.White;

    // The two colours of each kind: cable and first stripe, then second stripe and sparks.
    public static readonly Color[] FirstColours =
    [
        new(0xFF, 0x7A, 0x6B), new(0x3A, 0xA0, 0xF0), new(0x3F, 0xB3, 0x7F), new(0xFF, 0x6F, 0xB1), new(0xFF, 0xB2, 0x3F),
    ];
    /// <summary>
    /// Paired by index with FirstColours and the plug and animal pictures: kind k uses entry k of
    /// all four. CheckBoard plays only as many kinds as the shortest list holds, so a new kind
    /// needs an entry in each.
    /// </summary>
    public static readonly Color[] SecondColours =
    [
        new(0xFF, 0xD2, 0x3F), new(0xB8, 0xEC, 0xFF), new(0xC8, 0xF0, 0x8A), new(0xB5, 0x7E, 0xDC), new(0xFF, 0xF0, 0xA8),
    ];

    public const string BackgroundPicture = "wires/background";
    public const string PlugPicture = "wires/plug_";
    public const string AnimalPicture = "wires/animal_";
    public const string StripeTopPicture = "wires/stripe_top";
    public const string StripeBottomPicture = "wires/stripe_bottom";
    public const string CirclePicture = "wires/circle";
    public const string SparkPicture = "wires/spark";
    public const string SparkSound = "audio/effects/spark_loop";
    public const string StartCableSound = "audio/effects/pick_up";
    public const string EndCableSound = "audio/effects/spark";
    public const string Music = "audio/music/game_playful";
    public const string Instruction = "narration/en/instruction_wires";

    /// <summary>
    /// Must stay above Options: static fields are initialised in textual order, so placed below,
    /// Options would take a default Color as its ClearColour.
    /// </summary>
    public static readonly Color Sea = new(0x1E, 0x88, 0xC8);

    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Sea,
        Background = BackgroundPicture,
        Music = Music,
        Instruction = Instruction,
        Pictures =
        [
            StripeTopPicture, StripeBottomPicture, CirclePicture, SparkPicture,
            .. Enumerable.Range(0, Controller.Kinds).Select(k => PlugPicture + k),
            .. Enumerable.Range(0, Controller.Kinds).Select(k => AnimalPicture + k),
        ],
        Sounds = [SparkSound, StartCableSound, EndCableSound],
    };

    public static void Register(Runtime runtime) => LevelScene.Register(runtime, Name, Options, Build);

    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));

    private static void Build(Scene scene, LevelSceneParts parts) => Build(scene, parts, Connectors, Connectors);

    /// <summary>The board with <paramref name="left"/> and <paramref name="right"/> connectors, spread over the same height.</summary>
    public static void Build(Scene scene, LevelSceneParts parts, int left, int right)
    {
        var runtime = scene.Runtime;
        var art = runtime.Services.Get<ArtLibrary>();
        var audio = runtime.Services.Get<AudioLibrary>();
        var leftButtons = new SpriteRenderer[left];
        var rightButtons = new SpriteRenderer[right];
        var leftAnimals = new SpriteRenderer[left];
        var rightAnimals = new SpriteRenderer[right];
        // Looping to the longer side gives both columns the same row heights. With 5 left and 4
        // right, both use the five-row spacing, and the controller's CheckBoard then logs an error
        // and hides the fifth left connector and its friend.
        for (var i = 0; i < Math.Max(left, right); i++)
        {
            var y = RowY(i, Math.Max(left, right));
            if (i < left)
            {
                leftButtons[i] = AddLeft(scene, art, i, y);
                leftAnimals[i] = AddAnimal(scene, art, "Left friend " + (i + 1), new Vector3(-AnimalX, y, 0f));
            }
            if (i < right)
            {
                rightButtons[i] = AddRight(scene, art, i, y);
                rightAnimals[i] = AddAnimal(scene, art, "Right friend " + (i + 1), new Vector3(AnimalX, y, 0f));
            }
        }
        var sparks = AddSparks(scene, art);

        // Comes after both columns: the controller's OnCreate sizes the board from these arrays
        // and looks up the connection component on each button, so they must be filled by then.
        parts.AddController<Controller>(Name, c =>
        {
            c.iterations = Iterations;
            c.hand = parts.Hand;
            c.progressBar = parts.ProgressBar;
            c.leftButtons = leftButtons;
            c.rightButtons = rightButtons;
            c.leftAnimals = leftAnimals;
            c.rightAnimals = rightAnimals;
            // Without an art library the array still has five slots, each null. Slot k must be
            // kind k, because Show picks the sprite by kind number.
            c.buttonSprites = [.. Enumerable.Range(0, Controller.Kinds).Select(k => art?.Load(PlugPicture + k))];
            c.animalSprites = [.. Enumerable.Range(0, Controller.Kinds).Select(k => art?.Load(AnimalPicture + k))];
            c.colors1 = FirstColours;
            c.colors2 = SecondColours;
            c.animalColor1 = AnimalRest;
            c.animalColor2 = AnimalLit;
            c.sparkPart = sparks;
            c.sparkSound = audio?.Load(SparkSound);
            c.startCableSound = audio?.Load(StartCableSound);
            c.endCableSound = audio?.Load(EndCableSound);
        });
    }

    /// <summary>
    /// Up to four rows step down by RowGap: 1.72, 0.57, -0.58, -1.73. More rows share the span from
    /// TopRow to -TopRow: five step by 3.44 / 4 = 0.86, giving 1.72, 0.86, 0, -0.86, -1.72. The
    /// division is reached only with more than four rows, so its divisor is never zero.
    /// </summary>
    private static float RowY(int row, int rows) => rows <= Connectors ? TopRow - row * RowGap : TopRow - row * (2f * TopRow / (rows - 1));

    private static SpriteRenderer AddLeft(Scene scene, ArtLibrary? art, int i, float y)
    {
        var obj = Plate(scene, art, "Left connector " + (i + 1), new Vector3(-ConnectorX, y, 0f), out var top, out var bottom);
        obj.AddComponent<BoxCollider2D>(b => b.Size = LeftTarget / PlateScale);
        var circle = Circle(scene, art, obj.Transform, CircleOffset);
        var cable = scene.CreateObject("Cable", obj.Transform).AddComponent<LineRenderer>(l =>
        {
            // LeftConnection sets the cable's points in world coordinates; read as local ones,
            // they would take on the plate's position and scale.
            l.UseWorldSpace = true;
            l.SortingOrder = CableOrder;
        });
        obj.AddComponent<LeftConnection>(c =>
        {
            c.index = i;
            c.square1 = top;
            c.square2 = bottom;
            c.circle = circle;
            c.line = cable;
        });
        // The controller keeps this renderer and reaches the LeftConnection through its
        // GetComponent, so both must sit on the same object.
        return obj.GetComponent<SpriteRenderer>()!;
    }

    private static SpriteRenderer AddRight(Scene scene, ArtLibrary? art, int i, float y)
    {
        var obj = Plate(scene, art, "Right connector " + (i + 1), new Vector3(ConnectorX, y, 0f), out var top, out var bottom);
        obj.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = RightTarget / PlateScale;
            // Shifts the wider box towards the middle by half its extra width: (1.9 - 1.2) / 2 =
            // 0.35 world units, about 0.41 in plate units. It then spans x from 0.8 to 2.7, which
            // takes in the circle at 1.32.
            b.Offset = new Vector2(-(RightTarget.X - LeftTarget.X) / 2f / PlateScale, 0f);
        });
        var circle = Circle(scene, art, obj.Transform, -CircleOffset);
        // No index is given here: NewConnections numbers the right connectors after each shuffle.
        obj.AddComponent<RightConnection>(c =>
        {
            c.square1 = top;
            c.square2 = bottom;
            c.circle = circle;
        });
        return obj.GetComponent<SpriteRenderer>()!;
    }

    private static GameObject Plate(Scene scene, ArtLibrary? art, string name, Vector3 position, out SpriteRenderer top, out SpriteRenderer bottom)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<SpriteRenderer>(r =>
        {
            // Kind 0's picture shows only until NewConnections gives each plug the sprite of its
            // drawn kind.
            r.Sprite = art?.Load(PlugPicture + 0);
            r.SortingOrder = PlateOrder;
        });
        // The plate is drawn smaller than its picture; its stripes, circle and hit area are children and
        // colliders of the same object, so their sizes below are given in the plate's own units.
        obj.Transform.LocalScale = new Vector3(PlateScale, PlateScale, 1f);
        top = Picture(scene, obj.Transform, art, StripeTopPicture, StripeOrder);
        bottom = Picture(scene, obj.Transform, art, StripeBottomPicture, StripeOrder);
        return obj;
    }

    private static SpriteRenderer Circle(Scene scene, ArtLibrary? art, Transform parent, float x)
    {
        var circle = Picture(scene, parent, art, CirclePicture, CircleOrder);
        // An offset of 0.78 becomes about 0.92 plate units. On the left, LeftConnection reads the
        // resulting world position on its first frame as the cable's resting point, even though
        // the circle is hidden.
        circle.Transform.LocalPosition = new Vector3(x / PlateScale, 0f, 0f);
        circle.GameObject.SetActive(false);
        return circle;
    }

    private static SpriteRenderer Picture(Scene scene, Transform parent, ArtLibrary? art, string picture, int order) =>
        scene.CreateObject(picture, parent).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(picture);
            r.SortingOrder = order;
        });

    private static SpriteRenderer AddAnimal(Scene scene, ArtLibrary? art, string name, Vector3 position)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = new Vector3(AnimalScale, AnimalScale, 1f);
        return obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(AnimalPicture + 0);
            r.SortingOrder = AnimalOrder;
        });
    }

    private static ParticleEmitter AddSparks(Scene scene, ArtLibrary? art)
    {
        var obj = scene.CreateObject("Sparks");
        obj.AddComponent<ParticleBurst>(b =>
        {
            b.Sprite = art?.Load(SparkPicture);
            b.SortingOrder = SparkOrder;
            b.LifetimeMin = 0.2f;
            b.LifetimeMax = 0.45f;
            b.SpeedMin = 1f;
            b.SpeedMax = 2.6f;
            b.StartSize = 1f;
            b.EndSize = 0.2f;
            b.Gravity = new Vector2(0f, -3f);
            b.Capacity = 64;
        });
        return obj.AddComponent<ParticleEmitter>(e =>
        {
            e.Rate = SparkRate;
            // Sparks wait for a press: StartCable tints them, moves them to the plug and turns
            // emission on, and StopCable turns it off.
            e.Emitting = false;
        });
    }
}
