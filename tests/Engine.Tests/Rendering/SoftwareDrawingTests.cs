/*
 * Builds small scenes, draws them with the software back end and compares single pixels with
 * colours worked out by hand. Most tests go through one helper that makes the host and camera and
 * returns a function drawing one frame and reading it back. They then change a component and call
 * that function again to see the difference. World (0, 0) is at screen pixel (20, 20), and world Y
 * points up while pixel rows count down. The copy test works on the back end directly, without a
 * host.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

/// <summary>
/// Whole frames drawn by the software back end on a 40 × 40 screen whose camera shows 4 × 4 world units
/// (10 pixels a unit), read back pixel by pixel.
/// </summary>
public class SoftwareDrawingTests
{
    private const int Size = 40;

    /// <summary>
    /// The camera is made before the scene's own objects, so it is the first root object, which
    /// some tests rely on. The caller owns the returned host and must dispose of it.
    /// </summary>
    private static (HeadlessHost Host, Func<Picture> Frame) Draw(Action<Scene> build)
    {
        var host = RenderingFixture.Host(s =>
        {
            var camera = RenderingFixture.AddCamera(s, new Vector3(0, 0, -10), size: 2f);
            camera.BackgroundColor = Color.Black;
            build(s);
        }, Size, Size);
        // The back end is replaced after the host is made but before any frame is asked for, so
        // every picture read back comes from the software one.
        var software = new SoftwareGraphicsBackend();
        host.Renderer.Backend = software;
        // Each call advances the host by exactly one frame, so a change made between two calls
        // shows in the second picture.
        return (host, () =>
        {
            host.Step();
            return host.Renderer.ReadPixels(null)!;
        }
        );
    }

    /// <summary>A sprite at 10 pixels a unit whose left half (in picture pixels) is one colour and right half another.</summary>
    private static Sprite Halves(Color left, Color right, int pixels = 20)
    {
        var colours = new Color[pixels * pixels];
        for (var i = 0; i < colours.Length; i++)
        {
            // The remainder is the pixel's column, so with 20 pixels columns 0 to 9 take the left
            // colour and 10 to 19 the right.
            colours[i] = i % pixels < pixels / 2 ? left : right;
        }
        return Sprite.Create(Picture.FromColors(pixels, pixels, colours), 10f);
    }

    /// <summary>
    /// The default of 40 pixels is 4 units, which fills the whole screen when centred.
    /// </summary>
    private static Sprite Flat(Color colour, int pixels = 40) => Sprite.Create(RenderingFixture.Flat(colour, pixels).Picture, 10f);

    [Fact]
    public void Later_sprites_cover_earlier_ones_and_half_transparent_tints_blend_once()
    {
        var (host, frame) = Draw(s =>
        {
            // Centred on pixel (10, 20) and 10 pixels wide, it overlaps the red square, which
            // starts at column 10. It is added first, so only its higher order puts it on top.
            RenderingFixture.AddSprite(s, "white on top", Flat(Color.White, 10), new Vector2(-1, 0), order: 2).Color = new Color(255, 255, 255, 128);
            RenderingFixture.AddSprite(s, "red under", Flat(Color.Red, 20), Vector2.Zero, order: 1);
            RenderingFixture.AddSprite(s, "blue over red", Flat(Color.Blue, 10), new Vector2(1, 0), order: 1);
        });
        using var owned = host;

        var picture = frame();

        Assert.Equal(Color.Black, picture.GetPixel(1, 1));
        // Row 12 is inside the red square but above the white and blue ones, which begin at row
        // 15.
        Assert.Equal(Color.Red, picture.GetPixel(20, 12));
        Assert.Equal(Color.Blue, picture.GetPixel(30, 20));
        // Half white over red: (255 + 255) / 2, 255 / 2, 255 / 2, not a darker, doubly premultiplied colour.
        var mixed = picture.GetPixel(10, 20);
        Assert.InRange(mixed.R, 254, 255);
        Assert.InRange(mixed.G, 126, 129);
        Assert.InRange(mixed.B, 126, 129);
    }

    [Fact]
    public void Flipping_mirrors_the_picture_about_its_pivot()
    {
        SpriteRenderer renderer = null!;
        var (host, frame) = Draw(s => renderer = RenderingFixture.AddSprite(s, "halves", Halves(Color.Red, Color.Blue), Vector2.Zero));
        using var owned = host;

        var plain = frame();
        renderer.FlipX = true;
        var flipped = frame();

        // The sprite covers columns 10 to 29, so 12 and 28 lie in opposite halves and must swap
        // colours while the outline stays in place.
        Assert.Equal((Color.Red, Color.Blue), (plain.GetPixel(12, 20), plain.GetPixel(28, 20)));
        Assert.Equal((Color.Blue, Color.Red), (flipped.GetPixel(12, 20), flipped.GetPixel(28, 20)));
    }

    /// <summary>
    /// The mask is a 2 × 2 unit square at the centre whose left half is opaque and right half only 40 %
    /// opaque (below the cutoff, so not part of the shape). A second mask on channel 1 covers the top left.
    /// </summary>
    [Fact]
    public void Masks_show_sprites_inside_or_outside_their_opaque_pixels_per_channel()
    {
        var renderers = new Dictionary<string, SpriteRenderer>();
        var (host, frame) = Draw(s =>
        {
            // On the screen the opaque half covers columns 10 to 19 and the faint half 20 to 29.
            // An alpha of 100 is 100 / 255, about 39 %.
            s.CreateObject("half mask").AddComponent<SpriteMask>(m => m.Sprite = Halves(Color.White, new Color(255, 255, 255, 100)));
            var other = s.CreateObject("corner mask");
            // The centre lands on pixel (5, 5), so this mask covers columns and rows 0 to 9 and
            // does not touch the other one.
            other.Transform.LocalPosition = new Vector3(-1.5f, 1.5f, 0);
            other.AddComponent<SpriteMask>(m => { m.Sprite = Flat(Color.White, 10); m.MaskChannel = 1; });
            renderers["inside"] = RenderingFixture.AddSprite(s, "green inside", Flat(Color.Lime), Vector2.Zero);
            renderers["inside"].MaskInteraction = MaskInteraction.VisibleInsideMask;
        });
        using var owned = host;

        var inside = frame();
        Assert.Equal(Color.Lime, inside.GetPixel(15, 20));   // opaque half of the mask
        Assert.Equal(Color.Black, inside.GetPixel(25, 20));  // faint half: not in the shape
        Assert.Equal(Color.Black, inside.GetPixel(2, 2));    // the other channel's mask does not count
        Assert.Equal(Color.Black, inside.GetPixel(35, 35));

        // The same points are read with the rule turned round; the faint half shows the sprite
        // because it is not part of the shape.
        renderers["inside"].MaskInteraction = MaskInteraction.VisibleOutsideMask;
        var outside = frame();
        Assert.Equal(Color.Black, outside.GetPixel(15, 20));
        Assert.Equal(Color.Lime, outside.GetPixel(25, 20));
        Assert.Equal(Color.Lime, outside.GetPixel(35, 35));

        // The interaction is still "outside", so only the channel differs: the corner mask now
        // hides its square and the centre mask no longer matters.
        renderers["inside"].MaskChannel = 1;
        var channelOne = frame();
        Assert.Equal(Color.Black, channelOne.GetPixel(2, 2));
        Assert.Equal(Color.Lime, channelOne.GetPixel(15, 20));

        renderers["inside"].MaskInteraction = MaskInteraction.None;
        Assert.Equal(Color.Lime, frame().GetPixel(2, 2));
    }

    [Fact]
    public void A_line_is_clipped_by_the_masks_of_its_channel_as_a_sprite_is()
    {
        LineRenderer line = null!;
        var (host, frame) = Draw(s =>
        {
            s.CreateObject("half mask").AddComponent<SpriteMask>(m => m.Sprite = Halves(Color.White, new Color(255, 255, 255, 100)));
            line = s.CreateObject("line").AddComponent<LineRenderer>(l =>
            {
                // Half a unit is 5 pixels, so the line covers row 20. Its ends at -3 and 3 lie
                // beyond the screen, so without masks every column is filled.
                l.Width = 0.5f;
                l.SetColor(Color.Lime);
                l.SetPositions([new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f)]);
                l.MaskInteraction = MaskInteraction.VisibleInsideMask;
            });
        });
        using var owned = host;

        var inside = frame();
        Assert.Equal((Color.Lime, Color.Black, Color.Black), (inside.GetPixel(15, 20), inside.GetPixel(25, 20), inside.GetPixel(35, 20)));
        // No mask is on channel 1 in this scene, and "inside" without a mask shows nothing at all.
        line.MaskChannel = 1;
        Assert.Equal(Color.Black, frame().GetPixel(15, 20));
        // The channel stays at 1, which shows that it has no effect once the interaction is off.
        line.MaskInteraction = MaskInteraction.None;
        var free = frame();
        Assert.Equal((Color.Lime, Color.Lime, Color.Lime), (free.GetPixel(15, 20), free.GetPixel(25, 20), free.GetPixel(35, 20)));
    }

    [Fact]
    public void Pixelation_draws_the_camera_in_square_blocks()
    {
        PixelationEffect effect = null!;
        var (host, frame) = Draw(s =>
        {
            // The first root object is the camera the helper made.
            effect = s.RootObjects[0].AddComponent<PixelationEffect>(p => p.BlockCount = 4);
            RenderingFixture.AddSprite(s, "halves", Halves(Color.Red, Color.Blue, 40), Vector2.Zero);
            // Two pixels wide and centred on (21.5, 18.5), the dot lies within a single block, so
            // it can only tint that block as a whole.
            RenderingFixture.AddSprite(s, "dot", Flat(Color.White, 2), new Vector2(0.15f, 0.15f), order: 1);
        });
        using var owned = host;

        var picture = frame();
        for (var by = 0; by < 4; by++)
        {
            for (var bx = 0; bx < 4; bx++)
            {
                // With 4 blocks over 40 pixels each block is 10 wide; its top left pixel stands
                // for the other 99.
                var first = picture.GetPixel(bx * 10, by * 10);
                for (var y = 0; y < 10; y++)
                {
                    for (var x = 0; x < 10; x++)
                    {
                        Assert.Equal(first, picture.GetPixel((bx * 10) + x, (by * 10) + y));
                    }
                }
            }
        }
        Assert.Equal(Color.Red, picture.GetPixel(0, 0));
        Assert.Equal(Color.Blue, picture.GetPixel(39, 39));

        // Coarser after finer: the part of the block texture the four blocks used is not seen any more.
        effect.BlockCount = 2;
        var coarse = frame();
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Blocks are now 20 pixels wide, so each pixel must equal the screen corner in its
                // own quarter.
                Assert.Equal(coarse.GetPixel(x < 20 ? 0 : 39, y < 20 ? 0 : 39), coarse.GetPixel(x, y));
            }
        }
        Assert.Equal(Color.Red, coarse.GetPixel(0, 39));
        Assert.Equal(Color.Blue, coarse.GetPixel(39, 0));

        // With the effect off the same scene is sharp again: the dot is back at (21, 18), and four
        // columns to the right there is plain blue.
        effect.Enabled = false;
        var sharp = frame();
        Assert.Equal(Color.White, sharp.GetPixel(21, 18));
        Assert.Equal(Color.Blue, sharp.GetPixel(25, 18));
    }

    [Fact]
    public void A_part_of_one_texture_is_copied_onto_a_part_of_another()
    {
        var backend = new SoftwareGraphicsBackend();
        var from = new RenderTexture(4, 4);
        var to = new RenderTexture(8, 8);
        var colours = new Color[16];
        for (var i = 0; i < colours.Length; i++)
        {
            // Matched as (column, row): red top left, lime top right, blue bottom left and yellow
            // bottom right, each 2 × 2.
            colours[i] = (i % 4, i / 4) switch { ( < 2, < 2) => Color.Red, ( >= 2, < 2) => Color.Lime, ( < 2, _) => Color.Blue, _ => Color.Yellow };
        }
        from.Picture.SetPixels(0, 0, 4, 4, colours);
        to.Picture.SetPixels(0, 0, 8, 8, Enumerable.Repeat(Color.Black, 64).ToArray());

        // The top right quarter of the source, enlarged onto a 4 × 2 strip at (2, 5); a rectangle reaching past the edge is cut.
        backend.Blit(from, new Rectangle(2, 0, 2, 2), to, new Rectangle(2, 5, 4, 2), pointSampling: true);
        // The target starts at column 7 of 8, so of its four columns only one fits. The source
        // part is blue throughout, so the cut shows in the shape and not in the colour.
        backend.Blit(from, new Rectangle(0, 2, 2, 2), to, new Rectangle(7, 0, 4, 4), pointSampling: true);

        var result = backend.ReadPixels(to)!;
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                // The first copy fills columns 2 to 5 of rows 5 and 6, the second column 7 of rows
                // 0 to 3; all the rest must stay black.
                var expected = (x, y) switch
                {
                    ( >= 2 and < 6, >= 5 and < 7) => Color.Lime,
                    (7, < 4) => Color.Blue,
                    _ => Color.Black,
                };
                Assert.Equal(expected, result.GetPixel(x, y));
            }
        }
    }

    [Fact]
    public void A_camera_draws_into_a_texture_that_a_sprite_then_shows()
    {
        var texture = new RenderTexture(20, 20);
        var (host, frame) = Draw(s =>
        {
            // A size of 1 shows 2 units on 20 pixels, so the texture has the same 10 pixels a unit
            // as the screen.
            var offscreen = RenderingFixture.AddCamera(s, new Vector3(50, 0, -10), size: 1f, name: "offscreen");
            offscreen.TargetTexture = texture;
            offscreen.BackgroundColor = Color.Yellow;
            offscreen.Depth = 10;
            // Layer 6 is seen by this camera only, as the main one leaves out that same bit below.
            // The sprite that shows the texture is therefore not drawn into it.
            offscreen.CullingMask = 1 << 6;
            // The square spans 50 to 51 across, the right half of what the offscreen camera sees.
            RenderingFixture.AddSprite(s, "far away", Flat(Color.Red, 10), new Vector2(50.5f, 0)).GameObject.Layer = 6;
            RenderingFixture.AddSprite(s, "view", Sprite.Create(texture.Picture, 10f), Vector2.Zero);
            s.RootObjects[0].GetComponent<Camera>()!.CullingMask = ~(1 << 6);
        });
        using var owned = host;

        // One frame has to be enough, so the texture must be filled before the sprite showing it
        // is drawn.
        var picture = frame();

        // The view starts at pixel (10, 10), so these points are texture pixels (2, 10),
        // background, and (16, 10), the red square. The third point lies outside the view.
        Assert.Equal(Color.Yellow, picture.GetPixel(12, 20));
        Assert.Equal(Color.Red, picture.GetPixel(26, 20));
        Assert.Equal(Color.Black, picture.GetPixel(5, 5));
    }

    [Fact]
    public void Lines_and_strips_fill_what_they_cover()
    {
        var (host, frame) = Draw(s => s.CreateObject("shapes").AddComponent<Shapes>());
        using var owned = host;

        var picture = frame();

        // The line is 0.4 units or 4 pixels thick and fills rows 18 to 21; the strip from -2 to -1
        // fills rows 30 to 39. Rows 15 and 25 must stay empty.
        Assert.Equal(Color.White, picture.GetPixel(5, 20));
        Assert.Equal(Color.White, picture.GetPixel(34, 20));
        Assert.Equal(Color.Black, picture.GetPixel(20, 15));
        Assert.Equal(Color.Green, picture.GetPixel(20, 35));
        Assert.Equal(Color.Black, picture.GetPixel(20, 25));
    }

    private sealed class Shapes : DrawableComponent
    {
        /// <summary>
        /// The corners go bottom, top, bottom, top: a strip forms its triangles from vertices 0, 1,
        /// 2 and 1, 2, 3, which together fill the rectangle. Listing them around the edge would
        /// leave part of it open.
        /// </summary>
        private readonly Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture[] strip =
        [
            new(new Vector3(-2, -2, 0), Color.Green, Vector2.Zero),
            new(new Vector3(-2, -1, 0), Color.Green, Vector2.Zero),
            new(new Vector3(2, -2, 0), Color.Green, Vector2.Zero),
            new(new Vector3(2, -1, 0), Color.Green, Vector2.Zero),
        ];

        public override void Submit(DrawList list)
        {
            list.DrawLine(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), 0.4f, Color.White, Color.White);
            list.DrawTriangleStrip(strip, null);
        }
    }
}
