using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A polyline drawn as one triangle strip: points added one by one as a finger draws, a width (or a
/// width curve over the line's length, 0 at the start to 1 at the end), a colour at each end blended
/// along the length, round caps and mitred joins (limited on sharp turns), clipped by sprite masks when asked. Points are world positions,
/// or local to the object when <see cref="UseWorldSpace"/> is off. The strip is rebuilt only when
/// something changed; growing it allocates only when its buffer must grow.
/// </summary>
public sealed class LineRenderer : DrawableComponent
{
    /// <summary>How far a join's corner may reach, in half widths, before it is cut short.</summary>
    public const float MiterLimit = 2f;

    private List<Vector3> points = [];
    private VertexPositionColorTexture[] strip = new VertexPositionColorTexture[64];
    private float[] distances = new float[32];
    private int stripCount;
    private bool dirty = true;
    private float width = 0.1f;
    private AnimationCurve? widthCurve;
    private Color startColor = Color.White;
    private Color endColor = Color.White;
    private int capVertices = 4;
    private bool useWorldSpace = true;
    private Matrix builtWith;

    public int PositionCount => points.Count;

    /// <summary>The line's width in world units (times <see cref="WidthCurve"/> when set).</summary>
    public float Width
    {
        get => width;
        set => Change(ref width, Math.Max(0f, value));
    }

    /// <summary>Width factor along the line: evaluated from 0 at the first point to 1 at the last.</summary>
    public AnimationCurve? WidthCurve
    {
        get => widthCurve;
        set { widthCurve = value; dirty = true; }
    }

    public Color StartColor
    {
        get => startColor;
        set => Change(ref startColor, value);
    }

    public Color EndColor
    {
        get => endColor;
        set => Change(ref endColor, value);
    }

    /// <summary>Points on each round cap between the line's two edges; 0 gives square ends.</summary>
    public int CapVertices
    {
        get => capVertices;
        set => Change(ref capVertices, Math.Clamp(value, 0, 32));
    }

    public bool UseWorldSpace
    {
        get => useWorldSpace;
        set => Change(ref useWorldSpace, value);
    }

    /// <summary>Whether sprite masks clip the line, as for a <see cref="SpriteRenderer"/> (a drawing kept on its paper).</summary>
    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>Which masks clip it (0 … 7): only sprite masks of the same channel.</summary>
    public int MaskChannel { get; set; }

    /// <summary>Vertices of the strip as last built (for tests and tools).</summary>
    public ReadOnlySpan<VertexPositionColorTexture> Strip
    {
        get
        {
            Build();
            return strip.AsSpan(0, stripCount);
        }
    }

    /// <summary>Both ends take one colour.</summary>
    public void SetColor(Color color)
    {
        StartColor = color;
        EndColor = color;
    }

    public Vector3 GetPosition(int index) => points[index];

    public void SetPosition(int index, Vector3 position)
    {
        points[index] = position;
        dirty = true;
    }

    public void AddPoint(Vector3 position)
    {
        points.Add(position);
        dirty = true;
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        points.Clear();
        foreach (var p in positions)
        {
            points.Add(p);
        }
        dirty = true;
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> points up front (the points, the strip and its distances),
    /// so a line that grows to that many points while a finger draws allocates nothing on the way.
    /// </summary>
    public void Reserve(int count)
    {
        count = Math.Max(0, count);
        if (points.Capacity < count)
        {
            points.Capacity = count;
        }
        if (distances.Length < count)
        {
            distances = new float[count];
        }
        EnsureStrip((2 * count) + (2 * 32));
    }

    public void Clear()
    {
        points.Clear();
        dirty = true;
    }

    public override void Submit(DrawList list)
    {
        Build();
        if (stripCount >= 3)
        {
            list.Stencil = MaskInteraction switch
            {
                MaskInteraction.VisibleInsideMask => StencilKind.VisibleInside,
                MaskInteraction.VisibleOutsideMask => StencilKind.VisibleOutside,
                _ => StencilKind.None,
            };
            list.MaskChannel = MaskChannel;
            list.DrawTriangleStrip(strip.AsSpan(0, stripCount), null);
        }
    }

    protected internal override void OnCopied(Component original, CopyMap map)
    {
        var source = ((LineRenderer)original).points;
        points = new List<Vector3>(Math.Max(source.Capacity, source.Count));
        points.AddRange(source);
        strip = new VertexPositionColorTexture[strip.Length];
        distances = new float[distances.Length];
        dirty = true;
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            dirty = true;
        }
    }

    private void Build()
    {
        var matrix = useWorldSpace ? Matrix.Identity : Transform.WorldMatrix;
        if (!dirty && matrix == builtWith)
        {
            return;
        }
        dirty = false;
        builtWith = matrix;
        stripCount = 0;
        var n = CollectDistances(matrix);
        if (n == 0 || width <= 0f)
        {
            return;
        }
        var total = distances[n - 1];
        EnsureStrip((2 * n) + (2 * capVertices));
        var first = WorldPoint(0, matrix);
        var firstDirection = n > 1 ? Direction(first, WorldPoint(1, matrix)) : Vector2.UnitX;
        AddCap(first, firstDirection, HalfWidth(0f), startColor, start: true);
        var pointIndex = 0;
        var previous = first;
        for (var k = 0; k < n; k++)
        {
            pointIndex = NextDistinct(k, pointIndex, matrix, ref previous, out var here);
            var along = total > 0f ? distances[k] / total : 0f;
            var color = Color.Lerp(startColor, endColor, along);
            var half = HalfWidth(along);
            var side = JoinSide(k, n, pointIndex, matrix, here);
            var offset = side * half;
            strip[stripCount++] = Vertex(here + offset, color);
            strip[stripCount++] = Vertex(here - offset, color);
        }
        var last = WorldPoint(pointIndex, matrix);
        var lastDirection = n > 1 ? Direction(PreviousDistinct(pointIndex, matrix), last) : Vector2.UnitX;
        AddCap(last, lastDirection, HalfWidth(1f), endColor, start: false);
    }

    /// <summary>Fills the distance along the line at each distinct point; returns how many there are.</summary>
    private int CollectDistances(Matrix matrix)
    {
        if (distances.Length < points.Count)
        {
            distances = new float[Math.Max(points.Count, distances.Length * 2)];
        }
        var n = 0;
        var total = 0f;
        Vector3 previous = default;
        for (var i = 0; i < points.Count; i++)
        {
            var p = Vector3.Transform(points[i], matrix);
            if (n > 0)
            {
                var step = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(previous.X, previous.Y));
                if (step < 1e-5f)
                {
                    continue;
                }
                total += step;
            }
            distances[n++] = total;
            previous = p;
        }
        return n;
    }

    /// <summary>The k-th distinct point (points closer than 1e-5 to the one before are skipped), and its index.</summary>
    private int NextDistinct(int k, int from, Matrix matrix, ref Vector3 previous, out Vector3 point)
    {
        if (k == 0)
        {
            point = WorldPoint(0, matrix);
            previous = point;
            return 0;
        }
        for (var i = from + 1; i < points.Count; i++)
        {
            var p = WorldPoint(i, matrix);
            if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(previous.X, previous.Y)) >= 1e-5f)
            {
                previous = p;
                point = p;
                return i;
            }
        }
        point = previous;
        return from;
    }

    private Vector3 PreviousDistinct(int index, Matrix matrix)
    {
        var here = WorldPoint(index, matrix);
        for (var i = index - 1; i >= 0; i--)
        {
            var p = WorldPoint(i, matrix);
            if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(here.X, here.Y)) >= 1e-5f)
            {
                return p;
            }
        }
        return here - Vector3.UnitX;
    }

    /// <summary>The unit vector from a point to the left edge of the line there (a mitre at joins).</summary>
    private Vector3 JoinSide(int k, int n, int index, Matrix matrix, Vector3 here)
    {
        if (n == 1)
        {
            return new Vector3(0f, 1f, 0f);
        }
        Vector2 incoming = default, outgoing = default;
        if (k > 0)
        {
            incoming = Direction(PreviousDistinct(index, matrix), here);
        }
        if (k < n - 1)
        {
            var next = index + 1;
            while (next < points.Count && Vector2.Distance(Flat(WorldPoint(next, matrix)), Flat(here)) < 1e-5f)
            {
                next++;
            }
            outgoing = Direction(here, WorldPoint(Math.Min(next, points.Count - 1), matrix));
        }
        if (k == 0)
        {
            incoming = outgoing;
        }
        if (k == n - 1)
        {
            outgoing = incoming;
        }
        var normal = Normal(outgoing);
        var tangent = incoming + outgoing;
        if (tangent.LengthSquared() < 1e-8f)
        {
            return new Vector3(normal, 0f);
        }
        tangent.Normalize();
        var miter = Normal(tangent);
        var cos = Vector2.Dot(miter, normal);
        var length = Math.Min(1f / Math.Max(cos, 1e-3f), MiterLimit);
        return new Vector3(miter * length, 0f);
    }

    /// <summary>
    /// A round cap as strip vertices: the arc points between the line's two edge points at an end,
    /// zig-zagged from the edges towards the tip so that consecutive triples cover the half disc. The
    /// start cap is emitted tip first and meets the first edge pair; the end cap follows the last pair.
    /// </summary>
    private void AddCap(Vector3 centre, Vector2 travel, float half, Color color, bool start)
    {
        var m = capVertices;
        var normal = Normal(travel);
        var outward = start ? -travel : travel;
        for (var j = 0; j < m; j++)
        {
            var k = start ? m - 1 - j : j;
            var arcIndex = (k & 1) == 0 ? m - (k / 2) : 1 + ((k - 1) / 2);
            var theta = MathF.PI * arcIndex / (m + 1);
            var direction = (normal * MathF.Cos(theta)) + (outward * MathF.Sin(theta));
            strip[stripCount++] = Vertex(centre + new Vector3(direction * half, 0f), color);
        }
    }

    private float HalfWidth(float along) => width * (widthCurve?.Evaluate(along) ?? 1f) / 2f;

    private Vector3 WorldPoint(int index, Matrix matrix) => Vector3.Transform(points[index], matrix);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Direction(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        return d.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(d);
    }

    private static Vector2 Normal(Vector2 direction) => new(-direction.Y, direction.X);

    private static VertexPositionColorTexture Vertex(Vector3 position, Color color) => new(position, color, Vector2.Zero);

    private void EnsureStrip(int needed)
    {
        if (strip.Length < needed)
        {
            Array.Resize(ref strip, Math.Max(needed, strip.Length * 2));
        }
    }
}
