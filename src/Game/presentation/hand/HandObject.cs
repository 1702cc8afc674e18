using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Builds the tutorial hand for a scene: a 150 × 150 interface picture whose pivot is the fingertip,
/// so placing the hand at a screen point puts the tip there, with its button, its poses and the
/// animation states "Idle", "Click", "Hold" and "Release".
/// </summary>
public static class HandObject
{
    public const string ObjectName = "Hand";

    /// <summary>The picture's size in design pixels.</summary>
    public static readonly Vector2 Size = new(150f, 150f);

    /// <summary>The fingertip, in design pixels from the picture's top left.</summary>
    public static readonly Vector2 Fingertip = new(50f, 22f);

    public const string IdleState = "Idle";

    // Press depth and timing of the gestures, in game seconds.
    private const float PressedScale = 0.86f;
    private const float HeldScale = 0.9f;
    private const float ClickLength = 0.45f;
    private const float HoldLength = 0.25f;
    private const float IdleBob = 1.03f;
    private const float IdlePeriod = 1.6f;

    private static AnimatorController? controller;

    /// <summary>The pictures the hand shows.</summary>
    public static readonly string[] Pictures = ["shared/" + HandPose.Open, "shared/" + HandPose.Press, "shared/" + HandPose.HoldPose];

    /// <summary>
    /// Adds the hand under an interface parent (a canvas or an element of one). With
    /// <paramref name="tappable"/> false the hand lets taps through to what it points at; true makes
    /// it catch them and run its <see cref="Hand.callbackAction"/>.
    /// </summary>
    public static Hand AddTo(Transform parent, bool tappable = false)
    {
        var runtime = parent.GameObject.Runtime;
        var art = runtime.Services.Get<ArtLibrary>();
        var obj = parent.GameObject.Scene.CreateObject(ObjectName, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(Fingertip.X / Size.X, 1f - (Fingertip.Y / Size.Y));
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Vector2.Zero;

        var image = obj.AddComponent<Image>(i =>
        {
            i.RaycastTarget = tappable;
            i.Sprite = art?.Load(Pictures[0]);
        });
        var pose = obj.AddComponent<HandPose>(p =>
        {
            p.image = image;
            p.open = image.Sprite;
            p.press = art?.Load(Pictures[1]);
            p.hold = art?.Load(Pictures[2]);
        });
        var button = obj.AddComponent<Button>(b =>
        {
            b.RaycastTarget = tappable;
            b.PressedScale = 1f;
        });
        var animator = obj.AddComponent<Animator>(a => a.Controller = Controller);
        var hand = obj.AddComponent<Hand>(h =>
        {
            h.animator = animator;
            h.button = button;
            h.image = image;
            h.moveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        });
        button.OnClick = hand.ButtonCallback;
        return hand;
    }

    /// <summary>The hand's state machine, shared by every hand.</summary>
    public static AnimatorController Controller => controller ??= BuildController();

    private static AnimatorController BuildController()
    {
        var result = new AnimatorController();
        var layer = result.BaseLayer;

        var idle = new AnimationClip(IdleState, WrapMode.Loop) { Length = IdlePeriod };
        idle.AddAttachments("", new AttachmentKey(0f, HandPose.Open));
        Scale(idle, new Keyframe(0f, 1f), new Keyframe(IdlePeriod / 2f, IdleBob), new Keyframe(IdlePeriod, 1f));
        var idleState = layer.AddState(IdleState, idle);

        var click = new AnimationClip(Hand.ClickState) { Length = ClickLength };
        click.AddAttachments("", new AttachmentKey(0f, HandPose.Open), new AttachmentKey(0.1f, HandPose.Press), new AttachmentKey(0.32f, HandPose.Open));
        Scale(click, new Keyframe(0f, 1f), new Keyframe(0.1f, PressedScale), new Keyframe(0.28f, PressedScale), new Keyframe(ClickLength, 1f));
        var clickState = layer.AddState(Hand.ClickState, click);
        clickState.AddTransition(idleState).AtEnd();

        var hold = new AnimationClip(Hand.HoldState) { Length = HoldLength };
        hold.AddAttachments("", new AttachmentKey(0f, HandPose.Open), new AttachmentKey(0.08f, HandPose.HoldPose));
        Scale(hold, new Keyframe(0f, 1f), new Keyframe(HoldLength, HeldScale));
        layer.AddState(Hand.HoldState, hold);

        var release = new AnimationClip(Hand.ReleaseState) { Length = HoldLength };
        release.AddAttachments("", new AttachmentKey(0f, HandPose.HoldPose), new AttachmentKey(0.1f, HandPose.Open));
        Scale(release, new Keyframe(0f, HeldScale), new Keyframe(HoldLength, 1f));
        var releaseState = layer.AddState(Hand.ReleaseState, release);
        releaseState.AddTransition(idleState).AtEnd();
        return result;
    }

    private static void Scale(AnimationClip clip, params Keyframe[] keys)
    {
        clip.AddCurve("", AnimatedProperty.ScaleX, new AnimationCurve(keys));
        clip.AddCurve("", AnimatedProperty.ScaleY, new AnimationCurve(keys));
    }
}
