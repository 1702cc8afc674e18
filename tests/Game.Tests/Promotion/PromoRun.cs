using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Platform;
using SquidBrinecrew.Game.Tests.Gate;

namespace SquidBrinecrew.Game.Tests.Promotion;

/// <summary>
/// The more-apps button on a bare screen (a camera and the real button, panel and banner), with its
/// lists and pictures served by a loopback server; the game around it is the real one, started on
/// the splash, so the parental gate and the game-start hook are there too.
/// </summary>
internal sealed class PromoRun : IDisposable
{
    public const string Screen = "Promo";
    public const string OwnBundle = "com.quillmoss.squidbrinecrew";

    /// <summary>Short limits, so a hostile server is given up on quickly.</summary>
    public static readonly MoreAppsLimits Quick = new(
        MoreAppsLoader.DefaultLimits.List with { IdleTimeout = TimeSpan.FromMilliseconds(400), OverallTimeout = TimeSpan.FromSeconds(2) },
        MoreAppsLoader.DefaultLimits.Image with { IdleTimeout = TimeSpan.FromMilliseconds(400), OverallTimeout = TimeSpan.FromSeconds(2) });

    public PromoRun(LoopbackServer server, string language = "en", TestPlatform? platform = null, bool withPopup = true)
        : this(server.Url(""), language, platform, withPopup)
    {
    }

    /// <param name="baseUrl">Where the lists are: the server's address, with no slash at the end.</param>
    public PromoRun(string baseUrl, string language = "en", TestPlatform? platform = null, bool withPopup = true)
    {
        Gate = new GateRun(language, lobby: false, settings: new PromotionSettings
        {
            UriButton = baseUrl + "/button.xml",
            UriPopup = withPopup ? baseUrl + "/popup.xml" : "",
            BundleId = OwnBundle,
            Url = "https://privacy.test/",
        }, setUp: runtime =>
        {
            runtime.Services.Set(Quick);
            runtime.Scenes.Register(Screen, scene =>
            {
                scene.CreateObject("Camera").AddComponent<Camera>(c => c.Transform.GameObject.Tag = Camera.MainCameraTag);
                MoreAppsScene.AddTo(scene);
            });
        }, platform: platform, screen: Screen);
        Button = Host.Scenes.FindObject("More apps")!.GetComponent<MoreAppsButton>()!;
    }

    public GateRun Gate { get; }

    public HeadlessHost Host => Gate.Host;

    public TestPlatform Platform => Gate.Platform;

    public MoreAppsButton Button { get; }

    public MoreAppsLoader Loader => MoreAppsLoader.Instance!;

    public string CacheFolder => Path.Combine(Platform.CacheDirectory, MoreAppsCache.FolderName);

    /// <summary>Steps until the condition holds, giving the downloads their wall time.</summary>
    public bool Until(Func<bool> condition, double wallSeconds = 20) => WallWait.Until(Host, condition, wallSeconds);

    public int LogCount(string line) => Host.Log.Count(line);

    public Vector2 Centre(string name) => Gate.Centre(name);

    /// <summary>A small PNG of one colour.</summary>
    public static byte[] Png(Color colour, int size = 4) => Picture.FromColors(size, size, Enumerable.Repeat(colour, size * size).ToArray()).EncodePng();

    /// <summary>A well-formed 1 × 1 PNG whose header claims other dimensions.</summary>
    public static byte[] PngClaiming(int width, int height)
    {
        var png = Png(Color.Red, 1);
        // IHDR: length (4), type (4), width and height (4 each) from byte 8; its CRC follows the 13 data bytes.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        var crc = Crc32(png.AsSpan(12, 17));
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), crc);
        return png;
    }

    public static string ButtonList(params (string Id, string Src)[] apps) =>
        "<moreapps>" + string.Concat(apps.Select(a => $"<app id=\"{System.Security.SecurityElement.Escape(a.Id)}\" imagesrc=\"{System.Security.SecurityElement.Escape(a.Src)}\"/>")) + "</moreapps>";

    public static string PanelApp(string id, string bundle, string icon, string banner, string iconActive = "1", string bannerActive = "1", string store = "https://store.test/", string titles = "<translation lang=\"en\">Title</translation>") =>
        $"<app id=\"{id}\"><googleplayurl>{System.Security.SecurityElement.Escape(store)}</googleplayurl><applestoreurl>https://apple.test/{id}</applestoreurl>" +
        $"<appbundleid>{bundle}</appbundleid><icon active=\"{iconActive}\">{icon}</icon><banner active=\"{bannerActive}\">{banner}</banner><title>{titles}</title></app>";

    public static string PanelList(params string[] apps) => "<moreapps>" + string.Concat(apps) + "</moreapps>";

    /// <summary>Every file under the test's folders that is not the picture cache, the drawn-picture cache or the data folder.</summary>
    public IEnumerable<string> StrayFiles() =>
        Directory.EnumerateFiles(Platform.Root, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(CacheFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                && !f.StartsWith(Path.Combine(Platform.CacheDirectory, "pictures"), StringComparison.Ordinal)
                && !f.StartsWith(Platform.DataDirectory, StringComparison.Ordinal));

    public void Dispose() => Gate.Dispose();

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }
        return ~crc;
    }
}
