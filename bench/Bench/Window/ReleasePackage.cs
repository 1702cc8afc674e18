/*
 * Builds the desktop project by running `dotnet publish` as a child process and blocks until it
 * ends. Publish writes into the same folder that Executable points into, so it has to succeed
 * before that path is launched.
 */
using System.Diagnostics;
using SquidBrinecrew.EndToEnd.Harness;

namespace SquidBrinecrew.Bench.Window;

/// <summary>The package a user runs (README: self-contained, ReadyToRun), published afresh for the benchmark.</summary>
internal static class ReleasePackage
{
    public static string Directory => Path.Combine(RepoLayout.Root, "artifacts", "package");

    public static string Executable => Path.Combine(Directory, "SquidBrinecrew");

    public static void Publish()
    {
        // Each ArgumentList entry reaches the child as one argument, so a repository path with
        // spaces needs no quoting.
        var start = new ProcessStartInfo(RepoLayout.DotnetHost)
        {
            ArgumentList = { "publish", Path.Combine(RepoLayout.Root, "src", "Desktop"), "-c", "Release", "-r", "linux-x64", "-o", Directory, "--nologo", "-v", "q" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet publish did not start");
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        // Exit code 0 alone is not enough: the executable must also exist under the expected name.
        if (process.ExitCode != 0 || !File.Exists(Executable))
        {
            throw new InvalidOperationException($"Publishing the release package failed:\n{output}");
        }
    }
}
