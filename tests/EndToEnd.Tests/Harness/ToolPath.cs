/*
 * Searches the PATH directories in order for a program file; the IsInstalled checks of Xdo and
 * Screenshot rest on it.
 */
namespace SquidBrinecrew.EndToEnd.Harness;

/// <summary>Finds a program on the PATH, as the shell would.</summary>
public static class ToolPath
{
    public static string? Find(string name)
    {
        // An unset PATH yields no directories, so the search returns null.
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
