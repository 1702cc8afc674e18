/*
 * Tests how SkeletonAnimation plays clips on its tracks: queueing, looping, mixing, events,
 * layering and fading. Setup builds a small hero with probe components and gives its skeleton the
 * clips from Data; a test then sets or queues entries and lets the host run. Results are read from
 * the track's current entry and from the hero's parts, which change only when a frame runs. The
 * clips are simple enough for the expected numbers to be worked out by hand.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Core;

namespace SquidBrinecrew.Engine.Tests.Animation;

public class SkeletonAnimationTests
{
    /// <summary>
    /// "once" moves x from 0 to 1 in one second, so x equals the time played. "raise" holds y at 2,
    /// so y shows how strongly it is applied. "splash" has one event at 0.4 s, and "blink" touches
    /// only the eyes.
    /// </summary>
    private static SkeletonData Data() => new SkeletonData()
        .Add(new AnimationClip("once") { Length = 1f }.AddCurve("body", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f)))
        .Add(new AnimationClip("raise").AddCurve("body", AnimatedProperty.PositionY, AnimationCurve.Constant(2f)))
        .Add(new AnimationClip("splash") { Length = 1f }.AddEvent(0.4f, "sound:splash"))
        .Add(new AnimationClip("blink").AddAttachments("body/eyes", new AttachmentKey(0f, "eyes_closed")));

    /// <summary>
    /// Steps one frame so that the skeleton has started before a test uses it. The host is returned
    /// open, and the calling test has to dispose of it.
    /// </summary>
    private static (HeadlessHost Host, GameObject Hero, SkeletonAnimation Skeleton) Setup()
    {
        var host = TestScenes.Host();
        var hero = Rig.Hero();
        var skeleton = hero.AddComponent<SkeletonAnimation>(s => s.Data = Data());
        host.Step();
        return (host, hero, skeleton);
    }

    /// <summary>
    /// An empty track gives "", so a failed comparison shows names instead of throwing.
    /// </summary>
    private static string Current(SkeletonAnimation s) => s.AnimationState.GetCurrent(0)?.AnimationName ?? "";

    /// <summary>
    /// A positive delay counts from the start of the entry before, even past that entry's end. Zero
    /// means at its end, and a negative delay counts back from there: 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(1.5f, 1.5f)]
    public void AQueuedAnimationStartsAfterItsDelay(float delay, float expectedStart)
    {
        var (host, _, skeleton) = Setup();
        // The underscore in the line above discards the hero; this one is a real variable that
        // disposes of the host when the test ends.
        using var _ = host;
        skeleton.AnimationState.SetAnimation(0, "once", false);
        var queued = skeleton.AnimationState.AddAnimation(0, "raise", true, delay)!;
        // The change is bracketed from 0.05 s before to 0.05 s after the expected start, which
        // leaves room for whole frames.
        host.RunFor(expectedStart - 0.05f);
        Assert.Equal("once", Current(skeleton));
        host.RunFor(0.1f);
        Assert.Equal("raise", Current(skeleton));
        Assert.Same(queued, skeleton.AnimationState.GetCurrent(0));
        Assert.InRange(queued.TrackTime, 0f, 0.1f);
    }

    [Fact]
    public void AnAnimationQueuedAfterALoopStartsAtTheEndOfTheCurrentPassAndSettingDropsTheQueue()
    {
        var (host, _, skeleton) = Setup();
        using var _ = host;
        var state = skeleton.AnimationState;
        state.SetAnimation(0, "once", true);
        host.RunFor(1.5f);
        // At 1.5 s the loop is halfway through its second pass, so "raise" is due at 2 s: not yet
        // at 1.95 s, but playing at 2.05 s.
        state.AddAnimation(0, "raise", false, 0f);
        host.RunFor(0.45f);
        Assert.Equal("once", Current(skeleton));
        host.RunFor(0.1f);
        Assert.Equal("raise", Current(skeleton));

        state.SetAnimation(0, "once", false);
        state.AddAnimation(0, "blink", false, 0.2f);
        // "blink" would have taken over after 0.2 s; that "raise" still plays a second later shows
        // the queue was dropped.
        state.SetAnimation(0, "raise", true);
        host.RunFor(1f);
        Assert.Equal("raise", Current(skeleton));
    }

    [Fact]
    public void AnEntryHandedOutAgainStartsAfreshAndNeverWhileItsTrackStillUsesIt()
    {
        var (host, _, skeleton) = Setup();
        using var _ = host;
        var state = skeleton.AnimationState;
        // The mixes keep a replaced entry in use as MixingFrom, which is when handing it out again
        // would do harm.
        skeleton.Data!.SetMix("once", "raise", 0.5f);
        skeleton.Data.SetMix("raise", "splash", 0.5f);
        var first = state.SetAnimation(0, "once", true)!;
        // Unusual values, so that anything left over in a reused entry would show up below.
        first.TimeScale = 2f;
        first.Alpha = 0.3f;
        state.AddAnimation(0, "blink", false, 5f);
        host.RunFor(0.5f);

        // "raise" mixes in from "once" for half a second; the queued "blink" is dropped.
        var second = state.SetAnimation(0, "raise", true)!;
        Assert.Same(first, second.MixingFrom);
        // Only 0.2 s of the 0.5 s mix has passed, so "raise" is still mixing from the first entry
        // when "splash" replaces it.
        host.RunFor(0.2f);
        var third = state.SetAnimation(0, "splash", false)!;
        host.Step();

        Assert.NotSame(first, third);
        Assert.Same(second, third.MixingFrom);
        // The dropped "blink" may come back as a later entry, but as new: nothing of it is left.
        var fourth = state.AddAnimation(0, "once", false, 0.3f)!;
        // All settings must be back at their defaults: time 0, speed 1 and alpha 1, with only the
        // requested name and delay set.
        Assert.Equal(("once", 0f, 1f, 1f, 0.3f), (fourth.AnimationName, fourth.TrackTime, fourth.TimeScale, fourth.Alpha, fourth.Delay));
        Assert.Null(fourth.Next);
        Assert.Null(fourth.MixingFrom);
        Assert.Same(fourth, third.Next);
        // The entry is due 0.3 s after "splash" started, well before that clip's end at 1 s, so it
        // is the delay that starts it.
        host.RunFor(0.4f);
        Assert.Equal("once", Current(skeleton));
        Assert.Same(fourth, state.GetCurrent(0));
    }

    [Fact]
    public void ACompleteHandlerThatSetsTheNextAnimationGetsAFreshEntry()
    {
        var (host, _, skeleton) = Setup();
        using var _ = host;
        var state = skeleton.AnimationState;
        var finished = new List<string>();
        state.Complete += entry =>
        {
            finished.Add(entry.AnimationName);
            if (entry.AnimationName == "once")
            {
                var next = state.SetAnimation(0, "splash", false)!;
                // The finished entry is still being reported while the handler runs, so it must
                // not be handed out again as the next one.
                Assert.NotSame(entry, next);
            }
            else
            {
                state.SetAnimation(0, "once", false);
            }
        };
        state.SetAnimation(0, "once", false);

        // Four clips of one second end within 4.2 s and a fifth cannot, so the handler runs
        // exactly four times.
        host.RunFor(4.2f);

        Assert.Equal(["once", "splash", "once", "splash"], finished);
    }

    [Fact]
    public void MixingToTheEmptyAnimationRampsThePartsBackToRestOverTheDuration()
    {
        var (host, hero, skeleton) = Setup();
        using var _ = host;
        skeleton.AnimationState.SetAnimation(0, "raise", true);
        host.Step();
        Assert.Equal(2f, hero.Body().LocalPosition.Y);
        var empty = skeleton.AnimationState.SetEmptyAnimation(0, 0.5f);
        var samples = new List<(float Mix, float Y)>();
        for (var i = 0; i < 6; i++)
        {
            host.RunFor(0.1f);
            // Mix and height are taken from the same frame, so their relation can be held to three
            // decimals, while the mix itself is only checked roughly against the clock: 0.1 / 0.5
            // = 0.2, then 0.3 / 0.5 = 0.6.
            samples.Add((empty.MixAlpha, hero.Body().LocalPosition.Y));
        }
        foreach (var (mix, y) in samples)
        {
            Assert.Equal(2f * (1f - mix), y, 3);
        }
        Assert.Equal(0.2f, samples[0].Mix, 1);
        Assert.Equal(0.6f, samples[2].Mix, 1);
        Assert.Equal(0f, samples[^1].Y);
        // The last sample, at 0.6 s, lies past the 0.5 s mix, so the old entry must have been let
        // go.
        Assert.Null(empty.MixingFrom);
    }

    [Fact]
    public void MixingFromTheEmptyAnimationFadesTheNextOneIn()
    {
        var (host, hero, skeleton) = Setup();
        using var _ = host;
        skeleton.AnimationState.SetEmptyAnimation(0, 0f);
        var raise = skeleton.AnimationState.AddAnimation(0, "raise", true, 0f)!;
        // Set before a frame runs, so the entry starts with this mix. After 0.2 of 0.4 s "raise"
        // is half applied, and y is 2 × 0.5 = 1.
        raise.MixDuration = 0.4f;
        host.RunFor(0.2f);
        Assert.Equal(1f, hero.Body().LocalPosition.Y, 1);
        host.RunFor(0.3f);
        Assert.Equal(2f, hero.Body().LocalPosition.Y);
    }

    [Fact]
    public void AQueuedEmptyMixEndsAsTheAnimationBeforeItEnds()
    {
        var (host, hero, skeleton) = Setup();
        using var _ = host;
        skeleton.AnimationState.SetAnimation(0, "once", false);
        var empty = skeleton.AnimationState.AddEmptyAnimation(0, 0.5f, 0f);
        // A delay of 0 is moved forward by the mix, 1 - 0.5 = 0.5, so that the fade finishes
        // together with "once".
        Assert.Equal(0.5f, empty.Delay, 4);
        host.RunFor(0.75f);
        Assert.True(empty.IsEmptyAnimation);
        Assert.Same(empty, skeleton.AnimationState.GetCurrent(0));
        Assert.Equal(0.75f * 0.5f, hero.Body().LocalPosition.X, 1);   // x = 0.75, half mixed out
        host.RunFor(0.3f);
        Assert.Equal(0f, hero.Body().LocalPosition.X);
    }

    /// <summary>
    /// The longer frames step right over the event at 0.4 s, for instance from 0.3 to 0.6, and with
    /// thirds of a second the passes end on or close to a frame. Neither may lose or repeat an
    /// event.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    [InlineData(1f / 3f)]
    public void EventsReachSubscribersOncePerPassAtAnyFrameRate(float frameTime)
    {
        var (host, _, skeleton) = Setup();
        using var _ = host;
        host.FrameTime = frameTime;
        var names = new List<string>();
        var times = new List<float>();
        skeleton.Event += names.Add;
        skeleton.AnimationState.Event += (entry, e) => times.Add(e.Time);
        skeleton.AnimationState.SetAnimation(0, "splash", true);
        host.RunFor(3f);
        Assert.Equal(["sound:splash", "sound:splash", "sound:splash"], names);
        // An event reports its own time in the clip, not the time of the frame that noticed it.
        Assert.All(times, t => Assert.Equal(0.4f, t));

        names.Clear();
        // Without looping the clip ends after 1 s, and the two further seconds must not raise the
        // event again.
        skeleton.AnimationState.SetAnimation(0, "splash", false);
        host.RunFor(3f);
        Assert.Equal(["sound:splash"], names);
    }

    [Fact]
    public void CompleteIsRaisedAtTheEndOfEachPass()
    {
        var (host, _, skeleton) = Setup();
        using var _ = host;
        var completed = 0;
        skeleton.AnimationState.Complete += _ => completed++;
        skeleton.AnimationState.SetAnimation(0, "once", true);
        host.RunFor(2.5f);
        // Passes end at 1 s and 2 s; the third is only half done at 2.5 s.
        Assert.Equal(2, completed);
    }

    [Fact]
    public void HigherTracksLieOverLowerOnesAndTheOverallAlphaFadesEveryPart()
    {
        var (host, hero, skeleton) = Setup();
        using var _ = host;
        skeleton.AnimationState.SetAnimation(0, "raise", true);
        var blink = skeleton.AnimationState.SetAnimation(1, "blink", true)!;
        host.Step();
        Assert.Equal("eyes_closed", hero.Eyes());
        // "blink" has no keys for the body, so the track below still shows through there.
        Assert.Equal(2f, hero.Body().LocalPosition.Y);
        skeleton.AnimationState.ClearTrack(1);
        skeleton.Alpha = 0.5f;
        host.Step();
        // With its track cleared, the eyes return to the picture they had before any animation.
        Assert.Equal("eyes_open", hero.Eyes());
        Assert.Equal(128, hero.Tint().A);
        Assert.Equal(255, hero.Tint().R);
        // A second overall alpha, on the skeleton itself: at 0 it hides the parts although the
        // component's Alpha is still 0.5. Neither is written into a track entry, as the last check
        // shows.
        skeleton.Skeleton.A = 0f;
        host.Step();
        Assert.Equal(0, hero.Tint().A);
        Assert.Equal(1f, blink.Alpha);
    }

    [Fact]
    public void AnUnknownAnimationWarnsAndLeavesTheTrackAlone()
    {
        var (host, _, skeleton) = Setup();
        using var _ = host;
        skeleton.AnimationState.SetAnimation(0, "raise", true);
        // Both calls return null for an unknown name and warn once each, hence two warnings.
        Assert.Null(skeleton.AnimationState.SetAnimation(0, "fly", true));
        Assert.Null(skeleton.AnimationState.AddAnimation(0, "fly", true, 0f));
        host.Step();
        Assert.Equal("raise", Current(skeleton));
        Assert.Equal(2, host.Log.Warnings.Count(w => w.Message.Contains("no animation 'fly'")));
    }

    [Fact]
    public void TheStartingAnimationPlaysOnTheFirstFrameAndCopiesPlayOnTheirOwn()
    {
        using var host = TestScenes.Host();
        var hero = Rig.Hero();
        var skeleton = hero.AddComponent<SkeletonAnimation>(s =>
        {
            s.Data = Data();
            s.StartingAnimation = "splash";
        });
        var heard = 0;
        // Subscribed before the first frame, so the starting animation's event cannot be missed.
        skeleton.Event += _ => heard++;
        host.Step();
        Assert.Equal("splash", Current(skeleton));
        var copy = GameObject.Instantiate(hero).GetComponent<SkeletonAnimation>()!;
        // The copy is given "raise" before its first frame and still shows it later, so its
        // starting animation does not replace it. The original keeps playing "splash", whose event
        // at 0.4 s is heard once, and its body stays at 0.
        copy.AnimationState.SetAnimation(0, "raise", true);
        host.RunFor(0.5f);
        Assert.Equal("splash", Current(skeleton));
        Assert.Equal(1, heard);
        Assert.Equal(0f, hero.Body().LocalPosition.Y);
        Assert.Equal(2f, copy.GameObject.Body().LocalPosition.Y);
    }
}
