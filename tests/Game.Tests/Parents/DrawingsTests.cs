using Menu;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Parents;

public sealed class DrawingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "squidbrinecrew-drawings-" + Guid.NewGuid().ToString("N"));

    public DrawingsTests() => Directory.CreateDirectory(folder);

    [Fact]
    public void Only_the_games_own_drawings_are_listed_newest_first()
    {
        var older = Drawing("SquidBrinecrew-20260101-100000.png", minutesAgo: 30);
        var newer = Drawing("SquidBrinecrew-20260101-103000.png", minutesAgo: 1);
        Drawing("holiday.png", minutesAgo: 0);
        Drawing("SquidBrinecrew-notes.txt", minutesAgo: 0);
        Directory.CreateDirectory(Path.Combine(folder, "SquidBrinecrew-folder.png"));
        File.CreateSymbolicLink(Path.Combine(folder, "SquidBrinecrew-link.png"), older);

        Assert.Equal([newer, older], Drawings.List(folder));
        Assert.Empty(Drawings.List(Path.Combine(folder, "missing")));
    }

    [Fact]
    public void Delete_removes_one_drawing_of_the_folder_and_nothing_else()
    {
        var drawing = Drawing("SquidBrinecrew-20260101-100000.png", minutesAgo: 0);
        var other = Drawing("holiday.png", minutesAgo: 0);
        var outside = Path.Combine(Path.GetTempPath(), "SquidBrinecrew-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(outside, [1]);
        try
        {
            Assert.False(Drawings.Delete(folder, other));
            Assert.False(Drawings.Delete(folder, outside));
            Assert.False(Drawings.Delete(folder, Path.Combine(folder, "..", Path.GetFileName(outside))));
            Assert.True(Drawings.Delete(folder, drawing));

            Assert.False(File.Exists(drawing));
            Assert.True(File.Exists(other));
            Assert.True(File.Exists(outside));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_drawing_is_read_small_and_a_damaged_one_is_left_out()
    {
        var picture = new Picture(1334, 750);
        var path = Path.Combine(folder, "SquidBrinecrew-20260101-100000.png");
        File.WriteAllBytes(path, picture.EncodePng());
        var damaged = Drawing("SquidBrinecrew-20260101-110000.png", minutesAgo: 0);

        var small = Drawings.ReadSmall(path, 204, 114);

        Assert.NotNull(small);
        Assert.True(small.Width <= 204 && small.Height <= 114 && (small.Width == 204 || small.Height == 114));
        Assert.Null(Drawings.ReadSmall(damaged, 204, 114));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Drawing(string name, int minutesAgo)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, [0x89, 0x50]);
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(-minutesAgo));
        return path;
    }
}
