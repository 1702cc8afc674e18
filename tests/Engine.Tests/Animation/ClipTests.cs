/*
 * Tests AnimationClip by itself, without an animator: sampling it onto the hero's children,
 * raising its events between two play times, and working out its length. Sampling tests pass a
 * play time directly, so no frames have to run; the host is there for the object tree and the
 * warning log.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Core;

namespace SquidBrinecrew.Engine.Tests.Animation;

public class ClipTests
{
    /// <summary>
    /// Every curve runs straight over the same 2 s, so x alone fixes the others: at x = 1 the angle
    /// is 22.5 degrees and the alpha 0.75. The eyes switch at 1 s without blending.
    /// </summary>
    private static AnimationClip Walk(WrapMode wrap) => new AnimationClip("walk", wrap)
        .AddCurve("body", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 2f, 4f))
        .AddCurve("body", AnimatedProperty.Angle, AnimationCurve.Linear(0f, 0f, 2f, 90f))
        .AddCurve("body", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, 2f, 0f))
        .AddAttachments("body/eyes", new AttachmentKey(0f, "eyes_open"), new AttachmentKey(1f, "eyes_closed"));

    /// <summary>
    /// Past the 2 s end, Clamp holds the last pose, Loop turns 2.5 s into 0.5 s (x = 1), and
    /// PingPong plays 3.5 s backwards as 0.5 s (x = 1).
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 0f, 0f, "eyes_open")]
    [InlineData(WrapMode.Clamp, 1f, 2f, "eyes_closed")]
    [InlineData(WrapMode.Clamp, 2f, 4f, "eyes_closed")]
    [InlineData(WrapMode.Clamp, 5f, 4f, "eyes_closed")]
    [InlineData(WrapMode.Loop, 2.5f, 1f, "eyes_open")]
    [InlineData(WrapMode.Loop, 3.5f, 3f, "eyes_closed")]
    [InlineData(WrapMode.PingPong, 3.5f, 1f, "eyes_open")]
    public void AClipPosesChildrenByPathAtAPlayTime(WrapMode wrap, float time, float x, string eyes)
    {
        using var host = TestScenes.Host();
        var hero = Rig.Hero();
        Walk(wrap).Sample(hero.Transform, time);
        Assert.Equal(x, hero.Body().LocalPosition.X, 4);
        Assert.Equal(x / 4f * 90f, hero.Body().LocalAngle, 3);
        Assert.Equal((int)MathF.Round((1f - (x / 4f)) * 255f), hero.Tint().A);
        Assert.Equal(eyes, hero.Eyes());
        Assert.Equal(0f, hero.Transform.LocalPosition.X);
    }

    [Fact]
    public void TracksOnMissingObjectsOrTargetsAreSkippedWithAWarning()
    {
        using var host = TestScenes.Host();
        var hero = Rig.Hero();
        var clip = new AnimationClip("broken")
            .AddCurve("tail", AnimatedProperty.PositionX, AnimationCurve.Constant(1f))
            .AddCurve("", AnimatedProperty.Alpha, AnimationCurve.Constant(0f))
            .AddCurve("body", AnimatedProperty.ScaleY, AnimationCurve.Constant(2f));
        clip.Sample(hero.Transform, 0f);
        // The scale track comes after the two that can't be applied, so a value of 2 shows that a
        // skipped track does not stop the rest.
        Assert.Equal(2f, hero.Body().LocalScale.Y);
        Assert.Contains(host.Log.Warnings, w => w.Message.Contains("'hero/tail'"));
        Assert.Contains(host.Log.Warnings, w => w.Message.Contains("no colour target"));
    }

    /// <summary>
    /// The start of a span counts and its end does not: 0.1 to 0.5 leaves out "middle", 0.5 to 0.6
    /// has it, so adjoining frames never raise an event twice. Looping from 0.4 to 2.55 meets 0.5,
    /// 1, 1.5, 2 and 2.5, and an empty span raises nothing even on an event's time.
    /// </summary>
    public static TheoryData<WrapMode, float, float, string[]> EventPasses => new()
    {
        { WrapMode.Clamp, 0f, 0.1f, ["start"] },
        { WrapMode.Clamp, 0.1f, 0.5f, [] },
        { WrapMode.Clamp, 0.5f, 0.6f, ["middle"] },
        { WrapMode.Clamp, 0.6f, 5f, [] },
        { WrapMode.Loop, 0.9f, 1.05f, ["start"] },
        { WrapMode.Loop, 0.4f, 2.55f, ["middle", "start", "middle", "start", "middle"] },
        { WrapMode.Loop, 1.5f, 1.5f, [] },
    };

    [Theory]
    [MemberData(nameof(EventPasses))]
    public void EventsAreRaisedOncePerPassInOrder(WrapMode wrap, float from, float to, string[] expected)
    {
        // The events are added latest first, while the expected lists are in order of time.
        var clip = new AnimationClip("e", wrap) { Length = 1f }.AddEvent(0.5f, "middle").AddEvent(0f, "start");
        var raised = new List<string>();
        clip.RaiseEvents(from, to, e => raised.Add(e.Name));
        Assert.Equal(expected, raised);
    }

    [Fact]
    public void ALengthFollowsTheLastKeyOrEventUnlessSet()
    {
        // The last key is at 2 s, so the event at 3 s sets the length, until the assignment below
        // overrides it with a shorter one.
        var clip = Walk(WrapMode.Clamp).AddEvent(3f, "late");
        Assert.Equal(3f, clip.Length);
        clip.Length = 1.5f;
        Assert.Equal(1.5f, clip.Length);
    }
}
