/*
 * Drives the chest pop-up by taps on a headless map, then checks the pop-up, the map's movement
 * block, the timers and the saved file. Whether a press opens the chest depends on the timer that
 * each test seeds relative to the fixed Now. None of these tests calls Wait, so the device clock
 * stands still and a restarted timer equals Now exactly.
 */
using Menu;

namespace SquidBrinecrew.Game.Tests.Chests;

/// <summary>Opening a ready chest, and the buttons of the pop-up.</summary>
public class ChestOpeningTests
{
    private static readonly DateTime Now = new(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);
    /// <summary>
    /// Three days is well past the eight-hour wait, so both chests start ready and only the tapped
    /// one may change.
    /// </summary>
    private static readonly DateTime LongAgo = Now.AddDays(-3);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Opening_a_chest_restarts_its_own_timer_only_and_saves(int which)
    {
        using var run = new ChestRun(Now, user =>
        {
            user.treasureTimer1 = LongAgo;
            user.treasureTimer2 = LongAgo;
        });
        var chest = which == 1 ? run.Map.treasure1! : run.Map.treasure2!;
        var other = which == 1 ? run.Map.treasure2! : run.Map.treasure1!;
        run.TapChest(chest);

        run.Host.Tap(run.PopupButton);

        Assert.False(run.Popup.GameObject.ActiveSelf);
        Assert.False(run.Map.movementBlocked);
        Assert.False(chest.ready);
        Assert.True(other.ready);
        Assert.Equal(Treasure.CloseState, chest.animator!.CurrentStateName);
        // The file itself is read, because UserInfo would show the new timer even if nothing had
        // been saved.
        using var stream = File.OpenRead(ManagerUser.FilePath(run.Platform));
        var onDisk = UserFileReader.Read(stream);
        Assert.Equal(which == 1 ? Now : LongAgo, onDisk.treasureTimer1);
        Assert.Equal(which == 2 ? Now : LongAgo, onDisk.treasureTimer2);
    }

    [Fact]
    public void The_button_of_a_waiting_chest_only_warns()
    {
        var opened = Now.AddHours(-1);
        using var run = new ChestRun(Now, user => user.treasureTimer1 = opened);
        run.TapChest(run.Map.treasure1!);

        run.Host.Tap(run.PopupButton);

        Assert.Contains(run.Host.Log.Warnings, w => w.Message == "Treasure not ready yet");
        Assert.True(run.Popup.GameObject.ActiveSelf);
        Assert.Equal(opened, ManagerUser.UserInfo.treasureTimer1);
    }

    [Fact]
    public void Closing_the_pop_up_stops_the_countdown_and_frees_the_map()
    {
        // An opening one hour ago leaves seven hours to wait, so a countdown is running for the
        // close button to end.
        using var run = new ChestRun(Now, user => user.treasureTimer1 = Now.AddHours(-1));
        run.TapChest(run.Map.treasure1!);
        Assert.NotNull(run.Popup.routine);

        run.Host.Tap(run.Centre(run.Popup.Transform.Find("Frame/Close")!.GameObject.GetComponent<SquidBrinecrew.Engine.RectTransform>()!));

        Assert.False(run.Popup.GameObject.ActiveSelf);
        Assert.Null(run.Popup.routine);
        Assert.False(run.Map.movementBlocked);
    }
}
