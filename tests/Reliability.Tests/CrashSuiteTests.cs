using System.Diagnostics;
using SquidBrinecrew.CrashSuite;

namespace SquidBrinecrew.Reliability.Tests;

/// <summary>
/// The crash suite's fixed-seed sample, run as the full run is (its own processes, the heap capped):
/// damaged profiles, kills during saves, full and read-only disks. Each must end with every case survived.
/// </summary>
public sealed class CrashSuiteTests
{
    /// <summary>The sample takes seconds; a run still going after this has hung.</summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(3);

    [Theory]
    [InlineData("profiles", "--variants", "3000")]
    [InlineData("kills", "--kills", "24")]
    [InlineData("disks")]
    public void The_sample_survives_every_case(string run, params string[] options)
    {
        var (exitCode, output) = RunSuite([run, .. options, "--seed", "20261225", "--jobs", "4"]);

        var summary = output.LastOrDefault(l => l.StartsWith(run + ": tried ", StringComparison.Ordinal));
        Assert.True(summary != null, "no summary: " + string.Join("\n", output.TakeLast(10)));
        var counts = Counts(summary);
        Assert.True(counts["tried"] > 0);
        Assert.True(counts["tried"] == counts["survived"] && exitCode == 0, string.Join("\n", output.TakeLast(20)));
    }

    /// <summary>"profiles: tried 3, survived 2, lost 1, …" as its numbers by name.</summary>
    private static Dictionary<string, int> Counts(string summary) =>
        summary[(summary.IndexOf(':') + 1)..].Split(',')
            .Select(part => part.Trim().Split(' '))
            .ToDictionary(words => string.Join(' ', words[..^1]), words => int.Parse(words[^1]));

    private static (int ExitCode, string[] Output) RunSuite(string[] arguments)
    {
        using var process = Process.Start(SelfProcess.Start(arguments))!;
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the crash suite's {arguments[0]} run did not finish in {RunLimit.TotalMinutes} minutes");
        }
        process.WaitForExit();
        return (process.ExitCode, (output.Result + errors.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
