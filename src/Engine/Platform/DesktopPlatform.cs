using System.Diagnostics;

namespace SquidBrinecrew.Engine;

/// <summary>The platform of a desktop computer: XDG folders on Linux, the usual ones elsewhere.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Logger logger;

    public DesktopPlatform(string appName, Logger logger, ContentStore? content = null)
    {
        this.logger = logger;
        DataDirectory = DataDirectoryOf(appName);
        CacheDirectory = Path.Combine(CacheRoot(), appName);
        TryCreate(DataDirectory, "data");
        TryCreate(CacheDirectory, "cache");
        Content = content ?? ContentStore.Locate();
        Preferences = new Preferences(Path.Combine(DataDirectory, "preferences.json"), logger);
    }

    public string DataDirectory { get; }

    public string CacheDirectory { get; }

    /// <summary>Read again at each use, so a folder the user moves while the game runs is followed.</summary>
    public string PicturesDirectory => PicturesDirectoryOf();

    public Preferences Preferences { get; }

    public ContentStore Content { get; }

    public string SystemLanguage => SystemLocale.LanguageOf(CultureName);

    public string CultureName => SystemLocale.CurrentName();

    public DateTime UtcNow => DateTime.UtcNow;

    /// <summary>A desktop never sleeps during play on its own account; the flag is kept for the game to read.</summary>
    public bool KeepScreenAwake { get; set; }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsOpenable(url))
        {
            logger.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        return Open(url);
    }

    public bool OpenFolder(string path)
    {
        if (!FolderPolicy.IsOpenable(path))
        {
            logger.Warning($"Refused to open the folder '{path}': only an existing local folder given by its full path is opened.");
            return false;
        }
        return Open(path);
    }

    /// <summary>Hands one argument to the desktop's opener, never through a shell.</summary>
    private bool Open(string target)
    {
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(target);
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            logger.Warning($"Could not open '{target}': {error.Message}");
            return false;
        }
    }

    /// <summary>The data directory a desktop game of this name uses, before any platform is made.</summary>
    public static string DataDirectoryOf(string appName) => Path.Combine(DataRoot(), appName);

    /// <summary>The cache directory a desktop game of this name uses, before any platform is made.</summary>
    public static string CacheDirectoryOf(string appName) => Path.Combine(CacheRoot(), appName);

    /// <summary>
    /// A directory that cannot be made (a read-only disk, a file in the way, no permission) leaves the
    /// game playing: what it would have written there fails later with its own warning.
    /// </summary>
    private void TryCreate(string directory, string kind)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            logger.Warning($"The {kind} directory {directory} cannot be made ({error.Message}); the game plays on without it.");
        }
    }

    /// <summary>
    /// The user's pictures folder: on Linux XDG's pictures directory (<c>XDG_PICTURES_DIR</c> in
    /// <c>$XDG_CONFIG_HOME/user-dirs.dirs</c>, which .NET's <c>MyPictures</c> reads), else
    /// <c>~/Pictures</c>; the system's pictures folder on Windows and macOS. A relative answer (an
    /// unset or odd entry) is never used: it would land beside wherever the game was started.
    /// </summary>
    public static string PicturesDirectoryOf()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        if (!string.IsNullOrEmpty(pictures) && Path.IsPathRooted(pictures))
        {
            return pictures;
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }

    private static string DataRoot()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            return XdgFolder("XDG_DATA_HOME", ".local/share");
        }
        return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
    }

    private static string CacheRoot()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            return XdgFolder("XDG_CACHE_HOME", ".cache");
        }
        // Data and cache share one base folder here, so the extra "Cache" level keeps them apart:
        // base/appName against base/Cache/appName.
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Cache");
    }

    private static string XdgFolder(string variable, string fallbackUnderHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        // An unset, empty or relative value is ignored. With XDG_CACHE_HOME=/mnt/c the result is
        // /mnt/c; with "tmp" it is .cache under the user's home.
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
        {
            return value;
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallbackUnderHome);
    }
}
