using System.Diagnostics;

namespace SquidBrinecrew.CrashSuite;

/// <summary>Starts this same program again with other arguments (shards, save loops, disk runs).</summary>
public static class SelfProcess
{
    public static string Assembly => typeof(SelfProcess).Assembly.Location;

    public static ProcessStartInfo Start(IEnumerable<string> arguments, string? wrapper = null, IEnumerable<string>? wrapperArguments = null)
    {
        var start = new ProcessStartInfo(wrapper ?? DotNet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var argument in wrapperArguments ?? [])
        {
            start.ArgumentList.Add(argument);
        }
        if (wrapper != null)
        {
            start.ArgumentList.Add(DotNet);
        }
        start.ArgumentList.Add(Assembly);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return start;
    }

    /// <summary>The dotnet host: the one the SDK names while it runs tests, else the one running this process.</summary>
    public static string DotNet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self
        : "dotnet";
}
