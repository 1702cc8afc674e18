/*
 * Plays the maze scene frame by frame through a MazeRun and checks how the figure, its spring
 * anchor and the first-play hand behave. Presses are given in world positions and aimed with
 * OpenNeighbour, so that no wall next to the start cell blocks the pull. Checks on the hand are
 * made in screen pixels, so world points are first converted with ToScreen.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using MazeGame = global::Maze;

namespace SquidBrinecrew.Game.Tests.Maze;

public sealed class MazePlayTests
{
    [Fact]
    public void The_maze_starts_with_the_figure_on_its_start_cell_and_the_anchor_on_the_figure()
    {
        using var run = new MazeRun().Open();
        var controller = run.Controller;

        Assert.Equal(MazeGame.MazeScene.Iterations, controller.mazeIndexUsed.Length);
        Assert.Equal(0, controller.counterMaze);
        Assert.Equal(MazeGame.MazePath.StartCell(run.CurrentRecord), run.FigureCell());
        Assert.True(Vector2.Distance(run.FigurePosition, run.AnchorPosition) < 1e-3f);
        Assert.False(controller.player!.GetComponent<SpringJoint2D>()!.Enabled);

        run.Host.Step(30);

        // Thirty frames without input: with the spring off, nothing may pull the figure from its
        // start cell.
        Assert.True(Vector2.Distance(run.CellWorld(MazeGame.MazePath.StartCell(run.CurrentRecord)), run.FigurePosition) < 0.05f, "The figure drifted before any press.");
    }

    /// <summary>
    /// The finger's distance is clamped: 0.05 is raised to the minimum, 0.6 is kept, and 5 is cut
    /// to the maximum.
    /// </summary>
    [Theory]
    [InlineData(0.05f, MazeGame.MazeScene.MinSpringDistance)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(5f, MazeGame.MazeScene.MaxSpringDistance)]
    public void A_held_press_puts_the_anchor_towards_the_finger_within_the_spring_distances(float fingerDistance, float anchorDistance)
    {
        using var run = new MazeRun().Open();
        var (toward, _) = OpenNeighbour(run);
        var finger = run.FigurePosition + (toward * fingerDistance);

        run.Press(finger);

        var offset = run.AnchorPosition - run.FigurePosition;
        Assert.Equal(anchorDistance, offset.Length(), 2);
        // The dot product of two unit vectors above 0.999 means the directions differ by less than
        // about three degrees.
        Assert.True(Vector2.Dot(Vector2.Normalize(offset), toward) > 0.999f);
        Assert.True(run.Controller.player!.GetComponent<SpringJoint2D>()!.Enabled);
    }

    [Fact]
    public void A_press_held_still_beside_the_figure_makes_it_creep_towards_the_finger_and_the_spring_stays_on_after_release()
    {
        using var run = new MazeRun().Open();
        var (toward, _) = OpenNeighbour(run);
        var start = run.FigurePosition;
        var finger = start + (toward * 0.5f);

        run.Press(finger);
        run.Host.Step(20);
        var moved = Vector2.Dot(run.FigurePosition - start, toward);

        // The finger is 0.5 away, so the upper bound leaves room for the spring to carry the
        // figure a little past it.
        Assert.InRange(moved, 0.1f, 0.75f);
        Assert.True(Vector2.Distance(run.FigurePosition, finger) < 0.45f);

        run.Release(finger);
        Assert.True(run.Controller.player!.GetComponent<SpringJoint2D>()!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_first_play_the_hand_drags_along_the_corridor_beside_the_squid_and_goes_at_the_first_press(bool firstPlay)
    {
        using var run = new MazeRun();
        if (!firstPlay)
        {
            // Must come before Open, because the finished game in the user's record decides
            // whether the scene counts as a first play.
            SquidBrinecrew.Game.ManagerUser.UserInfo.gamesCompleted.Add("Maze");
        }
        run.Open();
        var controller = run.Controller;
        Assert.Equal(firstPlay, controller.firstTime);
        if (!firstPlay)
        {
            Assert.Null(controller.hand);
            return;
        }
        var hand = controller.hand!;
        var way = controller.currentMaze!.WorldWay().Select(p => run.ToScreen(new Vector2(p.X, p.Y))).ToList();
        // The difference of two converted points gives a length in pixels, without the screen
        // offset.
        var cellPixels = run.ToScreen(new Vector2(run.Geometry.Cell, 0f)).X - run.ToScreen(Vector2.Zero).X;
        var figure = run.ToScreen(run.FigurePosition);
        var figurePixels = run.ToScreen(run.FigurePosition + new Vector2(MazeGame.MazeScene.FigureRadius, 0f)).X - figure.X;
        var tips = new List<Vector2>();
        for (var frame = 0; frame < 300; frame++)
        {
            run.Host.Step();
            var tip = new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y);
            tips.Add(tip);
            var rect = hand.GetComponent<RectTransform>()!.GetScreenRect();
            // Clamping the figure's centre into the hand's rectangle gives the nearest point of
            // that rectangle. If this is at least one radius away, the two do not overlap.
            var closest = Vector2.Clamp(figure, rect.Min, rect.Max);
            Assert.True(Vector2.Distance(closest, figure) >= figurePixels, $"frame {frame}: the hand {rect} covers the squid at {figure}");
            Assert.True(DistanceToWay(tip, way) < cellPixels / 2f, $"frame {frame}: the fingertip {tip} is off the corridor");
        }
        // Measured from the first fingertip position, the hand must travel more than a cell to
        // read as a drag.
        var reach = tips.Max(t => Vector2.Distance(t, tips[0]));
        Assert.True(reach > cellPixels, $"the hand moved {reach} px: a drag, not a tap");

        run.Press(run.FigurePosition + new Vector2(0.5f, 0f));

        Assert.Null(controller.hand);
        // The controller lets go of the hand at the press; the object itself is checked one frame
        // later.
        run.Host.Step();
        Assert.True(hand.GameObject.IsRemoved);
    }

    /// <summary>
    /// Shortest distance from a point to the polyline. With a segment from (0, 0) to (10, 0) and
    /// the point (13, 4), t is 1.3, clamped to 1, and the distance is 5. Fewer than two way points
    /// give float.MaxValue, which fails the caller's check.
    /// </summary>
    private static float DistanceToWay(Vector2 point, List<Vector2> way)
    {
        var best = float.MaxValue;
        for (var i = 1; i < way.Count; i++)
        {
            var segment = way[i] - way[i - 1];
            // The lower bound on the squared length avoids dividing by zero when two way points
            // coincide.
            var t = Math.Clamp(Vector2.Dot(point - way[i - 1], segment) / Math.Max(1e-6f, segment.LengthSquared()), 0f, 1f);
            best = Math.Min(best, Vector2.Distance(point, way[i - 1] + (segment * t)));
        }
        return best;
    }

    /// <summary>A direction from the start cell into an open neighbour, and that neighbour.</summary>
    internal static (Vector2 Direction, Point Cell) OpenNeighbour(MazeRun run)
    {
        var record = run.CurrentRecord;
        var start = MazeGame.MazePath.StartCell(record);
        // The fixed order makes the choice repeatable for a given maze.
        foreach (var (dx, dy) in new[] { (1, 0), (0, 1), (-1, 0), (0, -1) })
        {
            if (MazeGame.MazePath.Open(record, start, dx, dy))
            {
                return (new Vector2(dx, dy), new Point(start.X + dx, start.Y + dy));
            }
        }
        throw new InvalidOperationException("The start cell is closed in.");
    }
}
