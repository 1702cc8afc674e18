using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Layout;

/// <summary>
/// Every screen a child reaches, drawn on the CPU for a few seconds of its own motion: the frames
/// drawn in parts (only what changed) must show exactly the pixels of the same frames drawn whole.
/// </summary>
public sealed class PartialRedrawEveryScreenTests
{
    private const int Width = 667;
    private const int Height = 375;
    private const int Rounds = 4;
    private const int FramesPerRound = 12;

    public static TheoryData<string> Screens() => [.. ChildScreens.Names()];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Frames_drawn_in_parts_match_the_same_frames_drawn_whole(string scene)
    {
        using var play = ChildScreens.Open(scene, Width, Height);
        var renderer = play.Host.Renderer;
        // Every change drawn as it happens, so the screen always shows the frame as it stands now.
        renderer.AmbientFrameInterval = 1;
        renderer.AmbientStepPixels = 0;
        renderer.Backend = new SoftwareGraphicsBackend();
        play.Host.Step();
        for (var round = 0; round < Rounds; round++)
        {
            play.Host.Step(FramesPerRound);
            var inParts = renderer.ReadPixels(null)!.GetPixels();
            renderer.RequestRedraw();
            renderer.Render();
            var whole = renderer.ReadPixels(null)!.GetPixels();
            var differing = 0;
            for (var i = 0; i < whole.Length; i++)
            {
                differing += whole[i] == inParts[i] ? 0 : 1;
            }
            Assert.True(differing == 0, $"{scene}, after round {round}: {differing} pixels differ from the whole frame");
        }
    }
}
