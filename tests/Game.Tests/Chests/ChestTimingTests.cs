/*
 * Pins down the eight-hour wait of a chest and the countdown its pop-up shows. Each test seeds an
 * opening time, starts the map at a chosen moment and reads the chest and pop-up. Tests that need
 * time to pass use ChestRun.Wait, which moves the device clock and the game's frames together;
 * moving only one would let the label and the ticks drift apart.
 */
using Menu;

namespace SquidBrinecrew.Game.Tests.Chests;

/// <summary>When a chest can be opened again, and what its pop-up shows while it waits.</summary>
public class ChestTimingTests
{
    private static readonly DateTime Opened = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The wait ends at 10:00 plus eight hours, and the chest is ready only strictly after that:
    /// 18:00:00 still shows zeros, 18:00:01 opens. A time before the opening gives a longer wait,
    /// as 07:54:51 to 18:00:00 is 10:05:09.
    /// </summary>
    public static TheoryData<string, bool, string> Moments => new()
    {
        { "17:59:59", false, "00 : 00 : 01" },
        { "18:00:00", false, "00 : 00 : 00" },
        { "18:00:01", true, "OPEN CHEST" },
        { "12:00:00", false, "06 : 00 : 00" },
        { "07:54:51", false, "10 : 05 : 09" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_chest_opened_at_ten_is_ready_only_after_six_in_the_evening(string time, bool ready, string label)
    {
        var now = Opened.Date + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture);
        using var run = new ChestRun(now, user => user.treasureTimer1 = Opened);
        var chest = run.Map.treasure1!;

        Assert.Equal(ready, chest.ready);
        Assert.Equal(ready, chest.particle!.ActiveSelf);
        Assert.Equal(ready ? Treasure.ShakeState : Treasure.CloseState, chest.animator!.CurrentStateName);

        run.TapChest(chest);
        Assert.True(run.Popup.GameObject.ActiveSelf);
        Assert.True(run.Map.movementBlocked);
        Assert.Equal(label, run.Popup.text!.Value);
        Assert.Same(ready ? run.Popup.openChest : run.Popup.closedChest, run.Popup.chestImage!.Sprite);
        Assert.Contains(ready ? "Treasure IS ready" : "Treasure NOT ready", run.Host.Log.Lines);
    }

    [Fact]
    public void The_countdown_goes_down_once_a_second()
    {
        // This is 15:54:51, which leaves 2 hours, 5 minutes and 9 seconds until 18:00:00.
        var now = Opened.AddHours(8).AddHours(-2).AddMinutes(-5).AddSeconds(-9);
        using var run = new ChestRun(now, user => user.treasureTimer2 = Opened);
        run.TapChest(run.Map.treasure2!);
        Assert.Equal("02 : 05 : 09", run.Popup.text!.Value);

        // The extra 0.05 seconds puts the check just after a tick instead of right on it.
        run.Wait(1.05f);
        Assert.Equal("02 : 05 : 08", run.Popup.text.Value);
        run.Wait(2f);
        Assert.Equal("02 : 05 : 06", run.Popup.text.Value);
    }

    [Fact]
    public void When_the_countdown_runs_out_the_pop_up_closes_and_the_chest_is_looked_at_again()
    {
        // The map starts at 17:59:57.5. The 2.5 seconds left are cut to whole seconds, so the
        // label begins at 2.
        using var run = new ChestRun(Opened.AddHours(8).AddSeconds(-2.5), user => user.treasureTimer1 = Opened);
        var chest = run.Map.treasure1!;
        run.TapChest(chest);
        Assert.Equal("00 : 00 : 02", run.Popup.text!.Value);

        run.Wait(3.2f);

        // The countdown reached 00 : 00 : 00 half a second before the eight hours were over.
        Assert.False(run.Popup.GameObject.ActiveSelf);
        Assert.False(run.Map.movementBlocked);
        Assert.False(chest.ready);
        Assert.Equal(Treasure.CloseState, chest.animator!.CurrentStateName);

        // A later tap shows the countdown again; its next tick finds the chest ready.
        run.TapChest(chest);
        Assert.Equal("00 : 00 : 00", run.Popup.text.Value);
        // The clock was near 18:00:00.7 at the tap and reaches about 18:00:01.8 here, so the tick
        // falls well after the eight hours.
        run.Wait(1.1f);
        Assert.False(run.Popup.GameObject.ActiveSelf);
        Assert.True(chest.ready);
        Assert.Equal(Treasure.ShakeState, chest.animator.CurrentStateName);
        run.TapChest(chest);
        Assert.Equal("OPEN CHEST", run.Popup.text.Value);
    }

    [Fact]
    public void A_new_profile_finds_both_chests_ready()
    {
        // The profile is made at start; the child reaches the map a few seconds later.
        using var run = new ChestRun(Opened, beforeMap: TimeSpan.FromSeconds(3));
        // Three seconds is far short of eight hours, so a new profile must count as ready without
        // waiting from the moment it was made.
        Assert.True(run.Map.treasure1!.ready);
        Assert.True(run.Map.treasure2!.ready);
        Assert.Equal(1, run.Map.treasure1.id);
        Assert.Equal(2, run.Map.treasure2.id);
    }

    [Fact]
    public void A_clock_set_back_by_days_shows_every_hour_still_to_wait()
    {
        var opened = Opened.AddDays(2);
        using var run = new ChestRun(Opened, user => user.treasureTimer1 = opened);
        var chest = run.Map.treasure1!;
        chest.GetDiff(out var h, out var m, out var s);
        // The opening lies two days ahead, so 48 + 8 = 56 hours remain; hours are not wrapped at
        // 24.
        Assert.Equal((56, 0, 0), (h, m, s));
        Assert.Equal("56 : 00 : 00", chest.GetDiffFormated());
        Assert.False(chest.ready);
    }
}
