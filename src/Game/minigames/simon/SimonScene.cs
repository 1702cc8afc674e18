/*
 * Turns a table of constants into a playable scene, with the shared level scene built first and
 * the game's own objects laid over it. Registration hands the name, options and build step to the
 * level kit. The build step makes the row of friends, then the alarm, and last the controller,
 * because the controller receives references to both. Friends, highlight colours and sounds are
 * matched by index, so their order must agree. Nothing is animated here; the components and the
 * animator graph set up here do that at run time.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Simon;

/// <summary>
/// Builds the "Simon" scene: the underwater stage, four friends in a row (each with its highlight,
/// its ground shadow and its sound) and the alarm with its glow above them, on the kit's level scene
/// (camera, background, wallet, progress bar, hand, music and instruction).
/// </summary>
public static class SimonScene
{
    public const string Name = GameNames.Simon;
    public const int Iterations = 5;

    // The pace: three lights on four friends, a little under a second each.
    public const float TimeBetweenLights = 0.9f;
    public const int SeriesLength = 3;

    // The friends: who they are, the colour of their light, where they stand (world units).
    public static readonly string[] Characters = ["squid", "crab", "turtle", "pufferfish"];
    /// <summary>
    /// Indexed by friend id, so it needs at least one colour for each entry in Characters.
    /// </summary>
    public static readonly Color[] HighlightColors = [new(0xFF, 0x6F, 0xB1), new(0xFF, 0x7A, 0x6B), new(0x3F, 0xB3, 0x7F), new(0xFF, 0xD2, 0x3F)];
    public const float RowY = -1.25f;
    public const float RowSpacing = 2.3f;
    public const float CharacterScale = 0.58f;
    /// <summary>
    /// Less than half of RowSpacing: two circles span 1.9 of the 2.3 units between neighbours, so a
    /// press can't fall on two friends.
    /// </summary>
    public const float TouchRadius = 0.95f;
    public const float HighlightScale = 0.62f;
    public const float ShadowY = -0.8f;
    public static readonly Vector3 ShadowScale = new(0.72f, 0.72f, 1f);
    public static readonly Vector3 ShadowJumpScale = new(0.45f, 0.45f, 1f);
    /// <summary>
    /// Length of one phase, in seconds. Shadow runs two, so a whole jump takes 0.56.
    /// </summary>
    public const float JumpDuration = 0.28f;
    /// <summary>
    /// Shadow moves the body at twice the pace of the colour: the top is reached after 0.14 s, held
    /// until 0.28 s, and the body is down again at 0.42 s.
    /// </summary>
    public const float JumpHeight = 0.35f;

    // The alarm, above the row.
    public static readonly Vector3 AlarmPosition = new(0f, 1.3f, 0f);
    public const float AlarmTouchRadius = 1.05f;
    public const float AlarmBreath = 0.05f;
    public const float GlowPulse = 1.08f;
    public const float GlowPeriod = 0.5f;
    public const float GlowFadeOut = 0.35f;

    public const string BackgroundPicture = "simon/background";
    public const string HighlightPicture = "simon/highlight";
    public const string AlarmOffPicture = "simon/alarm_off";
    public const string AlarmPicture = "simon/alarm";
    public const string AlarmGlowPicture = "simon/alarm_glow";
    public const string ShadowPicture = "shared/ground_shadow";
    public const string Music = "audio/music/game_bouncy";
    public const string Siren = "audio/effects/siren";
    /// <summary>
    /// A prefix rather than a folder: the friend's number, counted from 1, is appended to it.
    /// </summary>
    public const string SoundFolder = "audio/effects/simon_";
    public const string PreInstruction = "narration/en/instruction_simon";
    public const string Instruction = "narration/en/instruction_simon_alarm";

    /// <summary>
    /// Sorting orders leave room for the alarm's three layers, which take 5, 6 and 7, below the
    /// highlights at 8.
    /// </summary>
    public const int AlarmOrder = 5;
    public const int HighlightOrder = 8;
    public const int ShadowOrder = 9;
    public const int CharacterOrder = 10;

    public static readonly Color Water = new(0xA8, 0xDD, 0xF0);

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below Characters and
    /// Water, which it reads. The sound list is built from Characters.Length, so a fifth friend
    /// would also need a clip numbered 5.
    /// </summary>
    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Water,
        Background = BackgroundPicture,
        Music = Music,
        Instruction = Instruction,
        Pictures = [HighlightPicture, AlarmOffPicture, AlarmPicture, AlarmGlowPicture, ShadowPicture],
        Characters = Characters,
        Sounds = [Siren, PreInstruction, .. Enumerable.Range(1, Characters.Length).Select(n => SoundFolder + n)],
    };

    public static void Register(Runtime runtime) => LevelScene.Register(runtime, Name, Options, Build);

    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));

    private static void Build(Scene scene, LevelSceneParts parts)
    {
        // Both libraries are used through null-conditional calls, so without them the scene is
        // still built, with null sprites and clips.
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        var audio = scene.Runtime.Services.Get<AudioLibrary>();
        var buttons = new SimonButton[Characters.Length];
        var sounds = new AudioClip?[Characters.Length];
        for (var i = 0; i < Characters.Length; i++)
        {
            // Centres the row on x = 0 for any number of friends. With four, the offsets -1.5,
            // -0.5, 0.5 and 1.5 give x = -3.45, -1.15, 1.15 and 3.45.
            var x = (i - ((Characters.Length - 1) / 2f)) * RowSpacing;
            buttons[i] = AddFriend(scene, art, i, new Vector3(x, RowY, 0f));
            // Ids count from 0 but the clips from 1, so friend 0 gets the clip ending in 1.
            // SimonButton later looks its sound up by id in this array.
            sounds[i] = audio?.Load(SoundFolder + (i + 1));
        }

        var (playButton, glow) = AddAlarm(scene, art);

        parts.AddController<Controller>(Name, c =>
        {
            c.iterations = Iterations;
            c.timeBetweenLights = TimeBetweenLights;
            c.startSeriesLength = SeriesLength;
            c.buttons = buttons;
            c.sounds = sounds;
            c.playButton = playButton;
            c.glowAnimator = glow;
            c.progressBar = parts.ProgressBar;
            c.hand = parts.Hand;
            c.sirenSound = audio?.Load(Siren);
            c.preInstrutionNarration = audio?.Load(PreInstruction);
        });
    }

    private static SimonButton AddFriend(Scene scene, ArtLibrary? art, int id, Vector3 position)
    {
        var root = scene.CreateObject("Friend " + Characters[id]);
        root.Transform.LocalPosition = position;
        root.AddComponent<CircleCollider2D>(c => c.Radius = TouchRadius);

        var highlight = scene.CreateObject("Highlight", root.Transform);
        highlight.Transform.LocalScale = new Vector3(HighlightScale * 1.6f, HighlightScale * 1.6f, 1f);
        var light = highlight.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(HighlightPicture);
            r.Color = HighlightColors[id];
            r.SortingOrder = HighlightOrder;
        });

        // Without a rig, an empty object takes its place, so the shadow still has a body to lift
        // and the code below a transform to scale.
        var character = CharacterRig.Create(Characters[id], root.Transform, CharacterOrder) ?? scene.CreateObject(Characters[id], root.Transform);
        character.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);

        var shadowObject = scene.CreateObject("Shadow", root.Transform);
        shadowObject.Transform.LocalPosition = new Vector3(0f, ShadowY, 0f);
        shadowObject.Transform.LocalScale = ShadowScale;
        var shadowRenderer = shadowObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(ShadowPicture);
            r.SortingOrder = ShadowOrder;
        });
        // scale1 equals the scale the object already has, so the first pose of a jump doesn't make
        // the shadow snap to another size.
        var shadow = shadowObject.AddComponent<Shadow>(s =>
        {
            s.sr = shadowRenderer;
            s.jumpDuration = JumpDuration;
            s.scale1 = ShadowScale;
            s.scale2 = ShadowJumpScale;
            s.body = character.Transform;
            s.jumpHeight = JumpHeight;
        });

        // Added last because it takes the highlight, character and shadow made above. It sits on
        // the root beside the touch circle.
        return root.AddComponent<SimonButton>(b =>
        {
            b.id = id;
            b.highlight = light;
            b.spine = character.GetComponent<SkeletonAnimation>();
            b.shadow = shadow;
        });
    }

    /// <summary>The alarm at rest (always there), the button over it, and the glow that lies over both while the siren sounds.</summary>
    private static (GameObject PlayButton, Animator Glow) AddAlarm(Scene scene, ArtLibrary? art)
    {
        var alarm = scene.CreateObject("Alarm");
        alarm.Transform.LocalPosition = AlarmPosition;
        alarm.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(AlarmOffPicture);
            r.SortingOrder = AlarmOrder;
        });

        var button = scene.CreateObject("Play button", alarm.Transform);
        button.AddComponent<CircleCollider2D>(c => c.Radius = AlarmTouchRadius);
        // The picture is a child of the button, so PlayButton can squash it without scaling the
        // touch circle on the parent.
        var face = scene.CreateObject("Face", button.Transform);
        face.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(AlarmPicture);
            r.SortingOrder = AlarmOrder + 1;
        });
        face.AddComponent<FloatingMovement>(f =>
        {
            f.randomMovementMax = 0f;
            f.scaleVariance = AlarmBreath;
        });
        button.AddComponent<PlayButton>(p => p.face = face.Transform);

        // A child of the alarm, not of the button, so it doesn't depend on the button's active
        // state or scale.
        var glow = scene.CreateObject("Glow", alarm.Transform);
        glow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(AlarmGlowPicture);
            r.SortingOrder = AlarmOrder + 2;
            r.Color = new Color(255, 255, 255, 0);
        });
        var animator = glow.AddComponent<Animator>(a => a.Controller = GlowController());
        // Starts inactive as well as transparent, so it must be activated before the glow can
        // show.
        glow.SetActive(false);
        return (button, animator);
    }

    /// <summary>"AlarmIdle": the glow unseen; "AlarmGlow": the glow pulsing, until "out" fades it back to idle.</summary>
    private static AnimatorController GlowController()
    {
        var controller = new AnimatorController();
        var layer = controller.BaseLayer;
        var idleClip = new AnimationClip(Controller.AlarmIdleState, WrapMode.Loop) { Length = 1f };
        idleClip.AddCurve("", AnimatedProperty.Alpha, AnimationCurve.Constant(0f));
        var idle = layer.AddState(Controller.AlarmIdleState, idleClip);

        var glowClip = new AnimationClip(Controller.AlarmGlowState, WrapMode.Loop) { Length = GlowPeriod };
        glowClip.AddCurve("", AnimatedProperty.Alpha, AnimationCurve.Constant(1f));
        // Scale goes from 1 to 1.08 at 0.25 s and back to 1 at 0.5 s. Equal ends keep the loop
        // from jumping.
        var pulse = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(GlowPeriod / 2f, GlowPulse), new Keyframe(GlowPeriod, 1f));
        glowClip.AddCurve("", AnimatedProperty.ScaleX, pulse);
        glowClip.AddCurve("", AnimatedProperty.ScaleY, pulse);
        var glowing = layer.AddState(Controller.AlarmGlowState, glowClip);
        // The only transition in this graph. None leads from idle to the glow, so the glow state
        // has to be played by name.
        var fade = glowing.AddTransition(idle).WhenBool(Controller.OutParameter, true);
        fade.Duration = GlowFadeOut;
        return controller;
    }
}
