using SkiaSharp;
using Svg.Skia;

namespace SquidBrinecrew.Engine;

/// <summary>Draws SVG documents into pictures with Skia, in premultiplied RGBA.</summary>
public static class SvgRasterizer
{
    /// <summary>The document's own size in pixels (its width and height, or its view box).</summary>
    public static (float Width, float Height) MeasureFile(string file)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(file) ?? throw new InvalidDataException($"'{file}' is not an SVG document Skia can read.");
        var rect = picture.CullRect;
        return (rect.Width, rect.Height);
    }

    /// <summary>Rasterises an SVG file at exactly <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Picture RasterizeFile(string file, int width, int height)
    {
        using var svg = new SKSvg();
        var document = svg.Load(file) ?? throw new InvalidDataException($"'{file}' is not an SVG document Skia can read.");
        return Rasterize(document, width, height, file);
    }

    /// <summary>Rasterises an SVG file at its own size times <paramref name="scale"/> (at least one pixel each way).</summary>
    public static Picture RasterizeFile(string file, float scale, out float documentWidth, out float documentHeight)
    {
        using var svg = new SKSvg();
        var document = svg.Load(file) ?? throw new InvalidDataException($"'{file}' is not an SVG document Skia can read.");
        documentWidth = document.CullRect.Width;
        documentHeight = document.CullRect.Height;
        var width = Math.Max(1, (int)MathF.Round(documentWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(documentHeight * scale));
        return Rasterize(document, width, height, file);
    }

    /// <summary>Rasterises an SVG document already read into memory at its own size times <paramref name="scale"/>.</summary>
    public static Picture RasterizeBytes(byte[] svgBytes, string name, float scale, out float documentWidth, out float documentHeight)
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(svgBytes, writable: false);
        var document = svg.Load(stream) ?? throw new InvalidDataException($"'{name}' is not an SVG document Skia can read.");
        documentWidth = document.CullRect.Width;
        documentHeight = document.CullRect.Height;
        var width = Math.Max(1, (int)MathF.Round(documentWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(documentHeight * scale));
        return Rasterize(document, width, height, name);
    }

    /// <summary>Rasterises SVG text (for pictures made in code or tests).</summary>
    public static Picture RasterizeText(string svgText, int width, int height)
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
        var document = svg.Load(stream) ?? throw new InvalidDataException("Not an SVG document Skia can read.");
        return Rasterize(document, width, height, "svg");
    }

    private static Picture Rasterize(SKPicture document, int width, int height, string name)
    {
        var picture = new Picture(width, height) { Name = name };
        picture.Paint(canvas =>
        {
            var rect = document.CullRect;
            if (rect.Width > 0 && rect.Height > 0)
            {
                canvas.Scale(width / rect.Width, height / rect.Height);
                canvas.Translate(-rect.Left, -rect.Top);
            }
            canvas.DrawPicture(document);
        });
        return picture;
    }
}
