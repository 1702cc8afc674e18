using SquidBrinecrew.Engine;

namespace Sums;

/// <summary>
/// The animations of the character and what it pushes, as clips over their shared child "body":
/// "idleN" waits at place N (a gentle bob), "idleN_push" pushes on from place N to N + 1 with a lean,
/// "fled" runs off to the right. Place 1 is <c>start</c> from the left edge; each push goes one
/// <c>step</c> further. A push followed by the idle of its own place (a wrong answer) slides back.
/// </summary>
public static class PusherAnimations
{
    public const string Body = "body";

    public const float IdleLength = 1.6f;
    public const float IdleBob = 0.05f;
    public const float PushLength = 0.9f;
    public const float PushLean = -7f;
    public const float FledLength = 1.8f;
    public const float FledDistance = 14f;
    public const float SlideBack = 0.5f;

    public static SkeletonData Create(float start, float step)
    {
        var data = new SkeletonData { DefaultMix = 0.15f };
        for (var place = 1; place <= PushAnimation.Places; place++)
        {
            var here = start + ((place - 1) * step);
            data.Add(Idle(place, here));
            data.Add(Push(place, here, here + step));
            data.SetMix(PushAnimation.Push(place), PushAnimation.Idle(place), SlideBack);
        }
        var last = start + (PushAnimation.Places * step);
        var fled = new AnimationClip(PushAnimation.Fled) { Length = FledLength };
        fled.AddCurve(Body, AnimatedProperty.PositionX, AnimationCurve.Eased(EaseType.InQuad, 0f, last, FledLength, last + FledDistance));
        fled.AddCurve(Body, AnimatedProperty.Angle, AnimationCurve.Linear(0f, PushLean, FledLength, PushLean));
        return data.Add(fled);
    }

    private static AnimationClip Idle(int place, float x)
    {
        var clip = new AnimationClip(PushAnimation.Idle(place), WrapMode.Loop) { Length = IdleLength };
        clip.AddCurve(Body, AnimatedProperty.PositionX, AnimationCurve.Constant(x));
        clip.AddCurve(Body, AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(IdleLength / 2f, IdleBob), new Keyframe(IdleLength, 0f)));
        clip.AddCurve(Body, AnimatedProperty.Angle, AnimationCurve.Constant(0f));
        return clip;
    }

    private static AnimationClip Push(int place, float from, float to)
    {
        var clip = new AnimationClip(PushAnimation.Push(place)) { Length = PushLength };
        clip.AddCurve(Body, AnimatedProperty.PositionX, AnimationCurve.EaseInOut(0f, from, PushLength, to));
        clip.AddCurve(Body, AnimatedProperty.PositionY, AnimationCurve.Constant(0f));
        clip.AddCurve(Body, AnimatedProperty.Angle, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(PushLength * 0.3f, PushLean), new Keyframe(PushLength * 0.8f, PushLean), new Keyframe(PushLength, 0f)));
        return clip;
    }
}
