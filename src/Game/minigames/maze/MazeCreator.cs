using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Maze;

/// <summary>
/// The maze editor. With <see cref="editing"/> off it only hides its interface. With it on, it shows
/// a grid of wall segments that the mouse switches on and off, a secondary click puts the exit and a
/// middle click the start in the cell under the pointer, the arrow keys size a new maze, and its
/// buttons make a new maze, load one by name, save it and print it.
/// </summary>
public sealed class MazeCreator : Component
{
    public static Controller? controller;

    public bool editing;
    public int width = 6;
    public int height = 4;
    public float distance = 1f;

    /// <summary>The wall-segment template: a picture, a box collider and a <see cref="Line"/>.</summary>
    public GameObject? line;
    public NameField? filenameInput;
    public GameObject? mazeAnchor;
    public GameObject? mazeParent;
    public GameObject? player;
    public GameObject? end;
    public GameObject? editorCanvas;

    /// <summary>The two looks of the background and the segments (tints stand in for materials).</summary>
    public Color normalSprite = Color.White;
    public Color diffuseSprite = new(0xE4, 0xDC, 0xCC);
    public SpriteRenderer? backgroundRenderer;
    public SpriteRenderer? horizontalRender;
    public Maze? maze;
    public TextResource? assetLoaded;

    /// <summary>The area the maze is fitted into, centred on the anchor's starting place, in world units.</summary>
    public Vector2 area = new(11f, 5.2f);
    public float maxCell = 1.4f;
    public int minSide = 2;
    public int maxSide = 10;

    /// <summary>How finely a drag's path is searched for segments, in world units, so a fast move misses none.</summary>
    public float sweepStep = 0.04f;

    private readonly List<Collider2D> found = [];

    /// <summary>The file name of the maze being edited (loaded or last saved), which a save may overwrite; none for a new maze.</summary>
    private string? currentName;
    private Vector3 areaCentre;
    private Vector2? lastPointer;
    private Line? lastLine;

    /// <summary>Builds the maze of a text resource (when not editing, this is the maze shown).</summary>
    public void LoadMaze(TextResource resource)
    {
        assetLoaded = resource;
        CreateMaze();
    }

    /// <summary>Loads the maze named in the field and shows it; a name without a file keeps the maze on screen.</summary>
    public void Load()
    {
        var record = LoadRecord();
        if (record == null || mazeParent == null)
        {
            return;
        }
        for (var i = mazeParent.Transform.ChildCount - 1; i >= 0; i--)
        {
            GameObject.Destroy(mazeParent.Transform.GetChild(i).GameObject);
        }
        CreateMaze();
    }

    /// <summary>Loads the record (by the field's name when editing, else the loaded resource) and rebuilds the segments.</summary>
    public Maze? CreateMaze()
    {
        var record = LoadRecord();
        if (record == null)
        {
            return null;
        }
        Rebuild(record);
        return record;
    }

    /// <summary>A closed grid of <see cref="width"/> × <see cref="height"/> cells, starting bottom left, its exit top right.</summary>
    public Maze CreateEmptyMaze()
    {
        currentName = null;
        var record = new Maze(width, height) { startX = 1f, startY = 0f, endX = width, endY = height - 1.5f };
        Rebuild(record);
        return record;
    }

    /// <summary>Places every segment of a record under <see cref="mazeParent"/>, then the start and exit markers.</summary>
    public void CreateMazeObjects(Maze record)
    {
        int w = record.width, h = record.height, W = w / 2, H = h / 2;
        var d = distance;
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                Place(record, x, y, false, new Vector3(x + 1 - W, y - H, 0.001f));
                Place(record, x, y, true, new Vector3((0.5f * d) + x - W, (0.5f * d) + y - H, 0.0001f));
                if (x == 0)
                {
                    Place(record, w, y, true, new Vector3((0.5f * d) + w - W, (0.5f * d) + y - H, 0.0001f));
                }
            }
            Place(record, x, h, false, new Vector3(x + 1 - W, h - H, 0.001f));
        }
        PlaceMarkers(record);
    }

    /// <summary>
    /// Writes the maze to the maze folder under the field's name; a name another maze has (a shipped
    /// one, or another saved one) gives a free name instead, which the field then shows.
    /// </summary>
    public void Save()
    {
        if (maze == null)
        {
            return;
        }
        if (MazePath.Solve(maze).Count == 0)
        {
            Log.Warning("This maze has no way from its start to its exit; the game will leave it out.");
        }
        if (maze.Save(filenameInput?.text ?? "", currentName) is { } saved)
        {
            currentName = saved;
            if (filenameInput != null)
            {
                filenameInput.text = saved;
            }
        }
    }

    public void Print() => maze?.Print();

    public void SetUnlitMaterial() => Tint(normalSprite);

    public void SetLitMaterial() => Tint(diffuseSprite);

    protected override void OnCreate()
    {
        horizontalRender = line?.GetComponent<SpriteRenderer>();
        Line.editing = editing;
        if (!editing)
        {
            editorCanvas?.SetActive(false);
            return;
        }
        editorCanvas?.SetActive(true);
        areaCentre = mazeAnchor?.Transform.LocalPosition ?? Vector3.Zero;
        var preferences = Runtime.Platform.Preferences;
        if (preferences.HasKey(Maze.PreviousMazeKey) && filenameInput != null)
        {
            filenameInput.text = preferences.GetString(Maze.PreviousMazeKey);
            if (CreateMaze() != null)
            {
                return;
            }
        }
        CreateEmptyMaze();
    }

    protected override void OnFrame()
    {
        if (!editing || maze == null)
        {
            return;
        }
        SweepDrag();
        if (Input.GetKeyDown(Key.Mouse1) && PointerCell() is { } exit)
        {
            maze.endX = exit.X + 1;
            maze.endY = exit.Y - 0.5f;
            PlaceMarkers(maze);
        }
        if (Input.GetKeyDown(Key.Mouse2) && PointerCell() is { } start)
        {
            maze.startX = start.X + 1;
            maze.startY = start.Y;
            PlaceMarkers(maze);
        }
        var (wider, taller) = (Axis(Key.Right, Key.Left), Axis(Key.Up, Key.Down));
        if (wider != 0 || taller != 0)
        {
            width = Math.Clamp(width + wider, minSide, maxSide);
            height = Math.Clamp(height + taller, minSide, maxSide);
            CreateEmptyMaze();
        }
    }

    /// <summary>
    /// Follows the held pointer from where it was last frame to where it is now and switches each
    /// segment it comes onto (the press itself switches the first, through <see cref="Line"/>).
    /// </summary>
    private void SweepDrag()
    {
        if (!Input.PointerHeld || Camera.Main is not { } camera)
        {
            lastPointer = null;
            lastLine = null;
            return;
        }
        var world = camera.ScreenToWorld(Input.PointerPosition);
        var to = new Vector2(world.X, world.Y);
        if (Input.PointerWentDown || lastPointer is not { } from)
        {
            lastPointer = to;
            lastLine = LineAt(to);
            return;
        }
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / sweepStep));
        for (var i = 1; i <= steps; i++)
        {
            var line = LineAt(Vector2.Lerp(from, to, (float)i / steps));
            if (line != null && line != lastLine)
            {
                line.OnPointerEnterHeld();
            }
            lastLine = line;
        }
        lastPointer = to;
    }

    private Line? LineAt(Vector2 point)
    {
        if (Runtime.Services.Get<PhysicsWorld>() is not { } physics)
        {
            return null;
        }
        found.Clear();
        physics.OverlapPointAll(point, found);
        foreach (var collider in found)
        {
            if (collider.GetComponent<Line>() is { IsActiveAndEnabled: true } line)
            {
                return line;
            }
        }
        return null;
    }

    private static int Axis(Key more, Key less) => (Input.GetKeyDown(more) ? 1 : 0) - (Input.GetKeyDown(less) ? 1 : 0);

    private Maze? LoadRecord()
    {
        if (editing)
        {
            var name = filenameInput?.text ?? "";
            var record = Maze.Load(name);
            if (record != null)
            {
                currentName = name.Trim();
            }
            return record;
        }
        return assetLoaded == null ? null : Maze.Load(assetLoaded);
    }

    /// <summary>A new parent for the segments of <paramref name="record"/>, with the anchor scaled so the maze fits its area.</summary>
    private void Rebuild(Maze record)
    {
        maze = record;
        if (mazeAnchor == null || line == null)
        {
            return;
        }
        if (mazeParent != null)
        {
            GameObject.Destroy(mazeParent);
        }
        int w = record.width, h = record.height;
        var cell = MathF.Min(maxCell, MathF.Min(area.X / w, area.Y / h));
        var middle = new Vector2(((w + 1) / 2f) - (w / 2), (h / 2f) - (h / 2));
        mazeAnchor.Transform.LocalScale = new Vector3(cell, cell, 1f);
        mazeAnchor.Transform.LocalPosition = areaCentre - new Vector3(middle * cell, 0f);
        mazeParent = new GameObject("Maze parent");
        mazeParent.Transform.SetParent(mazeAnchor.Transform, false);
        mazeParent.Transform.LocalPosition = Vector3.Zero;
        mazeParent.Transform.LocalScale = Vector3.One;
        CreateMazeObjects(record);
    }

    private void Place(Maze record, int x, int y, bool vertical, Vector3 position)
    {
        var segment = GameObject.Instantiate(line!, mazeParent!.Transform);
        segment.SetActive(true);
        segment.Transform.LocalPosition = position;
        segment.Transform.LocalAngle = vertical ? 0f : 90f;
        var present = vertical ? record.GetVertical(x, y) : record.GetHorizontal(x, y);
        segment.GetComponent<Line>()?.SetReferences(record, x, y, vertical, present);
    }

    /// <summary>The start marker at (startX − W, startY − H + 0.5), the exit at (endX − W, endY − H + 1).</summary>
    private void PlaceMarkers(Maze record)
    {
        int W = record.width / 2, H = record.height / 2;
        if (player != null)
        {
            player.Transform.LocalPosition = new Vector3(record.startX - W, record.startY - H + 0.5f, 0f);
        }
        if (end != null)
        {
            end.Transform.LocalPosition = new Vector3(record.endX - W, record.endY - H + 1.0f, 0f);
        }
    }

    /// <summary>The cell under the pointer, or none when the pointer is outside the grid.</summary>
    private Point? PointerCell()
    {
        if (Camera.Main is not { } camera || mazeAnchor == null || maze == null)
        {
            return null;
        }
        var local = mazeAnchor.Transform.InverseTransformPoint(camera.ScreenToWorld(Input.PointerPosition));
        int W = maze.width / 2, H = maze.height / 2;
        var x = (int)MathF.Floor(local.X + W - 0.5f);
        var y = (int)MathF.Floor(local.Y + H);
        return x < 0 || y < 0 || x >= maze.width || y >= maze.height ? null : new Point(x, y);
    }

    private void Tint(Color color)
    {
        if (backgroundRenderer != null)
        {
            backgroundRenderer.Color = color;
        }
        if (horizontalRender != null)
        {
            horizontalRender.Color = color;
        }
    }
}
