/*
 * Checks how the camera, background pictures, grids and scale ratios are fitted to a given screen
 * size. A test opens a headless host of the wanted pixel size, builds objects in it and reads back
 * scales, sizes and log lines. The camera and grid tests read the result straight after adding the
 * component, while the background and resize tests first step the host so that the fit can run.
 * Helpers build the shared pieces: a sprite object, a grid with empty cells, and a whole set of
 * fitted objects whose state is compared as one string.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Core;

public sealed class ScreenFittingTests
{
    /// <summary>
    /// Boots an empty scene at the given pixel size. The caller owns the host and disposes of it,
    /// and objects made afterwards are fitted to this screen. RethrowExceptions is set before Boot
    /// so that it already holds while the scene starts.
    /// </summary>
    private static HeadlessHost Host(int width, int height)
    {
        var host = new HeadlessHost(runtime => runtime.Scenes.Register("Empty", _ => { }), width: width, height: height);
        host.Runtime.RethrowExceptions = true;
        host.Boot("Empty");
        return host;
    }

    private static CameraValues Values(float aspect, float size, Vector3 position) => new() { aspectRatio = aspect, size = size, position = position };

    /// <summary>
    /// Columns are width, height, expected size, expected position, then the closest and second
    /// closest index. For 1600 by 1000 the aspect is 1.6, which lies 0.18 from 1.78 and 0.27 from
    /// 1.33, so index 1 is closest. The blend is 0.18 / 0.45 = 0.4, giving size 4 + 0.4 × 1 = 4.4
    /// and X 2 × 0.6 = 1.2. Outside the tuned range the blend stops at the end setting, yet both
    /// indexes are still reported.
    /// </summary>
    public static TheoryData<int, int, float, Vector3, int, int> Screens() => new()
    {
        // Between the tuned shapes: 40 % of the way from the 1.78 setting to the 1.33 one.
        { 1600, 1000, 4.4f, new Vector3(1.2f, 0.6f, -10f), 1, 0 },
        // Wider than every tuned shape: the nearest setting, unchanged.
        { 2200, 1000, 4f, new Vector3(2f, 1f, -10f), 1, 0 },
        // Narrower than every tuned shape.
        { 1000, 1000, 5f, new Vector3(0f, 0f, -10f), 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_camera_blends_the_two_closest_tuned_settings(int width, int height, float size, Vector3 position, int closest, int second)
    {
        using var host = Host(width, height);
        var camera = new GameObject("Camera").AddComponent<Camera>();

        // The settings are assigned in the configuring callback, and the assertions follow without
        // a step, so the camera must be fitted by the time AddComponent returns.
        camera.GameObject.AddComponent<CameraFixer>(f => f.cameraValues =
        [
            Values(1.33f, 5f, new Vector3(0f, 0f, -10f)),
            Values(1.78f, 4f, new Vector3(2f, 1f, -10f)),
        ]);

        Assert.Equal(size, camera.OrthographicSize, 4);
        Assert.Equal(position.X, camera.Transform.LocalPosition.X, 4);
        Assert.Equal(position.Y, camera.Transform.LocalPosition.Y, 4);
        Assert.Equal(position.Z, camera.Transform.LocalPosition.Z, 4);
        Assert.True(host.Log.Contains("ClosestIndex: " + closest, LogLevel.Warning));
        Assert.True(host.Log.Contains("SecondClosestIndex: " + second, LogLevel.Warning));
        // The ratio is formatted with the invariant culture, so the expected text is 1.6 even on a
        // machine that writes decimals with a comma.
        Assert.True(host.Log.Contains("Aspect ratio: " + ((float)width / height).ToString(System.Globalization.CultureInfo.InvariantCulture), LogLevel.Info));
    }

    [Fact]
    public void Of_two_equally_close_settings_the_first_is_the_closest()
    {
        // An aspect of 1.75 is 0.25 from both 1.5 and 2, and these values are exact in binary, so
        // it is a true tie. The earlier entry wins, and the even blend gives (2 + 6) / 2 = 4.
        using var host = Host(1750, 1000);
        var camera = new GameObject("Camera").AddComponent<Camera>();

        camera.GameObject.AddComponent<CameraFixer>(f => f.cameraValues =
        [
            Values(1.5f, 2f, Vector3.Zero),
            Values(2f, 6f, Vector3.Zero),
        ]);

        Assert.True(host.Log.Contains("ClosestIndex: 0"));
        Assert.Equal(4f, camera.OrthographicSize, 4);
    }

    [Fact]
    public void Too_few_settings_leave_or_set_the_camera_without_failing()
    {
        // Blending needs two settings. With one, its size and position are taken as they are,
        // whatever the screen's aspect; with none, the camera keeps the size 3 it was given.
        // Neither case may log an error.
        using var host = Host(1600, 1000);
        var lone = new GameObject("Lone").AddComponent<Camera>();
        var none = new GameObject("None").AddComponent<Camera>(c => c.OrthographicSize = 3f);

        lone.GameObject.AddComponent<CameraFixer>(f => f.cameraValues = [Values(1.33f, 5f, new Vector3(1, 2, 3))]);
        none.GameObject.AddComponent<CameraFixer>();

        Assert.Equal(5f, lone.OrthographicSize);
        Assert.Equal(new Vector3(1, 2, 3), lone.Transform.LocalPosition);
        Assert.Equal(3f, none.OrthographicSize);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Backgrounds_cover_the_view_and_horizontal_covers_span_its_width()
    {
        using var host = Host(1000, 750);
        // Half the view's height is 3.75, so the view is 7.5 high and, at 1000 by 750, 10 wide.
        // The 160 by 90 picture at 10 pixels per unit measures 16 by 9.
        new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.OrthographicSize = 3.75f);
        var sprite = Sprite.Create(new Picture(160, 90), pixelsPerUnit: 10);
        var background = Picture("Background", sprite);
        background.AddComponent<Background>();
        var strip = Picture("Strip", sprite);
        strip.AddComponent<CoverHorizontal>();

        host.Step();

        // Covering the view takes the larger of 10 / 16 = 0.625 and 7.5 / 9 = 0.8333 on both axes;
        // the smaller one would leave bare bands above and below. The strip only has to match the
        // width, so its X is 0.625 and its Y is 1. The starting scale of 3 is replaced, not
        // multiplied.
        Assert.Equal(new Vector3(10f / 12f, 10f / 12f, 1f), background.Transform.LocalScale);
        Assert.Equal(new Vector3(0.625f, 1f, 1f), strip.Transform.LocalScale);
    }

    [Fact]
    public void A_grid_sizes_its_cells_to_its_width_and_grows_to_hold_its_children()
    {
        using var host = Host(1334, 750);
        InterfaceSystem.Install(host.Runtime);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // All three grids start 1000 by 300 with nine cells and four columns, and differ only in
        // the flags set here. The third leaves resizeWidthChildren unset, to show that vertical
        // alone does not change the size of the grid.
        var vertical = Grid(canvas, "Vertical", 9, g => (g.vertical, g.resizeWidthChildren) = (true, true));
        var horizontal = Grid(canvas, "Horizontal", 9, g => (g.horizontal, g.resizeWidthChildren, g.rows) = (true, true, 3));
        var plain = Grid(canvas, "Plain", 9, g => g.vertical = true);

        // Each of the four columns gives up one spacing: 1000 / 4 - 10 = 240. The height follows
        // the 200 by 100 cell shape, giving 120.
        Assert.Equal(new Vector2(240f, 120f), vertical.layout!.CellSize);
        // The row count is a plain fraction, not rounded up: 130 × 9 / 4 = 292.5. The horizontal
        // grid divides by its three rows instead, so its width becomes 250 × 9 / 3 = 750 while its
        // height stays 300.
        Assert.Equal(new Vector2(1000f, (120f + 10f) * 9f / 4f), vertical.rt!.Size);
        Assert.Equal(new Vector2((240f + 10f) * 9f / 3f, 300f), horizontal.rt!.Size);
        Assert.Equal(new Vector2(1000f, 300f), plain.rt!.Size);
        Assert.True(vertical.finished && horizontal.finished && plain.finished);
        Assert.True(host.Log.Contains("GridLayoutResize", LogLevel.Warning));
        Assert.True(host.Log.Contains("2", LogLevel.Info));
    }

    [Fact]
    public void After_a_resize_every_fitted_object_matches_one_fitted_for_the_new_screen()
    {
        using var resized = Host(1334, 750);
        // The late set is built inactive and without a camera, so it misses the resize completely
        // and must fit itself when it is switched on. The active set supplies the main camera for
        // both.
        var fittedLate = FittedSet(resized, activeAtFirst: false);
        var fitted = FittedSet(resized, activeAtFirst: true);
        resized.Step();

        resized.Runtime.Screen.Resize(1000, 750);
        resized.Step();
        fittedLate.Root.SetActive(true);
        resized.Step();

        using var fresh = Host(1000, 750);
        var expected = FittedSet(fresh, activeAtFirst: true);
        fresh.Step();
        Assert.Equal(expected.Values(), fitted.Values());
        Assert.Equal(expected.Values(), fittedLate.Values());
        // Guards the two comparisons above: if the fitted values were the same on both screens,
        // they would pass even when nothing reacted to the resize.
        Assert.NotEqual(expected.Values(), FittedValuesAt(1334, 750));
    }

    private static string FittedValuesAt(int width, int height)
    {
        using var host = Host(width, height);
        var set = FittedSet(host, activeAtFirst: true);
        host.Step();
        return set.Values();
    }

    /// <summary>
    /// A backdrop, a strip and a grid stretched across the canvas, made before the camera they fit to
    /// (so their refit must wait for the camera's), under one root that may start inactive.
    /// </summary>
    private static Fitted FittedSet(HeadlessHost host, bool activeAtFirst)
    {
        InterfaceSystem.Install(host.Runtime);
        var root = new GameObject(activeAtFirst ? "Fitted" : "Fitted later");
        root.SetActive(activeAtFirst);
        var sprite = Sprite.Create(new Picture(160, 90), pixelsPerUnit: 10);
        var background = Picture("Background", sprite);
        background.Transform.SetParent(root.Transform, false);
        background.AddComponent<Background>();
        var strip = Picture("Strip", sprite);
        strip.Transform.SetParent(root.Transform, false);
        strip.AddComponent<CoverHorizontal>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.Transform.SetParent(root.Transform, false);
        var grid = Grid(canvas, "Grid", 3, g =>
        {
            // The anchors span the full width of the canvas along its bottom edge, so the grid is
            // the canvas width less 100, and 300 high. This replaces the fixed size given by the
            // Grid helper and so ties the grid to the screen.
            var rect = g.GetComponent<RectTransform>()!;
            (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(-100f, 300f));
        });
        if (activeAtFirst)
        {
            var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.GameObject.AddComponent<CameraFixer>(f => f.cameraValues =
            [
                Values(1.33f, 5f, new Vector3(0f, 0f, -10f)),
                Values(1.78f, 4f, new Vector3(2f, 1f, -10f)),
            ]);
        }
        return new Fitted(root, background, strip, grid);
    }

    private sealed record Fitted(GameObject Root, GameObject Background, GameObject Strip, GridLayoutResize Grid)
    {
        /// <summary>
        /// Puts the fitted state into one string, so that a single comparison covers everything and
        /// a failure shows all the values. The camera is looked up through Camera.Main at the
        /// moment of the call, so a main camera must exist by then.
        /// </summary>
        public string Values() =>
            $"camera {Camera.Main!.OrthographicSize} at {Camera.Main.Transform.LocalPosition}; background {Background.Transform.LocalScale}; strip {Strip.Transform.LocalScale}; cells {Grid.layout!.CellSize}";
    }

    /// <summary>
    /// The rows imply a design size of 1334 by 750: 2668 / 1334 = 2, 1500 / 750 = 2 and 667 / 1334
    /// = 0.5. The last column is the larger of the two ratios.
    /// </summary>
    [Theory]
    [InlineData(2668, 750, 2f, 1f, 2f)]
    [InlineData(1334, 1500, 1f, 2f, 2f)]
    [InlineData(667, 375, 0.5f, 0.5f, 0.5f)]
    public void Ratios_compare_the_screen_with_the_design_size(int width, int height, float x, float y, float biggest)
    {
        using var host = Host(width, height);
        var rect = new GameObject("Panel").AddComponent<RectTransform>();
        rect.Transform.LocalScale = new Vector3(1, 2, 3);

        Ratios.Initialize();
        Ratios.SetRectTransformScale(rect);

        Assert.Equal((x, y, biggest, (float)width / height), (Ratios.ratioX, Ratios.ratioY, Ratios.BiggestRatio(), Ratios.Ratio()));
        // Only the vertical ratio scales the panel, on all three axes. At 2668 by 750 the scale
        // stays (1, 2, 3) although ratioX is 2; at 1334 by 1500 it becomes (2, 4, 6).
        Assert.Equal(new Vector3(1, 2, 3) * y, rect.Transform.LocalScale);
    }

    /// <summary>
    /// Starts at scale 3 rather than 1, so that a fit which multiplies the old scale, or leaves an
    /// axis alone, gives a visibly different result.
    /// </summary>
    private static GameObject Picture(string name, Sprite sprite)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalScale = new Vector3(3, 3, 3);
        obj.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
        return obj;
    }

    private static GridLayoutResize Grid(Canvas canvas, string name, int children, Action<GridLayoutResize> setUp)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(canvas.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 300f));
        obj.AddComponent<GridLayout>(g => g.Spacing = new Vector2(10f, 10f));
        for (var i = 0; i < children; i++)
        {
            var child = new GameObject($"Cell{i}");
            child.Transform.SetParent(obj.Transform, false);
            child.AddComponent<RectTransform>();
        }
        // The common column count and cell size are set before setUp runs, so a caller can
        // override them. The cells already exist at this point, which matters because the grid's
        // size depends on how many children it has.
        return obj.AddComponent<GridLayoutResize>(g =>
        {
            g.cols = 4;
            g.cellSize = new Vector2(200f, 100f);
            setUp(g);
        });
    }
}
