using System.Globalization;
using System.Text.Json;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>One checkpoint of a shape's chain, in the shape's own units (centred on the shape, y up).</summary>
public readonly record struct TracingPoint(Vector2 Position, CheckpointType Type);

/// <summary>
/// A shape to trace, as its file under <c>content/levels/tracing/</c> holds it: the outline (one or
/// more paths, as the dotted trail draws them), the chain of checkpoints in tracing order and,
/// optionally, the area the finger must stay in. Units are world units (100 design pixels) about the
/// shape's centre, y up; the shape's pictures are drawn on the same grid.
/// <code>
/// {
///   "outline": [ { "closed": true, "points": [[x, y], …] } ],
///   "checkpoints": [ { "type": "start", "at": [x, y] }, { "type": "continue", "at": [x, y] }, …, { "type": "end", "at": [x, y] } ],
///   "area": { "margin": 0.45, "polygon": [[x, y], …] }
/// }
/// </code>
/// <c>tools/tracing/make_shapes.py</c> makes the checkpoints, the area and the trail from the outline,
/// so the three always agree.
/// </summary>
public sealed class TracingShape
{
    public const string Folder = "levels/tracing";
    public const string Extension = ".json";

    /// <summary>A shape file is small; anything bigger is refused unread.</summary>
    public const int MaxFileBytes = 256 * 1024;

    public required string Name { get; init; }

    public required IReadOnlyList<Vector2[]> Outline { get; init; }

    public required IReadOnlyList<TracingPoint> Checkpoints { get; init; }

    /// <summary>The area, or null when the shape has none (a cookie).</summary>
    public TracingArea? Area { get; init; }

    /// <summary>
    /// Reads a shape file's text, or says why it cannot be played: it does not parse, its chain does
    /// not begin with a start and end with an end, a continue or end follows an end, two consecutive
    /// checkpoints of a segment stand in one place, or a checkpoint lies outside its area.
    /// </summary>
    public static TracingShape? Read(string text, string name, out string? problem)
    {
        TracingShape shape;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            shape = FromJson(document.RootElement, name);
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            problem = "it does not parse (" + error.Message + ")";
            return null;
        }
        problem = Problem(shape.Checkpoints, shape.Area);
        return problem == null ? shape : null;
    }

    /// <summary>What is wrong with a chain (and its area), or null when it can be traced.</summary>
    public static string? Problem(IReadOnlyList<TracingPoint> chain, TracingArea? area)
    {
        if (chain.Count < 2)
        {
            return "it has fewer than two checkpoints";
        }
        if (chain[0].Type != CheckpointType.StartPointer)
        {
            return "its first checkpoint is not a start";
        }
        if (chain[^1].Type != CheckpointType.EndPointer)
        {
            return "its last checkpoint is not an end";
        }
        for (var i = 0; i < chain.Count; i++)
        {
            var here = chain[i];
            if (i > 0 && chain[i - 1].Type == CheckpointType.EndPointer && here.Type != CheckpointType.StartPointer)
            {
                return $"checkpoint {i} ({Word(here.Type)}) follows an end; only a start may";
            }
            if (here.Type != CheckpointType.EndPointer && i + 1 < chain.Count
                && Vector2.DistanceSquared(here.Position, chain[i + 1].Position) < 1e-8f)
            {
                return $"checkpoints {i} and {i + 1} stand in one place, so the segment between them has no direction";
            }
            if (area != null && !area.Contains(here.Position))
            {
                return $"checkpoint {i} at ({Number(here.Position.X)}, {Number(here.Position.Y)}) lies outside its area";
            }
        }
        return null;
    }

    /// <summary>
    /// Every playable shape of a folder of the content, by file name; each file that cannot be played is
    /// left out with an error naming it, and the rest go on. <paramref name="needArea"/> leaves out shapes
    /// without an area too.
    /// </summary>
    public static List<TracingShape> LoadFolder(ContentStore content, string folder = Folder, bool needArea = false)
    {
        var shapes = new List<TracingShape>();
        string directory;
        try
        {
            directory = content.FullPath(folder);
        }
        catch (Exception error) when (error is ArgumentException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Tracing shapes: the folder '{folder}' cannot be read ({error.Message}).");
            return shapes;
        }
        if (!Directory.Exists(directory))
        {
            Log.Error($"Tracing shapes: there is no folder '{folder}'.");
            return shapes;
        }
        var files = Directory.GetFiles(directory, "*" + Extension);
        System.Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var read = BoundedFile.Read(file, MaxFileBytes);
            if (read.Status != BoundedFileStatus.Read)
            {
                Log.Error($"Tracing shape '{Path.GetFileName(file)}' is left out: {(read.Status == BoundedFileStatus.Missing ? "it is gone" : read.Problem)}.");
                continue;
            }
            string text;
            try
            {
                text = new System.Text.UTF8Encoding(false, true).GetString(read.Bytes);
            }
            catch (ArgumentException)
            {
                Log.Error($"Tracing shape '{Path.GetFileName(file)}' is left out: it is not UTF-8 text.");
                continue;
            }
            var shape = Read(text, name, out var problem);
            if (shape == null)
            {
                Log.Error($"Tracing shape '{Path.GetFileName(file)}' is left out: {problem}.");
                continue;
            }
            if (needArea && shape.Area == null)
            {
                Log.Error($"Tracing shape '{Path.GetFileName(file)}' is left out: it has no area.");
                continue;
            }
            shapes.Add(shape);
        }
        return shapes;
    }

    /// <summary>The shape's own points placed in the world at <paramref name="centre"/>, scaled by <paramref name="scale"/>.</summary>
    public Vector3 WorldPoint(int checkpoint, Vector3 centre, float scale) =>
        centre + new Vector3(Checkpoints[checkpoint].Position * scale, 0f);

    private static TracingShape FromJson(JsonElement root, string name)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file is not a JSON object");
        }
        var outline = new List<Vector2[]>();
        if (root.TryGetProperty("outline", out var paths))
        {
            foreach (var path in Array(paths, "outline"))
            {
                outline.Add(Points(path.GetProperty("points"), "outline points"));
            }
        }
        var chain = new List<TracingPoint>();
        foreach (var entry in Array(root.GetProperty("checkpoints"), "checkpoints"))
        {
            chain.Add(new TracingPoint(Point(entry.GetProperty("at")), TypeOf(entry.GetProperty("type").GetString())));
        }
        TracingArea? area = null;
        if (root.TryGetProperty("area", out var areaElement) && areaElement.ValueKind != JsonValueKind.Null)
        {
            var polygon = Points(areaElement.GetProperty("polygon"), "area polygon");
            if (polygon.Length < 3)
            {
                throw new FormatException("the area polygon has fewer than three corners");
            }
            var margin = areaElement.TryGetProperty("margin", out var m) ? Finite(m) : 0f;
            if (margin < 0f)
            {
                throw new FormatException("the area's margin is negative");
            }
            area = new TracingArea(polygon, margin);
        }
        return new TracingShape { Name = name, Outline = outline, Checkpoints = chain, Area = area };
    }

    private static JsonElement.ArrayEnumerator Array(JsonElement element, string what) =>
        element.ValueKind == JsonValueKind.Array ? element.EnumerateArray() : throw new FormatException($"'{what}' is not a list");

    private static Vector2[] Points(JsonElement element, string what)
    {
        var points = new List<Vector2>();
        foreach (var p in Array(element, what))
        {
            points.Add(Point(p));
        }
        return [.. points];
    }

    private static Vector2 Point(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != 2)
        {
            throw new FormatException("a point is not a pair [x, y]");
        }
        return new Vector2(Finite(element[0]), Finite(element[1]));
    }

    private static float Finite(JsonElement element)
    {
        var value = element.GetSingle();
        return float.IsFinite(value) ? value : throw new FormatException("a number is not finite");
    }

    private static CheckpointType TypeOf(string? word) => word switch
    {
        "start" => CheckpointType.StartPointer,
        "continue" => CheckpointType.ContinuePointer,
        "end" => CheckpointType.EndPointer,
        _ => throw new FormatException($"'{word}' is not a checkpoint type (start, continue or end)"),
    };

    private static string Word(CheckpointType type) => type switch
    {
        CheckpointType.StartPointer => "start",
        CheckpointType.ContinuePointer => "continue",
        _ => "end",
    };

    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
