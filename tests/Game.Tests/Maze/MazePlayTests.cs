/*
 * Plays the maze through MazeRun and checks how the figure, its spring anchor and the hint hand
 * react to a press. The spring is off until the first press; from then on the anchor is placed
 * towards the finger and pulls the figure along. Tests that push the figure ask OpenNeighbour for
 * a direction without a wall.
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

        // Thirty frames without input would show any drift from gravity or a spring that is
        // already pulling.
        run.Host.Step(30);

        Assert.True(Vector2.Distance(run.CellWorld(MazeGame.MazePath.StartCell(run.CurrentRecord)), run.FigurePosition) < 0.05f, "The figure drifted before any press.");
    }

    /// <summary>
    /// The rows cover both limits and the range between: 0.05 is raised to the minimum, 0.6 is kept
    /// and 5 is cut to the maximum.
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
        // The dot product of two unit vectors is the cosine of their angle, so 0.999 allows about
        // 2.5 degrees.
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

        // The finger is 0.5 away, so the range lets the figure overshoot a little but not stand
        // still.
        Assert.InRange(moved, 0.1f, 0.75f);
        Assert.True(Vector2.Distance(run.FigurePosition, finger) < 0.45f);

        run.Release(finger);
        Assert.True(run.Controller.player!.GetComponent<SpringJoint2D>()!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hand_taps_on_the_figure_only_on_a_first_play_and_goes_at_the_first_press(bool firstPlay)
    {
        using var run = new MazeRun();
        if (!firstPlay)
        {
            // Must happen before Open, because the controller decides on the first play as the
            // scene opens.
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
        var tip = hand.Transform.Position;
        // The hand's position is in screen pixels and the figure's in world units, so the figure
        // is converted first.
        Assert.True(Vector2.Distance(run.ToScreen(run.FigurePosition), new Vector2(tip.X, tip.Y)) < 0.5f);
        Assert.NotNull(hand.routine);

        run.Press(run.FigurePosition + new Vector2(0.5f, 0f));

        Assert.Null(controller.hand);
        // The controller drops its reference during the press, but the removal of the object is
        // checked only after another frame.
        run.Host.Step();
        Assert.True(hand.GameObject.IsRemoved);
    }

    /// <summary>A direction from the start cell into an open neighbour, and that neighbour.</summary>
    internal static (Vector2 Direction, Point Cell) OpenNeighbour(MazeRun run)
    {
        var record = run.CurrentRecord;
        var start = MazeGame.MazePath.StartCell(record);
        // The directions are tried in this fixed order and the first open one wins, so a given
        // maze always yields the same answer.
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
