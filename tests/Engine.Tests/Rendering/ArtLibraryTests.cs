/*
 * Checks that ArtLibrary turns SVG files into sprites whose pixels follow the window size while
 * their world size stays fixed. The constructor writes one good and one broken picture into a
 * temporary content folder and wires the library to a screen and a captured log. Tests resize that
 * screen, then load or rescale and inspect the result. xUnit builds a new instance per test, so
 * cache, log and folder start fresh.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

public sealed class ArtLibraryTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("art-tests").FullName;
    private readonly LogCapture log = new();
    private readonly ScreenInfo screen = new();
    private readonly ArtLibrary art;

    public ArtLibraryTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "art", "shared"));
        File.WriteAllText(Path.Combine(root, "art", "shared", "panel.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" width="120" height="60" viewBox="0 0 120 60">
              <rect x="0" y="0" width="120" height="60" fill="#33aa55"/>
            </svg>
            """);
        // This file exists but cannot be parsed, which separates a read failure from a missing
        // picture.
        File.WriteAllText(Path.Combine(root, "art", "shared", "broken.svg"), "<svg this is not xml");
        var logger = new Logger();
        logger.AddSink(log);
        art = new ArtLibrary(new ContentStore(root), screen, logger);
    }

    /// <summary>
    /// Height sets the scale against a 750-pixel design: in the last row 1125 / 750 = 1.5 gives 180
    /// by 90, although the width is below 1334.
    /// </summary>
    [Theory]
    [InlineData(1334, 750, 120, 60)]
    [InlineData(2668, 1500, 240, 120)]
    [InlineData(667, 375, 60, 30)]
    [InlineData(1000, 1125, 180, 90)]
    public void Pictures_are_rasterised_at_the_drawn_size_and_keep_their_world_size(int width, int height, int pixelsX, int pixelsY)
    {
        screen.Resize(width, height);

        var sprite = art.Load("shared/panel");

        Assert.Equal((pixelsX, pixelsY), (sprite.Picture.Width, sprite.Picture.Height));
        // 120 design pixels at 100 to the unit are 1.2 units, whatever the raster size.
        Assert.Equal(1.2f, sprite.Size.X, 1e-3f);
        Assert.Equal(0.6f, sprite.Size.Y, 1e-3f);
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(0.5f, 0.5f), sprite.Pivot);
    }

    [Fact]
    public void Loads_are_cached_by_path_and_size()
    {
        var first = art.Load("shared/panel");

        // The extension is optional and does not make a second cache entry, whereas asking for
        // scale 2 does, hence a count of 2.
        Assert.Same(first, art.Load("shared/panel.svg"));
        Assert.NotSame(first.Picture, art.Load("shared/panel", 2f).Picture);
        Assert.Equal(2, art.CachedCount);
    }

    [Fact]
    public void Parallel_loads_rasterise_each_picture_once()
    {
        var sprites = new Sprite[16];
        Parallel.For(0, sprites.Length, i => sprites[i] = art.Load("shared/panel"));

        Assert.All(sprites, s => Assert.Same(sprites[0], s));
    }

    [Theory]
    [InlineData("shared/missing", "not found")]
    [InlineData("shared/broken", "could not be read")]
    [InlineData("../../etc/passwd", "refused")]
    public void A_bad_picture_is_logged_and_draws_nothing(string path, string message)
    {
        var sprite = art.Load(path);

        // Byte 3 is the alpha of the first pixel, so a failed load still returns a usable sprite,
        // with a transparent picture.
        Assert.Equal(0, sprite.Picture.Data[3]);
        Assert.Contains(log.Warnings, w => w.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_pivot_in_design_pixels_becomes_a_normalised_pivot_at_any_scale()
    {
        screen.Resize(2668, 1500);

        var sprite = art.Load("shared/panel", new Microsoft.Xna.Framework.Vector2(30, 15));

        // 30 / 120 and 15 / 60 are both 0.25. Dividing by the 240 by 120 raster pixels instead
        // would give 0.125.
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(0.25f, 0.25f), sprite.Pivot);
    }

    [Fact]
    public void A_bigger_window_redraws_loaded_pictures_in_place_at_the_new_size()
    {
        var plain = art.Load("shared/panel");
        var pivoted = art.Load("shared/panel", new Microsoft.Xna.Framework.Vector2(30, 15));
        // Read before the resize, because Rescale needs the scale that the loaded pictures were
        // drawn at.
        var previous = art.RasterScale;

        screen.Resize(1334 * 2, 750 * 2);
        // Two sprites are loaded but they share one picture, so one redraw is counted.
        Assert.Equal(1, art.Rescale(previous));

        Assert.Equal((240, 120), (plain.Picture.Width, plain.Picture.Height));
        Assert.Same(plain.Picture, pivoted.Picture);
        Assert.Equal(1.2f, plain.Size.X, 1e-3f);
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(0.25f, 0.25f), pivoted.Pivot);
        // The sprite object itself survives, so code that already holds it shows the sharper
        // picture without loading again.
        Assert.Same(plain, art.Load("shared/panel"));

        // A small change is not worth redrawing everything.
        previous = art.RasterScale;
        // 1540 against 1500 is a change of under 3 percent.
        screen.Resize(1334 * 2, (750 * 2) + 40);
        Assert.Equal(0, art.Rescale(previous));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
