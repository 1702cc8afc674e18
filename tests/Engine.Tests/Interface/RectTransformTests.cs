/*
 * Checks where anchored elements land on the screen, and how canvas scale, resizing, moving,
 * reparenting and scaling affect that. Each test builds its own fixture with a canvas whose design
 * size is 1334 × 750, sets up a few elements and compares their screen rectangles with values
 * worked out by hand. Rectangles are in window pixels with y growing upwards, so design units are
 * multiplied by the canvas scale.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Interface;

public class RectTransformTests
{
    /// <summary>
    /// Covers both limiting sides: 1000 × 750 is held back by its width, 2400 × 750 by its height.
    /// The design size, its double and its half give scales of 1, 2 and 0.5.
    /// </summary>
    public static TheoryData<int, int> WindowShapes => new()
    {
        { 1334, 750 },
        { 2668, 1500 },
        { 1000, 750 },
        { 1920, 1080 },
        { 2400, 750 },
        { 800, 1280 },
        { 667, 375 },
    };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void Anchored_elements_keep_their_design_place_in_every_window(int width, int height)
    {
        using var ui = new InterfaceFixture(width, height);
        var canvas = ui.Canvas();
        var topRight = ui.Element("TopRight", canvas, new Vector2(1, 1), new Vector2(-80, -80), new Vector2(120, 120));
        var centred = ui.Element("Centred", canvas, new Vector2(0.5f, 0.5f), new Vector2(100, -50), new Vector2(200, 60));
        var stretched = ui.Scene.CreateObject("Stretched", canvas.Transform).AddComponent<RectTransform>();
        stretched.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        // The default canvas fits the whole design size: the smaller of the two ratios.
        var s = Math.Min(width / 1334f, height / 750f);

        // The pivot is the top right corner, 80 in from the window's, so the left edge is 80 + 120
        // = 200 in. At 2668 × 1500 the scale is 2 and the rectangle starts at 2268, 1100.
        AssertRect(new Rect(width - (200 * s), height - (200 * s), 120 * s, 120 * s), topRight.GetScreenRect());
        // The offset of 100 and half the width of 200 cancel out, so the left edge sits on the
        // window's middle. Vertically, 50 of offset and 30 of half height put the bottom edge 80
        // below the middle.
        AssertRect(new Rect((width / 2f) + (100 * s) - (100 * s), (height / 2f) - (50 * s) - (30 * s), 200 * s, 60 * s), centred.GetScreenRect());
        // Width loses left and right together (10 + 30), height loses bottom and top (20 + 40).
        AssertRect(new Rect(10 * s, 20 * s, width - (40 * s), height - (60 * s)), stretched.GetScreenRect());
    }

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void A_window_resize_moves_laid_out_elements(int width, int height)
    {
        using var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var panel = ui.Element("Panel", canvas, new Vector2(0, 0), new Vector2(20, 20), new Vector2(400, 300));
        var child = ui.Element("Child", panel, new Vector2(1, 1), new Vector2(-10, -10), new Vector2(50, 50));
        // Reading the rectangle here has the child laid out before the resize, so the check
        // further down fails if an old layout is kept. The panel's right edge is at 420, less 10
        // and 50 gives 360.
        Assert.Equal(new Rect(20 + 400 - 10 - 50, 20 + 300 - 10 - 50, 50, 50), child.GetScreenRect());

        ui.Host.Runtime.Screen.Resize(width, height);
        // The default canvas fits the whole design size: the smaller of the two ratios.
        var s = Math.Min(width / 1334f, height / 750f);

        AssertRect(new Rect(360 * s, 260 * s, 50 * s, 50 * s), child.GetScreenRect());
    }

    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio. Between them the blend is geometric:
    /// ratios 2 and 1 at 0.5 give the square root of 2, about 1.414, and not 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2000, 750, 2000 / 1334f)]
    [InlineData(1f, 2000, 750, 1f)]
    [InlineData(0.5f, 2668, 750, 1.4142135f)]
    [InlineData(1f, 1334, 375, 0.5f)]
    public void The_match_factor_blends_width_and_height_scaling(float match, int width, int height, float expected)
    {
        using var ui = new InterfaceFixture(width, height);
        var canvas = ui.Canvas();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.Match = match;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(width, height) / expected, canvas.Size);
    }

    /// <summary>
    /// At 1024 × 768 the ratios are about 0.768 and 1.024, so width decides. At 2400 × 1080 they
    /// are about 1.8 and 1.44, so height does.
    /// </summary>
    [Theory]
    [InlineData(1334, 750, 1f)]
    [InlineData(1024, 768, 1024 / 1334f)]
    [InlineData(2400, 1080, 1.44f)]
    [InlineData(667, 750, 0.5f)]
    public void By_default_the_whole_design_size_fits_in_the_window(int width, int height, float expected)
    {
        using var ui = new InterfaceFixture(width, height);
        var canvas = ui.Canvas();

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // Taking the smaller ratio leaves the canvas at least as large as the design on both axes.
        // The 0.01 allows for float rounding.
        Assert.True(canvas.Size.X >= 1334 - 0.01f && canvas.Size.Y >= 750 - 0.01f, $"canvas {canvas.Size}");
    }

    [Fact]
    public void Pivot_and_stretching_anchors_follow_the_parent()
    {
        using var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var panel = ui.Element("Panel", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        // Spans the panel's upper half horizontally inset by 50 each side; pivot at its bottom-left corner.
        var band = ui.Scene.CreateObject("Band", panel.Transform).AddComponent<RectTransform>();
        band.AnchorMin = new Vector2(0, 0.5f);
        band.AnchorMax = new Vector2(1, 1);
        band.Pivot = new Vector2(0, 0);
        // This is added to the span between the anchors: 600 - 100 = 500 wide and 200 + 0 high.
        // With the pivot at the left, all 100 come off the right side, and the position of 50 set
        // next evens out the two insets.
        band.SizeDelta = new Vector2(-100, 0);
        band.AnchoredPosition = new Vector2(50, 0);

        // Panel: x 367..967, y 175..575. Anchor span x 367..967, y 375..575.
        Assert.Equal(new Rect(367 + 50, 375, 500, 200), band.GetScreenRect());
        // The transform's position is that of the pivot, here the rectangle's bottom-left corner.
        Assert.Equal(new Vector3(417, 375, 0), band.Transform.Position);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_survives_a_resize()
    {
        using var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var badge = ui.Element("Badge", canvas, new Vector2(0, 0), new Vector2(100, 100), new Vector2(50, 50));
        // Has the element laid out first, so the relative move below starts from its placed
        // position.
        badge.EnsureLayout();

        badge.Transform.LocalPosition += new Vector3(30, -20, 0);

        Assert.Equal(new Vector2(130, 80), badge.AnchoredPosition);
        ui.Host.Runtime.Screen.Resize(2668, 1500);
        // Position and size both double with the scale, and the position doubled is the moved one,
        // 130 and 80.
        Assert.Equal(new Rect(2 * 130, 2 * 80, 100, 100), badge.GetScreenRect());
    }

    [Fact]
    public void Reparenting_lays_the_element_out_in_its_new_parent()
    {
        using var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var left = ui.Element("Left", canvas, new Vector2(0, 0), Vector2.Zero, new Vector2(200, 200));
        var right = ui.Element("Right", canvas, new Vector2(1, 0), Vector2.Zero, new Vector2(300, 300));
        var item = ui.Element("Item", left, new Vector2(1, 1), Vector2.Zero, new Vector2(10, 10));
        Assert.Equal(new Rect(190, 190, 10, 10), item.GetScreenRect());

        // The anchored values are kept and the old place on screen is not. The right panel spans x
        // 1034..1334 and y 0..300, so its top right corner puts the item at 1324, 290.
        item.Transform.SetParent(right.Transform, keepWorldPosition: false);

        Assert.Equal(new Rect(1334 - 10, 290, 10, 10), item.GetScreenRect());
    }

    [Fact]
    public void A_scaled_element_is_drawn_and_measured_about_its_pivot()
    {
        using var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var button = ui.Element("Button", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        button.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        // The size halves to 50 while the pivot stays at the screen's middle, so each edge is 25
        // from it.
        Assert.Equal(new Rect(667 - 25, 375 - 25, 50, 50), button.GetScreenRect());
    }

    /// <summary>
    /// Compares side by side with a small tolerance, because fractional scales such as 1000 / 1334
    /// do not give exact floats.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        const float tolerance = 0.01f;
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
        Assert.Equal(expected.Width, actual.Width, tolerance);
        Assert.Equal(expected.Height, actual.Height, tolerance);
    }
}
