/*
 * Runs each hand demonstration on a headless fixture and checks its rhythm and its route. Watch
 * owns the fixture and the hand; its Run steps the host frame by frame, logs a gesture whenever
 * the animator enters or restarts a state other than idle, and stores the fingertip after each
 * frame. The tests start a demonstration, run it to chosen moments and pass the logs to
 * AssertTimes and AssertAt. Where the game speed is varied, it shows which waits follow real time
 * and which follow game time.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Widgets;

/// <summary>
/// The tutorial hand's demonstrations, watched frame by frame: when each gesture starts (in real
/// seconds after the call) and where the fingertip is.
/// </summary>
public sealed class HandTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// A gesture may show up to 2.5 frames (about 0.042 s) late, because starts are only noticed
    /// after a whole frame.
    /// </summary>
    private const float Slack = 2.5f * Frame;

    private static readonly Vector3 A = new(200, 150, 0);
    private static readonly Vector3 B = new(900, 500, 0);

    private sealed class Watch : IDisposable
    {
        private string lastState = "";
        /// <summary>
        /// Starting below zero, together with the empty state name, makes the first gesture count
        /// as new.
        /// </summary>
        private float lastTime = -1f;

        /// <summary>
        /// The hand gets one frame at normal speed to start up before the speed changes and Start
        /// is taken, so gesture times count from the moment the test makes its call.
        /// </summary>
        public Watch(float speed = 1f)
        {
            Fixture = new WidgetFixture();
            Hand = HandObject.AddTo(Fixture.Canvas.Transform);
            Fixture.Host.Step();
            Fixture.Runtime.Clock.Speed = speed;
            Start = Fixture.RealTime;
        }

        public WidgetFixture Fixture { get; }

        public Hand Hand { get; }

        /// <summary>
        /// A test that starts a second demonstration moves this forward and clears Gestures itself;
        /// setting it does not change times already logged.
        /// </summary>
        public float Start { get; set; }

        /// <summary>Each gesture started, with the real seconds since <see cref="Start"/>.</summary>
        public List<(string State, float At)> Gestures { get; } = [];

        /// <summary>Fingertip positions seen after every frame.</summary>
        public List<Vector2> Path { get; } = [];

        public Vector2 Tip => new(Hand.Transform.Position.X, Hand.Transform.Position.Y);

        public void Run(float seconds)
        {
            // The small margin keeps rounding in the summed frame times from adding an extra
            // frame.
            var end = Fixture.RealTime + seconds - 1e-4f;
            while (Fixture.RealTime < end)
            {
                Fixture.Host.Step();
                var info = Hand.animator!.GetCurrentState();
                // Seconds played within the current state. When this falls while the name stays
                // the same, the state was started again, so two taps in a row count as two
                // gestures even with no idle frame between them.
                var time = info.NormalizedTime * info.Length;
                if (info.Name != HandObject.IdleState && (info.Name != lastState || time < lastTime))
                {
                    Gestures.Add((info.Name, Fixture.RealTime - Start));
                }
                // Idle is remembered too, so a tap that follows an idle spell counts through its
                // change of name.
                lastState = info.Name;
                lastTime = time;
                Path.Add(Tip);
            }
        }

        public float[] Times(string state) => Gestures.Where(g => g.State == state).Select(g => g.At).ToArray();

        public void Dispose() => Fixture.Dispose();
    }

    /// <summary>
    /// Compares the count first, so a missing or surplus gesture fails with the seen times listed.
    /// Each time may then be one frame early or Slack late: 1 s accepts about 0.983 to 1.042.
    /// </summary>
    private static void AssertTimes(float[] expected, float[] actual)
    {
        Assert.True(expected.Length == actual.Length, $"expected {expected.Length} gestures, saw [{string.Join(", ", actual)}]");
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(actual[i], expected[i] - Frame, expected[i] + Slack);
        }
    }

    /// <summary>
    /// Half a canvas unit of tolerance; Z is ignored.
    /// </summary>
    private static void AssertAt(Vector3 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), actual) < 0.5f, $"the hand is at {actual}, not {expected}");

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void Click_taps_a_second_after_the_call_then_every_two_seconds_whatever_the_game_speed(float speed)
    {
        using var watch = new Watch(speed);
        watch.Hand.Click(A);
        // Ends before the fourth tap, due at 7 s. The same expected times at all three speeds
        // prove that the pauses run on real time.
        watch.Run(6.5f);

        AssertTimes([1f, 3f, 5f], watch.Times(Hand.ClickState));
        Assert.All(watch.Path, p => AssertAt(A, p));
    }

    [Fact]
    public void ClickStatic_taps_where_the_hand_already_is()
    {
        using var watch = new Watch();
        watch.Hand.Pos(B);
        watch.Hand.ClickStatic();
        watch.Run(4.5f);

        AssertTimes([1f, 3f], watch.Times(Hand.ClickState));
        Assert.All(watch.Path, p => AssertAt(B, p));
    }

    // One cycle: 1 s of real time, the travel in game time (2 s scaled), 0.5 s of real time.
    [Theory]
    [InlineData(1f, 3f, 3.5f)]
    [InlineData(2f, 2f, 2.5f)]
    [InlineData(0.5f, 5f, 5.5f)]
    public void HoldAndTravel_scales_the_drag_with_the_game_speed_but_not_the_pauses(float speed, float release, float cycle)
    {
        using var watch = new Watch(speed);
        watch.Hand.HoldAndTravel(A, B, 2f);
        // At speed 2 the drag takes 2 / 2 = 1 s, so release is at 1 + 1 = 2 s and the cycle ends
        // at 2.5 s. Two cycles plus 0.2 s take in the second release but stop short of the third
        // hold, due 1 s into the next cycle.
        watch.Run((2 * cycle) + 0.2f);

        AssertTimes([1f, cycle + 1f], watch.Times(Hand.HoldState));
        AssertTimes([release, cycle + release], watch.Times(Hand.ReleaseState));
    }

    [Fact]
    public void HoldAndTravel_drags_from_start_to_end_and_jumps_back()
    {
        using var watch = new Watch();
        watch.Hand.HoldAndTravel(A, B, 2f);

        // The drag lasts from 1 s to 3 s, so the stops are its start, its middle (2 s), just after
        // arrival (3.1 s) and just after the restart (3.6 s), when the hand rests at A again.
        watch.Run(1f);
        AssertAt(A, watch.Tip);
        watch.Run(1f);
        var halfway = watch.Tip;
        // Only asks for 50 units of clearance from either end, which leaves the easing of the drag
        // open.
        Assert.True(halfway.X > A.X + 50 && halfway.X < B.X - 50, $"half way through the drag the hand is at {halfway}");
        watch.Run(1.1f);
        AssertAt(B, watch.Tip);
        watch.Run(0.5f);
        AssertAt(A, watch.Tip);
    }

    [Fact]
    public void ClickTravelClick_taps_travels_for_two_game_seconds_taps_and_returns()
    {
        using var watch = new Watch();
        watch.Hand.ClickTravelClick(A, B);
        watch.Run(2f);
        AssertAt(A, watch.Tip);
        // 4.05 s is just past the end of the travel that leaves A after 2 s; the second tap at 5 s
        // therefore happens at B.
        watch.Run(2.05f);
        AssertAt(B, watch.Tip);
        watch.Run(2.1f);

        AssertTimes([1f, 5f], watch.Times(Hand.ClickState));
        AssertAt(A, watch.Tip);
    }

    [Fact]
    public void A_new_demonstration_stops_the_running_one_at_once()
    {
        using var watch = new Watch();
        watch.Hand.HoldAndTravel(A, B, 2f);
        // Stops in the middle of the drag, where a demonstration that kept running would still
        // move the hand and release at 3 s.
        watch.Run(2f);
        watch.Start = watch.Fixture.RealTime;
        watch.Gestures.Clear();
        watch.Path.Clear();

        watch.Hand.Click(B + new Vector3(-100, 0, 0));
        // Checked before any frame runs: Click has to place the hand within the call itself.
        AssertAt(B + new Vector3(-100, 0, 0), watch.Tip);
        watch.Run(4f);

        Assert.Empty(watch.Times(Hand.HoldState));
        Assert.Empty(watch.Times(Hand.ReleaseState));
        AssertTimes([1f, 3f], watch.Times(Hand.ClickState));
        Assert.All(watch.Path, p => AssertAt(B + new Vector3(-100, 0, 0), p));
    }

    [Fact]
    public void A_demonstration_after_TravelTo_also_stops_the_step_the_travel_did_not_stop()
    {
        using var watch = new Watch();
        watch.Hand.Pos(A);
        watch.Hand.ClickStatic();
        // With the 0.3 s run below, the new Click comes 0.8 s after ClickStatic, whose first tap
        // was due at 1 s. That is why a surviving chain would tap 0.2 s after the new Start.
        watch.Run(0.5f);
        var arrived = 0;
        watch.Hand.TravelTo(B, 0.2f, () => arrived++);
        watch.Run(0.3f);
        Assert.Equal(1, arrived);
        AssertAt(B, watch.Tip);

        watch.Start = watch.Fixture.RealTime;
        watch.Gestures.Clear();
        watch.Hand.Click(A);
        watch.Run(4f);

        // Only the new rhythm: nothing of the old in-place chain, which would tap at 0.2 s and 2.2 s.
        AssertTimes([1f, 3f], watch.Times(Hand.ClickState));
    }

    /// <summary>
    /// With zero or negative time the callback runs inside the call, before any frame, and the hand
    /// does not jump to the target. A caller must not take the callback as proof that the hand has
    /// arrived.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void TravelTo_without_time_calls_back_at_once_and_stays_put(float time)
    {
        using var watch = new Watch();
        watch.Hand.Pos(A);
        var arrived = 0;

        watch.Hand.TravelTo(B, time, () => arrived++);

        Assert.Equal(1, arrived);
        watch.Run(0.2f);
        AssertAt(A, watch.Tip);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void HoldAndTrace_skips_the_segment_after_a_jump_point_and_takes_distance_over_speed(float speed)
    {
        using var watch = new Watch(speed);
        // The jump flag on the first point makes the hand go straight to (400, 100) in no time, so
        // only the 300 units up to (400, 400) are traced.
        Hand.Pair[] path = [new(new Vector2(100, 100), jump: true), new(new Vector2(400, 100)), new(new Vector2(400, 400))];

        watch.Hand.HoldAndTrace(path, 300f, 0f);
        AssertAt(new Vector3(100, 100, 0), watch.Tip);
        watch.Run(0.5f / speed);

        // 300 units at 300 per game second: half way up the second segment after half a game second.
        Assert.Equal(400f, watch.Tip.X, 1);
        Assert.InRange(watch.Tip.Y, 230f, 270f);
        // No frame may show the tip below the path or part of the way along the skipped bottom
        // segment.
        Assert.DoesNotContain(watch.Path, p => p.Y < 99f || (p.Y < 101f && p.X > 101f && p.X < 399f));

        // Now 1.05 game seconds in: the one-second pass is over and the tip should be near Y = 115
        // on the next one.
        watch.Run(0.55f / speed);
        Assert.True(watch.Tip.Y < 130f, $"the trace starts over from the first point: {watch.Tip}");
    }

    [Fact]
    public void HoldAndTrace_with_a_delay_rests_in_game_time_before_and_after_each_pass()
    {
        using var watch = new Watch(2f);
        Hand.Pair[] path = [new(new Vector2(100, 100)), new(new Vector2(400, 100))];

        // Placing the hand away from the path makes the first rest visible: it waits where it was
        // and only moves to the first point when tracing starts.
        watch.Hand.Pos(A);
        watch.Hand.HoldAndTrace(path, 300f, 1f);

        // At speed 2: 0.5 s of rest, 0.5 s of tracing, 0.5 s of rest at the end, then straight on to the next pass.
        watch.Run(0.45f);
        AssertAt(A, watch.Tip);
        watch.Run(0.3f);
        Assert.InRange(watch.Tip.X, 200f, 300f);
        watch.Run(0.3f);
        Assert.Equal(400f, watch.Tip.X, 1);
        watch.Run(0.4f);
        Assert.Equal(400f, watch.Tip.X, 1);
        watch.Run(0.1f);
        Assert.InRange(watch.Tip.X, 100f, 130f);
    }

    /// <summary>
    /// One point gives no segment and three equal points give segments of zero length, so a pass
    /// takes no time. A repeating trace must still give control back every frame; otherwise the run
    /// below would not return.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_trace_that_takes_no_time_does_not_hold_up_the_frame(int points)
    {
        using var watch = new Watch();
        var path = Enumerable.Repeat(new Hand.Pair(new Vector2(300, 300)), points).ToArray();

        watch.Hand.HoldAndTrace(path, 300f, 0f);
        watch.Run(0.2f);

        AssertAt(new Vector3(300, 300, 0), watch.Tip);
    }

    [Fact]
    public void ClickWorld_taps_once_and_keeps_over_the_world_point_as_the_camera_moves()
    {
        using var watch = new Watch();
        var point = new Vector3(1f, 0.5f, 0f);
        watch.Hand.ClickWorld(point);
        watch.Run(0.1f);
        // The camera's centre is at (667, 375) on the canvas and a world unit is 100 canvas units,
        // so the point (1, 0.5) lies 100 right and 50 up.
        AssertAt(new Vector3(667 + 100, 375 + 50, 0), watch.Tip);

        // Moving the camera 2 units right shifts the point 200 canvas units left, from 767 to 567.
        watch.Fixture.Camera.Transform.LocalPosition += new Vector3(2f, 0f, 0f);
        watch.Run(3f);

        AssertAt(new Vector3(667 - 100, 375 + 50, 0), watch.Tip);
        // The 3.1 s run goes past the moment when a repeating Click would tap again.
        Assert.Single(watch.Times(Hand.ClickState));
    }

    [Fact]
    public void Switching_the_hand_off_stops_it_and_switching_it_on_does_not_resume()
    {
        using var watch = new Watch();
        watch.Hand.Click(A);
        // Switched off before the first tap, due at 1 s. The two runs that follow leave time for a
        // chain that kept counting while off, or resumed afterwards, to show itself.
        watch.Run(0.5f);
        watch.Hand.GameObject.SetActive(false);
        watch.Run(2f);
        watch.Hand.GameObject.SetActive(true);
        watch.Run(4f);

        Assert.Empty(watch.Gestures);
    }

    [Fact]
    public void A_tappable_hand_runs_its_callback_and_ButtonEnable_hides_it_together_with_its_button()
    {
        using var fixture = new WidgetFixture();
        var hand = HandObject.AddTo(fixture.Canvas.Transform, tappable: true);
        var taps = 0;
        hand.callbackAction = () => taps++;
        hand.Pos(A);
        fixture.Host.Step();

        // The picture lies below and to the right of the fingertip.
        fixture.Host.Tap(new Vector2(A.X + 20, A.Y - 50));
        Assert.Equal(1, taps);

        // Both parts are switched off together, and the same tap as before must no longer reach
        // the callback.
        hand.ButtonEnable(false);
        Assert.False(hand.button!.Enabled);
        Assert.False(hand.image!.Enabled);
        fixture.Host.Tap(new Vector2(A.X + 20, A.Y - 50));
        Assert.Equal(1, taps);
    }

    [Fact]
    public void The_plain_hand_lets_taps_through_to_what_it_points_at()
    {
        using var fixture = new WidgetFixture();
        var under = fixture.Scene.CreateObject("Under", fixture.Canvas.Transform);
        // With the centred pivot this button spans (100, 50) to (300, 250), so the tap at (220,
        // 100) lands on it and on the hand's picture at once.
        under.AddComponent<RectTransform>().SetAnchor(Vector2.Zero, new Vector2(A.X, A.Y), new Vector2(200, 200));
        under.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        var clicks = 0;
        under.AddComponent<Image>();
        under.AddComponent<Button>(b => b.OnClick = () => clicks++);
        var hand = HandObject.AddTo(fixture.Canvas.Transform);
        hand.Pos(A);
        fixture.Host.Step();

        fixture.Host.Tap(new Vector2(A.X + 20, A.Y - 50));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_picture_shows_the_pressing_finger_in_a_tap_and_the_holding_finger_through_a_drag()
    {
        using var watch = new Watch();
        var pose = watch.Hand.GetComponent<HandPose>()!;
        var image = watch.Hand.image!;
        watch.Hand.HoldAndTravel(A, B, 2f);

        // Samples at 0.9 s, before the hold; at 2.1 s, in mid-drag; and at 3.4 s, between the
        // release at 3 s and the next cycle at 3.5 s.
        watch.Run(0.9f);
        Assert.Same(pose.open, image.Sprite);
        watch.Run(1.2f);
        Assert.Same(pose.hold, image.Sprite);
        watch.Run(1.3f);
        Assert.Same(pose.open, image.Sprite);

        watch.Hand.Click(A);
        // 0.15 s into the tap that starts at 1 s; half a second later the finger has lifted again.
        watch.Run(1.15f);
        Assert.Same(pose.press, image.Sprite);
        watch.Run(0.5f);
        Assert.Same(pose.open, image.Sprite);
    }
}
