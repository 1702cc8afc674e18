/*
 * Drives programmed routes on small maps and checks how they end. The theory taps a route in,
 * starts the car and samples the controller while frames run until the round is won or the crash
 * is over, then compares sounds, resting cell, remaining arrows and progress with the row from
 * Routes. The second test times one drive and records the car's angles. Cells are numbered row by
 * row from the bottom left, so on the Routes map the start is cell 4, the plant 5 and the finish
 * 11.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Game;
using DirectionsGame = global::Directions;

namespace SquidBrinecrew.Game.Tests.Directions;

public sealed class DrivingTests
{
    private const DirectionsGame.ArrowType U = DirectionsGame.ArrowType.UpArrow;
    private const DirectionsGame.ArrowType R = DirectionsGame.ArrowType.RightArrow;
    private const DirectionsGame.ArrowType D = DirectionsGame.ArrowType.DownArrow;
    private const DirectionsGame.ArrowType L = DirectionsGame.ArrowType.LeftArrow;

    private const string Crash = "boing";

    /// <summary>
    /// Crash covers both hitting a plant and running out of arrows before the finish. Only the
    /// first counts as a wrong answer, so each row gives that figure separately.
    /// </summary>
    public enum Outcome
    {
        Win,
        Crash,
    }

    /// <summary>A route on the map "...F / SP.. / ....", what it ends in, the wrong answers, the arrows left, where the car rests.</summary>
    public static TheoryData<string, DirectionsGame.ArrowType[], Outcome, int, int, int> Routes => new()
    {
        { "exact", [U, R, R, R], Outcome.Win, 0, 4, 11 },
        { "over the finish early", [U, R, R, R, D, D], Outcome.Win, 0, 6, 11 },
        { "into the plant at the third arrow", [U, R, D, R], Outcome.Crash, 1, 2, 4 },
        { "into the plant at once", [R, R, U], Outcome.Crash, 1, 0, 4 },
        { "too few arrows", [U, R], Outcome.Crash, 0, 2, 4 },
        { "every slot, no finish", [D, U, D, U, D, U, D, R], Outcome.Crash, 0, 8, 4 },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_route_is_driven_cell_by_cell_to_its_end(string name, DirectionsGame.ArrowType[] route, Outcome outcome, int wrongAnswers, int arrowsLeft, int restCell)
    {
        // Two rounds are asked for, so winning the first one fills half the progress bar and moves
        // on to another map instead of finishing the game.
        using var run = new DirectionsRun().Won("Directions").OpenWith(2, PlanningTests.PlantBesideStart(), PlanningTests.PlantBesideStart());
        var c = run.Controller;
        foreach (var arrow in route)
        {
            run.TapArrow(arrow);
        }
        Assert.Equal(route, run.Route());
        var start = c.player!.Transform.LocalPosition;
        var farthest = 0f;
        var stars = Wallet.instance!.starsPS!;

        run.TapCheck();
        var checkedAt = run.Host.Runtime.Clock.RealTime;
        var crashedAt = -1.0;
        Assert.True(run.StepUntil(() =>
        {
            // The first crashing frame is kept as the start of the crash; -1 means none has
            // happened yet, which stops the wait from ending before the car has hit anything.
            if (c.isCrashing && crashedAt < 0)
            {
                crashedAt = run.Host.Runtime.Clock.RealTime;
            }
            farthest = MathF.Max(farthest, Vector3.Distance(start, c.player.Transform.LocalPosition));
            return c.contLevels > 0 || (crashedAt >= 0 && !c.isCrashing);
        }, 15f), name + " did not end");

        Assert.Equal(wrongAnswers, run.Sound.Count(DirectionsRun.WrongAnswer));
        Assert.Equal(restCell, run.CarCell());
        // After hitting a plant only the arrows before the hit stay: U, R, D from cell 4 goes to
        // 8, to 9 and into 5, which leaves two. A route that merely ends too soon keeps all its
        // arrows.
        Assert.Equal(arrowsLeft, run.Route().Count);
        Assert.Equal(arrowsLeft, c.arrowsActive);
        if (outcome == Outcome.Win)
        {
            Assert.Equal(1, run.Sound.Count(DirectionsRun.GoodAnswer));
            Assert.Equal(0, run.Sound.Count(Crash));
            Assert.True(stars.AliveCount > 20, $"{stars.AliveCount} stars");
            Assert.True(run.Host.Log.Contains("ProgressBar SetAmount: 0.5"));
            Assert.False(c.isChecking);
            Assert.True(c.changingMap);
        }
        else
        {
            Assert.Equal(1, run.Sound.Count(Crash));
            Assert.Equal(0, run.Sound.Count(DirectionsRun.GoodAnswer));
            Assert.InRange(run.Host.Runtime.Clock.RealTime - crashedAt, DirectionsGame.Controller.CrashReturnTime, 1.5);
            Assert.Equal(0f, c.progressBar!.Amount, 3);
            Assert.Equal(0, c.contLevels);
            Assert.Equal(arrowsLeft, run.Pieces().Count);
        }
        if (name == "into the plant at once")
        {
            // The bump goes half a cell towards the plant and comes back.
            Assert.InRange(farthest, (c.width / 2f) - 0.05f, (c.width / 2f) + 0.05f);
        }
        Assert.True(run.Host.Runtime.Clock.RealTime - checkedAt < 12);
    }

    [Fact]
    public void A_six_cell_route_takes_about_three_seconds_and_the_car_faces_where_it_drives()
    {
        using var run = new DirectionsRun().Won("Directions").OpenWith(1, DirectionsRun.Fixture("...F", "....", "S..."));
        var c = run.Controller;
        foreach (var arrow in new[] { R, R, R, U, U })
        {
            run.TapArrow(arrow);
        }
        run.TapArrow(D);
        run.TapTrash();
        foreach (var arrow in new[] { R, U, R, U, R })
        {
            run.TapArrow(arrow);
        }
        Assert.Equal(5, run.Route().Count);

        run.TapCheck();
        var started = run.Host.Runtime.Clock.RealTime;
        var angles = new List<float>();
        Assert.True(run.StepUntil(() =>
        {
            // An angle is noted only when it differs from the last, so R, U, R, U, R yields five
            // entries; a gradual turn would add the angles in between.
            if (c.isChecking && (angles.Count == 0 || angles[^1] != MathF.Round(c.player!.Transform.LocalAngle)))
            {
                angles.Add(MathF.Round(c.player!.Transform.LocalAngle));
            }
            return c.gameFinished;
        }));

        // Five cells of 2.25 at 4.5 per second take 2.5 s. The window runs from 5 % below that,
        // 2.375 s, to six cells plus 0.2 s, which is 3.2 s.
        Assert.InRange(run.Host.Runtime.Clock.RealTime - started, 5 * 2.25 / 4.5 * 0.95, (6 * 2.25 / 4.5) + 0.2);
        Assert.Equal([0f, 90f, 0f, 90f, 0f], angles);
        Assert.True(c.victory);
    }
}
