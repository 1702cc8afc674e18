using SquidBrinecrew.EndToEnd.Harness;

namespace SquidBrinecrew.EndToEnd;

/// <summary>The real executable in a real window under Xvfb, driven with real pointer and key events.</summary>
public sealed class GameWindowTests
{
    private static readonly TimeSpan SceneTimeout = TimeSpan.FromSeconds(30);
    private const string FinishScreenWithoutLevel = "Creo que no deberíamos llegar nunca aquí..";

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

    [RealWindowFact]
    public void A_tap_in_the_window_reaches_the_object_under_it_and_the_picture_changes()
    {
        using var game = RunningGame.Start("--scene", "Demo");
        var before = game.WaitForSteadyPicture("demo", SceneTimeout);
        Assert.False(before.IsBlank, $"The demo scene shows one colour: {before}");

        // The squid stands at world (-5.8, 2.3); the main camera shows 100 pixels per unit around the screen's centre.
        game.Tap(667 - 580, 375 + 230);
        game.WaitForLine("Demo: characters/squid/happy turned", SceneTimeout);
        var after = game.WaitForChange(before, "demo-squid-turned", SceneTimeout);
        Assert.False(after.IsBlank, $"The demo went blank after the tap: {after}");
        Assert.True(after.DifferingPixels(before) > 0, $"The squid turned, but the screen did not change: {before} / {after}");

        Assert.Equal(0, game.Close());
        Assert.Empty(game.Problems());
    }

    [RealWindowFact]
    public void Every_scene_opens_in_the_window_without_a_warning()
    {
        using var game = RunningGame.Start("--visit-all-scenes");
        game.WaitForLine("Visited every scene.", TimeSpan.FromSeconds(50));
        var last = game.Screenshot("last-scene");
        Assert.False(last.IsBlack, $"The last scene is black: {last}");

        Assert.Equal(0, game.Close());
        // The tour opens the finish screen on its own, with no ended level under it, which it says; the
        // wires board announces each new board as a warning, as designed.
        var problems = game.Problems().Except(["warning: " + FinishScreenWithoutLevel, "warning: NEW CONNECTIONS"]).ToArray();
        Assert.True(problems.Length == 0, "Problems on the tour:\n" + string.Join('\n', problems));
    }
}
