using System.Text.Json;
using System.Text.Json.Serialization;
using SquidBrinecrew.Engine;

namespace Maze;

/// <summary>
/// A maze as a grid of cells with a wall segment on every cell edge that may be present or not. Row 0
/// is at the bottom, column 0 at the left. <see cref="horizontals"/> holds the wall under cell column
/// x on grid line y (y from 0 to <see cref="height"/>) at x + y·width; <see cref="verticals"/> the
/// wall on grid line x (x from 0 to <see cref="width"/>) beside cell row y at x + y·(width + 1).
/// The file is this record as indented JSON, its keys in field order.
/// </summary>
public sealed class Maze
{
    /// <summary>The preference that remembers the last maze file the editor loaded.</summary>
    public const string PreviousMazeKey = "previous_maze";

    /// <summary>The content folder that holds the maze files, read as text resources "Maze/" + name.</summary>
    public const string ResourceFolder = "levels/maze";

    /// <summary>Bigger grids are refused as damaged files: no hand-drawn maze for a child comes near.</summary>
    public const int MaxSide = 64;

    private static readonly JsonSerializerOptions WriteOptions = new() { IncludeFields = true, WriteIndented = true };
    private static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true, NumberHandling = JsonNumberHandling.Strict };

    public int width;
    public int height;
    public float startX;
    public float startY;
    public float endX;
    public float endY;
    public bool[] horizontals = [];
    public bool[] verticals = [];

    /// <summary>An empty record, as the JSON reader makes it.</summary>
    public Maze()
    {
    }

    /// <summary>A closed grid: every wall segment present, start and end at 0.</summary>
    public Maze(int width, int height)
    {
        this.width = width;
        this.height = height;
        horizontals = Filled(width * (height + 1));
        verticals = Filled((width + 1) * height);
    }

    /// <summary>
    /// Where the editor saves maze files: "Resources/Maze" under the data directory (the game's own
    /// content may be read-only, and whatever is in it ships). The game plays these beside its own.
    /// </summary>
    public static string SAVE_PATH => Path.Combine(Runtime.Current.Platform.DataDirectory, "Resources", "Maze");

    /// <summary>Whether the game ships a maze of this name.</summary>
    public static bool IsShipped(string name) => Runtime.Current.Platform.Content.Exists(ResourceFolder + "/" + name + MazeFiles.Extension);

    public bool GetHorizontal(int x, int y) => horizontals[x + (y * width)];

    public bool GetVertical(int x, int y) => verticals[x + (y * (width + 1))];

    public void SetHorizontal(int x, int y, bool value) => horizontals[x + (y * width)] = value;

    public void SetVertical(int x, int y, bool value) => verticals[x + (y * (width + 1))] = value;

    public string ToJson() => JsonSerializer.Serialize(this, WriteOptions);

    /// <summary>Reads a record; null (with the reason) when the text is not a whole, consistent maze.</summary>
    public static Maze? FromJson(string text, out string? problem)
    {
        Maze? maze;
        try
        {
            maze = JsonSerializer.Deserialize<Maze>(text, ReadOptions);
        }
        catch (JsonException error)
        {
            problem = error.Message;
            return null;
        }
        problem = maze == null ? "the file holds no maze" : maze.Problem();
        return problem == null ? maze : null;
    }

    /// <summary>
    /// Writes the record to <see cref="SAVE_PATH"/>/name.json and returns the name it was saved under.
    /// The name is reduced to a safe file name first. A name that is taken — by a maze the game ships,
    /// or by another saved maze than <paramref name="overwritable"/> (the one being edited) — is not
    /// overwritten: the maze goes under the first free name "name_2", "name_3"…, and the log says so.
    /// </summary>
    public string? Save(string name, string? overwritable = null)
    {
        var safe = MazeFiles.SafeName(name);
        if (safe == null)
        {
            Log.Error($"Cannot save the maze: '{name}' is not a usable file name.");
            return null;
        }
        var folder = SAVE_PATH;
        var chosen = FreeName(folder, safe, overwritable);
        if (chosen != safe)
        {
            Log.Warning($"The maze name '{safe}' is taken; this maze is saved as '{chosen}'.");
        }
        var path = MazeFiles.PathInside(folder, chosen);
        var text = ToJson();
        Log.Info("Savig file into: " + path);
        Log.Info("File content(json): " + text);
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteText(path, text + "\n");
            return chosen;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Could not save the maze to {path}: {error.Message}");
            return null;
        }
    }

    private static string FreeName(string folder, string safe, string? overwritable)
    {
        bool Taken(string candidate) => IsShipped(candidate)
            || (candidate != overwritable && File.Exists(MazeFiles.PathInside(folder, candidate)));
        if (!Taken(safe))
        {
            return safe;
        }
        var stem = safe.Length > MazeFiles.MaxNameLength - 4 ? safe[..(MazeFiles.MaxNameLength - 4)] : safe;
        for (var i = 2; ; i++)
        {
            var candidate = $"{stem}_{i}";
            if (!Taken(candidate))
            {
                return candidate;
            }
        }
    }

    public void Print() => Log.Info("Maze content(json): " + ToJson());

    /// <summary>Parses a maze text resource; null, with an error in the log, when it is not a maze.</summary>
    public static Maze? Load(TextResource resource)
    {
        Log.Info("Maze: Loading level..." + resource.Name);
        var maze = FromJson(resource.Text, out var problem);
        if (maze == null)
        {
            Log.Error($"Maze <{resource.Name}> cannot be read: {problem}");
        }
        return maze;
    }

    /// <summary>
    /// Loads a maze file by name — one saved under <see cref="SAVE_PATH"/>, else one the game ships —
    /// and remembers the name; null when there is none.
    /// </summary>
    public static Maze? Load(string name)
    {
        Log.Info("Loading maze: " + name);
        Log.Info(SAVE_PATH);
        var plain = MazeFiles.IsPlainName(name.Trim()) ? name.Trim() : null;
        if (plain == null || !(File.Exists(MazeFiles.PathInside(SAVE_PATH, plain)) || IsShipped(plain)))
        {
            Log.Error("File <" + name + "> not found.");
            return null;
        }
        Runtime.Current.Platform.Preferences.SetString(PreviousMazeKey, plain);
        var resource = TextResource.Read("Maze/" + plain);
        return resource == null ? null : Load(resource);
    }

    /// <summary>What makes the record unusable, or null when it is sound.</summary>
    private string? Problem()
    {
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
        {
            return $"a grid of {width} x {height} cells";
        }
        if (horizontals == null || horizontals.Length != width * (height + 1))
        {
            return $"{horizontals?.Length ?? 0} horizontal walls where {width * (height + 1)} belong";
        }
        if (verticals == null || verticals.Length != (width + 1) * height)
        {
            return $"{verticals?.Length ?? 0} vertical walls where {(width + 1) * height} belong";
        }
        if (!float.IsFinite(startX) || !float.IsFinite(startY) || !float.IsFinite(endX) || !float.IsFinite(endY))
        {
            return "a start or exit that is not a number";
        }
        return null;
    }

    private static bool[] Filled(int length)
    {
        var walls = new bool[length];
        Array.Fill(walls, true);
        return walls;
    }
}
