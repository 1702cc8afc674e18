namespace SquidBrinecrew.CrashSuite;

/// <summary>Where the suite's throw-away data directories go: memory when the machine has it, so the thousands of flushed saves cost nothing.</summary>
public static class Workspace
{
    public static string NewRoot(string what)
    {
        var parent = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        return Path.Combine(parent, $"squidbrinecrew-crash-{what}-{Guid.NewGuid():N}");
    }
}
