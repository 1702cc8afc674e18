/*
 * Pairs a label for the report with an action that puts something awkward at a given path: a pipe,
 * links, directories, and files of extreme size. ProfileRun walks the table and hands each action
 * to a new LoadProbe, which empties its saves folder, runs the action and then times the load.
 */
using System.Diagnostics;

namespace SquidBrinecrew.CrashSuite;

/// <summary>Things that are not regular files, put where the profile belongs.</summary>
public static class NonRegularFiles
{
    /// <summary>
    /// Each action needs the parent directory to exist and the path to be free, since mkfifo and
    /// link creation fail on an existing entry.
    /// </summary>
    public static readonly (string Name, Action<string> Place)[] All =
    [
        ("a pipe", path => Run("mkfifo", path)),
        ("a link to /dev/zero", path => File.CreateSymbolicLink(path, "/dev/zero")),
        ("a link to /dev/urandom", path => File.CreateSymbolicLink(path, "/dev/urandom")),
        ("a link to /dev/full", path => File.CreateSymbolicLink(path, "/dev/full")),
        ("a link to itself", path => File.CreateSymbolicLink(path, path)),
        ("a link to nowhere", path => File.CreateSymbolicLink(path, path + ".gone")),
        ("a directory", path => Directory.CreateDirectory(path)),
        ("a directory with a file in it", path => File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "x"), "x")),
        ("a sparse file of 4 GB", path =>
        {
            // The L matters: 4 << 30 in 32-bit arithmetic is 0, which would leave an empty file.
            using var sparse = File.Create(path);
            sparse.SetLength(4L << 30);
        }),
        ("an empty file", path => File.WriteAllBytes(path, [])),
    ];

    private static void Run(string program, string argument)
    {
        using var process = Process.Start(program, [argument]);
        process.WaitForExit();
        // Throwing here keeps a failed mkfifo from being tallied as a load of a missing file.
        if (process.ExitCode != 0)
        {
            throw new IOException($"{program} {argument} failed");
        }
    }
}
