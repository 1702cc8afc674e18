using SquidBrinecrew.Engine;

namespace Directions;

/// <summary>
/// The map files: the game's own under content/levels/directions (the tutorial and the level maps),
/// and the editor's under the data directory. Names from outside are reduced to a safe file name, so
/// nothing is read or written outside those folders.
/// </summary>
public static class MapFiles
{
    /// <summary>The content folder of the shipped maps.</summary>
    public const string ResourceFolder = "levels/directions";

    /// <summary>The shipped map that opens a first play.</summary>
    public const string TutorialName = "tutorial";

    /// <summary>The shipped level maps are named with this prefix.</summary>
    public const string LevelPrefix = "map_";

    /// <summary>The editor's folder under the data directory.</summary>
    public const string EditorFolder = "Resources/Labyrint";

    public const string Extension = Maze.MazeFiles.Extension;

    /// <summary>Where the editor saves and loads maps.</summary>
    public static string EditorPath => Path.Combine(Runtime.Current.Platform.DataDirectory, EditorFolder);

    /// <summary>The editor's file for a name, or null when the name holds nothing usable.</summary>
    public static string? EditorFile(string? name)
    {
        var safe = Maze.MazeFiles.SafeName(name);
        return safe == null ? null : Maze.MazeFiles.PathInside(EditorPath, safe);
    }

    /// <summary>
    /// The shipped maps a child can play: the tutorial (null when it is unusable) and the level maps in
    /// name order. A file that cannot be read, is not a whole map, has another size than the first
    /// good one or no route within <paramref name="slots"/> arrows is left out with an error naming it.
    /// </summary>
    public static (Map? Tutorial, List<(string Name, Map Map)> Levels) Shipped(ContentStore content, int slots)
    {
        Map? first = null;
        var tutorial = Read(content, TutorialName, slots, ref first);
        var levels = new List<(string, Map)>();
        foreach (var path in content.List(ResourceFolder, LevelPrefix + "*" + Extension).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (Read(content, name, slots, ref first) is { } map)
            {
                levels.Add((name, map));
            }
        }
        return (tutorial, levels);
    }

    /// <summary>One shipped map, checked against the first good one.</summary>
    public static Map? Read(ContentStore content, string name, int slots, ref Map? first)
    {
        string text;
        try
        {
            text = content.ReadText(ResourceFolder + "/" + name + Extension);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Map <{name}> cannot be read: {error.Message}");
            return null;
        }
        var map = Map.Load(text, name);
        if (map == null)
        {
            return null;
        }
        if (first != null && !first.SameSize(map))
        {
            Log.Error($"Map <{name}> is {map.rows} x {map.columns} cells {map.height} x {map.width} apart, unlike the first map's {first.rows} x {first.columns} cells {first.height} x {first.width} apart; it is left out.");
            return null;
        }
        var route = MapSolver.Solve(map);
        if (route == null || route.Count > slots)
        {
            Log.Error($"Map <{name}> has no route to its finish within {slots} arrows; it is left out.");
            return null;
        }
        first ??= map;
        return map;
    }
}
