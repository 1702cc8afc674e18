using SquidBrinecrew.Engine;

namespace Maze;

/// <summary>
/// A text file of the game's content, named as the game asks for it: "Maze/maze_01" is
/// content/levels/maze/maze_01.json.
/// </summary>
public sealed record TextResource(string Name, string Text)
{
    private const string MazePrefix = "Maze/";

    /// <summary>Reads a resource; null, with an error in the log, when it is missing or cannot be read.</summary>
    public static TextResource? Read(string resourcePath)
    {
        var content = Runtime.Current.Platform.Content;
        var name = resourcePath.StartsWith(MazePrefix, StringComparison.Ordinal) ? resourcePath[MazePrefix.Length..] : resourcePath;
        var safe = MazeFiles.SafeName(name);
        if (safe == null)
        {
            Log.Error($"Text resource <{resourcePath}> is not a usable name.");
            return null;
        }
        var path = Maze.ResourceFolder + "/" + safe + MazeFiles.Extension;
        try
        {
            return new TextResource(safe, content.ReadText(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Text resource <{resourcePath}> cannot be read: {error.Message}");
            return null;
        }
    }
}
