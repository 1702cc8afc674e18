/*
 * Drives the cutting step with an injected finger and checks how strokes are judged, sampled,
 * split into lines and counted. Four of the tests start from Fish, which narrows the step to one
 * shape and hands over the open run, so the caller disposes it. They build strokes from the world
 * positions of the step's own pointers, then read pointerIndex, counterAnimals, the tracer and the
 * log. The last test opens no kitchen: it loads the shape files on a headless host and checks
 * their checkpoints.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using CookingGame = global::Cooking;

namespace SquidBrinecrew.Game.Tests.Cooking;

/// <summary>Cutting cookies on the kit's tracing rules, as Cooking sets them (no area, "BAD ANGLE", a line a section, 55°).</summary>
public sealed class CookingCuttingTests
{
    private const string BadAngle = "BAD ANGLE";

    /// <summary>A kitchen of the cutting station alone, cutting the fish every time.</summary>
    private static (CookingRun Run, CookingGame.StepTracing Cutting) Fish()
    {
        // The shape list is narrowed between opening the kitchen and waiting for the step, so that
        // whatever shape the step takes when it begins is a fish. Narrowing it after the wait
        // would be too late for the first shape.
        var run = new CookingRun([CookingGame.CookingScene.CuttingStation]).Open();
        var cutting = run.Step<CookingGame.StepTracing>();
        cutting.animals = [.. cutting.animals.Where(a => a.shapeName == "fish")];
        run.WaitForStep<CookingGame.StepTracing>();
        return (run, cutting);
    }

    public static TheoryData<string, bool, int> Strokes() => new()
    {
        // stroke along the first section, a warning, the pointer shown after it (0 start, 1 the first continue, 2 the next)
        { "wobbly but on its way", false, 2 },
        { "a short way off, under the window", false, 1 },
        { "turned away", true, 0 },
        { "slid onto the start without pressing it", false, 0 },
        { "back the way it came", true, 0 },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_is_judged_over_its_newest_fourteen_points_and_sent_back_to_the_section_start(string stroke, bool warned, int shownAfter)
    {
        var (run, cutting) = Fish();
        using var _ = run;
        var start = cutting.pointers[0].Transform.Position;
        var next = cutting.pointers[1].Transform.Position;
        // The unit direction of the first section, and the same direction turned a quarter turn in
        // the plane: (1, 0) gives (0, 1). Strokes built on this pair keep their angle to the
        // section wherever the shape lies.
        var along = Vector3.Normalize(next - start);
        var across = new Vector3(-along.Y, along.X, 0f);

        switch (stroke)
        {
            case "wobbly but on its way":
                // The eight points between lie at eighths of the section, odd ones 0.15 to one
                // side and even ones 0.15 to the other, so the finger swerves while its overall
                // direction stays on course. The stroke then ends exactly on the next pointer,
                // which moves the index to 2.
                run.Stroke([start, .. Enumerable.Range(1, 8).Select(i => Vector3.Lerp(start, next, i / 8f) + (across * (i % 2 == 0 ? 0.15f : -0.15f))), next], lift: false);
                break;
            case "a short way off, under the window":
                // About ten sampled points at right angles: never judged.
                run.Stroke([start, start + (across * 1.1f)], lift: false);
                break;
            case "turned away":
                // 2.5 units at the default 0.05 a frame is fifty moves at right angles, long
                // enough to fill the fourteen-point window and well past the 55° limit.
                run.Stroke([start, start + (across * 2.5f)], lift: false);
                // The colour and the hidden pointer are checked straight after the stroke; the
                // wait that follows gives the step time to return to the section start before the
                // finger tries again.
                Assert.Equal(CookingGame.CookingScene.LineError, cutting.tracer!.Segments[^1].Color);
                Assert.False(cutting.pointers[1].Visible);
                run.Wait(1.1f);
                // Back at the start, which must be pressed: entering it with the finger held does nothing.
                run.Stroke([start + (across * 2f), start, next], lift: false);
                break;
            case "back the way it came":
                // One unit out and one unit back, since along has length 1. The newest points then
                // run against the section, although the stroke began correctly.
                run.Stroke([start, start + along, start], step: 0.02f, lift: false);
                run.Wait(1.1f);
                break;
            default:
                // The press lands one unit to the left of the start, and the finger then crosses
                // the start and reaches the next pointer while held. The index must still be 0,
                // without a warning.
                run.Stroke([start + new Vector3(-1f, 0f, 0f), start, next], lift: false);
                break;
        }

        // These checks serve all five strokes: the warning has to be present or absent as the row
        // says, and the visible pointer has to agree with the step's own index.
        Assert.Equal(warned, run.Play.Log.Warnings.Any(w => w.Message == BadAngle));
        Assert.True(cutting.pointers[shownAfter].Visible, $"pointer {shownAfter} is shown");
        Assert.Equal(shownAfter, cutting.pointerIndex);
        Assert.DoesNotContain(run.Play.Log.Errors, e => e.Message.Contains("NaN", StringComparison.Ordinal));
    }

    [Fact]
    public void Points_closer_than_the_least_distance_are_not_recorded()
    {
        var (run, cutting) = Fish();
        using var _ = run;
        var start = cutting.pointers[0].Transform.Position;
        var next = cutting.pointers[1].Transform.Position;
        var towards = start + (Vector3.Normalize(next - start) * 0.6f);

        run.Stroke([start, towards], step: 0.02f, lift: false);

        // 0.6 units at 0.02 a frame: thirty moves, six or seven points kept.
        Assert.InRange(cutting.tracer!.positions.Count, 5, 8);
        for (var i = 1; i < cutting.tracer.positions.Count; i++)
        {
            // Neighbouring points are compared strictly, so two points exactly MinDistance apart
            // would fail.
            Assert.True(Vector3.Distance(cutting.tracer.positions[i - 1], cutting.tracer.positions[i]) > CookingGame.CookingScene.MinDistance);
        }
    }

    [Fact]
    public void Each_section_gets_a_line_of_its_own_and_three_shapes_end_the_step_two_seconds_after_the_last()
    {
        var (run, cutting) = Fish();
        using var _ = run;
        // A shape with n pointers has n - 1 sections, the number of lines expected once the first
        // shape is finished.
        var sections = cutting.pointers.Count - 1;
        double finishedAt = 0;
        // A later completion overwrites the earlier time, so after the loop this holds the moment
        // of the last shape, from which the pause before the report is measured.
        cutting.tracer!.Completed += () => finishedAt = run.Play.Host.Runtime.Clock.RealTime;
        for (var shape = 0; shape < CookingGame.StepTracing.Shapes; shape++)
        {
            // A stroke needs a start it can press, so the loop waits until the pointers exist, the
            // index is back at 0 and the first pointer is visible. Stroking earlier could index an
            // empty list.
            run.WaitFor(() => cutting.pointers.Count > 0 && cutting.pointerIndex == 0 && cutting.pointers[0].Visible, "a shape");
            run.Stroke(CookingRun.ShapePoints(cutting));
            Assert.Equal(shape + 1, cutting.counterAnimals);
            if (shape == 0)
            {
                Assert.Equal(sections, cutting.tracer!.Segments.Count);
            }
        }
        Assert.Equal(["fish", "fish", "fish"], cutting.cut);

        run.WaitFor(() => cutting.Reported, "the report");
        // The range is two seconds with a small allowance on both sides for time advancing in
        // frames.
        Assert.InRange(run.Play.Host.Runtime.Clock.RealTime - finishedAt, 1.95, 2.1);
        Assert.True(cutting.ended);
        Assert.DoesNotContain(run.Play.Log.Warnings, w => w.Message == BadAngle);
    }

    [Fact]
    public void Space_takes_another_shape_and_clears_the_lines_drawn()
    {
        var (run, cutting) = Fish();
        using var _ = run;
        var first = cutting.currentAnimal;
        run.Stroke([cutting.pointers[0].Transform.Position, cutting.pointers[1].Transform.Position], lift: true);
        // Makes sure there was something to clear; without it the empty check after the key press
        // would prove nothing.
        Assert.NotEmpty(cutting.tracer!.Segments);

        run.Play.PressKey(Key.Space);
        run.Play.Host.Step();

        Assert.NotSame(first, cutting.currentAnimal);
        // Either the shape's component or its whole object may be the thing removed; both count as
        // the old shape being gone.
        Assert.True(first!.IsRemoved || first.GameObject.IsRemoved);
        Assert.Empty(cutting.tracer.Segments);
        Assert.Equal(0, cutting.pointerIndex);
        // Swapping a shape is not the same as cutting one, so the count stays at 0.
        Assert.Equal(0, cutting.counterAnimals);
    }

    [Fact]
    public void Every_cookie_shape_runs_from_a_start_to_an_end_with_sections_a_child_can_draw()
    {
        using var host = new HeadlessHost(GameSetup.Register);
        var shapes = TracingShape.LoadFolder(host.Platform.Content, CookingGame.CookingScene.ShapesFolder);

        // Both sides are sorted, so file order does not matter, but a missing, extra or doubled
        // name fails.
        Assert.Equal(CookingGame.CookingScene.ShapeNames.Order(), shapes.Select(s => s.Name).Order());
        Assert.DoesNotContain(host.Log.Errors, e => e.Message.Contains("Tracing shape", StringComparison.Ordinal));
        foreach (var shape in shapes)
        {
            Assert.Equal(CheckpointType.StartPointer, shape.Checkpoints[0].Type);
            Assert.Equal(CheckpointType.EndPointer, shape.Checkpoints[^1].Type);
            Assert.Null(shape.Area);
            for (var i = 1; i < shape.Checkpoints.Count; i++)
            {
                var length = Vector2.Distance(shape.Checkpoints[i - 1].Position, shape.Checkpoints[i].Position);
                // Measured between neighbouring checkpoints as loaded from the file; a section of
                // exactly 0.5 fails too.
                Assert.True(length > 0.5f, $"{shape.Name}: section {i} is {length} long");
            }
        }
    }
}
