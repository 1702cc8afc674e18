using SquidBrinecrew.Engine;

namespace Maze;

/// <summary>
/// One wall segment in the editor: its picture shows while the wall is present. While editing, a
/// press on it switches the wall and writes it into the record; the editor switches the segments a
/// held pointer then enters (<see cref="OnPointerEnterHeld"/>).
/// </summary>
public sealed class Line : Component, IPointerPressHandler
{
    /// <summary>Whether segments answer the pointer; the editor copies its own flag here.</summary>
    public static bool editing;

    public SpriteRenderer? sr;
    public Maze? maze;
    public bool vertical;
    public int x;
    public int y;

    public void SetReferences(Maze maze, int x, int y, bool vertical, bool enabled)
    {
        this.maze = maze;
        this.x = x;
        this.y = y;
        this.vertical = vertical;
        Show(enabled);
    }

    /// <summary>Writes the segment's visibility into the record as the presence of its wall.</summary>
    public void UpdateMaze()
    {
        if (maze == null || sr == null)
        {
            return;
        }
        if (vertical)
        {
            maze.SetVertical(x, y, sr.Enabled);
        }
        else
        {
            maze.SetHorizontal(x, y, sr.Enabled);
        }
    }

    public void OnPointerPress(PointerEventData data)
    {
        if (editing)
        {
            Flip();
        }
    }

    /// <summary>The held pointer came onto this segment: a drag switches every segment it passes over.</summary>
    public void OnPointerEnterHeld()
    {
        if (editing)
        {
            Flip();
        }
    }

    private void Flip()
    {
        if (sr == null)
        {
            return;
        }
        Log.Info("Mouse over: (" + x + " , " + y + ") " + (vertical ? "vertical" : "horizontal"));
        Show(!sr.Enabled);
        UpdateMaze();
    }

    /// <summary>An absent wall's box turns into a trigger, so nothing bumps into it.</summary>
    private void Show(bool present)
    {
        if (sr != null)
        {
            sr.Enabled = present;
        }
        if (GetComponent<BoxCollider2D>() is { } box)
        {
            box.IsTrigger = !present;
        }
    }
}
