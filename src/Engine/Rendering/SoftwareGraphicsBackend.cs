/*
 * Rasterises recorded passes on the CPU, writing straight into the byte arrays of pictures.
 * BeginFrame sizes the screen picture, DrawPass turns each batch into triangles, and Blit copies
 * between pictures; a null target or destination means the screen. Triangle does the pixel work:
 * it maps vertices to pixels, tests coverage and mask bits, samples the batch's picture and
 * blends. The clip set by ClipScreen limits clears, triangles and copies on the screen only, and
 * stays in force until it is set again. Mask bits live in one buffer per target, wiped at the
 * start of each pass, so masks must be written earlier in the same pass than what they hide or
 * show.
 */
using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Draws on the CPU into pictures, with the same rules as the GPU back end (premultiplied blending,
/// mask channels, render textures, copies between textures point-sampled or smooth), sampling the
/// nearest texel when drawing. Slow: for tests
/// and for looking at a scene without a window (<see cref="ReadPixels"/>).
/// </summary>
public sealed class SoftwareGraphicsBackend : IGraphicsBackend
{
    private Picture screen = new(1, 1) { Name = "screen" };
    /// <summary>
    /// One byte a pixel for each target, each bit a mask channel. Keys are compared by reference,
    /// so two pictures of equal size never share a buffer.
    /// </summary>
    private readonly Dictionary<Picture, byte[]> stencils = new(ReferenceEqualityComparer.Instance);
    private Rectangle screenClip;

    /// <summary>The screen is a picture kept from frame to frame, so a frame may redraw parts of it.</summary>
    public bool KeepsScreen => true;

    /// <summary>
    /// An empty rectangle lifts the clip: Within reads it as the whole picture.
    /// </summary>
    public void ClipScreen(Rectangle area) => screenClip = area;

    public void BeginFrame(int screenWidth, int screenHeight)
    {
        if (screen.Width != screenWidth || screen.Height != screenHeight)
        {
            // Nothing is carried over from the old screen, so after a change of size a redraw of
            // parts alone would not fill the new one.
            screen = new Picture(screenWidth, screenHeight) { Name = "screen" };
        }
    }

    public void DrawPass(in RenderPass pass, DrawList list)
    {
        var target = pass.Target?.Picture ?? screen;
        var pixels = target.RawData;
        var stencil = StencilOf(target);
        // The whole buffer is wiped, not just the clip, so no mask of an earlier pass can affect
        // this one.
        Array.Clear(stencil);
        var clip = ClipOf(target);
        if (pass.Clear)
        {
            // Pixels are stored premultiplied, so the clear colour has to be converted before it
            // is written. Only the clip is filled; outside it the screen keeps what it showed.
            var c = Picture.Premultiply(pass.ClearColor);
            for (var y = clip.Top; y < clip.Bottom; y++)
            {
                for (var i = ((y * target.Width) + clip.Left) * 4; i < ((y * target.Width) + clip.Right) * 4; i += 4)
                {
                    pixels[i] = c.R;
                    pixels[i + 1] = c.G;
                    pixels[i + 2] = c.B;
                    pixels[i + 3] = c.A;
                }
            }
        }
        var vertices = list.Vertices;
        var indices = list.Indices;
        foreach (var batch in list.Batches)
        {
            for (var i = batch.IndexStart; i < batch.IndexStart + batch.IndexCount; i += 3)
            {
                var v = batch.VertexStart;
                // Indices count from the batch's own first vertex, hence the added VertexStart.
                Triangle(target, clip, stencil, pass.ViewProjection, batch, vertices[v + indices[i]], vertices[v + indices[i + 1]], vertices[v + indices[i + 2]]);
            }
        }
        target.MarkChanged();
    }

    public void Blit(RenderTexture source, RenderTexture? destination, bool pointSampling) =>
        Blit(source, Rectangle.Empty, destination, Rectangle.Empty, pointSampling);

    /// <summary>
    /// Replaces the destination's pixels rather than blending. Empty rectangles mean the whole
    /// picture. Source and destination should be different pictures: pixels are written while
    /// others are still to be read.
    /// </summary>
    public void Blit(RenderTexture source, Rectangle sourceRect, RenderTexture? destination, Rectangle destinationRect, bool pointSampling)
    {
        var from = source.Picture;
        var to = destination?.Picture ?? screen;
        var sr = Within(sourceRect, from);
        var dr = Within(destinationRect, to);
        var clip = ClipOf(to);
        if (sr.IsEmpty || dr.IsEmpty)
        {
            return;
        }
        var src = from.RawData;
        var dst = to.RawData;
        for (var y = 0; y < dr.Height; y++)
        {
            for (var x = 0; x < dr.Width; x++)
            {
                // The clip is tested pixel by pixel instead of shrinking the destination
                // rectangle, because the scale is worked out from that rectangle; a smaller one
                // would shift and stretch the picture.
                if (!clip.Contains(dr.X + x, dr.Y + y))
                {
                    continue;
                }
                var d = (((dr.Y + y) * to.Width) + dr.X + x) * 4;
                if (pointSampling)
                {
                    // The pixel's centre picks the texel. From 64 texels to 640 pixels, x = 9
                    // gives 0.95, so texel 0, and x = 10 gives 1.05, so texel 1: even blocks of
                    // ten.
                    var sy = sr.Y + Math.Min(sr.Height - 1, (int)((y + 0.5f) * sr.Height / dr.Height));
                    var sx = sr.X + Math.Min(sr.Width - 1, (int)((x + 0.5f) * sr.Width / dr.Width));
                    Array.Copy(src, ((sy * from.Width) + sx) * 4, dst, d, 4);
                    continue;
                }
                // As the GPU's linear sampling: the four texels around the point, weighted by distance,
                // clamped to the source part (halving a picture averages each two by two texels).
                var u = sr.X + ((x + 0.5f) * sr.Width / dr.Width) - 0.5f;
                // Taking off the half makes whole numbers fall on texel centres. Halving 4 texels
                // to 2, row 0 gives 0.5, an even mix of texels 0 and 1, and row 1 gives 2.5, a mix
                // of 2 and 3.
                var v = sr.Y + ((y + 0.5f) * sr.Height / dr.Height) - 0.5f;
                var x0 = (int)MathF.Floor(u);
                var y0 = (int)MathF.Floor(v);
                var fx = u - x0;
                var fy = v - y0;
                // When enlarging, x0 can be one before the source part. Clamping to the part, not
                // the picture, keeps texels lying beside it out of the mix.
                var xa = Math.Clamp(x0, sr.X, sr.Right - 1);
                var xb = Math.Clamp(x0 + 1, sr.X, sr.Right - 1);
                var ya = Math.Clamp(y0, sr.Y, sr.Bottom - 1);
                var yb = Math.Clamp(y0 + 1, sr.Y, sr.Bottom - 1);
                for (var c = 0; c < 4; c++)
                {
                    var top = (src[(((ya * from.Width) + xa) * 4) + c] * (1 - fx)) + (src[(((ya * from.Width) + xb) * 4) + c] * fx);
                    var bottom = (src[(((yb * from.Width) + xa) * 4) + c] * (1 - fx)) + (src[(((yb * from.Width) + xb) * 4) + c] * fx);
                    dst[d + c] = ToByte((top * (1 - fy)) + (bottom * fy));
                }
            }
        }
        to.MarkChanged();
    }

    /// <summary>
    /// Passes and copies are drawn as they are called, so nothing is left to finish here.
    /// </summary>
    public void EndFrame()
    {
    }

    public Picture? ReadPixels(RenderTexture? source)
    {
        var picture = source?.Picture ?? screen;
        return Picture.FromPremultiplied(picture.Width, picture.Height, picture.RawData);
    }

    public void Dispose() => stencils.Clear();

    /// <summary>Where drawing into a picture may change pixels: all of it, or the screen's clip.</summary>
    private Rectangle ClipOf(Picture target) => Within(ReferenceEquals(target, screen) ? screenClip : Rectangle.Empty, target);

    /// <summary>The part of a picture a rectangle names (the whole for an empty one), cut to the picture.</summary>
    private static Rectangle Within(Rectangle rect, Picture picture)
    {
        // A rectangle wholly outside the picture intersects to an empty one, which callers must
        // take as nothing to draw and not pass through here again.
        var whole = new Rectangle(0, 0, picture.Width, picture.Height);
        return rect.IsEmpty ? whole : Rectangle.Intersect(rect, whole);
    }

    private byte[] StencilOf(Picture target)
    {
        if (!stencils.TryGetValue(target, out var stencil) || stencil.Length != target.Width * target.Height)
        {
            stencil = new byte[target.Width * target.Height];
            stencils[target] = stencil;
        }
        return stencil;
    }

    private static void Triangle(Picture target, Rectangle clip, byte[] stencil, Matrix viewProjection, DrawBatch batch, in Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture a, in Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture b, in Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture c)
    {
        var pa = ToPixels(a.Position, viewProjection, target);
        var pb = ToPixels(b.Position, viewProjection, target);
        var pc = ToPixels(c.Position, viewProjection, target);
        // Twice the signed area. A triangle with next to none is dropped, since the weights below
        // are divided by it.
        var area = Edge(pa, pb, pc);
        if (MathF.Abs(area) < 1e-9f)
        {
            return;
        }
        // Limiting the box to the clip also keeps every index into the pixels and the stencil in
        // range.
        var minX = Math.Max(clip.Left, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        var maxX = Math.Min(clip.Right - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        var minY = Math.Max(clip.Top, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        var maxY = Math.Min(clip.Bottom - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        // Channel 3 uses bit value 8. Channels outside 0 to 7 share the nearest end's bit.
        var bit = (byte)(1 << Math.Clamp(batch.MaskChannel, 0, 7));
        var pixels = target.RawData;
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Dividing by the signed area makes the weights positive inside for either
                // winding, so triangles are drawn whichever way they face. The three weights add
                // up to 1.
                var w0 = Edge(pb, pc, p) / area;
                var w1 = Edge(pc, pa, p) / area;
                var w2 = Edge(pa, pb, p) / area;
                // Pixel centres on an edge belong to the triangle on its right or bottom only, so shared edges draw once.
                if (!Inside(w0, pb, pc, area) || !Inside(w1, pc, pa, area) || !Inside(w2, pa, pb, area))
                {
                    continue;
                }
                var s = (y * target.Width) + x;
                if ((batch.Stencil == StencilKind.VisibleInside && (stencil[s] & bit) == 0) || (batch.Stencil == StencilKind.VisibleOutside && (stencil[s] & bit) != 0))
                {
                    continue;
                }
                var uv = (a.TextureCoordinate * w0) + (b.TextureCoordinate * w1) + (c.TextureCoordinate * w2);
                var colour = (a.Color.ToVector4() * w0) + (b.Color.ToVector4() * w1) + (c.Color.ToVector4() * w2);
                var texel = Sample(batch.Picture, uv);
                var src = texel * colour;
                if (batch.Stencil == StencilKind.WriteMask)
                {
                    // The half step lets an alpha equal to the cutoff pass despite float rounding.
                    // Mask batches set bits only and leave the colours alone.
                    if (src.W * 255f >= DrawList.MaskAlphaCutoff - 0.5f)
                    {
                        stencil[s] |= bit;
                    }
                    continue;
                }
                var i = s * 4;
                // The source is already multiplied by its alpha, so only the old pixel is scaled:
                // 0.4 at alpha 0.4 over 100 gives 102 + 60 = 162.
                var keep = 1f - src.W;
                pixels[i] = ToByte((src.X * 255f) + (pixels[i] * keep));
                pixels[i + 1] = ToByte((src.Y * 255f) + (pixels[i + 1] * keep));
                pixels[i + 2] = ToByte((src.Z * 255f) + (pixels[i + 2] * keep));
                pixels[i + 3] = ToByte((src.W * 255f) + (pixels[i + 3] * keep));
            }
        }
    }

    private static bool Inside(float weight, Vector2 from, Vector2 to, float area)
    {
        if (weight > 1e-6f)
        {
            return true;
        }
        if (weight < -1e-6f)
        {
            return false;
        }
        // Turned to follow one winding, an edge running down the screen is the triangle's right
        // side and a level one running left is its bottom. Those two kinds keep centres lying on
        // them; the neighbour sees the same edge reversed and refuses them, so translucent quads
        // show no doubled seam.
        var edge = area > 0 ? to - from : from - to;
        return edge.Y > 0 || (edge.Y == 0 && edge.X < 0);
    }

    private static Vector4 Sample(Picture? picture, Vector2 uv)
    {
        if (picture == null)
        {
            // Without a picture the texel is white, leaving the plain vertex colour.
            return Vector4.One;
        }
        // Coordinates past the edge repeat the edge texel and do not wrap; exactly 1 would
        // otherwise land one texel outside.
        var x = Math.Clamp((int)MathF.Floor(uv.X * picture.Width), 0, picture.Width - 1);
        var y = Math.Clamp((int)MathF.Floor(uv.Y * picture.Height), 0, picture.Height - 1);
        var data = picture.RawData;
        var i = ((y * picture.Width) + x) * 4;
        return new Vector4(data[i], data[i + 1], data[i + 2], data[i + 3]) / 255f;
    }

    private static Vector2 ToPixels(Vector3 position, Matrix viewProjection, Picture target)
    {
        var clip = Vector4.Transform(new Vector4(position, 1f), viewProjection);
        var w = clip.W == 0 ? 1f : clip.W;
        // Clip space has y up and rows count down, so y is flipped: (-1, 1) becomes the top left
        // pixel corner (0, 0).
        return new Vector2(((clip.X / w) + 1f) * 0.5f * target.Width, (1f - (clip.Y / w)) * 0.5f * target.Height);
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    /// <summary>
    /// Clamped before the cast, because sums a little over 255 would otherwise wrap round to dark
    /// values.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value), 0, 255);
}
