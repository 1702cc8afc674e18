/*
 * Checks Picture, which stores four bytes per pixel in RGBA order with colour already multiplied
 * by alpha, and the ways into and out of it: pixel writes, crops, SVG rasterising and PNG. Colours
 * go in and come back straight, so tests on Data see premultiplied bytes while tests on GetPixels
 * see the converted values.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

public class PictureTests
{
    [Theory]
    [InlineData(255, 0, 0, 255, 255, 0, 0)]
    [InlineData(255, 0, 0, 128, 128, 0, 0)]
    [InlineData(200, 100, 50, 51, 40, 20, 10)]
    [InlineData(255, 255, 255, 0, 0, 0, 0)]
    public void Set_pixels_stores_them_premultiplied_once(int r, int g, int b, int a, int pr, int pg, int pb)
    {
        var picture = new Picture(2, 1);
        picture.SetPixels(0, 0, 2, 1, [new Color(r, g, b, a), new Color(r, g, b, a)]);

        // Bytes 4 to 7 are the second pixel. In the third row 200 * 51 / 255 = 40, and alpha
        // itself is stored unchanged.
        Assert.Equal([(byte)pr, (byte)pg, (byte)pb, (byte)a], picture.Data[4..8].ToArray());
    }

    [Fact]
    public void Straight_colours_survive_a_write_and_read_back()
    {
        var colours = new Color[] { new(10, 200, 30, 255), new(255, 128, 0, 128), new(90, 60, 30, 200), new(0, 0, 0, 0) };
        var picture = Picture.FromColors(2, 2, colours);

        var back = picture.GetPixels();

        for (var i = 0; i < colours.Length; i++)
        {
            Assert.Equal(colours[i].A, back[i].A);
            // Premultiplied storage loses at most half a step per 255/alpha.
            var tolerance = colours[i].A == 0 ? 0 : (int)Math.Ceiling(255.0 / colours[i].A / 2) + 1;
            // At alpha 128 the allowance is ceil(255 / 128 / 2) + 1 = 2 steps. At alpha 0 it is
            // zero, which works because that sample is black.
            Assert.InRange(Math.Abs(colours[i].R - back[i].R), 0, tolerance);
            Assert.InRange(Math.Abs(colours[i].G - back[i].G), 0, tolerance);
            Assert.InRange(Math.Abs(colours[i].B - back[i].B), 0, tolerance);
        }
    }

    [Fact]
    public void Rectangles_address_pixels_from_the_top_left_and_crop_copies_them_exactly()
    {
        var picture = new Picture(4, 3);
        picture.SetPixel(3, 0, Color.Red);
        picture.SetPixel(1, 2, new Color(0, 0, 255, 128));

        // The arguments are x, y, width and height, so index 1 of this strip is the pixel at (3,
        // 0).
        Assert.Equal(Color.Red, picture.GetPixels(2, 0, 2, 1)[1]);
        var crop = picture.Crop(1, 1, 2, 2);
        // Pixel (1, 2) moves to (0, 1) in a crop that starts at (1, 1). Stored bytes are compared,
        // so a crop that converted to straight colour and back could show up as a rounding
        // difference.
        Assert.Equal(picture.Data.Slice((2 * 4 + 1) * 4, 4).ToArray(), crop.Data.Slice((1 * 2 + 0) * 4, 4).ToArray());
        // Starting at x = 3, a width of 2 runs past the fourth column; the request is refused, not
        // clipped.
        Assert.Throws<ArgumentOutOfRangeException>(() => picture.GetPixels(3, 0, 2, 1));
    }

    [Fact]
    public void Writing_pixels_changes_the_version_the_back_end_uploads_by()
    {
        var picture = new Picture(1, 1);
        var before = picture.Version;

        picture.SetPixel(0, 0, Color.White);

        Assert.NotEqual(before, picture.Version);
    }

    [Fact]
    public void Svg_is_rasterised_as_rgba_premultiplied_at_the_asked_size()
    {
        const string svg = """
            <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10" viewBox="0 0 20 10">
              <rect x="0" y="0" width="10" height="10" fill="#ff0000"/>
              <rect x="10" y="0" width="10" height="10" fill="#0000ff" fill-opacity="0.5"/>
            </svg>
            """;

        var picture = SvgRasterizer.RasterizeText(svg, 40, 20);

        Assert.Equal((40, 20), (picture.Width, picture.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, picture.Data[..4].ToArray());
        // Row 10, column 35 of the doubled picture lies inside the blue half, which covers columns
        // 20 to 39.
        var right = picture.Data.Slice(((10 * 40) + 35) * 4, 4).ToArray();
        // Half opacity is about 127.5, and premultiplied blue matches alpha; straight colour would
        // give 255 here.
        Assert.InRange(right[2], 126, 129);
        Assert.InRange(right[3], 126, 129);
        Assert.Equal(0, right[0]);
    }

    [Fact]
    public void Png_encoding_round_trips_the_pixels()
    {
        var picture = Picture.FromColors(2, 1, [Color.Orange, new Color(10, 20, 30, 255)]);

        var decoded = Picture.Decode(picture.EncodePng());

        Assert.NotNull(decoded);
        Assert.Equal(picture.Data.ToArray(), decoded!.Data.ToArray());
        // Bytes that are not an image give null instead of an exception.
        Assert.Null(Picture.Decode([1, 2, 3, 4]));
    }
}
