using SquidBrinecrew.Engine;
using Stickers;

namespace SquidBrinecrew.Game.Tests.Rewards;

public class AlbumPlacingTests
{
    [Fact]
    public void SmokeOpensGold()
    {
        using var run = AlbumRun.Start(u => { u.goldStickersMissing.Remove(5); u.goldStickersPending.Add(5); });
        var started = DateTime.UtcNow;
        var panel = run.OpenTier(0);
        Assert.Equal(0, panel.activePage);
        Assert.Equal(1, run.SideSticker(panel, 5).mode);
        Console.WriteLine($"open took {(DateTime.UtcNow - started).TotalMilliseconds} ms");
    }
}
