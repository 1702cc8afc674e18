/*
 * Runs the animated half of the demo scene. The pictures are loaded ahead by the static preload
 * step; the static build step then creates the characters, particle bursts, line and sound, and
 * hands them to one component on the "Motion" object. From its first frame that component starts
 * the animations: the squid repeats a routine without end, while the boy plays a short queue once.
 * Every frame advances two separate timers, one for the star bursts and one for the stroke.
 * Sparkles and sound have no timer, since the squid's own bounce events set them off.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Demo;

/// <summary>
/// The moving part of the demonstration: two rigged characters going through their animations (the
/// squid's landings play a sound and throw sparkles), a burst of stars in the camera's space every
/// few seconds, and a stroke that draws itself like a finger would.
/// </summary>
public sealed class DemoMotion : Component
{
    private const float CharacterScale = 0.55f;
    /// <summary>
    /// Height that the characters and their shadows are placed from; the squid, for example, stands
    /// at -3.05 + 0.85 = -2.2.
    /// </summary>
    private const float Ground = -3.05f;
    private const float BurstEvery = 3f;
    private const float StrokeSeconds = 2.5f;
    private static readonly Vector2 StrokeStart = new(2.3f, -0.2f);
    private const float StrokeLength = 4.1f;

    public static readonly string[] Characters = ["squid", "boy"];

    public SkeletonAnimation? Squid { get; set; }

    public SkeletonAnimation? Boy { get; set; }

    public ParticleBurst? Stars { get; set; }

    public ParticleBurst? Sparkles { get; set; }

    public LineRenderer? Stroke { get; set; }

    public AudioSource? Sound { get; set; }

    private float strokeTime;
    /// <summary>
    /// Starts at 2.5 of the 3 seconds, so the first burst comes after half a second.
    /// </summary>
    private float burstTime = BurstEvery - 0.5f;

    // The squid's waits, made once: the routine goes round for as long as the scene runs.
    private readonly WaitSeconds shortPose = new(2.4f);
    private readonly WaitSeconds longPose = new(3.4f);

    /// <summary>Rasterises the rigged characters' parts ahead of the scene's build.</summary>
    public static void Preload(ArtLibrary art, ContentStore content)
    {
        foreach (var name in Characters)
        {
            // A character without a rig is skipped here; PlaceCharacter still gives it an object
            // and an animation component.
            if (CharacterRig.Load(name, content) is { } rig)
            {
                art.Preload(CharacterRig.PicturePaths(rig));
            }
        }
        art.Preload(["shared/star", "shared/sparkle", "shared/ground_shadow"]);
    }

    public static void Build(Scene scene, ArtLibrary art, Camera camera)
    {
        var root = scene.CreateObject("Motion");
        var motion = root.AddComponent<DemoMotion>();
        motion.Squid = PlaceCharacter(scene, art, "squid", new Vector2(2.2f, Ground + 0.85f));
        motion.Boy = PlaceCharacter(scene, art, "boy", new Vector2(4.9f, Ground + 0.9f));

        var stars = scene.CreateObject("Star burst", root.Transform);
        motion.Stars = stars.AddComponent<ParticleBurst>(b =>
        {
            b.Sprite = art.Load("shared/star");
            b.SortingOrder = 60;
            b.LifetimeMin = 0.9f;
            b.LifetimeMax = 1.5f;
            b.SpeedMin = 2.5f;
            b.SpeedMax = 5.5f;
            b.Gravity = new Vector2(0, -5f);
            b.StartSize = 0.8f;
            b.EndSize = 0.25f;
            b.EndColor = new Color(255, 255, 255, 0);
            b.OverLife = EaseType.InQuad;
            b.SpinMin = -240f;
            b.SpinMax = 240f;
            // The stars move relative to the camera's transform, so they keep their place in the
            // view if the camera moves.
            b.SimulationSpace = SimulationSpace.Custom;
            b.CustomSpace = camera.Transform;
        });

        var sparkles = scene.CreateObject("Landing sparkles", root.Transform);
        motion.Sparkles = sparkles.AddComponent<ParticleBurst>(b =>
        {
            b.Sprite = art.Load("shared/sparkle");
            b.SortingOrder = 61;
            b.LifetimeMin = 0.3f;
            b.LifetimeMax = 0.6f;
            b.SpeedMin = 1f;
            b.SpeedMax = 2.2f;
            b.Direction = 90f;
            b.Spread = 150f;
            b.StartSize = 0.5f;
            b.EndSize = 0f;
        });

        motion.Stroke = scene.CreateObject("Stroke", root.Transform).AddComponent<LineRenderer>(l =>
        {
            l.Width = 0.22f;
            l.WidthCurve = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0.8f));
            l.StartColor = new Color(0xFF, 0xD5, 0x4F);
            l.EndColor = new Color(0xF0, 0x62, 0x92);
            l.SortingOrder = 5;
        });

        // Without an audio library the clip stays null, and OnSquidEvent then shows the sparkles
        // without a sound.
        var clip = scene.Runtime.Services.Get<AudioLibrary>()?.Load("audio/effects/boing");
        motion.Sound = root.AddComponent<AudioSource>(a => a.Clip = clip);
    }

    protected override void OnFirstFrame()
    {
        if (Squid != null)
        {
            // Subscribed before the routine sets its first animation, so that no bounce is missed.
            Squid.Event += OnSquidEvent;
            StartRoutine(SquidRoutine(Squid));
        }
        if (Boy != null)
        {
            Boy.AnimationState.SetAnimation(0, CharacterAnimations.Talk, true);
            // Talk loops and has no end of its own; the 2.4 second delay is what lets Ok take
            // over. Idle2 then follows Ok and loops.
            Boy.AnimationState.AddAnimation(0, CharacterAnimations.Ok, false, 2.4f);
            Boy.AnimationState.AddAnimation(0, CharacterAnimations.Idle2, true, 0f);
        }
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        burstTime += dt;
        if (burstTime >= BurstEvery && Stars != null)
        {
            // Resetting to zero drops any overshoot, so a long frame gives one burst and not
            // several.
            burstTime = 0f;
            Stars.Emit(42, new Vector3(3.6f, 1.8f, 0f));
        }
        GrowStroke(dt);
    }

    private void GrowStroke(float dt)
    {
        if (Stroke == null)
        {
            return;
        }
        strokeTime += dt;
        // The finished stroke stays for one second, then is cleared at 3.5 seconds. The timer is
        // back at zero by the next check, so the new stroke gets its first point in the same
        // frame.
        if (strokeTime > StrokeSeconds + 1f)
        {
            strokeTime = 0f;
            Stroke.Clear();
        }
        if (strokeTime <= StrokeSeconds)
        {
            // Runs from 0 to 1 along the stroke. The sine makes three half-waves: up, down, up.
            // Halfway, at 1.25 seconds, x = 2.3 + 2.05 = 4.35 and y = -0.2 - 0.45 = -0.65.
            var t = strokeTime / StrokeSeconds;
            var x = StrokeStart.X + (t * StrokeLength);
            var y = StrokeStart.Y + (0.45f * MathF.Sin(t * MathF.PI * 3f));
            Stroke.AddPoint(new Vector3(x, y, 0f));
        }
    }

    private IEnumerator SquidRoutine(SkeletonAnimation squid)
    {
        var state = squid.AnimationState;
        // One round lasts 2.4 + 2.4 + 3.4 = 8.2 seconds; the yields hand control back to the
        // engine, without which this loop would hang the game.
        while (true)
        {
            state.SetAnimation(0, CharacterAnimations.Wave, true);
            yield return shortPose;
            state.SetAnimation(0, CharacterAnimations.Happy, true);
            yield return shortPose;
            state.SetAnimation(0, CharacterAnimations.Ok, false);
            // Ok plays once, so a looping Idle is queued to fill the rest of the long pose.
            state.AddAnimation(0, CharacterAnimations.Idle, true, 0f);
            yield return longPose;
        }
    }

    private void OnSquidEvent(string name)
    {
        if (name != CharacterAnimations.BounceEvent || Squid == null)
        {
            return;
        }
        // The squid's centre is 0.85 above the ground line, so 0.8 below it puts the sparkles at
        // its feet.
        Sparkles?.Emit(8, Squid.Transform.Position + new Vector3(0f, -0.8f, 0f));
        if (Sound != null && Sound.Clip != null)
        {
            Sound.Play();
        }
    }

    private static SkeletonAnimation PlaceCharacter(Scene scene, ArtLibrary art, string name, Vector2 position)
    {
        var shadow = scene.CreateObject(name + " shadow");
        // The shadow is a separate object, not a child of the character, and is drawn one sorting
        // step behind it.
        shadow.Transform.LocalPosition = new Vector3(position.X, Ground + 0.1f, 0f);
        shadow.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        shadow.AddComponent<SpriteRenderer>(r => { r.Sprite = art.Load("shared/ground_shadow"); r.SortingOrder = 9; });
        var character = CharacterRig.Create(name, sortingOrder: 10) ?? scene.CreateObject(name);
        character.Transform.LocalPosition = new Vector3(position, 0f);
        character.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        return character.GetComponent<SkeletonAnimation>() ?? character.AddComponent<SkeletonAnimation>();
    }
}
