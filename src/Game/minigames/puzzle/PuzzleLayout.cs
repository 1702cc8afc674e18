using System.Globalization;
using System.Text.Json;
using SquidBrinecrew.Engine;

namespace Puzzle;

/// <summary>One piece of the layout: its box within the picture in design pixels, counted from the picture's left and bottom edges.</summary>
public sealed class PieceLayout
{
    public int id { get; set; }

    /// <summary>The art path of the piece's shape (white where the piece is), as big as its box; none for a plain rectangle.</summary>
    public string? shape { get; set; }

    public int left { get; set; }

    public int bottom { get; set; }

    public int width { get; set; }

    public int height { get; set; }
}

/// <summary>
/// The pieces every puzzle picture is cut into, read from <c>content/levels/puzzle/layout.json</c>. The
/// board's places, the dragged piece's masks and the list's pieces are all built from it, so they agree.
/// A file that cannot be read is reported and replaced by plain rectangles, so the game goes on.
/// </summary>
public sealed class PuzzleLayout
{
    public const string DefaultPath = "levels/puzzle/layout.json";

    /// <summary>The largest layout file read.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The picture's size in design pixels.</summary>
    public int width { get; set; }

    public int height { get; set; }

    public PieceLayout[] pieces { get; set; } = [];

    /// <summary>Reads the layout, or logs an error naming the file and returns <see cref="Fallback"/>.</summary>
    public static PuzzleLayout Load(ContentStore? content, string path = DefaultPath)
    {
        if (content == null)
        {
            return Fallback(DefaultWidth, DefaultHeight);
        }
        var read = BoundedFile.Read(content.FullPath(path), MaxBytes);
        if (read.Status != BoundedFileStatus.Read)
        {
            var why = read.Status == BoundedFileStatus.Missing ? "there is no such file" : read.Problem;
            Log.Error($"Puzzle: the piece layout {path} cannot be read ({why}); the picture is cut into plain rectangles.");
            return Fallback(DefaultWidth, DefaultHeight);
        }
        return Parse(read.Bytes, path);
    }

    /// <summary>Reads a layout from its JSON; anything unusable is reported and left out, or the whole replaced by <see cref="Fallback"/>.</summary>
    public static PuzzleLayout Parse(ReadOnlySpan<byte> json, string name)
    {
        PuzzleLayout? layout;
        try
        {
            layout = JsonSerializer.Deserialize<PuzzleLayout>(json);
        }
        catch (JsonException e)
        {
            Log.Error($"Puzzle: the piece layout {name} is not a layout ({e.Message}); the picture is cut into plain rectangles.");
            return Fallback(DefaultWidth, DefaultHeight);
        }
        if (layout == null || layout.width <= 0 || layout.height <= 0 || layout.pieces == null || layout.pieces.Length == 0)
        {
            Log.Error($"Puzzle: the piece layout {name} gives no picture size or no pieces; the picture is cut into plain rectangles.");
            return Fallback(layout?.width > 0 ? layout.width : DefaultWidth, layout?.height > 0 ? layout.height : DefaultHeight);
        }
        var kept = new List<PieceLayout>();
        foreach (var piece in layout.pieces.Where(p => p != null).OrderBy(p => p.id))
        {
            if (piece.width <= 0 || piece.height <= 0 || piece.id < 0 || kept.Any(k => k.id == piece.id))
            {
                Log.Error(string.Create(CultureInfo.InvariantCulture,
                    $"Puzzle: piece {piece.id} of {name} has no size or an id already taken; it is left out."));
                continue;
            }
            kept.Add(piece);
        }
        // A piece's id indexes the places, the list and the masks: number the kept pieces 0, 1, 2 …
        for (var i = 0; i < kept.Count; i++)
        {
            kept[i].id = i;
        }
        layout.pieces = [.. kept];
        return layout;
    }

    public const int DefaultWidth = 660;
    public const int DefaultHeight = 480;

    /// <summary>Three columns and two rows of plain rectangles over a picture of this size.</summary>
    public static PuzzleLayout Fallback(int width, int height)
    {
        const int columns = 3, rows = 2;
        var pieces = new List<PieceLayout>();
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var left = column * width / columns;
                var top = row * height / rows;
                var right = (column + 1) * width / columns;
                var bottom = (row + 1) * height / rows;
                pieces.Add(new PieceLayout
                {
                    id = pieces.Count,
                    left = left,
                    bottom = height - bottom,
                    width = right - left,
                    height = bottom - top,
                });
            }
        }
        return new PuzzleLayout { width = width, height = height, pieces = [.. pieces] };
    }
}
