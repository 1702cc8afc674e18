using System.Collections;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Fetches the more-apps lists and their pictures once per run, and keeps them for every later visit
/// of the map. It lives on an object of its own that survives scene changes, so a download is not
/// cut off when the child starts a game. Lists and pictures are retried in the background at their
/// intervals (4 s, 1 s, 5 s of game time); every request is asynchronous and every parse and
/// decode runs off the frame. Cached pictures are used before the network; a cached file that does
/// not decode is deleted and fetched again.
/// </summary>
public sealed class MoreAppsLoader : Component
{
    /// <summary>The largest picture accepted: its bytes, and its width and height from its header.</summary>
    public const int MaxImageBytes = 2 * 1024 * 1024;
    public const int MaxImageSide = 2048;

    public const float ButtonListRetry = 4f;
    public const float PanelListRetry = 1f;
    public const float PictureRetry = 5f;

    private static readonly PerRun<Holder> Run = new();

    /// <summary>The limits of list and picture downloads.</summary>
    public static readonly MoreAppsLimits DefaultLimits = new(
        new DownloadLimits { MaxBytes = MoreAppsLists.MaxListBytes },
        new DownloadLimits { MaxBytes = MaxImageBytes, OverallTimeout = TimeSpan.FromSeconds(60) });

    /// <summary>Slideshow pictures, in the order they finished loading.</summary>
    public readonly List<ButtonApp> appsButton = [];

    /// <summary>The panel apps in list order, without this game itself.</summary>
    public readonly List<PanelApp> appsPanel = [];

    /// <summary>Positions in <see cref="appsPanel"/> of the apps whose banner picture has arrived.</summary>
    public readonly List<int> bannerActiveIndexes = [];

    /// <summary>Panel apps whose icon has arrived, in arrival order: the panel makes their entries.</summary>
    public readonly List<PanelApp> iconsArrived = [];

    /// <summary>The app whose banner shows next; none until a banner picture has arrived.</summary>
    public PanelApp? bannerApp;

    public string folder = "";

    private PromotionSettings settings = PromotionSettings.Off;
    private MoreAppsCache cache = new(Path.GetTempPath());
    private Downloader? downloader;
    private bool ownsDownloader;
    private MoreAppsLimits limits = DefaultLimits;
    private int firstBannerAttempts;

    /// <summary>The loader of this run; none before the more-apps button first became active.</summary>
    public static MoreAppsLoader? Instance => Run.Value.Loader is { IsRemoved: false } loader ? loader : null;

    /// <summary>The loader of this run, made (and started) the first time it is asked for.</summary>
    public static MoreAppsLoader Ensure(Scene scene)
    {
        if (Instance is { } existing)
        {
            return existing;
        }
        var holder = scene.CreateObject("More apps loader");
        scene.Runtime.Scenes.KeepAcrossLoads(holder);
        var loader = holder.AddComponent<MoreAppsLoader>();
        Run.Value.Loader = loader;
        return loader;
    }

    /// <summary>The bundle id of this game, whose own entry the lists skip.</summary>
    public string OwnBundleId => settings.BundleId;

    /// <summary>Draws the next banner uniformly among the apps whose banner has arrived (repeats allowed).</summary>
    public void ChooseBanner()
    {
        if (bannerActiveIndexes.Count == 0)
        {
            return;
        }
        bannerApp = appsPanel[bannerActiveIndexes[Random.Shared.Next(bannerActiveIndexes.Count)]];
        Log.Info("Banner Image: " + bannerApp.id);
    }

    protected override void OnFirstFrame()
    {
        settings = PromotionSettings.For(Runtime);
        cache = MoreAppsCache.For(Runtime.Platform);
        folder = cache.Folder;
        if (settings.UriButton.Length == 0)
        {
            Log.Info("More apps: no list address is set, so nothing is fetched and the button stays hidden.");
            return;
        }
        limits = Runtime.Services.Get<MoreAppsLimits>() ?? DefaultLimits;
        downloader = Runtime.Services.Get<Downloader>();
        if (downloader == null)
        {
            downloader = new Downloader();
            ownsDownloader = true;
        }
        StartRoutine(LaunchRoutine());
    }

    protected override void OnRemoved()
    {
        if (ownsDownloader)
        {
            downloader?.Dispose();
        }
    }

    private IEnumerator LaunchRoutine()
    {
        Log.Info("Folder path is: " + folder);
        yield return null;
        Log.Info("Downloading more apps...");
        var list = FetchList(settings.UriButton, MoreAppsLists.ParseButtonList);
        yield return list;
        if (list.Result.Apps == null)
        {
            Log.Info("Error downloading more apps, retrying in 4 seconds...");
            Log.Warning("More apps: the button list failed: " + list.Result.Error);
            yield return new WaitSeconds(ButtonListRetry);
            StartRoutine(LaunchRoutine());
            yield break;
        }
        Log.Info("Content button: " + list.Result.Document);
        Log.Info("Count button: " + list.Result.Count);
        foreach (var app in list.Result.Apps)
        {
            var button = app;
            StartRoutine(PictureRoutine(
                button.id, button.imagesrc, "Downloading form the Internet",
                sprite => { button.sprite = sprite; appsButton.Add(button); }));
        }
        if (settings.UriPopup.Length > 0)
        {
            StartRoutine(PanelRoutine());
        }
    }

    private IEnumerator PanelRoutine()
    {
        var list = FetchList(settings.UriPopup, MoreAppsLists.ParsePanelList);
        yield return list;
        if (list.Result.Apps == null)
        {
            Log.Info("Error downloading panel apps, retrying in 1 second...");
            Log.Warning("More apps: the panel list failed: " + list.Result.Error);
            yield return new WaitSeconds(PanelListRetry);
            StartRoutine(PanelRoutine());
            yield break;
        }
        Log.Info("Content popup: " + list.Result.Document);
        Log.Info("Count popup: " + list.Result.Count);
        foreach (var app in list.Result.Apps)
        {
            if (app.appbundleid == settings.BundleId)
            {
                continue;
            }
            var position = appsPanel.Count;
            appsPanel.Add(app);
            if (app.iconActive)
            {
                StartRoutine(PictureRoutine(app.id + "_icon", app.iconsrc, "Downloading from THE INTERNET", sprite =>
                {
                    app.icon = sprite;
                    iconsArrived.Add(app);
                }));
            }
            if (app.bannerActive)
            {
                firstBannerAttempts++;
                StartRoutine(PictureRoutine(app.id + "_banner", app.bannersrc, "Downloading from THE INTERNET", sprite =>
                {
                    app.banner = sprite;
                    bannerActiveIndexes.Add(position);
                    if (firstBannerAttempts == 0 && bannerApp == null)
                    {
                        ChooseBanner();
                    }
                }, () => firstBannerAttempts--));
            }
        }
        // The first banner is drawn among all that arrived at the first try; later ones join the draw.
        yield return new WaitUntil(() => firstBannerAttempts == 0);
        ChooseBanner();
    }

    /// <summary>
    /// One picture: from the cache when it is there and decodes, else downloaded, decoded and then
    /// cached; a failure is retried every <see cref="PictureRetry"/> seconds.
    /// </summary>
    private IEnumerator PictureRoutine(string name, string url, string downloadWords, Action<Sprite> arrived, Action? firstAttemptDone = null)
    {
        var shown = LogText.Truncate(name, 80);
        var attempt = 0;
        while (true)
        {
            var cached = Task.Run(() => Decode(cache.Read(name)));
            yield return cached;
            if (cached.Result.Picture != null)
            {
                Log.Info("Image <" + shown + "> is cached. Loading from file");
                Finish(arrived, firstAttemptDone, attempt, cached.Result.Picture);
                yield break;
            }
            if (cached.Result.Bytes != null)
            {
                Log.Warning("More apps: the cached picture <" + shown + "> does not decode; it is fetched again.");
                cache.Delete(name);
            }
            Log.Info("Image <" + shown + "> is NOT cached. " + downloadWords);
            var download = FetchPicture(url);
            yield return download;
            if (download.Result.Picture != null)
            {
                var bytes = download.Result.Bytes!;
                yield return Task.Run(() => cache.SaveImage(name, bytes));
                Finish(arrived, firstAttemptDone, attempt, download.Result.Picture);
                yield break;
            }
            if (attempt++ == 0)
            {
                firstAttemptDone?.Invoke();
            }
            Log.Info("Error downloading image " + shown + " , retrying in 5 seconds...");
            Log.Warning("More apps: the picture <" + shown + "> failed: " + download.Result.Error);
            yield return new WaitSeconds(PictureRetry);
        }
    }

    private static void Finish(Action<Sprite> arrived, Action? firstAttemptDone, int attempt, Picture picture)
    {
        arrived(Sprite.Create(picture));
        if (attempt == 0)
        {
            firstAttemptDone?.Invoke();
        }
    }

    private async Task<ListResult<T>> FetchList<T>(string url, ListParser<T> parse)
    {
        var result = await downloader!.GetAsync(url, limits.List).ConfigureAwait(false);
        if (result.Bytes == null)
        {
            return new ListResult<T>(null, 0, "", result.Error);
        }
        var apps = parse(result.Bytes, out var count, out var error);
        return new ListResult<T>(apps, count, MoreAppsLists.ForLog(result.Bytes), error);
    }

    private async Task<DecodedPicture> FetchPicture(string url)
    {
        var result = await downloader!.GetAsync(url, limits.Image).ConfigureAwait(false);
        if (result.Bytes == null)
        {
            return new DecodedPicture(null, null, result.Error);
        }
        var decoded = Decode(result.Bytes);
        return decoded.Picture == null ? decoded with { Error = "not a picture of at most 2048 × 2048 pixels" } : decoded;
    }

    private static DecodedPicture Decode(byte[]? bytes) =>
        new(bytes, bytes == null ? null : Picture.Decode(bytes, MaxImageSide, MaxImageSide), null);

    private delegate List<T>? ListParser<T>(byte[] xml, out int count, out string? error);

    private sealed record ListResult<T>(List<T>? Apps, int Count, string Document, string? Error);

    private sealed record DecodedPicture(byte[]? Bytes, Picture? Picture, string? Error);

    private sealed class Holder
    {
        public MoreAppsLoader? Loader;
    }
}
