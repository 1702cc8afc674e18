/*
 * Lays out the cooking level and wires its objects to the step components that play it. Register
 * hands the scene's name, Options and Build to LevelScene; Build then makes the tint, two sets of
 * cooks and one baking tray, and walks Recipe, calling one factory method per station. Each
 * factory creates objects through the nested Kit, and adds its step component last, filled with
 * the finished objects. Tray, Oven and Finale share the one tray, so it is made before the walk,
 * while links between steps are set after it. The ordered steps end up in the Controller.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Cooking;

/// <summary>
/// Builds the "Cooking" scene: a calm kitchen, the cook of the station on the left, the station in the
/// middle (bowl, board, tray, oven), on the kit's level scene. The play area keeps within the design's
/// 13.34 × 7.5 world units, so every screen shape shows it whole.
/// </summary>
public static class CookingScene
{
    public const string Name = GameNames.Cooking;

    // Cooks, one per station: 0 ingredients and tray, 1 mixing, 2 dough and oven, 3 cutting.
    public static readonly string[] Cooks = ["squid", "crab", "turtle", "pufferfish"];
    /// <summary>
    /// All four station cooks stand on this one point, which works because Controller.ShowCook
    /// leaves at most one of them active.
    /// </summary>
    public static readonly Vector3 CookPosition = new(-4.9f, -0.95f, 0f);
    public const float CookScale = 0.82f;
    /// <summary>
    /// Local to the cook's body, so the body's scale applies: 1.5 × 0.82 puts the hat 1.23 world
    /// units above the cook's origin.
    /// </summary>
    public static readonly Vector3 HatPosition = new(0f, 1.5f, 0f);
    /// <summary>
    /// Build reads this by cook index, so it needs at least as many entries as Cooks.
    /// </summary>
    public static readonly float[] IntroX = [-4.8f, -1.6f, 1.6f, 4.8f];
    public const float IntroY = -0.95f;
    public const int CookOrder = 40;

    // The bowl (ingredients and mixing) stands on the counter in the middle.
    public static readonly Vector3 BowlPosition = new(0f, -1.35f, 0f);
    /// <summary>
    /// With the offset and the bowl's place, the touch box covers x from -2.3 to 2.3 and y from
    /// -2.8 to 0 in the world. BowlTap, where the hand points, lies inside it.
    /// </summary>
    public static readonly Vector2 BowlHitArea = new(4.6f, 2.8f);
    public static readonly Vector2 BowlHitOffset = new(0f, -0.05f);
    public static readonly Vector3 BowlTap = new(0.7f, -2.2f, 0f);
    public static readonly Vector3 BowlDust = new(0f, -0.55f, 0f);
    public const int FlourDust = StepIngredients.FlourDust;
    public static readonly Color DustColour = new(0xE9, 0xDD, 0xC4);

    // Mixing: the spatula's tip moves inside this box; about two seconds of stirring.
    public const float MixTime = 2f;
    /// <summary>
    /// SpatulaRest, MixHandFrom and MixHandTo lie inside this box; keep them there when changing
    /// its edges.
    /// </summary>
    public const float SpatulaMinX = -1.7f;
    public const float SpatulaMaxX = 1.7f;
    public const float SpatulaMinY = -1.0f;
    public const float SpatulaMaxY = -0.45f;

    /// <summary>From the blade's tip to the spatula picture's centre, in the picture's units.</summary>
    public const float SpatulaTipToCentre = 1.9f;
    public static readonly Vector3 SpatulaRest = new(0.9f, -0.8f, 0f);
    public const float SpatulaScale = 0.8f;
    public static readonly Vector3 MixHandFrom = new(-1.1f, -0.8f, 0f);
    public static readonly Vector3 MixHandTo = new(1.1f, -0.6f, 0f);
    public static readonly Color Unmixed = new(0xF4, 0xEE, 0xDC);
    public static readonly Color Mixed = new(0xF2, 0xC9, 0x7E);
    public const float SplashRate = 14f;

    // Dough: the pin rolls on x = 0 over the board; a few rolls up and down.
    public static readonly Vector3 BoardPosition = new(0f, -1.0f, 0f);
    /// <summary>
    /// A full stroke between PinMinY and PinMaxY is 0.35 + 2.35 = 2.7 units, so 7 units come to
    /// about 2.6 strokes.
    /// </summary>
    public const float RollDistance = 7f;
    public const float PinMinY = -2.35f;
    public const float PinMaxY = 0.35f;
    public static readonly Vector3 PinRest = new(0f, -2.1f, 0f);
    public const float PinScale = 0.9f;
    public static readonly Vector3 DoughStartScale = new(0.55f, 0.62f, 1f);
    public static readonly Vector3 DoughEndScale = new(1.5f, 1.3f, 1f);
    public static readonly Vector3 RollHandFrom = new(0.9f, 0.2f, 0f);
    public static readonly Vector3 RollHandTo = new(0.9f, -2.1f, 0f);

    // Cutting: the rolled dough on the board, a cookie shape on it; forgiving strokes.
    public static readonly Vector3 CuttingBoard = new(0f, -0.8f, 0f);
    public static readonly Vector3 SheetScale = new(1.6f, 1.45f, 1f);
    public static readonly Vector3 ShapeCentre = new(0f, -0.75f, 0f);
    public const string ShapesFolder = "levels/cooking";
    /// <summary>
    /// Each name is joined to CookiePicture and TrailPicture, so a new one needs both pictures.
    /// Kit.Shape forms the same paths from a loaded shape's Name, so the names here should match
    /// those of the shapes in ShapesFolder.
    /// </summary>
    public static readonly string[] ShapeNames = ["fish", "jellyfish", "starfish", "turtle"];
    public const float MaxAngle = 55f;
    public const float MinDistance = 0.1f;
    public const float LineWidth = 0.2f;
    public static readonly Color LineColour = new(0x3A, 0xA0, 0xF0);
    public static readonly Color LineError = new(0xF0, 0x52, 0x3A);
    public const float PointerRadius = 0.5f;
    public const float StartMarkerScale = 1f;
    public const float ContinueMarkerScale = 1f;

    // Tray: three cookies in a column on the left, the tray on the counter to the right.
    public static readonly Vector3 TrayOnCounter = new(1.8f, -1.45f, 0f);
    /// <summary>
    /// Centred on TrayOnCounter, the box spans x from -1 to 4.6 and y from -2.85 to -0.05. It holds
    /// all of TrayPlaces and stays clear of the cookies at home, whose touch circles end at x =
    /// -2.2 + 0.72 = -1.48.
    /// </summary>
    public static readonly Vector2 TrayHitArea = new(5.6f, 2.8f);
    /// <summary>
    /// One place per cookie home, 1.65 units apart and centred on the tray's x of 1.8; they move
    /// with TrayOnCounter only if changed by hand.
    /// </summary>
    public static readonly Vector3[] TrayPlaces = [new(0.15f, -1.4f, 0f), new(1.8f, -1.4f, 0f), new(3.45f, -1.4f, 0f)];
    /// <summary>
    /// The length of this array sets how many cookies Tray makes. The homes are 1.45 units apart
    /// and a touch circle is 2 × 0.72 = 1.44 wide, so a larger CookieGrab would make neighbours
    /// overlap.
    /// </summary>
    public static readonly Vector3[] CookieHomes = [new(-2.2f, 1.0f, 0f), new(-2.2f, -0.45f, 0f), new(-2.2f, -1.9f, 0f)];
    public const float CookieScale = 0.36f;
    public const float CookieGrab = 0.72f;

    // Oven: the tray slides in behind the glass; the timer stands beside it.
    public static readonly Vector3 OvenPosition = new(1.3f, -0.55f, 0f);
    public static readonly Vector3 OvenWindow = new(1.3f, -0.8f, 0f);
    public static readonly Vector3 TrayInFront = new(1.3f, -2.7f, 0f);
    public const float TrayInFrontScale = 0.75f;
    public static readonly Vector3 TrayInside = new(1.3f, -0.75f, 0f);
    public const float TrayInsideScale = 0.6f;
    public static readonly Vector3 TimerPosition = new(4.9f, -1.3f, 0f);
    public const float TimerScale = 0.9f;
    public const float DialScale = 1.3f;
    /// <summary>
    /// The station stands at zero, so the offset is a world point: the box spans x from -0.65 to
    /// 6.15 and y from -2.95 to 1.65, taking in both the oven and the timer beside it.
    /// </summary>
    public static readonly Vector2 OvenHitArea = new(6.8f, 4.6f);
    public static readonly Vector2 OvenHitOffset = new(2.75f, -0.65f);
    public const float TickSeconds = 2.5f;
    public const float RingSeconds = 1.2f;
    public static readonly Color Baked = new(0xF0, 0xD2, 0xB4);

    // Finale: the cookies served in the middle, the cooks round them.
    public static readonly Vector3 TrayServed = new(0f, -2.35f, 0f);
    public const float TrayServedScale = 0.85f;
    /// <summary>
    /// One place per cook, in the order of Cooks, with the middle left free for the served tray.
    /// </summary>
    public static readonly Vector3[] CheerPositions = [new(-5.3f, -0.95f, 0f), new(-3.0f, -1.0f, 0f), new(3.0f, -1.0f, 0f), new(5.3f, -0.95f, 0f)];
    public const float FinaleSeconds = 1f;

    /// <summary>
    /// Higher orders are drawn over lower ones. The tint lies far behind the stations, and the tray
    /// (34), its cookies (36) and the oven's glass (38) must keep this sequence for the tray to be
    /// seen behind the glass. The cooks start at 40, in front of them all.
    /// </summary>
    public const int TintOrder = -90;
    public const int TrayOrder = 34;
    public const int CookieOrder = 36;
    public const int GlassOrder = 38;
    public const int MarkerOrder = 26;
    /// <summary>
    /// The base of a station's own layers, which the factories shift by -2 to +6. ToolOrder at 30
    /// clears that range, so bag, jug, egg and rolling pin are drawn over their station.
    /// </summary>
    public const int StationOrder = 20;
    public const int ToolOrder = 30;

    public const string Art = "cooking/";
    public const string BackgroundPicture = Art + "background";
    public const string TintPicture = Art + "tint";
    public const string HatPicture = Art + "chef_hat";
    public const string BowlBackPicture = Art + "bowl_back";
    public const string BowlFrontPicture = Art + "bowl_front";
    public const string FlourPicture = Art + "flour_pile";
    public const string MilkPicture = Art + "milk_pool";
    public const string YolkPicture = Art + "yolk";
    public const string BagPicture = Art + "flour_bag";
    public const string JugPicture = Art + "milk_jug";
    public const string EggPicture = Art + "egg";
    public const string StreamPicture = Art + "stream";
    public const string DustPicture = Art + "dust";
    public const string BatterPicture = Art + "batter";
    public const string SpatulaPicture = Art + "spatula";
    public const string SplashPicture = Art + "splash";
    public const string BoardPicture = Art + "board";
    public const string DoughPicture = Art + "dough";
    public const string PinPicture = Art + "rolling_pin";
    public const string StartPicture = Art + "marker_start";
    public const string ContinuePicture = Art + "marker_continue";
    public const string EndPicture = Art + "marker_end";
    /// <summary>
    /// A prefix, not a whole path: with "fish" it becomes "cooking/cookie_fish". TrailPicture works
    /// the same way.
    /// </summary>
    public const string CookiePicture = Art + "cookie_";
    public const string TrailPicture = Art + "trail_";
    public const string TrayPicture = Art + "tray";
    public const string OvenBackPicture = Art + "oven_back";
    public const string OvenFrontPicture = Art + "oven_front";
    public const string OvenGlassPicture = Art + "oven_glass";
    public const string TimerPicture = Art + "timer_body";
    public const string DialPicture = Art + "timer_dial";

    public const string Music = "audio/music/game_playful";
    public const string Instruction = "narration/en/instruction_cooking";
    public const string NarrationFlour = "narration/en/cooking_flour";
    public const string NarrationMilk = "narration/en/cooking_milk";
    public const string NarrationEggs = "narration/en/cooking_eggs";
    public const string NarrationMix = "narration/en/cooking_mix";
    public const string NarrationDough = "narration/en/cooking_dough";
    public const string PourSound = "audio/effects/pour";
    public const string EggSound = "audio/effects/egg_crack";
    public const string StirSound = "audio/effects/stir_loop";
    public const string RollSound = "audio/effects/rolling_loop";
    public const string NarrationCut = "narration/en/cooking_cut";
    public const string NarrationTray = "narration/en/cooking_tray";
    public const string NarrationOven = "narration/en/cooking_oven";
    public const string NarrationFinal = "narration/en/cooking_final";
    public const string ScribbleSound = "audio/effects/scribble_loop";
    public const string PickUpSound = "audio/effects/pick_up";
    public const string HomeSound = "audio/effects/whoosh";
    public const string PlacedSound = "audio/effects/drop";
    public const string OvenClickSound = "audio/effects/click";
    public const string TickSound = "audio/effects/tick_tock";
    public const string RingSound = "audio/effects/oven_ring";
    public const string GemSound = "audio/effects/gem";

    public static readonly Color Kitchen = new(0xF3, 0xE9, 0xD2);

    /// <summary>White at no alpha: a picture an animation fades in keeps its own colours.</summary>
    public static readonly Color Unseen = new(255, 255, 255, 0);

    /// <summary>
    /// Static fields are set in the order they are written, and this one reads Cooks, ShapeNames
    /// and Kitchen, so it must stay below them. Placed above ShapeNames it would call Select on
    /// null and the class would fail to initialise. A picture or sound added to a station belongs
    /// in these lists too.
    /// </summary>
    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Kitchen,
        Background = BackgroundPicture,
        ProgressBar = false,
        Music = Music,
        Instruction = Instruction,
        Pictures =
        [
            TintPicture, HatPicture, BowlBackPicture, BowlFrontPicture, FlourPicture, MilkPicture, YolkPicture, BagPicture,
            JugPicture, EggPicture, StreamPicture, DustPicture, BatterPicture, SpatulaPicture, SplashPicture, BoardPicture,
            DoughPicture, PinPicture, StartPicture, ContinuePicture, EndPicture, TrayPicture, OvenBackPicture, OvenFrontPicture,
            OvenGlassPicture, TimerPicture, DialPicture,
            .. ShapeNames.Select(n => CookiePicture + n), .. ShapeNames.Select(n => TrailPicture + n),
        ],
        Characters = Cooks,
        Sounds =
        [
            NarrationFlour, NarrationMilk, NarrationEggs, NarrationMix, NarrationDough, PourSound, EggSound, StirSound,
            RollSound, GemSound, NarrationCut, NarrationTray, NarrationOven, NarrationFinal, ScribbleSound, PickUpSound,
            HomeSound, PlacedSound, OvenClickSound, TickSound, RingSound,
        ],
    };

    /// <summary>
    /// The lambda passes two arguments, so the optional ones keep their defaults and the registered
    /// scene has the full recipe.
    /// </summary>
    public static void Register(Runtime runtime) => LevelScene.Register(runtime, Name, Options, (scene, parts) => Build(scene, parts));

    /// <summary>
    /// Builds the level scene's own parts first, as the kitchen needs the hand and the controller
    /// hook they carry.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));

    // The recipe's stations, in play order; a trimmed kitchen (a rule test's) builds some of them.
    public const string IngredientsStation = "Ingredients";
    /// <summary>
    /// A station's name does three jobs: it names the object, picks the factory in Build, and is
    /// what a caller lists in the filter.
    /// </summary>
    public const string MixingStation = "Mixing";
    public const string DoughStation = "Dough";
    public const string CuttingStation = "Cutting";
    public const string TrayStation = "Tray";
    public const string OvenStation = "Oven";
    public const string FinaleStation = "Finale";
    /// <summary>
    /// The order here becomes the order of the steps given to the Controller. A new name also needs
    /// its own arm in Build's switch, since a name without one gets the finale.
    /// </summary>
    public static readonly string[] Recipe = [IngredientsStation, MixingStation, DoughStation, CuttingStation, TrayStation, OvenStation, FinaleStation];

    /// <summary>
    /// The kitchen with the recipe's steps: all of them, or only the stations named in
    /// <paramref name="only"/>; <paramref name="bowlAnimations"/> replaces the bowl's list of names.
    /// </summary>
    public static void Build(Scene scene, LevelSceneParts parts, string[]? bowlAnimations = null, IReadOnlyCollection<string>? only = null)
    {
        var kit = new Kit(scene);
        // Made visible here; the Controller turns it off for the instruction and on again when the
        // step with id 0 begins.
        var tint = kit.Picture("Tint", null, TintPicture, TintOrder, Vector3.Zero);
        tint.GameObject.AddComponent<Background>();

        var cooks = new SkeletonAnimation?[Cooks.Length];
        for (var i = 0; i < Cooks.Length; i++)
        {
            // The index is the contract with the Controller: ShowCook(1) shows Cooks[1], the crab.
            // An entry is null when the character has no skeleton animation.
            cooks[i] = kit.Cook(Cooks[i], null, CookPosition);
        }
        // A second set of the same four cooks, side by side under one parent, so the Controller
        // can show or hide the whole group with a single SetActive.
        var intro = scene.CreateObject("Intro");
        for (var i = 0; i < Cooks.Length; i++)
        {
            kit.Cook(Cooks[i], intro.Transform, new Vector3(IntroX[i], IntroY, 0f));
        }

        // Made once, ahead of the stations, because three of them are handed the same animator; a
        // tray per station would lose its pose from one step to the next.
        var tray = kit.Tray();
        var steps = new List<Step>();
        // These keep the typed steps for linking after the loop. The tray step comes before the
        // oven in Recipe, so the oven does not exist yet when the tray step is made.
        StepTracing? cutting = null;
        StepBandeja? trayStep = null;
        StepHorno? oven = null;
        foreach (var station in Recipe)
        {
            // A null filter builds all stations, an empty one builds none. With only "Tray" and
            // "Oven", the list holds two steps, in recipe order whatever the order of the filter.
            if (only != null && !only.Contains(station))
            {
                continue;
            }
            Step step = station switch
            {
                IngredientsStation => Ingredients(kit, bowlAnimations ?? BowlAnimations.Names),
                MixingStation => Mixing(kit),
                DoughStation => Dough(kit),
                CuttingStation => cutting = Cutting(kit),
                TrayStation => trayStep = Tray(kit, tray),
                OvenStation => oven = Oven(kit, tray),
                _ => Finale(kit, tray),
            };
            steps.Add(step);
        }
        // Either link may be null in a trimmed kitchen: without the cutting station the tray step
        // has no cutting step to refer to.
        if (trayStep != null)
        {
            trayStep.cutting = cutting;
            trayStep.stepHornoTransform = oven?.GameObject;
        }
        // The tray shows with the first of its stations; until then it waits, hidden with it.
        if (steps.FirstOrDefault(st => st is StepBandeja or StepHorno or StepFinal) is { } first)
        {
            // In the full recipe this is the tray station; with just the oven and finale built it
            // is the oven. Those stations stand at the world's zero, so the tray's coordinates
            // read the same under the parent as without it.
            tray.Transform.SetParent(first.Transform);
        }
        else
        {
            tray.GameObject.SetActive(false);
        }

        // The station cooks go in as spines and the group as spinesIntro; swapping the two roles
        // would break the switch from instruction to play. The hand comes from the level's shared
        // parts.
        parts.AddController<Controller>(Name, c =>
        {
            c.steps = steps;
            c.hand = parts.Hand;
            c.spines = cooks;
            c.spinesIntro = intro;
            c.tintRenderer = tint;
            c.gemSound = kit.Sound(GemSound);
        });
    }

    private static StepIngredients Ingredients(Kit kit, string[] names)
    {
        var bowl = kit.Station(IngredientsStation, BowlPosition);
        bowl.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = BowlHitArea;
            b.Offset = BowlHitOffset;
        });
        kit.BowlBack(bowl.Transform);
        // The bowl is layered by order: back 19, flour 21, milk 22, yolks 23, stream 24, front 25.
        // The front wall thus covers the lower edge of what lies inside. The child names come from
        // BowlAnimations, as its curves address them.
        var flour = kit.Picture(BowlAnimations.FlourPart, bowl.Transform, FlourPicture, StationOrder + 1, Vector3.Zero);
        flour.Transform.LocalPosition = new Vector3(0f, 0.42f, 0f);
        // Starts at no alpha like the parts made by Hidden, and the clips' alpha curves bring it
        // in.
        flour.Color = Unseen;
        kit.Hidden(BowlAnimations.MilkPart, bowl.Transform, MilkPicture, StationOrder + 2, new Vector3(0f, 0.5f, 0f));
        kit.Hidden(BowlAnimations.Yolk1Part, bowl.Transform, YolkPicture, StationOrder + 3, new Vector3(-0.55f, 0.62f, 0f));
        kit.Hidden(BowlAnimations.Yolk2Part, bowl.Transform, YolkPicture, StationOrder + 3, new Vector3(0.5f, 0.55f, 0f));
        kit.Hidden(BowlAnimations.StreamPart, bowl.Transform, StreamPicture, StationOrder + 4, new Vector3(0.3f, 0.65f, 0f));
        kit.BowlFront(bowl.Transform);
        // The bag, jug and egg start at the same points as the first position keys of their clips,
        // so they do not jump when a clip begins.
        kit.Hidden(BowlAnimations.BagPart, bowl.Transform, BagPicture, ToolOrder, new Vector3(BowlAnimations.Waiting.X, BowlAnimations.Waiting.Y, 0f));
        kit.Hidden(BowlAnimations.JugPart, bowl.Transform, JugPicture, ToolOrder, new Vector3(BowlAnimations.Waiting.X, BowlAnimations.Waiting.Y, 0f));
        kit.Hidden(BowlAnimations.EggPart, bowl.Transform, EggPicture, ToolOrder, new Vector3(BowlAnimations.EggHigh.X, BowlAnimations.EggHigh.Y, 0f));
        var spine = bowl.AddComponent<SkeletonAnimation>(s => s.Data = BowlAnimations.Create());

        var dust = kit.Scene.CreateObject("Flour dust", bowl.Transform);
        // Set as a world point although the object is the bowl's child: it lies 0.8 above the
        // bowl's origin, over the flour.
        dust.Transform.Position = BowlDust;
        var burst = dust.AddComponent<ParticleBurst>(b =>
        {
            b.Sprite = kit.Art?.Load(DustPicture);
            b.SortingOrder = ToolOrder + 1;
            b.LifetimeMin = 0.6f;
            b.LifetimeMax = 1.2f;
            b.SpeedMin = 0.6f;
            b.SpeedMax = 1.8f;
            b.Direction = 90f;
            b.Spread = 150f;
            b.StartSize = 0.9f;
            b.EndSize = 2.2f;
            b.StartColor = DustColour;
            // The same hue at no alpha: the puff fades out without changing colour while it grows
            // from 0.9 to 2.2.
            b.EndColor = new Color(DustColour.R, DustColour.G, DustColour.B, (byte)0);
            b.Gravity = new Vector2(0f, -0.4f);
            b.Capacity = 48;
        });

        return bowl.AddComponent<StepIngredients>(s =>
        {
            s.spine = spine;
            s.animations = names;
            s.flourParticles = burst;
            s.narrationFlour = kit.Sound(NarrationFlour);
            s.narrationMilk = kit.Sound(NarrationMilk);
            s.narrationEggs = kit.Sound(NarrationEggs);
            s.soundFlour = kit.Sound(PourSound);
            s.soundMilk = kit.Sound(PourSound);
            s.soundEgg = kit.Sound(EggSound);
            // The three hand positions share one point, as each ingredient is asked for by a tap
            // on the same bowl.
            s.handPos1 = s.handPos2 = s.handPos3 = BowlTap;
        });
    }

    private static StepMezcla Mixing(Kit kit)
    {
        // A bowl of its own at the same place, with the same touch box and the same walls as the
        // ingredients station, so the bowl seems to stay put when one step gives way to the next.
        var bowl = kit.Station(MixingStation, BowlPosition);
        bowl.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = BowlHitArea;
            b.Offset = BowlHitOffset;
        });
        kit.BowlBack(bowl.Transform);
        // The batter is at 21, over the spatula at 20 and the bowl's back at 19, and under the
        // splashes at 23 and the bowl's front at 25.
        var batter = kit.Picture("Mix", bowl.Transform, BatterPicture, StationOrder + 1, Vector3.Zero);
        batter.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        kit.BowlFront(bowl.Transform);

        // The spatula's object stands at the blade's tip; the picture rises above it.
        var spatula = kit.Scene.CreateObject("Spatula", bowl.Transform);
        spatula.Transform.Position = SpatulaRest;
        // Drawn under the mix, so its blade dips into it.
        var blade = kit.Picture("Spatula picture", spatula.Transform, SpatulaPicture, StationOrder, Vector3.Zero);
        // The tip distance is in the picture's own units, but the parent is not scaled, so it is
        // multiplied here: 1.9 × 0.8 = 1.52 units up. Changing the scale in one of these two lines
        // alone would move the blade off the tip.
        blade.Transform.LocalPosition = new Vector3(0f, SpatulaTipToCentre * SpatulaScale, 0f);
        blade.Transform.LocalScale = new Vector3(SpatulaScale, SpatulaScale, 1f);

        var splashes = kit.Scene.CreateObject("Splashes", bowl.Transform);
        splashes.AddComponent<ParticleBurst>(b =>
        {
            b.Sprite = kit.Art?.Load(SplashPicture);
            b.SortingOrder = StationOrder + 3;
            b.LifetimeMin = 0.35f;
            b.LifetimeMax = 0.6f;
            b.SpeedMin = 1.2f;
            b.SpeedMax = 2.6f;
            b.Direction = 90f;
            b.Spread = 110f;
            b.StartSize = 0.9f;
            b.EndSize = 0.5f;
            b.Gravity = new Vector2(0f, -7f);
            b.Capacity = 48;
        });
        // Made with emission off, so no splashes fly before something turns it on; the step
        // receives it as masaParticles. It sits on the same object as the ParticleBurst, which
        // holds the look of the splashes.
        var emitter = splashes.AddComponent<ParticleEmitter>(e =>
        {
            e.Rate = SplashRate;
            e.Emitting = false;
            e.StartColor = Mixed;
        });

        return bowl.AddComponent<StepMezcla>(s =>
        {
            s.dragingEspatula = spatula;
            s.masaOver = batter;
            s.masaParticles = emitter;
            s.narrationMezcla = kit.Sound(NarrationMix);
            s.soundMix = kit.Sound(StirSound);
            s.targetTime = MixTime;
            s.minX = SpatulaMinX;
            s.maxX = SpatulaMaxX;
            s.minY = SpatulaMinY;
            s.maxY = SpatulaMaxY;
            s.color1 = Unmixed;
            s.color2 = Mixed;
            s.handPos1 = MixHandFrom;
            s.handPos2 = MixHandTo;
        });
    }

    private static StepMasa Dough(Kit kit)
    {
        var station = kit.Station(DoughStation, BoardPosition);
        kit.Picture("Board", station.Transform, BoardPicture, StationOrder, BoardPosition);
        // The dough shares its centre with the board, so scaling it from DoughStartScale to
        // DoughEndScale spreads it evenly about the board's middle.
        var dough = kit.Picture("Dough", station.Transform, DoughPicture, StationOrder + 1, BoardPosition);
        var pin = kit.Picture("Rolling pin", station.Transform, PinPicture, ToolOrder, PinRest);
        pin.Transform.LocalScale = new Vector3(PinScale, PinScale, 1f);
        // dragingEspatula takes the rolling pin here, whereas in Mixing the field of that name
        // takes the spatula. Limits and hand points come from the dough constants, so the pin's
        // rest at y = -2.1 has to stay between PinMinY and PinMaxY.
        return station.AddComponent<StepMasa>(s =>
        {
            s.masa = dough.GameObject;
            s.dragingEspatula = pin.GameObject;
            s.narrationMasa = kit.Sound(NarrationDough);
            s.masaSound = kit.Sound(RollSound);
            s.targetDistance = RollDistance;
            s.startScale = DoughStartScale;
            s.endScale = DoughEndScale;
            s.minY = PinMinY;
            s.maxY = PinMaxY;
            s.handPos1 = RollHandFrom;
            s.handPos2 = RollHandTo;
        });
    }

    private static StepTracing Cutting(Kit kit)
    {
        var station = kit.Station(CuttingStation, Vector3.Zero);
        kit.Picture("Board", station.Transform, BoardPicture, StationOrder - 2, CuttingBoard);
        var sheet = kit.Picture("Rolled dough", station.Transform, DoughPicture, StationOrder - 1, CuttingBoard);
        sheet.Transform.LocalScale = SheetScale;
        var lines = kit.Scene.CreateObject("Lines", station.Transform);
        var template = LinePainter.CreateTemplate(kit.Scene, station.Transform, LineWidth, StationOrder + 3, "Line template");
        // The shapes come from the content folder, so their number is not fixed in code: one
        // hidden template is built for each, and the step gets the whole list.
        var shapes = TracingShape.LoadFolder(kit.Scene.Runtime.Platform.Content, ShapesFolder);
        var templates = new List<TracingCookie>();
        foreach (var shape in shapes)
        {
            templates.Add(kit.Shape(station.Transform, shape));
        }
        return station.AddComponent<StepTracing>(s =>
        {
            s.linesParent = lines;
            s.LinePainterTemplate = template;
            s.animals = templates;
            s.minDistance = MinDistance;
            s.maxAngle = MaxAngle;
            s.rightColor = LineColour;
            s.errorColor = LineError;
            s.narrationTracing = kit.Sound(NarrationCut);
            s.tracingSound = kit.Sound(ScribbleSound);
        });
    }

    private static StepBandeja Tray(Kit kit, Animator tray)
    {
        var station = kit.Station(TrayStation, Vector3.Zero);
        station.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = TrayHitArea;
            b.Offset = new Vector2(TrayOnCounter.X, TrayOnCounter.Y);
        });
        var cookies = new Cookie[CookieHomes.Length];
        // Keyed by the bare shape name, the same text as TracingCookie.shapeName, so a picture can
        // be looked up by the shape that was cut. A value is null when there is no art library.
        var pictures = new Dictionary<string, Sprite?>();
        foreach (var name in ShapeNames)
        {
            pictures[name] = kit.Art?.Load(CookiePicture + name);
        }
        for (var i = 0; i < cookies.Length; i++)
        {
            // Created at the world's root and then moved under the station; the station stands at
            // zero, so the cookie's place is the same either way. Cookie takes its position on its
            // first frame as the home it slides back to.
            var obj = kit.Station("Cookie " + (i + 1), CookieHomes[i]);
            obj.Transform.SetParent(station.Transform);
            // Must be added before the Cookie, whose OnCreate looks for a Collider2D on the same
            // object and keeps it to switch off during a drag.
            obj.AddComponent<CircleCollider2D>(c => c.Radius = CookieGrab);
            // A starting picture by index: fish, jellyfish and starfish for the three cookies. The
            // remainder wraps round if there are ever more homes than shapes: a fifth cookie would
            // be a fish again.
            var picture = kit.Picture("Cookie picture", obj.Transform, CookiePicture + ShapeNames[i % ShapeNames.Length], CookieOrder, CookieHomes[i]);
            // The scale goes on the picture's child, not on the cookie, so CookieGrab stays a
            // radius in world units.
            picture.Transform.LocalScale = new Vector3(CookieScale, CookieScale, 1f);
            cookies[i] = obj.AddComponent<Cookie>(c => c.picture = picture);
        }
        return station.AddComponent<StepBandeja>(s =>
        {
            s.bandejaTransform = tray.GameObject;
            s.cookies = cookies;
            s.cookiePictures = pictures;
            s.cookiePlaces = TrayPlaces;
            s.narrationBandeja = kit.Sound(NarrationTray);
            s.cookieDownSound = kit.Sound(PickUpSound);
            s.cookieUpSound = kit.Sound(HomeSound);
            s.cookiePlacedSound = kit.Sound(PlacedSound);
            s.handPos1 = CookieHomes[0];
            s.handPos2 = TrayPlaces[0];
        });
    }

    private static StepHorno Oven(Kit kit, Animator tray)
    {
        var station = kit.Station(OvenStation, Vector3.Zero);
        station.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = OvenHitArea;
            b.Offset = OvenHitOffset;
        });
        // Back (18) and door (19) lie under the tray at 34, and the glass at 38 lies over it,
        // which is what makes the tray look as if it were inside.
        kit.Picture("Oven", station.Transform, OvenBackPicture, StationOrder - 2, OvenPosition);
        kit.Picture("Oven door", station.Transform, OvenFrontPicture, StationOrder - 1, OvenPosition);
        kit.Picture("Oven glass", station.Transform, OvenGlassPicture, GlassOrder, OvenWindow);
        var timer = kit.Picture("Timer", station.Transform, TimerPicture, StationOrder, TimerPosition);
        timer.Transform.LocalScale = new Vector3(TimerScale, TimerScale, 1f);
        var dial = kit.Picture("Dial", timer.Transform, DialPicture, StationOrder + 1, TimerPosition);
        // The dial is a child of the timer, so the scales multiply: 1.3 × 0.9 = 1.17 in the world.
        dial.Transform.LocalScale = new Vector3(DialScale, DialScale, 1f);
        return station.AddComponent<StepHorno>(s =>
        {
            s.bandejaAnimator = tray;
            s.timerButton = dial.GameObject;
            s.timerTransform = timer.GameObject;
            s.tictacDuration = TickSeconds;
            s.ringDuration = RingSeconds;
            s.handPos = TimerPosition;
            s.narrationHorno = kit.Sound(NarrationOven);
            s.clickHornoSound = kit.Sound(OvenClickSound);
            s.tictacSound = kit.Sound(TickSound);
            s.ringSound = kit.Sound(RingSound);
            s.baked = Baked;
        });
    }

    /// <summary>
    /// This station draws nothing of its own: the step works with the shared tray and the places
    /// for the cooks.
    /// </summary>
    private static StepFinal Finale(Kit kit, Animator tray)
    {
        var station = kit.Station(FinaleStation, Vector3.Zero);
        return station.AddComponent<StepFinal>(s =>
        {
            s.bandejaAnimator = tray;
            s.spinePositions = CheerPositions;
            s.duration = FinaleSeconds;
            s.narrationFinal = kit.Sound(NarrationFinal);
        });
    }

    /// <summary>The builder's helpers: pictures, cooks and sounds of this scene.</summary>
    private sealed class Kit(Scene scene)
    {
        public Scene Scene { get; } = scene;

        /// <summary>
        /// May be null, as may the audio library. Each use goes through a null check, so without
        /// them the scene still builds with all its objects, colliders and steps, but with empty
        /// sprites and null sounds.
        /// </summary>
        public ArtLibrary? Art { get; } = scene.Runtime.Services.Get<ArtLibrary>();

        private readonly AudioLibrary? audio = scene.Runtime.Services.Get<AudioLibrary>();

        public AudioClip? Sound(string path) => audio?.Load(path);

        /// <summary>A station's object at a world point; its pictures are its children.</summary>
        public GameObject Station(string name, Vector3 at)
        {
            var obj = Scene.CreateObject(name);
            obj.Transform.Position = at;
            return obj;
        }

        /// <summary>A picture at a world point (under a parent when given).</summary>
        public SpriteRenderer Picture(string name, Transform? parent, string picture, int order, Vector3 at)
        {
            var obj = Scene.CreateObject(name, parent);
            // Set in world space after the parent is given, so the point means the same at any
            // depth. A caller that wants a local place passes zero and then sets LocalPosition.
            obj.Transform.Position = at;
            return obj.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = Art?.Load(picture);
                r.SortingOrder = order;
            });
        }

        /// <summary>A picture at a local point, unseen until an animation shows it.</summary>
        public SpriteRenderer Hidden(string name, Transform parent, string picture, int order, Vector3 local)
        {
            var r = Picture(name, parent, picture, order, Vector3.Zero);
            r.Transform.LocalPosition = local;
            r.Color = Unseen;
            return r;
        }

        /// <summary>
        /// One order below StationOrder, with BowlFront five above it; the contents of both bowls
        /// must keep to the orders from 20 to 24 to appear between the two walls.
        /// </summary>
        public void BowlBack(Transform bowl)
        {
            var back = Picture("Bowl back", bowl, BowlBackPicture, StationOrder - 1, Vector3.Zero);
            back.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        }

        public void BowlFront(Transform bowl)
        {
            var front = Picture("Bowl front", bowl, BowlFrontPicture, StationOrder + 5, Vector3.Zero);
            front.Transform.LocalPosition = new Vector3(0f, -0.15f, 0f);
        }

        /// <summary>The baking tray with its three states; it sits on the counter until the tray step takes it.</summary>
        public Animator Tray()
        {
            var obj = Scene.CreateObject("Baking tray");
            obj.Transform.Position = TrayOnCounter;
            Picture("Tray picture", obj.Transform, TrayPicture, TrayOrder, TrayOnCounter);
            // The object is off while the Animator is added and given its controller, and goes on
            // again once both are in place, so the tray is not active with an animator that lacks
            // its states.
            obj.SetActive(false);
            var animator = obj.AddComponent<Animator>(a => a.Controller = TrayAnimations.Create(
                TrayOnCounter, TrayInFront, TrayInFrontScale, TrayInside, TrayInsideScale, TrayServed, TrayServedScale));
            obj.SetActive(true);
            return animator;
        }

        /// <summary>A cookie shape's template (hidden): its trail, its cookie and a pointer on every checkpoint.</summary>
        public TracingCookie Shape(Transform station, TracingShape shape)
        {
            var obj = Scene.CreateObject("Shape " + shape.Name, station);
            obj.Transform.Position = ShapeCentre;
            var trail = Picture("Trail", obj.Transform, TrailPicture + shape.Name, StationOrder + 1, ShapeCentre);
            var cookie = Picture("Cookie", obj.Transform, CookiePicture + shape.Name, StationOrder + 6, ShapeCentre);
            // Starts in the clear colour, so the cookie is hidden while its outline is being
            // traced, though it lies above the trail and the lines.
            cookie.Color = TracingCookie.Clear;
            var pointers = new List<TracingPointer>();
            // Pointers are added in checkpoint order, so the index in the list is the position
            // along the outline; the step depends on this list for the path.
            for (var i = 0; i < shape.Checkpoints.Count; i++)
            {
                var point = shape.Checkpoints[i];
                var at = shape.WorldPoint(i, ShapeCentre, 1f);
                var marker = Scene.CreateObject("Pointer " + i, obj.Transform);
                marker.Transform.Position = at;
                marker.AddComponent<CircleCollider2D>(c => c.Radius = PointerRadius);
                // Just the start and the end have pictures of their own; any other checkpoint type
                // gets the continue marker.
                var picture = point.Type switch
                {
                    CheckpointType.StartPointer => StartPicture,
                    CheckpointType.EndPointer => EndPicture,
                    _ => ContinuePicture,
                };
                // The start marker is one order higher, so it stays visible where an outline
                // closes and the end marker lies on the same spot.
                var sprite = Picture("Marker", marker.Transform, picture, MarkerOrder + (point.Type == CheckpointType.StartPointer ? 1 : 0), at);
                pointers.Add(marker.AddComponent<TracingPointer>(p =>
                {
                    // Converted by number, not by name: PointerType and CheckpointType must give
                    // the same values to matching members, so change them together.
                    p.pointerType = (PointerType)point.Type;
                    p.sprite = sprite;
                }));
            }
            var component = obj.AddComponent<TracingCookie>(c =>
            {
                c.pointers = pointers;
                c.animal = cookie;
                c.trail = trail;
                c.shapeName = shape.Name;
            });
            // Switched off last, once all its children and components are in place, since the
            // shape serves as a template.
            obj.SetActive(false);
            return component;
        }

        /// <summary>A cook in a chef's hat at a world point, breathing.</summary>
        public SkeletonAnimation? Cook(string character, Transform? parent, Vector3 at)
        {
            // When no rig can be made for the character, a bare object of that name stands in: it
            // still gets its place and a hat, but the method returns null for lack of a
            // SkeletonAnimation. Callers have to allow for that, as Controller.Spine does.
            var body = CharacterRig.Create(character, parent, CookOrder) ?? Scene.CreateObject(character, parent);
            body.Transform.Position = at;
            body.Transform.LocalScale = new Vector3(CookScale, CookScale, 1f);
            // Twenty orders above the cook's base, at 60, to leave room for the body's own layers
            // below the hat.
            var hat = Picture("Chef hat", body.Transform, HatPicture, CookOrder + 20, Vector3.Zero);
            hat.Transform.LocalPosition = HatPosition;
            var spine = body.GetComponent<SkeletonAnimation>();
            if (spine != null)
            {
                spine.StartingAnimation = CharacterAnimations.Idle;
            }
            return spine;
        }
    }
}
