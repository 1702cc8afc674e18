/*
 * Plays one album visit across two runs on the same device folder. The first run sticks a sticker
 * and the file is read directly; the second run loads that file, and the page must show the same
 * result.
 */
namespace SquidBrinecrew.Game.Tests.Rewards;

/// <summary>A child sticks a won sticker; the game is closed and started again; the sticker is still there.</summary>
public class AlbumPlaythroughTests
{
    [Fact]
    public void A_waiting_gold_sticker_dragged_to_its_place_is_stuck_on_disk_and_after_a_restart()
    {
        // Not in a using statement, because Restart disposes this run and hands its platform, with
        // the saved file, to the second.
        var first = AlbumRun.Start(user =>
        {
            foreach (var n in new[] { 0, 1, 2, 3, 7 })
            {
                user.goldStickersMissing.Remove(n);
            }
            user.goldStickersPlaced.AddRange([0, 1, 2]);
            user.goldStickersPending.AddRange([3, 7]);
        });
        var panel = first.OpenTier(0);
        // Sticker 7 lies on the second page, so that page must be active before it can be dragged.
        first.Host.Tap(first.Screen(panel.rightArrow!.Transform.Position));
        Assert.Equal(1, panel.activePage);

        first.DragStickerToPlace(panel, 7, 7);

        User onDisk;
        using (var stream = File.OpenRead(ManagerUser.FilePath(first.Platform)))
        {
            onDisk = UserFileReader.Read(stream);
        }
        Assert.Equal([3], onDisk.goldStickersPending);
        Assert.Equal([0, 1, 2, 7], onDisk.goldStickersPlaced);
        Assert.DoesNotContain(7, onDisk.goldStickersMissing);

        using var second = first.Restart();
        Assert.Equal([0, 1, 2, 7], ManagerUser.UserInfo.goldStickersPlaced);
        var again = second.OpenTier(0);
        foreach (var n in new[] { 0, 1, 2 })
        {
            Assert.True(second.Place(again, n).sticker!.ActiveSelf);
        }
        // Three states must survive the restart: 3 still waits (1), 7 is stuck, and 8, which was
        // never won, is missing (0).
        Assert.Equal(1, second.SideSticker(again, 3).mode);
        again.SetPageInstant(1);
        Assert.True(second.Place(again, 7).sticker!.ActiveSelf);
        Assert.False(second.SideSticker(again, 7).GameObject.ActiveSelf);
        Assert.Equal(0, second.SideSticker(again, 8).mode);
    }
}
