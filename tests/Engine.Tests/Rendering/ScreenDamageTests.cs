/*
 * Feeds changed areas into a screen damage object and checks which rectangles come out: widened,
 * cut, joined, or replaced by the whole screen. The tests build their input with one helper and
 * read the result through another that sorts it. Expected values are written in terms of the
 * margin, so they hold when it changes.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

/// <summary>How changed areas become the few rectangles a frame redraws.</summary>
public class ScreenDamageTests
{
    private const int M = ScreenDamage.Margin;

    /// <summary>
    /// Areas are given by their edges, not by width and height, and are added in the order written,
    /// after the reset has set a 1000 × 800 screen.
    /// </summary>
    private static ScreenDamage Damage(params (float Left, float Top, float Right, float Bottom)[] areas)
    {
        var damage = new ScreenDamage();
        damage.Reset(1000, 800);
        foreach (var (left, top, right, bottom) in areas)
        {
            damage.Add(left, top, right, bottom);
        }
        return damage;
    }

    /// <summary>
    /// Sorted by X and then Y, so the checks do not depend on the order in which the parts are
    /// kept.
    /// </summary>
    private static Rectangle[] Parts(ScreenDamage damage) =>
        [.. Enumerable.Range(0, damage.Count).Select(i => damage[i]).OrderBy(r => r.X).ThenBy(r => r.Y)];

    [Fact]
    public void An_area_is_widened_by_the_margin_and_cut_to_the_screen()
    {
        // Edges are rounded outwards before the margin is added: 10.4 becomes 10 and 40.2 becomes
        // 41, a width of 31.
        Assert.Equal([new Rectangle(10 - M, 20 - M, 31 + (2 * M), 30 + (2 * M))], Parts(Damage((10.4f, 20f, 40.2f, 50f))));
        Assert.Equal([new Rectangle(0, 0, 10 + M, 10 + M)], Parts(Damage((-50, -50, 10, 10))));
        Assert.Equal(0, Damage((1200, 900, 1300, 1000)).Count);
    }

    [Fact]
    public void Areas_that_touch_become_one_and_distant_ones_stay_apart()
    {
        var touching = Damage((10, 10, 50, 50), (50, 10, 90, 50));
        Assert.Equal([new Rectangle(10 - M, 10 - M, 80 + (2 * M), 40 + (2 * M))], Parts(touching));
        var apart = Damage((10, 10, 50, 50), (500, 500, 540, 540));
        Assert.Equal(2, apart.Count);
        // A third area that bridges the two joins all three.
        var bridged = Damage((10, 10, 50, 50), (100, 10, 140, 50), (45, 20, 105, 30));
        Assert.Single(Parts(bridged));
    }

    [Fact]
    public void Past_the_most_parts_the_closest_are_joined()
    {
        var areas = Enumerable.Range(0, ScreenDamage.MostParts + 1).Select(i => (i * 150f, 0f, (i * 150f) + 10, 10f)).ToList();
        // One more, right beside the first: joining those two costs least.
        areas[^1] = (20, 0, 30, 10);
        var damage = Damage([.. areas]);
        Assert.Equal(ScreenDamage.MostParts, damage.Count);
        Assert.Contains(new Rectangle(-M + M, 0, 30 + M, 10 + M), Parts(damage));
    }

    /// <summary>
    /// The areas cover 73.75 % and 76.25 % of the screen before the margin, one on each side of the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1000, 590, false)]
    [InlineData(0, 0, 1000, 610, true)]
    public void Most_of_the_screen_is_drawn_whole(float left, float top, float right, float bottom, bool whole)
    {
        var damage = Damage((left, top, right, bottom));
        Assert.Equal(whole, damage.IsWhole);
        Assert.Equal(whole ? 1000L * 800 : (long)damage[0].Width * damage[0].Height, damage.Pixels);
    }

    [Fact]
    public void An_area_that_is_not_a_number_makes_the_whole_screen()
    {
        // Comparisons with NaN are false, so such an area cannot be cut or joined sensibly.
        Assert.True(Damage((float.NaN, 0, 10, 10)).IsWhole);
    }
}
