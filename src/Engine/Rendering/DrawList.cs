using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace SquidBrinecrew.Engine;

/// <summary>
/// The geometry of one render pass, in drawing order: vertices, triangle indices and the batches that
/// split them by picture, sampling and mask use. Colours given to it are straight (not premultiplied);
/// it premultiplies them once, for premultiplied blending. Its buffers grow and are reused: filling it
/// every frame does not allocate once they are big enough.
/// </summary>
public sealed class DrawList
{
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[1024];
    private int[] indices = new int[1536];
    private readonly List<DrawBatch> batches = new(64);
    private int vertexCount;
    private int indexCount;
    private int batchStart;
    private int batchVertexStart;
    private Picture? batchPicture;
    private bool batchPoint;
    private bool batchOpaque;
    private StencilKind batchStencil;
    private int batchChannel;
    private bool knowsTarget;
    private Matrix toTarget;
    private Vector2 targetHalfSize;

    /// <summary>How far from exact (in target pixels) a picture may be drawn and still count as drawn at its pixel size.</summary>
    private const float PixelTolerance = 0.01f;

    /// <summary>How the following geometry uses the mask buffer (reset to none before each drawable submits).</summary>
    public StencilKind Stencil { get; set; }

    /// <summary>The mask channel (0 … 7) that <see cref="Stencil"/> refers to.</summary>
    public int MaskChannel { get; set; }

    /// <summary>Alpha below which a mask's pixels do not count as part of its shape.</summary>
    public const byte MaskAlphaCutoff = 128;

    public int VertexCount => vertexCount;

    public int IndexCount => indexCount;

    public int QuadCount { get; private set; }

    public ReadOnlySpan<VertexPositionColorTexture> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

    /// <summary>The batches, in drawing order (closed by the renderer before a back end reads them).</summary>
    public IReadOnlyList<DrawBatch> Batches => batches;

    internal VertexPositionColorTexture[] VertexArray => vertices;

    internal int[] IndexArray => indices;

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
        batches.Clear();
        batchStart = 0;
        batchVertexStart = 0;
        batchPicture = null;
        QuadCount = 0;
        knowsTarget = false;
        Stencil = StencilKind.None;
        MaskChannel = 0;
    }

    /// <summary>Makes this list a copy of a closed one (the renderer keeps the last frame's lists to compare with).</summary>
    internal void CopyFrom(DrawList source)
    {
        Clear();
        EnsureVertices(source.vertexCount);
        EnsureIndices(source.indexCount);
        Array.Copy(source.vertices, vertices, source.vertexCount);
        Array.Copy(source.indices, indices, source.indexCount);
        vertexCount = source.vertexCount;
        indexCount = source.indexCount;
        batches.AddRange(source.batches);
        batchStart = indexCount;
        batchVertexStart = vertexCount;
        QuadCount = source.QuadCount;
    }

    /// <summary>
    /// Makes this list hold only the batches of a closed one that reach into an area of the target
    /// (pixels from the top left), in their order: what a pass clipped to that area draws.
    /// </summary>
    internal void CopyBatchesTouching(DrawList source, in Matrix viewProjection, int width, int height, Rectangle area)
    {
        Clear();
        var sourceVertices = source.Vertices;
        foreach (var batch in source.batches)
        {
            if (!Touches(sourceVertices.Slice(batch.VertexStart, batch.VertexCount), viewProjection, width, height, area))
            {
                continue;
            }
            EnsureVertices(batch.VertexCount);
            EnsureIndices(batch.IndexCount);
            Array.Copy(source.vertices, batch.VertexStart, vertices, vertexCount, batch.VertexCount);
            // Indices count from their batch's first vertex, so they are copied as they are.
            Array.Copy(source.indices, batch.IndexStart, indices, indexCount, batch.IndexCount);
            batches.Add(batch with { IndexStart = indexCount, VertexStart = vertexCount });
            vertexCount += batch.VertexCount;
            indexCount += batch.IndexCount;
            QuadCount += batch.IndexCount / 6;
        }
        batchStart = indexCount;
        batchVertexStart = vertexCount;
    }

    /// <summary>Whether the bounds of some vertices, in target pixels, reach into an area.</summary>
    private static bool Touches(ReadOnlySpan<VertexPositionColorTexture> batchVertices, in Matrix viewProjection, int width, int height, Rectangle area)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in batchVertices)
        {
            var clip = Vector4.Transform(new Vector4(vertex.Position, 1f), viewProjection);
            if (clip.W <= 0)
            {
                // Behind the eye (a perspective view): its bounds on the screen are not its corners'.
                return true;
            }
            var pixel = new Vector2(((clip.X / clip.W) + 1f) * 0.5f * width, (1f - (clip.Y / clip.W)) * 0.5f * height);
            min = Vector2.Min(min, pixel);
            max = Vector2.Max(max, pixel);
        }
        // A pixel of slack: rasterising reaches pixel centres on the bounds' edges.
        return min.X <= area.Right + 1 && max.X >= area.Left - 1 && min.Y <= area.Bottom + 1 && max.Y >= area.Top - 1;
    }

    /// <summary>
    /// A textured quad: the rectangle <paramref name="min"/> … <paramref name="max"/> of local space, moved
    /// by <paramref name="transform"/>, showing the <paramref name="source"/> pixels of the picture (top-left
    /// origin; the source's top edge goes to the quad's max.Y edge). Swap min and max on an axis to flip.
    /// </summary>
    public void DrawQuad(Picture? picture, in Matrix transform, Vector2 min, Vector2 max, Rectangle source, Color color)
    {
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (picture != null)
        {
            u0 = (float)source.Left / picture.Width;
            u1 = (float)source.Right / picture.Width;
            v0 = (float)source.Top / picture.Height;
            v1 = (float)source.Bottom / picture.Height;
        }
        DrawQuadUv(picture, transform, min, max, new Vector4(u0, v0, u1, v1), color);
    }

    /// <summary>
    /// A sprite over the quad from <paramref name="min"/> to <paramref name="max"/> (its whole rectangle;
    /// y up, either may be swapped to flip); only its trimmed part is drawn, in its place in the quad.
    /// </summary>
    public void DrawSprite(Sprite sprite, in Matrix transform, Vector2 min, Vector2 max, Color color)
    {
        var rect = sprite.Rect;
        var trim = sprite.Trim;
        if (trim == rect)
        {
            DrawQuad(sprite.Picture, transform, min, max, rect, color);
            return;
        }
        if (trim.Width == 0 || trim.Height == 0 || rect.Width == 0 || rect.Height == 0)
        {
            return;
        }
        var left = (trim.Left - rect.Left) / (float)rect.Width;
        var right = (trim.Right - rect.Left) / (float)rect.Width;
        var top = (trim.Top - rect.Top) / (float)rect.Height;
        var bottom = (trim.Bottom - rect.Top) / (float)rect.Height;
        var trimmedMin = new Vector2(MathHelper.Lerp(min.X, max.X, left), MathHelper.Lerp(max.Y, min.Y, bottom));
        var trimmedMax = new Vector2(MathHelper.Lerp(min.X, max.X, right), MathHelper.Lerp(max.Y, min.Y, top));
        DrawQuad(sprite.Picture, transform, trimmedMin, trimmedMax, trim, color);
    }

    /// <summary>A quad showing a whole picture (or plain colour when it is null).</summary>
    public void DrawQuad(Picture? picture, in Matrix transform, Vector2 min, Vector2 max, Color color) =>
        DrawQuadUv(picture, transform, min, max, new Vector4(0, 0, 1, 1), color);

    /// <summary>A quad with texture coordinates (u0, v0) at its top left and (u1, v1) at its bottom right.</summary>
    public void DrawQuadUv(Picture? picture, in Matrix transform, Vector2 min, Vector2 max, Vector4 uv, Color color)
    {
        var topLeft = Vector3.Transform(new Vector3(min.X, max.Y, 0), transform);
        var topRight = Vector3.Transform(new Vector3(max.X, max.Y, 0), transform);
        var bottomLeft = Vector3.Transform(new Vector3(min.X, min.Y, 0), transform);
        var bottomRight = Vector3.Transform(new Vector3(max.X, min.Y, 0), transform);
        var point = picture != null && !picture.PointSampling && DrawnAtPixelSize(picture, topLeft, topRight, bottomLeft, uv);
        UseBatch(picture, picture is { IsOpaque: true } && color.A == 255 && Stencil == StencilKind.None, point);
        var c = Picture.Premultiply(color);
        var start = vertexCount;
        EnsureVertices(4);
        EnsureIndices(6);
        vertices[start] = new VertexPositionColorTexture(topLeft, c, new Vector2(uv.X, uv.Y));
        vertices[start + 1] = new VertexPositionColorTexture(topRight, c, new Vector2(uv.Z, uv.Y));
        vertices[start + 2] = new VertexPositionColorTexture(bottomLeft, c, new Vector2(uv.X, uv.W));
        vertices[start + 3] = new VertexPositionColorTexture(bottomRight, c, new Vector2(uv.Z, uv.W));
        vertexCount += 4;
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 1, start + 3);
        QuadCount++;
    }

    /// <summary>
    /// Tells the list where its pass draws (set by the renderer after <see cref="Clear"/>), so that a
    /// picture drawn at exactly its pixel size, on whole pixels and unturned, is sampled by nearest
    /// texel: the same pixels as smooth sampling gives there, for less work.
    /// </summary>
    internal void SetTarget(in Matrix viewProjection, int width, int height)
    {
        knowsTarget = width > 0 && height > 0;
        toTarget = viewProjection;
        targetHalfSize = new Vector2(width / 2f, height / 2f);
    }

    private bool DrawnAtPixelSize(Picture picture, Vector3 topLeft, Vector3 topRight, Vector3 bottomLeft, Vector4 uv)
    {
        if (!knowsTarget || !ToTargetPixels(topLeft, out var a) || !ToTargetPixels(topRight, out var b) || !ToTargetPixels(bottomLeft, out var c))
        {
            return false;
        }
        return MathF.Abs(b.Y - a.Y) <= PixelTolerance && MathF.Abs(c.X - a.X) <= PixelTolerance
            && MathF.Abs(MathF.Abs(b.X - a.X) - (MathF.Abs(uv.Z - uv.X) * picture.Width)) <= PixelTolerance
            && MathF.Abs(MathF.Abs(c.Y - a.Y) - (MathF.Abs(uv.W - uv.Y) * picture.Height)) <= PixelTolerance
            && IsWhole(a.X) && IsWhole(a.Y) && IsWhole(uv.X * picture.Width) && IsWhole(uv.Y * picture.Height);
    }

    /// <summary>A point in the pass's target pixels; false for a perspective view (pictures there are never at pixel size).</summary>
    private bool ToTargetPixels(Vector3 position, out Vector2 pixels)
    {
        var clip = Vector4.Transform(new Vector4(position, 1f), toTarget);
        pixels = new Vector2((clip.X + 1f) * targetHalfSize.X, (clip.Y + 1f) * targetHalfSize.Y);
        return MathF.Abs(clip.W - 1f) <= 1e-5f;
    }

    private static bool IsWhole(float value) => MathF.Abs(value - MathF.Round(value)) <= PixelTolerance;

    /// <summary>A straight line of a width (in the same units as the points), drawn as a quad in the xy plane.</summary>
    public void DrawLine(Vector3 from, Vector3 to, float width, Color fromColor, Color toColor)
    {
        var direction = new Vector2(to.X - from.X, to.Y - from.Y);
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }
        direction.Normalize();
        var side = new Vector3(-direction.Y, direction.X, 0) * (width / 2f);
        UseBatch(null);
        var a = Picture.Premultiply(fromColor);
        var b = Picture.Premultiply(toColor);
        var start = vertexCount;
        EnsureVertices(4);
        EnsureIndices(6);
        vertices[start] = new VertexPositionColorTexture(from + side, a, Vector2.Zero);
        vertices[start + 1] = new VertexPositionColorTexture(to + side, b, Vector2.Zero);
        vertices[start + 2] = new VertexPositionColorTexture(from - side, a, Vector2.Zero);
        vertices[start + 3] = new VertexPositionColorTexture(to - side, b, Vector2.Zero);
        vertexCount += 4;
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 1, start + 3);
    }

    /// <summary>
    /// A triangle strip (each vertex after the second makes a triangle with the two before it). Vertex
    /// colours are straight; texture coordinates are 0 … 1 over the picture.
    /// </summary>
    public void DrawTriangleStrip(ReadOnlySpan<VertexPositionColorTexture> strip, Picture? picture)
    {
        if (strip.Length < 3)
        {
            return;
        }
        UseBatch(picture);
        var start = AppendVertices(strip);
        EnsureIndices((strip.Length - 2) * 3);
        for (var i = 2; i < strip.Length; i++)
        {
            // Keep every triangle's winding the same; nothing is culled, but masks and tests read it.
            if ((i & 1) == 0)
            {
                AddTriangle(start + i - 2, start + i - 1, start + i);
            }
            else
            {
                AddTriangle(start + i - 1, start + i - 2, start + i);
            }
        }
    }

    /// <summary>Indexed triangles; indices are into <paramref name="triangleVertices"/>.</summary>
    public void DrawTriangles(ReadOnlySpan<VertexPositionColorTexture> triangleVertices, ReadOnlySpan<int> triangleIndices, Picture? picture)
    {
        if (triangleIndices.Length < 3)
        {
            return;
        }
        UseBatch(picture);
        var start = AppendVertices(triangleVertices);
        EnsureIndices(triangleIndices.Length);
        for (var i = 0; i + 2 < triangleIndices.Length; i += 3)
        {
            AddTriangle(start + triangleIndices[i], start + triangleIndices[i + 1], start + triangleIndices[i + 2]);
        }
    }

    /// <summary>Closes the open batch; the renderer calls it before handing the list to a back end.</summary>
    public void Close() => CloseBatch();

    private int AppendVertices(ReadOnlySpan<VertexPositionColorTexture> source)
    {
        var start = vertexCount;
        EnsureVertices(source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            var v = source[i];
            v.Color = Picture.Premultiply(v.Color);
            vertices[start + i] = v;
        }
        vertexCount += source.Length;
        return start;
    }

    private void UseBatch(Picture? picture, bool opaque = false, bool atPixelSize = false)
    {
        var point = atPixelSize || (picture?.PointSampling ?? false);
        if (indexCount > batchStart && (picture != batchPicture || point != batchPoint || opaque != batchOpaque || Stencil != batchStencil || MaskChannel != batchChannel))
        {
            CloseBatch();
        }
        if (indexCount == batchStart)
        {
            batchVertexStart = vertexCount;
        }
        batchPicture = picture;
        batchPoint = point;
        batchOpaque = opaque;
        batchStencil = Stencil;
        batchChannel = MaskChannel;
    }

    private void CloseBatch()
    {
        if (indexCount > batchStart)
        {
            batches.Add(new DrawBatch(batchPicture, batchPoint, batchStencil, batchChannel, batchStart, indexCount - batchStart, batchVertexStart, vertexCount - batchVertexStart, batchOpaque));
            batchStart = indexCount;
            batchVertexStart = vertexCount;
        }
    }

    private void AddTriangle(int a, int b, int c)
    {
        indices[indexCount] = a - batchVertexStart;
        indices[indexCount + 1] = b - batchVertexStart;
        indices[indexCount + 2] = c - batchVertexStart;
        indexCount += 3;
    }

    private void EnsureVertices(int more)
    {
        if (vertexCount + more > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + more));
        }
    }

    private void EnsureIndices(int more)
    {
        if (indexCount + more > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + more));
        }
    }
}
