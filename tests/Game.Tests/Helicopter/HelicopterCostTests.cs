using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Helicopter;

/// <summary>What the flight costs the device: the screen redrawn while nobody plays.</summary>
public sealed class HelicopterCostTests
{
    [Fact]
    public void Left_alone_before_the_first_touch_only_the_hand_and_the_boy_are_redrawn()
    {
        using var run = new HelicopterRun().Open();
        run.WaitForFirstArea();
        run.Play.Wait(1f);
        var renderer = run.Play.Host.Renderer;
        var redrawn = renderer.RedrawnPixels;
        const int frames = 120;
        run.Frames(frames);

        var share = (renderer.RedrawnPixels - redrawn) / ((double)renderer.Width * renderer.Height * frames);
        Assert.True(share < 0.05, $"left alone, {share:P0} of the screen is redrawn a frame");
    }
}
