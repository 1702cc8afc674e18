/*
 * Drives the sticker album without a window and checks what a finger can do with won stickers. The
 * tests seed a profile through AlbumRun.Start, open the gold tier and work the page at screen
 * positions taken from the live objects. Results are then compared on two or three levels: what
 * the page shows, the lists in ManagerUser.UserInfo and, where saving matters, the profile file.
 * UserInfo is static and is loaded by the run, so a run has to be started before it is read.
 */
using Microsoft.Xna.Framework;
using Stickers;

namespace SquidBrinecrew.Game.Tests.Rewards;

/// <summary>Dragging won stickers from the sheet onto the album's places.</summary>
public class AlbumPlacingTests
{
    /// <summary>Gold stickers 0 and 1 stuck already, 4 and 5 won and waiting, the rest missing.</summary>
    private static void GoldFixture(User user)
    {
        // Taking a number out of the missing list before adding it elsewhere keeps it in one list;
        // left in both, a sticker would have two states at once.
        foreach (var n in new[] { 0, 1 })
        {
            user.goldStickersMissing.Remove(n);
            user.goldStickersPlaced.Add(n);
        }
        foreach (var n in new[] { 4, 5 })
        {
            user.goldStickersMissing.Remove(n);
            user.goldStickersPending.Add(n);
        }
    }

    [Fact]
    public void A_page_shows_each_sticker_by_its_list_missing_waiting_or_stuck()
    {
        using var run = AlbumRun.Start(GoldFixture);
        var panel = run.OpenTier(0);
        // The index is the sticker number and the value its mode: 2 is stuck, 0 missing, 1
        // waiting. Stickers 0 and 1 were placed by the fixture, 4 and 5 are pending, and 2 and 3
        // were left alone.
        int[] expected = [2, 2, 0, 0, 1, 1];
        for (var n = 0; n < expected.Length; n++)
        {
            var side = run.SideSticker(panel, n);
            var place = run.Place(panel, n);
            Assert.Equal(n, side.id);
            Assert.Equal(n, place.id);
            Assert.Equal(expected[n], side.mode);
            // A sticker shows in one of two spots: mode 2 hides it on the sheet and shows it on
            // the page, while modes 0 and 1 keep it on the sheet and leave the place's background
            // visible.
            Assert.Equal(expected[n] != 2, side.GameObject.ActiveSelf);
            Assert.Equal(expected[n] == 2, place.sticker!.ActiveSelf);
            Assert.Equal(expected[n] != 2, place.stickerBackground!.ActiveSelf);
        }
        // Sticker 2 is missing and sticker 4 is waiting, so the two tints tell the child which
        // ones can be lifted.
        Assert.Equal(run.Album.stickerMissingMaterial!.Tint, run.SideSticker(panel, 2).spriteRenderer!.Color);
        Assert.Equal(run.Album.stickerPendingMaterial!.Tint, run.SideSticker(panel, 4).spriteRenderer!.Color);
    }

    /// <summary>
    /// Sticker 5 meets each kind of place: its own, then one whose sticker is waiting (4), missing
    /// (3) or already stuck (1).
    /// </summary>
    public static TheoryData<int, bool> Drops => new()
    {
        { 5, true },
        { 4, false },
        { 3, false },
        { 1, false },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Waiting_sticker_5_sticks_only_on_its_own_place(int target, bool sticks)
    {
        using var run = AlbumRun.Start(GoldFixture);
        var panel = run.OpenTier(0);
        // Taken before the drag, so that an unchanged write time shows that a wrong drop did not
        // save.
        var before = File.GetLastWriteTimeUtc(ManagerUser.FilePath(run.Platform));
        run.Presentation.Calls.Clear();

        run.DragStickerToPlace(panel, 5, target);

        var user = ManagerUser.UserInfo;
        Assert.False(run.Album.dragging);
        Assert.False(run.Album.draggingPiece!.ActiveSelf);
        Assert.Equal(sticks, run.Place(panel, 5).sticker!.ActiveSelf);
        Assert.Equal(sticks, !run.SideSticker(panel, 5).GameObject.ActiveSelf);
        // Sticking takes 5 out of pending and appends it to placed; a wrong drop leaves both lists
        // in their old order.
        Assert.Equal(sticks ? [4] : [4, 5], user.goldStickersPending);
        Assert.Equal(sticks ? [0, 1, 5] : [0, 1], user.goldStickersPlaced);
        Assert.Contains("PlayEffect pick_up", run.Presentation.Calls);
        Assert.Contains(sticks ? "PlayEffect pop" : "PlayEffect boing", run.Presentation.Calls);
        // A wrong drop leaves the file as it was; the right one is on disk at once.
        var onDisk = ReadProfile(run);
        Assert.Equal(sticks ? [0, 1, 5] : [0, 1], onDisk.goldStickersPlaced);
        if (!sticks)
        {
            Assert.Equal(before, File.GetLastWriteTimeUtc(ManagerUser.FilePath(run.Platform)));
        }
    }

    [Fact]
    public void Dropped_on_an_empty_spot_of_the_page_the_sticker_goes_back_to_the_sheet()
    {
        using var run = AlbumRun.Start(GoldFixture);
        var panel = run.OpenTier(0);
        var sticker = run.SideSticker(panel, 4);
        var from = run.Screen(sticker.Transform.Position);

        run.Host.Drag(from, new Vector2(760, 120));

        Assert.True(sticker.GameObject.ActiveSelf);
        // Mode 1 means the sticker is waiting again and can be lifted another time.
        Assert.Equal(1, sticker.mode);
        Assert.Equal([4, 5], ManagerUser.UserInfo.goldStickersPending);
    }

    [Fact]
    public void While_dragged_the_sticker_follows_the_finger_from_where_it_was_taken()
    {
        using var run = AlbumRun.Start(GoldFixture);
        var panel = run.OpenTier(0);
        var sticker = run.SideSticker(panel, 4);
        // The grab is off the sticker's centre on purpose: a piece that jumped to centre itself
        // under the finger would end 0.2 and -0.15 units away from the positions expected below.
        var grab = run.Screen(sticker.Transform.Position) + new Vector2(20, -15);
        run.Host.Input.Press(grab);
        run.Host.Step();
        Assert.True(run.Album.dragging);
        Assert.False(sticker.GameObject.ActiveSelf);
        run.Host.Input.Move(grab + new Vector2(300, 100));
        run.Host.Step();

        var piece = run.Album.draggingPiece!.Transform.Position;
        // The finger moved 300 pixels across and 100 up, which is 3 and 1 world units here, or 100
        // pixels to a unit. The movement is added to the sticker's own position, not to the
        // finger's.
        Assert.Equal(sticker.Transform.Position.X + 3f, piece.X, 3);
        Assert.Equal(sticker.Transform.Position.Y + 1f, piece.Y, 3);
        Assert.Same(sticker.spriteRenderer!.Sprite, run.Album.draggingPiece.GetComponent<SquidBrinecrew.Engine.SpriteRenderer>()!.Sprite);
        // Lets go so that the run does not end in the middle of a drag.
        run.Host.Input.Release(grab + new Vector2(300, 100));
        run.Host.Step();
    }

    [Fact]
    public void Missing_and_stuck_stickers_ignore_the_finger()
    {
        using var run = AlbumRun.Start(GoldFixture);
        var panel = run.OpenTier(0);
        run.Presentation.Calls.Clear();

        // Sticker 2 is dropped on its own place, so nothing but its being missing can stop it from
        // sticking.
        run.DragStickerToPlace(panel, 2, 2);

        Assert.False(run.Album.dragging);
        Assert.Equal([0, 1], ManagerUser.UserInfo.goldStickersPlaced);
        // A completed drag also ends with dragging false, so the absent pick-up sound is what
        // shows that nothing was lifted.
        Assert.DoesNotContain("PlayEffect pick_up", run.Presentation.Calls);
        // A stuck sticker is off the sheet; pressing where it was lifts nothing either.
        run.Host.Tap(run.Screen(run.SideSticker(panel, 0).Transform.Position));
        Assert.False(run.Album.dragging);
    }

    [Fact]
    public void After_the_last_waiting_gold_sticker_is_stuck_back_hides_the_gold_bubbles()
    {
        using var run = AlbumRun.Start(user =>
        {
            // One gold and one bronze sticker wait and no silver one does, so the bubbles below
            // can be told apart by tier.
            user.goldStickersMissing.Remove(3);
            user.goldStickersPending.Add(3);
            user.bronzeStickersMissing.Remove(0);
            user.bronzeStickersPending.Add(0);
        });
        Assert.True(run.Album.bubblesGold!.ActiveSelf);
        Assert.False(run.Album.bubblesSilver!.ActiveSelf);
        var panel = run.OpenTier(0);

        run.DragStickerToPlace(panel, 3, 3);
        run.Album.ClickBack();

        // A panelOpened of -1 means that no tier is open and the menu is back.
        Assert.Equal(-1, run.Album.panelOpened);
        // Sticker 3 was the last pending gold one, so gold loses its bubbles; bronze 0 still waits
        // and keeps its own.
        Assert.False(run.Album.bubblesGold.ActiveSelf);
        Assert.True(run.Album.bubblesBronze!.ActiveSelf);
    }

    private static User ReadProfile(AlbumRun run)
    {
        // Reads the file itself, since UserInfo would show a change even if it had not been saved.
        using var stream = File.OpenRead(ManagerUser.FilePath(run.Platform));
        return UserFileReader.Read(stream);
    }
}
