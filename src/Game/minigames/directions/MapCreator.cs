using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Directions;

/// <summary>
/// The map editor. Every frame it acts on its six flags and clears each: <see cref="create"/> builds
/// the cells, <see cref="paint"/> colours them by type, <see cref="reset"/> rebuilds them empty,
/// <see cref="delete"/> removes them, <see cref="save"/> writes the map under <see cref="levelName"/>
/// and <see cref="load"/> reads it back. A click on a cell (<see cref="EditorCell"/>) cycles its type.
/// Files live in the data directory's <see cref="MapFiles.EditorFolder"/>.
/// </summary>
public sealed class MapCreator : Component
{
    public static readonly Vector3 ParentPosition = new(-7f, -1.5f, 0f);

    public static Map? map;

    public int rows = 4;
    public int colums = 6;
    public float height = 2.25f;
    public float width = 2.25f;
    public GameObject? cellTemplate;
    public bool create;
    public bool paint;
    public bool delete;
    public bool reset;
    public bool save;
    public bool load;
    public string levelName = "";
    public GameObject? parent;
    public GameObject?[] list = [];

    /// <summary>Where the cell parent goes; the scene centres the grid on its screen.</summary>
    public Vector3 parentPosition = ParentPosition;

    /// <summary>The scale of the cell parent: the scene shrinks the map to fit.</summary>
    public float parentScale = 1f;

    public Sprite? startMarker;
    public Sprite? finishMarker;
    public Sprite? blockedMarker;

    /// <summary>The name field, when the scene has one; its text becomes <see cref="levelName"/>.</summary>
    public Maze.NameField? nameField;

    public static readonly Color FinishColour = new(0x4C, 0xC3, 0x6B);
    public static readonly Color StartColour = new(0x3A, 0xA0, 0xF0);
    public static readonly Color BlockedColour = new(0xF0, 0x52, 0x3A);

    /// <summary>The next type of a clicked cell: walkable → plant → start → finish → walkable.</summary>
    public static CellType NextType(CellType type) => type switch
    {
        CellType.Walkable => CellType.NonWalkable,
        CellType.NonWalkable => CellType.Start,
        CellType.Start => CellType.Finish,
        _ => CellType.Walkable,
    };

    /// <summary>
    /// Cycles a cell's type and paints the map. A new start or finish takes the place of the old one,
    /// which comes back when the cell moves on: clicking through a cell's types leaves the rest as it was.
    /// </summary>
    public void Cycle(Cell cell)
    {
        var next = NextType(cell.cellType);
        if (displaced.Remove(cell, out var previous) && previous.cellType == CellType.Walkable)
        {
            previous.cellType = cell.cellType;
        }
        if (next is CellType.Start or CellType.Finish)
        {
            foreach (var other in Cells())
            {
                if (other != cell && other.cellType == next)
                {
                    other.cellType = CellType.Walkable;
                    displaced[cell] = other;
                }
            }
        }
        cell.cellType = next;
        paint = true;
    }

    private readonly Dictionary<Cell, Cell> displaced = [];

    protected override void OnFirstFrame()
    {
        list = new GameObject?[rows * colums];
        map = new Map(rows, colums, height, width);
    }

    protected override void OnFrame()
    {
        if (nameField != null)
        {
            levelName = nameField.text;
        }
        if (reset)
        {
            reset = false;
            RemoveCells();
            create = true;
            return;
        }
        if (create)
        {
            create = false;
            Create();
        }
        if (delete)
        {
            delete = false;
            RemoveCells();
        }
        if (save)
        {
            save = false;
            Save();
        }
        if (load)
        {
            load = false;
            Load();
        }
        if (paint)
        {
            paint = false;
            Paint();
        }
    }

    private void Create()
    {
        if (parent != null)
        {
            GameObject.Destroy(parent);
        }
        parent = new GameObject("Map cells");
        parent.Transform.Position = parentPosition;
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        list = new GameObject?[rows * colums];
        map = new Map(rows, colums, height, width);
        if (cellTemplate == null)
        {
            return;
        }
        for (var i = 0; i < list.Length; i++)
        {
            var cell = GameObject.Instantiate(cellTemplate, parent.Transform);
            cell.SetActive(true);
            cell.Transform.LocalPosition = new Vector3(width * (i % colums), height * (i / colums), 0f);
            list[i] = cell;
        }
        paint = true;
    }

    private void RemoveCells()
    {
        if (parent != null)
        {
            GameObject.Destroy(parent);
            parent = null;
        }
        Array.Fill(list, null);
    }

    private void Paint()
    {
        var plain = cellTemplate?.GetComponent<SpriteRenderer>();
        foreach (var cell in Cells())
        {
            var look = cell.GetComponent<SpriteRenderer>();
            if (look != null && plain != null)
            {
                look.Sprite = plain.Sprite;
                look.Color = cell.cellType switch
                {
                    CellType.Finish => FinishColour,
                    CellType.Start => StartColour,
                    CellType.NonWalkable => BlockedColour,
                    _ => plain.Color,
                };
            }
            if (cell.Transform.Find(EditorCell.MarkerName)?.GameObject.GetComponent<SpriteRenderer>() is { } marker)
            {
                marker.Sprite = cell.cellType switch
                {
                    CellType.Finish => finishMarker,
                    CellType.Start => startMarker,
                    CellType.NonWalkable => blockedMarker,
                    _ => null,
                };
            }
        }
    }

    private void Save()
    {
        var path = MapFiles.EditorFile(levelName);
        if (path == null || map == null)
        {
            Log.Error($"Cannot save the map: '{levelName}' is not a usable file name.");
            return;
        }
        var cells = Cells().ToList();
        if (cells.Count == map.CellCount)
        {
            for (var i = 0; i < cells.Count; i++)
            {
                map.cellTypes[i] = (int)cells[i].cellType;
            }
        }
        var text = map.ToJson();
        Log.Info("Savig file into: " + path);
        Log.Info("File content(json): " + text);
        if (Map.Load(text, out var problem) == null)
        {
            Log.Warning($"The map is saved but cannot be played yet: {problem}");
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteText(path, text + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the map to {path}: {error.Message}");
        }
    }

    private void Load()
    {
        var path = MapFiles.EditorFile(levelName);
        if (path == null || !File.Exists(path))
        {
            Log.Error("File <" + levelName + "> not found.");
            return;
        }
        Map? loaded;
        try
        {
            loaded = Map.Load(File.ReadAllText(path), levelName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the map {path}: {error.Message}");
            return;
        }
        if (loaded == null)
        {
            return;
        }
        if (parent == null || loaded.rows != rows || loaded.columns != colums || loaded.height != height || loaded.width != width)
        {
            (rows, colums, height, width) = (loaded.rows, loaded.columns, loaded.height, loaded.width);
            Create();
        }
        map = loaded;
        var cells = Cells().ToList();
        for (var i = 0; i < cells.Count && i < loaded.CellCount; i++)
        {
            cells[i].cellType = loaded.TypeAt(i);
        }
        paint = true;
    }

    private IEnumerable<Cell> Cells()
    {
        foreach (var obj in list)
        {
            if (obj != null && !obj.IsRemoved && obj.GetComponent<Cell>() is { } cell)
            {
                yield return cell;
            }
        }
    }
}
