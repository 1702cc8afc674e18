using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using Xunit.Abstractions;

namespace SquidBrinecrew.Game.Tests.Rendering;

/// <summary>
/// Every scene of the game drawn with the software back end: whenever a frame is skipped because the
/// screen already shows it, the pixels left on the screen are exactly those of drawing it afresh. A
/// small screen keeps the software drawing quick; scenes that keep moving never skip and are only
/// watched for a short while.
/// </summary>
public sealed class SkippedFrameTests(ITestOutputHelper output)
{
    private const int Width = 267;
    private const int Height = 150;
    private const int Frames = 90;
    private const int Comparisons = 3;

    public static TheoryData<string> Scenes()
    {
        using var host = new HeadlessHost(GameSetup.Register);
        var names = new TheoryData<string>();
        foreach (var name in host.Scenes.RegisteredNames)
        {
            names.Add(name);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void What_a_skipped_frame_leaves_on_the_screen_is_what_drawing_it_would_show(string scene)
    {
        using var host = new HeadlessHost(GameSetup.Register, width: Width, height: Height);
        host.Renderer.Backend = new SoftwareGraphicsBackend();
        host.Boot(scene);
        var compared = 0;
        for (var i = 0; i < Frames && compared < Comparisons; i++)
        {
            host.Step();
            // Slow ambient motion held back short of a pixel is not meant to match; identical frames are.
            if (host.Renderer.LastFrameDrawn || host.Renderer.LastDifference != FrameDifference.None)
            {
                continue;
            }
            var kept = host.Renderer.ReadPixels(null)!.GetPixels();
            host.Renderer.RequestRedraw();
            Assert.True(host.Renderer.Render());
            Assert.Equal(kept, host.Renderer.ReadPixels(null)!.GetPixels());
            compared++;
        }
        output.WriteLine($"{scene}: {compared} skipped frames compared, {host.Renderer.DrawnFrames} drawn, {host.Renderer.SkippedFrames} skipped");
    }

    [Fact]
    public void The_album_once_open_presents_no_new_frame_for_a_second()
    {
        using var host = new HeadlessHost(GameSetup.Register);
        host.Boot("Stickers");
        // The book opens and its stickers settle in the first second.
        host.RunFor(2f);
        var drawn = host.Graphics.Frames;

        host.RunFor(1f);

        Assert.Equal(drawn, host.Graphics.Frames);
    }
}
