/*
 * Checks how a grid layout orders its children, counts columns and rows, applies padding and
 * alignment, and grows to fit its rows. Setup builds a fixture with one grid, lets the test adjust
 * it through a callback, adds the cells and refreshes the layout, so results can be read at once
 * without stepping the host. Cell positions are compared as bottom-left corners on screen, with y
 * growing upward. The caller of Setup disposes the fixture.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Interface;

public class GridLayoutTests
{
    /// <summary>A 400 × 300 grid at the canvas's bottom left, with 100 × 50 cells and 10 × 20 spacing.</summary>
    private static (InterfaceFixture Ui, GridLayout Grid, List<RectTransform> Cells) Setup(int cells, Action<GridLayout> configure)
    {
        var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var rect = ui.Element("Grid", canvas, Vector2.Zero, Vector2.Zero, new Vector2(400, 300));
        var grid = rect.GameObject.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(10, 20);
            // Runs after the defaults above, so a test can override them too.
            configure(g);
        });
        var list = new List<RectTransform>();
        for (var i = 0; i < cells; i++)
        {
            // The 1 × 1 size is there to be overwritten: a cell that ends up 100 × 50 got its size
            // from the grid.
            list.Add(ui.Element("Cell" + i, rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1, 1)));
        }
        grid.Refresh();
        return (ui, grid, list);
    }

    /// <summary>Screen positions of the cells' bottom-left corners.</summary>
    private static (float X, float Y)[] Corners(List<RectTransform> cells) =>
        cells.Select(c => c.GetScreenRect()).Select(r => (r.X, r.Y)).ToArray();

    /// <summary>
    /// Each array holds x, y pairs in child order. Columns are 100 + 10 = 110 apart and rows 50 +
    /// 20 = 70. The start corner is that of the block of cells, not of the element: LowerLeft
    /// begins at y 180, the lower of two rows, and UpperRight at x 220, the last of three columns.
    /// </summary>
    public static TheoryData<GridCorner, GridAxis, float[]> Orders => new()
    {
        // Five cells in three fixed columns; rows top down from y 250, columns from x 0 (or from the right edge's 320).
        { GridCorner.UpperLeft, GridAxis.Horizontal, [0, 250, 110, 250, 220, 250, 0, 180, 110, 180] },
        { GridCorner.UpperRight, GridAxis.Horizontal, [220, 250, 110, 250, 0, 250, 220, 180, 110, 180] },
        { GridCorner.LowerLeft, GridAxis.Horizontal, [0, 180, 110, 180, 220, 180, 0, 250, 110, 250] },
        { GridCorner.UpperLeft, GridAxis.Vertical, [0, 250, 0, 180, 110, 250, 110, 180, 220, 250] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Cells_fill_from_the_start_corner_along_the_start_axis(GridCorner corner, GridAxis axis, float[] expected)
    {
        var (ui, grid, cells) = Setup(5, g =>
        {
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            g.StartCorner = corner;
            g.StartAxis = axis;
        });
        using var _ui = ui;

        Assert.Equal((3, 2), (grid.Columns, grid.Rows));
        var corners = Corners(cells);
        for (var i = 0; i < cells.Count; i++)
        {
            Assert.Equal((expected[2 * i], expected[(2 * i) + 1]), corners[i]);
        }
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Size));
    }

    /// <summary>
    /// Values are constraint, count, cells, then expected columns and rows. The open dimension is
    /// rounded up, so 7 cells over 2 give 4, and a grid without cells still reports one row.
    /// </summary>
    public static TheoryData<GridConstraint, int, int, int, int> Shapes => new()
    {
        { GridConstraint.Flexible, 1, 7, 3, 3 },       // (400 + 10) / 110 = 3 columns fit
        { GridConstraint.FixedColumnCount, 2, 7, 2, 4 },
        { GridConstraint.FixedRowCount, 2, 7, 4, 2 },
        { GridConstraint.FixedColumnCount, 0, 3, 1, 3 }, // a count below one means one
        { GridConstraint.FixedColumnCount, 4, 0, 4, 1 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_constraint_decides_columns_and_rows(GridConstraint constraint, int count, int cells, int columns, int rows)
    {
        var (ui, grid, _) = Setup(cells, g =>
        {
            g.Constraint = constraint;
            g.ConstraintCount = count;
        });
        using var _ui = ui;

        Assert.Equal((columns, rows), (grid.Columns, grid.Rows));
    }

    [Fact]
    public void Padding_and_alignment_place_the_block_and_inactive_children_leave_no_gap()
    {
        var (ui, grid, cells) = Setup(3, g =>
        {
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
            g.Padding = new Padding(20, 0, 30, 0);
            g.ChildAlignment = BoxAlignment.UpperRight;
        });
        using var _ui = ui;
        cells[0].GameObject.SetActive(false);
        // The step gives the layout a chance to react to the deactivated child.
        ui.Host.Step();

        // Block 210 wide, inner width 380: shifted right by 170 past the 20 padding; top row at 300 - 30 - 50.
        Assert.Equal((190f, 220f), Corners(cells)[1]);
        // One column further, 190 + 110 = 300, and the cell ends at 400, the element's right edge.
        Assert.Equal((300f, 220f), Corners(cells)[2]);
        Assert.Equal(1, grid.Rows);
    }

    [Fact]
    public void Fitting_the_height_grows_the_element_to_its_rows()
    {
        var (ui, grid, _) = Setup(9, g =>
        {
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
            g.Padding = Padding.All(5);
            g.FitHeight = true;
        });
        using var _ui = ui;

        // Nine cells in two columns need five rows with four gaps between them: 340 with the
        // padding, up from the 300 that Setup gave.
        Assert.Equal(5 + (5 * 50) + (4 * 20) + 5, grid.GetComponent<RectTransform>()!.Size.Y);
    }
}
