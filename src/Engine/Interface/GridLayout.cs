using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Arranges the active children of its element in a grid of equal cells: each child's rectangle is set
/// to a cell (anchored to the top left of the grid, keeping the child's own pivot). The layout runs
/// after every frame in which the children, the rectangle or the settings changed, and on
/// <see cref="Refresh"/>.
/// </summary>
public sealed class GridLayout : Component
{
    private int appliedSignature;
    private bool applied;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public Padding Padding { get; set; }

    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The number of columns or rows of a fixed constraint (at least 1).</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Where the block of cells sits when it is smaller than the rectangle.</summary>
    public BoxAlignment ChildAlignment { get; set; } = BoxAlignment.UpperLeft;

    /// <summary>Grow or shrink the element's own height to the cells' (for the content of a scrolling list).</summary>
    public bool FitHeight { get; set; }

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    /// <summary>The height the cells need, padding included.</summary>
    public float PreferredHeight => Padding.Vertical + Span(Rows, CellSize.Y, Spacing.Y);

    public float PreferredWidth => Padding.Horizontal + Span(Columns, CellSize.X, Spacing.X);

    /// <summary>Lays the children out now.</summary>
    public void Refresh()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }
        var count = CountActiveChildren();
        ComputeShape(rect.Size, count, out var columns, out var rows);
        Columns = columns;
        Rows = rows;
        if (FitHeight)
        {
            var size = rect.Size;
            var height = PreferredHeight;
            if (MathF.Abs(size.Y - height) > 1e-3f)
            {
                rect.SizeDelta = new Vector2(rect.SizeDelta.X, rect.SizeDelta.Y + (height - size.Y));
            }
        }
        PlaceChildren(rect.Size, columns, rows);
        appliedSignature = Signature(rect);
        applied = true;
    }

    /// <summary>The top-left corner of cell <paramref name="index"/>, measured from the rectangle's top left (x right, y down).</summary>
    public Vector2 CellOffset(int index, Vector2 rectSize, int columns, int rows)
    {
        int column, row;
        if (StartAxis == GridAxis.Horizontal)
        {
            column = index % columns;
            row = index / columns;
        }
        else
        {
            column = index / rows;
            row = index % rows;
        }
        if (StartCorner is GridCorner.UpperRight or GridCorner.LowerRight)
        {
            column = columns - 1 - column;
        }
        if (StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight)
        {
            row = rows - 1 - row;
        }
        var block = new Vector2(Span(columns, CellSize.X, Spacing.X), Span(rows, CellSize.Y, Spacing.Y));
        var inner = new Vector2(rectSize.X - Padding.Horizontal, rectSize.Y - Padding.Vertical);
        var align = ChildAlignment.ToNormalized();
        var shift = new Vector2((inner.X - block.X) * align.X, (inner.Y - block.Y) * (1f - align.Y));
        return new Vector2(
            Padding.Left + shift.X + (column * (CellSize.X + Spacing.X)),
            Padding.Top + shift.Y + (row * (CellSize.Y + Spacing.Y)));
    }

    /// <summary>The number of columns and rows that <paramref name="count"/> cells take in a rectangle of this size.</summary>
    public void ComputeShape(Vector2 rectSize, int count, out int columns, out int rows)
    {
        var fixedCount = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = fixedCount;
                rows = Math.Max(1, CeilDiv(count, columns));
                break;
            case GridConstraint.FixedRowCount:
                rows = fixedCount;
                columns = Math.Max(1, CeilDiv(count, rows));
                break;
            default:
                if (StartAxis == GridAxis.Horizontal)
                {
                    columns = Fit(rectSize.X - Padding.Horizontal, CellSize.X, Spacing.X);
                    rows = Math.Max(1, CeilDiv(count, columns));
                }
                else
                {
                    rows = Fit(rectSize.Y - Padding.Vertical, CellSize.Y, Spacing.Y);
                    columns = Math.Max(1, CeilDiv(count, rows));
                }
                break;
        }
    }

    protected internal override void OnAfterFrame()
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null && (!applied || Signature(rect) != appliedSignature))
        {
            Refresh();
        }
    }

    protected internal override void OnCopied(Component original, CopyMap map) => applied = false;

    private void PlaceChildren(Vector2 rectSize, int columns, int rows)
    {
        var children = Transform.ChildList;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            var childRect = child.GetComponent<RectTransform>();
            if (!child.ActiveSelf || childRect == null)
            {
                continue;
            }
            var offset = CellOffset(index++, rectSize, columns, rows);
            var pivot = childRect.Pivot;
            childRect.AnchorMin = new Vector2(0f, 1f);
            childRect.AnchorMax = new Vector2(0f, 1f);
            childRect.SizeDelta = CellSize;
            childRect.AnchoredPosition = new Vector2(offset.X + (CellSize.X * pivot.X), -offset.Y - (CellSize.Y * (1f - pivot.Y)));
        }
    }

    private int CountActiveChildren()
    {
        var children = Transform.ChildList;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf && children[i].GameObject.GetComponent<RectTransform>() != null)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Everything the layout depends on, folded into one number, so an unchanged grid costs a few comparisons.</summary>
    private int Signature(RectTransform rect)
    {
        var hash = new HashCode();
        hash.Add(rect.Size);
        hash.Add(CellSize);
        hash.Add(Spacing);
        hash.Add(Padding);
        hash.Add(StartCorner);
        hash.Add(StartAxis);
        hash.Add(Constraint);
        hash.Add(ConstraintCount);
        hash.Add(ChildAlignment);
        hash.Add(FitHeight);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf)
            {
                hash.Add(RuntimeHelpers.GetHashCode(child));
                var childRect = child.GetComponent<RectTransform>();
                if (childRect != null)
                {
                    hash.Add(childRect.AnchoredPosition);
                    hash.Add(childRect.SizeDelta);
                }
            }
        }
        return hash.ToHashCode();
    }

    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : (cells * cell) + ((cells - 1) * spacing);

    private static int Fit(float length, float cell, float spacing) =>
        cell + spacing <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((length + spacing + 1e-3f) / (cell + spacing)));

    private static int CeilDiv(int a, int b) => (a + b - 1) / b;
}
