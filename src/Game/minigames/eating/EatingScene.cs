/*
 * Sets up the feeding game's objects and passes them to the Controller, which runs the play. Build
 * lets LevelScene make the shared parts, then adds the rock, the ready cookie, the aiming line,
 * the squid and the cookie template, and fills in the controller last because it needs references
 * to them. Two objects start switched off for the controller to use: the line, shown while the
 * child aims, and the template, whose copies are switched on at each throw. The tuning numbers are
 * constants here, and several are rescaled where they are used.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Eating;

/// <summary>
/// Builds the "Eating" scene: a calm sea, the thrower's rock at the bottom with the ready cookie and
/// the aiming line, the hungry squid swimming from side to side above, and the cookie template the
/// throws are copied from. The play fits the design screen's 13.34 × 7.5 world units.
/// </summary>
public static class EatingScene
{
    public const string Name = GameNames.Eating;
    /// <summary>
    /// The controller ends the level when its count equals this number, and each cookie eaten moves
    /// the bar on by 1/5.
    /// </summary>
    public const int Iterations = 5;

    // The throw: fast and light enough that a cookie flies close to where the line points.
    public const float CookieSpeed = 10f;
    /// <summary>
    /// ThrowCookie multiplies this by a random factor between -1 and 1, so a cookie may spin either
    /// way at up to this rate.
    /// </summary>
    public const float MaxCookieRotation = 360f;
    /// <summary>
    /// In seconds. A finger pressed down during the pause can still throw, provided it lifts after
    /// the pause has ended.
    /// </summary>
    public const float CoolDown = 0.6f;
    /// <summary>
    /// From the throwing spot at y -2.45 to the squid's line at 0.55 is 3 units, about 0.3 seconds
    /// straight up at speed 10, which leaves this weak pull little time to bend the path.
    /// </summary>
    public const float CookieGravityScale = 0.3f;
    public const float CookieRadius = 0.42f;
    public const float CookieMass = 0.2f;

    // The throwing spot: the cookie ready on the rock; the line and the throws start there.
    public static readonly Vector3 ThrowPoint = new(0f, -2.45f, 0f);
    public static readonly Vector3 RockPosition = new(0f, -3.98f, 0f);
    /// <summary>
    /// The idle and pop curves are built from this value as well, since they set the scale
    /// outright; a size set only on the object would be overwritten by the animation.
    /// </summary>
    public const float ReadyCookieScale = 1f;
    public const float ReadyCookieBreath = 0.06f;
    public const float ReadyCookieSway = 5f;
    public const float ReadyCookiePeriod = 1.6f;
    public const float ReadyCookiePop = 0.22f;
    public const string ReadyCookieState = "Idle";

    // The aiming line: dots beginning just clear of the ready cookie.
    public const float LineGap = 0.5f;
    public const float LineScale = 0.8f;

    /// <summary>The line picture's bottom centre (it is 60 × 320 design pixels): the line turns about it.</summary>
    public static readonly Vector2 LinePivot = new(30f, 320f);

    // The squid: where it swims and how; its shape is a generous circle around the picture.
    public const float SquidY = 0.55f;
    public const float SquidScale = 0.62f;
    public const float HorizontalFreq = 4.5f;
    public const float MaxPosition = 4f;
    public const float VerticalAmplitude = 0.25f;
    public const float VerticalFreq = 3f;
    public const float RotationMaxAngle = 6f;
    public const float RotationFreq = 4f;
    /// <summary>
    /// In world units, as is MouthOffset; AddSquid divides both by SquidScale because they are
    /// applied inside the scaled body.
    /// </summary>
    public const float SquidHitRadius = 1.05f;
    public const float EatingDuration = 0.9f;
    public static readonly Vector3 MouthOffset = new(0f, -0.2f, 0f);

    // The crumbs: a little shower from the squid's mouth while it munches.
    public const float CrumbRate = 30f;
    /// <summary>
    /// The longest life of a crumb; the shortest is 0.7 of it, 0.49 seconds. CrumbSpeed is likewise
    /// an upper limit, with half of it as the lower one.
    /// </summary>
    public const float CrumbLife = 0.7f;
    public const float CrumbSpeed = 1.6f;
    public const float CrumbGravity = -5f;
    public const float CrumbSize = 1.5f;

    // The hand on a first play: taps a spot of the squid's swimming line, to the right of the middle.
    public static readonly Vector3 HintPoint = new(2.4f, SquidY, 0f);

    /// <summary>
    /// The orders rise from the rock to the thrown cookies, so a cookie in flight is drawn over the
    /// squid and its crumbs, while the line stays behind the ready cookie.
    /// </summary>
    public const int RockOrder = 5;
    public const int LineOrder = 8;
    public const int ReadyCookieOrder = 9;
    public const int SquidOrder = 20;
    public const int CrumbOrder = 40;
    public const int CookieOrder = 45;

    public const string BackgroundPicture = "eating/background";
    public const string RockPicture = "eating/rock";
    public const string CookiePicture = "eating/cookie";
    public const string LinePicture = "eating/aim_line";
    public const string CrumbPicture = "eating/crumb";
    public const string Character = "squid";
    public const string ThrowSound = "audio/effects/whoosh";
    public const string EatingSound = "audio/effects/chomp";
    public const string Music = "audio/music/game_eating";
    public const string Instruction = "narration/en/instruction_eating";

    public static readonly Color Water = new(0x4F, 0xC3, 0xE8);

    /// <summary>
    /// Names the same pictures, character and sounds that the build methods ask for, so an asset
    /// added there belongs in these lists too.
    /// </summary>
    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Water,
        Background = BackgroundPicture,
        Music = Music,
        Instruction = Instruction,
        Pictures = [RockPicture, CookiePicture, LinePicture, CrumbPicture],
        Characters = [Character],
        Sounds = [ThrowSound, EatingSound],
    };

    public static void Register(Runtime runtime) => LevelScene.Register(runtime, Name, Options, Build);

    /// <summary>
    /// The shared level parts have to exist first, since the private Build takes its progress bar
    /// and hand from them.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));

    private static void Build(Scene scene, LevelSceneParts parts)
    {
        // Either library may be null; the objects are still created then, only without their
        // pictures or sounds.
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        var audio = scene.Runtime.Services.Get<AudioLibrary>();

        var rock = scene.CreateObject("Rock");
        rock.Transform.LocalPosition = RockPosition;
        rock.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(RockPicture);
            r.SortingOrder = RockOrder;
        });

        // An empty object that serves as both the spawn point and the aiming reference, so a
        // cookie leaves from the same point its direction was measured from.
        var throwPoint = scene.CreateObject("Throw reference");
        throwPoint.Transform.LocalPosition = ThrowPoint;

        var ready = scene.CreateObject("Cookie to throw");
        ready.Transform.LocalPosition = ThrowPoint;
        ready.Transform.LocalScale = new Vector3(ReadyCookieScale, ReadyCookieScale, 1f);
        var readySprite = ready.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(CookiePicture);
            r.SortingOrder = ReadyCookieOrder;
        });
        var readyAnimator = ready.AddComponent<Animator>(a => a.Controller = ReadyCookieController());

        var lineObject = scene.CreateObject("Line");
        lineObject.Transform.LocalPosition = ThrowPoint;
        // The dots are a child so that turning the line object swings them around the throwing
        // spot. Their picture is anchored at its bottom centre and their offset is in the unscaled
        // parent's space, so the gap stays 0.5 whatever LineScale is.
        var dots = scene.CreateObject("Dots", lineObject.Transform);
        dots.Transform.LocalScale = new Vector3(LineScale, LineScale, 1f);
        dots.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(LinePicture, LinePivot);
            r.SortingOrder = LineOrder;
        });
        dots.Transform.LocalPosition = new Vector3(0f, LineGap, 0f);
        lineObject.AddComponent<Line>(l => l.referencePoint = throwPoint.Transform);
        lineObject.SetActive(false);

        var squid = AddSquid(scene, art);
        var template = AddCookieTemplate(scene, art);
        // Holds the thrown copies, so they belong to this scene and go when it goes.
        var cookies = scene.CreateObject("Cookies");

        parts.AddController<Controller>(Name, c =>
        {
            c.iterations = Iterations;
            c.cookieSpeed = CookieSpeed;
            c.maxCookieRotation = MaxCookieRotation;
            c.coolDown = CoolDown;
            c.cookieTemplate = template;
            c.cookieSpawn = throwPoint.Transform;
            c.throwReference = throwPoint.Transform;
            c.cookiesParent = cookies.Transform;
            c.squid = squid;
            c.progressBar = parts.ProgressBar;
            c.line = lineObject;
            c.cookieToThrow = readySprite;
            c.cookieToThrowAnimator = readyAnimator;
            c.throwSound = audio?.Load(ThrowSound);
            c.eatingSound = audio?.Load(EatingSound);
            c.hand = parts.Hand;
            c.hintPoint = HintPoint;
        });
    }

    private static Squid AddSquid(Scene scene, ArtLibrary? art)
    {
        var root = scene.CreateObject("Squid");
        root.Transform.LocalPosition = new Vector3(0f, SquidY, 0f);
        // Without a rig a plain object takes its place, so the tag, the collider and the crumbs
        // still have a body to sit on and the squid can be hit.
        var body = CharacterRig.Create(Character, root.Transform, SquidOrder) ?? scene.CreateObject(Character, root.Transform);
        body.Transform.LocalScale = new Vector3(SquidScale, SquidScale, 1f);
        // The tag must be on the object that carries the collider, because Cookie.OnTriggerBegin
        // checks the tag of the collider's own object.
        body.Tag = Cookie.SquidTag;
        body.AddComponent<CircleCollider2D>(c =>
        {
            // The body's scale shrinks the collider too, so the radius is enlarged beforehand:
            // 1.05 / 0.62 is about 1.69, which comes out as 1.05 in the world.
            c.Radius = SquidHitRadius / SquidScale;
            c.IsTrigger = true;
        });

        var crumbs = scene.CreateObject("Crumbs", body.Transform);
        crumbs.Transform.LocalPosition = MouthOffset / SquidScale;
        var burst = crumbs.AddComponent<ParticleBurst>(b =>
        {
            b.Sprite = art?.Load(CrumbPicture);
            b.LifetimeMin = CrumbLife * 0.7f;
            b.LifetimeMax = CrumbLife;
            b.SpeedMin = CrumbSpeed * 0.5f;
            b.SpeedMax = CrumbSpeed;
            b.Direction = 90f;
            b.Spread = 150f;
            b.Gravity = new Vector2(0f, CrumbGravity);
            b.StartSize = CrumbSize;
            b.EndSize = CrumbSize * 0.4f;
            b.SpinMin = -360f;
            b.SpinMax = 360f;
            b.SortingOrder = CrumbOrder;
        });
        // The burst describes how crumbs look and move, and this emitter sets how many appear. It
        // starts switched off and is given to the squid as eatingParticles.
        var emitter = scene.CreateObject("Eating particles", crumbs.Transform);
        emitter.AddComponent<ParticleEmitter>(e =>
        {
            e.Burst = burst;
            e.Rate = CrumbRate;
        });
        emitter.SetActive(false);

        return root.AddComponent<Squid>(s =>
        {
            s.horizontalFreq = HorizontalFreq;
            s.maxPosition = MaxPosition;
            s.verticalAmplitude = VerticalAmplitude;
            s.verticalFreq = VerticalFreq;
            s.rotationMaxAngle = RotationMaxAngle;
            s.rotationFreq = RotationFreq;
            s.targetGraphic = body.Transform;
            s.spine = body.GetComponent<SkeletonAnimation>();
            s.eatingParticles = emitter;
            s.eatingDuration = EatingDuration;
        });
    }

    /// <summary>A thrown cookie: a light dynamic body with a round shape; switched off, since it is only copied.</summary>
    private static GameObject AddCookieTemplate(Scene scene, ArtLibrary? art)
    {
        var cookie = scene.CreateObject("Cookie template");
        cookie.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(CookiePicture);
            r.SortingOrder = CookieOrder;
        });
        // No velocity is set here: ThrowCookie gives each copy its speed and spin after switching
        // it on.
        var body = cookie.AddComponent<Rigidbody2D>(b =>
        {
            b.BodyType = BodyType.Dynamic;
            b.Mass = CookieMass;
            b.GravityScale = CookieGravityScale;
        });
        // A trigger: cookies pass through one another instead of knocking each other off their line.
        cookie.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = CookieRadius;
            c.IsTrigger = true;
        });
        cookie.AddComponent<Cookie>(c =>
        {
            c.body = body;
            // The margin is 1.5 radii, 0.63, so the whole cookie is out of sight before it is
            // removed. With the view's lower edge at y -3.75, a falling cookie goes once it is
            // below -4.38.
            c.margin = CookieRadius * 1.5f;
        });
        // While switched off, the template neither falls nor meets the squid.
        cookie.SetActive(false);
        return cookie;
    }

    /// <summary>The ready cookie's gentle idle: it breathes and sways a little.</summary>
    private static AnimatorController ReadyCookieController()
    {
        var controller = new AnimatorController();
        var clip = new AnimationClip(ReadyCookieState, WrapMode.Loop) { Length = ReadyCookiePeriod };
        var half = ReadyCookiePeriod / 2f;
        // Scale runs 1, 1.06, 1 over 1.6 seconds; equal first and last keys let the loop repeat
        // without a jump.
        var breath = new AnimationCurve(new Keyframe(0f, ReadyCookieScale), new Keyframe(half, ReadyCookieScale * (1f + ReadyCookieBreath)), new Keyframe(ReadyCookiePeriod, ReadyCookieScale));
        clip.AddCurve("", AnimatedProperty.ScaleX, breath);
        clip.AddCurve("", AnimatedProperty.ScaleY, breath);
        // Sways to 5 at 0.4 seconds and to -5 at 1.2, and is back at 0 at both ends of the loop.
        clip.AddCurve("", AnimatedProperty.Angle, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(half / 2f, ReadyCookieSway), new Keyframe(half * 1.5f, -ReadyCookieSway), new Keyframe(ReadyCookiePeriod, 0f)));
        var idle = controller.BaseLayer.AddState(ReadyCookieState, clip);

        // A new cookie pops into the thrower's hand after the cool-down.
        var pop = new AnimationClip(Controller.ReadyCookieAppearState) { Length = ReadyCookiePop };
        // Grows from 0.4 to 1.1 at about 0.15 seconds, then settles at 1, the scale at which the
        // idle clip begins, so the change to idle does not show.
        var grow = new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(ReadyCookiePop * 0.7f, ReadyCookieScale * 1.1f), new Keyframe(ReadyCookiePop, ReadyCookieScale));
        pop.AddCurve("", AnimatedProperty.ScaleX, grow);
        pop.AddCurve("", AnimatedProperty.ScaleY, grow);
        // The controller's cool-down routine plays this state by name, so it must be added under
        // that constant. The transition at its end brings the cookie back to idle; the controller
        // allows throwing again before the pop starts, so its length does not delay a throw.
        controller.BaseLayer.AddState(Controller.ReadyCookieAppearState, pop).AddTransition(idle).AtEnd();
        return controller;
    }
}
