/*
 * Checks that animation code allocates no managed memory once it is warmed up. Each test prepares
 * a character, steps the host once so that everything has started, and gives Measure a delegate
 * that does one frame's work. Measure runs it a few times unmeasured and then counts the bytes
 * allocated over two windows of frames. The delegates call the animation directly instead of
 * stepping the host, so only the animation's own cost is counted.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Core;

namespace SquidBrinecrew.Engine.Tests.Animation;

public class PerFrameAllocationTests
{
    [Fact]
    public void AnAnimatorFrameDoesNotAllocate()
    {
        using var host = TestScenes.Host();
        var controller = new AnimatorController();
        // The clip has curves, a picture switch and an event, so that the measured frames cover
        // each of these kinds of key.
        var idle = controller.BaseLayer.AddState("Idle", new AnimationClip("idle", WrapMode.Loop)
            .AddCurve("body", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .AddCurve("body", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .AddAttachments("body/eyes", new AttachmentKey(0f, "a"), new AttachmentKey(0.5f, "b"))
            .AddEvent(0.5f, "tick"));
        var other = controller.BaseLayer.AddState("Other", null);
        // Nothing sets the "go" trigger, so this transition is never taken.
        idle.AddTransition(other).OnTrigger("go");
        other.AddTransition(idle).WhenBool("back", true);
        var animator = Rig.Hero().AddComponent<Animator>(a => a.Controller = controller);
        // An empty handler is attached so that raising the event is part of what is measured.
        animator.Event += _ => { };
        host.Step();
        animator.SetBool("back", true);
        Measure(() =>
        {
            animator.Advance(0.05f);
            animator.ApplyPose();
        });
    }

    [Fact]
    public void ASkeletonFrameDoesNotAllocate()
    {
        using var host = TestScenes.Host();
        var character = CharacterRig.Create("squid")!;
        var skeleton = character.GetComponent<SkeletonAnimation>()!;
        skeleton.Event += _ => { };
        host.Step();
        skeleton.AnimationState.SetAnimation(0, "happy", true);
        skeleton.AnimationState.SetAnimation(1, "talk", true)!.Alpha = 0.5f;
        // The fade of "talk" takes 10 s. Five warm-up frames and two windows of 100, at 0.05 s
        // each, come to 10.25 s, so a mix is in progress for nearly all of the measurement.
        skeleton.AnimationState.SetEmptyAnimation(1, 10f);
        Measure(() =>
        {
            skeleton.AnimationState.Update(0.05f);
            skeleton.ApplyPose();
        });
    }

    [Fact]
    public void ChangingASkeletonsAnimationOverAndOverDoesNotAllocate()
    {
        using var host = TestScenes.Host();
        var skeleton = CharacterRig.Create("squid")!.GetComponent<SkeletonAnimation>()!;
        host.Step();
        var state = skeleton.AnimationState;
        var frame = 0;
        // A character that goes through its poses without end: set, set, set and queue, with mixes.
        Measure(() =>
        {
            // The counter lives on between calls, so the five warm-up calls go through all three
            // cases before anything is counted. Each call then plays 10 × 0.05 = 0.5 s.
            switch (frame++ % 3)
            {
                case 0:
                    state.SetAnimation(0, "wave", true);
                    break;
                case 1:
                    state.SetAnimation(0, "happy", true);
                    break;
                default:
                    state.SetAnimation(0, "ok", false);
                    state.AddAnimation(0, "idle", true, 0f);
                    break;
            }
            for (var i = 0; i < 10; i++)
            {
                state.Update(0.05f);
            }
        });
    }

    private static void Measure(Action frame)
    {
        // What is allocated only on first use, such as buffers that grow once, falls into these
        // unmeasured frames.
        for (var i = 0; i < 5; i++)
        {
            frame();
        }
        // Two windows of frames: what a frame allocates shows in both, while a one-off that lands on
        // this thread now and then (a task run inline when it is waited for) shows in one at most.
        Assert.Equal(0, Math.Min(Window(frame), Window(frame)));
    }

    /// <summary>
    /// Returns the bytes that 100 frames allocate on the calling thread; work that a frame hands to
    /// another thread is not counted.
    /// </summary>
    private static long Window(Action frame)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            frame();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
