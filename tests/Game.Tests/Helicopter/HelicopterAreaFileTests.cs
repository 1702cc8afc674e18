/*
 * Checks the area files found through ContentStore.Locate and the way bad ones are turned away.
 * ShippedAreas hands the area names to the per-area theory, Shipped loads the matching area again,
 * and WidestGap measures the open water that theory compares with NeededGap. Refusal is tested on
 * two paths: AreaData.Parse throws on bad text, while AreaFiles.Load skips the bad file and logs a
 * warning.
 */
using Helicopter;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Helicopter;

/// <summary>The shipped area files are flyable, and a file that is not an area is refused with its reason.</summary>
public sealed class HelicopterAreaFileTests
{
    /// <summary>Open water the boy needs at every column: his body and some room either side.</summary>
    private const float NeededGap = (2f * HelicopterScene.BoyRadius) + 1f;

    public static TheoryData<string> ShippedAreas()
    {
        var names = new TheoryData<string>();
        foreach (var area in AreaFiles.Load(ContentStore.Locate()))
        {
            names.Add(area.Name);
        }
        return names;
    }

    /// <summary>
    /// Single makes the test fail if two areas share a name, as well as if none has it.
    /// </summary>
    private static AreaData Shipped(string name) => AreaFiles.Load(ContentStore.Locate()).Single(a => a.Name == name);

    [Fact]
    public void The_game_ships_six_or_more_ordinary_areas_and_the_end_area_last()
    {
        var areas = AreaFiles.Load(ContentStore.Locate());
        Assert.True(areas.Count >= 7, $"{areas.Count} areas");
        Assert.Equal(AreaData.EndAreaName, areas[^1].Name);
        Assert.DoesNotContain(areas.SkipLast(1), a => a.Name == AreaData.EndAreaName);
        // The end area is left out here, so it may have no obstacles.
        Assert.All(areas.SkipLast(1), a => Assert.NotEmpty(a.Obstacles));
    }

    [Theory]
    [MemberData(nameof(ShippedAreas))]
    public void Every_area_is_wide_enough_has_a_full_height_trigger_and_a_gap_at_every_column(string name)
    {
        var area = Shipped(name);
        Assert.True(area.Width >= HelicopterScene.WidestView, $"{name} is {area.Width} wide, the widest view {HelicopterScene.WidestView}");

        var triggers = area.Props.Where(p => p.Type == Prop.Type.Loading).ToList();
        Assert.NotEmpty(triggers);
        // One trigger alone must reach from the seabed to the ceiling; two that cover half each do
        // not pass, since neither fills the height by itself.
        Assert.Contains(triggers, t =>
            t.Place.Y - t.Shape.HalfHeight <= HelicopterScene.SeabedY && t.Place.Y + t.Shape.HalfHeight >= HelicopterScene.CeilingY);

        for (var x = 0f; x <= area.Width; x += 0.05f)
        {
            var gap = WidestGap(area, x);
            Assert.True(gap >= NeededGap, $"{name}: {gap:0.00} units of open water at x = {x:0.00}, the boy needs {NeededGap:0.00}");
        }
        Assert.All(area.Props.Where(p => p.Picture != null), p => Assert.Contains(p.Picture, HelicopterScene.PropPictures));
        Assert.All(area.Decor, d => Assert.Contains(d.Picture, HelicopterScene.PropPictures));
    }

    /// <summary>The tallest stretch of water at column x that no obstacle (floating up and down included) reaches.</summary>
    private static float WidestGap(AreaData area, float x)
    {
        var spans = new List<(float Bottom, float Top)>();
        foreach (var prop in area.Obstacles)
        {
            if (prop.Shape.Column(prop.Place, x, prop.Bob, out var bottom, out var top))
            {
                spans.Add((bottom, top));
            }
        }
        // Tuples sort by Bottom first, so the sweep below meets the spans from the seabed up. With
        // water from -3 to 3 and spans (-3, -1), (-2, 0) and (2, 3), low climbs to -1, then 0, the
        // gap before the third span is 2, and 2 is returned.
        spans.Sort();
        var best = 0f;
        var low = HelicopterScene.SeabedY;
        foreach (var (bottom, top) in spans)
        {
            best = MathF.Max(best, bottom - low);
            // Max keeps a short span inside a taller one from lowering low and counting blocked
            // water as open.
            low = MathF.Max(low, top);
        }
        return MathF.Max(best, HelicopterScene.CeilingY - low);
    }

    /// <summary>
    /// Each row spoils one thing and names text the message must contain. The type "7" needs its
    /// own row, since .NET enum parsing takes digits as a value unless the caller rejects them.
    /// </summary>
    [Theory]
    [InlineData("""{"props": []}""", "width")]
    [InlineData("""{"width": -3, "props": []}""", "positive")]
    [InlineData("""{"width": 20, "props": [{"type": "Bomb", "place": [1, 0], "shape": {"circle": 1}}]}""", "Bomb")]
    [InlineData("""{"width": 20, "props": [{"type": "7", "place": [1, 0], "shape": {"circle": 1}}]}""", "'7'")]
    [InlineData("""{"width": 20, "props": [{"type": "Coin", "place": [1], "shape": {"circle": 1}}]}""", "place")]
    [InlineData("""{"width": 20, "props": [{"type": "Coin", "place": [1, 0], "shape": {"star": 1}}]}""", "shape")]
    [InlineData("""{"width": 20, "props": [{"type": "Coin", "place": [1, 0], "shape": {"box": [0, 1]}}]}""", "size")]
    [InlineData("""{"width": 20, "props": [{"type": "Coin", "place": [1, 0], "picture": "../shared/star", "shape": {"circle": 1}}]}""", "plain file name")]
    [InlineData("""{"width": 20, "props": [], "decor": [{"picture": "/etc/passwd", "place": [0, 0]}]}""", "plain file name")]
    [InlineData("""not json""", "area 'broken'")]
    public void A_file_that_is_not_an_area_is_refused_saying_why(string json, string reason)
    {
        // Assert.Throws takes the exact type, so even a JSON syntax error has to come out as a
        // FormatException.
        var error = Assert.Throws<FormatException>(() => AreaData.Parse("broken", json));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_broken_file_is_left_out_with_a_warning_and_the_others_still_load()
    {
        var root = Path.Combine(Path.GetTempPath(), "squidbrinecrew-heli-" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(root, "levels", "helicopter");
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "a.json"), """{"width": 20, "props": [{"type": "Loading", "place": [0.3, 0], "shape": {"box": [0.4, 6]}}]}""");
            File.WriteAllText(Path.Combine(folder, "b.json"), "{ broken");
            File.WriteAllText(Path.Combine(folder, "end.json"), """{"width": 20, "props": []}""");
            // The host is created before Load so that its log receives the warning, and it is
            // disposed before the finally block deletes the folder.
            using var host = new HeadlessHost(_ => { });
            var areas = AreaFiles.Load(new ContentStore(root));
            Assert.Equal(["a", "end"], areas.Select(a => a.Name));
            Assert.Contains(host.Log.Warnings, w => w.Message.Contains("b.json", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
