using System.Text;

namespace Maze;

/// <summary>
/// Maze file names come from a text field or the command line: a name to save under is reduced to a
/// plain file name (letters, digits, '_' and '-'); a name to read is taken as it is when it is a plain
/// file name (so "my maze" or "mer bleue" dropped into a maze folder loads too), and never reaches
/// outside the maze folder.
/// </summary>
public static class MazeFiles
{
    public const string Extension = ".json";
    public const int MaxNameLength = 64;

    /// <summary>The safe form of a name ("../My maze!.json" → "My_maze"), or null when nothing usable is left.</summary>
    public static string? SafeName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }
        var text = name.Trim();
        if (text.EndsWith(Extension, StringComparison.OrdinalIgnoreCase))
        {
            text = text[..^Extension.Length];
        }
        var builder = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            var keep = c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '-';
            var replacement = keep ? c : '_';
            if (replacement == '_' && (builder.Length == 0 || builder[^1] == '_'))
            {
                continue;
            }
            builder.Append(replacement);
        }
        var safe = builder.ToString().Trim('_', '-');
        if (safe.Length > MaxNameLength)
        {
            safe = safe[..MaxNameLength].TrimEnd('_', '-');
        }
        return safe.Length == 0 ? null : safe;
    }

    /// <summary>
    /// Whether a file's name (without ".json") can be read as it is: one file name, not hidden, no
    /// folder separator, no control character, not over-long.
    /// </summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.Length <= 2 * MaxNameLength && name[0] != '.'
        && name.IndexOfAny(['/', '\\']) < 0 && !name.Any(char.IsControl) && Path.GetFileName(name) == name;

    /// <summary>The full path of a safe name's file in <paramref name="folder"/>; refuses anything that would land elsewhere.</summary>
    public static string PathInside(string folder, string safeName)
    {
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, safeName + Extension));
        if (Path.GetDirectoryName(full) != root.TrimEnd(Path.DirectorySeparatorChar))
        {
            throw new ArgumentException($"'{safeName}' is not a file name inside the maze folder.", nameof(safeName));
        }
        return full;
    }
}
