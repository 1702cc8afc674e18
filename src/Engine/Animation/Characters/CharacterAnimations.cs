/*
 * Turns a character rig into a set of animation clips, all built in code from key points with no
 * animation files. Create runs one maker per clip and gathers the results in a SkeletonData. Each
 * maker keys the root bone for whole-body motion, then looks up parts by name and adds angle
 * curves or picture switches on their paths; a part the rig lacks is skipped, so the same makers
 * serve very different bodies. Looping clips end their curves on the values they began with, so
 * the seam does not show. Nothing is kept between calls: the shared fields are only lists of part
 * names.
 */
namespace SquidBrinecrew.Engine;

/// <summary>
/// The standard animations every character gets from its rig, by the names the game asks for:
/// <list type="table">
/// <item><term>idle</term><description>loops 2.4 s: breathing squash, limbs swaying, a blink near the end</description></item>
/// <item><term>idle2</term><description>loops 3 s: a slower idle that leans left and right and blinks early</description></item>
/// <item><term>happy</term><description>loops 0.8 s: bounces with squash on landing, happy mouth, the rig's happy angles; event "bounce" at each landing</description></item>
/// <item><term>ok</term><description>once, 1 s: two nods with the "ok" mouth and the rig's ok angles, back to rest at the end</description></item>
/// <item><term>talk</term><description>loops 0.48 s: the mouth opens and closes</description></item>
/// <item><term>wave</term><description>loops 1.2 s: the right arm (claw, flipper, last tentacle or fin) waves</description></item>
/// <item><term>animation</term><description>loops 1.2 s: swimming: a squash and stretch of each push, the limbs sweeping back and forth together, a blink</description></item>
/// <item><term>action</term><description>once, 0.9 s: a firm press: the body leans in and squashes, the right arm (claw, flipper, last tentacle or fin) comes down hard and springs back, eyes wide</description></item>
/// <item><term>eat</term><description>once, 0.9 s: three chomps: the mouth opens and shuts, the body squashes on each bite, the eyes close happily</description></item>
/// </list>
/// Angles in rigs are clockwise on screen; the engine's are anticlockwise, hence the sign changes.
/// </summary>
public static class CharacterAnimations
{
    public const string Idle = "idle";
    public const string Idle2 = "idle2";
    /// <summary>
    /// Doubles as a pose name: MakeHappy looks up the rig's pose angles under this same string, so
    /// changing it also changes which pose is found.
    /// </summary>
    public const string Happy = "happy";
    /// <summary>
    /// Also the key of the rig pose whose angles MakeOk reads.
    /// </summary>
    public const string Ok = "ok";
    public const string Talk = "talk";
    public const string Wave = "wave";
    public const string Swim = "animation";
    public const string Eat = "eat";
    public const string Hit = "hit";
    public const string Action = "action";

    /// <summary>The event raised by "happy" each time the character lands.</summary>
    public const string BounceEvent = "bounce";

    /// <summary>
    /// Parts that are not limbs. IsLimb counts every other name as one, so a new kind of face or
    /// body part has to be listed here or it will sway in idle and sweep in swim.
    /// </summary>
    private static readonly string[] FaceParts = ["body", "eyes", "mouth", "head", "cap"];
    /// <summary>
    /// Order matters: wave and action move only the first of these the rig has, so a character with
    /// both an arm and a fin uses the arm. Hit moves each one it finds.
    /// </summary>
    private static readonly string[] WavingLimbs = ["arm_right", "claw_right", "flipper_right", "tentacle_6", "fin_right"];

    /// <summary>
    /// Makes fresh clips on each call, with paths taken from this rig. All ten are present whatever
    /// parts the rig has; a missing part only leaves its curves out.
    /// </summary>
    public static SkeletonData Create(CharacterRigDefinition rig) => new SkeletonData { DefaultMix = 0.15f }
        .Add(MakeIdle(rig))
        .Add(MakeIdle2(rig))
        .Add(MakeHappy(rig))
        .Add(MakeOk(rig))
        .Add(MakeTalk(rig))
        .Add(MakeWave(rig))
        .Add(MakeSwim(rig))
        .Add(MakeEat(rig))
        .Add(MakeHit(rig))
        .Add(MakeAction(rig));

    private static AnimationClip MakeIdle(CharacterRigDefinition rig)
    {
        var clip = new AnimationClip(Idle, WrapMode.Loop) { Length = 2.4f };
        Breathe(clip, 2.4f, 0.035f);
        // The eyes are passed as null because Blink adds the eye track itself; naming a picture
        // here too would put a second track on the same part.
        Face(clip, rig, null, "mouth_idle");
        Blink(clip, rig, 1.9f);
        // Flips after each limb, so neighbours in the rig's part order sway in opposite
        // directions: the first peaks at +4 degrees at 1.2 s, the second at -4. The head does not
        // flip it.
        var sign = 1f;
        foreach (var part in rig.Parts)
        {
            if (IsLimb(part))
            {
                clip.AddCurve(rig.PathOf(part), AnimatedProperty.Angle, Wave3(0f, 4f * sign, 2.4f));
                sign = -sign;
            }
            else if (part.Name == "head")
            {
                clip.AddCurve(rig.PathOf(part), AnimatedProperty.Angle, Wave3(0f, 2f, 2.4f));
            }
        }
        return clip;
    }

    private static AnimationClip MakeIdle2(CharacterRigDefinition rig)
    {
        var clip = new AnimationClip(Idle2, WrapMode.Loop) { Length = 3f };
        Breathe(clip, 3f, 0.025f);
        Face(clip, rig, null, "mouth_idle");
        Blink(clip, rig, 0.6f);
        // Leans 3 degrees anticlockwise at 0.75 s and 3 clockwise at 2.25 s, passing upright
        // midway at 1.5 s and again at the loop point.
        clip.AddCurve(CharacterRig.RootBone, AnimatedProperty.Angle, Smooth((0f, 0f), (0.75f, 3f), (2.25f, -3f), (3f, 0f)));
        return clip;
    }

    private static AnimationClip MakeHappy(CharacterRigDefinition rig)
    {
        var clip = new AnimationClip(Happy, WrapMode.Loop) { Length = 0.8f };
        var root = CharacterRig.RootBone;
        // The hop is keyed from the rig's own root height rather than from 0, so the character
        // lands where it stands at rest.
        var ground = CharacterRig.RootHeight(rig);
        // OutQuad slows the rise towards the top at 0.4 s and InQuad speeds up the fall, as a
        // thrown body moves. Flat-tangent keys would instead ease to a halt on the ground.
        clip.AddCurve(root, AnimatedProperty.PositionY, new AnimationCurve(
            Keyframe.Eased(0f, ground, EaseType.OutQuad), Keyframe.Eased(0.4f, ground + 0.35f, EaseType.InQuad), new Keyframe(0.8f, ground)));
        // The squash of 0.9 is keyed at both 0 and 0.8 s because landing and take-off are the same
        // moment of the loop; the width does the opposite.
        clip.AddCurve(root, AnimatedProperty.ScaleY, Smooth((0f, 0.9f), (0.12f, 1.05f), (0.4f, 1f), (0.7f, 1f), (0.8f, 0.9f)));
        clip.AddCurve(root, AnimatedProperty.ScaleX, Smooth((0f, 1.08f), (0.12f, 0.97f), (0.4f, 1f), (0.7f, 1f), (0.8f, 1.08f)));
        Face(clip, rig, "eyes_open", "mouth_happy");
        // The pose is held with a slight wiggle: a rig angle of 20 gives -20, eases to -17 at 0.4
        // s and returns to -20.
        PoseAngles(clip, rig, Happy, 0.8f, 0.85f);
        // The start of a pass is also the landing that ends the one before, so a single event at 0
        // covers both.
        clip.AddEvent(0f, BounceEvent);
        return clip;
    }

    private static AnimationClip MakeOk(CharacterRigDefinition rig)
    {
        var clip = new AnimationClip(Ok) { Length = 1f };
        clip.AddCurve(CharacterRig.RootBone, AnimatedProperty.ScaleY, Smooth((0f, 1f), (0.2f, 0.94f), (0.4f, 1.02f), (0.6f, 0.95f), (0.8f, 1.01f), (1f, 1f)));
        if (rig.FindPart("head") is { } head)
        {
            clip.AddCurve(rig.PathOf(head), AnimatedProperty.Angle, Smooth((0f, 0f), (0.2f, -6f), (0.4f, 1f), (0.6f, -5f), (0.8f, 0f), (1f, 0f)));
        }
        Face(clip, rig, "eyes_open", "mouth_ok");
        if (rig.Poses.TryGetValue(Ok, out var pose))
        {
            foreach (var (name, angle) in pose.Angles)
            {
                if (rig.FindPart(name) is { } part)
                {
                    // Turns into the pose by 0.25 s, holds it until 0.8 s because two equal keys
                    // with flat tangents give a level stretch, then returns to 0 so that the clip
                    // ends at rest.
                    clip.AddCurve(rig.PathOf(part), AnimatedProperty.Angle, Smooth((0f, 0f), (0.25f, -angle), (0.8f, -angle), (1f, 0f)));
                }
            }
        }
        return clip;
    }

    private static AnimationClip MakeTalk(CharacterRigDefinition rig)
    {
        var clip = new AnimationClip(Talk, WrapMode.Loop) { Length = 0.48f };
        Breathe(clip, 0.48f, 0.02f);
        if (rig.FindPart("mouth") is { } mouth)
        {
            // Four pictures of 0.12 s each fill the 0.48 s loop. The half-open step comes both
            // before and after mouth_idle, so the mouth never jumps straight between its extremes.
            clip.AddAttachments(rig.PathOf(mouth),
                new AttachmentKey(0f, "mouth_happy"), new AttachmentKey(0.12f, "mouth_ok"),
                new AttachmentKey(0.24f, "mouth_idle"), new AttachmentKey(0.36f, "mouth_ok"));
        }
        Face(clip, rig, "eyes_open", null);
        return clip;
    }

    private static AnimationClip MakeWave(CharacterRigDefinition rig)
    {
        var clip = new AnimationClip(Wave, WrapMode.Loop) { Length = 1.2f };
        Breathe(clip, 1.2f, 0.02f);
        Face(clip, rig, "eyes_open", "mouth_happy");
        foreach (var name in WavingLimbs)
        {
            if (rig.FindPart(name) is not { } limb)
            {
                continue;
            }
            // A fin gets a much smaller movement than other limbs: it swings between 20 and 35
            // degrees, the others between 100 and 125, twice per loop.
            var lift = name.StartsWith("fin", StringComparison.Ordinal) ? 20f : 100f;
            var swing = name.StartsWith("fin", StringComparison.Ordinal) ? 15f : 25f;
            clip.AddCurve(rig.PathOf(limb), AnimatedProperty.Angle,
                Smooth((0f, lift), (0.3f, lift + swing), (0.6f, lift), (0.9f, lift + swing), (1.2f, lift)));
            // Stops at the first limb found; without this, a rig with several of them would wave
            // them all.
            break;
        }
        return clip;
    }

    private static AnimationClip MakeSwim(CharacterRigDefinition rig)
    {
        const float period = 1.2f;
        var clip = new AnimationClip(Swim, WrapMode.Loop) { Length = period };
        var root = CharacterRig.RootBone;
        clip.AddCurve(root, AnimatedProperty.ScaleY, Smooth((0f, 1f), (0.3f, 1.07f), (0.6f, 0.95f), (period, 1f)));
        clip.AddCurve(root, AnimatedProperty.ScaleX, Smooth((0f, 1f), (0.3f, 0.95f), (0.6f, 1.04f), (period, 1f)));
        Face(clip, rig, null, "mouth_happy");
        Blink(clip, rig, 0.9f);
        // Kept in the rig's part order, which decides the sides below: the first half of the list
        // gets +1 and the rest -1. With five limbs that is two against three, and a lone limb gets
        // -1.
        var limbs = rig.Parts.Where(IsLimb).ToList();
        for (var i = 0; i < limbs.Count; i++)
        {
            // Limbs on the left half sweep one way and those on the right the other: they open on the
            // push and close as the body glides.
            var side = i < limbs.Count / 2 ? 1f : -1f;
            var reach = limbs[i].Name.StartsWith("fin", StringComparison.Ordinal) ? 14f : 10f;
            // A fin in the first half goes to 14 degrees at 0.3 s, swings back past rest to -5.6
            // at 0.6 s, then drifts to 0 over the remaining half of the loop.
            clip.AddCurve(rig.PathOf(limbs[i]), AnimatedProperty.Angle,
                Smooth((0f, 0f), (0.3f, reach * side), (0.6f, -reach * 0.4f * side), (period, 0f)));
        }
        return clip;
    }

    private static AnimationClip MakeEat(CharacterRigDefinition rig)
    {
        const float bite = 0.3f;
        var clip = new AnimationClip(Eat) { Length = bite * 3f };
        var root = CharacterRig.RootBone;
        var scaleY = new List<(float, float)> { (0f, 1f) };
        var scaleX = new List<(float, float)> { (0f, 1f) };
        var mouth = new List<AttachmentKey>();
        for (var n = 0; n < 3; n++)
        {
            // Start of this bite; the keys below are fractions of it. For the second bite, at 0.3
            // s, the mouth opens at 0.3, the body stretches at 0.42, the mouth shuts at 0.48 and
            // the squash lands at 0.54.
            var at = n * bite;
            scaleY.Add((at + bite * 0.4f, 1.06f));
            scaleY.Add((at + bite * 0.8f, 0.92f));
            scaleX.Add((at + bite * 0.4f, 0.96f));
            scaleX.Add((at + bite * 0.8f, 1.06f));
            mouth.Add(new AttachmentKey(at, "mouth_happy"));
            mouth.Add(new AttachmentKey(at + bite * 0.6f, "mouth_idle"));
        }
        // The last squash falls at 0.84 s, so this closing key brings the body back to its normal
        // size by 0.9 s.
        scaleY.Add((clip.Length, 1f));
        scaleX.Add((clip.Length, 1f));
        clip.AddCurve(root, AnimatedProperty.ScaleY, Smooth([.. scaleY]));
        clip.AddCurve(root, AnimatedProperty.ScaleX, Smooth([.. scaleX]));
        if (rig.FindPart("mouth") is { } mouthPart)
        {
            // The third bite leaves the mouth on mouth_idle from 0.78 s; this key ends the clip on
            // a smile instead.
            mouth.Add(new AttachmentKey(clip.Length - 0.05f, "mouth_happy"));
            clip.AddAttachments(rig.PathOf(mouthPart), [.. mouth]);
        }
        if (rig.FindPart("eyes") is { } eyes)
        {
            var closed = rig.Poses.TryGetValue("blink", out var blink) && blink.Pictures.TryGetValue("eyes", out var file) ? file : "eyes_closed";
            clip.AddAttachments(rig.PathOf(eyes), new AttachmentKey(0f, closed), new AttachmentKey(clip.Length - 0.1f, "eyes_open"));
        }
        return clip;
    }

    /// <summary>A bump, played once: the character squashes and jolts back, eyes shut, arms flung out, and settles.</summary>
    private static AnimationClip MakeAction(CharacterRigDefinition rig)
    {
        // A wind-up and a strike: the body stretches and tips anticlockwise until 0.2 s, then
        // squashes to 0.88 and swings to 8 degrees clockwise at 0.35 s. The limb's keys share
        // those two times, so arm and body hit together.
        var clip = new AnimationClip(Action) { Length = 0.9f };
        var root = CharacterRig.RootBone;
        clip.AddCurve(root, AnimatedProperty.ScaleY, Smooth((0f, 1f), (0.2f, 1.06f), (0.35f, 0.88f), (0.55f, 1.04f), (0.9f, 1f)));
        clip.AddCurve(root, AnimatedProperty.ScaleX, Smooth((0f, 1f), (0.2f, 0.96f), (0.35f, 1.1f), (0.55f, 0.98f), (0.9f, 1f)));
        clip.AddCurve(root, AnimatedProperty.Angle, Smooth((0f, 0f), (0.2f, 4f), (0.35f, -8f), (0.6f, -2f), (0.9f, 0f)));
        Face(clip, rig, "eyes_open", "mouth_happy");
        foreach (var name in WavingLimbs)
        {
            if (rig.FindPart(name) is not { } limb)
            {
                continue;
            }
            var lift = name.StartsWith("fin", StringComparison.Ordinal) ? 20f : 80f;
            // An arm rises to 80 degrees, comes down past rest to -32, rebounds to 12 and settles;
            // a fin goes 20, -8, 3, 0.
            clip.AddCurve(rig.PathOf(limb), AnimatedProperty.Angle,
                Smooth((0f, 0f), (0.2f, lift), (0.35f, -lift * 0.4f), (0.6f, lift * 0.15f), (0.9f, 0f)));
            break;
        }
        return clip;
    }

    /// <summary>
    /// A knock, played once: the body is flattened to 0.82 within 0.08 s, then rocks and stretches
    /// in ever smaller swings until it is at rest at 0.6 s. The eyes stay shut until 0.45 s.
    /// </summary>
    private static AnimationClip MakeHit(CharacterRigDefinition rig)
    {
        var clip = new AnimationClip(Hit) { Length = 0.6f };
        var root = CharacterRig.RootBone;
        clip.AddCurve(root, AnimatedProperty.ScaleY, Smooth((0f, 1f), (0.08f, 0.82f), (0.22f, 1.08f), (0.4f, 0.97f), (0.6f, 1f)));
        clip.AddCurve(root, AnimatedProperty.ScaleX, Smooth((0f, 1f), (0.08f, 1.14f), (0.22f, 0.95f), (0.4f, 1.02f), (0.6f, 1f)));
        clip.AddCurve(root, AnimatedProperty.Angle, Smooth((0f, 0f), (0.08f, 9f), (0.2f, -5f), (0.36f, 2f), (0.6f, 0f)));
        if (rig.FindPart("eyes") is { } eyes)
        {
            var closed = rig.Poses.TryGetValue("blink", out var blink) && blink.Pictures.TryGetValue("eyes", out var file) ? file : "eyes_closed";
            clip.AddAttachments(rig.PathOf(eyes), new AttachmentKey(0f, closed), new AttachmentKey(0.45f, "eyes_open"));
        }
        // Only the mouth is set here, since the eyes already have their own track above.
        Face(clip, rig, null, "mouth_ok");
        var sign = 1f;
        // No break here, unlike wave and action: each listed limb the rig has is flung out, the
        // first to +45 degrees, the next to -45, and so on.
        foreach (var name in WavingLimbs)
        {
            if (rig.FindPart(name) is { } limb)
            {
                clip.AddCurve(rig.PathOf(limb), AnimatedProperty.Angle, Smooth((0f, 0f), (0.1f, 45f * sign), (0.45f, 10f * sign), (0.6f, 0f)));
                sign = -sign;
            }
        }
        // The left arm is not in WavingLimbs, so it is keyed separately, mirroring the +45 of a
        // right arm.
        if (rig.FindPart("arm_left") is { } left)
        {
            clip.AddCurve(rig.PathOf(left), AnimatedProperty.Angle, Smooth((0f, 0f), (0.1f, -45f), (0.45f, -10f), (0.6f, 0f)));
        }
        return clip;
    }

    private static bool IsLimb(RigPart part) => Array.IndexOf(FaceParts, part.Name) < 0;

    private static void Breathe(AnimationClip clip, float period, float amount)
    {
        // Height grows while width shrinks by half as much, which keeps the body's bulk about
        // even: an amount of 0.035 peaks at 1.035 high and 0.9825 wide. Both use the root's scale,
        // so a clip that breathes should not key that scale again.
        clip.AddCurve(CharacterRig.RootBone, AnimatedProperty.ScaleY, Wave3(1f, 1f + amount, period));
        clip.AddCurve(CharacterRig.RootBone, AnimatedProperty.ScaleX, Wave3(1f, 1f - (amount / 2f), period));
    }

    /// <summary>
    /// Sets one picture at time 0, which then holds for the whole clip. Null leaves that part to
    /// another track, or untouched.
    /// </summary>
    private static void Face(AnimationClip clip, CharacterRigDefinition rig, string? eyes, string? mouth)
    {
        if (eyes != null && rig.FindPart("eyes") is { } eyesPart)
        {
            clip.AddAttachments(rig.PathOf(eyesPart), new AttachmentKey(0f, eyes));
        }
        if (mouth != null && rig.FindPart("mouth") is { } mouthPart)
        {
            clip.AddAttachments(rig.PathOf(mouthPart), new AttachmentKey(0f, mouth));
        }
    }

    /// <summary>Shows the rig's "blink" pose for 0.15 s from <paramref name="at"/>.</summary>
    private static void Blink(AnimationClip clip, CharacterRigDefinition rig, float at)
    {
        if (rig.FindPart("eyes") is not { } eyes)
        {
            return;
        }
        // The closed picture comes from the rig's blink pose when it names one for the eyes,
        // otherwise the default name is used.
        var closed = rig.Poses.TryGetValue("blink", out var blink) && blink.Pictures.TryGetValue("eyes", out var file) ? file : "eyes_closed";
        // The key at 0 is needed because a track shows its first key's picture before that key's
        // time; without it the eyes would be shut from the start. Keep the start time above 0 and
        // at least 0.15 s before the clip's end, so they reopen within it: idle shuts them from
        // 1.9 to 2.05 s of 2.4.
        clip.AddAttachments(rig.PathOf(eyes), new AttachmentKey(0f, "eyes_open"), new AttachmentKey(at, closed), new AttachmentKey(at + 0.15f, "eyes_open"));
    }

    private static void PoseAngles(AnimationClip clip, CharacterRigDefinition rig, string poseName, float period, float wiggle)
    {
        if (!rig.Poses.TryGetValue(poseName, out var pose))
        {
            return;
        }
        foreach (var (name, angle) in pose.Angles)
        {
            if (rig.FindPart(name) is { } part)
            {
                // Negated because rig angles run clockwise. Unlike the ok clip, this starts
                // already in the pose rather than turning into it, so the loop never drops back to
                // rest.
                clip.AddCurve(rig.PathOf(part), AnimatedProperty.Angle, Wave3(-angle, -angle * wiggle, period));
            }
        }
    }

    /// <summary>From <paramref name="rest"/> to <paramref name="peak"/> at half the period and back, smoothly.</summary>
    private static AnimationCurve Wave3(float rest, float peak, float period) => Smooth((0f, rest), (period / 2f, peak), (period, rest));

    /// <summary>
    /// Each key is made without tangents, so the curve is level at every point and eases between
    /// them without overshooting. Wave3(0, 4, 2.4) therefore gives 2 at 0.6 s, 4 at 1.2 s and 0 at
    /// 2.4 s.
    /// </summary>
    private static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            keys[i] = new Keyframe(points[i].Time, points[i].Value);
        }
        return new AnimationCurve(keys);
    }
}
