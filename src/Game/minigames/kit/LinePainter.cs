using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// One drawn stroke segment: a polyline that a finger lengthens point by point (<see cref="AddPoint"/>)
/// in one colour (<see cref="SetColor"/>). It is built once as a template (<see cref="CreateTemplate"/>)
/// and copied for every segment; the points have room up front, so drawing allocates nothing.
/// <see cref="lineCursor"/> is a two-point line of its own, hidden on the segment's first frame.
/// </summary>
public sealed class LinePainter : Component
{
    /// <summary>Points a segment holds without growing: far more than a segment of a traced outline gets.</summary>
    public const int Capacity = 2048;

    public LineRenderer? line;

    /// <summary>A two-point line beside the stroke; hidden on the first frame.</summary>
    public LineRenderer? lineCursor;

    /// <summary>True while the finger lengthens this segment.</summary>
    public bool drawing;

    /// <summary>The points of the segment so far.</summary>
    public int PointCount => line?.PositionCount ?? 0;

    /// <summary>The last point added (or the origin when none is).</summary>
    public Vector3 LastPoint => line is { PositionCount: > 0 } l ? l.GetPosition(l.PositionCount - 1) : Vector3.Zero;

    /// <summary>The colour of the stroke (both ends take it).</summary>
    public Color Color => line?.StartColor ?? Color.White;

    /// <summary>The whole stroke takes one colour.</summary>
    public void SetColor(Color color) => line?.SetColor(color);

    /// <summary>Appends a world point to the stroke.</summary>
    public void AddPoint(Vector3 point) => line?.AddPoint(point);

    /// <summary>
    /// The template object of a segment under <paramref name="parent"/>: a line <paramref name="width"/>
    /// world units wide with round caps, drawn at <paramref name="sortingOrder"/>, with room for
    /// <see cref="Capacity"/> points. Its copies keep that room. The template itself stays inactive.
    /// </summary>
    public static GameObject CreateTemplate(Scene scene, Transform? parent, float width, int sortingOrder, string name = "LinePainter")
    {
        var obj = scene.CreateObject(name, parent);
        obj.SetActive(false);
        var line = obj.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = true;
            l.Width = width;
            l.CapVertices = 8;
            l.SortingOrder = sortingOrder;
            l.Reserve(Capacity);
        });
        var cursor = scene.CreateObject("lineCursor", obj.Transform).AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = true;
            l.Width = width;
            l.SortingOrder = sortingOrder;
            l.SetPositions([Vector3.Zero, Vector3.Zero]);
        });
        obj.AddComponent<LinePainter>(p =>
        {
            p.line = line;
            p.lineCursor = cursor;
        });
        return obj;
    }

    /// <summary>A new segment: an active copy of <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public static LinePainter Copy(GameObject template, Transform parent)
    {
        var copy = GameObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy.GetComponent<LinePainter>() ?? throw new ArgumentException($"'{template.Name}' carries no LinePainter.", nameof(template));
    }

    protected override void OnFirstFrame() => lineCursor?.GameObject.SetActive(false);
}
