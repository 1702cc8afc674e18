namespace SquidBrinecrew.Engine;

/// <summary>
/// A platform for tests and tools: its folders live under a fresh temporary directory (never the real
/// home), its clock and language are whatever the test sets, and opened addresses and folders are only recorded.
/// </summary>
public sealed class TestPlatform : IPlatform, IDisposable
{
    private readonly List<string> openedUrls = [];
    private readonly List<string> openedFolders = [];

    /// <param name="dataDirectory">
    /// A data directory of the test's choosing (on a full or read-only disk, say) instead of one
    /// under <see cref="Root"/>; it is not made when it cannot be, as on a real device.
    /// </param>
    /// <param name="picturesDirectory">A pictures folder of the test's choosing (one that cannot be written, say); it is never made here.</param>
    public TestPlatform(ContentStore? content = null, string? root = null, string? dataDirectory = null, string? picturesDirectory = null)
    {
        Root = root ?? Path.Combine(Path.GetTempPath(), "squidbrinecrew-test-" + Guid.NewGuid().ToString("N"));
        DataDirectory = dataDirectory ?? Path.Combine(Root, "data");
        CacheDirectory = Path.Combine(Root, "cache");
        PicturesDirectory = picturesDirectory ?? Path.Combine(Root, "pictures");
        try
        {
            Directory.CreateDirectory(DataDirectory);
        }
        catch (Exception error) when (dataDirectory != null && error is IOException or UnauthorizedAccessException)
        {
        }
        Directory.CreateDirectory(CacheDirectory);
        Content = content ?? ContentStore.Locate();
        Preferences = new Preferences(Path.Combine(DataDirectory, "preferences.json"));
    }

    public string Root { get; }

    public string DataDirectory { get; }

    public string CacheDirectory { get; }

    /// <summary>A temporary pictures folder under <see cref="Root"/> (not made until something is saved there), or the test's own.</summary>
    public string PicturesDirectory { get; set; }

    public Preferences Preferences { get; private set; }

    public ContentStore Content { get; }

    public string SystemLanguage { get; set; } = "en";

    public string CultureName { get; set; } = "en-US";

    public DateTime UtcNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public bool KeepScreenAwake { get; set; }

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsOpenable(url))
        {
            return false;
        }
        openedUrls.Add(url);
        return true;
    }

    public IReadOnlyList<string> OpenedFolders => openedFolders;

    public bool OpenFolder(string path)
    {
        if (!FolderPolicy.IsOpenable(path))
        {
            return false;
        }
        openedFolders.Add(path);
        return true;
    }

    /// <summary>Reads the preference file again, as a new run of the game would.</summary>
    public void ReloadPreferences() => Preferences = new Preferences(Path.Combine(DataDirectory, "preferences.json"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
