using SquidBrinecrew.Engine;

namespace Maze;

/// <summary>
/// A maze text, named as the game asks for it: "Maze/maze_01" is maze_01.json among the mazes saved
/// by the editor under the data directory (<see cref="Maze.SAVE_PATH"/>), or else among the game's
/// own in content/levels/maze.
/// </summary>
public sealed record TextResource(string Name, string Text)
{
    private const string MazePrefix = "Maze/";

    /// <summary>A maze file larger than this is not a maze: the largest grid the game takes is well under it.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>Reads a resource; null, with an error in the log, when it is missing or cannot be read.</summary>
    public static TextResource? Read(string resourcePath)
    {
        var name = resourcePath.StartsWith(MazePrefix, StringComparison.Ordinal) ? resourcePath[MazePrefix.Length..] : resourcePath;
        if (!MazeFiles.IsPlainName(name))
        {
            Log.Error($"Text resource <{resourcePath}> is not a usable name.");
            return null;
        }
        var saved = ReadSaved(name, out var problem);
        if (saved != null || problem != null)
        {
            return saved;
        }
        var content = Runtime.Current.Platform.Content;
        try
        {
            return new TextResource(name, content.ReadText(Maze.ResourceFolder + "/" + name + MazeFiles.Extension));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Text resource <{resourcePath}> cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>The editor's maze of that name, if there is one; a file there that cannot be read is an error, not a fall back to the shipped maze.</summary>
    private static TextResource? ReadSaved(string name, out string? problem)
    {
        problem = null;
        string path;
        try
        {
            path = MazeFiles.PathInside(Maze.SAVE_PATH, name);
        }
        catch (ArgumentException error)
        {
            problem = error.Message;
            Log.Error($"Text resource <Maze/{name}> is not a usable name.");
            return null;
        }
        var file = BoundedFile.Read(path, MaxFileBytes);
        switch (file.Status)
        {
            case BoundedFileStatus.Read:
                return new TextResource(name, System.Text.Encoding.UTF8.GetString(file.Bytes));
            case BoundedFileStatus.Refused:
                problem = file.Problem;
                Log.Error($"Text resource <Maze/{name}> cannot be read: {file.Problem}");
                return null;
            default:
                return null;
        }
    }
}
