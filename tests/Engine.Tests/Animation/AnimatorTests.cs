/*
 * Tests the Animator component by driving it through a headless host and reading back the state
 * name, parameters and pose of a small hero object. Most tests share one three-state controller;
 * those about blending and layers add states or a layer to it before Setup attaches it. Time moves
 * only when a test steps or runs the host, so expected positions follow from the clips' linear
 * curves. Where a test skips the step, it calls ApplyPose itself to see the result.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Core;

namespace SquidBrinecrew.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// One frame at 60 per second, the step the expected times here are built on: 30 steps make 0.5
    /// s.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Idle (loops, 1 s) → Jump on "jump" → back at its end (0.5 s); any state → Happy while "happy".</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        var layer = controller.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("idle", WrapMode.Loop)
            .AddCurve("body", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        var jump = layer.AddState("Jump", new AnimationClip("jump")
            .AddCurve("body", AnimatedProperty.PositionY, AnimationCurve.Linear(0f, 0f, 0.5f, 2f))
            .AddEvent(0.25f, "sound:hop"));
        var happy = layer.AddState("Happy", new AnimationClip("happy", WrapMode.Loop)
            .AddCurve("body", AnimatedProperty.ScaleX, AnimationCurve.Linear(0f, 2f, 1f, 2f)));
        idle.AddTransition(jump).OnTrigger("jump");
        jump.AddTransition(idle).AtEnd();
        // This transition applies in Idle and Jump alike, and with "happy" and "jump" both set
        // from Idle it is Happy that is entered, leaving the trigger unused.
        layer.AddAnyStateTransition(happy).WhenBool("happy", true);
        happy.AddTransition(idle).WhenBool("happy", false);
        return controller;
    }

    /// <summary>
    /// Builds the hero with its controller set while the component is being added, then steps once
    /// so that the animator is running when a test begins. Idle has therefore already played one
    /// frame. The caller disposes the host.
    /// </summary>
    private static (HeadlessHost Host, GameObject Hero, Animator Animator) Setup(AnimatorController? controller = null)
    {
        var host = TestScenes.Host();
        var hero = Rig.Hero();
        var animator = hero.AddComponent<Animator>(a => a.Controller = controller ?? Controller());
        host.Step();
        return (host, hero, animator);
    }

    [Fact]
    public void ATriggerMovesToItsStateOnceAndTheEndOfTheClipComesBack()
    {
        var (host, hero, animator) = Setup();
        using var _ = host;
        Assert.True(animator.IsInState("Idle"));
        animator.SetTrigger("jump");
        host.Step();
        Assert.Equal("Jump", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("jump"));
        // Jump raises y by 2 over 0.5 s, so about 0.3 s in it is near 1.2; the range leaves room
        // for a frame more or less. Another 0.25 s passes the clip's end, and y returns to 0
        // because Idle has no curve for it.
        host.RunFor(0.3f);
        Assert.True(animator.IsInState("Jump"));
        Assert.InRange(hero.Body().LocalPosition.Y, 1.1f, 1.4f);
        host.RunFor(0.25f);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, hero.Body().LocalPosition.Y);
    }

    [Fact]
    public void ATriggerNoTransitionUsesStaysSetUntilReset()
    {
        var (host, _, animator) = Setup();
        using var __ = host;
        animator.SetBool("happy", true);
        animator.SetTrigger("jump");
        host.Step(5);
        Assert.True(animator.IsInState("Happy"));
        Assert.True(animator.IsTriggerSet("jump"));
        // Only Idle has a transition on "jump", so five frames in Happy leave it set. It has to be
        // reset before "happy" goes false, or Idle would take it on return and the last assertion
        // would fail.
        animator.ResetTrigger("jump");
        animator.SetBool("happy", false);
        host.Step(2);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void BoolsEnterAndLeaveAStateAndUnkeyedPropertiesReturnToRest()
    {
        var (host, hero, animator) = Setup();
        using var _ = host;
        Assert.False(animator.GetBool("happy"));
        animator.SetBool("happy", true);
        host.Step();
        Assert.True(animator.IsInState("Happy"));
        Assert.Equal(2f, hero.Body().LocalScale.X);
        // Idle had begun to move x; Happy has no x curve, so x goes back to its resting 0 instead
        // of keeping Idle's last value. The scale does the same on the way out.
        Assert.Equal(0f, hero.Body().LocalPosition.X);
        animator.SetBool("happy", false);
        host.Step();
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(1f, hero.Body().LocalScale.X);
    }

    /// <summary>
    /// Idle is 1 s long, so its normalised time equals the seconds played: 30 frames are 0.5 s,
    /// multiplied by both speeds. Speed 2 at game speed 1 gives 1.0, and speed 0 stands still.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1.0f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    public void SpeedAndGameSpeedScaleTheNormalisedTime(float speed, float gameSpeed, float expected)
    {
        var (host, _, animator) = Setup();
        using var _ = host;
        animator.Speed = speed;
        host.Runtime.Clock.Speed = gameSpeed;
        animator.Play("Idle", 0, 0f);
        host.Step(30);
        Assert.Equal(expected, animator.NormalizedTime, 3);
    }

    [Fact]
    public void PlayStartsAStateAtANormalisedTimeAndLeavesACurrentStateRunning()
    {
        var (host, hero, animator) = Setup();
        using var _ = host;
        // With the frame played in Setup this makes 30 frames.
        host.Step(29);                           // Idle at 0.5
        animator.Play("Idle");
        host.Step();
        Assert.Equal(0.5f + Frame, animator.NormalizedTime, 3);
        // Giving a start time restarts even the current state, whereas the call without one above
        // let it run on.
        animator.Play("Idle", 0, 0f);
        Assert.Equal(0f, animator.NormalizedTime);
        // Half of Jump's 0.5 s is 0.25 s, where y is 1. No frame runs here, so the pose must be
        // applied by hand before it is read.
        animator.Play("Jump", 0, 0.5f);
        animator.ApplyPose();
        Assert.Equal(1f, hero.Body().LocalPosition.Y, 4);
        Assert.Equal("Jump", animator.GetCurrentState(0).Name);
    }

    [Fact]
    public void PlayingAnUnknownStateWarnsAndChangesNothing()
    {
        var (host, _, animator) = Setup();
        using var _ = host;
        animator.Play("Fly");
        // Jump exists, but there is no layer 3, so this is the second of the two "no state"
        // warnings and Idle goes on.
        animator.Play("Jump", 3);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(2, host.Log.Warnings.Count(w => w.Message.Contains("no state")));
    }

    [Fact]
    public void ACrossFadeBlendsTheTwoStatesOverItsDuration()
    {
        var controller = Controller();
        controller.BaseLayer.AddState("Up", new AnimationClip("up").AddCurve("body", AnimatedProperty.PositionY, AnimationCurve.Constant(2f)));
        controller.BaseLayer.AddState("Wide", new AnimationClip("wide").AddCurve("body", AnimatedProperty.ScaleX, AnimationCurve.Constant(2f)));
        var (host, hero, animator) = Setup(controller);
        using var _ = host;
        animator.Play("Up");
        host.Step();
        animator.CrossFade("Wide", 0.5f);
        // Halfway through the 0.5 s fade each state counts for half: y falls from 2 to 1 and the
        // scale rises from 1 to 1.5. One decimal of tolerance absorbs the frame on which the fade
        // began.
        host.RunFor(0.25f);
        Assert.True(animator.GetCurrentState().InTransition);
        Assert.Equal(1f, hero.Body().LocalPosition.Y, 1);   // Up's y fading out towards rest
        Assert.Equal(1.5f, hero.Body().LocalScale.X, 1);     // Wide's scale fading in from rest
        host.RunFor(0.3f);
        Assert.False(animator.GetCurrentState().InTransition);
        Assert.Equal(0f, hero.Body().LocalPosition.Y);
        Assert.Equal(2f, hero.Body().LocalScale.X);
    }

    [Fact]
    public void AnUpperLayerLiesOverTheBaseByItsWeight()
    {
        var controller = Controller();
        var upper = controller.AddLayer("Lean", 0.5f);
        upper.AddState("Lean", new AnimationClip("lean").AddCurve("body", AnimatedProperty.PositionX, AnimationCurve.Constant(10f)));
        var (host, hero, animator) = Setup(controller);
        using var _ = host;
        // Restarting Idle at 0 puts the base layer's x at 0, so the result is the upper layer's
        // share alone: 10 at weight 0.5 gives 5, and at weight 1 the full 10.
        animator.Play("Idle", 0, 0f);
        animator.ApplyPose();
        Assert.Equal(5f, hero.Body().LocalPosition.X, 4);
        animator.SetLayerWeight(1, 1f);
        animator.ApplyPose();
        Assert.Equal(10f, hero.Body().LocalPosition.X, 4);
        Assert.True(animator.IsInState("Lean", 1));
    }

    /// <summary>
    /// At 0.3 s a frame, playback jumps over the event at 0.25 s rather than landing on it, and it
    /// must still be heard exactly once. The 1.5 s after each trigger lets Jump finish and Idle
    /// return, so the second trigger can start a new pass.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    public void ClipEventsReachSubscribersOncePerPassAtAnyFrameRate(float frameTime)
    {
        var (host, _, animator) = Setup();
        using var _ = host;
        host.FrameTime = frameTime;
        var heard = new List<string>();
        animator.Event += heard.Add;
        animator.SetTrigger("jump");
        host.RunFor(1.5f);
        animator.SetTrigger("jump");
        host.RunFor(1.5f);
        Assert.Equal(["sound:hop", "sound:hop"], heard);
    }

    [Fact]
    public void ACopiedAnimatorAnimatesItsOwnTreeWithItsOwnParameters()
    {
        var (host, hero, animator) = Setup();
        using var _ = host;
        animator.SetBool("happy", true);
        var heard = new List<string>();
        animator.Event += heard.Add;
        // The original is set to "happy" before it is copied; the copy then gets its own values,
        // and neither may affect the other.
        var copy = GameObject.Instantiate(hero, null);
        var copied = copy.GetComponent<Animator>()!;
        copied.SetBool("happy", false);
        copied.SetTrigger("jump");
        host.RunFor(0.3f);
        Assert.True(animator.IsInState("Happy"));
        Assert.True(copied.IsInState("Jump"));
        Assert.Equal(2f, hero.Body().LocalScale.X);
        Assert.True(copy.Body().LocalPosition.Y > 0.5f);
        Assert.Equal(0f, hero.Body().LocalPosition.Y);
        // The copy's Jump passes its event at 0.25 s within the 0.3 s, so an empty list shows that
        // the original's subscriber was not carried over to the copy.
        Assert.Empty(heard);
    }
}
