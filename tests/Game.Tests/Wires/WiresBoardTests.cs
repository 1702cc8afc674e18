/*
 * Checks how the controller deals boards, on scenes built with chosen numbers of connectors. One
 * theory deals many boards in a row and compares buttons, animals and indexes pair by pair. The
 * other opens scenes that cannot be paired as asked and checks the logged error and the smaller
 * board that is left.
 */
using SquidBrinecrew.Engine;
using WiresGame = global::Wires;

namespace SquidBrinecrew.Game.Tests.Wires;

public sealed class WiresBoardTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_board_has_distinct_kinds_and_one_partner_of_each_kind_which_turns_up_in_every_place(int connectors)
    {
        using var run = new WiresRun(left: connectors, right: connectors).Open();
        var controller = run.Controller;
        var placesOfPartner0 = new HashSet<float>();
        for (var board = 0; board < 60; board++)
        {
            controller.NewConnections();
            Assert.Equal(connectors, controller.previousIndex.Distinct().Count());
            Assert.All(controller.previousIndex, k => Assert.InRange(k, 0, WiresGame.Controller.Kinds - 1));
            for (var i = 0; i < connectors; i++)
            {
                var left = controller.leftButtons[i];
                // Pairs go by index: a right connector belongs to the left one at that position in
                // leftButtons, and Single fails on none as well as on two.
                var partners = controller.rightButtons.Where(r => r.GetComponent<WiresGame.RightConnection>()!.index == i).ToArray();
                var partner = Assert.Single(partners);
                Assert.Same(left.Sprite, partner.Sprite);
                var rightAnimal = controller.rightAnimals[Array.IndexOf(controller.rightButtons, partner)];
                Assert.Same(controller.leftAnimals[i].Sprite, rightAnimal.Sprite);
                Assert.Equal(controller.leftAnimals[i].Transform.Position.Y, controller.leftButtons[i].Transform.Position.Y, 3);
                Assert.Equal(partner.Transform.Position.Y, rightAnimal.Transform.Position.Y, 3);
            }
            // Rounded to two decimals so that float noise in a height does not count as a new
            // place.
            placesOfPartner0.Add(MathF.Round(run.Partner(0).Transform.Position.Y, 2));
        }
        // With 5 equally likely places, 60 boards would miss one in fewer than 1 of 100,000 runs,
        // so a missing height points to a biased deal.
        Assert.Equal(connectors, placesOfPartner0.Count);
    }

    /// <summary>
    /// The played count is the smallest of left, right and 5: 6 and 6 give 5, 4 and 3 give 3.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 5)]
    [InlineData(4, 3, 3)]
    [InlineData(3, 4, 3)]
    public void A_board_that_cannot_pair_up_is_refused_with_an_error_and_plays_the_pairs_it_has(int left, int right, int played)
    {
        using var run = new WiresRun(left: left, right: right).Open();
        Assert.Contains(run.Play.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Wires:", StringComparison.Ordinal));
        Assert.Equal(played, run.Controller.Connectors);
        Assert.Equal(played, run.Controller.leftButtons.Count(b => b.GameObject.ActiveInHierarchy));
        Assert.Equal(played, run.Controller.rightButtons.Count(b => b.GameObject.ActiveInHierarchy));
        Assert.Equal(played, run.Controller.previousIndex.Distinct().Count());
    }
}
