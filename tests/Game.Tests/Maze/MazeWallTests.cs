/*
 * Checks that walls hold the figure against a finger that pulls hard, far or at a slant. Each test
 * opens a maze, presses on the figure, holds the finger somewhere the figure cannot reach and then
 * looks at the positions it took. WallsAroundStart turns the closed sides of the start cell into
 * world segments, and Crosses tests each frame's movement against them. Positions are compared in
 * world units, with the maze's own position as its centre.
 */
using Microsoft.Xna.Framework;
using MazeGame = global::Maze;

namespace SquidBrinecrew.Game.Tests.Maze;

public sealed class MazeWallTests
{
    /// <summary>
    /// The frame rate sets how much time one step covers, from 1/60 to 1/5 of a second; long steps
    /// are where a figure could jump over a thin wall.
    /// </summary>
    [Theory]
    [InlineData(60, 1)]
    [InlineData(60, 4)]
    [InlineData(10, 1)]
    [InlineData(5, 1)]
    public void A_fast_drag_straight_across_a_wall_never_takes_the_figure_through_it(int framesPerSecond, int cellsBeyond)
    {
        using var run = new MazeRun().Open();
        run.Host.FrameTime = 1f / framesPerSecond;
        var walls = WallsAroundStart(run);
        Assert.NotEmpty(walls);

        foreach (var (a, b, outward) in walls)
        {
            // Read again for each wall, since the previous drag may have left the figure off the
            // cell's centre.
            var figure = run.FigurePosition;
            run.Press(figure);
            // From the centre of a cell, a distance of 1 lies in the middle of the neighbouring
            // cell and 4 lies far past it.
            var finger = figure + (outward * run.Geometry.Cell * cellsBeyond);
            var last = run.FigurePosition;
            // As many frames as there are in a second, so each wall is pulled at for one second of
            // game time at any frame rate.
            for (var frame = 0; frame < framesPerSecond; frame++)
            {
                run.Hold(finger, 1);
                var now = run.FigurePosition;
                // Tests the path between two frames and not just the end point, so a jump over the
                // wall in one step is caught.
                Assert.False(Crosses(last, now, a, b), $"The figure passed through the wall from {last} to {now}.");
                last = now;
            }
            run.Release(finger);
        }
    }

    [Fact]
    public void A_finger_far_outside_the_maze_keeps_the_figure_inside_its_outer_walls()
    {
        using var run = new MazeRun().Open();
        var centre = MazeRun.Flat(run.Controller.currentMaze!.Transform.Position);
        var half = run.Geometry.Size / 2f;

        run.Press(run.FigurePosition);
        // The corners go round the maze in order, so the finger drags the figure along the sides
        // as well as into each corner.
        foreach (var corner in new[] { new Vector2(-20, -20), new Vector2(20, -20), new Vector2(20, 20), new Vector2(-20, 20) })
        {
            run.Hold(centre + corner, 60);
            var local = run.FigurePosition - centre;
            Assert.InRange(local.X, -half.X, half.X);
            Assert.InRange(local.Y, -half.Y, half.Y);
        }
    }

    [Fact]
    public void The_figure_slides_along_a_wall_when_the_finger_pulls_across_it_at_a_slant_instead_of_sticking()
    {
        using var run = new MazeRun().Open();
        var (toward, _) = MazePlayTests.OpenNeighbour(run);
        // A quarter turn of the open direction: (1, 0) becomes (0, 1). If that side turns out to
        // be open, the opposite one is used.
        var closed = new Vector2(-toward.Y, toward.X);
        var record = run.CurrentRecord;
        var start = MazeGame.MazePath.StartCell(record);
        if (MazeGame.MazePath.Open(record, start, (int)closed.X, (int)closed.Y))
        {
            closed = -closed;
        }
        var figure = run.FigurePosition;

        run.Press(figure);
        run.Hold(figure + (toward * 1.5f) + (closed * 1.5f), 45);

        // The dot product counts only movement along the open direction, so being pressed against
        // the wall adds nothing.
        Assert.True(Vector2.Dot(run.FigurePosition - figure, toward) > 0.3f, "The figure stuck against the wall.");
    }

    /// <summary>The walls around the start cell as world segments, each with the direction that leads through it.</summary>
    private static List<(Vector2 A, Vector2 B, Vector2 Outward)> WallsAroundStart(MazeRun run)
    {
        var record = run.CurrentRecord;
        var cell = MazeGame.MazePath.StartCell(record);
        var origin = MazeRun.Flat(run.Controller.currentMaze!.Transform.Position);
        var geometry = run.Geometry;
        var half = geometry.Cell / 2f;
        var walls = new List<(Vector2, Vector2, Vector2)>();
        // A cell's left wall has the cell's own x and its right wall x + 1; likewise y is below
        // and y + 1 above. Each segment is one cell long, half to either side of the wall's
        // centre.
        if (record.GetVertical(cell.X + 1, cell.Y))
        {
            var c = origin + geometry.Vertical(cell.X + 1, cell.Y);
            walls.Add((c - new Vector2(0, half), c + new Vector2(0, half), Vector2.UnitX));
        }
        if (record.GetVertical(cell.X, cell.Y))
        {
            var c = origin + geometry.Vertical(cell.X, cell.Y);
            walls.Add((c - new Vector2(0, half), c + new Vector2(0, half), -Vector2.UnitX));
        }
        if (record.GetHorizontal(cell.X, cell.Y + 1))
        {
            var c = origin + geometry.Horizontal(cell.X, cell.Y + 1);
            walls.Add((c - new Vector2(half, 0), c + new Vector2(half, 0), Vector2.UnitY));
        }
        if (record.GetHorizontal(cell.X, cell.Y))
        {
            var c = origin + geometry.Horizontal(cell.X, cell.Y);
            walls.Add((c - new Vector2(half, 0), c + new Vector2(half, 0), -Vector2.UnitY));
        }
        return walls;
    }

    /// <summary>
    /// True when the two segments cut through each other, that is when each one's ends lie on
    /// opposite sides of the other. For a step from (0, 0) to (2, 0) and a wall from (1, -1) to (1,
    /// 1), d1 and d2 are 2 and -2, d3 and d4 are -2 and 2, so both products are -4. A step that
    /// only touches the wall, or no movement at all, gives a zero and does not count.
    /// </summary>
    private static bool Crosses(Vector2 p, Vector2 q, Vector2 a, Vector2 b)
    {
        static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(b - a, q - a);
        var d3 = Cross(q - p, a - p);
        var d4 = Cross(q - p, b - p);
        return d1 * d2 < 0 && d3 * d4 < 0;
    }
}
