namespace SquidBrinecrew.EndToEnd.Harness;

/// <summary>Where the built executables are, found from the repository root above the running program.</summary>
public static class RepoLayout
{
    private const string TargetFramework = "net10.0";

#if DEBUG
    public const string Configuration = "Debug";
#else
    public const string Configuration = "Release";
#endif

    public static string Root { get; } = FindRoot();

    /// <summary>The game's main assembly, built in the same configuration as the caller.</summary>
    public static string GameAssembly => Output("src/Desktop", "SquidBrinecrew.dll");

    /// <summary>The window that only clears the screen, which the benchmarks compare the game against.</summary>
    public static string BareWindowAssembly => Output("bench/BareWindow", "BareWindow.dll");

    /// <summary>The dotnet host: the one that runs us when the CLI says so, else the one on the path.</summary>
    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static string Output(string project, string file) =>
        Path.Combine(Root, project, "bin", Configuration, TargetFramework, file);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SquidBrinecrew.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"No SquidBrinecrew.sln above {AppContext.BaseDirectory}.");
    }
}
