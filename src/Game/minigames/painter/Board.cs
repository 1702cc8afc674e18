using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Painter;

/// <summary>
/// The drawing itself: one opaque picture of the paper with every finished stroke painted into it, so
/// a full board costs the same to draw as an empty one. Strokes are painted on the CPU as round-ended
/// segments with soft edges; each pixel takes the largest coverage any segment of its stroke gives it,
/// so a stroke never darkens where its own segments overlap. The eraser paints the paper's own pixels
/// back.
///
/// Undo keeps the last <see cref="UndoDepth"/> strokes as points, over a base picture that holds the
/// paper and every older stroke. Taking one back copies the base and paints the kept strokes again; a
/// stroke that falls out of reach is painted into the base. Points, coverage and pictures are allocated
/// once, so drawing allocates nothing from frame to frame.
/// </summary>
public sealed class Board : IDisposable
{
    /// <summary>How many of the last strokes can be taken back.</summary>
    public const int UndoDepth = 20;

    /// <summary>A stroke longer than this many points goes on as a new stroke from its last point.</summary>
    public const int MaxStrokePoints = 4096;

    private readonly byte[] paper;
    private readonly byte[] baseLayer;
    private readonly byte[] coverage;
    private readonly Stroke[] ring = new Stroke[UndoDepth + 1];
    private readonly Vector2 worldMin;
    private readonly float pixelsPerUnit;
    private int first;
    private int kept;
    private Stroke? current;
    private int painted;
    private int minX, minY, maxX, maxY;

    /// <param name="paperPixels">The paper, opaque premultiplied RGBA rows from the top, <paramref name="width"/> × <paramref name="height"/>.</param>
    /// <param name="worldMin">The world position of the paper's bottom left corner.</param>
    /// <param name="pixelsPerUnit">Canvas pixels per world unit.</param>
    public Board(ReadOnlySpan<byte> paperPixels, int width, int height, Vector2 worldMin, float pixelsPerUnit)
    {
        if (paperPixels.Length != width * height * 4)
        {
            throw new ArgumentException($"The paper has {paperPixels.Length} bytes; {width} × {height} pixels need {width * height * 4}.", nameof(paperPixels));
        }
        Width = width;
        Height = height;
        this.worldMin = worldMin;
        this.pixelsPerUnit = pixelsPerUnit;
        paper = paperPixels.ToArray();
        for (var i = 3; i < paper.Length; i += 4)
        {
            // The drawing is opaque: a see-through corner of the paper picture counts as solid.
            paper[i] = 255;
        }
        baseLayer = (byte[])paper.Clone();
        coverage = new byte[width * height];
        for (var i = 0; i < ring.Length; i++)
        {
            ring[i] = new Stroke();
        }
        Canvas = Picture.FromPremultiplied(width, height, paper);
        Canvas.Name = "painter canvas";
        Canvas.IsOpaque = true;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The paper and every stroke painted so far (the stroke being drawn only up to its last <see cref="Flush"/>).</summary>
    public Picture Canvas { get; }

    /// <summary>The world size of the paper.</summary>
    public Vector2 WorldSize => new(Width / pixelsPerUnit, Height / pixelsPerUnit);

    public Vector2 WorldMin => worldMin;

    /// <summary>Finished strokes that <see cref="Undo"/> can still take back.</summary>
    public int UndoCount => kept;

    /// <summary>Whether a stroke is open (between <see cref="BeginStroke"/> and <see cref="EndStroke"/>).</summary>
    public bool Drawing => current != null;

    /// <summary>Strokes finished since the board was made (taken-back ones leave the count).</summary>
    public int StrokeCount { get; private set; }

    /// <summary>Opens a stroke at a world point; an open one is finished first.</summary>
    public void BeginStroke(Vector2 worldPoint, Color colour, float worldWidth, bool eraser)
    {
        if (current != null)
        {
            EndStroke();
        }
        var stroke = ring[(first + kept) % ring.Length];
        stroke.Count = 0;
        stroke.Colour = new Color(colour.R, colour.G, colour.B, (byte)255);
        stroke.Width = Math.Max(worldWidth, 1f / pixelsPerUnit);
        stroke.Eraser = eraser;
        stroke.Points[stroke.Count++] = ToPixels(worldPoint);
        current = stroke;
        painted = 0;
        ResetBounds();
    }

    /// <summary>Adds a point to the open stroke; it is painted at the next <see cref="Flush"/>.</summary>
    public void AddPoint(Vector2 worldPoint)
    {
        if (current is not { } stroke)
        {
            return;
        }
        if (stroke.Count == MaxStrokePoints)
        {
            var last = stroke.Points[stroke.Count - 1];
            var (colour, width, eraser) = (stroke.Colour, stroke.Width, stroke.Eraser);
            EndStroke();
            BeginStroke(ToWorld(last), colour, width, eraser);
            stroke = current!;
        }
        stroke.Points[stroke.Count++] = ToPixels(worldPoint);
    }

    /// <summary>Paints the open stroke's points added since the last flush.</summary>
    public void Flush()
    {
        if (current is not { } stroke)
        {
            return;
        }
        if (PaintSegments(Canvas.Data, stroke, painted))
        {
            Changed();
        }
        painted = Math.Max(stroke.Count - 1, 0);
    }

    /// <summary>Finishes the open stroke: the rest of it is painted and it becomes the last one undo takes back.</summary>
    public void EndStroke()
    {
        if (current is not { } stroke)
        {
            return;
        }
        if (PaintSegments(Canvas.Data, stroke, painted) || stroke.Count == 1)
        {
            Changed();
        }
        ClearCoverage();
        current = null;
        StrokeCount++;
        if (kept == UndoDepth)
        {
            // The oldest kept stroke goes out of reach: it is painted into the base for good.
            PaintStroke(baseLayer, ring[first]);
            first = (first + 1) % ring.Length;
            kept--;
        }
        kept++;
    }

    /// <summary>Takes back the last finished stroke (an open one is finished first); false when there is none left.</summary>
    public bool Undo()
    {
        if (current != null)
        {
            EndStroke();
        }
        if (kept == 0)
        {
            return false;
        }
        kept--;
        StrokeCount--;
        baseLayer.CopyTo(Canvas.Data);
        for (var i = 0; i < kept; i++)
        {
            PaintStroke(Canvas.Data, ring[(first + i) % ring.Length]);
        }
        Changed();
        return true;
    }

    /// <summary>A copy of the drawing as it is now, for saving (and for the little picture that flies to the button).</summary>
    public Picture Snapshot()
    {
        var shot = Picture.FromPremultiplied(Width, Height, Canvas.Data);
        shot.Name = "painter snapshot";
        shot.IsOpaque = true;
        return shot;
    }

    /// <summary>Whether a world point lies on the paper.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var size = WorldSize;
        return worldPoint.X >= worldMin.X && worldPoint.Y >= worldMin.Y && worldPoint.X <= worldMin.X + size.X && worldPoint.Y <= worldMin.Y + size.Y;
    }

    /// <summary>The canvas pixel (x from the left, y from the top) under a world point.</summary>
    public Vector2 ToPixels(Vector2 world) => new((world.X - worldMin.X) * pixelsPerUnit, Height - ((world.Y - worldMin.Y) * pixelsPerUnit));

    public Vector2 ToWorld(Vector2 pixel) => new(worldMin.X + (pixel.X / pixelsPerUnit), worldMin.Y + ((Height - pixel.Y) / pixelsPerUnit));

    public void Dispose() => Canvas.Dispose();

    private void Changed()
    {
        Canvas.MarkChanged();
        Canvas.IsOpaque = true;
    }

    private void PaintStroke(Span<byte> target, Stroke stroke)
    {
        ResetBounds();
        PaintSegments(target, stroke, 0);
        ClearCoverage();
    }

    /// <summary>Paints the stroke's segments from point <paramref name="from"/> on (a lone point is a dot); true when any pixel changed.</summary>
    private bool PaintSegments(Span<byte> target, Stroke stroke, int from)
    {
        var radius = stroke.Width * pixelsPerUnit / 2f;
        if (stroke.Count == 1)
        {
            return from == 0 && Segment(target, stroke, stroke.Points[0], stroke.Points[0], radius, null);
        }
        var any = false;
        for (var i = from; i < stroke.Count - 1; i++)
        {
            Vector2? before = i > 0 ? stroke.Points[i - 1] : null;
            any |= Segment(target, stroke, stroke.Points[i], stroke.Points[i + 1], radius, before);
        }
        return any;
    }

    /// <summary>
    /// One round-ended segment: every pixel within its reach gets the coverage of its distance to the
    /// segment (soft over the last pixel), and where that is more than the stroke gave it before, the
    /// pixel moves towards the stroke's colour (or the paper's pixel) by exactly the difference. Each row
    /// is walked only across the segment's shape, and past the part the segment before it
    /// (<paramref name="before"/> to <paramref name="a"/>) already covered fully, so a wide stroke costs
    /// about its new pixels rather than its whole width again at every point.
    /// </summary>
    private bool Segment(Span<byte> target, Stroke stroke, Vector2 a, Vector2 b, float radius, Vector2? before)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - radius - 1f));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - radius - 1f));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + radius + 1f));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + radius + 1f));
        if (x0 > x1 || y0 > y1)
        {
            return false;
        }
        minX = Math.Min(minX, x0);
        minY = Math.Min(minY, y0);
        maxX = Math.Max(maxX, x1);
        maxY = Math.Max(maxY, y1);
        var d = b - a;
        var lengthSquared = d.LengthSquared();
        var reach = radius + 0.5f;
        var reachSquared = reach * reach;
        // Within this of the segment before, a pixel's centre is covered fully already.
        var solid = radius - 0.5f;
        var any = false;
        var colour = stroke.Colour;
        for (var y = y0; y <= y1; y++)
        {
            var py = y + 0.5f;
            if (!RowSpan(a, b, reach, py, out var lo, out var hi))
            {
                continue;
            }
            var from = Math.Max(x0, (int)MathF.Floor(lo - 0.5f));
            var to = Math.Min(x1, (int)MathF.Ceiling(hi - 0.5f));
            var skipFrom = int.MaxValue;
            var skipTo = int.MinValue;
            if (before is { } previous && solid > 1f && RowSpan(previous, a, solid, py, out var innerLo, out var innerHi))
            {
                skipFrom = (int)MathF.Ceiling(innerLo - 0.5f) + 1;
                skipTo = (int)MathF.Floor(innerHi - 0.5f) - 1;
            }
            var row = y * Width;
            for (var x = from; x <= to; x++)
            {
                if (x >= skipFrom && x <= skipTo)
                {
                    x = skipTo;
                    continue;
                }
                if (coverage[row + x] == 255)
                {
                    continue;
                }
                var px = x + 0.5f;
                var t = lengthSquared > 1e-6f ? Math.Clamp((((px - a.X) * d.X) + ((py - a.Y) * d.Y)) / lengthSquared, 0f, 1f) : 0f;
                var ex = px - (a.X + (t * d.X));
                var ey = py - (a.Y + (t * d.Y));
                var distanceSquared = (ex * ex) + (ey * ey);
                if (distanceSquared >= reachSquared)
                {
                    continue;
                }
                var cover = Math.Clamp(reach - MathF.Sqrt(distanceSquared), 0f, 1f);
                var c = (byte)((cover * 255f) + 0.5f);
                var index = row + x;
                var old = coverage[index];
                if (c <= old)
                {
                    continue;
                }
                coverage[index] = c;
                var keep = (255f - c) / (255f - old);
                var p = index * 4;
                if (stroke.Eraser)
                {
                    Towards(target, p, paper[p], paper[p + 1], paper[p + 2], keep);
                }
                else
                {
                    Towards(target, p, colour.R, colour.G, colour.B, keep);
                }
                any = true;
            }
        }
        return any;
    }

    /// <summary>
    /// Where the row at <paramref name="py"/> crosses the round-ended segment from <paramref name="a"/> to
    /// <paramref name="b"/> of radius <paramref name="r"/>: the union of its two end discs and its band,
    /// one interval since the shape is convex. False when the row misses it.
    /// </summary>
    private static bool RowSpan(Vector2 a, Vector2 b, float r, float py, out float lo, out float hi)
    {
        lo = float.MaxValue;
        hi = float.MinValue;
        Disc(a, r, py, ref lo, ref hi);
        Disc(b, r, py, ref lo, ref hi);
        var d = b - a;
        var length = d.Length();
        if (length > 1e-4f)
        {
            d /= length;
            var bandLo = float.MinValue;
            var bandHi = float.MaxValue;
            // Across the band: |(x - a.x)·n.x + (py - a.y)·n.y| ≤ r; along it: 0 ≤ (x - a.x)·d.x + (py - a.y)·d.y ≤ length.
            if (Clip(-d.Y, (py - a.Y) * d.X, -r, r, a.X, ref bandLo, ref bandHi)
                && Clip(d.X, (py - a.Y) * d.Y, 0f, length, a.X, ref bandLo, ref bandHi))
            {
                lo = MathF.Min(lo, bandLo);
                hi = MathF.Max(hi, bandHi);
            }
        }
        return lo <= hi;
    }

    private static void Disc(Vector2 centre, float r, float py, ref float lo, ref float hi)
    {
        var dy = py - centre.Y;
        var squared = (r * r) - (dy * dy);
        if (squared < 0f)
        {
            return;
        }
        var half = MathF.Sqrt(squared);
        lo = MathF.Min(lo, centre.X - half);
        hi = MathF.Max(hi, centre.X + half);
    }

    /// <summary>Narrows [lo, hi] to the x where low ≤ (x - ax)·slope + offset ≤ high; false when nothing is left.</summary>
    private static bool Clip(float slope, float offset, float low, float high, float ax, ref float lo, ref float hi)
    {
        if (MathF.Abs(slope) < 1e-6f)
        {
            return offset >= low && offset <= high;
        }
        var first = ax + ((low - offset) / slope);
        var second = ax + ((high - offset) / slope);
        if (first > second)
        {
            (first, second) = (second, first);
        }
        lo = MathF.Max(lo, first);
        hi = MathF.Min(hi, second);
        return lo <= hi;
    }

    private static void Towards(Span<byte> target, int p, byte r, byte g, byte b, float keep)
    {
        target[p] = (byte)(r + ((target[p] - r) * keep) + 0.5f);
        target[p + 1] = (byte)(g + ((target[p + 1] - g) * keep) + 0.5f);
        target[p + 2] = (byte)(b + ((target[p + 2] - b) * keep) + 0.5f);
        target[p + 3] = 255;
    }

    private void ResetBounds()
    {
        minX = int.MaxValue;
        minY = int.MaxValue;
        maxX = -1;
        maxY = -1;
    }

    private void ClearCoverage()
    {
        for (var y = minY; y <= maxY; y++)
        {
            Array.Clear(coverage, (y * Width) + minX, maxX - minX + 1);
        }
        ResetBounds();
    }

    /// <summary>One stroke's points in canvas pixels, its colour, width and kind; the arrays are reused.</summary>
    private sealed class Stroke
    {
        public readonly Vector2[] Points = new Vector2[MaxStrokePoints];
        public int Count;
        public Color Colour;
        public float Width;
        public bool Eraser;
    }
}
