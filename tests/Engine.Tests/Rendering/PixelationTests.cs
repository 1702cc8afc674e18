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
        var texture = effect.BlockTexture;
        Assert.NotNull(texture);
        Assert.Equal((320, 180), (texture.Width, texture.Height));

        for (var i = 0; i < 5; i++)
        {
            effect.BlockCount = 33 + i;
            host.Step();
        }
        var drawn = host.Renderer.DrawnFrames;
        var before = GC.GetAllocatedBytesForCurrentThread();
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

        GameObject.Destroy(effect.GameObject);
        host.Step(2);

        Assert.True(texture.IsDisposed);
    }
}
