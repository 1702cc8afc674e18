using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Sizes the cells of an interface grid to the width available, keeping the design cell's
/// proportions, and can grow the grid's own rectangle to hold all of its children; again after every resize.
/// </summary>
public sealed class GridLayoutResize : ScreenFit
{
    public int rows = 1;
    public int cols = 1;
    public bool resizeWidthChildren;
    public bool vertical;
    public bool horizontal;
    public bool finished;
    public RectTransform? rt;
    public GridLayout? layout;

    /// <summary>The design cell size; only its proportions count.</summary>
    public Vector2 cellSize = new(100f, 100f);
    public float ra;

    public void UpdateSize()
    {
        if (rt == null || layout == null)
        {
            Log.Warning($"GridLayoutResize on '{Name}' needs a rectangle and a grid layout.");
            return;
        }
        var spacing = layout.Spacing;
        var cellWidth = (rt.Size.X / cols) - spacing.X;
        var cellHeight = cellWidth / ra;
        layout.CellSize = new Vector2(cellWidth, cellHeight);
        if (resizeWidthChildren)
        {
            var children = (float)rt.Transform.ChildCount;
            if (vertical)
            {
                SetSize(1, (cellHeight + spacing.Y) * children / cols);
            }
            if (horizontal)
            {
                SetSize(0, (cellWidth + spacing.X) * children / rows);
            }
        }
        finished = true;
    }

    protected override void OnCreate()
    {
        rt ??= GetComponent<RectTransform>();
        layout ??= GetComponent<GridLayout>();
        ra = cellSize.X / cellSize.Y;
        Log.Warning("GridLayoutResize");
        Log.Info(CameraFixer.Number(cellSize.X));
        Log.Info(CameraFixer.Number(cellSize.Y));
        Log.Info(CameraFixer.Number(ra));
        FitNow();
    }

    protected override void Fit() => UpdateSize();

    /// <summary>Gives the rectangle this width (axis 0) or height (axis 1), keeping its anchors.</summary>
    private void SetSize(int axis, float value)
    {
        var current = rt!.Size;
        var delta = rt.SizeDelta;
        rt.SizeDelta = axis == 0
            ? new Vector2(delta.X + (value - current.X), delta.Y)
            : new Vector2(delta.X, delta.Y + (value - current.Y));
    }
}
