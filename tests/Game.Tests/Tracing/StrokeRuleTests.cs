/*
 * Checks the rules by which `StrokeTracer` accepts a finger's stroke or sends it back, on the bare
 * scene of `StrokeFixture`. A test presses, moves and releases in world points; each of these
 * steps one frame, in which the fixture's driver feeds the tracer. `pointerIndex` is the
 * checkpoint expected next: reaching it moves it on, and a stroke gone astray puts it back to the
 * start of its segment after about a second. That delay is why many checks come in pairs, one
 * during the going back and one after it.
 */
using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Game.Tests.Tracing;

public sealed class StrokeRuleTests
{
    /// <summary>
    /// The largest angle is 45 degrees. The turn climbs 1.5 over 0.8, about 62 degrees, and is sent
    /// back; the zig-zag climbs at about 48 but is short enough to pass. The stroke out of the area
    /// stays near 31 degrees and ends at y = -1.9, below the grown edge at -1.8, so only the area
    /// can refuse it. A final index of 5 is one past the last checkpoint: the chain is done.
    /// </summary>
    public static TheoryData<string, int, Vector2[], bool, int> Strokes => new()
    {
        // name, the start it begins at, the finger's path, sent back, the checkpoint shown after it
        { "straight with a wobble", 0, Wobble(new(-4f, -1f), new(0f, -1f), 0.12f), false, 2 },
        { "a turn past the largest angle", 0, [new(-4f, -1f), new(-2.5f, -1f), new(-1.7f, 0.5f)], true, 0 },
        { "a zig-zag of fewer than fourteen points", 3, [new(2f, 2f), new(2.4f, 2.45f), new(2.8f, 2f)], false, 5 },
        { "out of the area, heading the right way", 0, [new(-4f, -1f), new(-3.4f, -1.3f), new(-2.4f, -1.9f)], true, 0 },
        { "over the continue checkpoint and on, inside the area", 0, [new(-4f, -1f), new(0f, -1f), new(0f, 2f)], false, 3 },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_is_accepted_or_sent_back_to_its_start(string name, int from, Vector2[] path, bool sentBack, int shownAfter)
    {
        using var f = new StrokeFixture();
        // Checkpoints are taken in order, so the start at index 3 answers only once the first
        // stroke is complete.
        if (from == 3)
        {
            FirstStroke(f);
        }
        f.Stroke(path);

        Assert.True(sentBack == f.Tracer.GoingBack, $"{name}: going back is {f.Tracer.GoingBack}");
        if (sentBack)
        {
            Assert.Equal(f.Rules.ErrorColor, f.Tracer.actualLine!.Color);
            Assert.DoesNotContain(f.Pointers, p => p.Visible);
            // Brackets the length of the going back: still on after 0.5 seconds, over after 1.1.
            f.Wait(0.5f);
            Assert.True(f.Tracer.GoingBack, $"{name}: still red half a second later");
            f.Wait(0.6f);
            Assert.False(f.Tracer.GoingBack);
            Assert.Equal(from, f.Tracer.pointerIndex);
            Assert.True(f.Pointers[from].Visible, $"{name}: the segment's start is shown again");
            Assert.Single(f.Pointers, p => p.Visible);
        }
        else
        {
            Assert.Equal(shownAfter, f.Tracer.pointerIndex);
            Assert.All(f.Tracer.Segments, s => Assert.Equal(f.Rules.RightColor, s.Color));
            // Waits longer than a going back lasts, so a late refusal would show as a changed
            // index.
            f.Wait(1.2f);
            Assert.Equal(shownAfter, f.Tracer.pointerIndex);
        }
    }

    /// <summary>
    /// The finger passes the continue at (0, -1), turns at x = 0.28 and goes straight up. With no
    /// settling distance the sideways stretch counts against the upward heading. With 0.5, points
    /// nearer than that to the checkpoint are left out, so judging starts at about y = -0.59, where
    /// the finger already goes up.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    public void A_finger_turning_inside_a_continue_is_judged_once_it_has_left_it(float settle, bool sentBack)
    {
        // It enters the continue's circle 0.3 before its centre and turns only past it, as a finger does.
        using var f = new StrokeFixture(maxAngle: 30f, settle: settle);
        var astray = 0;
        f.Tracer.WentAstray += () => astray++;
        f.Stroke([new(-4f, -1f), new(0.28f, -1f), new(0.28f, 0.9f)], step: 0.034f);

        // Exactly one call is expected, although the finger keeps moving after the stroke has
        // failed.
        Assert.Equal(sentBack ? 1 : 0, astray);
        if (!sentBack)
        {
            Assert.Equal(2, f.Tracer.pointerIndex);
            // Needed because the check below would also pass on an empty list.
            Assert.True(f.Tracer.positions.Count > 0);
            Assert.All(f.Tracer.positions, p => Assert.True(Vector3.Distance(p, f.At(1)) >= settle));
        }
    }

    [Fact]
    public void A_pressed_start_begins_its_segment_and_paints_from_the_next_frame()
    {
        using var f = new StrokeFixture();
        f.Press(new Vector2(-4f, -1f));

        Assert.Equal(1, f.Tracer.pointerIndex);
        Assert.True(f.Tracer.buttonPressed || f.Tracer.painting);
        Assert.False(f.Tracer.Drawing, "nothing is painted in the frame of the press");
        // The single point is the line's beginning; the second comes with the first move.
        Assert.Equal(1, f.Tracer.actualLine!.PointCount);
        Assert.True(f.Pointers[1].Visible);
        Assert.False(f.Pointers[0].Visible);

        f.Move(new Vector2(-3.9f, -1f));
        Assert.True(f.Tracer.painting);
        Assert.True(f.Tracer.Drawing);
        Assert.Equal(2, f.Tracer.actualLine.PointCount);
    }

    [Fact]
    public void Entering_a_continue_begins_the_next_segment_in_that_frame_joined_on_the_checkpoint()
    {
        using var f = new StrokeFixture();
        // Stops at x = -0.4, just outside the continue's radius of 0.3, so the next move is the
        // one that enters it.
        f.Stroke([new(-4f, -1f), new(-0.4f, -1f)]);
        var first = f.Tracer.actualLine!;
        Assert.Single(f.Tracer.Segments);

        f.Move(new Vector2(-0.25f, -1f));   // inside the continue's collider

        Assert.Equal(2, f.Tracer.pointerIndex);
        Assert.Equal(2, f.Tracer.Segments.Count);
        var second = f.Tracer.actualLine!;
        Assert.NotSame(first, second);
        // Both lines meet at the checkpoint's centre and not at the finger, which is still 0.25
        // away, so no gap shows between the segments.
        Assert.Equal(f.At(1), first.LastPoint);
        Assert.Equal(f.At(1), second.line!.GetPosition(0));
        Assert.Equal(2, second.PointCount);
        Assert.Equal(Vector3.UnitY, f.Tracer.expectedDirection);
    }

    [Fact]
    public void An_end_stops_the_stroke_and_the_next_start_takes_a_press_not_the_held_finger()
    {
        using var f = new StrokeFixture();
        f.Stroke([new(-4f, -1f), new(0f, -1f), new(0f, 2f)]);
        Assert.False(f.Tracer.painting);
        Assert.Equal(3, f.Tracer.pointerIndex);
        Assert.Equal(f.At(2), f.Tracer.actualLine!.LastPoint);

        f.MoveThrough([new(2f, 2f), new(2.3f, 2f)]);   // the held finger slides over the next start
        Assert.Equal(3, f.Tracer.pointerIndex);
        Assert.Equal(2, f.Tracer.Segments.Count);

        // Lifting first makes the following touch a new press, which a start requires.
        f.Release(new Vector2(2.3f, 2f));
        f.Press(new Vector2(2f, 2f));
        Assert.Equal(4, f.Tracer.pointerIndex);
        Assert.Equal(3, f.Tracer.Segments.Count);
    }

    [Fact]
    public void A_hovering_pointer_and_hidden_checkpoints_change_nothing()
    {
        using var f = new StrokeFixture();
        f.Stroke([new(-4f, -1f), new(-2f, -1f)]);
        f.Release(new Vector2(-2f, -1f));
        Assert.True(f.Tracer.painting, "lifting the finger keeps the stroke");

        f.Move(new Vector2(0f, -1f));   // the button up, over the shown continue
        Assert.Equal(1, f.Tracer.pointerIndex);

        f.Press(new Vector2(0f, 2f));   // the hidden end
        f.Release(new Vector2(0f, 2f));
        Assert.Equal(1, f.Tracer.pointerIndex);

        // Sent back, nothing shows for a second: a press on the start then must not count.
        f.Press(new Vector2(-1.5f, -1f));
        f.MoveThrough([new(-1.2f, 0.8f)]);
        Assert.True(f.Tracer.GoingBack);
        f.Release(new Vector2(-1.2f, 0.8f));
        f.Press(new Vector2(-4f, -1f));
        f.Release(new Vector2(-4f, -1f));
        // The index stays at 1 during the going back and changes to 0 only when it is over, which
        // the check after the wait shows.
        Assert.Equal(1, f.Tracer.pointerIndex);
        f.Wait(1.1f);
        Assert.Equal(0, f.Tracer.pointerIndex);
        Assert.Empty(f.Tracer.Segments);
        // Only the very first press was answered. The hover, the press on the hidden end and the
        // press during the going back must not reach a checkpoint.
        Assert.Equal([1, 0, 0, 0, 0], f.Pointers.Select(p => p.answers));
    }

    [Fact]
    public void A_lifted_finger_resumes_where_it_lands_and_the_new_touch_is_judged_by_the_area()
    {
        using var f = new StrokeFixture();
        f.Stroke([new(-4f, -1f), new(-3f, -1f)]);
        f.Release(new Vector2(-3f, -1f));
        // The finger lands 0.2 further on than it was lifted, and the same segment goes on from
        // there.
        f.Press(new Vector2(-2.8f, -1f));
        f.MoveThrough([new(-0.3f, -1f), new(0f, -1f)]);
        Assert.Equal(2, f.Tracer.pointerIndex);
        Assert.False(f.Tracer.GoingBack);

        f.Release(new Vector2(0f, -1f));
        f.Press(new Vector2(0f, -2.5f));   // lands below the area
        Assert.True(f.Tracer.GoingBack);
        f.Wait(1.1f);
        // Back to 1 and not to 0: only the segment under way is lost, and it began at the
        // continue.
        Assert.Equal(1, f.Tracer.pointerIndex);
        Assert.True(f.Pointers[1].Visible);
    }

    [Fact]
    public void After_a_go_back_the_previous_segment_ends_on_the_shown_start()
    {
        using var f = new StrokeFixture();
        // The last leg runs mostly sideways, about 75 degrees off the upward heading, so the
        // second segment fails while the first is already complete.
        f.Stroke([new(-4f, -1f), new(0f, -1f), new(0f, -0.2f), new(1.5f, 0.2f)]);
        Assert.True(f.Tracer.GoingBack);
        var first = f.Tracer.Segments[0];

        f.Wait(1.1f);

        Assert.Single(f.Tracer.Segments);
        // No line is active until the start is pressed again, so code that reads `actualLine` has
        // to expect null here.
        Assert.Null(f.Tracer.actualLine);
        Assert.Equal(f.At(1), first.LastPoint);
        Assert.Equal(1, f.Tracer.pointerIndex);
        Assert.True(f.Pointers[1].Visible);

        // The continue must be pressed to draw the segment again; then it goes on as before.
        f.Stroke([new(0f, -1f), new(0f, 2f)]);
        Assert.Equal(3, f.Tracer.pointerIndex);
        Assert.Equal(2, f.Tracer.Segments.Count);
    }

    [Fact]
    public void Without_the_area_check_only_the_direction_sends_a_stroke_back_and_says_so()
    {
        using var f = new StrokeFixture(areaCheck: false, warnBadAngle: true);
        // Dips to y = -1.9, outside the box, yet keeps close enough to the heading to pass when
        // the area is not checked.
        f.Stroke([new(-4f, -1f), new(-3.4f, -1.3f), new(-2.4f, -1.9f), new(-0.4f, -1.9f), new(0f, -1f)]);
        Assert.False(f.Tracer.GoingBack);
        Assert.Equal(2, f.Tracer.pointerIndex);
        Assert.DoesNotContain("BAD ANGLE", f.Host.Log.Lines);

        // Turns to about 82 degrees from straight up, so the angle rule alone must refuse it and
        // log the warning.
        f.MoveThrough([new(0f, -0.5f), new(1.5f, -0.3f)]);
        Assert.True(f.Tracer.GoingBack);
        Assert.Contains(f.Host.Log.Entries, e => e.Message == "BAD ANGLE");
    }

    [Fact]
    public void The_log_names_each_shown_checkpoint_and_its_heading_from_straight_up()
    {
        using var f = new StrokeFixture();
        f.Stroke([new(-4f, -1f), new(0f, -1f), new(0f, 2f)]);
        Assert.Contains("index 1 angle 0", f.Host.Log.Lines);
        // Headings count from straight up and grow to the left: right is -90, and down to the left
        // is 90 + 45 = 135.
        Assert.Equal(-90f, StrokeTracer.Heading(Vector3.Zero, Vector3.UnitX), 3);
        Assert.Equal(135f, StrokeTracer.Heading(Vector3.Zero, new Vector3(-1f, -1f, 0f)), 3);
    }

    /// <summary>
    /// Brings the tracer to the second start. The release matters, because the caller's next stroke
    /// must begin with a new press.
    /// </summary>
    private static void FirstStroke(StrokeFixture f)
    {
        f.Stroke([new(-4f, -1f), new(0f, -1f), new(0f, 2f)]);
        f.Release(new Vector2(0f, 2f));
        Assert.Equal(3, f.Tracer.pointerIndex);
    }

    /// <summary>
    /// Lays points about 0.2 apart and shifts them in turn to either side, leaving both ends exact.
    /// From (-4, -1) to (0, -1) that is 20 steps and 21 points. The ends must be at least 0.2
    /// apart, or `steps` is 0 and the division gives no number.
    /// </summary>
    private static Vector2[] Wobble(Vector2 from, Vector2 to, float amplitude)
    {
        var points = new List<Vector2>();
        var steps = (int)(Vector2.Distance(from, to) / 0.2f);
        // The direction turned by 90 degrees and brought to length 1, so `amplitude` is a distance
        // in world units.
        var side = Vector2.Normalize(new Vector2(-(to - from).Y, (to - from).X));
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var wobble = i == 0 || i == steps ? 0f : (i % 2 == 0 ? amplitude : -amplitude);
            points.Add(Vector2.Lerp(from, to, t) + (side * wobble));
        }
        return [.. points];
    }
}
