/*
 * Checks how a route is planned before the car drives it: which arrows are taken, where they land,
 * how their road pieces are marked and how they leave again. Tests open one round through Open,
 * act by taps and drags at screen points, then compare the slots' route, the road pieces and the
 * controller's counters, which have to agree. Cells count from the left end of the bottom row, so
 * on the four-column fixtures Up adds 4 and Right adds 1; PlantBesideStart has its plant at 5 and
 * its finish at 11.
 */
using Microsoft.Xna.Framework;
using DirectionsGame = global::Directions;

namespace SquidBrinecrew.Game.Tests.Directions;

public sealed class PlanningTests
{
    private const DirectionsGame.ArrowType Up = DirectionsGame.ArrowType.UpArrow;
    private const DirectionsGame.ArrowType Right = DirectionsGame.ArrowType.RightArrow;
    private const DirectionsGame.ArrowType Down = DirectionsGame.ArrowType.DownArrow;
    private const DirectionsGame.ArrowType Left = DirectionsGame.ArrowType.LeftArrow;

    /// <summary>Start at cell 4 (left column, middle row), a plant right of it, the finish top right.</summary>
    internal static DirectionsGame.Map PlantBesideStart() => DirectionsRun.Fixture("...F", "SP..", "....");

    /// <summary>
    /// The game is marked as won first, because a profile that has not won it opens on the
    /// tutorial.
    /// </summary>
    private static DirectionsRun Open(DirectionsGame.Map? map = null) => new DirectionsRun().Won("Directions").OpenWith(1, map ?? PlantBesideStart());

    [Fact]
    public void An_arrow_off_the_grid_is_refused_with_the_wrong_answer_and_takes_no_slot()
    {
        using var run = Open();
        var c = run.Controller;

        // From cell 4, Left would leave the grid, the first Down goes to 0 and the second would
        // leave the bottom row. Two of three taps are refused, and nextCell has to stay at 0.
        run.TapArrow(Left);
        run.TapArrow(Down);
        run.TapArrow(Down);

        Assert.Equal(1, c.arrowsActive);
        Assert.Equal([Down], run.Route());
        Assert.Equal(2, run.Sound.Count(DirectionsRun.WrongAnswer));
        Assert.Single(run.Pieces());
        Assert.Equal(0, c.nextCell);
        Assert.False(c.Drag!.IsShown);
    }

    [Fact]
    public void Pieces_from_a_plant_on_are_marked_and_stay_marked_after_a_refused_arrow_then_look_wrong_at_the_check()
    {
        using var run = Open();
        var c = run.Controller;

        // The route visits 8, 9, 5, 1 and 0. Cell 5 is the plant, so marking starts at the third
        // piece and goes on although 1 and 0 are free.
        foreach (var arrow in new[] { Up, Right, Down, Down, Left })
        {
            run.TapArrow(arrow);
        }
        // Left is refused at cell 0, then Up leads to 4 and is still marked: a refusal does not
        // clear badWay.
        run.TapArrow(Left);
        run.TapArrow(Up);

        Assert.Equal([Up, Right, Down, Down, Left, Up], run.Route());
        Assert.Equal([false, false, true, true, true, true], run.Pieces().Select(p => p.Marked));
        Assert.True(c.badWay);
        Assert.All(run.Pieces(), p => Assert.False(p.LooksWrong));

        run.TapCheck();

        Assert.Equal(run.Pieces().Select(p => p.Marked), run.Pieces().Select(p => p.LooksWrong));
    }

    [Fact]
    public void An_arrow_dropped_on_any_slot_goes_after_the_last_one_and_a_drop_elsewhere_is_lost()
    {
        using var run = Open();
        var c = run.Controller;
        run.TapArrow(Up);
        run.TapArrow(Right);
        run.TapArrow(Right);

        // Slot 0 is already filled and slot 7 lies past the end of the route, yet both drops
        // append: Down becomes the fourth arrow and Up the fifth. The third drop misses the slots
        // and adds nothing.
        run.DragArrow(Down, run.ScreenOf(run.Slot(0)));
        run.DragArrow(Up, run.ScreenOf(run.Slot(7)) + new Vector2(40f, 40f));
        run.DragArrow(Up, run.ScreenOf(c.player!) + new Vector2(0f, 200f));

        Assert.Equal([Up, Right, Right, Down, Up], run.Route());
        Assert.Equal(5, c.arrowsActive);
        Assert.Equal(5, run.Pieces().Count);
        Assert.False(c.Drag!.IsShown);
        Assert.Equal(DirectionsGame.ArrowType.NoneArrow, c.Drag.type);
    }

    [Fact]
    public void A_press_on_a_filled_slot_picks_up_the_last_arrow_which_a_slot_takes_back_and_the_board_throws_away()
    {
        using var run = Open();
        var c = run.Controller;
        run.TapArrow(Up);
        run.TapArrow(Right);
        run.TapArrow(Right);

        // The press lands on slot 0 but lifts the third arrow. Only the end of the route comes
        // off, so the remaining steps still form one chain from the start.
        run.Host.Input.Press(run.ScreenOf(run.Slot(0)));
        run.Host.Step();

        Assert.True(c.Drag!.IsShown);
        Assert.Equal(Right, c.Drag.type);
        Assert.Equal([Up, Right], run.Route());
        Assert.Equal(2, run.Pieces().Count);

        run.Host.Input.Move(run.ScreenOf(run.Slot(5)));
        run.Host.Step();
        run.Host.Input.Release(run.ScreenOf(run.Slot(5)));
        run.Host.Step();
        Assert.Equal([Up, Right, Right], run.Route());

        // Throwing away the last Right takes nextCell back from 10 to 9.
        run.Host.Drag(run.ScreenOf(run.Slot(1)), run.ScreenOf(c.player!) + new Vector2(0f, 200f), frames: 10);
        Assert.Equal([Up, Right], run.Route());
        Assert.Equal(9, c.nextCell);

        // Slot 6 is empty, so there is nothing to pick up and the route stays as it was.
        run.Host.Drag(run.ScreenOf(run.Slot(6)), run.ScreenOf(c.player!) + new Vector2(0f, 200f), frames: 10);
        Assert.Equal([Up, Right], run.Route());
    }

    [Fact]
    public void Each_arrow_points_its_own_way_in_its_slot_under_the_finger_and_on_the_road()
    {
        // The start is cell 5 here, with free neighbours at 9, 6, 1 and 4, so each arrow is
        // accepted as a first step. PlantBesideStart would refuse Left.
        using var run = Open(DirectionsRun.Fixture("F...", ".S..", "...."));
        var c = run.Controller;
        var expected = new Dictionary<DirectionsGame.ArrowType, Vector2>
        {
            [Up] = Vector2.UnitY,
            [Right] = Vector2.UnitX,
            [Down] = -Vector2.UnitY,
            [Left] = -Vector2.UnitX,
        };

        foreach (var (arrow, way) in expected)
        {
            run.Host.Input.Press(run.ScreenOf(run.Button(arrow)));
            run.Host.Step();
            run.Host.Input.Move(run.ScreenOf(run.Slot(0)));
            run.Host.Step();
            Assert.Equal(way, Pointing(c.draggingObject!));
            Assert.True(Vector2.Distance(run.ScreenOf(run.Slot(0)), run.ScreenOf(c.draggingObject!)) < 0.5f, "The arrow is not under the finger.");

            run.Host.Input.Release(run.ScreenOf(run.Slot(0)));
            run.Host.Step();
            Assert.Equal([arrow], run.Route());
            Assert.Equal(way, Pointing(run.Slot(0).Transform.Find(DirectionsGame.Controller.SlotArrowName)!.GameObject));
            var piece = c.linesParent!.GetChild(0).LocalPosition - c.CellPosition(c.startCell);
            Assert.True(Vector3.Distance(new Vector3(way * DirectionsGame.Controller.RoadOffset, 0f), piece) < 1e-4f, $"The {arrow} piece is at {piece}.");

            // The route must be empty before the next arrow, or that arrow would not land in slot
            // 0 with its piece as child 0, where the checks above look.
            run.TapTrash();
            Assert.Empty(run.Route());
            Assert.Empty(run.Pieces());
        }
    }

    /// <summary>Where an arrow picture (which points right) points once turned and mirrored, rounded to a unit step.</summary>
    private static Vector2 Pointing(SquidBrinecrew.Engine.GameObject arrow)
    {
        // The flip applies before the turn: an unflipped picture at 90 degrees gives (0, 1), Up,
        // and a flipped one at 0 degrees gives (-1, 0), Left. Rounding drops the float residue of
        // the cosine and sine, so results compare exactly.
        var look = arrow.GetComponent<SquidBrinecrew.Engine.SpriteRenderer>()!;
        var local = look.FlipX ? -Vector2.UnitX : Vector2.UnitX;
        var angle = MathHelper.ToRadians(arrow.Transform.Angle);
        var turned = new Vector2((local.X * MathF.Cos(angle)) - (local.Y * MathF.Sin(angle)), (local.X * MathF.Sin(angle)) + (local.Y * MathF.Cos(angle)));
        return new Vector2(MathF.Round(turned.X), MathF.Round(turned.Y));
    }
}
