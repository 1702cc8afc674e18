using System.Diagnostics;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.CrashSuite;

public enum Verdict
{
    /// <summary>Loaded (as read, or as a new profile with the file kept aside) within the limits.</summary>
    Survived,

    /// <summary>An exception came out of the load.</summary>
    Escaped,

    /// <summary>The load did not finish within the time limit.</summary>
    Hung,

    /// <summary>The load allocated more than the memory limit.</summary>
    OverMemory,

    /// <summary>The file was replaced and no copy of it was kept.</summary>
    Lost,

    /// <summary>The loaded profile breaks one of <see cref="ProfileInvariants"/>.</summary>
    OutOfRange,
}

public readonly record struct Outcome(Verdict Verdict, string Detail, bool KeptAside, double Milliseconds = 0, long Allocated = 0);

/// <summary>
/// Loads profile files through the game's start-up load (<see cref="ManagerUser.DataLoad"/>) on a
/// device of its own, one file at a time, each on its own thread with a time and memory limit.
/// </summary>
public sealed class LoadProbe : IDisposable
{
    /// <summary>Loading the largest file the game accepts takes milliseconds; this is a hang.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(10);

    private readonly TestPlatform platform;
    private HeadlessHost host;

    public LoadProbe(string root)
    {
        platform = new TestPlatform(root: root);
        host = new HeadlessHost(_ => { }, platform);
    }

    public string SavePath => ManagerUser.FilePath(platform);

    public string SavesDirectory => Path.GetDirectoryName(SavePath)!;

    /// <summary>
    /// The load may allocate this much for a file of <paramref name="length"/> bytes: a small multiple
    /// of it, over what any load costs (the new profile, its first save, the log lines).
    /// </summary>
    public static long MemoryLimit(long length) => (32 * Math.Max(length, 0)) + (8 << 20);

    /// <summary>Loads a file with these bytes.</summary>
    public Outcome Load(byte[] file)
    {
        Reset();
        File.WriteAllBytes(SavePath, file);
        return Run(file);
    }

    /// <summary>Loads whatever <paramref name="place"/> puts at the profile's path (a pipe, a device, a directory).</summary>
    public Outcome LoadNonRegular(Action<string> place)
    {
        Reset();
        place(SavePath);
        return Run(null);
    }

    public void Dispose()
    {
        host.Dispose();
        platform.Dispose();
    }

    private void Reset()
    {
        if (Directory.Exists(SavesDirectory))
        {
            Directory.Delete(SavesDirectory, recursive: true);
        }
        Directory.CreateDirectory(SavesDirectory);
    }

    private Outcome Run(byte[]? original)
    {
        User? user = null;
        Exception? escaped = null;
        long allocated = 0;
        var worker = new Thread(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                user = ManagerUser.DataLoad();
            }
            catch (Exception error)
            {
                escaped = error;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        })
        { IsBackground = true, Name = "profile load" };
        var clock = Stopwatch.StartNew();
        worker.Start();
        if (!worker.Join(TimeLimit))
        {
            // The stuck thread keeps this engine; later loads get a fresh one.
            host = new HeadlessHost(_ => { }, platform);
            return new Outcome(Verdict.Hung, $"no answer after {clock.Elapsed.TotalSeconds:0.0} s", false);
        }
        if (escaped != null)
        {
            return new Outcome(Verdict.Escaped, escaped.GetType().Name + ": " + escaped.Message, false);
        }
        var milliseconds = clock.Elapsed.TotalMilliseconds;
        var length = original?.Length ?? 0;
        if (allocated > MemoryLimit(length))
        {
            return new Outcome(Verdict.OverMemory, $"{allocated:N0} bytes allocated for a file of {length:N0}", false, milliseconds, allocated);
        }
        var keptAside = Directory.GetFiles(SavesDirectory, Path.GetFileName(SavePath) + ".broken-*");
        if (original != null && !Holds(SavePath, original) && !keptAside.Any(f => Holds(f, original)))
        {
            return new Outcome(Verdict.Lost, "the file was replaced and not kept", false, milliseconds, allocated);
        }
        if (ProfileInvariants.Broken(user!, platform.UtcNow) is { } broken)
        {
            return new Outcome(Verdict.OutOfRange, broken, keptAside.Length > 0, milliseconds, allocated);
        }
        return new Outcome(Verdict.Survived, "", keptAside.Length > 0, milliseconds, allocated);
    }

    private static bool Holds(string path, byte[] bytes)
    {
        var info = new FileInfo(path);
        return info.Exists && info.Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
    }
}
