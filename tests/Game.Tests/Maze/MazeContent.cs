using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Maze;

/// <summary>
/// A copy of the game's content whose maze folder a test fills as it likes (the pictures, sounds,
/// fonts and narration are the real ones, linked), on a device of its own; removed on disposal.
/// </summary>
internal sealed class MazeContent : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "squidbrinecrew-maze-" + Guid.NewGuid().ToString("N"));

    public MazeContent()
    {
        var real = ContentStore.Locate().Root;
        var content = Path.Combine(root, "content");
        Directory.CreateDirectory(MazeFolder);
        foreach (var folder in new[] { "art", "audio", "fonts", "narration" })
        {
            Directory.CreateSymbolicLink(Path.Combine(content, folder), Path.Combine(real, folder));
        }
        Platform = new TestPlatform(new ContentStore(content), Path.Combine(root, "device"));
    }

    public TestPlatform Platform { get; }

    public string MazeFolder => Path.Combine(root, "content", "levels", "maze");

    /// <summary>Copies the game's own maze files into the folder.</summary>
    public MazeContent WithShippedMazes()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(ContentStore.Locate().Root, "levels", "maze")))
        {
            File.Copy(file, Path.Combine(MazeFolder, Path.GetFileName(file)));
        }
        return this;
    }

    public void Dispose()
    {
        Platform.Dispose();
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
