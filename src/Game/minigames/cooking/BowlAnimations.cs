/*
 * Builds the eight clips that show a bowl being filled with flour, milk and two eggs, as curves
 * over the alpha, place, angle and scale of the bowl's named parts. Create goes through the recipe
 * in order and calls Pour or Crack for an ingredient going in, then Rest for the bowl as that clip
 * left it. These lean on Level, Yolks, Hidden and Keys to turn amounts into curves. The clips
 * share no state, so the amounts passed in Create must agree from one clip to the next, or the
 * contents would jump.
 */
using SquidBrinecrew.Engine;

namespace Cooking;

/// <summary>
/// The bowl's animations, read in pairs by the ingredients step: an ingredient going in, then the bowl
/// at rest with it inside. Every clip keys the whole bowl (what lies in it and where each pouring thing
/// is), so a clip shows the same bowl whichever one came before.
/// </summary>
public static class BowlAnimations
{
    public const string Flour = "flour";
    public const string FlourRest = "flour_idle";
    public const string Milk = "milk";
    public const string MilkRest = "milk_idle";
    public const string Egg1 = "egg1";
    public const string Egg1Rest = "egg1_idle";
    public const string Egg2 = "egg2";
    public const string Egg2Rest = "egg2_idle";

    /// <summary>The names in the order the step reads them: flour, milk and two eggs.</summary>
    public static readonly string[] Names = [Flour, FlourRest, Milk, MilkRest, Egg1, Egg1Rest, Egg2, Egg2Rest];

    // The bowl's parts, children of the object that plays the animations.
    public const string FlourPart = "flour";
    /// <summary>
    /// A part name must equal the name of a child that CookingScene.Ingredients puts under the
    /// bowl, since the curves refer to it by this text. The clip Milk has the same text but is a
    /// different thing.
    /// </summary>
    public const string MilkPart = "milk";
    public const string Yolk1Part = "yolk1";
    public const string Yolk2Part = "yolk2";
    public const string BagPart = "bag";
    public const string JugPart = "jug";
    public const string EggPart = "egg";
    public const string StreamPart = "stream";

    /// <summary>
    /// Both lengths outlast their motion: a pour's last key is at 2.95 s and an egg's at 1.95 s, so
    /// the finished bowl holds still until the clip ends.
    /// </summary>
    public const float PourSeconds = 3f;
    public const float EggSeconds = 3.667f;
    private const float RestSeconds = 1f;

    /// <summary>Where a pouring thing waits, unseen, above the bowl, and where it tips over it (local to the bowl).</summary>
    public static readonly (float X, float Y) Waiting = (2.9f, 3.4f);

    public static readonly (float X, float Y) Pouring = (1.45f, 2.45f);

    public static readonly (float X, float Y) EggHigh = (0f, 3.6f);

    public static readonly (float X, float Y) EggRim = (0f, 1.55f);

    /// <summary>How far a bag or jug tips to pour, in degrees anticlockwise.</summary>
    public const float TipAngle = 112f;

    public static SkeletonData Create()
    {
        var data = new SkeletonData { DefaultMix = 0.1f };
        // The amounts chain: this clip ends with flour at 1, so its rest and the milk clip hold
        // flour at 1 while milk goes from 0 to 1.
        data.Add(Pour(Flour, BagPart, flourFrom: 0f, flourTo: 1f, milkFrom: 0f, milkTo: 0f));
        data.Add(Rest(FlourRest, flour: 1f, milk: 0f, yolks: 0));
        data.Add(Pour(Milk, JugPart, flourFrom: 1f, flourTo: 1f, milkFrom: 0f, milkTo: 1f));
        data.Add(Rest(MilkRest, flour: 1f, milk: 1f, yolks: 0));
        data.Add(Crack(Egg1, yolks: 0));
        data.Add(Rest(Egg1Rest, flour: 1f, milk: 1f, yolks: 1));
        data.Add(Crack(Egg2, yolks: 1));
        data.Add(Rest(Egg2Rest, flour: 1f, milk: 1f, yolks: 2));
        return data;
    }

    private static AnimationClip Pour(string name, string tool, float flourFrom, float flourTo, float milkFrom, float milkTo)
    {
        var clip = new AnimationClip(name) { Length = PourSeconds };
        var other = tool == BagPart ? JugPart : BagPart;
        Hidden(clip, other);
        Hidden(clip, EggPart);
        // The tool fades in while moving, hangs over the bowl from 0.6 to 2.3 s, and is gone when
        // it is back at its waiting place at 2.95 s.
        clip.AddCurve(tool, AnimatedProperty.Alpha, Keys((0f, 0f), (0.25f, 1f), (2.6f, 1f), (2.95f, 0f)));
        clip.AddCurve(tool, AnimatedProperty.PositionX, Keys((0f, Waiting.X), (0.6f, Pouring.X), (2.3f, Pouring.X), (2.95f, Waiting.X)));
        clip.AddCurve(tool, AnimatedProperty.PositionY, Keys((0f, Waiting.Y), (0.6f, Pouring.Y), (2.3f, Pouring.Y), (2.95f, Waiting.Y)));
        clip.AddCurve(tool, AnimatedProperty.Angle, Keys((0f, 0f), (0.45f, 0f), (0.9f, TipAngle), (2.1f, TipAngle), (2.5f, 0f)));
        // The stream starts at 0.85 s, just before the tool is fully tipped at 0.9 s, and fades
        // from 2.05 s as the tool turns back from 2.1 s. Moving the angle keys means moving these
        // too.
        clip.AddCurve(StreamPart, AnimatedProperty.Alpha, Keys((0f, 0f), (0.85f, 0f), (1f, 1f), (2.05f, 1f), (2.25f, 0f)));
        clip.AddCurve(StreamPart, AnimatedProperty.ScaleY, Keys((0f, 0.2f), (0.85f, 0.2f), (1.05f, 1f), (2.25f, 1f)));
        Level(clip, FlourPart, Keys((0f, flourFrom), (1f, flourFrom), (2.2f, flourTo)));
        clip.AddCurve(MilkPart, AnimatedProperty.Alpha, Keys((0f, milkFrom), (1f, milkFrom), (2.2f, milkTo)));
        // Without milk the pool has half its width: 0.5 + 0.5 × 0 = 0.5, widening to 1 by 2.2 s.
        // In the flour clip it widens as well, unseen because milk's alpha stays 0.
        clip.AddCurve(MilkPart, AnimatedProperty.ScaleX, Keys((0f, 0.5f + (0.5f * milkFrom)), (1f, 0.5f + (0.5f * milkFrom)), (2.2f, 1f)));
        Yolks(clip, 0, 0);
        return clip;
    }

    /// <summary>
    /// The count passed is of yolks already in the bowl, 0 for the first egg and 1 for the second;
    /// flour and milk are held at full.
    /// </summary>
    private static AnimationClip Crack(string name, int yolks)
    {
        var clip = new AnimationClip(name) { Length = EggSeconds };
        Hidden(clip, BagPart);
        Hidden(clip, JugPart);
        clip.AddCurve(StreamPart, AnimatedProperty.Alpha, AnimationCurve.Constant(0f));
        clip.AddCurve(EggPart, AnimatedProperty.Alpha, Keys((0f, 0f), (0.2f, 1f), (1.7f, 1f), (1.95f, 0f)));
        clip.AddCurve(EggPart, AnimatedProperty.PositionX, AnimationCurve.Constant(EggRim.X));
        clip.AddCurve(EggPart, AnimatedProperty.PositionY, Keys((0f, EggHigh.Y), (0.8f, EggRim.Y), (1.1f, EggRim.Y + 0.25f), (1.35f, EggRim.Y)));
        clip.AddCurve(EggPart, AnimatedProperty.Angle, Keys((0f, 0f), (0.9f, 0f), (1.05f, 14f), (1.2f, -14f), (1.35f, 8f), (1.5f, 0f)));
        Level(clip, FlourPart, AnimationCurve.Constant(1f));
        clip.AddCurve(MilkPart, AnimatedProperty.Alpha, AnimationCurve.Constant(1f));
        clip.AddCurve(MilkPart, AnimatedProperty.ScaleX, AnimationCurve.Constant(1f));
        // The new yolk fades in from 1.7 to 1.95 s, exactly while the egg fades out.
        Yolks(clip, yolks, yolks + 1, appearAt: 1.7f);
        return clip;
    }

    private static AnimationClip Rest(string name, float flour, float milk, int yolks)
    {
        var clip = new AnimationClip(name, WrapMode.Loop) { Length = RestSeconds };
        Hidden(clip, BagPart);
        Hidden(clip, JugPart);
        Hidden(clip, EggPart);
        clip.AddCurve(StreamPart, AnimatedProperty.Alpha, AnimationCurve.Constant(0f));
        Level(clip, FlourPart, AnimationCurve.Constant(flour));
        clip.AddCurve(MilkPart, AnimatedProperty.Alpha, AnimationCurve.Constant(milk));
        clip.AddCurve(MilkPart, AnimatedProperty.ScaleX, AnimationCurve.Constant(milk > 0f ? 1f : 0.5f));
        Yolks(clip, yolks, yolks);
        return clip;
    }

    /// <summary>The flour pile grows from nothing: it rises and spreads.</summary>
    private static void Level(AnimationClip clip, string part, AnimationCurve level)
    {
        clip.AddCurve(part, AnimatedProperty.ScaleY, level);
        var spread = new Keyframe[level.Length];
        var shown = new Keyframe[level.Length];
        for (var i = 0; i < level.Length; i++)
        {
            // The width goes from 0.35 to 1 as the level goes from 0 to 1; a level of 0.5 gives
            // 0.675. Keys keep the level's times, so height and width change together.
            spread[i] = new Keyframe(level[i].Time, 0.35f + (0.65f * level[i].Value));
            shown[i] = new Keyframe(level[i].Time, level[i].Value > 0f ? 1f : 0f);
        }
        clip.AddCurve(part, AnimatedProperty.ScaleX, new AnimationCurve(spread));
        clip.AddCurve(part, AnimatedProperty.Alpha, new AnimationCurve(shown));
    }

    /// <summary>
    /// A yolk counts as present when its index is below the count. From 1 to 2, the first yolk
    /// stays at 1 and the second goes from 0 to 1 in the 0.25 s after appearAt; with equal counts
    /// both are constant and appearAt has no effect.
    /// </summary>
    private static void Yolks(AnimationClip clip, int from, int to, float appearAt = 0f)
    {
        string[] parts = [Yolk1Part, Yolk2Part];
        for (var i = 0; i < parts.Length; i++)
        {
            var before = i < from ? 1f : 0f;
            var after = i < to ? 1f : 0f;
            clip.AddCurve(parts[i], AnimatedProperty.Alpha, before == after
                ? AnimationCurve.Constant(after)
                : Keys((0f, before), (appearAt, before), (appearAt + 0.25f, after)));
        }
    }

    private static void Hidden(AnimationClip clip, string part) => clip.AddCurve(part, AnimatedProperty.Alpha, AnimationCurve.Constant(0f));

    private static AnimationCurve Keys(params (float Time, float Value)[] keys) =>
        new(Array.ConvertAll(keys, k => Keyframe.Eased(k.Time, k.Value, EaseType.InOutQuad)));
}
