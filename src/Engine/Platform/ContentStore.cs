namespace SquidBrinecrew.Engine;

/// <summary>
/// Read-only access to the game's files under content/, by paths relative to it with forward slashes.
/// A path that would leave the content folder is refused.
/// </summary>
public sealed class ContentStore
{
    public const string EnvironmentVariable = "SQUIDBRINECREW_CONTENT";

    public ContentStore(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>
    /// Finds the content folder: the environment variable if set, otherwise the nearest "content"
    /// folder beside the program or in one of its parent folders.
    /// </summary>
    public static ContentStore Locate()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return new ContentStore(fromEnvironment);
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate))
            {
                return new ContentStore(candidate);
            }
        }
        return new ContentStore(Path.Combine(AppContext.BaseDirectory, "content"));
    }

    public string FullPath(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath))
        {
            throw new ArgumentException($"Not a content path: '{relativePath}'.", nameof(relativePath));
        }
        var full = Path.GetFullPath(Path.Combine(Root, relativePath));
        var rootWithSeparator = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException($"Content path '{relativePath}' leaves the content folder.", nameof(relativePath));
        }
        return full;
    }

    public bool Exists(string relativePath) => File.Exists(FullPath(relativePath));

    public string ReadText(string relativePath) => File.ReadAllText(FullPath(relativePath));

    public byte[] ReadBytes(string relativePath) => File.ReadAllBytes(FullPath(relativePath));

    public Stream Open(string relativePath) => File.OpenRead(FullPath(relativePath));

    /// <summary>Relative paths of the files in a content folder (not its subfolders), sorted by name.</summary>
    public IReadOnlyList<string> List(string folder, string pattern = "*")
    {
        var full = FullPath(folder);
        if (!Directory.Exists(full))
        {
            return [];
        }
        return Directory.GetFiles(full, pattern)
            .Select(f => Path.GetRelativePath(Root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }
}
