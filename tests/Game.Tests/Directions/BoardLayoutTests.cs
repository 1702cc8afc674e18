/*
 * Checks that the directions board fits the screen. For each shape in SceneOnScreen.Shapes the
 * scene is opened, and the map, arrow buttons, slot frames and remaining raised buttons are
 * reduced to world-space boxes by Part and Union. The boxes must lie inside the camera's view and
 * keep clear of one another. A last check turns to screen pixels and keeps the map out of the top
 * left corner.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Screen;
using DirectionsGame = global::Directions;

namespace SquidBrinecrew.Game.Tests.Directions;

public sealed class BoardLayoutTests
{
    /// <summary>The corner the options control takes (design pixels from the top left, scaled with the screen's height).</summary>
    private const float BackCorner = 160f;

    public static TheoryData<int, int> Shapes()
    {
        var shapes = new TheoryData<int, int>();
        foreach (var (width, height) in SceneOnScreen.Shapes)
        {
            shapes.Add(width, height);
        }
        return shapes;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Map_arrow_buttons_slots_check_and_trash_are_all_in_view_and_apart(int width, int height)
    {
        using var run = SceneOnScreen.Open(DirectionsGame.DirectionsScene.Name, width, height);
        var c = DirectionsGame.Controller.controller!;
        // The map has to go in first, because the corner check at the end reads it back as
        // parts[0].
        var parts = new List<(string Name, Vector2 Min, Vector2 Max)>
        {
            Union("map", c.currCells.Select(cell => SceneOnScreen.Bounds(cell.GetComponent<SpriteRenderer>()!))),
        };
        parts.AddRange(c.arrowButtons.Select(b => Part(b.Name, b)));
        parts.AddRange(c.arrowsDirections.Select(s => Part(s.Name, s.Transform.Find("Frame")!.GameObject)));
        foreach (var button in run.Active<DirectionsGame.RaisedButton>().Where(b => b is not DirectionsGame.ArrowsStart))
        {
            parts.Add(Part(button.Name, button.GameObject));
        }
        var camera = Camera.Main!;
        var (centre, size) = SceneOnScreen.View(camera, run.Runtime.Screen);
        var view = (Min: centre - (size / 2f), Max: centre + (size / 2f));

        // One map box, four arrow buttons, eight slots and two other raised buttons. Without this
        // count a part that was not found would drop out unnoticed and the checks below would
        // still pass.
        Assert.Equal(1 + 4 + 8 + 2, parts.Count);
        foreach (var part in parts)
        {
            Assert.True(part.Min.X >= view.Min.X && part.Min.Y >= view.Min.Y && part.Max.X <= view.Max.X && part.Max.Y <= view.Max.Y,
                $"{part.Name} ({part.Min} – {part.Max}) is cut off by the view ({view.Min} – {view.Max}) at {width} x {height}.");
        }
        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                var (a, b) = (parts[i], parts[j]);
                // Boxes overlap only when they do so on both axes; the strict comparisons let two
                // that merely share an edge pass.
                var overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
                Assert.False(overlap, $"{a.Name} and {b.Name} overlap at {width} x {height}.");
            }
        }
        // The corner grows with the screen: at twice DesignHeight it is 320 pixels. Screen Y
        // counts upwards here, so the top band begins at height - corner.
        var corner = BackCorner * height / ScreenInfo.DesignHeight;
        var mapTopLeft = camera.WorldToScreen(new Vector3(parts[0].Min.X, parts[0].Max.Y, 0f));
        Assert.False(mapTopLeft.X < corner && mapTopLeft.Y > height - corner, $"The map reaches under the options control at {width} x {height}.");
    }

    private static (string, Vector2, Vector2) Part(string name, GameObject obj)
    {
        var (min, max) = SceneOnScreen.Bounds(obj.GetComponent<SpriteRenderer>()!);
        return (name, min, max);
    }

    private static (string, Vector2, Vector2) Union(string name, IEnumerable<(Vector2 Min, Vector2 Max)> boxes)
    {
        var all = boxes.ToList();
        return (name, new Vector2(all.Min(b => b.Min.X), all.Min(b => b.Min.Y)), new Vector2(all.Max(b => b.Max.X), all.Max(b => b.Max.Y)));
    }
}
