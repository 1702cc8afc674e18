using SquidBrinecrew.EndToEnd.Harness;

namespace SquidBrinecrew.EndToEnd;

/// <summary>The real executable in a real window under Xvfb, driven with real pointer and key events.</summary>
public sealed class GameWindowTests
{
    [RealWindowFact]
    public void The_game_opens_its_window_draws_takes_taps_and_closes_cleanly()
    {
        using var game = RunningGame.Start();

        var first = game.Screenshot("splash");
        Assert.False(first.IsBlack, $"The first frame is black: {first}");

        // A child taps about the screen; the game must take it in its stride.
        game.Tap(667, 375);
        game.Tap(100, 650);
        var afterTaps = game.Screenshot("after-taps");
        Assert.False(afterTaps.IsBlack, $"The screen went black after the taps: {afterTaps}");
        Assert.False(game.Process.HasExited, $"The game stopped after the taps.\n{game.Process.Transcript}");

        Assert.Equal(0, game.Close());
        Assert.Empty(game.Problems());
        Assert.True(File.Exists(Path.Combine(game.Sandbox.DataDirectory, "logs", "game.log")), "The game wrote no log file in its data directory.");
    }
}
