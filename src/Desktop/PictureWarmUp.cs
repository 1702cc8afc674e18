using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// On a first start (no rasterised pictures kept yet), a worker thread draws one tiny SVG document
/// while the window and its GL context are being created, so that SkiaSharp and the SVG reader are
/// loaded and their code compiled before the first screens draw their real pictures: the splash's
/// logos and the drop-down's buttons, right after the first frame, and the title's pictures while the
/// logos show. The first frame itself needs no picture. Drawing the real pictures here would still be
/// going on while that frame is drawn and slow it down, so only the tiny document is drawn. Once
/// pictures are kept, the screens read them from the cache without SkiaSharp, and the warm-up is left
/// out.
/// </summary>
internal static class PictureWarmUp
{
    /// <summary>Fewer kept pictures than this counts as a first start.</summary>
    private const int KeptPicturesOfAWarmStart = 8;

    /// <summary>Whether the picture cache in <paramref name="cacheDirectory"/> holds too few pictures to draw the first screens from.</summary>
    public static bool IsColdStart(string cacheDirectory)
    {
        try
        {
            var pictures = Path.Combine(cacheDirectory, "pictures");
            return !Directory.Exists(pictures) || Directory.EnumerateFiles(pictures, "*.pix").Take(KeptPicturesOfAWarmStart).Count() < KeptPicturesOfAWarmStart;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    // Gradients, a stroke, fill opacity and curves: the paths the game's art takes through the reader and SkiaSharp.
    private const string Document = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8">
          <defs><linearGradient id="g"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#08f"/></linearGradient></defs>
          <path d="M1 1 C3 0 5 0 7 1 L7 7 Q4 8 1 7 Z" fill="url(#g)" stroke="#024" stroke-width="0.5" fill-opacity="0.8"/>
          <circle cx="4" cy="4" r="2" fill="#f80"/>
        </svg>
        """;

    public static Task Start(Logger logger) => Task.Run(() =>
    {
        try
        {
            SvgRasterizer.RasterizeText(Document, 8, 8).Dispose();
        }
        catch (Exception error) when (error is InvalidDataException or IOException or ArgumentException or DllNotFoundException or TypeInitializationException or System.Xml.XmlException)
        {
            // The first real picture meets the same problem and reports it.
            logger.Info($"The picture reader was not warmed up ahead of the first screens ({error.GetType().Name}).");
        }
    });
}
