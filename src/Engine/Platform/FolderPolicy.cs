namespace SquidBrinecrew.Engine;

/// <summary>
/// Which folders the game may hand to the desktop's file manager: an existing local directory given
/// by a full path, nothing that an opener could read as an address or an option.
/// </summary>
public static class FolderPolicy
{
    public static bool IsOpenable(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || !Path.IsPathFullyQualified(path) || path.Contains("://", StringComparison.Ordinal))
        {
            return false;
        }
        if (path.IndexOfAny(['\0', '\n', '\r']) >= 0 || path.StartsWith('-'))
        {
            return false;
        }
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        return string.Equals(full, Path.TrimEndingDirectorySeparator(path), StringComparison.Ordinal) && Directory.Exists(full);
    }
}
