/*
 * Checks how RasterCache keeps drawn pictures on disk, by loading one small SVG through ArtLibrary
 * again and again. A call of NewLibrary stands for a new run of the program: the library is fresh,
 * while the cache folder, the screen and the log stay the same. xUnit builds a new instance for
 * each test, so each gets its own temporary root, which Dispose deletes.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

/// <summary>Pictures kept on disk between runs: read back exactly, missed when the SVG or the size changes, and never trusted when damaged.</summary>
public sealed class RasterCacheTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("raster-cache").FullName;
    private readonly LogCapture log = new();
    private readonly Logger logger = new();
    private readonly ScreenInfo screen = new();

    public RasterCacheTests()
    {
        logger.AddSink(log);
        Directory.CreateDirectory(Path.Combine(root, "content", "art"));
        WriteSvg("#33aa55");
    }

    private string CacheDirectory => Path.Combine(root, "cache");

    /// <summary>
    /// The cache folder need not exist yet, and GetFiles throws on a missing folder, so that case
    /// counts as no entries.
    /// </summary>
    private string[] Entries => Directory.Exists(CacheDirectory) ? Directory.GetFiles(CacheDirectory, "*.pix") : [];

    [Fact]
    public void A_second_run_reads_the_same_pixels_from_disk()
    {
        var first = NewLibrary().Load("dot");
        var entries = Entries;

        var second = NewLibrary().Load("dot");

        Assert.Single(entries);
        // An unchanged write time shows that the second run did not write the entry again.
        Assert.Equal(File.GetLastWriteTimeUtc(entries[0]), File.GetLastWriteTimeUtc(Entries.Single()));
        Assert.Equal((first.Picture.Width, first.Picture.Height), (second.Picture.Width, second.Picture.Height));
        Assert.Equal(first.Picture.Data.ToArray(), second.Picture.Data.ToArray());
        Assert.Equal(first.Size, second.Size);
    }

    [Fact]
    public void An_edited_picture_or_another_window_size_is_drawn_anew()
    {
        NewLibrary().Load("dot");
        // The new colour has as many characters as the old one, so the file's length stays the
        // same and only its content tells the two apart.
        WriteSvg("#ff0000");
        var edited = NewLibrary().Load("dot");
        screen.Resize(2668, 1500);
        var larger = NewLibrary().Load("dot");

        // One entry each for the first colour, the red picture and the red picture at double size;
        // older entries stay.
        Assert.Equal(3, Entries.Length);
        Assert.Equal(new Color(255, 0, 0, 255), edited.Picture.GetPixel(20, 10));
        Assert.Equal(2 * edited.Picture.Width, larger.Picture.Width);
    }

    [Theory]
    [InlineData("cut off")]
    [InlineData("garbage")]
    [InlineData("empty")]
    public void A_damaged_entry_is_removed_and_the_picture_drawn_again(string damage)
    {
        var good = NewLibrary().Load("dot").Picture.Data.ToArray();
        var entry = Entries.Single();
        var bytes = File.ReadAllBytes(entry);
        // The garbage keeps the entry's length, so a length check alone would not catch it.
        File.WriteAllBytes(entry, damage switch
        {
            "cut off" => bytes[..(bytes.Length / 2)],
            "garbage" => Enumerable.Range(0, bytes.Length).Select(i => (byte)(i * 37)).ToArray(),
            _ => [],
        });

        var again = NewLibrary().Load("dot");

        Assert.Equal(good, again.Picture.Data.ToArray());
        Assert.Equal(bytes, File.ReadAllBytes(Entries.Single()));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_only_warns_once()
    {
        // A plain file at the folder's path makes creating the folder fail.
        File.WriteAllText(CacheDirectory, "a file where the folder should be");
        var art = NewLibrary();

        art.Load("dot");
        art.Load("dot", 2f);

        Assert.Single(log.Warnings);
        Assert.Equal(40, art.Load("dot").Picture.Width);
    }

    private ArtLibrary NewLibrary() => new(new ContentStore(Path.Combine(root, "content")), screen, logger)
    {
        DiskCache = new RasterCache(CacheDirectory, logger),
    };

    private void WriteSvg(string fill) => File.WriteAllText(Path.Combine(root, "content", "art", "dot.svg"), $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20">
          <rect x="0" y="0" width="40" height="20" fill="{fill}"/>
        </svg>
        """);

    public void Dispose() => Directory.Delete(root, recursive: true);
}
