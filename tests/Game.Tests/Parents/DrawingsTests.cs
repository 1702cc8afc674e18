/*
 * Checks how the parents' area lists, deletes and reads saved drawings, on real files in a test
 * platform's folders. Each test plants drawings beside files that must be left alone, then asks
 * DrawingFiles and looks at the answer or the disk.
 */
using Menu;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Parents;

public sealed class DrawingsTests : IDisposable
{
    private readonly TestPlatform platform = new();

    /// <summary>
    /// The platform field is set before this body runs, so Folder can already be worked out from
    /// it.
    /// </summary>
    public DrawingsTests() => Directory.CreateDirectory(Folder);

    private string Folder => global::Painter.Drawings.Folder(platform);

    [Fact]
    public void Only_the_games_own_drawings_are_listed_newest_first()
    {
        var older = Drawing("SquidBrinecrew-20260101-100000.png");
        var newer = Drawing("SquidBrinecrew-20260101-103000.png");
        // Four things to leave out: a foreign name, a wrong extension, a directory and a symbolic
        // link, the last two with names that would otherwise fit.
        Drawing("holiday.png");
        Drawing("SquidBrinecrew-notes.txt");
        Directory.CreateDirectory(Path.Combine(Folder, "SquidBrinecrew-folder.png"));
        File.CreateSymbolicLink(Path.Combine(Folder, "SquidBrinecrew-link.png"), older);
        var fallback = Drawing("SquidBrinecrew-20260101-101500.png", global::Painter.Drawings.FallbackFolder(platform));

        // The fallback drawing is written last but expected in the middle: the time in the name
        // gives the order, across both folders.
        Assert.Equal([newer, fallback, older], DrawingFiles.List(platform));
    }

    [Fact]
    public void Delete_removes_one_drawing_of_the_folders_and_nothing_else()
    {
        var drawing = Drawing("SquidBrinecrew-20260101-100000.png");
        var other = Drawing("holiday.png");
        var outside = Drawing("SquidBrinecrew-20260101-100000.png", platform.Root);

        Assert.False(DrawingFiles.Delete(platform, other));
        Assert.False(DrawingFiles.Delete(platform, outside));
        // This path begins with the drawings folder but climbs out of it, so comparing the start
        // of the text would not be enough to refuse it.
        Assert.False(DrawingFiles.Delete(platform, Path.Combine(Folder, "..", "..", Path.GetFileName(outside))));
        Assert.True(DrawingFiles.Delete(platform, drawing));

        Assert.False(File.Exists(drawing));
        Assert.True(File.Exists(other));
        Assert.True(File.Exists(outside));
    }

    [Fact]
    public void A_drawing_is_read_small_and_a_damaged_one_is_left_out()
    {
        var path = Path.Combine(Folder, "SquidBrinecrew-20260101-100000.png");
        File.WriteAllBytes(path, new Picture(1334, 750).EncodePng());
        var damaged = Drawing("SquidBrinecrew-20260101-110000.png");

        var small = DrawingFiles.ReadSmall(path, 204, 114);

        Assert.NotNull(small);
        // The height is the tighter limit: 114 / 750 = 0.152 against 204 / 1334 = 0.153, which
        // gives about 203 by 114.
        Assert.True(small.Width <= 204 && small.Height <= 114 && (small.Width == 204 || small.Height == 114));
        Assert.Null(DrawingFiles.ReadSmall(damaged, 204, 114));
    }

    public void Dispose() => platform.Dispose();

    private string Drawing(string name, string? folder = null)
    {
        folder ??= Folder;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        // Two bytes are no readable picture, which is enough for listing and deleting and serves
        // as the damaged file for reading.
        File.WriteAllBytes(path, [0x89, 0x50]);
        return path;
    }
}
