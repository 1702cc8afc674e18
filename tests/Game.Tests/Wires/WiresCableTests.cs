/*
 * Drags cables with the scripted finger of WiresRun and checks what the controller and the
 * connectors hold afterwards. The theory compares counts taken before a release with those after
 * it, for several ways of letting go. The facts cover a cable still in the finger, the pause
 * between a full board and the next, and the end of the level. Each test opens a level of its own,
 * and its later steps rest on the plugs made before them.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using WiresGame = global::Wires;

namespace SquidBrinecrew.Game.Tests.Wires;

public sealed class WiresCableTests
{
    /// <summary>
    /// A text without a case of its own in the switch falls to default, which drags past the other
    /// connectors; "onto the partner past others" relies on that.
    /// </summary>
    public static TheoryData<string> Releases => ["on the partner", "on another connector", "on empty space", "onto the partner past others", "a plugged connector again"];

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_cable_released(string release)
    {
        using var run = new WiresRun().Open();
        var controller = run.Controller;
        var left = run.LeftConnector(0);
        var partner = run.Partner(0);
        var wrong = run.Wrong(0);
        // The first plug has to come before the counts are taken, so that the second drag alone is
        // measured: connectionCont is 1 before it and must still be 1 after.
        if (release == "a plugged connector again")
        {
            run.Plug(0);
        }
        var before = (Good: run.Sound.Count(WiresRun.GoodAnswer), Wrong: run.Sound.Count(WiresRun.WrongAnswer), Plugged: controller.connectionCont);
        var stars = Wallet.instance!.starsPS!.AliveCount;

        switch (release)
        {
            case "on the partner" or "a plugged connector again":
                run.Plug(0);
                break;
            case "on another connector":
                run.Cable(0, wrong.Transform.Position);
                break;
            case "on empty space":
                run.Cable(0, Vector3.Zero);
                break;
            default:
                // The finger crosses the wrong connectors first; as the wrong-answer count must
                // not rise for this case, only the place of release may decide.
                var others = controller.rightButtons.Select(b => b.Transform.Position).Where(p => p != partner.Transform.Position);
                run.Cable(0, [.. others, partner.Transform.Position]);
                break;
        }

        // However the cable was released, nothing may stay in the finger: no left index, no drag,
        // no sparks, and mss is null.
        Assert.Equal(-1, controller.leftIndex);
        Assert.False(left.isDragging);
        Assert.False(controller.sparkPart!.Emitting);
        Assert.Null(controller.mss);
        var plugged = release is "on the partner" or "onto the partner past others";
        if (release == "a plugged connector again")
        {
            Assert.Equal(before, (run.Sound.Count(WiresRun.GoodAnswer), run.Sound.Count(WiresRun.WrongAnswer), controller.connectionCont));
            Assert.True(left.isConnected);
            return;
        }
        Assert.Equal(plugged, left.isConnected);
        Assert.Equal(before.Plugged + (plugged ? 1 : 0), controller.connectionCont);
        Assert.Equal(before.Good + (plugged ? 1 : 0), run.Sound.Count(WiresRun.GoodAnswer));
        Assert.Equal(before.Wrong + (release == "on another connector" ? 1 : 0), run.Sound.Count(WiresRun.WrongAnswer));
        // Point 0 of the line is the carried end; it sits at the partner's circle after a plug and
        // is back at initialPos otherwise.
        var cableEnd = left.line!.GetPosition(0);
        if (plugged)
        {
            Assert.True(Wallet.instance.starsPS.AliveCount >= stars + WiresGame.Controller.PlugStars);
            Assert.True(partner.circle!.GameObject.ActiveSelf);
            Assert.Equal(partner.circle.Transform.Position.X, cableEnd.X, 2);
            Assert.Equal(partner.Transform.Position.Y, cableEnd.Y, 2);
            Assert.Equal(controller.animalColor2, controller.leftAnimals[0].Color);
            Assert.Null(controller.hand);
            return;
        }
        Assert.Equal(left.initialPos, cableEnd);
        Assert.False(left.circle!.GameObject.ActiveSelf);
        Assert.Equal(controller.animalColor1, controller.leftAnimals[0].Color);
        Assert.NotNull(controller.hand);
    }

    [Fact]
    public void While_carried_the_cable_end_and_its_sparks_follow_the_finger()
    {
        using var run = new WiresRun().Open();
        var controller = run.Controller;
        var left = run.LeftConnector(1);
        var to = new Vector3(0.5f, -0.7f, 0f);
        // The finger stays down, so a carried cable's state can be read before Release ends the
        // drag.
        run.Play.DragWorld([left.Transform.Position, to], release: false);
        Assert.True(left.isDragging);
        Assert.True(controller.sparkPart!.Emitting);
        Assert.NotNull(controller.mss);
        Assert.Equal(to.X, left.line!.GetPosition(0).X, 2);
        Assert.Equal(to.Y, controller.sparkPart.Transform.Position.Y, 2);
        run.Play.Release(run.Play.ToScreen(to));
        Assert.False(controller.sparkPart.Emitting);
    }

    [Fact]
    public void A_full_board_brings_the_next_and_no_cable_starts_in_the_pause()
    {
        using var run = new WiresRun().Open();
        var controller = run.Controller;
        for (var i = 0; i < controller.Connectors; i++)
        {
            run.Plug(i);
        }
        // The last plug counts the board and resets connectionCont at once, yet the old cables
        // stay plugged until the next board is ready.
        Assert.Equal(1, controller.gameCont);
        Assert.False(controller.boardReady);
        Assert.Equal(0, controller.connectionCont);
        run.Cable(0, Vector3.Zero);
        Assert.True(run.LeftConnector(0).isConnected, "the pause keeps the full board");
        // Asked directly, without the finger, the controller itself must refuse the cable.
        Assert.False(controller.StartCable(run.LeftConnector(0)));
        Assert.True(run.Play.Log.Contains("Wires: no board is ready for a cable; the press is ignored.", LogLevel.Warning));
        run.WaitForBoard();
        Assert.True(controller.boardReady);
        Assert.All(Enumerable.Range(0, controller.Connectors), i => Assert.False(run.LeftConnector(i).isConnected));
        run.Play.Wait(0.6f);
        Assert.Equal(0.2f, controller.progressBar!.Amount, 3);
    }

    [Fact]
    public void The_last_cable_of_the_last_board_plugs_in_then_the_level_ends_a_second_later_without_the_board_burst()
    {
        using var run = new WiresRun().Open();
        var controller = run.Controller;
        // Fills every board but the last: with 5 iterations it would stop at gameCont 4. Each
        // round waits for the new board, as no cable starts in the pause.
        while (controller.gameCont < controller.iterations - 1)
        {
            for (var i = 0; i < controller.Connectors; i++)
            {
                run.Plug(i);
            }
            run.WaitForBoard();
        }
        for (var i = 0; i < controller.Connectors - 1; i++)
        {
            run.Plug(i);
        }
        // The star count below is a total, not a difference, so stars from earlier plugs must have
        // died out before the last cable goes in.
        run.Play.Wait(1.2f);
        var good = run.Sound.Count(WiresRun.GoodAnswer);
        run.Plug(controller.Connectors - 1);

        Assert.Equal(good + 1, run.Sound.Count(WiresRun.GoodAnswer));
        Assert.False(controller.gameFinished);
        var alive = Wallet.instance!.starsPS!.AliveCount;
        Assert.InRange(alive, WiresGame.Controller.PlugStars, WiresGame.Controller.PlugStars + 5);
        // Together the two waits place the end between 0.9 and about 1.2 seconds after the last
        // plug.
        run.Play.Wait(0.9f);
        Assert.False(controller.gameFinished);
        run.Play.WaitFor(() => controller.gameFinished, "the end", 0.3f);
        Assert.True(controller.victory);
        Assert.Equal(good + 1, run.Sound.Count(WiresRun.GoodAnswer));
    }
}
