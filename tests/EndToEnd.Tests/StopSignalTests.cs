/*
 * Runs the real game in its own process, sends it a stop signal and checks what it leaves behind.
 * The game first has to report that its title screen answers, and then plays for a few seconds so
 * that there is play time to save. Only after the process has exited are its output and
 * preferences file read.
 */
using System.Diagnostics;
using System.Text.Json;
using SquidBrinecrew.EndToEnd.Harness;

namespace SquidBrinecrew.EndToEnd;

/// <summary>A terminal's Ctrl+C or the system stopping the game closes it as its window does, saving what it would have saved.</summary>
public sealed class StopSignalTests
{
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [RealWindowTheory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void A_stop_signal_closes_the_game_cleanly_and_saves_the_play_time(string signal, string name)
    {
        using var game = RunningGame.Start("--scene", "Lobby");
        game.WaitForLine("Title screen answers taps.");
        // Three seconds of play against the two demanded below leave a second of slack for timing.
        Thread.Sleep(TimeSpan.FromSeconds(3));

        // The signal goes through the system's kill command, as "-TERM" or "-INT" with the process
        // id.
        using (var kill = Process.Start("kill", ["-" + signal, game.Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(game.Process.WaitForExit(ExitTimeout), $"The game did not stop after {name}.\n" + game.Process.Transcript);
        Assert.Equal(0, game.Process.ExitCode);
        Assert.Contains($"Asked to stop ({name}); closing.", game.Process.Lines);
        Assert.Empty(game.Problems());
        using var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Sandbox.DataDirectory, "preferences.json")));
        Assert.True(preferences.RootElement.GetProperty("playSeconds").GetSingle() >= 2f, "The play time of the seconds on the title was not saved:\n" + preferences.RootElement);
    }
}
