using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Cooking;

/// <summary>
/// The tray's three states: waiting in front of the oven, sliding in behind its glass, and coming out
/// baked for the finale. The tray moves in the coordinates of its parent, a step object at the origin.
/// </summary>
public static class TrayAnimations
{
    public const string OvenIdle = StepHorno.TrayIdle;
    public const string OvenIn = StepHorno.TrayIn;
    public const string Out = StepFinal.TrayOut;

    /// <summary>The tray's own picture states as the tray step leaves it.</summary>
    public const string OnCounter = "BandejaCounter";

    public const float SlideSeconds = 0.8f;

    public static AnimatorController Create(Vector3 counter, Vector3 inFront, float inFrontScale, Vector3 inside, float insideScale, Vector3 served, float servedScale)
    {
        var controller = new AnimatorController();
        var layer = controller.BaseLayer;
        layer.DefaultState = layer.AddState(OnCounter, Still(OnCounter, counter, 1f));
        layer.AddState(OvenIdle, Slide(OvenIdle, counter, 1f, inFront, inFrontScale));
        layer.AddState(OvenIn, Slide(OvenIn, inFront, inFrontScale, inside, insideScale));
        layer.AddState(Out, Slide(Out, inside, insideScale, served, servedScale));
        return controller;
    }

    private static AnimationClip Still(string name, Vector3 at, float scale)
    {
        var clip = new AnimationClip(name) { Length = 0.1f };
        Key(clip, AnimatedProperty.PositionX, at.X, at.X);
        Key(clip, AnimatedProperty.PositionY, at.Y, at.Y);
        Key(clip, AnimatedProperty.ScaleX, scale, scale);
        Key(clip, AnimatedProperty.ScaleY, scale, scale);
        return clip;
    }

    private static AnimationClip Slide(string name, Vector3 from, float fromScale, Vector3 to, float toScale)
    {
        var clip = new AnimationClip(name) { Length = SlideSeconds };
        Key(clip, AnimatedProperty.PositionX, from.X, to.X);
        Key(clip, AnimatedProperty.PositionY, from.Y, to.Y);
        Key(clip, AnimatedProperty.ScaleX, fromScale, toScale);
        Key(clip, AnimatedProperty.ScaleY, fromScale, toScale);
        return clip;
    }

    private static void Key(AnimationClip clip, AnimatedProperty property, float from, float to) =>
        clip.AddCurve("", property, AnimationCurve.Eased(EaseType.InOutQuad, 0f, from, SlideSeconds, to));
}
