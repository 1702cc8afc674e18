namespace SquidBrinecrew.EndToEnd.Harness;

/// <summary>
/// A throw-away home for one run of the game: its own data and cache directories (profile, preferences,
/// logs), so that a run never touches the user's files and can be inspected afterwards.
/// </summary>
public sealed class GameSandbox : IDisposable
{
    public GameSandbox()
    {
        Root = Path.Combine(Path.GetTempPath(), "squidbrinecrew-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>The game's data directory inside the sandbox (where saves and logs go).</summary>
    public string DataDirectory => Path.Combine(Root, "data", "SquidBrinecrew");

    /// <summary>The variables a run needs: the display and the sandbox's data and cache homes.</summary>
    public Dictionary<string, string> Environment(string display) => new()
    {
        ["DISPLAY"] = display,
        ["XDG_DATA_HOME"] = Path.Combine(Root, "data"),
        ["XDG_CACHE_HOME"] = Path.Combine(Root, "cache"),
        ["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1",
    };

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still open by a dying process; the temporary directory is cleaned up later.
        }
    }
}
