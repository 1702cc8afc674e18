/*
 * Lays out the stains and the squid on top of the standard level parts and hands them, with the
 * timings and sounds, to a Controller. Register ties the scene to its name and gives LevelScene
 * the Options to load from beforehand, while the public Build makes the same scene directly. Both
 * end in the private Build, which creates the stains and the squid first because the controller
 * takes references to them.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Hide;

/// <summary>
/// Builds the "Hide" scene: a calm reef, three ink stains in a row and the squid above them, on the
/// kit's level scene. Everything fits a 4:3 screen's width; wider screens show more reef.
/// </summary>
public static class HideScene
{
    public const string Name = GameNames.Hide;
    public const int Iterations = 5;
    public const int StainCount = 3;

    // Timings: slow enough for a child to follow the hiding stain with the eyes.
    public const float SquidTravelTime = 1.2f;
    public const float SquidWaitTimeAfterTravel = 0.4f;
    public const float SquidHideTime = 0.6f;
    public const float StainTravelTime = 0.9f;
    /// <summary>
    /// Added up, a round takes about 1.2 + 0.4 + 0.6 + 0.9 + 0.5 = 3.6 seconds until taps count,
    /// and 0.9 more until the stains are at rest.
    /// </summary>
    public const float StainsInCenterWait = 0.5f;

    // World units (the design screen is 13.34 × 7.5, a 4:3 one 10 × 7.5).
    public static readonly Vector3 SquidHome = new(0f, 1.45f, 0f);
    public const float SquidScale = 0.5f;
    public const float StainGap = 3.3f;
    public const float StainY = -1.35f;
    /// <summary>
    /// Neighbouring areas stay 3.3 - 2.7 = 0.6 apart, and the outer edges lie at 3.3 + 1.35 = 4.65,
    /// inside the 4:3 screen's half width of 5.
    /// </summary>
    public static readonly Vector2 StainHitArea = new(2.7f, 2.0f);
    public static readonly Vector3 HidingPlace = new(0f, 0.1f, 0f);
    public const int StainOrder = 5;
    public const int SquidOrder = 20;

    public const string BackgroundPicture = "hide/background";
    public const string StainPicture = "hide/stain_";
    public const string Character = "squid";
    public const string HideSound = "audio/effects/poof";
    public const string GlideSound = "audio/effects/whoosh";
    public const string Music = "audio/music/game_calm";
    public const string Instruction = "narration/en/instruction_hide";

    public static readonly Color Water = new(0x4F, 0xC3, 0xE8);

    /// <summary>
    /// Static fields are set in textual order, so Water has to stand above this one. The pictures
    /// come out as hide/stain_0 to hide/stain_2, the same paths Build loads.
    /// </summary>
    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Water,
        Background = BackgroundPicture,
        Music = Music,
        Instruction = Instruction,
        Pictures = [.. Enumerable.Range(0, StainCount).Select(n => StainPicture + n)],
        Characters = [Character],
        Sounds = [HideSound, GlideSound],
    };

    public static void Register(Runtime runtime) => LevelScene.Register(runtime, Name, Options, Build);

    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));

    private static void Build(Scene scene, LevelSceneParts parts)
    {
        var runtime = scene.Runtime;
        var art = runtime.Services.Get<ArtLibrary>();
        var audio = runtime.Services.Get<AudioLibrary>();

        var stains = new Stain[StainCount];
        for (var i = 0; i < StainCount; i++)
        {
            var obj = scene.CreateObject("Stain " + (i + 1));
            // Centres the row on x = 0: three stains stand at -3.3, 0 and 3.3.
            obj.Transform.LocalPosition = new Vector3((i - (StainCount - 1) / 2f) * StainGap, StainY, 0f);
            // Has to be the stain's first child, since Stain.HidingPlace takes child 0.
            var place = scene.CreateObject("Hiding place", obj.Transform);
            place.Transform.LocalPosition = HidingPlace;
            // A for loop shares one i among its lambdas; the copy gives each stain its own number.
            var id = i;
            obj.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = art?.Load(StainPicture + id);
                r.SortingOrder = StainOrder;
            });
            obj.AddComponent<BoxCollider2D>(b => b.Size = StainHitArea);
            stains[i] = obj.AddComponent<Stain>(s => s.id = id);
        }

        // Without a rig a bare object takes its place; Squid skips the animation when it has no
        // spine, but its swims and fade timers still run, so the rounds go on.
        var body = CharacterRig.Create(Character, null, SquidOrder) ?? scene.CreateObject(Character);
        body.Transform.LocalPosition = SquidHome;
        body.Transform.LocalScale = new Vector3(SquidScale, SquidScale, 1f);
        var squid = body.AddComponent<Squid>(s => s.spine = body.GetComponent<SkeletonAnimation>());

        parts.AddController<Controller>(Name, c =>
        {
            c.iterations = Iterations;
            c.squidTravelTime = SquidTravelTime;
            c.squidWaitTimeAfterTravel = SquidWaitTimeAfterTravel;
            c.squidHideTime = SquidHideTime;
            c.stainTravelTime = StainTravelTime;
            c.stainsInCenterWait = StainsInCenterWait;
            c.squidHideSound = audio?.Load(HideSound);
            c.glideSound = audio?.Load(GlideSound);
            c.stains = stains;
            c.squid = squid;
            c.progressBar = parts.ProgressBar;
            c.hand = parts.Hand;
        });
    }
}
