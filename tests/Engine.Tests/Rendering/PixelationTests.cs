/*
 * Draws a camera that has a pixelation effect and checks the effect's block texture: that it is
 * reused, released and filled with averaged colours. Each test builds its scene in the callback
 * given to the host, steps frames, and then reads the texture, the renderer's counters or the
 * pixels. The effect is captured from that callback into a local, so it can be used only once the
 * host has been made. Counter tests read a starting value first and compare differences.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

/// <summary>The pixelation effect with a block count that changes every frame, as a picture sharpening into view does.</summary>
public class PixelationTests
{
    [Fact]
    public void A_block_count_changing_every_frame_draws_each_frame_into_the_same_texture_and_allocates_nothing()
    {
        PixelationEffect effect = null!;
        using var host = RenderingFixture.Host(s =>
        {
            var camera = RenderingFixture.AddCamera(s, new Vector3(0, 0, -10));
            effect = camera.GameObject.AddComponent<PixelationEffect>(p => p.BlockCount = 32);
            RenderingFixture.AddSprite(s, "box", RenderingFixture.Flat(Color.White), Vector2.Zero);
        }, 320, 180);
        host.Step(3);
        // Kept so that the later check can compare by reference: a texture recreated at the same
        // size would still fail.
        var texture = effect.BlockTexture;
        Assert.NotNull(texture);
        Assert.Equal((320, 180), (texture.Width, texture.Height));

        // Five frames with counts 33 to 37 run before the measurement, so what a changed count
        // allocates only the first time is not counted.
        for (var i = 0; i < 5; i++)
        {
            effect.BlockCount = 33 + i;
            host.Step();
        }
        var drawn = host.Renderer.DrawnFrames;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Counts 40, 48, up to 512 give (520 - 40) / 8 = 60 steps. The 35 steps below a count of
        // 320 must be drawn, which gives the range checked below.
        for (var count = 40; count < 520; count += 8)
        {
            effect.BlockCount = count;
            host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(texture, effect.BlockTexture);
        // Every count up to the picture's width looks different and is drawn; past it the picture is whole and rests.
        Assert.InRange(host.Renderer.DrawnFrames - drawn, (320 - 40) / 8, 60);

        // The count no longer changes from here on, so all five steps must be skipped and the
        // drawn count must stand still.
        var rest = host.Renderer.DrawnFrames;
        host.Step(5);
        Assert.Equal(rest, host.Renderer.DrawnFrames);
    }

    [Fact]
    public void The_block_texture_goes_with_the_effect()
    {
        PixelationEffect effect = null!;
        using var host = RenderingFixture.Host(s =>
            effect = RenderingFixture.AddCamera(s, new Vector3(0, 0, -10)).GameObject.AddComponent<PixelationEffect>(), 64, 64);
        host.Step(2);
        var texture = effect.BlockTexture!;

        // The texture was fetched beforehand because the effect goes with its object; the steps
        // after this give the host frames in which to carry out the destruction.
        GameObject.Destroy(effect.GameObject);
        host.Step(2);

        Assert.True(texture.IsDisposed);
    }

    [Fact]
    public void Each_block_is_about_the_average_of_the_pixels_it_covers()
    {
        var colours = new Color[40 * 40];
        for (var i = 0; i < colours.Length; i++)
        {
            // The width of 40 is even, so the parity of the index is the parity of the column:
            // black and white columns alternate, with an average near 127.
            colours[i] = i % 2 == 0 ? Color.Black : Color.White;
        }
        PixelationEffect effect = null!;
        using var host = RenderingFixture.Host(s =>
        {
            var camera = RenderingFixture.AddCamera(s, new Vector3(0, 0, -10), size: 2f);
            effect = camera.GameObject.AddComponent<PixelationEffect>(p => p.BlockCount = 4);
            RenderingFixture.AddSprite(s, "fine stripes", Sprite.Create(Picture.FromColors(40, 40, colours), 10f), Vector2.Zero);
        }, 40, 40);
        host.Renderer.Backend = new SoftwareGraphicsBackend();

        // Blocks are 10, 8 and about 3.08 pixels wide; the last does not divide the picture
        // evenly, so block edges fall between pixels.
        foreach (var count in new[] { 4, 5, 13 })
        {
            effect.BlockCount = count;
            host.Step();
            var picture = host.Renderer.ReadPixels(null)!;
            for (var y = 0; y < 40; y += 3)
            {
                // The odd step of 3 lands on black and white source columns alike.
                for (var x = 0; x < 40; x += 3)
                {
                    var grey = picture.GetPixel(x, y);
                    Assert.InRange(grey.R, 100, 155);
                    Assert.Equal(grey.R, grey.B);
                }
            }
        }
    }

    [Fact]
    public void A_screen_without_effects_lets_go_of_the_camera_picture_the_last_one_drew_through()
    {
        using var host = new HeadlessHost(r =>
        {
            r.Scenes.Register("Blocks", s =>
            {
                var camera = RenderingFixture.AddCamera(s, new Vector3(0, 0, -10));
                camera.GameObject.AddComponent<PixelationEffect>();
                RenderingFixture.AddSprite(s, "box", RenderingFixture.Flat(Color.White), Vector2.Zero);
            });
            r.Scenes.Register("Plain", s => RenderingFixture.AddCamera(s, new Vector3(0, 0, -10)));
        }, width: 64, height: 64);
        host.Runtime.RethrowExceptions = true;
        host.Boot("Blocks");
        host.Step(4);
        Assert.Equal(1, host.Renderer.Effects.HeldTextures);

        host.Scenes.Load("Plain");
        host.StepUntilLoaded();
        host.Step(4);
        Assert.Equal(0, host.Renderer.Effects.HeldTextures);

        // Going back to the first scene shows that a texture let go of is taken again when an
        // effect needs it.
        host.Scenes.Load("Blocks");
        host.StepUntilLoaded();
        host.Step(4);
        Assert.Equal(1, host.Renderer.Effects.HeldTextures);
    }
}
