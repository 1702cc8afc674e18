using SquidBrinecrew.EndToEnd.Harness;

namespace SquidBrinecrew.EndToEnd;

/// <summary>Two copies of the game on one data directory would each save their own profile over the other's.</summary>
public sealed class SecondStartTests
{
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [RealWindowFact]
    public void A_second_start_on_the_same_data_directory_says_so_and_exits_cleanly_leaving_the_first_playing()
    {
        using var first = RunningGame.Start();
        var profile = Path.Combine(first.Sandbox.DataDirectory, "Saves", "UserInfoSquidBrinecrew.binary");
        var before = File.ReadAllBytes(profile);

        // The second copy must stop before it opens a window, so it is given a display that does not exist.
        using var second = WatchedProcess.Start(RepoLayout.DotnetHost, [RepoLayout.GameAssembly], first.Sandbox.Environment(":4242"));

        Assert.True(second.WaitForExit(ExitTimeout), "The second copy did not stop.\n" + second.Transcript);
        Assert.Equal(0, second.ExitCode);
        Assert.Contains($"SquidBrinecrew is already running with the data directory {first.Sandbox.DataDirectory}; this copy closes.", second.Lines);
        Assert.False(first.Process.HasExited, "The first copy stopped.\n" + first.Process.Transcript);
        Assert.Equal(before, File.ReadAllBytes(profile));
        Assert.Equal(0, first.Close());
        Assert.Empty(first.Problems());
    }
}
