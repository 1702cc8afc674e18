using System.Globalization;
using SquidBrinecrew.EndToEnd.Harness;

namespace SquidBrinecrew.EndToEnd;

/// <summary>
/// A child's first minute in the real window: the splash, the title screen, the play button, the sea
/// map, the first game's island and its pop-up, the maze, back to the map with the back key, and out.
/// </summary>
public sealed class FirstMinuteTests
{
    private const string TransitionDone = "Transition: Completed!";
    private static readonly TimeSpan ScreenTimeout = TimeSpan.FromSeconds(40);

    // Places on the design screen (1334 × 750, origin at the bottom left).
    private static readonly (float X, float Y) LobbyPlay = (667, 230);
    private static readonly (float X, float Y) MazeIsland = (917, 640);
    private static readonly (float X, float Y) PopupPlay = (837, 392);

    [RealWindowFact]
    public void From_the_splash_through_the_map_into_the_maze_and_back()
    {
        using var game = RunningGame.Start();
        game.WaitForLine("####### MAIN AWAKE #######");

        game.WaitForLine(TransitionDone, ScreenTimeout, occurrence: 1);
        var lobby = Settled(game, "lobby");
        game.Tap(LobbyPlay.X, LobbyPlay.Y);

        game.WaitForLine("Transition: Start", ScreenTimeout, occurrence: 2);
        game.WaitForLine(TransitionDone, ScreenTimeout, occurrence: 2);
        var map = Settled(game, "map");
        Assert.True(map.DifferingPixels(lobby) > 0, $"The map looks like the title screen: {lobby} / {map}");

        game.Tap(MazeIsland.X, MazeIsland.Y);
        game.WaitForLine("warning: SetPopup", ScreenTimeout);
        var popup = Settled(game, "popup");
        game.Tap(PopupPlay.X, PopupPlay.Y);

        game.WaitForLine(TransitionDone, ScreenTimeout, occurrence: 3);
        var maze = Settled(game, "maze");
        Assert.True(maze.DifferingPixels(popup) > 0, $"The maze looks like the pop-up: {popup} / {maze}");

        game.PressKey("Escape");
        game.WaitForLine(TransitionDone, ScreenTimeout, occurrence: 4);
        Settled(game, "map-again");

        Assert.Equal(0, game.Close());
        Assert.Empty(game.Problems());
        Assert.True(File.Exists(Path.Combine(game.Sandbox.DataDirectory, "Saves", "UserInfoSquidBrinecrew.binary")), "No profile file was written.");
        Assert.True(SoundLevel(game.SoundFile) > 0.001, $"Nothing was heard in {game.SoundFile}.");
    }

    /// <summary>A screenshot a moment after a screen arrived (its crew keeps moving, so it is never perfectly still), checked not to be blank or black.</summary>
    private static Screenshot Settled(RunningGame game, string name)
    {
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        var shot = game.Screenshot(name);
        Assert.False(shot.IsBlank || shot.IsBlack, $"The {name} screen shows nothing: {shot}");
        Assert.False(game.Process.HasExited, $"The game stopped on the {name} screen.\n{game.Process.Transcript}");
        return shot;
    }

    /// <summary>The RMS amplitude of a recording, as sox measures it (0 when sox is missing or the file holds nothing).</summary>
    private static double SoundLevel(string file)
    {
        if (!File.Exists(file) || ToolPath.Find("sox") is not { } sox)
        {
            return 0;
        }
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(sox, [file, "-n", "stat"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        var report = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var line = report.Split('\n').FirstOrDefault(l => l.StartsWith("RMS     amplitude:", StringComparison.Ordinal));
        return line != null && double.TryParse(line.Split(':')[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var rms) ? rms : 0;
    }
}
