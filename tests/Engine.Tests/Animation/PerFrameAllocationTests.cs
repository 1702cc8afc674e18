/*
 * Guards the per-frame work of Animator and SkeletonAnimation against creating garbage. Each test
 * sets up a busy case, with curves, events or a mix in progress, then hands Measure a delegate
 * that advances the time and applies the pose directly, without the host.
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
        var idle = controller.BaseLayer.AddState("Idle", new AnimationClip("idle", WrapMode.Loop)
            .AddCurve("body", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .AddCurve("body", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .AddAttachments("body/eyes", new AttachmentKey(0f, "a"), new AttachmentKey(0.5f, "b"))
            .AddEvent(0.5f, "tick"));
        var other = controller.BaseLayer.AddState("Other", null);
        idle.AddTransition(other).OnTrigger("go");
        other.AddTransition(idle).WhenBool("back", true);
        var animator = Rig.Hero().AddComponent<Animator>(a => a.Controller = controller);
        animator.Event += _ => { };
        host.Step();
        // "go" is never set, so Idle keeps looping through the measurement. Its 105 frames of 0.05
        // s cover the picture switch and the event several times over.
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
        // The 10 s mix outlasts the 5.25 s that Measure plays, so the blending from "talk" is
        // measured in every frame.
        skeleton.AnimationState.SetEmptyAnimation(1, 10f);
        Measure(() =>
        {
            skeleton.AnimationState.Update(0.05f);
            skeleton.ApplyPose();
        });
    }

    private static void Measure(Action frame)
    {
        // The first frames may allocate once, for caches or lists that grow, so they run before
        // the count starts. The counter covers this thread only, which keeps tests running in
        // parallel out of it, and even one byte in 100 frames fails.
        for (var i = 0; i < 5; i++)
        {
            frame();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            frame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
