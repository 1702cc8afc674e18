using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Platform;

public sealed class PlatformTests : IDisposable
{
    private readonly TestPlatform platform = new();

    public void Dispose() => platform.Dispose();

    /// <summary>
    /// The second path shows why a check of the first segment is not enough: art/.. returns to the
    /// content folder and the next .. leaves it.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("art/../../secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void ContentPathsCannotLeaveTheContentFolder(string path)
    {
        var store = new ContentStore(Path.Combine(platform.Root, "content"));
        Assert.Throws<ArgumentException>(() => store.FullPath(path));
    }

    [Fact]
    public void ContentListsAFolderInNameOrder()
    {
        var root = Path.Combine(platform.Root, "content");
        Directory.CreateDirectory(Path.Combine(root, "narration", "es"));
        File.WriteAllText(Path.Combine(root, "narration", "es", "b.ogg"), "");
        File.WriteAllText(Path.Combine(root, "narration", "es", "a.ogg"), "");
        var store = new ContentStore(root);
        // b.ogg was written first, so creation order would fail here. Names come back relative to
        // the content root with forward slashes.
        Assert.Equal(["narration/es/a.ogg", "narration/es/b.ogg"], store.List("narration/es"));
        // A folder that does not exist gives an empty list, not an exception.
        Assert.Empty(store.List("narration/xx"));
    }

    [Fact]
    public void PreferencesLastAcrossRunsAndABrokenFileIsSetAside()
    {
        platform.Preferences.SetInt("FirstTimeNarration", 1);
        platform.Preferences.SetString("previous_maze", "maze3");
        // Reloading forces the values to come from disk instead of memory.
        platform.ReloadPreferences();
        Assert.True(platform.Preferences.HasKey("FirstTimeNarration"));
        Assert.Equal(1, platform.Preferences.GetInt("FirstTimeNarration"));
        Assert.Equal("maze3", platform.Preferences.GetString("previous_maze"));

        var file = Path.Combine(platform.DataDirectory, "preferences.json");
        File.WriteAllText(file, "{ not json");
        platform.ReloadPreferences();
        Assert.False(platform.Preferences.HasKey("FirstTimeNarration"));
        // The unreadable file is kept under a new name, so its contents can still be recovered
        // while the preferences start empty.
        Assert.Single(Directory.GetFiles(platform.DataDirectory, "preferences.json.broken-*"));
    }

    [Fact]
    public void AnAtomicWriteThatFailsLeavesTheOldFileWhole()
    {
        var file = Path.Combine(platform.DataDirectory, "profile.bin");
        AtomicFile.Write(file, [1, 2, 3]);
        // A directory where the temporary file would go makes the write fail before the replace.
        var blocker = Path.Combine(platform.DataDirectory, $".profile.bin.{Environment.ProcessId}.tmp");
        Directory.CreateDirectory(blocker);
        // The exception type is left open because it comes from the file system and may differ
        // between platforms.
        Assert.ThrowsAny<Exception>(() => AtomicFile.Write(file, [9, 9]));
        // The next write uses the same temporary name, so the blocker has to go first.
        Directory.Delete(blocker);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(file));
        AtomicFile.Write(file, [4]);
        Assert.Equal([4], File.ReadAllBytes(file));
    }

    [Theory]
    [InlineData("a file", true)]
    [InlineData("a folder", true)]
    [InlineData("nothing", false)]
    public void ANewFileIsMadeOnlyWhereNothingHasTheName(string there, bool taken)
    {
        var file = Path.Combine(platform.DataDirectory, "drawing.png");
        if (there == "a file")
        {
            File.WriteAllBytes(file, [7, 7]);
        }
        else if (there == "a folder")
        {
            Directory.CreateDirectory(file);
        }

        Assert.Equal(!taken, AtomicFile.TryCreateNew(file, [1, 2, 3]));

        if (there == "a file")
        {
            Assert.Equal([7, 7], File.ReadAllBytes(file));
        }
        else if (!taken)
        {
            Assert.Equal([1, 2, 3], File.ReadAllBytes(file));
        }
        Assert.Empty(Directory.GetFiles(platform.DataDirectory, "*.tmp"));
    }

    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("market://details?id=x", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened)
    {
        // The platform and the policy are both asked, so the two cannot drift apart unnoticed.
        Assert.Equal(opened, platform.OpenUrl(url));
        Assert.Equal(opened, UrlPolicy.IsOpenable(url));
    }

    [Theory]
    [InlineData("{root}", true)]
    [InlineData("{root}/", true)]
    [InlineData("{root}/missing", false)]
    [InlineData("{root}/../{leaf}", false)]
    [InlineData("relative/folder", false)]
    [InlineData("", false)]
    [InlineData("file:///tmp", false)]
    [InlineData("https://example.org", false)]
    [InlineData("-n", false)]
    [InlineData("{root}/a-file", false)]
    public void OnlyExistingLocalFoldersGivenInFullAreOpened(string pattern, bool opened)
    {
        File.WriteAllText(Path.Combine(platform.Root, "a-file"), "x");
        var path = pattern.Replace("{root}", platform.Root, StringComparison.Ordinal).Replace("{leaf}", Path.GetFileName(platform.Root), StringComparison.Ordinal);

        Assert.Equal(opened, platform.OpenFolder(path));
        Assert.Equal(opened, FolderPolicy.IsOpenable(path));
        Assert.Equal(opened ? [path] : [], platform.OpenedFolders);
    }
}
