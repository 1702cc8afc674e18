using System.Text.Json;
using System.Text.Json.Serialization;
using SquidBrinecrew.Engine;

namespace Directions;

/// <summary>
/// A grid map: <see cref="rows"/> × <see cref="columns"/> cells, <see cref="height"/> and
/// <see cref="width"/> apart, their types in <see cref="cellTypes"/> at row × columns + column
/// (row 0 at the bottom, column 0 at the left). The file is this record as indented JSON, its keys
/// in field order.
/// </summary>
public sealed class Map
{
    /// <summary>Bigger grids are refused as damaged files: no map a child plays comes near.</summary>
    public const int MaxSide = 32;

    private static readonly JsonSerializerOptions WriteOptions = new() { IncludeFields = true, WriteIndented = true };
    private static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true, NumberHandling = JsonNumberHandling.Strict };

    public int rows;
    public int columns;
    public float height;
    public float width;
    public int[] cellTypes = [];

    /// <summary>An empty record, as the JSON reader makes it.</summary>
    public Map()
    {
    }

    /// <summary>A map with every cell walkable.</summary>
    public Map(int rows, int columns, float height, float width)
    {
        this.rows = rows;
        this.columns = columns;
        this.height = height;
        this.width = width;
        cellTypes = new int[rows * columns];
    }

    [JsonIgnore]
    public int CellCount => rows * columns;

    public CellType TypeAt(int cell) => (CellType)cellTypes[cell];

    public void SetType(int cell, CellType type) => cellTypes[cell] = (int)type;

    /// <summary>The first cell of a type, or −1.</summary>
    public int Find(CellType type) => Array.IndexOf(cellTypes, (int)type);

    /// <summary>
    /// The cell one arrow leads to from <paramref name="cell"/>, or −1 when the move leaves the grid:
    /// up from the top row, right from the last column, down from the bottom row or left from column 0.
    /// </summary>
    public int Move(int cell, ArrowType arrow) => Move(cell, arrow, rows, columns);

    /// <inheritdoc cref="Move(int, ArrowType)"/>
    public static int Move(int cell, ArrowType arrow, int rows, int columns)
    {
        switch (arrow)
        {
            case ArrowType.UpArrow:
                return cell + columns < rows * columns ? cell + columns : -1;
            case ArrowType.RightArrow:
                return (cell + 1) % columns == 0 ? -1 : cell + 1;
            case ArrowType.DownArrow:
                return cell - columns >= 0 ? cell - columns : -1;
            case ArrowType.LeftArrow:
                return cell % columns == 0 ? -1 : cell - 1;
            default:
                return cell;
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, WriteOptions);

    /// <summary>Parses map JSON text; null, with the reason, when it is not a whole playable map.</summary>
    public static Map? Load(string text, out string? problem)
    {
        Map? map;
        try
        {
            map = JsonSerializer.Deserialize<Map>(text, ReadOptions);
        }
        catch (JsonException error)
        {
            problem = error.Message;
            return null;
        }
        problem = map == null ? "the file holds no map" : map.Problem();
        return problem == null ? map : null;
    }

    /// <summary>Parses map JSON text; null, with an error naming <paramref name="name"/>, when it is not a playable map.</summary>
    public static Map? Load(string text, string name)
    {
        var map = Load(text, out var problem);
        if (map == null)
        {
            Log.Error($"Map <{name}> cannot be used: {problem}");
        }
        return map;
    }

    /// <summary>Whether another map has this one's grid: the scene builds its cells once, from the first map.</summary>
    public bool SameSize(Map other) => rows == other.rows && columns == other.columns && height == other.height && width == other.width;

    /// <summary>What makes the record unplayable, or null when it is sound.</summary>
    private string? Problem()
    {
        if (rows < 1 || columns < 1 || rows > MaxSide || columns > MaxSide)
        {
            return $"a grid of {rows} x {columns} cells";
        }
        if (!float.IsFinite(height) || !float.IsFinite(width) || height <= 0 || width <= 0)
        {
            return "a cell spacing that is not a positive number";
        }
        if (cellTypes == null || cellTypes.Length != rows * columns)
        {
            return $"{cellTypes?.Length ?? 0} cell types where {rows * columns} belong";
        }
        foreach (var type in cellTypes)
        {
            if (!Enum.IsDefined((CellType)type))
            {
                return $"an unknown cell type {type}";
            }
        }
        var starts = cellTypes.Count(t => t == (int)CellType.Start);
        var finishes = cellTypes.Count(t => t == (int)CellType.Finish);
        if (starts != 1 || finishes != 1)
        {
            return $"{starts} start cells and {finishes} finish cells where one of each belongs";
        }
        return null;
    }
}
