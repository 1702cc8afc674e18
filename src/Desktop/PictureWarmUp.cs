using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// On a first start (no rasterised pictures kept yet), while the window and its GL context are being
/// created (the first 150 ms or so), worker threads rasterise the pictures the first frame shows —
/// the splash's logos and the drop-down's panel and buttons — into the picture cache: SkiaSharp and
/// the SVG reader are loaded by then, and the first screen reads those pictures back instead of
/// drawing them one after another before its first frame. Once pictures are kept, the first screen
/// reads them from the cache anyway and the warm-up would only compete with the window for the
/// processor, so it is left out.
/// </summary>
internal static class PictureWarmUp
{
    /// <summary>Fewer kept pictures than this counts as a first start.</summary>
    private const int KeptPicturesOfAWarmStart = 8;

    /// <summary>Whether the picture cache in <paramref name="cacheDirectory"/> holds too few pictures to draw the first screen from.</summary>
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

    private const string Document = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8">
          <defs><linearGradient id="g"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#08f"/></linearGradient></defs>
          <path d="M1 1 C3 0 5 0 7 1 L7 7 Q4 8 1 7 Z" fill="url(#g)" stroke="#024" stroke-width="0.5" fill-opacity="0.8"/>
          <circle cx="4" cy="4" r="2" fill="#f80"/>
        </svg>
        """;

    /// <summary>The pictures the first frame shows (the drop-down is built, hidden, before it).</summary>
    private static readonly string[] FirstFramePictures =
    [
        Menu.SplashScene.StudioLogo, Menu.SplashScene.GameLogo, DesplegableScene.Panel, DesplegableScene.OptionsButton,
        DesplegableScene.BackButton, DesplegableScene.LanguageButton, DesplegableScene.MusicOn, DesplegableScene.MusicOff,
    ];

    /// <param name="cacheDirectory">The game's cache directory (its pictures go in "pictures").</param>
    /// <param name="windowWidth">The window's width as it will open.</param>
    /// <param name="windowHeight">The window's height as it will open: pictures are drawn for it.</param>
    public static Task Start(Logger logger, string cacheDirectory, int windowWidth, int windowHeight) => Task.Run(() =>
    {
        try
        {
            SvgRasterizer.RasterizeText(Document, 8, 8).Dispose();
            var screen = new ScreenInfo();
            screen.Resize(windowWidth, windowHeight);
            // A logger of its own: whatever goes wrong here, the game's own load of the picture reports it.
            var art = new ArtLibrary(ContentStore.Locate(), screen, new Logger())
            {
                DiskCache = new RasterCache(Path.Combine(cacheDirectory, "pictures"), new Logger()),
            };
            var paths = new List<string>();
            foreach (var path in FirstFramePictures)
            {
                foreach (var candidate in (ReadOnlySpan<string>)[path, path + "_pressed"])
                {
                    if (art.Exists(candidate))
                    {
                        paths.Add(candidate);
                    }
                }
            }
            art.Preload(paths);
            art.Clear();
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException or DllNotFoundException or TypeInitializationException or AggregateException)
        {
            // The first real picture meets the same problem and reports it.
            logger.Info($"Pictures were not warmed up ahead of the first screen ({error.GetType().Name}).");
        }
    });
}
