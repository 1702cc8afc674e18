/*
 * Turns a laid-out text block into an RGBA picture held in a plain byte array. Render sizes the
 * picture, pins the array so that Skia draws straight into it, and calls DrawRuns once for the
 * outline, if there is one, and once for the letters. The order matters: the fill pass covers the
 * half of the stroke that falls inside each letter. The margin is returned with the pixels because
 * the block's origin lies that far in from the top left corner.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Draws a laid-out text into pixels with Skia: the outline first (a round-joined stroke under every
/// glyph), then the letters. Stretches with their own colour keep it; the rest take the fill colour.
/// </summary>
public static class TextRasterizer
{
    /// <summary>The largest side of a text picture, to keep a runaway text from asking for gigabytes.</summary>
    public const int MaxSide = 4096;

    public static RenderedText Render(TextBlock block, Color fill, TextOutline? outline = null)
    {
        // A missing outline and one of zero or negative width both give 0, which skips the outline
        // pass.
        var outlineWidth = outline is { Width: > 0 } o ? o.Width : 0f;
        // Room on each side for the outline and for glyphs that overhang the block: outline 3 and
        // largest size 40 give 3 + 10 + 2 = 15, so a block 100 wide becomes 130 pixels.
        var margin = (int)MathF.Ceiling(outlineWidth + (block.LargestSize * 0.25f) + 2f);
        var width = Math.Clamp((int)MathF.Ceiling(block.Width) + (2 * margin), 1, MaxSide);
        var height = Math.Clamp((int)MathF.Ceiling(block.Height) + (2 * margin), 1, MaxSide);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[width * height * 4];
        // Skia writes through a raw address, so the collector must not move the array until the
        // surface is disposed, which happens before the finally block frees the handle.
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), width * 4);
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(margin, margin);
            if (outlineWidth > 0)
            {
                // A stroke is centred on the glyph's edge, so double the width leaves the full
                // outline width outside.
                using var stroke = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = outlineWidth * 2f,
                    StrokeJoin = SKStrokeJoin.Round,
                    StrokeCap = SKStrokeCap.Round,
                    Color = ToSk(outline!.Value.Color),
                };
                DrawRuns(canvas, block, stroke, null);
            }
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = ToSk(fill) };
            DrawRuns(canvas, block, paint, fill);
            canvas.Flush();
        }
        finally
        {
            handle.Free();
        }
        return new RenderedText(width, height, pixels, margin);
    }

    private static void DrawRuns(SKCanvas canvas, TextBlock block, SKPaint paint, Color? fill)
    {
        foreach (var line in block.Lines)
        {
            foreach (var run in line.Runs)
            {
                if (run.Glyphs.Length == 0)
                {
                    continue;
                }
                if (fill != null)
                {
                    // Set for every run, so one run's own colour does not carry over to the next;
                    // the outline pass sends null and keeps its single colour.
                    paint.Color = ToSk(run.Style.Color ?? fill.Value);
                }
                using var font = TextLayoutEngine.MakeFont(run.Font, run.Size);
                using var builder = new SKTextBlobBuilder();
                var buffer = builder.AllocatePositionedRun(font, run.Glyphs.Length);
                buffer.SetGlyphs(run.Glyphs);
                buffer.SetPositions(run.Positions);
                using var blob = builder.Build();
                if (blob != null)
                {
                    canvas.DrawText(blob, 0, 0, paint);
                }
            }
        }
    }

    private static SKColor ToSk(Color color) => new(color.R, color.G, color.B, color.A);
}
