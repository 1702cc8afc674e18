/*
 * Assembles the car-washing level from constants and hands it to the controller. Build makes the
 * car, its overlays, the stains and two particle sources first, because the steps are given these
 * same objects: the soap and the second hose share the bubbles, the spray and the cloth share the
 * coat. It then walks Tools in play order, making one step and one icon for each name kept, and
 * passes both lists to the Controller. The nested Kit adds this scene's particle, step and icon
 * makers to ToolStepBuilder. Nothing is kept here between builds; the running state lives in the
 * components.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Washing;

/// <summary>
/// Builds the "Washing" scene: a sunny wash yard with the crew's little car in the middle, the row of
/// tool icons under it and the running tool's bar at the top, on the kit's level scene. The play area
/// keeps within the design's 13.34 × 7.5 world units, so every screen shape shows it whole.
/// </summary>
public static class WashingScene
{
    public const string Name = GameNames.Washing;

    // The car, and the contact shape of every step over it (the vehicle).
    public static readonly Vector3 CarPosition = new(0f, -0.2f, 0f);
    /// <summary>
    /// Each tool step's box uses this size on an object at CarPosition, so with the offset below
    /// its centre lies at (0, -0.25).
    /// </summary>
    public static readonly Vector2 CarHitArea = new(7f, 3.5f);
    public static readonly Vector2 CarHitOffset = new(0f, -0.05f);

    // Five mud stains on the body and the cabin, from the car's centre; none overlaps another.
    public static readonly Vector3[] StainPoints =
    [
        new(-2.45f, -0.45f, 0f), new(-1.0f, -0.6f, 0f), new(0.55f, -0.5f, 0f), new(2.2f, -0.4f, 0f), new(-0.5f, 1.0f, 0f),
    ];

    /// <summary>
    /// The nearest two stain centres, the first and second points, are about 1.46 apart, more than
    /// two radii (1.2), so their circles stay clear of each other. Keep that gap when moving a
    /// point or raising the radius.
    /// </summary>
    public const float StainRadius = 0.6f;
    /// <summary>
    /// Time for one stain, not for the step: with five stains the bar and the grime run over 5 ×
    /// 2.5 = 12.5 seconds of scrubbing. A stain counts as clean only once its time is past this
    /// value, not at it.
    /// </summary>
    public const float StainTime = 2.5f;
    public const int Stains = 5;
    public static readonly Color GrimeDirty = new(255, 255, 255, 255);
    /// <summary>
    /// White like GrimeDirty, with only the alpha at zero, so the step's blend between the two
    /// changes the opacity and leaves the colour channels alone.
    /// </summary>
    public static readonly Color GrimeClean = new(255, 255, 255, 0);

    // Seconds of scrubbing for the other tools.
    public const float SoapTime = 2f;
    public const float HoseTime = 2f;
    public const float ClothTime = 2f;
    /// <summary>
    /// A press gives one spray and each further held interval another, so a single unbroken press
    /// reaches four after about three seconds.
    /// </summary>
    public const int Sprays = 4;
    public const float SprayInterval = 1f;
    /// <summary>
    /// A lower limit only: the finale waits for the longer of this and its spoken line with the
    /// delay before it.
    /// </summary>
    public const float FinalTime = 1f;

    // The held tool: plain when the finger is up, a little darker while it works.
    public static readonly Color ToolUp = Color.White;
    public static readonly Color ToolDown = new(0xDD, 0xE6, 0xF0);

    // The tool's picture stands just above the fingertip, the working end at the finger.
    public static readonly Vector3 SpongeAbove = new(0f, 0.6f, 0f);
    public static readonly Vector3 SoapAbove = new(0f, 0.72f, 0f);
    public static readonly Vector3 HoseAbove = new(0f, 0.95f, 0f);
    public static readonly Vector3 SprayAbove = new(0.2f, 1.05f, 0f);
    public static readonly Vector3 ClothAbove = new(0f, 0.68f, 0f);
    /// <summary>
    /// Measured from the tool's object, which sits at the finger, and not from the picture raised
    /// above it; the same holds for the spray's nozzle.
    /// </summary>
    public static readonly Vector3 HoseNozzle = new(0f, 0.1f, 0f);
    public static readonly Vector3 SprayNozzle = new(-0.36f, 1.75f, 0f);
    public const float SprayDirection = 225f;

    // The soap bar tips while pressed; its flakes fall from under it.
    public static readonly Vector3 SoapIdle = Vector3.Zero;
    /// <summary>
    /// StepJabon reads only z, as degrees, and applies it to the tool's picture; x and y have no
    /// effect.
    /// </summary>
    public static readonly Vector3 SoapPressed = new(0f, 0f, -18f);
    public static readonly Vector3 FlakesUnderSoap = new(0f, 0.05f, 0f);
    public const float FlakeRate = 18f;
    public const float BubblesMin = 3f;
    /// <summary>
    /// The rate follows the soap's progress in a straight line: halfway through it is 3 + 13 × 0.5
    /// = 9.5 bubbles a second.
    /// </summary>
    public const float BubblesMax = 16f;
    public const float JetRate = 45f;

    // The water over the car as it is hosed, and the bubbles washing away.
    public static readonly Color WetStart = new(255, 255, 255, 0);
    public static readonly Color WetEnd = new(255, 255, 255, 255);
    public static readonly Color BubbleStart = new(255, 255, 255, 235);
    public static readonly Color BubbleGone = new(255, 255, 255, 0);

    // The hand's demonstrations: a scrub across the car, a tap on it for the spray.
    public static readonly Vector3 HandFrom = new(-2.2f, -0.5f, 0f);
    public static readonly Vector3 HandTo = new(1.8f, -0.3f, 0f);
    /// <summary>
    /// The sponge has to be shown on a stain, not just on the car: the middle of this path, (-1.0,
    /// -0.7), is 0.1 from the second stain's centre at (-1.0, -0.8). Move the path if that stain
    /// moves.
    /// </summary>
    public static readonly Vector3 SpongeHandFrom = new(-1.6f, -0.6f, 0f);
    public static readonly Vector3 SpongeHandTo = new(-0.4f, -0.8f, 0f);
    public static readonly Vector3 SprayTap = new(0.6f, 0.3f, 0f);

    // The row of tool icons under the car.
    public const float IconY = -3.05f;
    /// <summary>
    /// Seven icons one spacing apart cover 6 × 1.25 = 7.5 units between the first and last centres.
    /// </summary>
    public const float IconSpacing = 1.25f;
    /// <summary>
    /// Used both to build the icons and as the controller's normalScale, so an icon that has not
    /// been enlarged yet matches the others.
    /// </summary>
    public static readonly Vector3 IconNormal = new(0.75f, 0.75f, 1f);
    public static readonly Vector3 IconSelected = new(0.98f, 0.98f, 1f);

    public const int GroundOrder = -50;
    public const int CarOrder = 10;
    /// <summary>
    /// The three overlays take this order and the next two: grime 12, wet 13, coat 14. StainOrder
    /// has to stay above 14 or the stains would sink under the coat's layer.
    /// </summary>
    public const int OverlayOrder = 12;
    public const int StainOrder = 16;
    public const int BubbleOrder = 18;
    public const int IconOrder = 20;
    public const int ToolOrder = 40;
    public const int SprayOrder = 42;

    public const string Art = "washing/";
    public const string BackgroundPicture = Art + "background";
    public const string CarPicture = Art + "car";
    public const string GrimePicture = Art + "grime";
    public const string WetPicture = Art + "wet";
    public const string CoatPicture = Art + "coat";
    /// <summary>
    /// Indexed by its own length, separately from StainPoints, so the two arrays may differ in
    /// length; the pictures then repeat at their own pace.
    /// </summary>
    public static readonly string[] StainPictures = [Art + "stain_0", Art + "stain_1", Art + "stain_2", Art + "stain_3", Art + "stain_4"];
    public const string SpongePicture = Art + "sponge";
    public const string SoapPicture = Art + "soap";
    public const string HosePicture = Art + "hose";
    public const string SprayPicture = Art + "spray_bottle";
    public const string ClothPicture = Art + "cloth";
    public const string FlakePicture = Art + "flake";
    public const string BubblePicture = Art + "bubble";
    public const string DropPicture = Art + "drop";
    public const string PuffPicture = Art + "puff";
    public const string SparklePicture = Art + "sparkle";
    public const string IconSponge = Art + "icon_sponge";
    public const string IconSoap = Art + "icon_soap";
    public const string IconHose = Art + "icon_hose";
    public const string IconSpray = Art + "icon_spray";
    public const string IconCloth = Art + "icon_cloth";
    public const string IconFinal = Art + "icon_sparkle";
    public const string FillSponge = Art + "fill_sponge";
    public const string FillSoap = Art + "fill_soap";
    public const string FillHose = Art + "fill_hose";
    public const string FillSpray = Art + "fill_spray";
    public const string FillCloth = Art + "fill_cloth";

    public const string Music = "audio/music/game_bouncy";
    public const string Instruction = "narration/en/instruction_washing";
    public const string NarrationSponge = "narration/en/washing_sponge";
    public const string NarrationSoap = "narration/en/washing_soap";
    public const string NarrationHose = "narration/en/washing_hose";
    public const string NarrationSpray = "narration/en/washing_spray";
    public const string NarrationCloth = "narration/en/washing_cloth";
    public const string NarrationFinal = "narration/en/washing_final";
    public const string SpongeLoop = "audio/effects/brush_loop";
    public const string SoapLoop = "audio/effects/scribble_loop";
    public const string HoseLoop = "audio/effects/hose_loop";
    /// <summary>
    /// The same path as SpongeLoop, which is why Options.Sounds lists only that one. Give the cloth
    /// a sound of its own and it needs its own entry there.
    /// </summary>
    public const string ClothLoop = "audio/effects/brush_loop";
    public const string SpraySound = "audio/effects/spray";
    public const string StainCleanSound = "audio/effects/pop";

    public static readonly Color Sky = new(0xBF, 0xE8, 0xFF);

    /// <summary>
    /// Static fields are set in the order they are written, so Sky and StainPictures must stay
    /// above this one. With Sky below, ClearColour would be read as transparent black; with
    /// StainPictures below, spreading a null array would throw while the class is being
    /// initialised. The const paths do not depend on order.
    /// </summary>
    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Sky,
        Background = BackgroundPicture,
        ProgressBar = false,
        Music = Music,
        Instruction = Instruction,
        Pictures =
        [
            CarPicture, GrimePicture, WetPicture, CoatPicture, .. StainPictures, SpongePicture, SoapPicture, HosePicture,
            SprayPicture, ClothPicture, FlakePicture, BubblePicture, DropPicture, PuffPicture, SparklePicture, IconSponge,
            IconSoap, IconHose, IconSpray, IconCloth, IconFinal, ToolStepBuilder.BarFrame, FillSponge, FillSoap, FillHose, FillSpray, FillCloth,
        ],
        Sounds =
        [
            NarrationSponge, NarrationSoap, NarrationHose, NarrationSpray, NarrationCloth, NarrationFinal, SpongeLoop,
            SoapLoop, HoseLoop, SpraySound, StainCleanSound,
        ],
    };

    // The tools in play order; a trimmed yard (a rule test's) builds some of them.
    public const string Sponge = "Sponge";
    /// <summary>
    /// The tool names serve as object names, as entries for the only filter and as switch cases;
    /// the cases need them to be const.
    /// </summary>
    public const string Soap = "Soap";
    public const string Hose = "Hose";
    public const string Hose2 = "Hose again";
    public const string Spray = "Spray";
    public const string Cloth = "Cloth";
    public const string Final = "Finale";
    /// <summary>
    /// The order here is the order of play. A new name also needs a case in the step switch and in
    /// Icon, since both send an unlisted name to the finale's branch.
    /// </summary>
    public static readonly string[] Tools = [Sponge, Soap, Hose, Hose2, Spray, Cloth, Final];

    /// <summary>
    /// The level kit makes the shared parts from Options and passes them to the callback, which
    /// builds the full yard with the default five stains.
    /// </summary>
    public static void Register(Runtime runtime) => LevelScene.Register(runtime, Name, Options, (scene, parts) => Build(scene, parts));

    /// <summary>
    /// For a caller with only a scene: it makes the shared parts itself, from the same Options that
    /// Register uses.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));

    /// <summary>
    /// The yard with the car and the tools: all of them, or only those named in <paramref name="only"/>;
    /// <paramref name="stains"/> sets how many stains the car carries (the shipped five by default).
    /// </summary>
    public static void Build(Scene scene, LevelSceneParts parts, IReadOnlyCollection<string>? only = null, int stains = Stains)
    {
        var kit = new Kit(scene, parts);
        var car = scene.CreateObject("Car");
        car.Transform.Position = CarPosition;
        kit.Picture("Car picture", car.Transform, CarPicture, CarOrder, CarPosition);

        // Shown dirty from the start, since the grime must be visible before the sponge step's
        // SetUp gives it the same colour again.
        var grime = kit.Picture("Grime", car.Transform, GrimePicture, OverlayOrder, CarPosition);
        grime.Color = GrimeDirty;
        // Hidden and clear until the first hose's SetUp shows it. At success that step detaches it
        // from its parent, so from then on it is no longer under the car.
        var wet = kit.Picture("Wet", car.Transform, WetPicture, OverlayOrder + 1, CarPosition);
        wet.Color = WetStart;
        wet.GameObject.SetActive(false);
        // One coat for two steps: the spray's SetUp shows it clear and builds it up, and the
        // cloth's SetUp sets it to white and wipes it. The cloth therefore also works in a yard
        // built without the spray.
        var coat = kit.Picture("Coat", car.Transform, CoatPicture, OverlayOrder + 2, CarPosition);
        coat.Color = Color.Transparent;
        coat.GameObject.SetActive(false);

        // Keep only stains under this object. The sponge step counts its children, whatever they
        // are: three stains and one stray child would ask for min(5, 4) = 4 clean stains, which
        // three can never reach. The step also hides this whole object at success.
        var stainsParent = scene.CreateObject("Stains", car.Transform);
        stainsParent.Transform.Position = CarPosition;
        for (var i = 0; i < stains; i++)
        {
            // Past the last point the places repeat, each round 0.05 higher because the division
            // is between integers: stain 7 takes point 2 raised by 0.05, while stains 0 to 4 are
            // not raised.
            var at = CarPosition + StainPoints[i % StainPoints.Length] + new Vector3(0f, 0.05f * (i / StainPoints.Length), 0f);
            var stain = kit.Picture("Stain " + i, stainsParent.Transform, StainPictures[i % StainPictures.Length], StainOrder, at);
            stain.GameObject.AddComponent<CircleCollider2D>(c =>
            {
                c.Radius = StainRadius;
                // Off until the sponge step's SetUp turns on the shape of each stain; that step
                // turns it off again once the stain is clean.
                c.Enabled = false;
            });
            // Added to the picture's own object, because the stain looks for its SpriteRenderer
            // there and fades that.
            stain.GameObject.AddComponent<Mancha>();
        }

        // Made outside the steps because they outlive one: the soap's SetUp starts them, they run
        // on through the first hose, and the second hose fades and stops them.
        var bubbles = kit.Bubbles(car.Transform);
        var sparkles = kit.Burst("Sparkles", car.Transform, SparklePicture, SprayOrder, CarPosition + new Vector3(0f, 0.4f, 0f));
        sparkles.LifetimeMin = 1.2f;
        sparkles.LifetimeMax = 2f;
        sparkles.SpeedMin = 0.8f;
        sparkles.SpeedMax = 2.6f;
        sparkles.StartSize = 1f;
        sparkles.EndSize = 1.6f;
        sparkles.EndColor = new Color(255, 255, 255, 0);
        sparkles.SpinMin = -90f;
        sparkles.SpinMax = 90f;

        var steps = new List<Step>();
        var icons = new List<GameObject>();
        foreach (var name in Tools)
        {
            // Null keeps every tool, an empty collection keeps none, and a name that is not in
            // Tools is ignored. Skipping here, before either list grows, keeps steps and icons
            // matched by index.
            if (only != null && !only.Contains(name))
            {
                continue;
            }
            Step step = name switch
            {
                Sponge => kit.SpongeStep(stainsParent, grime),
                Soap => kit.SoapStep(bubbles),
                Hose => kit.HoseStep(wet),
                Hose2 => kit.Hose2Step(bubbles),
                Spray => kit.SprayStep(coat),
                Cloth => kit.ClothStep(coat),
                _ => kit.FinalStep(sparkles),
            };
            steps.Add(step);
            icons.Add(kit.Icon(name));
        }
        // The icons are made at the origin and placed here, once the list holds just the tools
        // that were kept.
        ToolStepBuilder.IconRow(icons, IconSpacing, IconY);

        // Added after the steps. Step.controller is written in the controller's OnCreate, so a
        // step's own OnCreate must not count on it.
        parts.AddController<Controller>(Name, c =>
        {
            c.steps = steps;
            c.hand = parts.Hand;
            c.itemsLeft = icons;
            c.normalScale = IconNormal;
            c.selectedScale = IconSelected;
            c.color1 = ToolUp;
            c.color2 = ToolDown;
        });
    }

    /// <summary>The builder's helpers: pictures, tools, bars and sounds of this scene.</summary>
    private sealed class Kit(Scene forScene, LevelSceneParts withParts) : ToolStepBuilder(forScene, withParts, ToolOrder)
    {
        public ParticleBurst Burst(string name, Transform? parent, string picture, int order, Vector3 at)
        {
            var obj = scene.CreateObject(name, parent);
            // A world position even when there is a parent. Callers that want a place on the tool
            // pass zero and set LocalPosition afterwards.
            obj.Transform.Position = at;
            return obj.AddComponent<ParticleBurst>(b =>
            {
                b.Sprite = art?.Load(picture);
                b.SortingOrder = order;
                // Room for the busiest steady source here: bubbles at 16 a second living up to 2.2
                // seconds come to about 35 at once, the jet to about 15, and the finale's burst is
                // 24. Check this again when raising a rate or a lifetime.
                b.Capacity = 96;
            });
        }

        /// <summary>The bubbles on the car: off until the soap; they rise and fade.</summary>
        public ParticleEmitter Bubbles(Transform car)
        {
            var burst = Burst("Bubbles", car, BubblePicture, BubbleOrder, CarPosition);
            burst.LifetimeMin = 1.2f;
            burst.LifetimeMax = 2.2f;
            burst.SpeedMin = 0.2f;
            burst.SpeedMax = 0.6f;
            burst.Direction = 90f;
            burst.Spread = 70f;
            burst.StartSize = 0.45f;
            burst.EndSize = 0.9f;
            burst.EndColor = new Color(255, 255, 255, 0);
            burst.GameObject.AddComponent<BubbleSpread>(s =>
            {
                // BubbleSpread writes a world position each frame from this fixed centre, so the
                // bubbles would not follow the car if it were moved.
                s.centre = CarPosition;
                // The spread steps 7 places a frame, so the number of points must share no factor
                // with 7. With these eleven it visits 7, 3, 10, 6, 2, 9, 5, 1, 8, 4, 0 and so
                // reaches all of them; with fourteen it would only swap between 7 and 0.
                s.points =
                [
                    new(-2.8f, -0.5f, 0f), new(-2f, 0.1f, 0f), new(-1.2f, -0.7f, 0f), new(-0.5f, 0.9f, 0f), new(0.2f, -0.3f, 0f),
                    new(0.9f, 0.8f, 0f), new(1.5f, -0.6f, 0f), new(2.3f, 0f, 0f), new(2.9f, -0.5f, 0f), new(-1.6f, 0.7f, 0f),
                    new(0.6f, 0.2f, 0f),
                ];
            });
            return burst.GameObject.AddComponent<ParticleEmitter>(e =>
            {
                e.Emitting = false;
                e.Rate = BubblesMin;
                // The same colour the second hose starts its fade from, so the bubbles do not jump
                // in tint when that step begins.
                e.StartColor = BubbleStart;
            });
        }

        /// <summary>A step's object, its contact shape over the car.</summary>
        public GameObject StepObject(string name)
        {
            var obj = scene.CreateObject(name);
            obj.Transform.Position = CarPosition;
            obj.AddComponent<BoxCollider2D>(b =>
            {
                b.Size = CarHitArea;
                b.Offset = CarHitOffset;
            });
            return obj;
        }

        /// <summary>A tool step's frame, with the hand's demonstration from the car's left to its right.</summary>
        private void FrameWithHand(ToolStep s, GameObject step, string picture, Vector3 above, string fill, string narration, string? loop, float time)
        {
            Frame(s, step, picture, above, fill, narration, loop, time);
            // Set after Frame and meant as a default: a step with another demonstration writes its
            // own points after this call, as the sponge and the spray do.
            s.handPos1 = HandFrom;
            s.handPos2 = HandTo;
        }

        public StepEsponja SpongeStep(GameObject stains, SpriteRenderer grime)
        {
            var obj = StepObject(Sponge);
            return obj.AddComponent<StepEsponja>(s =>
            {
                FrameWithHand(s, obj, SpongePicture, SpongeAbove, FillSponge, NarrationSponge, SpongeLoop, StainTime);
                s.handPos1 = SpongeHandFrom;
                s.handPos2 = SpongeHandTo;
                s.manchasParent = stains;
                s.waterOver = grime;
                s.color1 = GrimeDirty;
                s.color2 = GrimeClean;
                s.targetManchaTime = StainTime;
                // The shipped count, not the stains argument of Build. The step lowers it to the
                // number of children when there are fewer; with more than five, it ends at five
                // clean ones.
                s.targetManchas = Stains;
                s.soundManchaCompleted = Sound(StainCleanSound);
            });
        }

        public StepJabon SoapStep(ParticleEmitter bubbles)
        {
            var obj = StepObject(Soap);
            return obj.AddComponent<StepJabon>(s =>
            {
                FrameWithHand(s, obj, SoapPicture, SoapAbove, FillSoap, NarrationSoap, SoapLoop, SoapTime);
                // The flakes hang from the step's object, not from the tool, so StepJabon moves
                // them to the bar itself while scrubbing. It takes the offset from where they
                // stand against the tool at its OnCreate. One order below the tool keeps them
                // behind the bar.
                var flakes = Burst("Flakes", obj.Transform, FlakePicture, ToolOrder - 1, CarPosition + FlakesUnderSoap);
                flakes.LifetimeMin = 0.5f;
                flakes.LifetimeMax = 0.9f;
                flakes.SpeedMin = 0.5f;
                flakes.SpeedMax = 1.4f;
                flakes.Direction = -90f;
                flakes.Spread = 120f;
                flakes.Gravity = new Vector2(0f, -3f);
                flakes.StartSize = 0.6f;
                flakes.EndSize = 0.3f;
                flakes.EndColor = new Color(255, 255, 255, 0);
                s.jabonParticles = flakes.GameObject.AddComponent<ParticleEmitter>(e =>
                {
                    e.Rate = FlakeRate;
                    e.Emitting = false;
                });
                s.bubleParticles = bubbles;
                s.normalRotation = SoapIdle;
                s.clickRotation = SoapPressed;
                s.emissionMin = BubblesMin;
                s.emissionMax = BubblesMax;
            });
        }

        private ParticleEmitter Jet(GameObject tool)
        {
            // Parented to the tool, so the jet follows the finger with no code in the step. Its
            // reach comes from speed, lifetime and gravity: the fastest, longest-lived drop falls
            // about 5 × 0.32 + 3 × 0.32² ≈ 1.9 units.
            var jet = Burst("Jet", tool.Transform, DropPicture, SprayOrder, Vector3.Zero);
            jet.Transform.LocalPosition = HoseNozzle;
            jet.LifetimeMin = 0.18f;
            jet.LifetimeMax = 0.32f;
            jet.SpeedMin = 3.5f;
            jet.SpeedMax = 5f;
            jet.Direction = -90f;
            jet.Spread = 40f;
            jet.Gravity = new Vector2(0f, -6f);
            jet.StartSize = 0.55f;
            jet.EndSize = 0.35f;
            jet.EndColor = new Color(255, 255, 255, 60);
            return jet.GameObject.AddComponent<ParticleEmitter>(e =>
            {
                e.Rate = JetRate;
                e.Emitting = false;
            });
        }

        public StepManguera HoseStep(SpriteRenderer wet)
        {
            var obj = StepObject(Hose);
            return obj.AddComponent<StepManguera>(s =>
            {
                FrameWithHand(s, obj, HosePicture, HoseAbove, FillHose, NarrationHose, HoseLoop, HoseTime);
                // The tool must exist by now, so this has to come after FrameWithHand; the second
                // hose and the spray rely on the same order.
                s.waterParticles = Jet(s.tool!);
                s.waterOver = wet;
                s.color1 = WetStart;
                s.color2 = WetEnd;
            });
        }

        public StepManguera2 Hose2Step(ParticleEmitter bubbles)
        {
            var obj = StepObject(Hose2);
            return obj.AddComponent<StepManguera2>(s =>
            {
                // Shares the first hose's picture, bar, line and loop, but has a tool and a jet of
                // its own, so neither step touches the other's emitter.
                FrameWithHand(s, obj, HosePicture, HoseAbove, FillHose, NarrationHose, HoseLoop, HoseTime);
                s.waterParticles = Jet(s.tool!);
                s.bubleParticles = bubbles;
                s.color1 = BubbleStart;
                s.color2 = BubbleGone;
            });
        }

        public StepFlisflis SprayStep(SpriteRenderer coat)
        {
            var obj = StepObject(Spray);
            return obj.AddComponent<StepFlisflis>(s =>
            {
                // No loop and no time, because this step makes a sound per spray and ends on the
                // number of sprays.
                FrameWithHand(s, obj, SprayPicture, SprayAbove, FillSpray, NarrationSpray, null, 0f);
                var puff = Burst("Puff", s.tool!.Transform, PuffPicture, SprayOrder, Vector3.Zero);
                puff.Transform.LocalPosition = SprayNozzle;
                puff.LifetimeMin = 0.4f;
                puff.LifetimeMax = 0.8f;
                puff.SpeedMin = 0.6f;
                puff.SpeedMax = 2.2f;
                puff.Direction = SprayDirection;
                puff.Spread = 50f;
                puff.StartSize = 0.35f;
                puff.EndSize = 0.9f;
                puff.EndColor = new Color(255, 255, 255, 0);
                // Puffs already in the air stay where they were sprayed while the bottle moves on.
                puff.SimulationSpace = SimulationSpace.World;
                s.sprayParticles = puff;
                s.spraySound = Sound(SpraySound);
                s.targetSprays = Sprays;
                s.sprayInterval = SprayInterval;
                // Both ends at one point make the hand tap in place instead of sweeping.
                s.handPos1 = s.handPos2 = SprayTap;
                s.flisflisCover = coat;
            });
        }

        public StepTrapo ClothStep(SpriteRenderer coat)
        {
            var obj = StepObject(Cloth);
            return obj.AddComponent<StepTrapo>(s =>
            {
                FrameWithHand(s, obj, ClothPicture, ClothAbove, FillCloth, NarrationCloth, ClothLoop, ClothTime);
                s.flisflisCover = coat;
            });
        }

        public StepFinal FinalStep(ParticleBurst sparkles)
        {
            // A plain object without the contact box, as the finale uses no tool and ends by
            // waiting.
            var obj = scene.CreateObject(Final);
            return obj.AddComponent<StepFinal>(s =>
            {
                s.narrationFinal = Sound(NarrationFinal);
                s.sparkles = sparkles;
                s.targetTime = FinalTime;
            });
        }

        public GameObject Icon(string tool)
        {
            var picture = tool switch
            {
                Sponge => IconSponge,
                Soap => IconSoap,
                Hose or Hose2 => IconHose,
                Spray => IconSpray,
                Cloth => IconCloth,
                _ => IconFinal,
            };
            // The position is only a placeholder until IconRow sets the real one.
            var icon = Picture(tool + " icon", null, picture, IconOrder, Vector3.Zero);
            icon.Transform.LocalScale = IconNormal;
            return icon.GameObject;
        }
    }
}
