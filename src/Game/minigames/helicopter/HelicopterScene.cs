using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Helicopter;

/// <summary>
/// Builds the "Helicopter" scene: the still water and sky, four scrolling layers of scenery, the top
/// of the water (a soft stop) and the seabed, the boy on his bubble propeller, one template per area
/// file of content/levels/helicopter (the end area last), the progress bar with the boy's marker,
/// the lives beside a heart, the touch area over the whole screen and the controller.
/// </summary>
public static class HelicopterScene
{
    public const string Name = GameNames.Helicopter;

    // The playable water, world units: the boy flies between the seabed and the top of the water.
    public const float CeilingY = 2.5f;
    public const float SeabedY = -3.05f;

    /// <summary>The band under the top of the water in which the world slows to a stop.</summary>
    public const float SkyBandDepth = 0.3f;

    /// <summary>The widest view the game supports (a 2.4 : 1 phone), world units; every area is at least this wide.</summary>
    public const float WidestView = 7.5f * 2.4f;

    // The flight: about a minute long for a child of four.
    public const float Speed = 1.8f;
    public const float LevelSpeed = Speed;
    public const float TotalDistance = 4600f;
    public const int Lifes = 5;
    public const float CountdownTimer = 3f;
    public const float ChangeSpeedDuration = 1f;
    public const int LevelAreasBufferSize = 3;

    // The boy: holding rises about as fast as letting go sinks (the push is twice his weight), both capped.
    public const float BoyScreenOffset = 2.8f;
    public const float BoyMass = 1f;
    public const float BoyGravityScale = 0.35f;
    public const float BoyNormalForce = 2f * BoyMass * 9.81f * BoyGravityScale / Clock.PhysicsStep;
    public const float BoyMaxVerticalSpeed = 2f;
    public const float BoyRadius = 0.4f;
    public const float BoyScale = 0.4f;

    // The tilt: level when he neither rises nor sinks, about 12° either way at full climb or fall.
    public const float BoyTiltMax = 60f;
    public const float AscendingVelocity = 10f;

    // The propeller: where it sits on his back (from the boy's centre), its bubbles.
    public static readonly Vector3 PropellerAt = new(0f, 0.28f, 0f);
    public static readonly Vector3 BubblesAt = new(-0.62f, -0.25f, 0f);
    public const float BubbleRate = 14f;

    /// <summary>Where the hand taps on a first play, from the boy: below and ahead of him, clear of his picture.</summary>
    public static readonly Vector3 HandOffset = new(1.7f, -0.9f, 0f);

    // Scenery: each layer's speed as a share of the world's, its picture's centre height and drawing order.
    public static readonly (string Picture, float Share, float Y, int Order)[] Layers =
    [
        ("helicopter/far_sea", 0.25f, -1.6f, -60),
        ("helicopter/reef", 0.55f, -2.45f, -50),
        ("helicopter/seabed", 1f, -3.55f, -40),
        ("helicopter/surface", 1f, CeilingY, -30),
    ];

    public const string WaterPicture = "helicopter/water";
    /// <summary>The still water's width, world units: a 16 : 9 view; wider ones stretch it (<see cref="CoverView"/>).</summary>
    public const float WaterWidth = 13.34f;
    public const string PropellerPicture = "helicopter/propeller";
    public const string BubblePicture = "helicopter/bubble";
    public const string BarPicture = "helicopter/bar";
    public const string BarBoyPicture = "helicopter/bar_boy";
    public const string BarFlagPicture = "helicopter/bar_flag";
    public const string HeartPicture = "helicopter/heart";
    public const string PicturesFolder = "helicopter/";
    public const string Character = "boy";

    public const string Music = "audio/music/game_flight";
    public const string Instruction = "narration/en/instruction_helicopter";
    public const string HitSound = "audio/effects/soft_bump";
    public const string CoinSound = "audio/effects/pearl_chime";
    public const string LandingSound = "audio/effects/landing";
    public static readonly string[] BubbleSounds = ["audio/effects/propeller_1", "audio/effects/propeller_2", "audio/effects/propeller_3", "audio/effects/propeller_4"];

    // The interface, design pixels from the top edge: the bar in the middle, the lives at the right.
    public static readonly Vector2 BarAt = new(0f, -62f);
    public static readonly Vector2 BarSize = new(560f, 40f);
    public const float MarkerInset = 24f;
    public static readonly Vector2 MarkerSize = new(84f, 84f);
    public static readonly Vector2 FlagSize = new(64f, 84f);
    public static readonly Vector2 HeartAt = new(-178f, -64f);
    public static readonly Vector2 HeartSize = new(84f, 76f);
    public static readonly Vector2 LifesAt = new(-100f, -64f);
    public static readonly Vector2 LifesSize = new(90f, 84f);
    public const float LifesFontSize = 60f;

    public const int PropOrder = 0;

    /// <summary>Under the still water (drawn at -100): what is drawn here is never seen.</summary>
    public const int ReadyOrder = -200;
    public const int BoyOrder = 20;

    public static readonly Color Water = new(0x4F, 0xC3, 0xE8);
    public static readonly Color TextDark = new(0x21, 0x30, 0x4A);

    /// <summary>Every picture the props of the area files may show.</summary>
    public static readonly string[] PropPictures =
    [
        "coral_pillar", "coral_tall", "rock", "rock_top", "jellyfish", "pufferfish", "pearl", "landing_rock", "shell", "weed",
    ];

    /// <summary>Pictures the flight shows only once under way, made ready to draw in its first frames (<see cref="BuildReady"/>).</summary>
    public static readonly string[] ReadyPictures =
        [BubblePicture, ScoreObjects.StarPicture, .. PropPictures.Select(p => PicturesFolder + p)];

    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Water,
        Background = null,
        ProgressBar = false,
        Music = Music,
        Instruction = Instruction,
        Pictures =
        [
            WaterPicture, PropellerPicture, BubblePicture, BarPicture, BarBoyPicture, BarFlagPicture, HeartPicture,
            .. Layers.Select(l => l.Picture), .. PropPictures.Select(p => PicturesFolder + p),
        ],
        Characters = [Character],
        Sounds = [HitSound, CoinSound, LandingSound, .. BubbleSounds],
    };

    public static void Register(Runtime runtime) => LevelScene.Register(runtime, Name, Options, Build);

    /// <summary>The whole scene, standard parts included.</summary>
    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));

    private static void Build(Scene scene, LevelSceneParts parts)
    {
        var runtime = scene.Runtime;
        var art = runtime.Services.Get<ArtLibrary>();
        var audio = runtime.Services.Get<AudioLibrary>();

        var water = scene.CreateObject("Water");
        var waterSprite = art?.Load(WaterPicture);
        water.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = waterSprite;
            r.SortingOrder = -100;
        });
        water.AddComponent<CoverView>(c => c.width = waterSprite?.Size.X ?? WaterWidth);
        var layers = BuildScenery(scene, art);

        var levelTrans = scene.CreateObject("World");
        var areasParent = scene.CreateObject("Areas", levelTrans.Transform);
        var templates = scene.CreateObject("Area templates");
        templates.SetActive(false);
        var levelAreas = new List<GameObject>();
        foreach (var area in AreaFiles.Load(runtime.Platform.Content))
        {
            levelAreas.Add(BuildTemplate(scene, templates.Transform, area, art));
        }

        var ready = BuildReady(scene, art);
        var parked = scene.CreateObject(Controller.ParkedName);
        parked.Transform.LocalPosition = Controller.ParkedAt;
        var (boy, look, spine, bubbles) = BuildBoy(scene, art);
        var top = BuildWaterEdges(scene);

        var canvas = parts.Canvas;
        var touch = scene.CreateObject("Touch area", canvas.Transform);
        touch.AddComponent<RectTransform>().Stretch();
        touch.AddComponent<Image>(i => i.Color = Color.Transparent);
        var touchArea = touch.AddComponent<TouchArea>();
        var (marker, flag) = BuildBar(scene, canvas.Transform, art);
        var lifes = BuildLifes(scene, canvas.Transform, art);
        parts.Hand?.Transform.SetAsLastSibling();

        var controller = parts.AddController<Controller>(Name, c =>
        {
            c.countdownTimer = CountdownTimer;
            c.hand = parts.Hand;
            c.handOffset = HandOffset;
            c.lifes = Lifes;
            c.lifesCounterText = lifes;
            c.totalDistance = TotalDistance;
            c.speed = Speed;
            c.levelSpeed = LevelSpeed;
            c.levelTrans = levelTrans;
            c.levelAreasParent = areasParent;
            c.parkedAreas = parked;
            c.readyPictures = ready;
            c.levelAreasBufferSize = LevelAreasBufferSize;
            c.levelAreas = levelAreas.ToArray();
            c.boyScreenOffset = BoyScreenOffset;
            c.boyGravityScale = BoyGravityScale;
            c.boyNormalForce = BoyNormalForce;
            c.boyMaxVerticalSpeed = BoyMaxVerticalSpeed;
            c.boyTiltMax = BoyTiltMax;
            c.ascendingVelocity = AscendingVelocity;
            c.boyTrans = boy;
            c.boyLook = look;
            c.spine = spine;
            c.bubblesPropulsor = bubbles;
            c.touchDetection = touch;
            c.bichoBarra = marker;
            c.bichoBarraEnd = flag;
            c.changeSpeedDuration = ChangeSpeedDuration;
            c.parallaxLayers = layers;
            c.boyHitSound = audio?.Load(HitSound);
            c.coinSound = audio?.Load(CoinSound);
            c.landingSound = audio?.Load(LandingSound);
            c.bubblesSounds = [.. BubbleSounds.Select(s => audio?.Load(s)).OfType<AudioClip>()];
        });
        touchArea.controller = controller;
        top.controller = controller;
    }

    /// <summary>Four layers, each two tiles of its picture scrolling left at its share of the world's speed.</summary>
    private static ParallaxHelicopter[] BuildScenery(Scene scene, ArtLibrary? art)
    {
        var root = scene.CreateObject("Scenery");
        var layers = new ParallaxHelicopter[Layers.Length];
        for (var i = 0; i < Layers.Length; i++)
        {
            var (picture, share, y, order) = Layers[i];
            var sprite = art?.Load(picture);
            var second = scene.CreateObject(picture + " 2", root.Transform);
            second.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingOrder = order;
            });
            var first = scene.CreateObject(picture, root.Transform);
            first.Transform.LocalPosition = new Vector3(0f, y, 0f);
            second.Transform.LocalPosition = new Vector3(0f, y, 0f);
            first.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingOrder = order;
            });
            layers[i] = first.AddComponent<ParallaxHelicopter>(p =>
            {
                p.speed = Speed * share;
                p.direction = new Vector3(-1f, 0f, 0f);
                p.secondObject = second;
            });
        }
        return layers;
    }

    /// <summary>
    /// One copy of each picture the flight shows only once under way (the props of the areas, the
    /// propeller's bubbles, a pearl's stars), under the still water in the middle of the view: drawn
    /// there, hidden, in the level's first frames, each is ready to draw when its moment comes instead
    /// of being read back from the picture cache in mid-flight (the controller puts them away then).
    /// </summary>
    private static GameObject BuildReady(Scene scene, ArtLibrary? art)
    {
        var ready = scene.CreateObject("Ready pictures");
        foreach (var picture in ReadyPictures)
        {
            var copy = scene.CreateObject(picture, ready.Transform);
            copy.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = art?.Load(picture);
                r.SortingOrder = ReadyOrder;
            });
        }
        return ready;
    }

    /// <summary>The top of the water, solid with a band below it that slows the world, and the seabed, solid and harmless.</summary>
    private static TopSkyController BuildWaterEdges(Scene scene)
    {
        const float width = 60f;
        const float thickness = 2f;
        var ceiling = scene.CreateObject("Top of the water");
        ceiling.Transform.LocalPosition = new Vector3(0f, CeilingY + (thickness / 2f), 0f);
        ceiling.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(width, thickness);
            b.Friction = 0f;
        });
        var band = scene.CreateObject("Top sky", ceiling.Transform);
        band.Transform.LocalPosition = new Vector3(0f, -(thickness / 2f) - (SkyBandDepth / 2f), 0f);
        band.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(width, SkyBandDepth);
            b.IsTrigger = true;
        });
        var top = band.AddComponent<TopSkyController>();

        var seabed = scene.CreateObject("Seabed");
        seabed.Transform.LocalPosition = new Vector3(0f, SeabedY - (thickness / 2f), 0f);
        seabed.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(width, thickness);
            b.Friction = 0f;
        });
        return top;
    }

    private static (GameObject Boy, GameObject Look, SkeletonAnimation? Spine, ParticleEmitter Bubbles) BuildBoy(Scene scene, ArtLibrary? art)
    {
        var boy = scene.CreateObject("Boy");
        boy.Tag = Prop.BoyTag;
        boy.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = BoyMass;
            b.GravityScale = 0f;
            b.FreezeRotation = true;
        });
        boy.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = BoyRadius;
            c.Friction = 0f;
        });
        var look = scene.CreateObject("Look", boy.Transform);
        var propeller = scene.CreateObject("Propeller", look.Transform);
        propeller.Transform.LocalPosition = PropellerAt;
        propeller.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(PropellerPicture);
            r.SortingOrder = BoyOrder - 2;
        });
        var rig = CharacterRig.Create(Character, look.Transform, BoyOrder);
        if (rig != null)
        {
            rig.Transform.LocalScale = new Vector3(BoyScale, BoyScale, 1f);
        }

        var bubbles = scene.CreateObject("Propeller bubbles", look.Transform);
        bubbles.Transform.LocalPosition = BubblesAt;
        bubbles.AddComponent<ParticleBurst>(p =>
        {
            p.Sprite = art?.Load(BubblePicture);
            p.LifetimeMin = 0.5f;
            p.LifetimeMax = 0.9f;
            p.SpeedMin = 1.2f;
            p.SpeedMax = 2.2f;
            p.Direction = 200f;
            p.Spread = 40f;
            p.Gravity = new Vector2(0f, 1.5f);
            p.StartSize = 0.6f;
            p.EndSize = 1.1f;
            p.EndColor = new Color(255, 255, 255, 0);
            p.Capacity = 32;
        });
        var emitter = bubbles.AddComponent<ParticleEmitter>(e =>
        {
            e.Rate = BubbleRate;
            e.Emitting = false;
        });
        return (boy, look, rig?.GetComponent<SkeletonAnimation>(), emitter);
    }

    /// <summary>The bar along the top: the boy's marker runs from its left end to the flag at its right end.</summary>
    private static (RectTransform Marker, RectTransform Flag) BuildBar(Scene scene, Transform canvas, ArtLibrary? art)
    {
        var bar = Element(scene, canvas, "Flight bar", new Vector2(0.5f, 1f), BarAt, BarSize);
        bar.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(BarPicture);
            i.RaycastTarget = false;
        });
        var half = (BarSize.X / 2f) - MarkerInset;
        var flag = Element(scene, bar.Transform, "End flag", new Vector2(0.5f, 0.5f), new Vector2(half, 18f), FlagSize);
        flag.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(BarFlagPicture);
            i.RaycastTarget = false;
        });
        var marker = Element(scene, bar.Transform, "Boy marker", new Vector2(0.5f, 0.5f), new Vector2(-half, 0f), MarkerSize);
        marker.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(BarBoyPicture);
            i.RaycastTarget = false;
        });
        var flagRect = flag.GetComponent<RectTransform>()!;
        return (marker.GetComponent<RectTransform>()!, flagRect);
    }

    private static Text BuildLifes(Scene scene, Transform canvas, ArtLibrary? art)
    {
        var heart = Element(scene, canvas, "Heart", new Vector2(1f, 1f), HeartAt, HeartSize);
        heart.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(HeartPicture);
            i.RaycastTarget = false;
        });
        var count = Element(scene, canvas, "Lives", new Vector2(1f, 1f), LifesAt, LifesSize);
        return count.AddComponent<Text>(t =>
        {
            t.FontSize = LifesFontSize;
            t.Bold = true;
            t.Wrap = false;
            t.Color = Color.White;
            t.Outline = new TextOutline(TextDark, 4f);
        });
    }

    private static GameObject Element(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().SetAnchor(anchor, position, size);
        return obj;
    }

    /// <summary>An area template: its props (shape, picture, float) and its pictures without shapes, under one object with the <see cref="Area"/>.</summary>
    public static GameObject BuildTemplate(Scene scene, Transform parent, AreaData data, ArtLibrary? art)
    {
        var root = scene.CreateObject("Area " + data.Name, parent);
        root.AddComponent<Area>(a =>
        {
            a.width = data.Width;
            a.data = data;
        });
        for (var i = 0; i < data.Props.Count; i++)
        {
            var prop = data.Props[i];
            var obj = scene.CreateObject(prop.Type + " " + i, root.Transform);
            obj.Transform.LocalPosition = new Vector3(prop.Place, 0f);
            Collider2D shape = prop.Shape.IsCircle
                ? obj.AddComponent<CircleCollider2D>(c => c.Radius = prop.Shape.Radius)
                : obj.AddComponent<BoxCollider2D>(b => b.Size = prop.Shape.Size);
            shape.IsTrigger = true;
            obj.AddComponent<Prop>(p => p.type = prop.Type);
            if (prop.Bob > 0f)
            {
                var phase = (i * 0.37f) % 1f;
                obj.AddComponent<Bob>(b =>
                {
                    b.amplitude = prop.Bob;
                    b.phase = phase;
                });
            }
            if (prop.Picture != null)
            {
                Picture(scene, obj.Transform, prop.Picture, Vector2.Zero, prop.PictureScale, PropOrder + (int)prop.Type, art);
            }
        }
        foreach (var decor in data.Decor)
        {
            Picture(scene, root.Transform, decor.Picture, decor.Place, decor.Scale, PropOrder - 1, art);
        }
        return root;
    }

    private static void Picture(Scene scene, Transform parent, string picture, Vector2 at, float scale, int order, ArtLibrary? art)
    {
        var look = scene.CreateObject(picture, parent);
        look.Transform.LocalPosition = new Vector3(at, 0f);
        look.Transform.LocalScale = new Vector3(scale, scale, 1f);
        look.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(PicturesFolder + picture);
            r.SortingOrder = order;
        });
    }
}
