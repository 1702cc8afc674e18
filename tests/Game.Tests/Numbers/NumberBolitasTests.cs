/*
 * Checks that NumberBolitas shows the one group of dots that matches a number and hides the
 * others. A small scene is built with eleven empty groups, for 0 to 10, and the component is given
 * a first number and then the tested one, so that switching is covered as well as showing.
 */
using Counting;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Numbers;

public sealed class NumberBolitasTests
{
    private const int Groups = 11;

    /// <summary>Shows 4 first, then the number; which group shows afterwards, and whether the warning came.</summary>
    [Theory]
    [InlineData(-1, -1, false)]
    [InlineData(0, 0, false)]
    [InlineData(5, 5, false)]
    [InlineData(10, 10, false)]
    [InlineData(11, -1, true)]
    [InlineData(40, -1, true)]
    public void Setting_a_number_shows_its_group_alone(int number, int shown, bool warned)
    {
        using var host = new HeadlessHost(runtime => runtime.Scenes.Register("Dots", scene => Build(scene)));
        host.Boot("Dots");
        host.Step();
        var dots = host.Scenes.ActiveScene!.RootObjects.Select(o => o.GetComponent<NumberBolitas>()).Single(d => d != null)!;
        Assert.All(dots.numbers, g => Assert.False(g.ActiveSelf));

        // Showing 4 first gives the second call something to hide; for -1 and 11 no group may stay
        // on.
        dots.SetNumber(4);
        dots.SetNumber(number);

        for (var n = 0; n < Groups; n++)
        {
            Assert.Equal(n == shown, dots.numbers[n].ActiveSelf);
        }
        // When no group is shown activeNumber keeps its earlier value: after 4 and then 11 it is
        // still 4, although group 4 is hidden.
        Assert.Equal(shown >= 0 ? shown : 4, dots.activeNumber);
        Assert.Equal(warned, host.Log.Contains("SetNumber: number is greater than the array size"));
    }

    private static void Build(Scene scene)
    {
        var root = scene.CreateObject("Dots");
        var groups = new GameObject[Groups];
        for (var n = 0; n < Groups; n++)
        {
            groups[n] = scene.CreateObject("Group " + n, root.Transform);
        }
        root.AddComponent<NumberBolitas>(d => d.numbers = groups);
    }
}
