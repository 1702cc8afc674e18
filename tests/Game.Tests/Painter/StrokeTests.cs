/*
 * Follows a finger through the controller and checks the two results of a stroke: the polyline,
 * copied into run.Ended at the release, and the pixels left on the board. Most tests go through
 * the harness, which runs frames between the events; the quick stroke feeds the input directly, so
 * that the events arrive together. Live state such as actualLine and lineCursor is read between
 * press and release, while the finished line is read from run.Ended.
 */
using Microsoft.Xna.Framework;
using PainterGame = global::Painter;

namespace SquidBrinecrew.Game.Tests.Painter;

/// <summary>How a press, a drag and a release become one stroke, and what never makes one.</summary>
public sealed class StrokeTests
{
    private static readonly Color Paper = PainterGame.PainterScene.PaperColour;

    /// <summary>
    /// Zero frames takes the harness's own tap; five frames presses, holds still and releases, so
    /// the live line is also looked at before the stroke ends.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_tap_gives_a_stroke_of_two_points_at_one_place_and_a_round_dot(int framesHeld)
    {
        using var run = new PainterRun().Open();
        var at = PainterRun.OnPaper(-1f, 0.5f);

        if (framesHeld == 0)
        {
            run.TapWorld(at);
        }
        else
        {
            // Held still: the live stroke and the elastic segment are drawn with one point, never a NaN.
            var screen = run.Play.ToScreen(at);
            run.Play.Press(screen);
            run.Play.Hold(screen, framesHeld);
            foreach (var line in (SquidBrinecrew.Engine.LineRenderer[])[run.Controller.actualLine!, run.Controller.lineCursor!])
            {
                foreach (var vertex in line.Strip)
                {
                    Assert.True(float.IsFinite(vertex.Position.X) && float.IsFinite(vertex.Position.Y));
                }
            }
            run.Play.Release(screen);
        }

        var stroke = Assert.Single(run.Ended);
        // The press gives the first point and the release adds its own, even where the finger has
        // not moved, so a tap is a line with no length.
        Assert.Equal(2, stroke.Length);
        Assert.True(Vector3.Distance(stroke[0], stroke[1]) < 1e-4f);
        var colour = run.Controller.CurrentColour;
        // CurrentSize is the full width of the stroke in world units, so the dot reaches half of
        // it from the centre.
        var radius = run.Controller.CurrentSize / 2f;
        // Round: the same colour a little inside the radius in every direction, paper a little outside.
        for (var angle = 0; angle < 360; angle += 45)
        {
            var direction = new Vector3(MathF.Cos(MathHelper.ToRadians(angle)), MathF.Sin(MathHelper.ToRadians(angle)), 0f);
            // Eight directions, 45 degrees apart. Sampling at 0.7 of the radius and 0.04 units
            // beyond it leaves the edge itself out, where a pixel may be either colour.
            Assert.Equal(colour, run.PixelAt(stroke[0] + (direction * radius * 0.7f)));
            Assert.Equal(Paper, run.PixelAt(stroke[0] + (direction * (radius + 0.04f))));
        }
        Assert.Equal(1, run.Board.UndoCount);
    }

    [Fact]
    public void A_slow_drag_adds_a_point_only_past_the_step_distance_while_the_elastic_segment_reaches_the_finger()
    {
        using var run = new PainterRun().Open();
        var step = run.Controller.stepDistance;
        var start = PainterRun.OnPaper(-2f, 0f);
        run.Play.Press(run.Play.ToScreen(start));
        var line = run.Controller.actualLine!;
        var cursor = run.Controller.lineCursor!;
        Assert.True(cursor.GameObject.ActiveSelf);

        // A tenth of the step a frame: a point joins only after the finger has gone farther than the step.
        var finger = start;
        var pointsSeen = new List<int>();
        for (var i = 1; i <= 60; i++)
        {
            // Placed from the start each time and not by adding to the last position, so rounding
            // does not build up. Sixty frames of a tenth cover six steps.
            finger = start + new Vector3(step * 0.1f * i, 0f, 0f);
            run.Play.Hold(run.Play.ToScreen(finger), 1);
            pointsSeen.Add(line.PositionCount);
            Assert.True(Vector3.Distance(cursor.GetPosition(1), finger) < 0.01f, "the elastic segment reaches the finger");
            Assert.True(Vector3.Distance(run.Controller.circleCursor3!.Position, finger) < 0.01f, "the finger's marker is under the finger");
            // The finger can be at most one step past the last point, as going farther adds a
            // point there; the 0.01 allows for the trip through screen coordinates.
            Assert.True(Vector3.Distance(run.Controller.lastPointPosition, finger) <= step + 0.01f);
        }

        for (var k = 1; k < line.PositionCount; k++)
        {
            Assert.True(Vector3.Distance(line.GetPosition(k - 1), line.GetPosition(k)) > step, $"points {k - 1} and {k} are closer than the step");
        }
        // A distance of exactly one step is not enough, so a point joins about every 11 frames: at
        // 11, 22, 33, 44 and 55, which with the start makes 6. The range leaves room for rounding
        // either way.
        Assert.InRange(line.PositionCount, 5, 7);
        Assert.Equal(run.Controller.lastPointPosition, line.GetPosition(line.PositionCount - 1));
        Assert.Equal(run.Controller.lastPointPosition, run.Controller.circleCursor2!.Position);
        Assert.True(Vector3.Distance(start, run.Controller.circleCursor1!.Position) < 0.01f, "the start's marker stays at the start");
        // Sorting changes nothing only if the count never went down from one frame to the next.
        Assert.Equal(pointsSeen.OrderBy(n => n), pointsSeen);

        run.Play.Release(run.Play.ToScreen(finger));
        var stroke = Assert.Single(run.Ended);
        // By then the finger is about half a step past the last point, too near for a drag to add
        // one, so the release has to add its point whatever the distance.
        Assert.True(Vector3.Distance(stroke[^1], finger) < 0.01f, "the release appends its own point");
        Assert.False(cursor.GameObject.ActiveSelf);
        Assert.False(run.Controller.drawing);
    }

    /// <summary>
    /// These texts are also the cases of the switch in the test. The last one is handled by the
    /// default branch, so a text that is reworded or added without its own case runs that branch
    /// instead.
    /// </summary>
    public static TheoryData<string> NoStroke => ["a press on a colour, dragged onto the paper", "a press off the paper, dragged onto it", "a press held from before the board"];

    [Theory]
    [MemberData(nameof(NoStroke))]
    public void A_release_with_no_stroke_being_drawn_draws_nothing_and_leaves_the_last_stroke_alone(string how)
    {
        using var run = new PainterRun().Open();
        // One proper stroke first, so that there is something a stray release could spoil: its
        // polyline, its undo step and its pixels.
        run.Draw(PainterRun.OnPaper(-2f, 1f), PainterRun.OnPaper(2f, 1f));
        var before = run.Pixels();
        var undo = run.Board.UndoCount;

        var paper = run.Play.ToScreen(PainterRun.OnPaper(0.5f, -1f));
        switch (how)
        {
            case "a press on a colour, dragged onto the paper":
                run.Play.Drag([run.Tools.swatches[3].GetScreenRect().Center, paper]);
                break;
            case "a press off the paper, dragged onto it":
                run.Play.Drag([run.Play.ToScreen(PainterRun.OnPaper(-6.3f, 3.2f)), paper]);
                break;
            default:
                // The finger went down before this frame's controller saw it (on the map, say): only its release arrives.
                run.Controller.Enabled = false;
                run.Play.Press(paper);
                run.Controller.Enabled = true;
                run.Play.Hold(paper, 3);
                run.Play.Release(paper);
                break;
        }

        Assert.Single(run.Ended);
        Assert.Equal(undo, run.Board.UndoCount);
        Assert.Equal(before, run.Pixels());
        Assert.False(run.Controller.drawing);
    }

    [Fact]
    public void A_quick_stroke_that_arrives_within_one_frame_draws_every_point_the_finger_passed()
    {
        using var run = new PainterRun().Open();
        // Press, a bend and the release between two frames (a flick, or one slow frame): a V, not a dot.
        var path = new[] { PainterRun.OnPaper(-2f, 1f), PainterRun.OnPaper(-1f, -1f), PainterRun.OnPaper(0f, 1f) };
        var input = run.Play.Host.Input;
        // Goes to the input directly because the harness's drag would run frames in between.
        // Nothing is processed until the single Step below, which finds the press, twenty moves
        // and the release waiting.
        input.Press(run.Play.ToScreen(path[0]));
        for (var i = 1; i <= 20; i++)
        {
            // Ten moves a leg: i = 10 lands on the bend, i = 11 is a tenth of the way up the
            // second leg, and i = 20 is the end.
            var leg = i <= 10 ? 0 : 1;
            input.Move(run.Play.ToScreen(Vector3.Lerp(path[leg], path[leg + 1], (i - (leg * 10)) / 10f)));
        }
        input.Release(run.Play.ToScreen(path[2]));
        run.Play.Host.Step();

        var stroke = Assert.Single(run.Ended);
        Assert.True(stroke.Length > 20);
        var colour = run.Controller.CurrentColour;
        Assert.All(path, p => Assert.Equal(colour, run.PixelAt(p)));
        Assert.Equal(colour, run.PixelAt(Vector3.Lerp(path[0], path[1], 0.5f)));
        // Halfway between press and release, at (-1, 1), the V is open. A line drawn straight from
        // first to last point would have coloured it.
        Assert.Equal(Paper, run.PixelAt(Vector3.Lerp(path[0], path[2], 0.5f)));
    }

    [Fact]
    public void A_long_stroke_keeps_a_short_polyline_and_is_one_stroke_on_the_board()
    {
        using var run = new PainterRun().Open();
        var path = new List<Vector3>();
        // 401 points over 20 radians, a little more than three turns of a spiral that widens from
        // 1 to 3.8 units across and from 0.8 to about 2.1 up and down.
        for (var i = 0; i <= 400; i++)
        {
            var a = i * 0.05f;
            path.Add(PainterRun.OnPaper(MathF.Cos(a) * (1f + (i * 0.007f)), MathF.Sin(a) * (1f + (i * 0.004f)) * 0.8f));
        }
        run.Play.DragWorld(path, framesPerLeg: 1, release: false);
        // Checked before the release, while the stroke is still live: the line must stay within
        // its limit although the finger has passed 401 points.
        Assert.True(run.Controller.actualLine!.PositionCount <= PainterGame.Controller.LivePoints);
        run.Play.Release(run.Play.ToScreen(path[^1]));

        Assert.Equal(1, run.Board.UndoCount);
        Assert.Equal(run.Controller.CurrentColour, run.PixelAt(path[100]));
        Assert.Equal(run.Controller.CurrentColour, run.PixelAt(path[350]));
        run.Controller.Undo();
        // A single undo must also remove the ink of the early part, however the long stroke was
        // put on the canvas.
        Assert.Equal(Paper, run.PixelAt(path[100]));
    }
}
