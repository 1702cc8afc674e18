using System.Diagnostics;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.CrashSuite;

/// <summary>
/// Plays the game's road headless (splash, lobby, map, a save) with its data directory on a full
/// disk, on a read-only disk, under a regular file, and missing on a read-only disk. Real full and
/// read-only file systems are small memory file systems mounted in a private mount namespace (as
/// root, with unshare); where the machine allows none, only the regular-file case runs.
/// </summary>
public static class DiskRun
{
    /// <summary>The road takes a few seconds headless; this is a hang.</summary>
    private static readonly TimeSpan PlayLimit = TimeSpan.FromSeconds(120);

    private const string PlayedLine = "played the road:";

    public static Tally Run(TextWriter progress)
    {
        var tally = new Tally();
        var namespaces = CanMount();
        progress.WriteLine(namespaces ? "disks: real full and read-only file systems in a mount namespace" : "disks: no mount namespace here: the full and read-only disks are left out");
        foreach (var (name, disk, prepare) in Cases(namespaces))
        {
            var root = Workspace.NewRoot("disk");
            Directory.CreateDirectory(root);
            try
            {
                var data = prepare(root);
                var outcome = Play(data, root, disk);
                tally.Add("disk: " + name, outcome);
                progress.WriteLine($"disks: {name}: {outcome.Verdict}: {outcome.Detail}");
            }
            finally
            {
                // Mounts live only in their namespace, which ended with its process.
                Directory.Delete(root, recursive: true);
            }
        }
        return tally;
    }

    /// <summary>The child: plays the road with its data in <paramref name="data"/>, its log in the data directory's log file as the desktop game keeps it.</summary>
    public static int PlayChild(string data)
    {
        using var platform = new TestPlatform(dataDirectory: data);
        using var host = new HeadlessHost(GameSetup.Register, platform);
        var file = new FileLogSink(Path.Combine(data, "logs", "game.log"));
        host.Runtime.Logger.AddSink(file);
        host.Runtime.Logger.AddSink(new ConsoleLogSink());
        host.Runtime.RethrowExceptions = true;
        host.Boot();
        StepUntil(host, "Lobby", 1200);
        host.Scenes.Load("Menu");
        StepUntil(host, "Menu", 600);
        host.Step(120);
        ManagerUser.UserInfo.gamesCompleted.Add("Maze");
        ManagerUser.DataSave();
        ManagerUser.DataSave();
        host.Step(10);
        Console.Out.WriteLine($"{PlayedLine} {host.Scenes.ActiveScene?.Name} reached, log file {(file.Writing ? "written" : "given up")}, " +
            $"{host.Log.Warnings.Count} warnings, {host.Log.Errors.Count} errors");
        // Warnings say what could not be written; an error would be a fault the child could meet.
        return host.Scenes.ActiveScene?.Name == "Menu" && host.Log.Errors.Count == 0 ? 0 : 1;
    }

    private static void StepUntil(HeadlessHost host, string scene, int frames)
    {
        for (var i = 0; i < frames && host.Scenes.ActiveScene?.Name != scene; i++)
        {
            host.Step();
        }
    }

    private enum Disk
    {
        /// <summary>The machine's own disk, with a trap laid in the data directory.</summary>
        Own,

        /// <summary>A memory file system holding last run's data, then filled to its last byte.</summary>
        Full,

        /// <summary>A memory file system holding last run's data, then made read-only.</summary>
        ReadOnly,

        /// <summary>An empty memory file system made read-only: the data directory cannot be made.</summary>
        ReadOnlyEmpty,
    }

    private static IEnumerable<(string Name, Disk Disk, Func<string, string> Prepare)> Cases(bool namespaces)
    {
        yield return ("the data directory under a regular file", Disk.Own, UnderARegularFile);
        if (!namespaces)
        {
            yield break;
        }
        yield return ("a full disk at start, with last run's profile on it", Disk.Full, root => Path.Combine(root, "mnt", "SquidBrinecrew"));
        yield return ("a read-only disk, with last run's profile on it", Disk.ReadOnly, root => Path.Combine(root, "mnt", "SquidBrinecrew"));
        yield return ("a read-only disk without the data directory", Disk.ReadOnlyEmpty, root => Path.Combine(root, "mnt", "SquidBrinecrew"));
    }

    private static string UnderARegularFile(string root)
    {
        File.WriteAllText(Path.Combine(root, "data"), "a file where the data directory belongs");
        return Path.Combine(root, "data", "SquidBrinecrew");
    }

    /// <summary>Plays in a child process; on a memory disk, inside a mount namespace whose script makes the disk first.</summary>
    private static Outcome Play(string data, string root, Disk disk)
    {
        ProcessStartInfo start;
        if (disk == Disk.Own)
        {
            start = SelfProcess.Start(["disk-child", data]);
        }
        else
        {
            var mount = Path.Combine(root, "mnt");
            Directory.CreateDirectory(mount);
            var profile = Path.Combine(root, "profile.binary");
            File.WriteAllBytes(profile, SeedProfiles.Make().Played);
            start = SelfProcess.Start(["disk-child", data], "unshare", ["-m", "--propagation", "private", "sh", "-c", MountScript(mount, profile, disk), "sh"]);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(PlayLimit))
        {
            process.Kill(entireProcessTree: true);
            return new Outcome(Verdict.Hung, "the road did not finish", false);
        }
        var lines = output.Result.Split('\n');
        var played = lines.FirstOrDefault(l => l.StartsWith(PlayedLine, StringComparison.Ordinal));
        if (process.ExitCode != 0 || played == null)
        {
            var last = string.Join(" | ", lines.Concat(errors.Result.Split('\n')).Where(l => l.Length > 0).TakeLast(4));
            return new Outcome(Verdict.Escaped, $"exit {process.ExitCode}: {last}", false);
        }
        return new Outcome(Verdict.Survived, played, false);
    }

    /// <summary>A 256 KB memory file system at <paramref name="mount"/>, given last run's data and then filled or made read-only.</summary>
    private static string MountScript(string mount, string profile, Disk disk)
    {
        var data = $"'{mount}/SquidBrinecrew'";
        var lastRun = disk == Disk.ReadOnlyEmpty ? "" : $$"""
            mkdir -p {{data}}/Saves {{data}}/logs
            cp '{{profile}}' {{data}}/Saves/UserInfoSquidBrinecrew.binary
            echo 'last run' > {{data}}/logs/game.log
            echo '{ "FirstTimeNarration": 1 }' > {{data}}/preferences.json
            """;
        var finish = disk == Disk.Full ? $"cat /dev/zero > '{mount}/filler' 2>/dev/null || true" : $"mount -o remount,ro '{mount}'";
        return $"""
            set -e
            mount -t tmpfs -o size=256k tmpfs '{mount}'
            {lastRun}
            {finish}
            exec "$@"
            """;
    }

    private static bool CanMount()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            var probe = Workspace.NewRoot("probe");
            Directory.CreateDirectory(probe);
            using var process = Process.Start(new ProcessStartInfo("unshare", ["-m", "--propagation", "private", "mount", "-t", "tmpfs", "tmpfs", probe])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            process.WaitForExit();
            Directory.Delete(probe);
            return process.ExitCode == 0;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or IOException)
        {
            return false;
        }
    }
}
